/*
 * Checks what the match view does for developers in each frame: logging the engine's lines, and
 * holding, scrubbing and releasing a replay. Most tests call debugReplay directly with a time
 * scale, the frame's length, whether the pointer is pressed and where it is, as fractions of the
 * screen; it returns the scale the match should run at. The method remembers the previous call,
 * such as a drag in progress or whether the replay was on, so the order of calls within a test
 * matters. The remaining tests cover the log listener, the player debug overlay and the panel
 * widgets that debugReplay keeps up to date.
 */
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
        // Disabling the listener takes it off the log; otherwise it would go on hearing lines
        // written by later tests.
        if (view.test != null) view.test.Enabled = false;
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
        // The last line logged is the last one printed, which shows the order, and the empty queue
        // shows that no line is logged twice.
        Assert.Equal("second", view.lastDebugLine);
    }

    /// <summary>
    /// The result is scale times debugTimeScale, as in 7 * 0.5 = 3.5. Only replay and pause
    /// together give 0; either one alone lets the match run.
    /// </summary>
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
        // Whichever clock leads overwrites the other. A held replay pulls the shown time to 600;
        // otherwise the replay time follows the shown 1234.
        float held = replay && pause ? 600f : 1234f;
        Assert.Equal((held, held), (view.time, view.debugReplayTime));
        // The flag is remembered so that the next call can notice the replay being switched on or
        // off.
        Assert.Equal(replay, view.oldDebugReplayMatch);
    }

    [Fact]
    public void AScrubAQuarterOfTheScreenToTheRightMovesTheHeldReplayBySixteenthsOfASecondAndStaysInsideTheMatch()
    {
        view.debugReplayMatch = view.debugReplayPause = true;
        view.debugReplayTime = 100f;
        // The first pressed call only starts the drag and notes where it began. Later movement is
        // measured from that point, not from the previous call.
        view.debugReplay(90f, 0.016f, true, new Vector2(0.5f, 0.15f));
        Assert.True(view.debugReplayMouseHeld);
        // Holding the pointer 0.25 to the right adds 0.0625 seconds a call, so four calls make
        // 0.25.
        for (int i = 0; i < 4; i++) view.debugReplay(90f, 0.016f, true, new Vector2(0.75f, 0.15f));
        Assert.Equal(100.25f, view.debugReplayTime, 4);
        // The shown time takes the replay time before the drag moves it on, so it trails by one
        // call and reads 100.25 here.
        view.debugReplay(90f, 0.016f, true, new Vector2(0.75f, 0.15f));
        Assert.Equal(100.25f, view.time, 4);

        // Close to the start, a drag to the left would go below zero and is stopped at 0.
        view.debugReplayTime = 0.01f;
        view.debugReplay(90f, 0.016f, true, new Vector2(0f, 0.15f));
        Assert.Equal(0f, view.debugReplayTime);
        // Moving the drag's starting point to the left edge makes the pointer at 1 a full-width
        // drag to the right, enough to pass the end from 5399.9.
        view.debugReplayMouseXpos = 0f;
        view.debugReplayTime = 5399.9f;
        view.debugReplay(90f, 0.016f, true, new Vector2(1f, 0.15f));
        Assert.Equal(SeController.DEBUG_REPLAY_MAX_TIME, view.debugReplayTime);
    }

    [Fact]
    public void TheDeveloperJoystickGrowsWhileDraggedAboveTheScrubberAndIsZeroOnceLetGo()
    {
        // The height of the press decides what it starts: 0.15 scrubs, as above, while 0.5 takes
        // hold of the joystick.
        view.debugReplay(1f, 0.016f, true, new Vector2(0.5f, 0.5f));
        Assert.True(view.debugJoystickHeld && !view.debugReplayMouseHeld);
        // The offset from the press is 0.1 right and 0.1 down. Each call adds four times that, so
        // two calls reach 0.8 and -0.8.
        view.debugReplay(1f, 0.016f, true, new Vector2(0.6f, 0.4f));
        view.debugReplay(1f, 0.016f, true, new Vector2(0.6f, 0.4f));
        Assert.Equal(0.8f, view.debugJoystick.X, 4);
        Assert.Equal(-0.8f, view.debugJoystick.Y, 4);
        // Letting go clears the value at once; it does not fade out over later calls.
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

    [Fact]
    public void LettingGoOfTheReplayReloadsTheMatchAtTheReplayTimeAndPlaysOnFromThere()
    {
        // Needed before play starts, because the early states are kept only while recording is on
        // and the replay below depends on them.
        view.match.recordDebugHistory = true;
        view.debugSpeedThrough = true;
        // Runs on past 150 seconds so that second 60 drops out of the match's own history. The
        // limit of 600 frames keeps a stalled match from looping forever.
        for (int frame = 0; frame < 600 && view.time < 150f; frame++)
        {
            if (view.tacticsOpen) view.ConfirmTacticChanges(view.seFixInfo.fixtureInfo.home.clubDataID);
            view.Frame(1f / 60f);
        }
        view.debugSpeedThrough = false;
        Assert.True(view.time >= 150f, "shown " + view.time);
        cMatch m = view.match;
        float kept = m.debugHistory[0].time;
        Assert.True(kept < 60f, "kept from " + kept);

        // The first call records that the replay is on; the second then moves the shown time to
        // the chosen 60 seconds and returns 0, so nothing advances.
        view.debugReplayMatch = view.debugReplayPause = true;
        view.debugReplay(1f, 1f / 60f, false, Vector2.Zero);
        view.debugReplayTime = 60f;
        Assert.Equal(0f, view.debugReplay(1f, 1f / 60f, false, Vector2.Zero));
        Assert.Equal(60f, view.time);
        // long gone from the match's own history, the held replay shows the kept state, and a frame keeps it
        Assert.DoesNotContain(m.stateHistory.Take(m.historyLength).Skip(1), s => s.Covers(60f));
        cState shown = m.debugHistory.First(s => s.Covers(60f));
        // The very same object, not an equal one: the kept state is shown directly, and an
        // ordinary frame must not replace it.
        Assert.Same(shown, m.currentState);
        view.Frame(1f / 60f);
        Assert.Same(shown, m.currentState);
        Assert.Equal(60f, view.time);
        // Going from on to off is what triggers the reload; the call after it sees the change
        // through the remembered flag.
        view.debugReplayMatch = false;
        view.debugReplay(1f, 1f / 60f, false, Vector2.Zero);
        Assert.Equal((60f, 60f), (view.time, view.debugReplayTime));
        // Everything after the replay position is dropped: the match keeps two states, and the
        // kept history ends with the one covering second 60.
        Assert.Equal(2, m.historyLength);
        Assert.True(m.currentState!.Covers(60f) && m.debugHistory[^1].Covers(60f));
        Assert.DoesNotContain(m.debugHistory, s => s.time > 60f);

        // Two seconds of frames are enough for the engine to produce states beyond 60 again and
        // record them.
        for (int frame = 0; frame < 120; frame++) view.Frame(1f / 60f);
        Assert.True(view.time > 60f && m.stateHistory[m.historyLength - 1].time > view.time, "generated again from the replay position");
        Assert.Contains(m.debugHistory, s => s.time > 60f);
    }

    [Fact]
    public void TheViewsListenerHearsLogLinesOnlyWhileEnabledAndKeepsNothing()
    {
        ExampleClass test = view.test!;
        Assert.Same(test, view.Widget.Get<ExampleClass>());
        Assert.True(test.IsRegistered);
        // Counted from here, as building the view may already have logged something.
        int before = test.linesHeard;
        Debug.Log("SeController test - heard");
        Assert.Equal(before + 1, test.linesHeard);
        test.Enabled = false;
        Assert.False(test.IsRegistered);
        Debug.LogWarning("SeController test - not heard");
        Assert.Equal(before + 1, test.linesHeard);
        test.Enabled = true;
        // Errors count like plain lines once the listener is back on, and the line logged in
        // between is not delivered late.
        Debug.LogError("SeController test - heard again");
        Assert.Equal(before + 2, test.linesHeard);
        // The listener only counts; neither the text nor the stack of a line is stored.
        Assert.Equal(("", ""), (test.output, test.stack));
    }

    [Fact]
    public void ThePlayerDebugControllerCopiesItsTemplateAndDrawsTheCopyThroughTheFirstCameraUnderItsRig()
    {
        var rig = new CameraNode("DebugRig");
        // The camera sits one level deeper than its sibling Far, so that a search of direct
        // children only, or level by level, would give a different result.
        RenderCamera near = rig.Add("Gimbal").Add(new RenderCamera("Near"));
        rig.Add(new RenderCamera("Far"));
        var overlay = new Widget("Overlay");
        var template = new Widget("PlayerDebug");
        template.SetParent(overlay);
        new Widget("Label").SetParent(template);
        var c = new PlayerDebuController(rig) { playerDebugTemplate = template };
        c.Start();
        // The copy hangs under the template's parent and takes its children along. The canvas is
        // added to the copy alone, so the template stays usable as a pattern.
        Widget copy = c.playerDebug!;
        Assert.NotSame(template, copy);
        Assert.Equal("PlayerDebug(Clone)", copy.Name);
        Assert.Same(overlay, copy.Parent);
        Assert.NotNull(copy.Find("Label"));
        Assert.NotNull(copy.Get<Canvas>());
        Assert.Null(template.Get<Canvas>());
        // depth first: the camera under the gimbal comes before the rig's own later child
        Assert.Same(near, c.canvasCamera);

        // Without a template, Start must simply leave the copy null and not throw.
        var bare = new PlayerDebuController(rig);
        bare.Start();
        Assert.Null(bare.playerDebug);
    }

    [Theory]
    [InlineData("home", true)]
    [InlineData("away", false)]
    public void TheTeamToggleShowsWhetherHomeIsInPlayAndTheReplaySliderFollowsTheShownTimeUntilPressed(string inPlay, bool homeInPlay)
    {
        Toggle team = new Widget("Team").Add<Toggle>();
        // Starts on the wrong value, so the check passes only if debugReplay really sets it.
        team.SetIsOnWithoutNotify(!homeInPlay);
        Slider slider = new Widget("ReplayTime").Add<Slider>();
        // Widened so that 42.5 lies inside the slider's range.
        slider.MaxValue = 300f;
        view.debugTeamToggle = team;
        view.debugReplayTimeSlider = slider;
        view.match.teamInPlay = inPlay;
        view.time = 42.5f;
        view.debugReplay(1f, 1f / 60f, false, Vector2.Zero);
        Assert.Equal(homeInPlay, team.IsOn);
        Assert.Equal(42.5f, slider.Value);
        view.time = 50f;
        // While the pointer is down the slider is left alone, or it would be pulled away from the
        // user's drag. The press is below the scrubber band, so it starts nothing else.
        view.debugReplay(1f, 1f / 60f, true, new Vector2(0.5f, 0.05f));
        Assert.Equal(42.5f, slider.Value);
    }
}
