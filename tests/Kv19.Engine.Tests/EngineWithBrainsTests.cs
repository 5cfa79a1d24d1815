/*
 * Checks the match engine's state handlers with team brains in place. All but one test sets up a
 * single moment of a match by hand, calls one method of the match directly and reads what it left
 * behind; the other plays whole matches headless and compares them. Ball path, player runs, clock,
 * engineState and engineStateInfo have to be in place before that call, because the handler works
 * from them. The open-play handlers answer with a cPlayResult, while processShootout writes
 * nextEngineState and nextStateTime on the match and updates the info dictionary in place.
 * KickInPlay and ShootoutAt build the two kinds of shoot-out moment.
 */
using kv19.Tests.engine.ai;

namespace kv19.Tests.engine;

/// <summary>
/// The engine's own handlers where the team brains now feed them: highlight windows for shots, the goal
/// nobody celebrates, the ball off the frame, the sliding tackle and the shoot-out's saves and posts.
/// </summary>
public class EngineWithBrainsTests
{
    /// <summary>
    /// Builds a cTeam for whichever side it is asked for, so in the headless matches both sides are
    /// played by the same kind of brain.
    /// </summary>
    private static Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> Brains =>
        (side, team, squad, engine) => new cTeam(side, team, squad, engine);

    /// <summary>
    /// Each row pairs a highlight mode and the state that follows the shot with the share of shots
    /// expected to open a window. In key mode a save or a post is shown at 0.3 and the other
    /// outcomes listed at 0.06; extended mode shows each counted shot. With countAsShot false the
    /// share is 0 in both modes, even for a save.
    /// </summary>
    [Theory]
    [InlineData(cMatch.HIGHLIGHT_KEY, engineStates.KEEPER_MAKING_SAVE, true, 0.3)]
    [InlineData(cMatch.HIGHLIGHT_KEY, engineStates.HITTING_POST, true, 0.3)]
    [InlineData(cMatch.HIGHLIGHT_KEY, engineStates.PLAYER_IN_CONTROL, true, 0.06)]
    [InlineData(cMatch.HIGHLIGHT_KEY, engineStates.OUT_OF_PLAY, true, 0.06)]
    [InlineData(cMatch.HIGHLIGHT_EXTENDED, engineStates.PLAYER_IN_CONTROL, true, 1.0)]
    [InlineData(cMatch.HIGHLIGHT_KEY, engineStates.KEEPER_MAKING_SAVE, false, 0.0)]
    [InlineData(cMatch.HIGHLIGHT_EXTENDED, engineStates.KEEPER_MAKING_SAVE, false, 0.0)]
    public void A_shot_opens_its_window_as_often_as_its_outcome_says(int mode, int successor, bool counted, double share)
    {
        var (e, host) = AiSides.Start();
        host.highlightMode = mode;
        cMatch m = e.match;
        const int tries = 4000;
        int shown = 0;
        m.time = 600f;
        m.liveMatchTime = 590f;
        // A fixed seed makes the 4000 draws repeat exactly, so a row gives the same count on each
        // run.
        e.rand.setSeed(20240);
        for (int i = 0; i < tries; i++)
        {
            // The lock is also what the loop counts by. Left set from an earlier round, it would
            // count a shot that opened nothing, so lock, change flag and window are all cleared
            // before each try.
            m.highlightShotLock = false;
            m.minorityReport.hasChanges = false;
            m.minorityReport.startTime = m.minorityReport.endTime = 0f;
            m.engineState = engineStates.PLAYER_IN_CONTROL;
            m.nextEngineState = successor;
            m.action = cSoccerEngine.actions.SHOOT;
            m.nextEngineStateInfo = new Dictionary<string, object?> { ["countAsShot"] = counted };
            m.checkMinorityReport();
            if (m.highlightShotLock)
            {
                shown++;
                // the window runs from 5 s before the shot to 5 s after it
                Assert.Equal((m.time - 5f, m.time + 5f), (m.minorityReport.startTime, m.minorityReport.endTime));
            }
        }
        // Four standard errors of a share measured over 4000 tries, plus a small fixed margin. For
        // 0.3 that is 4 * 0.00725 + 0.005, about 0.034, so 0.266 to 0.334 passes; for 0.06 it is
        // about 0.02. At 0 and 1 the root vanishes and only the 0.005 remains, which is 20 tries.
        double slack = 4.0 * Math.Sqrt(share * (1.0 - share) / tries) + 0.005;
        Assert.InRange(shown / (double)tries, share - slack, share + slack);
    }

    [Fact]
    public void The_highlight_mode_never_changes_the_course_of_a_match()
    {
        int lockedFrames = 0;
        // Both matches get the same fixture number and the same brains, leaving the highlight mode
        // as the only setting that differs. The frame callback on the second one only counts and
        // changes nothing in the match.
        HeadlessMatchResult key = HeadlessMatchRunner.Play(ScriptedMatch.Info(5), Brains, highlightMode: cMatch.HIGHLIGHT_KEY);
        HeadlessMatchResult extended = HeadlessMatchRunner.Play(ScriptedMatch.Info(5), Brains, highlightMode: cMatch.HIGHLIGHT_EXTENDED,
            eachFrame: (eng, t) => { if (eng.match.highlightShotLock) lockedFrames++; });
        Assert.True(key.engine!.match.finished && extended.engine!.match.finished);
        // Guards against an empty comparison: without a shot no window could open, and equal
        // digests would say nothing about the highlight mode.
        Assert.True(extended.stats!.teams[meConst.KEY_home].shot + extended.stats.teams[meConst.KEY_away].shot > 0);
        // every counted shot is shown in extended mode, so some frames pass under a shot lock
        Assert.True(lockedFrames > 0);
        Assert.Equal(key.digest, extended.digest);
        Assert.Equal(key.events.Count, extended.events.Count);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("away")]
    public void A_goal_that_leaves_its_side_two_behind_is_not_celebrated_and_the_keeper_fetches_the_ball(string scoring)
    {
        var (e, _) = AiSides.Start();
        cMatch m = e.match;
        string conceding = cSoccerEngine.otherTeam(scoring);
        e.matchStats.teams[conceding].score = 3;
        MatchSide s = m.teams[scoring], c = m.teams[conceding];
        // The sign of the attacked end. Multiplying x by g places the same scene at either goal,
        // so one set of numbers serves both the home and the away row.
        int g = s.goalDirection;
        // the ball has just gone in, still rolling toward the back of the net
        var inNet = new p3d(new v3d(52.5f * g, 1f, 0.3f), new v3d(3f * g, 0f, 0f));
        inNet.preCalcSections(true, true);
        m.ball.kick(inNet, false, false);
        int scorer = s.teamPos[9].playerNum;
        MatchPlayer p = s.players[scorer];
        p.startPosition = new v3d(44f * g, 3f, 0f);
        p.run = cMovement.standStill(v3d.clone(p.startPosition), 0.1f);
        m.engineState = engineStates.GOAL;
        m.engineStateInfo = new Dictionary<string, object?> { ["type"] = "goal", ["players"] = new[] { new cPlayerID(scorer, scoring) } };
        m.time = 1200f;

        // A goal passes through the out-of-play handler too; the GOAL state and the "goal" type in
        // the info tell it apart.
        cPlayResult r = m.processOutOfPlay();

        MatchPlayer keeper = c.teamPos[1];
        v3d at = m.ball.getPosition(1f);
        v3d kend = keeper.getPosition(keeper.run!.stop);
        // where the ball lies in the net, held 0.1 m clear of the back net
        var fetch = new v3d(g * MathF.Min(g * at.vx, 53.2f), at.vy, 0f);
        Assert.True(v3d.dist2D(kend, fetch) < 0.05f, $"the keeper ends at {kend.vx} {kend.vy}, the ball lies at {at.vx} {at.vy}");
        // The state lasts until the keeper reaches the ball, but at least one second, even if his
        // run is shorter.
        Assert.Equal(MathF.Max(1f, keeper.run.stop), r.t, 3);
        Assert.Equal(engineStates.END_GOAL_CELEBRATION, r.engineState);
        Assert.Equal(scoring, r.teamInPlay);
        Assert.Equal(scorer, r.playerOnBall);
        // nobody runs off to celebrate: the scorer, 8 m from goal, heads straight back for the kick-off
        Assert.True(g * p.getPosition(p.run!.stop).vx <= 0.01f, "back to his kick-off spot, at most on the halfway line");
    }

    [Fact]
    public void A_ball_off_the_post_runs_on_from_the_frame_and_the_brains_decide_who_gets_it()
    {
        var (e, _) = AiSides.Start();
        cMatch m = e.match;
        MatchSide home = m.Home;
        int g = home.goalDirection;
        var post = new v3d(52f * g, 3.66f, 0.8f);
        var off = new v3d(-9f * g, -4f, 1f);
        // The shot still flies goalwards at 20 m/s, while pVel in the info points back into the
        // field. The velocity checks after the call therefore pass only if the handler kicks the
        // ball anew with pVel.
        var shot = new p3d(v3d.clone(post), new v3d(20f * g, 0f, 0f));
        shot.preCalcSections(true, true);
        m.ball.kick(shot, false, false);
        int shooter = home.teamPos[9].playerNum;
        m.engineState = engineStates.HITTING_POST;
        m.engineStateInfo = new Dictionary<string, object?> { ["type"] = "deadBall", ["pVel"] = off, ["post"] = 1 };
        m.prevTeamInPlay = m.teamInPlay = meConst.KEY_home;
        m.prevPlayerOnBall = m.playerOnBall = shooter;

        cPlayResult r = m.processHittingPost();

        Assert.Equal(post.vx, m.ball.getPosition(0f).vx, 3);
        Assert.Equal(post.vy, m.ball.getPosition(0f).vy, 3);
        Assert.Equal(off.vx, m.ball.getVelocity(0f).vx, 3);
        Assert.Equal(off.vy, m.ball.getVelocity(0f).vy, 3);
        // Who wins the rebound is left to the brains, so the test accepts a player in control, a
        // goal or a state from OUT_OF_PLAY upwards. The comparison relies on the numeric order of
        // the state constants.
        Assert.True(r.engineState == engineStates.PLAYER_IN_CONTROL || r.engineState >= engineStates.OUT_OF_PLAY || r.engineState == engineStates.GOAL,
            "state " + r.engineState);
        Assert.True(r.t > 0f);
        if (r.engineState == engineStates.PLAYER_IN_CONTROL)
        {
            MatchPlayer winner = m.teams[r.teamInPlay!].players[r.playerOnBall];
            Assert.True(v3d.dist2D(winner.getPosition(r.t), m.ball.getPosition(r.t)) < 1.5f, "the winner is where the ball is when he takes it");
        }
        // everybody else takes his place for the rebound
        Assert.All(home.players.Values.Concat(m.Away.players.Values), p => Assert.True(p.hasRun()));
    }

    [Fact]
    public void A_sliding_tackle_knocks_the_ball_on_with_the_sliders_momentum()
    {
        var (e, _) = AiSides.Start();
        cMatch m = e.match;
        MatchSide away = m.Away;
        MatchPlayer slider = away.teamPos[4];
        v3d at = slider.getPosition(0f);
        var sliderVel = new v3d(2f, -3f, 0f);
        // The slider's momentum comes from this run: one second long, starting at his present spot
        // with the velocity (2, -3).
        slider.run = new cRun(v3d.clone(at), v3d.clone(sliderVel), 1f, null);
        var rolling = new p3d(new v3d(at.vx, at.vy, 0f), new v3d(1f, 1f, 0f));
        rolling.preCalcSections(true, true);
        m.ball.kick(rolling, false, false);
        m.engineState = engineStates.SLIDING_TACKLE;
        m.engineStateInfo = null;
        m.teamInPlay = meConst.KEY_away;
        m.playerOnBall = slider.playerNum;
        ((cPlayer)slider).setIndependent(indyTypes.SLIDING);

        cPlayResult r = m.processSlidingTackle();

        // He was made independent for the slide just before the call, so this shows that the
        // handler gives him back to normal control.
        Assert.False(slider.independent);
        // The ball keeps its own velocity and gains 1.8 times the slider's: 1 + 1.8 * 2 = 4.6
        // along x and 1 - 1.8 * 3 = -4.4 along y.
        Assert.Equal(1f + 1.8f * 2f, m.ball.getVelocity(0f).vx, 3);
        Assert.Equal(1f + 1.8f * -3f, m.ball.getVelocity(0f).vy, 3);
        Assert.True(r.engineState == engineStates.PLAYER_IN_CONTROL || r.engineState >= engineStates.OUT_OF_PLAY, "state " + r.engineState);
        Assert.True(r.t > 0f);
    }

    /// <summary>A shoot-out kick just struck by the first side's first taker, whose outcome is the given state.</summary>
    private static (cMatch m, MatchPlayer keeper, Dictionary<string, object?> info) KickInPlay(int outcome, v3d ballAt, v3d ballVel)
    {
        var (e, _) = AiSides.Start(ScriptedMatch.Info(11, extraTime: true, penalties: true));
        cMatch m = e.match;
        string[] order = { meConst.KEY_home, meConst.KEY_away };
        // The same dictionary goes to the match and back to the caller. The handler changes it in
        // place, which is how the tests read goals, leg, state and prevState afterwards.
        var info = new Dictionary<string, object?>
        {
            ["type"] = "shootout", ["goalDir"] = 1, ["order"] = order, ["count"] = 0, ["leg"] = 0, ["goals"] = new[] { 0, 0 },
            ["takerNum"] = m.Home.getShootoutTakerNum(0), ["maxShots"] = 5, ["toss"] = 0, ["state"] = outcome, ["pVel"] = v3d.clone(ballVel),
        };
        var flight = new p3d(v3d.clone(ballAt), v3d.clone(ballVel));
        flight.preCalcSections(true, true);
        m.ball.kick(flight, false, false);
        MatchPlayer keeper = m.Away.teamPos[1];
        // The keeper stands still on his line at the ball's own y, so he is directly in its way
        // when the outcome is a save.
        keeper.startPosition = new v3d(51.5f, ballAt.vy, 0f);
        keeper.run = cMovement.standStill(v3d.clone(keeper.startPosition), 0.1f);
        m.time = 7300f;
        m.engineState = engineStates.SHOOTOUT_IN_PLAY;
        m.engineStateInfo = info;
        m.teamInPlay = meConst.KEY_home;
        m.playerOnBall = m.Home.getShootoutTakerNum(0);
        return (m, keeper, info);
    }

    [Fact]
    public void A_shoot_out_save_is_handled_by_the_keeper_and_the_kick_stays_open_until_the_ball_settles()
    {
        var (m, keeper, info) = KickInPlay(engineStates.KEEPER_MAKING_SAVE, new v3d(51.6f, 0.5f, 0.6f), new v3d(22f, 0.5f, 0f));

        m.processShootout();

        Assert.Equal(engineStates.SHOOTOUT_IN_PLAY, m.nextEngineState);
        // The handler moves the outcome it has dealt with into prevState and puts what came of it
        // into state, so the next call does not play the same save again.
        Assert.NotEqual(engineStates.KEEPER_MAKING_SAVE, (int)info["state"]!);
        // not settled yet: no goal counted, the same side's kick, no winner looked for
        Assert.Equal(new[] { 0, 0 }, (int[])info["goals"]!);
        Assert.Equal(0, (int)info["leg"]!);
        Assert.Equal(engineStates.KEEPER_MAKING_SAVE, (int)info["prevState"]!);
        Assert.True(m.nextStateTime > m.time);
        // held, the ball is his; parried, it flies off him
        Assert.True(m.ball.player == keeper || v3d.length(m.ball.getVelocity(0f)) > 0f);
    }

    [Fact]
    public void A_shoot_out_kick_off_the_post_is_played_on_and_stays_open()
    {
        var (m, _, info) = KickInPlay(engineStates.HITTING_POST, new v3d(52f, 3.66f, 0.5f), new v3d(-6f, 2f, 1f));

        m.processShootout();

        Assert.Equal(engineStates.SHOOTOUT_IN_PLAY, m.nextEngineState);
        Assert.Equal(-6f, m.ball.getVelocity(0f).vx, 3);
        Assert.Equal(2f, m.ball.getVelocity(0f).vy, 3);
        Assert.Equal(new[] { 0, 0 }, (int[])info["goals"]!);
        Assert.Equal(0, (int)info["leg"]!);
        Assert.Equal(engineStates.HITTING_POST, (int)info["prevState"]!);
        Assert.NotEqual(engineStates.HITTING_POST, (int)info["state"]!);
    }

    [Fact]
    public void A_shoot_out_goal_is_counted_and_the_ball_stops_in_the_net_rather_than_flying_through_it()
    {
        // just over the line at 20 m/s: the back of the net, 2 m behind the line, stops it
        var (m, _, info) = KickInPlay(engineStates.GOAL, new v3d(52.05f, 0.5f, 0.8f), new v3d(20f, 0.5f, 0f));

        m.processShootout();

        // Goals are indexed by the kicking order, and home comes first in it, so its goal lands in
        // the first slot.
        Assert.Equal(new[] { 1, 0 }, (int[])info["goals"]!);
        Assert.Equal(engineStates.SHOOTOUT_LOOP, m.nextEngineState);
        // Samples three seconds of the path. Unchecked at 20 m/s, the ball would cover the 1.95 m
        // to x = 54 in about a tenth of a second, so a net that failed to stop it would show
        // within the first few steps. The extra 0.1 is tolerance.
        for (float t = 0f; t <= 3f; t += 0.1f)
            Assert.InRange(m.ball.getPosition(t).vx, 52f, 54.1f);
    }

    [Fact]
    public void A_shoot_out_kick_that_settles_after_a_save_moves_on_to_the_other_side()
    {
        // what the keeper's save led to (he holds it): the kick is over, missed
        var (m, _, info) = KickInPlay(engineStates.KEEPER_KICK_PAUSE, new v3d(50f, 0f, 0f), new v3d(0f, 0f, 0f));

        m.processShootout();

        Assert.Equal(new[] { 0, 0 }, (int[])info["goals"]!);
        // The leg goes from 0 to 1 with no goal added, which passes the kick to the second side in
        // the order.
        Assert.Equal(1, (int)info["leg"]!);
        Assert.Equal(engineStates.SHOOTOUT_LOOP, m.nextEngineState);
    }

    /// <summary>The first kick of a shoot-out at the given state, before the handler has run.</summary>
    private static (cMatch m, MatchPlayer taker, MatchPlayer keeper) ShootoutAt(int state)
    {
        // Unlike KickInPlay, this sets no outcome, kicks no ball and places nobody: the caller
        // positions taker and keeper before calling the handler.
        var (e, _) = AiSides.Start(ScriptedMatch.Info(11, extraTime: true, penalties: true));
        cMatch m = e.match;
        int takerNum = m.Home.getShootoutTakerNum(0);
        m.time = 7300f;
        m.engineState = state;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "shootout", ["goalDir"] = 1, ["order"] = new[] { meConst.KEY_home, meConst.KEY_away }, ["count"] = 0, ["leg"] = 0,
            ["goals"] = new[] { 0, 0 }, ["takerNum"] = takerNum, ["maxShots"] = 5, ["toss"] = 0,
        };
        m.teamInPlay = meConst.KEY_home;
        m.playerOnBall = takerNum;
        return (m, m.Home.players[takerNum], m.Away.teamPos[1]);
    }

    [Fact]
    public void The_run_down_lasts_until_a_keeper_far_from_his_goal_has_walked_back()
    {
        var (m, taker, keeper) = ShootoutAt(engineStates.SHOOTOUT_RUN_DOWN);
        // everybody else already waits on his spot, the taker by the ball
        foreach (MatchSide side in new[] { m.Home, m.Away })
        {
            v3d[] spots = side.getShootoutPositions(1);
            foreach (MatchPlayer p in side.teamPos.Values)
            {
                // The spots array is indexed from zero by team position, so anyone outside 1 to
                // 11, or without a spot, is left where he is.
                if (p.teamPos < 1 || p.teamPos > 11 || spots[p.teamPos - 1] == null) continue;
                p.startPosition = v3d.clone(spots[p.teamPos - 1]);
                p.startVelocity = new v3d(0f, 0f, 0f);
                p.run = null;
            }
        }
        v3d ball = m.Home.getPenaltyBallAndKickerPos(taker.playerNum, 1)[1];
        taker.startPosition = new v3d(ball.vx - 3f, ball.vy, 0f);
        // the keeper is still at the halfway line where the sides waited: some 50 m from the goal he defends
        keeper.startPosition = new v3d(0f, -5f, 0f);
        keeper.startVelocity = new v3d(0f, 0f, 0f);
        // With his run cleared, the run found after the call can only be the one the handler gave
        // him.
        keeper.run = null;

        m.processShootout();

        Assert.Equal(engineStates.SHOOTOUT_RUN_UP, m.nextEngineState);
        Assert.True(keeper.hasRun());
        float walk = keeper.run!.stop;
        // Shows that the walk of some 52 m really takes time; with a near-zero run the next check
        // on the run-down's length would pass without proving anything.
        Assert.True(walk > 5f, $"walk {walk}");
        Assert.True(m.nextStateTime - m.time >= walk, $"run-down {m.nextStateTime - m.time} s, his walk {walk} s");
        Assert.Equal(52f, keeper.getPosition(walk).vx, 2);
    }

    [Fact]
    public void The_run_up_starts_taker_and_keeper_from_a_standstill_and_leaves_the_keeper_on_his_spot()
    {
        var (m, taker, keeper) = ShootoutAt(engineStates.SHOOTOUT_RUN_UP);
        // Element 1 is the point where the taker's run has to end, as the last check of this test
        // confirms.
        v3d spot = m.Home.getPenaltyBallAndKickerPos(taker.playerNum, 1)[1];
        taker.startPosition = new v3d(spot.vx - 4f, spot.vy + 1f, 0f);
        taker.startVelocity = new v3d(-2f, 0f, 0f);   // still drifting back from the run-down
        taker.run = null;
        keeper.startPosition = new v3d(51.8f, 0.3f, 0f);
        // A sideways drift of 3 m/s that the handler must drop: the keeper has to show zero speed
        // at the start and finish where he began.
        keeper.startVelocity = new v3d(0f, 3f, 0f);
        keeper.run = null;

        m.processShootout();

        Assert.Equal(engineStates.SHOOTOUT_PENALTY, m.nextEngineState);
        // from rest a run sets off along its line: no trace of the drift back
        v3d v = taker.getVelocity(0f);
        // The unit vector from the taker to his spot: (4, -1) divided by its length, the root of
        // 17, or about (0.97, -0.24). The dot product gives his speed along that line.
        float lx = 4f / MathF.Sqrt(17f), ly = -1f / MathF.Sqrt(17f), along = v.vx * lx + v.vy * ly;
        Assert.True(along > 0f, $"along {along}");
        // The cross product is his sideways speed and must be zero. Had the drift of (-2, 0)
        // survived, it would give about 0.49 here, and -1.94 along the line.
        Assert.Equal(0f, v.vx * ly - v.vy * lx, 3);
        Assert.Equal(0f, v3d.length(keeper.getVelocity(0f)), 4);
        v3d end = keeper.getPosition(keeper.run!.stop);
        Assert.Equal(51.8f, end.vx, 3);
        Assert.Equal(0.3f, end.vy, 3);
        Assert.Equal(spot.vx, taker.getPosition(taker.run!.stop).vx, 2);
    }
}
