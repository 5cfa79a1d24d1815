using Xunit;

namespace kv19.Tests.engine.ai;

public class LongBallTests
{
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    /// <summary>The home kicker (7) and receiver (9) placed in the home side's frame, every other home player in his own goal zone.</summary>
    private static (cSoccerEngine e, cTeam h, cTeam a) Lone(float kx, float ky, float rx, float ry, int kickerPos = 7, params (string side, int pos, float x, float y)[] more)
    {
        var placed = new List<(string, int, float, float)>();
        for (int pos = 1; pos <= 11; pos++)
            if (pos != kickerPos && pos != 9) placed.Add((meConst.KEY_home, pos, -45f, -12f + 2f * pos));
        placed.Add((meConst.KEY_home, kickerPos, kx, ky));
        placed.Add((meConst.KEY_home, 9, rx, ry));
        placed.AddRange(more);
        var scene = PassAndDeliveryTests.Scene(new v3d(kx, ky, 0f), placed.ToArray());
        // no cross line drawn first, no side weighting
        scene.h.inst.attwingers = 3;
        scene.h.inst.attforwards = 3;
        scene.h.inst.attackingstyle = 1;
        return scene;
    }

    private static v3d Side(cTeam t, v3d p) => v3d.pitchPos(t.goalDirection, p, true);

    [Theory]
    [InlineData(35.5f, 0f, 20f, 0f, false)] // 16.5 m from the middle of the goal
    [InlineData(35f, 0f, 20f, 0f, true)]    // 17 m is not inside
    [InlineData(40f, 16f, 20f, 0f, false)]  // the width counts two thirds: (12, 10.56) is 16 m
    [InlineData(40f, 20f, 20f, 0f, true)]   // (12, 13.2) is 17.8 m
    [InlineData(0f, 0f, -40f, 0f, false)]   // the only team-mate stands in his own goal zone
    [InlineData(0f, 0f, -40f, 17f, true)]   // wide of it
    [InlineData(0f, 0f, -38f, 0f, true)]    // 14 m out from his own goal line
    public void A_long_ball_needs_the_kicker_away_from_goal_and_a_team_mate_outside_his_own_goal_zone(float kx, float ky, float rx, float ry, bool found)
    {
        var (_, h, _) = Lone(kx, ky, rx, ry);
        cLongBallResult? r = h.longBallScore(At(h, 7), cSoccerEngine.specialShotTypes.OPEN_PLAY);
        if (found) Assert.Same(At(h, 9), r?.player);
        else Assert.Null(r);
    }

    [Theory]
    // kicker 30 m from the receiver, long passing 0.5, free kicks 0.25
    [InlineData(1, false, 9f)]
    [InlineData(2, false, 9f)]
    [InlineData(3, false, 13.5f)]
    [InlineData(4, false, 13.5f)]
    [InlineData(0, false, 13.5f)]
    [InlineData(3, true, 13.2f)]   // a free kick's error has no style factor
    [InlineData(1, true, 13.2f)]
    public void The_long_balls_error_grows_with_distance_and_by_passing_style_unless_a_free_kick(int style, bool freeKick, float radius)
    {
        var (_, h, _) = Lone(-10f, 0f, 20f, 0f);
        h.inst.passingstyleid = (byte)style;
        cPlayer k = At(h, 7);
        k.attributes.longPassing = 0.5f;
        k.attributes.freekicks = 0.25f;
        cLongBallResult? r = h.longBallScore(k, freeKick ? cSoccerEngine.specialShotTypes.FREE_KICK : cSoccerEngine.specialShotTypes.OPEN_PLAY);
        Assert.NotNull(r);
        Assert.Equal(radius, r!.errorRadius, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]       // 52 m from the goal line: no lead
    [InlineData(10f, 10f)]     // 42 m: the lead is capped at 10
    [InlineData(40f, 5.25f)]   // 12 m: 0.75 x 7
    [InlineData(46f, 0.75f)]
    [InlineData(47f, 0f)]      // 5 m: no lead
    public void The_long_balls_aim_leads_the_receiver_toward_goal(float rx, float lead)
    {
        var (e, h, _) = Lone(-10f, 0f, rx, 5f);
        cPlayer k = At(h, 7);
        var list = new List<cPlayer.cDecisionScore>();
        float[] high = { float.MinValue };
        k.StartOptions();
        k.getLongBallScore(list, high, cSoccerEngine.specialShotTypes.OPEN_PLAY);
        cPlayer.cDecisionScore d = Assert.Single(list);
        cPlayer.cOption o = d.options;
        Assert.Equal(cSoccerEngine.actions.LONG_BALL, o.action);
        Assert.Equal(55f, o.distLimit);
        v3d aim = Side(h, o.passPos!);
        Assert.Equal(rx + lead, aim.vx, 3);
        Assert.Equal(5f, aim.vy, 3);
        Assert.Equal(d.score, high[0]);
    }

    // A seed whose first draw is below 0.3, or not.
    private static int SeedWhoseFirstDraw(bool below)
    {
        for (int s = 1; ; s++)
            if (new cRand(s).Float() < 0.3f == below) return s;
    }

    [Theory]
    // opponent within 2.5 m of the ball, first draw below 0.3, a free kick, the kicker is the keeper, passing style
    [InlineData(true, true, false, false, 2, 65f)]      // into touch
    [InlineData(true, true, false, true, 2, 97.5f)]     // a keeper's kick into touch weighs half as much again
    [InlineData(true, false, false, false, 2, 565f)]    // an ordinary clearance
    [InlineData(false, true, false, false, 2, 565f)]    // nobody pressing
    [InlineData(true, false, false, false, 3, 585f)]
    [InlineData(true, false, false, false, 4, 585f)]
    [InlineData(true, true, true, false, 2, 0f)]        // a free kick is never cleared
    public void Deep_in_his_own_half_he_clears_into_touch_under_pressure_or_long_ahead(bool pressed, bool low, bool freeKick, bool keeper, int style, float score)
    {
        int kicker = keeper ? 1 : 7;
        var opponent = (meConst.KEY_away, 9, -35f + (pressed ? 1.5f : 4f), -10f);
        var (e, h, _) = Lone(-35f, -10f, 20f, 0f, kicker, opponent);
        h.inst.passingstyleid = (byte)style;
        cPlayer k = At(h, kicker);
        var list = new List<cPlayer.cDecisionScore>();
        float[] high = { 0f };
        k.StartOptions();
        int seed = SeedWhoseFirstDraw(low);
        e.rand.setSeed(seed);
        k.getLongBallScore(list, high, freeKick ? cSoccerEngine.specialShotTypes.FREE_KICK : cSoccerEngine.specialShotTypes.OPEN_PLAY);
        // the draws as written: r1, then a and b into touch, or four for the angle and one for the length
        var rand = new cRand(seed);
        rand.Float();
        if (score == 0f)
        {
            cPlayer.cDecisionScore only = Assert.Single(list);
            Assert.Equal(55f, only.options.distLimit);
            return;
        }
        cPlayer.cDecisionScore c = list[0];
        Assert.Equal(score, c.score);
        Assert.Equal(cSoccerEngine.actions.LONG_BALL, c.options.action);
        Assert.Equal(10f, c.options.radius);
        v3d aim = Side(h, c.options.passPos!);
        if (score < 100f)
        {
            float a = rand.Float(), b = rand.Float();
            // beyond the touch line on his own flank, and the scorer ends there
            Assert.Equal((10f * a - 40f, -(10f * b + 40f)), (aim.vx, aim.vy));
            Assert.Single(list);
            Assert.Null(c.options.pruneUp);
            return;
        }
        float ang = rand.bellCurve(4) * MathF.PI, L = 25f + 15f * rand.Float();
        Assert.Equal(-35f + L * MathF.Cos(ang), aim.vx, 3);
        Assert.Equal(-10f + L * MathF.Sin(ang), aim.vy, 3);
        Assert.Equal("both", c.options.pruneUp);
        // the long ball is still weighed after an ordinary clearance
        Assert.Equal(2, list.Count);
        Assert.Equal(55f, list[1].options.distLimit);
    }

    // The kicker (7) at (-20, 0) and a team-mate (9) running upfield from (rx, ry) at this speed; the keeper running
    // the same way on the other flank (never a receiver), every other team-mate too far upfield for any of his
    // targets to count, nobody of the other side near.
    private static (cSoccerEngine e, cTeam h, cPlayer kicker, cPlayer runner) RunnerAhead(float rx, float ry, float speed)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, -20f, 0f), (meConst.KEY_home, 9, rx, ry), (meConst.KEY_home, 1, rx, -ry) };
        for (int pos = 2; pos <= 11; pos++)
            if (pos != 7 && pos != 9) placed.Add((meConst.KEY_home, pos, 30f, -30f + 6f * pos));
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(-20f, 0f, 0f), placed.ToArray());
        cPlayer k = At(h, 7), r = At(h, 9);
        var vel = new v3d(h.goalDirection * speed, 0f, 0f);
        foreach (cPlayer p in new[] { r, At(h, 1) })
        {
            p.run = new cRun(v3d.clone(p.startPosition), v3d.clone(vel), 0f, null);
            p.startVelocity = v3d.clone(vel);
        }
        k.attributes.longPassing = 0.5f;
        return (e, h, k, r);
    }

    [Theory]
    // a team-mate running upfield from these spots at this speed, the kicker at (-20, 0)
    [InlineData(-20f, 5f, 7f)]     // one short ball along the ground
    [InlineData(-26f, -12f, 7f)]   // one lofted from 27 m
    [InlineData(-18f, -10f, 5f)]   // two, each beating the last
    public void Balls_into_space_go_along_the_ground_up_to_15_m_lofted_from_25_m_and_never_past_40_m(float rx, float ry, float speed)
    {
        var (_, h, k, r) = RunnerAhead(rx, ry, speed);
        List<cSpaceBallResult> list = h.spaceBallScore(k, float.NegativeInfinity);
        Assert.NotEmpty(list);
        v3d from = k.getPosition(0f);
        float last = float.NegativeInfinity;
        foreach (cSpaceBallResult s in list)
        {
            Assert.Same(r, s.player);
            float len = v3d.dist(s.target, from);
            Assert.InRange(len, 0f, 40f);
            if (len <= 15f) Assert.True(s.alongGround);
            if (len >= 25f) Assert.False(s.alongGround);
            Assert.Equal((0.5f - 0.3f * 0.5f) * len * 0.1f, s.error, 3);
            Assert.True(s.score > last, "in rising order of score");
            last = s.score;
        }
        // the same list, emptied, when nothing beats the threshold
        Assert.Same(list, h.spaceBallScore(k, float.MaxValue));
        Assert.Empty(list);
    }

    [Theory]
    // start, velocity, the reach the search judges the ball under, the step, how many samples; whether the
    // first section alone settles the sample
    [InlineData(0f, 0f, 0.11f, 15f, 4f, 9f, 2.3f, 0.0666666f, 300, true)]     // lofted 30 m: judged coming down
    [InlineData(-20f, 10f, 0.11f, -12f, -9f, 8f, 3.2f, 0.0666666f, 300, true)] // another way, reaching higher
    [InlineData(0f, 0f, 0.11f, 15f, 4f, 9f, 2.3f, 0.0333333f, 300, true)]     // read every frame
    [InlineData(10f, -5f, 0f, 18f, 2f, 3f, 2.3f, 0.0666666f, 300, true)]      // never above his reach: the top
    [InlineData(0f, 0f, 0.11f, 15f, 4f, 9f, 40f, 0.0666666f, 300, true)]      // a reach over the flight: the top
    [InlineData(0f, 0f, 0.11f, 15f, 4f, 9f, 2.3f, 0.0666666f, 12, false)]     // the samples run out on the climb
    [InlineData(0f, 0f, 0.11f, 15f, 4f, 9f, 0.02f, 0.0666666f, 300, false)]   // judged at the ground: maybe past the bounce
    [InlineData(51.95f, 0f, 0.11f, -15f, 4f, 9f, 2.3f, 0.0666666f, 300, false)] // from the goal line
    [InlineData(0f, 38.95f, 0.11f, 15f, -4f, 9f, 2.3f, 0.0666666f, 300, false)] // from the touch line
    [InlineData(40f, 0f, 0.11f, 15f, 4f, 9f, 2.3f, 0.0666666f, 300, false)]   // coming down past the goal line
    [InlineData(0f, 0f, 1f, 15f, 4f, -2f, 2.3f, 0.0666666f, 300, false)]      // falling from the start
    public void A_lofted_ball_into_space_is_judged_first_at_the_sample_its_search_comes_to(float px, float py, float pz, float vx, float vy, float vz,
        float low, float step, int end, bool settled)
    {
        foreach (bool curled in new[] { false, true })
        {
            p3d f = p3d.createTrial().rebuild(new v3d(px, py, pz), new v3d(vx, vy, vz));
            f.setGravity(9.81f);
            // a sideways force bends the flight: the first section alone no longer settles it
            if (curled) f.addForce(new v3d(1.5f, 0f, 0f));
            f.preCalcSections(true, true);
            int found = cTeam.FirstDropSample(f, step, low, end, out float x, out float y);
            if (!settled || curled)
            {
                Assert.Equal(-1, found);
                continue;
            }
            // the search's own reads: past the samples still climbing, the first under the reach
            var reader = new p3d.Reader(f, step);
            int i = 1;
            while (i < end && reader.VerticalSpeed(i) > 0f) i++;
            var at = new v3d(0f, 0f, 0f);
            for (; i < end; i++)
                if (reader.Position(i, at).vz < low) break;
            Assert.InRange(i, 1, end - 1);
            Assert.Equal(i, found);
            Assert.Equal(BitConverter.SingleToInt32Bits(at.vx), BitConverter.SingleToInt32Bits(x));
            Assert.Equal(BitConverter.SingleToInt32Bits(at.vy), BitConverter.SingleToInt32Bits(y));
        }
    }

    [Theory]
    // start height, vertical speed, gravity, the reach, the step, how many samples; whether the walk may start
    // past the top
    [InlineData(0.11f, 9f, 9.81f, 2.3f, 0.0666666f, 300, true)]    // lofted: comes down through the reach
    [InlineData(0.11f, 9f, 9.81f, 2.3f, 0.0333333f, 300, true)]    // read every frame
    [InlineData(0.11f, 14f, 9.81f, 0.6f, 0.0666666f, 300, true)]   // high, judged near the ground
    [InlineData(0.11f, 6.7f, 9.81f, 2.3f, 0.0666666f, 300, false)] // the top just over the reach
    [InlineData(0.11f, 5f, 9.81f, 2.3f, 0.0666666f, 300, false)]   // never over the reach
    [InlineData(0.11f, 9f, 9.81f, 2.3f, 0.0666666f, 20, true)]     // the samples run out first: on to their end
    [InlineData(0.11f, 9f, 9.81f, 2.3f, 0.0666666f, 24, true)]     // they run out just as it comes down
    [InlineData(0.11f, 0.02f, 0.001f, -1f, 0.0666666f, 300, false)] // barely any fall: the roundings may tell
    [InlineData(3f, 0.5f, 9.81f, 2.5f, 0.0666666f, 300, true)]     // near its top from the start
    public void The_walk_down_to_the_reach_starts_where_it_finds_the_same_sample(float pz, float vz, float gravity, float low, float step, int end,
        bool skips)
    {
        float fz = -gravity, hz = fz / 2f;
        int top = 1;
        while (top < end && vz + fz * (top * step) > 0f) top++;
        // the first sample under the reach from the top, and the height there, walked one by one
        int Walk(int from, out float z)
        {
            z = 0f;
            int i = from;
            for (; i < end; i++)
            {
                float a = i * step;
                z = pz + vz * a + hz * a * a;
                if (z < low) break;
            }
            return i;
        }
        int start = cTeam.NearDrop(top, end, step, pz, vz, hz, low);
        Assert.InRange(start, top, end);
        int plain = Walk(top, out float zPlain), quick = Walk(start, out float zQuick);
        Assert.Equal(plain, quick);
        if (plain < end) Assert.Equal(BitConverter.SingleToInt32Bits(zPlain), BitConverter.SingleToInt32Bits(zQuick));
        Assert.Equal(skips, start > top);
    }

    // A winger at side-frame (x, y) with a team-mate in the box, the wingers' and forwards' settings, where the
    // first draw falls: he crosses beyond the cross line, 17 m out, 25 m with the wingers' setting 2, and with
    // the forwards' setting 1 a draw puts it at 25 m above one half, and only out wide (|y| over 19 m);
    // otherwise he looks for a long ball.
    [Theory]
    [InlineData(18f, 25f, 3, 3, 0f, 1f, true)]
    [InlineData(17f, 25f, 3, 3, 0f, 1f, false)]
    [InlineData(18f, -25f, 3, 3, 0f, 1f, true)]
    [InlineData(18f, 19.5f, 3, 3, 0f, 1f, true)]
    [InlineData(18f, 19f, 3, 3, 0f, 1f, false)]
    [InlineData(24f, 25f, 2, 3, 0f, 1f, false)]
    [InlineData(25.5f, 25f, 2, 3, 0f, 1f, true)]
    [InlineData(20f, 25f, 3, 1, 0.6f, 1f, false)]
    [InlineData(20f, 25f, 3, 1, 0f, 0.5f, true)]
    [InlineData(20f, 25f, 2, 1, 0f, 0.5f, false)]
    public void A_winger_crosses_beyond_the_cross_line_his_sides_settings_draw(float x, float y, int wingers, int forwards, float low, float high,
        bool crosses)
    {
        var (e, h, _) = Lone(x, y, 44f, 2f);
        h.inst.attwingers = (byte)wingers;
        h.inst.attforwards = (byte)forwards;
        cPlayer k = At(h, 7);
        e.rand.setSeed(AiSides.SeedFirstDrawIn(low, high));
        k.StartOptions();
        var list = new List<cPlayer.cDecisionScore>();
        k.getLongBallScore(list, new float[1], cSoccerEngine.specialShotTypes.OPEN_PLAY);
        cPlayer.cDecisionScore d = Assert.Single(list);
        Assert.Equal(crosses, d.options.subAction == cSoccerEngine.actions.CROSS);
        // or the long ball to him, with its 55 m limit
        if (!crosses) Assert.Equal(55f, d.options.distLimit);
    }

    // The kicker's creativity, whether he plays as a stopper, where the first draw falls, and whether balls into
    // space are looked for: with a draw below 0.75 + 0.25 x the root of his creativity, 0.2 less for a stopper.
    [Theory]
    [InlineData(0f, false, 0.74f, 0.75f, true)]
    [InlineData(0f, false, 0.75f, 0.76f, false)]
    [InlineData(0.25f, false, 0.87f, 0.875f, true)]
    [InlineData(0.25f, false, 0.875f, 0.88f, false)]
    [InlineData(1f, false, 0.99f, 1f, true)]
    [InlineData(0f, true, 0.54f, 0.55f, true)]
    [InlineData(0f, true, 0.55f, 0.56f, false)]
    [InlineData(1f, true, 0.79f, 0.8f, true)]
    [InlineData(1f, true, 0.8f, 0.81f, false)]
    public void Balls_into_space_are_looked_for_by_one_draw_against_creativity_less_for_a_stopper(float creativity, bool stopper, float low, float high,
        bool searched)
    {
        var (e, h, _, _) = RunnerAhead(-18f, -10f, 5f);
        cInstructions inst = h.squad.currentInst;
        // the first outfield player with a role of his spot that is (or is not) a stopper's, in the first such role
        var (k, ix) = (from n in Enumerable.Range(2, 10) from i in Enumerable.Range(0, 12) select (At(h, n), i)).First(c =>
        {
            int was = inst.playerRoles[c.Item1.teamPos - 1];
            inst.playerRoles[c.Item1.teamPos - 1] = c.i;
            PlayerRoles r = c.Item1.GetPlayerRole();
            inst.playerRoles[c.Item1.teamPos - 1] = was;
            return r != PlayerRoles.EMPTY && (r == PlayerRoles.STOPPER) == stopper;
        });
        inst.playerRoles[k.teamPos - 1] = ix;
        Assert.Equal(stopper, k.GetPlayerRole() == PlayerRoles.STOPPER);
        k.attributes.creativity = creativity;
        // what the last search left; a search clears it, and from this high score finds nothing to add
        var left = new cSpaceBallResult(1f, k, new v3d(0f, 0f, 0f), 0f, true);
        k.side.spaceBallPlayers.Clear();
        k.side.spaceBallPlayers.Add(left);
        var list = new List<cPlayer.cDecisionScore>();
        var best = new[] { 1e9f };
        e.rand.setSeed(AiSides.SeedFirstDrawIn(low, high));
        k.StartOptions();
        Assert.Equal(1, AiSides.DrawsMade(e, () => k.getSpaceBallScore(list, best)));
        Assert.Empty(list);
        Assert.Equal(1e9f, best[0]);
        Assert.Equal(searched, !k.side.spaceBallPlayers.Contains(left));
    }

    // Each ball into space the search finds is listed in its order with its score, target, error as the radius and
    // the way it is played, one curl draw each after the search, the angle left to the kick from under 25 m;
    // the high score ends at the last one's.
    [Theory]
    [InlineData(-20f, 5f, 7f)]
    [InlineData(-26f, -12f, 7f)]
    [InlineData(-18f, -10f, 5f)]
    public void Each_ball_into_space_found_is_listed_with_its_target_error_and_curl_draw(float rx, float ry, float speed)
    {
        var (e, h, k, _) = RunnerAhead(rx, ry, speed);
        k.attributes.creativity = 1f;
        int seed = e.rand.getSeed();
        // the search alone, after the draw that lets it look
        e.rand.Float();
        var found = new List<(float score, float x, float y, bool ground, float error)>();
        int searchDraws = AiSides.DrawsMade(e, () =>
        {
            foreach (cSpaceBallResult s in h.spaceBallScore(k, -1e9f)) found.Add((s.score, s.target.vx, s.target.vy, s.alongGround, s.error));
        });
        Assert.NotEmpty(found);
        e.rand.setSeed(seed);
        var list = new List<cPlayer.cDecisionScore>();
        var best = new[] { -1e9f };
        k.StartOptions();
        Assert.Equal(1 + searchDraws + found.Count, AiSides.DrawsMade(e, () => k.getSpaceBallScore(list, best)));
        Assert.Equal(found.Count, list.Count);
        v3d from = k.getPosition(0f);
        for (int i = 0; i < found.Count; i++)
        {
            cPlayer.cOption o = list[i].options;
            Assert.Equal(cSoccerEngine.actions.SPACE_BALL, o.action);
            Assert.Equal(found[i].score, list[i].score);
            Assert.Equal((found[i].x, found[i].y), (o.passPos!.vx, o.passPos.vy));
            Assert.Equal(found[i].ground, o.alongGround);
            Assert.Equal(found[i].error, o.radius);
            Assert.NotNull(o.curl);
            Assert.Equal(v3d.dist(o.passPos, from) < 25f ? -1f : cPlayer.cOption.DefaultAngle, o.angle);
        }
        Assert.Equal(found[^1].score, best[0]);
    }

    [Fact]
    public void A_ball_into_space_along_the_ground_is_moved_its_full_error_and_counts_as_a_back_pass_when_kept()
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 9, 11f, 1f));
        cPlayer k = At(h, 7);
        int g = h.goalDirection;
        v3d target = v3d.pitchPos(g, new v3d(12f, 0f, 0f), true), was = v3d.clone(target);
        var info = new cPlayer.cOption(cSoccerEngine.actions.SPACE_BALL) { passPos = target, radius = 2f, alongGround = true };
        int seed = e.rand.getSeed();
        cPlayResult r = k.spaceBallAlongGround(info);
        float f = new cRand(seed).Float() * 3.1415927f * 2f;
        // moved in place by exactly the radius, in the drawn direction
        Assert.Same(target, info.passPos);
        Assert.Equal(was.vx + 2f * MathF.Cos(f), target.vx, 4);
        Assert.Equal(was.vy + 2f * MathF.Sin(f), target.vy, 4);
        p3d flight = e.match.ball.movement;
        Assert.Equal((0.2f, 0.2f, 0f), (flight.friction, flight.airFriction, flight.vInitVelocity.vz));
        cPlayerAnimation an = e.match.playerAnimations.Last(x => x.player == k);
        Assert.Equal((PlayerAnimation.PASS, 0f), (an.animationID, an.power));
        Assert.Equal((target.vx, target.vy), (an.targetPos!.vx, an.targetPos.vy));
        Assert.Equal((cSoccerEngine.actions.PASS, meConst.KEY_home, At(h, 9).playerNum), (r.action, r.teamInPlay, r.playerOnBall));
        Assert.True(r.backpass);
    }
}
