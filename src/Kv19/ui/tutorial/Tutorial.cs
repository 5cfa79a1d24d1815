using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// The guided tour of a new career in 54 stages: a speech box over the game, markers on the buttons it
/// talks about, and an end by the continue button, a screen opened, an action done or a match played.
/// The stage and the screen it waits for are shared by the main-scene and match-scene instances. The
/// home screen switches the tour off, so a player meets it only when a developer keeps it on.
/// </summary>
public partial class Tutorial : Behaviour
{
    public enum Stage
    {
        s1a, s1b, s1c, s1d, s1e, s1g,
        s2a, s2b, s2c, s2d, s2e, s2f, s2g, s2h, s2i, s2j, s2k, s2l,
        s3a, s3b,
        s4a, s4b, s4c,
        s5a, s5b, s5c, s5d, s5e, s5f, s5g,
        s6a, s6b, s6c,
        s7a, s7b, s7c, s7d, s7e, s7f, s7g,
        s8a, s8b, s8c, s8d, s8e,
        s9a, s9b, s9c,
        s10a, s10b, s10c, s10d, s10e, s10f,
    }

    public bool enableTutorial = true;
    public bool isMatchDayScene;
    public static Stage currentStage;
    // Built by InitTutorial; not part of what a save keeps.
    public OrderedDictionary<Stage, string> tutorialText { get; private set; } = new();
    public OrderedDictionary<Stage, List<string>> tutorialButtonText { get; private set; } = new();
    public OrderedDictionary<Stage, List<Widget>> highlightImages { get; private set; } = new();
    public List<Widget>? activeHighlightImages;
    public List<Stage> endSectionStages = new() { Stage.s1g, Stage.s2l, Stage.s6c };
    public List<Stage> LeftImageStages = new() { Stage.s1e, Stage.s2d, Stage.s2e, Stage.s2f, Stage.s2g, Stage.s4b, Stage.s4c, Stage.s5b };
    public List<Stage> blockTopBarStages = BlockedTopBar();
    public Text? textObject;
    public Widget? clickContinue, topBarPartialBlock, textContainer, buttonContainer, container;
    public Button? button1, button2;
    /// <summary>The current stage ends when the screen <see cref="screenIDForNextStage"/> opens.</summary>
    public static bool waitForScreen;
    public static int screenIDForNextStage = -1;
    /// <summary>Saved with the game.</summary>
    public bool showTutorialOnNextContinue;
    /// <summary>Saved with the game; lets the Continue hook draw the pre-match stages.</summary>
    public bool waitForMatch;
    public bool skipMatch;
    public bool waitForAction;
    public Stage actionStage;

    /// <summary>A developer's switch: the home screen then leaves the tour on. Off in every build a player gets.</summary>
    public static bool KeepSwitchedOn;

    private const float BoxX = 471f;
    private static bool applyingView;

    private static List<Stage> BlockedTopBar()
    {
        var stages = new List<Stage>();
        for (Stage s = Stage.s2a; s <= Stage.s2k; s++) stages.Add(s);
        for (Stage s = Stage.s5a; s <= Stage.s5f; s++) stages.Add(s);
        stages.Add(Stage.s6a);
        stages.Add(Stage.s6b);
        for (Stage s = Stage.s7a; s <= Stage.s7f; s++) stages.Add(s);
        for (Stage s = Stage.s8a; s <= Stage.s8d; s++) stages.Add(s);
        stages.Add(Stage.s9b);
        for (Stage s = Stage.s10b; s <= Stage.s10e; s++) stages.Add(s);
        return stages;
    }

    /// <summary>The translation key of a stage's text: "tutorial-" + section + "-" + letter.</summary>
    public static string TextKey(Stage stage)
    {
        string name = stage.ToString().Substring(1);
        int letter = name.Length - 1;
        return "tutorial-" + name.Substring(0, letter) + "-" + name.Substring(letter);
    }

    /// <summary>The screen each stage waits for; a stage not listed waits for none.</summary>
    public static readonly IReadOnlyDictionary<Stage, int> ScreenWaits = new Dictionary<Stage, int>
    {
        [Stage.s2a] = Constants.SQUAD_SCREEN, [Stage.s2c] = Constants.TACTICS_SCREEN, [Stage.s2g] = Constants.SCHEDULE_SCREEN,
        [Stage.s2h] = Constants.CLUB_TRANSFERS_SCREEN, [Stage.s2j] = Constants.FINANACE_SCREEN, [Stage.s3a] = Constants.TACTICS_SCREEN,
        [Stage.s4c] = Constants.CLUB_OVERVIEW_SCREEN, [Stage.s5a] = Constants.FACILITIES_OVERVIEW_SCREEN, [Stage.s5c] = Constants.TRAINING_SCREEN,
        [Stage.s5g] = Constants.CLUB_OVERVIEW_SCREEN, [Stage.s6a] = Constants.STADIUM_SCREEN, [Stage.s7a] = Constants.SCOUT_SCREEN,
        [Stage.s7e] = Constants.YOUTH_SCREEN, [Stage.s7g] = Constants.CLUB_OVERVIEW_SCREEN, [Stage.s8a] = Constants.TRANSFER_SCREEN,
        [Stage.s8e] = Constants.CLUB_OVERVIEW_SCREEN, [Stage.s9a] = Constants.SEARCH_SCREEN, [Stage.s9b] = Constants.WORLD_SCREEN,
        [Stage.s9c] = Constants.CLUB_OVERVIEW_SCREEN, [Stage.s10a] = Constants.SHOP_SCREEN, [Stage.s10e] = Constants.LEAGUE_TABLES_SCREEN,
    };

    /// <summary>Where a marker lives: the part of the interface it is under and its path there (phone; desktop where it differs).</summary>
    public enum MarkerHome { TopBar, Home, SideBar, ClubTabs, Tactics, FacilitiesTabs, FacilitiesOverview, Training, Scout, TransferTabs, SearchTabs, CompTabs, Match }

    public readonly record struct Marker(MarkerHome Under, string Mobile, string? Desktop = null, bool DesktopOnly = false);

    public static readonly Marker Currency = new(MarkerHome.TopBar, "TutorialCurrencyImage");
    // The home screen has the same three columns of panels on both layouts: the league, the next fixture over the facilities, the inbox.
    public static readonly Marker NextFixture = new(MarkerHome.Home, "CentreElements/NextFixture/TutorialFixtureImage");
    public static readonly Marker League = new(MarkerHome.Home, "LeftElements/Stats/TutorialLeagueImage");
    public static readonly Marker Inbox = new(MarkerHome.Home, "RightElements/Inbox/TutorialInboxImage");
    public static readonly Marker HomeFacilities = new(MarkerHome.Home, "CentreElements/Facilities/TutorialFacilityImage");
    public static readonly Marker ContinueM = new(MarkerHome.TopBar, "ContinueBtn/TutorialContinueImage");
    public static readonly Marker MenuM = new(MarkerHome.TopBar, "MenuBtn/TutorialMenuImage");
    public static readonly Marker ClubM = new(MarkerHome.SideBar, "Menu/Panel/Club/TutorialClubImage");
    public static readonly Marker SquadTab = new(MarkerHome.ClubTabs, "SquadTab/TutorialSquadImage");
    public static readonly Marker TacticsTab = new(MarkerHome.ClubTabs, "TacticsTab/TutorialTacticsImage");
    // The tactics screen keeps its squad, formations and instructions panels and its tab strip in its right-hand panel, on both layouts.
    public static readonly Marker Attack = new(MarkerHome.Tactics, "RightPanel/SquadContainer/TutorialAttImage");
    public static readonly Marker Defence = new(MarkerHome.Tactics, "RightPanel/SquadContainer/TutorialDeffImage");
    public static readonly Marker Subs = new(MarkerHome.Tactics, "RightPanel/SquadContainer/TutorialSubImage");
    public static readonly Marker Formation = new(MarkerHome.Tactics, "RightPanel/Formations/TutorialFormationImage");
    public static readonly Marker Mentality = new(MarkerHome.Tactics, "", "RightPanel/Instructions/TeamInstructions/TutorialMentalityImage", true);
    public static readonly Marker Instructions = new(MarkerHome.Tactics, "", "RightPanel/TacticsButtons/PlayerInstrucBtn/TutorialInstructionsImage", true);
    public static readonly Marker ScheduleTab = new(MarkerHome.ClubTabs, "ScheduleTab/TutorialScheduleImage");
    public static readonly Marker ClubTransfersTab = new(MarkerHome.ClubTabs, "ClubTransfersTab/TutorialTransfersImage");
    public static readonly Marker FinanceTab = new(MarkerHome.ClubTabs, "FinanceTab/TutorialFinanceImage");
    public static readonly Marker FacilitiesM = new(MarkerHome.SideBar, "Menu/Panel/Facilities/TutorialFacilitiesImage");
    public static readonly Marker FacOverviewTab = new(MarkerHome.FacilitiesTabs, "Overview/TutorialFacOverImage");
    public static readonly Marker Points = new(MarkerHome.FacilitiesOverview, "Container/ManagerHeading/TutorialPointsImage");
    public static readonly Marker TrainingTab = new(MarkerHome.FacilitiesTabs, "Training/TutorialTacticsImage");
    public static readonly Marker BeginTraining = new(MarkerHome.Training, "TrainingDrillsContainer/SlotInfo/BeginTrainingBtn/TutorialTrainingImage");
    public static readonly Marker StadiumTab = new(MarkerHome.FacilitiesTabs, "Stadium/TutorialStadiumImage");
    public static readonly Marker ScoutingTab = new(MarkerHome.FacilitiesTabs, "Scouting/TutorialScoutImage");
    public static readonly Marker Scouts = new(MarkerHome.Scout, "ScoutAssignments/Scouts/TutorialScoutImage");
    public static readonly Marker YouthTab = new(MarkerHome.FacilitiesTabs, "Youth/TutorialYouthImage");
    public static readonly Marker TransfersM = new(MarkerHome.SideBar, "Menu/Panel/Transfers/TutorialTransfersImage");
    public static readonly Marker TransferListTab = new(MarkerHome.TransferTabs, "TransferList/TutorialTransferImage");
    public static readonly Marker SearchM = new(MarkerHome.SideBar, "Menu/Panel/Search/TutorialSearchImage");
    public static readonly Marker PlayerSearchTab = new(MarkerHome.SearchTabs, "SearchPlayer/TutorialSearchImage");
    public static readonly Marker WorldTab = new(MarkerHome.SearchTabs, "SearchWorld/TutorialWorldImage");
    public static readonly Marker ShopM = new(MarkerHome.SideBar, "Menu/Panel/Shop/TutorialShopImage");
    public static readonly Marker CompetitionsM = new(MarkerHome.SideBar, "Menu/Panel/Competitions/TutorialCompImage");
    public static readonly Marker LeagueTab = new(MarkerHome.CompTabs, "LeagueTab/TutorialLeagueImage");
    public static readonly Marker MatchControls = new(MarkerHome.Match, "OverlayCanvasMatch/MatchOverlay/MatchDayTopPanel/TutorialControlsImage",
        "OverlayCanvasMatch/MatchOverlay/MatchDayTopPanel_Desktop/TutorialControlsImage");
    public static readonly Marker MatchSide = new(MarkerHome.Match, "OverlayCanvasMatch/MatchOverlay/SideBarMatch/Menu/TutorialSideImage");
    // The match's tactics button sits among the top panel's controls, not in its side menu.
    public static readonly Marker MatchTactics = new(MarkerHome.Match, "OverlayCanvasMatch/MatchOverlay/MatchDayTopPanel/MatchControls/TutorialTacticsImage");

    /// <summary>Each stage's markers, in the order they are lit.</summary>
    public static readonly IReadOnlyDictionary<Stage, Marker[]> StageMarkers = new Dictionary<Stage, Marker[]>
    {
        [Stage.s1c] = new[] { Currency }, [Stage.s1d] = new[] { NextFixture, League }, [Stage.s1e] = new[] { Inbox, HomeFacilities },
        [Stage.s1g] = new[] { ContinueM }, [Stage.s2a] = new[] { MenuM, ClubM, SquadTab }, [Stage.s2c] = new[] { TacticsTab, ClubM },
        [Stage.s2d] = new[] { Attack, Defence }, [Stage.s2e] = new[] { Subs }, [Stage.s2f] = new[] { Formation },
        [Stage.s2g] = new[] { ScheduleTab, ClubM, Mentality, Instructions }, [Stage.s2h] = new[] { ClubTransfersTab, ClubM },
        [Stage.s2j] = new[] { FinanceTab, ClubM }, [Stage.s2l] = new[] { ContinueM }, [Stage.s3a] = new[] { ContinueM },
        [Stage.s3b] = new[] { ContinueM }, [Stage.s4a] = new[] { MatchControls }, [Stage.s4b] = new[] { MatchSide }, [Stage.s4c] = new[] { MatchTactics },
        [Stage.s5a] = new[] { MenuM, FacilitiesM, FacOverviewTab }, [Stage.s5b] = new[] { Points }, [Stage.s5c] = new[] { TrainingTab, FacilitiesM },
        [Stage.s5d] = new[] { BeginTraining, FacilitiesM }, [Stage.s5g] = new[] { ContinueM }, [Stage.s6a] = new[] { MenuM, FacilitiesM, StadiumTab },
        [Stage.s6c] = new[] { ContinueM }, [Stage.s7a] = new[] { MenuM, FacilitiesM, ScoutingTab }, [Stage.s7c] = new[] { Scouts },
        [Stage.s7e] = new[] { YouthTab, FacilitiesM }, [Stage.s7g] = new[] { ContinueM }, [Stage.s8a] = new[] { MenuM, TransfersM, TransferListTab },
        [Stage.s8e] = new[] { ContinueM }, [Stage.s9a] = new[] { MenuM, SearchM, PlayerSearchTab }, [Stage.s9b] = new[] { WorldTab, SearchM },
        [Stage.s9c] = new[] { ContinueM }, [Stage.s10a] = new[] { MenuM, ShopM }, [Stage.s10e] = new[] { MenuM, CompetitionsM, LeagueTab },
    };

    private static readonly Stage[] MatchStages = { Stage.s4a, Stage.s4b, Stage.s4c };

    /// <summary>Builds the texts and button labels, finds the panel's parts and the markers of every stage.</summary>
    public void InitTutorial()
    {
        tutorialText = new OrderedDictionary<Stage, string>();
        foreach (Stage s in Enum.GetValues<Stage>())
        {
            string text = Translation.GetText(TextKey(s));
            if (s == Stage.s1a)
            {
                Game? game = Game.instance;
                string club = game?.ManagedClub is { Length: > 0 } ? Club.GetName(game.GetCurrentUserClubID()) : "";
                text = Translation.TemplateReplace(text, "Club Name", club);
            }
            tutorialText[s] = text;
        }
        tutorialButtonText = new OrderedDictionary<Stage, List<string>>
        {
            [Stage.s1a] = new() { Translation.GetText("tutorial-1-a-button-y"), Translation.GetText("tutorial-1-a-button-n") },
        };

        UI? ui = UI.instance;
        container = isMatchDayScene ? Widget : ui?.tutorial;
        // Beside the desktop's fixed menu and under its top bar, as every screen sits, so the box never slides under the menu.
        if (!isMatchDayScene && Game.isDesktop && container != null)
        {
            container.AnchorMin = Vector2.Zero;
            container.AnchorMax = Vector2.One;
            container.OffsetMin = new Vector2(UI.DesktopMenuWidth, UI.DesktopTopBarHeight);
            container.OffsetMax = Vector2.Zero;
        }
        textContainer = container?.Find("TextContainer");
        // Set beside the middle of a 1280 x 720 window's room; a small window's is narrower.
        if (textContainer != null) textContainer.CompactKeepsInside = true;
        textObject = container?.Find("TextContainer/MainBody")?.Get<Text>();
        buttonContainer = container?.Find("TextContainer/Buttons");
        button1 = buttonContainer?.Find("Button1")?.Get<Button>();
        button2 = buttonContainer?.Find("Button2")?.Get<Button>();
        clickContinue = container?.Find("TextContainer/Continue");
        clickContinue?.SetText("Text", Translation.GetText("continue"));
        Wire(clickContinue?.Get<Button>(), GotoNextStage);
        Wire(container?.Find("TextContainer/ExitButton")?.Get<Button>(), DisableTutorial);
        if (!isMatchDayScene) topBarPartialBlock = ui?.topBar?.Find("TutorialBarPartialBlock");

        highlightImages = new OrderedDictionary<Stage, List<Widget>>();
        activeHighlightImages = new List<Widget>();
        foreach (var (stage, markers) in StageMarkers)
        {
            bool matchStage = Array.IndexOf(MatchStages, stage) >= 0;
            if (matchStage != isMatchDayScene) continue;
            var found = new List<Widget>();
            foreach (Marker m in markers)
            {
                Widget? w = Find(m, ui);
                if (w != null) found.Add(w);
            }
            if (found.Count > 0) highlightImages[stage] = found;
        }
    }

    // A marker the layout does not have is simply not lit.
    private static Widget? Find(Marker m, UI? ui)
    {
        if (m.DesktopOnly && !Game.isDesktop) return null;
        string path = Game.isDesktop && m.Desktop != null ? m.Desktop : m.Mobile;
        Widget? under = m.Under switch
        {
            MarkerHome.TopBar => ui?.topBar,
            MarkerHome.SideBar => ui?.sideBar,
            MarkerHome.Home => Screen(ui, Constants.CLUB_OVERVIEW_SCREEN, create: false),
            MarkerHome.Tactics => Screen(ui, Constants.TACTICS_SCREEN, create: true),
            MarkerHome.FacilitiesOverview => Screen(ui, Constants.FACILITIES_OVERVIEW_SCREEN, create: true),
            MarkerHome.Training => Screen(ui, Constants.TRAINING_SCREEN, create: true),
            MarkerHome.Scout => Screen(ui, Constants.SCOUT_SCREEN, create: true),
            MarkerHome.ClubTabs => Bar(UI.SecondSideBars.ClubTabs),
            MarkerHome.FacilitiesTabs => Bar(UI.SecondSideBars.FacilitiesTabs),
            MarkerHome.CompTabs => Bar(UI.SecondSideBars.CompTabs),
            MarkerHome.TransferTabs => Bar(UI.SecondSideBars.TransferTabs),
            MarkerHome.SearchTabs => Bar(UI.SecondSideBars.SearchTabs),
            _ => null,
        };
        // The match overlay may have no desktop variant; its one top panel then serves both layouts.
        if (m.Under == MarkerHome.Match) return InMatchScene(path) ?? InMatchScene(m.Mobile);
        return under?.Find(path);
    }

    // The path starts at the match canvas; the markers below it are inactive, so only the canvas is looked up among the live widgets.
    private static Widget? InMatchScene(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? null : SceneManager.Find(path.Substring(0, slash))?.Find(path.Substring(slash + 1));
    }

    private static Widget? Screen(UI? ui, int id, bool create)
    {
        if (ui == null) return null;
        if (create) ui.CheckForAndCreateScreenIfNeeded(id);
        return UI.screens.TryGetValue(id, out Widget? w) ? w : null;
    }

    private static Widget? Bar(UI.SecondSideBars bar) => UI.secondSideBars.TryGetValue(bar, out Widget? w) ? w : null;

    private static void Wire(Button? b, Action action)
    {
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>Shows the current stage: box, waits, top-bar block, markers, view change, text and buttons.</summary>
    public void DrawCurrentStage()
    {
        Stage stage = currentStage;
        ShowTutorial(true);
        if (textContainer != null && !UI.RegionalEdition)
            textContainer.AnchoredPosition = new Vector2(LeftImageStages.Contains(stage) ? -BoxX : BoxX, 0);

        if (ScreenWaits.TryGetValue(stage, out int screen))
        {
            screenIDForNextStage = screen;
            waitForScreen = true;
        }
        else if (stage == Stage.s3b)
        {
            screenIDForNextStage = -1;
        }
        else if (stage != Stage.s1g && stage != Stage.s6c)
        {
            waitForScreen = false;
        }
        if (stage is Stage.s1g or Stage.s3b or Stage.s6c) waitForMatch = true;
        if (stage == Stage.s7g) skipMatch = true;

        if (stage == Stage.s2f || (stage == Stage.s5d && Training.CanTrainingBeRun()) || (stage == Stage.s7c && Scouting.GetAvailableScoutId() != -1))
        {
            waitForAction = true;
            actionStage = stage;
        }

        if (!isMatchDayScene) topBarPartialBlock?.SetActive(blockTopBarStages.Contains(stage));
        DisableActiveHighlightImages();
        // A view change can refresh a formation list, whose toggles then report a change: that is not the player's choice.
        applyingView = true;
        try
        {
            ApplyView(stage);
        }
        finally
        {
            applyingView = false;
        }

        string text = tutorialText.TryGetValue(stage, out string? t) ? t : Translation.GetText(TextKey(stage));
        if (UI.RegionalEdition) text = text.Replace("？", "？\n", StringComparison.Ordinal).Replace("。", "。\n", StringComparison.Ordinal);
        if (textObject != null) textObject.Value = text;

        if (tutorialButtonText.TryGetValue(stage, out List<string>? labels))
        {
            button1?.Widget.SetText("Text", labels[0]);
            button2?.Widget.SetText("Text", labels[1]);
            Wire(button1, GotoNextStage);
            Wire(button2, DisableTutorial);
            clickContinue?.SetActive(false);
            buttonContainer?.SetActive(true);
        }
        else
        {
            buttonContainer?.SetActive(false);
            clickContinue?.SetActive(true);
            Wire(clickContinue?.Get<Button>(), ContinueAction(stage));
        }

        activeHighlightImages ??= new List<Widget>();
        if (highlightImages.TryGetValue(stage, out List<Widget>? markers))
        {
            foreach (Widget m in markers)
            {
                if (!m.Exists()) continue;
                m.SetActive(true);
                activeHighlightImages.Add(m);
            }
        }
    }

    // What the continue button does at the stage, chosen when the stage is drawn.
    private Action ContinueAction(Stage stage)
    {
        if (stage == Stage.s4c)
        {
            return () =>
            {
                ShowTutorial(false);
                SceneManager.Find("PitchHolder")?.Get<SeController>()?.StartAfterTutorial();
            };
        }
        if (waitForScreen || waitForAction) return () => ShowTutorial(false);
        if (stage == Stage.s10f)
        {
            if (!Prefs.HasKey(Constants.PREFS_ANALYTICS_TUTORIAL_COMPLETE))
            {
                Analytics.Milestone("TutorialComplete");
                Prefs.SetInt(Constants.PREFS_ANALYTICS_TUTORIAL_COMPLETE, 1);
            }
            return DisableTutorial;
        }
        return GotoNextStage;
    }

    // The tactics views, facility trees, stadium builder and the transfer and shop sections the stages show.
    private static void ApplyView(Stage stage)
    {
        UI? ui = UI.instance;
        switch (stage)
        {
            case Stage.s2e: TacticsView(ui, formations: false, squad: true, instructions: null, tab: 0); break;
            case Stage.s2f: TacticsView(ui, formations: true, squad: false, instructions: null, tab: 1); break;
            case Stage.s2g: TacticsView(ui, formations: false, squad: false, instructions: true, tab: 2); break;
            case Stage.s5f: ui?.trainingScreen?.showTechTree(); break;
            case Stage.s6b: StadiumScreen.SwitchScreens(Constants.CONST_FACILITY_ACTIVITY_SCREEN, false); break;
            case Stage.s6c: StadiumScreen.SwitchScreens(0, false); break;
            case Stage.s7e: ui?.scoutScreen?.switchScreens(Constants.CONST_FACILITY_TECH_TREE_SCREEN); break;
            case Stage.s7g: ui?.youthScreen?.SwitchScreens(Constants.CONST_FACILITY_TECH_TREE_SCREEN); break;
            case Stage.s8c: ui?.ChangeScreen(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.LoanList); break;
            case Stage.s8d: ui?.ChangeScreen(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.ShortList); break;
            case Stage.s8e: ui?.ChangeScreen(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.AllTransfers); break;
            case Stage.s10c: ui?.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Cash); break;
            case Stage.s10d: ui?.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Points); break;
            case Stage.s10e: ui?.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Credits); break;
        }
    }

    private static void TacticsView(UI? ui, bool formations, bool squad, bool? instructions, int tab)
    {
        // The tactics screen's own tabs show its squad, formations or instructions panel.
        if (ui?.tacticsScreen is { } tactics)
        {
            tactics.SelectRightTab(tab);
            if (tab == 1) tactics.DrawFormationPanel();
            return;
        }
        Widget? screen = UI.screens.TryGetValue(Constants.TACTICS_SCREEN, out Widget? w) ? w : null;
        if (screen == null) return;
        screen.Find("FormationOptions")?.SetActive(formations);
        screen.Find("SquadContainer")?.SetActive(squad);
        if (instructions is bool show) screen.Find("TeamInstructions")?.SetActive(show);
        TabsBlue? tabs = screen.Find("TacticsButtons")?.Get<TabsBlue>();
        if (tabs != null && tab < tabs.Tabs.Count) tabs.TabSelectedIndex(tab);
    }

    /// <summary>Advances one stage: after a section's last stage the panel hides until a later hook draws the next.</summary>
    public void GotoNextStage()
    {
        Stage left = currentStage;
        if (left < Stage.s10f) currentStage = left + 1;
        if (endSectionStages.Contains(left))
        {
            ShowTutorial(false);
            if (currentStage == Stage.s2a) showTutorialOnNextContinue = false;
            return;
        }
        DrawCurrentStage();
    }

    /// <summary>Shows or hides the panel; at the last match stage hiding takes its markers too.</summary>
    public void ShowTutorial(bool show)
    {
        container?.SetActive(show);
        if (currentStage == Stage.s4c) DisableActiveHighlightImages();
    }

    /// <summary>Switches the tour off for good: panel, markers and top-bar block hidden, and "showtutorial" stored as 0.</summary>
    public void DisableTutorial()
    {
        enableTutorial = false;
        ShowTutorial(false);
        DisableActiveHighlightImages();
        topBarPartialBlock?.SetActive(false);
        Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, 0);
    }

    /// <summary>
    /// A new career's start: the flags its save keeps start afresh, and a panel, markers or top-bar block the
    /// career before left shown are put away (the home screen that would hide them is made once per run).
    /// </summary>
    public void ForgetCareer()
    {
        showTutorialOnNextContinue = false;
        waitForMatch = false;
        skipMatch = false;
        waitForAction = false;
        actionStage = default;
        if (container != null) ShowTutorial(false);
        else if (!isMatchDayScene) UI.instance?.tutorial?.SetActive(false);
        DisableActiveHighlightImages();
        (topBarPartialBlock ?? (isMatchDayScene ? null : UI.instance?.topBar?.Find("TutorialBarPartialBlock")))?.SetActive(false);
    }

    /// <summary>
    /// The game's tour once a save is read: the main scene's tour, started afresh with the two flags the save
    /// holds; the record read when there is no scene.
    /// </summary>
    public static Tutorial AfterLoad(Tutorial loaded, Tutorial? scene)
    {
        if (scene == null || scene == loaded) return loaded;
        scene.ForgetCareer();
        scene.showTutorialOnNextContinue = loaded.showTutorialOnNextContinue;
        scene.waitForMatch = loaded.waitForMatch;
        return scene;
    }

    public void DisableActiveHighlightImages()
    {
        if (activeHighlightImages == null) return;
        foreach (Widget m in activeHighlightImages)
            if (m.Exists()) m.SetActive(false);
        activeHighlightImages.Clear();
    }

    /// <summary>Whether the tour runs: switched on here and "showtutorial" stored as 1.</summary>
    public bool getEnableTutorial() => enableTutorial && Prefs.GetInt(Constants.SHOW_TUTORIAL_KEY) == 1;

    public bool getWaitForMatch() => waitForMatch;
    public bool getSkipMatch() => skipMatch;
    public void setSkipMatch(bool value) => skipMatch = value;
    public bool isMatchDayTutorial() => currentStage == Stage.s3b;
    public bool showPreMatchTutorial() => currentStage is Stage.s2a or Stage.s3a or Stage.s3b or Stage.s7a;
    public bool shouldHideHighlights() => currentStage is not (Stage.s3b or Stage.s5a or Stage.s6a or Stage.s8a or Stage.s9a or Stage.s10a);
    public bool IsWaitingForAction() => waitForAction && actionStage == currentStage;

    public void CompleteAction()
    {
        waitForAction = false;
        GotoNextStage();
    }

    public bool IsTutorialActive() => container.Exists() && container.ActiveSelf;

    /// <summary>An action point (a formation chosen, training run, a scouting assignment started): the waiting stage ends.</summary>
    public static void ActionDone()
    {
        Tutorial? t = Game.instance?.tutorial;
        if (t != null && !applyingView && t.getEnableTutorial() && t.IsWaitingForAction()) t.CompleteAction();
    }

    /// <summary>A screen change reached a screen: the stage waiting for it ends.</summary>
    public static void ScreenReached(int screenID)
    {
        Game? game = Game.instance;
        Tutorial? t = game?.tutorial;
        if (game == null || t == null || game.ReturningFromMatchday || !t.getEnableTutorial() || t.skipMatch) return;
        if (waitForScreen && screenID == screenIDForNextStage) t.GotoNextStage();
    }

    /// <summary>The end of a Continue press: the pre-match stages at the fixtures, else the markers put away.</summary>
    public static void ContinueEnded(Game game)
    {
        Tutorial? t = game.tutorial;
        if (t == null || !t.getEnableTutorial()) return;
        if (t.getWaitForMatch() && game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES && t.showPreMatchTutorial())
        {
            t.DrawCurrentStage();
            t.showTutorialOnNextContinue = false;
        }
        else if (t.shouldHideHighlights())
        {
            t.DisableActiveHighlightImages();
        }
    }

    /// <summary>
    /// The home screen's creation: "showtutorial" stored as 1 when absent, then 0 unless a developer keeps
    /// the tour on. A running tour then starts at its first stage on a career's first day, else stays hidden.
    /// </summary>
    public static void HomeScreenCreated(Game game)
    {
        if (!Prefs.HasKey(Constants.SHOW_TUTORIAL_KEY)) Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, 1);
        if (!KeepSwitchedOn) Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, 0);
        Tutorial t = game.tutorial;
        if (!t.getEnableTutorial()) return;
        t.InitTutorial();
        if (game.CurrentDate != game.StartDate)
        {
            t.ShowTutorial(false);
            return;
        }
        currentStage = Stage.s1a;
        t.DrawCurrentStage();
    }
}
