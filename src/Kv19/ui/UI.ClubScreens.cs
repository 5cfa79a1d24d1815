// The shell's side of the new-game pickers and the club's own screens: made once, drawn at each visit.
namespace kv19;

public partial class UI
{
    /// <summary>The component of both new-game pickers, on the club picker's object.</summary>
    public ClubPickerScreen? clubPickerScreen;
    /// <summary>The home screen's component; it also draws another club's overview.</summary>
    public OverviewScreen? overviewScreen;
    public FinanceScreen? financeScreen;
    public ManagerScreen? managerScreen;
    public SearchClubScreen? searchClubScreen;
    public ClubWorldScreen? clubWorldScreen;
    public ClubListScreen? clubListScreen;

    // After a screen of these groups is made from its template.
    private void ClubScreenMade(int screenID, Widget screen)
    {
        switch (screenID)
        {
            case Constants.CLUB_PICKER_SCREEN:
                clubPickerScreen = screen.Get<ClubPickerScreen>();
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
        }
    }

    // The draw of a visit to one of these screens.
    private void ClubScreenDraw(int screenID, object? opts)
    {
        switch (screenID)
        {
            case Constants.CLUB_OVERVIEW_SCREEN:
                overviewScreen?.DrawOverviewScreen(0);
                break;
            case Constants.UNMANAGED_OVERVIEW_SCREEN:
                if (opts is short club)
                {
                    CheckForAndCreateScreenIfNeeded(Constants.CLUB_OVERVIEW_SCREEN);
                    overviewScreen?.DrawOverviewScreen(club);
                }
                break;
            case Constants.FINANACE_SCREEN:
                if (!backBtnPressed) financeScreen?.drawFinanceScreen();
                break;
            case Constants.MANAGER_SCREEN:
                if (opts is ManagerScreen.ScreenTypes tab) managerScreen?.DrawManagerScreen(tab);
                break;
            case Constants.CLUB_SEARCH_SCREEN:
                if (opts == null) SearchClubScreen.resetSearch();
                break;
            case Constants.CLUB_LIST_SCREEEN:
                if (opts is int league && !backBtnPressed) clubListScreen?.drawClubList(league);
                break;
        }
    }

    private static readonly (int Top, string Sprite, Color32 Colour)[] ConfidenceSprites =
    {
        (20, "confidence/verylow", new Color32(0xE5, 0x48, 0x4D, 255)), (40, "confidence/low", new Color32(0xF0, 0x8A, 0x3C, 255)),
        (60, "confidence/average", new Color32(0xF5, 0xC2, 0x42, 255)), (80, "confidence/good", new Color32(0x8B, 0xCF, 0x5B, 255)),
        (int.MaxValue, "confidence/verygood", new Color32(0x2E, 0xC2, 0x7E, 255)),
    };

    /// <summary>The approval picture of a confidence: 20 or less very low, to 40 low, to 60 average, to 80 good, above very good.</summary>
    public static string GetConfidenceSprite(int confidence)
    {
        foreach (var (top, sprite, colour) in ConfidenceSprites)
        {
            if (confidence > top) continue;
            if (Sprites.Get(sprite) == null) Sprites.Register(sprite, new VectorSprite().Add(ImageShape.Circle, new RectF(0.08f, 0.08f, 0.84f, 0.84f), colour));
            return sprite;
        }
        return ConfidenceSprites[^1].Sprite;
    }

    /// <summary>Hides the badge below a count of 1; otherwise writes the count into it and shows it.</summary>
    public static void UpdateCountBlob(Widget? blob, int count)
    {
        if (blob == null) return;
        blob.SetActive(count >= 1);
        if (count >= 1 && blob.GetInChildren<Text>() is { } text) text.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The side bar's facilities badge and those of its training, scouting and youth tabs.</summary>
    public static void UpdateFacilitiesSideBarBlobs()
    {
        Widget? bar = instance?.sideBar;
        if (bar == null) return;
        int training = Training.GetNumTraingingBlobs(), scouting = Scouting.GetNumScoutingBlobs(), youth = YouthAcademy.GetNumUnviewedYouthPlayers();
        UpdateCountBlob(bar.Find("Menu/Panel/Facilities/FacilitiesBlob"), training + scouting + youth);
        UpdateCountBlob(bar.Find("FacilitiesTabs/Training/TrainingBlob"), training);
        UpdateCountBlob(bar.Find("FacilitiesTabs/Scouting/ScoutBlob"), scouting);
        UpdateCountBlob(bar.Find("FacilitiesTabs/Youth/YouthBlob"), youth);
    }
}
