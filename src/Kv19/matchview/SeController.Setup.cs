namespace kv19;

// The match scene's start: the fixture's presentation data out of the game, the stored settings, the
// kits, the engine and its match.
public partial class SeController
{
    public const string PREF_MATCH_SPEED = "MatchSpeed";
    public const string PREF_MATCH_VIEW_SETTING = "MatchViewSetting";
    public const string PREF_HIGHLIGHT_VIEW_SETTING = "HighlightViewSetting";
    public const string PREF_HIGHLIGHT_MODE = "HighlightMode_1.0.5";
    public const string PREF_MATCH_VIEW = "MatchView";
    public const string PREF_CAMERA_ANGLE = "MatchCameraAngle";

    /// <summary>How many cameras the view steps through (TV, overview, 2D).</summary>
    public const int CAMERA_COUNT = 3;

    public bool soundOn = true;
    /// <summary>Light and weather, decided at scene start.</summary>
    public MatchTimeOfDay weatherController = new();
    public float fogDensity;
    public bool nightMatch;

    protected internal override void Start() => SetUp();

    /// <summary>Builds the match from the game's input record; once, at scene start.</summary>
    public void SetUp()
    {
        if (kv != null) return;   // once per scene
        AddDeveloperComponents();
        CapturePlacement();
        NUM_PLAYERS = Game.isInternational ? 23 : 18;
        BuildPanels();
        AddClickSounds();
        UI.instance?.SetupUIMatch();
        SetUpScoreboard();
        if (Game.isDesktop) StartRoutine(AdjustLast5PossesionForDesktop());
        seFixInfo = new SeFixtureInfo();
        if (Game.instance == null)
        {
            Debug.LogError("SeController::SetUp() - the match scene started without a game");
            return;
        }
        SetMatchProperties();
        string? refused = cMatch.ValidateInput(seFixInfo, new cMatchSetup(seFixInfo.international));
        if (refused != null)
        {
            Debug.LogError("SeController::SetUp() - " + refused);
            return;
        }
        Game game = Game.instance;
        weatherController.RandomiseTimeOfDay(seFixInfo.fixtureInfo.home.clubDataID, g_matchday_nextfix?.Time.Month ?? game.CurrentDate.Month, game.g_fixtureTime);
        nightMatch = weatherController.nightMatch;
        fogDensity = weatherController.fogDensity;
        highlightMode = StoredSetting(PREF_HIGHLIGHT_MODE, HIGHLIGHT_EXTENDED, HIGHLIGHT_FULL, HIGHLIGHT_DEBUG);
        speedLevel = StoredSetting(PREF_MATCH_SPEED, 3, 0, matchSpeeds.Length - 1);
        currentMatchView = (MatchViewType)StoredSetting(PREF_MATCH_VIEW_SETTING, (int)MatchViewType.View_3D, 1, 2);
        currentHighlightView = (MatchViewType)StoredSetting(PREF_HIGHLIGHT_VIEW_SETTING, (int)MatchViewType.View_3D, 1, 2);
        SetUpOverlay();
        SetupMatchControls();

        worldGenerator = Random;
        matchSeed = worldGenerator?.GetSeed() ?? 0;
        kv = NewEngine();
        match = kv.match;
        commBar = commentaryBar?.Widget;
        homeAway = seFixInfo.fixtureInfo.home.clubDataID == managedClubID ? meConst.KEY_home : meConst.KEY_away;
        SetUpTacticsScreen();
        BuildFigures();
        BuildMotion();
        BuildCameraRigs();

        fixtureKitHelper = new FixtureKitHelper();
        fixtureKitHelper.SetFixtureKits(HomeColour1, HomeColour2, AwayHomeColour1, AwayHomeColour2, AwayColour1, AwayColour2);
        fixtureKitHelper.SetKitStyle(homeKitStyle, awayHomeKitStyle, awayKitStyle);
        BuildBallObject();
        BuildPlayerModels();
        BuildRefereeCard();
        BuildMedic();
        SetUpFigureControls();
        BuildStadium();
        initMatch(seFixInfo);
        InitMatchOverlay(seFixInfo);
        SetUpSideBar();
        InitMatchStatsView();
        InitPlayerStatsView(seFixInfo);
        SetUpLivePanels();
        SetUpTutorial();
        match.commentary.SetupHomeAwayColours(fixtureKitHelper.homeColour1, fixtureKitHelper.awayColour1);
        // the menu music fades out as the match starts; the main scene's start plays it again
        SceneManager.Find("AudioController")?.Get<AudioController>()?.LoadBackgroundMusic(AudioController.SoundToPlay.MATCH_BACKGROUND);
        soundOn = Prefs.GetInt("SFX", 0) == 0;
        SetUpSounds();
        ChangeView(MatchView.Pitch, false);
        match.FillScene(time, scene);
        MatchBillboardController.AddTo(Widget).SetupBillboards();
        // Everything built above lives all match. Left young, the first collection in play would carry it
        // out of the youngest generation inside a frame (several milliseconds with a world loaded). Taking
        // the hold collects first; without a hold, a young collection here does it and starts the match with
        // a whole allocation budget.
        if (!MatchGcHold.Begin()) GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    // The engine's computer manager draws from the game's generator. Between frames the generator stands
    // where the world left it; the match's draws go on where they stopped in the frame before.
    private RNG? worldGenerator;
    private int matchSeed;

    /// <summary>An engine root for this view's seed, made on the match's draws.</summary>
    private cSoccerEngine NewEngine()
    {
        int saved = EnterMatchGenerator();
        try
        {
            return new cSoccerEngine(seed, this);
        }
        finally
        {
            LeaveMatchGenerator(saved);
        }
    }

    private int EnterMatchGenerator()
    {
        if (worldGenerator == null) return 0;
        int saved = worldGenerator.GetSeed();
        worldGenerator.SetSeed(matchSeed);
        return saved;
    }

    private void LeaveMatchGenerator(int saved)
    {
        if (worldGenerator == null) return;
        matchSeed = worldGenerator.GetSeed();
        worldGenerator.SetSeed(saved);
    }

    /// <summary>
    /// A stored integer setting: its value when present and within range, else the default, which is
    /// then stored (a hand-edited file must not stop a match).
    /// </summary>
    public static int StoredSetting(string key, int fallback, int min, int max)
    {
        if (Prefs.HasKey(key))
        {
            int v = Prefs.GetInt(key, fallback);
            if (v >= min && v <= max) return v;
            Debug.LogWarning("SeController - stored " + key + " is out of range; the default is used");
        }
        Prefs.SetInt(key, fallback);
        return fallback;
    }

    /// <summary>Copies the fixture's presentation data out of the game.</summary>
    public void SetMatchProperties()
    {
        Game game = Game.instance ?? throw new InvalidOperationException("SeController::SetMatchProperties() - no game");
        seFixInfo = game.g_fixInfo;
        // the match is played in the loaded world, whoever filled the record
        seFixInfo.world = new GameMatchWorld(game);
        seFixInfo.international = Game.isInternational;
        seLiveScores = game.g_LiveScores;
        seLiveTable = game.g_LiveTable;
        seAllGames = game.g_allGames;
        g_matchday_nextfix = game.g_matchday_nextfix;
        managedClubID = game.GetCurrentUserClubID();
        short homeId = seFixInfo.fixtureInfo.home.clubDataID, awayId = seFixInfo.fixtureInfo.away.clubDataID;
        Club? home = game.g_ClubData.GetValueOrDefault(homeId), away = game.g_ClubData.GetValueOrDefault(awayId);
        HomeColour1 = home?.HomeColour1 ?? "";
        HomeColour2 = home?.HomeColour2 ?? "";
        AwayHomeColour1 = away?.HomeColour1 ?? "";
        AwayHomeColour2 = away?.HomeColour2 ?? "";
        AwayColour1 = away?.AwayColour1 ?? "";
        AwayColour2 = away?.AwayColour2 ?? "";
        homeKitStyle = home == null ? 0 : Club.GetKitStyle(home.KitID);
        awayHomeKitStyle = away == null ? 0 : Club.GetKitStyle(away.KitID);
        awayKitStyle = away == null ? 0 : Club.GetKitStyle(away.AwayKitID);
        Random = game.Random;
        seTacticInfo = game.g_tacticinfo;
        seTacticAction = game.g_tacticaction;
        HomeLogoFilename = home?.LogoFilename;
        AwayLogoFilename = away?.LogoFilename;
        IsHome = homeId == managedClubID;
    }

    /// <summary>Both teams' formation position tables.</summary>
    public void initMatch(SeFixtureInfo info)
    {
        homeFormation = Formation(info.fixtureInfo.home.inst.formationid);
        awayFormation = Formation(info.fixtureInfo.away.inst.formationid);
    }

    private static FormationPosData[]? Formation(int id) =>
        id >= 0 && id < FormationData.g_formations.Length ? FormationData.g_formations[id] : null;
}
