// The developers' replay history: while the match view's developer tools ask for it, every generated
// state is also kept here, whole, so a replay can go back to any moment of the match and play on from it.
// A normal match never records, so its states and allocations are those of the history alone.
namespace kv19;

public partial class cMatch
{
    /// <summary>Set by the developer panel: every generated state is also kept in <see cref="debugHistory"/>.</summary>
    public bool recordDebugHistory;

    /// <summary>The developer history, in time order; its records are copies nothing else reuses.</summary>
    public readonly List<cState> debugHistory = new();

    // Keeps a copy of the state just saved; the movers still stand as it says, so their fresh saves are its copy.
    // A state regenerated after a rollback replaces what was kept from its time on.
    private void RecordDebugState(cState s)
    {
        while (debugHistory.Count > 0 && debugHistory[^1].time >= s.time) debugHistory.RemoveAt(debugHistory.Count - 1);
        var copy = new cState
        {
            stateCount = s.stateCount, time = s.time, currentPeriod = s.currentPeriod, engineState = s.engineState,
            nextStateTime = s.nextStateTime, nextEngineState = s.nextEngineState, teamInPlay = s.teamInPlay,
            nextTeamInPlay = s.nextTeamInPlay, seed = s.seed, playerOnBall = s.playerOnBall, nextPlayerOnBall = s.nextPlayerOnBall,
            engineStateInfo = s.engineStateInfo, nextEngineStateInfo = s.nextEngineStateInfo, action = s.action,
            prevPlayerOnBall = s.prevPlayerOnBall, prevTeamInPlay = s.prevTeamInPlay, prevAction = s.prevAction,
            prevStateTime = s.prevStateTime, prevEngineState = s.prevEngineState, prevEngineStateInfo = s.prevEngineStateInfo,
        };
        foreach (var (side, team) in teams) copy.teams[side] = team.saveState(null);
        copy.referee = referee.saveState(null);
        copy.physio = physio.saveState(null);
        copy.medics = medics.saveState(null);
        copy.ball = ball.saveState(null);
        debugHistory.Add(copy);
    }

    /// <summary>Loads the developer history's state covering t (true), else its last state (false; nothing when it is empty).</summary>
    public bool loadStateFromDebugHistory(float t)
    {
        if (debugHistory.Count == 0) return false;
        int i = DebugHistoryIndex(t);
        loadState(debugHistory[i < 0 ? debugHistory.Count - 1 : i]);
        return i >= 0;
    }

    /// <summary>
    /// When a developer state covers t: it and all after it leave the developer history, the match's history
    /// keeps only its first state, and the loaded state is saved after it, so play goes on from there.
    /// </summary>
    public void chopDebugHistory(float t)
    {
        int i = DebugHistoryIndex(t);
        if (i < 0) return;
        debugHistory.RemoveRange(i, debugHistory.Count - i);
        historyLength = 1;
        // what was worked out past this point is worked out again, as after a rollback
        squads[meConst.KEY_home].invalidateFuture(t);
        squads[meConst.KEY_away].invalidateFuture(t);
        referee.dropStoppagesFrom(nextStateTime);
        playerAnimations.RemoveAll(a => a.time > t);
        cState saved = saveState();
        if (recordDebugHistory) RecordDebugState(saved);
    }

    /// <summary>Whether a state of the developer history covers t.</summary>
    public bool debugHistoryCovers(float t) => DebugHistoryIndex(t) >= 0;

    private int DebugHistoryIndex(float t)
    {
        for (int i = 0; i < debugHistory.Count; i++)
            if (debugHistory[i].Covers(t)) return i;
        return -1;
    }
}
