/*
 * Checks how a ball rolling free is settled by interceptFreeBallNew: met by a team-mate, cut out
 * by an opponent, run out of play, or heading for the player's own goal. Each test sets up
 * standing players with Scene, starts the ball with Roll, hands the path Roll returns to one
 * player's call, and reads the cPlayResult that comes back. Scene has to run before Roll, since
 * Roll needs the engine Scene returns, with its ball belonging to nobody.
 */
using Xunit;

namespace kv19.Tests.engine.ai;

public class LooseBallTests
{
    /// <summary>Everybody far off on the other touchline; the named players where the test wants them.</summary>
    private static cSoccerEngine Scene(params (string side, int pos, float x, float y)[] placed)
    {
        var (e, _) = AiSides.Start();
        foreach (var side in new[] { meConst.KEY_home, meConst.KEY_away })
            foreach (var mp in e.match.teams[side].teamPos.Values)
            {
                var p = (cPlayer)mp;
                p.independent = false;
                p.playerMoved = false;
                // Position 1 stands at x = -27 and position 11 at x = 3, all on y = -36 or -37,
                // well away from the paths the tests roll.
                p.startPosition = new v3d(-30f + p.teamPos * 3f, side == meConst.KEY_home ? -36f : -37f, 0f);
                p.run = new cRun(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f), 0f, null);
            }
        // Runs after the general placing so that it overrides it; the run is rebuilt as well, or
        // the player would still stand at his far-off spot.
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
        // The sections are worked out before the kick, and the same path then goes to the ball and
        // back to the caller.
        f.preCalcSections(true, true);
        e.match.ball.kick(f, true, true);
        return f;
    }

    [Fact]
    public void A_pass_rolled_to_a_team_mate_puts_him_in_control_where_he_meets_it()
    {
        var e = Scene((meConst.KEY_home, 7, 0f, 0f), (meConst.KEY_home, 9, 20f, 5f));
        var kicker = AiSides.Home(e).P(AiSides.Home(e).teamPos[7].playerNum);
        // The slope is 3.5 / 14 = 0.25, so at x = 20 the ball is at y = 4.875, about 0.1 m from
        // the team-mate at (20, 5).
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
        // The opponent stands 2 m off the ball's line and 15 m nearer the kicker than the
        // team-mate.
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
        // Scene needs the player's spot before its own engine exists, so the direction of play is
        // read from a first engine.
        var (e0, _) = AiSides.Start();
        int g = AiSides.Home(e0).goalDirection;
        var e = Scene((meConst.KEY_home, 4, -40f * g, 0f));
        int g2 = AiSides.Home(e).goalDirection;
        var p = (cPlayer)AiSides.Home(e).teamPos[4];
        p3d f = Roll(e, new v3d(-45f * g2, 0f, 0.2f), new v3d(-30f * g2, 0f, 0f));
        cPlayResult r = p.interceptFreeBallNew(f, 0.0333333f, "", true, false, 0, false, false, false);
        Assert.NotEqual(engineStates.GOAL, r.engineState);
    }
}
