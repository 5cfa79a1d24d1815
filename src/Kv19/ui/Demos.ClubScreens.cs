// Demos of the new-game pickers and the club's screens, in the state a player finds them.
namespace kv19;

public static class ClubScreenDemos
{
    /// <summary>The country picker with the first two countries that start in the same month chosen.</summary>
    public static void CountryPicker()
    {
        UI ui = OpenPickers();
        ClubPickerScreen.CountryBoxInfo? first = null;
        int chosen = 0;
        foreach (ClubPickerScreen.CountryBoxInfo box in UI.screens[Constants.COUNTRY_PICKER_SCREEN].GetAllInChildren<ClubPickerScreen.CountryBoxInfo>())
        {
            if (!box.Widget.ActiveSelf || (first != null && box.StartMonth != first.StartMonth)) continue;
            first ??= box;
            box.Widget.Get<Toggle>()!.IsOn = true;
            if (++chosen == 2) break;
        }
        ui.g_currentscreen = Constants.COUNTRY_PICKER_SCREEN;
    }

    /// <summary>The club picker after Confirm, with its logos in.</summary>
    public static void ClubPicker()
    {
        CountryPicker();
        UI ui = UI.GetInstance();
        UI.screens[Constants.COUNTRY_PICKER_SCREEN].Find("ConfirmBtn")!.Get<Button>()!.onClick.Invoke();
        ui.g_currentscreen = Constants.CLUB_PICKER_SCREEN;
    }

    private static UI OpenPickers()
    {
        UI ui = UI.GetInstance();
        UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
        ui.CheckForAndCreateScreenIfNeeded(Constants.COUNTRY_PICKER_SCREEN);
        ui.CheckForAndCreateScreenIfNeeded(Constants.CLUB_PICKER_SCREEN);
        UI.screens[Constants.CLUB_PICKER_SCREEN].SetActive(false);
        ui.clubPickerScreen!.DrawCountryList();
        return ui;
    }
}
