using System.Collections;
using System.Numerics;

namespace kv19;

// The desktop layout's navigation: the side menu always on screen, its second side bars as fly-outs
// while the pointer rests on an entry, the currency bar in the top bar, and screens fitted between the
// side menu and the top bar.
public partial class UI
{
    public const int CLUB_TAB_DISPLAY = 1, FACILITIES_TAB_DISPLAY = 2, COMPETITIONS_TAB_DISPLAY = 3, TRANSFERS_TAB_DISPLAY = 4,
        SEARCH_TAB_DISPLAY = 5, COMMUNITY_TAB_DISPLAY = 6, SHOP_TAB_DISPLAY = 7, SETTINGS_TAB_DISPLAY = 8;

    public Widget? clubTabs, oppClubTabs, facilitiesTab, competitionTabs, transfersTabs, searchTabs, communityTabs, shopTabs, settingsTabs;
    public Widget? squadTab, tacticsTab, scheduleTab, clubTransferTab, financeTab, managerTab;
    /// <summary>A fly-out is open; the tactics screen ignores drags of players meanwhile.</summary>
    public bool isSecondBarHoverShowing;
    public float desktopScreenWidth, desktopScreenHeight;
    public bool desktopResizeStarted;
    /// <summary>The canvas scale the last fitting chose, and whether it asked for the 4:3 aspect fitters.</summary>
    public float desktopScaleFactor = 1f;
    public bool desktopAspectFitters;

    /// <summary>The openers of dialogs the desktop menu reaches; the dialogs set them.</summary>
    public static Action? SaveGameRequested, LoadGameRequested, ExitGameRequested, PlayerSearchReset, ClubSearchReset;

    /// <summary>The desktop's top bar buttons and the side menu's back button, paths under the overlay canvas.</summary>
    public static readonly NavRow[] DesktopOverlayRows =
    {
        new("TopBar/ClubPoints/managerName", Constants.MANAGER_SCREEN, () => ManagerScreen.ScreenTypes.Profile),
        new("TopBar/ClubPoints/progbar", Constants.FACILITIES_OVERVIEW_SCREEN, None),
        new("TopBar/TeamName", Constants.CLUB_OVERVIEW_SCREEN, BoxedFalse),
        new("TopBar/PageName", Constants.CLUB_OVERVIEW_SCREEN, BoxedFalse),
        new("TopBar/ClubLogo", Constants.CLUB_OVERVIEW_SCREEN, BoxedFalse),
        new("TopBar/GameCalendar", Constants.SCHEDULE_SCREEN, BoxedFalse),
        new("TopBar/CurrencyBar/ClubCash", Constants.FINANACE_SCREEN, BoxedFalse),
        new("TopBar/CurrencyBar/KVCredits", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Credits)),
        new("TopBar/CurrencyBar/Clubpoints", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Points)),
    };

    /// <summary>The desktop side menu's and fly-outs' screen buttons, paths under the side bar.</summary>
    public static readonly NavRow[] DesktopSideBarRows =
    {
        new("Menu/Panel/Tactics", Constants.TACTICS_SCREEN, None),
        new("Menu/Panel/Shop", Constants.SHOP_SCREEN, Shop(ShopScreen.ScreenTypes.Front)),
        new("ClubTabs/SquadTab", Constants.SQUAD_SCREEN, None),
        new("ClubTabs/TacticsTab", Constants.TACTICS_SCREEN, None),
        new("ClubTabs/ScheduleTab", Constants.SCHEDULE_SCREEN, None),
        new("ClubTabs/ClubTransfersTab", Constants.CLUB_TRANSFERS_SCREEN, None),
        new("ClubTabs/FinanceTab", Constants.FINANACE_SCREEN, None),
        new("ClubTabs/ManagerTab", Constants.MANAGER_SCREEN, () => ManagerScreen.ScreenTypes.Profile),
        new("FacilitiesTabs/Overview", Constants.FACILITIES_OVERVIEW_SCREEN, None),
        new("FacilitiesTabs/Training", Constants.TRAINING_SCREEN, None),
        new("FacilitiesTabs/Stadium", Constants.STADIUM_SCREEN, None),
        new("FacilitiesTabs/Scouting", Constants.SCOUT_SCREEN, None),
        new("FacilitiesTabs/Youth", Constants.YOUTH_SCREEN, None),
        new("TransfersTabs/TransferList", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.TransferList)),
        new("TransfersTabs/LoanList", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.LoanList)),
        new("TransfersTabs/ShortList", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.ShortList)),
        new("TransfersTabs/FreeTransfer", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.FreeTransferList)),
        new("TransfersTabs/AllTransfers", Constants.TRANSFER_SCREEN, Transfers(TransferScreen.ScreenTypes.AllTransfers)),
        new("SearchTabs/SearchPlayer", Constants.SEARCH_SCREEN, None),
        new("SearchTabs/SearchWorld", Constants.WORLD_SCREEN, None),
        new("SearchTabs/SearchClub", Constants.CLUB_SEARCH_SCREEN, None),
    };

    /// <summary>The side-menu entries and the fly-out each opens when the pointer comes over it (0: none).</summary>
    public static readonly (string Path, int FlyOut)[] DesktopHoverRows =
    {
        ("Menu/Panel/Club", CLUB_TAB_DISPLAY), ("Menu/Panel/Facilities", FACILITIES_TAB_DISPLAY),
        ("Menu/Panel/Competitions", COMPETITIONS_TAB_DISPLAY), ("Menu/Panel/Transfers", TRANSFERS_TAB_DISPLAY),
        ("Menu/Panel/Search", SEARCH_TAB_DISPLAY), ("Menu/Panel/Shop", SHOP_TAB_DISPLAY), ("Menu/Panel/Settings", SETTINGS_TAB_DISPLAY),
        ("Menu/Panel/Tactics", 0), ("Menu/Panel/Newsfeed", 0),
    };

    /// <summary>Wires the desktop top bar and the side menu's back button; running it again leaves one handler per button.</summary>
    public void DesktopAddOverlayOnclicks()
    {
        Widget? overlay = overlayCanvas;
        if (!overlay.Exists()) return;
        Menu = overlay.Find("SideBar/Menu/Panel");
        WireIfPresent(overlay, "SideBar/Menu/Panel/BackBtn", BackButton);
        Button? cont = overlay.Find("TopBar/ContinueBtn")?.Get<Button>();
        if (cont != null)
        {
            cont.onClick.RemoveAllListeners();
            cont.onClick.AddListener(() => ContinueRunner().StartRoutine(ContinueButtonClick(cont)));
        }
        foreach (NavRow row in DesktopOverlayRows)
        {
            NavRow r = row;
            WireIfPresent(overlay, r.Path, () => ChangeScreen(r.Screen, r.Options()));
        }
        AddButtonClickSounds(overlay);
    }

    /// <summary>Wires the side menu's clicks and hovers and the fly-outs' tabs; running it again leaves one of each per widget.</summary>
    public void SetupNavBarDesktop()
    {
        if (!sideBar.Exists()) return;
        clubTabs = sideBar.Find("ClubTabs");
        oppClubTabs = sideBar.Find("OppClubTabs");
        facilitiesTab = sideBar.Find("FacilitiesTabs");
        competitionTabs = sideBar.Find("CompetitionTabs");
        transfersTabs = sideBar.Find("TransfersTabs");
        searchTabs = sideBar.Find("SearchTabs");
        communityTabs = sideBar.Find("CommunityTabs");
        shopTabs = sideBar.Find("ShopTabs");
        settingsTabs = sideBar.Find("SettingsTabs");
        squadTab = clubTabs?.Find("SquadTab");
        tacticsTab = clubTabs?.Find("TacticsTab");
        scheduleTab = clubTabs?.Find("ScheduleTab");
        clubTransferTab = clubTabs?.Find("ClubTransfersTab");
        financeTab = clubTabs?.Find("FinanceTab");
        managerTab = clubTabs?.Find("ManagerTab");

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
        foreach (NavRow row in DesktopSideBarRows)
        {
            NavRow r = row;
            WireIfPresent(sideBar, r.Path, () => ChangeScreen(r.Screen, r.Options()));
        }
        WireIfPresent(sideBar, "Menu/Panel/Newsfeed", () => NewsFeedRequested?.Invoke());
        sideBar.Find("SearchTabs/SearchPlayer")?.Get<Button>()?.onClick.AddListener(() => PlayerSearchReset?.Invoke());
        sideBar.Find("SearchTabs/SearchClub")?.Get<Button>()?.onClick.AddListener(() => ClubSearchReset?.Invoke());
        WireIfPresent(sideBar, "SettingsTabs/Settings", () => SettingsRequested?.Invoke());
        WireIfPresent(sideBar, "SettingsTabs/SaveTab", () => SaveGameRequested?.Invoke());
        WireIfPresent(sideBar, "SettingsTabs/LoadTab", () => LoadGameRequested?.Invoke());
        WireIfPresent(sideBar, "SettingsTabs/Exit", () => ExitGameRequested?.Invoke());
        sideBar.SetText("Menu/Panel/Settings/Text", Translation.GetText("settings"));
        sideBar.SetText("TransfersTabs/FreeTransfer/Text", Translation.GetText("free-agent"));
        sideBar.SetText("SearchTabs/SearchClub/Text", Translation.GetText("club-search"));
        DrawCompTabsForUserClub();
        settingsBlob = sideBar.Find("Menu/Panel/Settings/Blob");
        UpdateSupportBlobImages(false);

        foreach (var (path, flyOut) in DesktopHoverRows)
        {
            int n = flyOut;
            OnHover(sideBar.Find(path), () =>
            {
                ShowTabs(n);
                isSecondBarHoverShowing = true;
            });
        }
        OnHover(topBar, () =>
        {
            clubTabs?.SetActive(false);
            isSecondBarHoverShowing = true;
        });
        OnHover(sideBar.Find("OutsideArea"), () =>
        {
            settingsTabs?.SetActive(false);
            isSecondBarHoverShowing = true;
        });
        OnHover(gameCanvas, () =>
        {
            foreach (Widget? bar in FlyOuts()) bar?.SetActive(false);
            isSecondBarHoverShowing = false;
        });
        UpdateFacilitiesBlobs();
        AddButtonClickSounds(sideBar);
    }

    // A hover handler replaces the one an earlier set-up gave the widget.
    private static void OnHover(Widget? w, Action action)
    {
        if (w == null) return;
        HoverTrigger trigger = w.GetOrAdd<HoverTrigger>();
        trigger.onPointerEnter.RemoveAllListeners();
        trigger.onPointerEnter.AddListener(action);
    }

    // The eight fly-outs in their numbering order, community between search and shop.
    private Widget?[] FlyOuts() => new[] { clubTabs, facilitiesTab, competitionTabs, transfersTabs, searchTabs, communityTabs, shopTabs, settingsTabs };

    /// <summary>Shows the fly-out with that number and hides the other seven; any other number hides all.</summary>
    public void ShowTabs(int TabsToShow)
    {
        int[] numbers = { CLUB_TAB_DISPLAY, FACILITIES_TAB_DISPLAY, COMPETITIONS_TAB_DISPLAY, TRANSFERS_TAB_DISPLAY, SEARCH_TAB_DISPLAY, COMMUNITY_TAB_DISPLAY, SHOP_TAB_DISPLAY, SETTINGS_TAB_DISPLAY };
        Widget?[] bars = FlyOuts();
        for (int i = 0; i < bars.Length; i++) bars[i]?.SetActive(numbers[i] == TabsToShow);
    }

    /// <summary>Fits a screen between the side menu (300 units) and the top bar (100 units) at the end of the frame.</summary>
    public IEnumerator ChangeScreenSizeForDesktop(Widget loadedObject)
    {
        yield return Wait.EndOfFrame;
        if (!loadedObject.Exists()) yield break;
        loadedObject.AnchorMin = Vector2.Zero;
        loadedObject.AnchorMax = Vector2.One;
        // y grows downwards here: the top bar's 100 units are the upper offset.
        loadedObject.OffsetMin = new Vector2(DesktopMenuWidth + ClubTabsRoom(loadedObject), DesktopTopBarHeight);
        loadedObject.OffsetMax = Vector2.Zero;
        loadedObject.CompactMinWidth = CompactMinWidthOf(loadedObject);
    }

    // In a small window a screen with no layout of its own for it keeps the room it has in a 1280 x 720 one,
    // scaled down whole; one with a compact layout is made for the room of the narrowest window, and beside
    // another club's tabs, which take more of it, is scaled down into what is left. The pickers and the match
    // report, not fitted, fill the whole canvas, which holds nearly as much as the reference screen.
    // The other club's overview and squad are laid out for the room beside its tabs themselves, so they are not
    // scaled down there; his other screens are laid out a little narrower than the narrowest room, their name
    // columns giving way, so that scaled into what the tabs leave their text stays as large as the check asks.
    private float CompactMinWidthOf(Widget screen)
    {
        if (screen.Compact == null) return Layout.ReferenceWidth - ClubTabsRoom(screen);
        if (ClubTabsRoom(screen) <= 0f) return CompactRoomWidth;
        foreach (int id in LaidOutBesideClubTabs)
            if (screens.TryGetValue(id, out Widget? own) && own == screen) return CompactRoomWidth - ClubTabsRoom(screen);
        return OtherClubCompactWidth;
    }

    /// <summary>The other club's screens whose small-window layout is made for the room its tabs leave.</summary>
    private static readonly int[] LaidOutBesideClubTabs = { Constants.UNMANAGED_OVERVIEW_SCREEN, Constants.UNMANAGED_SQUAD_SCREEN };

    /// <summary>The width another club's screens with a compact layout are laid out in beside the club's tabs in a small window.</summary>
    public const float OtherClubCompactWidth = 1400f;

    /// <summary>The screens of a club the user does not manage, beside whose left edge the club's own tabs stand.</summary>
    private static readonly int[] OtherClubScreens =
    {
        Constants.UNMANAGEABLE_CLUB_OVERVIEW_SCREEN, Constants.UNMANAGED_SQUAD_SCREEN, Constants.UNMANAGED_OVERVIEW_SCREEN,
        Constants.UNMANAGED_SCHEDULE_SCREEN, Constants.UNMANAGED_TRANSFERS_SCREEN, Constants.UNMANAGED_STADIUM_SCREEN,
    };

    // The other club's tabs take a column of the menu's width beside it; its screens start after them.
    private float ClubTabsRoom(Widget screen)
    {
        if (sideBar?.Find("OppClubTabs") is not { ActiveSelf: true }) return 0f;
        foreach (int id in OtherClubScreens)
            if (screens.TryGetValue(id, out Widget? s) && s == screen) return DesktopMenuWidth;
        return 0f;
    }

    // Fits the other club's screens made so far to the tabs beside them, shown or not.
    private void FitOtherClubScreens()
    {
        foreach (int id in OtherClubScreens)
            if (screens.TryGetValue(id, out Widget? s) && s.Exists())
            {
                s.OffsetMin = new Vector2(DesktopMenuWidth + ClubTabsRoom(s), DesktopTopBarHeight);
                s.CompactMinWidth = CompactMinWidthOf(s);
            }
    }

    /// <summary>The room the side menu and the top bar take beside and above every fitted screen, in canvas units.</summary>
    public const float DesktopMenuWidth = 300f, DesktopTopBarHeight = 100f;

    /// <summary>
    /// Window pixels per canvas unit: the largest scale at which a screen laid out for the 1920 x 1080 reference
    /// still fits whole beside the side menu and under the top bar, never less than a 1280 x 720 window's. The
    /// 4:3 shape asks for the aspect fitters, save in a window smaller than that.
    /// </summary>
    public static float DesktopScaleFor(float width, float height, out bool aspectFitters)
    {
        aspectFitters = MathF.Abs(width / height - 1.3333334f) < 1e-6f;
        // A fixed fraction of the reference (0.65) left text of 30 units 13 pixels high at 1280 x 720, and a
        // scale of 1 ran the wider screens past the window's edge once they sat beside the menu.
        float fit = MathF.Min(width / (Layout.ReferenceWidth + DesktopMenuWidth), height / (Layout.ReferenceHeight + DesktopTopBarHeight));
        // A larger window shows more, as a desktop program does, rather than the same screen magnified: past
        // the scale of a 1280 x 720 window the scale grows with the square root of the window's, so text grows
        // a little and the screens' stretching lists and panels take the rest of the room.
        if (fit > SmallWindowScale) return SmallWindowScale * MathF.Sqrt(fit / SmallWindowScale);
        // A smaller window keeps the 1280 x 720 scale, so text is never smaller than there (scaled down, text of
        // 20 units had capitals of 6 px at 1024 x 600): the canvases hold fewer units instead, and the screens
        // take their compact layout in the narrower room. The bars of a 4:3 window would only take more of it.
        aspectFitters = false;
        return SmallWindowScale;
    }

    /// <summary>The room beside the menu in the narrowest window (1024 pixels), which the screens' compact layouts are made for.</summary>
    public static float CompactRoomWidth => MathF.Floor(1024f / SmallWindowScale - DesktopMenuWidth);

    /// <summary>Window pixels per canvas unit at 1280 x 720, past which a larger window gains room as well as size.</summary>
    public static readonly float SmallWindowScale = MathF.Min(1280f / (Layout.ReferenceWidth + DesktopMenuWidth), 720f / (Layout.ReferenceHeight + DesktopTopBarHeight));

    /// <summary>After half a second, scales both canvases to the window (<see cref="FitDesktopCanvases"/>).</summary>
    public IEnumerator ResizeDesktopScreen()
    {
        desktopResizeStarted = true;
        yield return new WaitSeconds(0.5f);
        FitDesktopCanvases();
        desktopResizeStarted = false;
    }

    /// <summary>Gives both canvases the window's shape at the desktop scale; nothing while either is missing.</summary>
    public void FitDesktopCanvases()
    {
        // A window not measured yet (no size) keeps the canvases as they are.
        if (!gameCanvas.Exists() || !overlayCanvas.Exists() || Screen.Width <= 0 || Screen.Height <= 0) return;
        desktopScreenWidth = Screen.Width;
        desktopScreenHeight = Screen.Height;
        desktopScaleFactor = DesktopScaleFor(desktopScreenWidth, desktopScreenHeight, out desktopAspectFitters);
        foreach (Widget c in new[] { gameCanvas, overlayCanvas })
        {
            Canvas? canvas = c.Get<Canvas>() ?? RootCanvasOf(c);
            if (canvas == null) continue;
            if (desktopAspectFitters)
            {
                // A 4:3 window keeps the canvases' aspect fitters on: the canvases hold the shape of the menu, the
                // top bar and one reference screen, drawn whole and centred with bars above and below. Any other
                // shape switches them off and the canvases take the window's shape. Decided afresh at every fit,
                // so a window resized away from 4:3 loses the bars.
                canvas.ReferenceWidth = Layout.ReferenceWidth + DesktopMenuWidth;
                canvas.ReferenceHeight = Layout.ReferenceHeight + DesktopTopBarHeight;
            }
            else
            {
                canvas.ReferenceWidth = desktopScreenWidth / desktopScaleFactor;
                canvas.ReferenceHeight = desktopScreenHeight / desktopScaleFactor;
            }
        }
        // Less room than the reference screen beside the menu: the screens take their compact rectangles.
        Layout.Compact = !desktopAspectFitters && desktopScreenWidth / desktopScaleFactor < Layout.ReferenceWidth + DesktopMenuWidth - 0.5f;
        // More room than that: the tables' wide rectangles give the extra width to their names.
        Layout.Wide = !desktopAspectFitters && desktopScreenWidth / desktopScaleFactor > Layout.ReferenceWidth + DesktopMenuWidth + 0.5f;
        Widget.Version++;
        Layout.Invalidate();
    }

    // The window's size is watched each frame: a change (the player resizing the window) refits the canvases.
    private void WatchDesktopWindow()
    {
        if (desktopResizeStarted || Screen.Width <= 0 || Screen.Height <= 0) return;
        if (Screen.Width != desktopScreenWidth || Screen.Height != desktopScreenHeight) StartRoutine(ResizeDesktopScreen());
    }

    private static Canvas? RootCanvasOf(Widget w)
    {
        for (Widget? p = w; p != null; p = p.Parent)
        {
            Canvas? c = p.Get<Canvas>();
            if (c != null) return c;
        }
        return null;
    }
}
