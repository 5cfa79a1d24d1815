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
}
