/*
 * Drives the debug panel as a developer would, by clicking and typing through the UI harness, and
 * reads the results from its widgets and from the static DebugTools settings. The constructor
 * starts the interface, then creates and manages a small test world whose data the pages show.
 * Most tests call Open first, since the panel has to be set up before it can be toggled into view.
 * Dispose resets the checkpoint settings, because they are static and would carry over into other
 * tests.
 */
namespace kv19.Tests.services;

/// <summary>The debug panel in the in-game interface: its set-up, tabs, checkpoint controls and respawn log.</summary>
public sealed class DebugPanelTests : IDisposable
{
    private readonly UiHarness h;
    private readonly TestWorld w;
    private readonly RecordingToasts toasts = new();
    /// <summary>
    /// Read before the constructor starts the harness, so it holds the toasts from before anything
    /// here replaced them.
    /// </summary>
    private readonly IToasts previousToasts = Platform.Toasts;

    public DebugPanelTests()
    {
        h = UiHarness.Start();
        w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        // Assigned after the harness has started, so nothing done at start-up can take the place
        // of the recorder.
        Platform.Toasts = toasts;
    }

    public void Dispose()
    {
        DebugTools.UseSaveCheckpoints = false;
        DebugTools.SaveCheckpointType = DebugTools.CheckpointType.Weekly;
        Platform.Toasts = previousToasts;
        h.Dispose();
    }

    /// <summary>
    /// Looks the panel up on every use, so a test fails with a clear message when it is missing.
    /// </summary>
    private Widget Panel => DebugTools.FindPanel() ?? throw new InvalidOperationException("no debug panel");

    /// <summary>
    /// Setting up leaves the panel hidden and toggling then shows it; the two checks make sure that
    /// one toggle opens it.
    /// </summary>
    private void Open()
    {
        h.Draw("setting the panel up", DebugTools.DrawDebugTools);
        Assert.False(Panel.ActiveSelf);
        h.Draw("opening the panel", DebugTools.TogglePanel);
        Assert.True(Panel.ActiveSelf);
    }

    /// <summary>
    /// Clicks and typing need a path that begins with the panel's name, while Panel.Find starts
    /// below the panel and takes the bare path.
    /// </summary>
    private static string At(string path) => DebugTools.PanelName + "/" + path;

    [Fact]
    public void OnlyADeveloperBuildSetsThePanelUpAtStartOrListsItsDemo()
    {
        Button continueButton = Panel.Find(DebugTools.ContinuePath)!.Get<Button>()!;
        // Both sides follow the build flag, so the test holds in either kind of build: with it the
        // button has a handler, without it none.
        Assert.Equal(DebugTools.DeveloperBuild, continueButton.onClick.Count > 0);
        Assert.Equal(DebugTools.DeveloperBuild, Demos.Names().Contains("debug-tools"));
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void TheTabsShowOnePageAtATimeAndThePanelClosesWithItsButton()
    {
        Open();
        h.Click(At(DebugTools.RespawnTabPath));
        Assert.True(Panel.Find(DebugTools.RespawnPagePath)!.ActiveSelf);
        Assert.False(Panel.Find(DebugTools.SchedulePagePath)!.ActiveSelf);
        // The respawn page opens on its log; the unit tests appear only after their own inner tab
        // is clicked.
        Assert.True(Panel.Find(DebugTools.RespawnLogPath)!.ActiveSelf);
        h.Click(At(DebugTools.RespawnUnitTestsTabPath));
        Assert.True(Panel.Find(DebugTools.UnitTestsPath)!.ActiveSelf);
        Assert.False(Panel.Find(DebugTools.RespawnLogPath)!.ActiveSelf);
        h.Click(At(DebugTools.ScheduleTabPath));
        Assert.True(Panel.Find(DebugTools.SchedulePagePath)!.ActiveSelf);
        Assert.False(Panel.Find(DebugTools.RespawnPagePath)!.ActiveSelf);
        h.Click(At(DebugTools.ClosePath));
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void RevisitingAPageManyTimesStillRunsItsButtonOnce()
    {
        Open();
        // Showing a page repeatedly must not pile up handlers on its buttons, so the tab is
        // visited three times before the button is used.
        for (int i = 0; i < 3; i++) h.Click(At(DebugTools.RespawnTabPath));
        h.Click(At(DebugTools.RespawnUnitTestsTabPath));
        h.Click(At(DebugTools.RunUnitTestsPath));
        Widget content = Panel.Find(DebugTools.UnitTestResultContentPath)!;
        // The template row, the date and the three checks.
        Assert.Equal(5, content.ChildCount);
        h.Click(At(DebugTools.RunUnitTestsPath));
        // The second run replaces the four rows of the first and keeps the template; appending
        // would give 9.
        Assert.Equal(5, content.ChildCount);
        // Child 0 is the template and child 1 the date, so the checks begin at child 2.
        string ages = content.GetChild(2).GetInChildren<Text>()!.Value;
        Assert.StartsWith("Player Retirement Test\nPlayers should be retired before they reach the age of 50\nTEST_PlayerAges() : ", ages, StringComparison.Ordinal);
        // The age check returns its verdict inside colour tags, and the panel must strip them
        // before showing it.
        Assert.DoesNotContain("<", ages, StringComparison.Ordinal);
        Assert.Contains("x0.2 different", content.GetChild(3).GetInChildren<Text>()!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCheckpointSwitchAndRhythmButtonsShowTheirStateInGreenAndRed()
    {
        Open();
        Color32 green = new(0, 255, 0, 255), red = new(255, 0, 0, 255);
        Color32 ImageOf(string path) => Panel.Find(path)!.Get<Image>()!.Color;
        Assert.Equal(red, ImageOf(DebugTools.CheckpointsEnabledPath));
        Assert.False(Panel.Find(DebugTools.CheckpointOptionsPath)!.ActiveSelf);

        h.Click(At(DebugTools.CheckpointsEnabledPath));
        Assert.True(DebugTools.UseSaveCheckpoints);
        Assert.Equal(green, ImageOf(DebugTools.CheckpointsEnabledPath));
        Assert.True(Panel.Find(DebugTools.CheckpointOptionsPath)!.ActiveSelf);
        // Weekly is the type in force when the switch is first turned on, so its button starts
        // green.
        Assert.Equal(new[] { green, red, red }, new[] { DebugTools.WeekOptionPath, DebugTools.MonthOptionPath, DebugTools.SeasonOptionPath }.Select(ImageOf));

        h.Click(At(DebugTools.SeasonOptionPath));
        Assert.Equal(DebugTools.CheckpointType.Seasonally, DebugTools.SaveCheckpointType);
        Assert.Equal(new[] { red, red, green }, new[] { DebugTools.WeekOptionPath, DebugTools.MonthOptionPath, DebugTools.SeasonOptionPath }.Select(ImageOf));

        // The value 7 matches none of the three buttons, so all of them turn red and none keeps
        // the green of the last choice.
        DebugTools.SelectCheckpointType((DebugTools.CheckpointType)7);
        Assert.Equal(new[] { red, red, red }, new[] { DebugTools.WeekOptionPath, DebugTools.MonthOptionPath, DebugTools.SeasonOptionPath }.Select(ImageOf));

        h.Click(At(DebugTools.CheckpointsEnabledPath));
        Assert.False(DebugTools.UseSaveCheckpoints);
        Assert.False(Panel.Find(DebugTools.CheckpointOptionsPath)!.ActiveSelf);
    }

    [Fact]
    public void ThirtyFirstOfAprilTypedIntoThePanelLogsAnErrorAndToasts()
    {
        Open();
        DateTime before = w.Game.CurrentDate;
        h.Type(At(DebugTools.InputDayPath), "31");
        h.Type(At(DebugTools.InputMonthPath), "4");
        h.Type(At(DebugTools.InputYearPath), "2019");
        using var log = Debug.Capture();

        // The three numbers parse, but April has 30 days, so the failure comes from building the
        // date. That path both logs and toasts, and leaves the clock alone.
        h.Click(At(DebugTools.ContinuePath));

        Assert.Contains(log.Lines, l => l.StartsWith("DebugTools::DoContinue() - exception: ", StringComparison.Ordinal));
        Assert.Equal(new[] { Translation.GetText("you-done-goofed") }, toasts.Notices);
        Assert.Equal(before, w.Game.CurrentDate);
        Assert.False(w.Game.DEBUG_TOOLS_PROCESSING);
    }

    [Fact]
    public void TheRespawnLogListsOnlyRespawnedPlayersIssuedSinceItsLastRefreshOnce()
    {
        Open();
        h.Click(At(DebugTools.RespawnTabPath));
        Widget content = Panel.Find(DebugTools.RespawnLogContentPath)!;
        int next = w.Game.g_PlayerData_NextPlayerID;
        // The first refresh finds nobody new, leaving only the template row, and stores the next
        // id to be issued as the starting point for the following one.
        h.Click(At(DebugTools.RespawnLogRefreshPath));
        Assert.Equal(1, content.ChildCount);
        Assert.Equal(next.ToString(System.Globalization.CultureInfo.InvariantCulture), Panel.GetText(DebugTools.LastRespawnIDPath));

        h.Click(At(DebugTools.RespawnLogRefreshPath));
        Assert.Equal(1, content.ChildCount);

        // Two players issued since: one respawned, one a plain new record.
        int respawned = TestWorld.PlayerId(TestWorld.Ashford, 2), plain = TestWorld.PlayerId(TestWorld.Ashford, 3);
        // The new ids reuse records of existing players, which gives them valid names without
        // generating anyone.
        w.Game.g_PlayerData[next] = PlayerData.Get(respawned);
        w.Game.g_PlayerData[next + 1] = PlayerData.Get(plain);
        // This older id is marked as respawned too, but it lies below the stored starting point
        // and must not get a row.
        PlayerData.SetStatus(respawned, 2);
        PlayerData.SetStatus(next, 2);
        // Moving the counter on by two is what brings both new ids into the range of the next
        // refresh.
        w.Game.g_PlayerData_NextPlayerID = next + 2;
        h.Click(At(DebugTools.RespawnLogRefreshPath));
        // The second refresh starts from the id stored by the first, so it must not list the same
        // player again.
        h.Click(At(DebugTools.RespawnLogRefreshPath));

        // The template and one row: the plain record was in range but lacks the respawned status.
        Assert.Equal(2, content.ChildCount);
        string row = content.GetChild(1).GetInChildren<Text>()!.Value;
        Assert.StartsWith(next.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": ", row, StringComparison.Ordinal);
        Assert.Contains(Player.GetName(next), row, StringComparison.Ordinal);
        Assert.Equal((next + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), Panel.GetText(DebugTools.LastRespawnIDPath));
    }

    [Fact]
    public void ARefreshShowsTheCalendarsCountsAndBothChecks()
    {
        DateTime now = w.Game.CurrentDate;
        Schedule schedule = w.Game.g_season.Schedule;
        // Yesterday's single fixture has no possession set, so it counts as unplayed before the
        // current date.
        var past = new FixtureSet { Date = now.AddDays(-1) };
        past.Fixtures.Add(new Fixture { Time = now.Date.AddDays(-1).AddHours(15) });
        var next = new FixtureSet { Date = now.Date.AddDays(2).AddHours(15) };
        // A time with no hours added is midnight, the one invalid time in this calendar; the
        // fixture after it is valid.
        next.Fixtures.Add(new Fixture { Time = now.Date.AddDays(2) });
        next.Fixtures.Add(new Fixture { Time = now.Date.AddDays(2).AddHours(15) });
        schedule.schedule.Add(past);
        schedule.schedule.Add(next);
        // Set by hand to the coming set, whose date the panel is expected to show as the next
        // game.
        schedule.UnplayedScheduleDate = next.Date;
        Open();

        h.Click(At(DebugTools.RefreshSchedulePath));

        Assert.Equal(schedule.DEBUG_GetScheduledGamesCount().ToString(System.Globalization.CultureInfo.InvariantCulture), Panel.GetText(DebugTools.GamesCountPath));
        // One past and two coming fixtures. The literal guards against a count that is wrong both
        // in the schedule and on the panel.
        Assert.Equal("3", Panel.GetText(DebugTools.GamesCountPath));
        Assert.Equal(schedule.DEBUG_GetUnplayedGamesCount().ToString(System.Globalization.CultureInfo.InvariantCulture), Panel.GetText(DebugTools.UnplayedGamesPath));
        Assert.Equal(schedule.UnplayedMatchExists() ? "True" : "False", Panel.GetText(DebugTools.UnplayedExistsPath));
        // The panel writes the date in the current culture's short form, so the expected text is
        // built the same way and not with the invariant culture.
        Assert.StartsWith(next.Date.ToString("d", System.Globalization.CultureInfo.CurrentCulture) + " ", Panel.GetText(DebugTools.NextGameDatePath), StringComparison.Ordinal);
        // The two unplayed fixtures still to come are not reported, only yesterday's.
        Assert.Equal("TEST_FixtureTimesValid() : FAIL - 1 invalid fixture times\nTEST_IllegalUnplayedGames() : FAIL - 1 unplayed fixtures before the current date\n",
            Panel.GetText(DebugTools.ScheduleTestTextPath));
    }

    [Fact]
    public void OnAThinScreenThePanelIsFoundThroughTheScalersParent()
    {
        Widget root = Panel.Parent!;
        // The scaler becomes a sibling of the panel, so a search below the scaler cannot find it
        // and FindPanel has to go up to the parent.
        Widget scaler = root.AddChild("ThinScreenScaler");
        Widget? canvas = h.UI.gameCanvas;
        h.UI.gameCanvas = scaler;
        // The canvas is put back and the extra widget destroyed even if the check fails, so that
        // Dispose closes the harness with its own canvas.
        try { Assert.Same(root.Find(DebugTools.PanelName), DebugTools.FindPanel()); }
        finally { h.UI.gameCanvas = canvas; scaler.Destroy(); }
    }
}
