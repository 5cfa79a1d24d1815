using Xunit;

namespace kv19.Tests.engine.ai;

/// <summary>A player whose option scores list what the test gives them, recording the order they were asked.</summary>
public sealed class ListingPlayer : cPlayer
{
    public readonly List<string> asked = new();
    public readonly Dictionary<string, float[]> scores = new();
    // what each listed option was: the lister, its score, its place in that lister's list
    public readonly Dictionary<cOption, (string name, float score, int ix)> listed = new();
    // fills in each listed option as the lister's own scorer would, when a test carries the option out
    public Action<string, cOption>? shape;

    public ListingPlayer(cTeam team, SeFixtureInfo.SeFixtureInfoTeamData info, int n, cSoccerEngine e) : base(team, info, n, e) { }

    private void Add(string name, List<cDecisionScore> list, int action)
    {
        asked.Add(name);
        if (!scores.TryGetValue(name, out float[]? s)) return;
        for (int i = 0; i < s.Length; i++)
        {
            cOption o = NewOption(action);
            shape?.Invoke(name, o);
            listed[o] = (name, s[i], i);
            list.Add(Scored(s[i], o));
        }
    }

    public override void getBestPassScore(List<cDecisionScore> list, float[] highScore) => Add("pass", list, cSoccerEngine.actions.PASS);
    public override void getBackPassScore(List<cDecisionScore> list, float[] highScore) => Add("back", list, cSoccerEngine.actions.PASS);
    public override void getLongBallScore(List<cDecisionScore> list, float[] highScore, int t) => Add("long", list, cSoccerEngine.actions.LONG_BALL);
    public override void getSpaceBallScore(List<cDecisionScore> list, float[] highScore) => Add("space", list, cSoccerEngine.actions.LONG_BALL);
    public override void getShotScore(List<cDecisionScore> list, float[] highScore, int type, int t) => Add("shot", list, cSoccerEngine.actions.SHOOT);
    public override void getStandoffScore(List<cDecisionScore> list, float[] highScore) => Add("standoff", list, cSoccerEngine.actions.STANDOFF);
    public override void getCatchBallScore(List<cDecisionScore> list, float[] highScore) => Add("catch", list, cSoccerEngine.actions.CATCH_BALL);
    // when set, the dribble is weighed as the game weighs it instead of listed
    public bool weighDribble;
    // what the listed dribble says of the way ahead
    public bool dribbleClear = true;

    public override bool getDribbleScore(List<cDecisionScore> list, float[] highScore, bool inRange, v3d vGoal)
    {
        if (weighDribble) return base.getDribbleScore(list, highScore, inRange, vGoal);
        Add("dribble", list, cSoccerEngine.actions.DRIBBLE);
        return dribbleClear;
    }
}

public sealed class ListingSide : cTeam
{
    public ListingSide(string homeAway, SeFixtureInfo.SeFixtureInfoTeamData teamInfo, cSquad squad, cSoccerEngine e) : base(homeAway, teamInfo, squad, e) { }
    protected override cPlayer CreatePlayer(int n) => new ListingPlayer(this, teamInfo, n, soccerEngine);
}

public class ActionSelectionTests
{
    private static (cSoccerEngine e, ListingSide home) Start()
    {
        var info = kv19.Tests.engine.ScriptedMatch.Info();
        var host = new HeadlessMatchHost(info, (side, team, squad, engine) => new ListingSide(side, team, squad, engine));
        var e = new cSoccerEngine(info.fixtureInfo.seed, host);
        var h = (ListingSide)e.match.teams[meConst.KEY_home];
        e.match.teamInPlay = meConst.KEY_home;
        e.match.engineState = engineStates.PLAYER_IN_CONTROL;
        return (e, h);
    }

    private static void PutBall(cSoccerEngine e, v3d at)
    {
        e.match.ball.player = null;
        e.match.ball.movement = new p3d(at, new v3d(0f, 0f, 0f));
        v3d.copy(at, e.match.ball.startPosition);
    }

    [Fact]
    public void Without_noise_the_best_positive_option_wins_and_each_positive_one_still_draws()
    {
        var (e, h) = Start();
        var p = (ListingPlayer)h.P(7);
        p.attributes.concentration = 1f;
        p.scores["pass"] = new[] { 40f, 90f, 0f, 90f, -5f };
        PutBall(e, v3d.pitchPos(h.goalDirection, new v3d(0f, 0f, 0f), true));
        cPlayer.cOption chosen = null!;
        int draws = AiSides.DrawsMade(e, () => chosen = p.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null));
        Assert.Equal(3, draws);
        // the first of the equal 90s in listing order
        Assert.Equal(("pass", 90f, 1), p.listed[chosen]);
    }

    // A seed whose first two draws lie in the ranges given.
    private static int SeedDrawingTwo(float low1, float high1, float low2, float high2) =>
        AiSides.SeedWhere(c => c.Float() is var r1 && c.Float() is var r2 && r1 >= low1 && r1 < high1 && r2 >= low2 && r2 < high2);

    // A pass worth 10 and a back pass worth 11 (weighed last, after the first sort), the passer's concentration
    // and where the two final draws fall: each adds 3 - 3 x concentration times its draw, the first draw to the
    // higher score, and the larger sum wins.
    [Theory]
    [InlineData(0f, 0f, 0.1f, 0.9f, 1f, 10f)]
    [InlineData(0f, 0.5f, 0.6f, 0f, 0.1f, 11f)]
    [InlineData(0.5f, 0f, 0.1f, 0.9f, 1f, 10f)]
    [InlineData(0.9f, 0f, 0.1f, 0.9f, 1f, 11f)]
    [InlineData(1f, 0f, 0.1f, 0.9f, 1f, 11f)]
    public void Noise_shrinking_with_concentration_can_put_a_lower_option_first(float concentration, float low1, float high1, float low2, float high2,
        float chosenScore)
    {
        var (e, h) = Start();
        var p = (ListingPlayer)h.P(7);
        p.attributes.concentration = concentration;
        p.scores["pass"] = new[] { 10f };
        p.scores["back"] = new[] { 11f };
        h.squad.currentInst.attforwards = 2;
        PutBall(e, v3d.pitchPos(h.goalDirection, new v3d(0f, 0f, 0f), true));
        e.rand.setSeed(SeedDrawingTwo(low1, high1, low2, high2));
        cPlayer.cOption chosen = null!;
        Assert.Equal(2, AiSides.DrawsMade(e, () => chosen = p.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null)));
        Assert.Equal(chosenScore, p.listed[chosen].score);
    }

    [Fact]
    public void Nothing_positive_falls_back_to_a_dribble_with_a_direction_and_no_final_draws()
    {
        var (e, h) = Start();
        var p = (ListingPlayer)h.P(7);
        p.scores["pass"] = new[] { 0f, -3f };
        PutBall(e, v3d.pitchPos(h.goalDirection, new v3d(0f, 0f, 0f), true));
        cPlayer.cOption chosen = null!;
        int draws = AiSides.DrawsMade(e, () => chosen = p.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null));
        Assert.Equal(0, draws);
        Assert.Equal(cSoccerEngine.actions.DRIBBLE, chosen.action);
        v3d dir = Assert.IsType<v3d>(chosen.direction);
        Assert.Equal(1f, v3d.length(dir), 4);
    }

    [Theory]
    [InlineData(4.9f, 0)]
    [InlineData(5.0f, 1)]
    public void A_free_kick_near_halfway_weighs_the_pass_without_a_draw(float x, int draws)
    {
        var (e, h) = Start();
        var p = (ListingPlayer)h.P(7);
        PutBall(e, v3d.pitchPos(h.goalDirection, new v3d(x, 0f, 0f), true));
        e.match.engineState = engineStates.FREE_KICK;
        Assert.Equal(draws, AiSides.DrawsMade(e, () => p.selectAction(cSoccerEngine.specialShotTypes.FREE_KICK, null)));
        if (draws == 0) Assert.Equal(new[] { "back", "pass", "long" }, p.asked);
    }

    [Fact]
    public void At_a_kick_off_a_listed_pass_leaves_out_the_long_ball()
    {
        var (e, h) = Start();
        var p = (ListingPlayer)h.P(10);
        p.scores["pass"] = new[] { 5f };
        PutBall(e, new v3d(0f, 0f, 0f));
        e.match.engineState = engineStates.KICK_OFF;
        p.selectAction(cSoccerEngine.specialShotTypes.FREE_KICK, null);
        Assert.Equal(new[] { "back", "pass" }, p.asked);
    }

    [Theory]
    [InlineData(1, 0f, 1)]
    [InlineData(2, 0f, 0)]
    [InlineData(3, 0f, 0)]
    [InlineData(1, 1.3f, 0)]
    public void The_forwards_setting_draws_only_when_it_is_one_and_the_ball_is_low(int attforwards, float height, int draws)
    {
        var (e, h) = Start();
        var p = (ListingPlayer)h.P(7);
        h.squad.currentInst.attforwards = (byte)attforwards;
        PutBall(e, v3d.pitchPos(h.goalDirection, new v3d(-20f, 0f, height), true));
        Assert.Equal(draws, AiSides.DrawsMade(e, () => p.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null)));
        Assert.Equal(height <= 1.25f, p.asked.Contains("long"));
        Assert.DoesNotContain("space", p.asked);
    }

    // Ball in the home side's frame (x, z), whether the dribble finds the way clear, their keeper's x (on the
    // ball's line), the forwards setting, the side that played the ball last, the shot's score (the pass is worth
    // 5), and the scorers asked in order.
    [Theory]
    [InlineData(0f, 0f, true, 52f, 2, true, 0f, "pass long dribble standoff space back")]
    [InlineData(0f, 0f, false, 52f, 2, true, 0f, "pass long dribble shot standoff space back")]
    [InlineData(0f, 0f, true, 9f, 2, true, 0f, "pass long dribble shot standoff space back")]
    [InlineData(0f, 0f, true, 10.5f, 2, true, 0f, "pass long dribble standoff space back")]
    [InlineData(38f, 0f, true, 52f, 2, true, 0f, "pass long dribble shot standoff space back")]
    [InlineData(34f, 0f, true, 52f, 2, true, 0f, "pass long dribble standoff space back")]
    [InlineData(34f, 0f, true, 52f, 3, true, 0f, "pass long dribble shot standoff space back")]
    [InlineData(34f, 1.3f, true, 52f, 3, true, 0f, "pass dribble standoff back")]
    [InlineData(0f, 0.6f, true, 52f, 2, true, 0f, "pass long dribble standoff back")]
    [InlineData(0f, 0f, true, 52f, 2, false, 0f, "pass long dribble standoff back")]
    [InlineData(0f, 0f, false, 52f, 2, true, 100f, "pass long dribble shot standoff back")]
    public void The_open_play_scorers_are_asked_in_order_and_the_shot_and_ball_into_space_only_when_their_tests_hold(
        float bx, float bz, bool clear, float keeperX, int attforwards, bool ownSideLast, float shot, string asked)
    {
        var (e, h) = Start();
        var p = (ListingPlayer)h.P(7);
        p.dribbleClear = clear;
        p.scores["pass"] = new[] { 5f };
        if (shot > 0f) p.scores["shot"] = new[] { shot };
        h.squad.currentInst.attforwards = (byte)attforwards;
        int g = h.goalDirection;
        MatchPlayer keeper = e.match.teams[meConst.KEY_away].teamPos[1];
        keeper.run = cMovement.standStill(v3d.pitchPos(g, new v3d(keeperX, 0f, 0f), true), 0f);
        PutBall(e, v3d.pitchPos(g, new v3d(bx, 0f, bz), true));
        // just shielded: no shielding again, and no first touch to take
        e.match.prevAction = cSoccerEngine.actions.HOLD_BALL;
        e.match.prevTeamInPlay = ownSideLast ? meConst.KEY_home : meConst.KEY_away;
        p.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null);
        Assert.Equal(asked, string.Join(" ", p.asked));
    }

    // A keeper has no dribble worth the name: with nothing scoring above 0 he plays the best of his long
    // balls however it scores, and dribbles only when he has no long ball at all.
    [Theory]
    [InlineData(true, cSoccerEngine.actions.LONG_BALL)]
    [InlineData(false, cSoccerEngine.actions.DRIBBLE)]
    public void A_keeper_with_nothing_positive_kicks_it_long_rather_than_dribble(bool longBalls, int expected)
    {
        var (e, h) = Start();
        var k = (ListingPlayer)h.P(1);
        k.scores["pass"] = new[] { -1f };
        if (longBalls) k.scores["long"] = new[] { -4f, -2f };
        PutBall(e, v3d.pitchPos(h.goalDirection, new v3d(-45f, 0f, 0f), true));
        cPlayer.cOption chosen = k.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null);
        Assert.Equal(expected, chosen.action);
        if (longBalls) Assert.Equal(("long", -2f), (k.listed[chosen].name, k.listed[chosen].score));
    }

    [Fact]
    public void The_keeper_is_asked_for_a_catch_and_an_outfielder_is_not()
    {
        var (e, h) = Start();
        var k = (ListingPlayer)h.P(1);
        PutBall(e, v3d.pitchPos(h.goalDirection, new v3d(-45f, 0f, 0f), true));
        k.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null);
        Assert.Contains("catch", k.asked);
        Assert.Contains("dribble", k.asked);
        var p = (ListingPlayer)h.P(4);
        p.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null);
        Assert.DoesNotContain("catch", p.asked);
    }

    [Fact]
    public void A_reused_option_record_comes_back_as_a_fresh_one_in_every_field()
    {
        var used = new cPlayer.cOption(cSoccerEngine.actions.PASS);
        var v = new v3d(1f, 2f, 3f);
        // every field away from its default, whatever its type
        foreach (var f in typeof(cPlayer.cOption).GetFields().Where(f => !f.IsLiteral))
        {
            object? value = f.FieldType == typeof(int) ? 7 : f.FieldType == typeof(int?) ? 7 : f.FieldType == typeof(float) ? 7f
                : f.FieldType == typeof(bool) ? true : f.FieldType == typeof(string) ? "both" : f.FieldType == typeof(v3d) ? v
                : f.FieldType == typeof(cRange) ? new cRange(1f, 2f) : f.FieldType == typeof(cClosestPlayer) ? new cClosestPlayer(null, 1f)
                : f.FieldType == typeof(cPlayer) ? (object)Start().home.P(7) : throw new InvalidOperationException($"no test value for {f.Name}");
            f.SetValue(used, value);
            Assert.NotEqual(f.GetValue(new cPlayer.cOption(cSoccerEngine.actions.LONG_BALL)), f.GetValue(used));
        }
        used.Reset(cSoccerEngine.actions.LONG_BALL);
        var fresh = new cPlayer.cOption(cSoccerEngine.actions.LONG_BALL);
        foreach (var f in typeof(cPlayer.cOption).GetFields().Where(f => !f.IsLiteral))
            Assert.True(Equals(f.GetValue(fresh), f.GetValue(used)), f.Name);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 2)]
    [InlineData(12, 3)]
    public void Options_made_while_the_chosen_one_is_carried_out_never_write_it_and_the_next_decision_reuses_the_records(int listed, int later)
    {
        var (e, h) = Start();
        var p = (ListingPlayer)h.P(7);
        p.attributes.concentration = 1f;
        p.scores["pass"] = Enumerable.Range(0, listed).Select(i => 10f + i).ToArray();
        PutBall(e, v3d.pitchPos(h.goalDirection, new v3d(0f, 0f, 0f), true));
        cPlayer.cOption chosen = p.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null);
        var first = p.DecisionList.Select(d => d.options).ToList();
        Assert.Equal(listed, first.Distinct().Count());
        chosen.kickReceiver = p;
        chosen.pruneUp = "both";
        // what a turn or a fallback makes while the choice is played
        for (int i = 0; i < later; i++)
        {
            cPlayer.cOption o = p.NewOption(cSoccerEngine.actions.DRIBBLE);
            Assert.DoesNotContain(o, first);
            o.direction = new v3d(1f, 0f, 0f);
        }
        Assert.Equal(cSoccerEngine.actions.PASS, chosen.action);
        Assert.Same(p, chosen.kickReceiver);
        Assert.Equal("both", chosen.pruneUp);
        p.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null);
        var second = p.DecisionList.Select(d => d.options).ToList();
        Assert.Equal(first.OrderBy(o => p.listed[o].ix), second.OrderBy(o => p.listed[o].ix));
        Assert.All(second, o => Assert.Null(o.kickReceiver));
        // a side-mate's decision has records of its own
        var q = (ListingPlayer)h.P(8);
        q.scores["pass"] = new[] { 5f };
        q.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null);
        Assert.DoesNotContain(q.DecisionList[0].options, second);
    }

    [Fact]
    public void Equal_scores_keep_their_listing_order_when_sorted()
    {
        var list = new List<cPlayer.cDecisionScore>();
        for (int i = 0; i < 6; i++) list.Add(new cPlayer.cDecisionScore(i % 2 == 0 ? 1f : 2f, new cPlayer.cOption(i)));
        cPlayer.SortByScore(list);
        Assert.Equal(new[] { 1, 3, 5, 0, 2, 4 }, list.Select(d => d.options.action));
    }

    [Theory]
    [InlineData(5, engineStates.PLAYER_IN_CONTROL, true, 0)]
    [InlineData(6, engineStates.PLAYER_IN_CONTROL, true, 1)]
    [InlineData(6, engineStates.PLAYER_IN_CONTROL, false, 0)]
    [InlineData(6, engineStates.CORNER, true, 0)]
    public void Off_ball_thinking_draws_once_for_each_attacker_of_the_side_in_play(int teamPos, int state, bool inPlay, int draws)
    {
        var (e, h) = Start();
        e.match.engineState = state;
        e.match.teamInPlay = inPlay ? meConst.KEY_home : meConst.KEY_away;
        e.match.playerOnBall = 2;
        cPlayer p = h.teamPos[teamPos] as cPlayer ?? throw new InvalidOperationException();
        Assert.Equal(draws, AiSides.DrawsMade(e, () => p.updateBrain(0f)));
    }

    [Theory]
    [InlineData(engineStates.PLAYER_IN_CONTROL, true)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, false)]
    [InlineData(engineStates.CORNER, true)]
    [InlineData(engineStates.FREE_BALL, false)]
    public void A_state_s_off_ball_thinking_draws_for_the_attackers_of_the_side_in_play_but_the_one_on_the_ball(int state, bool homeInPlay)
    {
        var (e, _) = Start();
        cMatch m = e.match;
        m.engineState = state;
        m.teamInPlay = homeInPlay ? meConst.KEY_home : meConst.KEY_away;
        MatchSide inPlay = m.teams[m.teamInPlay];
        m.playerOnBall = inPlay.teamPos[9].playerNum;
        int expected = state == engineStates.PLAYER_IN_CONTROL ? inPlay.teamPos.Values.Count(p => p.teamPos >= 6 && p.playerNum != m.playerOnBall) : 0;
        Assert.Equal(expected, AiSides.DrawsMade(e, () => m.updateBrains(0f)));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, true)]
    [InlineData(4, false, true)]
    [InlineData(200, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(9, true, false)]
    public void A_creativity_setting_outside_one_to_three_sets_off_forward_runs_as_two_does(int creativity, bool between, bool runs)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_home, 7, -5f, 5f));
        e.match.playerOnBall = h.teamPos[7].playerNum;
        cPlayer p = (cPlayer)h.teamPos[9];
        v3d from = v3d.clone(p.getPosition(0f));
        var world = new TestMatchWorld();
        world.tacticAction.creativity = (byte)creativity;
        e.match.world = world;
        e.rand.setSeed(between ? AiSides.SeedFirstDrawIn(0.03f, 0.06f) : AiSides.SeedFirstDrawIn(0f, 0.03f));
        Assert.Equal(1, AiSides.DrawsMade(e, () => p.updateBrain(0f)));
        // a run sets him off 15 m upfield at 9 m/s; without one he stays where he stood
        Assert.Equal(runs, v3d.dist(from, p.getPosition(1f)) > 1f);
    }

    // The attacker at side-frame x, the second-last defender at deep (their last one 1 m behind him): a forward run
    // needs him short of x 40 and more than 4 m short of their offside line.
    [Theory]
    [InlineData(30.5f, 35f, true)]
    [InlineData(31.5f, 35f, false)]
    [InlineData(39.5f, 48f, true)]
    [InlineData(40.5f, 48f, false)]
    public void A_forward_run_starts_only_short_of_40_m_and_more_than_4_m_short_of_the_offside_line(float x, float deep, bool runs)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, x, 0f), (meConst.KEY_home, 7, -5f, 5f),
            (meConst.KEY_away, 10, deep, 30f), (meConst.KEY_away, 11, deep + 1f, 32f));
        e.match.playerOnBall = h.teamPos[7].playerNum;
        Assert.Equal(deep, a.findOffsideLine(), 3);
        cPlayer p = (cPlayer)h.teamPos[9];
        v3d from = v3d.clone(p.getPosition(0f));
        // the way the search with team-mates counted finds
        v3d way = v3d.clone(p.findBestDribble(true));
        var world = new TestMatchWorld();
        world.tacticAction.creativity = 2;
        e.match.world = world;
        e.rand.setSeed(AiSides.SeedFirstDrawIn(0f, 0.03f));
        Assert.Equal(1, AiSides.DrawsMade(e, () => p.updateBrain(0f)));
        Assert.Equal(runs, v3d.dist(from, p.getPosition(1f)) > 1f);
        // 15 m that way
        if (runs) Assert.True(v3d.dist(p.getPosition(60f), new v3d(from.vx + 15f * way.vx, from.vy + 15f * way.vy, 0f)) < 0.01f);
    }

    [Fact]
    public void A_keeper_offered_nothing_is_not_weighed_for_a_ball_into_space_or_back_and_dribbles()
    {
        var (e, h) = Start();
        var k = (ListingPlayer)h.P(1);
        PutBall(e, v3d.pitchPos(h.goalDirection, new v3d(-45f, 0f, 0f), true));
        // a team-mate played it to him (no catch), and he has just held the ball (no hold again)
        e.match.prevTeamInPlay = meConst.KEY_home;
        e.match.prevPlayerOnBall = 4;
        e.match.prevAction = cSoccerEngine.actions.HOLD_BALL;
        cPlayer.cOption chosen = null!;
        int draws = AiSides.DrawsMade(e, () => chosen = k.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null));
        Assert.Empty(k.DecisionList);
        Assert.Contains("catch", k.asked);
        Assert.DoesNotContain("space", k.asked);
        Assert.DoesNotContain("back", k.asked);
        // only the forwards setting's draw, none in the final choice
        Assert.Equal(h.squad.currentInst.attforwards == 1 ? 1 : 0, draws);
        Assert.Equal(cSoccerEngine.actions.DRIBBLE, chosen.action);
        Assert.NotNull(chosen.direction);
    }

    [Theory]
    // the opponent in the way (side frame; none for 0, 0) and the pass listed beside the dribble
    [InlineData(0f, 0f, 0f)]
    [InlineData(9f, 0f, 0f)]
    [InlineData(9f, 4f, 0f)]
    [InlineData(9f, 0f, 1e6f)]
    public void A_weighed_dribble_that_is_chosen_goes_the_way_the_search_finds(float ox, float oy, float pass)
    {
        var (e, h) = Start();
        cTeam a = (cTeam)e.match.teams[meConst.KEY_away];
        var p = (ListingPlayer)h.P(7);
        p.weighDribble = true;
        p.attributes.concentration = 1f;
        if (pass > 0f) p.scores["pass"] = new[] { pass };
        int g = h.goalDirection;
        p.run = cMovement.standStill(v3d.pitchPos(g, new v3d(0f, 0f, 0f), true), 0f);
        foreach (var o in a.teamPos.Values) o.run = cMovement.standStill(v3d.pitchPos(g, new v3d(-30f, 30f, 0f), true), 0f);
        if (ox != 0f) a.teamPos[5].run = cMovement.standStill(v3d.pitchPos(g, new v3d(ox, oy, 0f), true), 0f);
        PutBall(e, v3d.pitchPos(g, new v3d(0f, 0f, 0f), true));
        // just shielded: neither shielding nor a stand-off is weighed again
        e.match.prevAction = cSoccerEngine.actions.HOLD_BALL;
        v3d want = p.findBestDribble(false);
        cPlayer.cOption chosen = p.selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null);
        if (pass > 0f)
        {
            Assert.Equal(cSoccerEngine.actions.PASS, chosen.action);
            return;
        }
        Assert.Equal(cSoccerEngine.actions.DRIBBLE, chosen.action);
        // weighed, not the fallback: the score is above 0 and not the fixed one of a dribble straight on
        cPlayer.cDecisionScore taken = Assert.Single(p.DecisionList, d => d.options == chosen);
        Assert.True(taken.score > 1f, $"{taken.score}");
        v3d dir = Assert.IsType<v3d>(chosen.direction);
        Assert.Equal((want.vx, want.vy, want.vz), (dir.vx, dir.vy, dir.vz));
        // and its own vector, not one the next search writes
        p.findBestDribble(true);
        Assert.Equal((want.vx, want.vy, want.vz), (dir.vx, dir.vy, dir.vz));
    }

    [Fact]
    public void The_dribble_goes_forward_when_clear_and_round_a_player_straight_ahead()
    {
        var (e, h) = Start();
        cTeam a = AiSides.Away(e) as cTeam ?? (cTeam)e.match.teams[meConst.KEY_away];
        cPlayer p = h.P(7);
        int g = h.goalDirection;
        p.run = cMovement.standStill(v3d.pitchPos(g, new v3d(0f, 0f, 0f), true), 0f);
        foreach (var o in a.teamPos.Values) o.run = cMovement.standStill(v3d.pitchPos(g, new v3d(-30f, 30f, 0f), true), 0f);
        v3d d = v3d.pitchPos(g, p.findBestDribble(false), true);
        Assert.Equal((1f, 0f), (d.vx, d.vy));

        a.teamPos[5].run = cMovement.standStill(v3d.pitchPos(g, new v3d(5f, 0f, 0f), true), 0f);
        d = v3d.pitchPos(g, p.findBestDribble(false), true);
        // gaps of 90 degrees either side: the first, towards -y, is taken, at its middle
        Assert.Equal(MathF.Sin(MathF.PI / 4f), d.vx, 4);
        Assert.Equal(-MathF.Cos(MathF.PI / 4f), d.vy, 4);
    }

    // The dribbler, a player straight ahead and one just behind him are each on a run of the given shape
    // (or stand at a spot with no run); the search must find them where their runs have them now, pass over
    // the one behind, and leave every run as it was.
    [Theory]
    [MemberData(nameof(RunShapes.All), MemberType = typeof(RunShapes))]
    public void The_dribble_search_finds_each_player_where_his_run_has_him_now(int sections, float stop, bool noRun)
    {
        var (e, h) = Start();
        cTeam a = (cTeam)e.match.teams[meConst.KEY_away];
        cPlayer p = h.P(7);
        int g = h.goalDirection;
        foreach (var o in a.teamPos.Values) o.run = cMovement.standStill(v3d.pitchPos(g, new v3d(-30f, 30f, 0f), true), 0f);
        // behind him and a little to his right: counted, it would turn him the other way
        var placed = new List<(MatchPlayer who, v3d now)>();
        // each start spot, left behind by his run, would turn him elsewhere if read for where he is
        foreach (var (who, x, y, sx, sy) in new (MatchPlayer, float, float, float, float)[]
                 { (p, 0f, 0f, 20f, 20f), (a.teamPos[5], 5f, 0f, -20f, -20f), (a.teamPos[6], -3f, -1f, 22f, 21f) })
        {
            v3d spot = v3d.pitchPos(g, new v3d(x, y, 0f), true);
            if (noRun)
            {
                who.run = null;
                who.startPosition = spot;
            }
            else
            {
                who.startPosition = v3d.pitchPos(g, new v3d(sx, sy, 0f), true);
                who.run = RunShapes.Make(spot, sections, stop, new v3d(spot.vx + 40f, spot.vy - 30f, 0f));
            }
            placed.Add((who, who.getPosition(0f)));
        }
        v3d d = v3d.pitchPos(g, p.findBestDribble(false), true);
        Assert.Equal(MathF.Sin(MathF.PI / 4f), d.vx, 4);
        Assert.Equal(-MathF.Cos(MathF.PI / 4f), d.vy, 4);
        foreach (var (who, now) in placed)
        {
            v3d still = who.getPosition(0f);
            Assert.Equal((now.vx, now.vy, now.vz), (still.vx, still.vy, still.vz));
        }
    }
}
