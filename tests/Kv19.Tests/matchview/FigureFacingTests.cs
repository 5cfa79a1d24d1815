namespace kv19.Tests.matchview;

/// <summary>The figures' smoothed facing and forward speed, from the scene's positions and velocities.</summary>
public sealed class FigureFacingTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly float frame = SeController.frameDeltaTime;
    private readonly SeController view;
    private readonly ScenePlayer player;

    public FigureFacingTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        view.matchRunning = false;
        player = view.scene.players.First(p => p.present && p.side == meConst.KEY_home && p.number == 6);
        for (int i = 0; i < view.scene.playerCount; i++) view.scene.players[i].present = ReferenceEquals(view.scene.players[i], player);
        SeController.frameDeltaTime = 1f / 60f;
        view.timeScale = 1f;
    }

    public void Dispose()
    {
        SeController.frameDeltaTime = frame;
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    private void Place(float x, float y, float vx, float vy, float ballX, float ballY)
    {
        v3d.set(player.position, x, y, 0f);
        v3d.set(player.velocity, vx, vy, 0f);
        v3d.set(view.scene.ball.position, ballX, ballY, 0f);
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) view.UpdateFacing();
    }

    private SeController.FigureMotion Motion => view.MotionOf(meConst.KEY_home, 6)!;
    private FigureAnimator Animator => view.GetPlayerVisual(6, true)!.playerAnimator;

    [Theory]
    [InlineData(-3f, 0f, true)]
    [InlineData(3f, 0f, false)]
    [InlineData(0.5f, 3f, false)]
    [InlineData(-0.6f, 3f, true)]
    public void BackingAwayFromTheBallWhileFacingItIsANegativeSpeed(float vx, float vy, bool backwards)
    {
        Place(0f, 0f, vx, vy, 5f, 0f);
        Frames(60);
        Assert.Equal(backwards, Animator.Speed < 0f);
        Assert.Equal(MathF.Sqrt(vx * vx + vy * vy), MathF.Abs(Animator.Speed), 2);
        Assert.True(Motion.isFacingTowards);
    }

    [Fact]
    public void WhilePausedNothingTurnsOrSpeedsUp()
    {
        Place(0f, 0f, 2f, 0f, 0f, 5f);
        Frames(10);
        (float yaw, float speed) = (Motion.yaw, Motion.speed);
        view.PauseGame();
        view.UpdateTimeScale(1f / 60f);
        Place(0f, 0f, -4f, 1f, -5f, -5f);
        Frames(60);
        Assert.Equal((yaw, speed), (Motion.yaw, Motion.speed));
    }

    [Fact]
    public void ADivingKeeperHoldsTheHeadingHeDiveWith()
    {
        Place(0f, 0f, 0f, 0f, 5f, 0f);
        Frames(60);
        float settled = Motion.yaw;
        view.GetPlayerVisual(6, true)!.isDiving = true;
        Place(0f, 0f, 0f, 0f, -5f, 3f);
        Frames(60);
        Assert.Equal(settled, Motion.yaw, 3);
        view.GetPlayerVisual(6, true)!.isDiving = false;
        Frames(60);
        Assert.NotEqual(settled, Motion.yaw, 1);
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 45f, -45f)]
    public void TurnsTakeTheShorterWay(float from, float to, float turn) => Assert.Equal(turn, SeController.DeltaAngle(from, to), 3);
}
