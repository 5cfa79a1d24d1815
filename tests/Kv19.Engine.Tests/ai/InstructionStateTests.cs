using Xunit;

namespace kv19.Tests.engine.ai;

public class InstructionStateTests
{
    /// <summary>A stoppage whose first side (home) has had its turn; the state and its info as the chain leaves them.</summary>
    private static (cSoccerEngine e, cTeam h, cTeam a) Stoppage(int state, int preInstEs = engineStates.THROW_IN_PREPARE)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(5f, 3f, 0f));
        cMatch m = e.match;
        m.engineState = state;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "inst", ["team"] = meConst.KEY_home, ["doneTeam"] = meConst.KEY_home, ["playersOff"] = new List<int>(), ["playersOn"] = new List<int>(),
            ["swapsOff"] = new List<int>(), ["swapsOn"] = new List<int>(), ["instChanges"] = -1, ["preInstEs"] = preInstEs,
            ["preInstEsi"] = new Dictionary<string, object?> { ["pPos"] = new v3d(5f, 39f, 0f) }, ["lineUp"] = new List<int>(),
        };
        return (e, h, a);
    }

    private static void QueueMentality(cMatch m, string side)
    {
        cTactics t = m.getTeamTactics(side, false);
        t.inst.mentality = (byte)(t.inst.mentality == 5 ? 1 : 5);
        Assert.True(m.setTeamTactics(t, side).success);
    }

    [Theory]
    [InlineData(engineStates.TACTICS_END, true, engineStates.INST_START)]     // the other side's turn: its new instructions
    [InlineData(engineStates.TACTICS_FAIL, true, engineStates.INST_START)]
    [InlineData(engineStates.TACTICS_END, false, engineStates.THROW_IN_PREPARE)] // nothing queued: play resumes
    public void The_end_of_a_sides_turn_places_both_sides_around_the_ball_whether_it_hands_over_or_resumes(int state, bool otherQueued, int next)
    {
        var (e, h, a) = Stoppage(state);
        cMatch m = e.match;
        if (otherQueued) QueueMentality(m, meConst.KEY_away);
        h.processInstructions();
        a.processInstructions();
        Assert.Equal(next, m.nextEngineState);
        Assert.Equal(0.5f, m.nextStateTime - m.time, 4);
        if (otherQueued) Assert.Equal(meConst.KEY_away, m.nextEngineStateInfo!["team"]);
        Assert.All(h.teamPos.Values.Concat(a.teamPos.Values), p => Assert.True(((cPlayer)p).playerMoved));
    }

    // Each side's substitutions state allowed the stoppage its time, so a stoppage at which both sides changed men
    // gave twice the added time of one at which a side changed three.
    [Theory]
    [InlineData(true, 0)]    // the first side's substitutions had the stoppage's time already
    [InlineData(false, 1)]   // the first side only changed its instructions: the stoppage's time is still to give
    public void The_second_sides_substitutions_at_a_stoppage_add_no_time_when_the_first_sides_had_theirs(bool firstSubstituted, int added)
    {
        var (e, h, a) = Stoppage(engineStates.TACTICS_END);
        cMatch m = e.match;
        m.time = 600f;
        a.squad.update(m.time);
        if (firstSubstituted)
        {
            m.engineStateInfo!["playersOff"] = new List<int> { 7 };
            m.engineStateInfo["playersOn"] = new List<int> { 12 };
        }
        cTactics t = m.getTeamTactics(meConst.KEY_away, false);
        (t.lineUp[8], t.lineUp[13]) = (t.lineUp[13], t.lineUp[8]);
        Assert.True(m.setTeamTactics(t, meConst.KEY_away).success);
        h.processInstructions();
        a.processInstructions();
        Assert.Equal(engineStates.SUB_START, m.nextEngineState);
        m.engineState = m.nextEngineState;
        m.engineStateInfo = m.nextEngineStateInfo;
        m.time = m.nextStateTime;
        int before = m.referee.stoppages[m.currentPeriod].Count;
        h.processInstructions();
        a.processInstructions();
        Assert.Contains(14, a.players.Keys);
        Assert.Equal(added, m.referee.stoppages[m.currentPeriod].Count - before);
    }
}

public class InstructionStateDurationTests
{
    // instChanges: -1 for none, else the side's own formation, given again
    [Theory]
    [InlineData(engineStates.SUB_START, false, -1, engineStates.SUB_END, 3f)]
    [InlineData(engineStates.SUB_START, true, -1, engineStates.SUB_END, 0.1f)]
    [InlineData(engineStates.SUB_END, false, -1, engineStates.INST_START, 3f)]
    [InlineData(engineStates.SUB_END, true, -1, engineStates.INST_START, 0.1f)]
    [InlineData(engineStates.SWAP_START, true, -1, engineStates.SWAP_END, 3f)]
    [InlineData(engineStates.SWAP_END, true, -1, engineStates.INST_START, 3f)]
    [InlineData(engineStates.INST_START, false, -1, engineStates.INST_END, 3f)]
    [InlineData(engineStates.INST_START, true, -1, engineStates.INST_END, 3f)]
    [InlineData(engineStates.INST_START, true, 0, engineStates.INST_END, 0.1f)]
    [InlineData(engineStates.INST_END, true, -1, engineStates.TACTICS_END, 0.25f)]
    public void Each_instruction_state_lasts_its_time_and_at_the_interval_nobody_is_placed_around_the_ball(int state, bool interval, int instChanges, int next, float duration)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(5f, 3f, 0f));
        cMatch m = e.match;
        m.engineState = state;
        int ic = instChanges == -1 ? -1 : h.squad.currentInst.formationid;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "inst", ["team"] = meConst.KEY_home, ["doneTeam"] = meConst.KEY_home, ["playersOff"] = new List<int>(), ["playersOn"] = new List<int>(),
            ["swapsOff"] = new List<int>(), ["swapsOn"] = new List<int>(), ["instChanges"] = ic,
            ["preInstEs"] = interval ? engineStates.HALF_END_DEPART_END : engineStates.THROW_IN_PREPARE,
            ["preInstEsi"] = new Dictionary<string, object?> { ["pPos"] = new v3d(5f, 39f, 0f) }, ["lineUp"] = new List<int>(),
        };
        h.processInstructions();
        a.processInstructions();
        Assert.Equal(next, m.nextEngineState);
        if (state == engineStates.INST_START && !interval) Assert.True(m.nextStateTime - m.time >= duration - 1e-4f);
        else Assert.Equal(duration, m.nextStateTime - m.time, 4);
        // the away side has no turn here: around the ball it is placed only outside the interval
        Assert.All(a.teamPos.Values, p => Assert.Equal(!interval, ((cPlayer)p).playerMoved));
        // at the interval the end of the substitutions halts everybody without a run
        if (interval && state == engineStates.SUB_END) Assert.All(h.teamPos.Values, p => Assert.True(((cPlayer)p).playerMoved));
    }
}

public class SubstitutionRunTests
{
    [Theory]
    [InlineData(false, false)]   // the player going off is there: they meet at the touchline
    [InlineData(true, false)]    // he was sent off: only the substitute comes on, after a second at the entrance
    [InlineData(false, true)]    // at the interval: the same runs, nobody placed around the ball, so the draws are the runs' own
    [InlineData(true, true)]
    public void A_substitute_comes_on_at_the_entrance_and_the_meeting_times_are_kept(bool sentOff, bool interval)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(5f, 3f, 0f), (meConst.KEY_home, 7, 10f, 20f));
        cMatch m = e.match;
        var pout = (cPlayer)h.teamPos[7];
        int off = pout.playerNum, on = 12;
        m.time = 600f;
        h.squad.update(m.time);
        if (sentOff) h.squad.sendOff(off - 1, m.time - 60f);
        m.engineState = engineStates.SUB_START;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "inst", ["team"] = meConst.KEY_home, ["doneTeam"] = meConst.KEY_home, ["playersOff"] = new List<int> { off }, ["playersOn"] = new List<int> { on },
            ["swapsOff"] = new List<int>(), ["swapsOn"] = new List<int>(), ["instChanges"] = -1,
            ["preInstEs"] = interval ? engineStates.HALF_END_DEPART_END : engineStates.THROW_IN_PREPARE,
            ["preInstEsi"] = new Dictionary<string, object?> { ["pPos"] = new v3d(5f, 39f, 0f) }, ["lineUp"] = new List<int>(),
        };
        v3d was = v3d.clone(pout.getPosition(0f));
        int draws = AiSides.DrawsMade(e, () => { h.processInstructions(); a.processInstructions(); });
        var pin = (cPlayer)h.players[on];
        Assert.True(pin.onPitch);
        Assert.False(pout.onPitch);
        cPlaces places = e.places;
        v3d bench = places.bench[h.dirIndex], entrance = places.subEntrance[h.dirIndex];
        float jog = cMatchSetup.movements["jog"];
        float approach = v3d.dist(bench, entrance) / jog;
        Assert.Equal(0f, v3d.dist(pin.getPosition(0f), bench), 3);
        Assert.Equal(0f, v3d.dist(pin.getPosition(approach), entrance), 2);
        var info = m.engineStateInfo!;
        if (sentOff)
        {
            if (interval) Assert.Equal(1, draws);   // his jog
            // he waits a second at the entrance before he jogs on
            Assert.Equal(0f, v3d.dist(pin.getPosition(approach + 0.95f), entrance), 2);
            Assert.Equal(approach, (float)info["meetTimeMin"]!, 3);
            Assert.Equal(approach, (float)info["meetTimeMax"]!, 3);
        }
        else
        {
            if (interval) Assert.Equal(2, draws);   // two sprint speeds, neither of which sets the pace
            float leave = v3d.dist(was, entrance) / jog;
            // the one going off stands while the substitute walks up, then jogs to the entrance and off
            Assert.Equal(0f, v3d.dist(pout.getPosition(approach - 0.1f), was), 2);
            Assert.Equal(0f, v3d.dist(pout.getPosition(approach + leave), entrance), 2);
            var offPitch = new v3d(0f, -45f, 0f);
            Assert.Equal(0f, v3d.dist(pout.getPosition(approach + leave + v3d.dist(entrance, offPitch) / jog), offPitch), 2);
            // the substitute waits at the entrance as long as the other's walk to it, then takes his place
            Assert.Equal(0f, v3d.dist(pin.getPosition(pin.run!.stop), new v3d(was.vx, was.vy, 0f)), 2);
            float meet = MathF.Max(leave, approach);
            Assert.Equal(meet, (float)info["meetTimeMin"]!, 3);
            Assert.Equal(meet, (float)info["meetTimeMax"]!, 3);
            Assert.True(pout.showNameOverride);
        }
        Assert.True(pin.showNameOverride);
        float longest = MathF.Max(3f, MathF.Max(pin.run!.stop, sentOff ? 0f : pout.run!.stop));
        Assert.Equal(interval ? 0.1f : longest, m.nextStateTime - m.time, 3);
    }
}

public class SubstituteSlotTests
{
    [Theory]
    [InlineData(3, 12)]   // a defender's slot
    [InlineData(9, 14)]   // a forward's
    public void A_substitute_takes_the_team_position_of_the_slot_he_comes_on_for(int offIndex, int onIndex)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(5f, 3f, 0f));
        cMatch m = e.match;
        cTactics t = m.getTeamTactics(meConst.KEY_home, false);
        int slot = t.lineUp[offIndex];
        (t.lineUp[offIndex], t.lineUp[onIndex]) = (t.lineUp[onIndex], t.lineUp[offIndex]);
        Assert.True(m.setTeamTactics(t, meConst.KEY_home).success);
        // the sequence's info as the stoppage opens it
        cSquad.cPendingRes res = h.squad.testPendingInstructions();
        Assert.True(res.success);
        m.engineState = engineStates.SUB_START;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "inst", ["team"] = meConst.KEY_home, ["doneTeam"] = meConst.KEY_home, ["playersOff"] = new List<int>(res.subs![0]),
            ["playersOn"] = new List<int>(res.subs[1]), ["swapsOff"] = new List<int>(res.swaps![0]), ["swapsOn"] = new List<int>(res.swaps[1]),
            ["instChanges"] = res.instChanges, ["preInstEs"] = engineStates.THROW_IN_PREPARE,
            ["preInstEsi"] = new Dictionary<string, object?> { ["pPos"] = new v3d(5f, 39f, 0f) }, ["lineUp"] = new List<int>(res.lineUp),
        };
        var pout = (cPlayer)h.players[offIndex + 1];
        Assert.Equal(slot + 1, pout.teamPos);
        h.processInstructions();
        a.processInstructions();
        var pin = (cPlayer)h.players[onIndex + 1];
        Assert.Equal(slot + 1, pin.teamPos);
        // nobody else staying on holds that position
        Assert.All(h.players.Values.Where(p => p != pin && p != pout), p => Assert.NotEqual(slot + 1, p.teamPos));
    }
}
