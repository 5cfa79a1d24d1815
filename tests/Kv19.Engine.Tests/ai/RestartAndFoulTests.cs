using Xunit;

namespace kv19.Tests.engine.ai;

public class RestartAndFoulTests
{
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    [Fact]
    public void At_a_half_start_both_sides_stand_on_their_spots_at_once_and_the_defenders_stay_out_of_the_circle()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cMatch m = e.match;
        m.engineState = engineStates.KICK_OFF_PREPARE;
        m.teamInPlay = meConst.KEY_home;
        m.halfStart = true;
        foreach (var t in new[] { h, a })
            foreach (var mp in t.teamPos.Values) ((cPlayer)mp).playerMoved = false;
        h.processKickOff();
        a.processKickOff();
        Assert.Equal(engineStates.KICK_OFF, m.nextEngineState);
        Assert.True(m.nextStateTime - m.time >= 3f);
        int taker = (int)m.nextEngineStateInfo!["taker"]!;
        Assert.Equal(taker, m.nextPlayerOnBall);
        foreach (var mp in a.teamPos.Values)
        {
            v3d p = mp.getPosition(0f);
            Assert.True(v3d.getLengthXY(p) >= 9.15f - 1e-3f, $"{mp.teamPos} at {v3d.getLengthXY(p)}");
            Assert.True(a.goalDirection * p.vx <= 1e-3f);
        }
        foreach (var mp in h.teamPos.Values)
            if (mp.playerNum != taker) Assert.True(h.goalDirection * mp.getPosition(0f).vx <= 1e-3f);
    }

    [Fact]
    public void The_kick_off_is_played_from_the_centre_spot_and_the_chain_moves_on()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cMatch m = e.match;
        m.engineState = engineStates.KICK_OFF;
        m.teamInPlay = meConst.KEY_home;
        m.halfStart = false;
        h.processKickOff();
        a.processKickOff();
        Assert.NotEqual(engineStates.KICK_OFF, m.nextEngineState);
        Assert.True(m.nextStateTime > m.time);
        Assert.True(v3d.getLengthXY(m.ball.movement.vInitPosition) < 1.5f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void The_goal_kick_is_taken_from_the_goal_area_corner_on_the_side_it_went_out(float outY)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        e.match.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = new v3d(-52f * h.goalDirection, outY, 0f) };
        Dictionary<string, object?> s = h.getGoalKickBallAndKickerPos();
        float sy = MathF.Sign(outY), g = h.goalDirection;
        Assert.Equal(-46.5f * g, (float)s["xBallPos"]!, 3);
        Assert.Equal(8.15f * sy, (float)s["yBallPos"]!, 3);
        Assert.Equal(-49f * g, (float)s["xPos"]!, 3);
        Assert.Equal(8.15f * sy, (float)s["yPos"]!, 3);
    }

    // The home keeper holding the ball 8 m out, about to kick from hands toward the side-frame aim; the home
    // players parked on the far touchline but one, at receiver (side frame).
    private static (cSoccerEngine e, cTeam h, cTeam a) KeeperKick(int state, v3d aimSide, v3d receiver)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-44f, 0f, 0f), (meConst.KEY_home, 1, -44f, 0f), (meConst.KEY_home, 9, receiver.vx, receiver.vy));
        cMatch m = e.match;
        m.engineState = state;
        m.teamInPlay = meConst.KEY_home;
        m.playerOnBall = At(h, 1).playerNum;
        m.engineStateInfo = new Dictionary<string, object?> { ["type"] = "keeperKick", ["targetPos"] = aimSide };
        return (e, h, a);
    }

    // On to the state the handlers wrote: everybody free to move again, standing where his run ends.
    private static void NextState(cSoccerEngine e)
    {
        cMatch m = e.match;
        foreach (string side in new[] { meConst.KEY_home, meConst.KEY_away })
            foreach (var mp in m.teams[side].teamPos.Values)
            {
                var p = (cPlayer)mp;
                p.startPosition = cRun.position(p.run!, p.run!.stop);
                p.startVelocity = new v3d(0f, 0f, 0f);
                p.run = new cRun(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f), 0f, null);
                p.playerMoved = false;
                p.runFromFormation = false;
            }
        m.time = m.nextStateTime;
        m.engineState = m.nextEngineState;
        m.engineStateInfo = m.nextEngineStateInfo;
        m.teamInPlay = m.nextTeamInPlay;
        m.playerOnBall = m.nextPlayerOnBall;
    }

    [Fact]
    public void The_keepers_kick_from_hands_pauses_runs_up_drops_the_ball_and_kicks_each_state_as_long_as_his_step()
    {
        var (e, h, a) = KeeperKick(engineStates.KEEPER_KICK_PAUSE, new v3d(0f, 0f, 0f), new v3d(5f, 20f, 0f));
        cMatch m = e.match;
        cPlayer k = At(h, 1);
        int g = h.goalDirection;
        float u = h.getUrgency();
        void Run()
        {
            h.processKeeperKick();
            a.processKeeperKick();
        }

        // the pause: 3 + 4 (1 - urgency) + 2 r s, walking 5 m toward the aim, kept 9 m inside his area
        Run();
        Assert.Equal((engineStates.KEEPER_KICK_RUN_UP, k.playerNum, meConst.KEY_home), (m.nextEngineState, m.nextPlayerOnBall, m.nextTeamInPlay));
        float pause = m.nextStateTime - m.time;
        Assert.InRange(pause, 3f + 4f * (1f - u), 5f + 4f * (1f - u));
        Assert.Equal(pause, k.run!.stop, 3);
        var aim = (v3d)m.nextEngineStateInfo!["targetPos"]!;
        Assert.Equal("keeperKick", m.nextEngineStateInfo["type"]);
        Assert.Equal(15f, aim.vx);
        v3d walked = v3d.pitchPos(g, cRun.position(k.run, k.run.stop), true);
        Assert.True(walked.vx <= 16.5f - 52f - 9f + 1e-3f && MathF.Abs(walked.vy) <= 20.15f - 9f + 1e-3f, $"{walked.vx}, {walked.vy}");

        // the run-up: a sprint of 5 m toward the aim inside the area, the ball lowered to his hands; 0.2 s short of it
        NextState(e);
        Run();
        Assert.Equal((engineStates.KEEPER_KICK_RUN_UP_RELEASE, k.playerNum), (m.nextEngineState, m.nextPlayerOnBall));
        Assert.Equal(MathF.Max(k.run!.stop - 0.2f, 0.1f), m.nextStateTime - m.time, 3);
        Assert.Equal(0.5f, m.ball.playerZPos1);

        // the release: the ball dropped ahead of him at his speed (here 0) plus 5 m/s, lofted 30 degrees; the
        // state as long as his run
        NextState(e);
        Run();
        Assert.Equal((engineStates.KEEPER_KICK, k.playerNum), (m.nextEngineState, m.nextPlayerOnBall));
        Assert.Equal(k.run!.stop, m.nextStateTime - m.time, 3);
        Assert.Equal(5f * MathF.Cos(0.5235988f), v3d.getLengthXY(m.ball.movement.vInitVelocity), 2);

        // the kick: to a team-mate's spot, raised to x 15 when short of it; the kick's result goes on
        NextState(e);
        Run();
        Assert.DoesNotContain(m.nextEngineState, new[] { engineStates.KEEPER_KICK_PAUSE, engineStates.KEEPER_KICK_RUN_UP, engineStates.KEEPER_KICK_RUN_UP_RELEASE, engineStates.KEEPER_KICK });
        Assert.True(m.nextStateTime > m.time);
        v3d kickedAt = v3d.pitchPos(g, m.playerAnimations.Last(an => an.player == k && an.animationID == PlayerAnimation.KEEPER_KICK).targetPos!, true);
        Assert.Contains(h.teamPos.Values, p => p != k && MathF.Max(v3d.pitchPos(g, p.startPosition, true).vx, 15f) == kickedAt.vx && v3d.pitchPos(g, p.startPosition, true).vy == kickedAt.vy);
    }

    [Fact]
    public void The_ball_in_the_keepers_hands_goes_on_from_each_state_of_his_kick_at_the_height_the_last_left_it()
    {
        // caught at 0.3 m and brought up to 1.2 m by the end of the catch; held there through the pause and
        // lowered to 0.5 m in the run-up
        var (e, h, a) = KeeperKick(engineStates.KEEPER_KICK_PAUSE, new v3d(0f, 0f, 0f), new v3d(5f, 20f, 0f));
        cMatch m = e.match;
        cPlayer k = At(h, 1);
        m.ball.player = k;
        m.ball.playerZPos0 = 0.3f;
        m.ball.playerZPos1 = 1.2f;
        float before = 1.2f;
        foreach (float end in new[] { 1.2f, 0.5f })
        {
            h.processKeeperKick();
            a.processKeeperKick();
            Assert.Equal(before, m.ball.getPosition(0f).vz, 4);
            before = m.ball.getPosition(m.nextStateTime - m.time).vz;
            Assert.Equal(end, before, 4);
            NextState(e);
        }
        // the release: the dropped ball starts where his hands held it
        h.processKeeperKick();
        a.processKeeperKick();
        Assert.Null(m.ball.player);
        Assert.Equal(0.5f, m.ball.movement.vInitPosition.vz, 4);
    }

    // The generator's state two draws before the one whose fraction is millionths / 10^6: a step multiplies
    // by 16807 modulo 2^31 - 1, so a step back multiplies by its inverse.
    private static int TwoDrawsBefore(int millionths)
    {
        long s = millionths;
        for (int i = 0; i < 2; i++) s = s * 1407677000L % 2147483647L;
        return (int)s;
    }

    [Theory]
    [InlineData(499999, 1)]
    [InlineData(500000, 1)]
    [InlineData(500001, -1)]
    public void A_keeper_kicking_for_both_flanks_aims_at_the_minus_y_flank_only_on_a_side_draw_above_one_half(int sideDraw, int sign)
    {
        var (e, h, a) = KeeperKick(engineStates.KEEPER_KICK_PAUSE, new v3d(0f, 0f, 0f), new v3d(5f, 20f, 0f));
        h.inst.attackingstyle = 2;
        // the aim's distance from the middle is drawn first, then its side
        e.rand.setSeed(TwoDrawsBefore(sideDraw));
        h.processKeeperKick();
        var aim = (v3d)e.match.nextEngineStateInfo!["targetPos"]!;
        Assert.Equal(sign, MathF.Sign(aim.vy));
        Assert.InRange(MathF.Abs(aim.vy), 15f, 25f);
    }

    [Fact]
    public void After_the_keepers_kick_both_sides_take_their_shape_for_its_aim_not_for_the_receivers_spot()
    {
        // the receiver, the nearest to the aim, stands in his own half: the kick goes to his spot raised to x 15
        var aim = new v3d(15f, -10f, 0f);
        var (e, h, a) = KeeperKick(engineStates.KEEPER_KICK, aim, new v3d(5f, 20f, 0f));
        int g = h.goalDirection;
        h.processKeeperKick();
        a.processKeeperKick();
        v3d kickedAt = v3d.pitchPos(g, e.match.playerAnimations.Last(an => an.player == At(h, 1) && an.animationID == PlayerAnimation.KEEPER_KICK).targetPos!, true);
        Assert.Equal(new[] { 15f, 20f }, new[] { kickedAt.vx, kickedAt.vy });
        v3d keeperEnd = cRun.position(At(a, 1).run!, At(a, 1).run!.stop);
        // the same sides placed by the open-play shape for a ball at the aim
        var (e2, h2, a2) = KeeperKick(engineStates.KEEPER_KICK, aim, new v3d(5f, 20f, 0f));
        e2.match.nextTeamInPlay = e.match.nextTeamInPlay;
        h2.formationsToBallPos(1f, v3d.pitchPos(g, aim, true), false, 0f, 0f);
        Assert.Equal(cRun.position(At(a2, 1).run!, At(a2, 1).run!.stop).vy, keeperEnd.vy, 2);
    }

    [Fact]
    public void A_goal_kick_is_fetched_carried_to_the_goal_area_run_down_from_and_run_up_to_each_state_as_long_as_the_keepers_step()
    {
        // the ball at rest just behind the home goal line, on the -y side; the keeper beside it
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-53f, -10f, 0f), (meConst.KEY_home, 1, -50f, -9f));
        cMatch m = e.match;
        int g = h.goalDirection;
        cPlayer keeper = At(h, 1);
        m.engineState = engineStates.GOAL_KICK_PREPARE;
        m.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = v3d.pitchPos(g, new v3d(-52f, -10f, 0f), true) };
        v3d ballSpot = v3d.pitchPos(g, new v3d(-46.5f, -8.15f, 0f), true), runUpSpot = v3d.pitchPos(g, new v3d(-49f, -8.15f, 0f), true);
        void Run(int next)
        {
            h.processGoalKick();
            a.processGoalKick();
            Assert.Equal((next, keeper.playerNum, meConst.KEY_home), (m.nextEngineState, m.nextPlayerOnBall, m.nextTeamInPlay));
        }

        // he fetches it himself and is the taker
        Run(engineStates.GOAL_KICK_RETURN);
        Assert.Equal(keeper.playerNum, (int)m.nextEngineStateInfo!["takerNum"]!);
        NextState(e);
        // he carries it to the ball spot
        Run(engineStates.GOAL_KICK_RUN_DOWN);
        Assert.Same(keeper, m.ball.player);
        Assert.Equal(MathF.Max(0.01f, keeper.run!.stop), m.nextStateTime - m.time, 3);
        Assert.Equal(0f, v3d.dist(cRun.position(keeper.run, keeper.run.stop), ballSpot), 3);
        NextState(e);
        // he puts it down and backs off to 3 m from his line
        Run(engineStates.GOAL_KICK_RUN_UP);
        Assert.Null(m.ball.player);
        Assert.Equal(0f, v3d.dist(m.ball.getPosition(0f), ballSpot), 3);
        Assert.Equal(0f, v3d.dist(cRun.position(keeper.run!, keeper.run!.stop), runUpSpot), 3);
        Assert.Equal(keeper.run.stop, m.nextStateTime - m.time, 3);
        Assert.Equal(keeper.run.stop, m.timeTaken, 3);
        NextState(e);
        // and runs up to it
        Run(engineStates.GOAL_KICK);
        Assert.Equal(0f, v3d.dist(cRun.position(keeper.run!, keeper.run!.stop), ballSpot), 3);
        Assert.Equal(keeper.run.stop, m.nextStateTime - m.time, 3);
    }

    [Theory]
    // passing style, the first draw (millionths), long
    [InlineData(1, 250000, true)]
    [InlineData(1, 250001, false)]
    [InlineData(2, 500000, true)]
    [InlineData(2, 500001, false)]
    [InlineData(3, 750000, true)]
    [InlineData(3, 750001, false)]
    [InlineData(4, 850000, true)]
    [InlineData(4, 850001, false)]
    [InlineData(0, 850000, true)]
    [InlineData(0, 850001, false)]
    public void A_goal_kick_goes_long_with_the_chance_its_passing_style_gives_else_short_to_a_flank(int style, int firstDraw, bool goesLong)
    {
        // one team-mate just past halfway in the middle, one deep on each flank; the rest parked on the far touchline
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-46.5f, 8.15f, 0f), (meConst.KEY_home, 1, -46f, 8f),
            (meConst.KEY_home, 9, 5f, 0f), (meConst.KEY_home, 2, -15f, 38f), (meConst.KEY_home, 3, -15f, -38f));
        cMatch m = e.match;
        int g = h.goalDirection;
        m.engineState = engineStates.GOAL_KICK;
        m.playerOnBall = At(h, 1).playerNum;
        m.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = v3d.pitchPos(g, new v3d(-52f, 8f, 0f), true) };
        h.inst.passingstyleid = (byte)style;
        h.inst.attackingstyle = 5;
        e.rand.setSeed((int)((long)firstDraw * 1407677000L % 2147483647L));
        h.processGoalKick();
        a.processGoalKick();
        v3d aim = m.playerAnimations.Last(an => an.player == At(h, 1) && an.animationID == PlayerAnimation.PASS).targetPos!;
        int aimedAt = Assert.Single(h.teamPos.Values, p => v3d.dist(p.getPosition(0f), aim) < 1e-4f).teamPos;
        if (goesLong) Assert.Equal(9, aimedAt);
        else Assert.Contains(aimedAt, new[] { 2, 3 });
    }

    [Fact]
    public void A_corner_is_fetched_carried_to_the_arc_backed_off_run_up_and_crossed_each_state_as_long_as_the_takers_step()
    {
        // the ball went out over the goal line the home side attacks, on the +y side; the away side is the managed one
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(53f, 30f, 0f));
        cMatch m = e.match;
        int g = h.goalDirection;
        m.managedTeam = meConst.KEY_away;
        cPlayer taker = At(h, 7);
        taker.attributes.corners = 1f;
        m.engineState = engineStates.CORNER_PREPARE;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["pPos"] = v3d.pitchPos(g, new v3d(52f, 30f, 0f), true), ["boundaryInfo"] = new[] { 0, g > 0 ? 1 : 0 }, ["cornerIdx"] = 1,
        };
        v3d flag = v3d.pitchPos(g, new v3d(52f, 39f, 0f), true);
        float arc = 0.915f * 0.7071f;
        v3d spot = v3d.pitchPos(g, new v3d(52f - arc, 39f - arc, 0f), true);
        void Run(int next)
        {
            Dictionary<string, object?> info = m.engineStateInfo!;
            h.processCornerKick();
            a.processCornerKick();
            Assert.Equal((next, taker.playerNum, meConst.KEY_home), (m.nextEngineState, m.nextPlayerOnBall, m.nextTeamInPlay));
            Assert.Same(info, m.nextEngineStateInfo);
            Assert.Equal(taker.run!.stop, m.nextStateTime - m.time, 3);
            // before the kick the defending keeper stands half a metre off the middle of his line, moving with the others
            cPlayer keeper = At(a, 1);
            Assert.True(keeper.runFromFormation);
            v3d k = cRun.position(keeper.run!, keeper.run!.stop);
            Assert.True(MathF.Abs(k.vx - 51.5f * g) < 0.02f && MathF.Abs(k.vy) < 0.02f, $"{k.vx}, {k.vy}");
        }

        // the computer side's best corner taker fetches the ball
        Run(engineStates.CORNER_MOVE_TO_FLAG);
        NextState(e);
        // he carries it to the arc
        Run(engineStates.CORNER_RUN_DOWN);
        Assert.Same(taker, m.ball.player);
        Assert.Equal(0f, v3d.dist(cRun.position(taker.run!, taker.run!.stop), spot), 3);
        NextState(e);
        // he puts it down on the arc and backs off just outside the corner
        Run(engineStates.CORNER_RUN_UP);
        Assert.Null(m.ball.player);
        Assert.Equal(0f, v3d.dist(m.ball.getPosition(0f), spot), 3);
        Assert.Equal(0f, v3d.dist(cRun.position(taker.run!, taker.run!.stop), new v3d(flag.vx * 1.03f, flag.vy * 1.02f, 0f)), 3);
        NextState(e);
        // he runs up to the flag
        Run(engineStates.CORNER);
        Assert.Equal(0f, v3d.dist(cRun.position(taker.run!, taker.run!.stop), flag), 3);
        NextState(e);
        // he crosses and runs on toward the middle of the goal line; the set-piece shape holds while the ball is near goal
        h.processCornerKick();
        a.processCornerKick();
        Assert.Equal(g, m.afterGoalmouthDeadball);
        Assert.True(m.nextStateTime > m.time);
        Assert.Equal(0f, v3d.dist(cRun.position(taker.run!, taker.run!.stop), new v3d(52f * g, 0f, 0f)), 3);
        Assert.Equal(0f, v3d.dist(m.ball.movement.vInitPosition, spot), 3);
        Assert.True(v3d.length(m.ball.movement.vInitVelocity) > 5f);
    }

    [Theory]
    // a ball on the ground after an earlier holder left the height at 1.2 m, and one still in the air after one left it at 0
    [InlineData(0f, 1.2f)]
    [InlineData(0.6f, 0f)]
    public void The_corner_taker_picks_the_ball_up_from_the_height_it_is_at(float height, float earlierHolder)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(53f, 38f, 0f));
        cMatch m = e.match;
        int g = h.goalDirection;
        m.managedTeam = meConst.KEY_away;
        m.engineState = engineStates.CORNER_MOVE_TO_FLAG;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["pPos"] = v3d.pitchPos(g, new v3d(52f, 30f, 0f), true), ["boundaryInfo"] = new[] { 0, g > 0 ? 1 : 0 },
        };
        m.ball.movement = new p3d(v3d.pitchPos(g, new v3d(53f, 38f, height), true), new v3d(0f, 0f, 0f));
        m.ball.playerZPos0 = m.ball.playerZPos1 = earlierHolder;
        h.processCornerKick();
        a.processCornerKick();
        Assert.Equal(h.getCornerTaker(v3d.pitchPos(g, new v3d(52f, 39f, 0f), true)), m.ball.player!.playerNum);
        Assert.Equal((height, 1.2f), (m.ball.playerZPos0, m.ball.playerZPos1));
    }

    [Theory]
    // a ball rolling slowly past a player: he meets it on its way, and the step lasts until he does
    [InlineData(3f, true)]
    // a ball running fast out over the touchline: nobody meets it within 4 s, so the player nearest (along x plus
    // along y) to where it is after 8 s goes there, and the step lasts 8 s
    [InlineData(25f, false)]
    public void A_loose_ball_is_fetched_by_whoever_meets_it_within_4_s_else_by_the_nearest_to_where_it_is_after_8_s(float speed, bool met)
    {
        // number 7 beside the ball, number 8 beyond a 4 s jog from anywhere on its path across the line, the rest far off
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 30f, 0f), (meConst.KEY_home, 7, 3f, 32f), (meConst.KEY_home, 8, -28f, 36f), (meConst.KEY_home, 9, -40f, 20f));
        cMatch m = e.match;
        int g = h.goalDirection;
        foreach (var mp in h.teamPos.Values.Concat(a.teamPos.Values))
        {
            if (mp.team == h && mp.teamPos >= 7 && mp.teamPos <= 9) continue;
            mp.startPosition = v3d.pitchPos(g, new v3d(mp.team == h ? -45f : 45f, mp.teamPos * 3f - 30f, 0f), true);
            mp.run = new cRun(v3d.clone(mp.startPosition), new v3d(0f, 0f, 0f), 0f, null);
        }
        if (!met) At(h, 7).run = new cRun(v3d.pitchPos(g, new v3d(-45f, 10f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        // along the line when slow, across it when fast
        var vel = v3d.pitchPos(g, met ? new v3d(speed, 0f, 0f) : new v3d(0f, speed, 0f), true);
        m.ball.movement = new p3d(m.ball.getPosition(0f), vel);
        v3d spot = v3d.pitchPos(g, new v3d(-5f, 25f, 0f), true);
        cPlayer taker = At(h, 9);
        cDeadballPlayerNum r = h.deadballPlayerSelect(taker.playerNum, spot, spot, "throwin");
        cPlayer fetcher = (cPlayer)h.players[r.playerNum];
        Assert.Equal(0, r.state);
        if (met)
        {
            Assert.Same(At(h, 7), fetcher);
            Assert.InRange(r.time, 0.0333f, 4f);
            Assert.Equal(r.time, fetcher.run!.stop, 3);
            Assert.Equal(0f, v3d.dist(cRun.position(fetcher.run, r.time), m.ball.getPosition(r.time)), 1);
        }
        else
        {
            v3d later = m.ball.getPosition(8f);
            Assert.Same(At(h, 8), h.teamPos.Values.MinBy(p => MathF.Abs(p.getPosition(0f).vx - later.vx) + MathF.Abs(p.getPosition(0f).vy - later.vy)));
            Assert.Same(At(h, 8), fetcher);
            Assert.Equal(8f, r.time);
            Assert.Equal(0f, v3d.dist(cRun.position(fetcher.run!, fetcher.run!.stop), later), 2);
        }
        // the taker makes for the spot himself
        Assert.NotSame(taker, fetcher);
        Assert.Equal(0f, v3d.dist(cRun.position(taker.run!, taker.run!.stop), spot), 2);
    }

    // Every player of both sides but the keepers and the ones named stands, at the end of his run, 9.15 m (less
    // the 0.1 m allowed) or more from the ball, and for a penalty outside both areas.
    private static void AllClearOf(v3d ball, bool areasToo, IEnumerable<MatchPlayer> except, params cTeam[] sides)
    {
        foreach (cTeam t in sides)
            foreach (var mp in t.teamPos.Values)
            {
                if (mp.teamPos == 1 || except.Contains(mp)) continue;
                v3d end = mp.getPosition(mp.run!.stop);
                Assert.True(v3d.dist(end, ball) >= 9.05f, $"{t.homeAway} {mp.teamPos}: {v3d.dist(end, ball)} m from the ball");
                if (areasToo) Assert.False(MathF.Abs(end.vx) > 35.5f && MathF.Abs(end.vy) < 20.15f, $"{t.homeAway} {mp.teamPos} in an area at {end.vx}, {end.vy}");
            }
    }

    [Fact]
    public void A_penalty_is_fetched_carried_to_the_spot_run_down_from_paused_run_up_to_and_struck()
    {
        // the ball loose in the box the home side attacks, its best penalty taker beside it, the away keeper on his line
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(38f, 5f, 0f), (meConst.KEY_home, 9, 37f, 4f), (meConst.KEY_away, 1, 51f, 0f));
        cMatch m = e.match;
        int g = h.goalDirection;
        m.managedTeam = meConst.KEY_away;
        cPlayer taker = At(h, 9), keeper = At(a, 1);
        taker.attributes.penalties = 1f;
        taker.info.foot = "r";
        // a fast tempo, level on goals: urgency three quarters
        m.squads[meConst.KEY_home].currentInst.tempoid = 3;
        Assert.Equal(0.75f, h.getUrgency());
        var spot = new v3d(41f * g, 0f, 0f);
        m.engineState = engineStates.PENALTY_PREPARE;
        m.playerOnBall = taker.playerNum;
        m.engineStateInfo = new Dictionary<string, object?> { ["type"] = "foul" };
        void Run(int next)
        {
            h.processPenalty();
            a.processPenalty();
            Assert.Equal((next, taker.playerNum, meConst.KEY_home), (m.nextEngineState, m.nextPlayerOnBall, m.nextTeamInPlay));
        }

        // the best taker on the pitch is chosen and kept with the spot; beside the loose ball, he fetches it himself
        Run(engineStates.PENALTY_BALL_RETURN);
        Dictionary<string, object?> info = m.nextEngineStateInfo!;
        // the penalty's info goes to the next state; this one keeps the foul's
        Assert.Equal("foul", (string)m.engineStateInfo!["type"]!);
        Assert.Equal(("pen", taker.playerNum), ((string)info["type"]!, (int)info["takerNum"]!));
        Assert.Equal(0f, v3d.dist((v3d)info["kickPos"]!, spot), 4);
        Assert.Equal(taker.run!.stop, m.nextStateTime - m.time, 3);
        NextState(e);
        // holding it, he carries it to the spot: the state lasts his walk
        Run(engineStates.PENALTY_RUN_DOWN);
        Assert.Same(info, m.nextEngineStateInfo);
        Assert.Same(taker, m.ball.player);
        Assert.Equal(taker.run!.stop, m.nextStateTime - m.time, 3);
        Assert.Equal(0f, v3d.dist(cRun.position(taker.run, taker.run.stop), spot), 3);
        NextState(e);
        // he puts it on the spot and walks back 2.5 to 5 m; the pause's draw comes after the spot's two and the
        // run-up spot's two: 2 + 3 r x urgency
        int seed = e.rand.getSeed();
        Run(engineStates.PENALTY_RUN_UP);
        Assert.Null(m.ball.player);
        Assert.Equal(0f, v3d.dist(m.ball.getPosition(0f), spot), 4);
        v3d runUp = cRun.position(taker.run!, taker.run!.stop);
        Assert.InRange(v3d.dist(runUp, spot), 2.5f - 1e-3f, 5f + 1e-3f);
        Assert.True(g * (spot.vx - runUp.vx) > 2f);
        var draws = new cRand(seed);
        for (int i = 0; i < 4; i++) draws.Float();
        Assert.Equal(2f + 3f * draws.Float() * 0.75f, m.nextStateTime - m.time, 4);
        AllClearOf(spot, true, new[] { taker }, h, a);
        NextState(e);
        // he runs up to the ball and the keeper holds his place; the state lasts the run-up
        v3d keeperAt = v3d.clone(keeper.startPosition);
        Run(engineStates.PENALTY);
        Assert.Equal(taker.run!.stop, m.nextStateTime - m.time, 3);
        Assert.Equal(0f, v3d.dist(cRun.position(taker.run, taker.run.stop), spot), 3);
        Assert.Equal(0f, v3d.dist(cRun.position(keeper.run!, keeper.run!.stop), keeperAt), 3);
        NextState(e);
        // the shot from the spot decides what follows
        h.processPenalty();
        a.processPenalty();
        Assert.DoesNotContain(m.nextEngineState, new[] { engineStates.PENALTY_PREPARE, engineStates.PENALTY_BALL_RETURN, engineStates.PENALTY_RUN_DOWN, engineStates.PENALTY_RUN_UP, engineStates.PENALTY });
        Assert.True(m.nextStateTime > m.time);
        Assert.Equal(0f, v3d.dist(m.ball.movement.vInitPosition, spot), 3);
        Assert.True(v3d.length(m.ball.movement.vInitVelocity) > 10f);
    }

    [Theory]
    [InlineData("direct")]
    [InlineData("indirect")]
    public void The_man_beside_the_ball_at_a_direct_free_kick_is_marked_again_once_a_free_kick_is_struck(string kind)
    {
        // the kick itself, with the man who stood beside the ball at a direct one still named
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(28f, 3f, 0f), (meConst.KEY_home, 10, 28f, 3f), (meConst.KEY_away, 1, 51f, 0f));
        cMatch m = e.match;
        int g = h.goalDirection;
        cPlayer taker = At(h, 10), sidekick = At(h, 9);
        taker.attributes.freekicks = taker.attributes.longshots = kind == "direct" ? 1f : 0f;
        v3d spot = v3d.pitchPos(g, new v3d(kind == "direct" ? 28f : -10f, 3f, 0f), true);
        taker.startPosition = v3d.clone(spot);
        taker.run = new cRun(v3d.clone(spot), new v3d(0f, 0f, 0f), 0f, null);
        m.ball.movement = new p3d(v3d.clone(spot), new v3d(0f, 0f, 0f));
        m.engineState = engineStates.FREE_KICK;
        m.playerOnBall = taker.playerNum;
        m.engineStateInfo = new Dictionary<string, object?> { ["type"] = "freeKick", ["foulPos"] = v3d.clone(spot), ["takerNum"] = taker.playerNum, ["fkType"] = kind };
        m.freeKickSidekick = sidekick.playerNum;
        h.processFreeKick();
        a.processFreeKick();

        // later, in open play, he is the one danger near the goal his side attacks: a defender marks him, across
        // from him on his own line
        NextState(e);
        m.engineState = engineStates.PLAYER_IN_CONTROL;
        foreach (var mp in h.teamPos.Values)
            ((cPlayer)mp).run = new cRun(v3d.pitchPos(g, mp == sidekick ? new v3d(44f, 2f, 0f) : new v3d(-5f, mp.teamPos * 5f - 30f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        foreach (var mp in a.teamPos.Values)
            ((cPlayer)mp).run = new cRun(v3d.pitchPos(g, mp.teamPos == 1 ? new v3d(51f, 0f, 0f) : new v3d(10f, mp.teamPos * 5f - 30f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        m.ball.player = null;
        m.ball.movement = new p3d(v3d.pitchPos(g, new v3d(30f, 0f, 0f), true), new v3d(0f, 0f, 0f));
        v3d.copy(m.ball.getPosition(0f), m.ball.startPosition);
        m.nextTeamInPlay = meConst.KEY_home;
        m.nextPlayerOnBall = 0;
        a.markPlayers(1f, false);
        v3d at = sidekick.getPosition(0f);
        MatchPlayer marker = Assert.Single(a.teamPos.Values, p => p.hasRun());
        Assert.Equal(at.vy, cRun.position(marker.run!, marker.run!.stop).vy, 2);
    }

    [Fact]
    public void A_direct_free_kick_is_fetched_walled_prepared_run_up_to_and_struck()
    {
        // a foul 24 m out in front of the goal the home side attacks; the ball has rolled on a few metres and its
        // best free-kick taker stands beside it
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(25f, 6f, 0f), (meConst.KEY_home, 10, 24f, 5f), (meConst.KEY_away, 1, 51f, 0f));
        cMatch m = e.match;
        int g = h.goalDirection;
        m.managedTeam = meConst.KEY_away;
        cPlayer taker = At(h, 10);
        taker.attributes.freekicks = 1f;
        taker.attributes.longshots = 1f;
        taker.info.foot = "r";
        v3d spot = v3d.pitchPos(g, new v3d(28f, 3f, 0f), true);
        m.engineState = engineStates.FREE_KICK_PLAYER_SELECT;
        m.playerOnBall = taker.playerNum;
        m.engineStateInfo = new Dictionary<string, object?> { ["type"] = "foul", ["foulPos"] = v3d.clone(spot) };
        void Run(int next)
        {
            h.processFreeKick();
            a.processFreeKick();
            Assert.Equal((next, taker.playerNum, meConst.KEY_home), (m.nextEngineState, m.nextPlayerOnBall, m.nextTeamInPlay));
            Assert.Equal(g, m.afterGoalmouthDeadball);
        }

        // the best free-kick taker, in range for a shot: a direct kick; beside the ball, he fetches it himself
        Run(engineStates.FREE_KICK_BALL_RETURN);
        Dictionary<string, object?> info = m.nextEngineStateInfo!;
        Assert.Equal(("freeKick", taker.playerNum, "direct"), ((string)info["type"]!, (int)info["takerNum"]!, (string)info["fkType"]!));
        Assert.Equal(taker.run!.stop, m.nextStateTime - m.time, 3);
        NextState(e);
        // he carries it to the spot while the defenders build a wall of four, without their keeper or their most
        // advanced player; the state lasts the longer of his walk and the wall's runs
        var furthest = a.teamPos.Values.MaxBy(p => p.getPosition(0f).vx * a.goalDirection)!;
        Run(engineStates.FREE_KICK_PREPARE);
        var wall = ((List<int>)info["wallPlayers"]!).Select(n => (cPlayer)a.players[n]).ToList();
        Assert.Equal(4, wall.Count);
        Assert.DoesNotContain(wall, p => p.teamPos == 1 || p == furthest);
        Assert.Equal(wall.Append(taker).Max(p => p.run!.stop), m.nextStateTime - m.time, 3);
        Assert.Equal(0f, v3d.dist(cRun.position(taker.run!, taker.run!.stop), spot), 3);
        NextState(e);
        // the ball at rest on the spot, he walks back to his run-up; the wall stands; nobody else within 9.15 m
        var wallAt = wall.Select(p => v3d.clone(p.startPosition)).ToList();
        Run(engineStates.FREE_KICK_RUN_UP);
        Assert.Null(m.ball.player);
        Assert.Equal(0f, v3d.dist(m.ball.getPosition(0f), spot), 4);
        v3d runUp = cRun.position(taker.run!, taker.run!.stop);
        Assert.InRange(v3d.dist(runUp, spot), 2.5f - 1e-3f, 5f + 1e-3f);
        Assert.True(m.nextStateTime - m.time >= taker.run.stop - 1e-3f);
        for (int i = 0; i < wall.Count; i++) Assert.Equal(0f, v3d.dist(cRun.position(wall[i].run!, wall[i].run!.stop), wallAt[i]), 4);
        AllClearOf(spot, false, wall.Append<MatchPlayer>(taker), a);
        NextState(e);
        // he runs up to the ball: the state lasts his run; the wall still stands
        wallAt = wall.Select(p => v3d.clone(p.startPosition)).ToList();
        Run(engineStates.FREE_KICK);
        Assert.Equal(taker.run!.stop, m.nextStateTime - m.time, 3);
        Assert.Equal(0f, v3d.dist(cRun.position(taker.run, taker.run.stop), spot), 3);
        for (int i = 0; i < wall.Count; i++) Assert.Equal(0f, v3d.dist(cRun.position(wall[i].run!, wall[i].run!.stop), wallAt[i]), 4);
        NextState(e);
        // the kick from the spot decides what follows
        h.processFreeKick();
        a.processFreeKick();
        Assert.DoesNotContain(m.nextEngineState, new[] { engineStates.FREE_KICK_PLAYER_SELECT, engineStates.FREE_KICK_BALL_RETURN, engineStates.FREE_KICK_PREPARE, engineStates.FREE_KICK_RUN_UP, engineStates.FREE_KICK });
        Assert.True(m.nextStateTime > m.time);
        Assert.Equal(0f, v3d.dist(m.ball.movement.vInitPosition, spot), 3);
    }

    [Fact]
    public void A_throw_in_is_fetched_by_the_nearest_player_and_thrown_by_the_nearest_outfield_one_from_15_cm_beyond_the_line()
    {
        // the ball at rest just beyond the touchline; the keeper stands nearest it, number 3 next
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 40f, 0f), (meConst.KEY_home, 1, 0f, 38f), (meConst.KEY_home, 3, 0f, 33f));
        cMatch m = e.match;
        int g = h.goalDirection;
        m.engineState = engineStates.THROW_IN_RETRIEVE;
        m.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = v3d.pitchPos(g, new v3d(0f, 39f, 0.3f), true) };
        cPlayer thrower = At(h, 3), keeper = At(h, 1);
        h.processThrowIn();
        a.processThrowIn();
        Assert.Equal((engineStates.THROW_IN_PREPARE, keeper.playerNum), (m.nextEngineState, m.nextPlayerOnBall));
        Assert.Equal(thrower.playerNum, (int)m.nextEngineStateInfo!["takerNum"]!);
        NextState(e);
        // the fetcher plays it to the thrower, who jogs to meet it: the same state again, now with the thrower
        h.processThrowIn();
        a.processThrowIn();
        Assert.Equal((engineStates.THROW_IN_PREPARE, thrower.playerNum), (m.nextEngineState, m.nextPlayerOnBall));
        NextState(e);
        // holding it, he walks it to the spot: the state lasts his walk, then he throws
        for (int i = 0; i < 2; i++)
        {
            h.processThrowIn();
            a.processThrowIn();
            Assert.Equal((engineStates.THROW_IN, thrower.playerNum), (m.nextEngineState, m.nextPlayerOnBall));
            Assert.Same(thrower, m.ball.player);
            Assert.Equal(thrower.run!.stop, m.nextStateTime - m.time, 3);
            v3d at = v3d.pitchPos(g, cRun.position(thrower.run, thrower.run.stop), true);
            Assert.Equal(0f, v3d.dist(at, new v3d(0f, 39.15f, 0f)), 4);
            // the same once more, from where he stopped: the spot does not creep further out
            foreach (var mp in h.teamPos.Values.Concat(a.teamPos.Values)) ((cPlayer)mp).playerMoved = false;
            thrower.startPosition = v3d.pitchPos(g, new v3d(0f, 35f, 0f), true);
            thrower.run = new cRun(v3d.clone(thrower.startPosition), new v3d(0f, 0f, 0f), 0f, null);
        }
    }

    [Fact]
    public void A_throw_with_nobody_to_throw_to_waits_half_a_second_at_a_time()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 39.15f, 0f), (meConst.KEY_home, 3, 0f, 39.15f));
        cMatch m = e.match;
        int g = h.goalDirection;
        // every team-mate far away: no receiver within 25 m
        foreach (var mp in h.teamPos.Values)
            if (mp.teamPos != 3) mp.run = new cRun(v3d.pitchPos(g, new v3d(-40f, -30f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        m.engineState = engineStates.THROW_IN;
        m.teamInPlay = meConst.KEY_home;
        m.playerOnBall = At(h, 3).playerNum;
        m.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = v3d.pitchPos(g, new v3d(0f, 39f, 0f), true), ["waitTime"] = 2f };
        h.processThrowIn();
        Assert.Equal(engineStates.THROW_IN, m.nextEngineState);
        Assert.Equal(0.5f, m.nextStateTime - m.time, 4);
        Assert.Equal(2.5f, (float)m.nextEngineStateInfo!["waitTime"]!, 4);
    }

    // The generator's state one draw before the one whose fraction is millionths / 10^6.
    private static int OneDrawBefore(int millionths) => (int)(millionths * 1407677000L % 2147483647L);

    [Theory]
    // a side of normal tempo, level on goals, has urgency one half: a first draw up to it throws at once
    [InlineData(500000, true, false)]
    // a draw above it waits, half a second and up to half a second more by a second draw
    [InlineData(500001, true, true)]
    // a team-mate off the pitch is waited for half a second, unless the urgency draw already waits
    [InlineData(500000, false, false)]
    [InlineData(500001, false, true)]
    public void A_thrower_with_a_team_mate_to_throw_to_waits_by_the_urgency_draw_and_for_one_off_the_pitch(int firstDraw, bool mateOnPitch, bool urgencyWait)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 39.15f, 0f), (meConst.KEY_home, 3, 0f, 39.15f));
        cMatch m = e.match;
        int g = h.goalDirection;
        // one free team-mate 6 m along the line, just inside or just outside it; everybody else far away
        foreach (var mp in h.teamPos.Values.Concat(a.teamPos.Values))
        {
            if (mp.team == h && mp.teamPos == 3) continue;
            var at = mp.team == h && mp.teamPos == 5 ? new v3d(6f, mateOnPitch ? 38f : 39.6f, 0f) : new v3d(mp.team == h ? -45f : 45f, -30f, 0f);
            mp.startPosition = v3d.pitchPos(g, at, true);
            mp.run = new cRun(v3d.clone(mp.startPosition), new v3d(0f, 0f, 0f), 0f, null);
        }
        m.squads[meConst.KEY_home].currentInst.tempoid = 2;
        Assert.Equal(0.5f, h.getUrgency());
        m.engineState = engineStates.THROW_IN;
        m.teamInPlay = meConst.KEY_home;
        m.playerOnBall = At(h, 3).playerNum;
        m.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = v3d.pitchPos(g, new v3d(0f, 39f, 0f), true), ["waitTime"] = 1f };
        Assert.Same(At(h, 5), At(h, 3).getBestThrowScore()!.player);
        int seed = OneDrawBefore(firstDraw);
        var draws = new cRand(seed);
        draws.Float();
        float second = draws.Float();
        e.rand.setSeed(seed);
        h.processThrowIn();
        float wait = urgencyWait ? 0.5f + 0.5f * second : mateOnPitch ? 0f : 0.5f;
        if (wait == 0f)
        {
            Assert.NotEqual(engineStates.THROW_IN, m.nextEngineState);
            Assert.Contains(m.playerAnimations, an => an.player == At(h, 3) && an.animationID == PlayerAnimation.THROW_IN);
            return;
        }
        Assert.Equal((engineStates.THROW_IN, At(h, 3).playerNum), (m.nextEngineState, m.nextPlayerOnBall));
        Assert.Equal(wait, m.nextStateTime - m.time, 4);
        Assert.Equal(1f + wait, (float)m.nextEngineStateInfo!["waitTime"]!, 4);
        Assert.DoesNotContain(m.playerAnimations, an => an.player == At(h, 3) && an.animationID == PlayerAnimation.THROW_IN);
    }

    [Fact]
    public void Each_throw_leaves_out_of_the_shape_only_its_own_receiver()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 39.15f, 0f), (meConst.KEY_home, 3, 0f, 39.15f));
        cMatch m = e.match;
        int g = h.goalDirection;
        // two throws in a row, each after the wait runs out, to whoever stands nearest (beyond reach of a safe throw)
        foreach (int near in new[] { 5, 6 })
        {
            foreach (var mp in h.teamPos.Values.Concat(a.teamPos.Values))
            {
                var p = (cPlayer)mp;
                p.playerMoved = false;
                p.independent = false;
                p.runFromFormation = false;
                if (p.team == h && p.teamPos == 3) continue;
                var at = p.team == h && p.teamPos == near ? new v3d(0f, 9f, 0f) : new v3d(p.team == h ? -45f : 45f, -30f, 0f);
                p.startPosition = v3d.pitchPos(g, at, true);
                p.run = new cRun(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f), 0f, null);
            }
            m.engineState = engineStates.THROW_IN;
            m.teamInPlay = meConst.KEY_home;
            m.playerOnBall = At(h, 3).playerNum;
            m.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = v3d.pitchPos(g, new v3d(0f, 39f, 0f), true), ["waitTime"] = 8f };
            h.processThrowIn();
            Assert.Equal(At(h, near).playerNum, m.nextPlayerOnBall);
            // the thrower and the receiver keep their own runs; everyone else takes his spot in the shape
            var placed = h.teamPos.Values.Where(p => ((cPlayer)p).runFromFormation).Select(p => p.teamPos);
            Assert.Equal(Enumerable.Range(1, 11).Where(k => k != 3 && k != near), placed.OrderBy(k => k));
        }
    }

    [Fact]
    public void Players_2_5_m_apart_at_the_start_of_the_state_are_never_a_foul()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_away, 4, 2.5f, 0f));
        for (int s = 1; s <= 20; s++)
        {
            e.rand.setSeed(s);
            Assert.Null(At(h, 9).checkFoul(At(a, 4), At(h, 9), tackleTypes.TACKLE));
        }
    }

    [Fact]
    public void A_player_running_away_from_goal_turns_with_the_ball_instead_of_shooting()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(30f, 0f, 0f), (meConst.KEY_home, 9, 30f, 0f));
        cPlayer p = At(h, 9);
        int g = h.goalDirection;
        var goal = new v3d(52f * g, 0f, 0f);
        Assert.Null(p.checkFacing(cSoccerEngine.actions.SHOOT, goal));
        p.startVelocity = new v3d(-5f * g, 0f, 0f);
        p.run = new cRun(v3d.clone(p.startPosition), v3d.clone(p.startVelocity), 1f, null);
        cPlayResult? r = p.checkFacing(cSoccerEngine.actions.SHOOT, goal);
        Assert.NotNull(r);
        Assert.Equal(meConst.KEY_home, r!.teamInPlay);
        Assert.Equal(cSoccerEngine.actions.DRIBBLE, r.action);
    }
}

public class LateTurnTests
{
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    /// <summary>The home number 9 at side-frame (x, y) running at 5 m/s toward his own goal, boxed in by four defenders.</summary>
    private static (cSoccerEngine e, cTeam h, cTeam a, cPlayer p) RunningBack(float x, float y)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, y, 0f), (meConst.KEY_home, 9, x, y), (meConst.KEY_away, 4, x + 0.7f, y),
            (meConst.KEY_away, 5, x, y + 0.7f), (meConst.KEY_away, 6, x, y - 0.7f), (meConst.KEY_away, 7, x - 0.7f, y));
        cPlayer p = At(h, 9);
        p.attributes.dribbling = 0f;
        for (int k = 4; k <= 7; k++) At(a, k).attributes.tackling = 1f;
        e.match.playerOnBall = p.playerNum;
        p.startVelocity = new v3d(-5f * h.goalDirection, 0f, 0f);
        p.run = new cRun(v3d.clone(p.startPosition), v3d.clone(p.startVelocity), 1f, null);
        return (e, h, a, p);
    }

    // Asked to shoot while running back, he dribbles toward the goal instead. When that dribble loses the
    // ball within 20 m of his own goal he kicks into touch on his side of the pitch instead; a dribble that
    // keeps the ball, or one lost further out, stands.
    [Theory]
    [InlineData(-40f, 10f, true)]
    [InlineData(-40f, -10f, true)]
    [InlineData(-45f, 3f, true)]
    [InlineData(-30f, 10f, false)]
    public void A_turn_that_loses_the_ball_near_his_own_goal_becomes_a_clearance_into_touch(float x, float y, bool near)
    {
        int lost = 0;
        for (int s = 1; s <= 8; s++)
        {
            // the dribble alone, from the same state and draws
            var (e0, h0, _, p0) = RunningBack(x, y);
            int g = h0.goalDirection;
            var goal = new v3d(52f * g, 0f, 0f);
            cPlayer.cOption turn = p0.NewOption(cSoccerEngine.actions.DRIBBLE);
            turn.direction = v3d.normalize(v3d.sub(goal, p0.startPosition, true), false);
            e0.rand.setSeed(s);
            cPlayResult R = p0.dribble(turn);
            bool kept = R.teamInPlay == h0.homeAway;
            if (!kept) lost++;

            var (e, h, a, p) = RunningBack(x, y);
            e.rand.setSeed(s);
            cPlayResult? r = p.checkFacing(cSoccerEngine.actions.SHOOT, goal);
            Assert.NotNull(r);
            if (kept || !near)
            {
                Assert.Equal((R.engineState, R.teamInPlay, R.playerOnBall, R.action), (r!.engineState, r.teamInPlay, r.playerOnBall, r.action));
                continue;
            }
            v3d v = v3d.pitchPos(g, e.match.ball.movement.vInitVelocity, true);
            Assert.True(MathF.Sign(v.vy) == MathF.Sign(y) && MathF.Abs(v.vy) > MathF.Abs(v.vx) && v3d.length(v) > 10f, $"seed {s}: {v.vx}, {v.vy}");
        }
        Assert.True(lost > 0);
    }
}

public class CeremonyTests
{

    [Fact]
    public void The_walk_out_draws_22_numbers_a_side_and_lines_both_sides_up_along_the_touchline()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cMatch m = e.match;
        m.engineState = engineStates.KICKOFF_LINEUP_START;
        m.teamInPlay = meConst.KEY_home;
        int draws = AiSides.DrawsMade(e, () => { h.processLineup(); a.processLineup(); });
        Assert.Equal(44, draws);
        Assert.Equal(engineStates.KICKOFF_LINEUP_PAUSE, m.nextEngineState);
        foreach (var t in new[] { h, a })
            foreach (var mp in t.teamPos.Values)
            {
                var p = (cPlayer)mp;
                v3d end = p.getPosition(p.run!.stop);
                Assert.InRange(end.vy, -18.4f, -17.6f);
                Assert.True(m.nextStateTime - m.time >= p.run.stop + 2f - 1e-3f);
            }
    }

    [Fact]
    public void The_side_attacking_the_minus_x_goal_shakes_hands_whichever_side_is_in_play()
    {
        foreach (string inPlay in new[] { meConst.KEY_home, meConst.KEY_away })
        {
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
            cMatch m = e.match;
            m.engineState = engineStates.KICKOFF_LINEUP_PAUSE;
            m.teamInPlay = inPlay;
            cTeam shaking = h.goalDirection != 1 ? h : a, still = shaking == h ? a : h;
            foreach (var t in new[] { h, a })
                foreach (var mp in t.teamPos.Values) mp.run = new cRun(v3d.clone(mp.startPosition), new v3d(0f, 0f, 0f), 0f, null);
            h.processLineup();
            a.processLineup();
            Assert.Equal(engineStates.KICKOFF_LINEUP_END, m.nextEngineState);
            Assert.All(shaking.teamPos.Values, p => Assert.True(p.run!.stop > 1f));
            Assert.All(still.teamPos.Values, p => Assert.Equal(0f, p.run!.stop));
        }
    }

    [Theory]
    [InlineData(engineStates.YELLOW_CARD, 1, engineStates.FREE_KICK_PLAYER_SELECT)]
    [InlineData(engineStates.SECOND_YELLOW_CARD, 1, engineStates.SENDING_OFF)]
    [InlineData(engineStates.NO_CARD, 0, engineStates.PENALTY_PREPARE)]
    public void A_card_is_booked_and_the_restart_or_the_sending_off_follows(int card, int yellows, int next)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_away, 4, 1f, 0f));
        cMatch m = e.match;
        var offender = (cPlayer)a.teamPos[4];
        m.engineState = card;
        m.teamInPlay = meConst.KEY_home;
        int kick = next == engineStates.SENDING_OFF ? engineStates.FREE_KICK_PLAYER_SELECT : next;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "card", ["foulPos"] = new v3d(0f, 0f, 0f), ["kickState"] = kick, ["cardState"] = card, ["team"] = meConst.KEY_away,
            ["playerNum"] = offender.playerNum, ["fouledNum"] = h.teamPos[9].playerNum,
        };
        h.processCard();
        a.processCard();
        Assert.Equal(next, m.nextEngineState);
        Assert.Equal(yellows, a.squad.getYCs(offender.playerNum - 1).Count);
        Assert.True(m.nextStateTime > m.time);
    }

    // A foul on home 9 by away 4 at the centre spot, the state given and the card decided.
    private static (cSoccerEngine e, cTeam h, cTeam a, cPlayer offender) CardScene(int state, int card, int kick)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_away, 4, 1f, 0f));
        cMatch m = e.match;
        var offender = (cPlayer)a.teamPos[4];
        // a second yellow follows a first one
        if (card == engineStates.SECOND_YELLOW_CARD) a.squad.giveYC(offender.playerNum - 1, m.time - 600f);
        m.engineState = state;
        m.teamInPlay = meConst.KEY_home;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "card", ["foulPos"] = new v3d(0f, 0f, 0f), ["kickState"] = kick, ["cardState"] = card, ["team"] = meConst.KEY_away,
            ["playerNum"] = offender.playerNum, ["fouledNum"] = h.teamPos[9].playerNum,
        };
        h.processCard();
        a.processCard();
        return (e, h, a, offender);
    }

    [Theory]
    [InlineData(engineStates.YELLOW_CARD, 0f)]
    [InlineData(engineStates.RED_CARD, 0f)]
    [InlineData(engineStates.NO_CARD, 1f)]             // the referee's wave-on takes a second more
    [InlineData(engineStates.SECOND_YELLOW_CARD, 2f)]  // the second card two more
    public void A_card_lasts_as_long_as_the_sides_take_to_re_form_and_the_decision_walks_the_offender_to_the_referee(int card, float extra)
    {
        const int kick = engineStates.FREE_KICK_PLAYER_SELECT;
        var (ed, _, _, walker) = CardScene(engineStates.CARD_DECISION, card, kick);
        cMatch md = ed.match;
        float placement = md.nextStateTime - md.time;
        Assert.Equal(card, md.nextEngineState);
        // he walks to 2 m short of the referee, on his side of him
        v3d end = walker.getPosition(walker.run!.stop), referee = md.referee.getPosition(0f);
        Assert.Equal(2f, v3d.dist(end, referee), 2);
        Assert.True(v3d.dist(walker.getPosition(0f), referee) > 2f);

        var (e, _, a, offender) = CardScene(card, card, kick);
        cMatch m = e.match;
        Assert.Equal(placement + extra, m.nextStateTime - m.time, 3);
        bool off = card is engineStates.RED_CARD or engineStates.SECOND_YELLOW_CARD;
        Assert.Equal(off ? engineStates.SENDING_OFF : kick, m.nextEngineState);
        Assert.Equal(off, a.squad.isSentOff(offender.playerNum - 1));
        if (off) Assert.Equal(0f, v3d.length(offender.getVelocity(0f)));
        // a straight red stops the clock for 30 s from the end of the state
        List<cStoppage> stops = m.referee.stoppages[m.currentPeriod];
        if (card == engineStates.RED_CARD)
        {
            cStoppage s = Assert.Single(stops);
            Assert.Equal(m.time + placement, s.t, 3);
            Assert.Equal(30f, s.len);
        }
        else Assert.Empty(stops);
    }

    [Fact]
    public void A_sending_off_drops_the_offending_sides_queued_change_alone_and_lasts_his_walk_to_the_tunnel()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_away, 4, 1f, 0f));
        cMatch m = e.match;
        var offender = (cPlayer)a.teamPos[4];
        foreach (string side in new[] { meConst.KEY_home, meConst.KEY_away })
        {
            cTactics t = m.getTeamTactics(side, false);
            (t.lineUp[6], t.lineUp[13]) = (t.lineUp[13], t.lineUp[6]);
            Assert.True(m.setTeamTactics(t, side).success);
        }
        m.engineState = engineStates.SENDING_OFF;
        m.teamInPlay = meConst.KEY_home;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "card", ["foulPos"] = new v3d(0f, 0f, 0f), ["kickState"] = engineStates.FREE_KICK_PLAYER_SELECT,
            ["cardState"] = engineStates.RED_CARD, ["team"] = meConst.KEY_away, ["playerNum"] = offender.playerNum,
        };
        h.processSendingOff();
        a.processSendingOff();
        Assert.False(a.squad.hasPendingInstructions());
        Assert.True(h.squad.hasPendingInstructions());
        Assert.Equal(engineStates.FREE_KICK_PLAYER_SELECT, m.nextEngineState);
        Assert.Equal(meConst.KEY_home, m.nextTeamInPlay);
        Assert.True(v3d.dist(offender.getPosition(offender.run!.stop), e.places.tunnel) < 0.01f);
        Assert.Equal(MathF.Max(1f, offender.run.stop), m.nextStateTime - m.time, 3);
    }
}
