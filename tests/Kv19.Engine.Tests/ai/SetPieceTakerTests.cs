using Xunit;

namespace kv19.Tests.engine.ai;

/// <summary>Who takes a penalty or a free kick when the one chosen is gone, and the wall the free kick's spot asks for.</summary>
public class SetPieceTakerTests
{
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    // A substitute's number: in the squad, not on the pitch.
    private const int OffThePitch = 15;

    [Theory]
    // the chain's start picks the best taker on the pitch again
    [InlineData(engineStates.PENALTY_PREPARE, engineStates.PENALTY_BALL_RETURN)]
    // the ball going back to a taker who is not there fails, and the chain starts again
    [InlineData(engineStates.PENALTY_BALL_RETURN, engineStates.PENALTY_PREPARE)]
    public void A_penalty_taker_gone_from_the_pitch_is_chosen_again_at_the_start_and_fails_the_return(int state, int next)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(40f, 0f, 0f), (meConst.KEY_home, 9, 40f, 0f));
        cMatch m = e.match;
        Assert.False(h.players.ContainsKey(OffThePitch));
        m.managedTeam = meConst.KEY_away;
        m.engineState = state;
        m.playerOnBall = At(h, 9).playerNum;
        var spot = new v3d(41f * h.goalDirection, 0f, 0f);
        m.engineStateInfo = new Dictionary<string, object?> { ["type"] = "pen", ["kickPos"] = spot, ["takerNum"] = OffThePitch };
        float now = m.time;
        h.processPenalty();
        Assert.Equal(next, m.nextEngineState);
        Assert.Equal(meConst.KEY_home, m.nextTeamInPlay);
        if (next == engineStates.PENALTY_PREPARE)
        {
            Assert.Equal(1, m.nextPlayerOnBall);
            Assert.Equal(now + 0.1f, m.nextStateTime, 4);
            Assert.Equal(OffThePitch, (int)m.nextEngineStateInfo!["takerNum"]!);
        }
        else Assert.Equal(h.getBestPenaltyTaker(0), (int)m.nextEngineStateInfo!["takerNum"]!);
    }

    [Fact]
    public void A_free_kick_whose_player_on_the_ball_is_gone_is_taken_by_the_nearest_not_by_the_one_first_chosen()
    {
        // the first chosen taker stands far off; team position 7 is beside the spot
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(-20f, 10f, 0f), (meConst.KEY_home, 7, -21f, 10f), (meConst.KEY_home, 10, 30f, -30f));
        cMatch m = e.match;
        int g = h.goalDirection;
        v3d spot = v3d.pitchPos(g, new v3d(-20f, 10f, 0f), true);
        m.engineState = engineStates.FREE_KICK;
        m.playerOnBall = OffThePitch;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "freeKick", ["foulPos"] = spot, ["takerNum"] = At(h, 10).playerNum, ["fkType"] = "indirect",
        };
        int nearest = h.getClosestPlayers(spot, new[] { 1 }, null, null)[0];
        Assert.Equal(At(h, 7).playerNum, nearest);
        h.processFreeKick();
        Assert.Equal(nearest, (int)m.engineStateInfo["takerNum"]!);
    }

    [Theory]
    // x is the spot in the kicking side's frame: more than 25.5 gives a wall of four
    [InlineData(10f, 2)]
    [InlineData(25.4f, 2)]
    [InlineData(25.6f, 4)]
    [InlineData(40f, 4)]
    public void The_defending_side_builds_a_wall_of_two_or_four_by_the_spot(float x, int size)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(x, 12f, 0f), (meConst.KEY_home, 9, x, 12f), (meConst.KEY_away, 9, -10f, 0f));
        cMatch m = e.match;
        int g = h.goalDirection;
        int taker = At(h, 9).playerNum;
        m.engineState = engineStates.FREE_KICK_BALL_RETURN;
        m.playerOnBall = taker;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "freeKick", ["foulPos"] = v3d.pitchPos(g, new v3d(x, 12f, 0f), true), ["takerNum"] = taker, ["fkType"] = "direct",
        };
        h.processFreeKick();
        Assert.Equal(engineStates.FREE_KICK_PREPARE, m.nextEngineState);
        var wall = Assert.IsType<List<int>>(m.nextEngineStateInfo!["wallPlayers"]);
        Assert.Equal(size, wall.Count);
        // never the keeper, never the defender furthest forward
        Assert.DoesNotContain(At(a, 1).playerNum, wall);
        Assert.DoesNotContain(At(a, 9).playerNum, wall);
    }
}
