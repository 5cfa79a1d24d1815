/*
 * Checks the layout of the match screen at several screen sizes, comparing laid-out rectangles in
 * canvas units. Open loads a match, starts the UI harness, sets the screen size and desktop flag
 * and only then opens the view, which the tests go on to resize or whose panels they switch on.
 * Layout.EnsureUpToDate has to run after a panel is activated and before its Rect is read. The
 * screen size and the desktop flag are static and are reset after each test.
 */
namespace kv19.Tests.matchview;

/// <summary>The match canvas fitted to wide screens and to the desktop window, and the half-time tactics clear of the top panel.</summary>
public sealed class MatchScreenFitTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose can release it even when an assertion fails halfway; it
    /// stays null if loading throws before the harness starts.
    /// </summary>
    private UiHarness? h;

    public void Dispose()
    {
        h?.Dispose();
        Game.isDesktop = false;
        Screen.SetSize(1920, 1080);
    }

    /// <summary>
    /// Size and desktop flag are set before the view opens, so its first fit already sees them. The
    /// bench argument sets how many substitutes the loaded match has, which decides the number of
    /// rows in the player statistics.
    /// </summary>
    private SeController Open(int width, int height, bool desktop = false, int bench = 1)
    {
        (TestWorld w, _) = WatchedMatchTests.Loaded(5, bench: bench);
        h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        Screen.SetSize(width, height);
        Game.isDesktop = desktop;
        SeController view = WatchedMatchTests.OpenView(h);
        return view;
    }

    private static Canvas CanvasOf(SeController view) => view.matchCanvas!.Get<Canvas>()!;

    /// <summary>
    /// The reference height stays 1080, so a 2160 x 1080 screen is 2160 units wide and leaves (2160
    /// - 1920) / 2 = 120 on each side. A 4:3 screen is narrower than 16:9 and keeps 1920 without
    /// margins.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false, 1920f, 0f)]
    [InlineData(1024, 768, false, 1920f, 0f)]
    [InlineData(2160, 1080, true, 2160f, 120f)]
    [InlineData(2340, 1080, true, 2340f, 210f)]
    public void AScreenWiderThan16By9KeepsTheOverlayInTheMiddle16By9Band(int width, int height, bool thin, float reference, float margin)
    {
        SeController view = Open(width, height);
        Assert.Equal((thin, margin), (view.isUltraThinScreen, view.screenMargin));
        Assert.Equal(reference, CanvasOf(view).ReferenceWidth, 1);
        Assert.Equal((margin, -margin), (view.matchOverlay!.OffsetMin.X, view.matchOverlay.OffsetMax.X));
        view.overviewScreen!.SetActive(true);
        Layout.EnsureUpToDate();
        // the overview, anchored at the top centre, keeps its size and stays centred
        RectF overview = view.overviewScreen!.Rect;
        Assert.Equal(900f, overview.Width, 1);
        // The overview's centre stands 130 units right of the canvas centre, whatever the width.
        Assert.Equal(reference / 2f + 130f, overview.X + overview.Width / 2f, 1);
    }

    /// <summary>
    /// The reference width does not fall below 1776 and the height follows the window's shape: 1024
    /// x 600 gives 1776 * 600 / 1024 = 1040.6.
    /// </summary>
    [Theory]
    // Below a 1280 x 720 window's scale the canvas keeps that of the menus' canvas and holds fewer units.
    [InlineData(1024, 768, 1776f, 1332f)]
    [InlineData(1024, 600, 1776f, 1040.6f)]
    [InlineData(1280, 720, 1920f, 1080f)]
    [InlineData(2560, 1080, 2560f, 1080f)]
    public void InTheDesktopWindowTheCanvasTakesTheWindowsShapeHalfASecondAfterItChanges(int width, int height, float refWidth, float refHeight)
    {
        SeController view = Open(1920, 1080, desktop: true);
        view.matchRunning = false;
        // Longer than the half-second delay, so a refit left over from opening is done before the
        // window changes.
        h!.Tick(0.6);
        Assert.Equal((1920f, 1080f), (CanvasOf(view).ReferenceWidth, CanvasOf(view).ReferenceHeight));
        Screen.SetSize(width, height);
        // At 0.3 seconds the change has been noticed but the canvas must still have its old size;
        // the second tick brings the total to 0.6, past the delay.
        h.Tick(0.3);
        Assert.True(view.desktopResizeStarted);
        Assert.Equal((1920f, 1080f), (CanvasOf(view).ReferenceWidth, CanvasOf(view).ReferenceHeight));
        h.Tick(0.3);
        Assert.False(view.desktopResizeStarted);
        Assert.Equal(refWidth, CanvasOf(view).ReferenceWidth, 1);
        Assert.Equal(refHeight, CanvasOf(view).ReferenceHeight, 1);
    }

    [Fact]
    public void OutsideTheDesktopLayoutNothingRefitsTheCanvas()
    {
        SeController view = Open(1920, 1080);
        view.matchRunning = false;
        Screen.SetSize(1024, 768);
        // Twice the desktop delay, so a refit that was merely waiting would have shown by now.
        h!.Tick(1.0);
        Assert.Equal((1920f, 1080f, false), (CanvasOf(view).ReferenceWidth, CanvasOf(view).ReferenceHeight, view.desktopResizeStarted));
    }

    [Theory]
    [InlineData(false, 1920, 1080)]
    [InlineData(true, 1920, 1080)]
    [InlineData(true, 1024, 600)]
    public void TheTacticsScreenOpensBelowTheTopPanelsCancelAndConfirm(bool desktop, int width, int height)
    {
        SeController view = Open(width, height, desktop);
        view.matchRunning = false;
        h!.Tick(0.6);
        view.introDelay = false;
        view.matchStarted = true;
        view.tacticsObject!.SetActive(true);
        view.tacticsControls!.SetActive(true);
        Layout.EnsureUpToDate();
        RectF controls = view.tacticsControls.Rect, tactics = view.tacticsObject.Rect;
        // Rects are measured in canvas units with y growing downwards, so the reference height is
        // the screen's bottom edge.
        float foot = CanvasOf(view).ReferenceHeight;
        Assert.True(tactics.Y >= controls.Y + controls.Height, $"tactics start at {tactics.Y}, the buttons end at {controls.Y + controls.Height}");
        Assert.True(tactics.Y + tactics.Height <= foot + 0.5f);
        // The checks below concern the desktop arrangement only; the other layout need only clear
        // the buttons and the bottom edge.
        if (!desktop) return;
        // The squad side takes the room the match leaves beside the pitch: no bare strip of stadium at its right.
        RectF right = view.tacticsObject.Find("RightPanel")!.Rect, reset = view.tacticsObject.Find("ResetPlayerInstructionsButton")!.Rect;
        Assert.True(tactics.XMax - right.XMax <= 40f, $"the squad side ends at {right.XMax}, the screen at {tactics.XMax}");
        Assert.Equal(right.XMax, reset.XMax, 1);
        // The pitch and the buttons under the squad stand on the screen's backdrop, not over the match below it.
        foreach (string part in new[] { "TacticPitch", "AutoPickButton", "ResetPlayerInstructionsButton" })
        {
            RectF r = view.tacticsObject.Find(part)!.Rect;
            Assert.True(r.Y + r.Height <= tactics.Y + tactics.Height + 0.5f, $"{part} ends at {r.Y + r.Height}, the screen at {tactics.Y + tactics.Height}");
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void TheSkipButtonStandsClearOfTheTopPanelsControlButtons(int width, int height)
    {
        SeController view = Open(width, height, false);
        view.ShowSkipButton();
        Layout.EnsureUpToDate();
        Widget skip = view.topPanel!.Find("SkipButton")!;
        Assert.True(skip.ActiveInHierarchy);
        RectF s = skip.Rect;
        Widget controls = view.topPanel.Find("MatchControls")!;
        for (int i = 0; i < controls.ChildCount; i++)
        {
            Widget b = controls.GetChild(i);
            // Hidden buttons still have a rectangle but cover nothing, so they are left out.
            if (!b.ActiveSelf) continue;
            RectF r = b.Rect;
            // Two rectangles are apart when one ends before the other starts on at least one axis;
            // edges that merely touch count as apart.
            bool apart = s.X >= r.X + r.Width || r.X >= s.X + s.Width || s.Y >= r.Y + r.Height || r.Y >= s.Y + s.Height;
            Assert.True(apart, $"the skip button ({s.X}..{s.X + s.Width}, {s.Y}..{s.Y + s.Height}) covers {b.Name} ({r.X}..{r.X + r.Width}, {r.Y}..{r.Y + r.Height})");
        }
    }
    [Theory]
    [InlineData(false, 1920, 1080)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1024, 600)]
    public void ThePlayerStatisticsHoldAFullSheetUnderHeadingsThatStandOverTheirColumns(bool desktop, int width, int height)
    {
        // Seven substitutes and the eleven starters make the 18 rows expected on each side, the
        // longest list the panel has to hold here.
        SeController view = Open(width, height, desktop, bench: 7);
        view.matchRunning = false;
        h!.Tick(0.6);
        view.playerStatsScreen!.SetActive(true);
        Layout.EnsureUpToDate();
        RectF panel = view.playerStatsScreen.Find("playerStatsPanel")!.Rect;
        foreach ((Widget side, string heads) in new[] { (view.homePlayersPanel!, "HomeHeads"), (view.awayPlayersPanel!, "AwayHeads") })
        {
            // Only active rows count, since the panel may keep spare ones switched off.
            List<Widget> rows = Enumerable.Range(0, side.ChildCount).Select(side.GetChild).Where(r => r.ActiveSelf).ToList();
            Assert.Equal(18, rows.Count);
            RectF last = rows[^1].Rect;
            Assert.True(last.Y + last.Height <= panel.Y + panel.Height + 0.5f, $"{rows[^1].Name} ends at {last.Y + last.Height}, the panel at {panel.Y + panel.Height}");
            Widget head = view.playerStatsScreen.Find("playerStatsPanel/Heads/" + heads)!;
            Assert.True(head.Rect.Y + head.Rect.Height <= rows[0].Rect.Y + 0.5f, "the headings run into the first row");
            foreach ((string column, string title) in new[] { ("Name", "Name"), ("Rating", "Rating"), ("Fitness", "Fitness") })
            {
                Widget cell = head.Find(column)!;
                Assert.Equal(title, cell.GetInChildren<Text>()!.Value);
                // The first row stands for its whole column; heading and cell must start within
                // one unit of each other.
                RectF hr = cell.Rect, cr = rows[0].Find(column)!.Rect;
                Assert.True(Math.Abs(hr.X - cr.X) < 1f, $"the {column} heading starts at {hr.X}, its column at {cr.X}");
            }
        }
    }
}
