// The brain of one side: its players on the pitch, formation, score curves, the per-state cycle and the
// dispatcher that picks the side's handler for each engine state.
namespace kv19;

/// <summary>One team position's flags in the current formation.</summary>
public sealed class cTeamposInfo
{
    /// <summary>This position belongs to the formation's back line.</summary>
    public bool backRow;
}

/// <summary>One side's entry in a saved engine state.</summary>
public sealed class cTeamState : ISideSnapshot
{
    public List<cPlayerState> players = new();
    public int goalDirection;
    public int charge;
    // what the side carries from state to state: a rollback's load must give them back as they stood
    public float backpassCount, lastFreshnessUpdate;
    public int slideDribbleCount;
    // Bit n for each player's number, as the last save into the record found them, with how many it saved (-1
    // when a number did not fit or the save did not keep them): a show asks of a record long out of the cache
    // which numbers it has, and this answers without reading a player's record.
    internal ulong numbers;
    internal int numbersCount = -1;

    public int GoalDirection => goalDirection;
}

/// <summary>A walking order given by a charge rule.</summary>
public sealed class cTravel
{
    public float startTime;
    public v3d dest;
    public float speed;

    public cTravel(float startTime, v3d dest, float speed)
    {
        this.startTime = startTime;
        this.dest = dest;
        this.speed = speed;
    }
}

/// <summary>
/// A charge rule of a side: filters that must all pass, then actions. Each inner list starts with its code,
/// followed by the code's arguments. No side is given one in play.
/// </summary>
public sealed class cChargeRule
{
    // filter codes
    public const int RAND = 0, POB = 1, BALL_IN_CIRCLE = 2, FORMATION = 3, BALL_IN_BOX = 4;
    // action codes
    public const int TRAVEL_TO = 0;
    // POB's side and id kind; TRAVEL_TO's coordinates
    public const int THIS_TEAM = 0, OTHER_TEAM = 1;
    public const bool USE_TEAM_POS = true, USE_PLAYER_NUM = false, ABS_COORDS = true, REL_COORDS = false;

    public List<List<object>> filters;
    public List<List<object>> actions;

    public cChargeRule(List<List<object>> filters, List<List<object>> actions)
    {
        this.filters = filters;
        this.actions = actions;
    }
}

/// <summary>Kinds of charge; nothing in the match reads them.</summary>
public static class chargeTypes
{
    public const int ABS_POSITION = 1, REL_POSITION = 2;
}

public partial class cTeam : MatchSide
{
    public const float DIFF_WEIGHT = 8f, DIST_WEIGHT = 1f, VEL_WEIGHT = 2f, GOAL_DIFF_WEIGHT = 1f, PLAYMAKER_MODIFIER = 20f,
        TARGETMAN_MODIFIER = 20f, SIDE_WEIGHT = 10f, PASS_ERROR_LOW = 0.2f, PASS_ERROR_HIGH = 0.5f, spaceBallTimestep = 0.0666666f;

    public cTeamposInfo[] teamPosInfo;
    public float backpassCount;
    public int slideDribbleCount;
    public List<cChargeRule> chargeRules;
    public int index;
    public v2d[] formationMetres = Array.Empty<v2d>();
    public v2d?[] kickOffFormation = Array.Empty<v2d?>();
    public cInstructions inst;
    public cMovement mov;
    public int formationID;
    public v2d[] formation = Array.Empty<v2d>();
    public int numStarting, numSubs;
    public float offsideTrapLine;
    public float lastFreshnessUpdate;
    public int charge;
    public int dirIndex;
    public List<bool> runOnce;
    public List<double> randomIntervals;
    public float slideSeekTime;

    public readonly float[] longBallDist, longBallForward, longBallAbsPos, longBallSideBothFlanks, longBallSideMiddle, longBallSideRightFlank,
        longBallSideLeftFlank, spaceBallSideBothFlanks, spaceBallSideMiddle, spaceBallSideRightFlank, spaceBallSideLeftFlank,
        spaceBallGoalDiff, spaceBallDiff, spaceBallDist, spaceBallVel, pullDist;

    public cTeam(string homeAway, SeFixtureInfo.SeFixtureInfoTeamData teamInfo, cSquad squad, cSoccerEngine soccerEngine)
        : base(homeAway, teamInfo, squad, soccerEngine)
    {
        teamPosInfo = new cTeamposInfo[11];
        for (int i = 0; i < teamPosInfo.Length; i++) teamPosInfo[i] = new cTeamposInfo();
        chargeRules = new List<cChargeRule>();
        runOnce = new List<bool> { true, true, true };
        randomIntervals = new List<double>();
        longBallDist = new float[] { 0, -1, 15, -1, 20, 0, 25, 1, 30, 1.5f, 40, 1, 45, -1 };
        longBallForward = new float[] { -50, -10, -10, -2, 0, 0, 10, 0, 30, 1, 50, 1, 55, -1 };
        longBallAbsPos = new float[] { -53, 1, -25, 1, -20, 0, 53, 0 };
        longBallSideBothFlanks = BothFlanks();
        spaceBallSideBothFlanks = BothFlanks();
        longBallSideMiddle = Middle();
        spaceBallSideMiddle = Middle();
        longBallSideRightFlank = RightFlank();
        spaceBallSideRightFlank = RightFlank();
        longBallSideLeftFlank = LeftFlank();
        spaceBallSideLeftFlank = LeftFlank();
        spaceBallGoalDiff = new float[] { -60, -30, -10, 0, 0, 0, 11, 10, 60, 10 };
        spaceBallDiff = new float[] { -60, -10, 10, 0, 11, 10, 60, 10 };
        spaceBallDist = new float[] { 0, -1, 10, -1, 11, 1, 30, 1, 31, -1, 45, -1 };
        spaceBallVel = new float[] { -20, -10, 0, -1, 10, 1, 20, 1 };
        pullDist = new float[] { 0, 1, 10, 0.75f, 18, 0.5f, 35, 0.7f, 40, 1, 100, 1 };
        slideSeekTime = 0.3f;

        mov = new cMovement(soccerEngine);
        index = homeAway == meConst.KEY_away ? 1 : 0;
        formationID = 0;
        numStarting = soccerEngine.matchSetup.playerSetup.starting;
        numSubs = soccerEngine.matchSetup.playerSetup.subs;
        lastFreshnessUpdate = 0f;
        charge = -1;
        offsideTrapLine = -52f;
        goalDirection = 1;
        dirIndex = 0;
        inst = squad.currentInst;
    }

    private static float[] BothFlanks() => new float[] { 0, 1, 15, 1, 20, 0, 35, 0, 40, 1, 100, 1 };
    private static float[] Middle() => new float[] { 0, 0, 15, 0, 20, 1, 35, 1, 40, 0, 100, 0 };
    private static float[] RightFlank() => new float[] { 0, 0, 60, 1, 80, 1, 100, 1 };
    private static float[] LeftFlank() => new float[] { 0, 1, 20, 1, 80, 0, 100, 0 };

    /// <summary>The player of the side by number; every number the engine names exists.</summary>
    public cPlayer P(int playerNum) => (cPlayer)playerCache[playerNum]!;

    public override void initState(int goalDirection)
    {
        this.goalDirection = goalDirection;
        dirIndex = goalDirection < 1 ? 1 : 0;
        for (int n = 1; n < teamInfo.players.Length && n < playerCache.Length; n++)
        {
            if (teamInfo.players[n] == null) continue;
            cPlayer p = CreatePlayer(n);
            playerCache[n] = p;
            p.initState();
            if (n <= numStarting && squad.isAvailable(n - 1))
            {
                players[n] = p;
                teamPos[n] = p;
                p.onPitch = true;
            }
        }
        inst = squad.currentInst;
        setFormation(inst.formationid);
        kickOffFormation = formationToOwnHalf(formationMetres);
        processKickOff();
        soccerEngine.rand.Float();
    }

    /// <summary>The brain of squad member n.</summary>
    protected virtual cPlayer CreatePlayer(int n) => new(this, teamInfo, n, soccerEngine);

    // who is on the pitch for the state being prepared; read only while preparing
    private readonly List<int> onPitchNow = new(16);

    public override void prepareNextState(float interval)
    {
        List<int> onPitch = squad.getPlayersOnPitch(onPitchNow);
        int[] lineUp = squad.currentLineUp;
        // Nearly every state has the same eleven in the same spots: the two lists are then kept as they are, and
        // each player is checked and moved on in the one pass (moving on reads neither list).
        int k = 0;
        bool same = players.Count == onPitch.Count && teamPos.Count == onPitch.Count;
        if (same)
        {
            for (; k < onPitch.Count; k++)
            {
                int i = onPitch[k], s = lineUp[i];
                MatchPlayer? c = playerCache[i + 1];
                if (!Holds(players, k, i + 1, c) || !Holds(teamPos, k, s + 1, c)) break;
                ((cPlayer)c!).prepareNextState(interval, s + 1);
            }
        }
        if (!same || k < onPitch.Count)
        {
            // the lists are built again as they stand in order; those already moved on are not moved again
            players.Clear();
            teamPos.Clear();
            for (int j = 0; j < onPitch.Count; j++)
            {
                int n = onPitch[j] + 1;
                int s = lineUp[n - 1];
                cPlayer p = P(n);
                players[n] = p;
                if (j >= k) p.prepareNextState(interval, s + 1);
                teamPos[s + 1] = p;
            }
        }
        float now = match.time;
        if (lastFreshnessUpdate < now - cMatchSetup.FRESHNESS_UPDATE_TICK)
        {
            lastFreshnessUpdate = now;
            foreach (int i in onPitch) P(i + 1).calcFreshness();
        }
        int next = match.nextEngineState;
        if ((next == engineStates.RED_CARD || next == engineStates.SENDING_OFF || next == engineStates.INJURY_WITHDRAWAL)
            && match.nextEngineStateInfo is { } info && info.TryGetValue("team", out object? side) && side is string sd && sd == homeAway
            && info.TryGetValue("playerNum", out object? pn) && pn is int n2 && n2 >= 1 && n2 < playerCache.Length && playerCache[n2] != null)
        {
            int s = squad.currentLineUp[n2 - 1];
            cPlayer p = P(n2);
            players[n2] = p;
            p.prepareNextState(interval, s + 1);
            teamPos[s + 1] = p;
        }
        backpassCount *= 0.97f;
    }

    // The player type of each spot of the shape it was worked out for (a shape's spots are never moved in
    // place): every player asks it of his spot every state.
    private v2d[]? spotTypesShape;
    private int[] spotTypes = Array.Empty<int>();

    /// <summary>p.getPlayerType() for p at spot tp.</summary>
    internal int SpotType(cPlayer p, int tp)
    {
        v2d[] f = formationMetres;
        if (!ReferenceEquals(f, spotTypesShape))
        {
            if (spotTypes.Length != f.Length) spotTypes = new int[f.Length];
            for (int i = 0; i < f.Length; i++)
            {
                // an empty spot is left to getPlayerType, which is asked only by a player standing on it
                spotTypes[i] = i == 0 ? formPlayerTypes.KEEPER : f[i] is not { } s ? -1
                    : s.x < 20f ? formPlayerTypes.DEFENDER : s.x < 80f ? formPlayerTypes.MIDFIELD : formPlayerTypes.FORWARD;
            }
            spotTypesShape = f;
        }
        // a spot beyond the shape (or none) as getPlayerType has it
        int t = (uint)(tp - 1) < (uint)spotTypes.Length ? spotTypes[tp - 1] : -1;
        return t >= 0 ? t : p.getPlayerType();
    }

    // Whether entry k of d is key holding p. Asked twice a player every state and load: inlined.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Holds(PlayerTable d, int k, int key, MatchPlayer? p)
    {
        KeyValuePair<int, MatchPlayer> e = d.GetAt(k);
        return e.Key == key && ReferenceEquals(e.Value, p);
    }

    public override object saveState(object? oldState)
    {
        // a spare history record comes back with its player records, which are filled again
        cTeamState st = oldState as cTeamState ?? new cTeamState();
        st.goalDirection = goalDirection;
        st.charge = charge;
        st.backpassCount = backpassCount;
        st.lastFreshnessUpdate = lastFreshnessUpdate;
        st.slideDribbleCount = slideDribbleCount;
        int k = 0;
        int limit = Math.Min(squad.totalPlayers, playerCache.Length - 1);
        // the list is nearly always in number order already: then it is saved as it stands, without a look-up a number
        bool ordered = players.Version == orderedVersion && limit == orderedLimit;
        if (!ordered) ordered = InNumberOrder(limit);
        List<cPlayerState> saved = st.players;
        settledIn = null;
        bool checking = match.checks.checkKept;
        if (ordered)
        {
            int count = players.Count;
            ulong numbers = 0;
            bool fit = true;
            // the records the list has already, in place: any added come after all of them
            Span<cPlayerState> recs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(saved);
            for (int j = 0; j < count; j++)
            {
                cPlayer p = Brain(players.GetAt(j).Value);
                if (j < recs.Length)
                {
                    cPlayerState old = recs[j], rec = p.saveState(old, checking);
                    if (!ReferenceEquals(rec, old)) recs[j] = rec;
                }
                else saved.Add(p.saveState(null, checking));
                uint num = (uint)p.playerNum;
                fit &= num < 64;
                numbers |= 1UL << (int)num;
            }
            if (saved.Count > count) saved.RemoveRange(count, saved.Count - count);
            st.numbers = numbers;
            st.numbersCount = fit ? count : -1;
            // saved in the table's order: a resume of it may find the side as it stands (see settledIn)
            settledIn = st;
            settledAt = match.statesPrepared;
            return st;
        }
        st.numbersCount = -1;
        for (int n = 1; n <= limit; n++)
        {
            if (!players.ContainsKey(n)) continue;
            if (k < st.players.Count)
            {
                // a spare record comes back as itself: stored again only when it is not
                cPlayerState old = st.players[k], rec = P(n).saveState(old, checking);
                if (!ReferenceEquals(rec, old)) st.players[k] = rec;
            }
            else st.players.Add(P(n).saveState(null, checking));
            k++;
        }
        if (st.players.Count > k) st.players.RemoveRange(k, st.players.Count - k);
        return st;
    }

    // players.Version and the limit when the table's numbers were last found rising and within it: only a
    // change of its keys moves the version, so while both hold they still are (the test read every key a save).
    private int orderedVersion = -1, orderedLimit = -1;

    // Whether the table's numbers rise and none is past limit; held for the next save when they do.
    private bool InNumberOrder(int limit)
    {
        for (int j = 0, last = 0; j < players.Count; j++)
        {
            int n = players.GetAt(j).Key;
            if (n <= last || n > limit) return false;
            last = n;
        }
        (orderedVersion, orderedLimit) = (players.Version, limit);
        return true;
    }

    public override void loadState(object state) => Load((cTeamState)state, LoadKind.Whole);

    public override void showState(object state) => Load((cTeamState)state, LoadKind.Show);

    public override void resumeState(object state)
    {
        var st = (cTeamState)state;
        if (ReferenceEquals(st, settledIn) && settledAt == match.statesPrepared && ResumeSettled(st)) return;
        Load(st, LoadKind.Resume);
        // shown players the resumed state does not have on the pitch keep what was shown, as after a load;
        // only players a show of this side parked can be showing, and nearly always it resumed them all
        if (shownPlayers != 0 || playerCache.Length > ShownBits)
            foreach (MatchPlayer? mp in playerCache)
                if (mp != null && Brain(mp) is { Showing: true } cp) cp.KeepShown();
        shownPlayers = 0;
    }

    /// <summary>
    /// Each rated player's performance at time into the side's statistics, from his form as a show of shown would
    /// leave it: the players on it from their records, the rest as they stand (a show loads only its own).
    /// </summary>
    public void ShownPerformances(cTeamState shown, cTeamStats stats, float time)
    {
        uint fromRecord = 0;
        // nearly all came on together: the weight of their records is worked out once for a time they came on
        FormWeights weights = new(time);
        foreach (cPlayerState ps in shown.players)
        {
            int num = ps.playerNum;
            if (num < 1 || num > cMatch.RatedNumbers || num >= playerCache.Length || playerCache[num] == null) continue;
            cMatchStats.updatePerf(stats, num, cPlayer.Form(ps.formSuccess, ps.formTries, ps.formAddons, weights.At(ps.startTime)));
            fromRecord |= 1u << num;
        }
        for (int num = 1; num <= cMatch.RatedNumbers; num++)
            if ((fromRecord & (1u << num)) == 0 && num < playerCache.Length && playerCache[num] is { } p)
                cMatchStats.updatePerf(stats, num, Form(Brain(p), ref weights));
    }

    /// <summary>Each rated player's performance at time into the side's statistics, from his form as he stands.</summary>
    public void Performances(cTeamStats stats, float time)
    {
        MatchPlayer?[] cache = playerCache;
        FormWeights weights = new(time);
        for (int num = 1; num <= cMatch.RatedNumbers && num < cache.Length; num++)
            if (cache[num] is { } p) cMatchStats.updatePerf(stats, num, Form(Brain(p), ref weights));
    }

    // p.getForm(time), the weight of his record taken from weights
    private static float Form(cPlayer p, ref FormWeights weights) => cPlayer.Form(p.formSuccess, p.formTries, p.formAddons, weights.At(p.startTime));

    // cPlayer.FormWeight at one time, kept for the last time on asked: the same bits of it give the same weight.
    private struct FormWeights(float time)
    {
        private int onBits;
        private float weight;
        private bool known;

        public float At(float on)
        {
            int bits = BitConverter.SingleToInt32Bits(on);
            if (known && bits == onBits) return weight;
            (onBits, weight, known) = (bits, cPlayer.FormWeight(on, time), true);
            return weight;
        }
    }

    public override bool ShowsWithin(object shown, object parked)
    {
        cTeamState sh = (cTeamState)shown, pk = (cTeamState)parked;
        List<cPlayerState> a = sh.players, b = pk.players;
        if (ReferenceEquals(a, b)) return true;
        // both as their saves left them: the numbers they kept tell
        if (sh.numbersCount == a.Count && pk.numbersCount == b.Count) return (sh.numbers & ~pk.numbers) == 0;
        // nearly always the same players in the same order
        bool same = a.Count == b.Count;
        for (int k = 0; same && k < a.Count; k++) same = a[k].playerNum == b[k].playerNum;
        if (same) return true;
        foreach (cPlayerState s in a)
        {
            bool found = false;
            foreach (cPlayerState t in b)
                if (t.playerNum == s.playerNum)
                {
                    found = true;
                    break;
                }
            if (!found) return false;
        }
        return true;
    }

    public override void keepShown()
    {
        foreach (MatchPlayer? mp in playerCache)
            if (mp != null) Brain(mp).KeepShown();
        shownPlayers = 0;
    }

    // Every player of the side is a brain of its own (CreatePlayer): a cast tests the exact type in
    // place, where a type test calls out of the loop for each player.
    private static cPlayer Brain(MatchPlayer p) => (cPlayer)p;

    private enum LoadKind { Whole, Show, Resume }

    // The record this side last saved into, in the order of its table, and statesPrepared then. While no
    // state is worked out and nothing is loaded into the side, its players and fields stand as saved there.
    private cTeamState? settledIn;
    private int settledAt;

    // players.Version when the last load set the flags for the table's players: while it holds, no player came
    // on or went off the table since (a substitution adds one), so the flags still name just its players.
    private int flagsVersion = -1;

    // The resume of settledIn when the tables are in its order, the flags name just its players and nobody is
    // showing: a load would write back only what each player holds already, and the moved flag, which no save
    // keeps. False, with nothing but moved flags cleared, when the side has to be loaded.
    private bool ResumeSettled(cTeamState st)
    {
        int count = players.Count;
        // (with the table as it was at the save, st holds as many players as it)
        if (players.Version != flagsVersion || teamPos.Count != count || shownPlayers != 0 || playerCache.Length > ShownBits) return false;
        MatchPlayer?[] cache = playerCache;
        for (int k = 0; k < count; k++)
        {
            KeyValuePair<int, MatchPlayer> e = players.GetAt(k);
            cPlayer p = Brain(e.Value);
            if (!p.onPitch || e.Key != p.playerNum || (uint)e.Key >= (uint)cache.Length || !ReferenceEquals(cache[e.Key], p)
                || !Holds(teamPos, k, p.teamPos, p)) return false;
            p.playerMoved = false;
        }
        if (match.checks.checkKept) CheckSettled(st);
        flagsSetAt = match.statesPrepared;
        return true;
    }

    // Counts a settled resume, and a miss when a load of st would have changed anything but the moved flags.
    private void CheckSettled(cTeamState st)
    {
        MatchChecks c = match.checks;
        c.settledResumes++;
        static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
        bool same = st.players.Count == players.Count && st.players.Count == teamPos.Count && st.charge == charge
            && st.goalDirection == goalDirection && Same(st.backpassCount, backpassCount) && Same(st.lastFreshnessUpdate, lastFreshnessUpdate)
            && st.slideDribbleCount == slideDribbleCount && dirIndex == (goalDirection < 1 ? 1 : 0);
        ulong saved = 0;
        for (int k = 0; same && k < st.players.Count; k++)
        {
            cPlayerState s = st.players[k];
            cPlayer p = P(s.playerNum);
            saved |= 1UL << s.playerNum;
            same = Holds(players, k, s.playerNum, p) && Holds(teamPos, k, s.teamPos, p) && !p.Showing && p.playerNum == s.playerNum
                && p.teamPos == s.teamPos && Same(p.freshness, s.freshness) && Same(p.startTime, s.startTime) && Same(p.formSuccess, s.formSuccess)
                && Same(p.formTries, s.formTries) && Same(p.formAddons, s.formAddons) && Same(p.workDone, s.workDone) && p.blockerNum == s.blockerNum
                && Same(p.paceScale, s.paceScale) && Same(p.paceTimer, s.paceTime) && p.standOff == s.standingOff && Same(p.effort, s.effort)
                && Same(p.indyTime, s.indyTime) && p.runFromFormation == s.runFromFormation && p.independent == s.independent
                && p.indyType == s.indyType;
        }
        for (int n = 0; same && n < playerCache.Length; n++)
            if (playerCache[n] is { } mp) same = Brain(mp).onPitch == ((saved & (1UL << n)) != 0) && !Brain(mp).Showing;
        if (!same) c.settledMisses++;
    }

    // statesPrepared at the last load: the on-pitch flags were set for its tables then.
    private int flagsSetAt = -1;

    // Bit n: number n was parked by a show of this side and has not been resumed or loaded since (with
    // more numbers than bits, a resume looks at every player).
    private ulong shownPlayers;
    private const int ShownBits = 64;

    // Each record is read once: whether the saved state has the players the tables hold, in their spots,
    // is known once every one of them is loaded (a player's load reads neither table nor flag).
    private void Load(cTeamState st, LoadKind kind)
    {
        settledIn = null;
        List<cPlayerState> saved = st.players;
        int count = saved.Count;
        // kept as they are when the saved state had the same players in the same spots
        bool same = players.Count == count && teamPos.Count == count;
        // After a load the flags are set for the players in the tables. With the same tables and nothing
        // worked out since (no state was prepared), another show or the resume finds them as that load set them.
        int at = match.statesPrepared;
        bool standing = kind != LoadKind.Whole && flagsSetAt == at;
        flagsSetAt = at;
        if (!standing) ClearFlags();
        ulong shown = shownPlayers;
        for (int k = 0; k < count; k++)
        {
            cPlayerState ps = saved[k];
            int num = ps.playerNum;
            cPlayer p = P(num);
            same = same && Holds(players, k, num, p) && Holds(teamPos, k, ps.teamPos, p);
            p.onPitch = true;
            ulong bit = 1UL << num;
            if (kind == LoadKind.Show)
            {
                p.showState(ps);
                shown |= bit;
                continue;
            }
            if (kind == LoadKind.Whole) p.loadState(ps);
            else p.resumeState(ps);
            shown &= ~bit;
        }
        shownPlayers = shown;
        if (!same)
        {
            if (standing)
            {
                ClearFlags();
                foreach (cPlayerState ps in saved) P(ps.playerNum).onPitch = true;
            }
            players.Clear();
            teamPos.Clear();
            foreach (cPlayerState ps in saved)
            {
                cPlayer p = P(ps.playerNum);
                players[ps.playerNum] = p;
                teamPos[ps.teamPos] = p;
            }
        }
        charge = st.charge;
        goalDirection = st.goalDirection;
        backpassCount = st.backpassCount;
        lastFreshnessUpdate = st.lastFreshnessUpdate;
        slideDribbleCount = st.slideDribbleCount;
        dirIndex = goalDirection < 1 ? 1 : 0;
        flagsVersion = players.Version;
    }

    private void ClearFlags()
    {
        foreach (MatchPlayer? mp in playerCache)
            if (mp != null) Brain(mp).onPitch = false;
    }

    /// <summary>Copies a decision into the match's next-state fields (the back-pass flag stays behind).</summary>
    public void setMatchState(cPlayResult result)
    {
        cMatch m = match;
        m.nextEngineState = result.engineState;
        m.nextEngineStateInfo = result.engineStateInfo;
        m.nextStateTime = m.time + result.t;
        m.nextTeamInPlay = result.teamInPlay ?? "";
        m.action = result.action;
        m.nextPlayerOnBall = result.playerOnBall;
    }

    public void setFormation(int formationID)
    {
        this.formationID = formationID;
        formationGridToPercentage(FormationData.GetFormation(formationID));
        formationMetres = formationToMetres(formation);
        markBackRow();
    }

    /// <summary>Flags the positions of the back line: those sharing the keeper's x = 0 when there are at least three.</summary>
    public void markBackRow()
    {
        int k = 0;
        while (k < formation.Length && formation[k].x == 0f) k++;
        // Flags are only ever set: a later change of shape leaves earlier back-row positions flagged.
        if (k >= 4)
            for (int j = 1; j <= k - 1; j++) teamPosInfo[j].backRow = true;
    }

    public void formationToDefault() => kickOffFormation = formationToOwnHalf(formationMetres);

    public void setGoalDirection(int goalDirection)
    {
        this.goalDirection = goalDirection;
        dirIndex = goalDirection < 1 ? 1 : 0;
    }

    public override void changeEnds()
    {
        goalDirection = -goalDirection;
        dirIndex = goalDirection < 1 ? 1 : 0;
    }

    public new cTeam getOtherTeam() => (cTeam)base.getOtherTeam();

    public override void updateBrains(float time)
    {
        // a player thinks off the ball only on the side in play while one of them holds it: the other side, and
        // every other state, need not ask each of the eleven
        cMatch m = match;
        if (m.engineState != engineStates.PLAYER_IN_CONTROL || m.teamInPlay != homeAway) return;
        foreach (MatchPlayer p in teamPos.Values) ((cPlayer)p).updateBrain(time);
    }

    public override void setDribbleCount()
    {
        slideDribbleCount = match.action == (int)cSoccerEngine.actions.DRIBBLE ? slideDribbleCount + 1 : 0;
    }

    public override void teamFormAddons(float chance, float score)
    {
        foreach (MatchPlayer p in players.Values)
        {
            float r = soccerEngine.rand.Float();
            if (r < chance) ((cPlayer)p).formAddons += score;
        }
    }

    public void updateWorkdone(float time)
    {
        foreach (MatchPlayer p in teamPos.Values) ((cPlayer)p).updateWorkdone(time);
    }

    public void deleteTravels()
    {
        foreach (MatchPlayer p in teamPos.Values) ((cPlayer)p).travel = null;
    }

    public void updateTravel(float time)
    {
        if (!TravelsKept)
        {
            deleteTravels();
            return;
        }
        float now = match.time, end = now + time;
        foreach (MatchPlayer mp in teamPos.Values) TravelOn((cPlayer)mp, now, end);
    }

    /// <summary>
    /// updateTravel then updateWorkdone, in one pass: a player's travel sets only his own effort, and neither
    /// reads anything of another player the other writes.
    /// </summary>
    public void updateTravelAndWorkdone(float time)
    {
        bool kept = TravelsKept;
        float now = match.time, end = now + time, share = time / 5000f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var p = (cPlayer)mp;
            if (!kept) p.travel = null;
            else TravelOn(p, now, end);
            p.AddWork(share);
        }
    }

    private bool TravelsKept => match.engineState is engineStates.PLAYER_IN_CONTROL or engineStates.INTERCEPT or engineStates.SLIDING_TACKLE;

    // A travel goes on, ends near its spot, or is taken up again as a run; now and end bound the state.
    private static void TravelOn(cPlayer p, float now, float end)
    {
        if (p.travel is not { } t) return;
        if (v3d.dist(p.getPosition(0f), t.dest) < 2f)
        {
            p.travel = null;
            return;
        }
        if (!p.runFromFormation || p.independent || !(t.startTime < end)) return;
        if (t.startTime > now && p.run != null)
        {
            cRun.chopEnd(p.run, t.startTime - now);
            p.run = cMovement.append(p, t.dest, t.speed, p.maxAccel(), 1, 0f);
        }
        else
        {
            p.removeRun();
            p.move(t.dest, 1, p.maxSpeed(), 0f, 0f, 1f);
        }
        if (p.run != null) cRun.slowToStop(p.run, 30f);
    }

    public enum Handler { None, PlayerInControl, KickOff, ThrowIn, GoalKick, KeeperKick, Corner, FreeKick, Penalty, Instructions, Injury, Card, SendingOff, Lineup }

    /// <summary>The side's handler for an engine state; None for the states the match passes on without one.</summary>
    public static Handler HandlerFor(int s)
    {
        switch (s)
        {
            case engineStates.PLAYER_IN_CONTROL: case engineStates.INTERCEPT: case engineStates.KEEPER_MAKING_SAVE:
                return Handler.PlayerInControl;
            case engineStates.KICK_OFF: case engineStates.KICK_OFF_PREPARE:
                return Handler.KickOff;
            case engineStates.THROW_IN: case engineStates.THROW_IN_PREPARE: case engineStates.THROW_IN_RETRIEVE:
                return Handler.ThrowIn;
            case engineStates.GOAL_KICK: case engineStates.GOAL_KICK_BACK_UP: case engineStates.GOAL_KICK_RUN_DOWN:
            case engineStates.GOAL_KICK_RUN_UP: case engineStates.GOAL_KICK_PREPARE: case engineStates.GOAL_KICK_RETURN:
                return Handler.GoalKick;
            case engineStates.KEEPER_KICK: case engineStates.KEEPER_KICK_PAUSE: case engineStates.KEEPER_KICK_RUN_UP:
            case engineStates.KEEPER_KICK_RUN_DOWN: case engineStates.KEEPER_KICK_RUN_UP_RELEASE:
                return Handler.KeeperKick;
            case engineStates.CORNER: case engineStates.CORNER_RUN_DOWN: case engineStates.CORNER_BACK_UP:
            case engineStates.CORNER_PREPARE: case engineStates.CORNER_MOVE_TO_FLAG: case engineStates.CORNER_RUN_UP:
                return Handler.Corner;
            case engineStates.FREE_KICK: case engineStates.FREE_KICK_RUN_UP: case engineStates.FREE_KICK_PREPARE:
            case engineStates.FREE_KICK_RUN_DOWN: case engineStates.FREE_KICK_PLAYER_SELECT: case engineStates.FREE_KICK_BALL_RETURN:
                return Handler.FreeKick;
            case engineStates.PENALTY: case engineStates.PENALTY_RUN_DOWN: case engineStates.PENALTY_RUN_UP:
            case engineStates.PENALTY_PREPARE: case engineStates.PENALTY_BALL_RETURN:
                return Handler.Penalty;
            case engineStates.TACTICS_START: case engineStates.TACTICS_FAIL: case engineStates.TACTICS_END:
            case engineStates.SUB_START: case engineStates.SUB_END: case engineStates.SWAP_START: case engineStates.SWAP_END:
            case engineStates.INST_START: case engineStates.INST_END:
                return Handler.Instructions;
            case engineStates.YELLOW_CARD: case engineStates.RED_CARD: case engineStates.CARD_DECISION:
            case engineStates.NO_CARD: case engineStates.SECOND_YELLOW_CARD:
                return Handler.Card;
            case engineStates.SENDING_OFF:
                return Handler.SendingOff;
            case engineStates.KICKOFF_LINEUP_START: case engineStates.KICKOFF_LINEUP_PAUSE: case engineStates.KICKOFF_LINEUP_END:
                return Handler.Lineup;
        }
        return s >= engineStates.INJURY_ASSESS && s <= engineStates.INJURY_TEMP_WITHDRAWAL ? Handler.Injury : Handler.None;
    }

    /// <summary>Runs the side's handler for the current engine state.</summary>
    public override void runState()
    {
        inst = squad.currentInst;
        if (formationID != inst.formationid) setFormation(inst.formationid);
        switch (HandlerFor(match.engineState))
        {
            case Handler.PlayerInControl: processPlayerInControl(); break;
            case Handler.KickOff: processKickOff(); break;
            case Handler.ThrowIn: processThrowIn(); break;
            case Handler.GoalKick: processGoalKick(); break;
            case Handler.KeeperKick: processKeeperKick(); break;
            case Handler.Corner: processCornerKick(); break;
            case Handler.FreeKick: processFreeKick(); break;
            case Handler.Penalty: processPenalty(); break;
            case Handler.Instructions: processInstructions(); break;
            case Handler.Injury: processInjury(); break;
            case Handler.Card: processCard(); break;
            case Handler.SendingOff: processSendingOff(); break;
            case Handler.Lineup: processLineup(); break;
        }
    }
}
