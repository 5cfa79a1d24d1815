using System.Numerics;

namespace kv19;

// The ball's spin from its run, and which goal net moves while the ball is at that goal.
public partial class SeController
{
    /// <summary>The ball's accumulated spin.</summary>
    public Quaternion ballRot = Quaternion.Identity;
    /// <summary>The ball's spin this frame (zero while a player holds it).</summary>
    public readonly v3d ballAngularVelocity = new(0f, 0f, 0f);
    /// <summary>Which net is being pushed by the ball: home (the goal at negative x) or away.</summary>
    public bool homeGoalNetSimulated, awayGoalNetSimulated;

    // Step 23: spin is the ball's velocity crossed with up, added to the rotation over this frame's match time.
    private void SpinBall()
    {
        if (scene.ballHolder != 0) v3d.set(ballAngularVelocity, 0f, 0f, 0f);
        else
        {
            v3d vel = scene.ball.velocity;
            v3d.set(ballAngularVelocity, vel.vy, -vel.vx, 0f);
        }
        var q = new Quaternion(-ballAngularVelocity.vx, ballAngularVelocity.vz, ballAngularVelocity.vy, 0f);
        Quaternion d = q * ballRot;
        float k = 0.5f * deltaTime;
        ballRot = Quaternion.Normalize(new Quaternion(ballRot.X + k * d.X, ballRot.Y + k * d.Y, ballRot.Z + k * d.Z, ballRot.W + k * d.W));
    }

    // Step 33: the ball is at a goal past the penalty area line and within a metre outside the posts.
    private void UpdateGoalNets()
    {
        float areaX = MathF.Abs(kv.places.penaltyArea[1].topLeft.vx), postY = MathF.Abs(kv.places.frontPost[1].vy);
        bool atGoal = MathF.Abs(ballPos.vx) > areaX && MathF.Abs(ballPos.vy) < postY + 1f;
        awayGoalNetSimulated = atGoal && ballPos.vx > 0f;
        homeGoalNetSimulated = atGoal && ballPos.vx <= 0f;
    }
}
