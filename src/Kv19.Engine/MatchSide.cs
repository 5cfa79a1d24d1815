// What the match core asks of a side's brain and of a player's brain; the AI's cTeam and cPlayer fill it in.
namespace kv19;

/// <summary>
/// One side of a watched match as the core sees it: its players on the pitch, its goal direction, its
/// squad sheet, and the operations the state handlers call on it. The team AI implements them.
/// </summary>
public abstract class MatchSide
{
    /// <summary>"home" or "away".</summary>
    public string homeAway;
    public cSoccerEngine soccerEngine;
    public cSquad squad;
    public SeFixtureInfo.SeFixtureInfoTeamData teamInfo;

    /// <summary>Players on the pitch by player number (1 to 18), in the order the side keeps them.</summary>
    public readonly PlayerTable players = new();

    /// <summary>Players on the pitch by team position (1 is the goalkeeper).</summary>
    public readonly PlayerTable teamPos = new();

    /// <summary>Every player of the side by 1-based number; entry 0 is empty.</summary>
    public MatchPlayer?[] playerCache;

    public int goalDirection = 1;
    public int totalPlayers;

    protected MatchSide(string homeAway, SeFixtureInfo.SeFixtureInfoTeamData teamInfo, cSquad squad, cSoccerEngine soccerEngine)
    {
        this.homeAway = homeAway;
        this.teamInfo = teamInfo;
        this.squad = squad;
        this.soccerEngine = soccerEngine;
        totalPlayers = soccerEngine.matchSetup.playerSetup.starting + soccerEngine.matchSetup.playerSetup.subs;
        playerCache = new MatchPlayer?[totalPlayers + 1];
    }

    public cMatch match => soccerEngine.match;

    /// <summary>The other side's brain.</summary>
    public MatchSide getOtherTeam() => match.teams[cSoccerEngine.otherTeam(homeAway)];

    /// <summary>This side's score minus the other side's, as the statistics stand.</summary>
    public int getGoalDifference() =>
        soccerEngine.matchStats.teams[homeAway].score - soccerEngine.matchStats.teams[cSoccerEngine.otherTeam(homeAway)].score;

    public virtual void changeEnds() => goalDirection = -goalDirection;

    /// <summary>Every player of the side stands outside the lines (|x| ≥ 52 or |y| ≥ 39).</summary>
    public virtual bool allPlayersOffPitch()
    {
        foreach (var p in players.Values)
        {
            v3d pos = p.getPosition(0f);
            if (MathF.Abs(pos.vx) < cSoccerEngine.pitchHalfLength && MathF.Abs(pos.vy) < cSoccerEngine.pitchHalfWidth) return false;
        }
        return true;
    }

    /// <summary>For every player with a positive pace timer, counts it down and resets his pace scale at 0.</summary>
    public virtual void updatePace(float interval)
    {
        foreach (var p in players.Values)
        {
            if (p.paceTimer <= 0f) continue;
            p.paceTimer -= interval;
            if (p.paceTimer <= 0f) p.paceScale = 1f;
        }
    }

    /// <summary>The side's numbers on the pitch, less the ones to ignore.</summary>
    public virtual List<int> getPlayersOnPitch(IReadOnlyCollection<int>? ignore)
    {
        var list = new List<int>();
        foreach (var num in players.Keys)
            if (ignore == null || !ignore.Contains(num)) list.Add(num);
        return list;
    }

    public abstract void initState(int goalDirection);
    public abstract void prepareNextState(float interval);
    public abstract void runState();
    public abstract object saveState(object? oldState);
    public abstract void loadState(object state);

    /// <summary>Loads a state for the view to show; what generation works from may stay parked until resumeState.</summary>
    public virtual void showState(object state) => loadState(state);

    /// <summary>Loads the state the side held before the shown ones (nothing worked out since): what was parked comes back.</summary>
    public virtual void resumeState(object state) => loadState(state);

    /// <summary>A shown state stays loaded as any other: what was parked is dropped.</summary>
    public virtual void keepShown() { }

    /// <summary>
    /// Whether every player shown has a place in parked, so a resume of parked after a show of shown leaves
    /// nobody with what was shown. False unless a side knows its snapshots.
    /// </summary>
    public virtual bool ShowsWithin(object shown, object parked) => false;
    public abstract void updateBrains(float time);
    public abstract void checkCharge();
    public abstract void setDribbleCount();
    public abstract void adjustRunSpeeds(float timeTaken);
    public abstract float celebrateGoal(Dictionary<string, object?> esi2, int shootoutDir);
    public abstract cDeadballPlayerNum deadballPlayerSelect(int kickTaker, v3d kickPos, v3d? formationPos, string type);
    public abstract cDeadballPlayerNum deadballReturn(v3d kickPos, v3d? formationPos, string type);
    public abstract void DoLateMatchSubs(string side);
    public abstract float formationToBallPos(v3d vBallLocation, string teamInPlay, cFormationOptions? options);
    public abstract int getClosePlayer(v3d vPos, float t, IReadOnlyCollection<int>? ignore);
    public abstract int getCornerTaker(v3d cornerPos);
    public abstract int getKickoffTaker();
    public abstract v3d[] getPenaltyBallAndKickerPos(int kickTaker, int direction);
    public abstract v3d[] getShootoutPositions(int goalDirection);
    public abstract float moveMulti(v3d[] positions, bool decelerate);
    public abstract int getShootoutTakerNum(int count);
    public abstract void halftimeInstructions(cTactics tactics);
    public abstract float kickerIntercept(int kickTaker, v3d kickPos, float time);
    public abstract void manageAITactics(string side, int engineState);
    public abstract void processKickOff();
    public abstract float returnPlayersToKickOffPositions(int speed, string teamInPlay, bool notMoved);
    public abstract float returnPlayersToTunnel(int speed);
    public abstract float standstill(IReadOnlyCollection<int>? playersToIgnore, float randomDistance);
    public abstract void teamFormAddons(float chance, float score);
}

/// <summary>One player of a side as the core sees him: his run, his numbers, his skills and his own actions.</summary>
public abstract class MatchPlayer
{
    public const int INDY_CONTROLLED = 8;

    public MatchSide team;
    public int playerNum;
    public int teamPos;
    public cRun? run;
    public v3d startPosition = new(0f, 0f, 0f);
    public v3d startVelocity = new(0f, 0f, 0f);
    public MatchAttributes attributes;
    public SeFixtureInfo.SePlayerInfo info;

    /// <summary>He follows an action of his own that team orders must not replace.</summary>
    public bool independent;
    public int indyType;
    public float paceTimer;
    public float paceScale = 1f;

    protected MatchPlayer(MatchSide team, int playerNum, SeFixtureInfo.SePlayerInfo info)
    {
        this.team = team;
        this.playerNum = playerNum;
        this.info = info;
        attributes = MatchAttributes.FromInput(info, team.homeAway, playerNum, team.soccerEngine.seController is { } host ? host.LogError : null);
    }

    /// <summary>His position on his run at the interval; his start position when he has none.</summary>
    public virtual v3d getPosition(float interval) => run == null ? v3d.clone(startPosition) : cRun.position(run, interval);

    public virtual v3d getVelocity(float interval) => run == null ? v3d.clone(startVelocity) : cRun.vel(run, interval);

    public virtual bool hasRun() => run != null;
    public virtual void removeRun() => run = null;

    public virtual float standStill()
    {
        run = cMovement.standStill(getPosition(0f), 0f);
        return 0.1f;
    }

    public virtual void clearIndependent(bool clearControlled, bool clearTutorial)
    {
        if (indyType == INDY_CONTROLLED && !clearControlled) return;
        if (indyType == 5 && !clearTutorial) return;
        independent = false;
    }

    public abstract p3d calcFreeBall(v3d velocity, float gravity, float curl);
    public abstract cPlayResult? checkDelayedEvents();
    public abstract float getFitness();
    public abstract float getForm(float time);
    public abstract cPlayResult interceptFreeBallNew(p3d projectile, bool pruneUp, bool challenge, bool block, IReadOnlyCollection<int>? ignore, bool throwin, bool dive, float timeStep, bool backPass);
    public abstract float move(v3d target, int transition, float speed);
    public abstract cPlayResult processKeeperMakingSave(int shootout, int goalDir);
    public abstract cPlayResult shoot(cShotOptions options);
    public abstract void updateFormAddons(int type);
}

/// <summary>A player's 32 skills on 0 to 1, (value / 20)^1.5 of the input record's 1 to 20, and his fitness.</summary>
public sealed class MatchAttributes
{
    public float aerialAbility, pace, strength, aggression, composure, concentration, creativity, leadership, movement,
        positioning, workRate, commandOfArea, distribution, handling, oneOnOnes, shotStopping, flair, marking, tackling,
        finishing, dribbling, longshots, crossing, control, longPassing, passing, corners, freekicks, penalties, stamina,
        volleying, savingPenalties;
    public float fitness;

    /// <summary>(value / 20)^1.5; a value outside 0..20 or not a number is clamped first, with a log line.</summary>
    public static float Skew(float value, string side, int playerNum, string name, Action<string>? log = null)
    {
        float v = value;
        if (float.IsNaN(v) || v < 0f || v > 20f)
        {
            v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 20f);
            (log ?? Console.Error.WriteLine)("MatchAttributes::Skew() - ERROR - " + side + " player " + playerNum.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " " + name + " out of range, clamped to " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return MathF.Pow(v / 20f, 1.5f);
    }

    public static MatchAttributes FromInput(SeFixtureInfo.SePlayerInfo p, string side, int num, Action<string>? log = null)
    {
        float S(float v, string n) => Skew(v, side, num, n, log);
        return new MatchAttributes
        {
            aerialAbility = S(p.aerialAbility, "aerialAbility"), pace = S(p.pace, "pace"), strength = S(p.strength, "strength"),
            aggression = S(p.aggression, "aggression"), composure = S(p.composure, "composure"),
            concentration = S(p.concentration, "concentration"), creativity = S(p.creativity, "creativity"),
            leadership = S(p.leadership, "leadership"), movement = S(p.movement, "movement"), positioning = S(p.positioning, "positioning"),
            workRate = S(p.workRate, "workRate"), commandOfArea = S(p.commandOfArea, "commandOfArea"),
            distribution = S(p.distribution, "distribution"), handling = S(p.handling, "handling"), oneOnOnes = S(p.oneOnOnes, "oneOnOnes"),
            shotStopping = S(p.shotStopping, "shotStopping"), flair = S(p.flair, "flair"), marking = S(p.marking, "marking"),
            tackling = S(p.tackling, "tackling"), finishing = S(p.finishing, "finishing"), dribbling = S(p.dribbling, "dribbling"),
            longshots = S(p.longshots, "longshots"), crossing = S(p.crossing, "crossing"), control = S(p.control, "control"),
            longPassing = S(p.longPassing, "longPassing"), passing = S(p.passing, "passing"), corners = S(p.corners, "corners"),
            freekicks = S(p.freekicks, "freekicks"), penalties = S(p.penalties, "penalties"), stamina = S(p.stamina, "stamina"),
            volleying = S(p.volleying, "volleying"), savingPenalties = S(p.savingPenalties, "savingPenalties"),
            fitness = p.fitness,
        };
    }
}

/// <summary>What a state handler decides for the next state.</summary>
public sealed class cPlayResult
{
    public float t;
    public int engineState;
    public Dictionary<string, object?>? engineStateInfo;
    public string? teamInPlay;
    public int action;
    public int playerOnBall;
    public bool backpass;

    /// <summary>Writes every field (the back-pass flag cleared) and returns this record.</summary>
    // for a record a producer hands out again: nothing of its last use may stay
    internal cPlayResult Set(float t, int engineState, Dictionary<string, object?>? engineStateInfo, string? teamInPlay, int action, int playerOnBall)
    {
        this.t = t;
        this.engineState = engineState;
        this.engineStateInfo = engineStateInfo;
        this.teamInPlay = teamInPlay;
        this.action = action;
        this.playerOnBall = playerOnBall;
        backpass = false;
        return this;
    }
}

/// <summary>Names a player across both sides.</summary>
public sealed class cPlayerID
{
    public int playerNum;
    public string team;

    public cPlayerID(int playerNum, string team)
    {
        this.playerNum = playerNum;
        this.team = team;
    }
}

/// <summary>Who brings the ball to a dead-ball spot, how long it takes, and (on return) whether it is in place.</summary>
public sealed class cDeadballPlayerNum
{
    public int playerNum;
    public float time;
    public int state;
}

/// <summary>The options of one formation placement; a new one asks for nothing (no pull, no jiggle limit, ...).</summary>
public sealed class cFormationOptions
{
    public float jiggleDist;
    // 0: nobody is drawn towards the ball; the placements that want the pull set it
    public float pullScale;
    public float biasMod;
    public bool destOffside;
    public float maxTime;
    public int speed;
    public List<int>? playersToIgnore;
    public cRange? pause;
    public bool throwin;
    public bool freeKick;

    /// <summary>Back to what a new one holds, for a caller that reuses one.</summary>
    internal void Reset()
    {
        jiggleDist = 0f;
        pullScale = 0f;
        biasMod = 0f;
        destOffside = false;
        maxTime = 0f;
        speed = 0;
        playersToIgnore = null;
        pause = null;
        throwin = false;
        freeKick = false;
    }
}
