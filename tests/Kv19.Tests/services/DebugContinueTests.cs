/*
 * Exercises DebugTools.DoContinue, which presses the day loop until a typed date is reached and
 * can write dated saves on the way. The first class replaces DebugTools.Press with small delegates
 * that move the clock by known hours, so press counts and checkpoint dates can be worked out by
 * hand. The second leaves Press alone and runs a generated world through the real loop. Both
 * change static settings of Platform, Prefs, Save and DebugTools, so their constructors set a
 * known state and Dispose restores it; saves go to a temporary folder.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.services;

/// <summary>
/// The developers' continue to a typed date: its refusals, the debug flag around the run, the stop when the
/// day loop stops moving, and the dated checkpoint saves it leaves beside the slot.
/// </summary>
public sealed class DebugContinueTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly TestWorld w = TestWorld.Create();
    private readonly RecordingToasts toasts = new();
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    /// <summary>
    /// Kept so that Dispose can put back the press that was in place, which the day loop tests
    /// below rely on.
    /// </summary>
    private readonly Action<Game> previousPress = DebugTools.Press;
    private readonly int previousSlot = Save.currentSlot;

    public DebugContinueTests()
    {
        Platform.Toasts = toasts;
        Prefs.Store = new MemoryPrefsStore();
        Prefs.SetString(Constants.PREFS_SERVER_CID, "777");
        // Saves in this class go through the small serialiser; only their names and number are
        // checked, not their contents.
        SaveTypes.Register(new TinyGameSerialiser());
        // A save flagged as running or queued by earlier work could hold up the ones expected
        // here, so both flags start cleared.
        Save.saveInProgress = Save.saveQueued = false;
        Save.currentSlot = 2;
        w.Manage(TestWorld.Brookvale);
        ResetTools();
    }

    public void Dispose()
    {
        // No earlier serialiser was kept, so the full one is registered again by name, unlike the
        // settings restored from fields.
        SaveTypes.Register(new GameSerialiser());
        Save.saveInProgress = Save.saveQueued = false;
        Save.currentSlot = previousSlot;
        DebugTools.Press = previousPress;
        ResetTools();
        Platform.Toasts = previousToasts;
        Prefs.Store = previousPrefs;
        dir.Dispose();
    }

    /// <summary>
    /// Called from both the constructor and Dispose, so a test starts from weekly checkpoints
    /// switched off and leaves the same behind.
    /// </summary>
    private static void ResetTools()
    {
        DebugTools.UseSaveCheckpoints = false;
        DebugTools.SaveCheckpointType = DebugTools.CheckpointType.Weekly;
        DebugTools.SavedThisSeason = false;
    }

    /// <summary>
    /// Built from the id 777 and slot 2 set in the constructor; a change to either must be made
    /// here as well.
    /// </summary>
    private const string Slot = "KV2019_save_777_2";
    private static string Goofed => Translation.GetText("you-done-goofed");

    // A stand-in for the day loop that moves the clock a fixed number of hours a press.
    private void PressesOf(int hours) => DebugTools.Press = g => g.CurrentDate = g.CurrentDate.AddHours(hours);

    /// <summary>
    /// Passes day, month and year as text, as the panel's input boxes do, so the time of day in
    /// target is lost and the run aims at midnight.
    /// </summary>
    private void RunTo(DateTime target) => DebugTools.DoContinue(
        target.Day.ToString(System.Globalization.CultureInfo.InvariantCulture),
        target.Month.ToString(System.Globalization.CultureInfo.InvariantCulture),
        target.Year.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The underscore before the wildcard keeps the slot's own save out. Ordinal order is also date
    /// order, because the names end in year, month and day.
    /// </summary>
    private List<string> Checkpoints() => Directory.GetFiles(dir.Folder, Slot + "_*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;

    /// <summary>
    /// The last column separates two refusals. Three whole numbers that form no date, such as month
    /// 13 or year 0, throw and are logged; text that is not a whole number is turned away without a
    /// log line. Both show the toast.
    /// </summary>
    [Theory]
    [InlineData("31", "4", "2019", true)]    // no 31 April
    [InlineData("1", "13", "2019", true)]
    [InlineData("1", "1", "0", true)]
    [InlineData("x", "4", "2019", false)]
    [InlineData("", "4", "2019", false)]
    [InlineData("3", "4", "20.19", false)]
    public void ABadDateRunsNothingAndShowsTheErrorToast(string day, string month, string year, bool logged)
    {
        w.SetToday(new DateTime(2019, 3, 1, 14, 0, 0));
        int presses = 0;
        DebugTools.Press = _ => presses++;
        using var log = Debug.Capture();

        DebugTools.DoContinue(day, month, year);

        Assert.Equal(0, presses);
        Assert.Equal(new DateTime(2019, 3, 1, 14, 0, 0), w.Game.CurrentDate);
        Assert.False(w.Game.DEBUG_TOOLS_PROCESSING);
        Assert.Equal(new[] { Goofed }, toasts.Notices);
        Assert.Equal(logged, log.Lines.Any(l => l.StartsWith("DebugTools::DoContinue() - exception: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TodayIsNotLaterThanTwoOClockTodaySoNothingRunsButTheToastShows()
    {
        w.SetToday(new DateTime(2019, 3, 1, 14, 0, 0));
        int presses = 0;
        DebugTools.Press = _ => presses++;

        // The target is midnight on 1 March, fourteen hours behind the clock, so there is nothing
        // to run and the request is refused like a bad date.
        RunTo(new DateTime(2019, 3, 1));

        Assert.Equal(0, presses);
        Assert.Equal(new[] { Goofed }, toasts.Notices);
    }

    [Fact]
    public void ARunPressesWithTheFlagUpUntilMidnightOfTheTargetAndClearsItAfter()
    {
        w.SetToday(new DateTime(2019, 3, 1, 14, 0, 0));
        var flags = new List<bool>();
        // The flag is read inside the press because it is up only while the run lasts; afterwards
        // it can only be seen cleared.
        DebugTools.Press = g => { flags.Add(g.DEBUG_TOOLS_PROCESSING); g.CurrentDate = g.CurrentDate.AddHours(4); };

        RunTo(new DateTime(2019, 3, 2));

        // 14:00 plus 4 hours a press: 18, 22, then 02:00 of the next day, the first press at or past midnight.
        Assert.Equal(new[] { true, true, true }, flags);
        Assert.Equal(new DateTime(2019, 3, 2, 2, 0, 0), w.Game.CurrentDate);
        Assert.False(w.Game.DEBUG_TOOLS_PROCESSING);
        Assert.Empty(toasts.Notices);
    }

    [Fact]
    public void APressThatMovesNeitherTheDateNorTheMatchDayEndsTheRunAndSaysSo()
    {
        w.SetToday(new DateTime(2019, 3, 1, 14, 0, 0));
        int presses = 0;
        DebugTools.Press = _ => presses++;
        using var log = Debug.Capture();

        // The target is days away and this press changes nothing, so without the stop the loop
        // would go on for ever. One press is enough to detect it, and the toast stays away because
        // the date itself was accepted.
        RunTo(new DateTime(2019, 3, 10));

        Assert.Equal(1, presses);
        Assert.Contains(log.Lines, l => l.Contains("moved neither the date nor the match day", StringComparison.Ordinal));
        Assert.False(w.Game.DEBUG_TOOLS_PROCESSING);
        Assert.Empty(toasts.Notices);
    }

    [Fact]
    public void APressThatOnlyMovesTheMatchDayKeepsTheRunGoing()
    {
        w.SetToday(new DateTime(2019, 3, 1, 14, 0, 0));
        int presses = 0;
        // Progress means that the date or the match day position changed. The position must differ
        // from the finish value beforehand, or the first press would look like a standstill and
        // end the run.
        DebugTools.Press = g =>
        {
            // The first press holds the clock while the match day moves on, as a locked fixture does.
            if (presses++ == 0) g.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_FINISH;
            else g.CurrentDate = g.CurrentDate.AddHours(71);
        };

        RunTo(new DateTime(2019, 3, 5));

        // Held, then 4 March 13:00, then 7 March 12:00.
        Assert.Equal(3, presses);
    }

    [Fact]
    public void AnErrorInTheDayLoopIsLoggedAndStopsTheRunWithoutAToast()
    {
        w.SetToday(new DateTime(2019, 3, 1, 14, 0, 0));
        int presses = 0;
        DebugTools.Press = g =>
        {
            // The first press takes 14:00 to midnight on 2 March; the second throws before it
            // touches the clock, so that is where the date stays.
            if (++presses == 2) throw new InvalidOperationException("the hour job broke");
            g.CurrentDate = g.CurrentDate.AddHours(10);
        };
        using var log = Debug.Capture();

        RunTo(new DateTime(2019, 3, 10));

        Assert.Equal(2, presses);
        Assert.Equal(new DateTime(2019, 3, 2, 0, 0, 0), w.Game.CurrentDate);
        Assert.Contains(log.Lines, l => l.StartsWith("DebugTools::DoContinue() - exception: the hour job broke ", StringComparison.Ordinal));
        // The flag has to come down on the error path too, since saves use it to choose their
        // name.
        Assert.False(w.Game.DEBUG_TOOLS_PROCESSING);
        Assert.Empty(toasts.Notices);
    }

    [Fact]
    public void MonthlyCheckpointsFromNovemberToFebruaryWriteOneAtTheFirstCheckOfEachNewMonth()
    {
        w.SetToday(new DateTime(2018, 11, 20, 9, 0, 0));
        DebugTools.UseSaveCheckpoints = true;
        DebugTools.SelectCheckpointType(DebugTools.CheckpointType.Monthly);
        PressesOf(71);

        // November gets no checkpoint, because the run starts in that month and only a change of
        // month triggers one.
        RunTo(new DateTime(2019, 2, 20));

        // Checks fall every 71 hours from 20 November 09:00: 2 December 05:00, 3 January 18:00 and 2 February
        // 08:00 are the first of their months.
        Assert.Equal(new[] { Slot + "_2018_12_02", Slot + "_2019_01_03", Slot + "_2019_02_02" }, Checkpoints());
        // Checkpoints are written beside the slot, so the player's own save must not appear.
        Assert.False(File.Exists(dir.PathOf(Slot)));
    }

    [Fact]
    public void WeeklyCheckpointsComeAWeekAfterTheStartAndCarryTheDateOfThatCheck()
    {
        w.SetToday(new DateTime(2019, 3, 1, 14, 0, 0));
        DebugTools.UseSaveCheckpoints = true;
        PressesOf(5);

        // At 5 hours a press, the 34th press is the first past 168 hours and lands on 8 March at
        // 16:00. The 68th is at 340 hours, 15 March at 18:00, and the run ends too soon after it
        // for a third.
        RunTo(new DateTime(2019, 3, 16));

        // 8 March 14:00 is 168 hours on; the first check at or after it is at 170 hours, and the next a week later.
        Assert.Equal(new[] { Slot + "_2019_03_08", Slot + "_2019_03_15" }, Checkpoints());
    }

    [Fact]
    public void ASeasonalCheckpointIsWrittenOnceFromTheTwentySecondOfTheMonthBeforeTheSeason()
    {
        DebugTools.UseSaveCheckpoints = true;
        DebugTools.SelectCheckpointType(DebugTools.CheckpointType.Seasonally);
        // Whole-day presses keep the clock at 09:00, so a check falls on each date and the first
        // eligible one is 22 July itself.
        PressesOf(24);
        w.SetToday(new DateTime(2019, 7, 1, 9, 0, 0));

        RunTo(new DateTime(2019, 7, 26));
        Assert.Equal(new[] { Slot + "_2019_07_22" }, Checkpoints());
        Assert.True(DebugTools.SavedThisSeason);

        // Starts from 26 July, still inside the window, so only SavedThisSeason prevents a second
        // save.
        RunTo(new DateTime(2019, 7, 30));
        Assert.Single(Checkpoints());

        // Crossing into August clears the flag, which lets the next season have its checkpoint,
        // and writes nothing itself.
        RunTo(new DateTime(2019, 8, 3));
        Assert.False(DebugTools.SavedThisSeason);
        Assert.Single(Checkpoints());
    }

    /// <summary>
    /// Each case has just one of the two conditions, and both must give the plain slot name. The
    /// second half of the test turns both on and expects the dated name.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ASaveHasTheDatedNameOnlyDuringARunWithCheckpointsOn(bool running, bool checkpoints)
    {
        w.SetToday(new DateTime(2019, 3, 7, 10, 0, 0));
        DebugTools.UseSaveCheckpoints = checkpoints;
        // The flag is raised by hand, as no run is in progress, and the finally block lowers it
        // even if the save throws.
        w.Game.DEBUG_TOOLS_PROCESSING = running;
        try { Save.SaveData(2, false); }
        finally { w.Game.DEBUG_TOOLS_PROCESSING = false; }

        Assert.True(File.Exists(dir.PathOf(Slot)));
        Assert.Empty(Checkpoints());

        DebugTools.UseSaveCheckpoints = true;
        w.Game.DEBUG_TOOLS_PROCESSING = true;
        try { Save.SaveData(2, false); }
        finally { w.Game.DEBUG_TOOLS_PROCESSING = false; }
        Assert.Equal(new[] { Slot + "_2019_03_07" }, Checkpoints());
    }

    [Fact]
    public void WithCheckpointsOffARunWritesNoSave()
    {
        w.SetToday(new DateTime(2019, 3, 1, 14, 0, 0));
        PressesOf(24);

        RunTo(new DateTime(2019, 4, 1));

        // The whole folder must be empty, so neither a checkpoint nor a slot save was made in a
        // month of presses.
        Assert.Empty(Directory.GetFiles(dir.Folder));
        Assert.False(DebugTools.GetSaveCheckpointsEnabled());
    }
}

/// <summary>The continue over the game's own day loop and match days, in the in-game interface of a generated world.</summary>
public sealed class DebugContinueDayLoopTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly RecordingToasts toasts = new();
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly int previousSlot = Save.currentSlot;

    public DebugContinueDayLoopTests()
    {
        Platform.Toasts = toasts;
        Prefs.Store = new MemoryPrefsStore();
        Prefs.SetString(Constants.PREFS_SERVER_CID, "5");
        Save.saveInProgress = Save.saveQueued = false;
        // Slot 0 and the id 5 give the name KV2019_save_5_0 used in the test below.
        Save.currentSlot = 0;
    }

    public void Dispose()
    {
        DebugTools.UseSaveCheckpoints = false;
        DebugTools.SaveCheckpointType = DebugTools.CheckpointType.Weekly;
        Save.saveInProgress = Save.saveQueued = false;
        Save.currentSlot = previousSlot;
        Platform.Toasts = previousToasts;
        Prefs.Store = previousPrefs;
        dir.Dispose();
    }

    [Fact]
    public void ThreeWeeksOfTheDayLoopReachTheDateAndLeaveTwoWeeklyCheckpointsBesideTheSlot()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        // Set again after the world and the interface have started, so that the run uses these
        // toasts and this id whatever start-up put there.
        Platform.Toasts = toasts;
        Prefs.SetString(Constants.PREFS_SERVER_CID, "5");
        // Saved while checkpoints are off, so it gets the plain name. Its bytes are kept to show
        // at the end that the run did not overwrite it.
        Save.SaveData(0, false);
        byte[] slot = File.ReadAllBytes(dir.PathOf("KV2019_save_5_0"));
        DateTime start = g.CurrentDate;
        // Leaves room for both checkpoints even if each comes at the latest day allowed below: 10
        // and 10 make 20, short of 22.
        DateTime target = start.Date.AddDays(22);
        DebugTools.UseSaveCheckpoints = true;
        using var log = Debug.Capture();

        DebugTools.DoContinue(target.Day.ToString(System.Globalization.CultureInfo.InvariantCulture),
            target.Month.ToString(System.Globalization.CultureInfo.InvariantCulture),
            target.Year.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Errors and the standstill message are only logged by DoContinue, so a run that broke off
        // would otherwise show up merely as a wrong date.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("DebugTools::", StringComparison.Ordinal));
        // The run stops at the first press at or past the target, and one press of the real loop
        // may jump many hours, hence the margin.
        Assert.InRange(g.CurrentDate, target, target.AddHours(71));
        Assert.False(g.DEBUG_TOOLS_PROCESSING);
        Assert.DoesNotContain(Translation.GetText("you-done-goofed"), toasts.Notices);
        string[] checkpoints = Directory.GetFiles(dir.Folder, "KV2019_save_5_0_*").Select(f => Path.GetFileName(f)!).ToArray();
        // Three weeks from the start: one checkpoint a week after it and one a week after that, each dated.
        var dates = checkpoints.Select(f => DateTime.ParseExact(f["KV2019_save_5_0_".Length..], "yyyy_MM_dd", System.Globalization.CultureInfo.InvariantCulture))
            .Order().ToList();
        Assert.Equal(2, dates.Count);
        // A checkpoint is due after seven days but is written at the next check, so up to three
        // further days are accepted.
        Assert.InRange(dates[0], start.Date.AddDays(7), start.Date.AddDays(10));
        Assert.InRange(dates[1], dates[0].AddDays(7), dates[0].AddDays(10));
        Assert.True(dates[1] < target, "the second checkpoint comes before the target");
        Assert.Equal(slot, File.ReadAllBytes(dir.PathOf("KV2019_save_5_0")));
    }
}
