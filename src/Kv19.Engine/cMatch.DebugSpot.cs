// The developers' "kick out of play": asked from the match view's developer panel, the next open-play
// state puts the ball over the line for the restart the view's switches name. A normal match never asks,
// so it never reads those switches.
namespace kv19;

public partial class cMatch
{
    /// <summary>Set by the developer panel: the next open-play state kicks the ball out of play.</summary>
    public bool debugSpot;

    // Turns the running open-play state into the ball gone out for the asked restart; the out-of-play
    // handler then gives that restart as it would for any ball over the line.
    private void KickOutForDevelopers()
    {
        if (engineState != engineStates.PLAYER_IN_CONTROL || seController == null) return;
        debugSpot = false;
        IMatchHost host = seController;
        string named = host.debugSpotHome ? meConst.KEY_home : meConst.KEY_away;
        string other = cSoccerEngine.otherTeam(named);
        int dir = teams[named].goalDirection;
        float side = host.debugSpotSide ? 1f : -1f;
        float x = Math.Clamp(ball.getPosition(0f).vx, -50f, 50f);
        v3d pos, vel;
        string lastTouch = other;
        switch (host.debugSpotType)
        {
            case IMatchHost.testCorners:
                // over the goal line the named side attacks, wide of the posts, off an opponent
                pos = new v3d(52f * dir, 20f * side, 0f);
                vel = new v3d(4f * dir, 0f, 0f);
                break;
            case IMatchHost.testGoalKicks:
                // over the named side's own goal line, off an opponent
                pos = new v3d(-52f * dir, 20f * side, 0f);
                vel = new v3d(-4f * dir, 0f, 0f);
                break;
            case IMatchHost.giveAway:
                // the named side puts it over the touchline level with the ball: the other side throws in
                pos = new v3d(x, 39f * side, 0f);
                vel = new v3d(0f, 4f * side, 0f);
                lastTouch = named;
                break;
            default:
                // over the touchline level with the ball, off an opponent: the named side throws in
                pos = new v3d(x, 39f * side, 0f);
                vel = new v3d(0f, 4f * side, 0f);
                break;
        }
        bool goalLine = MathF.Abs(pos.vx) >= 52f;
        int last = teams[lastTouch].getClosePlayer(pos, 0f, null);
        engineState = engineStates.OUT_OF_PLAY;
        engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "deadBall",
            ["pPos"] = pos,
            ["pVel"] = vel,
            ["boundaryInfo"] = new[] { goalLine ? 0 : 1, (goalLine ? pos.vx : pos.vy) > 0f ? 1 : 0 },
            ["players"] = new[] { new cPlayerID(last, lastTouch), new cPlayerID(last, lastTouch) },
            ["debugSpot"] = true,
        };
        teamInPlay = lastTouch;
        playerOnBall = last;
    }
}
