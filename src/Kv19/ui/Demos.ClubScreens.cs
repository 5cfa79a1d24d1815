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

    /// <summary>The inbox dialog over the home screen, its list of the career's messages.</summary>
    public static void Inbox()
    {
        ShowHome();
        // Opened without a message on show: showing one marks it read, which a demo must not.
        ModalController.Instance.showInboxModal(-1);
    }

    /// <summary>The inbox dialog on the newest message that has a panel, a player's card first; the message keeps its read mark.</summary>
    public static void InboxPanel()
    {
        ShowHome();
        List<Message> inbox = Game.GetInstance().GetCurrentUserClub()!.messages;
        int[] liked = { 11, 7, 8, 16, 2, 9, 14, 3, 1 };
        int index = -1;
        foreach (int type in liked)
        {
            index = inbox.FindLastIndex(m => m.InfoBoxType == type);
            if (index >= 0) break;
        }
        if (index < 0) index = inbox.FindLastIndex(m => m.InfoBoxType >= 1 && m.InfoBoxType <= 17);
        bool read = index >= 0 && inbox[index].Read;
        ModalController.Instance.showInboxModal(index);
        if (index >= 0) inbox[index].Read = read;
    }

    /// <summary>The manager screen on its board tab.</summary>
    public static void ManagerBoard()
    {
        ShowHome();
        UI.GetInstance().ChangeScreen(Constants.MANAGER_SCREEN, ManagerScreen.ScreenTypes.Board);
    }

    /// <summary>The manager's trophy cabinet.</summary>
    public static void ManagerTrophies()
    {
        ShowHome();
        UI.GetInstance().ChangeScreen(Constants.MANAGER_SCREEN, ManagerScreen.ScreenTypes.Trophies);
    }

    /// <summary>The club search with a few letters typed.</summary>
    public static void ClubSearch()
    {
        ShowHome();
        UI.GetInstance().ChangeScreen(Constants.CLUB_SEARCH_SCREEN);
        UI.screens[Constants.CLUB_SEARCH_SCREEN].Find(SearchClubScreen.InputPath)?.Get<InputField>()?.SetTextWithoutNotify("ton");
    }

    /// <summary>The youth academy on its tree.</summary>
    public static void YouthTree()
    {
        ShowHome();
        UI.GetInstance().ChangeScreen(Constants.YOUTH_SCREEN, new FacilityScreenStackOpts { forceScreen = Constants.CONST_FACILITY_TECH_TREE_SCREEN });
    }

    /// <summary>The user's stadium builder, in edit mode and with the picker on the north stand when asked.</summary>
    public static void StadiumBuilder(bool edit, bool picker)
    {
        ShowHome();
        UI ui = UI.GetInstance();
        ui.ChangeScreen(Constants.STADIUM_SCREEN, new FacilityScreenStackOpts { forceScreen = Constants.CONST_FACILITY_ACTIVITY_SCREEN });
        Widget builder = UI.screens[Constants.STADIUM_SCREEN].Find(StadiumScreen.BuilderPath)!;
        if (edit) builder.Get<kv19.StadiumBuilder>()?.ToggleEditScreen();
        if (picker) builder.Find(kv19.StadiumBuilder.EditLayerPath)?.GetChild(0).Get<Button>()?.onClick.Invoke();
    }

    /// <summary>Another club's stadium, to look at.</summary>
    public static void OtherStadium()
    {
        ShowHome();
        short user = Game.GetInstance().GetCurrentUserClubID();
        short other = Game.GetInstance().g_ClubData.Keys.First(id => id != user && Club.GetLeagueDataId(id) == Club.GetLeagueDataId(user));
        UI.GetInstance().ChangeScreen(Constants.UNMANAGED_STADIUM_SCREEN, new StadiumScreenStackOpts { clubID = other });
    }

    /// <summary>The upgrade dialog of the stadium tree's first node, opened from the tree.</summary>
    public static void FacilityUpgrade()
    {
        ShowHome();
        UI.GetInstance().ChangeScreen(Constants.STADIUM_SCREEN);
        Widget tree = UI.screens[Constants.STADIUM_SCREEN].Find(StadiumScreen.TreePath)!;
        tree.Find("Branch1/Container/Tier 1")?.GetChild(0).Get<Button>()?.onClick.Invoke();
    }

    private static void ShowHome()
    {
        UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
        UI.GetInstance().DrawInGameUI();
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
