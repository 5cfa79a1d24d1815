using Xunit;

namespace kv19.Tests.engine.ai;

public class SideInterceptionTests
{
    /// <summary>Both sides standing in rows far from the middle; the named players placed (side-frame of home).</summary>
    // Away players 5 and 6 at x 10 and 20 beside the ball's path along the x axis, a metre a sample.
    private static (cTeam side, v3d[] pts, List<int> idx) TwoAwayPlayersBesideAStraightPath()
    {
        var e = Scene((meConst.KEY_away, 5, 10f, 1f), (meConst.KEY_away, 6, 20f, 1f));
        v3d[] pts = e.match.ball.posList;
        var idx = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            v3d.set(pts[i], i * 1f, 0f, 0f);
            idx.Add(i);
        }
        return (AiSides.Away(e), pts, idx);
    }

    private static cSoccerEngine Scene(params (string side, int pos, float x, float y)[] placed)
    {
        var (e, _) = AiSides.Start();
        foreach (var side in new[] { meConst.KEY_home, meConst.KEY_away })
            foreach (var mp in e.match.teams[side].teamPos.Values)
            {
                var p = (cPlayer)mp;
                p.independent = false;
                p.playerMoved = false;
                p.run = new cRun(new v3d(-30f + p.teamPos * 3f, side == meConst.KEY_home ? -36f : 36f, 0f), new v3d(0f, 0f, 0f), 0f, null);
            }
        foreach (var (side, pos, x, y) in placed)
            e.match.teams[side].teamPos[pos].run = new cRun(new v3d(x, y, 0f), new v3d(0f, 0f, 0f), 0f, null);
        e.match.ball.player = null;
        return e;
    }

    [Theory]
    [InlineData(1, 14f, false)]
    [InlineData(1, 15f, true)]
    [InlineData(2, -10.5f, false)]
    [InlineData(2, -10f, true)]
    [InlineData(3, -50f, true)]
    public void Pressing_decides_how_far_up_the_pitch_an_attacker_is_blocked(int pressing, float attackerX, bool blocked)
    {
        var e = Scene();
        cTeam h = AiSides.Home(e), a = AiSides.Away(e);
        var attacker = (cPlayer)a.teamPos[9];
        attacker.run = new cRun(v3d.pitchPos(a.goalDirection, new v3d(attackerX, 0f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        h.squad.currentInst.pressingid = (byte)pressing;
        cPlayer? b = h.block(attacker, 2f);
        Assert.Equal(blocked, b != null);
        if (blocked)
        {
            Assert.Equal(b!.playerNum, attacker.blockerNum);
            Assert.NotEqual(1, b.teamPos);
            Assert.True(b.hasRun());
        }
    }

    [Theory]
    // the pressing setting and the point (this side's frame); whether anyone is sent
    [InlineData(3, -40f, 5f, true)]
    [InlineData(3, 11f, 5f, true)]
    [InlineData(2, -20f, 5f, true)]
    [InlineData(2, 10f, 5f, true)]
    [InlineData(2, 10.5f, 5f, false)]
    [InlineData(1, -40f, 5f, true)]
    [InlineData(1, -20f, 5f, false)]
    public void A_block_check_sends_the_quickest_outfield_player_when_the_pressing_lets_him_and_makes_only_its_answer(int pressing, float x, float y, bool sent)
    {
        var e = Scene();
        cTeam h = AiSides.Home(e);
        int g = h.goalDirection;
        h.squad.currentInst.pressingid = (byte)pressing;
        v3d point = v3d.pitchPos(g, new v3d(x, y, 0f), true);
        // the keeper nearest the point, an outfield player next, the rest in their rows far off
        h.teamPos[1].run = new cRun(v3d.pitchPos(g, new v3d(x + 1f, y, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        var near = (cPlayer)h.teamPos[4];
        near.run = new cRun(v3d.pitchPos(g, new v3d(x + 3f, y, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        cClosestPlayer? b = h.checkBlock(point);
        Assert.Equal(sent, b != null);
        long answer = Allocations.Least(() => _ = new cClosestPlayer(null, 0f));
        Assert.Equal(sent ? answer : 0L, Allocations.Least(() => h.checkBlock(point)));
        if (!sent) return;
        Assert.Same(near, b!.player);
        Assert.Equal(near.getInterceptPointTime(point), b.time);
    }

    [Theory]
    [InlineData(1, 0, 0, 0f, 0.25f)]
    [InlineData(3, 0, 0, 0f, 0.75f)]
    [InlineData(2, 0, 1, 0f, 0.75f)]
    [InlineData(2, 1, 0, 0f, 0.35f)]
    [InlineData(2, 0, 1, 9600f, 1.0f)]
    public void Urgency_follows_tempo_score_and_time(int tempo, int home, int away, float time, float expected)
    {
        var e = Scene();
        cTeam h = AiSides.Home(e);
        h.squad.currentInst.tempoid = (byte)tempo;
        e.match.homeScore = home;
        e.match.awayScore = away;
        e.match.time = time;
        Assert.Equal(expected, h.getUrgency(), 4);
    }

    [Theory]
    [InlineData(0f, false)]       // level with the line: onside whatever the draw
    [InlineData(1.21f, true)]     // beyond the line by more than the draw can give
    public void Offside_is_judged_against_the_second_last_defender_with_a_margin(float beyond, bool offside)
    {
        var e = Scene();
        cTeam h = AiSides.Home(e), a = AiSides.Away(e);
        int g = h.goalDirection;
        e.match.ball.movement = new p3d(v3d.pitchPos(g, new v3d(-20f, 0f, 0f), true), new v3d(0f, 0f, 0f));
        float line = a.findOffsideLine();
        var kicker = (cPlayer)h.teamPos[6];
        var receiver = (cPlayer)h.teamPos[10];
        receiver.run = new cRun(v3d.pitchPos(g, new v3d(line + beyond, 5f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        int seed = e.rand.getSeed();
        cPlayResult? r = h.checkOffsideNew(kicker, receiver.playerNum, meConst.KEY_home, 1.5f);
        Assert.NotEqual(seed, e.rand.getSeed());
        Assert.Equal(offside, r != null);
        if (offside)
        {
            Assert.Equal("offside", r!.engineStateInfo!["type"]);
            Assert.Equal(receiver.playerNum, r.playerOnBall);
        }
        Assert.Null(h.checkOffsideNew(kicker, kicker.playerNum, meConst.KEY_home, 1f));
    }

    // The margin is one draw r: offside only beyond the line by more than 1.2 r. The line is the second-last
    // defender's or the ball's, whichever is nearer the defenders' goal, so a ball ahead of every defender
    // sets it. The free kick is taken where he would have had the ball, held 0.5 m inside the lines.
    [Theory]
    [InlineData(-20f, 1f)]      // the second-last defender's line
    [InlineData(-20f, 0.05f)]
    [InlineData(45f, 0.6f)]     // the ball ahead of them all: level with it or less never offside
    [InlineData(45f, 0f)]
    public void The_offside_margin_is_one_draw_of_up_to_a_metre_and_a_fifth(float ballX, float beyond)
    {
        int offsides = 0;
        for (int i = 1; i <= 25; i++)
        {
            int seed = i * 85837;
            var e = Scene();
            cTeam h = AiSides.Home(e), a = AiSides.Away(e);
            int g = h.goalDirection;
            e.match.ball.movement = new p3d(v3d.pitchPos(g, new v3d(ballX, 0f, 0f), true), new v3d(0f, 0f, 0f));
            e.match.time = 1234f;
            // the keeper at 50, the last defender at 30, the rest no deeper than the halfway line (the attackers' frame)
            foreach (MatchPlayer d in a.teamPos.Values)
            {
                float x = d.teamPos == 1 ? 50f : d.teamPos == 2 ? 30f : -2f * d.teamPos;
                d.run = new cRun(v3d.pitchPos(g, new v3d(x, 10f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
            }
            float line = a.findOffsideLine();
            Assert.Equal(MathF.Max(ballX, 30f), line, 4);
            var kicker = (cPlayer)h.teamPos[6];
            var receiver = (cPlayer)h.teamPos[10];
            // he runs on toward the goal line and past it by the time he would get the ball
            receiver.run = new cRun(v3d.pitchPos(g, new v3d(line + beyond, 5f, 0f), true), v3d.pitchPos(g, new v3d(8f, 0f, 0f), true), 30f, null);
            e.rand.setSeed(seed);
            float r = new cRand(seed).Float();
            cPlayResult? res = h.checkOffsideNew(kicker, receiver.playerNum, meConst.KEY_home, 2.5f);
            Assert.Equal(new cRand(seed).Next(), e.rand.getSeed());
            Assert.Equal(beyond > 1.2f * r, res != null);
            if (res == null) continue;
            offsides++;
            Assert.Equal(engineStates.PLAYER_IN_CONTROL, res.engineState);
            Assert.Equal(2.5f, res.t);
            Assert.Equal(1234f, res.engineStateInfo!["t"]);
            v3d want = cMatch.clampToPitch(receiver.getPosition(2.5f), 0.5f), at = (v3d)res.engineStateInfo["foulPos"]!;
            Assert.Equal((want.vx, want.vy), (at.vx, at.vy));
        }
        if (beyond > 0.5f) Assert.True(offsides > 0);
    }

    // The defenders hold their line 10 m inside the attackers' half (the ball deeper still): a receiver beyond
    // it is offside only once he stands in their half; on the halfway line or behind it he never is.
    [Theory]
    [InlineData(-5f, false)]     // 5 m beyond the line, in his own half
    [InlineData(0f, false)]      // on the halfway line
    [InlineData(2f, true)]       // in their half, 12 m beyond the line
    public void Nobody_is_offside_in_his_own_half_however_high_the_line(float receiverX, bool offside)
    {
        var e = Scene();
        cTeam h = AiSides.Home(e), a = AiSides.Away(e);
        int g = h.goalDirection;
        e.match.ball.movement = new p3d(v3d.pitchPos(g, new v3d(-40f, 0f, 0f), true), new v3d(0f, 0f, 0f));
        foreach (MatchPlayer d in a.teamPos.Values)
        {
            float x = d.teamPos == 1 ? 50f : -10f;
            d.run = new cRun(v3d.pitchPos(g, new v3d(x, 3f * d.teamPos, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        }
        Assert.Equal(-10f, a.findOffsideLine(), 4);
        var kicker = (cPlayer)h.teamPos[6];
        var receiver = (cPlayer)h.teamPos[10];
        receiver.run = new cRun(v3d.pitchPos(g, new v3d(receiverX, 5f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        int seed = e.rand.getSeed();
        cPlayResult? r = h.checkOffsideNew(kicker, receiver.playerNum, meConst.KEY_home, 1.5f);
        // the margin's draw is made all the same, so what follows draws as before
        Assert.Equal(new cRand(seed).Next(), e.rand.getSeed());
        Assert.Equal(offside, r != null);
    }

    [Fact]
    public void The_side_cuts_out_a_path_with_the_player_who_gets_there_first()
    {
        var (a, pts, idx) = TwoAwayPlayersBesideAStraightPath();
        cInterception r = a.checkInterception(pts, idx, 0.1f, 29, 0f, null, 0f);
        Assert.Same(a.teamPos[5], r.player);
        Assert.True(r.index <= 12);
        cInterception none = a.checkInterception(pts, idx, 0.1f, 29, 0f, new[] { a.teamPos[5].playerNum, a.teamPos[6].playerNum }, 0f);
        Assert.Null(none.player);
        Assert.True(none.space < 0f);
        Assert.Equal(-1, a.checkInterception(pts, idx, 0.1f, -1, 0f, null, 0f).index);
    }

    // Two players who both reach the path at its first sample after the start (ten-second samples, so
    // anyone gets there): near the path's middle (under 15 m) or far from it. The near list is looked at
    // before the far one, each from its last player to its first, and the later of equals is reported.
    [Theory]
    [InlineData(true, true, 5)]
    [InlineData(true, false, 6)]
    [InlineData(false, true, 5)]
    [InlineData(false, false, 5)]
    public void Of_two_players_at_the_same_sample_the_one_looked_at_later_cuts_the_path_out(bool fiveNear, bool sixNear, int reported)
    {
        var e = Scene((meConst.KEY_away, 5, 5f, fiveNear ? 4f : 20f), (meConst.KEY_away, 6, 5f, sixNear ? -4f : -20f));
        cTeam a = AiSides.Away(e);
        v3d[] pts = e.match.ball.posList;
        var idx = new List<int>();
        for (int i = 0; i <= 10; i++)
        {
            v3d.set(pts[i], i * 1f, 0f, 0f);
            idx.Add(i);
        }
        var others = a.teamPos.Values.Where(p => p.teamPos is not 5 and not 6).Select(p => p.playerNum).ToList();
        cInterception r = a.checkInterception(pts, idx, 10f, 10, 0f, others, 0f);
        Assert.Equal(1, r.index);
        Assert.Same(a.teamPos[reported], r.player);
    }

    // A player still on his own run past the window is no cutter: the space he leaves is -1000.
    [Theory]
    [InlineData(3.5f, false)]   // his run ends after the last sample's time
    [InlineData(1.5f, true)]    // it ends in time: he is looked at from where it ends
    public void A_player_busy_on_his_own_run_past_the_path_never_cuts_it_out(float runStop, bool cuts)
    {
        var (a, pts, idx) = TwoAwayPlayersBesideAStraightPath();
        var busy = (cPlayer)a.teamPos[5];
        busy.run = new cRun(v3d.clone(busy.run!.First.pos), new v3d(0f, 0f, 0f), runStop, null);
        busy.setIndependent(indyTypes.FROZEN);
        var others = a.teamPos.Values.Where(p => p.teamPos != 5).Select(p => p.playerNum).ToList();
        cInterception r = a.checkInterception(pts, idx, 0.1f, 29, 0f, others, 0f);
        if (cuts)
        {
            Assert.Same(busy, r.player);
            Assert.True(r.index >= (int)MathF.Floor(1.5f / 0.1f));
            return;
        }
        Assert.Null(r.player);
        Assert.Equal(-1, r.index);
        Assert.Equal(-1000f, r.space);
    }

    [Fact]
    public void A_sides_scan_allocates_nothing_and_each_answer_is_read_afresh()
    {
        var (a, pts, idx) = TwoAwayPlayersBesideAStraightPath();
        int[] both = { a.teamPos[5].playerNum, a.teamPos[6].playerNum };
        int hits = 0;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                if (a.checkInterception(pts, idx, 0.1f, 29 - i, 0f, null, 0f).player != null) hits++;
                a.checkInterception(pts, idx, 0.1f, 29 - i, 0f, both, 0f);
            }
        }));
        Assert.True(hits > 0);
        // a miss after a hit, and a hit after a miss, read nothing of the one before
        cInterception miss = a.checkInterception(pts, idx, 0.1f, 29, 0f, both, 0f);
        Assert.Null(miss.player);
        Assert.Equal(-1, miss.index);
        Assert.True(miss.space < 0f);
        cInterception hit = a.checkInterception(pts, idx, 0.1f, 29, 0f, null, 0f);
        Assert.Same(a.teamPos[5], hit.player);
        Assert.Equal(0f, hit.space);
        Assert.Equal(0f, a.checkInterception(pts, idx, 0.1f, -1, 0f, null, 0f).space);
    }

    [Fact]
    public void The_nearest_player_counts_x_plus_y_and_the_first_of_equals_wins()
    {
        var e = Scene((meConst.KEY_home, 4, 3f, 0f), (meConst.KEY_home, 5, 2f, 2f), (meConst.KEY_home, 6, 0f, 3f));
        cTeam h = AiSides.Home(e);
        // 4 and 6 are both 3 away; 5 is nearer in a straight line but 4 away by x + y
        Assert.Equal(h.teamPos[4].playerNum, h.getClosePlayer(new v3d(0f, 0f, 0f), 0f, null));
        Assert.Equal(h.teamPos[6].playerNum, h.getClosePlayer(new v3d(0f, 0f, 0f), 0f, new[] { h.teamPos[4].playerNum }));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, false)]   // where they will be, not where they are
    [InlineData(1.5f, true)]    // with the nearest left out
    public void The_nearest_player_is_read_without_allocating_and_as_the_full_answer_has_it(float t, bool ignoreNearest)
    {
        var e = Scene();
        cTeam h = AiSides.Home(e);
        // the side running across the middle at different speeds, so the nearest changes with time
        foreach (var mp in h.teamPos.Values)
            mp.run = new cRun(new v3d(-20f + 4f * mp.teamPos, 10f - 2f * mp.teamPos, 0f), new v3d(3f - mp.teamPos, 1.5f * mp.teamPos - 6f, 0f), 0f, null);
        var at = new v3d(2f, -3f, 0f);
        int[]? ignore = ignoreNearest ? new[] { h.getClosePlayer2(at, t, null).player!.playerNum } : null;
        int want = h.getClosePlayer2(at, t, ignore).player!.playerNum;
        Assert.Equal(want, h.getClosePlayer(at, t, ignore));
        if (t > 0f && !ignoreNearest) Assert.NotEqual(h.getClosePlayer2(at, 0f, null).player!.playerNum, want);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 10; i++) h.getClosePlayer(at, t, ignore);
        }));
    }

    [Fact]
    public void A_player_on_the_shot_path_has_a_large_ratio_not_a_missing_one()
    {
        var e = Scene((meConst.KEY_away, 2, 20f, 0f), (meConst.KEY_away, 3, 20f, 10f));
        cTeam a = AiSides.Away(e);
        var list = new List<cPlayer> { (cPlayer)a.teamPos[3], (cPlayer)a.teamPos[2] };
        cInterceptors r = a.getInterceptors(new v3d(0f, 0f, 0f), new v3d(40f, 0f, 0f), list, 0.1f);
        Assert.Equal(1, r.bestRatioIndex);
        Assert.False(float.IsNaN(r.bestRatio));
        Assert.True(r.bestRatio > 1f);
        Assert.Equal(20f / 36f / (10f / 12f), r.interceptors[0].ratio, 4);
    }

    // Every home player is set moving on a run of the given shape that starts away from his start
    // spot (or stands at his start spot with no run): the scans must read where the run has him now.
    [Theory]
    [MemberData(nameof(RunShapes.All), MemberType = typeof(RunShapes))]
    public void The_side_scans_read_each_player_where_his_run_has_him_now(int sections, float stop, bool noRun)
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        var placed = new List<(MatchPlayer p, v3d now)>();
        int i = 0;
        foreach (MatchPlayer mp in h.teamPos.Values)
        {
            float x = -30f + 6f * i, y = (i % 3 - 1) * 8f;
            i++;
            mp.startPosition = noRun ? new v3d(x, y, 0f) : new v3d(-x, 30f, 0f);
            if (noRun) mp.run = null;
            else
            {
                mp.run = RunShapes.Make(new v3d(x, y, 0f), sections, stop, new v3d(x + 40f, y - 40f, 0f));
            }
            placed.Add((mp, mp.getPosition(0f)));
        }
        var centre = new v3d(0f, 0f, 0f);
        var inCircle = h.GetPlayersInCircle(centre, 15f).Select(p => p.playerNum).ToList();
        Assert.Equal(placed.Where(q => v3d.distSquared(centre, q.now) < 225f).Select(q => q.p.playerNum), inCircle);
        Assert.NotEmpty(inCircle);
        Assert.Equal(placed.Count(q => 5f > q.now.vx), h.CountPlayersBehindLine(5f, 1));
        // the two nearest of the side, nearer first
        var nearest = placed.OrderBy(q => v3d.dist(q.now, centre)).Select(q => q.p.playerNum).Take(2);
        Assert.Equal(nearest, h.getClosestPlayers(centre, null, null, null));
        // the scans only read: every run still has each player where it had him
        foreach (var (p, now) in placed) Assert.Equal((now.vx, now.vy, now.vz), (p.getPosition(0f).vx, p.getPosition(0f).vy, p.getPosition(0f).vz));
    }
}
