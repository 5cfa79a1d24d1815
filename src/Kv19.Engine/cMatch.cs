namespace kv19;

/// <summary>A highlight window of engine time that the view plays at normal speed.</summary>
public sealed class cMinorityReport
{
    public bool hasChanges;
    public float startTime;
    public float endTime;
    public bool enabled = true;
}

/// <summary>
/// The match as a chain of timed engine states: it generates states ahead of the shown time, keeps a
/// short history behind it, makes states live as the shown time passes them and rolls the future back
/// after a tactics change. Every saved state carries the generator's seed, so regenerating repeats it.
/// </summary>
public partial class cMatch
{
    public const int NORMAL_PLAY = 0, IN_HIGHLIGHT = 1, IN_REPLAY = 2;

    public static class ESIType
    {
        public const int PREVIOUS = 0, CURRENT = 1, NEXT = 2;
    }

    public cSoccerEngine soccerEngine = null!;
    public IMatchHost? seController;
    public cMatchSetup seSetup = null!;
    public SeFixtureInfo.SeFixtureInfoData fixtureInfo = null!;
    public SideTable<cSquad> squads = new();
    public SideTable<MatchSide> teams = new();
    public string managedTeam = "home";

    /// <summary>
    /// Whether the computer runs the side: its set pieces (its best corner taker, not the ones the user named),
    /// its late substitutions and its tactics reviews. The side not managed, and a managed side the computer's
    /// too: with both sides the computer's, the managed one is only the side the view follows.
    /// </summary>
    public bool ComputerManages(string side) => side != managedTeam || squads[side].isAI;
    public cBall ball = null!;
    public cReferee referee = null!;
    public cPhysio physio = null!;
    public cMedic medics = null!;
    public cCommentary commentary = null!;
    public cMatchStats matchStats = null!;

    public float time;
    public int currentPeriod;
    public int engineState = engineStates.KICK_OFF_PREPARE;
    public Dictionary<string, object?>? engineStateInfo;
    public string teamInPlay = "home";
    public int playerOnBall;
    public int action;
    public float nextStateTime;
    public int nextEngineState = engineStates.KICK_OFF;
    public Dictionary<string, object?>? nextEngineStateInfo;
    public string nextTeamInPlay = "home";
    public int nextPlayerOnBall;
    public int prevEngineState;
    public Dictionary<string, object?>? prevEngineStateInfo;
    public int prevPlayerOnBall;
    public string prevTeamInPlay = "home";
    public int prevAction;
    public float prevStateTime;

    public string kickoffTeam = "home";
    public bool halfStart;
    public bool halfTimeRun;
    public List<cState> stateHistory = new();
    public int historyLength;
    public int stateCount;
    public cState? currentState;
    public float aheadTime = 15f;
    public bool quitGen;
    public bool rollback;
    public bool isLive;
    public float liveMatchTime;
    /// <summary>The time the view asked the latest update for: the view's current time while that update runs.</summary>
    public float viewTime;
    public int liveStateIndex;
    public float lookAheadStateTime = -1f;
    public int liveMatchStateCount = -1;
    public int homeScore;
    public int awayScore;
    public bool finished;
    public float[][] periods = { new float[5], new float[5], new float[5], new float[5], new float[5] };
    public float speedUpFactor = 1f;
    public cMinorityReport minorityReport = new();
    public int highlightState;
    /// <summary>The world the computer manager reviews sides in, from the input record; none plays the match on the seed alone.</summary>
    public IMatchWorld? world;
    public bool highlightShotLock;
    public int highlightShotLockPos = -1;
    public string tacticsChangeSuggested = "";
    public v3d prevBallPos = new(0f, 0f, 0f);
    public cGoal[] goals = { new(-1f), new(1f) };
    public int freeKickSidekick = -1;
    public MatchEvent lastEvent = MatchEvent.KICK_OFF;
    public MatchEvent currentEvent;
    public MatchEvent nextEvent;
    public v3d? matchEventPosition;
    public bool forceSub;
    public int domBarCounter;
    public float timeTaken;
    public int afterGoalmouthDeadball;
    public bool afterDirectFreekick;
    public float timeAfterGoalKick, timeAfterFreeKick, timeAfterPenaltyKick;
    public bool freeKickStarted, penaltyStarted, commentaryEnabled = true;

    /// <summary>The view's queued player animations, in time order.</summary>
    public List<cPlayerAnimation> playerAnimations = new();

    /// <summary>
    /// Developer counters per side (0 home, 1 away), counted as states go live: own goals, penalty goals,
    /// penalty goals in extra time, throw-ins taken, balls the keeper held, saves, shots off the frame and
    /// interceptions. Only the developers' batch statistics read them.
    /// </summary>
    public readonly int[] debugOwnGoals = new int[2], debugPens = new int[2], debugPensOT = new int[2],
        debugThrows = new int[2], debugCatches = new int[2], debugSaves = new int[2], debugPost = new int[2], debugCepts = new int[2];

    private bool shootoutForced;
    private static readonly string[] Sides = { meConst.KEY_home, meConst.KEY_away };
    private static readonly int[] Directions = { -1, 1 };

    /// <summary>
    /// Why an input record cannot be played: a side without a player in slot 1 or with an empty starting
    /// slot, named by side and slot; null when it can.
    /// </summary>
    public static string? ValidateInput(SeFixtureInfo info, cMatchSetup setup)
    {
        foreach (string side in Sides)
        {
            var team = side == meConst.KEY_home ? info.fixtureInfo.home : info.fixtureInfo.away;
            for (int slot = 1; slot <= setup.playerSetup.starting; slot++)
                if (team?.players == null || slot >= team.players.Length || team.players[slot] == null)
                    return "cMatch::init() - ERROR - " + side + " has no player in slot " + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return null;
    }

    public void setController(IMatchHost view) => seController = view;

    /// <summary>An error line to the host's log; to standard error without a host.</summary>
    public void LogError(string message)
    {
        if (seController != null) seController.LogError(message);
        else Console.Error.WriteLine(message);
    }

    /// <summary>Sets the match up from the input record and plays the line-up as its first state.</summary>
    public void init(cMatchSetup setup, cSoccerEngine root)
    {
        soccerEngine = root;
        seController ??= root.seController;
        commentary = new cCommentary(root);
        seSetup = setup;
        IMatchHost host = seController ?? throw new InvalidOperationException("cMatch::init() - ERROR - no match view");
        string? refused = ValidateInput(host.seFixInfo, setup);
        if (refused != null)
        {
            host.LogError(refused);
            throw new InvalidOperationException(refused);
        }
        fixtureInfo = host.seFixInfo.fixtureInfo;
        world = host.seFixInfo.world;
        root.rand.setSeed(fixtureInfo.seed);
        managedTeam = fixtureInfo.home.isAI ? meConst.KEY_away : meConst.KEY_home;

        squads = new SideTable<cSquad>();
        var home = new cSquad(meConst.KEY_home, fixtureInfo.home, root);
        home.init(setup);
        squads[meConst.KEY_home] = home;
        var away = new cSquad(meConst.KEY_away, fixtureInfo.away, root);
        away.init(setup);
        squads[meConst.KEY_away] = away;
        initDomBar();

        teams = new SideTable<MatchSide>();
        teams[meConst.KEY_home] = host.CreateSide(meConst.KEY_home, fixtureInfo.home, home, root);
        teams[meConst.KEY_away] = host.CreateSide(meConst.KEY_away, fixtureInfo.away, away, root);

        ball = new cBall(root);
        referee = new cReferee(root);
        physio = new cPhysio(root);
        medics = new cMedic(root);

        finished = false;
        liveMatchStateCount = -1;
        liveMatchTime = 0f;
        viewTime = 0f;
        lookAheadStateTime = -1f;
        stateHistory = new List<cState>();
        historyLength = 0;
        currentState = null;
        isLive = false;
        matchStats = root.matchStats;
        matchStats.init(root);
        homeScore = awayScore = 0;

        initTiming();
        minorityReport.hasChanges = false;
        minorityReport.startTime = 0f;
        minorityReport.endTime = 0f;

        prevEngineState = 0;
        time = 0f;
        currentPeriod = 0;
        halfStart = true;
        engineState = engineStates.KICKOFF_LINEUP_START;
        engineStateInfo = new Dictionary<string, object?> { ["type"] = "kickOffPrepare", ["phase"] = 0 };
        ball.initState();
        referee.initState();
        physio.initState();
        medics.initState();
        string side = root.rand.list(Sides);
        teamInPlay = nextTeamInPlay = prevTeamInPlay = kickoffTeam = side;
        int dir = root.rand.list(Directions);
        teams[meConst.KEY_home].initState(dir);
        teams[meConst.KEY_away].initState(-dir);
        nextStateTime = 0.1f;
        nextEngineState = engineStates.KICKOFF_LINEUP_START;
        saveState();
        doLiveUpdates(0);
        setMinorityReport(0f, 4f);
    }

    /// <summary>A new tactics record of the side: its line-up and instructions, the queued ones unless ignored.</summary>
    public cTactics getTeamTactics(string side, bool ignorePending)
    {
        cSquad sq = squads[side];
        int n = teams[side].totalPlayers;
        var lineUp = new int[n];
        Array.Copy(sq.currentLineUp, lineUp, Math.Min(n, sq.currentLineUp.Length));
        var t = new cTactics(0f, sq.getCurrentInstStringKeys(), lineUp, false);
        cTactics? pending = ignorePending ? null : sq.getPendingChangesStringKeys();
        if (pending != null)
        {
            // a copy: callers fill the record in, and a refused request must leave the queued change as it was
            if (pending.lineUp != null) t.lineUp = (int[])pending.lineUp.Clone();
            if (pending.inst != null) t.inst = pending.inst;
            t.pending = true;
        }
        return t;
    }

    /// <summary>Queues the change on the side's squad at the live time; the caller sets rollback.</summary>
    public cSquad.cChanges setTeamTactics(cTactics tactics, string side)
    {
        if (string.IsNullOrEmpty(side)) side = managedTeam;
        if (tactics.inst != null && tactics.inst.captain != 0) tactics.inst = cSquad.instructionDataToStringKeys(tactics.inst)!;
        return squads[side].requestChanges(tactics, liveMatchTime, false);
    }

    public void clearPendingTactics(string side) => squads[side].clearPendingChanges();
    public string isTacticsChangeSuggested() => tacticsChangeSuggested;
    public void clearSuggestedTacticsChange() => tacticsChangeSuggested = "";

    /// <summary>Moves the position itself inside the lines less the margin and returns it.</summary>
    public static v3d clampToPitch(v3d pos, float margin)
    {
        pos.vx = PitchX(pos.vx, margin);
        pos.vy = PitchY(pos.vy, margin);
        return pos;
    }

    // clampToPitch's bounds along and across, for a spot held in locals
    public static float PitchX(float x, float margin) => Math.Clamp(x, margin - 52f, 52f - margin);

    public static float PitchY(float y, float margin) => Math.Clamp(y, margin - 39f, 39f - margin);

    public static v3d clampInsideWalls(v3d pos, float margin)
    {
        float wx = 52f + meConst.SIDE_WALL_X, wy = 39f + meConst.SIDE_WALL_Y;
        pos.vx = Math.Clamp(pos.vx, margin - wx, wx - margin);
        pos.vy = Math.Clamp(pos.vy, margin - wy, wy - margin);
        return pos;
    }

    public static string getCorner(v3d pos)
    {
        if (pos.vx <= 0f && pos.vy > 0f) return "bottomLeft";
        if (pos.vx > 0f && pos.vy <= 0f) return "topRight";
        if (pos.vx > 0f && pos.vy > 0f) return "bottomRight";
        return "topLeft";
    }

    /// <summary>The side attacking the goal line (0 at x = -52, 1 at x = +52); null for any other boundary.</summary>
    public string? whoseGoal(int boundary)
    {
        int d = teams[meConst.KEY_home].goalDirection;
        if (boundary == 0) return d >= 0 ? meConst.KEY_away : meConst.KEY_home;
        if (boundary == 1) return d < 1 ? meConst.KEY_away : meConst.KEY_home;
        return null;
    }

    /// <summary>Cuts the segment where it crosses x = ±(52 - margin), and separately y = ±(39 - margin).</summary>
    public static v3d clampVecToPitch(v3d start, v3d end, float margin)
    {
        v3d res = v3d.clone(end);
        float lx = 52f - margin, ly = 39f - margin;
        if (MathF.Abs(end.vx) > lx && end.vx != start.vx)
        {
            float f = (MathF.Sign(end.vx) * lx - start.vx) / (end.vx - start.vx);
            res = v3d.Lerp(start, end, f);
        }
        if (MathF.Abs(end.vy) > ly && end.vy != start.vy)
        {
            float f = (MathF.Sign(end.vy) * ly - start.vy) / (end.vy - start.vy);
            res = v3d.Lerp(start, end, f);
        }
        return res;
    }

    /// <summary>Pulls a point inside the penalty area a side with that direction attacks, margin metres inside.</summary>
    public static v3d clampToPenaltyArea(v3d point, float margin, int goalDirection)
    {
        v3d p = v3d.pitchPos(goalDirection, point, true);
        p.vx = Math.Clamp(p.vx, 35.5f + margin, 52f);
        p.vy = Math.Clamp(p.vy, -20.15f + margin, 20.15f - margin);
        return v3d.pitchPos(goalDirection, p, false);
    }

    /// <summary>Plays and drops the queued animations whose start has passed.</summary>
    public void UpdatePlayerAnimationTriggers(float t)
    {
        for (int i = playerAnimations.Count - 1; i >= 0; i--)
        {
            cPlayerAnimation a = playerAnimations[i];
            if (a.time < t)
            {
                a.played = true;
                dueAnimations.Add(a);
                playerAnimations.RemoveAt(i);
            }
        }
    }

    /// <summary>Animations that fell due in the last update, for the view to play.</summary>
    public readonly List<cPlayerAnimation> dueAnimations = new();

    /// <summary>Lead time of the latest queuing; written only.</summary>
    public float animDelay;

    /// <summary>Queues a body animation at its contact time: it starts earlier by the view's lead time for its kind.</summary>
    public void AddPlayerAnimation(cPlayerAnimation animationToAdd)
    {
        float delay = seController?.GetAnimationDelay(animationToAdd.animationID, animationToAdd.power) ?? 0f;
        animDelay = delay;
        queuePlayerAnimation(animationToAdd, delay > 0f ? delay : 0f);
    }

    public void AddPlayerAnimation(MatchPlayer player, PlayerAnimation anim, float time) => AddPlayerAnimation(new cPlayerAnimation(player, anim, time));

    /// <summary>Queues an animation, moved earlier by its lead time; an identical queued one is dropped first.</summary>
    public void queuePlayerAnimation(cPlayerAnimation anim, float leadTime)
    {
        anim.time -= leadTime;
        // the same animation queued again replaces the old one (a loop: no closure each call)
        for (int k = playerAnimations.Count - 1; k >= 0; k--)
        {
            cPlayerAnimation a = playerAnimations[k];
            if (a.player == anim.player && a.animationID == anim.animationID && a.time == anim.time) playerAnimations.RemoveAt(k);
        }
        int i = 0;
        while (i < playerAnimations.Count && playerAnimations[i].time <= anim.time) i++;
        playerAnimations.Insert(i, anim);
    }

    /// <summary>Developer lines waiting for the view to write them to the log.</summary>
    public readonly List<string> debugPrint = new();

    public void print(string text) => debugPrint.Add(text);

    public void debugGoal(string side, int goalType)
    {
        int i = side == meConst.KEY_home ? 0 : 1;
        if (goalType == cSoccerEngine.goalTypes.OWN_GOAL) debugOwnGoals[i]++;
        else if (goalType == cSoccerEngine.goalTypes.PENALTY) debugPens[i]++;
    }
}
