// The shell's side of the new-game pickers and the club's own screens: made once, drawn at each visit.
namespace kv19;

public partial class UI
{
    /// <summary>The component of both new-game pickers, on the club picker's object.</summary>
    public ClubPickerScreen? clubPickerScreen;
    /// <summary>The home screen's component; it also draws another club's overview.</summary>
    public OverviewScreen? overviewScreen;
    public FinanceScreen? financeScreen;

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
        }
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
