/*
 * Checks the debug panel of the match view, and the markers it draws on the pitch, by running the
 * real view inside a UI harness. The constructor loads a match, starts the harness on that game
 * and opens the view; nothing of the panel exists until a test calls SettingsToggled, so that call
 * comes first wherever rows are read. A typical test then changes a widget or a field, runs one
 * frame and checks that the pass carried the value across. The marker tests skip the panel and
 * look at the children of DebugPoints, and a few static helpers are called directly with plain
 * values.
 */
using System.Globalization;

namespace kv19.Tests.matchview;

/// <summary>The developers' panel and pitch markers of the match scene, on the real engine through the harness.</summary>
public sealed class MatchDebugPanelTests : IDisposable
{
    /// <summary>
    /// Clicks address widgets by path, so a row is reached by adding its own name and the child's
    /// name to this prefix.
    /// </summary>
    private const string Settings = "OverlayCanvasMatch/DebugOptions/" + SeController.DEBUG_SCROLL_AREA_PATH;
    private readonly UiHarness h;
    private readonly SeController view;

    /// <summary>
    /// The world comes first because the harness is started on its game, and the view is opened
    /// only once the harness runs.
    /// </summary>
    public MatchDebugPanelTests()
    {
        (TestWorld w, _) = WatchedMatchTests.Loaded(5);
        h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        SeController made = WatchedMatchTests.OpenView(h);
        view = made;
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Counts the children of both areas, numbered or not. The areas are read without a null check,
    /// so use this only after the panel has been opened.
    /// </summary>
    private int Rows => view.debugScrollArea!.ChildCount + view.debugVarsArea!.ChildCount;

    [Fact]
    public void OpeningThePanelAgainOnlyShowsItTheRowsAreBuiltOnce()
    {
        // The panel is built on demand: before the first toggle there is no object at all, not a
        // hidden one.
        Assert.Null(view.debugOptions);
        view.SettingsToggled();
        CanvasGroup g = view.debugOptions!.Get<CanvasGroup>()!;
        Assert.True(view.debugOptionsVisible && view.generatedSettings);
        Assert.Equal((1f, true, true), (g.Alpha, g.Interactable, g.BlocksRaycasts));
        // Adds up the four collections of numbered rows, to be compared with the view's own
        // running count and later with the count after reopening.
        int rows = Rows, numbered = view.toggles.Count + view.sliders.Count + view.dropdowns.Count + view.vars.Count;
        // every editing and display row takes a number, titles and buttons none
        Assert.Equal(view.numElements, numbered);
        Assert.True(rows > numbered, "titles and the button are rows without numbers");

        // Closing only makes the same CanvasGroup transparent and deaf to input. The panel object
        // survives, which is why g can still be checked afterwards.
        h.Click("OverlayCanvasMatch/DebugOptions/" + SeController.DEBUG_CLOSE_PATH);
        Assert.False(view.debugOptionsVisible);
        Assert.Equal((0f, false, false), (g.Alpha, g.Interactable, g.BlocksRaycasts));
        view.SettingsToggled();
        h.Frame();
        Assert.True(view.debugOptionsVisible);
        // A second build would have added its rows to the existing ones, so equal counts after a
        // frame prove that the panel was only shown again.
        Assert.Equal(rows, Rows);
        Assert.Equal(numbered, view.toggles.Count + view.sliders.Count + view.dropdowns.Count + view.vars.Count);
        Assert.Equal(numbered, view.numElements);
    }

    /// <summary>
    /// Trailing zeros are dropped and the fourth decimal onwards is cut off the text: 2 shows as
    /// "2" and 0.12345 as "0.123".
    /// </summary>
    [Theory]
    [InlineData(0.6f, "0.6")]
    [InlineData(13.5f, "13.5")]
    [InlineData(2f, "2")]
    [InlineData(0.12345f, "0.123")]
    public void ASliderRowShowsItsValueWithUpToThreeDecimalsAndCopiesTheSliderBack(float value, string shown)
    {
        // Set before opening, because the slider takes its starting value from the field when its
        // row is built.
        view.debugReplayDelta = value;
        view.SettingsToggled();
        Slider replay = view.debugReplayTimeSlider!;
        Widget row = replay.Widget.Parent!;
        Assert.Equal("ReplayTime", row.Find("VarName")!.Get<Text>()!.Value);
        Assert.Equal(shown, row.Find("ValueBox/Value")!.Get<Text>()!.Value);
        Assert.Equal((0f, 300f, value), (replay.MinValue, replay.MaxValue, replay.Value));

        // From now on the slider leads: a frame copies it into the field and rewrites the text.
        // The largest case, 13.5 + 100 = 113.5, stays inside the 0 to 300 range, so no clamping
        // disturbs the comparison.
        replay.Value = value + 100f;
        view.Frame(1f / 60f);
        Assert.Equal(value + 100f, view.debugReplayDelta);
        Assert.Equal(SeController.SliderText(value + 100f), row.Find("ValueBox/Value")!.Get<Text>()!.Value);
    }

    [Fact]
    public void AToggleClickedInThePanelSwitchesTheViewOnTheNextPass()
    {
        view.SettingsToggled();
        Assert.True(view.debugUseAheadTime);
        // Relies on "Use aheadTime" being the first row built; the label check below fails clearly
        // if the order changes.
        Widget first = view.debugScrollArea!.GetChild(0);
        Assert.Equal("Use aheadTime", first.Find("VarName")!.Get<Text>()!.Value);
        h.Click(Settings + "/" + first.Name + "/Toggle");
        h.Frame();
        Assert.False(view.debugUseAheadTime);
        // Switching the option off has to reach the match as well as the view's flag: its lead
        // time drops to 0 in the same pass.
        Assert.Equal(0f, view.match.aheadTime);
    }

    [Fact]
    public void ADropdownRowCopiesThePickAndMakesRoomWhileItsListIsOpen()
    {
        view.SettingsToggled();
        // Found by its label, since the row's number depends on how many rows come before it.
        // Single also fails if two dropdowns share the label.
        Dropdown injuries = view.dropdowns.Values.Single(d => d.Widget.Parent!.Find("VarName")!.Get<Text>()!.Value == "injuries");
        Assert.Equal(new[] { "Auto", "None", "Lots" }, injuries.Options);
        Widget row = injuries.Widget.Parent!;
        // The open list needs a taller row, and the height is adjusted by the frame pass and not
        // by Show itself, hence the frame before the check.
        injuries.Show();
        view.Frame(1f / 60f);
        Assert.Equal(SeController.DEBUG_DROPDOWN_OPEN_HEIGHT, row.SizeDelta.Y);
        injuries.Hide();
        // Index 2 is "Lots"; the field stores the index and not the text.
        injuries.Value = 2;
        view.Frame(1f / 60f);
        Assert.Equal(2, view.debugForceInjuries);
        Assert.Equal(SeController.DEBUG_DROPDOWN_CLOSED_HEIGHT, row.SizeDelta.Y);
    }

    [Fact]
    public void TheWatchRowsFollowTheEngineAndARowWithoutItsWidgetLeavesItsVariableAlone()
    {
        view.SettingsToggled();
        view.Frame(1f / 60f);
        // Builds the expected text from the live engine state, name first and number second, so
        // the test holds whichever state the match is in.
        string state = "Curr :  " + engineStates.GetConstantName(view.match.engineState) + ", " + view.match.engineState.ToString(CultureInfo.InvariantCulture);
        Assert.Contains(view.vars.Values, t => t.Value == state);
        Assert.Contains(view.vars.Values, t => t.Value.StartsWith("Curr ESI :  ", StringComparison.Ordinal));

        // Takes away the widget of row 0 and sets the counter back to 0, so the next EditableBool
        // call looks for exactly that row. The variable is set to false, the opposite of its
        // starting value, so a default written over it would show.
        view.toggles.Remove(0);
        view.debugUseAheadTime = false;
        view.numElements = 0;
        Assert.Null(view.EditableBool("Use aheadTime", ref view.debugUseAheadTime));
        Assert.False(view.debugUseAheadTime);
    }

    /// <summary>
    /// Three cases: no dictionary gives the word "null", an empty one gives empty text, and each
    /// entry otherwise begins with its own line break. A null value is also written as "null".
    /// </summary>
    [Theory]
    [InlineData(null, "null")]
    [InlineData("", "")]
    [InlineData("k", "\n       -> k  :  null\n       -> n  :  1.5")]
    public void AStatesInformationIsListedOneEntryALine(string? key, string expected)
    {
        Dictionary<string, object?>? info = key == null ? null : new();
        if (key is { Length: > 0 })
        {
            info![key] = null;
            info["n"] = 1.5f;
        }
        Assert.Equal(expected, SeController.InfoText(info));
    }

    [Fact]
    public void TheGoalMarkersAreDrawnOnceOnTheFirstOpeningWhenMarkingsAreOn()
    {
        // Must be on before the first opening, because that is when the goal markers are drawn.
        view.showDebugMarkings = true;
        view.SettingsToggled();
        SceneNode points = view.DebugPoints;
        Assert.Equal(141, points.ChildCount);
        // One close and one more opening; drawing again would raise the count above 141.
        view.SettingsToggled();
        view.SettingsToggled();
        Assert.Equal(141, points.ChildCount);
        float goalHeight = view.kv.matchSetup.dimensions.goal.vz;
        Assert.Contains(points.Children, n => n.localPosition.Y == goalHeight + SeController.REAL_PITCH_H_OFFSET);
        Assert.All(points.Children, n => Assert.Equal(new Colour(1f, 1f, 0f, 1f), n.GetChild(0).materials[0].GetColour(SeController.PITCH_POINT_COLOUR)));
    }

    [Fact]
    public void AMarkerIsPlacedWithItsHeightInItsOwnColourLeavingTheTemplateAlone()
    {
        // The marker is a copy with its own material colour. If it shared the template's material,
        // painting it blue would turn the white PitchPoint blue too, and later markers with it.
        SceneNode m = view.DrawDebugPoint(new SeController.pitchDebugPoint(new v3d(10f, 5f, 2f), new Colour(0f, 0f, 1f, 1f)));
        (float x, float y, float z) = SeController.pitchToScreen(new v3d(10f, 5f, 2f), true);
        Assert.Equal(new System.Numerics.Vector3(x, y, z), m.localPosition);
        Assert.Equal(new Colour(0f, 0f, 1f, 1f), m.GetChild(0).materials[0].GetColour(SeController.PITCH_POINT_COLOUR));
        Assert.Equal(new Colour(1f, 1f, 1f, 1f), SeController.PitchPoint.GetChild(0).materials[0].GetColour(SeController.PITCH_POINT_COLOUR));
    }

    [Fact]
    public void ACircleOfMarkersGoesAwayAfterItsTime()
    {
        // One centre marker and 32 on the ring make 33. The ring lies 0.15 inside the given radius
        // of 2, hence 1.85, and everything lives for 0.5 seconds.
        view.DrawCircleOnPitch(new v3d(3f, -4f, 0f), 2f, 0.5f);
        SceneNode points = view.DebugPoints;
        Assert.Equal(33, points.ChildCount);
        Assert.Equal(new Colour(0.8f, 0.8f, 0f, 1f), points.GetChild(0).GetChild(0).materials[0].GetColour(SeController.PITCH_POINT_COLOUR));
        // every ring marker 1.85 m from the centre
        for (int i = 1; i < 33; i++)
        {
            // Child 0 is the centre. The distance is taken over X and Z only, as Y is the height
            // on screen.
            System.Numerics.Vector3 d = points.GetChild(i).localPosition - points.GetChild(0).localPosition;
            Assert.Equal(1.85f, new System.Numerics.Vector2(d.X, d.Z).Length(), 4);
        }
        // After 0.3 seconds the markers still stand; after 0.6 the 0.5 seconds are over and all of
        // them are gone.
        h.Tick(0.3);
        Assert.Equal(33, points.ChildCount);
        h.Tick(0.3);
        Assert.Equal(0, points.ChildCount);
    }

    /// <summary>
    /// The point is the centre plus (radius - delta) times the cosine in x and the sine in y. Third
    /// row: 10 - 2 = 8, and at half a turn -5 - 8 = -13.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 2f, 0.15f, 0f, 1.85f, 0f)]
    [InlineData(1f, 2f, 3f, 1f, 0f, MathF.PI / 2f, 1f, 3f)]
    [InlineData(-5f, 0f, 0.5f, 10f, 2f, MathF.PI, -13f, 0f)]
    public void APointOnACircleIsDeltaInsideTheRadiusAtTheCentresHeight(float cx, float cy, float cz, float radius, float delta, float angle, float x, float y)
    {
        v3d p = SeController.GetPointOnCircle(new v3d(cx, cy, cz), radius, delta, angle);
        Assert.Equal(x, p.vx, 4);
        Assert.Equal(y, p.vy, 4);
        // Compared exactly, as the height is passed through without any arithmetic.
        Assert.Equal(cz, p.vz);
    }

    [Fact]
    public void KickOutOfPlayAsksTheEngineForTheSpotFromTheShownTime()
    {
        view.SettingsToggled();
        Assert.True(view.match.recordDebugHistory, "the opened panel keeps the match's states for the replay");
        Widget area = view.debugScrollArea!;
        // The null-conditional steps skip rows that have no button, so the search can run over
        // every kind of row.
        Widget row = Enumerable.Range(0, area.ChildCount).Select(area.GetChild).First(r => r.Find("Button/ButtonText")?.Get<Text>()?.Value == "Kick out of play");
        Assert.False(view.match.debugSpot);
        // the row sits below the panel's visible part, so its button is pressed as a click would press it
        row.Find("Button")!.Get<Button>()!.OnPointerClick();
        // The button sets both flags: the request for the spot and the rollback that makes the
        // engine act from the shown time.
        Assert.True(view.match.debugSpot && view.match.rollback);
    }
}
