/*
 * Drives a GoalNet with a ball through Advance and reads back how far its points have moved from
 * rest. The net is a grid of rows and columns, and the same tests serve both goals because end, 1
 * or -1, mirrors the x axis. Advance takes the frame time, the ball and a flag that says whether
 * the ball may act on the net.
 */
namespace kv19.Tests.matchview;

/// <summary>The goal nets: the ball pushes them out, they settle back, the frame holds, a quiet net costs nothing.</summary>
public class GoalNetTests
{
    private const int Middle = GoalNet.Columns / 2, BackRow = GoalNet.RoofRows + 2;

    /// <summary>
    /// Depth is positive behind the goal line and negative on the pitch, so -10 is 10 in front of
    /// the goal, at either end.
    /// </summary>
    private static v3d BallAt(float end, float depthBehindLine, float height) => new(end * (GoalNet.GoalLineX + depthBehindLine), 0f, height);

    /// <summary>
    /// Multiplying by end makes outward positive at both goals.
    /// </summary>
    private static float Displacement(GoalNet net, int row, int column) => (net.X(row, column) - net.RestX(row, column)) * net.end;

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ABallDrivenIntoTheBackPushesTheNetOutAndItSettlesBack(float end)
    {
        var net = new GoalNet(end);
        float height = net.Z(BackRow, Middle);
        // 0.05 deeper per sixtieth of a second, a ball moving at 3 per second, at the height of
        // the very row that is measured.
        for (float d = 1.2f; d <= 2.2f; d += 0.05f) net.Advance(1f / 60f, BallAt(end, d, height), true);
        // and it lies there a second
        for (int i = 0; i < 60; i++) net.Advance(1f / 60f, BallAt(end, 2.2f, height), true);
        Assert.True(Displacement(net, BackRow, Middle) > 0.25f);
        // the neighbours come with it, the frame does not move
        Assert.True(Displacement(net, BackRow, Middle + 2) > 0.05f);
        // The top and bottom rows and the side column are compared exactly with zero: they are
        // fixed, not merely stiff.
        for (int c = 0; c < GoalNet.Columns; c++)
        {
            Assert.Equal(0f, Displacement(net, 0, c));
            Assert.Equal(0f, Displacement(net, GoalNet.Rows - 1, c));
        }
        Assert.Equal(0f, Displacement(net, BackRow, 0));

        v3d away = new(0f, 0f, 0f);
        // Four seconds without the ball: the net must settle and also stop reporting that it
        // moves.
        for (int i = 0; i < 240; i++) net.Advance(1f / 60f, away, false);
        Assert.False(net.Moving);
        Assert.Equal(0f, Displacement(net, BackRow, Middle), 3);
    }

    [Fact]
    public void ANetAtRestIsNotSteppedAndABallAwayFromItTouchesNothing()
    {
        var net = new GoalNet(1f);
        // The ball is placed inside the goal, but the flag is false, so a resting net must not
        // move at all.
        net.Advance(0.5f, BallAt(1f, 1.8f, 1f), false);
        Assert.Equal(0f, Displacement(net, BackRow, Middle));
        net.Advance(0.5f, BallAt(1f, -10f, 0.1f), true);
        Assert.Equal(0f, Displacement(net, BackRow, Middle), 4);
        Assert.False(net.Moving);
    }

    [Fact]
    public void AFastMatchsLongFramesLeaveTheNetWholeAndAllocateNothing()
    {
        var net = new GoalNet(-1f);
        v3d ball = BallAt(-1f, 2.1f, 1f);
        // The first step is taken outside the measured part. Inside it the same ball is moved
        // sideways in place, so the test itself allocates nothing per frame.
        net.Advance(1f / 60f, ball, true);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                ball.vy = MathF.Sin(i * 0.1f) * 3f;
                net.Advance(1.5f, ball, true);
            }
        }));
        for (int r = 0; r < GoalNet.Rows; r++)
            for (int c = 0; c < GoalNet.Columns; c++)
            {
                Assert.True(float.IsFinite(net.X(r, c)) && float.IsFinite(net.Y(r, c)) && float.IsFinite(net.Z(r, c)));
                // Frames of 1.5 s are ninety times a normal one; a spring that blew up would leave
                // these bounds or stop being finite.
                Assert.InRange(Displacement(net, r, c), -0.5f, 1f);
            }
    }
}
