using Xunit;

namespace kv19.Tests.engine.ai;

public class LongKickAndCrossTests
{
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    // The first seed from 1 whose first two draws meet the test.
    private static int SeedWhere(Func<float, float, bool> test)
    {
        for (int s = 1; ; s++)
        {
            var r = new cRand(s);
            if (test(r.Float(), r.Float())) return s;
        }
    }

    [Theory]
    // receiver this far ahead, the height the aim gets as a share of the first draw; a free kick has no error draw
    [InlineData(45f, 1f)]
    [InlineData(35f, 0.4f)]
    [InlineData(25f, 0.2f)]
    [InlineData(19f, 0f)]   // not along the ground, but no height
    [InlineData(15f, 0f)]   // under 18 m from a ground ball: along the ground
    public void A_pass_without_a_speed_range_is_lifted_by_its_length(float dist, float share)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(-20f, 0f, 0f), (meConst.KEY_home, 7, -20f, 0f), (meConst.KEY_home, 8, -20f + dist, 0f));
        cPlayer passer = At(h, 7);
        var info = new cPlayer.cOption(cSoccerEngine.actions.PASS) { kickReceiver = At(h, 8), freeKick = true };
        int seed = e.rand.getSeed();
        passer.pass(info);
        float r = new cRand(seed).Float();
        v3d aim = e.match.playerAnimations.Last(an => an.player == passer).targetPos!;
        Assert.Equal(share * r, aim.vz);
        // lifted or not, the strike range is (29, 34) without a range of its own
        Assert.Equal(29f + v3d.dist2D(aim, v3d.pitchPos(h.goalDirection, new v3d(-20f, 0f, 0f), true)) / 60f * 5f,
            v3d.getLengthXY(e.match.ball.movement.vInitVelocity), 2);
    }

    [Theory]
    [InlineData(17f, true)]
    [InlineData(19f, false)]
    public void A_placed_pass_from_a_ground_ball_under_18_m_runs_along_the_ground_though_not_asked(float dist, bool ground)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(-20f, 0f, 0f), (meConst.KEY_home, 7, -20f, 0f), (meConst.KEY_home, 8, -20f + dist, 0f));
        var info = new cPlayer.cOption(cSoccerEngine.actions.PASS) { kickReceiver = At(h, 8), kickType = e.matchSetup.kick.place, freeKick = true };
        At(h, 7).pass(info);
        p3d f = e.match.ball.movement;
        // along the ground: flat, with the placed pass's friction; else lifted to land on his feet, the flight's own friction
        Assert.Equal(ground ? 0.2f : 0.3f, f.friction, 5);
        Assert.Equal(ground, f.vInitVelocity.vz == 0f);
    }

    [Theory]
    // the side's passing style, the passer's passing, the error radius a metre of the pass
    [InlineData(meConst.CONST_TACTICS_PASSINGSTYLE_SHORT, 0.5f, 0.4f)]
    [InlineData(meConst.CONST_TACTICS_PASSINGSTYLE_MIXED, 1f, 0.15f)]
    [InlineData(meConst.CONST_TACTICS_PASSINGSTYLE_DIRECT, 0.5f, 0.6f)]
    [InlineData(meConst.CONST_TACTICS_PASSINGSTYLE_LONGBALL, 0f, 0.975f)]
    public void A_pass_misses_the_receivers_spot_by_its_length_the_passing_and_the_sides_style(int style, float passing, float perMetre)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(-20f, 0f, 0f), (meConst.KEY_home, 7, -20f, 0f), (meConst.KEY_home, 8, -8f, 5f));
        cPlayer passer = At(h, 7), receiver = At(h, 8);
        h.inst.passingstyleid = (byte)style;
        passer.attributes.passing = passing;
        v3d ball = e.match.ball.getPosition(0f);
        v3d spot = receiver.getPosition(receiver.receiveBallTime(ball, 15f, 22f));
        int seed = e.rand.getSeed();
        passer.pass(new cPlayer.cOption(cSoccerEngine.actions.PASS) { kickReceiver = receiver, kickType = e.matchSetup.kick.place, alongGround = true });
        // one draw for the share of the radius, one for the way
        var rand = new cRand(seed);
        float r = rand.Float(), f = rand.Float();
        float miss = v3d.dist(spot, ball) * perMetre * r;
        v3d aim = e.match.playerAnimations.Last(an => an.player == passer).targetPos!;
        Assert.Equal(spot.vx + MathF.Cos(f * 3.1415927f * 2f) * miss, aim.vx, 3);
        Assert.Equal(spot.vy + MathF.Sin(f * 3.1415927f * 2f) * miss, aim.vy, 3);
    }

    public enum Delivery { Pass, LongBall }

    [Theory]
    // what he plays, whether an opponent gets it, his form type; the tries and the successes it adds to his form
    [InlineData(Delivery.Pass, false, formPlayerTypes.MIDFIELD, 0.3f, 0.3f)]
    [InlineData(Delivery.Pass, true, formPlayerTypes.MIDFIELD, 1f, 0f)]
    [InlineData(Delivery.LongBall, false, formPlayerTypes.MIDFIELD, 0.5f, 0.5f)]
    [InlineData(Delivery.LongBall, true, formPlayerTypes.MIDFIELD, 1f, 0f)]
    [InlineData(Delivery.Pass, false, formPlayerTypes.DEFENDER, 0f, 0f)]
    [InlineData(Delivery.LongBall, true, formPlayerTypes.FORWARD, 0f, 0f)]
    public void A_delivery_counts_for_a_midfielders_form_by_who_gets_it(Delivery kind, bool lost, int type, float tries, float successes)
    {
        // the team-mate 15 m ahead in his own half, or far off with an opponent where the ball goes
        var (e, h, a) = lost
            ? PassAndDeliveryTests.Scene(new v3d(-20f, 0f, 0f), (meConst.KEY_home, 7, -20f, 0f), (meConst.KEY_home, 8, kind == Delivery.Pass ? -5f : 20f, kind == Delivery.Pass ? 0f : 25f),
                (meConst.KEY_away, 6, kind == Delivery.Pass ? -7f : -5f, 0f))
            : PassAndDeliveryTests.Scene(new v3d(-20f, 0f, 0f), (meConst.KEY_home, 7, -20f, 0f), (meConst.KEY_home, 8, -5f, 0f));
        cPlayer kicker = At(h, 7), mate = At(h, 8);
        kicker.type = type;
        kicker.attributes.passing = 1f;
        float tries0 = kicker.formTries, successes0 = kicker.formSuccess;
        cPlayResult r = kind == Delivery.Pass
            ? kicker.pass(new cPlayer.cOption(cSoccerEngine.actions.PASS) { kickReceiver = mate, kickType = e.matchSetup.kick.place, alongGround = true })
            : kicker.longBall(new cPlayer.cOption(cSoccerEngine.actions.LONG_BALL) { passPos = v3d.pitchPos(h.goalDirection, new v3d(-5f, 0f, 0f), true), radius = 0f });
        Assert.Equal(lost ? a.homeAway : h.homeAway, r.teamInPlay);
        Assert.Equal(tries, kicker.formTries - tries0, 4);
        Assert.Equal(successes, kicker.formSuccess - successes0, 4);
    }

    public enum Kick { Mirrored, Clamped, Limited }

    [Theory]
    [InlineData(Kick.Mirrored)]   // an error past the goal line comes back by as much
    [InlineData(Kick.Clamped)]    // past the touch line, 38 m out when asked to keep in
    [InlineData(Kick.Limited)]    // farther than the limit: pulled back along its line
    public void A_long_kicks_error_is_kept_on_the_field_and_its_length_limited(Kick kind)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f));
        int g = h.goalDirection;
        float tx = kind == Kick.Clamped ? 0f : 50f * g, ty = kind == Kick.Clamped ? 37f : 0f, radius = kind == Kick.Limited ? 0f : 5f;
        float Err(float r, float f, bool y) => r * radius * (y ? (float)Math.Sin(f * 3.1415927f * 2f) : (float)Math.Cos(f * 3.1415927f * 2f));
        int seed = kind switch
        {
            Kick.Mirrored => SeedWhere((r, f) => MathF.Abs(tx + Err(r, f, false)) > 52f),
            Kick.Clamped => SeedWhere((r, f) => ty + Err(r, f, true) > 39f),
            _ => 1,
        };
        var rand = new cRand(seed);
        float r0 = rand.Float(), f0 = rand.Float();
        float ex = Err(r0, f0, false), ey = Err(r0, f0, true);
        var expected = kind switch
        {
            Kick.Mirrored => new v3d(tx - ex, ty + ey, 0f),
            Kick.Clamped => new v3d(tx + ex, 38f, 0f),
            _ => new v3d(30f * g, 0f, 0f),
        };
        e.rand.setSeed(seed);
        At(h, 7).longKick(new v3d(tx, ty, 0f), 0.5f, radius, "", null, null, kind == Kick.Clamped, kind == Kick.Limited ? 30f : 1000f, false);
        p3d f = e.match.ball.movement;
        v3d landing = f.position(2f * f.vInitVelocity.vz / 9.81f);
        Assert.InRange(v3d.dist2D(landing, expected), 0f, 0.5f);
    }

    [Theory]
    [InlineData(true)]    // 10 to 15 degrees, raised to 15, with a second draw
    [InlineData(false)]   // by the cross's length
    public void A_cross_is_lifted_low_three_times_in_ten_or_by_its_length(bool low)
    {
        // the crosser wide and short of the box, one team-mate in it
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(20f, 30f, 0f), (meConst.KEY_home, 11, 20f, 30f), (meConst.KEY_home, 9, 44f, 0f));
        cPlayer c = At(h, 11);
        c.attributes.crossing = 0.4f;
        int seed = SeedWhere((r, _) => r < 0.3f == low);
        e.rand.setSeed(seed);
        c.StartOptions();
        cPlayer.cOption o = c.crossBall(13f)!;
        float dist = MathF.Sqrt(24f * 24f + 30f * 30f);
        Assert.Equal(low ? 0.2617994f : (dist - 15f) / 40f * MathF.PI / 6f, o.angle, 5);
        Assert.Equal(dist * (8f - 5f * 0.4f) * 0.1f, o.radius, 3);
        // the elevation's draws, then the curl's
        var rand = new cRand(seed);
        for (int i = low ? 3 : 2; i > 0; i--) rand.Float();
        Assert.Equal(rand.getSeed(), e.rand.getSeed());
        // aimed 4 m beyond the team-mate along the cross
        v3d aim = v3d.pitchPos(h.goalDirection, o.passPos!, true);
        Assert.Equal(44f + 4f * 24f / dist, aim.vx, 3);
        Assert.Equal(-4f * 30f / dist, aim.vy, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_short_cross_is_sometimes_played_shorter_and_flatter(bool shorter)
    {
        // aimed 28 m away, inside the 30 m the shorter cross needs
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(34f, 22f, 0f), (meConst.KEY_home, 11, 34f, 22f), (meConst.KEY_home, 9, 44f, 0f));
        h.inst.attwingers = 3;
        h.inst.attforwards = 3;
        cPlayer c = At(h, 11);
        // the cross's own draws (two, or three when lifted low), then the scorer's
        int seed = 1;
        for (; ; seed++)
        {
            var r = new cRand(seed);
            if (r.Float() < 0.3f) r.Float();
            r.Float();
            // just either side of the chance
            float last = r.Float();
            if (shorter ? last >= 0.24f && last < 0.25f : last >= 0.25f && last < 0.26f) break;
        }
        e.rand.setSeed(seed);
        c.StartOptions();
        cPlayer.cOption plain = c.crossBall(13f)!;
        v3d aim = v3d.clone(plain.passPos!);
        float angle = plain.angle, weight = plain.crossWeight;
        e.rand.setSeed(seed);
        c.StartOptions();
        var list = new List<cPlayer.cDecisionScore>();
        c.getLongBallScore(list, new[] { 0f }, cSoccerEngine.specialShotTypes.OPEN_PLAY);
        cPlayer.cDecisionScore d = Assert.Single(list);
        Assert.Equal(weight, d.score);
        Assert.Equal(cSoccerEngine.actions.CROSS, d.options.subAction);
        v3d P = c.getPosition(0f);
        v3d want = shorter ? new v3d(P.vx + 0.6f * (aim.vx - P.vx), P.vy + 0.6f * (aim.vy - P.vy), 0f) : aim;
        Assert.Equal((want.vx, want.vy), (d.options.passPos!.vx, d.options.passPos.vy));
        Assert.Equal(shorter ? 0.7f * angle : angle, d.options.angle);
    }

    [Theory]
    [InlineData(27f, 0f, true)]
    [InlineData(26f, 20f, true)]    // on both limits
    [InlineData(27f, 21f, false)]   // too wide: indirect
    [InlineData(25f, 0f, false)]    // too far out: indirect
    public void A_direct_free_kick_is_taken_indirect_when_too_wide_or_too_far_out(float x, float y, bool shot)
    {
        var (_, h, _) = PassAndDeliveryTests.Scene(new v3d(x, y, 0f), (meConst.KEY_home, 10, x, y), (meConst.KEY_home, 9, x - 6f, y - 6f));
        cPlayResult? r = At(h, 10).freeKick("freeKickDirect", null);
        Assert.NotNull(r);
        Assert.Equal(shot, r!.action == cSoccerEngine.actions.SHOOT);
    }

    [Fact]
    public void A_wide_free_kick_with_nobody_in_the_box_is_played_short_to_the_nearest_by_x_plus_y_with_the_passers_error()
    {
        // number 9 is nearer by x + y (6.5 against 8), number 8 in a straight line (5.7 against 6.5)
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(30f, 15f, 0f), (meConst.KEY_home, 7, 30f, 15f), (meConst.KEY_home, 8, 26f, 11f),
            (meConst.KEY_home, 9, 23.5f, 15f));
        cPlayer taker = At(h, 7), receiver = At(h, 9);
        // a metre of error at most, so that number 8 cannot cut it out
        taker.attributes.passing = 1f;
        float t = receiver.receiveBallTime(e.match.ball.getPosition(0f), 15f, 22f);
        v3d spot = receiver.getPosition(t);
        cPlayResult? r = taker.freeKick("freeKickWide", null);
        Assert.Equal((cSoccerEngine.actions.PASS, receiver.playerNum), (r!.action, r.playerOnBall));
        // the placed range along the ground, and not the free kick's exact aim: the passer's error applies
        Assert.Equal(0.2f, e.match.ball.movement.friction, 5);
        v3d aim = e.match.playerAnimations.Last(an => an.player == taker).targetPos!;
        Assert.True(v3d.dist2D(aim, spot) > 1e-3f);
    }

    [Theory]
    [InlineData(engineStates.KEEPER_MAKING_SAVE, 1, true, false)]
    [InlineData(engineStates.KEEPER_MAKING_SAVE, 1, true, true)]
    [InlineData(engineStates.HITTING_POST, -1, true, false)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, -1, false, true)]
    public void A_dead_ball_names_the_keeper_of_the_end_and_keeps_the_shots_players_after_a_save_or_the_frame(int state, int end, bool carried, bool turned)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f));
        if (turned)
        {
            // after the break
            h.goalDirection = -h.goalDirection;
            a.goalDirection = -a.goalDirection;
        }
        // both keepers wear 1: the away one is told apart by another number here
        a.teamPos[1].playerNum = 12;
        var shot = new[] { new cPlayerID(9, meConst.KEY_away), new cPlayerID(4, meConst.KEY_home) };
        e.match.engineState = state;
        e.match.engineStateInfo = new Dictionary<string, object?> { ["players"] = shot };
        e.match.playerOnBall = 7;
        e.match.teamInPlay = meConst.KEY_home;
        // end 1: the goal the home side attacks
        var coll = new cCollisionInfo { hitBoundary = true, boundaryInfo = new[] { 0, 1 }, pPos = new v3d(51f * end * h.goalDirection, 10f, 0f), postIndex = -1 };
        var info = At(h, 7).createDeadBallEngineStateInfo(coll, out _);
        Assert.Equal((end > 0 ? a : h).teamPos[1].playerNum, info["keeper"]);
        if (carried) Assert.Same(shot, info["players"]);
        else Assert.Equal(7, Assert.IsType<cPlayerID[]>(info["players"])[0].playerNum);
    }
}
