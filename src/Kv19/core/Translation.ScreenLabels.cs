namespace kv19;

// The fixed labels of the bars and screens: templates carry no language, so each setter writes its
// labels from the table whenever its screen is drawn.
public static partial class Translation
{
    /// <summary>The (path, key) labels of the top bar; the upgrade button only on phones.</summary>
    internal static readonly (string Path, string Key)[] TopBarLabels = { ("ContinueBtn/Continue", "continue") };

    /// <summary>The side menu's and the tab bars' labels.</summary>
    internal static readonly (string Path, string Key)[] SideBarLabels =
    {
        ("Menu/Panel/Club/Text", "Squad-Club"), ("Menu/Panel/Facilities/Text", "facilities"), ("Menu/Panel/Competitions/Text", "competitions"),
        ("Menu/Panel/Transfers/Text", "transfers"), ("Menu/Panel/Search/Text", "search"), ("Menu/Panel/Tactics/Text", "tactics"),
        ("Menu/Panel/Shop/Text", "shop"), ("Menu/Settings/Text", "settings"),
        ("ClubTabs/SquadTab/Text", "squad"), ("ClubTabs/ScheduleTab/Text", "schedule"),
        ("ClubTabs/ClubTransfersTab/Text", "transfers"), ("ClubTabs/FinanceTab/Text", "finances"), ("ClubTabs/ManagerTab/Text", "manager"),
        ("OppClubTabs/SquadTab/Text", "squad"), ("OppClubTabs/ScheduleTab/Text", "schedule"), ("OppClubTabs/ClubTransfersTab/Text", "transfers"),
        ("OppClubTabs/StadiumTab/Text", "stadium"), ("OppClubTabs/TakeoverTab/Text", "take-over"),
        ("FacilitiesTabs/Overview/Text", "overview"), ("FacilitiesTabs/Training/Text", "training"), ("FacilitiesTabs/Scouting/Text", "scouting"),
        ("FacilitiesTabs/Stadium/Text", "stadium"), ("FacilitiesTabs/Youth/Text", "youth"),
        ("CompetitionTabs/LeagueTab/Text", "league"),
        ("TransfersTabs/TransferList/Text", "transfer-list"), ("TransfersTabs/LoanList/Text", "loan-list"),
        ("TransfersTabs/ShortList/Text", "short-list"), ("TransfersTabs/AllTransfers/Text", "all-transfers"),
        ("ShopTabs/Overview/Text", "shop"), ("ShopTabs/Bundles/Text", "bundles"), ("ShopTabs/Cash/Text", "cash"),
        ("ShopTabs/Points/Text", "points"), ("ShopTabs/Credits/Text", "upgrades-kv-credits"), ("ShopTabs/Spotlight/Text", "spotlight"),
        ("SettingsTabs/Settings/Text", "settings"), ("SettingsTabs/SaveTab/Text", "Save-Game"), ("SettingsTabs/LoadTab/Text", "Load-Game"),
        ("SettingsTabs/Exit/Text", "exit"),
        ("SearchTabs/SearchPlayer/Text", "player-search"), ("SearchTabs/SearchWorld/Text", "world-search"),
    };

    /// <summary>The desktop side menu's own entries and tabs, beside those it shares with the phone's.</summary>
    internal static readonly (string Path, string Key)[] DesktopSideBarLabels =
    {
        ("Menu/Panel/Club/Text", "Squad-Club"), ("Menu/Panel/Newsfeed/Text", "news-feed-title"), ("Menu/Panel/Settings/Text", "settings"),
        ("ClubTabs/TacticsTab/Text", "tactics"), ("ClubTabs/ClubTransfersTab/Text", "club-transfers"),
        ("TransfersTabs/FreeTransfer/Text", "free-agent"), ("SearchTabs/SearchClub/Text", "club-search"),
    };

    /// <summary>The start screen's three buttons.</summary>
    internal static readonly (string Path, string Key)[] StartScreenLabels =
    {
        ("ContinuePanel/ContinueGameButton/Text", "continue"),
        ("ClubCareerBackGround/Grid/NewGameBtn/Text", "ctrl-1"),
        ("ClubCareerBackGround/Grid/LoadGameBtn/Text", "Load-Game"),
    };

    /// <summary>Writes the screen's title into the label; false, leaving it as it was, for an id without a title.</summary>
    public static bool TranslateScreenName(Widget? label, int screenID)
    {
        string? name = UI.PageNameOf(screenID);
        if (name == null) return false;
        Text? t = label?.GetInChildren<Text>();
        if (t != null) t.Value = name;
        return true;
    }

    public static void TranslateTopBar(Widget? root)
    {
        if (root == null) return;
        SetLabels(root, TopBarLabels);
        if (!Game.isDesktop) SetLabel(root, "UpgradeBtn/Text", "shop");
    }

    public static void TranslateSideBar(Widget? root)
    {
        if (root == null) return;
        SetLabels(root, SideBarLabels);
        if (!Game.isDesktop) return;
        SetLabel(root, "Menu/Panel/NewsFeed/Text", "news-feed-title");
        SetLabels(root, DesktopSideBarLabels);
    }

    public static void TranslateSplashLoadingScreen(Widget? root)
    {
        if (root != null) SetLabels(root, StartScreenLabels);
    }

    /// <summary>The splash texts of the start screen: its loading line and the second load button.</summary>
    internal static readonly (string Path, string Key)[] SplashScreenLabels =
    {
        ("LoadingPanel/Text", "loading"),
        ("LoadGameButton/Text", "Load-Game"),
    };

    public static void TranslateSplashScreen(Widget? root)
    {
        if (root != null) SetLabels(root, SplashScreenLabels);
    }

    private static void SetLabels(Widget root, (string Path, string Key)[] labels)
    {
        foreach (var (path, key) in labels) SetLabel(root, path, key);
    }

    // A layout without one of the labels simply does not show it.
    private static void SetLabel(Widget root, string path, string key)
    {
        Text? t = root.Find(path)?.GetInChildren<Text>();
        if (t != null) t.Value = GetText(key);
    }
}
