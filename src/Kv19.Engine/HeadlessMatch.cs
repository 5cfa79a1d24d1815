// Playing a watched match without a view: the host the engine talks to, and the runner that steps it.
namespace kv19;

/// <summary>A host without a view: fixed settings, records what the engine hands it.</summary>
public sealed class HeadlessMatchHost : IMatchHost
{
    private readonly Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> createSide;

    public HeadlessMatchHost(SeFixtureInfo info, Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> createSide)
    {
        seFixInfo = info;
        this.createSide = createSide;
    }

    public SeFixtureInfo seFixInfo { get; }
    public bool introDelay { get; set; }
    public int highlightMode { get; set; } = cMatch.HIGHLIGHT_EXTENDED;
    public int currentMatchView { get; set; } = 1;
    public int currentHighlightView { get; set; } = 1;
    public int speedLevel { get; set; } = 90;
    public float timeScale { get; set; } = 90f;
    public bool matchRunning { get; set; } = true;
    public bool debugTriggerShootout { get; set; }
    public int debugSpotType { get; set; } = IMatchHost.testThrowIns;
    public bool debugSpotHome { get; set; } = true;
    public bool debugSpotSide { get; set; }
    public int competitionType { get; set; } = meConst.COMPETITION_TYPE_LEAGUE;
    public float shownTimeThisState;
    public float possessionBar = 0.5f;
    public int endsSwapped;

    /// <summary>The first time each state went live (by ordinal), in order.</summary>
    public readonly List<cState> liveStates = new();
    private int lastOrdinal = -1;

    /// <summary>Called once for every state the first time it goes live.</summary>
    public Action<cState>? onLive;

    public float CurrentTimeThisState() => shownTimeThisState;

    /// <summary>No figures here: every body animation starts at its contact time.</summary>
    public float GetAnimationDelay(PlayerAnimation animType, float animPower) => 0f;

    public void liveUpdate(cState state)
    {
        if (state.stateCount <= lastOrdinal) return;
        lastOrdinal = state.stateCount;
        onLive?.Invoke(state);
    }

    /// <summary>Error lines the engine logged, in order.</summary>
    public readonly List<string> errors = new();

    /// <summary>Where each error line goes as well; standard error without one.</summary>
    public Action<string>? log;

    /// <summary>The texts of keys; without them every line is its key.</summary>
    public Func<string, string>? texts;

    /// <summary>The kits worn; without it each side wears its first kit.</summary>
    public Func<SeFixtureInfo, (Colour, Colour, Colour, Colour)>? kits;

    public void LogError(string message)
    {
        errors.Add(message);
        (log ?? Console.Error.WriteLine)(message);
    }

    public string GetText(string key) => texts?.Invoke(key) ?? key;

    public (Colour home1, Colour home2, Colour away1, Colour away2) WornKits(SeFixtureInfo info) => kits?.Invoke(info) ?? FirstKits(info);

    /// <summary>Each side in its first kit, the colours read as six hex digits (grey where they are not).</summary>
    public static (Colour, Colour, Colour, Colour) FirstKits(SeFixtureInfo info)
    {
        SeFixtureInfo.SeFixtureInfoTeamData h = info.fixtureInfo.home, a = info.fixtureInfo.away;
        return (Hex(h.colour), Hex(h.numberColour), Hex(a.colour), Hex(a.numberColour));
    }

    private static Colour Hex(string? hex)
    {
        const float scale = 1f / 255f;
        return new Colour(Channel(hex, 0) * scale, Channel(hex, 2) * scale, Channel(hex, 4) * scale, 1f);
    }

    private static byte Channel(string? hex, int at) =>
        hex != null && hex.Length >= at + 2 && byte.TryParse(hex.AsSpan(at, 2), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out byte v) ? v : (byte)0xAA;

    public void ChangeEnds() => endsSwapped++;
    public void SetPossessionBar(float homeFill) => possessionBar = homeFill;

    public MatchSide CreateSide(string homeAway, SeFixtureInfo.SeFixtureInfoTeamData teamInfo, cSquad squad, cSoccerEngine soccerEngine) =>
        createSide(homeAway, teamInfo, squad, soccerEngine);
}

/// <summary>One event as it went live.</summary>
public readonly record struct LiveEvent(int ordinal, float time, int engineState, string teamInPlay, int playerOnBall, int action);

/// <summary>What a headless match gives back.</summary>
public sealed class HeadlessMatchResult
{
    public string? refused;
    public cSoccerEngine? engine;
    public cMatchStats? stats;
    /// <summary>The host the match was played with: what it logged.</summary>
    public HeadlessMatchHost? host;
    // room for a match with extra time: grown by doubling, the list left a trail of large arrays each match.
    // The array is a large object, and large objects count towards a full collection: a caller playing match
    // after match hands in one list to be refilled.
    public readonly List<LiveEvent> events;

    public HeadlessMatchResult(List<LiveEvent>? events = null)
    {
        if (events == null) events = new List<LiveEvent>(6144);
        else events.Clear();
        this.events = events;
    }
    public ulong digest = 14695981039346656037UL;
    public float endTime;
}

/// <summary>
/// Plays a match at a fixed step without a view: speed 90 at 60 frames (1.5 s a frame), generating 15 s
/// ahead, letting every break pass once it is reached, always live. The game's generator is left as it was.
/// </summary>
public static class HeadlessMatchRunner
{
    public const float DefaultStep = 90f / 60f;

    /// <summary>
    /// Plays the input record with the sides the factory makes; stops once the match has finished or at maxTime.
    /// A given events list is cleared and becomes the result's (its earlier contents are gone). atKickOff is
    /// called once the match is set up, right before its first update. With showMovers off, an update leaves the
    /// players, ball and officials as generated instead of loading the shown state into them (see
    /// cMatch.showsMovers): for callers whose eachFrame reads none of them.
    /// </summary>
    // Compiled fully at its first call: a whole match is one call, so tiered compiling would swap its loop for
    // optimised code in the middle of a match, on the engine's thread (twice with the profile stage), and each
    // such compile of the loop with what it takes in held one frame some 20 ms.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static HeadlessMatchResult Play(SeFixtureInfo info, Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> createSide,
        float step = DefaultStep, float maxTime = 12000f, Action<cSoccerEngine, float>? eachFrame = null, int highlightMode = cMatch.HIGHLIGHT_EXTENDED,
        List<LiveEvent>? events = null, Action<cSoccerEngine>? atKickOff = null, Action<HeadlessMatchHost>? setUpHost = null,
        bool showMovers = true)
    {
        var result = new HeadlessMatchResult(events);
        var host = new HeadlessMatchHost(info, createSide) { highlightMode = highlightMode };
        result.host = host;
        setUpHost?.Invoke(host);
        string? refused = cMatch.ValidateInput(info, new cMatchSetup(info.international));
        if (refused != null)
        {
            host.LogError(refused);
            result.refused = refused;
            return result;
        }
        host.onLive = s =>
        {
            result.events.Add(new LiveEvent(s.stateCount, s.time, s.engineState, s.teamInPlay, s.playerOnBall, s.action));
            result.digest = Digest(result.digest, s);
        };
        // the world's generator as it was: the match may draw from it, a replay must not move it on
        IMatchWorld? world = info.world;
        int saved = world?.randomSeed ?? 0;
        try
        {
            var engine = new cSoccerEngine(info.fixtureInfo.seed, host);
            result.engine = engine;
            cMatch m = engine.match;
            m.showsMovers = showMovers;
            // As the view's set-up does (SeController.SetUp): what was made for the match lives all match, and
            // left young the first collection in play carries it out of the youngest generation inside a frame.
            // Collected here, before kick-off, play starts on a whole allocation budget, which a match (about
            // 7 MB) does not use up. With a world loaded such a collection takes some 20 ms.
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            atKickOff?.Invoke(engine);
            float t = 0f;
            while (t < maxTime)
            {
                m.aheadTime = 15f;
                t = m.update(t + step, step, true);
                if (!host.matchRunning)
                {
                    // The view pauses on the break as it goes live; the shown time stays on it until the break is passed.
                    host.matchRunning = true;
                    t = m.update(m.stateHistory[m.historyLength - 1].time, 0f, true);
                }
                if (m.currentState != null && m.currentState.engineState == engineStates.HALF_END_DEPART_END) m.halfTimeRun = true;
                eachFrame?.Invoke(engine, t);
                if (m.finished) break;
            }
            result.endTime = t;
            result.stats = engine.matchStats;
        }
        finally
        {
            if (world != null) world.randomSeed = saved;
        }
        return result;
    }

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v;
        return h * 1099511628211UL;
    }

    private static ulong F(float f) => BitConverter.SingleToUInt32Bits(f);

    /// <summary>Folds one state's fields into the digest.</summary>
    public static ulong Digest(ulong h, cState s)
    {
        h = Mix(h, (ulong)s.stateCount);
        h = Mix(h, F(s.time));
        h = Mix(h, F(s.nextStateTime));
        h = Mix(h, (ulong)s.engineState);
        h = Mix(h, (ulong)s.nextEngineState);
        h = Mix(h, (ulong)(uint)s.seed);
        h = Mix(h, (ulong)s.playerOnBall);
        h = Mix(h, (ulong)s.action);
        h = Mix(h, (ulong)s.currentPeriod);
        h = Mix(h, s.teamInPlay == meConst.KEY_home ? 1UL : 2UL);
        if (s.ball != null)
        {
            v3d p = s.ball.movement.vInitPosition;
            h = Mix(h, F(p.vx));
            h = Mix(h, F(p.vy));
            h = Mix(h, F(p.vz));
        }
        return h;
    }
}
