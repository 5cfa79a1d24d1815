/*
 * Checks the scenes a team plays while the match is stopped: running to celebrate a goal, walking
 * off to the tunnel, and the chain of injury states. Each test builds a scene through shared
 * helpers, sets the engine's random generator or its state by hand, calls one team method, then
 * reads the result from the players' runs and the match object. A player's destination is taken as
 * his position at the stop time of his run. Where chance is involved, the tests also count the
 * random draws, because one draw more or less would shift what the generator hands to later code.
 */
using Xunit;

namespace kv19.Tests.engine.ai;

/// <summary>Goal celebrations, the walk to the tunnel and the injury scene.</summary>
public class StoppageSceneTests
{
    // A seed of the engine's generator whose third fraction from now lies in [lo, hi): the spot draw of a celebration.
    private static int SeedForThird(double lo, double hi)
    {
        // Seeds are tried upward from 1 and the first match is returned, so the result repeats
        // from run to run. The loop has no upper bound: a range that no third draw falls into,
        // such as one with lo equal to hi, would never end.
        var probe = new cRand(1);
        for (int s = 1; ; s++)
        {
            probe.setSeed(s);
            probe.Float();
            probe.Float();
            double r = probe.Float();
            if (r >= lo && r < hi) return s;
        }
    }

    // spot: 0 a fixed point (x as a multiple of the end scored into, y), 1 the bench, 2 the random area, 3 the shoot-out spot
    [Theory]
    [InlineData(0.1, 0.2, 0, 52f, 18f)]
    [InlineData(0.3, 0.4, 0, 52f, -18f)]
    [InlineData(0.4, 0.5, 0, 52f, 39f)]
    [InlineData(0.5, 0.6, 0, 52f, 7f)]
    [InlineData(0.6, 0.7, 0, 52f, -39f)]
    [InlineData(0.7, 0.8, 0, 52f, -7f)]
    [InlineData(0.2, 0.3, 1, 0f, 0f)]
    [InlineData(0.0, 0.1, 2, 0f, 0f)]
    [InlineData(0.8, 1.0, 2, 0f, 0f)]
    [InlineData(0.0, 1.0, 3, 0f, 0f)]
    public void The_scorer_runs_to_the_drawn_spot_and_his_team_mates_arrive_half_a_second_after_him(double lo, double hi, int spot, float x, float y)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        var scorer = (cPlayer)h.teamPos[9];
        // The end scored into lies opposite the side's own goal direction. Multiplying x by this
        // sign lets one table of spots serve both directions of play.
        int a = -h.goalDirection;
        var info = new Dictionary<string, object?> { ["celebrator"] = scorer.playerNum, ["goalDirection"] = a };
        if (spot == 3) info["shootout"] = true;
        // The seed must be set after the scene is built and directly before the celebration, so
        // that the spot is decided by the third draw made from here.
        e.rand.setSeed(SeedForThird(lo, hi));
        // A copy, since the check further down needs the bench place as it was before the call.
        v3d benchBefore = v3d.clone(e.places.bench[0]);
        float d = 0f;
        int draws = AiSides.DrawsMade(e, () => d = h.celebrateGoal(info, 0));
        // In a shoot-out the whole side but the scorer joins in; otherwise just spots 5 and up do,
        // less the scorer, who stands at spot 9.
        int mates = spot == 3 ? h.teamPos.Count - 1 : h.teamPos.Values.Count(p => p.teamPos >= 5) - 1;
        int extra = spot == 2 ? 2 : spot == 3 ? 1 : 0;
        // Three draws come first, then two for each team mate, with two more for the random area
        // or one more for the shoot-out spot. With six mates a fixed spot takes 3 + 0 + 12 = 15
        // draws and the random area 3 + 2 + 12 = 17.
        Assert.Equal(3 + extra + 2 * mates, draws);
        v3d C = scorer.getPosition(scorer.run!.stop);
        switch (spot)
        {
            case 0:
                Assert.Equal(x * a, C.vx, 2);
                Assert.Equal(y, C.vy, 2);
                break;
            case 1:
                Assert.Equal(benchBefore.vx, C.vx, 2);
                Assert.Equal(benchBefore.vy * 0.95f, C.vy, 2);
                // The scorer aims at 0.95 of the bench's y. That scaling must be done on a copy,
                // or the bench itself would creep toward the middle with each goal.
                Assert.Equal(0f, v3d.dist(benchBefore, e.places.bench[0]));
                break;
            case 2:
                // Multiplying by the direction folds both ends onto positive x; the thousandth at
                // each limit allows for float rounding.
                Assert.InRange(C.vx * a, 19.5f - 1e-3f, 34.5f + 1e-3f);
                Assert.InRange(C.vy, -10f, 10f);
                break;
            default:
                Assert.Equal(25f * a, C.vx, 2);
                Assert.InRange(C.vy, -2.5f, 2.5f);
                break;
        }
        Assert.Equal(cSoccerEngine.celebTypes.DEFAULT, info["celebType"]);
        Assert.Equal(0, info["celebCount"]);
        // The celebration lasts as long as the scorer's run, but not under five seconds: a run of
        // 3.2 s gives 5, one of 6.4 s gives 6.4.
        Assert.Equal(MathF.Max(5f, scorer.run.stop), d, 3);
        foreach (MatchPlayer mp in h.teamPos.Values)
        {
            // Players at spots 1 to 4 stay where they are after a goal in play, and their runs are
            // not examined further.
            bool celebrates = mp != scorer && (spot == 3 || mp.teamPos >= 5);
            Assert.Equal(celebrates || mp == scorer, ((cPlayer)mp).playerMoved);
            if (!celebrates) continue;
            // close round the spot, and not there before the scorer
            Assert.InRange(v3d.dist(mp.getPosition(mp.run!.stop), C), 0f, 1.5f + 0.01f);
            Assert.True(mp.run.stop >= scorer.run.stop - 1e-3f);
        }
    }

    /// <summary>
    /// Leaving out the "celebrator" key is what tells the team that there is no scorer. The same
    /// fixed-spot seed range is used, so the spot is still drawn, but no scorer's arrival time
    /// exists for the others to be matched to.
    /// </summary>
    [Fact]
    public void Without_a_scorer_the_celebration_lasts_at_least_five_seconds_and_the_team_mates_keep_their_own_pace()
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        var info = new Dictionary<string, object?> { ["goalDirection"] = -h.goalDirection };
        e.rand.setSeed(SeedForThird(0.1, 0.2));
        float d = h.celebrateGoal(info, 0);
        var mates = h.teamPos.Values.Where(p => p.teamPos >= 5).Select(p => p.run!.stop).ToList();
        // With nobody singled out as scorer, the full seven from spots 5 to 11 take part.
        Assert.Equal(7, mates.Count);
        Assert.Equal(5f, d, 3);
        // nobody is held back to a common arrival: each keeps the time of his own run
        Assert.True(mates.Distinct().Count() > 1);
        Assert.All(h.teamPos.Values.Where(p => p.teamPos < 5), p => Assert.False(((cPlayer)p).playerMoved));
    }

    [Fact]
    public void At_the_end_everybody_jogs_toward_the_tunnel_or_past_it_and_those_already_there_stay()
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        v3d tunnel = e.places.tunnel;
        // Keyed by team spot: where the player is put and where he should end up, with a null
        // target for one who must not move.
        var placed = new Dictionary<int, (v3d at, v3d? target)>
        {
            [2] = (new v3d(0f, 36f, 0f), v3d.clone(tunnel)),                     // the far touchline: to the tunnel itself
            [3] = (new v3d(1f, -40f, 0f), new v3d(0f, -49.7f, 0f)),              // at the tunnel: on past it
            [4] = (new v3d(5f, 0f, 0f), new v3d(0f, -49.7f, 0f)),                // on the pitch: past the tunnel
            [5] = (new v3d(0.5f, -48f, 0f), null),                              // within 3 m of where he would go: stays
        };
        foreach (var (pos, (at, _)) in placed)
        {
            var p = (cPlayer)h.teamPos[pos];
            p.startPosition = v3d.clone(at);
            // The run is replaced along with the start position, so that no earlier run still
            // leads him somewhere else.
            p.run = new cRun(v3d.clone(at), new v3d(0f, 0f, 0f), 0f, null);
        }
        // Restates the rule independently to count who should move. Within 3 m of the tunnel, or
        // with y under 34, the target is (0, -49.7); otherwise it is the tunnel. The player at
        // (0.5, -48) is about 1.8 m from his target, so he stays and is not counted.
        int moving = h.players.Values.Count(mp =>
        {
            v3d s = mp.startPosition;
            v3d target = v3d.dist(s, tunnel) < 3f || s.vy < 34f ? new v3d(0f, -49.7f, 0f) : tunnel;
            return v3d.dist(s, target) >= 3f;
        });
        float longest = 0f;
        int draws = AiSides.DrawsMade(e, () => longest = h.returnPlayersToTunnel(1));
        // One draw is made for each player who sets off and none for those who stay.
        Assert.Equal(moving, draws);
        foreach (var (pos, (_, target)) in placed)
        {
            var p = (cPlayer)h.teamPos[pos];
            if (target == null) Assert.False(p.playerMoved);
            else Assert.Equal(0f, v3d.dist(p.getPosition(p.run!.stop), target), 1);
        }
        // The returned time is that of the last player to arrive, so a state of this length lets
        // everybody finish his run.
        Assert.Equal(h.players.Values.Where(p => ((cPlayer)p).playerMoved).Max(p => p.run!.stop), longest, 3);
    }
}

public class InjurySceneTests
{
    /// <summary>
    /// Picks the first entry in the injury data with the wanted severity; First throws if there is
    /// none, so a gap in the data shows up as a failing test.
    /// </summary>
    private static int InjuryOf(cSoccerEngine e, int severity) => e.injuries.data.First(kv => kv.Value.severity == severity).Key;

    // severity 0: no injury entry at all
    [Theory]
    [InlineData(engineStates.INJURY_ASSESS, 1, 0, engineStates.INJURY_NO_WITHDRAWAL, 5f)]
    [InlineData(engineStates.INJURY_ASSESS, 2, 0, engineStates.INJURY_PHYSIO_RUN_ON, 5f)]
    [InlineData(engineStates.INJURY_PHYSIO_ASSESS, 3, 0, engineStates.INJURY_TEMP_WITHDRAWAL, 4f)]
    [InlineData(engineStates.INJURY_PHYSIO_ASSESS, 4, 0, engineStates.INJURY_MEDICS_ASSESS, 4f)]
    [InlineData(engineStates.INJURY_MEDICS_ASSESS, 4, 0, engineStates.INJURY_WITHDRAWAL, 3f)]
    [InlineData(engineStates.INJURY_NO_WITHDRAWAL, 1, 0, engineStates.THROW_IN, 3f)]
    [InlineData(engineStates.INJURY_WITHDRAWAL, 4, engineStates.INJURY_PHYSIO_ASSESS, engineStates.THROW_IN, 5f)]
    [InlineData(engineStates.INJURY_WITHDRAWAL, 4, engineStates.INJURY_MEDICS_ASSESS, engineStates.THROW_IN, -5f)]
    [InlineData(engineStates.INJURY_TEMP_WITHDRAWAL, 3, 0, engineStates.THROW_IN, -5f)]
    public void Each_injury_state_leads_on_by_the_injurys_severity_and_the_last_one_records_it(int state, int severity, int previous, int next, float duration)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 10f, 10f));
        cMatch m = e.match;
        // The clock stands 20 s after the foul at 1180, which the stoppage length below has to
        // include.
        m.time = 1200f;
        m.currentPeriod = 0;
        var hurt = (cPlayer)h.teamPos[9];
        int id = InjuryOf(e, severity);
        var foulEsi = new Dictionary<string, object?> { ["type"] = "foul", ["t"] = 1180f, ["foulPos"] = v3d.clone(hurt.startPosition) };
        m.engineState = state;
        m.prevEngineState = previous;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "inj", ["injID"] = id, ["injLen"] = 12, ["foulPos"] = v3d.clone(hurt.startPosition), ["team"] = meConst.KEY_home,
            ["playerNum"] = hurt.playerNum, ["foulEs"] = engineStates.THROW_IN, ["foulEsi"] = foulEsi,
        };
        int stoppages = m.referee.stoppages[0].Count;
        h.processInjury();
        // Both sides process the injury, as the state concerns both, yet the counts below demand
        // that the injury and the stoppage are recorded once.
        AiSides.Away(e).processInjury();
        Assert.Equal(next, m.nextEngineState);
        float dt = m.nextStateTime - m.time;
        // a negative duration: at least that long, as long as the physio takes to go
        if (duration > 0f) Assert.Equal(duration, dt, 3);
        else Assert.True(dt >= -duration - 1e-3f);
        bool outcome = state is engineStates.INJURY_NO_WITHDRAWAL or engineStates.INJURY_WITHDRAWAL or engineStates.INJURY_TEMP_WITHDRAWAL;
        // A state that settles the injury hands back the very info object stored for the foul, so
        // play resumes with that restart. The earlier states pass their own info along, because
        // the next step still needs the injury's details.
        Assert.Same(outcome ? foulEsi : m.engineStateInfo, m.nextEngineStateInfo);
        Assert.Equal(outcome ? 1 : 0, h.squad.starting[hurt.playerNum - 1]!.injuries.Count);
        Assert.Equal(stoppages + (outcome ? 1 : 0), m.referee.stoppages[0].Count);
        if (outcome)
        {
            // the stoppage runs from the foul to the end of this state
            cStoppage s = m.referee.stoppages[0][^1];
            // For no withdrawal, with a duration of 3 s, the stoppage ends at 1203 and is 23 s
            // long: 20 s since the foul plus the 3 s of this state.
            Assert.Equal(m.time + dt, s.t, 3);
            Assert.Equal(m.time + dt - 1180f, s.len, 3);
        }
        if (previous == engineStates.INJURY_MEDICS_ASSESS)
        {
            // carried off behind the physio, at his speed less a little
            v3d from = hurt.getPosition(0f), later = hurt.getPosition(1f);
            Assert.True(v3d.dist(from, later) > 0.5f);
        }
    }
}
