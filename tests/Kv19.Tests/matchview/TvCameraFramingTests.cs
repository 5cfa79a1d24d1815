using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>What the TV camera and the fast-forward's overview show of play wherever the ball is: players of a readable size, the ball clear of the panels.</summary>
public sealed class TvCameraFramingTests : IDisposable
{
    private const int Width = 1280, Height = 720;
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly (int w, int h) screen = (Screen.Width, Screen.Height);
    private readonly SeController view;

    public TvCameraFramingTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        Screen.SetSize(Width, Height);
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        view.matchRunning = false;
        view.introDelay = false;
    }

    public void Dispose()
    {
        Screen.SetSize(screen.w, screen.h);
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    // The ball held at a pitch point while the camera settles on it; the camera as it then shows the match.
    private RenderCamera SettledOn(float x, float y, CameraTypes shown = CameraTypes.TV_CAM)
    {
        view.match.ball.movement.vInitPosition.vx = x;
        view.match.ball.movement.vInitPosition.vy = y;
        for (int i = 0; i < 240; i++) view.Frame(1f / 60f);
        Assert.Equal(shown, view.cameraController.currentCamType);
        return view.cameraController.ShownCamera!.camera!;
    }

    // A scene point in window pixels (x from the left, y from the top) and its depth before the camera.
    private static (float X, float Y, float Depth) Pixel(RenderCamera c, Vector3 p)
    {
        Vector3 v = p - c.position, forward = c.forward, up = c.up, right = Vector3.Cross(up, forward);
        float depth = Vector3.Dot(v, forward), tan = MathF.Tan(c.fieldOfView * MathF.PI / 360f);
        return (Width / 2f * (1f + Vector3.Dot(v, right) / (depth * tan * c.aspect)), Height / 2f * (1f - Vector3.Dot(v, up) / (depth * tan)), depth);
    }

    [Theory]
    [InlineData("the centre spot at kick-off", 0f, 0f)]
    [InlineData("the near touch line", 0f, 36f)]
    [InlineData("the far touch line", 0f, -36f)]
    [InlineData("a goalmouth", 48f, 0f)]
    [InlineData("a far corner", -48f, -34f)]
    [InlineData("a near corner", 48f, 34f)]
    public void PlayersAroundTheBallAreReadableAndTheBallIsClearOfThePanels(string where, float x, float y)
    {
        RenderCamera camera = SettledOn(x, y);
        Vector3 feet = SeController.ScenePoint(new v3d(x, y, 0f));
        (float bx, float by, float depth) = Pixel(camera, feet);
        float tall = by - Pixel(camera, feet + new Vector3(0f, 1.8f, 0f)).Y;
        // 28 to 60 pixels at 1280x720: a kit reads, and his team-mates round him are in the picture too.
        Assert.True(tall is >= 28f and <= 60f, where + ": a player " + tall + " px tall");
        // Clear of the score panel and controls above, the commentary bar below and the side panel on the left.
        Assert.True(by is >= 150f and <= 600f && bx is >= 170f and <= 1110f, where + ": the ball at " + (bx, by));
        Assert.True(depth > 0f, where);
    }

    [Fact]
    public void AtKickOffThePictureSpansBothSidesMidfield()
    {
        RenderCamera camera = SettledOn(0f, 0f);
        (_, _, float depth) = Pixel(camera, SeController.ScenePoint(new v3d(0f, 0f, 0f)));
        float across = 2f * depth * MathF.Tan(camera.fieldOfView * MathF.PI / 360f) * camera.aspect;
        // Both teams' midfield lines, about 25 metres either side of the halfway line, in one picture.
        Assert.True(across >= 55f, "the picture spans " + across + " m at the centre spot");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 30f)]
    [InlineData(-45f, -30f)]
    public void WhileFastForwardingTheOverviewFollowsPlayWithBothTouchLinesAndPlayersAFewTimesTheirFormerSize(float x, float y)
    {
        view.match.currentEvent = MatchEvent.FAST_FORWARD;
        RenderCamera camera = SettledOn(x, y, CameraTypes.OVERVIEW);
        foreach (float across in new[] { -39f, 0f, 39f })
        {
            Vector3 feet = SeController.ScenePoint(new v3d(x, across, 0f));
            (float px, float py, _) = Pixel(camera, feet);
            float tall = py - Pixel(camera, feet + new Vector3(0f, 1.8f, 0f)).Y;
            // The still view of the whole pitch from over the roofs drew them 7 to 10 pixels tall.
            Assert.True(tall >= 16f, (x, y, across) + ": a player " + tall + " px tall");
            Assert.True(px is >= 0f and <= Width && py is >= 140f and <= Height, (x, y, across) + ": at " + (px, py));
        }
    }
}
