using Xunit;

namespace kv19.Tests.engine.ai;

public class LooseBallTests
{
    [Fact]
    public void A_result_record_written_again_keeps_nothing_of_its_last_use()
    {
        // every field of the record, a field added later too, left holding something of a last use
        System.Reflection.FieldInfo[] fields = typeof(cPlayResult).GetFields();
        var r = new cPlayResult();
        foreach (var f in fields)
            f.SetValue(r, f.FieldType == typeof(float) ? 99f : f.FieldType == typeof(int) ? 99 : f.FieldType == typeof(bool) ? true
                : f.FieldType == typeof(string) ? "stale" : Activator.CreateInstance(f.FieldType));
        var info = new Dictionary<string, object?>();
        Assert.Same(r, r.Set(1.5f, engineStates.FREE_BALL, info, meConst.KEY_away, cSoccerEngine.actions.NONE, 9));
        var fresh = new cPlayResult { t = 1.5f, engineState = engineStates.FREE_BALL, engineStateInfo = info, teamInPlay = meConst.KEY_away, action = cSoccerEngine.actions.NONE, playerOnBall = 9 };
        foreach (var f in fields) Assert.True(Equals(f.GetValue(fresh), f.GetValue(r)), f.Name);
        r.Set(2f, engineStates.PLAYER_IN_CONTROL, null, null, cSoccerEngine.actions.PASS, 4);
        Assert.Null(r.engineStateInfo);
        Assert.Null(r.teamInPlay);
    }

    /// <summary>Everybody far off on the other touchline; the named players where the test wants them.</summary>
    private static cSoccerEngine Scene(params (string side, int pos, float x, float y)[] placed) => SceneOf(null, placed);

    private static cSoccerEngine SceneOf(Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide>? brains,
        params (string side, int pos, float x, float y)[] placed)
    {
        var (e, _) = AiSides.Start(null, brains);
        foreach (var side in new[] { meConst.KEY_home, meConst.KEY_away })
            foreach (var mp in e.match.teams[side].teamPos.Values)
            {
                var p = (cPlayer)mp;
                p.independent = false;
                p.playerMoved = false;
                p.startPosition = new v3d(-30f + p.teamPos * 3f, side == meConst.KEY_home ? -36f : -37f, 0f);
                p.run = new cRun(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f), 0f, null);
            }
        foreach (var (side, pos, x, y) in placed)
        {
            var p = (cPlayer)e.match.teams[side].teamPos[pos];
            p.startPosition = new v3d(x, y, 0f);
            p.run = new cRun(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f), 0f, null);
        }
        e.match.ball.player = null;
        return e;
    }

    private static p3d Roll(cSoccerEngine e, v3d from, v3d vel)
    {
        e.match.ball.movement = new p3d(from, new v3d(0f, 0f, 0f));
        var f = new p3d(v3d.clone(from), vel);
        f.preCalcSections(true, true);
        e.match.ball.kick(f, true, true);
        return f;
    }

    [Fact]
    public void A_pass_rolled_to_a_team_mate_puts_him_in_control_where_he_meets_it()
    {
        var e = Scene((meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 9, 20f, 5f));
        var kicker = AiSides.Home(e).P(AiSides.Home(e).teamPos[7].playerNum);
        p3d f = Roll(e, new v3d(0.5f, 0f, 0f), new v3d(14f, 3.5f, 0f));
        cPlayResult r = kicker.interceptFreeBallNew(f, 0.0333333f, "", true, false, 0, false, false, false);
        Assert.Equal(engineStates.PLAYER_IN_CONTROL, r.engineState);
        Assert.Equal(meConst.KEY_home, r.teamInPlay);
        Assert.Equal(AiSides.Home(e).teamPos[9].playerNum, r.playerOnBall);
        Assert.Equal(cSoccerEngine.actions.PASS, r.action);
        Assert.True(r.t > 0f);
        Assert.Equal("tackle", r.engineStateInfo!["type"]);
    }

    [Fact]
    public void An_opponent_who_gets_there_first_intercepts()
    {
        var e = Scene((meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 9, 25f, 0f), (meConst.KEY_away, 8, 10f, 2f));
        var kicker = (cPlayer)AiSides.Home(e).teamPos[7];
        p3d f = Roll(e, new v3d(0.5f, 0f, 0f), new v3d(12f, 0f, 0f));
        cPlayResult r = kicker.interceptFreeBallNew(f, 0.0333333f, "", true, false, 0, false, false, false);
        Assert.Equal(meConst.KEY_away, r.teamInPlay);
        Assert.Equal(cSoccerEngine.actions.INTERCEPT, r.action);
    }

    [Fact]
    public void A_ball_nobody_reaches_goes_out_with_its_dead_ball_description()
    {
        var e = Scene((meConst.KEY_home, 7, 0f, 20f));
        var kicker = (cPlayer)AiSides.Home(e).teamPos[7];
        p3d f = Roll(e, new v3d(0f, 21f, 0f), new v3d(0f, 30f, 0f));
        cPlayResult r = kicker.interceptFreeBallNew(f, 0.0333333f, "", true, false, 0, false, false, false);
        Assert.Equal(engineStates.OUT_OF_PLAY, r.engineState);
        Assert.Equal("deadBall", r.engineStateInfo!["type"]);
        Assert.Equal(cSoccerEngine.actions.NONE, r.action);
        Assert.Equal(1, ((int[])r.engineStateInfo["boundaryInfo"]!)[0]);
    }

    [Fact]
    public void A_loose_ball_into_a_players_own_net_is_nudged_instead()
    {
        var (e0, _) = AiSides.Start();
        int g = AiSides.Home(e0).goalDirection;
        var e = Scene((meConst.KEY_home, 4, -40f * g, 0f));
        int g2 = AiSides.Home(e).goalDirection;
        var p = (cPlayer)AiSides.Home(e).teamPos[4];
        p3d f = Roll(e, new v3d(-45f * g2, 0f, 0.2f), new v3d(-30f * g2, 0f, 0f));
        cPlayResult r = p.interceptFreeBallNew(f, 0.0333333f, "", true, false, 0, false, false, false);
        Assert.NotEqual(engineStates.GOAL, r.engineState);
    }

    private static List<cPlayer> Candidates(cSoccerEngine e)
    {
        var list = new List<cPlayer>();
        for (int k = 1; k <= 11; k++)
        {
            list.Add((cPlayer)e.match.teams[meConst.KEY_home].teamPos[k]);
            list.Add((cPlayer)e.match.teams[meConst.KEY_away].teamPos[k]);
        }
        return list;
    }

    // rule: "first" the first sample he reaches, "nearest" the point of the ball's path nearest to him,
    // "slowed" the first sample from there on where the ball has slowed to 6 m/s
    [Theory]
    [InlineData(4, false, false, 0f, 6f, "first")]     // rolled across him
    [InlineData(1, false, false, 0f, 6f, "nearest")]   // the keeper waits for it where it comes closest
    [InlineData(4, true, false, 0f, 6f, "nearest")]    // so does the receiver of a back pass
    [InlineData(4, false, true, 0f, 6f, "slowed")]     // a throw: met further along once it is slow enough (here at once)
    [InlineData(4, false, false, 15f, 0f, "slowed")]   // played toward the goal he attacks: met further along
    [InlineData(4, false, false, -15f, 0f, "first")]   // played back toward his own goal
    public void A_loose_ball_is_met_where_the_receivers_rule_puts_it(int pos, bool backPass, bool throwin, float vx, float vy, string rule)
    {
        var (e0, _) = AiSides.Start();
        int g = AiSides.Home(e0).goalDirection;
        bool across = vx == 0f;
        var e = Scene((meConst.KEY_home, pos, across ? -48f * g : 0f, 0f));
        var kicker = (cPlayer)AiSides.Home(e).teamPos[7];
        var who = (cPlayer)AiSides.Home(e).teamPos[pos];
        v3d from = across ? new v3d(-46f * g, -12f, 0f) : new v3d(-10f * MathF.Sign(vx) * g, 2f, 0f);
        p3d f = Roll(e, from, new v3d(vx * g, vy, 0f));
        const float ts = 0.0333333f;
        cInterceptPointGenResult R = kicker.interceptPointGen(f, Candidates(e), ts, 0f, new[] { true, true }, "");
        Assert.Same(who, R.player0);
        Assert.Null(R.player1);
        int a = R.index0, i1 = R.index1;
        cPlayResult r = kicker.interceptFreeBallNew(f, ts, "", true, false, 0, throwin, false, backPass);
        Assert.Equal(who.playerNum, r.playerOnBall);
        Assert.Equal(cSoccerEngine.actions.PASS, r.action);
        var met = r.engineStateInfo!["ballPointDebug"] as v3d;
        int m = (int)MathF.Round(r.t / ts);
        switch (rule)
        {
            case "first":
                Assert.Equal(a, m);
                Assert.Null(met);
                break;
            case "nearest":
                Assert.NotNull(met);
                float best = float.MaxValue;
                for (int k = a; k < i1 - 1; k++) best = MathF.Min(best, v3d.dist(f.position(k * ts), who.startPosition));
                Assert.Equal(best, v3d.dist(met!, who.startPosition), 3);
                Assert.True(m > a);
                break;
            default:
                Assert.NotNull(met);
                Assert.True(v3d.dist(f.position(m * ts), f.position((m + 1) * ts)) <= 6f * ts);
                for (int k = a; k < m; k++) Assert.True(v3d.dist(f.position(k * ts), f.position((k + 1) * ts)) > 6f * ts);
                break;
        }
        // he runs to the meeting point to be there as the ball is
        Assert.Equal(0f, v3d.dist(who.getPosition(r.t), f.position(r.t)), 1);
    }

    [Theory]
    [InlineData(4, true)]    // two outfield players: a tackle decides, and the loser goes for it too
    [InlineData(1, false)]   // the keeper takes it outright, without a draw
    public void Two_opponents_reaching_the_same_first_sample_contest_it(int homePos, bool tackled)
    {
        var (e0, _) = AiSides.Start();
        int g = AiSides.Home(e0).goalDirection;
        // side by side across the line of the ball, in the home keeper's area
        var e = Scene((meConst.KEY_home, homePos, -44f * g, 1f), (meConst.KEY_away, 9, -44f * g, -1f));
        var kicker = (cPlayer)AiSides.Home(e).teamPos[7];
        cPlayer home = (cPlayer)AiSides.Home(e).teamPos[homePos], away = (cPlayer)AiSides.Away(e).teamPos[9];
        p3d f = Roll(e, new v3d(-30f * g, 0f, 0f), new v3d(-12f * g, 0f, 0f));
        const float ts = 0.0333333f;
        cInterceptPointGenResult R = kicker.interceptPointGen(f, Candidates(e), ts, 0f, new[] { true, true }, "");
        Assert.Same(home, R.player0);
        Assert.Same(away, R.player1);
        cPlayResult r = default!;
        int draws = AiSides.DrawsMade(e, () => r = kicker.interceptFreeBallNew(f, ts, "", true, false, 0, false, false, false));
        Assert.Equal(tackled, draws > 0);
        Assert.Equal(R.index0 * ts, r.t, 4);
        Assert.Null(r.engineStateInfo!["ballPointDebug"]);
        cPlayer W = r.playerOnBall == home.playerNum && r.teamInPlay == meConst.KEY_home ? home : away, L = W == home ? away : home;
        if (!tackled) Assert.Same(home, W);
        // the loser goes for the ball at the winner's pace, and the winner's side decides the action
        Assert.Equal(0f, v3d.dist(L.getPosition(r.t), f.position(r.t)), 1);
        Assert.Equal(W == home ? cSoccerEngine.actions.PASS : cSoccerEngine.actions.INTERCEPT, r.action);
        Assert.Equal(W == away, r.engineStateInfo.ContainsKey("checkFoul"));
    }

    [Fact]
    public void A_ball_nobody_can_reach_before_the_samples_run_out_goes_to_whoever_is_nearest_where_they_end()
    {
        var e = Scene((meConst.KEY_away, 6, 10f, 8f));
        foreach (cPlayer p in Candidates(e))
        {
            // all on runs of their own that outlast the search
            p.run = cMovement.standStill(v3d.clone(p.startPosition), 40f);
            p.independent = true;
        }
        var kicker = (cPlayer)AiSides.Home(e).teamPos[7];
        p3d f = Roll(e, new v3d(0f, 0f, 0f), new v3d(2f, 1f, 0f));
        cPlayResult r = kicker.interceptFreeBallNew(f, 0.0333333f, "", true, false, 0, false, false, false);
        Assert.Equal(engineStates.PLAYER_IN_CONTROL, r.engineState);
        Assert.Equal(AiSides.Away(e).teamPos[6].playerNum, r.playerOnBall);
        Assert.Equal(meConst.KEY_away, r.teamInPlay);
        Assert.Equal(cSoccerEngine.actions.INTERCEPT, r.action);
        Assert.Equal(599 * 0.0333333f, r.t, 3);
    }

    [Theory]
    [InlineData(true)]    // the opponent wearing the kicker's number stands in the way
    [InlineData(false)]   // a team-mate of the kicker's does
    public void Only_the_kicker_himself_is_left_out_of_the_race_for_his_kick(bool opponentInTheWay)
    {
        var e = Scene((meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 9, 25f, 0f));
        cTeam h = AiSides.Home(e), a = AiSides.Away(e);
        var kicker = (cPlayer)h.teamPos[7];
        var inTheWay = (cPlayer)(opponentInTheWay ? a.players[kicker.playerNum] : h.teamPos[8]);
        Assert.True(inTheWay.onPitch);
        inTheWay.startPosition = new v3d(8f, 0.5f, 0f);
        inTheWay.run = new cRun(v3d.clone(inTheWay.startPosition), new v3d(0f, 0f, 0f), 0f, null);
        p3d f = Roll(e, new v3d(0.5f, 0f, 0f), new v3d(14f, 0f, 0f));
        // the kick's own taker stands on its line as well, and is not asked
        cPlayResult r = kicker.interceptFreeBallNew(f, 0.0333333f, "", true, false, kicker.playerNum, false, false, false);
        Assert.Equal(inTheWay.team.homeAway, r.teamInPlay);
        Assert.Equal(inTheWay.playerNum, r.playerOnBall);
    }

    // What one search of everybody answered, and where the meeting walk to a slowed ball stops on the samples it left.
    private static (cPlayer? first, cPlayer? contester, int at, int ends, int slowed) SearchOnce(cSoccerEngine e, cPlayer kicker, p3d f, ReachEndReads reads)
    {
        const float ts = 0.0333333f;
        v3d[] pts = e.match.ball.posList;
        cInterceptPointGenResult R = kicker.interceptPointGen(f, Candidates(e), ts, 0f, new[] { true, true }, "", reads);
        int end = Math.Max(R.index0, R.index1 - 3), meet = R.index0;
        while (meet < end && v3d.dist(pts[meet], pts[meet + 1]) > 6f * ts) meet++;
        return (R.player0, R.player1, R.index0, R.index1, meet);
    }

    // A loose ball's search goes past an uncontested first only as far as its meeting rules read where his
    // reach ends; it must answer as the whole search does wherever that is read.
    [Theory]
    // who is first (1 the keeper in his area), the roll (side frame), a throw, how long all but him wait on runs
    // of their own, how long he waits too, and what the whole search does
    [InlineData(4, 0f, 3f, false, 0f, 0f, "ends early")]          // an opponent comes for it within seconds
    [InlineData(4, 0f, 3f, false, 12f, 0f, "ends early")]         // nobody else comes for many seconds
    [InlineData(4, 0f, 3f, false, 11f, 11f, "ends early")]        // he is first only seconds on
    [InlineData(4, 0f, 3f, false, 12f, 11f, "ends early")]
    [InlineData(1, 0f, 3f, false, 0f, 0f, "end read")]            // the keeper's reach end is read whole
    [InlineData(4, 3f, 0f, false, 0f, 0f, "walk ends early")]     // forward and slow: met where it is
    [InlineData(4, -3f, 0f, true, 0f, 0f, "walk ends early")]     // a throw, back toward his goal
    [InlineData(4, 15f, 0f, false, 0f, 0f, "walk ends early")]    // forward and fast as it comes to him: met once slowed
    [InlineData(4, 3f, 0f, false, 12f, 0f, "walk ends early")]
    public void A_loose_balls_search_answers_as_the_whole_search_wherever_its_rules_read(int pos, float vx, float vy, bool thrown, float othersWait, float heWaits, string whole)
    {
        var (e0, _) = AiSides.Start();
        int g = AiSides.Home(e0).goalDirection;
        float x = pos == 1 ? -48f : 0f;
        var e = Scene((meConst.KEY_home, pos, x * g, 0f));
        var who = (cPlayer)AiSides.Home(e).teamPos[pos];
        foreach (cPlayer p in Candidates(e))
        {
            float wait = p == who ? heWaits : othersWait;
            if (wait == 0f) continue;
            p.run = cMovement.standStill(v3d.clone(p.startPosition), wait);
            p.independent = true;
        }
        var kicker = (cPlayer)AiSides.Home(e).teamPos[7];
        // from a metre off him, or ten behind him for a fast ball
        float back = MathF.Abs(vx) > 6f ? 10f : 1f;
        p3d f = Roll(e, new v3d((x - back * MathF.Sign(vx)) * g, vx == 0f ? -1f : 0f, 0f), new v3d(vx * g, vy, 0f));
        var all = SearchOnce(e, kicker, f, ReachEndReads.All);
        var brief = SearchOnce(e, kicker, f, thrown ? ReachEndReads.LooseThrow : ReachEndReads.LooseBall);
        Assert.Same(who, all.first);
        Assert.Null(all.contester);
        Assert.Null(brief.contester);
        Assert.Same(all.first, brief.first);
        Assert.Equal(all.at, brief.at);
        switch (whole)
        {
            case "ends early":
                Assert.True(all.ends > all.at);
                Assert.Equal(brief.at, brief.ends);
                break;
            case "walk ends early":
                Assert.Equal(all.slowed, brief.slowed);
                if (MathF.Abs(vx) > 6f) Assert.True(all.slowed > all.at);
                Assert.InRange(brief.ends, all.at + 1, all.ends - 1);
                break;
            default:
                Assert.True(all.ends > all.at);
                Assert.Equal(all.ends, brief.ends);
                break;
        }
    }

    // A side that notes whom it is asked to block, and for when.
    private sealed class BlockNoting(string side, SeFixtureInfo.SeFixtureInfoTeamData team, cSquad squad, cSoccerEngine e, List<(string side, cPlayer attacker, float time)> asked)
        : cTeam(side, team, squad, e)
    {
        public override cPlayer? block(cPlayer attacker, float time)
        {
            asked.Add((homeAway, attacker, time));
            return base.block(attacker, time);
        }
    }

    [Theory]
    // where the home receiver stands (side frame x), whether the kick asks for a block, whether an away player contests
    [InlineData(20f, true, false, true)]     // met in the half the opponents defend: they send a blocker
    [InlineData(20f, false, false, false)]   // the kick asks for no block
    [InlineData(-20f, true, false, false)]   // met in his own half
    [InlineData(44f, true, true, false)]     // contested: a tackle, no block
    public void A_loose_ball_met_uncontested_in_the_opponents_half_brings_a_blocker(float x, bool block, bool contested, bool blocked)
    {
        var asked = new List<(string side, cPlayer attacker, float time)>();
        var (e0, _) = AiSides.Start();
        int g = AiSides.Home(e0).goalDirection;
        var placed = new List<(string, int, float, float)> { (meConst.KEY_home, 7, x / 2f * g, 0f), (meConst.KEY_home, 9, x * g, 1f) };
        if (contested) placed.Add((meConst.KEY_away, 9, x * g, -1f));
        var e = SceneOf((side, team, squad, engine) => new BlockNoting(side, team, squad, engine, asked), placed.ToArray());
        var kicker = (cPlayer)AiSides.Home(e).teamPos[7];
        p3d f = Roll(e, new v3d((x / 2f + 0.5f * MathF.Sign(x)) * g, 0f, 0f), new v3d(MathF.Sign(x) * 12f * g, 0f, 0f));
        // the scene is what the row says: the receiver first to it, and contested only where asked
        cInterceptPointGenResult R = kicker.interceptPointGen(f, Candidates(e), 0.0333333f, 0f, new[] { true, true }, "");
        Assert.Equal(contested, R.player1 != null);
        Assert.Contains(AiSides.Home(e).teamPos[9], new[] { R.player0, R.player1 });
        cPlayResult r = kicker.interceptFreeBallNew(f, 0.0333333f, "", true, block, 0, false, false, false);
        if (!blocked)
        {
            Assert.Empty(asked);
            return;
        }
        var (side, attacker, time) = Assert.Single(asked);
        Assert.Equal(meConst.KEY_away, side);
        Assert.Same(AiSides.Home(e).teamPos[9], attacker);
        Assert.Equal(r.t, time);
        Assert.Equal(r.playerOnBall, attacker.playerNum);
    }
}
