namespace kv19;

/// <summary>
/// The watched match: owns the engine root and its match, the clock and speed of the shown match, the
/// scene the desktop program draws and the overlay's panels. One per match scene, on "PitchHolder".
/// </summary>
public partial class SeController : Behaviour, IMatchHost
{
    public static int NUM_PLAYERS = 18;

    public const int HIGHLIGHT_FULL = 0, HIGHLIGHT_KEY = 1, HIGHLIGHT_EXTENDED = 2, HIGHLIGHT_COMMENTARY = 3, HIGHLIGHT_DEBUG = 4;

    public const float REAL_PITCH_W_SCALE = 1f, REAL_PITCH_L_SCALE = 1f, REAL_PITCH_H_SCALE = 1f;
    public const float REAL_PITCH_W_OFFSET = 0f, REAL_PITCH_L_OFFSET = 0f, REAL_PITCH_H_OFFSET = -0.05f;

    public enum MatchViewType { View_3D = 1, View_2D = 2 }
    public enum MatchView { Pitch = 0, Overview = 1, Tactics = 2, PlayerStats = 3 }
    public enum StatsView { Statistics = 0, LiveScores = 1, LiveTable = 2, OtherGames = 3 }
    public enum PlayerAnimLayers { BASE_LAYER = 0, UPPER_BODY = 1, LOWER_BODY = 2, HOLD_BALL = 3, REFEREE = 4, PHYSIO = 5, READY_TO_ACT = 6 }
    public enum SkipReason { NONE = 0, REFEREE = 1, PHYSIO = 2, SUB = 3, GOAL_CELEBRATION = 4 }
    public enum MatchResult { WON = 0, DRAW = 1, LOST = 2 }
    public enum MatchPerspective { Overview = 0, Real = 1 }
    public enum ObjectBeingControlled { PLAYER = 0, SET_PIECE_TARGET = 1 }

    /// <summary>The match view of the loaded match scene; a controller of an unloaded scene counts as absent.</summary>
    public static SeController? instance
    {
        get => current != null && !current.destroyedFlag && current.Widget is { IsDestroyed: false } ? current : null;
        private set => current = value;
    }

    private static SeController? current;

    /// <summary>The frame time of the current frame; the smoothing of the figures reads it.</summary>
    public static float frameDeltaTime;

    public static readonly v3d centerSpotPos = new(0f, 0f, 0f);

    // ---- developer switches the frame loop honours
    public float debugFastForwardTime;
    public bool debugSpeedThrough, debugManyMatches;
    public bool debugDeadballSpeedup = true;
    public float debugGameSpeed = 1f;
    public bool debugUseAheadTime = true;
    public bool debugTriggerShootout { get; set; }
    /// <summary>The pitch thumbstick's direction; nothing steers by it.</summary>
    public System.Numerics.Vector3 debugJoystick;

    // ---- engine, scene and time
    public int seed = 2;
    public cSoccerEngine kv = null!;
    public cMatch match = null!;
    /// <summary>The engine's match filled in for the shown time every frame; what the desktop program draws.</summary>
    public readonly SceneModel scene = new();
    public bool matchRunning { get; set; } = true;
    public float time;
    public float deltaTime;
    public float timeScale { get; set; } = 1f;
    public float eventTimeScale = 1f;
    public float liveTime;
    public v3d ballPos = new(0f, 0f, 0f);
    public bool matchPaused;
    public bool matchControlsShown;
    public int speedLevel { get; set; } = 3;
    public readonly float[] matchSpeeds = { 1f, 4f, 10f, 30f, 90f };
    public MatchViewType currentMatchView = MatchViewType.View_3D;
    public MatchViewType currentHighlightView = MatchViewType.View_3D;
    /// <summary>Seconds watched in the 2D view (x) and in the others (y).</summary>
    public float matchViewTime2D, matchViewTimeOther;
    public int highlightMode { get; set; } = HIGHLIGHT_EXTENDED;
    public float lastEventTime;

    // ---- overlay, panels and phases
    public bool injuredPlayer, playerSentOff;
    public bool shootout;
    public MatchView currentView = MatchView.Pitch;
    public MatchView lastView = MatchView.Pitch;
    public string homeAway = meConst.KEY_home;
    public int currentCam;
    public float startDelayTime = 5f;
    public float delayT;
    public bool introDelay { get; set; } = true;
    public bool halfTimeTacticsShown, extraTimeTacticsShown, extraHalfTimeTacticsShown;
    public bool matchStarted;
    public bool matchIntroStarted, matchOutroStarted;
    public float timeSinceLastStatsUpdate = 0.6f;
    public bool matchFinished;
    public bool tacticsOpen;
    public bool isHome = true;
    public bool flipPitch;
    public bool swappedEnds;
    public int lastPlayerOnBall;
    public bool inDeadballSpeedup;
    public bool enteredRealtime, enteringRealtime;
    public bool skipButtonPressed;
    public SkipReason currentSkip = SkipReason.NONE;
    public bool refereeVisible = true, physioVisible = true;
    public int lastRefereeState, lastPhysioState;
    /// <summary>The home share of the possession bar, 0 to 1, as the engine last set it.</summary>
    public float possessionBar = 0.5f;
    /// <summary>The clock text the top panel shows.</summary>
    public string clockText = "0:00";

    // ---- the fixture's presentation data
    public SeFixtureInfo seFixInfo { get; private set; } = new();
    public Fixture? g_matchday_nextfix;
    public short managedClubID;
    public string HomeColour1 = "", HomeColour2 = "", AwayHomeColour1 = "", AwayHomeColour2 = "", AwayColour1 = "", AwayColour2 = "";
    public string? HomeLogoFilename, AwayLogoFilename;
    public int homeKitStyle, awayHomeKitStyle, awayKitStyle;
    public RNG? Random;
    public TacticInfo? seTacticInfo;
    public TacticAction? seTacticAction;
    public List<LiveScoresOutput>? seLiveScores, seAllGames;
    public List<LiveTableOutput>? seLiveTable;
    public FixtureKitHelper fixtureKitHelper = new();
    public FormationPosData[]? homeFormation, awayFormation;
    /// <summary>Less a half, the depth at which the formation spots are laid out.</summary>
    public float zPos = 0.03f;
    /// <summary>Developer markings on the pitch and under the figures.</summary>
    public bool showDebugMarkings;
    public readonly string[] teamStrings = { meConst.KEY_home, meConst.KEY_away };

    /// <summary>The engine's speed factor as the figures and the engine's fast-forward test read it.</summary>
    public float TimeScale => timeScale * debugGameSpeed;
    public bool IsMatchPaused => matchPaused;
    public int SpeedLevel => speedLevel;
    public bool HasFinishedMatch => matchFinished;

    public bool IsHome
    {
        get => isHome;
        set
        {
            isHome = value;
            flipPitch = !value;
        }
    }

    protected internal override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Widget.Destroy();
            return;
        }
        instance = this;
    }

    protected internal override void OnDestroy()
    {
        // nothing reads this match's states once its view is gone: the next match takes their records
        match?.releaseHistory();
        MatchGcHold.End();
        RemovePitchExtras();
        if (ReferenceEquals(current, this)) current = null;
    }

    // ---- what the engine asks of its host

    int IMatchHost.currentMatchView => (int)currentMatchView;
    int IMatchHost.currentHighlightView => (int)currentHighlightView;
    int IMatchHost.competitionType => g_matchday_nextfix?.competitiontype ?? Constants.CONST_COMPETITION_TYPE_LEAGUE;

    /// <summary>Seconds shown of the loaded state.</summary>
    public float CurrentTimeThisState() => match == null ? 0f : MathF.Max(0f, time - match.time);

    /// <summary>Every live state passes here on many frames; the event hook acts once per state.</summary>
    public void liveUpdate(cState state) => OnStateLive(state);

    public void ChangeEnds() => swappedEnds = !swappedEnds;

    /// <summary>The engine's home share of the last spells on the ball, shown as the bar's home fill.</summary>
    public void SetPossessionBar(float homeFill)
    {
        possessionBar = homeFill;
        if (possessionHome != null) possessionHome.FillAmount = homeFill;
    }

    public MatchSide CreateSide(string side, SeFixtureInfo.SeFixtureInfoTeamData teamInfo, cSquad squad, cSoccerEngine soccerEngine) =>
        new cTeam(side, teamInfo, squad, soccerEngine);
}
