using Xunit;

namespace kv19.Tests.engine.ai;

public class DribbleAndControlTests
{
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_dribble_direction_search_allocates_nothing_for_each_player_in_the_way(int inTheWay)
    {
        long Bytes(int n, out v3d dir)
        {
            var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, 0f, 0f) };
            for (int k = 0; k < n; k++) placed.Add((meConst.KEY_away, 2 + k, 4f + 1.5f * k, -6f + 2.5f * k));
            var (_, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), placed.ToArray());
            cPlayer p = At(h, 7);
            v3d? last = null;
            long bytes = Allocations.Least(() => last = p.findBestDribble(false));
            dir = last!;
            return bytes;
        }
        long none = Bytes(0, out v3d open), some = Bytes(inTheWay, out v3d round);
        Assert.Equal(none, some);
        // the way ahead is open without them, and they turn him
        Assert.Equal(1f, h0(open), 4);
        Assert.NotEqual(1f, h0(round));

        static float h0(v3d d) => MathF.Abs(d.vx);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void The_first_touch_direction_allocates_only_the_direction_it_gives_and_the_dribble_score_nothing(int near)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, 0f, 0f) };
        for (int k = 0; k < near; k++) placed.Add((meConst.KEY_away, 2 + k, 2f + 1.5f * k, -3f + 2f * k));
        var (_, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), placed.ToArray());
        cPlayer p = At(h, 7);
        v3d? dir = null;
        long answer = Allocations.Least(() => dir = new v3d(1f, 0f, 0f));
        Assert.Equal(answer, Allocations.Least(() => dir = p.findBestControl()));
        // nobody near leaves the way to goal; opponents turn the touch away from it
        if (near == 0) Assert.Equal(1f, MathF.Abs(dir!.vx), 4);
        else Assert.NotEqual(1f, MathF.Abs(dir!.vx), 4);
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[1];
        var toGoal = new v3d(52f * h.goalDirection, 0f, 0f);
        // the dribble's direction is looked for only once it is chosen
        Assert.Equal(0L, Allocations.Least(() =>
        {
            list.Clear();
            high[0] = 0f;
            p.StartOptions();
            p.getDribbleScore(list, high, true, toGoal);
        }));
        Assert.Single(list);
        // weighed, not the fallback dribble straight ahead
        Assert.NotEqual(1f, list[0].score);
    }

    // The carrier at (x, y) in his side's frame, opponents and team-mates at the offsets given (pairs, metres from
    // him), the search with or without team-mates counted, and the way it must find in the side frame. Nobody in
    // the way: straight on, or at the goal's centre from beyond x 24. A gap of 60 degrees or more: its middle.
    // Only narrower gaps: straight across toward the wider end. Those behind him, and those outside the radius
    // (5 m within 18 m of the goal line, 15 m elsewhere, 20 m counting team-mates), are not in the way.
    [Theory]
    [InlineData(0f, 0f, new float[0], new float[0], false, 1f, 0f)]
    [InlineData(24f, 10f, new float[0], new float[0], false, 1f, 0f)]
    [InlineData(28f, 10f, new float[0], new float[0], false, 0.9230769f, -0.3846154f)]
    [InlineData(0f, 0f, new[] { 5f, 0f }, new float[0], false, 0.7071068f, -0.7071068f)]
    [InlineData(0f, 0f, new[] { 5f, 0f, -1f, -2f }, new float[0], false, 0.7071068f, -0.7071068f)]
    [InlineData(0f, 0f, new[] { 5f, 0f, 0.5f, -2f }, new float[0], false, 0.7071068f, 0.7071068f)]
    [InlineData(0f, 0f, new[] { 1.5577f, -3.6842f, 3.1333f, -2.4864f, 3.9418f, -0.6799f, 3.7852f, 1.2932f, 2.7019f, 2.9496f }, new float[0], false, 0f, 1f)]
    [InlineData(0f, 0f, new[] { 2.7266f, -2.9268f, 3.7959f, -1.2613f, 3.9359f, 0.713f, 3.1123f, 2.5127f, 1.5266f, 3.6972f }, new float[0], false, 0f, -1f)]
    [InlineData(34f, 0f, new[] { 6f, 0f }, new float[0], false, 0.7071068f, -0.7071068f)]
    [InlineData(34.5f, 0f, new[] { 6f, 0f }, new float[0], false, 1f, 0f)]
    [InlineData(0f, 0f, new[] { 17f, 0f }, new float[0], false, 1f, 0f)]
    [InlineData(0f, 0f, new[] { 17f, 0f }, new float[0], true, 0.7071068f, -0.7071068f)]
    [InlineData(0f, 0f, new float[0], new[] { 5f, 0f }, false, 1f, 0f)]
    [InlineData(0f, 0f, new float[0], new[] { 5f, 0f }, true, 0.7071068f, -0.7071068f)]
    public void The_dribble_goes_through_the_widest_gap_among_those_ahead_within_its_radius(float x, float y, float[] opponents, float[] mates,
        bool creativity, float wx, float wy)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, x, y) };
        for (int k = 0; k < opponents.Length / 2; k++) placed.Add((meConst.KEY_away, 2 + k, x + opponents[2 * k], y + opponents[2 * k + 1]));
        for (int k = 0; k < mates.Length / 2; k++) placed.Add((meConst.KEY_home, 8 + k, x + mates[2 * k], y + mates[2 * k + 1]));
        var (_, h, _) = PassAndDeliveryTests.Scene(new v3d(x, y, 0f), placed.ToArray());
        v3d d = v3d.pitchPos(h.goalDirection, At(h, 7).findBestDribble(creativity), true);
        Assert.Equal(wx, d.vx, 4);
        Assert.Equal(wy, d.vy, 4);
        Assert.Equal(0f, d.vz);
    }

    // The first touch from (x, y) in his side's frame with opponents at the offsets given (pairs): with nobody
    // within 11 m (5 m inside 18 m of the goal line) it goes at the goal's centre; otherwise into the middle of
    // the widest gap between their bearings all round him, the one across straight ahead included.
    [Theory]
    [InlineData(0f, 10f, new float[0], 0.9820064f, -0.1888474f)]
    [InlineData(0f, 0f, new[] { 3f, 1f }, -0.9486833f, -0.3162278f)]
    [InlineData(0f, 0f, new[] { 3f, 1f, 0f, 3f }, -0.5847103f, -0.8112422f)]
    [InlineData(0f, 0f, new[] { 3.5103f, 1.9177f, 2.8347f, -2.8222f }, -0.9899925f, 0.1411200f)]
    [InlineData(30f, 0f, new[] { 10f, 1f }, -0.9950372f, -0.0995037f)]
    [InlineData(30f, 0f, new[] { 12f, 0.5f }, 1f, 0f)]
    [InlineData(36f, 0f, new[] { 6f, 1f }, 1f, 0f)]
    [InlineData(36f, 0f, new[] { 4f, 1f }, -0.9701425f, -0.2425356f)]
    public void The_first_touch_goes_into_the_widest_gap_round_him_or_at_goal(float x, float y, float[] opponents, float wx, float wy)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, x, y) };
        for (int k = 0; k < opponents.Length / 2; k++) placed.Add((meConst.KEY_away, 2 + k, x + opponents[2 * k], y + opponents[2 * k + 1]));
        var (_, h, _) = PassAndDeliveryTests.Scene(new v3d(x, y, 0f), placed.ToArray());
        v3d d = v3d.pitchPos(h.goalDirection, At(h, 7).findBestControl(), true);
        Assert.Equal(wx, d.vx, 4);
        Assert.Equal(wy, d.vy, 4);
    }

    // The carrier (a forward, side frame x, on the middle line) and perhaps one opponent 3 m ahead of him:
    // near his own goal, or with an opponent ahead within 45 m of it, he gets only the plain run at goal,
    // worth 1, which leaves the high score alone; farther out, or with nobody ahead, the dribble is weighed.
    [Theory]
    [InlineData(-40f, false, 1f, false)]     // within 16 m of his own goal
    [InlineData(-20f, true, 1f, false)]      // an opponent ahead 32 m from his own goal
    [InlineData(-7.5f, true, 1f, false)]     // and at 44.5 m
    [InlineData(-5f, true, 202.5f, false)]   // at 47 m: weighed by the gap, 1800 x (0.05 + 0.125 x 0.5)
    [InlineData(-20f, false, 1800f, true)]   // nobody ahead: the full weight, the way is clear
    public void The_dribble_is_weighed_only_clear_of_the_own_goal_or_with_nobody_ahead(float x, bool opponentAhead, float score, bool clear)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 9, x, 0f) };
        if (opponentAhead) placed.Add((meConst.KEY_away, 4, x + 3f, 0f));
        var (_, h, _) = PassAndDeliveryTests.Scene(new v3d(x, 0f, 0f), placed.ToArray());
        cPlayer p = At(h, 9);
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[1];
        p.StartOptions();
        Assert.Equal(clear, p.getDribbleScore(list, high, false, new v3d(52f * h.goalDirection, 0f, 0f)));
        cPlayer.cDecisionScore d = Assert.Single(list);
        Assert.Equal(cSoccerEngine.actions.DRIBBLE, d.options.action);
        Assert.Equal(score, d.score, 3);
        if (score == 1f)
        {
            Assert.Equal(0f, high[0]);
            Assert.Equal((float)h.goalDirection, d.options.direction!.vx);
            Assert.Equal(0f, d.options.direction.vy);
        }
        else Assert.Equal(score, high[0], 3);
    }

    // The carrier, a team-mate and three opponents around him are each set on a run of the given shape that
    // starts where they were placed, while their start spots are far away (or stand there with no run): the
    // first-touch search, and the dribble search that counts team-mates as well, must turn him as they do
    // with everybody standing at those places, and leave every run as it was.
    [Theory]
    [MemberData(nameof(RunShapes.All), MemberType = typeof(RunShapes))]
    public void The_dribble_and_touch_searches_see_each_player_where_his_run_has_him_now(int sections, float stop, bool noRun)
    {
        var placed = new (string, int, float, float)[]
        {
            (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 8, 6f, -4f),
            (meConst.KEY_away, 2, 4f, -2f), (meConst.KEY_away, 3, 5.5f, 1.5f), (meConst.KEY_away, 4, 3f, 3f),
        };
        var (_, still, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), placed);
        v3d dribble = At(still, 7).findBestDribble(true), touch = At(still, 7).findBestControl();
        // the players really turn him: neither search goes straight at goal
        Assert.NotEqual(1f, MathF.Abs(dribble.vx), 4);
        Assert.NotEqual(1f, MathF.Abs(touch.vx), 4);

        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), placed);
        var now = new List<(MatchPlayer p, v3d at, v3d later)>();
        foreach (var (side, pos, _, _) in placed)
        {
            MatchPlayer p = e.match.teams[side].teamPos[pos];
            v3d at = v3d.clone(p.startPosition);
            // each somewhere else of his own, so that reading the wrong place moves them apart
            float off = 4f * now.Count;
            if (noRun) p.run = null;
            else
            {
                p.startPosition = new v3d(at.vx + 30f - off, at.vy + off, 0f);
                p.run = RunShapes.Make(v3d.clone(at), sections, stop, new v3d(at.vx + off, at.vy - 20f + off, 0f));
            }
            now.Add((p, at, p.getPosition(1.2f)));
        }
        cPlayer carrier = At(h, 7);
        Assert.Equal(Bits(dribble), Bits(carrier.findBestDribble(true)));
        Assert.Equal(Bits(touch), Bits(carrier.findBestControl()));
        // the searches only read: every run still has each player where it had him, now and later on
        foreach (var (p, at, later) in now)
        {
            Assert.Equal(Bits(at), Bits(p.getPosition(0f)));
            Assert.Equal(Bits(later), Bits(p.getPosition(1.2f)));
        }

        static (float, float, float) Bits(v3d v) => (v.vx, v.vy, v.vz);
    }

    // The player at side-frame x (the ball at his feet), an opponent at ox on his line (none for NaN), the high
    // score so far and the lead; what the dribble lists (nothing for NaN), whether it is the plain run straight
    // at goal, and whether the way ahead is clear.
    [Theory]
    [InlineData(7, -22f, -19f, 0f, 0, 1f, true, false)]        // opponents ahead within 45 m of his goal: straight on only
    [InlineData(7, -22f, float.NaN, 0f, 0, 1800f, false, true)] // nobody ahead: weighed in full
    [InlineData(7, 0f, 3.5f, 0f, 0, 315f, false, false)]      // farther than 45 m: weighed by how near the nearest is
    [InlineData(7, -40f, float.NaN, 0f, 0, 1f, true, false)]    // within 16 m of his goal
    [InlineData(7, 0f, float.NaN, 1800f, 0, 1f, true, false)]   // a dribble's worth already offered
    [InlineData(7, 0f, float.NaN, 0f, 5, 3600f, false, true)]   // five up: doubled
    [InlineData(2, 14f, float.NaN, 0f, 0, 900f, false, true)]   // a defender 15 m past side-frame -1: halved
    [InlineData(2, 29f, float.NaN, 0f, 0, 0f, false, true)]     // and from 29 m on: nothing
    [InlineData(1, 0f, float.NaN, 0f, 0, float.NaN, false, false)] // the keeper never dribbles
    public void The_dribble_is_weighed_only_with_room_ahead_or_far_from_his_own_goal(int pos, float x, float ox, float high0, int lead,
        float score, bool straight, bool clear)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, pos, x, 0f) };
        if (!float.IsNaN(ox)) placed.Add((meConst.KEY_away, 5, ox, 0f));
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(x, 0f, 0f), placed.ToArray());
        e.matchStats.teams[meConst.KEY_home].score = (byte)lead;
        Assert.True(pos != 2 || h.formationMetres[1].x < 20f, "a defender's spot is within 20 m of his goal line");
        Assert.True(pos != 7 || h.formationMetres[6].x >= 20f, "a midfielder's spot is not");
        cPlayer p = At(h, pos);
        var list = new List<cPlayer.cDecisionScore>();
        var high = new[] { high0 };
        p.StartOptions();
        Assert.Equal(clear, p.getDribbleScore(list, high, false, p.getVecToGoal()));
        if (float.IsNaN(score))
        {
            Assert.Empty(list);
            return;
        }
        cPlayer.cDecisionScore d = Assert.Single(list);
        Assert.Equal(cSoccerEngine.actions.DRIBBLE, d.options.action);
        Assert.Equal(score, d.score, 3);
        // the plain run goes straight at their goal and leaves the high score alone; a weighed one raises it
        Assert.Equal(straight ? high0 : MathF.Max(high0, score), high[0]);
        if (straight) Assert.Equal((h.goalDirection, 0f, 0f), (d.options.direction!.vx, d.options.direction.vy, d.options.direction.vz));
    }

    [Theory]
    [InlineData(0.1f, true)]  // a defender at his side gets there first: no hold, and nothing made for it
    [InlineData(30f, false)]  // the nearest is far off: the hold is listed with him as its blocker
    public void Holding_the_ball_is_listed_unless_a_defender_beats_the_halt_and_a_refused_one_makes_nothing(float dx, bool refused)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_away, 5, dx, 0f));
        e.match.prevAction = cSoccerEngine.actions.PASS;
        a.squad.currentInst.pressingid = 2;
        cPlayer p = At(h, 7);
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[1];
        bool held = false;
        long bytes = Allocations.Least(() =>
        {
            list.Clear();
            high[0] = 0f;
            p.StartOptions();
            held = p.getHoldBallScore(list, high);
        });
        Assert.Equal(!refused, held);
        if (refused)
        {
            Assert.Empty(list);
            Assert.Equal(0L, bytes);
            return;
        }
        cPlayer.cOption o = Assert.Single(list).options;
        Assert.Equal(cSoccerEngine.actions.HOLD_BALL, o.action);
        Assert.Same(At(a, 5), o.block!.player);
        Assert.Equal(At(a, 5).getInterceptPointTime(o.pos!), o.block.time);
    }

    // The carrier at side-frame (x, y) running at (vx, vy), the ball at height bz, the last action, the high score
    // so far; their side presses only near its own goal, so nobody is a blocker. He halts where his top
    // deceleration stops him, in |v| / a, and the hold is listed there unless the ball is off the ground, he has
    // just held the ball or stood off, he is deeper than x -30, the halt is off the pitch or 200000 is beaten.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, cSoccerEngine.actions.PASS, 0f, true)]
    [InlineData(0f, 0f, 0f, 0f, 0.01f, cSoccerEngine.actions.PASS, 0f, false)]
    [InlineData(0f, 0f, 0f, 0f, 0f, cSoccerEngine.actions.HOLD_BALL, 0f, false)]
    [InlineData(0f, 0f, 0f, 0f, 0f, cSoccerEngine.actions.STANDOFF, 0f, false)]
    [InlineData(-30f, 0f, 0f, 0f, 0f, cSoccerEngine.actions.PASS, 0f, true)]
    [InlineData(-30.5f, 0f, 0f, 0f, 0f, cSoccerEngine.actions.PASS, 0f, false)]
    [InlineData(0f, 0f, 0f, 0f, 0f, cSoccerEngine.actions.PASS, 200000f, true)]
    [InlineData(0f, 0f, 0f, 0f, 0f, cSoccerEngine.actions.PASS, 200001f, false)]
    [InlineData(0f, 30f, 0f, 4f, 0f, cSoccerEngine.actions.PASS, 0f, true)]
    [InlineData(0f, 38.5f, 0f, 4f, 0f, cSoccerEngine.actions.PASS, 0f, false)]
    [InlineData(10f, -5f, 3f, -4f, 0f, cSoccerEngine.actions.PASS, 0f, true)]
    public void Holding_the_ball_is_listed_at_his_halt_unless_just_done_too_deep_off_the_ground_or_off_the_pitch(float x, float y, float vx, float vy,
        float bz, int prev, float high0, bool listed)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, y, bz), (meConst.KEY_home, 7, x, y));
        a.squad.currentInst.pressingid = 1;
        e.match.prevAction = prev;
        cPlayer p = At(h, 7);
        int g = h.goalDirection;
        v3d vel = v3d.pitchPos(g, new v3d(vx, vy, 0f), true);
        p.startVelocity = vel;
        p.run = new cRun(v3d.clone(p.startPosition), v3d.clone(vel), 0f, null);
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[] { high0 };
        p.StartOptions();
        Assert.Equal(listed, p.getHoldBallScore(list, high));
        if (!listed)
        {
            Assert.Empty(list);
            Assert.Equal(high0, high[0]);
            return;
        }
        cPlayer.cDecisionScore d = Assert.Single(list);
        Assert.Equal(cSoccerEngine.actions.HOLD_BALL, d.options.action);
        Assert.Equal(200000f, d.score);
        Assert.Equal(200000f, high[0]);
        float v = MathF.Sqrt(vx * vx + vy * vy), acc = p.maxAccel();
        v3d halt = v3d.pitchPos(g, new v3d(x + vx * v / (2f * acc), y + vy * v / (2f * acc), 0f), true);
        Assert.Equal(halt.vx, d.options.pos!.vx, 3);
        Assert.Equal(halt.vy, d.options.pos.vy, 3);
        Assert.Equal(v / acc, d.options.time, 4);
        Assert.Null(d.options.block);
    }

    [Theory]
    [InlineData(12.5f, 0f)]   // the keeper on the very spot the blocker is sent to
    [InlineData(12f, -1.5f)]  // off it, but nearer to it than the defender
    [InlineData(40f, 20f)]    // far away: the defender is first in any case
    public void The_stand_off_is_against_the_first_outfield_player_to_the_block_even_with_the_keeper_nearer(float kx, float ky)
    {
        // the attacker at side-frame (10, 0), a defender in the way to goal, the keeper wherever the row says
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(10f, 0f, 0f), (meConst.KEY_home, 7, 10f, 0f), (meConst.KEY_away, 5, 15f, 1f),
            (meConst.KEY_away, 1, kx, ky));
        e.match.prevAction = cSoccerEngine.actions.PASS;
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[1];
        At(h, 7).getStandoffScore(list, high);
        var c = Assert.Single(list);
        Assert.Equal(cSoccerEngine.actions.STANDOFF, c.options.action);
        Assert.Same(At(a, 5), c.options.blocker);
        Assert.Equal(150000f, high[0]);
    }

    // The attacker standing at side-frame (10, 0), a defender in the way at (18.9, 0), the keeper in goal, and perhaps
    // a second defender at (cx, cy) from the attacker, nearer the spot 2.5 m on than the first: the stand-off is
    // against whoever gets there first, unless he stands more than 110 degrees off the way to goal.
    [Theory]
    [InlineData(false, 0f, 0f, true)]
    [InlineData(true, -0.3f, 1.6f, true)]
    [InlineData(true, -0.52f, 1.5f, true)]    // 109 degrees off
    [InlineData(true, -0.55f, 1.5f, false)]   // 110.1 degrees off
    [InlineData(true, -1.5f, -1f, false)]
    public void A_stand_off_is_not_made_against_a_blocker_behind_him(bool second, float cx, float cy, bool listed)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, 10f, 0f), (meConst.KEY_away, 5, 18.9f, 0f), (meConst.KEY_away, 1, 51f, 0f) };
        if (second) placed.Add((meConst.KEY_away, 4, 10f + cx, cy));
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(10f, 0f, 0f), placed.ToArray());
        e.match.prevAction = cSoccerEngine.actions.PASS;
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[1];
        At(h, 7).getStandoffScore(list, high);
        Assert.Equal(listed, list.Count == 1);
        if (listed) Assert.Same(At(a, second ? 4 : 5), list[0].options.blocker);
        else Assert.Empty(list);
    }

    // The attacker at side-frame (px, 0) with the ball at height bz, one defender at (px + dx, dy), the keeper in goal.
    [Theory]
    [InlineData(10f, 5f, 1f, 0f, cSoccerEngine.actions.PASS, true)]
    [InlineData(10f, 1.4f, 0f, 0f, cSoccerEngine.actions.PASS, false)]  // within 1.5 m of him already
    [InlineData(10f, 4.5f, 4.4f, 0f, cSoccerEngine.actions.PASS, true)] // just within 4.5 m of the spot 4.5 m on
    [InlineData(10f, 4.5f, 4.6f, 0f, cSoccerEngine.actions.PASS, false)]
    [InlineData(10f, 15f, 0f, 0f, cSoccerEngine.actions.PASS, false)]   // nobody near the way to goal
    [InlineData(10f, 5f, 1f, 0.11f, cSoccerEngine.actions.PASS, false)] // the ball off the ground
    [InlineData(10f, 5f, 1f, 0f, cSoccerEngine.actions.STANDOFF, false)] // just stood off
    [InlineData(10f, 5f, 1f, 0f, cSoccerEngine.actions.HOLD_BALL, false)] // or held it
    [InlineData(28f, 5f, 1f, 0f, cSoccerEngine.actions.PASS, true)]
    [InlineData(28.5f, 5f, 1f, 0f, cSoccerEngine.actions.PASS, false)]  // too near their goal
    [InlineData(-15f, 5f, 1f, 0f, cSoccerEngine.actions.PASS, true)]
    [InlineData(-15.5f, 5f, 1f, 0f, cSoccerEngine.actions.PASS, false)] // too deep
    public void A_stand_off_needs_a_defender_in_the_way_but_not_on_top_of_him(float px, float dx, float dy, float bz, int prev, bool listed)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(px, 0f, bz), (meConst.KEY_home, 7, px, 0f), (meConst.KEY_away, 5, px + dx, dy),
            (meConst.KEY_away, 1, 51f, 0f));
        e.match.prevAction = prev;
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[1];
        At(h, 7).getStandoffScore(list, high);
        Assert.Equal(listed, list.Count == 1);
        Assert.Equal(listed ? 150000f : 0f, high[0]);
    }

    // Shielding: he stops at the option's point and the ball is rolled there to arrive by its time; a ball
    // nearly still by then holds the state on for 0.5 to 1.5 s more (one draw), and a blocker closing in ends it
    // 0.2 s before he arrives, never sooner than 0.1 s.
    [Theory]
    [InlineData(1.5f, 0f)]     // nobody closing in
    [InlineData(1.5f, 20f)]    // a blocker far off
    [InlineData(1.5f, 0.6f)]   // a blocker at his side
    [InlineData(0.05f, 0f)]    // a time too short is taken as 0.1 s
    public void Holding_the_ball_lasts_its_time_unless_a_blocker_arrives_first(float time, float blockerAt)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_away, 5, -blockerAt, 1f));
        cPlayer p = At(h, 7), b = At(a, 5);
        int g = h.goalDirection;
        // running back at 4 m/s: the point is where he halts braking at his top rate
        p.startVelocity = v3d.pitchPos(g, new v3d(-4f, 0f, 0f), true);
        p.run = new cRun(v3d.clone(p.startPosition), v3d.clone(p.startVelocity), 0f, null);
        v3d Q = v3d.pitchPos(g, new v3d(-8f / p.maxAccel(), 0f, 0f), true);
        var info = new cPlayer.cOption(cSoccerEngine.actions.HOLD_BALL) { pos = v3d.clone(Q), time = time, block = blockerAt > 0f ? new cClosestPlayer(b, 0f) : null };
        e.rand.setSeed(4242);
        var mine = new cRand(4242);
        cPlayResult r = p.holdBall(info);
        Assert.Equal(engineStates.PLAYER_IN_CONTROL, r.engineState);
        Assert.Equal(cSoccerEngine.actions.HOLD_BALL, r.action);
        Assert.Null(r.engineStateInfo);
        float hold = MathF.Max(time, 0.1f);
        Assert.True(v3d.dist2D(e.match.ball.getPosition(hold), Q) < 0.05f);
        if (v3d.length(e.match.ball.getVelocity(hold)) < 1f) hold += mine.Float() + 0.5f;
        if (blockerAt > 0f) hold = MathF.Max(MathF.Min(hold, b.run!.stop - 0.2f), 0.1f);
        Assert.Equal(hold, r.t, 5);
        Assert.Equal(mine.getSeed(), e.rand.getSeed());
        Assert.Equal(Q.vx, p.getPosition(p.run!.stop).vx, 2);
        Assert.Equal(Q.vy, p.getPosition(p.run.stop).vy, 2);
    }

    [Fact]
    public void Shielding_the_ball_at_his_feet_sends_the_blocker_where_the_touch_is_aimed()
    {
        // standing on the ball, his halt point is the ball's own spot: the touch moves it 0.01 m so that it
        // has a way, the option's point with it, and the blocker runs to the moved point
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_away, 5, -6f, 1f));
        cPlayer p = At(h, 7), b = At(a, 5);
        v3d spot = e.match.ball.getPosition(0f);
        var info = new cPlayer.cOption(cSoccerEngine.actions.HOLD_BALL) { pos = v3d.clone(spot), time = 1f, block = new cClosestPlayer(b, 0f) };
        p.holdBall(info);
        Assert.Equal((spot.vx + 0.01f, spot.vy + 0.01f), (info.pos!.vx, info.pos.vy));
        v3d end = b.getPosition(b.run!.stop);
        Assert.Equal(spot.vx + 0.01f, end.vx, 4);
        Assert.Equal(spot.vy + 0.01f, end.vy, 4);
    }

    [Fact]
    public void An_unchallenged_dribble_keeps_the_ball_and_meets_it_at_the_end_of_the_run()
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f));
        cPlayer p = At(h, 7);
        int g = h.goalDirection;
        cPlayResult r = p.dribble(new cPlayer.cOption(cSoccerEngine.actions.DRIBBLE) { direction = new v3d(g, 0f, 0f) });
        Assert.Equal(engineStates.PLAYER_IN_CONTROL, r.engineState);
        Assert.Equal(p.playerNum, r.playerOnBall);
        Assert.Equal(meConst.KEY_home, r.teamInPlay);
        Assert.Equal(p.run!.stop, r.t, 4);
        // the touch is at most the touch length plus its error radius ahead, and the ball rolls to him
        float ahead = g * p.getPosition(r.t).vx;
        Assert.InRange(ahead, 0f, p.dribbleKickLength() + p.dribbleError() + 0.01f);
        Assert.True(v3d.dist2D(e.match.ball.getPosition(r.t), p.getPosition(r.t)) < 0.6f);
    }

    [Fact]
    public void An_opponent_on_the_touch_line_of_the_dribble_wins_the_ball_or_loses_the_duel()
    {
        int won = 0, kept = 0;
        for (int s = 1; s <= 30; s++)
        {
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_away, 6, 1.5f, 0f));
            e.rand.setSeed(s);
            cPlayer p = At(h, 7), d = At(a, 6);
            int g = h.goalDirection;
            cPlayResult r = p.dribble(new cPlayer.cOption(cSoccerEngine.actions.DRIBBLE) { direction = new v3d(g, 0f, 0f) });
            if (r.engineState == engineStates.INTERCEPT)
            {
                won++;
                Assert.Equal(d.playerNum, r.playerOnBall);
                Assert.Equal(meConst.KEY_away, r.teamInPlay);
                Assert.Equal(true, r.engineStateInfo!["checkFoul"]);
                Assert.Equal(tackleTypes.TACKLE, r.engineStateInfo["tackleType"]);
                Assert.Equal(p.playerNum, r.engineStateInfo["foulTackled"]);
            }
            else
            {
                kept++;
                Assert.Equal(engineStates.PLAYER_IN_CONTROL, r.engineState);
                Assert.Equal(p.playerNum, r.playerOnBall);
                // kept in the duel: the next state starts when they met, before his run ends
                Assert.True(r.t < p.run!.stop + 1e-4f);
            }
        }
        Assert.True(won > 0 && kept > 0, $"{won} won, {kept} kept");
    }

    // The touch of each kind of dribble from a fixed start, the draws worked out from the seed with a generator
    // of our own: where he runs to, how fast, and how many draws it takes (no opponent anywhere near).
    // kind 0 straight on, 1 the repeat after a turn, 2 a stand-off, 3 a turn, 4 a stand-off that is a turn.
    [Theory]
    [InlineData(0, -30f, 0f, 0f, 0f)]     // from a standstill: only the touch length
    [InlineData(0, -30f, 0f, 3f, 0f)]     // running the way he dribbles: the run adds to the touch
    [InlineData(0, 36f, 5f, 3f, 0f)]      // within 20 m of goal: the touch is cut to 0.6
    [InlineData(1, -30f, 0f, 6f, 0f)]     // the repeat: a quarter of the run, at 4 m/s
    [InlineData(2, -30f, 0f, 3f, 0f)]     // stand-off: 1 to 2 m, no error, yet both error draws
    [InlineData(3, -30f, 0f, -4f, 3f)]    // a turn: half a metre on the bisector, error 0.5, no length draw
    [InlineData(4, -30f, 0f, -4f, 3f)]
    public void Each_kind_of_dribble_touch_goes_where_its_draws_put_it(int kind, float x, float y, float wx, float wy)
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(x, y, 0f), (meConst.KEY_home, 7, x, y));
            cPlayer p = At(h, 7);
            int g = h.goalDirection;
            p.attributes.dribbling = 0.6f;
            p.startVelocity = v3d.pitchPos(g, new v3d(wx, wy, 0f), true);
            p.run = new cRun(v3d.clone(p.startPosition), v3d.clone(p.startVelocity), 0f, null);
            v3d d = v3d.pitchPos(g, new v3d(1f, 0f, 0f), true);
            var info = new cPlayer.cOption(cSoccerEngine.actions.DRIBBLE) { direction = d, retry = kind == 1, standoff = kind is 2 or 4 };
            e.rand.setSeed(seed);
            var mine = new cRand(seed);

            v3d P = v3d.clone(p.startPosition), w = p.startVelocity;
            float skill = 0.6f * p.freshness, dot = v3d.dot(w, d), k, err;
            v3d s;
            if (dot < 0f)
            {
                s = v3d.scale(v3d.normalize(v3d.add(v3d.normalize(v3d.clone(w), false), d, true), false), 0.5f, false);
                err = 0.5f;
            }
            else if (info.standoff)
            {
                s = v3d.scale(d, 1f + mine.Float(), true);
                err = 0f;
            }
            else
            {
                k = (kind == 1 ? 0.25f * dot : dot) + 2f - 1.5f * skill;
                if (v3d.dist(P, new v3d(52f * g, 0f, 0f)) < 20f) k *= 0.6f;
                s = v3d.scale(d, k, true);
                err = MathF.Min(k, 3f - 1.8f * skill);
            }
            v3d Q = v3d.add(P, s, true);
            float r = mine.Float();
            v3d.add(Q, mine.randXY(err * r), false);
            // a stand-off has its contest draw; at or above 0.3 there is no contest
            bool contest = !info.standoff || mine.Float() < 0.3f;

            cPlayResult res = p.dribble(info);
            Assert.Equal(engineStates.PLAYER_IN_CONTROL, res.engineState);
            v3d end = p.getPosition(p.run!.stop);
            Assert.Equal(Q.vx, end.vx, 3);
            Assert.Equal(Q.vy, end.vy, 3);
            float speed = kind is 1 or 2 or 4 ? 4f : p.getSlowDribbleSpeed();
            Assert.Equal(MathF.Min(speed / p.maxSpeed(), 1f), p.effort, 4);
            if (!contest)
            {
                Assert.Equal(mine.getSeed(), e.rand.getSeed());
                Assert.Equal(p.run.stop, res.t, 4);
            }
            else if (!info.standoff) Assert.Equal(mine.getSeed(), e.rand.getSeed());
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_stand_off_steps_to_the_side_of_one_toss_drawn_before_the_dribble(float wantSide)
    {
        int found = 0;
        for (int i = 1; i <= 20; i++)
        {
            // seeds spread over the generator's range: the first draw after a small seed is always small
            int seed = i * 104729 * 997;
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-10f, 4f, 0f), (meConst.KEY_home, 7, -10f, 4f), (meConst.KEY_away, 5, -6f, 4f));
            cPlayer p = At(h, 7), blocker = At(a, 5);
            int g = h.goalDirection;
            var mine = new cRand(seed);
            int toss = mine.Toss(0.5f);
            if (toss != (int)wantSide) continue;
            found++;
            float r = mine.Float();
            mine.Float();
            mine.Float();
            bool contest = mine.Float() < 0.3f;
            v3d P = v3d.clone(p.startPosition);
            v3d u = v3d.normalize(new v3d(52f * g - P.vx, -P.vy, 0f), false);
            v3d d = v3d.normalize(new v3d(-u.vy * toss + 1.75f * u.vx, u.vx * toss + 1.75f * u.vy, 0f), false);
            e.rand.setSeed(seed);
            var info = new cPlayer.cOption(cSoccerEngine.actions.STANDOFF) { blocker = blocker, pos = v3d.clone(p.startPosition), time = 1f };
            p.standoff(info);
            Assert.True(p.standOff);
            v3d end = p.getPosition(p.run!.stop);
            Assert.Equal(P.vx + d.vx * (1f + r), end.vx, 3);
            Assert.Equal(P.vy + d.vy * (1f + r), end.vy, 3);
            // unless the touch is contested (the side then sends its blocker), the blocker mirrors it from
            // 2.5 m goal side of the spot
            if (contest) continue;
            v3d mirror = v3d.add(blocker.blockPos(info.pos, 2.5f), d, true);
            v3d at = blocker.getPosition(blocker.run!.stop);
            Assert.Equal(mirror.vx, at.vx, 2);
            Assert.Equal(mirror.vy, at.vy, 2);
        }
        Assert.True(found > 3);
    }

    // The duel for the ball when an opponent 1.5 m ahead cuts out the touch: the dribbler keeps it when the
    // tackler's value p is below the third draw (the touch's error takes the first two).
    [Theory]
    [InlineData(3, 3, false, false, 0.5f, 0.5f)]
    [InlineData(1, 5, false, false, 0.3f, 0.6f)]
    [InlineData(5, 5, false, false, 1f, 0.2f)]
    [InlineData(5, 5, true, false, 1f, 0.2f)]     // booked: aggressive (5) plays as normal (3)
    [InlineData(5, 2, true, false, 1f, 0.2f)]     // booked: soft (2) plays as timid (1)
    [InlineData(3, 3, false, true, 0.9f, 0.1f)]   // a keeper: a fifth of the dribbling, one-on-ones + 0.2
    [InlineData(5, 1, false, false, 1f, 0f)]      // below an even duel: he always keeps it, never a missing value
    [InlineData(1, 5, false, false, 1f, 0.2f, true)]  // styles that came into force before either side's handler ran
    public void The_duel_for_a_cut_out_touch_follows_styles_cards_and_keepers(int dribblerStyle, int tacklerStyle, bool booked, bool keeper,
        float dribbling, float tackling, bool justChanged = false)
    {
        float[] table = { 0f, -0.13f, -0.07f, 0f, 0.07f, 0.13f };
        int kept = 0, lost = 0;
        for (int seed = 1; seed <= 80; seed++)
        {
            int pos = keeper ? 1 : 6;
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-30f, 0f, 0f), (meConst.KEY_home, 7, -30f, 0f), (meConst.KEY_away, pos, -29f, 0f));
            cPlayer p = At(h, 7), t = At(a, pos);
            int g = h.goalDirection;
            // both sides' own copies still hold the normal style of before
            if (justChanged) AiSides.ChangeComingIntoForce(h, a);
            h.squad.currentInst.tacklingstyle = (byte)dribblerStyle;
            a.squad.currentInst.tacklingstyle = (byte)tacklerStyle;
            if (booked) a.squad.giveYC(t.playerNum - 1, 0f);
            p.attributes.dribbling = dribbling;
            t.attributes.tackling = tackling;
            t.attributes.oneOnOnes = tackling;
            int ix = booked ? Math.Max(1, tacklerStyle - 2) : tacklerStyle;
            float keep = table[dribblerStyle] + dribbling, win = table[ix] + tackling;
            if (keeper)
            {
                keep *= 0.2f;
                win = tackling + 0.2f;
            }
            float pWin = MathF.Pow(MathF.Max((win - keep + 1f) * 0.5f, 0f), 0.25f);
            var mine = new cRand(seed);
            mine.Float();
            mine.Float();
            bool keeps = pWin < mine.Float();

            e.rand.setSeed(seed);
            cPlayResult r = p.dribble(new cPlayer.cOption(cSoccerEngine.actions.DRIBBLE) { direction = v3d.pitchPos(g, new v3d(1f, 0f, 0f), true) });
            // the touch's error can take the ball out of his reach: no duel then, the state ends with the run
            if (r.engineState == engineStates.PLAYER_IN_CONTROL && r.t == p.run!.stop) continue;
            if (keeps)
            {
                kept++;
                Assert.Equal(engineStates.PLAYER_IN_CONTROL, r.engineState);
                Assert.Equal(p.playerNum, r.playerOnBall);
                // from where they met, on a sample of the touch's path, not from the end of his run
                Assert.Equal(0f, r.t / 0.0666666f - MathF.Round(r.t / 0.0666666f), 3);
            }
            else
            {
                lost++;
                Assert.Equal(engineStates.INTERCEPT, r.engineState);
                Assert.Equal(t.playerNum, r.playerOnBall);
            }
        }
        Assert.True(kept + lost >= 30, $"{kept} kept, {lost} lost");
    }

    // A turn against the way he runs, cut out by an opponent at his side who also wins the duel: the turn
    // is taken back, both runs with it, and tried once more the way he runs, at 4 m/s with a quarter of the
    // run in the touch. A touch that is itself the repeat is never tried again: the tackle stands.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_turn_is_tried_once_more_the_way_he_runs(bool alreadyRepeat)
    {
        int repeats = 0;
        for (int i = 1; i <= 30; i++)
        {
            int seed = i * 7919;
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-30f, 0f, 0f), (meConst.KEY_home, 7, -30f, 0f), (meConst.KEY_away, 6, -29.6f, 0.9f));
            cPlayer p = At(h, 7), t = At(a, 6);
            int g = h.goalDirection;
            p.attributes.dribbling = 0.5f;
            t.attributes.tackling = 0.5f;
            p.startVelocity = v3d.pitchPos(g, new v3d(-4f, 3f, 0f), true);
            p.run = new cRun(v3d.clone(p.startPosition), v3d.clone(p.startVelocity), 0f, null);
            cRun before = p.run, tBefore = t.run!;
            var info = new cPlayer.cOption(cSoccerEngine.actions.DRIBBLE) { direction = v3d.pitchPos(g, new v3d(1f, 0f, 0f), true), retry = alreadyRepeat };
            e.rand.setSeed(seed);
            var mine = new cRand(seed);
            mine.Float();
            mine.Float();
            // an even duel: the tackler wins when 0.5^0.25 is not below the draw
            bool lost = !(MathF.Pow(0.5f, 0.25f) < mine.Float());

            cPlayResult r = p.dribble(info);
            // not cut out (a repeat's own state may end with its run too)
            if (r.engineState == engineStates.PLAYER_IN_CONTROL && r.t == p.run!.stop && info.retry == alreadyRepeat) continue;
            if (alreadyRepeat)
            {
                // no second repeat, whatever the duel gives
                Assert.Equal(lost ? engineStates.INTERCEPT : engineStates.PLAYER_IN_CONTROL, r.engineState);
                if (lost) repeats++;
                continue;
            }
            Assert.Equal(lost, info.retry);
            if (!lost) continue;
            repeats++;
            v3d w = v3d.normalize(v3d.pitchPos(g, new v3d(-4f, 3f, 0f), true), false);
            Assert.Equal(w.vx, info.direction!.vx, 5);
            Assert.Equal(w.vy, info.direction.vy, 5);
            // the repeat's touch, drawn after the three draws of the turn
            float skill = 0.5f * p.freshness, k = 0.25f * 5f + 2f - 1.5f * skill, err = MathF.Min(k, 3f - 1.8f * skill);
            float rr = mine.Float();
            v3d Q = v3d.add(v3d.add(p.startPosition, v3d.scale(w, k, true), true), mine.randXY(err * rr), false);
            v3d end = p.getPosition(p.run!.stop);
            Assert.Equal(Q.vx, end.vx, 3);
            Assert.Equal(Q.vy, end.vy, 3);
            Assert.Equal(MathF.Min(4f / p.maxSpeed(), 1f), p.effort, 4);
            // his first run was taken back: the run he has now starts from where he stood, and the run he had before is the old one
            Assert.NotSame(before, p.run);
            Assert.Same(before, p.oldRun);
            Assert.True(!t.playerMoved || !ReferenceEquals(t.run, tBefore) && ReferenceEquals(t.oldRun, tBefore));
        }
        Assert.True(repeats > 5, $"{repeats} lost turns");
    }

    // A touch played over the line is held on the pitch; when it is cut out and the duel lost, he clears it
    // instead: along the touch line 15 m to +x, or, at a goal line, 20 m along it.
    [Theory]
    [InlineData(-20f, 37.5f, 0f, 1f)]      // toward the touch line
    [InlineData(-20f, -37.5f, 0f, -1f)]
    [InlineData(51f, 10f, 1f, 0f)]         // at the opponents' goal line
    [InlineData(-51f, -10f, -1f, 0f)]      // at his own goal line
    public void A_touch_held_on_the_pitch_and_lost_becomes_a_clearance(float x, float y, float dx, float dy)
    {
        int cleared = 0;
        for (int i = 1; i <= 60; i++)
        {
            int seed = i * 7919;
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, y, 0f), (meConst.KEY_home, 7, x, y), (meConst.KEY_away, 6, x + 0.6f * dx, y + 0.6f * dy));
            cPlayer p = At(h, 7);
            int g = h.goalDirection;
            p.attributes.dribbling = 0.5f;
            At(a, 6).attributes.tackling = 1f;
            e.rand.setSeed(seed);
            cPlayResult r = p.dribble(new cPlayer.cOption(cSoccerEngine.actions.DRIBBLE) { direction = v3d.pitchPos(g, new v3d(dx, dy, 0f), true) });
            // a touch stays on the ground; a tackle leaves the ball where it was played
            if (e.match.ball.movement.vInitVelocity.vz == 0f) continue;
            cleared++;
            v3d P0 = p.startPosition;
            float gx = g * P0.vx, sy = MathF.Sign(P0.vy);
            v3d aim = gx < -50.5f ? new v3d(-51f * g, P0.vy + 20f * sy, 0f) : gx > 50.5f ? new v3d(49f * g, P0.vy - 20f * sy, 0f) : new v3d(P0.vx + 15f, 37f * sy, 0f);
            // lofted toward the aim, at most its 5 m error off
            v3d v = e.match.ball.movement.vInitVelocity;
            Assert.True(v.vz > 0f);
            float toAim = MathF.Atan2(aim.vy - P0.vy, aim.vx - P0.vx), heading = MathF.Atan2(v.vy, v.vx);
            float off = MathF.Abs(MathF.IEEERemainder(heading - toAim, 2f * MathF.PI));
            Assert.True(off <= MathF.Asin(MathF.Min(5.05f / v3d.dist2D(aim, P0), 1f)), $"heading {heading} to the aim {toAim}");
        }
        Assert.True(cleared >= 2, $"{cleared} cleared");
    }

    // A team-mate already sliding in meets the touch before anyone cuts it out: his tackle, a slide to be
    // checked for a foul; a cut earlier on the path goes first.
    [Theory]
    [InlineData(0.4f, true)]     // the slider at the start of the touch
    [InlineData(2.4f, false)]    // the slider coming back from past its end, an opponent cutting it out before he meets it
    public void A_slide_that_meets_the_touch_first_takes_the_ball(float slideAt, bool slideFirst)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-30f, 0f, 0f), (meConst.KEY_home, 7, -30f, 0f), (meConst.KEY_away, 3, -30f + slideAt, 0f));
        cPlayer p = At(h, 7), slider = At(a, 3);
        int g = h.goalDirection;
        p.attributes.dribbling = 0.5f;
        if (!slideFirst) slider.run = new cRun(v3d.clone(slider.startPosition), v3d.pitchPos(g, new v3d(-2f, 0f, 0f), true), 0.6f, null);
        slider.setIndependent(indyTypes.SLIDING);
        if (!slideFirst)
            ((cPlayer)a.teamPos[6]).run = new cRun(v3d.pitchPos(g, new v3d(-29f, 0f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        e.rand.setSeed(1234567);
        cPlayResult r = p.dribble(new cPlayer.cOption(cSoccerEngine.actions.DRIBBLE) { direction = v3d.pitchPos(g, new v3d(1f, 0f, 0f), true) });
        if (!slideFirst)
        {
            Assert.NotEqual(engineStates.SLIDING_TACKLE, r.engineState);
            Assert.NotEqual(slider.playerNum, r.playerOnBall);
            return;
        }
        Assert.Equal(engineStates.SLIDING_TACKLE, r.engineState);
        Assert.Equal(slider.playerNum, r.playerOnBall);
        Assert.Equal(meConst.KEY_away, r.teamInPlay);
        Assert.Same(p, r.engineStateInfo!["tackleLoser"]);
        Assert.Equal("tackle", r.engineStateInfo["type"]);
        Assert.Equal(tackleTypes.SLIDE, r.engineStateInfo["tackleType"]);
        Assert.Equal(p.playerNum, r.engineStateInfo["foulTackled"]);
        Assert.Equal(slider.playerNum, r.engineStateInfo["foulTackler"]);
    }

    // He has already been given a run that ends at once (placed): the touch still has a time to divide by,
    // and the ball a finite flight.
    [Fact]
    public void A_touch_with_no_run_time_still_plays_a_finite_ball()
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(-30f, 0f, 0f), (meConst.KEY_home, 7, -30f, 0f));
        cPlayer p = At(h, 7);
        int g = h.goalDirection;
        p.move(v3d.clone(p.startPosition), 0, 0f, 0f, 0f, 1f);
        Assert.Equal(0f, p.run!.stop);
        e.rand.setSeed(99991);
        cPlayResult r = p.dribble(new cPlayer.cOption(cSoccerEngine.actions.DRIBBLE) { direction = v3d.pitchPos(g, new v3d(1f, 0f, 0f), true) });
        Assert.Equal(0.01f, r.t, 5);
        for (float t = 0f; t <= 1f; t += 0.1f)
        {
            v3d b = e.match.ball.getPosition(t);
            Assert.True(float.IsFinite(b.vx) && float.IsFinite(b.vy) && float.IsFinite(b.vz), $"ball at {t}: {b}");
        }
    }

    [Theory]
    [InlineData(cSoccerEngine.actions.DRIBBLE, 0f, false)]
    [InlineData(cSoccerEngine.actions.HOLD_BALL, 0f, false)]
    [InlineData(cSoccerEngine.actions.PASS, -40f, false)]
    public void No_miscontrol_after_a_carry_or_near_his_own_goal(int prevAction, float x, bool keeperHigh)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(x, 0f, 0f), (meConst.KEY_home, 7, x, 0f));
        e.match.prevAction = prevAction;
        int g = h.goalDirection;
        // a hard ball at his feet: miscontrolled if anything is
        e.match.ball.movement = new p3d(v3d.pitchPos(g, new v3d(x, 0f, keeperHigh ? 1.5f : 0f), true), v3d.pitchPos(g, new v3d(-25f, 0f, 0f), true));
        Assert.Null(At(h, 7).checkBallControl());
    }

    // After a challenge marked for a foul check, a player within 2 m of the one challenged has the ball squirt
    // away: 8 to 23 m/s flat in a drawn direction, up to 8 m/s up; near his own goal line never toward it.
    [Theory]
    [InlineData(0f, 1.9f, true)]
    [InlineData(0f, 2f, false)]       // 2 m off: he controls it, and nothing is drawn
    [InlineData(-45f, 0.5f, true)]    // 7 m from his own goal line
    public void A_ball_squirts_loose_beside_a_challenge(float x, float apart, bool loose)
    {
        for (int i = 1; i <= 12; i++)
        {
            int seed = i * 65537;
            var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(x, 0f, 0f), (meConst.KEY_home, 7, x, 0f), (meConst.KEY_home, 8, x, apart));
            int g = h.goalDirection;
            e.match.prevAction = cSoccerEngine.actions.INTERCEPT;
            var info = new Dictionary<string, object?>();
            At(h, 7).createFoulCheck(At(h, 8), At(h, 7), tackleTypes.TACKLE, info);
            e.match.engineStateInfo = info;
            e.rand.setSeed(seed);
            var mine = new cRand(seed);
            cPlayer.cOption? o = At(h, 7).checkBallControl();
            if (!loose)
            {
                Assert.Null(o);
                Assert.Equal(seed, e.rand.getSeed());
                continue;
            }
            v3d want = mine.randXY(15f * mine.Float() + 8f);
            want.vz = 8f * mine.Float();
            if (52f + g * e.match.ball.getPosition(0f).vx < 10f && g * want.vx < 0f) want.vx = -want.vx;
            Assert.Equal(cSoccerEngine.actions.CONTROL, o!.action);
            Assert.Equal((want.vx, want.vy, want.vz), (o.velocity!.vx, o.velocity.vy, o.velocity.vz));
            if (x < -40f) Assert.True(g * o.velocity.vx >= 0f);
            Assert.Equal(mine.getSeed(), e.rand.getSeed());
        }
    }

    // A hard pass at his feet: miscontrolled, unless it follows a keeper's kick and is short of 45 m
    // upfield, or he is near the opponents' goal and composed (composure 1 always draws below 1).
    [Theory]
    [InlineData(0f, false, 0f, true)]
    [InlineData(0f, true, 0f, false)]     // after a keeper's kick, short of 45 m
    [InlineData(46f, true, 0f, true)]     // after a keeper's kick, beyond 45 m
    [InlineData(42f, false, 1f, false)]   // within 14 m of goal, fully composed
    [InlineData(42f, false, 0f, true)]    // within 14 m of goal, with no composure at all
    public void A_hard_ball_is_miscontrolled_unless_a_keeper_kicked_it_short_or_he_is_composed_near_goal(float x, bool keeperKick, float composure, bool miscontrolled)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(x, 5f, 0f), (meConst.KEY_home, 7, x, 5f));
        int g = h.goalDirection;
        e.match.prevAction = cSoccerEngine.actions.PASS;
        e.match.prevEngineState = keeperKick ? engineStates.KEEPER_KICK : engineStates.PLAYER_IN_CONTROL;
        At(h, 7).attributes.control = 0f;
        At(h, 7).attributes.composure = composure;
        e.match.ball.movement = new p3d(v3d.pitchPos(g, new v3d(x, 5f, 0f), true), v3d.pitchPos(g, new v3d(-25f, 0f, 0f), true));
        cPlayer.cOption? o = At(h, 7).checkBallControl();
        Assert.Equal(miscontrolled, o != null);
    }

    [Fact]
    public void A_keeper_never_miscontrols_a_high_ball_but_an_outfield_player_can()
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 1, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f));
        e.match.prevAction = cSoccerEngine.actions.LONG_BALL;
        e.match.time = 10f;
        e.match.prevStateTime = 9.9f;
        int g = h.goalDirection;
        e.match.ball.movement = new p3d(v3d.pitchPos(g, new v3d(0f, 0f, 1.5f), true), v3d.pitchPos(g, new v3d(-25f, 0f, 0f), true));
        At(h, 1).attributes.control = 0f;
        At(h, 7).attributes.control = 0f;
        Assert.Null(At(h, 1).checkBallControl());
        cPlayer.cOption? o = At(h, 7).checkBallControl();
        Assert.NotNull(o);
        Assert.Equal(cSoccerEngine.actions.CONTROL, o!.action);
        v3d v = o.velocity!;
        Assert.True(float.IsFinite(v.vx) && float.IsFinite(v.vy));
    }

    [Fact]
    public void A_fifty_fifty_against_a_keeper_goes_to_the_keeper_and_still_draws()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cPlayer f = At(h, 9), keeper = At(a, 1);
        int seed = e.rand.getSeed();
        var (w, l) = f.tackle(f, keeper, new v3d(0f, 0f, 0f));
        Assert.Same(keeper, w);
        Assert.Same(f, l);
        Assert.NotEqual(seed, e.rand.getSeed());
    }

    [Fact]
    public void Equal_outfield_players_away_from_goal_share_fifty_fifties()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cPlayer f = At(h, 9), o = At(a, 9);
        f.attributes.tackling = o.attributes.tackling = 0.5f;
        int fWins = 0;
        for (int s = 1; s <= 400; s++)
        {
            e.rand.setSeed(s);
            if (f.tackle(f, o, new v3d(0f, 0f, 0f)).winner == f) fWins++;
        }
        Assert.InRange(fWins, 160, 240);
    }

    [Fact]
    public void A_foul_check_names_both_players_and_the_kind_of_challenge()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        var info = new Dictionary<string, object?> { ["tackleType"] = 5 };
        At(h, 7).createFoulCheck(At(h, 7), At(a, 4), tackleTypes.SLIDE, info);
        Assert.Equal(true, info["checkFoul"]);
        Assert.Equal(At(h, 7).playerNum, info["foulTackled"]);
        Assert.Equal(meConst.KEY_home, info["fouledTeam"]);
        Assert.Equal(At(a, 4).playerNum, info["foulTackler"]);
        Assert.Equal(tackleTypes.SLIDE, info["tackleType"]);
    }

    [Fact]
    public void Offside_in_the_state_gives_the_defenders_a_free_kick_with_their_keeper_on_the_ball()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f));
        var esi = new Dictionary<string, object?> { ["type"] = "offside", ["foulPos"] = new v3d(0f, 0f, 0f) };
        e.match.engineStateInfo = esi;
        cPlayResult r = At(h, 9).orchestrate();
        Assert.Equal(engineStates.FREE_KICK_PLAYER_SELECT, r.engineState);
        Assert.Equal(meConst.KEY_away, r.teamInPlay);
        Assert.Equal(At(a, 1).playerNum, r.playerOnBall);
        Assert.Equal(cSoccerEngine.actions.OFFSIDE, r.action);
        Assert.Same(esi, r.engineStateInfo);
    }

    [Theory]
    // what he plays (a ball into space in the air or along the ground), the side it ignores while rising as
    // given and as played, and whether he then waits where he stands
    [InlineData(cSoccerEngine.actions.LONG_BALL, false, null, meConst.KEY_home, true)]
    [InlineData(cSoccerEngine.actions.LONG_BALL, false, "both", "both", true)]
    [InlineData(cSoccerEngine.actions.SPACE_BALL, false, "both", meConst.KEY_home, true)]
    [InlineData(cSoccerEngine.actions.SPACE_BALL, true, "both", meConst.KEY_home, false)]
    [InlineData(cSoccerEngine.actions.PASS, true, null, null, false)]
    [InlineData(cSoccerEngine.actions.SHOOT, false, null, null, true)]
    public void A_player_who_shoots_or_plays_it_long_without_moving_waits_two_seconds(int action, bool alongGround, string? pruneGiven,
        string? prunePlayed, bool waits)
    {
        var info = kv19.Tests.engine.ScriptedMatch.Info();
        var e = new cSoccerEngine(info.fixtureInfo.seed, new HeadlessMatchHost(info, (side, team, squad, engine) => new ListingSide(side, team, squad, engine)));
        var h = (ListingSide)e.match.teams[meConst.KEY_home];
        int g = h.goalDirection;
        void Put(cPlayer q, float x, float y)
        {
            q.startPosition = v3d.pitchPos(g, new v3d(x, y, 0f), true);
            q.startVelocity = new v3d(0f, 0f, 0f);
            q.run = new cRun(v3d.clone(q.startPosition), new v3d(0f, 0f, 0f), 0f, null);
        }
        // everybody on the far touch line but the player on the ball and the team-mate he plays it to
        foreach (var side in new[] { meConst.KEY_home, meConst.KEY_away })
            foreach (var mp in e.match.teams[side].teamPos.Values)
                Put((cPlayer)mp, (side == meConst.KEY_home ? 10f : 5f) + mp.teamPos * 3f, side == meConst.KEY_home ? 37f : 38f);
        var p = (ListingPlayer)h.P(7);
        cPlayer mate = h.P(9);
        Put(p, action == cSoccerEngine.actions.SHOOT ? 36f : -10f, 0f);
        Put(mate, 15f, 5f);
        e.match.ball.player = null;
        e.match.ball.movement = new p3d(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f));
        v3d.copy(p.startPosition, e.match.ball.startPosition);
        e.match.teamInPlay = meConst.KEY_home;
        e.match.playerOnBall = p.playerNum;
        e.match.engineState = engineStates.PLAYER_IN_CONTROL;
        // after a hold: no first touch to miss and no hold or stand-off offered, so the listed option is played
        e.match.prevAction = cSoccerEngine.actions.HOLD_BALL;
        p.attributes.concentration = 1f;
        p.scores[action == cSoccerEngine.actions.SHOOT ? "shot" : action == cSoccerEngine.actions.PASS ? "pass" : "long"] = new[] { 1e6f };
        cPlayer.cOption? played = null;
        p.shape = (_, o) =>
        {
            o.action = action;
            o.passPos = v3d.clone(mate.startPosition);
            o.radius = 0f;
            o.pruneUp = pruneGiven;
            o.kickReceiver = mate;
            o.kickType = e.matchSetup.kick.place;
            o.alongGround = alongGround;
            played = o;
        };
        v3d start = v3d.clone(p.startPosition);
        p.orchestrate();
        Assert.Equal(prunePlayed ?? pruneGiven, played!.pruneUp);
        Assert.Equal(waits, p.playerMoved);
        if (!waits) return;
        // standing still, so no braking: two seconds on the spot
        Assert.Equal(2f, p.run!.stop, 4);
        Assert.Equal(0f, v3d.dist(start, cRun.position(p.run, 2f)), 4);
    }

    [Theory]
    // where he miscontrols it, straight to an opponent 6 m ahead: from his own half the pass of the moment is
    // played instead, upfield the opponent has it
    [InlineData(-20f, true)]
    [InlineData(20f, false)]
    public void A_miscontrol_the_other_side_gets_from_his_own_half_becomes_a_pass(float x, bool passed)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, 0f, 0f), (meConst.KEY_home, 7, x, 0f), (meConst.KEY_away, 9, x + 6f, 0f),
            (meConst.KEY_home, 8, x, 14f));
        var info = new cPlayer.cOption(cSoccerEngine.actions.CONTROL) { velocity = v3d.pitchPos(h.goalDirection, new v3d(8f, 0f, 0f), true) };
        cPlayResult r = At(h, 7).control(info);
        if (passed)
            Assert.Equal((cSoccerEngine.actions.PASS, meConst.KEY_home, At(h, 8).playerNum), (r.action, r.teamInPlay, r.playerOnBall));
        else
            Assert.Equal((cSoccerEngine.actions.CONTROL, meConst.KEY_away, At(a, 9).playerNum), (r.action, r.teamInPlay, r.playerOnBall));
    }

    [Fact]
    public void A_touch_its_error_puts_over_the_touch_line_goes_out_where_it_crosses_and_one_short_of_it_stays_his()
    {
        int outs = 0, kept = 0;
        for (int i = 1; i <= 30; i++)
        {
            // half a metre inside the margin, dribbling at the line: the touch is held at 38 m, then up to 2 m of error
            var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 37.5f, 0f), (meConst.KEY_home, 7, 0f, 37.5f));
            cPlayer p = At(h, 7);
            int g = h.goalDirection;
            p.attributes.dribbling = 0f;
            var info = new cPlayer.cOption(cSoccerEngine.actions.DRIBBLE) { direction = v3d.pitchPos(g, new v3d(0f, 1f, 0f), true) };
            // seeds spread over the generator's range: the first draw after a small seed is always small
            e.rand.setSeed(i * 104729 * 997);
            cPlayResult r = p.dribble(info);
            float endY = g * p.getPosition(p.run!.stop).vy;
            Assert.Equal((cSoccerEngine.actions.DRIBBLE, meConst.KEY_home, p.playerNum), (r.action, r.teamInPlay, r.playerOnBall));
            if (endY > 39f)
            {
                outs++;
                Assert.Equal(engineStates.OUT_OF_PLAY, r.engineState);
                Assert.Equal("deadBall", r.engineStateInfo!["type"]);
                Assert.Equal(new[] { 1, g > 0 ? 1 : 0 }, (int[])r.engineStateInfo["boundaryInfo"]!);
                // the state ends as the ball crosses, before he gets there
                Assert.InRange(r.t, 0.01f, p.run.stop - 0.001f);
            }
            else
            {
                kept++;
                Assert.Equal(engineStates.PLAYER_IN_CONTROL, r.engineState);
                Assert.Equal(p.run.stop, r.t, 5);
            }
        }
        Assert.True(outs > 0 && kept > 0);
    }
}
