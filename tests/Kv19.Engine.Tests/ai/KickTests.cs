/*
 * Checks the flight that a kick gives the ball: its speed from distance, its lift from target
 * height or loft angle, its curl, and the options and engine information built around it. Tests
 * begin with Start, which builds a match with a loose, resting ball, then ask the returned player
 * for a kick and compare the p3d's initial velocity and force with a formula worked out beside it.
 * Expected times come from drag, where the ground covered is k * c * (1 - e^(-t / k)) with k = 4.
 * Tests of random draws replay the generator from a saved seed.
 */
using Xunit;

namespace kv19.Tests.engine.ai;

public class KickTests
{
    /// <summary>
    /// The holder is cleared so that a kick is measured from ballAt. With a holder set, calcKick
    /// would take the start from him instead, as the held-ball test shows.
    /// </summary>
    private static (cSoccerEngine e, cPlayer p) Start(v3d ballAt)
    {
        var (e, _) = AiSides.Start();
        e.match.ball.player = null;
        e.match.ball.movement = new p3d(ballAt, new v3d(0f, 0f, 0f));
        return (e, AiSides.Home(e).P(8));
    }

    /// <summary>
    /// The rows lie on one line, 25 + 11 * dist / 60: 30 m gives 30.5, 60 m gives 36, and 90 m goes
    /// on to 41.5. With ball and target both on the ground, staying flat means no vertical speed at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(90f, true, 41.5f)]     // the range is not a cap
    [InlineData(30f, true, 30.5f)]
    [InlineData(60f, true, 36f)]
    public void Kick_speed_grows_with_distance(float dist, bool stayFlat, float speed)
    {
        var (e, p) = Start(new v3d(-45f, 0f, 0f));
        p3d f = p.calcKick(new v3d(-45f + dist, 0f, 0f), e.matchSetup.kick.strike, 0f, null, 0f, 0f, stayFlat);
        Assert.Equal(speed, v3d.getLengthXY(f.vInitVelocity), 3);
        Assert.Equal(0f, f.vInitVelocity.vz);
    }

    [Fact]
    public void A_kick_is_fitted_to_reach_the_targets_height_unless_it_stays_flat()
    {
        var (e, p) = Start(new v3d(0f, 0f, 0f));
        p3d f = p.calcKick(new v3d(20f, 0f, 2f), e.matchSetup.kick.place, 0f, null, 0f, 0f, false);
        // T solves the drag equation for 20 m. Here c is 15 + 7 * 20 / 60 = 17.33, so T = -4 *
        // ln(1 - 20 / 69.33), about 1.36 s, and the lift needed to be 2 m up at that moment is
        // about 8.15 m/s.
        float c = v3d.getLengthXY(f.vInitVelocity), k = 4f, T = -k * MathF.Log(1f - 20f / (k * c));
        Assert.Equal((2f + 0.5f * 9.81f * T * T) / T, f.vInitVelocity.vz, 3);
        // the flight model really brings it there
        v3d at = f.position(T);
        Assert.Equal(20f, at.vx, 1);
        Assert.Equal(2f, at.vz, 1);

        // out of reach against the drag: no fit, the ball falls short
        p3d shortOne = p.calcKick(new v3d(50f, 0f, 2f), e.matchSetup.kick.touch, 0.3f, null, 0f, 0f, false);
        // The touch kick has only 4.17 m/s for 50 m. Its ground part, 4.17 * cos 0.3, can cover no
        // more than about 15.9 m under drag, so the logarithm has no value and the lift stays what
        // the 0.3 angle gives.
        float v = 5f * 50f / 60f;
        Assert.Equal(v * MathF.Sin(0.3f), shortOne.vInitVelocity.vz, 3);
    }

    /// <summary>
    /// Staying flat gives way to a target height above zero: the lift is the same fit as without
    /// the flag, about 7.04 m/s for a height of 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_flat_kick_to_a_target_off_the_ground_is_still_fitted_to_its_height(float z)
    {
        var (e, p) = Start(new v3d(0f, 0f, 0f));
        p3d f = p.calcKick(new v3d(20f, 0f, z), e.matchSetup.kick.place, 0f, null, 0f, 0f, true);
        float c = v3d.getLengthXY(f.vInitVelocity), k = 4f, T = -k * MathF.Log(1f - 20f / (k * c));
        Assert.Equal((z + 0.5f * 9.81f * T * T) / T, f.vInitVelocity.vz, 3);
        Assert.Equal(z, f.position(T).vz, 1);
    }

    [Fact]
    public void A_target_on_the_ball_is_moved_for_the_caller_too()
    {
        var (e, p) = Start(new v3d(3f, 4f, 0f));
        // Ball and target coincide, so the kick has no direction and normalising it would give
        // NaN. calcKick shifts the target 0.01 on both axes in the caller's own object, so a
        // caller that needs the old spot must pass a clone.
        var target = new v3d(3f, 4f, 0f);
        p3d f = p.calcKick(target, e.matchSetup.kick.roll, 0f, null, 0f, 0f, true);
        Assert.Equal((3.01f, 4.01f), (target.vx, target.vy));
        Assert.False(float.IsNaN(f.vInitVelocity.vx));
        var end = new v3d(3f, 4f, 0f);
        p3d g = p.calcKickFromAngle(0f, new v3d(3f, 4f, 0f), end, 9.81f, null);
        Assert.False(v3d.checkNaN(g.vInitVelocity));
        Assert.True(g.vInitVelocity.vz > 0f);
    }

    /// <summary>
    /// For this target c is about 17.67 and T about 2.21 s. The flat kick keeps 18.5 * sin 0.3 =
    /// 5.47 m/s of lift, while the other is refitted to about 10.84, with the same ground velocity
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lifted_kick_keeps_its_speed_and_heading_and_only_a_flat_one_keeps_its_lift(bool stayFlat)
    {
        var (e, p) = Start(new v3d(0f, 0f, 0f));
        p3d f = p.calcKick(new v3d(18f, 24f, 0f), e.matchSetup.kick.place, 0.3f, null, 0f, 0f, stayFlat);
        // 30 m of the placed range: 18.5 m/s, cos 0.3 of it along the ground toward the target
        float v = 18.5f, c = v * MathF.Cos(0.3f);
        Assert.Equal(c * 0.6f, f.vInitVelocity.vx, 3);
        Assert.Equal(c * 0.8f, f.vInitVelocity.vy, 3);
        // not flat: refitted to come down on the target by the time the slower ball gets there
        float T = -4f * MathF.Log(1f - 30f / (4f * c));
        Assert.Equal(stayFlat ? v * MathF.Sin(0.3f) : 0.5f * 9.81f * T, f.vInitVelocity.vz, 3);
    }

    [Fact]
    public void A_held_ball_is_let_go_where_its_holder_has_it_and_kicked_from_there()
    {
        var (e, p) = Start(new v3d(0f, 0f, 0f));
        p.startPosition = new v3d(3f, -2f, 0f);
        p.run = cMovement.standStill(new v3d(3f, -2f, 0f), 0f);
        // The ball's own movement still rests at the origin, so a kick measured from there would
        // be 23.1 m long and leave at 17.69 m/s instead of 17.33. The two heights differ to show
        // that the start takes playerZPos0.
        cBall ball = e.match.ball;
        ball.player = p;
        ball.playerZPos0 = 0.4f;
        ball.playerZPos1 = 1f;
        p3d f = p.calcKick(new v3d(23f, -2f, 0f), e.matchSetup.kick.place, 0f, null, 0f, 0f, true);
        Assert.Null(ball.player);
        Assert.Equal((3f, -2f, 0.4f), (f.vInitPosition.vx, f.vInitPosition.vy, f.vInitPosition.vz));
        // 20 m from where he had it
        Assert.Equal(15f + 20f / 60f * 7f, v3d.getLengthXY(f.vInitVelocity), 3);
    }

    [Theory]
    // elevations one kicker lofts at in turn, the same one again among them
    [InlineData(new float[] { 0.5235988f, 0.5235988f, 0.3f, 0.5235988f })]
    [InlineData(new float[] { 0.7f, 0.2617994f, 0.7f, 0.2617994f })]
    [InlineData(new float[] { 0.3f, 0f, 0.01f, 0.3f })]
    public void A_lofted_ball_lands_at_its_target_whatever_elevation_was_asked_before(float[] angles)
    {
        var (e, p) = Start(new v3d(0f, 0f, 0f));
        for (int i = 0; i < angles.Length; i++)
        {
            float dist = 18f + 5f * i;
            var target = new v3d(dist, 6f, 0f);
            // The kick gets a clone because it may move its target, and the landing is measured
            // against the untouched one.
            p3d f = p.calcKickFromAngle(angles[i], new v3d(0f, 0f, 0f), v3d.clone(target), 9.81f, null);
            // Drag leaves the vertical motion alone here, so the ball is back at its launch height
            // after 2 * vz / g.
            float T0 = 2f * f.vInitVelocity.vz / 9.81f;
            Assert.InRange(v3d.dist2D(f.position(T0), target), 0f, 0.5f);
            // the same flight as a kicker who has lofted nothing yet
            p3d once = Start(new v3d(0f, 0f, 0f)).p.calcKickFromAngle(angles[i], new v3d(0f, 0f, 0f), v3d.clone(target), 9.81f, null);
            // Compared without tolerance: whatever a kicker keeps between lofts must not change a
            // later result, even when the elevation changes and then returns.
            Assert.Equal((f.vInitVelocity.vx, f.vInitVelocity.vy, f.vInitVelocity.vz), (once.vInitVelocity.vx, once.vInitVelocity.vy, once.vInitVelocity.vz));
        }
    }

    [Theory]
    // a target, and whether one lofted ball was left without its sections just before (a dropped one)
    [InlineData(30f, 8f, false)]
    [InlineData(30f, 8f, true)]
    [InlineData(12f, -20f, true)]     // lands near the touch line and bounces over it
    [InlineData(40f, 0f, true)]       // lands in front of goal
    public void A_lofted_trial_ball_whose_sections_wait_flies_as_one_worked_out_at_once(float x, float y, bool droppedBefore)
    {
        var from = new v3d(10f, 0f, 0f);
        var (_, p) = Start(from);
        // The result is thrown away on purpose, leaving a trial ball whose sections were not
        // worked out. The next trial must carry nothing over from it.
        if (droppedBefore) p.calcKickFromAngle(0.5235988f, from, new v3d(x - 9f, -y, 0f), 9.81f, null, p.TrialKick, false);
        p3d waited = p.calcKickFromAngle(0.5235988f, from, new v3d(x, y, 0f), 9.81f, null, p.TrialKick, false);
        // The last argument, false, put the sections off, so they are worked out here before any
        // position is read.
        waited.preCalcSections(true, true);
        // A second kicker in a match of his own makes the reference flight, out of reach of
        // anything the first one left behind.
        var (_, q) = Start(from);
        p3d atOnce = q.calcKickFromAngle(0.5235988f, from, new v3d(x, y, 0f), 9.81f, null, q.TrialKick);
        for (int i = 0; i <= 60; i++)
        {
            float t = 0.05f * i;
            v3d a = waited.position(t), b = atOnce.position(t);
            Assert.Equal((b.vx, b.vy, b.vz), (a.vx, a.vy, a.vz));
        }
    }

    [Fact]
    public void Curl_starts_the_ball_to_one_side_and_is_capped()
    {
        var (e, p) = Start(new v3d(0f, 0f, 0f));
        p3d plain = p.calcKick(new v3d(30f, 0f, 0f), e.matchSetup.kick.place, 0f, null, 0f, 0f, true);
        p3d zero = p.calcKick(new v3d(30f, 0f, 0f), e.matchSetup.kick.place, 0f, new v3d(0f, 0f, 0f), 0f, 0f, true);
        Assert.Equal(plain.vInitVelocity.vy, zero.vInitVelocity.vy);
        Assert.Equal(plain.vForce.vy, zero.vForce.vy);

        p3d curled = p.calcKick(new v3d(30f, 0f, 0f), e.matchSetup.kick.place, 0f, new v3d(2f, 0f, 0f), 0f, 0f, true);
        Assert.NotEqual(0f, curled.vInitVelocity.vy);
        Assert.True(curled.vInitVelocity.vy * curled.vForce.vy < 0f, "it bends back the other way");

        p3d huge = p.calcKick(new v3d(30f, 0f, 0f), e.matchSetup.kick.place, 0f, new v3d(500f, 0f, 0f), 0f, 0f, true);
        // vForce includes gravity, so 9.81 is added back to leave the curl's force alone.
        // Uncapped, 500 would need 500 * 2 * 18.5 / 30, about 617; at the cap of 120 the sideways
        // start comes down to about 97.3 m/s.
        var force = new v3d(huge.vForce.vx, huge.vForce.vy, huge.vForce.vz + 9.81f);
        Assert.Equal(120f, v3d.length(force), 2);
        // the start off to the side is cut with it: the force is 2 c / d of it (18.5 m/s over 30 m)
        Assert.Equal(120f * 30f / (2f * 18.5f), MathF.Abs(huge.vInitVelocity.vy), 2);
    }

    [Theory]
    // the way the ball is kicked, then the curl: its sideways part starts the ball to the left of that way
    // (to the right when negative), its upward part lifts it; the force brings both back by the arrival
    [InlineData(1f, 0f, 2f, 0f)]
    [InlineData(0f, 1f, 2f, 0.5f)]
    [InlineData(-0.6f, -0.8f, -1.5f, 0f)]
    [InlineData(0.8f, -0.6f, 1f, 1f)]
    public void Curl_starts_the_ball_off_to_the_left_of_the_kick_and_bends_it_back(float dx, float dy, float cx, float cz)
    {
        var (e, p) = Start(new v3d(0f, 0f, 0f));
        p3d f = p.calcKick(new v3d(30f * dx, 30f * dy, 0f), e.matchSetup.kick.place, 0f, new v3d(cx, 0f, cz), 0f, 0f, true);
        // 30 m of the placed range: 18.5 m/s; with the drag constant k the fit's k (1 - q) is d / c
        float c = 15f + 30f / 60f * 7f, bend = -2f * c / 30f;
        // The kick's direction turned a quarter to the left. In the third row it is (0.8, -0.6),
        // so a curl of -1.5 changes the velocity from (-11.1, -14.8) to (-12.3, -13.9) and the
        // force is (1.48, -1.11).
        float lx = -dy, ly = dx;
        Assert.Equal(c * dx + cx * lx, f.vInitVelocity.vx, 3);
        Assert.Equal(c * dy + cx * ly, f.vInitVelocity.vy, 3);
        Assert.Equal(cz, f.vInitVelocity.vz, 4);
        Assert.Equal(bend * cx * lx, f.vForce.vx, 3);
        Assert.Equal(bend * cx * ly, f.vForce.vy, 3);
        Assert.Equal(-9.81f + bend * cz, f.vForce.vz, 3);
    }

    [Fact]
    public void Cross_curl_is_none_for_a_still_player_but_still_draws()
    {
        var (e, p) = Start(new v3d(0f, 0f, 0f));
        p.run = cMovement.standStill(new v3d(0f, 0f, 0f), 0f);
        // The draw is made even when the curl comes out as zero, so standing still does not shift
        // the random numbers that later code receives.
        int seed = e.rand.getSeed();
        v3d c = p.getCrossCurl(new v3d(30f, 10f, 0f));
        Assert.Equal(0f, c.vx);
        Assert.NotEqual(seed, e.rand.getSeed());
        // He now runs along x while the target lies to the left of his run, and the negative curl
        // starts the ball to the right.
        p.run = new cRun(new v3d(0f, 0f, 0f), new v3d(5f, 0f, 0f), 5f, null);
        c = p.getCrossCurl(new v3d(30f, 10f, 0f));
        Assert.True(c.vx < 0f);
    }

    /// <summary>
    /// The sign of y picks the side, and 50 lies past the touch line. A first draw of 0.4 from x =
    /// -30 would aim at x = -26.
    /// </summary>
    [Theory]
    [InlineData(-30f, 12f, 50f)]
    [InlineData(20f, -5f, -50f)]
    public void Kicking_into_touch_aims_beyond_the_nearer_touch_line_up_to_10_m_upfield(float x, float y, float outY)
    {
        var (e, p) = Start(new v3d(x, y, 0f));
        p.run = cMovement.standStill(new v3d(x, y, 0f), 0f);
        var list = new List<cPlayer.cDecisionScore>();
        int seed = e.rand.getSeed();
        p.StartOptions();
        p.kickIntoTouch(list);
        int after = e.rand.getSeed();
        // the same generator again: the spot's draw, then the curl's
        e.rand.setSeed(seed);
        float r = e.rand.Float();
        // Only the generator's state matters here: a draw added or dropped in kickIntoTouch would
        // make the seeds differ.
        e.rand.Float();
        Assert.Equal(after, e.rand.getSeed());
        cPlayer.cDecisionScore d = Assert.Single(list);
        Assert.Equal(10000f, d.score);
        cPlayer.cOption o = d.options;
        Assert.Equal(cSoccerEngine.actions.LONG_BALL, o.action);
        Assert.Equal((x + 10f * r, outY, 0f), (o.passPos!.vx, o.passPos.vy, o.passPos.vz));
        Assert.Equal(0f, o.radius);
        Assert.Equal(0f, o.curl!.vx);
    }

    /// <summary>
    /// hitBoundary is decided first. The last row has the same code 2 as the goal but no boundary
    /// hit, and it becomes a post.
    /// </summary>
    [Theory]
    [InlineData(true, 2, engineStates.GOAL)]
    [InlineData(true, 0, engineStates.OUT_OF_PLAY)]
    [InlineData(true, 1, engineStates.OUT_OF_PLAY)]
    [InlineData(false, 2, engineStates.HITTING_POST)]
    public void A_ball_nobody_reaches_is_described_for_the_engine(bool boundary, int code, int state)
    {
        var (e, p) = Start(new v3d(0f, 0f, 0f));
        var home = AiSides.Home(e);
        // The ball is at the goal line the home side attacks, which is why the keeper expected
        // below is the away side's.
        var coll = new cCollisionInfo { hitBoundary = boundary, boundaryInfo = new[] { code, 1 }, pPos = new v3d(52f * home.goalDirection, 1f, 0.5f), postIndex = 2 };
        e.match.playerOnBall = 8;
        e.match.teamInPlay = meConst.KEY_home;
        var info = p.createDeadBallEngineStateInfo(coll, out int next);
        Assert.Equal(state, next);
        // The keys are compared in order as well as by name, so adding or reordering entries fails
        // here.
        Assert.Equal(new[] { "type", "pVel", "pPos", "boundaryInfo", "post", "keeper", "players" }, info.Keys);
        // The position must be a separate object, so that a later change to the collision's point
        // does not reach the stored information.
        Assert.NotSame(coll.pPos, info["pPos"]);
        Assert.Equal(AiSides.Away(e).teamPos[1].playerNum, info["keeper"]);
        var ids = Assert.IsType<cPlayerID[]>(info["players"]);
        Assert.Equal((8, meConst.KEY_home), (ids[0].playerNum, ids[0].team));
    }
}
