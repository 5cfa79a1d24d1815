/*
 * Drives the on-pitch touch controls without a screen, by feeding scripted touches, keys and time
 * steps straight into them. Buttons, power bar and key state meet through shared state: no button
 * is handed the bar, yet holding one fills it, so Dispose must destroy the bar, stick and aim and
 * let go of the key before the next test. The button tests go from Press through Update to Release
 * or Reset, while the handler tests let PitchInputHandler choose which control a finger gets. The
 * stick, the set-piece aim and the direction arrow are then checked on their own with worked
 * distances.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The on-pitch touch controls fed by scripted touches and keys: routing, buttons and the power bar, the stick, the aim.</summary>
public sealed class PitchInputTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, because xUnit builds a new instance of the class per test; the
    /// buttons find it without being given a reference.
    /// </summary>
    private readonly MatchPowerBar bar = new();

    public PitchInputTests() => TouchInput.BeginFrame();

    public void Dispose()
    {
        bar.Destroy();
        PitchThumbstick.instance?.Destroy();
        SetPieceTargetController.instance?.Destroy();
        TouchInput.BeginFrame();
        // The key test ends with the key still down, so it is lifted here. The BeginFrame after it
        // starts a new input frame, so the next test does not see this release as its own.
        TouchInput.KeyUp(PitchButton.KEY_BACKSPACE);
        TouchInput.BeginFrame();
    }

    private static PitchButton Button(PitchButton.ButtonType type, bool holdable = true, int key = PitchButton.KEY_BACKSPACE) =>
        new() { type = type, holdable = holdable, key = key, bounds = new RectF(0f, 0f, 100f, 100f) };

    // Frames of 0.05 s while the button is held.
    private static void Hold(PitchButton b, float seconds)
    {
        // Rounding matters: a quotient such as 0.6 / 0.05 can land just under 12 in floating
        // point, and a bare cast would then drop a frame. So 0.4 s gives 8 updates and 1.5 s gives
        // 30.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++) b.Update(0.05f);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.4f, 0.4141f)]
    [InlineData(0.6f, 1f)]
    [InlineData(1.5f, 1f)]
    public void AHeldButtonsBarStaysEmptyForItsDeadTimeThenFillsAlongTheCurve(float held, float fill)
    {
        PitchButton shoot = Button(PitchButton.ButtonType.Shoot);
        shoot.Press(null);
        Hold(shoot, held);
        Assert.Equal(fill, shoot.power, 3);
        Assert.Equal(fill, bar.fillAmount, 3);
        // The bar is on show as soon as the button is held, even in the 0.1 s row where it is
        // still empty.
        Assert.Equal(1f, bar.cg);
        shoot.Release(null);
        Assert.Equal((PitchButton.ButtonType.Unset, 0f, false), (bar.currentType, bar.cg, shoot.pressed));
    }

    [Fact]
    public void ATackleStartsTheBarButNeitherFillsNorFinishesIt()
    {
        PitchButton pass = Button(PitchButton.ButtonType.Pass), tackle = Button(PitchButton.ButtonType.Tackle);
        pass.Press(null);
        Hold(pass, 0.4f);
        // The pass has already filled the bar for 8 frames, so the zero timeFilling below also
        // shows that nothing of it carries over to the tackle.
        pass.Reset();
        tackle.Press(null);
        Hold(tackle, 0.5f);
        Assert.Equal((PitchButton.ButtonType.Tackle, 0f, 0f), (bar.currentType, bar.timeFilling, tackle.power));
        tackle.Reset();
        // Resetting a tackle leaves its type on the bar, whereas letting go of a shot sets it back
        // to Unset.
        Assert.Equal(PitchButton.ButtonType.Tackle, bar.currentType);
    }

    [Fact]
    public void OfTwoHeldButtonsTheOnePressedLastOwnsTheBar()
    {
        PitchButton pass = Button(PitchButton.ButtonType.Pass), shoot = Button(PitchButton.ButtonType.Shoot);
        pass.Press(null);
        Hold(pass, 0.3f);
        shoot.Press(null);
        // Both buttons are updated in each frame, as they would be in play, so the pass has its
        // chance to write to the bar and must leave it alone. It has been held for 14 frames by
        // the end and still has no power; the shot has been held for 8.
        for (int i = 0; i < 8; i++)
        {
            pass.Update(0.05f);
            shoot.Update(0.05f);
        }
        Assert.Equal(0f, pass.power);
        Assert.True(shoot.power > 0f);
        shoot.Reset();
        // The pass is still held, but it does not win the bar back once the shot is reset: its
        // power stays at zero and the bar has no type.
        pass.Update(0.05f);
        shoot.Update(0.05f);
        Assert.Equal((0f, false), (pass.power, shoot.pressed));
        Assert.Equal(PitchButton.ButtonType.Unset, bar.currentType);
    }

    [Fact]
    public void TheButtonsKeyPressesAndReleasesItAndShowingItWhileHeldIgnoresTheRelease()
    {
        PitchButton b = Button(PitchButton.ButtonType.Pass, holdable: false);
        TouchInput.KeyDown(b.key);
        b.Update(0.016f);
        Assert.True(b.pressed);
        TouchInput.BeginFrame();
        // Showing the button again while it is held makes it ignore the key's release that
        // follows, so it stays pressed until a new press or until it is hidden.
        b.SetVisible(true);
        TouchInput.KeyUp(b.key);
        b.Update(0.016f);
        Assert.True(b.pressed);
        TouchInput.BeginFrame();
        TouchInput.KeyDown(b.key);
        b.Update(0.016f);
        TouchInput.BeginFrame();
        // Hiding lets the button go by itself, with no key release in this frame.
        b.SetVisible(false);
        Assert.False(b.pressed);
    }

    [Theory]
    [InlineData(PitchButton.ButtonType.Pass, true, "Pass", 0.5f)]
    [InlineData(PitchButton.ButtonType.Slide, false, "Slide tackle", 0.2f)]
    [InlineData(PitchButton.ButtonType.Camera, true, "", 0.5f)]
    public void AtStartAButtonShowsItsTranslatedFunctionDimmedByWhetherItIsUsable(PitchButton.ButtonType type, bool usable, string label, float alpha)
    {
        PitchButton b = Button(type);
        b.usable = usable;
        b.Start();
        // The alpha tells whether the button can be used: 0.5 when it can, 0.2 when it cannot. The
        // key's name is filled in even though its label is not shown.
        Assert.Equal((label, alpha, "Backspace", false), (b.functionText, b.groupAlpha, b.keyboardText, b.keyboardShown));
    }

    [Fact]
    public void AFingerTakesTheControlItSlidesOntoAndKeepsItUntilItLifts()
    {
        var handler = new PitchInputHandler();
        PitchButton b = Button(PitchButton.ButtonType.Shoot, holdable: false);
        b.bounds = new RectF(100f, 100f, 50f, 50f);
        handler.controls.Add(b);
        // One input frame with finger 3 in one place. The new frame is begun before the touch is
        // added, so the handler sees the touch as part of the current frame.
        void Frame(Vector2 at, TouchPhase phase)
        {
            TouchInput.BeginFrame();
            TouchInput.touches.Add(new Touch(3, at, Vector2.Zero, phase));
            handler.Update();
        }
        // The touch begins outside the button's rectangle and claims nothing, yet it is not
        // written off: sliding to (120, 120), inside it, takes the button one frame later.
        Frame(new Vector2(10f, 10f), TouchPhase.Began);
        Assert.Empty(handler.currentInputs);
        Frame(new Vector2(120f, 120f), TouchPhase.Moved);
        Assert.Equal((true, PitchInputHandler.InputType.Button), (b.pressed, handler.currentInputs[3].type));
        // The finger is now far outside the button and its phase is Canceled; neither makes it
        // lose the control. The Ended phase that follows does.
        Frame(new Vector2(400f, 400f), TouchPhase.Canceled);
        Assert.True(b.pressed);
        Frame(new Vector2(400f, 400f), TouchPhase.Ended);
        Assert.Equal((false, 0), (b.pressed, handler.currentInputs.Count));
    }

    [Fact]
    public void AHiddenControlOrOneOffTheControlsLayerTakesNoFinger()
    {
        var handler = new PitchInputHandler();
        PitchButton hidden = Button(PitchButton.ButtonType.Pass, holdable: false), other = Button(PitchButton.ButtonType.Shoot, holdable: false);
        hidden.visible = false;
        other.layer = "Default";
        handler.controls.Add(hidden);
        handler.controls.Add(other);
        // The touch at (50, 50) lies inside the bounds of both buttons, so only the visible flag
        // of one and the layer of the other can turn it away.
        TouchInput.touches.Add(new Touch(0, new Vector2(50f, 50f), Vector2.Zero, TouchPhase.Began));
        handler.Update();
        Assert.Empty(handler.currentInputs);
    }

    [Theory]
    [InlineData(false, 2f, 1f, 2f)]
    [InlineData(true, 0.5f, 0.5f, 0.5f)]
    public void TheStickFollowsTheFingersTravelUpToItsReach(bool locked, float travel, float length, float raw)
    {
        var stick = new PitchThumbstick { background = new Vector2(300f, 200f), backgroundWidth = 200f, lockThumbstick = locked };
        stick.Start(1920f, 960f);
        Assert.Equal((50f, 2f, 0.5f), (stick.joyStickMaxDistance, stick.joystickScale, stick.cg));
        // The finger's travel that pushes the stick to its limit: 50 / 2 = 25. A travel of 2
        // reaches is 50, which gives an input of length 1 and a raw length of 2; half a reach is
        // 12.5 and gives 0.5 for both.
        float reach = stick.joyStickMaxDistance / stick.joystickScale;
        stick.Press(new Touch(0, new Vector2(40f, 60f), Vector2.Zero, TouchPhase.Began));
        stick.Press(new Touch(0, new Vector2(40f, 60f), new Vector2(travel * reach, 0f), TouchPhase.Moved));
        // A free stick moves its base to where the finger came down, while a locked one stays put.
        // The input is the same either way, as it comes from the travel and not from the distance
        // between finger and base.
        Assert.Equal(locked ? new Vector2(300f, 200f) : new Vector2(40f, 60f), stick.background);
        Assert.Equal((length, raw), (stick.inputVector.Length(), stick.unNormalizedInput.Length()));
        Assert.Equal(new Vector2(length * 50f, 0f), stick.nub);
        Assert.Equal((true, 1f), (stick.nubBehindShown, stick.cg));
        stick.Release(new Touch(0, Vector2.Zero, Vector2.Zero, TouchPhase.Ended));
        Assert.Equal((new Vector2(300f, 200f), Vector2.Zero, Vector3.Zero, false), (stick.background, stick.nub, stick.inputVector, stick.startedTouching));
    }

    [Theory]
    [InlineData(SetPieceTargetController.TargetMode.GOAL_ONLY, 30f, 52f, 0f, true)]
    [InlineData(SetPieceTargetController.TargetMode.NO_CONSTRAINT, 55f, 52f, 3f, true)]
    [InlineData(SetPieceTargetController.TargetMode.NO_CONSTRAINT, -40f, -40f, 0f, false)]
    [InlineData(SetPieceTargetController.TargetMode.PITCH_ONLY, 60f, 52f, 0f, false)]
    [InlineData(SetPieceTargetController.TargetMode.NO_CONSTRAINT, -56f, -52f, 4f, true)]
    public void TheAimBeyondAGoalLineRisesUpTheGoalsFace(SetPieceTargetController.TargetMode mode, float x, float shownX, float height, bool onGoal)
    {
        // The goal lines lie at 52 and -52. With an aim at 55 the point stops at 52 and the 3 left
        // over become height; at -56 it stops at -52 with height 4. PITCH_ONLY holds 60 at 52 with
        // no height, and GOAL_ONLY moves 30 out to the line.
        var aim = new SetPieceTargetController();
        aim.ShowTarget(new v3d(x, 5f, 0f), mode);
        Assert.Equal((shownX, height, 5f), (aim.SetPieceTargetPoint.vx, aim.SetPieceTargetPoint.vz, aim.SetPieceTargetPoint.vy));
        Assert.Equal((onGoal, !onGoal, true), (aim.goalTargetShown, aim.pitchTargetShown, aim.shown));
        // The scene has height as its second axis and the pitch's y negated as its third, and the
        // marker is drawn 0.05 below the aimed height.
        Assert.Equal(new Vector3(shownX, height - 0.05f, -5f), aim.scenePosition);
    }

    [Fact]
    public void SteeringOnTheGoalsFaceIsSlowerThanOnThePitch()
    {
        var aim = new SetPieceTargetController { currentJoystickDirection = new Vector2(1f, 0f) };
        aim.ShowTarget(new v3d(40f, 0f, 0f), SetPieceTargetController.TargetMode.NO_CONSTRAINT);
        aim.Update(0.1f);
        Assert.Equal(45f, aim.currentPosition.vx, 3);
        aim.Update(0.1f);
        Assert.Equal(50f, aim.currentPosition.vx, 3);
        aim.Update(0.1f);
        // The speed follows from where the aim stands before the step. At 50 it is still on the
        // pitch, so it crosses the line at the full 5 per 0.1 s and lands on 55.
        Assert.Equal(55f, aim.currentPosition.vx, 3);
        aim.Update(0.1f);
        // From 55 it is past the line and moves only 1.5 in the same time. The overshoot is then
        // 56.5 - 52 = 4.5, which is the height checked next.
        Assert.Equal(56.5f, aim.currentPosition.vx, 3);
        Assert.Equal((52f, 4.5f), (aim.SetPieceTargetPoint.vx, MathF.Round(aim.SetPieceTargetPoint.vz, 3)));
    }

    [Fact]
    public void TheArrowsTextureScrollsWithoutDroppingBelowTen()
    {
        var arrow = new MatchDirectionArrow();
        arrow.Show(Vector3.Zero, new Vector3(10f, 0f, 4f));
        // The line has three points: start, midpoint and end.
        Assert.Equal(new[] { Vector3.Zero, new Vector3(5f, 0f, 2f), new Vector3(10f, 0f, 4f) }, arrow.line);
        float lowest = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            arrow.Update(0.05f);
            // The lowest offset is kept over 200 updates, 10 s in all, because a single reading
            // could miss a dip at the moment the scroll wraps round.
            lowest = MathF.Min(lowest, arrow.matOffset.X);
        }
        Assert.InRange(lowest, 10f, 20f);
        arrow.Hide();
        Assert.Equal((false, 0), (arrow.shown, arrow.line.Count));
    }
}
