using System.Collections;
using System.Numerics;

namespace kv19;

// The phone layout's navigation: the top bar's buttons, the back button, the bottom bar's currency
// buttons, the slide-in side menu and the second side bars of tabs; which tabs show beside which screen.
public partial class UI
{
    /// <summary>The side menu is slid in.</summary>
    public bool menuShown;
    /// <summary>A slide of the side menu is running; the menu buttons do nothing meanwhile.</summary>
    public bool mainMenuMoving;
    public Widget? settingsBlob;
    /// <summary>The second side bar last chosen for a screen.</summary>
    public SecondSideBars currentSideBar;

    private const float MenuOutX = -278f, MenuInX = 25f, MenuSlideSeconds = 0.2f;

    /// <summary>A button of the bars that opens a screen: where it is, the screen, and the options it passes.</summary>
    public readonly record struct NavRow(string Path, int Screen, Func<object?> Options);

    private static object? None() => null;
    private static object? BoxedFalse() => false;
    private static Func<object?> Shop(ShopScreen.ScreenTypes tab) => () => tab;
    private static Func<object?> Transfers(TransferScreen.ScreenTypes tab) => () => tab;
    private static object? FacilityActivity() => new FacilityScreenStackOpts { forceScreen = Constants.CONST_FACILITY_ACTIVITY_SCREEN };

    /// <summary>The screen buttons of the top and bottom bars, paths under the overlay canvas.</summary>
    public static readonly NavRow[] OverlayRows =
    {
        new("TopBar/GameCalendar", Constants.SCHEDULE_SCREEN, BoxedFalse),
        new("BottomBar/CurrencyBar/ClubCash", Constants.FINANACE_SCREEN, BoxedFalse),
        new("BottomBar/CurrencyBar/KVCredits", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Credits)),
        new("BottomBar/CurrencyBar/Clubpoints", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Points)),
        new("BottomBar/ClubPoints/managerName", Constants.MANAGER_SCREEN, () => ManagerScreen.ScreenTypes.Profile),
        new("TopBar/Home", Constants.CLUB_OVERVIEW_SCREEN, BoxedFalse),
        new("TopBar/UpgradeBtn", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Front)),
        new("TopBar/ClubLogo", Constants.CLUB_OVERVIEW_SCREEN, BoxedFalse),
        new("TopBar/TeamName", Constants.CLUB_OVERVIEW_SCREEN, BoxedFalse),
        new("TopBar/PageName", Constants.CLUB_OVERVIEW_SCREEN, BoxedFalse),
    };

    /// <summary>The screen buttons of the side menu and the second side bars, paths under the side bar.</summary>
    public static readonly NavRow[] SideBarRows =
    {
        new("Menu/Panel/Club", Constants.SQUAD_SCREEN, BoxedFalse),
        new("Menu/Panel/Tactics", Constants.TACTICS_SCREEN, BoxedFalse),
        new("Menu/Panel/Facilities", Constants.FACILITIES_OVERVIEW_SCREEN, None),
        new("Menu/Panel/Competitions", Constants.LEAGUE_TABLES_SCREEN, None),
        new("Menu/Panel/Transfers", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.TransferList)),
        new("Menu/Panel/Shop", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Bundles)),
        new("Menu/Panel/Community", Constants.COMMUNITY_SCREEN, None),
        new("Menu/Panel/Search", Constants.SEARCH_SCREEN, None),
        new("ClubTabs/SquadTab", Constants.SQUAD_SCREEN, None),
        new("ClubTabs/ScheduleTab", Constants.SCHEDULE_SCREEN, None),
        new("ClubTabs/FinanceTab", Constants.FINANACE_SCREEN, None),
        new("ClubTabs/ClubTransfersTab", Constants.CLUB_TRANSFERS_SCREEN, None),
        new("ClubTabs/ManagerTab", Constants.MANAGER_SCREEN, () => ManagerScreen.ScreenTypes.Profile),
        new("FacilitiesTabs/Overview", Constants.FACILITIES_OVERVIEW_SCREEN, None),
        new("FacilitiesTabs/Training", Constants.TRAINING_SCREEN, FacilityActivity),
        new("FacilitiesTabs/Scouting", Constants.SCOUT_SCREEN, FacilityActivity),
        new("FacilitiesTabs/Youth", Constants.YOUTH_SCREEN, FacilityActivity),
        new("FacilitiesTabs/Stadium", Constants.STADIUM_SCREEN, FacilityActivity),
        new("ShopTabs/Bundles", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Bundles)),
        new("ShopTabs/Cash", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Cash)),
        new("ShopTabs/Overview", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Front)),
        new("ShopTabs/Points", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Points)),
        new("ShopTabs/Credits", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Credits)),
        new("ShopTabs/Spotlight", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Spotlight)),
        new("SearchTabs/SearchPlayer", Constants.SEARCH_SCREEN, None),
        new("SearchTabs/SearchWorld", Constants.WORLD_SCREEN, None),
        new("SearchTabs/SearchClub", Constants.CLUB_SEARCH_SCREEN, None),
        new("TransfersTabs/AllTransfers", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.AllTransfers)),
        new("TransfersTabs/TransferList", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.TransferList)),
        new("TransfersTabs/LoanList", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.LoanList)),
        new("TransfersTabs/ShortList", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.ShortList)),
        new("TransfersTabs/FreeTransfer", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.FreeTransferList)),
    };

    /// <summary>The settings dialog's opener from the side menu; the settings dialog sets it.</summary>
    public static Action? SideMenuSettingsRequested;

    /// <summary>Wires the top bar, the back button and the bottom bar; running it again leaves one handler per button.</summary>
    public void AddOverlayOnclicks()
    {
        if (Game.isDesktop)
        {
            DesktopAddOverlayOnclicks();
            return;
        }
        Widget? overlay = overlayCanvas;
        if (!overlay.Exists()) return;
        Button? cont = overlay.Find("TopBar/ContinueBtn")?.Get<Button>();
        if (cont != null)
        {
            cont.onClick.RemoveAllListeners();
            cont.onClick.AddListener(() => ContinueRunner().StartRoutine(ContinueButtonClick(cont)));
        }
        WireIfPresent(overlay, "SideBar/BackBtn", BackButton);
        WireIfPresent(overlay, "TopBar/MenuBtn", ToggleMenu);
        WireIfPresent(overlay, "BottomBar/NewsFeed", () => NewsFeedRequested?.Invoke());
        foreach (NavRow row in OverlayRows)
        {
            NavRow r = row;
            WireIfPresent(overlay, r.Path, () => ChangeScreen(r.Screen, r.Options()));
        }
        overlay.Find("TopBar/CloudSaveBtn")?.SetActive(false);
        AddButtonClickSounds(overlay);
    }

    /// <summary>Wires the side menu and the second side bars; running it again leaves one handler per button.</summary>
    public void SetupNavBar()
    {
        if (Game.isDesktop)
        {
            SetupNavBarDesktop();
            return;
        }
        if (!sideBar.Exists()) return;
        WireIfPresent(sideBar, "Menu/Close", ToggleMenu);
        WireIfPresent(sideBar, "MenuShade", ToggleMenu);
        if (topBar.Exists())
        {
            Button? home = topBar.Find("Home")?.Get<Button>();
            if (home != null)
            {
                home.onClick.RemoveAllListeners();
                home.onClick.AddListener(() => ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN, false));
                home.onClick.AddListener(HideSelectedSubMenu);
            }
        }
        bool regional = RegionalEdition;
        foreach (NavRow row in SideBarRows)
        {
            NavRow r = row;
            if (r.Path == "Menu/Panel/Community" && regional)
            {
                sideBar.Find(r.Path)?.SetActive(false);
                continue;
            }
            WireIfPresent(sideBar, r.Path, () => ChangeScreen(r.Screen, r.Options()));
        }
        // The Competitions entry brings the tabs back to the user's own division.
        sideBar.Find("Menu/Panel/Competitions")?.Get<Button>()?.onClick.AddListener(DrawCompTabsForUserClub);
        DrawCompTabsForUserClub();
        Text? community = sideBar.Find("Menu/Panel/Community/Text")?.Get<Text>();
        if (community != null) community.Value = Translation.GetText("community-page-heading");
        Text? club = sideBar.Find("SearchTabs/SearchClub/Text")?.Get<Text>();
        if (club != null) club.Value = Translation.GetText("club") + " " + Translation.GetText("search");
        Text? free = sideBar.Find("TransfersTabs/FreeTransfer/Text")?.Get<Text>();
        if (free != null) free.Value = Translation.GetText("free-agent");
        WireIfPresent(sideBar, "Menu/Settings", () => SideMenuSettingsRequested?.Invoke());
        settingsBlob = sideBar.Find("Menu/Settings/Blob");
        UpdateSupportBlobImages(false);
        if (regional)
        {
            Image? cash = sideBar.Find("ShopTabs/Cash/Image")?.Get<Image>();
            if (cash != null) cash.Sprite = "ChinaShop/greencash1";
            Image? points = sideBar.Find("ShopTabs/Points/Image")?.Get<Image>();
            if (points != null) points.Sprite = "ChinaShop/clubpoint";
        }
        AddButtonClickSounds(sideBar);
    }

    // The game's own component runs a press so that it outlives screen changes; a world not placed in
    // the scene (a test's, a tool's) leaves it to the interface.
    private Behaviour ContinueRunner()
    {
        Game game = Game.GetInstance();
        return game.widget is { IsLive: true } && game.IsActiveAndEnabled ? game : this;
    }

    // A layout without the button simply does not offer it.
    private static void WireIfPresent(Widget root, string path, Action action)
    {
        Button? b = root.Find(path)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    private void ToggleMenu()
    {
        if (!mainMenuMoving) StartRoutine(ShowHideSidebar());
    }

    /// <summary>Slides the side menu in when it is out of view and out when it is in, over 0.2 s.</summary>
    public IEnumerator ShowHideSidebar()
    {
        mainMenuMoving = true;
        Widget? menu = sideBar?.Find("Menu");
        if (menu == null)
        {
            mainMenuMoving = false;
            yield break;
        }
        // The page behind the open menu is dimmed, so the menu reads as over it rather than cutting into it.
        Widget? shade = sideBar?.Find("MenuShade");
        if (!menuShown) shade?.SetActive(true);
        Vector2 from = menu.AnchoredPosition;
        var to = new Vector2(menuShown ? MenuOutX : MenuInX, from.Y);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / MenuSlideSeconds;
            menu.AnchoredPosition = Vector2.Lerp(from, to, Math.Clamp(t, 0f, 1f));
            yield return Wait.EndOfFrame;
        }
        menuShown = !menuShown;
        shade?.SetActive(menuShown);
        mainMenuMoving = false;
    }

    /// <summary>Shows the chosen second side bar and hides the others; with none, all are hidden and the choice is kept. The desktop hides it too: it shows on hover.</summary>
    public void ToggleSideBarTabs(SecondSideBars? selectedTabs)
    {
        foreach (SecondSideBars bar in Enum.GetValues<SecondSideBars>())
        {
            secondSideBars.TryGetValue(bar, out Widget? w);
            if (selectedTabs == bar)
            {
                currentSideBar = bar;
                w?.SetActive(!Game.isDesktop);
            }
            else
            {
                w?.SetActive(false);
            }
        }
    }

    public void HideSelectedSubMenu()
    {
        foreach (KeyValuePair<SecondSideBars, Widget> kv in secondSideBars) kv.Value.SetActive(false);
    }

    /// <summary>The second side bar beside a screen; none for the screens without tabs.</summary>
    public static SecondSideBars? SideBarFor(int screenID) => screenID switch
    {
        1 or 9 or 11 or 15 or 16 or 40 => SecondSideBars.ClubTabs,
        5 or 6 or 33 or 50 => SecondSideBars.SearchTabs,
        12 or 17 or 48 => SecondSideBars.CompTabs,
        13 or 20 or 41 or 42 or 43 or 44 or 45 => SecondSideBars.FacilitiesTabs,
        47 => SecondSideBars.TransferTabs,
        8 => SecondSideBars.ShopTabs,
        51 => SecondSideBars.CommunityTabs,
        27 or 30 or 37 or 38 or 39 or 49 => SecondSideBars.OppClubTabs,
        _ => null,
    };

    // The screens beside which the back button is hidden: those without tabs, except tactics.
    private static bool HidesBackButton(int screenID) => screenID != Constants.TACTICS_SCREEN && SideBarFor(screenID) == null;

    // The tabs, the back button and the bars for the screen being shown.
    private void ApplySideBarFor(int screenID)
    {
        SecondSideBars? bar = SideBarFor(screenID);
        ToggleSideBarTabs(bar);
        FitBesidePhoneTabs(screenID);
        if (bar == SecondSideBars.OppClubTabs) HideSideBarTabsForOutsideClub();
        // The desktop's tabs follow the user's club everywhere but on the competition screens.
        if (Game.isDesktop && screenID is not (Constants.LEAGUE_TABLES_SCREEN or Constants.CONTINENTAL_COMP_SCREEN or Constants.CUP_SCREEN))
            DrawCompTabsForUserClub();
        Widget? back = Game.isDesktop ? overlayCanvas?.Find("SideBar/Menu/Panel/BackBtn") : overlayCanvas?.Find("SideBar/BackBtn");
        back?.SetActive(!HidesBackButton(screenID));
        bool preview = screenID == 34 || screenID == Constants.CUP_DRAW_SCREEN;
        bool report = screenID == 35;
        if (screenID == Constants.SHOP_SCREEN && topBar.Exists()) topBar.SetActive(Game.isDesktop);
        if ((preview || report) && !Game.isDesktop)
        {
            topBar?.SetActive(false);
            bottomBar?.SetActive(false);
        }
        if (report && Game.isDesktop)
        {
            topBar?.SetActive(false);
            sideBar?.SetActive(false);
        }
    }

}
