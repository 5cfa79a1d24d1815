using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The developers' per-frame hooks of the watched match: the engine's log lines and the replay scrubber.</summary>
public sealed class MatchDeveloperHooksTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly SeController view;

    public MatchDeveloperHooksTests()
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

    [Fact]
    public void TheEnginesDeveloperLinesAreLoggedOldestFirstAndEmptiedByTheNextFrame()
    {
        view.match.print("first");
        view.match.print("second");
        view.Frame(1f / 60f);
        Assert.Empty(view.match.debugPrint);
        Assert.Equal("second", view.lastDebugLine);
    }

    [Theory]
    [InlineData(false, false, 1f, 90f, 90f)]
    [InlineData(true, false, 1f, 90f, 90f)]
    [InlineData(false, true, 0.5f, 7f, 3.5f)]
    [InlineData(true, true, 1f, 90f, 0f)]
    public void TheReplayPassesTheScaleThroughUnlessItHoldsAPausedReplay(bool replay, bool pause, float debugScale, float scale, float expected)
    {
        view.time = 1234f;
        view.debugReplayTime = 600f;
        view.debugReplayMatch = replay;
        view.debugReplayPause = pause;
        view.debugTimeScale = debugScale;
        Assert.Equal(expected, view.debugReplay(scale, 1f / 60f, false, Vector2.Zero));
        float held = replay && pause ? 600f : 1234f;
        Assert.Equal((held, held), (view.time, view.debugReplayTime));
        Assert.Equal(replay, view.oldDebugReplayMatch);
    }

    [Fact]
    public void AScrubAQuarterOfTheScreenToTheRightMovesTheHeldReplayBySixteenthsOfASecondAndStaysInsideTheMatch()
    {
        view.debugReplayMatch = view.debugReplayPause = true;
        view.debugReplayTime = 100f;
        view.debugReplay(90f, 0.016f, true, new Vector2(0.5f, 0.15f));
        Assert.True(view.debugReplayMouseHeld);
        for (int i = 0; i < 4; i++) view.debugReplay(90f, 0.016f, true, new Vector2(0.75f, 0.15f));
        Assert.Equal(100.25f, view.debugReplayTime, 4);
        view.debugReplay(90f, 0.016f, true, new Vector2(0.75f, 0.15f));
        Assert.Equal(100.25f, view.time, 4);

        view.debugReplayTime = 0.01f;
        view.debugReplay(90f, 0.016f, true, new Vector2(0f, 0.15f));
        Assert.Equal(0f, view.debugReplayTime);
        view.debugReplayMouseXpos = 0f;
        view.debugReplayTime = 5399.9f;
        view.debugReplay(90f, 0.016f, true, new Vector2(1f, 0.15f));
        Assert.Equal(SeController.DEBUG_REPLAY_MAX_TIME, view.debugReplayTime);
    }

    [Fact]
    public void TheDeveloperJoystickGrowsWhileDraggedAboveTheScrubberAndIsZeroOnceLetGo()
    {
        view.debugReplay(1f, 0.016f, true, new Vector2(0.5f, 0.5f));
        Assert.True(view.debugJoystickHeld && !view.debugReplayMouseHeld);
        view.debugReplay(1f, 0.016f, true, new Vector2(0.6f, 0.4f));
        view.debugReplay(1f, 0.016f, true, new Vector2(0.6f, 0.4f));
        Assert.Equal(0.8f, view.debugJoystick.X, 4);
        Assert.Equal(-0.8f, view.debugJoystick.Y, 4);
        view.debugReplay(1f, 0.016f, false, new Vector2(0.6f, 0.4f));
        Assert.Equal(Vector3.Zero, view.debugJoystick);
        Assert.False(view.debugJoystickHeld);
    }

    [Fact]
    public void APressBelowTheScrubberBandStartsNeitherScrubNorJoystick()
    {
        view.debugReplay(1f, 0.016f, true, new Vector2(0.5f, 0.05f));
        Assert.False(view.debugReplayMouseHeld || view.debugJoystickHeld);
    }
}
