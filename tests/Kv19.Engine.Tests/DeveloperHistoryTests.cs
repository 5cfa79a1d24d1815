/*
 * Checks the match's debug history, a list of states kept beside the working history when
 * recordDebugHistory is set. Two tests play whole matches through the headless runner and use its
 * per-frame callback to switch recording on or to inspect each frame. The two reload tests step a
 * match themselves through Run, then call loadStateFromDebugHistory followed by chopDebugHistory
 * at the same time. Seed 11 with Brain teams makes plays comparable, so equal digests mean equal
 * matches.
 */
namespace kv19.Tests.engine;

/// <summary>The developers' replay history: every state kept whole, a reload at a time and play on from it.</summary>
public class DeveloperHistoryTests
{
    private static MatchSide Brain(string side, SeFixtureInfo.SeFixtureInfoTeamData team, cSquad squad, cSoccerEngine engine) => new cTeam(side, team, squad, engine);

    // Steps the match as the headless runner does, from t to until; the time reached.
    internal static float Run(cMatch m, HeadlessMatchHost host, float t, float until)
    {
        // The loop ends at the first frame that reaches until, so the match may stand slightly
        // past it; a finished match ends it early.
        while (t < until && !m.finished)
        {
            m.aheadTime = 15f;
            t = m.update(t + HeadlessMatchRunner.DefaultStep, HeadlessMatchRunner.DefaultStep, true);
            // When the host reports the match as not running, the loop would make no headway, so
            // it is set running again and the clock jumps to the start of the newest state with a
            // zero step.
            if (!host.matchRunning)
            {
                host.matchRunning = true;
                t = m.update(m.stateHistory[m.historyLength - 1].time, 0f, true);
            }
            // Half time goes on only once halfTimeRun is set, which nobody presses here, so it is
            // set as soon as the departure state is loaded.
            if (m.currentState != null && m.currentState.engineState == engineStates.HALF_END_DEPART_END) m.halfTimeRun = true;
        }
        return t;
    }

    [Fact]
    public void Recording_changes_no_result_and_keeps_the_states_back_to_back()
    {
        HeadlessMatchResult plain = HeadlessMatchRunner.Play(ScriptedMatch.Info(11), Brain);
        cMatch? recorded = null;
        // The flag is set from the frame callback because the runner creates the engine itself;
        // setting it again each frame is harmless, and the match is held for reading after play.
        HeadlessMatchResult withHistory = HeadlessMatchRunner.Play(ScriptedMatch.Info(11), Brain, eachFrame: (e, t) =>
        {
            e.match.recordDebugHistory = true;
            recorded = e.match;
        });
        Assert.Equal(plain.digest, withHistory.digest);
        List<cState> h = recorded!.debugHistory;
        Assert.True(h.Count > 1000, h.Count + " states kept");
        // Exact float equality is intended: each state must start at the very value the one before
        // it gave as its end, without gap or overlap.
        for (int i = 1; i < h.Count; i++) Assert.Equal(h[i - 1].nextStateTime, h[i].time);
        Assert.True(h[^1].time >= 5400f);
    }

    [Fact]
    public void A_reload_at_a_time_restores_the_kept_state_cuts_both_histories_there_and_plays_on_from_it()
    {
        var info = ScriptedMatch.Info(11);
        var host = new HeadlessMatchHost(info, Brain);
        cMatch m = new cSoccerEngine(info.fixtureInfo.seed, host).match;
        m.recordDebugHistory = true;
        Run(m, host, 0f, 400f);
        cState kept = m.debugHistory.First(s => s.Covers(200f));
        // The values are copied out, and the ball position cloned, before the reload, so the
        // comparison cannot read a record that later play has changed.
        var keptState = (kept.time, kept.engineState, kept.seed, kept.playerOnBall, kept.teamInPlay, kept.nextStateTime, kept.nextEngineState);
        v3d keptBall = v3d.clone(kept.ball!.movement.vInitPosition);

        // past the end: the last state is loaded and the answer says it did not cover the time
        Assert.False(m.loadStateFromDebugHistory(9000f));
        Assert.Equal(m.debugHistory[^1].time, m.time);

        Assert.True(m.loadStateFromDebugHistory(200f));
        m.chopDebugHistory(200f);
        // Whatever length the working history had, the reload leaves two entries, with the
        // restored state at index 1.
        Assert.Equal(2, m.historyLength);
        cState again = m.stateHistory[1];
        Assert.Equal(keptState, (again.time, again.engineState, again.seed, again.playerOnBall, again.teamInPlay, again.nextStateTime, again.nextEngineState));
        Assert.Equal((keptBall.vx, keptBall.vy, keptBall.vz), (again.ball!.movement.vInitPosition.vx, again.ball.movement.vInitPosition.vy, again.ball.movement.vInitPosition.vz));
        // The cut keeps the state that covers 200 s, though it may end later, and drops the states
        // that start after it.
        Assert.True(m.debugHistory[^1].Covers(200f));
        Assert.DoesNotContain(m.debugHistory, s => s.time > 200f);

        // play goes on from the reloaded state: the next state starts where it said, and the kept history grows back to back
        Run(m, host, 200f, 300f);
        Assert.Equal(keptState.nextStateTime, m.debugHistory.First(s => s.time > 200f).time);
        List<cState> h = m.debugHistory;
        for (int i = 1; i < h.Count; i++) Assert.Equal(h[i - 1].nextStateTime, h[i].time);
        Assert.True(h[^1].time > 300f);
    }

    [Fact]
    public void Without_a_kept_history_a_reload_does_nothing()
    {
        var (engine, host) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        Run(m, host, 0f, 60f);
        int length = m.historyLength;
        float at = m.time;
        // Recording was not switched on, so there is nothing to load: the answer is false, and
        // neither the working history's length nor the time moves.
        Assert.False(m.loadStateFromDebugHistory(30f));
        m.chopDebugHistory(30f);
        Assert.Equal((length, at), (m.historyLength, m.time));
    }

    [Fact]
    public void A_state_ahead_of_the_live_one_is_never_a_spare_record()
    {
        int spareReached = 0, frames = 0;
        HeadlessMatchRunner.Play(ScriptedMatch.Info(11), Brain, eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            if (m.historyLength == 0 || m.liveStateIndex < 0) return;
            frames++;
            for (int n = 0; n <= 3; n++)
            {
                int at = m.GetFutureLiveStateIndex(n);
                Assert.InRange(at, 0, m.historyLength - 1);
                // With a live index of 4 and a length of 6, n of 0 and 1 must give 4 and 5. For n
                // of 2 and 3 only the range check above applies, so the answer must stay at 5 or
                // below even if the list holds more records.
                if (m.liveStateIndex + n < m.historyLength) Assert.Equal(m.liveStateIndex + n, at);
                else if (m.stateHistory.Count > m.historyLength) spareReached++;
            }
        });
        Assert.True(frames > 1000, frames + " frames");
        // the case that matters happened: asked past the newest state while spare records lay behind it
        Assert.True(spareReached > 0);
    }
}
