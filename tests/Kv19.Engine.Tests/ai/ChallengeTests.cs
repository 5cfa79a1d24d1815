using Xunit;

namespace kv19.Tests.engine.ai;

public class ChallengeTests
{
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    // Both as strong (tackling 1, the same style): even in midfield, but near a player's own goal his
    // tackling cuts the other's claim to a quarter. F is the home player, so his goal is at -52 x his direction.
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-32f, 0.125f)]
    [InlineData(32f, 0.875f)]
    public void Near_his_own_goal_a_players_tackling_weakens_the_others_claim_to_a_fifty_fifty(float sideFrameX, float opponentShare)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cPlayer f = At(h, 9), o = At(a, 9);
        f.attributes.tackling = o.attributes.tackling = 1f;
        v3d pos = v3d.pitchPos(h.goalDirection, new v3d(sideFrameX, 0f, 0f), true);
        int oWins = 0;
        for (int s = 1; s <= 2000; s++)
        {
            e.rand.setSeed(s * 7919);
            if (f.tackle(f, o, pos).winner == o) oWins++;
        }
        Assert.InRange(oWins / 2000f, opponentShare - 0.04f, opponentShare + 0.04f);
    }

    // In midfield, with the normal style: a keeper reaching the ball together with the first to it always
    // wins, though the draw is still made; a keeper first to it (one-on-ones 0, so 0.2) faces only 0.005 of
    // an outfield opponent's claim (tackling 1), (0.005 - 0.2 + 1) / 2 of the time.
    [Theory]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, 0.4025f)]
    public void A_keeper_in_a_fifty_fifty_wins_it_outright_or_weakens_his_opponent(bool firstIsKeeper, bool otherIsKeeper, float opponentShare)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cPlayer f = At(h, firstIsKeeper ? 1 : 9), o = At(a, otherIsKeeper ? 1 : 9);
        foreach (cTeam side in new[] { h, a }) side.squad.currentInst.tacklingstyle = 3;
        f.attributes.oneOnOnes = o.attributes.oneOnOnes = 0f;
        f.attributes.tackling = o.attributes.tackling = 1f;
        v3d pos = new v3d(0f, 0f, 0f);
        int oWins = 0;
        const int duels = 2000;
        for (int s = 1; s <= duels; s++)
        {
            e.rand.setSeed(s * 7919);
            cPlayer winner = null!;
            Assert.Equal(1, AiSides.DrawsMade(e, () => winner = f.tackle(f, o, pos).winner));
            if (winner == o) oWins++;
        }
        Assert.InRange(oWins / (float)duels, opponentShare - 0.04f, MathF.Min(1f, opponentShare + 0.04f));
    }

    // A fifty-fifty reads each player's style from his squad's instructions in force, also in the state a
    // change came into force, when the sides' own copies still hold the normal style of before.
    [Theory]
    [InlineData(5, false, 0.13f)]
    [InlineData(1, false, -0.13f)]
    [InlineData(5, true, 0f)]      // booked: hard (5) plays as normal (3)
    [InlineData(2, true, -0.13f)]  // booked: never below timid (1)
    public void A_fifty_fifty_reads_the_tackling_style_in_force(int style, bool booked, float value)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        AiSides.ChangeComingIntoForce(h, a);
        foreach (cTeam side in new[] { h, a }) side.squad.currentInst.tacklingstyle = (byte)style;
        foreach (cTeam side in new[] { h, a })
        {
            cPlayer p = At(side, 6);
            if (booked) side.squad.giveYC(p.playerNum - 1, 0f);
            Assert.Equal(value, p.TackleStyleValue(), 5);
        }
    }

    // The home forward is challenged by an away defender standing on him, in the home side's frame at x:
    // inside the area the home side attacks every foul is a penalty, after a card decision too.
    [Theory]
    [InlineData(40f, engineStates.PENALTY_PREPARE)]
    [InlineData(30f, engineStates.FREE_KICK_PLAYER_SELECT)]
    public void A_foul_gives_the_restart_of_where_the_challenger_stood_with_or_without_a_card(float x, int restart)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, 0f, 0f), (meConst.KEY_home, 9, x, 0f), (meConst.KEY_away, 4, x + 0.5f, 0f));
        cPlayer tackled = At(h, 9), tackler = At(a, 4);
        e.match.teamInPlay = a.homeAway;
        v3d at = v3d.clone(tackler.startPosition);
        bool plain = false, card = false;
        for (int s = 1; s <= 40000 && !(plain && card); s++)
        {
            e.rand.setSeed(s * 7919);
            cPlayResult? r = tackler.checkFoul(tackler, tackled, tackleTypes.SLIDE);
            if (r == null) continue;
            Dictionary<string, object?> info = r.engineStateInfo!;
            int state = r.engineState;
            if (state == engineStates.INJURY_ASSESS)
            {
                state = (int)info["foulEs"]!;
                info = (Dictionary<string, object?>)info["foulEsi"]!;
            }
            if (state == engineStates.CARD_DECISION)
            {
                card = true;
                Assert.Equal(restart, info["kickState"]);
                Assert.Equal(tackler.playerNum, info["playerNum"]);
                Assert.Equal(a.homeAway, info["team"]);
            }
            else
            {
                plain = true;
                Assert.Equal(restart, state);
            }
            Assert.True(v3d.dist(at, (v3d)info["foulPos"]!) < 1e-4f);
            Assert.Equal(h.homeAway, r.teamInPlay);
            Assert.Equal(cSoccerEngine.actions.FOUL, r.action);
            Assert.True(r.t >= 3f, r.t.ToString());
            Assert.True(h.players.ContainsKey(r.playerOnBall) && r.playerOnBall != tackled.playerNum, r.playerOnBall.ToString());
        }
        Assert.True(plain && card, $"plain {plain}, card {card}");
    }

    // After a foul the fouled player is knocked 4 m/s on from the challenger, and both brake to rest at 10 m/s2
    // from where they stood; the ball rolls on at three quarters of its speed; the team-mate of the fouled player
    // nearest where it is after 3 s jogs there, and the stoppage lasts his jog, at least 3 s.
    [Fact]
    public void After_a_foul_both_players_stop_the_ball_rolls_on_and_a_team_mate_fetches_it()
    {
        int fouls = 0;
        for (int s = 1; s <= 400 && fouls < 5; s++)
        {
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_away, 4, 0.6f, 0.8f),
                (meConst.KEY_home, 7, 12f, 3f), (meConst.KEY_home, 8, -6f, -4f));
            cPlayer T = At(h, 9), C = At(a, 4);
            var tv = new v3d(2f, 1f, 0f);
            var cv = new v3d(-3f, 0f, 0f);
            T.startVelocity = v3d.clone(tv);
            T.run = new cRun(v3d.clone(T.startPosition), v3d.clone(tv), 1f, null);
            C.startVelocity = v3d.clone(cv);
            C.run = new cRun(v3d.clone(C.startPosition), v3d.clone(cv), 1f, null);
            cMatch m = e.match;
            cBall ball = m.ball;
            ball.kick(new p3d(v3d.clone(ball.getPosition(0f)), new v3d(10f, -4f, 0f)), false, false);
            v3d ballAt = v3d.clone(ball.getPosition(0f));
            v3d tAt = v3d.clone(T.startPosition), cAt = v3d.clone(C.startPosition);
            e.rand.setSeed(s);
            cPlayResult? r = C.checkFoul(C, T, tackleTypes.TACKLE);
            if (r == null || r.engineState == engineStates.INJURY_ASSESS) continue;
            fouls++;
            var away = v3d.sub(tAt, cAt, true);
            away.vz = 0f;
            v3d.setLengthXY(away, 4f, false);
            var pushed = v3d.add(tv, away, true);
            foreach (var (p, at, v) in new[] { (T, tAt, pushed), (C, cAt, cv) })
            {
                Assert.True(v3d.dist(p.getPosition(0f), at) < 1e-4f);
                Assert.True(v3d.dist(p.getVelocity(0f), v) < 1e-4f, $"{p.playerNum}: {p.getVelocity(0f)}");
                Assert.Equal(v3d.length(v) / 10f, p.run!.stop, 4);
                Assert.True(v3d.length(p.getVelocity(p.run.stop)) < 1e-3f);
            }
            p3d rolling = ball.movement;
            Assert.True(v3d.dist(rolling.vInitPosition, ballAt) < 1e-4f);
            Assert.True(v3d.dist(rolling.vInitVelocity, new v3d(7.5f, -3f, 0f)) < 1e-4f);
            cPlayer fetcher = (cPlayer)h.players[r.playerOnBall];
            Assert.Equal(h.getClosePlayer(ball.getPosition(3f), 0f, new[] { T.playerNum }), fetcher.playerNum);
            Assert.True(v3d.dist2D(fetcher.getPosition(fetcher.run!.stop), ball.getPosition(3f)) < 0.05f);
            Assert.Equal(MathF.Max(3f, fetcher.run.stop), r.t, 3);
            Assert.Contains(m.playerAnimations, an => an.player == T && an.animationID == PlayerAnimation.FALL_OVER);
        }
        Assert.True(fouls > 0);
    }

    // A foul that hurts: the injury stoppage comes first and carries the restart and its info; the fouled player
    // tires by (0.05 r + 0.05) / (1 - (0.03 stamina + 0.82)) and goes down fouled rather than falling over.
    [Fact]
    public void A_foul_that_injures_leads_to_the_injury_stoppage_carrying_the_restart()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_away, 4, 0.5f, 0f));
        cPlayer T = At(h, 9), C = At(a, 4);
        cMatch m = e.match;
        v3d at = v3d.clone(C.startPosition);
        int injured = 0;
        for (int s = 1; s <= 60000 && injured < 3; s++)
        {
            e.rand.setSeed(s);
            float work = T.workDone;
            m.playerAnimations.Clear();
            cPlayResult? r = C.checkFoul(C, T, tackleTypes.SLIDE);
            if (r == null || r.engineState != engineStates.INJURY_ASSESS)
            {
                Assert.Equal(work, T.workDone);
                continue;
            }
            injured++;
            Dictionary<string, object?> info = r.engineStateInfo!;
            Assert.Equal("inj", info["type"]);
            Assert.True(e.injuries.data.ContainsKey((int)info["injID"]!));
            Assert.True((int)info["injLen"]! > 0);
            Assert.True(v3d.dist(at, (v3d)info["foulPos"]!) < 1e-4f);
            Assert.Equal(h.homeAway, info["team"]);
            Assert.Equal(T.playerNum, info["playerNum"]);
            var next = (Dictionary<string, object?>)info["foulEsi"]!;
            Assert.Equal((int)info["foulEs"]! == engineStates.CARD_DECISION ? "card" : "foul", next["type"]);
            Assert.Contains((int)info["foulEs"]!, new[] { engineStates.CARD_DECISION, engineStates.FREE_KICK_PLAYER_SELECT });
            float denom = 1f - (0.030000031f * T.attributes.stamina + 0.82f);
            Assert.InRange(T.workDone - work, 0.05f / denom - 1e-4f, 0.1f / denom + 1e-4f);
            List<cPlayerAnimation> mine = m.playerAnimations.Where(an => an.player == T).ToList();
            Assert.Contains(mine, an => an.animationID == PlayerAnimation.FOULED && an.time == m.time);
            Assert.DoesNotContain(mine, an => an.animationID == PlayerAnimation.FALL_OVER);
        }
        Assert.True(injured > 0);
    }

    private static (cSoccerEngine e, cTeam h, cTeam a) Dribbling(int holderPos)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, holderPos, 0f, 0f), (meConst.KEY_away, 4, 1.5f, 0f));
        cMatch m = e.match;
        m.teamInPlay = m.prevTeamInPlay = h.homeAway;
        m.playerOnBall = At(h, holderPos).playerNum;
        h.slideDribbleCount = 1;
        return (e, h, a);
    }

    // a seed whose first draw is on the wanted side of one half
    private static int Seed(cSoccerEngine e, bool high)
    {
        for (int s = 1; ; s++)
        {
            e.rand.setSeed(s);
            if (e.rand.Float() >= 0.5f == high)
            {
                e.rand.setSeed(s);
                return s;
            }
        }
    }

    [Theory]
    [InlineData("slides")]
    [InlineData("low draw")]
    [InlineData("keeper on the ball")]
    [InlineData("no dribble before")]
    [InlineData("ball just won")]
    public void The_defender_on_the_dribbler_slides_only_after_a_high_draw_against_a_dribbling_outfield_holder(string test)
    {
        var (e, h, a) = Dribbling(test == "keeper on the ball" ? 1 : 9);
        if (test == "no dribble before") h.slideDribbleCount = 0;
        if (test == "ball just won") e.match.prevTeamInPlay = a.homeAway;
        cPlayer defender = At(a, 4);
        v3d from = v3d.clone(defender.startPosition);
        Seed(e, test != "low draw");
        a.botSlideTackle();
        bool slid = defender.independent && defender.indyType == indyTypes.SLIDING;
        Assert.Equal(test == "slides", slid);
        Assert.True(a.teamPos.Values.All(p => p == defender || !p.independent));
        if (!slid) return;
        // from where he stands he slides through the dribbler's spot (the dribbler stands still) and lies there
        cRun run = defender.run!;
        v3d spot = At(h, 9).startPosition;
        float closest = float.MaxValue;
        for (float t = 0f; t <= run.stop; t += 0.01f) closest = MathF.Min(closest, v3d.dist(defender.getPosition(t), spot));
        Assert.True(closest < 0.1f, closest.ToString());
        Assert.True(v3d.dist(from, defender.getPosition(0f)) < 0.01f);
        Assert.True(v3d.dist(defender.getPosition(run.stop), defender.getPosition(run.stop - 0.29f)) < 1e-3f);
    }
}
