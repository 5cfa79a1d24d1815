/*
 * Checks SeController's arithmetic for axes, goals, field of view and camera distance through
 * direct calls, and the nets and ball rotation through a single Frame. Every case runs against a
 * fresh view from WatchedMatchTests. Prefs.Store and Game.instance are static, so the constructor
 * swaps the store before loading the match and Dispose restores both.
 */
namespace kv19.Tests.matchview;

/// <summary>Placing the match in the scene and the TV camera's arithmetic.</summary>
public sealed class CameraAimTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the values from before
    /// the test replaced them.
    /// </summary>
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly SeController view;

    public CameraAimTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
    }

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    /// <summary>
    /// Pitch y becomes scene z with its sign turned, and height is pitch z less 0.05: 1.05 gives 1
    /// and 0 gives -0.05. Without the flag, height is 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 1.05f, true, 10f, 1f, -20f)]
    [InlineData(10f, 20f, 1.05f, false, 10f, 0f, -20f)]
    [InlineData(-52f, -39f, 0f, true, -52f, -0.05f, 39f)]
    public void PitchPositionsTurnIntoSceneAxesWithHeightOnlyWhenAsked(float x, float y, float z, bool height, float sx, float sy, float sz)
    {
        (float ax, float ay, float az) = SeController.pitchToScreen(new v3d(x, y, z), height);
        Assert.Equal((sx, sy, sz), (ax, MathF.Round(ay, 4), az));
    }

    [Theory]
    [InlineData(false, "home", 2)]
    [InlineData(false, "away", 1)]
    [InlineData(true, "home", 1)]
    [InlineData(true, "away", 2)]
    public void TheGoalASideAttacksChangesWithTheEnds(bool swapped, string side, int goal)
    {
        view.swappedEnds = swapped;
        Assert.Equal(goal, view.GetOppositionGoal(side));
    }

    /// <summary>
    /// The halfway line itself belongs to goal 2, so only a negative x gives goal 1.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 1)]
    [InlineData(0f, 2)]
    [InlineData(30f, 2)]
    public void TheGoalNearerTheBallIsTheSecondFromTheHalfwayLineOn(float x, int goal)
    {
        view.ballPos.vx = x;
        Assert.Equal(goal, view.GetClosestGoalToBall());
    }

    /// <summary>
    /// The tangent of the half angle scales with the aspect: tan 17.5° is 0.315, times 16/9 is
    /// 0.561, whose angle of 29.27° doubles to 58.54°.
    /// </summary>
    [Theory]
    [InlineData(35f, 16f / 9f, 58.54f)]
    [InlineData(19f, 16f / 9f, 33.14f)]
    [InlineData(35f, 4f / 3f, 45.59f)]
    public void TheFieldOfViewConvertsBetweenVerticalAndHorizontal(float vertical, float aspect, float horizontal)
    {
        Assert.Equal(horizontal, SeController.GetHorizontalFOV(vertical, aspect), 1);
        Assert.Equal(vertical, SeController.GetVertivalFOV(SeController.GetHorizontalFOV(vertical, aspect), aspect), 3);
    }

    /// <summary>
    /// The factor is (d - 15) / 20 held between 0 and 1, so 25 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(25f, 0.5f)]
    [InlineData(35f, 1f)]
    [InlineData(80f, 1f)]
    public void TheDistanceFactorRunsFromTheNearToTheFarDistance(float d, float b) => Assert.Equal(b, view.DistanceFactor(d), 4);

    /// <summary>
    /// Positive x is the away net's end. A y of 4.5 still counts as at the goal, while 5 is too
    /// wide and an x of 30 too far out.
    /// </summary>
    [Theory]
    [InlineData(40f, 3f, false, true)]
    [InlineData(-40f, -4.5f, true, false)]
    [InlineData(40f, 5f, false, false)]
    [InlineData(30f, 0f, false, false)]
    public void OnlyTheNetOfTheGoalTheBallIsAtMoves(float x, float y, bool homeNet, bool awayNet)
    {
        view.matchRunning = false;
        view.introDelay = false;
        view.match.ball.movement.vInitPosition.vx = x;
        view.match.ball.movement.vInitPosition.vy = y;
        view.Frame(1f / 60f);
        Assert.Equal((x, y), (view.ballPos.vx, view.ballPos.vy));
        Assert.Equal((homeNet, awayNet), (view.homeGoalNetSimulated, view.awayGoalNetSimulated));
    }

    [Fact]
    public void ABallAtRestGainsNoSpin()
    {
        view.matchRunning = false;
        view.introDelay = false;
        System.Numerics.Quaternion before = view.ballRot;
        view.Frame(1f / 60f);
        Assert.Equal(before, view.ballRot);
    }
}
