using Xunit;

namespace kv19.Tests.engine.ai;

public class PassAndDeliveryTests
{
    /// <summary>Everybody parked on the far touchline; the named players placed in the home side's frame; the ball at the home passer.</summary>
    internal static (cSoccerEngine e, cTeam h, cTeam a) Scene(v3d ballSideFrame, params (string side, int pos, float x, float y)[] placed)
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e), a = AiSides.Away(e);
        int g = h.goalDirection;
        foreach (var side in new[] { meConst.KEY_home, meConst.KEY_away })
            foreach (var mp in e.match.teams[side].teamPos.Values)
            {
                var p = (cPlayer)mp;
                p.independent = false;
                p.playerMoved = false;
                p.startPosition = v3d.pitchPos(g, side == meConst.KEY_home ? new v3d(10f + p.teamPos * 3f, 37f, 0f) : new v3d(5f + p.teamPos * 3f, 38f, 0f), true);
                p.startVelocity = new v3d(0f, 0f, 0f);
                p.run = new cRun(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f), 0f, null);
            }
        foreach (var (side, pos, x, y) in placed)
        {
            var p = (cPlayer)e.match.teams[side].teamPos[pos];
            p.startPosition = v3d.pitchPos(g, new v3d(x, y, 0f), true);
            p.run = new cRun(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f), 0f, null);
        }
        e.match.ball.player = null;
        v3d b = v3d.pitchPos(g, ballSideFrame, true);
        e.match.ball.movement = new p3d(v3d.clone(b), new v3d(0f, 0f, 0f));
        v3d.copy(b, e.match.ball.startPosition);
        e.match.teamInPlay = meConst.KEY_home;
        e.match.engineState = engineStates.PLAYER_IN_CONTROL;
        return (e, h, a);
    }

    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    [Fact]
    public void The_best_pass_goes_to_a_free_team_mate_and_sets_the_high_score()
    {
        var (e, h, _) = Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 8, 12f, 4f));
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[1];
        At(h, 7).getBestPassScore(list, high);
        var c = Assert.Single(list);
        Assert.Equal(cSoccerEngine.actions.PASS, c.options.action);
        Assert.Same(At(h, 8), c.options.kickReceiver);
        Assert.True(c.options.alongGround);
        Assert.True(c.score > 0f);
        Assert.Equal(c.score, high[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Weighing_more_team_mates_for_a_pass_allocates_nothing_more(bool back)
    {
        // the passer and one open team-mate, then four more open ones: the same one option either way
        float bx = back ? -15f : 0f;
        var one = new List<(string, int, float, float)> { (meConst.KEY_home, 7, bx, 0f), (meConst.KEY_home, back ? 4 : 8, back ? -30f : 12f, 4f) };
        var five = new List<(string, int, float, float)>(one);
        if (back) five.AddRange(new[] { (meConst.KEY_home, 2, -25f, -10f), (meConst.KEY_home, 3, -35f, 12f), (meConst.KEY_home, 5, -22f, 14f), (meConst.KEY_home, 6, -28f, -16f) });
        else five.AddRange(new[] { (meConst.KEY_home, 9, 8f, -10f), (meConst.KEY_home, 10, 14f, -4f), (meConst.KEY_home, 11, 6f, 12f), (meConst.KEY_home, 6, -8f, 6f) });
        long Bytes(List<(string, int, float, float)> placed, out int weighed)
        {
            var (e, h, _) = Scene(new v3d(bx, 0f, 0f), placed.ToArray());
            cPlayer p = At(h, 7);
            var list = new List<cPlayer.cDecisionScore>();
            var high = new float[1];
            void Score()
            {
                list.Clear();
                p.StartOptions();
                if (back) p.getBackPassScore(list, high);
                else p.getBestPassScore(list, high);
            }
            long bytes = Allocations.Least(Score);
            Assert.Single(list);
            weighed = h.GetPlayersInCircle(e.match.ball.getPosition(0f), back ? 40f : 25f).Count;
            return bytes;
        }
        long few = Bytes(one, out int fewWeighed), many = Bytes(five, out int manyWeighed);
        Assert.True(manyWeighed >= fewWeighed + 4, $"{fewWeighed} and {manyWeighed} weighed");
        Assert.Equal(few, many);
    }

    [Theory]
    [InlineData(false, false)]   // a pass forward, everybody judged on the way
    [InlineData(false, true)]    // one opponent on a sliding run of his own, which only the rest of the scan judges
    [InlineData(true, false)]    // a back pass, its own tolerance and friction
    [InlineData(true, true)]
    public void A_pass_flight_judged_on_the_way_is_cut_or_kept_as_the_full_scan_says_with_the_same_space(bool back, bool slider)
    {
        // the passer, three team-mates to aim near, four opponents about them, the rest of their side in a corner
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 8, 14f, 5f),
            (meConst.KEY_home, 9, 8f, -9f), (meConst.KEY_home, 10, -12f, 8f),
            (meConst.KEY_away, 4, 7f, 2f), (meConst.KEY_away, 5, 16f, -4f), (meConst.KEY_away, 6, -5f, 12f), (meConst.KEY_away, 7, 3f, -14f) };
        foreach (int n in new[] { 1, 2, 3, 8, 9, 10, 11 }) placed.Add((meConst.KEY_away, n, -45f, -30f + n));
        var (e, h, a) = Scene(new v3d(0f, 0f, 0f), placed.ToArray());
        int g = h.goalDirection;
        if (slider)
        {
            // across the middle now, off to the side once his run ends
            cPlayer s = At(a, 5);
            s.startPosition = v3d.pitchPos(g, new v3d(6f, 1f, 0f), true);
            s.run = cMovement.moveTo(v3d.clone(s.startPosition), v3d.pitchPos(g, new v3d(6f, 20f, 0f), true), new v3d(0f, 0f, 0f), 6f, 4f);
            s.run.stop = 0.6f;
            s.setIndependent(indyTypes.SLIDING);
        }
        cPlayer kicker = At(h, 7);
        cRange place = e.matchSetup.kick.place;
        float tolerance = back ? 0.05f : 0.15f;
        const float step = 0.0666666f;
        int kept = 0, early = 0, late = 0;
        CutterSet cutters = a.CuttersReady();
        foreach (int r in new[] { 8, 9, 10 })
            for (float x = -16f; x <= 20f; x += 4f)
                for (float y = -16f; y <= 16f; y += 4f)
                {
                    cPlayer receiver = At(h, r);
                    var aim = v3d.pitchPos(g, new v3d(x, y, 0f), true);
                    p3d kick = back ? kicker.calcKick(aim, place, 0f, null, 0.2f, 0.2f, true, kicker.TrialKick)
                        : kicker.calcKick(aim, place, 0f, null, 0.2f, 0f, false, kicker.TrialKick);
                    var full = receiver.interceptPointGenSingle(kick, step, 0f, false);
                    if (full == null) continue;
                    cInterception all = a.checkInterception(full.ballPoints, full.idxList, step, full.idxList.Count - 1, tolerance, null, 0f);
                    (bool cut, float space) want = (all.index >= 0, all.space);
                    var quick = receiver.interceptPointGenSingle(kick, step, 0f, false, cutters, tolerance);
                    Assert.NotNull(quick);
                    if (quick!.cut)
                    {
                        Assert.True(want.cut, $"dropped on the way at {x}, {y} to {r}");
                        early++;
                        continue;
                    }
                    bool rest = a.CutPastCutters(quick.ballPoints, quick.idxList, step, tolerance, out float space);
                    Assert.Equal(want.cut, rest);
                    Assert.Equal(rest, a.CutPastCutters(quick.ballPoints, quick.idxList, step, tolerance));
                    if (rest) late++;
                    else
                    {
                        Assert.Equal(want.space, space);
                        kept++;
                    }
                }
        Assert.True(kept > 0 && early > 0, $"{kept} kept, {early} dropped on the way");
        // only the slider can cut a flight the cutters let through
        Assert.True(slider ? late > 0 : late == 0, $"{late} cut past the cutters");
    }

    [Theory]
    // how far past the opponent the path's last sample lies: on him, a distance whose square is no longer a
    // number above 0, half a metre, 30 m, no number at all
    [InlineData(0f, true)]
    [InlineData(1e-23f, true)]
    [InlineData(0.5f, false)]
    [InlineData(30f, false)]
    [InlineData(float.NaN, false)]
    public void The_rest_of_a_scan_cuts_only_on_the_last_sample_and_its_space_is_minus_the_nearest_distance(float past, bool cut)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_away, 5, 12f, 3f) };
        var (e, h, a) = Scene(new v3d(0f, 0f, 0f), placed.ToArray());
        v3d at = At(a, 5).getPosition(0f);
        v3d[] points = { new(0f, 0f, 0f), new(at.vx / 2f, at.vy / 2f, 0f), new(at.vx + past, at.vy, 0f) };
        var idx = new List<int> { 0, 1, 2 };
        a.CuttersReady();
        bool withSpace = a.CutPastCutters(points, idx, 0.0666666f, 0.05f, out float space);
        Assert.Equal(cut, withSpace);
        Assert.Equal(withSpace, a.CutPastCutters(points, idx, 0.0666666f, 0.05f));
        if (cut) return;
        // every opponent's miss is minus his distance to the last sample; the space is the largest
        float want = -100000f;
        foreach (MatchPlayer o in a.teamPos.Values)
        {
            v3d p = o.getPosition(0f);
            float dx = points[2].vx - p.vx, dy = points[2].vy - p.vy;
            want = MathF.Max(want, -MathF.Sqrt(dx * dx + dy * dy));
        }
        Assert.Equal(want, space);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the one nearer still, marked: an opponent stands between
    public void A_throw_goes_to_the_nearest_team_mate_it_reaches_safely_whoever_is_weighed_first(bool markedNearest)
    {
        // by the near touchline; the farthest of the three comes first in the side's order
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 3, 0f, -39.15f), (meConst.KEY_home, 2, -15f, -24f),
            (meConst.KEY_home, 5, 10f, -29f), (meConst.KEY_home, 4, 0f, -31f) };
        if (markedNearest) placed.Add((meConst.KEY_away, 6, 0f, -35f));
        var (e, h, _) = Scene(new v3d(0f, -39.15f, 0f), placed.ToArray());
        cPlayer thrower = At(h, 3);
        e.match.ball.player = thrower;
        cPlayerPos? target = thrower.getBestThrowScore();
        Assert.NotNull(target);
        Assert.Same(At(h, markedNearest ? 5 : 4), target!.player);
        Assert.Same(thrower, e.match.ball.player);
        // the answer's spot is its own, not a working vector the next throw writes
        v3d was = v3d.clone(target.pos);
        thrower.getBestThrowScore();
        Assert.Equal((was.vx, was.vy, was.vz), (target.pos.vx, target.pos.vy, target.pos.vz));
    }

    // A thrower on the near touchline with nobody within 25 m, or one team-mate an opponent stands in front of:
    // no receiver, and the ball is in his hands at 1.2 m all the same, as after a throw that finds one.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_throw_with_nobody_safe_to_take_it_has_no_receiver_and_the_ball_stays_in_his_hands(bool mate, bool marked)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 3, 0f, -39.15f) };
        if (mate) placed.Add((meConst.KEY_home, 4, 0f, -31f));
        if (marked) placed.Add((meConst.KEY_away, 6, 0f, -35f));
        var (e, h, _) = Scene(new v3d(0f, -39.15f, 0f), placed.ToArray());
        cPlayer thrower = At(h, 3);
        e.match.ball.player = null;
        e.match.ball.playerZPos0 = e.match.ball.playerZPos1 = 0f;
        cPlayerPos? target = thrower.getBestThrowScore();
        Assert.Equal(mate && !marked, target != null);
        if (target != null) Assert.Same(At(h, 4), target.player);
        Assert.Same(thrower, e.match.ball.player);
        Assert.Equal((1.2f, 1.2f), (e.match.ball.playerZPos0, e.match.ball.playerZPos1));
    }

    [Fact]
    public void Weighing_more_team_mates_for_a_throw_allocates_nothing_more()
    {
        long Bytes(params (string, int, float, float)[] placed)
        {
            var (e, h, _) = Scene(new v3d(0f, -39.15f, 0f), placed);
            cPlayer thrower = At(h, 3);
            e.match.ball.player = thrower;
            long bytes = Allocations.Least(() => Assert.NotNull(thrower.getBestThrowScore()));
            Assert.Equal(placed.Length - 1, h.GetPlayersInCircle(thrower.getPosition(0f), 25f).Count - 1);
            return bytes;
        }
        long one = Bytes((meConst.KEY_home, 3, 0f, -39.15f), (meConst.KEY_home, 4, 0f, -31f));
        long four = Bytes((meConst.KEY_home, 3, 0f, -39.15f), (meConst.KEY_home, 2, -15f, -24f), (meConst.KEY_home, 5, 10f, -29f),
            (meConst.KEY_home, 4, 0f, -31f), (meConst.KEY_home, 6, -6f, -33f));
        Assert.Equal(one, four);
    }

    // The passer at side-frame x (no room bonus within 25 m of their goal line), one team-mate at (dx, dy) from him,
    // standing; passing and attacking style, a playmaker's role, the goal lead and the match time. Score 0 is none listed.
    [Theory]
    [InlineData(28f, 20f, 0f, 1, 1, false, 0, 0f, 310f)]      // short: 0.5 for 20 m, 0.75 x 20 forward x 1
    [InlineData(28f, 20f, 0f, 2, 1, false, 0, 0f, 320f)]      // mixed: 1 for 20 m
    [InlineData(28f, 20f, 0f, 3, 1, false, 0, 0f, 3020f)]     // direct: 1 + 10 x 15
    [InlineData(28f, 20f, 0f, 4, 1, false, 0, 0f, 3020f)]     // long balls weigh a pass as direct does
    [InlineData(40f, -12f, 0f, 1, 1, false, 0, 0f, 0f)]       // back near their goal: 1 - 9 x 0.423, below 0, not tried
    [InlineData(28f, 12f, 16f, 1, 4, false, 0, 0f, 790f)]     // right flank curve 1 at width 0.705: + 30
    [InlineData(28f, 12f, 16f, 1, 3, false, 0, 0f, 190f)]     // left flank curve 0 there
    [InlineData(28f, 12f, -16f, 1, 3, false, 0, 0f, 790f)]    // and 1 at width 0.295
    [InlineData(28f, 20f, 0f, 1, 5, false, 0, 0f, 910f)]      // middle: 1 at the centre
    [InlineData(28f, 20f, 0f, 1, 2, false, 0, 0f, 310f)]      // both flanks: 0 at the centre
    [InlineData(28f, 15f, 0f, 1, 5, false, 0, 0f, 845f)]      // 1 + 11.25, + 30 from inside the width window
    [InlineData(33f, 15f, 0f, 1, 5, false, 0, 0f, 245f)]      // past x 32 the width counts for nothing
    [InlineData(28f, 20f, 0f, 1, 1, true, 0, 0f, 710f)]       // a playmaker receiving: + 20
    [InlineData(28f, 20f, 0f, 1, 1, false, 5, 0f, 10f)]       // five up: no forward gain
    [InlineData(28f, 20f, 0f, 1, 1, false, 2, 5101f, 10f)]    // two up late on: none either
    [InlineData(28f, 20f, 0f, 1, 1, false, 2, 5000f, 310f)]   // two up before 5100 s: the gain counts
    [InlineData(28f, 20f, 0f, 1, 1, false, 1, 5101f, 310f)]   // one up late on: the gain counts
    public void A_pass_is_valued_by_distance_forward_gain_width_and_role_by_the_sides_styles(float px, float dx, float dy, int passing, int attacking,
        bool playmaker, int lead, float time, float score)
    {
        var (e, h, _) = Scene(new v3d(px, 0f, 0f), (meConst.KEY_home, 7, px, 0f), (meConst.KEY_home, 8, px + dx, dy));
        h.inst.passingstyleid = (byte)passing;
        h.inst.attackingstyle = (byte)attacking;
        // spot 8's roles: general midfielder first, playmaker fourth
        h.inst.playerRoles[7] = playmaker ? 3 : 0;
        Assert.Equal(playmaker ? PlayerRoles.PLAYMAKER : PlayerRoles.GENERAL_MID, At(h, 8).GetPlayerRole());
        e.matchStats.teams[meConst.KEY_home].score = (byte)lead;
        e.match.time = time;
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[] { 12345f };
        At(h, 7).getBestPassScore(list, high);
        if (score == 0f)
        {
            Assert.Empty(list);
            Assert.Equal(12345f, high[0]);
            return;
        }
        var c = Assert.Single(list);
        Assert.Same(At(h, 8), c.options.kickReceiver);
        Assert.Equal(score, c.score, 2);
        // set to the pass's score, even below what was offered before
        Assert.Equal(c.score, high[0]);
    }

    [Fact]
    public void From_more_than_25_m_out_a_pass_gains_a_quarter_of_the_room_round_its_receiver()
    {
        // the same pass 15 m on from either side of 25 m out of their goal line, an opponent 5 m beyond the receiver
        // and 4 m across: the value is the same there, so the scores part by 20 x a quarter of the opponent's
        // distance across the ground from where the receiver meets the pass's flight
        (float score, float room) Pass(float px)
        {
            var (e, h, a) = Scene(new v3d(px, 0f, 0f), (meConst.KEY_home, 7, px, 0f), (meConst.KEY_home, 9, px + 15f, 0f),
                (meConst.KEY_away, 5, px + 20f, 4f));
            h.inst.passingstyleid = 1;
            h.inst.attackingstyle = 1;
            h.inst.attmidfielders = 2;
            h.inst.attforwards = 2;
            var list = new List<cPlayer.cDecisionScore>();
            cPlayer passer = At(h, 7), receiver = At(h, 9);
            passer.getBestPassScore(list, new float[1]);
            cPlayer.cDecisionScore c = Assert.Single(list);
            Assert.Same(receiver, c.options.kickReceiver);
            p3d kick = passer.calcKick(v3d.clone(c.options.passPos!), e.matchSetup.kick.place, 0f, null, 0.2f, 0f, false);
            cInterceptPointGenSingleResult flight = receiver.interceptPointGenSingle(kick, 0.0666666f, 0f, false)!;
            Assert.True(flight.hit);
            return (c.score, v3d.dist2D(flight.ballPoints[flight.idxList[^1]], At(a, 5).getPosition(0f)));
        }
        var (farOut, room) = Pass(26.9f);
        var (near, _) = Pass(27.1f);
        Assert.True(room > 5f, $"{room} m of room");
        Assert.Equal(room, (farOut - near) / (20f * 0.25f), 2);
    }

    // The passer at side-frame (30, 0), within 25 m of their goal line (no room bonus), two team-mates placed as
    // given, 9 weighed before 10: of two passes of equal value the later one is taken; a better earlier one is kept.
    [Theory]
    [InlineData(40f, 5f, 40f, -5f, 10)]
    [InlineData(40f, -5f, 40f, 5f, 10)]
    [InlineData(41f, 5f, 40f, -5f, 9)]
    public void Of_two_safe_passes_of_equal_value_the_later_is_taken(float x9, float y9, float x10, float y10, int receiver)
    {
        var (e, h, _) = Scene(new v3d(30f, 0f, 0f), (meConst.KEY_home, 7, 30f, 0f), (meConst.KEY_home, 9, x9, y9), (meConst.KEY_home, 10, x10, y10));
        h.inst.passingstyleid = 1;
        h.inst.attackingstyle = 1;
        h.inst.attmidfielders = 2;
        h.inst.attforwards = 2;
        var playmaking = new[] { PlayerRoles.BALL_PLAYING_DEF, PlayerRoles.DEEP_LYING_PLAYMAKER, PlayerRoles.PLAYMAKER, PlayerRoles.ADV_PLAYMAKER, PlayerRoles.TARGET_MAN };
        foreach (int n in new[] { 9, 10 })
            h.inst.playerRoles[n - 1] = Enumerable.Range(0, 12).First(i =>
            {
                h.inst.playerRoles[n - 1] = i;
                PlayerRoles r = At(h, n).GetPlayerRole();
                return r != PlayerRoles.EMPTY && !playmaking.Contains(r);
            });
        var list = new List<cPlayer.cDecisionScore>();
        At(h, 7).getBestPassScore(list, new float[1]);
        Assert.Same(At(h, receiver), Assert.Single(list).options.kickReceiver);
    }

    // A midfielder passing from short of x 15 when the midfielders are told to attack, or (on a draw above one half)
    // the forwards are told to mix it: his pass is worth 0.8 of its value before the room around the receiver is added.
    [Theory]
    [InlineData(formPlayerTypes.MIDFIELD, 10f, 3, 2, 0f, 0.8f, 0)]
    [InlineData(formPlayerTypes.MIDFIELD, 10f, 2, 2, 0f, 1f, 0)]
    [InlineData(formPlayerTypes.DEFENDER, 10f, 3, 2, 0f, 1f, 0)]
    [InlineData(formPlayerTypes.MIDFIELD, 16f, 3, 2, 0f, 1f, 0)]
    [InlineData(formPlayerTypes.MIDFIELD, 10f, 2, 1, 0.7f, 0.8f, 1)]
    [InlineData(formPlayerTypes.MIDFIELD, 10f, 2, 1, 0.3f, 1f, 1)]
    [InlineData(formPlayerTypes.MIDFIELD, 16f, 2, 1, 0.7f, 1f, 1)]
    [InlineData(formPlayerTypes.DEFENDER, 10f, 2, 1, 0.7f, 1f, 0)]
    public void A_midfielder_deep_in_an_attacking_shape_passes_at_four_fifths(int type, float px, int attmidfielders, int attforwards, float draw,
        float factor, int draws)
    {
        float Score(int am, int af, float firstDraw, out int made)
        {
            var (e, h, _) = Scene(new v3d(px, 0f, 0f), (meConst.KEY_home, 7, px, 0f), (meConst.KEY_home, 8, px + 20f, 0f));
            h.inst.passingstyleid = 1;
            h.inst.attackingstyle = 1;
            h.inst.playerRoles[7] = 0;
            h.inst.attmidfielders = (byte)am;
            h.inst.attforwards = (byte)af;
            At(h, 7).type = type;
            if (firstDraw > 0f) e.rand.setSeed(SeedFirstDrawing(firstDraw));
            int before = e.rand.getSeed();
            var list = new List<cPlayer.cDecisionScore>();
            At(h, 7).getBestPassScore(list, new float[1]);
            made = AiSides.DrawsBetween(before, e.rand.getSeed());
            return Assert.Single(list).score;
        }
        float plain = Score(2, 2, 0f, out _);
        float told = Score(attmidfielders, attforwards, draw, out int made);
        Assert.Equal(draws, made);
        // short passing, 20 m straight on from short of x 24: 0.5 + 15 before the factor, times the weight 20
        Assert.Equal(20f * (factor - 1f) * 15.5f, told - plain, 1);
    }

    // a seed whose first draw lies within 0.05 of the one wanted
    private static int SeedFirstDrawing(float near) => AiSides.SeedWhere(c => MathF.Abs(c.Float() - near) < 0.05f);

    [Fact]
    public void A_pass_an_opponent_would_cut_out_is_never_offered()
    {
        var (e, h, _) = Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 8, 16f, 0f), (meConst.KEY_away, 6, 7f, 0f));
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[] { 0f };
        At(h, 7).getBestPassScore(list, high);
        Assert.Empty(list);
        Assert.Equal(0f, high[0]);
    }

    [Theory]
    [InlineData(-15f, false, false, true)]
    [InlineData(-2f, false, false, false)]
    [InlineData(-31f, false, false, false)]
    [InlineData(-15f, true, false, false)]
    [InlineData(-15f, false, true, false)]
    public void A_back_pass_needs_the_ball_in_the_own_half_and_nobody_pressing(float ballX, bool threeDeep, bool oneNearGoal, bool offered)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, ballX, 0f), (meConst.KEY_home, 4, ballX - 15f, 10f) };
        if (threeDeep)
            for (int k = 0; k < 3; k++) placed.Add((meConst.KEY_away, 9 + k, ballX - 8f, -20f + 5f * k));
        if (oneNearGoal) placed.Add((meConst.KEY_away, 9, -26f, -30f));
        var (e, h, _) = Scene(new v3d(ballX, 0f, 0f), placed.ToArray());
        var list = new List<cPlayer.cDecisionScore>();
        At(h, 7).getBackPassScore(list, new float[1]);
        Assert.Equal(offered, list.Count == 1);
        if (offered)
        {
            Assert.True(list[0].options.backpass);
            Assert.Same(At(h, 4), list[0].options.kickReceiver);
        }
    }

    [Fact]
    public void A_pass_and_a_back_pass_listed_in_one_decision_hold_spots_of_their_own()
    {
        // both to the one team-mate behind: the options are records of the passer's, refilled each decision, and
        // a spot written in place (as a ball into space moves its own) must move no other option's
        var (e, h, _) = Scene(new v3d(-15f, 0f, 0f), (meConst.KEY_home, 7, -15f, 0f), (meConst.KEY_home, 4, -30f, 10f));
        cPlayer passer = At(h, 7);
        passer.StartOptions();
        var list = new List<cPlayer.cDecisionScore>();
        passer.getBestPassScore(list, new float[1]);
        passer.getBackPassScore(list, new float[1]);
        Assert.Equal(2, list.Count);
        v3d a = list[0].options.passPos!, b = list[1].options.passPos!;
        Assert.NotSame(a, b);
        Assert.Equal((a.vx, a.vy, a.vz), (b.vx, b.vy, b.vz));
        float bx = b.vx;
        a.vx += 5f;
        Assert.Equal(bx, b.vx);
    }

    [Fact]
    public void Each_back_pass_made_lowers_the_next_by_200()
    {
        var (e, h, _) = Scene(new v3d(-15f, 0f, 0f), (meConst.KEY_home, 7, -15f, 0f), (meConst.KEY_home, 4, -30f, 10f));
        int seed = e.rand.getSeed();
        var l1 = new List<cPlayer.cDecisionScore>();
        At(h, 7).getBackPassScore(l1, new float[1]);
        e.rand.setSeed(seed);
        h.backpassCount = 1f;
        var l2 = new List<cPlayer.cDecisionScore>();
        At(h, 7).getBackPassScore(l2, new float[1]);
        Assert.Equal(l1[0].score - 200f, l2[0].score, 2);
    }

    // The same back pass from the same draw, to an outfield team-mate or to the keeper on that spot, with the goal
    // lead and the match time: half for the keeper, + 500 five up, + 200 ahead after 5100 s, - 1000 behind then.
    [Theory]
    [InlineData(false, 0, 0f, 0f)]
    [InlineData(true, 0, 0f, 0f)]
    [InlineData(false, 5, 0f, 500f)]
    [InlineData(false, 4, 0f, 0f)]
    [InlineData(false, 1, 5101f, 200f)]
    [InlineData(false, 1, 5000f, 0f)]
    [InlineData(false, 5, 5101f, 700f)]
    [InlineData(false, -1, 5101f, -1000f)]
    [InlineData(false, -1, 5000f, 0f)]
    [InlineData(true, -2, 5101f, -1000f)]
    public void A_back_pass_is_worth_half_to_the_keeper_and_more_with_a_lead_or_less_when_behind_late(bool toKeeper, int lead, float time, float add)
    {
        float Score(bool keeper, int goals, float t)
        {
            var (e, h, _) = Scene(new v3d(-15f, 0f, 0f), (meConst.KEY_home, 7, -15f, 0f), (meConst.KEY_home, keeper ? 1 : 4, -30f, 10f));
            var ms = e.matchStats.teams;
            ms[goals >= 0 ? meConst.KEY_home : meConst.KEY_away].score = (byte)Math.Abs(goals);
            e.match.time = t;
            e.rand.setSeed(1234);
            var list = new List<cPlayer.cDecisionScore>();
            At(h, 7).getBackPassScore(list, new float[1]);
            var c = Assert.Single(list);
            Assert.Same(At(h, keeper ? 1 : 4), c.options.kickReceiver);
            return c.score;
        }
        float plain = Score(false, 0, 0f);
        Assert.Equal((toKeeper ? 0.5f : 1f) * plain + add, Score(toKeeper, lead, time), 2);
    }

    // Team-mates round the player at side-frame (40, 0): 9 at (44, 2), 10 at (46, -8), 11 at (45, 8.5). The box
    // is offset from (40, 0) in the frame of the goal direction given; a player on its edge is outside it, and
    // the player himself is counted like anybody else.
    [Theory]
    [InlineData(0f, 12f, -8f, 8f, false, new[] { 9 })]
    [InlineData(-1f, 12f, -8f, 8f, false, new[] { 7, 9 })]
    [InlineData(0f, 12f, -8.5f, 8.6f, false, new[] { 9, 10, 11 })]
    [InlineData(0f, 6f, -8.5f, 8.6f, false, new[] { 9, 11 })]
    [InlineData(0f, 12f, -8f, 8f, true, new int[0])]
    public void The_players_in_a_box_are_those_strictly_inside_it_in_the_frame_given(float lowX, float highX, float lowY, float highY, bool otherWay,
        int[] inside)
    {
        var (_, h, _) = Scene(new v3d(40f, 0f, 0f), (meConst.KEY_home, 7, 40f, 0f), (meConst.KEY_home, 9, 44f, 2f), (meConst.KEY_home, 10, 46f, -8f),
            (meConst.KEY_home, 11, 45f, 8.5f));
        int g = otherWay ? -h.goalDirection : h.goalDirection;
        List<cPlayer> found = At(h, 7).getPlayersInRect(g, new v3d(40f, 0f, 0f), lowX, highX, lowY, highY);
        Assert.Equal(inside, found.Select(p => p.teamPos).OrderBy(n => n));
    }

    [Theory]
    [InlineData(true, 0.5f, true)]
    [InlineData(false, 0f, false)]
    public void Aerial_rating_weighs_height_four_sevenths(bool tall, float attr, bool full)
    {
        var (e, h, _) = Scene(new v3d(0f, 0f, 0f));
        cPlayer p = At(h, 5);
        p.info.height = tall ? 2.1f : 1.4f;
        p.attributes.aerialAbility = attr;
        p.attributes.strength = attr;
        float expected = (3f * attr + (full ? 4f : 0f)) / 7f;
        Assert.Equal(expected, p.ratePlayerForRole("aerial"), 5);
        Assert.Equal(0.5f, p.ratePlayerForRole("winGroundChallenge"));
        Assert.Equal(0.5f, p.ratePlayerForRole(null));
    }

    [Fact]
    public void A_short_placed_pass_runs_along_the_ground_with_friction_and_reaches_the_receiver()
    {
        var (e, h, _) = Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 8, 10f, 0f));
        cPlayer passer = At(h, 7), receiver = At(h, 8);
        var info = new cPlayer.cOption(cSoccerEngine.actions.PASS) { kickReceiver = receiver, kickType = e.matchSetup.kick.place, alongGround = true };
        cPlayResult r = passer.pass(info);
        p3d f = e.match.ball.movement;
        Assert.Equal(0.2f, f.friction, 5);
        Assert.Equal(0.2f, f.airFriction, 5);
        Assert.Equal(0f, f.vInitVelocity.vz);
        Assert.Equal(engineStates.PLAYER_IN_CONTROL, r.engineState);
        Assert.Equal(receiver.playerNum, r.playerOnBall);
        Assert.Equal(cSoccerEngine.actions.PASS, r.action);
        Assert.Contains(e.match.playerAnimations, an => an.player == passer && an.animationID == PlayerAnimation.PASS);
    }

    [Theory]
    [InlineData("freeKick", true)]
    [InlineData("backpass", true)]
    [InlineData(null, false)]
    public void Free_kicks_and_back_passes_are_aimed_without_the_passers_error(string? key, bool exact)
    {
        var (e, h, _) = Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 8, 12f, 5f));
        cPlayer passer = At(h, 7), receiver = At(h, 8);
        passer.attributes.passing = 0f;
        var info = new cPlayer.cOption(cSoccerEngine.actions.PASS)
        {
            kickReceiver = receiver, kickType = e.matchSetup.kick.place, alongGround = true, freeKick = key == "freeKick", backpass = key == "backpass",
        };
        float t = receiver.receiveBallTime(e.match.ball.getPosition(0f), 15f, 22f);
        v3d spot = receiver.getPosition(t);
        passer.pass(info);
        v3d aim = e.match.playerAnimations.Last(an => an.player == passer).targetPos!;
        Assert.Equal(exact, v3d.dist2D(aim, spot) < 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_back_pass_counts_when_played_and_is_marked_only_when_it_arrives(bool cut)
    {
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 4, -14f, 3f) };
        if (cut) placed.Add((meConst.KEY_away, 9, -5f, 1f));
        var (e, h, a) = Scene(new v3d(0f, 0f, 0f), placed.ToArray());
        h.backpassCount = 0f;
        var info = new cPlayer.cOption(cSoccerEngine.actions.PASS)
        {
            kickReceiver = At(h, 4), kickType = e.matchSetup.kick.place, alongGround = true, backpass = true,
        };
        cPlayResult r = At(h, 7).pass(info);
        Assert.Equal(1f, h.backpassCount);
        Assert.Equal(cut ? At(a, 9).playerNum : At(h, 4).playerNum, r.playerOnBall);
        Assert.Equal(!cut, r.backpass);
    }

    [Theory]
    [InlineData(12f, 0.2617994f)]
    [InlineData(70f, 0.5235988f)]
    [InlineData(45f, 0.3926991f)]
    public void An_automatic_long_kick_rises_with_distance_between_15_and_30_degrees(float dist, float elevation)
    {
        var (e, h, _) = Scene(new v3d(-30f, 0f, 0f), (meConst.KEY_home, 7, -30f, 0f));
        int g = h.goalDirection;
        At(h, 7).longKick(v3d.pitchPos(g, new v3d(-30f + dist, 0f, 0f), true), -1f, 0f, "", null, null, false, 1000f, false);
        // the elevation fixes the lift: vz = sqrt(d g / sin 2a) sin a
        float vz = MathF.Sqrt(dist * 4.905f / (MathF.Sin(elevation) * MathF.Cos(elevation))) * MathF.Sin(elevation);
        Assert.Equal(vz, e.match.ball.movement.vInitVelocity.vz, 2);
    }

    [Theory]
    // where the crosser stands, and the cross's weight: 1750, 40 for each in the box past the first, 100 for each
    // within 8 m of the target; the crosser counts among those in the box but is never the target
    [InlineData(40f, 25f, 1750f + 40f + 100f)]         // wide of the box
    [InlineData(40f, 10f, 1750f + 80f + 100f)]         // in it, far from the target
    [InlineData(39f, 3f, 1750f + 80f + 200f)]          // in it, nearest the spot and near the target
    public void A_cross_never_picks_the_crosser_and_needs_someone_else_in_the_box(float cx, float cy, float weight)
    {
        // alone, in the box or not: no cross
        var (_, h, _) = Scene(new v3d(cx, cy, 0f), (meConst.KEY_home, 11, cx, cy));
        Assert.Null(At(h, 11).crossBall(13f));

        var (_, h2, _) = Scene(new v3d(cx, cy, 0f), (meConst.KEY_home, 11, cx, cy), (meConst.KEY_home, 9, 44f, 0f), (meConst.KEY_home, 10, 46f, 4f));
        cPlayer.cOption? c = At(h2, 11).crossBall(13f);
        Assert.NotNull(c);
        Assert.Equal(cSoccerEngine.actions.LONG_BALL, c!.action);
        Assert.Equal(cSoccerEngine.actions.CROSS, c.subAction);
        float a = c.angle;
        Assert.InRange(a, 0.2617994f, 0.5235988f);
        // the target is number 9, the nearest to the spot 13 m out (x 39) but for the crosser
        Assert.Equal(weight, c.crossWeight);
        v3d aim = v3d.pitchPos(h2.goalDirection, c.passPos!, true);
        float len = MathF.Sqrt((44f - cx) * (44f - cx) + cy * cy);
        Assert.Equal(44f + 4f * (44f - cx) / len, aim.vx, 3);
        Assert.Equal(-4f * cy / len, aim.vy, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Weighing_more_team_mates_in_the_box_for_a_cross_allocates_nothing_more(int more)
    {
        // the crosser wide, one team-mate in the box, then more of them: only the option's own vectors either way
        long Bytes(int n)
        {
            var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 11, 40f, 25f), (meConst.KEY_home, 9, 44f, 0f) };
            for (int k = 0; k < n; k++) placed.Add((meConst.KEY_home, 2 + k, 36f + 3f * k, -10f + 5f * k));
            var (_, h, _) = Scene(new v3d(40f, 25f, 0f), placed.ToArray());
            cPlayer p = At(h, 11);
            cPlayer.cOption? c = null;
            long bytes = Allocations.Least(() =>
            {
                p.StartOptions();
                c = p.crossBall(13f);
            });
            Assert.NotNull(c);
            return bytes;
        }
        Assert.Equal(Bytes(0), Bytes(more));
    }
}
