// Carrying out a side's queued changes at a stoppage: substitutes come on at the touchline, positions are
// swapped, the new shape is taken up; then the other side's turn, then play resumes where it stopped.
namespace kv19;

public partial class cTeam
{
    private static List<int> IntList(Dictionary<string, object?> d, string key) => d.TryGetValue(key, out object? v) && v is List<int> l ? l : new List<int>();

    private static bool IsCornerState(int s) => s is engineStates.CORNER_RUN_DOWN or engineStates.CORNER_PREPARE or engineStates.CORNER_MOVE_TO_FLAG;

    /// <summary>The point the side re-forms around for the interrupted state.</summary>
    private v3d InstructionReference(int pre, Dictionary<string, object?>? preInfo)
    {
        cMatch m = match;
        if (IsCornerState(pre)) return soccerEngine.places.penaltySpot[1 - ((cTeam)m.teams[m.teamInPlay]).dirIndex];
        if (pre is engineStates.THROW_IN_PREPARE or engineStates.THROW_IN_RETRIEVE && preInfo?.GetValueOrDefault("pPos") is v3d p) return p;
        if (pre is engineStates.GOAL_KICK_PREPARE or engineStates.GOAL_KICK_RETURN) return new v3d(0f, 0f, 0f);
        if (pre == engineStates.FREE_KICK_PLAYER_SELECT && preInfo?.GetValueOrDefault("foulPos") is v3d f) return f;
        return m.ball.getPosition(0f);
    }

    /// <summary>The eleven spots, side frame, that entering substitutes run to.</summary>
    public v2d?[] getSubOnPositions()
    {
        Dictionary<string, object?> info = Info;
        int pre = InfoInt(info, "preInstEs");
        if (pre == engineStates.KICK_OFF_PREPARE) return formationToOwnHalf(formationMetres);
        var preInfo = info.GetValueOrDefault("preInstEsi") as Dictionary<string, object?>;
        return formationToPos(InstructionReference(pre, preInfo), match.teamInPlay, 0f);
    }

    /// <summary>The instruction states of this side's queued changes.</summary>
    public virtual void processInstructions()
    {
        cMatch m = match;
        Dictionary<string, object?> info = Info;
        if (!(info.GetValueOrDefault("team") is string t && t == homeAway)) return;
        bool hts = InfoInt(info, "preInstEs") == engineStates.HALF_END_DEPART_END;
        v3d ballAt = m.ball.getPosition(0f);
        int next;
        float dt;
        switch (m.engineState)
        {
            case engineStates.TACTICS_START:
                next = engineStates.SUB_START;
                dt = 3f;
                break;
            case engineStates.TACTICS_FAIL:
            case engineStates.TACTICS_END:
                // handing over or resuming, both sides re-form around the ball meanwhile
                if (!HandOver(info))
                    SetNext(0.5f, InfoInt(info, "preInstEs"), info.GetValueOrDefault("preInstEsi") as Dictionary<string, object?>, m.teamInPlay, m.playerOnBall);
                Place(hts, ballAt);
                return;
            case engineStates.SUB_START:
                dt = Substitutions(info, hts);
                next = engineStates.SUB_END;
                break;
            case engineStates.SUB_END:
                if (hts) standstill(null, 0f);
                next = info.ContainsKey("instChanges") ? engineStates.INST_START : engineStates.TACTICS_END;
                dt = hts ? 0.1f : 3f;
                break;
            case engineStates.SWAP_START:
                next = engineStates.SWAP_END;
                dt = 3f;
                break;
            case engineStates.SWAP_END:
                next = info.ContainsKey("instChanges") ? engineStates.INST_START : engineStates.TACTICS_END;
                dt = 3f;
                break;
            case engineStates.INST_START:
                dt = NewShape(info, hts);
                next = engineStates.INST_END;
                break;
            case engineStates.INST_END:
                next = engineStates.TACTICS_END;
                dt = 0.25f;
                break;
            default:
                return;
        }
        SetNext(dt, next, info, m.teamInPlay, m.playerOnBall);
        Place(hts, ballAt);
    }

    private void Place(bool hts, v3d ballAt)
    {
        if (hts) return;
        cMatch m = match;
        var o = new cFormationOptions { speed = 4 };
        m.Home.formationToBallPos(ballAt, m.teamInPlay, o);
        m.Away.formationToBallPos(ballAt, m.teamInPlay, o);
    }

    // The other side's turn, when it has not had one and its queued change passes the test; true when handed over.
    private bool HandOver(Dictionary<string, object?> info)
    {
        cMatch m = match;
        cTeam o = getOtherTeam();
        if (info.GetValueOrDefault("doneTeam") as string == o.homeAway || !o.squad.hasPendingInstructions()) return false;
        cSquad.cPendingRes res = o.squad.testPendingInstructions();
        if (!res.success)
        {
            if (o.squad.isAI) o.squad.clearPendingChanges();
            return false;
        }
        var off = new List<int>(res.subs?[0] ?? new List<int>());
        var on = new List<int>(res.subs?[1] ?? new List<int>());
        var sOff = new List<int>(res.swaps?[0] ?? new List<int>());
        var sOn = new List<int>(res.swaps?[1] ?? new List<int>());
        int next = off.Count > 0 ? engineStates.SUB_START : sOff.Count > 0 ? engineStates.SWAP_START
            : res.instChanges == -1 ? engineStates.TACTICS_FAIL : engineStates.INST_START;
        var lineUp = new List<int>();
        for (int i = 0; i < res.lineUp.Count && i < 11; i++) lineUp.Add(res.lineUp[i]);
        var ni = new Dictionary<string, object?>
        {
            ["type"] = "inst", ["team"] = o.homeAway, ["doneTeam"] = info.GetValueOrDefault("doneTeam"), ["playersOff"] = off, ["playersOn"] = on,
            ["swapsOff"] = sOff, ["swapsOn"] = sOn, ["instChanges"] = res.instChanges, ["preInstEs"] = info.GetValueOrDefault("preInstEs"),
            ["preInstEsi"] = info.GetValueOrDefault("preInstEsi"), ["lineUp"] = lineUp,
        };
        // the first turn went through the substitutions state when it had substitutions or swaps to make
        if (IntList(info, "playersOff").Count > 0 || IntList(info, "swapsOff").Count > 0) ni[SubStoppageKey] = true;
        SetNext(0.5f, next, ni, m.teamInPlay, m.playerOnBall);
        return true;
    }

    // In the second side's instruction states when the first side's substitutions were allowed the stoppage's time.
    private const string SubStoppageKey = "subStoppage";

    // Substitutes meet the players going off at the touchline; swaps run across. The longest run (at least 3 s).
    private float Substitutions(Dictionary<string, object?> info, bool hts)
    {
        cMatch m = match;
        v2d?[] positions = getSubOnPositions();
        List<int> off = IntList(info, "playersOff"), on = IntList(info, "playersOn"), lineUp = IntList(info, "lineUp");
        float d = 3f, tMin = 1000f, tMax = 0f;
        v3d entrance = soccerEngine.places.subEntrance[dirIndex];
        float jog = cMatchSetup.movements["jog"];
        for (int i = 0; i < off.Count && i < on.Count; i++)
        {
            if (on[i] >= playerCache.Length || playerCache[on[i]] is not cPlayer pin) continue;
            pin.initState();
            players[on[i]] = pin;
            pin.onPitch = true;
            int k = lineUp.IndexOf(on[i] - 1);
            // He takes the slot the queued line-up gives him (the one he comes on for), so a reloaded state holds
            // him there rather than beside the side. The list's position k is no slot: it leaves out the keeper's 0.
            int[]? requested = squad.pendingChanges?.lineUp;
            int slot = requested != null && on[i] - 1 < requested.Length ? requested[on[i] - 1] : -1;
            if (slot >= 0 && slot < numStarting) pin.teamPos = slot + 1;
            v3d spot = k >= 0 && k < positions.Length && positions[k] != null ? getFormationPos(k, positions) : new v3d(0f, 0f, 0f);
            cRun A = mov.subApproachPitch(goalDirection, true);
            players.TryGetValue(off[i], out MatchPlayer? outMp);
            var pout = outMp as cPlayer;
            if (pout != null) pout.onPitch = false;
            if (pout != null && squad.isAvailable(off[i] - 1))
            {
                v3d at = pout.getPosition(0f);
                cRun B = cMovement.standStill(v3d.clone(at), A.stop);
                mov.randSpeed("sprint");
                cRun C = cMovement.createRunFromTo(v3d.clone(at), v3d.clone(entrance), jog);
                cRun D = cMovement.standStill(v3d.clone(entrance), C.stop);
                var back = new v3d(at.vx, MathF.Abs(at.vy) > 39f ? 37f * MathF.Sign(at.vy) : at.vy, 0f);
                mov.randSpeed("sprint");
                cRun E = cMovement.createRunFromTo(v3d.clone(entrance), back, jog);
                cRun F = mov.subApproachPitch(goalDirection, false);
                float meet = MathF.Max(C.stop, A.stop);
                tMax = MathF.Max(tMax, meet);
                tMin = MathF.Min(tMin, meet);
                pin.run = cRun.combine(new[] { A, D, E });
                pout.run = cRun.combine(new[] { B, C, F });
                pin.playerMoved = pout.playerMoved = true;
                pin.showNameOverride = pout.showNameOverride = true;
                d = MathF.Max(d, MathF.Max(pin.run!.stop, pout.run!.stop));
            }
            else
            {
                cRun D = cMovement.standStill(v3d.clone(entrance), 1f);
                mov.randSpeed("jog");
                cRun E = cMovement.createRunFromTo(v3d.clone(entrance), spot, jog);
                tMax = MathF.Max(tMax, A.stop);
                tMin = MathF.Min(tMin, A.stop);
                pin.run = cRun.combine(new[] { A, D, E });
                pin.playerMoved = true;
                pin.showNameOverride = true;
                d = MathF.Max(d, pin.run!.stop);
            }
        }
        info["meetTimeMin"] = tMin;
        info["meetTimeMax"] = tMax;
        List<int> sOff = IntList(info, "swapsOff"), sOn = IntList(info, "swapsOn");
        for (int i = 0; i < sOff.Count && i < sOn.Count; i++)
        {
            if (!players.TryGetValue(sOff[i], out MatchPlayer? a)) continue;
            var pa = (cPlayer)a;
            v3d from = pa.getPosition(0f);
            v3d to = players.TryGetValue(sOn[i], out MatchPlayer? b) ? b.getPosition(0f) : v3d.clone(from);
            pa.run = cMovement.createRunFromTo(from, to, mov.randSpeed("jog"));
            pa.playerMoved = true;
            pa.showNameOverride = true;
            d = MathF.Max(d, pa.run.stop);
        }
        float duration = hts ? 0.1f : d;
        squad.doPendingInstructions(match.time + duration);
        // one allowance a stoppage: the second side's turn at it is the same stoppage, as the substitutions of
        // one side are
        if (!info.ContainsKey(SubStoppageKey)) m.referee.recordStoppage(m.time + duration, m.seSetup.timings.subStoppageTime, m.currentPeriod);
        return duration;
    }

    // The new shape around the point of the interrupted state; at half-time the side goes to its kick-off spots.
    private float NewShape(Dictionary<string, object?> info, bool hts)
    {
        cMatch m = match;
        int ic = info.TryGetValue("instChanges", out object? v) && v is int i ? i : -1;
        float duration;
        if (ic == -1) duration = 3f;
        else
        {
            int pre = InfoInt(info, "preInstEs");
            v3d reference = InstructionReference(pre, info.GetValueOrDefault("preInstEsi") as Dictionary<string, object?>);
            setFormation(ic);
            if (hts)
            {
                ReturnToKickOffPositions(m.halfStart ? 0 : 1, m.teamInPlay, new float[1], false);
                duration = 0.1f;
            }
            else duration = MathF.Max(3f, moveToFormation(formationToPos(reference, m.teamInPlay, 0f)));
        }
        if (squad.hasPendingInstructions()) squad.doPendingInstructions(m.time + duration);
        return duration;
    }

    /// <summary>Changes at the interval: the substitutes start their spell and the squad takes the change at once.</summary>
    public override void halftimeInstructions(cTactics tactics)
    {
        cMatch m = match;
        cSquad.cPendingRes res = squad.testPendingInstructions();
        List<int> off = res.subs?[0] ?? new List<int>(), on = res.subs?[1] ?? new List<int>();
        foreach (int n in on)
            if (n < playerCache.Length && playerCache[n] is cPlayer p) p.initState();
        squad.doPendingInstructions(m.time);
        for (int i = 0; i < on.Count && i < off.Count; i++) m.matchStats.registerSub(homeAway, on[i], off[i], MathF.Floor(m.time));
    }
}
