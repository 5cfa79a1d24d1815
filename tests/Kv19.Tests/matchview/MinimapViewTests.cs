/*
 * Exercises the minimap, buttons and thumbstick laid over a watched match, by stepping the view
 * frame by frame and reading back the state of the controls. The constructor opens a match view on
 * a 1280 by 720 screen, RunTo brings the match to a given time, and a test then adds the extras it
 * needs. Finger feeds one frame of touch input at a time, so the number of calls sets how long a
 * touch lasts. The layout theory builds its own control set for each window size and checks only
 * rectangles.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The minimap and the pitch controls in a scene that carries them, on the real engine, fed by scripted touches.</summary>
public sealed class MinimapViewTests : IDisposable
{
    private readonly UiHarness h;
    private readonly SeController view;

    public MinimapViewTests()
    {
        Screen.SetSize(1280, 720);
        (TestWorld w, _) = WatchedMatchTests.Loaded(5, bench: 3);
        h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        view = WatchedMatchTests.OpenView(h);
        view.SetSpeedLevel(4);
    }

    public void Dispose()
    {
        // Removing the extras also clears the static MatchMinimap.instance, so a minimap does not
        // carry over into the next test.
        view.RemovePitchExtras();
        TouchInput.BeginFrame();
        h.Dispose();
        Screen.SetSize(1920, 1080);
    }

    private void RunTo(float shown)
    {
        // Steps in sixtieths of a second until the match clock reaches the target, and runs no
        // frame if it is already there. The frame cap keeps a stopped clock from looping forever.
        for (int i = 0; i < 100_000 && view.time < shown; i++) view.Frame(1f / 60f);
    }

    private static MatchMinimap.MinimapPlayer? Slot(MatchMinimap map, string side, int number)
    {
        MatchMinimap.MinimapPlayer[] list = side == meConst.KEY_home ? map.homePlayers : map.awayPlayers;
        int count = side == meConst.KEY_home ? map.homeCount : map.awayCount;
        // Only the first count entries are searched, as the lookup relies on each having a player.
        // A number missing from the sheet gives null, and any side other than home is looked up as
        // away.
        for (int i = 0; i < count; i++)
            if (list[i].player!.number == number) return list[i];
        return null;
    }

    [Fact]
    public void TheMinimapShowsWhoIsOnThePitchInTheirMarkersColoursWhereTheSceneHasThemAndTheBall()
    {
        Assert.Null(view.minimap);   // a watched match carries none
        RunTo(200f);
        MatchMinimap map = view.AddMinimap();
        // Half a second of frames lets the minimap update from the scene before its circles are
        // read.
        for (int i = 0; i < 30; i++) view.Frame(1f / 60f);

        // the user's sheet of eleven and three, the other side's full eighteen
        Assert.Equal((14, 18), (map.homeCount, map.awayCount));
        int shownOnPitch = 0;
        for (int i = 0; i < view.scene.playerCount; i++)
        {
            ScenePlayer p = view.scene.players[i];
            // Absent players are skipped, so the count of 22 after the loop is what proves that
            // both elevens were really compared.
            if (!p.present) continue;
            MatchMinimap.MinimapPlayer slot = Slot(map, p.side, p.number)!;
            Assert.True(slot.circle!.shown);
            // Pitch units are scaled by 4.4 across and 3.2 down, with the vertical sign flipped: a
            // player at (10, 5) is expected at (44, -16).
            Assert.Equal(p.position.vx * 4.4f, slot.circle.anchoredPosition.X, 3);
            Assert.Equal(-p.position.vy * 3.2f, slot.circle.anchoredPosition.Y, 3);
            Assert.Equal(view.GetPlayerVisual(p.number, p.side == meConst.KEY_home)!.details.feetCircle.colour, slot.circle.colour);
            shownOnPitch++;
        }
        Assert.Equal(22, shownOnPitch);
        // the bench waits off the map
        Assert.Equal(3 + 7, map.playerArea.Count(c => !c.shown));
        Assert.False(Slot(map, meConst.KEY_home, 12)!.circle!.shown);
        // a keeper stands out from his side
        Assert.NotEqual(Slot(map, meConst.KEY_home, 1)!.circle!.colour, Slot(map, meConst.KEY_home, 5)!.circle!.colour);
        Assert.Equal(new Vector2(view.scene.ball.position.vx * 4.4f, -view.scene.ball.position.vy * 3.2f), map.ballCircle!.anchoredPosition);
        Assert.Same(map, MatchMinimap.instance);
        view.RemovePitchExtras();
        Assert.Null(MatchMinimap.instance);
    }

    // One frame with the mouse as finger 0.
    private void Finger(Vector2 at, Vector2 moved, bool down, bool held, bool up)
    {
        // The order matters: BeginFrame opens the input frame, Mouse fills it, and the view's
        // frame then reads it. The movement is passed separately, so callers must keep it in step
        // with the change in position.
        TouchInput.BeginFrame();
        TouchInput.Mouse(at, moved, down, held, up);
        view.Frame(1f / 60f);
    }

    [Fact]
    public void AHeldShootButtonFillsThePowerBarThroughTheFrameLoopAndLettingGoEmptiesIt()
    {
        RunTo(100f);
        PitchControlSet set = view.AddPitchControls();
        PitchButton shoot = set.buttons.Single(b => b.type == PitchButton.ButtonType.Shoot);
        Vector2 at = new(shoot.bounds.X + shoot.bounds.Width / 2f, shoot.bounds.Y + shoot.bounds.Height / 2f);
        Finger(at, Vector2.Zero, true, true, false);
        Assert.True(shoot.pressed);
        // 0.4 s held: the press's frame and 23 more
        for (int i = 0; i < 23; i++) Finger(at, Vector2.Zero, false, true, false);
        Assert.Equal(0.4141f, shoot.power, 2);
        // Thirty more frames make 54 in all, or 0.9 s, by which time the power has reached 1 and
        // the bar shows the same.
        for (int i = 0; i < 30; i++) Finger(at, Vector2.Zero, false, true, false);
        Assert.Equal((1f, 1f, 1f), (shoot.power, set.powerBar.barFill, set.powerBar.cg));
        Finger(at, Vector2.Zero, false, false, true);
        Assert.Equal((false, 0f, PitchButton.ButtonType.Unset), (shoot.pressed, set.powerBar.cg, set.powerBar.currentType));
        // the button's label is the game's own text
        Assert.Equal(Translation.GetText("string-match-shoot"), shoot.functionText);
        Assert.DoesNotContain("###", string.Concat(set.buttons.Select(b => b.functionText)));
    }

    [Fact]
    public void TheStickFollowsTheFingerUpToItsReachAndComesBackWhenLetGo()
    {
        RunTo(100f);
        PitchControlSet set = view.AddPitchControls();
        PitchThumbstick stick = set.stick;
        // The touch lands slightly off the resting place, so the next check can tell a base that
        // moved to the finger from one that stayed put.
        Vector2 home = stick.defaultPos, touch = home + new Vector2(10f, -5f);
        float reach = stick.joyStickMaxDistance;
        Finger(touch, Vector2.Zero, true, true, false);
        Assert.Equal(touch, stick.background);
        // twice its reach to the right, half its reach down
        Finger(touch + new Vector2(reach, 0f), new Vector2(reach, 0f), false, true, false);
        Finger(touch + new Vector2(2f * reach, reach / 2f), new Vector2(reach, reach / 2f), false, true, false);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), stick.unNormalizedInput);
        Assert.Equal(1f, stick.inputVector.Length(), 4);
        Assert.Equal(reach, stick.nub.Length(), 3);
        Finger(touch, Vector2.Zero, false, false, true);
        Assert.Equal((home, Vector2.Zero, 0.5f), (stick.background, stick.nub, stick.cg));
        // a finger that lands beside every control takes none
        Finger(new Vector2(640f, 360f), Vector2.Zero, true, true, false);
        Assert.Empty(set.handler.currentInputs);
    }

    [Fact]
    public void UnderAPanelTheControlsLetGoAndTakeNoFingerUntilThePitchIsBack()
    {
        RunTo(100f);
        view.AddMinimap();
        PitchControlSet set = view.AddPitchControls();
        PitchButton pass = set.buttons.Single(b => b.type == PitchButton.ButtonType.Pass);
        Vector2 at = new(pass.bounds.X + pass.bounds.Width / 2f, pass.bounds.Y + pass.bounds.Height / 2f);
        Finger(at, Vector2.Zero, true, true, false);
        Assert.True(view.pitchExtrasShown && pass.pressed);
        view.ChangeView(SeController.MatchView.Overview, true);
        // The finger is still down on the button here, so the release must come from the change of
        // view and not from lifting it.
        Finger(at, Vector2.Zero, false, true, false);
        Assert.Equal((false, false, false), (view.pitchExtrasShown, pass.pressed, pass.visible));
        Assert.Empty(set.handler.currentInputs);
        // Lifting and pressing again shows that a fresh touch is refused too, not just the one
        // held when the panel opened.
        Finger(at, Vector2.Zero, false, false, true);
        Finger(at, Vector2.Zero, true, true, false);
        Assert.False(pass.pressed);
        view.ChangeView(SeController.MatchView.Pitch, true);
        // The finger put down under the panel is lifted first, so that the press after it counts
        // as a new touch.
        Finger(at, Vector2.Zero, false, false, true);
        Finger(at, Vector2.Zero, true, true, false);
        Assert.Equal((true, true, true), (view.pitchExtrasShown, pass.visible, pass.pressed));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheControlsAndTheMinimapStayInTheWindowClearOfEachOther(int width, int height)
    {
        // Built directly and not through the view, so the test has to destroy it itself, even when
        // an assertion throws.
        var set = new PitchControlSet(width, height);
        try
        {
            var rects = new List<RectF> { SeController.MinimapScreenRect(width, height), set.barBounds, set.stick.bounds };
            rects.AddRange(set.buttons.Select(b => b.bounds));
            foreach (RectF r in rects)
                Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height, r.ToString());
            // Starting j after i visits each pair once and never sets a rectangle against itself.
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    RectF a = rects[i], b = rects[j];
                    // Being separated along one axis is enough, and touching edges count as apart:
                    // a right edge at 100 and a left edge at 100 pass.
                    bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                    Assert.True(apart, a + " / " + b);
                }
        }
        finally
        {
            set.Destroy();
        }
    }
}
