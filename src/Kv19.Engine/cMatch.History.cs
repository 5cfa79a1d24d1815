// The state history: saving and loading states, generating ahead of the shown time, trimming and rollback.
namespace kv19;

public partial class cMatch
{
    /// <summary>States generated in a row without time moving before generation is forced on.</summary>
    public const int StuckLimit = 1000;

    private int statesWithoutTime;

    /// <summary>How many times a state has been moved on; two loads with the same count had nothing worked out between them.</summary>
    public int statesPrepared;

    // A dictionary survives in a saved state only when it says what it is ("type"); others are saved empty,
    // in one of the record's own. Nearly every state saves one so. An empty one nothing has written into (it has
    // never had room for an entry) is saved only here, each into one record, and of the match it can be held
    // only by the fields a load or a move on hands it to, or by a copy the developers' history keeps: while none
    // of them holds it, the record takes it again, or lets go of it to a spare for the next record that needs one.
    private Dictionary<string, object?>? SaveInfo(Dictionary<string, object?>? d, Dictionary<string, object?>? kept)
    {
        bool untouched = kept != null && kept.Count == 0 && kept.EnsureCapacity(0) == 0 && !ReferenceEquals(kept, engineStateInfo)
            && !ReferenceEquals(kept, nextEngineStateInfo) && !ReferenceEquals(kept, prevEngineStateInfo) && debugHistory.Count == 0;
        if (d == null || d.ContainsKey("type"))
        {
            if (untouched && spareInfos.Count < SpareInfosKept) spareInfos.Add(kept!);
            return d;
        }
        return untouched ? kept : EmptyInfo();
    }

    /// <summary>A new empty state information, nobody else's: a spare the history let go of when it has one.</summary>
    internal Dictionary<string, object?> EmptyInfo()
    {
        if (spareInfos.Count == 0) return new Dictionary<string, object?>();
        Dictionary<string, object?> spare = spareInfos[^1];
        spareInfos.RemoveAt(spareInfos.Count - 1);
        return spare;
    }

    // untouched empty informations the history let go of (SaveInfo)
    private readonly List<Dictionary<string, object?>> spareInfos = new(SpareInfosKept);
    private const int SpareInfosKept = 8;

    /// <summary>Saves the running state into the next history record (reusing a spare one) and returns it.</summary>
    public cState saveState()
    {
        SettleShown();
        cState rec;
        if (stateHistory.Count > historyLength) rec = stateHistory[historyLength];
        else
        {
            rec = TakeReleasedRecord() ?? new cState();
            stateHistory.Add(rec);
        }
        stateCount++;
        rec.stateCount = stateCount;
        rec.time = time;
        rec.currentPeriod = currentPeriod;
        rec.engineState = engineState;
        rec.nextStateTime = nextStateTime;
        rec.nextEngineState = nextEngineState;
        Refs.Keep(ref rec.teamInPlay, teamInPlay);
        Refs.Keep(ref rec.nextTeamInPlay, nextTeamInPlay);
        rec.seed = soccerEngine.rand.getSeed();
        rec.playerOnBall = playerOnBall;
        rec.nextPlayerOnBall = nextPlayerOnBall;
        Refs.Keep(ref rec.engineStateInfo, SaveInfo(engineStateInfo, rec.engineStateInfo));
        Refs.Keep(ref rec.nextEngineStateInfo, SaveInfo(nextEngineStateInfo, rec.nextEngineStateInfo));
        rec.action = action;
        rec.prevPlayerOnBall = prevPlayerOnBall;
        Refs.Keep(ref rec.prevTeamInPlay, prevTeamInPlay);
        rec.prevAction = prevAction;
        rec.prevStateTime = prevStateTime;
        rec.prevEngineState = prevEngineState;
        Refs.Keep(ref rec.prevEngineStateInfo, SaveInfo(prevEngineStateInfo, rec.prevEngineStateInfo));
        rec.afterGoalmouthDeadball = afterGoalmouthDeadball;
        rec.freeKickSidekick = freeKickSidekick;
        // generateState writes it again once the ball's start is known
        v3d.copy(prevBallPos, rec.prevBallPos);
        for (int i = 0; i < teams.Count; i++)
        {
            (string side, MatchSide team) = teams.GetAt(i);
            // a spare record has the sides in the same order: its entry is rewritten where it stands
            if (i < rec.teams.Count && rec.teams.GetAt(i).Key == side)
            {
                object old = rec.teams.GetAt(i).Value, saved = team.saveState(old);
                if (!ReferenceEquals(saved, old)) rec.teams.SetAt(i, saved);
                continue;
            }
            rec.teams.TryGetValue(side, out object? found);
            rec.teams[side] = team.saveState(found);
        }
        // a spare record's own snapshots come back: stored again only when they are new
        Refs.Keep(ref rec.referee, referee.saveState(rec.referee));
        Refs.Keep(ref rec.physio, physio.saveState(rec.physio));
        Refs.Keep(ref rec.medics, medics.saveState(rec.medics));
        Refs.Keep(ref rec.ball, ball.saveState(rec.ball));
        currentState = rec;
        historyLength++;
        return rec;
    }

    // Records of finished matches on this thread that nothing reads any more, for the next match's
    // history: made anew each match, a history outlived several collections and was carried into the
    // oldest generation every match. Every field of a record is written when it is saved into.
    [ThreadStatic] private static List<cState>? releasedRecords;
    public const int ReleasedRecordsKept = 128;

    private static cState? TakeReleasedRecord()
    {
        List<cState>? pool = releasedRecords;
        if (pool == null || pool.Count == 0) return null;
        cState rec = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return rec;
    }

    /// <summary>
    /// Once nothing reads this match's states any more (its result taken, its view gone), hands its history's
    /// records on to the next match played on this thread; the history is empty afterwards.
    /// </summary>
    public void releaseHistory()
    {
        SettleShown();
        List<cState> pool = releasedRecords ??= new List<cState>(ReleasedRecordsKept);
        foreach (cState rec in stateHistory)
        {
            if (pool.Count >= ReleasedRecordsKept) break;
            // what would keep this match's objects alive; a save writes them again
            rec.engineStateInfo = rec.nextEngineStateInfo = rec.prevEngineStateInfo = null;
            pool.Add(rec);
        }
        stateHistory.Clear();
        historyLength = 0;
        currentState = null;
    }

    /// <summary>How many released records wait for the next match on this thread.</summary>
    public static int ReleasedRecordCount => releasedRecords?.Count ?? 0;

    /// <summary>Forgets the released records on this thread: the next match makes its records anew.</summary>
    public static void DropReleasedRecords() => releasedRecords = null;

    // update loads the state it shows into objects kept for showing, with the players as they were parked
    // beside them: when the next generation goes on from the state they were parked at (the newest, saved
    // or loaded, nothing worked out since), it takes them back rather than loading that state again.
    private cState? parkedState;
    private int parkedCount;
    private bool showing;

    /// <summary>
    /// Whether a shown state's players, ball and officials are loaded for whoever reads them between updates
    /// (the view). Off (a host without a view), an update shows only the match's own fields and leaves the
    /// movers parked as generated; they are shown after all only when something here reads them as shown (a
    /// state going live, a load) or when their resume would not give them back as they stand.
    /// </summary>
    public bool showsMovers = true;

    // The shown state's movers are not loaded: they stand as parked (see showsMovers).
    private bool moversUnshown;

    /// <summary>Restores the match to the saved state.</summary>
    public void loadState(cState state)
    {
        if (showing) KeepShown();
        Load(state, 0);
    }

    // Loads state for the view: see parkedState.
    private void ShowState(cState state)
    {
        if (currentState == null)
        {
            loadState(state);
            return;
        }
        if (!showing)
        {
            parkedState = currentState;
            parkedCount = currentState.stateCount;
            showing = true;
            // a resume loads officials missing from the parked state afresh, and keeps the shown ball where the parked one is missing
            moversUnshown = !showsMovers && currentState.ball != null && currentState.referee != null && currentState.physio != null && currentState.medics != null;
        }
        // a shown player the resume does not take back keeps what was shown: he has to be shown (the parked
        // state itself is what the movers hold already)
        if (moversUnshown && !(ShowsWithin(state, parkedState!, meConst.KEY_home) && ShowsWithin(state, parkedState!, meConst.KEY_away)))
        {
            if (ReferenceEquals(currentState, parkedState)) moversUnshown = false;
            else ShowMovers();
        }
        Load(state, 1);
    }

    private bool ShowsWithin(cState shown, cState parked, string side) =>
        teams[side].ShowsWithin(shown.teams[side], parked.teams[side]);

    // The movers of the shown state, loaded as its show would have loaded them (the generator's seed stays as it is).
    private void ShowMovers()
    {
        moversUnshown = false;
        cState state = currentState!;
        LoadSide(teams[meConst.KEY_home], state.teams[meConst.KEY_home], 1);
        LoadSide(teams[meConst.KEY_away], state.teams[meConst.KEY_away], 1);
        if (state.ball != null) ball.showState(state.ball);
        referee.showState(state.referee);
        physio.showState(state.physio);
        medics.showState(state.medics);
    }

    // The shown state stays loaded as after any load: nothing stays parked.
    private void KeepShown()
    {
        if (moversUnshown) ShowMovers();
        showing = false;
        parkedState = null;
        teams[meConst.KEY_home].keepShown();
        teams[meConst.KEY_away].keepShown();
        ball.keepShown();
        referee.keepShown();
        physio.keepShown();
        medics.keepShown();
    }

    // kind: 0 a whole load, 1 for showing, 2 back to the parked state
    private void Load(cState state, int kind)
    {
        currentState = state;
        stateCount = state.stateCount;
        time = state.time;
        currentPeriod = state.currentPeriod;
        squads[meConst.KEY_home].update(time);
        squads[meConst.KEY_away].update(time);
        engineState = state.engineState;
        nextStateTime = state.nextStateTime;
        nextEngineState = state.nextEngineState;
        teamInPlay = state.teamInPlay;
        nextTeamInPlay = state.nextTeamInPlay;
        if (kind != 0 && moversUnshown)
        {
            // The movers stand as parked. A resume still loads the sides' own fields and tables as ever: its
            // players are parked nowhere, so each takes back his saved fields alone.
            if (kind == 2)
            {
                moversUnshown = false;
                checks.moversLeftParked++;
                LoadSide(teams[meConst.KEY_home], state.teams[meConst.KEY_home], kind);
                LoadSide(teams[meConst.KEY_away], state.teams[meConst.KEY_away], kind);
            }
            soccerEngine.rand.setSeed(state.seed);
        }
        else LoadMovers(state, kind);
        playerOnBall = state.playerOnBall;
        nextPlayerOnBall = state.nextPlayerOnBall;
        engineStateInfo = state.engineStateInfo;
        nextEngineStateInfo = state.nextEngineStateInfo;
        action = state.action;
        prevPlayerOnBall = state.prevPlayerOnBall;
        prevTeamInPlay = state.prevTeamInPlay;
        prevAction = state.prevAction;
        prevStateTime = state.prevStateTime;
        prevEngineState = state.prevEngineState;
        prevEngineStateInfo = state.prevEngineStateInfo;
        afterGoalmouthDeadball = state.afterGoalmouthDeadball;
        freeKickSidekick = state.freeKickSidekick;
        // a whole load goes on from the state as it was generated (a show or resume leaves it as it stands)
        if (kind == 0) v3d.copy(state.prevBallPos, prevBallPos);
    }

    // The sides, the ball and the officials of a load, a show or a resume.
    private void LoadMovers(cState state, int kind)
    {
        LoadSide(teams[meConst.KEY_home], state.teams[meConst.KEY_home], kind);
        LoadSide(teams[meConst.KEY_away], state.teams[meConst.KEY_away], kind);
        if (state.ball == null)
        {
            // a state without the ball leaves it as it stands, shown or not
            if (kind == 2) ball.keepShown();
        }
        else if (kind == 0) ball.loadState(state.ball);
        else if (kind == 1) ball.showState(state.ball);
        else ball.resumeState();
        soccerEngine.rand.setSeed(state.seed);
        if (kind == 0)
        {
            referee.loadState(state.referee);
            physio.loadState(state.physio);
            medics.loadState(state.medics);
        }
        else if (kind == 1)
        {
            referee.showState(state.referee);
            physio.showState(state.physio);
            medics.showState(state.medics);
        }
        else
        {
            referee.resumeState(state.referee);
            physio.resumeState(state.physio);
            medics.resumeState(state.medics);
        }
    }

    private static void LoadSide(MatchSide side, object saved, int kind)
    {
        if (kind == 0) side.loadState(saved);
        else if (kind == 1) side.showState(saved);
        else side.resumeState(saved);
    }

    // Before anything but a generation works on the objects, a shown state becomes an ordinary loaded one.
    private void SettleShown()
    {
        if (showing) KeepShown();
    }

    /// <summary>Moves the loaded state on to its successor: every mover to the end of the state, then the next fields.</summary>
    public void prepareNextState()
    {
        SettleShown();
        statesPrepared++;
        cState s = currentState!;
        float interval = nextStateTime - time;
        squads[meConst.KEY_home].update(nextStateTime);
        teams[meConst.KEY_home].prepareNextState(interval);
        squads[meConst.KEY_away].update(nextStateTime);
        teams[meConst.KEY_away].prepareNextState(interval);
        ball.prepareNextState(interval);
        referee.prepareNextState(interval);
        physio.prepareNextState(interval);
        medics.prepareNextState(interval);

        time = s.nextStateTime;
        currentPeriod = s.currentPeriod;
        engineState = s.nextEngineState;
        engineStateInfo = s.nextEngineStateInfo;
        soccerEngine.rand.setSeed(s.seed);
        teamInPlay = s.nextTeamInPlay;
        playerOnBall = s.nextPlayerOnBall;

        nextStateTime = 0f;
        nextEngineState = 0;
        action = 0;
        nextPlayerOnBall = 0;
        nextEngineStateInfo = null;
        nextTeamInPlay = "";

        bool sameHolder = prevTeamInPlay == s.teamInPlay && s.playerOnBall == s.nextPlayerOnBall
            && s.nextEngineState == engineStates.PLAYER_IN_CONTROL;
        if (!sameHolder) prevPlayerOnBall = s.playerOnBall;
        prevTeamInPlay = s.teamInPlay;
        prevAction = s.action;
        prevStateTime = s.time;
        prevEngineState = s.engineState;
        prevEngineStateInfo = s.engineStateInfo;
    }

    public bool stateLoaded(cState s) => currentState != null && currentState.time == s.time && currentState.nextStateTime == s.nextStateTime;

    /// <summary>Generates the state after prev; liveTime is the time being shown.</summary>
    public cState generateState(cState prev, float liveTime)
    {
        if (showing && ReferenceEquals(prev, parkedState) && prev.stateCount == parkedCount)
        {
            showing = false;
            parkedState = null;
            Load(prev, 2);
        }
        else if (!stateLoaded(prev) || showing) loadState(prev);
        teams[meConst.KEY_home].updatePace(liveTime - time);
        teams[meConst.KEY_away].updatePace(liveTime - time);
        prepareNextState();
        runState();
        KeepGenerationMoving();
        cState saved = saveState();
        if (recordDebugHistory) RecordDebugState(saved);
        v3d.copy(ball.startPosition, prevBallPos);
        v3d.copy(prevBallPos, saved.prevBallPos);
        checkMinorityReport();
        return saved;
    }

    // A state that decided no successor, or a run of states that never moves time, would hang the
    // match: it is logged and play goes on with a free ball a moment later.
    private void KeepGenerationMoving()
    {
        bool noNext = nextEngineState == 0 || float.IsNaN(nextStateTime) || nextStateTime < time;
        statesWithoutTime = nextStateTime == time ? statesWithoutTime + 1 : 0;
        if (!noNext && statesWithoutTime < StuckLimit) return;
        LogError("cMatch::generateState() - ERROR - state " + engineState.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " at " + time.ToString(System.Globalization.CultureInfo.InvariantCulture) + " left no next state; play goes on with a free ball");
        nextEngineState = engineStates.FREE_BALL;
        nextStateTime = time + 0.1f;
        if (string.IsNullOrEmpty(nextTeamInPlay)) nextTeamInPlay = string.IsNullOrEmpty(teamInPlay) ? meConst.KEY_home : teamInPlay;
        statesWithoutTime = 0;
    }

    /// <summary>Generates until the newest state reaches aheadTime past t (or a highlight or the break stops it); the time reached.</summary>
    public float generateStatesToTime(float t)
    {
        cState prev = stateHistory[historyLength - 1];
        quitGen = false;
        float a = checkHighlightTime(t);
        while (!quitGen && prev.nextStateTime < a + aheadTime)
        {
            if (prev.engineState == engineStates.HALF_END_DEPART_END && !halfTimeRun) break;
            prev = generateState(prev, a);
            a = checkHighlightTime(a);
            float limit = MathF.Min(a - 0.1f, stateHistory[historyLength - 1].nextStateTime - aheadTime - 10f);
            while (historyLength > 1 && stateHistory[1].nextStateTime < limit)
            {
                doLiveUpdates(1);
                freeOneState();
            }
        }
        for (int i = 1; i < historyLength; i++)
        {
            if (stateHistory[i].time >= a) break;
            doLiveUpdates(i);
        }
        return a;
    }

    /// <summary>The frame entry: rolls back when asked, generates ahead, loads the state covering the time reached.</summary>
    public float update(float t, float frameTime, bool live)
    {
        viewTime = t;
        isLive = live;
        dueAnimations.Clear();
        if (rollback)
        {
            rollback = false;
            if (periods[currentPeriod][periodVar.END_MARK] == 0f && chopHistory(t))
                referee.dropStoppagesFrom(stateHistory[historyLength - 1].nextStateTime);
            squads[meConst.KEY_home].invalidateFuture(t);
            squads[meConst.KEY_away].invalidateFuture(t);
        }
        t = generateStatesToTime(t);
        UpdatePlayerAnimationTriggers(t);
        if (isLive) liveMatchTime = t;
        if (currentState == null || !currentState.Covers(t)) ShowStateFromHistory(t);
        setCurrentEvent();
        return t;
    }

    public bool loadStateFromHistory(float t)
    {
        for (int i = 0; i < historyLength; i++)
        {
            if (stateHistory[i].Covers(t))
            {
                loadState(stateHistory[i]);
                return true;
            }
        }
        return false;
    }

    private void ShowStateFromHistory(float t)
    {
        for (int i = 0; i < historyLength; i++)
        {
            if (stateHistory[i].Covers(t))
            {
                ShowState(stateHistory[i]);
                return;
            }
        }
    }

    /// <summary>The first state covering t becomes the newest; false when none covers it.</summary>
    public bool chopHistory(float t)
    {
        for (int i = 0; i < historyLength; i++)
        {
            if (stateHistory[i].Covers(t))
            {
                historyLength = i + 1;
                return true;
            }
        }
        return false;
    }

    /// <summary>Entry 1 leaves the history; its record is kept right behind the valid ones, the next to be reused.</summary>
    public void freeOneState()
    {
        if (historyLength <= 1) return;
        // The spares are taken newest first: a save then cycles through as few records as the history
        // holds at once, and they stay nearer in the cache, where taking the one freed longest ago walked
        // through every spare in turn (as many again as the history holds).
        Span<cState> all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(stateHistory);
        cState rec = all[1];
        all.Slice(2, historyLength - 2).CopyTo(all.Slice(1));
        all[historyLength - 1] = rec;
        historyLength--;
    }

    public void setSeed(int seed) => soccerEngine.rand.setSeed(seed);

    public cState? findStateInHistory(float t)
    {
        for (int i = 0; i < historyLength; i++)
            if (stateHistory[i].time == t) return stateHistory[i];
        return null;
    }

    public int findStateIndexInHistory(float t)
    {
        for (int i = 0; i < historyLength; i++)
            if (stateHistory[i].time == t) return i;
        return 0;
    }

    public bool stateLoadedForTime(float t) => currentState != null && currentState.Covers(t);
    public float getNextStateTime() => nextStateTime;
    public int LiveStateIndex() => liveStateIndex;
    // Capped at the newest valid state: records past historyLength are spares holding long-gone states.
    public int GetFutureLiveStateIndex(int n) => Math.Min(liveStateIndex + n, historyLength - 1);
}
