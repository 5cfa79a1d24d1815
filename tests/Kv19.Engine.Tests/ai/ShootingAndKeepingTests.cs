using Xunit;

namespace kv19.Tests.engine.ai;

public class ShootingAndKeepingTests
{
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    /// <summary>A home shooter on the ball at side-frame (x, y, z); everybody else parked on the far touchline.</summary>
    private static (cSoccerEngine e, cTeam h, cTeam a, cPlayer p) Shooter(float x, float y, float z = 0f)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, y, z), (meConst.KEY_home, 9, x, y));
        return (e, h, a, At(h, 9));
    }

    [Theory]
    [InlineData(1)]    // at the goal his side attacks
    [InlineData(-1)]   // at the other one, as a shoot-out kick may be
    public void A_shoot_out_kick_goes_at_the_goal_it_is_given_and_one_that_must_miss_never_scores(int towards)
    {
        int goals = 0, forced = 0;
        for (int s = 1; s <= 8; s++)
            foreach (bool miss in new[] { false, true })
            {
                var (e, h, _, p) = Shooter(41f * towards, 0f);
                int dir = towards * h.goalDirection;
                e.rand.setSeed(s);
                cPlayResult r = p.shoot(new cShotOptions
                {
                    specialType = cSoccerEngine.specialShotTypes.PEN, goalDirection = dir, shootout = true, forceMiss = miss,
                });
                var aim = (v3d)e.match.engineStateInfo!["aimPos"]!;
                Assert.Equal(dir, MathF.Sign(aim.vx));
                if (r.engineState == engineStates.GOAL)
                {
                    Assert.False(miss, $"seed {s} scored a kick that had to miss");
                    goals++;
                }
                else if (miss) forced++;
            }
        // the same kicks score when they need not miss, so the misses are the option's doing
        Assert.True(goals > 0 && forced == 8, $"{goals} goals, {forced} forced misses");
    }

    // A kick that must miss is sent on the goal line either over the bar, 2.52 to 3.02 m up, or beside a
    // post, 3.8 to 4.3 m from the centre and up to 3 m high, on either side.
    [Fact]
    public void A_kick_that_must_miss_goes_over_the_bar_or_beside_a_post()
    {
        int over = 0, left = 0, right = 0;
        for (int s = 1; s <= 40; s++)
        {
            var (e, h, _, p) = Shooter(41f, 0f);
            int g = h.goalDirection;
            e.rand.setSeed(s);
            p.shoot(new cShotOptions { specialType = cSoccerEngine.specialShotTypes.PEN, shootout = true, forceMiss = true });
            v3d t = e.match.playerAnimations.Last(an => an.player == p && an.animationID == PlayerAnimation.SHOOT).targetPos!;
            Assert.Equal(52f * g, t.vx);
            if (t.vz >= 2.52f && t.vz <= 3.02f && MathF.Abs(t.vy) < 3.8f) over++;
            else
            {
                Assert.InRange(MathF.Abs(t.vy), 3.8f, 4.3f);
                Assert.InRange(t.vz, 0f, 3f);
                if (t.vy > 0f) right++;
                else left++;
            }
        }
        Assert.True(over > 0 && left > 0 && right > 0, $"over {over}, left {left}, right {right}");
    }

    [Fact]
    public void A_shot_from_under_12_m_is_worth_four_times_one_from_12_and_nothing_from_30()
    {
        var (e1, _, _, p1) = Shooter(40f, 0f);
        float v12 = p1.checkShoot();
        var (e2, _, _, p2) = Shooter(40.1f, 0f);
        float v119 = p2.checkShoot();
        var (e3, _, _, p3) = Shooter(22f, 0f);
        float v30 = p3.checkShoot();
        Assert.True(v12 > 0f);
        Assert.InRange(v119 / v12, 3.9f, 4.2f);
        Assert.Equal(0f, v30);
    }

    // From 12 m with nobody in the way: a seed whose draw after the value's own is above 0.4 (or not) lists the
    // shot at 10000 times its value (or at its value), raising the high score only from below.
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 5f)]
    [InlineData(true, 1e12f)]
    public void A_listed_shot_is_worth_ten_thousand_times_its_value_when_its_own_draw_is_above_0_4(bool above, float high0)
    {
        var (e, _, _, p) = Shooter(40f, 0f);
        var replay = new cRand(1);
        float v = 0f;
        int seed = 0;
        for (int s = 1; s < 500 && seed == 0; s++)
        {
            e.rand.setSeed(s);
            v = p.checkShoot();
            replay.setSeed(e.rand.getSeed());
            if (v > 0f && replay.Float() > 0.4f == above) seed = s;
        }
        Assert.NotEqual(0, seed);
        e.rand.setSeed(seed);
        var list = new List<cPlayer.cDecisionScore>();
        var high = new[] { high0 };
        p.getShotScore(list, high, 0, cSoccerEngine.specialShotTypes.OPEN_PLAY);
        var c = Assert.Single(list);
        Assert.Equal(cSoccerEngine.actions.SHOOT, c.options.action);
        Assert.Equal(above ? 10000f * v : v, c.score);
        Assert.Equal(MathF.Max(high0, c.score), high[0]);
        // one draw beyond the value's own
        Assert.Equal(replay.getSeed(), e.rand.getSeed());
    }

    [Fact]
    public void A_header_from_beyond_15_m_is_worth_nothing_and_draws_nothing()
    {
        var (e, _, _, p) = Shooter(36f, 0f, 2f);
        int seed = e.rand.getSeed();
        Assert.Equal(cSoccerEngine.shotTypes.HEADER, p.selectShotType());
        Assert.Equal(0f, p.checkShoot());
        Assert.Equal(seed, e.rand.getSeed());
    }

    private static cInterceptors Lane(int blockers, float ratio)
    {
        var l = new List<cInterceptor>();
        for (int i = 0; i < blockers; i++) l.Add(new cInterceptor(i + 2, new v3d(0f, 0f, 0f), ratio, 0f, 0f, 0f, 0f));
        return new cInterceptors(blockers > 0 ? ratio : 0f, 0, l);
    }

    [Theory]
    [InlineData(0, 0, 0, new[] { cSoccerEngine.shotAimWidth.MIDDLE })]
    [InlineData(0, 1, 1, new[] { cSoccerEngine.shotAimWidth.MIDDLE })]
    [InlineData(1, 0, 0, new[] { cSoccerEngine.shotAimWidth.LEFT, cSoccerEngine.shotAimWidth.RIGHT })]
    [InlineData(1, 0, 1, new[] { cSoccerEngine.shotAimWidth.LEFT })]
    [InlineData(1, 1, 0, new[] { cSoccerEngine.shotAimWidth.RIGHT })]
    [InlineData(1, 1, 1, new[] { cSoccerEngine.shotAimWidth.LEFT, cSoccerEngine.shotAimWidth.MIDDLE, cSoccerEngine.shotAimWidth.RIGHT })]
    public void The_shot_goes_to_the_clear_lane(int centre, int left, int right, int[] allowed)
    {
        // a clear centre lane always wins, whatever the post lanes hold
        var (e, _, _, p) = Shooter(30f, 0f);
        var seen = new HashSet<int>();
        for (int s = 1; s <= 40; s++)
        {
            e.rand.setSeed(s);
            int side = p.selectShotSide(Lane(centre, 2f), Lane(left, 2f), Lane(right, 2f));
            Assert.Contains(side, allowed);
            seen.Add(side);
        }
        Assert.Equal(allowed.Length, seen.Count);
    }

    [Theory]
    [InlineData(3.9f, new[] { 0 })]
    [InlineData(25f, new[] { 0, 2 })]
    public void The_height_band_follows_the_distance(float dist, int[] bands)
    {
        var (e, h, _, p) = Shooter(52f - dist, 0f);
        int g = h.goalDirection;
        float third = 2.44f / 3f;
        for (int s = 1; s <= 30; s++)
        {
            e.rand.setSeed(s);
            var v = new v3d(dist * g, 0f, 0f);
            cPlayer.cShotAimRes aim = p.getShotAim(g, v, dist, cSoccerEngine.shotTypes.KICK);
            int band = (int)MathF.Floor(aim.aimPos!.vz / third);
            Assert.Contains(band, bands);
            Assert.Equal(52f * g, aim.aimPos.vx);
        }
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]       // in front of goal, on the ground
    [InlineData(40f, -12f, 0f)]     // wide, so the lanes slant
    [InlineData(45f, 2f, 1.1f)]     // a volley: the path comes down to the line
    [InlineData(52f, 0f, 0f)]       // on the goal line itself: the middle lane has no length
    public void The_shot_lanes_count_the_blockers_and_best_ratio_the_side_lists(float bx, float by, float bz)
    {
        // defenders on the paths, beside them, behind the ball, past the line and on the ball's own spot
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 9, bx, by) };
        (float x, float y)[] at = { (bx + 5f, by * 0.8f), (bx + 3f, by + 2f), (bx - 4f, by), (53f, 1f), (bx, by), (50.5f, -3.2f), (51f, 3.5f), (bx + 1f, by - 6f) };
        for (int k = 0; k < at.Length; k++) placed.Add((meConst.KEY_away, 2 + k, at[k].x, at[k].y));
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(bx, by, bz), placed.ToArray());
        cPlayer p = At(h, 9);
        int g = h.goalDirection;
        var lane = Enumerable.Range(2, at.Length).Select(k => At(a, k)).ToList();
        v3d ball = e.match.ball.getPosition(0f);
        float S = e.matchSetup.kick.strike.max, R = cMatchSetup.movements["sprint"];
        foreach (float ey in new[] { 0f, -3.66f * g, 3.66f * g })
        {
            cInterceptors want = a.getInterceptors(ball, new v3d(52f * g, ey, 0f), lane, 1f);
            int n = p.LaneBlockers(lane, ball, 52f * g, ey, S, R, out float best);
            Assert.Equal(want.interceptors.Count, n);
            Assert.Equal(BitConverter.SingleToInt32Bits(want.bestRatio), BitConverter.SingleToInt32Bits(best));
        }
    }

    [Fact]
    public void An_aim_error_is_at_most_the_two_capped_20_degree_turns()
    {
        var (e, h, _, p) = Shooter(20f, 10f);
        p.attributes.finishing = 0f;
        p.attributes.longshots = 0f;
        int g = h.goalDirection;
        v3d ball = e.match.ball.getPosition(0f);
        var toGoal = new v3d(52f * g - ball.vx, -ball.vy, 0f);
        float widest = 0f;
        for (int s = 1; s <= 60; s++)
        {
            e.rand.setSeed(s);
            cPlayer.cShotAimRes aim = p.selectShotAim(g, toGoal, v3d.length(toGoal), cSoccerEngine.shotTypes.KICK, cSoccerEngine.specialShotTypes.OPEN_PLAY, false);
            float a = v3d.angleTo(v3d.sub(aim.pos!, ball, true), v3d.sub(aim.aimPos!, ball, true));
            Assert.True(a <= 2f * 0.3490659f + 1e-3f, $"seed {s}: {a}");
            Assert.Equal(52f * g, aim.pos!.vx, 3);
            widest = MathF.Max(widest, a);
        }
        // an unskilled shooter does stray: the cap is reached, not just never needed
        Assert.True(widest > 0.3f, $"widest {widest}");
    }

    // From the centre spot, with nobody near, the same draws must send the shot the same way at either goal;
    // and the height error goes over the aim as well as under it.
    [Fact]
    public void A_shots_height_error_is_the_same_at_either_end_and_goes_both_up_and_down()
    {
        var (e, h, _, p) = Shooter(0f, 0f);
        p.attributes.finishing = p.attributes.longshots = 0f;
        v3d ball = e.match.ball.getPosition(0f);
        int over = 0, under = 0;
        for (int s = 1; s <= 40; s++)
        {
            var aims = new cPlayer.cShotAimRes[2];
            for (int i = 0; i < 2; i++)
            {
                int g = i == 0 ? h.goalDirection : -h.goalDirection;
                var toGoal = new v3d(52f * g - ball.vx, -ball.vy, -ball.vz);
                e.rand.setSeed(s);
                aims[i] = p.selectShotAim(g, toGoal, v3d.length(toGoal), cSoccerEngine.shotTypes.KICK, cSoccerEngine.specialShotTypes.OPEN_PLAY, false);
            }
            int g0 = h.goalDirection;
            Assert.Equal(aims[0].aimPos!.vz, aims[1].aimPos!.vz, 4);
            Assert.Equal(aims[0].pos!.vz, aims[1].pos!.vz, 3);
            Assert.Equal(g0 * aims[0].pos!.vy, -g0 * aims[1].pos!.vy, 3);
            if (aims[0].pos!.vz > aims[0].aimPos!.vz + 0.01f) over++;
            else if (aims[0].pos!.vz < aims[0].aimPos!.vz - 0.01f) under++;
        }
        Assert.True(over >= 8 && under >= 8, $"over {over}, under {under}");
    }

    [Fact]
    public void A_close_shot_at_an_empty_goal_scores_and_is_recorded_as_a_shot_on_target()
    {
        int goals = 0;
        for (int s = 1; s <= 10; s++)
        {
            var (e, h, _, p) = Shooter(46f, 0f);
            e.rand.setSeed(s);
            e.match.prevAction = cSoccerEngine.actions.DRIBBLE;
            p.attributes.finishing = 1f;
            cPlayResult r = p.shoot(cShotOptions.OpenPlay);
            Assert.Equal(cSoccerEngine.actions.SHOOT, r.action);
            Assert.True(r.engineStateInfo!.ContainsKey("countAsShot"));
            Assert.Equal("shot", e.match.engineStateInfo!["type"]);
            if (r.engineState == engineStates.GOAL)
            {
                goals++;
                Assert.Equal(true, r.engineStateInfo["shotOnTarget"]);
                Assert.Equal(true, r.engineStateInfo["countAsShot"]);
                Assert.Equal(p.playerNum, r.playerOnBall);
            }
        }
        Assert.True(goals >= 8, $"{goals} of 10");
    }

    // The error the aim gives is kept in full when a defender is on the shooter, a fifth when nobody can get
    // there in 0.8 s, and 0.3 of it straight after a dribble or a control whatever the pressure.
    [Theory]
    [InlineData(cSoccerEngine.actions.PASS, false, 0.2f)]
    [InlineData(cSoccerEngine.actions.PASS, true, 1f)]
    [InlineData(cSoccerEngine.actions.DRIBBLE, true, 0.3f)]
    [InlineData(cSoccerEngine.actions.CONTROL, false, 0.3f)]
    [InlineData(cSoccerEngine.actions.HOLD_BALL, true, 0.3f)]
    [InlineData(cSoccerEngine.actions.STANDOFF, false, 0.3f)]
    public void A_shots_error_is_kept_by_the_pressure_on_the_shooter(int prevAction, bool marked, float kept)
    {
        for (int s = 1; s <= 8; s++)
        {
            var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 9, 40f, 0f) };
            if (marked) placed.Add((meConst.KEY_away, 4, 40.1f, 0.05f));
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(40f, 0f, 0f), placed.ToArray());
            cPlayer p = At(h, 9);
            cMatch m = e.match;
            m.prevAction = prevAction;
            int g = h.goalDirection;
            v3d ball = m.ball.getPosition(0f);
            float near = a.firstToPoint(ball, new[] { At(a, 1).playerNum }).time;
            Assert.True(marked ? near <= 0.2f : near >= 0.8f && 3f * At(a, 1).getInterceptPointTime(ball) >= 0.8f, near.ToString());
            var toGoal = new v3d(52f * g - ball.vx, -ball.vy, -ball.vz);
            e.rand.setSeed(s);
            cPlayer.cShotAimRes aim = p.selectShotAim(g, toGoal, v3d.length(toGoal), p.selectShotType(), cSoccerEngine.specialShotTypes.OPEN_PLAY, false);
            e.rand.setSeed(s);
            p.shoot(cShotOptions.OpenPlay);
            v3d target = m.playerAnimations.Last(an => an.player == p && an.animationID == PlayerAnimation.SHOOT).targetPos!;
            Assert.Equal(aim.aimPos!.vx, target.vx, 3);
            Assert.Equal(aim.aimPos.vy + kept * (aim.pos!.vy - aim.aimPos.vy), target.vy, 3);
            Assert.Equal(aim.aimPos.vz + kept * (aim.pos.vz - aim.aimPos.vz), target.vz, 3);
        }
    }

    // A ball 1.5 m from the goal line (side-frame y): between the posts it is aimed where it is, kept 1 m
    // inside a post; up to 1 m outside a post it goes 2.66 m from the centre on its side; further out it is
    // an ordinary placed shot, here at the middle of an open goal.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-2.5f, -2.5f)]
    [InlineData(3f, 2.66f)]
    [InlineData(4.16f, 2.66f)]
    [InlineData(-4.16f, -2.66f)]
    [InlineData(4.7f, 0f)]
    [InlineData(-5.16f, 0f)]
    public void A_tap_in_is_aimed_where_the_ball_is_inside_the_posts(float y, float aimY)
    {
        var (e, h, _, p) = Shooter(50.5f, y);
        int g = h.goalDirection;
        v3d ball = e.match.ball.getPosition(0f);
        var toGoal = new v3d(52f * g - ball.vx, -ball.vy, -ball.vz);
        for (int s = 1; s <= 10; s++)
        {
            e.rand.setSeed(s);
            cPlayer.cShotAimRes aim = p.getShotAim(g, toGoal, v3d.length(toGoal), cSoccerEngine.shotTypes.KICK);
            Assert.Equal(aimY, g * aim.aimPos!.vy, 4);
            Assert.Equal(cSoccerEngine.shotTypes.PLACED, aim.shotType);
            Assert.InRange(aim.speed, 25f, 36f);
            Assert.InRange(aim.aimPos.vz, 0f, 2f * 2.44f / 3f);
        }
    }

    // From out by the touch line an unskilled shooter's full error can send the shot 15 m or more from the middle
    // or over 8 m up on the goal plane: such a target is drawn back to 7 to 15 m on the same side, or 4 to 8 m up;
    // any other target is the aim's own.
    [Fact]
    public void A_wild_shot_is_drawn_back_within_15_m_of_the_middle_and_8_m_up()
    {
        int wideSeen = 0, highSeen = 0;
        for (int s = 1; s <= 60; s++)
        {
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(40f, 30f, 0f), (meConst.KEY_home, 9, 40f, 30f), (meConst.KEY_away, 4, 39.9f, 30f));
            cPlayer p = At(h, 9);
            p.attributes.finishing = p.attributes.longshots = p.attributes.composure = 0f;
            cMatch m = e.match;
            m.prevAction = cSoccerEngine.actions.PASS;
            int g = h.goalDirection;
            v3d ball = m.ball.getPosition(0f);
            var toGoal = new v3d(52f * g - ball.vx, -ball.vy, -ball.vz);
            e.rand.setSeed(s);
            v3d aimed = p.selectShotAim(g, toGoal, v3d.length(toGoal), p.selectShotType(), cSoccerEngine.specialShotTypes.OPEN_PLAY, false).pos!;
            e.rand.setSeed(s);
            p.shoot(cShotOptions.OpenPlay);
            v3d target = m.playerAnimations.Last(an => an.player == p && an.animationID == PlayerAnimation.SHOOT).targetPos!;
            if (MathF.Abs(aimed.vy) > 15f)
            {
                wideSeen++;
                Assert.Equal(MathF.Sign(aimed.vy), MathF.Sign(target.vy));
                Assert.InRange(MathF.Abs(target.vy), 7f, 15f);
            }
            else Assert.Equal(aimed.vy, target.vy, 3);
            if (aimed.vz > 8f)
            {
                highSeen++;
                Assert.InRange(target.vz, 4f, 8f);
            }
            else Assert.Equal(aimed.vz, target.vz, 3);
        }
        Assert.True(wideSeen > 0 && highSeen > 0, $"wide {wideSeen}, high {highSeen}");
    }

    // The curl's sense, read from the flight: a curled shot starts off to one side and its force bends it back, so
    // the force is to the right of the kick for a curl to the left (+1) and the other way round. A free kick from
    // the middle has no side term and curls left by the taker's finishing alone, none without it; from the flank
    // it curls away from his side of the pitch. In open play from out wide (over 70 degrees off the goal axis) the
    // shot curls toward the middle; from 18 m or nearer it is not curled.
    [Theory]
    [InlineData(cSoccerEngine.specialShotTypes.FREE_KICK, 30f, 0f, 1f, 1)]
    [InlineData(cSoccerEngine.specialShotTypes.FREE_KICK, 30f, 0f, 0f, 0)]
    [InlineData(cSoccerEngine.specialShotTypes.FREE_KICK, 30f, 10f, 1f, -1)]
    [InlineData(cSoccerEngine.specialShotTypes.FREE_KICK, 30f, -10f, 1f, 1)]
    [InlineData(cSoccerEngine.specialShotTypes.OPEN_PLAY, 45f, 30f, 1f, 1)]
    [InlineData(cSoccerEngine.specialShotTypes.OPEN_PLAY, 45f, -30f, 1f, -1)]
    [InlineData(cSoccerEngine.specialShotTypes.OPEN_PLAY, 36f, 0f, 1f, 0)]
    public void A_shot_curls_by_where_it_is_struck_from(int kind, float x, float y, float finishing, int curl)
    {
        for (int s = 1; s <= 10; s++)
        {
            var (e, h, _, p) = Shooter(x, y);
            p.attributes.finishing = finishing;
            e.match.prevAction = cSoccerEngine.actions.DRIBBLE;
            e.rand.setSeed(s);
            p.shoot(new cShotOptions { specialType = kind });
            p3d f = e.match.ball.movement;
            v3d v = f.vInitVelocity, F = f.vForce;
            float side = v.vx * F.vy - v.vy * F.vx;
            if (curl == 0) Assert.True(F.vx == 0f && F.vy == 0f, $"seed {s}: ({F.vx}, {F.vy})");
            else Assert.True(MathF.Sign(side) == -curl, $"seed {s}: {side}");
        }
    }

    // A tap-in from the middle of the goal has no aim of its own (y 0), so it takes the side the lanes give:
    // with a defender on the line to the centre and both posts clear, 0.5 to 1.5 m inside either post.
    [Fact]
    public void A_tap_in_from_the_middle_with_the_centre_blocked_goes_inside_a_post()
    {
        var seen = new HashSet<int>();
        for (int s = 1; s <= 20; s++)
        {
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(50.5f, 0f, 0f), (meConst.KEY_home, 9, 50.5f, 0f), (meConst.KEY_away, 4, 51.8f, 0f));
            cPlayer p = At(h, 9);
            int g = h.goalDirection;
            v3d ball = e.match.ball.getPosition(0f);
            var lane = new List<cPlayer> { At(a, 4) };
            float S = e.matchSetup.kick.strike.max, R = cMatchSetup.movements["sprint"];
            Assert.Equal(1, p.LaneBlockers(lane, ball, 52f * g, 0f, S, R, out _));
            Assert.Equal(0, p.LaneBlockers(lane, ball, 52f * g, -3.66f * g, S, R, out _) + p.LaneBlockers(lane, ball, 52f * g, 3.66f * g, S, R, out _));
            var toGoal = new v3d(52f * g - ball.vx, -ball.vy, -ball.vz);
            e.rand.setSeed(s);
            cPlayer.cShotAimRes aim = p.getShotAim(g, toGoal, v3d.length(toGoal), cSoccerEngine.shotTypes.KICK);
            Assert.Equal(cSoccerEngine.shotTypes.PLACED, aim.shotType);
            Assert.InRange(MathF.Abs(aim.aimPos!.vy), 3.66f - 1.5f, 3.66f - 0.5f);
            seen.Add(MathF.Sign(g * aim.aimPos.vy));
        }
        Assert.Equal(2, seen.Count);
    }

    // A direct free kick goes 0.15 m inside either post, 1.5 to 2.44 m up, strays less than a metre on the
    // goal plane and is driven at 25 to 36 m/s, in eight draws, whatever the taker's skill.
    [Fact]
    public void A_free_kick_is_aimed_high_inside_a_post_and_strays_by_chance_alone()
    {
        var sides = new HashSet<int>();
        for (int s = 1; s <= 30; s++)
        {
            cPlayer.cShotAimRes? first = null;
            foreach (float skill in new[] { 0f, 1f })
            {
                var (e, h, _, p) = Shooter(30f, 5f);
                p.attributes.finishing = p.attributes.freekicks = p.attributes.longshots = p.attributes.composure = skill;
                int g = h.goalDirection;
                e.rand.setSeed(s);
                cPlayer.cShotAimRes aim = null!;
                Assert.Equal(8, AiSides.DrawsMade(e, () => aim = p.selectFreekickAim(null, g)));
                v3d at = aim.aimPos!, to = aim.pos!;
                Assert.Equal(52f * g, at.vx);
                Assert.Equal(3.51f, MathF.Abs(at.vy), 4);
                Assert.InRange(at.vz, 1.5f, 2.44f);
                Assert.Equal(at.vx, to.vx);
                Assert.True(MathF.Sqrt((to.vy - at.vy) * (to.vy - at.vy) + (to.vz - at.vz) * (to.vz - at.vz)) < 1f);
                Assert.InRange(aim.speed, 25f, 36f);
                Assert.Equal(cSoccerEngine.shotTypes.DRIVE, aim.shotType);
                sides.Add(MathF.Sign(at.vy));
                if (first == null) first = aim;
                else Assert.True(v3d.dist(first.pos!, to) == 0f && first.speed == aim.speed, $"seed {s}: skill moved the kick");
            }
        }
        Assert.Equal(2, sides.Count);
    }

    // Three defenders across the line of a shot block it where they stand: 4 m out at sample 5, 7 m out at
    // sample 9, 12 m out at sample 15. Up to sample 6 (0.2 s) a block is no shot, from 11 always one, in
    // between only when the shot was struck within 23 m of the goal line.
    [Theory]
    [InlineData(30f, 4f, 5, false)]
    [InlineData(22f, 4f, 5, false)]
    [InlineData(30f, 7f, 9, false)]
    [InlineData(22f, 7f, 9, true)]
    [InlineData(30f, 12f, 15, true)]
    [InlineData(22f, 12f, 15, true)]
    public void A_block_counts_as_a_shot_by_how_late_and_how_far_out_it_comes(float fromLine, float ahead, int sample, bool counted)
    {
        int blocks = 0;
        for (int s = 1; s <= 12; s++)
        {
            float x = 52f - fromLine;
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, 0f, 0f), (meConst.KEY_home, 9, x, 0f),
                (meConst.KEY_away, 4, x + ahead, -0.6f), (meConst.KEY_away, 5, x + ahead, 0f), (meConst.KEY_away, 6, x + ahead, 0.6f));
            e.match.prevAction = cSoccerEngine.actions.DRIBBLE;
            e.rand.setSeed(s);
            cPlayResult r = At(h, 9).shoot(cShotOptions.OpenPlay);
            if (r.engineState != engineStates.INTERCEPT) continue;
            blocks++;
            Assert.Equal(sample, (int)MathF.Round(r.t * 30f));
            Assert.Equal(counted, r.engineStateInfo!["countAsShot"]);
            Assert.Equal("tackle", r.engineStateInfo["type"]);
            Assert.Equal(a.homeAway, r.teamInPlay);
        }
        Assert.True(blocks > 0);
    }

    // An unskilled shooter 20 m out on the flank, a defender at his back (so the whole error is kept, but nobody
    // blocks): the shots that end far wide (|y| > 8 at the line) count as shots from 22 m of the goal line, not from
    // 23 m; every shot out of play leaves the shooter upset from the moment it crosses the line.
    [Theory]
    [InlineData(30f, true)]
    [InlineData(29f, false)]
    public void A_shot_far_wide_counts_only_from_within_22_m(float x, bool counted)
    {
        int farWide = 0;
        for (int s = 1; s <= 40; s++)
        {
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, 20f, 0f), (meConst.KEY_home, 9, x, 20f), (meConst.KEY_away, 4, x - 0.3f, 20f));
            cPlayer p = At(h, 9);
            p.attributes.finishing = p.attributes.longshots = p.attributes.composure = 0f;
            cMatch m = e.match;
            m.prevAction = cSoccerEngine.actions.PASS;
            e.rand.setSeed(s);
            cPlayResult r = p.shoot(cShotOptions.OpenPlay);
            if (r.engineState != engineStates.OUT_OF_PLAY) continue;
            Assert.Contains(m.playerAnimations, an => an.player == p && an.animationID == PlayerAnimation.GET_UPSET && MathF.Abs(an.time - (m.time + r.t)) < 1e-4f);
            var at = (v3d)r.engineStateInfo!["pPos"]!;
            bool wide = MathF.Abs(at.vy) > 8f;
            Assert.Equal(!wide || counted, r.engineStateInfo["countAsShot"]);
            if (wide) farWide++;
        }
        Assert.True(farWide > 0);
    }

    [Theory]
    [InlineData(1f, false, 0.05f)]
    [InlineData(0f, false, 0.1f)]
    [InlineData(0.3f, true, 0.01f)]
    public void The_keeper_reacts_by_his_shot_stopping_and_at_once_to_a_penalty(float shotStopping, bool penalty, float reaction)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(40f, 0f, 0f), (meConst.KEY_away, 1, 0f, 0f));
        cPlayer k = At(a, 1);
        k.attributes.shotStopping = shotStopping;
        float launch = k.keeperDive(e.match.ball.getPosition(0f), new v3d(k.getPosition(0f).vx, 3f, 0f), 0f, 1, penalty);
        Assert.Equal(reaction, launch, 4);
        Assert.Equal(MathF.Max(launch + 0.25f + 1f, 1f), k.run!.stop, 3);
    }

    [Theory]
    [InlineData(3f, 2.6f, false, PlayerAnimation.OVER_BAR)]
    [InlineData(3f, 0.3f, false, PlayerAnimation.DIVE_LOW)]
    [InlineData(3f, 1f, false, PlayerAnimation.DIVE_MID)]
    [InlineData(3f, 2f, false, PlayerAnimation.DIVE_HIGH)]
    [InlineData(3f, 1f, true, PlayerAnimation.STANDING_SAVE)]
    [InlineData(1f, 1f, false, PlayerAnimation.STANDING_SAVE)]
    [InlineData(0.5f, 0.5f, false, PlayerAnimation.CATCH_LOW)]
    [InlineData(0.2f, 0.75f, false, PlayerAnimation.CATCH_MID)]
    public void The_save_animation_follows_distance_and_height(float dist, float z, bool wide, PlayerAnimation expected)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(40f, 0f, 0f), (meConst.KEY_away, 1, 0f, 0f));
        cPlayer k = At(a, 1);
        v3d at = k.getPosition(0f);
        k.CalculateKeeperDiveAnimation(k, new v3d(at.vx, at.vy + dist, z), e.match.time, e.match.time + 1f, wide);
        Assert.Equal(expected, e.match.playerAnimations.Last(an => an.player == k).animationID);
    }

    [Theory]
    [InlineData(4.1f, true)]
    [InlineData(4.2f, false)]
    public void A_shot_just_wide_gets_a_real_dive_and_one_further_out_only_a_token(float y, bool dives)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(40f, 0f, 0f), (meConst.KEY_away, 1, 51f, 0f));
        cPlayer k = At(a, 1);
        int g = h.goalDirection;
        var from = v3d.pitchPos(g, new v3d(40f, 0f, 0.2f), true);
        var vel = v3d.pitchPos(g, new v3d(24f, 2f * y, 0f), true);
        var f = new p3d(from, vel);
        f.preCalcSections(false, false);
        e.match.ball.kick(f, false, false);
        f.genPoints(e.match.ball, 2f, 1f / 30f, false);
        var coll = new cCollisionInfo { pPos = v3d.pitchPos(g, new v3d(52f, y, 0.5f), true), hitBoundary = true };
        var result = new cPlayResult();
        k.checkDive(coll, result, g, new List<int> { 1, 2, 3 }, 1f / 30f, false, false);
        Assert.Equal(dives, k.independent);
        if (dives) Assert.Equal(indyTypes.DIVING, k.indyType);
    }

    // A shot far wide gets a token reaction towards the side it goes out, whatever the ball's list holds past the
    // shot's own samples (an earlier, longer search's).
    [Theory]
    [InlineData(6f)]
    [InlineData(-6f)]
    public void A_shot_far_wide_gets_its_token_reaction_towards_where_it_goes_out(float y)
    {
        var (e, k, coll, idx, g) = ShotAtKeeper(y);
        // what a long search left far down the list: on the other side, up high
        foreach (v3d s in e.match.ball.posList.AsSpan(100)) v3d.copy(v3d.pitchPos(g, new v3d(52f, -3f * y, 3f), true), s);
        k.checkDive(coll, new cPlayResult(), g, idx, 1f / 30f, false, false);
        cPlayerAnimation an = e.match.playerAnimations.Last(x => x.player == k && x.animationID != PlayerAnimation.GET_UP_KEEPER);
        Assert.NotEqual(PlayerAnimation.OVER_BAR, an.animationID);
        v3d at = k.getPosition(0f);
        Assert.Equal(at.vx > 0f ? at.vy > coll.pPos.vy : at.vy < coll.pPos.vy, an.mirror);
    }

    /// <summary>A low shot from side-frame (40, 0) that crosses the line at side-frame y, the away keeper standing at side-frame (51, 0).</summary>
    private static (cSoccerEngine e, cPlayer k, cCollisionInfo coll, List<int> idx, int g) ShotAtKeeper(float y)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(40f, 0f, 0f), (meConst.KEY_away, 1, 51f, 0f));
        int g = h.goalDirection;
        var f = new p3d(v3d.pitchPos(g, new v3d(40f, 0f, 0.3f), true), v3d.pitchPos(g, new v3d(24f, 2f * y, 0f), true));
        f.preCalcSections(false, false);
        e.match.ball.kick(f, false, false);
        v3d[] pts = f.genPoints(e.match.ball, 2f, 1f / 30f, false);
        var idx = new List<int>();
        p3d.prunePoints(pts, e.match.ball.posListLength, false, idx);
        var coll = new cCollisionInfo { pPos = v3d.pitchPos(g, new v3d(52f, y, 0.3f), true), hitBoundary = true };
        return (e, At(a, 1), coll, idx, g);
    }

    // The lunge carries him only so far and his hands reach 1.03 m past his body, plus 1.2 times his positioning,
    // less 1.8 times the shooter's finishing, never under 0.4 m: against a shooter of no finishing a shot crossing
    // the line 2.5 m from him is saved by any keeper, 3 m not, 3.5 m and 4 m by the best positioned (further out he does not dive);
    // a finisher of 0.6 brings the best back to 2.5 m, and against the best finisher the worst keeper still
    // gets to a shot 2 m from him, not 2.5 m.
    [Theory]
    [InlineData(2.5f, 0f, 0f, true)]
    [InlineData(3f, 0f, 0f, false)]
    [InlineData(3.5f, 1f, 0f, true)]
    [InlineData(4f, 1f, 0f, true)]
    [InlineData(2.5f, 1f, 0.6f, true)]
    [InlineData(3f, 1f, 0.6f, false)]
    [InlineData(2f, 0f, 1f, true)]
    [InlineData(2.5f, 0f, 1f, false)]
    public void The_dive_reaches_the_ball_within_his_reach_for_that_shooter(float y, float positioning, float finishing, bool saves)
    {
        var (e, k, coll, idx, g) = ShotAtKeeper(y);
        k.attributes.positioning = positioning;
        var result = new cPlayResult();
        bool saved = k.checkDive(coll, result, g, idx, 1f / 30f, false, true, finishing);
        float reach = cPlayer.DiveReach(positioning, finishing);
        // the dive is made either way, and what decides is how far his body ends from the ball
        Assert.Equal(indyTypes.DIVING, k.indyType);
        v3d[] pts = e.match.ball.posList;
        float best = float.MaxValue;
        for (int j = 1; j < e.match.ball.posListLength; j++) best = MathF.Min(best, v3d.dist2D(k.getPosition(j / 30f), pts[j]));
        Assert.True(saves == saved, $"best {best}, reach {reach}");
        if (saves) Assert.True(best <= reach, $"{best}");
        else Assert.True(best > reach, $"{best}");
        if (saved)
        {
            Assert.Equal(engineStates.KEEPER_MAKING_SAVE, result.engineState);
            Assert.Equal(k.playerNum, result.playerOnBall);
            Assert.Equal(k.team.homeAway, result.teamInPlay);
            Assert.Equal(cSoccerEngine.saveMethods.DIVE, result.engineStateInfo!["saveMethod"]);
        }
    }

    // The lunge's acceleration is held for its quarter second, so from rest it lands him on a point within
    // its reach, not halfway to it; a point further out than its capped acceleration carries him he falls short of.
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, true)]
    [InlineData(2f, false)]
    public void The_lunge_from_rest_lands_him_on_a_point_within_its_reach(float gap, bool arrives)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(40f, 0f, 0f), (meConst.KEY_away, 1, 51f, 0f));
        cPlayer k = At(a, 1);
        k.attributes.shotStopping = 1f;
        v3d at = k.getPosition(0f);
        // the ball arrives before his reaction and the lunge are over, so he lunges from rest as he reacts
        float launch = k.keeperDive(e.match.ball.getPosition(0f), new v3d(at.vx, at.vy + gap, 0f), 0.1f, 1, false);
        Assert.Equal(0.05f, launch, 4);
        float covered = v3d.dist2D(k.getPosition(launch + 0.25f), at);
        if (arrives) Assert.Equal(gap, covered, 2);
        else Assert.InRange(covered, 0.5f, gap - 0.5f);
    }

    [Theory]
    [InlineData(1f)]     // a ball that takes a second: he lunges for its last quarter second
    [InlineData(0.2f)]   // a ball quicker than his reaction and a lunge: the lunge starts as he reacts
    public void The_lunge_lasts_a_quarter_second_and_he_lies_still_0_55_s_after_it_starts(float arrival)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(40f, 0f, 0f), (meConst.KEY_away, 1, 51f, 0f));
        cPlayer k = At(a, 1);
        k.attributes.shotStopping = 1f;
        v3d at = k.getPosition(0f);
        float launch = k.keeperDive(e.match.ball.getPosition(0f), new v3d(at.vx, at.vy + 3f, 1f), arrival, 1, false);
        Assert.Equal(MathF.Max(0.05f, arrival - 0.25f), launch, 4);
        // still moving while he brakes, at rest from 0.3 s after the lunge on, and his run ends a second after it
        Assert.True(v3d.length(k.getVelocity(launch + 0.5f)) > 0.01f);
        Assert.Equal(0f, v3d.length(k.getVelocity(launch + 0.56f)), 4);
        Assert.Equal(0f, v3d.dist2D(k.getPosition(launch + 0.56f), k.getPosition(launch + 1.2f)), 4);
        Assert.Equal(launch + 1.25f, k.run!.stop, 3);
        // he dives across, never up: the target's height is dropped
        Assert.Equal(0f, k.getPosition(launch + 0.56f).vz, 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.4f)]   // equal skills: four times in ten the wrong way
    [InlineData(0f, 1f, 0.1f)]       // the keeper's own penalty skill raises the chance, his penalty saving lowers it
    [InlineData(1f, 0f, 0.7f)]
    public void A_keeper_guesses_a_penalty_the_wrong_way_by_his_own_two_penalty_skills(float penalties, float savingPenalties, float chance)
    {
        int wrong = 0;
        const int kicks = 400;
        for (int s = 1; s <= kicks; s++)
        {
            var (e, k, coll, idx, g) = ShotAtKeeper(2f);
            k.attributes.penalties = penalties;
            k.attributes.savingPenalties = savingPenalties;
            e.rand.setSeed(s);
            var result = new cPlayResult();
            k.checkDive(coll, result, g, idx, 1f / 30f, true, true);
            if (result.engineStateInfo!.TryGetValue("wrongWay", out object? w) && (bool)w!) wrong++;
        }
        Assert.InRange(wrong / (float)kicks, chance - 0.07f, chance + 0.07f);
    }

    [Fact]
    public void A_ball_with_no_speed_against_the_keeper_is_always_held_and_walked_out()
    {
        for (int s = 1; s <= 10; s++)
        {
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-48f, 0f, 0.5f), (meConst.KEY_home, 1, -48f, 0f));
            e.rand.setSeed(s);
            cPlayer k = At(h, 1);
            e.match.teamInPlay = meConst.KEY_home;
            cPlayResult r = k.processKeeperMakingSave(0, 0);
            Assert.Equal(engineStates.KEEPER_KICK_PAUSE, r.engineState);
            Assert.Equal(k.playerNum, r.playerOnBall);
            Assert.Same(k, e.match.ball.player);
        }
    }

    /// <summary>The home keeper standing at side-frame (x, 0), the ball at his spot z high flying at side-frame velocity v.</summary>
    private static (cSoccerEngine e, cPlayer k, int g) KeeperMeets(float x, float z, v3d v)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(x, 0f, z), (meConst.KEY_home, 1, x, 0f));
        int g = h.goalDirection;
        cBall ball = e.match.ball;
        ball.kick(new p3d(v3d.clone(ball.getPosition(0f)), v3d.pitchPos(g, v, true)), false, false);
        e.match.teamInPlay = h.homeAway;
        return (e, At(h, 1), g);
    }

    // A ball 40 m/s against a still keeper with handling 1: struck this instant, control is 1.2 - (0.6 + 1.5 r)
    // and he holds it from r = 0.4; half a second or more into its flight 0.8 - (0.6 + 1.5 r), held from
    // r = 0.1333. With handling 0 a ball just struck (3.45 - (0.6 + 1.5 r)) is never held.
    [Theory]
    [InlineData(1f, 0f, 0.4f)]
    [InlineData(1f, 0.5f, 0.13333f)]
    [InlineData(1f, 2f, 0.13333f)]
    [InlineData(0f, 0f, 2f)]
    public void A_fast_ball_is_held_by_the_keepers_handling_and_how_long_it_has_flown(float handling, float age, float heldFrom)
    {
        int held = 0, parried = 0;
        for (int s = 1; s <= 150; s++)
        {
            var first = new cRand(1);
            first.setSeed(s);
            float r = first.Float();
            if (MathF.Abs(r - heldFrom) < 0.005f) continue;
            var (e, k, _) = KeeperMeets(-48f, 0.5f, new v3d(-40f, 0f, 0f));
            k.attributes.handling = handling;
            e.match.time += age;
            e.rand.setSeed(s);
            cPlayResult res = k.processKeeperMakingSave(0, 0);
            bool kept = res.engineState == engineStates.KEEPER_KICK_PAUSE;
            Assert.Equal(r >= heldFrom, kept);
            if (kept) held++;
            else parried++;
        }
        Assert.True(parried > 0 && (heldFrom > 1f || held > 0), $"held {held}, parried {parried}");
    }

    // A parry that would still go into the goal mouth is kept out: from above 1 m it goes up by 8 m/s more,
    // from lower it is pushed 15 m/s sideways with half its speed toward the line, round the post.
    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.5f)]
    public void A_parry_heading_for_the_goal_is_tipped_over_or_pushed_round_the_post(float z)
    {
        int keptOut = 0;
        for (int s = 1; s <= 200; s++)
        {
            var (e, k, g) = KeeperMeets(-50.5f, z, new v3d(-20f, 0f, 0f));
            e.rand.setSeed(s);
            k.keeperDeflectBall(1f, 0);
            v3d v = v3d.pitchPos(g, e.match.ball.movement.vInitVelocity, true);
            if (v.vx >= 0f) continue;
            bool inMouth = MathF.Abs(-1.5f * v.vy / v.vx) < 3.8f;
            if (z > 1f)
            {
                if (!inMouth) continue;
                Assert.True(v.vz >= 8f, $"seed {s}: {v.vz}");
                keptOut++;
            }
            else
            {
                Assert.False(inMouth, $"seed {s}: the parry goes in");
                if (MathF.Abs(v.vy) >= 15f) keptOut++;
            }
        }
        Assert.True(keptOut > 0);
    }

    [Fact]
    public void A_catch_outside_the_area_is_not_held()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-30f, 0f, 0.5f), (meConst.KEY_home, 1, -30f, 0f));
        cPlayer k = At(h, 1);
        cPlayResult r = k.keeperCatchBall(0, true);
        Assert.NotEqual(engineStates.KEEPER_KICK_PAUSE, r.engineState);
        Assert.Null(e.match.ball.player);
    }

    // The ball's height and the way to the goal centre (x along, y across); whether that is in range.
    [Theory]
    [InlineData(0f, 2f, 8.1f, false)]      // from the narrowest angle, wider than 8 m
    [InlineData(0f, 2f, 8f, true)]
    [InlineData(0f, 2.1f, 9f, true)]
    [InlineData(0f, 0.3f, 3.7f, false)]    // on the line itself, outside the posts
    [InlineData(0f, 0.3f, 3.66f, true)]
    [InlineData(0f, 0.31f, 3.7f, true)]
    [InlineData(1.2f, 27f, 0f, true)]      // 1.2 m up is still a shot
    [InlineData(0f, 27.5f, 5f, true)]
    [InlineData(0f, 28f, 5f, false)]       // 28.4 m away
    [InlineData(0f, 20f, 15f, true)]
    [InlineData(0f, 20f, 15.5f, false)]    // wider than 15 m
    [InlineData(1.3f, 12f, 0f, true)]      // above 1.2 m a header
    [InlineData(1.3f, 13f, 0f, false)]
    [InlineData(1.3f, 5f, 9f, true)]
    [InlineData(1.3f, 5f, 9.5f, false)]
    public void Shooting_range_is_narrower_at_the_goal_line_and_shorter_for_a_header(float z, float x, float y, bool inRange)
    {
        var (_, _, _, p) = Shooter(0f, 0f);
        foreach (float sx in new[] { 1f, -1f })
            foreach (float sy in new[] { 1f, -1f })
                Assert.Equal(inRange, p.inShootingRange(new v3d(0f, 0f, z), new v3d(sx * x, sy * y, 0f)));
    }

    [Theory]
    [InlineData(true, 4, false)]   // a team-mate played it to him
    [InlineData(true, 1, true)]    // number 1 counts as the keeper himself
    [InlineData(false, 4, true)]   // it came from the other side
    public void The_keeper_may_catch_unless_a_team_mate_other_than_number_one_played_it_to_him(bool fromOwnSide, int from, bool listed)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(-45f, 0f, 0f), (meConst.KEY_home, 1, -45f, 0f));
        e.match.prevTeamInPlay = fromOwnSide ? meConst.KEY_home : meConst.KEY_away;
        e.match.prevPlayerOnBall = from;
        var list = new List<cPlayer.cDecisionScore>();
        var high = new[] { 5f };
        At(h, 1).getCatchBallScore(list, high);
        Assert.Equal(listed, list.Count == 1);
        if (listed) Assert.Equal((cSoccerEngine.actions.CATCH_BALL, 1000000f), (list[0].options.action, list[0].score));
        // the catch is never a threshold for the scores after it
        Assert.Equal(5f, high[0]);
    }
}
