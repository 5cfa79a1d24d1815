using System.Numerics;
using System.Runtime.Intrinsics;
using Xunit;

namespace kv19.Tests.engine.ai;

public class ReachTests
{
    private static (cSoccerEngine e, cPlayer p) Still(v3d at, v3d? vel = null)
    {
        var (e, _) = AiSides.Start();
        cPlayer p = AiSides.Home(e).P(6);
        p.independent = false;
        p.freshness = 1f;
        p.attributes.pace = 0f;
        p.attributes.strength = 0f;          // top speed 8.5, acceleration 8
        p.run = new cRun(v3d.clone(at), vel ?? new v3d(0f, 0f, 0f), 0f, null);
        return (e, p);
    }

    [Theory]
    [InlineData(0f, 0f, true)]        // on the point at t = 0
    [InlineData(3.9f, 1f, true)]      // from rest at 8 m/s²: 4 m in the first second, the limit itself excluded
    [InlineData(4f, 1f, false)]
    [InlineData(8.6f, 1f, false)]     // beyond top speed × t
    [InlineData(12.4f, 2f, true)]     // accelerates for 1.0625 s then runs at 8.5: 12.48 m
    [InlineData(12.5f, 2f, false)]
    public void A_still_player_reaches_by_acceleration_up_to_top_speed(float d, float t, bool reaches)
    {
        var (_, p) = Still(new v3d(0f, 0f, 0f));
        Assert.Equal(reaches, p.interceptPoint(new v3d(d, 0f, 0f), t, 0f));
    }

    [Fact]
    public void A_running_player_overshoots_a_point_close_ahead_but_reaches_one_behind()
    {
        var (_, p) = Still(new v3d(0f, 0f, 0f), new v3d(8f, 0f, 0f));
        // 8 m/s, one second on: braking hard he still covers 4 m, flat out 8.48 m
        Assert.False(p.interceptPoint(new v3d(1f, 0f, 0f), 1f, 0f));
        Assert.True(p.interceptPoint(new v3d(5f, 0f, 0f), 1f, 0f));
        Assert.False(p.interceptPoint(new v3d(8.6f, 0f, 0f), 1f, 0f));
        Assert.False(p.interceptPoint(new v3d(-1f, 0f, 0f), 1f, 0f));
        // two seconds give time to brake through zero and come back
        Assert.True(p.interceptPoint(new v3d(1f, 0f, 0f), 2f, 0f));
    }

    [Fact]
    public void An_independent_player_cannot_reach_before_his_own_run_ends()
    {
        var (_, p) = Still(new v3d(0f, 0f, 0f));
        p.run!.stop = 1f;
        p.setIndependent(indyTypes.SLIDING);
        Assert.False(p.interceptPoint(new v3d(0f, 0f, 0f), 1f, 0f));
        Assert.True(p.interceptPoint(new v3d(2f, 0f, 0f), 2f, 0f));
    }

    [Theory]
    [InlineData(0)]   // standing
    [InlineData(1)]   // running across
    [InlineData(2)]   // on his own run of three sections until 1.5 s
    [InlineData(3)]   // no run at all: his start
    public void The_everybody_search_judges_each_sample_as_the_single_reach_test_does(int kind)
    {
        var (_, p) = Still(new v3d(2f, -3f, 0f), kind == 1 ? new v3d(5f, 2f, 0f) : null);
        p.attributes.pace = 0.7f;
        p.freshness = 0.8f;
        if (kind == 2)
        {
            p.run = cMovement.moveTo(new v3d(2f, -3f, 0f), new v3d(9f, 4f, 0f), new v3d(-2f, 1f, 0f), 6f, 4f);
            p.run.stop = 1.5f;
            p.setIndependent(indyTypes.SLIDING);
        }
        if (kind == 3)
        {
            p.run = null!;
            p.startPosition = new v3d(-4f, 1f, 0f);
            p.startVelocity = new v3d(1f, -3f, 0f);
        }
        cPlayer.ContenderLanes lanes = p.ReadyContenders(new List<cPlayer> { p });
        int reached = 0, total = 0;
        for (float t = 0.1f; t < 3f; t += 0.3f)
            for (float x = -12f; x <= 14f; x += 1.3f)
                for (float y = -10f; y <= 10f; y += 2.5f)
                {
                    var ball = new v3d(x, y, 0.4f);
                    float tol = 0.02f * t;
                    bool single = p.interceptPoint(ball, t, tol);
                    Assert.Equal(single, lanes.Reaches(0, x, y, t, tol));
                    reached += single ? 1 : 0;
                    total++;
                }
        // both answers occur, so the table tests the cut between them
        Assert.InRange(reached, 1, total - 1);
    }

    [Theory]
    [InlineData(0, 0.15f)]   // standing
    [InlineData(1, 0.15f)]   // running across
    [InlineData(1, 0f)]      // running, no tolerance
    [InlineData(2, 0.05f)]   // no run at all: his start
    public void A_cutter_judges_each_sample_as_the_sample_list_test_does(int kind, float tolerance)
    {
        var (e, p) = Still(new v3d(2f, -3f, 0f), kind == 1 ? new v3d(5f, 2f, 0f) : null);
        p.attributes.pace = 0.7f;
        p.freshness = 0.8f;
        if (kind == 2)
        {
            p.run = null!;
            p.startPosition = new v3d(-4f, 1f, 0f);
            p.startVelocity = new v3d(1f, -3f, 0f);
        }
        p.ReadyToCut();
        const float step = 0.0666666f;
        v3d[] pts = e.match.ball.posList;
        var one = new List<int> { 0 };
        int reached = 0, total = 0;
        for (int k = 0; k < 45; k += 2)
            for (float x = -14f; x <= 14f; x += 1.3f)
                for (float y = -12f; y <= 10f; y += 2.5f)
                {
                    v3d.set(pts[k], x, y, 0.3f);
                    one[0] = k;
                    bool list = p.interceptPointList(one, pts, 0, step, tolerance, p.maxSpeed()) >= 0f;
                    Assert.Equal(list, p.CutsAt(x, y, k, k * step, tolerance));
                    reached += list ? 1 : 0;
                    total++;
                }
        // both answers occur, so the table tests the cut between them
        Assert.InRange(reached, 1, total - 1);
    }

    [Fact]
    public void The_everybody_search_skips_only_contenders_whose_reach_test_fails()
    {
        // both sides spread over the pitch, running their own ways; every third one on a run of his own
        var (_, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        var all = new List<cPlayer>();
        for (int n = 1; n <= 11; n++)
            foreach (cTeam side in new[] { h, a })
            {
                var p = (cPlayer)side.teamPos[n];
                int j = all.Count;
                p.attributes.pace = 0.05f * j;
                p.freshness = 0.9f;
                var at = new v3d(-48f + 4.5f * j, j % 5 * 15f - 30f, 0f);
                p.startPosition = at;
                p.run = cMovement.moveTo(v3d.clone(at), new v3d(at.vx + j % 3 * 4f - 4f, at.vy + 3f, 0f), new v3d(j % 4 - 1.5f, 1f, 0f), 6f, 4f);
                if (j % 3 == 2)
                {
                    p.run.stop = 0.3f * (j % 4 + 1);
                    p.setIndependent(indyTypes.SLIDING);
                }
                all.Add(p);
            }
        cPlayer.ContenderLanes lanes = all[0].ReadyContenders(all);
        int reached = 0, skipped = 0;
        for (float t = 0.1f; t < 3f; t += 0.35f)
            for (float x = -50f; x <= 50f; x += 3f)
                for (float y = -36f; y <= 36f; y += 4.5f)
                {
                    var ball = new v3d(x, y, 0.4f);
                    ulong near = lanes.Near(0, x, y, t);
                    // no bit past the last contender, though the last block of eight reads spare places
                    Assert.Equal(0ul, near >> all.Count);
                    for (int ci = 0; ci < all.Count; ci++)
                    {
                        bool kept = (near >> ci & 1ul) != 0;
                        if (all[ci].interceptPoint(ball, t, 0.02f * t))
                        {
                            Assert.True(kept, $"contender {ci} reaches ({x}, {y}) at {t} but was skipped");
                            reached++;
                        }
                        if (!kept) skipped++;
                    }
                    // asked from a later contender, the bits start at him
                    Assert.Equal(near >> 9, lanes.Near(9, x, y, t));
                }
        // without wide vectors nobody is left out beforehand: every contender goes to the full test
        Assert.True(reached > 0 && (skipped > 0 || !Vector256.IsHardwareAccelerated), $"{reached} reached, {skipped} skipped");
    }

    // The everybody search as plain rules, contender by contender and sample by sample, over the samples
    // the search itself wrote: who is first, who contests him, at which samples.
    private static (cPlayer? first, cPlayer? contester, int at, int end) EverybodyByRules(cPlayer searcher, p3d f, List<cPlayer> all,
        float step, bool[] headers, string pruneUp)
    {
        v3d[] pts = searcher.match.ball.posList;
        float h = meConst.GetPlayerHeight(searcher);
        cPlayer? F = null;
        int b = 0;
        for (int i = 1; i < pts.Length; i++)
        {
            v3d s = pts[i];
            float t = i * step;
            Assert.True(MathF.Abs(s.vx) <= 52f && MathF.Abs(s.vy) <= 39f, "the scene keeps the ball on the pitch");
            if (pruneUp.Length > 0 && f.velocity(t).vz <= 0f) pruneUp = "";
            bool still = false;
            if (s.vz < h + 0.5f && pruneUp != "both")
            {
                float jump = meConst.JumpHeight(Math.Min(12, (int)(i / step * 0.0333333f)));
                foreach (cPlayer c in all)
                {
                    if (F != null && c.team == F.team && c != F) continue;
                    if (c.team.homeAway == pruneUp) continue;
                    if (s.vz > (headers[((cTeam)c.team).index] ? h + jump : h)) continue;
                    if (!c.interceptPoint(s, t, 0f)) continue;
                    if (c.teamPos == 1 && !cSoccerEngine.inPenaltyArea(s, -c.team.goalDirection)) continue;
                    if (F != null)
                    {
                        if (c == F)
                        {
                            still = true;
                            continue;
                        }
                        return (F, null, b, i);
                    }
                    F = c;
                    b = i;
                    v3d at = c.getPosition(0f);
                    float bar = MathF.Sqrt((s.vx - at.vx) * (s.vx - at.vx) + (s.vy - at.vy) * (s.vy - at.vy) + (s.vz - at.vz) * (s.vz - at.vz));
                    cPlayer? contester = null;
                    float oppBar = 10000f;
                    foreach (cPlayer o in all.Skip(all.IndexOf(c) + 1))
                    {
                        v3d op = o.getPosition(0f);
                        float d = MathF.Sqrt((s.vx - op.vx) * (s.vx - op.vx) + (s.vy - op.vy) * (s.vy - op.vy) + (s.vz - op.vz) * (s.vz - op.vz));
                        if (o.team == F.team)
                        {
                            if (d < bar && o.interceptPoint(s, t, 0f))
                            {
                                F = o;
                                bar = d;
                            }
                        }
                        else if (d < oppBar && o.interceptPoint(s, t, 0f))
                        {
                            contester = o;
                            oppBar = d;
                        }
                    }
                    if (contester != null) return (F, contester, b, i);
                    still = true;
                    break;
                }
            }
            if (F != null && (i > 400 || !still)) return (F, null, b, i);
        }
        return (null, null, 0, pts.Length - 1);
    }

    [Theory]
    [InlineData(0, true, true, "")]          // rolled along a line: the first's team-mates further on are passed over
    [InlineData(1, true, true, "")]          // lofted over the nearest: reached by a header
    [InlineData(1, false, true, "")]         // lofted, the side with index 0 may not head it
    [InlineData(2, true, true, "home")]      // climbing slowly at a home player's feet: home left out while it climbs
    [InlineData(2, true, true, "both")]      // both sides left out while it climbs
    [InlineData(3, true, false, "")]         // climbing at an away player's feet, the side with index 1 may not head it
    [InlineData(4, true, true, "")]          // rolled between pairs side by side: the first is contested
    [InlineData(5, true, true, "")]          // rolled nearer the away one of each pair: the home one reaches a sample later
    public void The_everybody_search_answers_as_its_rules_played_one_by_one(int scene, bool head0, bool head1, string pruneUp)
    {
        var (searcher, all) = LineOfContenders(scene >= 4);
        // a climbing ball starts at the feet of the first of a side, slow enough for him to reach it on its way up
        v3d from = scene == 2 || scene == 3 ? v3d.clone(all[scene - 2].startPosition) : new v3d(-24f, 2f, 0f);
        v3d vel = scene switch
        {
            0 => new v3d(16f, 0f, 0f),
            1 => new v3d(14f, 0.5f, 6f),
            2 or 3 => new v3d(0.5f, 0f, 6.5f),
            4 => new v3d(5f, 0f, 0f),
            _ => new v3d(5f, 0.1f, 0f),
        };
        var f = new p3d(from, vel);
        f.preCalcSections(true, true);
        bool[] headers = { head0, head1 };
        const float step = 0.0333333f;
        cInterceptPointGenResult r = searcher.interceptPointGen(f, all, step, 0f, headers, pruneUp);
        (cPlayer? first, cPlayer? contester, int at, int end) = EverybodyByRules(searcher, f, all, step, headers, pruneUp);
        Assert.NotNull(first);
        Assert.Same(first, r.player0);
        Assert.Same(contester, r.player1);
        Assert.Equal(at, r.index0);
        Assert.Equal(end, r.index1);
        Assert.Equal(scene == 4, contester != null);
        if (pruneUp.Length > 0 || !head0 || !head1)
        {
            // what the case leaves out decides its answer
            cInterceptPointGenResult open = searcher.interceptPointGen(f, all, step, 0f, new[] { true, true }, "");
            Assert.False(open.player0 == first && open.index0 == at && open.index1 == end, "the same answer with nobody left out");
        }
    }

    [Theory]
    [InlineData(19.96f, false)]   // under 20 m across the ground but not through the air: he stays in his area
    [InlineData(19.5f, true)]     // within 20 m of the goal centre even at that height: he comes for it
    public void A_modern_keeper_leaves_his_area_for_a_ball_within_20_m_of_his_goal_centre_through_the_air(float across, bool reaches)
    {
        // the away keeper, the only contender, stands 19 m out from the goal he defends (side-frame x 52),
        // the ball flies past him at 1.5 m square to the line from the goal centre, at its top as it passes him
        float y = MathF.Sqrt(across * across - 19f * 19f);
        var (e, _, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_away, 1, 33f, y));
        int g = a.getOtherTeam().goalDirection;
        a.squad.currentInst.playerRoles[0] = 1;
        a.inst.playerRoles[0] = 1;
        var k = (cPlayer)a.teamPos[1];
        Assert.Equal(PlayerRoles.MODERN_KEEPER, k.GetPlayerRole());
        k.attributes.pace = 1f;
        float tx = y / across, ty = 19f / across;
        const float speed = 30f, rise = 0.2f;
        var from = new v3d(33f - tx * speed * rise, y - ty * speed * rise, 1.5f - 0.5f * 9.81f * rise * rise);
        var f = new p3d(v3d.pitchPos(g, from, true), v3d.pitchPos(g, new v3d(tx * speed, ty * speed, 9.81f * rise), true));
        f.preCalcSections(true, true);
        cInterceptPointGenResult r = k.interceptPointGen(f, new List<cPlayer> { k }, 0.0333333f, 0f, new[] { true, true }, "");
        Assert.Equal(reaches, r.player0 == k);
        // the samples he could get to pass under 20 m across the ground in both cases
        bool nearAcross = false;
        for (int i = 1; i < e.match.ball.posListLength; i++)
        {
            v3d s = v3d.pitchPos(g, e.match.ball.posList[i], true);
            if (MathF.Sqrt((s.vx - 52f) * (s.vx - 52f) + s.vy * s.vy) < 20f && v3d.dist2D(s, new v3d(33f, y, 0f)) < 0.5f) nearAcross = true;
        }
        Assert.True(nearAcross);
    }

    [Theory]
    // the first in the list to reach the ball and a team-mate after him reaching the same sample, by team position,
    // each a few millimetres from a ball lying in the home area: who takes it
    [InlineData(1, 2, 1)]   // the keeper's 3 m head start outweighs a mate 2 mm nearer
    [InlineData(2, 3, 3)]   // between outfield players the nearer one takes it
    [InlineData(2, 1, 1)]   // a keeper taking over from a mate is measured without the head start
    public void A_keeper_first_to_the_ball_keeps_it_from_a_team_mate_less_than_3_m_nearer(int first, int second, int winner)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, first, -45f, 0.003f), (meConst.KEY_home, second, -45f, 0.001f));
        var both = new List<cPlayer> { (cPlayer)h.teamPos[first], (cPlayer)h.teamPos[second] };
        foreach (cPlayer p in both)
        {
            p.freshness = 1f;
            p.attributes.pace = 0f;
            p.attributes.strength = 0f;
        }
        int g = h.goalDirection;
        var f = new p3d(v3d.pitchPos(g, new v3d(-45f, 0f, 0f), true), new v3d(0f, 0f, 0f));
        f.preCalcSections(true, true);
        cInterceptPointGenResult r = both[0].interceptPointGen(f, both, 0.0333333f, 0f, new[] { true, true }, "");
        // both reach the first sample: the choice between them is the bar's alone
        Assert.Equal(1, r.index0);
        Assert.True(both[1].interceptPoint(e.match.ball.posList[1], 0.0333333f, 0f));
        Assert.Same(h.teamPos[winner], r.player0);
        Assert.Null(r.player1);
    }

    [Fact]
    public void The_everybody_search_answers_as_its_rules_for_balls_headed_while_the_jump_still_grows()
    {
        var (searcher, all) = LineOfContenders(false);
        float h = meConst.GetPlayerHeight(searcher);
        const float step = 0.0333333f;
        int early = 0, total = 0;
        // lofted from a few metres short of each outfield player, over him within the first dozen samples
        foreach (cPlayer p in all)
        {
            if (p.teamPos == 1) continue;
            foreach (float back in new[] { 2.5f, 3.5f })
                foreach (float vz in new[] { 6f, 7f, 8f })
                {
                    v3d at = p.startPosition;
                    var f = new p3d(new v3d(at.vx - back, at.vy, 0f), new v3d(back / 0.3f, 0f, vz));
                    f.preCalcSections(true, true);
                    cInterceptPointGenResult r = searcher.interceptPointGen(f, all, step, 0f, new[] { true, true }, "");
                    (cPlayer? first, cPlayer? contester, int i0, int end) = EverybodyByRules(searcher, f, all, step, new[] { true, true }, "");
                    Assert.Same(first, r.player0);
                    Assert.Same(contester, r.player1);
                    Assert.Equal(i0, r.index0);
                    Assert.Equal(end, r.index1);
                    total++;
                    // met above his height before the jump is at its most
                    if (first != null && i0 < 12 && r.ballPoints[i0].vz > h) early++;
                }
        }
        Assert.True(early > 0, $"none of {total} headed early");
    }

    // Both sides in turn along the line y = 2 from the middle, the keepers in their goals; in pairs (a home and an
    // away player alike but for their sides of the line) when asked. The searcher is the home number 7.
    private static (cPlayer searcher, List<cPlayer> all) LineOfContenders(bool pairs)
    {
        var (_, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        var all = new List<cPlayer>();
        for (int n = 1; n <= 11; n++)
            foreach (cTeam side in new[] { h, a })
            {
                var p = (cPlayer)side.teamPos[n];
                int j = all.Count, k = pairs ? j / 2 : j;
                p.independent = false;
                p.freshness = 0.9f;
                p.attributes.pace = 0.1f * (k % 7);
                float x = n == 1 ? 50f * side.getOtherTeam().goalDirection : pairs ? -20f + 5.4f * k : -20f + 2.7f * j;
                float y = n == 1 ? 0f : pairs ? 2f + (j % 2 - 0.5f) * 0.6f : 2f + (j % 4 - 1.5f) * 2.5f;
                p.startPosition = new v3d(x, y, 0f);
                p.run = new cRun(v3d.clone(p.startPosition), pairs ? new v3d(k % 3 - 1f, 0f, 0f) : new v3d(j % 3 - 1f, j % 2 * 1.5f - 0.75f, 0f), 0f, null);
                all.Add(p);
            }
        return ((cPlayer)h.teamPos[7], all);
    }

    [Theory]
    [InlineData(11)]   // the whole side
    [InlineData(8)]    // three of them on runs of their own
    [InlineData(3)]    // most of them on runs of their own
    public void A_side_cuts_a_sample_exactly_when_one_of_its_cutters_does(int cutters)
    {
        // the side spread over the pitch, each running his own way; those past the count on runs of their own
        var (_, _, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        int g = a.getOtherTeam().goalDirection;
        for (int n = 1; n <= 11; n++)
        {
            var p = (cPlayer)a.teamPos[n];
            p.attributes.pace = 0.1f * n;
            p.freshness = 0.9f;
            v3d at = v3d.pitchPos(g, new v3d(-45f + 8.5f * n, n % 3 * 11f - 11f, 0f), true);
            p.startPosition = at;
            p.run = new cRun(v3d.clone(at), new v3d(n % 4 - 1.5f, 2f - n % 5, 0f), 0f, null);
        }
        // made ready with the whole side first, so that a set made ready again with fewer holds the others' old
        // reach states past its last cutter, which no answer may read
        a.CuttersReady();
        for (int n = cutters + 1; n <= 11; n++)
        {
            var p = (cPlayer)a.teamPos[n];
            p.run!.stop = 1f;
            p.setIndependent(indyTypes.SLIDING);
        }
        CutterSet set = a.CuttersReady();
        Assert.Equal(cutters, set.Count);
        const float step = 0.0666666f;
        var cutBy = new int[12];
        var lane = new float[8];
        var slack = new float[8];
        var times = new float[8];
        int cut = 0, total = 0, earliest = 0;
        // eight samples at a time along the path, lane j at sample k + j
        for (int k = 1; k < 40; k += 3)
            for (float y = -36f; y <= 36f; y += 4f)
                for (float x0 = -50f; x0 <= 50f; x0 += 8f * 2.5f)
                {
                    for (int j = 0; j < 8; j++)
                    {
                        lane[j] = x0 + 2.5f * j;
                        times[j] = (k + j) * step;
                        slack[j] = (k + j) * 0.15f;
                    }
                    Vector256<float> bx = Vector256.Create(lane), by = Vector256.Create(y), t = Vector256.Create(times), sl = Vector256.Create(slack);
                    int first = -1;
                    uint cutLanes = 0u;
                    for (int j = 0; j < 8; j++)
                    {
                        int by1 = set.players.FindIndex(p => p.CutsAt(lane[j], y, k + j, times[j], 0.15f));
                        if (by1 >= 0) cutLanes |= 1u << j;
                        // one lane asked alone: cut exactly when one of them cuts it; and the same asked of that one
                        // sample with the cutters side by side
                        Assert.Equal(by1 >= 0, set.Cuts(bx, by, t, sl, 1u << j) != 0);
                        Assert.Equal(by1 >= 0, set.CutsOne(lane[j], y, times[j], slack[j]));
                        if (by1 >= 0)
                        {
                            cutBy[set.players[by1].teamPos]++;
                            cut++;
                            if (first < 0) first = j;
                        }
                        total++;
                    }
                    // all asked: the lowest lane answered is the earliest cut
                    uint all = set.Cuts(bx, by, t, sl, 0xFFu);
                    Assert.Equal(first, all == 0 ? -1 : BitOperations.TrailingZeroCount(all));
                    // some lanes asked, far apart or side by side: the lowest answered is the earliest of them cut
                    foreach (uint asked in new[] { 0xF0u, 0x55u, 0x81u, 0x3Cu, 0x06u })
                    {
                        uint some = set.Cuts(bx, by, t, sl, asked);
                        Assert.Equal(BitOperations.TrailingZeroCount(cutLanes & asked), BitOperations.TrailingZeroCount(some));
                    }
                    if (first > 0) earliest++;
                }
        Assert.InRange(cut, 1, total - 1);
        Assert.True(earliest > 0, "no block is cut past its first lane");
        // every cutter, in whichever place he stands, decides some samples alone
        for (int n = 1; n <= cutters; n++) Assert.True(cutBy[n] > 0, $"cutter {n} cuts nothing");
    }

    [Theory]
    [InlineData(0, 0.15f)]   // the receiver standing
    [InlineData(1, 0.05f)]   // running across
    [InlineData(2, 0.05f)]   // on his own run until 0.6 s
    public void The_single_search_with_cutters_stops_at_the_first_sample_cut_or_reached(int kind, float cutTolerance)
    {
        // the other side spread around the path, standing or jogging, as the searches of a pass meet them
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        int g = h.goalDirection;
        for (int n = 1; n <= 11; n++)
        {
            var o = (cPlayer)a.teamPos[n];
            o.attributes.pace = 0.08f * n;
            o.freshness = 0.9f;
            v3d at = v3d.pitchPos(g, new v3d(-40f + 8f * n, n % 4 * 18f - 27f, 0f), true);
            o.startPosition = at;
            o.run = new cRun(v3d.clone(at), new v3d(n % 3 - 1f, 1.5f - n % 4, 0f), 0f, null);
        }
        var p = (cPlayer)h.teamPos[9];
        p.attributes.pace = 0.6f;
        p.freshness = 0.9f;
        p.startPosition = new v3d(18f, 6f, 0f);
        p.run = new cRun(v3d.clone(p.startPosition), kind == 1 ? new v3d(-3f, 4f, 0f) : new v3d(0f, 0f, 0f), 0f, null);
        if (kind == 2)
        {
            p.run = cMovement.moveTo(new v3d(18f, 6f, 0f), new v3d(21f, 2f, 0f), new v3d(0f, 0f, 0f), 6f, 4f);
            p.run.stop = 0.6f;
            p.setIndependent(indyTypes.SLIDING);
        }
        CutterSet set = a.CuttersReady();
        float hgt = meConst.GetPlayerHeight(p);
        const float step = 0.0666666f, tolerance = 0.01f;
        var outcomes = new int[3];
        foreach (float vz in new[] { 0f, 6f })
            for (float vy = -24f; vy <= 24f; vy += 3f)
                foreach (float speed in new[] { 14f, 30f })
                {
                    var f = new p3d(new v3d(-12f, -2f, 0f), new v3d(speed, vy, vz));
                    f.preCalcSections(true, true);
                    var r = p.interceptPointGenSingle(f, step, tolerance, false, set, cutTolerance);
                    // one sample at a time: a cutter first, then the receiver, on each low sample on the pitch
                    int end = -1, outcome = 0;
                    var playable = new List<int>();
                    for (int i = 1; i < cBall.SampleCount - 1 && end < 0; i++)
                    {
                        float t = i * step;
                        v3d s = f.position(t);
                        if (MathF.Abs(s.vx) > 52f || MathF.Abs(s.vy) > 39f) end = i;
                        else if (s.vz < hgt + 0.5f)
                        {
                            playable.Add(i);
                            if (set.players.Exists(c => c.CutsAt(s.vx, s.vy, i, t, cutTolerance))) (end, outcome) = (i, 1);
                            else if (p.interceptPoint(s, t, i * tolerance)) (end, outcome) = (i, 2);
                        }
                    }
                    Assert.NotNull(r);
                    Assert.Equal((outcome == 2, outcome == 1), (r!.hit, r.cut));
                    Assert.Equal(playable, r.idxList);
                    Assert.Equal(end + 1, e.match.ball.posListLength);
                    outcomes[outcome]++;
                }
        // flights cut, reached and leaving the pitch untouched all occur
        Assert.All(outcomes, n => Assert.True(n > 0, string.Join(", ", outcomes)));
    }

    [Theory]
    [InlineData(0, false)]   // standing, every sample tested
    [InlineData(1, true)]    // running across, the rising samples skipped
    [InlineData(2, false)]   // on his own run until 1.5 s
    [InlineData(3, true)]    // no run at all: his start
    public void The_single_search_stops_at_the_first_sample_the_reach_test_accepts(int kind, bool pruneUp)
    {
        var (e, p) = Still(new v3d(12f, 4f, 0f), kind == 1 ? new v3d(-3f, 4f, 0f) : null);
        p.attributes.pace = 0.6f;
        p.freshness = 0.9f;
        if (kind == 2)
        {
            p.run = cMovement.moveTo(new v3d(12f, 4f, 0f), new v3d(15f, 1f, 0f), new v3d(0f, 0f, 0f), 6f, 4f);
            p.run.stop = 1.5f;
            p.setIndependent(indyTypes.SLIDING);
        }
        if (kind == 3)
        {
            p.run = null!;
            p.startPosition = new v3d(14f, 6f, 0f);
            p.startVelocity = new v3d(1f, -2f, 0f);
        }
        float h = meConst.GetPlayerHeight(p);
        int hits = 0, flights = 0;
        // rolled and lofted balls past him at several angles and speeds: some he reaches, some leave the pitch first
        foreach (float vz in new[] { 0f, 7f, 12f })
            for (float vy = -30f; vy <= 30f; vy += 5f)
            {
                var f = new p3d(new v3d(-10f, 0f, 0f), new v3d(MathF.Abs(vy) > 12f ? 40f : 16f, vy, vz));
                flights++;
                f.preCalcSections(true, true);
                var r = p.interceptPointGenSingle(f, 0.0666666f, 0.01f, pruneUp);
                // what the search must answer: the first low sample after the climb that he reaches
                int expected = -1;
                bool prune = pruneUp;
                for (int i = 1; i < cBall.SampleCount - 1 && expected < 0; i++)
                {
                    float t = i * 0.0666666f;
                    v3d s = f.position(t);
                    if (prune && !(f.velocity(t).vz > 0f)) prune = false;
                    if (MathF.Abs(s.vx) > 52f || MathF.Abs(s.vy) > 39f) break;
                    if (!prune && s.vz < h + 0.5f && p.interceptPoint(s, t, i * 0.01f)) expected = i;
                }
                Assert.NotNull(r);
                Assert.Equal(expected >= 0, r!.hit);
                if (expected >= 0)
                {
                    Assert.Equal(expected, r.idxList[^1]);
                    Assert.Equal(expected + 1, e.match.ball.posListLength);
                    hits++;
                }
            }
        Assert.InRange(hits, 1, flights - 1);
    }

    [Theory]
    [InlineData(-0.3f, 2.8f, true)]    // a hop just over his reach, about 0.3 s of it: a block lists samples on both sides
    [InlineData(-0.1f, 1.6f, true)]    // a shorter one, two samples left out
    [InlineData(0f, 0f, false)]        // rolled: every sample, block after block
    [InlineData(0f, 8f, false)]        // lofted from the ground: a run before the flight goes over him, another as it comes down
    public void The_single_search_lists_exactly_the_low_samples_it_judged(float below, float vz, bool gapInBlock)
    {
        // far from the path, so that the list runs until the ball leaves the pitch; a hop starts just under his reach
        var (_, p) = Still(new v3d(-30f, 32f, 0f));
        float h = meConst.GetPlayerHeight(p);
        const float step = 0.0666666f;
        var f = new p3d(new v3d(-40f, -10f, vz > 0f && vz < 4f ? h + 0.5f + below : 0f), new v3d(14f, 2f, vz));
        f.preCalcSections(true, true);
        var r = p.interceptPointGenSingle(f, step, 0f, false);
        var low = new List<int>();
        for (int i = 1; i < cBall.SampleCount - 1; i++)
        {
            float t = i * step;
            v3d s = f.position(t);
            if (MathF.Abs(s.vx) > 52f || MathF.Abs(s.vy) > 39f) break;
            if (s.vz < h + 0.5f)
            {
                low.Add(i);
                if (p.interceptPoint(s, t, 0f)) break;
            }
        }
        Assert.NotNull(r);
        Assert.Equal(low, r!.idxList);
        // the blocks start at the first sample and take eight: a hop shows as a gap inside one of them
        bool gap = false;
        for (int j = 1; j < low.Count; j++) gap |= low[j] - low[j - 1] > 1 && (low[j] - 1) / 8 == (low[j - 1] - 1) / 8;
        Assert.Equal(gapInBlock, gap);
    }

    [Theory]
    [InlineData(-10f, 41f, false)]   // from beyond a touchline: it may come on and go off again
    [InlineData(-54f, 12f, true)]    // from behind a goal line, lofted and rolled
    [InlineData(-10f, 0f, true)]     // from on the pitch
    public void The_single_search_lets_a_flight_from_off_the_pitch_leave_only_once_it_has_come_on(float x, float y, bool pruneUp)
    {
        var (e, p) = Still(new v3d(30f, -20f, 0f), new v3d(-2f, 1f, 0f));
        p.attributes.pace = 0.3f;
        p.freshness = 0.8f;
        float h = meConst.GetPlayerHeight(p);
        const float step = 0.0666666f;
        v3d[] pts = e.match.ball.posList;
        int hits = 0, misses = 0, cameOn = 0;
        foreach (float vz in new[] { 0f, 9f })
            for (float a = -1.4f; a <= 1.4f; a += 0.2f)
                foreach (float speed in new[] { 12f, 40f })
                {
                    var f = new p3d(new v3d(x, y, 0f), new v3d(speed * MathF.Cos(a), speed * MathF.Sin(a) - (y > 39f ? 6f : 0f), vz));
                    f.preCalcSections(true, false);
                    var r = p.interceptPointGenSingle(f, step, 0f, pruneUp);
                    // one sample at a time: off the pitch is the end once it has been on, the climb is skipped
                    bool outside = MathF.Abs(x) > 52f || MathF.Abs(y) > 39f, prune = pruneUp, on = false;
                    int expected = -1, last = cBall.SampleCount - 2;
                    var playable = new List<int>();
                    for (int i = 1; i < cBall.SampleCount - 1; i++)
                    {
                        float t = i * step;
                        v3d s = f.position(t);
                        if (prune && !(f.velocity(t).vz > 0f)) prune = false;
                        bool off = MathF.Abs(s.vx) > 52f || MathF.Abs(s.vy) > 39f;
                        if (!outside && off)
                        {
                            last = i;
                            break;
                        }
                        if (outside && MathF.Abs(s.vx) <= 52f && !(MathF.Abs(s.vy) > 39f))
                        {
                            outside = false;
                            on = true;
                        }
                        if (!prune && s.vz < h + 0.5f)
                        {
                            playable.Add(i);
                            if (p.interceptPoint(s, t, 0f))
                            {
                                expected = last = i;
                                break;
                            }
                        }
                    }
                    Assert.NotNull(r);
                    Assert.Equal(expected >= 0, r!.hit);
                    Assert.Equal(playable, r.idxList);
                    Assert.Equal(last + 1, e.match.ball.posListLength);
                    // the ball's list holds the path up to where the search ended
                    for (int k = 1; k <= last; k++)
                    {
                        v3d s = f.position(k * step);
                        Assert.Equal((s.vx, s.vy, s.vz), (pts[k].vx, pts[k].vy, pts[k].vz));
                    }
                    if (r.hit) hits++;
                    else misses++;
                    if (on && !r.hit) cameOn++;
                }
        Assert.True(hits > 0 && misses > 0, $"({x}, {y}): {hits} reached, {misses} not");
        if (MathF.Abs(x) > 52f || MathF.Abs(y) > 39f) Assert.True(cameOn > 0, "no flight came on and went off");
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(8.5f)]
    [InlineData(77.7f)]
    [InlineData(400f)]
    public void A_sample_is_only_out_of_range_without_a_root_when_its_distance_is_past_the_range(float range)
    {
        // squared distances a few steps either side of the range squared, and well past it
        float q0 = range * range;
        float below = q0, above = q0;
        for (int n = 0; n < 4000; n++)
        {
            below = MathF.BitDecrement(below);
            above = MathF.BitIncrement(above);
            foreach (float q in new[] { below, above })
                if (cPlayer.OutOfRange(q, range)) Assert.True(MathF.Sqrt(q) > range, $"q {q} range {range}");
        }
        Assert.True(cPlayer.OutOfRange(q0 * 1.01f, range));
        Assert.False(cPlayer.OutOfRange(q0, range));
    }

    [Theory]
    [InlineData(0, 0f)]     // standing, no tolerance
    [InlineData(0, 0.05f)]  // standing, a tolerance that grows with the sample
    [InlineData(1, 0.15f)]  // running across: close samples ahead are overshot
    [InlineData(2, 0f)]     // on his own run until 0.9 s: the scan starts where it ends
    [InlineData(3, 0.05f)]  // no run at all: his start
    public void The_scan_of_a_read_path_answers_as_the_sample_list_test(int kind, float tolerance)
    {
        var (e, p) = Still(new v3d(2f, -3f, 0f), kind == 1 ? new v3d(6f, 2f, 0f) : null);
        p.attributes.pace = 0.6f;
        p.freshness = 0.9f;
        if (kind == 2)
        {
            p.run = cMovement.moveTo(new v3d(2f, -3f, 0f), new v3d(6f, 1f, 0f), new v3d(-2f, 1f, 0f), 6f, 4f);
            p.run.stop = 0.9f;
            p.setIndependent(indyTypes.SLIDING);
        }
        if (kind == 3)
        {
            p.run = null!;
            p.startPosition = new v3d(-4f, 1f, 0f);
            p.startVelocity = new v3d(1f, -3f, 0f);
        }
        v3d[] pts = e.match.ball.posList;
        var idx = new List<int>();
        var rng = new Random(31 + kind);
        int reached = 0, missed = 0, lateHits = 0;
        for (int round = 0; round < 400; round++)
        {
            // lists short and long, so whole blocks of eight, a ragged tail and both together are met
            int n = 1 + rng.Next(40);
            float step = rng.Next(2) == 0 ? 0.0333333f : 0.0666666f;
            idx.Clear();
            int k = rng.Next(3);
            // a straight path past him at some speed, with a few samples on top of him
            float x0 = -20f + 40f * rng.NextSingle(), y0 = -15f + 30f * rng.NextSingle();
            float vx = -25f + 50f * rng.NextSingle(), vy = -25f + 50f * rng.NextSingle();
            for (int j = 0; j < n; j++)
            {
                k += 1 + rng.Next(3);
                if (k >= pts.Length) break;
                float t = k * step;
                if (rng.Next(25) == 0) v3d.copy(p.getPosition(kind == 2 ? 0.9f : 0f), pts[k]);
                else v3d.set(pts[k], x0 + vx * t, y0 + vy * t, 0.3f);
                idx.Add(k);
            }
            int last = rng.Next(3) == 0 ? rng.Next(idx.Count + 2) : idx.Count - 1;
            float speed = rng.Next(3) == 0 ? 6f : 0f;
            float expected = p.interceptPointList(idx, pts, last, step, tolerance, speed);
            PathSamples path = PathSamples.Read(pts, idx, last, step);
            float actual = p.interceptPath(path, idx.Count, last, step, tolerance, speed, false);
            Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
            if (expected >= 0f) reached++;
            else missed++;
            if (expected >= 8f) lateHits++;
        }
        // both answers occur, and hits past the first block of eight
        Assert.True(reached > 10 && missed > 10 && lateHits > 0, $"{reached} reached, {missed} missed, {lateHits} late");
    }

    [Fact]
    public void A_path_read_for_a_scan_keeps_every_sample_of_a_long_list_and_allocates_nothing_once_grown()
    {
        var (e, p) = Still(new v3d(0f, 0f, 0f));
        v3d[] pts = e.match.ball.posList;
        var idx = new List<int>();
        for (int i = 0; i < pts.Length; i++)
        {
            v3d.set(pts[i], 60f - 0.1f * i, 5f, 0f);
            idx.Add(i);
        }
        var players = new List<cPlayer>();
        foreach (MatchPlayer mp in AiSides.Away(e).teamPos.Values) players.Add((cPlayer)mp);
        PathSamples path = PathSamples.Read(pts, idx, idx.Count - 1, 0.0333333f);
        Assert.Equal(idx.Count, path.count);
        Assert.Equal(pts[^1].vx, path.x[idx.Count - 1]);
        Assert.Equal((idx.Count - 1) * 0.0333333f, path.t[idx.Count - 1]);
        Assert.Equal(p.interceptPointList(idx, pts, idx.Count - 1, 0.0333333f, 0f, 0f), p.interceptPath(path, idx.Count, idx.Count - 1, 0.0333333f, 0f, 0f, false));
        float sum = 0f;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                PathSamples q = PathSamples.Read(pts, idx, idx.Count - 1 - i, 0.0333333f);
                foreach (cPlayer o in players) sum += o.interceptPath(q, idx.Count, idx.Count - 1 - i, 0.0333333f, 0.15f, 0f, false);
            }
        }));
        Assert.False(float.IsNaN(sum));
    }

    [Theory]
    [InlineData(4f, 1f)]                          // sqrt(2 A d) / A
    [InlineData(20f, 1.0625f + (20f - 4.515625f) / 8.5f)]
    [InlineData(0f, 0f)]
    public void Reach_times_accelerate_then_run_at_top_speed(float d, float expected)
    {
        var (_, p) = Still(new v3d(0f, 0f, 0f));
        Assert.Equal(expected, p.getInterceptPointTime(new v3d(d, 0f, 0f)), 3);
    }

    [Fact]
    public void A_dive_measures_how_far_past_the_middle_of_the_reach_the_point_lies()
    {
        var (_, p) = Still(new v3d(0f, 0f, 0f));
        // from rest over 0.5 s: far 1 m, near -1 m
        Assert.Equal(0f, p.interceptPointDive(new v3d(0f, 0f, 0f), 0.5f, 0f));
        Assert.Equal(1.6f, p.interceptPointDive(new v3d(0.8f, 0f, 0f), 0.5f, 0f), 4);
        Assert.Equal(-1f, p.interceptPointDive(new v3d(1.2f, 0f, 0f), 0.5f, 0f));
    }

    [Fact]
    public void The_sample_list_test_returns_the_first_reached_or_the_last_distance()
    {
        var (e, p) = Still(new v3d(0f, 0f, 0f));
        v3d[] pts = e.match.ball.posList;
        var idx = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            v3d.set(pts[i], 20f - i, 0f, 0f);
            idx.Add(i);
        }
        Assert.Equal(-11f, p.interceptPointList(idx, pts, 9, 0.1f, 0f, 0f));
        v3d.set(pts[9], 0.3f, 0f, 0f);
        Assert.Equal(9f, p.interceptPointList(idx, pts, 9, 0.1f, 0f, 0f));
        p.run!.stop = 2f;
        p.setIndependent(indyTypes.DIVING);
        Assert.Equal(-1000f, p.interceptPointList(idx, pts, 9, 0.1f, 0f, 0f));
    }

    [Fact]
    public void A_ball_rolled_to_a_player_is_reached_and_one_rolled_out_is_not()
    {
        var (e, p) = Still(new v3d(10f, 0f, 0f));
        e.match.ball.player = null;
        e.match.ball.movement = new p3d(new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f));
        var toHim = new p3d(new v3d(0f, 0f, 0f), new v3d(10f, 0f, 0f));
        toHim.preCalcSections(true, true);
        var r = p.interceptPointGenSingle(toHim, 0.0333333f, 0f, false);
        Assert.NotNull(r);
        Assert.True(r!.hit);
        Assert.Same(e.match.ball.posList, r.ballPoints);
        Assert.Equal(e.match.ball.posListLength - 1, r.idxList[^1]);

        var away = new p3d(new v3d(0f, 30f, 0f), new v3d(0f, 30f, 0f));
        away.preCalcSections(true, true);
        var miss = p.interceptPointGenSingle(away, 0.0333333f, 0f, false);
        Assert.False(miss!.hit);
    }

    [Fact]
    public void A_pass_reaches_a_still_receiver_in_the_drag_time_of_its_speed()
    {
        var (e, p) = Still(new v3d(30f, 0f, 0f));
        float k = 0.06f / e.match.ball.movement.mass;
        float v = 5f + 7f * 30f / 60f;
        Assert.Equal(-MathF.Log(1f - 30f * k / v) / k, p.receiveBallTime(new v3d(0f, 0f, 0f), 5f, 12f), 4);
    }

    /// <summary>
    /// The receiving time is three fixed-point steps, each reading where he is at the last step's time; the
    /// steps stop early once that time repeats, which must leave the answer bit for bit as the three steps give it.
    /// </summary>
    [Theory]
    [InlineData("no run", 0f, 0f, 0f)]
    [InlineData("standing", 0f, 0f, 0f)]
    [InlineData("short run toward the ball", -6f, 1f, 0.3f)]
    [InlineData("short run away", 7f, 0f, 0.5f)]
    [InlineData("long run away", 5f, -2f, 6f)]
    [InlineData("run without an end", 0f, 4f, 0f)]
    public void A_receivers_time_is_the_three_steps_along_his_run(string run, float vx, float vy, float stop)
    {
        var (e, p) = Still(new v3d(30f, 5f, 0f));
        if (run == "no run")
        {
            p.run = null;
            p.startPosition = new v3d(30f, 5f, 0f);
        }
        else p.run = new cRun(new v3d(30f, 5f, 0f), new v3d(vx, vy, 0f), stop, null);
        e.match.openDecision = 0;
        var from = new v3d(2f, -3f, 0f);
        float k = 0.06f / e.match.ball.movement.mass, min = 15f, max = 22f;
        float t = 0f;
        for (int i = 0; i < 3; i++)
        {
            v3d at = p.run == null ? p.startPosition : cRun.position(p.run, t);
            float dx = at.vx - from.vx, dy = at.vy - from.vy;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float v = min + (max - min) * d / 60f;
            t = -MathF.Log(MathF.Max(0.1f, 1f - d * k / v)) / k;
        }
        Assert.Equal(BitConverter.SingleToInt32Bits(t), BitConverter.SingleToInt32Bits(p.receiveBallTime(from, min, max)));
    }

    /// <summary>
    /// The reach reads of where he is now (reach time, cutter, everybody search, single search, receiving time)
    /// take his run's first start, whatever follows it or stops inside it, and his start spot without a run:
    /// each agrees with a reading of his state now through the run itself, and with a team-mate standing
    /// as he does now but held the other way (no run for a run, a run of one section for none).
    /// </summary>
    [Theory]
    [MemberData(nameof(RunShapes.All), MemberType = typeof(RunShapes))]
    public void The_reach_reads_of_where_he_is_now_take_his_runs_first_start(int sections, float stop, bool noRun)
    {
        var (e, p) = Still(new v3d(0f, 0f, 0f));
        cPlayer twin = AiSides.Home(e).P(7);
        foreach (cPlayer q in new[] { p, twin })
        {
            q.independent = false;
            q.freshness = 0.8f;
            q.attributes.pace = 0.7f;
            q.attributes.strength = 0.3f;
        }
        v3d at = new(6f, -4f, 0f), vel = new(3f, -2f, 0f);
        if (noRun)
        {
            (p.run, p.startPosition, p.startVelocity) = (null, v3d.clone(at), v3d.clone(vel));
            twin.run = new cRun(v3d.clone(at), v3d.clone(vel), 0f, null);
            twin.startPosition = new v3d(-20f, 20f, 0f);
        }
        else
        {
            // his start spot and velocity are elsewhere: only the run says where he is
            p.run = RunShapes.Make(v3d.clone(at), sections, stop, new v3d(30f, 25f, 0f));
            (p.startPosition, p.startVelocity) = (new v3d(-20f, 20f, 0f), new v3d(-1f, 5f, 0f));
            (twin.run, twin.startPosition, twin.startVelocity) = (null, v3d.clone(at), v3d.clone(vel));
        }
        e.match.openDecision = 0;

        p.ReadyToCut();
        var (_, cx, cy, cwx, cwy, _, _) = p.CutState;
        Assert.Equal((at.vx, at.vy, vel.vx, vel.vy), (cx, cy, cwx, cwy));

        cPlayer.ContenderLanes lanes = p.ReadyContenders(new List<cPlayer> { p });
        var from = new v3d(-8f, 10f, 0f);
        int reached = 0, asked = 0;
        for (float x = -6f; x <= 18f; x += 1.5f)
            for (float y = -16f; y <= 8f; y += 2f)
            {
                var target = new v3d(x, y, 0.5f);
                Assert.Equal(BitConverter.SingleToInt32Bits(twin.getInterceptPointTime(target)), BitConverter.SingleToInt32Bits(p.getInterceptPointTime(target)));
                bool single = p.interceptPoint(target, 1.2f, 0.05f);
                Assert.Equal(single, lanes.Reaches(0, target.vx, target.vy, 1.2f, 0.05f));
                reached += single ? 1 : 0;
                asked++;
            }
        Assert.InRange(reached, 1, asked - 1);

        // the receiving time's three steps, each reading where his run has him at the last step's time
        float k = 0.06f / e.match.ball.movement.mass, t = 0f;
        for (int i = 0; i < 3; i++)
        {
            v3d there = p.run == null ? p.startPosition : cRun.position(p.run, t);
            float dx = there.vx - from.vx, dy = there.vy - from.vy, d = MathF.Sqrt(dx * dx + dy * dy);
            t = -MathF.Log(MathF.Max(0.1f, 1f - d * k / (15f + 7f * d / 60f))) / k;
        }
        Assert.Equal(BitConverter.SingleToInt32Bits(t), BitConverter.SingleToInt32Bits(p.receiveBallTime(from, 15f, 22f)));

        // a ball rolled past where he is now: the single search stops where the twin's does
        var f = new p3d(new v3d(-10f, -4f, 0f), new v3d(14f, 0f, 0f));
        f.preCalcSections(true, true);
        var mine = p.interceptPointGenSingle(f, 0.0666666f, 0.01f, false);
        int myLast = mine!.idxList[^1];
        Assert.True(mine.hit);
        var his = twin.interceptPointGenSingle(f, 0.0666666f, 0.01f, false);
        Assert.Equal((true, myLast), (his!.hit, his.idxList[^1]));

        // reading him changed nothing of where he is
        Assert.Equal((at.vx, at.vy, vel.vx, vel.vy), (p.getPosition(0f).vx, p.getPosition(0f).vy, p.getVelocity(0f).vx, p.getVelocity(0f).vy));
    }

    /// <summary>
    /// Within one decision a receiver's time is kept and given again for the same question; a question that
    /// differs in anything the time reads, or one asked after the decision, is worked out afresh.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("y")]
    [InlineData("min")]
    [InlineData("max")]
    [InlineData("ball")]
    [InlineData("next decision")]
    [InlineData("after the decision")]
    public void A_receivers_time_is_kept_only_for_the_same_question_in_the_same_decision(string change)
    {
        var (e, p) = Still(new v3d(30f, 0f, 0f));
        cMatch m = e.match;
        var from = new v3d(0f, 0f, 0f);
        float min = 5f, max = 12f;
        m.BeginDecision();
        try
        {
            float first = p.receiveBallTime(from, min, max);
            Assert.Equal(first, p.receiveBallTime(new v3d(0f, 0f, 0f), min, max));
            switch (change)
            {
                case "x": from.vx = 4f; break;
                case "y": from.vy = 4f; break;
                case "min": min = 7f; break;
                case "max": max = 15f; break;
                case "ball": m.ball.movement.mass = 0.5f; break;
                default:
                    // he moves once the decision is carried out
                    m.EndDecision();
                    p.run = new cRun(new v3d(20f, 0f, 0f), new v3d(0f, 0f, 0f), 0f, null);
                    if (change == "next decision") m.BeginDecision();
                    break;
            }
            int open = m.openDecision;
            m.openDecision = 0;
            float fresh = p.receiveBallTime(from, min, max);
            m.openDecision = open;
            Assert.NotEqual(first, fresh);
            Assert.Equal(fresh, p.receiveBallTime(from, min, max));
        }
        finally
        {
            m.EndDecision();
        }
    }

    /// <summary>
    /// A slider running along x at 6 m/s from the origin and a ball rolled across his path at x = 3 at 6 m/s:
    /// the two are under 0.3 m apart from sample 14 (0.467 s) on.
    /// </summary>
    [Theory]
    [InlineData(59, 14)]
    [InlineData(14, 14)]
    [InlineData(13, -1)]    // the list stops before they meet
    public void A_slider_meets_the_ball_at_the_first_listed_sample_within_the_tolerance(int first, int sample)
    {
        var (_, p) = Still(new v3d(0f, 0f, 0f), new v3d(6f, 0f, 0f));
        p.run!.stop = 2f;
        p.setIndependent(indyTypes.SLIDING);
        const float step = 1f / 30f;
        var pts = new v3d[60];
        var idx = new List<int>();
        for (int k = 0; k < pts.Length; k++)
        {
            pts[k] = new v3d(3f, 3f - 6f * k * step, 0f);
            idx.Add(k);
        }
        cPlayResult? r = p.sliderInterceptPointList(idx, pts, first, step, 0.3f, 0f);
        if (sample < 0)
        {
            Assert.Null(r);
            return;
        }
        Assert.NotNull(r);
        Assert.Equal(sample * step, r!.t, 5);
        Assert.Equal(engineStates.SLIDING_TACKLE, r.engineState);
        Assert.Equal(cSoccerEngine.actions.INTERCEPT_DRIBBLE, r.action);
        Assert.Equal((p.team.homeAway, p.playerNum), (r.teamInPlay, r.playerOnBall));
        Assert.Null(r.engineStateInfo);
        // a slide that misses is looked for sample by sample and allocates nothing
        Assert.Equal(0, Allocations.Least(() => p.sliderInterceptPointList(idx, pts, 13, step, 0.3f, 0f)));
    }

    [Fact]
    public void Reach_tests_and_flight_searches_allocate_nothing_once_warm()
    {
        var (e, p) = Still(new v3d(10f, 0f, 0f));
        var f = new p3d(new v3d(0f, 0f, 0f), new v3d(10f, 0f, 0f));
        f.preCalcSections(true, true);
        var target = new v3d(3f, 1f, 0f);
        var everyone = new List<cPlayer>();
        foreach (MatchSide side in e.match.teams.Values)
            foreach (MatchPlayer mp in side.teamPos.Values) everyone.Add((cPlayer)mp);
        bool[] headers = { true, true };
        p.interceptPointGenSingle(f, 0.0333333f, 0f, false);
        p.interceptPointGen(f, everyone, 0.0333333f, 0f, headers, "");
        p.interceptPoint(target, 1f, 0f);
        p.getInterceptPointTime(target);
        bool found = true;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                p.interceptPoint(target, 1f, 0f);
                p.interceptPointDive(target, 1f, 0f);
                p.getInterceptPointTime(target);
                p.interceptPointGenSingle(f, 0.0333333f, 0f, false);
                found &= p.interceptPointGen(f, everyone, 0.0333333f, 0f, headers, "").player0 != null;
            }
        }));
        Assert.True(found);
    }
}
