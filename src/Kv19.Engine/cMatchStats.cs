/*
 * Keeps the running tallies for both sides of a match. init must run first: it stores the engine,
 * from which clock times are read, and builds both sides' records, which the other methods look up
 * by side key. A register or update call finds its side, changes the side's totals and, where the
 * number fits, the player's own record. Times given to the register methods are turned into whole
 * clock seconds before they are stored. Two flags, hasChanges and timingEventsChanged, tell a
 * reader that something has moved on.
 */
namespace kv19;

/// <summary>
/// One credit of possession. The time here is a duration in seconds on the ball, not a moment on
/// the clock as in the records below.
/// </summary>
public sealed class cDomination
{
    public string homeAway;
    public float time;

    public cDomination(string homeAway, float time)
    {
        this.homeAway = homeAway;
        this.time = time;
    }
}

public sealed class cScorerInfo
{
    public float time;
    public int goalType;
    /// <summary>
    /// Stays 0 when no assist is credited, which works because an assist is accepted only from a
    /// number above 0.
    /// </summary>
    public int assister;
}

public sealed class cInjInfo
{
    public float time;
    public float injLen;
    public int injType;
}

public sealed class cSubStats
{
    public float time;
    public int playerOn;
    public int playerOff;
}

public sealed class cPlayerStats
{
    /// <summary>
    /// A completed pass is counted in pass as well as cpass, and a shot on target in shot as well
    /// as shotot, so the pairs are totals and subsets, not separate groups.
    /// </summary>
    public int gl, og, asst, pass, cpass, shot, shotot, tackle, wtackle, inter, fit, foul, yc, rc;
    public float fitness = 100f;
    /// <summary>
    /// Holds -1 until updatePerf stores a first rating.
    /// </summary>
    public float perf = -1f;
    public int type;
}

public sealed class cTeamStats
{
    public byte score;
    /// <summary>
    /// A share around 1, not a percentage: once possession is credited the two sides' values add up
    /// to 2. realPoss holds the plain seconds it is worked out from.
    /// </summary>
    public float poss;
    public float realPoss;
    public byte pass, cpass, shot, shotot, touch;
    /// <summary>
    /// Each scorer appears once, in order of first goal; the number then indexes scorerInfo, whose
    /// slot is null for anyone without an entry.
    /// </summary>
    public List<int> scorerIDs = new();
    public List<cScorerInfo>?[] scorerInfo;
    public byte corner, yc, rc;
    public List<int> ycIDs = new();
    public List<float>?[] ycInfo;
    public List<int> rcIDs = new();
    /// <summary>
    /// Clock second of a player's red card. An untouched slot is 0, so rcIDs is what tells who was
    /// sent off.
    /// </summary>
    public float[] rcInfo;
    public List<int> injIDs = new();
    public List<cInjInfo>?[] injInfo;
    public List<cSubStats> sub = new();
    public byte shootout;
    public cPlayerStats?[] playerStats = Array.Empty<cPlayerStats?>();
    public int type;

    public cTeamStats(bool international = false)
    {
        // The arrays are indexed directly by player number, so they reach number 23 or 18.
        // Registering code checks the range before it writes.
        int n = international ? 24 : 19;
        scorerInfo = new List<cScorerInfo>?[n];
        ycInfo = new List<float>?[n];
        rcInfo = new float[n];
        injInfo = new List<cInjInfo>?[n];
    }
}

/// <summary>
/// The running statistics of a watched match, fed as each state goes live: scores, possession, shots,
/// cards, injuries, substitutions, players' ratings and fitness, and the timing events. Times are clock seconds.
/// </summary>
public sealed class cMatchStats
{
    public cSoccerEngine? soccerEngine;
    // A default input record, built when first read: two whole test sides a match otherwise, alive all match.
    private SeFixtureInfo.SeFixtureInfoData? defaultFixture;
    /// <summary>
    /// Raised by initPlayerStats and lowered by the first read of fixtureInfo, so the record is
    /// built at most once per reset. Before any reset fixtureInfo is null.
    /// </summary>
    private bool defaultFixtureDue;

    public SeFixtureInfo.SeFixtureInfoData? fixtureInfo
    {
        get
        {
            if (defaultFixtureDue)
            {
                defaultFixture = new SeFixtureInfo().fixtureInfo;
                defaultFixtureDue = false;
            }
            return defaultFixture;
        }
    }
    /// <summary>
    /// Raised in this class but not lowered here. updatePerf, updateFitness and updateShootout
    /// leave it as it is.
    /// </summary>
    public bool hasChanges;
    public float time;
    public List<cDomination> domination = new();
    /// <summary>
    /// Clock second to event code. Entries stay in the order they were registered, which need not
    /// be the order of their keys.
    /// </summary>
    public OrderedDictionary<float, int> timingEvents = new();
    public bool timingEventsChanged;
    public SideTable<cTeamStats> teams = new();

    public void init(cSoccerEngine soccerEngine)
    {
        // Must come before the sides are built, because initPlayerStats reads the squad sizes
        // through this field.
        this.soccerEngine = soccerEngine;
        teams = new SideTable<cTeamStats>();
        bool international = soccerEngine.matchSetup.international;
        var home = new cTeamStats(international);
        initPlayerStats(home);
        teams[meConst.KEY_home] = home;
        var away = new cTeamStats(international);
        initPlayerStats(away);
        teams[meConst.KEY_away] = away;
        domination = new List<cDomination>();
        timingEvents = new OrderedDictionary<float, int>();
        time = 0f;
        hasChanges = true;
        timingEventsChanged = true;
    }

    public void initPlayerStats(cTeamStats teamStats)
    {
        defaultFixture = null;
        defaultFixtureDue = true;
        var ps = soccerEngine!.matchSetup.playerSetup;
        // The extra slot leaves index 0 null, so a player's number is his index: 11 starters and 7
        // substitutes give 19 slots, 1 to 18 filled.
        teamStats.playerStats = new cPlayerStats?[ps.starting + ps.subs + 1];
        for (int i = 1; i < teamStats.playerStats.Length; i++) teamStats.playerStats[i] = createPlayerStatsEntry();
    }

    public static cPlayerStats createPlayerStatsEntry() => new();

    /// <summary>The shown clock for engine time t; with FTclamp a second-half time is at most 5400.</summary>
    public float toClockTime(float t, bool FTclamp)
    {
        cMatch m = soccerEngine!.match;
        float c = m.simTimeToMatchTime(t);
        if (FTclamp && m.currentPeriod == 1) c = MathF.Min(c, 5400f);
        return c;
    }

    /// <summary>
    /// Whole seconds let two events in the same second meet on one dictionary key: 61.2 and 61.9
    /// both become 61.
    /// </summary>
    private float Clock(float t, bool clamp) => MathF.Floor(toClockTime(t, clamp));

    private void Changed()
    {
        hasChanges = true;
        timingEventsChanged = true;
    }

    /// <summary>
    /// Each code is kept once, the first time. A second code at a clock second already taken moves to
    /// the next free second, so neither event is lost.
    /// </summary>
    public void registerTimingEvent(float t, int type)
    {
        foreach (int code in timingEvents.Values)
            if (code == type) return;
        float c = Clock(t, false);
        while (timingEvents.ContainsKey(c)) c += 1f;
        // Add throws on a key already present, so the search above has to finish first. With 2700
        // and 2701 taken, an event at 2700 is stored at 2702.
        timingEvents.Add(c, type);
        Changed();
    }

    /// <summary>
    /// Gives null for 0, negative or too large numbers. Callers then skip the player's tally but
    /// can still count for the side.
    /// </summary>
    private static cPlayerStats? P(cTeamStats s, int n) => n > 0 && n < s.playerStats.Length ? s.playerStats[n] : null;

    public void registerGoal(string homeAway, string scorerTeam, int playerID, int goalType, float t, string? assistHomeAway, int assistPlayerID, int prevAction)
    {
        cTeamStats side = teams[homeAway];
        side.score++;
        bool own = goalType == cSoccerEngine.goalTypes.OWN_GOAL;
        int assister = 0;
        // An assist needs a goal that is not an own goal, a helper on the side credited with it,
        // and a valid number other than the scorer's. A null assistHomeAway fails the comparison.
        if (!own && assistHomeAway == homeAway && assistPlayerID != playerID && assistPlayerID > 0)
        {
            cPlayerStats? a = P(teams[assistHomeAway], assistPlayerID);
            if (a != null) a.asst++;
            assister = assistPlayerID;
        }
        cTeamStats entrySide = own ? side : teams[scorerTeam];
        if (playerID >= 0 && playerID < entrySide.scorerInfo.Length)
        {
            if (entrySide.scorerInfo[playerID] == null)
            {
                entrySide.scorerIDs.Add(playerID);
                entrySide.scorerInfo[playerID] = new List<cScorerInfo>();
            }
            entrySide.scorerInfo[playerID]!.Add(new cScorerInfo { time = Clock(t, true), goalType = goalType, assister = assister });
        }
        cPlayerStats? p = P(entrySide, playerID);
        if (own)
        {
            if (p != null) p.og++;
        }
        else
        {
            if (p != null) p.gl++;
            // This also adds to shot, so an attempt already registered as "shot" would be counted
            // twice.
            if (prevAction == cSoccerEngine.actions.SHOOT) registerEvent(scorerTeam, playerID, "shotot");
        }
        soccerEngine?.match?.debugGoal(homeAway, goalType);
        Changed();
    }

    /// <summary>
    /// An unknown or null type changes no tally, yet still raises hasChanges.
    /// </summary>
    public void registerEvent(string homeAway, int playerID, string? type)
    {
        cTeamStats s = teams[homeAway];
        cPlayerStats? p = P(s, playerID);
        switch (type)
        {
            case "pass": s.pass++; if (p != null) p.pass++; break;
            case "cpass": s.pass++; s.cpass++; if (p != null) { p.pass++; p.cpass++; } break;
            case "shot": s.shot++; if (p != null) p.shot++; break;
            case "shotot": s.shot++; s.shotot++; if (p != null) { p.shot++; p.shotot++; } break;
            case "corner": s.corner++; break;
            case "inter": if (p != null) p.inter++; break;
            case "tackle": if (p != null) p.tackle++; break;
        }
        hasChanges = true;
    }

    public void registerCard(string homeAway, int playerID, string cardType, float t)
    {
        cTeamStats s = teams[homeAway];
        cPlayerStats? p = P(s, playerID);
        float c = Clock(t, true);
        if (cardType == "yc")
        {
            s.yc++;
            if (p != null) p.yc++;
            if (playerID >= 0 && playerID < s.ycInfo.Length)
            {
                if (s.ycInfo[playerID] == null)
                {
                    s.ycInfo[playerID] = new List<float>();
                    s.ycIDs.Add(playerID);
                }
                s.ycInfo[playerID]!.Add(c);
                // Changing the local cardType sends a second yellow on into the red branch below,
                // which is why that is a separate if. Yellows at 1200 and 3000 leave yc at 2, rc
                // at 1 and the red timed at 3000.
                if (s.ycInfo[playerID]!.Count >= 2) cardType = "rc";
            }
        }
        if (cardType == "rc")
        {
            s.rc++;
            if (p != null) p.rc++;
            if (playerID >= 0 && playerID < s.rcInfo.Length) s.rcInfo[playerID] = c;
            s.rcIDs.Add(playerID);
        }
        Changed();
    }

    public void registerInjury(string homeAway, int playerID, int injType, float injLen, float t)
    {
        cTeamStats s = teams[homeAway];
        // A number outside the array is dropped whole, with no flag raised.
        if (playerID < 0 || playerID >= s.injInfo.Length) return;
        if (s.injInfo[playerID] == null)
        {
            s.injInfo[playerID] = new List<cInjInfo>();
            s.injIDs.Add(playerID);
        }
        s.injInfo[playerID]!.Add(new cInjInfo { time = Clock(t, true), injLen = injLen, injType = injType });
        Changed();
    }

    public void registerSub(string homeAway, int playerOn, int PlayerOff, float t)
    {
        teams[homeAway].sub.Add(new cSubStats { time = Clock(t, true), playerOn = playerOn, playerOff = PlayerOff });
        Changed();
    }

    /// <summary>Credits seconds on the ball; the shares follow sign(d)·√|d| of the difference, summing to 2.</summary>
    public void updatePossession(string homeAway, float timeOnBall)
    {
        cTeamStats s = teams[homeAway], o = teams[cSoccerEngine.otherTeam(homeAway)];
        s.realPoss += timeOnBall;
        float r = s.realPoss, other = o.realPoss;
        // With no time credited to either side, 0 / 0 would be NaN, and MathF.Sign throws on NaN.
        float d = r + other == 0f ? 0f : (r - other) / (r + other);
        // The root widens small leads: 50 seconds against 30 gives d = 0.25 and q = 0.5, so the
        // shares are 1.5 and 0.5.
        float q = MathF.Sign(d) * MathF.Sqrt(MathF.Abs(d));
        s.poss = 1f + q;
        o.poss = 1f - q;
        // the last fifteen are kept: the entry that drops off the front carries the new one
        cDomination e;
        if (domination.Count >= 15)
        {
            // The same object is rewritten and added again at the end, so a reference kept from an
            // earlier read will see its values change.
            e = domination[0];
            domination.RemoveAt(0);
            (e.homeAway, e.time) = (homeAway, timeOnBall);
        }
        else e = new cDomination(homeAway, timeOnBall);
        domination.Add(e);
        while (domination.Count > 15) domination.RemoveAt(0);
        hasChanges = true;
    }

    public void updatePerf(string homeAway, int playerID, float perf) => updatePerf(teams[homeAway], playerID, perf);

    /// <summary>updatePerf for a side's statistics already looked up.</summary>
    public static void updatePerf(cTeamStats side, int playerID, float perf)
    {
        cPlayerStats? p = P(side, playerID);
        // Halves go to the even neighbour: 6.5 becomes 6 and 7.5 becomes 8.
        if (p != null) p.perf = MathF.Round(perf, MidpointRounding.ToEven);
    }

    public void updateFitness(string homeAway, int playerID, float fitness)
    {
        cPlayerStats? p = P(teams[homeAway], playerID);
        if (p != null) p.fitness = MathF.Round(fitness, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Replaces the shootout scores instead of adding to them. score[0] belongs to order[0] and
    /// score[1] to the opposite side, so order[1] is not read.
    /// </summary>
    public void updateShootout(IReadOnlyList<string> order, IReadOnlyList<int> score)
    {
        teams[order[0]].shootout = (byte)score[0];
        teams[cSoccerEngine.otherTeam(order[0])].shootout = (byte)score[1];
    }

    public void updateShootout(IReadOnlyList<string> order, IReadOnlyList<byte> score)
    {
        teams[order[0]].shootout = score[0];
        teams[cSoccerEngine.otherTeam(order[0])].shootout = score[1];
    }
}
