using Xunit;

namespace kv19.Tests.engine.ai;

public class SetPieceTests
{
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    [Fact]
    public void A_space_ball_goes_along_the_ground_up_to_15_m_and_is_lofted_from_25_m_and_the_list_is_reused()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 6, 0f, 0f), (meConst.KEY_home, 9, 5f, 10f),
            (meConst.KEY_home, 10, 10f, -5f), (meConst.KEY_home, 11, 20f, 15f));
        List<cSpaceBallResult> l = h.spaceBallScore(At(h, 6), -1e9f);
        Assert.NotEmpty(l);
        v3d k = At(h, 6).getPosition(0f);
        foreach (cSpaceBallResult s in l)
        {
            float len = v3d.dist2D(s.target, k);
            Assert.True(len <= 40.01f);
            if (len <= 15f) Assert.True(s.alongGround);
            if (len >= 25f) Assert.False(s.alongGround);
            Assert.NotEqual(1, s.player.teamPos);
        }
        // rising scores: each kept result beat the one before
        for (int i = 1; i < l.Count; i++) Assert.True(l[i].score > l[i - 1].score);
        Assert.Same(l, h.spaceBallScore(At(h, 6), -1e9f));
    }

    [Theory]
    // the receiver's spot and the side's attacking style; every target is lofted, so nothing is drawn
    [InlineData(20f, 15f, meConst.CONST_TACTICS_ATTACKINGSTYLE_MIXED)]
    [InlineData(20f, 15f, meConst.CONST_TACTICS_ATTACKINGSTYLE_RIGHTFLANK)]
    [InlineData(30f, -10f, meConst.CONST_TACTICS_ATTACKINGSTYLE_MIDDLE)]
    [InlineData(30f, -10f, meConst.CONST_TACTICS_ATTACKINGSTYLE_BOTHFLANKS)]
    public void The_best_space_ball_is_found_from_any_threshold_below_it_and_none_from_its_own(float x, float y, int style)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 6, 0f, 0f), (meConst.KEY_home, 9, x, y));
        h.inst.attackingstyle = (byte)style;
        cPlayer kicker = At(h, 6);
        int seed = e.rand.getSeed();
        List<cSpaceBallResult> all = h.spaceBallScore(kicker, -1e9f);
        Assert.NotEmpty(all);
        cSpaceBallResult top = all[^1];
        (cPlayer who, float tx, float ty, float score) = (top.player, top.target.vx, top.target.vy, top.score);
        List<cSpaceBallResult> below = h.spaceBallScore(kicker, MathF.BitDecrement(score));
        cSpaceBallResult only = Assert.Single(below);
        Assert.Same(who, only.player);
        Assert.Equal((tx, ty, score), (only.target.vx, only.target.vy, only.score));
        Assert.Empty(h.spaceBallScore(kicker, score));
        Assert.Equal(seed, e.rand.getSeed());
    }

    [Theory]
    // the kicker within 30 m of goal and the receiver: the best target lies nearer goal than the kicker but over
    // 12 m from it, so its nearness scores, and within 15 m of the kicker, so it goes along the ground whatever
    // is drawn for the others
    [InlineData(26f, -10f, 30f, -10f)]
    [InlineData(26f, 0f, 30f, 0f)]
    public void Near_goal_the_best_space_ball_is_found_from_just_below_its_score(float kx, float ky, float x, float y)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(kx, ky, 0f), (meConst.KEY_home, 6, kx, ky), (meConst.KEY_home, 9, x, y));
        cPlayer kicker = At(h, 6);
        int seed = e.rand.getSeed();
        List<cSpaceBallResult> all = h.spaceBallScore(kicker, -1e9f);
        Assert.NotEmpty(all);
        cSpaceBallResult top = all[^1];
        (cPlayer who, float tx, float ty, float score, bool ground) = (top.player, top.target.vx, top.target.vy, top.score, top.alongGround);
        var goal = v3d.pitchPos(h.goalDirection, new v3d(52f, 0f, 0f), true);
        float toGoal = v3d.dist(top.target, goal);
        Assert.True(toGoal > 12f && toGoal < v3d.dist(kicker.getPosition(0f), goal), $"{toGoal} m from goal");
        Assert.True(ground);
        e.rand.setSeed(seed);
        cSpaceBallResult only = Assert.Single(h.spaceBallScore(kicker, MathF.BitDecrement(score)));
        Assert.Same(who, only.player);
        Assert.Equal((tx, ty, score), (only.target.vx, only.target.vy, only.score));
        Assert.Empty(h.spaceBallScore(kicker, score));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // one of the defenders on a sliding run of his own, which only the full scan judges
    public void A_space_ball_dropped_early_is_one_the_full_scan_would_have_cut_out(bool slider)
    {
        // four defenders about the receiver, the rest of their side far off in a corner
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 6, 0f, 0f), (meConst.KEY_home, 9, 18f, 6f),
            (meConst.KEY_away, 4, 10f, -10f), (meConst.KEY_away, 5, 26f, -12f), (meConst.KEY_away, 6, 6f, 15f), (meConst.KEY_away, 7, 36f, 18f) };
        foreach (int n in new[] { 1, 2, 3, 8, 9, 10, 11 }) placed.Add((meConst.KEY_away, n, -45f, -30f + n));
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), placed.ToArray());
        cPlayer kicker = At(h, 6), receiver = At(h, 9);
        if (slider)
        {
            // on the line to the receiver now, far off it once his run ends
            cPlayer s = At(a, 5);
            int g = h.goalDirection;
            s.startPosition = v3d.pitchPos(g, new v3d(9f, 3f, 0f), true);
            s.run = cMovement.moveTo(v3d.clone(s.startPosition), v3d.pitchPos(g, new v3d(9f, 30f, 0f), true), new v3d(0f, 0f, 0f), 6f, 4f);
            s.run.stop = 1.5f;
            s.setIndependent(indyTypes.SLIDING);
        }
        cRange place = e.matchSetup.kick.place;
        int kept = 0, cut = 0, early = 0;
        for (float x = 8f; x <= 38f; x += 3f)
            for (float y = -16f; y <= 24f; y += 4f)
                foreach (bool ground in new[] { true, false })
                {
                    v3d target = v3d.pitchPos(h.goalDirection, new v3d(x, y, 0f), true);
                    p3d kick = ground ? kicker.calcKick(v3d.clone(target), place, 0f, null, 0.1f, 0.1f, true, kicker.TrialKick)
                        : kicker.calcKickFromAngle(0.5235988f, kicker.getPosition(0f), v3d.clone(target), meConst.BALL_GRAVITY, null, kicker.TrialKick);
                    var full = receiver.interceptPointGenSingle(kick, 0.0666666f, 0f, true);
                    bool keepFull = full != null && full.hit
                        && a.checkInterception(full.ballPoints, full.idxList, 0.0666666f, full.idxList.Count - 1, 0.15f, null, 0f).index < 0;
                    bool fullHit = full != null && full.hit;
                    var quick = receiver.interceptPointGenSingle(kick, 0.0666666f, 0f, true, a.CuttersReady(), 0.15f);
                    bool keepQuick = quick != null && quick.hit
                        && a.checkInterception(quick.ballPoints, quick.idxList, 0.0666666f, quick.idxList.Count - 1, 0.15f, null, 0f).index < 0;
                    Assert.Equal(keepFull, keepQuick);
                    if (keepFull) kept++;
                    else cut++;
                    if (fullHit && !(quick != null && quick.hit)) early++;
                }
        Assert.True(kept > 0 && early > 0, $"{kept} kept, {cut} dropped, {early} early");
    }

    [Fact]
    public void A_space_balls_trial_kicks_and_their_searches_allocate_nothing_once_warm()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 6, 0f, 0f), (meConst.KEY_home, 9, 18f, 6f),
            (meConst.KEY_away, 4, 10f, -10f), (meConst.KEY_away, 6, 6f, 15f));
        cPlayer kicker = At(h, 6), receiver = At(h, 9);
        cRange place = e.matchSetup.kick.place;
        var target = new v3d(0f, 0f, 0f);
        v3d from = kicker.getPosition(0f);
        int hits = 0, searched = 0;
        void Search()
        {
            for (float x = 6f; x <= 36f; x += 6f)
                for (float y = -12f; y <= 12f; y += 6f)
                {
                    v3d.set(target, x * h.goalDirection, y * h.goalDirection, 0f);
                    p3d kick = x < 20f ? kicker.calcKick(target, place, 0f, null, 0.1f, 0.1f, true, kicker.TrialKick)
                        : kicker.calcKickFromAngle(0.5235988f, from, target, meConst.BALL_GRAVITY, null, kicker.TrialKick);
                    var r = receiver.interceptPointGenSingle(kick, 0.0666666f, 0f, true, a.CuttersReady(), 0.15f);
                    hits += r != null && r.hit ? 1 : 0;
                    searched++;
                }
        }
        Assert.Equal(0, Allocations.Least(Search));
        // some flights are his, some an opponent cuts out on the way
        Assert.InRange(hits, 1, searched - 1);
    }

    [Fact]
    public void No_later_space_offset_goes_further_forward_than_held_and_the_way_forwards_score_never_falls_as_it_grows()
    {
        // what leaving a receiver's later offsets rests on (all of them, or those going no further than one ruled
        // out): none goes further forward than held for it, and the lookup of the way forward rises with it,
        // through every float (the infinities at either end too)
        v3d[] offsets = cTeam.SpaceOffsets;
        for (int i = 0; i < offsets.Length; i++)
            for (int j = i + 1; j < offsets.Length; j++)
                Assert.True(offsets[j].vx <= cTeam.SpaceRestAhead[i], $"offset {j} beyond what is held after {i}");
        // the first two rule out all after them (so the search stops there); the third, level with the fourth, does not
        Assert.Equal(new[] { true, true, false, false, true }, offsets.Select((o, i) => cTeam.SpaceRestAhead[i] <= o.vx));
        Assert.Equal(new[] { 2f, float.NegativeInfinity }, cTeam.RestAhead(new[] { new v3d(1f, 0f, 0f), new v3d(2f, 0f, 0f) }));
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 6, 0f, 0f));
        float[] table = h.spaceBallDiff;
        Func<float, float> score = x => cGameutil.scoreFromRising(x, table);
        // each float against the next one up; below 0 the bit patterns run the other way, so both halves are walked
        bool Rises(float x) => !(score(MathF.BitIncrement(x)) < score(x));
        Assert.Empty(MovementPlannerTests.FloatsWhereNot(0u, 0x7F7FFFFFu, Rises).Take(5));
        Assert.Empty(MovementPlannerTests.FloatsWhereNot(0x80000001u, 0xFF800000u, Rises).Take(5));
        Assert.True(score(-0f) <= score(float.Epsilon));
    }

    [Fact]
    public void A_side_curves_held_bound_is_the_one_of_the_curve_asked_whichever_kind_asked_last()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 6, 0f, 0f));
        // two curves of different heights, asked in turn for both kinds of search: a bound held for the other
        // curve or the other kind would be too high or too low
        float[] low = { 0, 0, 50, 0.5f, 100, 0.25f }, high = { 0, 1, 50, 3f, 100, 2f };
        var asks = new[] { (low, false), (high, true), (high, false), (low, true), (low, false), (low, true), (high, true) };
        foreach ((float[] curve, bool longBall) in asks)
            Assert.Equal(cGameutil.ceilingOfArray(curve), h.SideTop(curve, longBall));
    }

    [Fact]
    public void A_long_ball_never_goes_to_a_team_mate_in_front_of_his_own_goal()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-20f, 0f, 0f), (meConst.KEY_home, 6, -20f, 0f), (meConst.KEY_home, 4, -45f, 5f), (meConst.KEY_home, 9, 20f, -20f));
        cLongBallResult? r = h.longBallScore(At(h, 6), cSoccerEngine.specialShotTypes.OPEN_PLAY);
        Assert.NotNull(r);
        Assert.NotSame(At(h, 4), r!.player);
        Assert.True(r.errorRadius > 0f);
        var (e2, h2, _) = PassAndDeliveryTests.Scene(new v3d(40f, 0f, 0f), (meConst.KEY_home, 9, 40f, 0f));
        Assert.Null(h2.longBallScore(At(h2, 9), cSoccerEngine.specialShotTypes.OPEN_PLAY));
    }

    [Theory]
    // number 9 is listed first and goes further forward; number 10 beats him only by what the distance
    // (25 against 30 m) or the side (a middle side's 20 m line) adds, for each passing style
    [InlineData("distance", 1)]
    [InlineData("distance", 2)]
    [InlineData("distance", 4)]
    [InlineData("side", 1)]
    [InlineData("side", 3)]
    // the two mirrored about the kicker 30 m off, number 10 in a playmaking role
    [InlineData("role", 2)]
    [InlineData("role", 4)]
    public void A_long_ball_goes_to_the_receiver_the_distance_or_the_side_puts_ahead_though_listed_later(string by, int passing)
    {
        bool side = by == "side", role = by == "role";
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 6, 0f, 0f) };
        placed.Add(side ? (meConst.KEY_home, 9, 24f, 7f) : role ? (meConst.KEY_home, 9, 18f, 24f) : (meConst.KEY_home, 9, 20f, 15f));
        placed.Add(side ? (meConst.KEY_home, 10, 15f, 20f) : role ? (meConst.KEY_home, 10, 18f, -24f) : (meConst.KEY_home, 10, 20f, 22.36f));
        // everybody else in front of his own goal, where no long ball goes
        foreach (int n in new[] { 1, 2, 3, 4, 5, 7, 8, 11 }) placed.Add((meConst.KEY_home, n, -45f, n - 6f));
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), placed.ToArray());
        h.inst.passingstyleid = (byte)passing;
        h.inst.attackingstyle = (byte)(side ? meConst.CONST_TACTICS_ATTACKINGSTYLE_MIDDLE : meConst.CONST_TACTICS_ATTACKINGSTYLE_MIXED);
        var playmaking = new[] { PlayerRoles.BALL_PLAYING_DEF, PlayerRoles.DEEP_LYING_PLAYMAKER, PlayerRoles.PLAYMAKER, PlayerRoles.ADV_PLAYMAKER, PlayerRoles.TARGET_MAN };
        // each of the two in the first role of his spot that is (for 10) or is not (for 9) a playmaking one
        foreach (int n in new[] { 9, 10 })
        {
            bool want = n == 10 && role;
            int ix = Enumerable.Range(0, 12).First(i =>
            {
                h.inst.playerRoles[n - 1] = i;
                PlayerRoles r = At(h, n).GetPlayerRole();
                return r != PlayerRoles.EMPTY && playmaking.Contains(r) == want;
            });
            h.inst.playerRoles[n - 1] = ix;
        }
        cLongBallResult? r = h.longBallScore(At(h, 6), cSoccerEngine.specialShotTypes.OPEN_PLAY);
        Assert.Same(At(h, 10), r!.player);
    }

    [Fact]
    public void The_long_ball_search_allocates_nothing_and_answers_the_same_each_time()
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(-20f, 0f, 0f), (meConst.KEY_home, 6, -20f, 0f), (meConst.KEY_home, 9, 20f, -20f), (meConst.KEY_home, 10, 15f, 18f));
        cLongBallResult first = h.longBallScore(At(h, 6), cSoccerEngine.specialShotTypes.OPEN_PLAY)!;
        (cPlayer? player, float score, float err) was = (first.player, first.score, first.errorRadius);
        Assert.NotNull(was.player);
        // a free kick's error differs, and the record then says so
        cLongBallResult fk = h.longBallScore(At(h, 6), cSoccerEngine.specialShotTypes.FREE_KICK)!;
        Assert.NotEqual(was.err, fk.errorRadius);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 20; i++) h.longBallScore(At(h, 6), cSoccerEngine.specialShotTypes.OPEN_PLAY);
        }));
        cLongBallResult again = h.longBallScore(At(h, 6), cSoccerEngine.specialShotTypes.OPEN_PLAY)!;
        Assert.Equal(was, (again.player, again.score, again.errorRadius));
    }

    [Fact]
    public void A_pressed_defender_sometimes_panics_into_touch_and_otherwise_clears_upfield()
    {
        int panics = 0, clears = 0;
        for (int s = 1; s <= 40; s++)
        {
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-40f, 10f, 0f), (meConst.KEY_home, 4, -40f, 10f), (meConst.KEY_away, 9, -41f, 11f));
            e.rand.setSeed(s);
            var list = new List<cPlayer.cDecisionScore>();
            At(h, 4).getLongBallScore(list, new float[1], cSoccerEngine.specialShotTypes.OPEN_PLAY);
            Assert.NotEmpty(list);
            v3d pass = list[0].options.passPos!;
            if (list[0].score == cMatchSetup.CLEAR_PANIC_WEIGHT)
            {
                panics++;
                Assert.Single(list);
                Assert.True(MathF.Abs(pass.vy) > 39f, $"into touch: {pass.vy}");
            }
            else
            {
                clears++;
                Assert.Equal("both", list[0].options.pruneUp);
            }
        }
        Assert.True(panics > 3 && clears > 15, $"{panics} panics, {clears} clearances");
    }

    [Fact]
    public void A_winger_in_the_crossing_zone_crosses_to_the_box()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(35f, 25f, 0f), (meConst.KEY_home, 11, 35f, 25f), (meConst.KEY_home, 9, 44f, 2f));
        var list = new List<cPlayer.cDecisionScore>();
        var high = new float[1];
        At(h, 11).getLongBallScore(list, high, cSoccerEngine.specialShotTypes.OPEN_PLAY);
        var c = Assert.Single(list);
        Assert.Equal(cSoccerEngine.actions.CROSS, c.options.subAction);
        Assert.Equal(c.score, high[0]);
    }

    [Fact]
    public void A_corner_from_the_plus_y_side_uses_the_far_post_entry_as_the_near_post()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        int g = h.goalDirection;
        var entry = new cMatchSetup.cCornerPos(0f, 0f, cMatchSetup.cRelPos.frontPost, cMatchSetup.cRelDir.towardRight);
        v3d plus = h.getPosFromRel(entry, new v3d(52f * g, 38f, 0f), g), minus = h.getPosFromRel(entry, new v3d(52f * g, -38f, 0f), g);
        Assert.Equal(3.66f, plus.vy, 3);
        Assert.Equal(-3.66f, minus.vy, 3);
        Assert.Equal(52f * g, plus.vx, 3);
    }

    [Fact]
    public void Corner_spots_stay_inside_the_goal_line_and_defenders_keep_9_15_m_before_the_kick()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        int g = h.goalDirection;
        var ball = new v3d(51.35f * g, 38.35f, 0f);
        e.match.engineState = engineStates.CORNER_PREPARE;
        Dictionary<int, v3d> att = h.getCornerPreferredAttackingPositions(At(h, 11).playerNum, 0, ball, g);
        Dictionary<int, v3d> def = a.getCornerPreferredDefendingPositions(0, "high", att, ball, g);
        Assert.Equal(9, att.Count);
        Assert.DoesNotContain(At(h, 11).playerNum, att.Keys);
        Assert.DoesNotContain(At(h, 1).playerNum, att.Keys);
        Assert.Equal(10, def.Count);
        foreach (v3d s in att.Values) Assert.True(g * s.vx <= 50.5f + 1e-3f);
        foreach (v3d s in def.Values) Assert.True(v3d.dist(s, ball) >= 9.05f - 1e-3f, $"{v3d.dist(s, ball)}");
    }

    [Fact]
    public void A_second_corner_writes_the_sides_spots_and_ranks_afresh_with_nothing_left_from_the_first()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        int g = h.goalDirection;
        e.match.engineState = engineStates.CORNER_PREPARE;
        int first = At(h, 11).playerNum, second = At(h, 7).playerNum;
        var ballHigh = new v3d(51.35f * g, 38.35f, 0f);
        Dictionary<int, v3d> att = h.getCornerPreferredAttackingPositions(first, 0, ballHigh, g);
        a.getCornerPreferredDefendingPositions(0, "high", att, ballHigh, g);
        // the other corner, taken by another player: his spot goes and the first taker's comes in
        var ballLow = new v3d(51.35f * g, -38.35f, 0f);
        Dictionary<int, v3d> att2 = h.getCornerPreferredAttackingPositions(second, 0, ballLow, g);
        Dictionary<int, v3d> def2 = a.getCornerPreferredDefendingPositions(0, "low", att2, ballLow, g);
        Assert.Equal(9, att2.Count);
        Assert.DoesNotContain(second, att2.Keys);
        Assert.Contains(first, att2.Keys);
        Assert.Equal(10, def2.Count);
        foreach (v3d s in def2.Values) Assert.True(v3d.dist(s, ballLow) >= 9.05f - 1e-3f, $"{v3d.dist(s, ballLow)}");
        // ranked again and again, each outfield player once
        List<int> ranks = a.getBestAerialPlayers(false);
        Assert.Equal(10, ranks.Count);
        Assert.Equal(10, ranks.Distinct().Count());
    }

    [Theory]
    [InlineData(-1f, 7)]
    [InlineData(1f, 10)]
    public void A_managed_side_gives_a_corner_to_its_taker_for_that_side_or_to_an_outfield_player_when_he_is_off(float side, int pos)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        int g = h.goalDirection;
        e.match.managedTeam = meConst.KEY_home;
        h.inst.cornertakerleft = 6;
        h.inst.cornertakerright = 9;
        // the flag on the side's left (-y in its frame) or right
        var flag = v3d.pitchPos(g, new v3d(52f, 39f * side, 0f), true);
        int named = At(h, pos).playerNum;
        Assert.Equal(named, h.getCornerTaker(flag));
        h.teamPos.Remove(pos);
        h.players.Remove(named);
        int stand = h.getCornerTaker(flag);
        Assert.Contains(h.teamPos.Values, p => p.playerNum == stand && p.teamPos != 1);
    }

    // Who runs each side as the match's set-up names the managed one: with both sides the computer's the away
    // side was taken for the user's and kept the takers named in its record.
    [Theory]
    [InlineData("both the computer's", true, true)]
    [InlineData("the user at home", false, true)]
    [InlineData("the user away", true, false)]
    public void Every_side_the_computer_runs_takes_its_corners_with_its_best_taker_and_the_users_side_with_its_named_one(string name, bool homeAI, bool awayAI)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cMatch m = e.match;
        m.squads[meConst.KEY_home].isAI = homeAI;
        m.squads[meConst.KEY_away].isAI = awayAI;
        m.managedTeam = homeAI ? meConst.KEY_away : meConst.KEY_home;
        foreach ((cTeam side, bool ai) in new[] { (h, homeAI), (a, awayAI) })
        {
            side.inst.cornertakerleft = 6;
            side.inst.cornertakerright = 9;
            At(side, 4).attributes.corners = 0.95f;
            var flag = v3d.pitchPos(side.goalDirection, new v3d(52f, -39f, 0f), true);
            int expected = ai ? At(side, 4).playerNum : At(side, 7).playerNum;
            Assert.True(m.ComputerManages(side.homeAway) == ai, $"{name}: {side.homeAway} run by the computer");
            Assert.True(side.getCornerTaker(flag) == expected, $"{name}: {side.homeAway} corner taker");
        }
    }

    [Fact]
    public void Aerial_ranks_run_from_the_weakest_and_a_computer_side_gives_the_corner_to_its_best_outfield_corner_taker()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        List<int> ranks = a.getBestAerialPlayers(true);
        Assert.Equal(10, ranks.Count);
        for (int i = 1; i < ranks.Count; i++)
            Assert.True(((cPlayer)a.players[ranks[i - 1]]).ratePlayerForRole("aerial") <= ((cPlayer)a.players[ranks[i]]).ratePlayerForRole("aerial"));
        e.match.managedTeam = meConst.KEY_home;
        At(a, 4).attributes.corners = 0.9f;
        Assert.Equal(At(a, 4).playerNum, a.getCornerTaker(new v3d(-52f, 39f, 0f)));
        // The keeper with the best delivery of all still stays in his goal.
        At(a, 1).attributes.corners = 1f;
        Assert.Equal(At(a, 4).playerNum, a.getCornerTaker(new v3d(-52f, 39f, 0f)));
    }

    [Fact]
    public void A_managed_sides_corner_slot_left_at_the_keepers_goes_to_an_outfield_player()
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        e.match.managedTeam = meConst.KEY_home;
        // No midfielder to give the corners to leaves the slot at 0: the keeper's team position.
        h.inst.cornertakerleft = h.inst.cornertakerright = 0;
        foreach (float side in new[] { -1f, 1f })
        {
            int taker = h.getCornerTaker(v3d.pitchPos(h.goalDirection, new v3d(52f, 39f * side, 0f), true));
            Assert.Contains(h.teamPos.Values, p => p.playerNum == taker && p.teamPos != 1);
        }
    }

    [Theory]
    [InlineData(25f, 2)]
    [InlineData(27f, 4)]
    public void A_direct_free_kick_gets_a_wall_of_2_or_4_without_the_most_advanced_defender(float x, int size)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, 5f, 0f), (meConst.KEY_away, 9, -10f, 0f));
        int g = h.goalDirection;
        var wall = new List<int>();
        a.buildWall(v3d.pitchPos(g, new v3d(x, 5f, 0f), true), x > 25.5f ? 4 : 2, wall);
        Assert.Equal(size, wall.Count);
        Assert.DoesNotContain(At(a, 9).playerNum, wall);
        Assert.DoesNotContain(At(a, 1).playerNum, wall);
        v3d kick = v3d.pitchPos(g, new v3d(x, 5f, 0f), true);
        foreach (int n in wall)
        {
            v3d end = a.players[n].getPosition(a.players[n].run!.stop);
            Assert.InRange(v3d.dist(end, kick), 9f, 11.5f);
        }
    }

    // The line runners' steps, one of which a raw draw picks for the whole line: along x (times the kicking side's
    // goal direction) and along y (toward the middle of the pitch).
    private static readonly (float x, float y)[] LineSteps =
    {
        (0.1f, 3f), (-0.15f, 2.5f), (0.1f, 2.5f), (0.35f, 3f), (-0.25f, 2.5f), (0.2f, 3f), (-0.15f, 2f), (0.1f, 4f), (-0.2f, 2.5f), (-0.25f, 2f),
    };

    [Theory]
    // a kick from the +y side and one from the -y side; number 6 already has a run and keeps it, but his place on
    // the line is still counted
    [InlineData(28f, 6f, 12345)]
    [InlineData(30f, -4f, 987654321)]
    public void The_line_runners_stand_in_a_row_from_beside_the_wall_each_a_jiggle_from_his_place(float x, float y, int seed)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, y, 0f));
        cMatch m = e.match;
        m.engineState = engineStates.FREE_KICK_PREPARE;
        int g = h.goalDirection;
        v3d kick = v3d.pitchPos(g, new v3d(x, y, 0f), true);
        cPlayer busy = At(h, 6);
        busy.move(v3d.pitchPos(g, new v3d(0f, 0f, 0f), true), 1, 6f, 0f, 0f, 1f);
        v3d busyEnd = cRun.position(busy.run!, busy.run!.stop);
        // the draws: one raw step for the row's step, then one angle per runner placed
        var draws = new cRand(seed);
        var step = LineSteps[(int)((uint)draws.Next() % 10u)];
        float o = kick.vy > 0f ? -1f : 1f;
        // the row starts where the wall does, 9.15 m from the ball toward the near post (1 m outside it), 10 m toward the middle
        var post = new v3d(52f * g, kick.vy > 0f ? 4.66f : -4.66f, 0f);
        float len = v3d.dist(post, kick);
        float sx = kick.vx + (post.vx - kick.vx) / len * 9.15f, sy = kick.vy + (post.vy - kick.vy) / len * 9.15f + 10f * o;
        e.rand.setSeed(seed);
        h.buildFreekickLine(kick);
        for (int pos = 11; pos >= 4; pos--)
        {
            cPlayer p = At(h, pos);
            v3d end = cRun.position(p.run!, p.run!.stop);
            if (p == busy) Assert.Equal(0f, v3d.dist(end, busyEnd), 4);
            else
            {
                float angle = draws.Float() * 3.1415927f * 2f;
                Assert.Equal(0f, v3d.dist(end, new v3d(sx + MathF.Cos(angle) * 1.75f, sy + MathF.Sin(angle) * 1.75f, 0f)), 3);
            }
            sx += step.x * g;
            sy += step.y * o;
        }
        // the others stay where they stood
        foreach (int pos in new[] { 1, 2, 3 }) Assert.Equal(0f, v3d.dist(At(h, pos).getPosition(0f), At(h, pos).startPosition), 4);
    }

    [Theory]
    // the first of positions 2 to 10 free of a run stands beside the ball; positions 2 and 3 go beside the centre
    // spot unless one of them is that man; the defenders' most advanced free position comes back to the spot
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void At_a_direct_free_kick_one_man_stands_beside_the_ball_two_by_the_centre_spot_and_a_defender_at_it(bool twoBusy, int sidekick)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(28f, 6f, 0f));
        cMatch m = e.match;
        int g = h.goalDirection;
        v3d kick = v3d.pitchPos(g, new v3d(28f, 6f, 0f), true);
        if (twoBusy) At(h, 2).move(v3d.pitchPos(g, new v3d(0f, 20f, 0f), true), 1, 6f, 0f, 0f, 1f);
        // the draws: one angle each, beside man first, then the centre men in turn, then the defender
        const int seed = 424242;
        var draws = new cRand(seed);
        e.rand.setSeed(seed);
        h.buildFreekickCentre(kick);
        Assert.Equal(At(h, sidekick).playerNum, m.freeKickSidekick);
        void EndsAJiggleFrom(cPlayer p, float x, float y, float r)
        {
            float angle = draws.Float() * 3.1415927f * 2f;
            Assert.Equal(0f, v3d.dist(cRun.position(p.run!, p.run!.stop), new v3d(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r, 0f)), 3);
        }
        EndsAJiggleFrom(At(h, sidekick), kick.vx - 3.5f * MathF.Sign(kick.vx), kick.vy - 3f * MathF.Sign(kick.vy), 1.5f);
        if (!twoBusy) EndsAJiggleFrom(At(h, 3), 0f, 5f, 3.75f);
        EndsAJiggleFrom(At(a, 11), 0f, 0f, 2.75f);
    }

    [Fact]
    public void An_indirect_free_kick_near_the_own_goal_is_taken_by_the_keeper()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-40f, 5f, 0f));
        cMatch m = e.match;
        int g = h.goalDirection;
        m.engineState = engineStates.FREE_KICK_PLAYER_SELECT;
        m.teamInPlay = meConst.KEY_home;
        m.managedTeam = meConst.KEY_away;
        m.engineStateInfo = new Dictionary<string, object?> { ["type"] = "foul", ["foulPos"] = v3d.pitchPos(g, new v3d(-40f, 5f, 0f), true) };
        h.processFreeKick();
        Assert.Equal(engineStates.FREE_KICK_BALL_RETURN, m.nextEngineState);
        Assert.Equal(At(h, 1).playerNum, (int)m.nextEngineStateInfo!["takerNum"]!);
        Assert.Equal("indirect", m.nextEngineStateInfo["fkType"]);
        Assert.Equal(g, m.afterGoalmouthDeadball);
    }

    [Theory]
    [InlineData("r", -1f)]
    [InlineData("l", 1f)]
    public void The_penalty_kicker_stands_behind_the_spot_off_the_line_on_his_foot_side(string foot, float sideY)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cPlayer p = At(h, 9);
        p.info.foot = foot;
        foreach (int dir in new[] { 1, -1 })
        {
            v3d[] s = h.getPenaltyBallAndKickerPos(p, dir);
            Assert.Equal(41f * dir, s[1].vx, 3);
            float back = dir * (s[1].vx - s[0].vx);
            Assert.InRange(v3d.dist(s[0], s[1]), 2.75f - 1e-3f, 5.5f + 1e-3f);
            Assert.True(back > 0f);
            Assert.Equal(sideY, MathF.Sign(s[0].vy));
        }
    }

    [Fact]
    public void Before_a_penalty_everybody_else_stands_outside_both_areas_and_9_15_m_away()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_away, 4, 40f, 3f), (meConst.KEY_home, 9, 45f, -5f));
        foreach (var t in new[] { h, a })
            foreach (var mp in t.teamPos.Values) ((cPlayer)mp).runFromFormation = true;
        int g = h.goalDirection;
        var ball = new v3d(41f * g, 0f, 0f);
        a.fixEncroachment(ball, 9.15f, 0f, "pen", null);
        h.fixEncroachment(ball, 9.15f, 0f, "pen", null);
        foreach (var t in new[] { h, a })
            foreach (var mp in t.teamPos.Values)
            {
                if (mp.teamPos == 1) continue;
                v3d end = mp.getPosition(mp.run!.stop);
                Assert.True(v3d.dist(end, ball) >= 9.05f, $"{mp.teamPos}: {v3d.dist(end, ball)}");
                Assert.False(MathF.Abs(end.vx) > 35.5f && MathF.Abs(end.vy) < 20.15f, $"{mp.teamPos} in an area at {end.vx},{end.vy}");
            }
    }

    [Fact]
    public void Shoot_out_takers_cycle_through_the_best_penalty_takers()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        int n = Math.Min(e.match.squads[meConst.KEY_home].getPlayersOnPitch().Count, e.match.squads[meConst.KEY_away].getPlayersOnPitch().Count);
        Assert.Equal(h.getShootoutTakerNum(0), h.getShootoutTakerNum(n));
        Assert.Equal(h.getBestPenaltyTaker(0), h.getShootoutTakerNum(0));
        Assert.Equal(h.getBestPenaltyTaker(1), h.getShootoutTakerNum(1));
        float best = h.players[h.getBestPenaltyTaker(0)].attributes.penalties;
        Assert.All(h.players.Values, p => Assert.True(p.attributes.penalties <= best));
    }

    [Theory]
    // three left on the pitch, the two weaker level: they follow the best in the side's order
    [InlineData(new[] { 0.5f, 0.5f, 0.9f }, new[] { 2, 0, 1 })]
    [InlineData(new[] { 0.9f, 0.5f, 0.5f }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 0.5f, 0.9f, 0.9f }, new[] { 1, 2, 0 })]
    // a full side: every taker level but one
    [InlineData(new[] { 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.8f, 0.4f }, new[] { 9, 0, 1, 2, 3, 4, 5, 6, 7, 8, 10 })]
    public void Penalty_takers_of_equal_skill_keep_the_sides_order(float[] skill, int[] order)
    {
        var (_, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        List<int> nums = h.players.Keys.ToList();
        foreach (int n in nums.Skip(skill.Length)) h.players.Remove(n);
        for (int i = 0; i < skill.Length; i++) h.players[nums[i]].attributes.penalties = skill[i];
        Assert.Equal(order.Select(i => nums[i]), Enumerable.Range(0, skill.Length).Select(h.getBestPenaltyTaker));
    }

    // Both sides gathered 20-42 m out from the goal a set piece was taken at (pitch terms, flag the kicking
    // side's goal direction), the ball 7 m out; one side placed by the set-piece shape; each outfield player's spot.
    private static Dictionary<int, v3d> SetPieceSpots(string kicking, bool placeKicking, bool afterDirect)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cTeam k = kicking == meConst.KEY_home ? h : a;
        int flag = k.goalDirection;
        foreach (cTeam side in new[] { h, a })
            foreach (var mp in side.teamPos.Values)
            {
                var p = (cPlayer)mp;
                p.startPosition = new v3d(flag * (20f + 2f * p.teamPos), p.teamPos - 6f, 0f);
                p.run = new cRun(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f), 0f, null);
            }
        e.match.afterGoalmouthDeadball = flag;
        e.match.afterDirectFreekick = afterDirect;
        e.match.teamInPlay = e.match.nextTeamInPlay = kicking;
        cTeam placed = placeKicking ? k : k.getOtherTeam();
        placed.formationToCornerBallPos(new v3d(flag * 45f, 0f, 0f), kicking, new cFormationOptions());
        var spots = new Dictionary<int, v3d>();
        foreach (var mp in placed.teamPos.Values)
            if (mp.teamPos != 1) spots[mp.playerNum] = cRun.position(mp.run!, mp.run!.stop);
        return spots;
    }

    [Fact]
    public void The_set_piece_shape_leaves_out_the_team_positions_it_is_told_to_whoever_plays_there()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(45f, 0f, 0f));
        int g = h.goalDirection;
        // substitute 14 has come on for number 7 at team position 7
        var sub = (cPlayer)h.playerCache[14]!;
        h.players.Remove(7);
        h.players[14] = sub;
        h.teamPos[7] = sub;
        sub.teamPos = 7;
        sub.onPitch = true;
        sub.playerMoved = false;
        sub.startPosition = v3d.pitchPos(g, new v3d(30f, 5f, 0f), true);
        sub.run = new cRun(v3d.clone(sub.startPosition), new v3d(0f, 0f, 0f), 0f, null);
        e.match.afterGoalmouthDeadball = g;
        // the ball far from the home goal: the keeper takes his open-play spot, in a placement of its own
        h.formationToCornerBallPos(v3d.pitchPos(g, new v3d(45f, 0f, 0f), true), meConst.KEY_home, new cFormationOptions { playersToIgnore = new List<int> { 7 } });
        Assert.False(sub.playerMoved);
        Assert.All(h.teamPos.Values.Where(p => p != sub), p => Assert.True(((cPlayer)p).runFromFormation, $"team position {p.teamPos}"));
    }

    [Theory]
    [InlineData(meConst.KEY_home, true)]
    [InlineData(meConst.KEY_home, false)]
    [InlineData(meConst.KEY_away, true)]
    [InlineData(meConst.KEY_away, false)]
    public void After_a_direct_free_kick_both_sides_spots_move_6_m_toward_the_goal_it_was_taken_at(string kicking, bool placeKicking)
    {
        // the same draws with the flag and without: the spots differ by the move alone
        Dictionary<int, v3d> with = SetPieceSpots(kicking, placeKicking, true), without = SetPieceSpots(kicking, placeKicking, false);
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        int flag = (kicking == meConst.KEY_home ? h : a).goalDirection;
        Assert.Equal(10, with.Count);
        foreach (var (num, s) in with)
        {
            float dx = s.vx - without[num].vx, dy = s.vy - without[num].vy;
            Assert.Equal(6f, MathF.Sqrt(dx * dx + dy * dy), 3);
            Assert.True(flag * dx > 5f, $"player {num}: {dx} along x, the goal at {52 * flag}");
        }
    }
}

public class ComputerManagerTests
{
    [Fact]
    public void Late_substitutions_draw_only_from_the_game_wide_generator_four_numbers_first_then_one()
    {
        var world = new TestMatchWorld();
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        e.match.world = world;
        int engineSeed = e.rand.getSeed();
        a.DoLateMatchSubs(meConst.KEY_away);
        int first = world.draws;
        a.DoLateMatchSubs(meConst.KEY_away);
        Assert.Equal(engineSeed, e.rand.getSeed());
        Assert.Equal((4, 1), (first, world.draws - first));
        Assert.Equal(3, a.randomIntervals.Count);
        // early in the match no window is open: nothing is queued
        Assert.False(e.match.squads[meConst.KEY_away].hasPendingInstructions());
    }

    [Fact]
    public void Engine_tactics_and_the_computer_record_copy_into_each_other()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cTactics t = e.match.getTeamTactics(meConst.KEY_away, true);
        t.inst.mentality = 5;
        t.inst.passingstyleid = 4;
        t.inst.deadballtakerright = 6;
        var info = new TacticInfo();
        a.fillTacticObjectFromSETactics(info, t);
        Assert.Equal(5, info.mentality);
        Assert.Equal(4, info.passingstyleid);
        Assert.Equal(6, info.deadballtakerleft);
        for (int i = 0; i < 11; i++) Assert.Equal(t.lineUp![i], Array.IndexOf(info.plyix, i) >= 0 ? t.lineUp[Array.IndexOf(info.plyix, i)] : t.lineUp[i]);
        var act = new TacticAction { mentality = 1, formationid = 3 };
        Array.Copy(info.plyix, act.plyix, act.plyix.Length);
        (act.plyix[9], act.plyix[12]) = (act.plyix[12], act.plyix[9]);
        cTactics back = a.fillSETacticsFromTacticObject(e.match.getTeamTactics(meConst.KEY_away, true), act);
        Assert.Equal(1, back.inst.mentality);
        Assert.Equal(3, back.inst.formationid);
        Assert.Equal(9, back.lineUp![act.plyix[9]]);
        Assert.Equal(12, back.lineUp[act.plyix[12]]);
    }
}
