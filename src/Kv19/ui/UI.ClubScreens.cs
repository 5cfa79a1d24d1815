// The shell's side of the new-game pickers and the club's own screens: made once, drawn at each visit.
namespace kv19;

public partial class UI
{
    /// <summary>The component of both new-game pickers, on the club picker's object.</summary>
    public ClubPickerScreen? clubPickerScreen;
    /// <summary>The home screen's component; it also draws another club's overview.</summary>
    public OverviewScreen? overviewScreen;
    /// <summary>
    /// These fields stay null until ClubScreenMade stores the component of the freshly made screen,
    /// so the draws below use null-conditional calls and do nothing before that.
    /// </summary>
    public FinanceScreen? financeScreen;
    public ManagerScreen? managerScreen;
    public SearchClubScreen? searchClubScreen;
    public ClubWorldScreen? clubWorldScreen;
    public ClubListScreen? clubListScreen;
    /// <summary>
    /// Two screens share one component type: the first shows the user's stadium, the second another
    /// club's, and each keeps its own instance.
    /// </summary>
    public StadiumScreen? stadiumScreen, unmanagedStadiumScreen;
    public FacilitiesOverviewScreen? facilitiesOverviewScreen;
    public MedicalScreen? medicalScreen;

    // After a screen of these groups is made from its template.
    private void ClubScreenMade(int screenID, Widget screen)
    {
        // Work done here runs once per made screen. The club search and world screens have no draw
        // call in ClubScreenDraw, so their content is set up here.
        switch (screenID)
        {
            case Constants.CLUB_PICKER_SCREEN:
                clubPickerScreen = screen.Get<ClubPickerScreen>();
                // The lambda captures nothing and looks up the UI when it is called, so it follows
                // the current instance instead of holding on to this one.
                if (clubPickerScreen != null) CountryListDrawer = static () => GetInstance().clubPickerScreen?.DrawCountryList();
                break;
            case Constants.CLUB_OVERVIEW_SCREEN:
                overviewScreen = screen.Get<OverviewScreen>();
                overviewScreen?.InitOverviewScreen();
                break;
            case Constants.FINANACE_SCREEN:
                financeScreen = screen.Get<FinanceScreen>();
                break;
            case Constants.MANAGER_SCREEN:
                managerScreen = screen.Get<ManagerScreen>();
                managerScreen?.InitManagerScreen();
                break;
            case Constants.CLUB_SEARCH_SCREEN:
                searchClubScreen = screen.Get<SearchClubScreen>();
                searchClubScreen?.drawSearchClubScreen();
                break;
            case Constants.WORLD_SCREEN:
                clubWorldScreen = screen.Get<ClubWorldScreen>();
                clubWorldScreen?.initWorldScreen();
                break;
            case Constants.CLUB_LIST_SCREEEN:
                clubListScreen = screen.Get<ClubListScreen>();
                break;
            case Constants.YOUTH_SCREEN:
                // Unlike its neighbours, this case does not set its field: youthScreen must
                // already hold the component, or the first draw is skipped.
                youthScreen?.drawYouthScreen();
                break;
            case Constants.STADIUM_SCREEN:
                stadiumScreen = screen.Get<StadiumScreen>();
                stadiumScreen?.drawStadiumScreen();
                break;
            case Constants.UNMANAGED_STADIUM_SCREEN:
                unmanagedStadiumScreen = screen.Get<StadiumScreen>();
                // Nothing is drawn yet, because the club is only known from the options of a
                // visit.
                break;
            case Constants.FACILITIES_OVERVIEW_SCREEN:
                facilitiesOverviewScreen = screen.Get<FacilitiesOverviewScreen>();
                break;
            case Constants.MEDICAL_SCREEN:
                medicalScreen = screen.Get<MedicalScreen>();
                medicalScreen?.drawMedicalScreen();
                break;
        }
    }

    // The face a facility screen opens on: the opener's choice, else the screen's own default.
    private static int FaceOf(object? opts, int fallback) => opts is FacilityScreenStackOpts o ? o.forceScreen : fallback;

    // The draw of a visit to one of these screens.
    private void ClubScreenDraw(int screenID, object? opts)
    {
        switch (screenID)
        {
            case Constants.CLUB_OVERVIEW_SCREEN:
                overviewScreen?.DrawOverviewScreen(0);
                break;
            case Constants.UNMANAGED_OVERVIEW_SCREEN:
                // The pattern matches only a boxed short; a club ID boxed as an int would fail it
                // and leave the screen undrawn.
                if (opts is short club)
                {
                    // Another club's overview is drawn by the home screen's component, which is
                    // stored only when the home screen is made. Without this call, a visit before
                    // home was ever made would find overviewScreen null.
                    CheckForAndCreateScreenIfNeeded(Constants.CLUB_OVERVIEW_SCREEN);
                    overviewScreen?.DrawOverviewScreen(club);
                }
                break;
            case Constants.FINANACE_SCREEN:
                // Coming back with the back button keeps the screen as it was last drawn.
                if (!backBtnPressed) financeScreen?.drawFinanceScreen();
                break;
            case Constants.MANAGER_SCREEN:
                if (opts is ManagerScreen.ScreenTypes tab) managerScreen?.DrawManagerScreen(tab);
                break;
            case Constants.CLUB_SEARCH_SCREEN:
                // The side bar's club search tab passes null, which clears the previous search; a
                // visit with any other options keeps it.
                if (opts == null) SearchClubScreen.resetSearch();
                break;
            case Constants.CLUB_LIST_SCREEEN:
                if (opts is int league && !backBtnPressed) clubListScreen?.drawClubList(league);
                break;
            case Constants.YOUTH_SCREEN:
                youthScreen?.RedrawAllUnlockedUnlockables(false);
                // The switch follows the redraw; without facility options the activity face opens.
                youthScreen?.SwitchScreens(FaceOf(opts, Constants.CONST_FACILITY_ACTIVITY_SCREEN));
                break;
            case Constants.STADIUM_SCREEN:
                if (stadiumScreen == null) break;
                // The default here is the tech tree, unlike the youth screen's. The side bar's
                // Stadium tab passes CONST_FACILITY_ACTIVITY_SCREEN and so opens the activity
                // face, while a visit with null options opens the tech tree.
                StadiumScreen.SwitchScreens(FaceOf(opts, Constants.CONST_FACILITY_TECH_TREE_SCREEN), false);
                if (stadiumScreen.Widget.Find(StadiumScreen.BuilderPath) is { } builder)
                {
                    // ToggleEditScreen flips the state, so it is called only while the edit screen
                    // is shown; an unconditional call would open a closed one.
                    if (builder.Get<StadiumBuilder>() is { editScreenShown: true } edit) edit.ToggleEditScreen();
                    StadiumBuilderModel? model = builder.Find(StadiumBuilder.ModelPath)?.Get<StadiumBuilderModel>();
                    model?.HideStadiumPartPickerModal();
                    model?.GenerateManagedStadium();
                }
                stadiumScreen.drawStadiumScreen();
                break;
            case Constants.UNMANAGED_STADIUM_SCREEN:
                // Only these options carry the club's ID; with any others the screen keeps its
                // earlier content.
                if (opts is StadiumScreenStackOpts other) unmanagedStadiumScreen?.drawStadiumScreenUnmanaged(other.clubID);
                break;
            case Constants.FACILITIES_OVERVIEW_SCREEN:
                facilitiesOverviewScreen?.DrawFacilitiesOverviewScreen();
                break;
            case Constants.MEDICAL_SCREEN:
                // The full draw happened when the screen was made; a visit only redraws the
                // unlocked items.
                medicalScreen?.RedrawAllUnlockedUnlockables(false);
                break;
        }
    }
}
