/*
 * Checks two team-side routines on hand-placed players: the offside trap line, and the stretching
 * of formation runs to a state's length. Both tests start from Scene, which overwrites every run,
 * the ball, the side due next in play and the trap line, so nothing from the engine's own start
 * decides the result.
 */
using Xunit;

namespace kv19.Tests.engine.ai;

public class TrapAndRunLengthTests
{
    private static (cSoccerEngine e, cTeam h) Scene(float ballX, bool playOffside, string nextInPlay)
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        int g = h.goalDirection;
        // back four at -30, the rest further up; the keeper deep
        foreach (var mp in h.teamPos.Values)
        {
            // Position 1 stands at -50, 2 to 5 at -30 and the rest at -10, so the back four's -30
            // plus 1.5 gives the -28.5 expected of a trap that steps up.
            float x = mp.teamPos == 1 ? -50f : mp.teamPos <= 5 ? -30f : -10f;
            mp.run = new cRun(v3d.pitchPos(g, new v3d(x, mp.teamPos * 2f - 10f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        }
        e.match.ball.player = null;
        e.match.ball.movement = new p3d(v3d.pitchPos(g, new v3d(ballX, 0f, 0f), true), new v3d(0f, 0f, 0f));
        h.squad.currentInst.playoffside = playOffside;
        e.match.nextTeamInPlay = nextInPlay;
        // A starting value no stepped-up line here equals: rows expecting -52 expect it left
        // untouched.
        h.offsideTrapLine = -52f;
        return (e, h);
    }

    [Theory]
    [InlineData(-20f, true, "away", -28.5f)]   // ball 10 m upfield of the line: step up to 1.5 m beyond it
    [InlineData(-26f, true, "away", -52f)]     // not 4.5 m upfield
    [InlineData(5f, true, "away", -52f)]       // ball in the other half
    [InlineData(-20f, false, "away", -52f)]    // no offside trap played
    [InlineData(-20f, true, "home", -52f)]     // the side about to have the ball
    public void The_trap_line_steps_up_only_when_the_instructions_and_the_ball_allow(float ballX, bool play, string next, float line)
    {
        var (_, h) = Scene(ballX, play, next);
        h.offsideTrap();
        Assert.Equal(line, h.offsideTrapLine, 4);
    }

    [Fact]
    public void Formation_runs_shorter_than_the_state_are_stretched_to_it()
    {
        var (e, h) = Scene(0f, false, "home");
        cPlayer a = h.P(3), b = h.P(4), c = h.P(5);
        a.run = cMovement.moveBySpeed(new v3d(0f, 0f, 0f), new v3d(4f, 0f, 0f), 4f, null, 100f);
        a.runFromFormation = true;
        b.run = cMovement.standStill(new v3d(1f, 1f, 0f), 0f);
        // A standing run of zero length: it too must last the full 3 s.
        b.run.stop = 0f;
        b.runFromFormation = true;
        c.run = cMovement.moveBySpeed(new v3d(0f, 0f, 0f), new v3d(4f, 0f, 0f), 4f, null, 100f);
        // Same run as the first player's but not from formation, so its stop must stay as it was.
        c.runFromFormation = false;
        float before = c.run.stop;
        h.adjustRunSpeeds(3f);
        Assert.Equal(3f, a.run!.stop, 4);
        // Stretching keeps the destination: x = 4 is still where the run ends, only reached later.
        Assert.Equal(4f, cRun.position(a.run, 3f).vx, 2);
        Assert.Equal(3f, b.run!.stop, 4);
        Assert.Equal(before, c.run.stop);
    }
}
