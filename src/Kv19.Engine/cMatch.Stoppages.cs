// Substitutions, position swaps and new instructions take effect at a stoppage.
namespace kv19;

public partial class cMatch
{
    /// <summary>Whether the live state or one worked out ahead of it belongs to a stoppage's changes of tactics.</summary>
    public bool InstructionsAhead()
    {
        // Starts at the live state, so past stoppages do not count; Math.Max covers a negative
        // live index. The bound is historyLength, not the list's own count.
        for (int i = Math.Max(0, liveStateIndex); i < historyLength; i++)
            if (IsSubState(stateHistory[i].engineState)) return true;
        return false;
    }

    /// <summary>
    /// Tests each side's queued change, picks one side and turns the current state into
    /// TACTICS_PREPARE, with the change carried in the state info. With no valid change the match
    /// state is left alone.
    /// </summary>
    public void triggerInstructionState()
    {
        // Kept because engineState is overwritten below, while the choice of player movement and
        // preInstEs still need the interrupted state.
        int s = engineState;
        var candidates = new List<string>(2);
        var results = new Dictionary<string, cSquad.cPendingRes>();
        foreach (string side in Sides)
        {
            cSquad sq = squads[side];
            if (!sq.hasPendingInstructions()) continue;
            cSquad.cPendingRes r = sq.testPendingInstructions();
            // A change that fails its test or alters nothing is dropped here, so it is not tested
            // again at the next stoppage.
            if (r.success && r.hasChanges)
            {
                candidates.Add(side);
                results[side] = r;
            }
            else sq.clearPendingChanges();
        }
        if (candidates.Count == 0) return;
        // The draw is undone by restoring the seed, even on an exception, so choosing a side does
        // not shift the random sequence that follows.
        int seed = soccerEngine.rand.getSeed();
        string chosen;
        try
        {
            chosen = soccerEngine.rand.list(candidates);
        }
        finally
        {
            soccerEngine.rand.setSeed(seed);
        }
        // At the start of a half every candidate's change is applied at once, the drawn side is
        // ignored and no stoppage state is made.
        if (halfStart)
        {
            foreach (string side in candidates)
                teams[side].halftimeInstructions(squads[side].pendingChanges!);
            return;
        }
        cSquad.cPendingRes res = results[chosen];
        // Index 0 of subs and swaps holds players going off, index 1 those coming on; a missing
        // list becomes an empty one. It must be built before engineStateInfo is replaced, because
        // preInstEsi keeps the interrupted state's info.
        var info = new Dictionary<string, object?>
        {
            ["type"] = "inst",
            ["team"] = chosen,
            ["doneTeam"] = chosen,
            ["playersOff"] = new List<int>(res.subs?[0] ?? new List<int>()),
            ["playersOn"] = new List<int>(res.subs?[1] ?? new List<int>()),
            ["swapsOff"] = new List<int>(res.swaps?[0] ?? new List<int>()),
            ["swapsOn"] = new List<int>(res.swaps?[1] ?? new List<int>()),
            ["instChanges"] = res.instChanges,
            ["preInstEs"] = s,
            ["preInstEsi"] = engineStateInfo,
            ["lineUp"] = res.lineUp,
        };
        ball.player = null;
        ball.stop();
        engineState = engineStates.TACTICS_PREPARE;
        engineStateInfo = info;
        bool anySub = (res.subs != null && res.subs[0].Count + res.subs[1].Count > 0) || (res.swaps != null && res.swaps[0].Count > 0);
        // Substitutions and swaps take precedence: one substitution with instChanges at -1 still
        // goes to SUB_START, and only without either does a negative count lead to TACTICS_FAIL.
        int next = anySub ? engineStates.SUB_START : res.instChanges < 0 ? engineStates.TACTICS_FAIL : engineStates.INST_START;
        // Before a kick-off the players stop where they are; at any other stoppage both sides form
        // up around the stopped ball.
        if (s == engineStates.KICK_OFF_PREPARE)
        {
            foreach (MatchSide side in teams.Values)
                foreach (MatchPlayer p in side.players.Values)
                {
                    p.removeRun();
                    p.standStill();
                }
        }
        else
        {
            var opts = new cFormationOptions { speed = 4 };
            v3d at = ball.getPosition(0f);
            Home.formationToBallPos(at, teamInPlay, opts);
            Away.formationToBallPos(at, teamInPlay, opts);
        }
        // The next state receives the same info dictionary as this one, so a change to it shows in
        // both.
        SetNext(2f, next, info, teamInPlay, playerOnBall);
    }
}
