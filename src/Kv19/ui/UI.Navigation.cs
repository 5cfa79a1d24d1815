using System.Collections;
using System.Numerics;

namespace kv19;

// The screen registry and the one way between screens: a screen is made from its template the
// first time it is asked for and then kept; a change shows it, hides the others, refreshes the bars,
// redraws it from the game state and records the move on the back stack.
public partial class UI
{
    /// <summary>Where each screen stood when it was made; a slide-in brings it back there.</summary>
    public OrderedDictionary<int, Vector2> screenStartPos = new();
    /// <summary>Set by <see cref="BackButton"/> for the duration of its screen change.</summary>
    public bool backBtnPressed;
    /// <summary>A slide-in is running; <see cref="movingScreen"/> is the screen the latest one moves.</summary>
    public bool screenMoving;
    public Widget? movingScreen;
    /// <summary>The other club whose squad or stadium is shown.</summary>
    public short oppClubID;

    // The screen components kept by the shell; absent until their screen is made.
    public TacticsScreen? tacticsScreen;
    public ClubSearchScreen? searchScreen;
    public Squad? squadScreen, unmanagedSquadScreen;
    public YouthScreen? youthScreen;
    public ManagerTraitsScreen? managerTraitsScreen;

    public const int DebugToolsScreen = 101;
    private const float SlideSeconds = 0.2f;

    /// <summary>A screen's template on each layout (resource name and folder) and the name its object gets (none: the template's own).</summary>
    private readonly record struct ScreenTemplate(string Mobile, string MobileFolder, string Desktop, string DesktopFolder, string? ObjectName);

    private static ScreenTemplate Plain(string mobile, string desktop, string? name) => new(mobile, "Screens", desktop, "Screens", name);

    private static ScreenTemplate Same(string both, string? name) => Plain(both, both, name);

    // Ids without a template (3, 10, 18, 21, 26, 28 to 32, 44, 46) make no screen.
    private static readonly Dictionary<int, ScreenTemplate> ScreenTemplates = new()
    {
        [1] = Plain("ClubFinancesScreenMobile", "ClubFinancesScreen_Desktop", "ClubFinancesScreen"),
        [2] = new("StartUpFiles/ClubPickerScreenMobile", "", "Screens/ClubPickerScreen_Desktop", "", "ClubPickerScreen"),
        [4] = Plain("ClubOverviewScreenMobile_2019", "ClubOverviewScreenMobile_Desktop", "overviewScreen"),
        [5] = Plain("ClubWorldScreenMobilev2", "ClubWorldScreen_Desktop", "worldScreen"),
        [6] = Plain("ClubSearchScreenMobile", "ClubSearchScreen_Desktop", "searchScreen"),
        [7] = Same("clubScreenMobile", "clubScreen"),
        [8] = Plain("ShopScreenMobile", "ShopScreen_Desktop", "shopScreen"),
        [9] = Plain("SquadScreenMobile", "SquadScreen_Desktop", "squadScreen"),
        [11] = Plain("ScheduleScreenMobile", "ScheduleScreen_Desktop", "scheduleScreen"),
        [12] = Plain("LeagueTablesScreenMobile", "LeagueTablesScreen_Desktop", "leagueTablesScreen"),
        [13] = new("Screens/Facilities/TrainingScreen", "", "Screens/TrainingScreen_Desktop", "", "trainingScreen"),
        [14] = Plain("TacticsScreenMobile", "TacticsScreen_Desktop", "tacticsScreen"),
        [15] = Plain("ManagerScreen", "ManagerScreen_Desktop", null),
        [16] = Same("PlayerCompareScreenMobile", "playerCompareScreen"),
        [17] = Plain("ContinentalCompScreenMobile", "ContinentalCompScreen_Desktop", "continentalCompScreen"),
        [19] = Plain("MatchDayResultsFixturesScreenMobile", "MatchDayResultsFixturesScreenMobile_Desktop", "matchdayResultsFixturesScreen"),
        [20] = new("ScoutScreen", "Screens/Facilities", "ScoutScreen_Desktop", "Screens", "scoutScreen"),
        [22] = new("StartUpFiles/CountryPickerScreen", "", "Screens/CountryPickerScreen_Desktop", "", "countryPickerScreen"),
        [23] = Same("ManagerTraitsScreenMobile", "managerTraitsScreen"),
        [24] = Same("UnmanageableOverviewScreenMobile", "unmanagableClubOverviewScreen"),
        [25] = Same("PlayerTraitsScreenMobile", "playerTraitsScreen"),
        [27] = Plain("SquadScreenMobile", "OtherClubSquadScreen_Desktop", "unmanagedSquadScreen"),
        [33] = Plain("ClubListScreenMobile", "ClubListScreen_Desktop", "clubListScreen"),
        [34] = Plain("MatchPreviewScreen", "MatchPreviewScreen_Desktop", "matchPreviewScreen"),
        [35] = Plain("MatchReportScreenv2", "MatchReportScreenv2_Desktop", null),
        [36] = Plain("CupDrawScreenMobile", "CupDrawScreen_Desktop", "cupDrawScreen"),
        [37] = Plain("ClubOverviewScreenMobile", "OtherClubOverviewScreen_Desktop", "unmanagedOverviewScreen"),
        [38] = Plain("ScheduleScreenMobile", "ScheduleScreen_Desktop", "unmanagedScheduleScreen"),
        [39] = Plain("ClubTransferScreenMobile", "ClubTransferScreen_Desktop", "unmanagedTransfersScreen"),
        [40] = Plain("ClubTransferScreenMobile", "ClubTransferScreen_Desktop", "clubsTransfersScreen"),
        [41] = new("YouthScreen", "Screens/Facilities", "YouthScreen_Desktop", "Screens", "youthScreen"),
        [42] = new("MedicalScreen", "Screens/Facilities", "MedicalScreen", "Screens", "medicalScreen"),
        [43] = new("Screens/Facilities/StadiumScreen", "", "Screens/StadiumScreen_Desktop", "", "stadiumScreen"),
        [45] = Plain("FacilitiesOverviewScreen", "FacilitiesOverviewScreen_Desktop", "facilitiesOverviewScreen"),
        [47] = Plain("TransferScreen", "TransferScreen_Desktop", "transferScreen"),
        [48] = Plain("CupScreenMobile", "CupScreen_Desktop", "cupScreen"),
        [49] = new("StadiumScreen", "Screens/Facilities", "StadiumScreen_Desktop", "Screens", "unmanagedStadiumScreen"),
        [50] = Plain("SearchClubScreen", "SearchClubScreen_Desktop", "searchClubScreen"),
        [51] = Same("CommunityScreen", "CommunityScreen"),
    };

    /// <summary>The registered screens whose template ships for the current layout, by id: id and the name of the screen's object.</summary>
    public static IEnumerable<(int Id, string Name)> ShippedScreens()
    {
        foreach (var (id, t) in ScreenTemplates.OrderBy(kv => kv.Key))
        {
            string name = Game.isDesktop ? t.Desktop : t.Mobile;
            string folder = Game.isDesktop ? t.DesktopFolder : t.MobileFolder;
            bool bare = id == Constants.CLUB_PICKER_SCREEN || id == Constants.COUNTRY_PICKER_SCREEN || folder.Length == 0;
            if (Templates.Exists(bare ? name : folder + "/" + name)) yield return (id, t.ObjectName ?? name);
        }
    }

    /// <summary>The translation key of each screen's page name in the top bar; ids not listed have none.</summary>
    internal static readonly Dictionary<int, string> PageNameKeys = new()
    {
        [1] = "finances", [3] = "inbox", [26] = "inbox", [4] = "overview", [24] = "overview", [37] = "overview", [45] = "overview",
        [5] = "world", [6] = "search", [8] = "shop", [9] = "squad", [27] = "squad", [11] = "schedule", [38] = "schedule",
        [12] = "league", [13] = "facilities-name-training-ground", [14] = "tactics", [15] = "manager", [16] = "compare",
        [17] = "continental-comp", [19] = "fixtures", [20] = "facilities-name-scouting-network", [21] = "Squad-Player",
        [30] = "Squad-Player", [23] = "manager-traits", [25] = "player-traits", [28] = "MatchPreview", [34] = "MatchPreview",
        [29] = "Squad-LineUp", [32] = "trophies", [33] = "club-list", [35] = "MatchReport", [36] = "cup-draw",
        [39] = "transfers", [46] = "transfers", [47] = "transfers", [40] = "club-transfers",
        [41] = "facilities-name-youth-academy", [42] = "facilities-name-medical-centre",
        [43] = "facilities-name-stadium-capacity", [49] = "facilities-name-stadium-capacity", [48] = "cup",
        [51] = "community-page-heading",
    };

    /// <summary>The translated page name of a screen; none for the ids without one.</summary>
    public static string? PageNameOf(int screenID)
    {
        if (screenID == Constants.CLUB_SEARCH_SCREEN) return Translation.GetText("club") + " " + Translation.GetText("search");
        return PageNameKeys.TryGetValue(screenID, out string? key) ? Translation.GetText(key) : null;
    }

    /// <summary>
    /// The screens about one club, list or match, with the options each must be opened with; opened without
    /// them they would show an empty frame, so <see cref="ChangeScreen(int, object?)"/> refuses.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, Func<object?, bool>> OptionsNeeded = new Dictionary<int, Func<object?, bool>>
    {
        [Constants.TRANSFER_SCREEN] = o => o is TransferScreen.ScreenTypes,
        [Constants.UNMANAGED_TRANSFERS_SCREEN] = o => o is short club && Club.Exists(club),
        [Constants.UNMANAGED_OVERVIEW_SCREEN] = o => o is short club && Club.Exists(club),
        [Constants.UNMANAGED_STADIUM_SCREEN] = o => o is StadiumScreenStackOpts s && Club.Exists(s.clubID),
        [Constants.MATCH_PREVIEW_SCREEEN] = o => o is MatchPreviewScreenStackOpts,
    };

    private static List<int> Stack => Game.GetInstance().screenStack;
    private static List<object?> StackOpts => Game.GetInstance().screenStackOpts;

    public void ChangeScreen(int screenID) => ChangeScreen(screenID, null);

    /// <summary>
    /// Shows the screen the day loop asked for: the cup draw with the competition before the cup (neither set:
    /// nothing), any other with no options; none asked shows home, unless a match day is running.
    /// </summary>
    public void ChangeScreen()
    {
        Game game = Game.GetInstance();
        int n = game.nextScreen;
        if (n == Constants.CUP_DRAW_SCREEN)
        {
            object? opts = (object?)game.competition ?? game.cup;
            if (opts != null) ChangeScreen(n, opts);
        }
        else if (n != -1)
        {
            ChangeScreen(n, null);
        }
        else if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_OFF)
        {
            ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN, false);
        }
    }

    /// <summary>Slides a screen out to the left by its own width over 0.3 s.</summary>
    public IEnumerator SlideScreen(Widget screen)
    {
        Vector2 from = screen.AnchoredPosition;
        var to = new Vector2(from.X - screen.Rect.Width, from.Y);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / 0.3f;
            screen.AnchoredPosition = Vector2.Lerp(from, to, Math.Clamp(t, 0f, 1f));
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Loads the scene by name in place of this one, letting it in once its load reaches 0.9.</summary>
    public IEnumerator ChangeScene(string sceneName)
    {
        SceneLoad load = SceneManager.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= 0.9f)
            {
                load.AllowSceneActivation = true;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Shows the screen, hides every other, refreshes the bars, redraws it with the options and records the move.</summary>
    public void ChangeScreen(int screenID, object? opts)
    {
        Game? game = Game.instance;
        if (game != null && game.DEBUG_TOOLS_PROCESSING)
        {
            GetInstance().g_currentscreen = screenID;
            return;
        }

        if (OptionsNeeded.TryGetValue(screenID, out Func<object?, bool>? fits) && !fits(opts))
        {
            // Without its club, list or match the screen would open as an empty frame.
            Debug.LogWarning("UI::ChangeScreen() - screen " + screenID.ToString(System.Globalization.CultureInfo.InvariantCulture) + " asked for without what it shows; not opened");
            return;
        }

        // A drag left half-done would stay under the screen's root with its hint colours on.
        if (g_currentscreen == Constants.TACTICS_SCREEN && ScreenComponent<TacticsScreen>(Constants.TACTICS_SCREEN) is { isDraggingPlayer: true } tactics)
            tactics.ForceReleaseDraggingPlayer();

        if (!screens.ContainsKey(screenID)) CreateScreen(screenID);

        int largest = -1;
        foreach (KeyValuePair<int, Widget> kv in screens) largest = Math.Max(largest, kv.Key);
        for (int key = 0; key <= largest; key++)
        {
            if (!screens.TryGetValue(key, out Widget? screen) || !screen.Exists()) continue;
            if (key == screenID)
            {
                if (screen.ActiveSelf) continue;
                screen.SetActive(true);
                if (!Game.isDesktop && key != 35 && key != Constants.STADIUM_SCREEN && key != Constants.UNMANAGED_STADIUM_SCREEN)
                    StartRoutine(SlideScreenTransition(screen, key));
            }
            else if (key != DebugToolsScreen && screen.ActiveSelf)
            {
                screen.SetActive(false);
            }
        }

        OverlaySpecifics(screenID, 0);
        ScreenSpecifics(screenID, opts);
        if (screens.TryGetValue(screenID, out Widget? shown) && shown.Exists()) AddButtonClickSounds(shown);
        if (Game.isDesktop) UpdateFacilitiesBlobs();

        if (screenID == Constants.CLUB_OVERVIEW_SCREEN && !backBtnPressed) ClearStack();
        if (!backBtnPressed) AddToStack(screenID, opts);
        GetInstance().g_currentscreen = screenID;
        if (menuShown && !mainMenuMoving) StartRoutine(ShowHideSidebar());
        Tutorial.ScreenReached(screenID);
        backBtnPressed = false;
    }

    /// <summary>Makes and registers the screen of the id; ids without a template, and templates that do not load, make nothing.</summary>
    public void CreateScreen(int screenID)
    {
        if (!ScreenTemplates.TryGetValue(screenID, out ScreenTemplate t)) return;

        if (screenID == Constants.CONTINENTAL_COMP_SCREEN && Stack.Count > 0 && Stack[^1] == Constants.CUP_DRAW_SCREEN)
            RemoveFromStack(Stack.LastIndexOf(Constants.CUP_DRAW_SCREEN));

        string name = Game.isDesktop ? t.Desktop : t.Mobile;
        string folder = Game.isDesktop ? t.DesktopFolder : t.MobileFolder;
        Widget? screen;
        if (screenID == Constants.CLUB_PICKER_SCREEN || screenID == Constants.COUNTRY_PICKER_SCREEN)
        {
            Widget? template = Templates.Load(name);
            screen = template == null ? null : Widget.Instantiate(template, gameCanvas.Exists() ? gameCanvas : null);
            if (template == null) Templates.TellMissing();
        }
        else
        {
            screen = null;
            screen = LoadScreenFromAssetBundleOrResources(ref screen, name, folder);
        }
        if (screen == null) return;

        if (t.ObjectName != null) screen.Name = t.ObjectName;
        // The pickers fill the whole canvas, laid out for all of a 1280 x 720 one: in a small window they keep
        // that room, scaled down whole, unless they have a layout of their own for it.
        if (screen.Compact == null && (screenID == Constants.CLUB_PICKER_SCREEN || screenID == Constants.COUNTRY_PICKER_SCREEN))
            screen.CompactMinWidth = Layout.ReferenceWidth + DesktopMenuWidth;
        screens[screenID] = screen;
        // A screen not built yet shows its page name, so every entry of the menus can be reached.
        Text? placeholder = screen.Find("Card/PlaceholderTitle")?.Get<Text>();
        if (placeholder != null) placeholder.Value = PageNameOf(screenID) ?? screen.Name;
        switch (screenID)
        {
            case Constants.CLUB_OVERVIEW_SCREEN:
                if (Game.instance != null) Tutorial.HomeScreenCreated(Game.instance);
                break;
            case Constants.TACTICS_SCREEN:
                tacticsScreen = screen.Get<TacticsScreen>();
                break;
            case Constants.SEARCH_SCREEN:
                searchScreen = screen.Get<ClubSearchScreen>();
                break;
            case Constants.SQUAD_SCREEN:
                squadScreen = screen.Get<Squad>();
                squadScreen?.InitManagedSquadScreen();
                break;
            case Constants.UNMANAGED_SQUAD_SCREEN:
                unmanagedSquadScreen = screen.Get<Squad>();
                unmanagedSquadScreen?.InitUnmanagedSquadScreen();
                break;
            case Constants.YOUTH_SCREEN:
                youthScreen = screen.Get<YouthScreen>();
                break;
            case Constants.MANAGER_TRAITS_SCREEN:
                managerTraitsScreen = screen.Get<ManagerTraitsScreen>();
                break;
            case Constants.MATCH_REPORT_SCREEEN:
                screen.Get<MatchReportScreen>()?.InitMatchReportScreen();
                break;
            case Constants.SHOP_SCREEN:
                shopScreen = screen.Get<ShopScreen>();
                shopScreen?.InitShopScreen();
                break;
            case Constants.COMMUNITY_SCREEN:
                screen.Get<CommunityScreen>()?.DrawCommunityScreen();
                break;
        }
        TakeCompetitionScreen(screenID, screen);
        ClubScreenMade(screenID, screen);
        if (!screenStartPos.ContainsKey(screenID)) screenStartPos[screenID] = screen.AnchoredPosition;
        if (Game.isDesktop && !DesktopScreensToExcludeFromResize.Contains(screenID)) StartRoutine(ChangeScreenSizeForDesktop(screen));
    }

    /// <summary>Makes the screen when it has not been made yet, for code that draws into it before it is shown.</summary>
    public void CheckForAndCreateScreenIfNeeded(int screenID)
    {
        if (screens.ContainsKey(screenID)) return;
        CreateScreen(screenID);
        // Made to be drawn into, not to be shown: it would cover the screen on show until the next change.
        if (screenID != g_currentscreen && screens.TryGetValue(screenID, out Widget? made)) made.SetActive(false);
    }

    /// <summary>
    /// The redraw of a screen change: the top bar's club buttons, what the screen itself draws for the id
    /// and the tab it marks, then the club the top bar shows. Steps marked "unless going back" are skipped
    /// for a change the back button made, so those screens show what they showed when left.
    /// </summary>
    public void ScreenSpecifics(int screenID, object? opts)
    {
        if (topBar.Exists())
        {
            foreach (string child in new[] { "TeamName", "ClubLogo" })
            {
                Button? b = topBar.Find(child)?.Get<Button>();
                if (b == null) continue;
                b.onClick.RemoveAllListeners();
                b.onClick.AddListener(() => GetInstance().ChangeScreen(Constants.SQUAD_SCREEN));
            }
        }

        short viewed = Game.instance?.ManagedClub is { Length: > 0 } own ? own[0].ClubID : (short)0;
        bool back = backBtnPressed;
        switch (screenID)
        {
            case Constants.FINANACE_SCREEN:
                SelectTab(4);
                break;
            case Constants.WORLD_SCREEN:
                SelectTab(2);
                break;
            case Constants.SEARCH_SCREEN:
                SelectTab(0);
                searchScreen?.drawClubSearchScreen();
                if (opts is bool transferList)
                {
                    if (transferList) searchScreen?.drawTransferList();
                    else searchScreen?.drawLoanList();
                }
                break;
            case Constants.SHOP_SCREEN:
                if (opts is ShopScreen.ScreenTypes shopTab) SelectTab((int)shopTab);
                shopScreen?.DrawShopScreen(opts is ShopScreen.ScreenTypes tab ? tab : ShopScreen.ScreenTypes.Bundles);
                ShopVisitAnalytics(opts);
                break;
            case Constants.SQUAD_SCREEN:
                if (Game.instance?.ManagedClub is { Length: > 0 } clubs) squadScreen?.DrawSquad(clubs[0].ClubID);
                SelectTab(0);
                break;
            case Constants.SCHEDULE_SCREEN:
                SelectTab(2);
                break;
            case Constants.LEAGUE_TABLES_SCREEN:
                if (!back) SelectTab(0);
                break;
            case Constants.TRAINING_SCREEN:
                trainingScreen?.RedrawAllUnlockedUnlockables(false);
                SelectTab(1);
                break;
            case Constants.MANAGER_SCREEN:
                if (opts is ManagerScreen.ScreenTypes) SelectTab(5);
                break;
            case Constants.TACTICS_SCREEN:
                if (tacticsScreen != null) tacticsScreen.redraw = true;
                break;
            case Constants.CONTINENTAL_COMP_SCREEN:
                if (opts is ContinentalCompScreenStackOpts cont && !Game.isDesktop)
                    SelectNamedTab(currentSideBar, "ContinentalCup" + ContinentalTabIndex(cont.CompID).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Constants.SCOUT_SCREEN:
                SelectTab(2);
                break;
            case Constants.UNMANAGED_SQUAD_SCREEN:
                if (opts is SquadScreenStackOpts squad)
                {
                    viewed = squad.clubID;
                    oppClubID = squad.clubID;
                    SelectTab(0);
                    unmanagedSquadScreen?.DrawSquad(squad.clubID);
                }
                break;
            case Constants.UNMANAGED_SCHEDULE_SCREEN:
                if (opts is short scheduleClub)
                {
                    viewed = scheduleClub;
                    SelectTab(1);
                }
                break;
            case Constants.UNMANAGED_TRANSFERS_SCREEN:
                if (opts is short transfersClub) viewed = transfersClub;
                SelectTab(2);
                break;
            case Constants.CLUB_TRANSFERS_SCREEN:
                SelectTab(3);
                break;
            case Constants.YOUTH_SCREEN:
                SelectTab(4);
                break;
            case Constants.STADIUM_SCREEN:
                SelectTab(3);
                SetPageNameToStadiumOf(viewed);
                break;
            case Constants.FACILITIES_OVERVIEW_SCREEN:
                SelectTab(0);
                Analytics.FirstTimeMilestone("prefanalyticsvisitedfacilities", "VisitedFacilities");
                break;
            case Constants.TRANSFER_SCREEN:
                if (opts is TransferScreen.ScreenTypes transferTab) SelectTab((int)transferTab);
                break;
            case Constants.CUP_SCREEN:
                if (opts is Cup cup && !Game.isDesktop) SelectTab(cup.CompetitionID + 1);
                break;
            case Constants.UNMANAGED_STADIUM_SCREEN:
                if (opts is StadiumScreenStackOpts stadium)
                {
                    viewed = stadium.clubID;
                    oppClubID = stadium.clubID;
                    SelectTab(4);
                    SetPageNameToStadiumOf(stadium.clubID);
                }
                break;
            case Constants.CLUB_SEARCH_SCREEN:
                SelectTab(1);
                break;
            case Constants.MANAGER_TRAITS_SCREEN:
                managerTraitsScreen?.drawManagerTraitsScreen();
                break;
            case Constants.PLAYER_COMPARE_SCREEN:
                if (opts is IReadOnlyList<int> { Count: 2 } pair) playerCompareScreen?.DrawPlayerCompareScreen(pair[0], pair[1]);
                break;
            case Constants.MATCHDAY_RESULTS_SCREEN:
                if (opts is MatchdayResultsFixturesScreenStackOpts results) ScreenComponent<MatchdayResultsFixturesScreen>(screenID)?.drawMatchdayFixtures(results);
                break;
            case Constants.MATCH_PREVIEW_SCREEEN:
                if (opts is MatchPreviewScreenStackOpts) ScreenComponent<MatchPreviewScreen>(screenID)?.DrawMatchPreview();
                break;
            case Constants.MATCH_REPORT_SCREEEN:
                if (opts is MatchReportScreenStackOpts { fixture: { } reported }) ScreenComponent<MatchReportScreen>(screenID)?.DrawMatchReport(reported);
                break;
        }
        DrawCompetitionScreen(screenID, opts);
        ClubScreenDraw(screenID, opts);

        if (Game.instance is { ReturningFromMatchday: true }) return;
        // The top bar shows the viewed club beside another club's screens, the user's beside all others.
        TopBar? bar = topBar.Exists() ? topBar.Get<TopBar>() : null;
        if (IsOppositionClubScreen(screenID))
        {
            short shown = screenID == Constants.UNMANAGED_PLAYER_PROFILE_SCREEN ? OtherClubOf(opts) : viewed;
            WireOtherClubTabsFor(shown);
            bar?.ShowUnmanagedClub(shown);
        }
        else
        {
            bar?.ShowManagedClub();
            if (Game.isDesktop) SetDesktopMenuEntries(true);
        }
    }

    // The stadium screens name the stadium in the top bar in place of the page name.
    private void SetPageNameToStadiumOf(short clubID)
    {
        if (topBar.Exists() && Club.Exists(clubID)) topBar.SetText("PageName", StadiumData.GetName(Club.GetStadiumDataID(clubID)));
    }

    private static T? ScreenComponent<T>(int screenID) where T : class => screens.TryGetValue(screenID, out Widget? w) && w.Exists() ? w.Get<T>() : null;

    // The club an other-club screen is about: from its options, else the one last viewed.
    private short OtherClubOf(object? opts) => opts switch
    {
        SquadScreenStackOpts s => s.clubID,
        StadiumScreenStackOpts s => s.clubID,
        short id => id,
        _ => oppClubID,
    };

    // Every showing of the shop is counted, by tab; the first showing without a tab once per installation.
    private static void ShopVisitAnalytics(object? opts)
    {
        if (opts is not ShopScreen.ScreenTypes tab)
        {
            Analytics.FirstTimeMilestone("prefanalyticsvisitedshop", "VisitedShop");
            Analytics.Milestone("VisitShopBundles");
            return;
        }
        switch (tab)
        {
            case ShopScreen.ScreenTypes.Spotlight:
                Analytics.FirstTimeMilestone("prefanalyticsvisitedshopspotlight", "VisitedShopSpotlight");
                AttributionPluginWrapper.TrackEvent("VisitShopSpotlight", "true");
                EngineAnalytics.CustomEvent("VisitShopSpotlight");
                FacebookManager.CustomEvent("VisitedShopSpotlight");
                break;
            case ShopScreen.ScreenTypes.Cash: Analytics.Milestone("VisitShopCash"); break;
            case ShopScreen.ScreenTypes.Points: Analytics.Milestone("VisitShopPoints"); break;
            case ShopScreen.ScreenTypes.Credits: Analytics.Milestone("VisitShopCredits"); break;
            default: Analytics.Milestone("VisitShopBundles"); break;
        }
    }

    /// <summary>Back one entry: the entry below the top is shown with its options and the top entry removed; from the shop, home.</summary>
    public void BackButton()
    {
        List<int> stack = Stack;
        if (stack.Count < 2) return;
        backBtnPressed = true;
        int n = stack.Count;
        if (stack[n - 1] == Constants.SHOP_SCREEN)
        {
            ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN, false);
            return;
        }
        int previous = stack[n - 2];
        ChangeScreen(previous, StackOpts[n - 2]);
        GetInstance().g_currentscreen = previous;
        RemoveFromStack(n - 1);
    }

    public void AddToStack(int screenID, object? opts = null)
    {
        Stack.Add(screenID);
        StackOpts.Add(opts);
    }

    public void ClearStack()
    {
        Stack.Clear();
        StackOpts.Clear();
    }

    public void RemoveFromStack(int index)
    {
        Stack.RemoveAt(index);
        StackOpts.RemoveAt(index);
    }

    /// <summary>Whether the top of the stack is this screen; the stack must not be empty.</summary>
    public bool CheckLastInStackScreenID(int screenID) => Stack[^1] == screenID;

    /// <summary>Slides a newly shown screen in from the right after a short pause, easing out over 0.2 s.</summary>
    public IEnumerator SlideScreenTransition(Widget screenEntering, int screenID)
    {
        if (screenMoving && movingScreen == screenEntering) yield break;
        screenMoving = true;
        movingScreen = screenEntering;

        Layout.EnsureUpToDate();   // a screen shown just now has not been laid out while it was hidden
        float width = screenEntering.Rect.Width;
        float height = screenEntering.SizeDelta.Y;
        screenEntering.AnchorMin = new Vector2(0.5f, 0f);
        screenEntering.AnchorMax = new Vector2(0.5f, 1f);
        screenEntering.SizeDelta = new Vector2(width, height);
        Vector2 rest = screenStartPos.TryGetValue(screenID, out Vector2 start) ? start : screenEntering.AnchoredPosition;
        float extra = isUltraThinScreen ? screenMargin : 0f;
        var off = new Vector2(rest.X + width + extra, rest.Y);
        screenEntering.AnchoredPosition = off;

        bool slow = screenID == Constants.SQUAD_SCREEN || screenID == Constants.LEAGUE_TABLES_SCREEN || screenID == Constants.UNMANAGED_SQUAD_SCREEN;
        yield return slow ? SlowPause : Pause;

        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / SlideSeconds;
            float e = 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), 3f);
            screenEntering.AnchoredPosition = Vector2.Lerp(off, rest, e);
            yield return Wait.EndOfFrame;
        }
        if (movingScreen == screenEntering) screenMoving = false;
        FitBesidePhoneTabs(screenID);
    }

    private static readonly WaitSeconds Pause = new(0.3f);
    private static readonly WaitSeconds SlowPause = new(0.6f);
}
