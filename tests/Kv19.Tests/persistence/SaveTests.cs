/*
 * Drives Save.SaveData from request to slot file, and checks the files, the toasts, the error
 * fields and the report that follows a failure. Save, Platform and Prefs keep their state in
 * statics, so the constructor swaps in test doubles and Dispose puts the old values back. Most
 * tests register TinyGameSerialiser to replace the full game record; those that need a record to
 * fail keep the registered one and set a club name to null.
 */
using kv19.Tests.game;
using kv19.Tests.platform;

namespace kv19.Tests.persistence;

public sealed class SaveTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly TestWorld w = TestWorld.Create();
    private readonly RecordingToasts toasts = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these three hold the values from
    /// before the swap.
    /// </summary>
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly Func<float> previousClock = Save.RealTime;
    /// <summary>
    /// Save reads this through the lambda set in the constructor, so a test decides how old a
    /// running save looks by setting saveStartTime relative to it.
    /// </summary>
    private float now = 100f;

    public SaveTests()
    {
        Platform.Toasts = toasts;
        Prefs.Store = new MemoryPrefsStore();
        Prefs.SetString(Constants.PREFS_SERVER_CID, "777");
        Save.RealTime = () => now;
        Reset();
        ManagedClub club = w.Manage(TestWorld.Brookvale);
        club.Balance = -2_500_000.75;
        Save.buildVersion = "0.9.0";
        Save.saveDataPack = "DataFile-2019-02";
    }

    public void Dispose()
    {
        // Serialisers are registered statically, so a TinyGameSerialiser left in place would write
        // the game record for later tests too.
        SaveTypes.Register(new GameSerialiser());
        Reset();
        Save.RealTime = previousClock;
        Platform.Toasts = previousToasts;
        Prefs.Store = previousPrefs;
        dir.Dispose();
    }

    private static void Reset() => DiskFailureSteps.ForgetSaveState();

    private List<ToastKind> Toasts => toasts.Shown.Select(t => t.Kind).ToList();

    [Fact]
    public void ARecordThatCannotBeWrittenFailsTheSaveAndSaysSoLeavingTheSlotAlone()
    {
        // Three bytes that are no valid save stand in the slot, so a failed save that touched it
        // at all would show.
        File.WriteAllBytes(dir.PathOf("KV2019_save_777_0"), new byte[] { 1, 2, 3 });
        w.Game.g_ClubData[TestWorld.Carrow].Name = null!;
        using var log = Debug.Capture();

        Save.SaveData(0, true);

        Assert.Equal(new byte[] { 1, 2, 3 }, dir.Bytes("KV2019_save_777_0"));
        Assert.Empty(Directory.GetFiles(dir.Folder, "KV2019_save_TEMP*"));
        Assert.True(Game.saveError);
        Assert.False(Save.saveInProgress);
        Assert.Equal("Save::SaveInBackgroundThread()", Save.errorMethod);
        // The ClubID in the message is the managed club's, Brookvale, although the null name
        // belongs to Carrow; it does not point to the faulty record.
        Assert.StartsWith("ArgumentNullException - ClubID = " + TestWorld.Brookvale + " - A text that holds no value cannot be saved", Save.errorMessage);
        Assert.Equal(new[] { ToastKind.Saving, ToastKind.SaveFailed }, Toasts);
    }

    [Fact]
    public void ASaveWritesTheGameThenTheSummaryIntoTheSlotFile()
    {
        SaveTypes.Register(new TinyGameSerialiser());
        Save.SaveData(2, true);

        byte[] file = dir.Bytes("KV2019_save_777_2");
        // The slot file opens with the entry tagged "game", which proves that the game is written
        // ahead of the summary.
        Assert.Equal(new byte[] { 126, 4, (byte)'g', (byte)'a', (byte)'m', (byte)'e' }, file[..6]);
        Assert.Empty(Directory.GetFiles(dir.Folder, "KV2019_save_TEMP*"));
        // The tag after the question mark picks one entry out of the slot file, so the summary is
        // read without the game record.
        SaveMetadata meta = SaveContainer.Load<SaveMetadata>("KV2019_save_777_2?tag=metadata");
        Assert.Equal(Club.GetName(TestWorld.Brookvale), meta.Name);
        // The balance of -2,500,000.75 loses its fraction towards zero; rounding or flooring would
        // give -2,500,001.
        Assert.Equal(-2_500_000, meta.Balance);
        Assert.Equal(TestWorld.Brookvale, meta.clubId);
        Assert.Equal(w.Game.CurrentDate, meta.GameDate);
        Assert.Equal(("0.9.0", "DataFile-2019-02"), (meta.BuildVersion, meta.DataFileName));
        Assert.Equal(Club.GetLeaguePosition(TestWorld.Brookvale), meta.LeaguePosition);
        Assert.Equal(new[] { ToastKind.Saving, ToastKind.SaveDone }, Toasts);
        Assert.False(Game.saveError);
        Assert.False(Save.saveInProgress);
    }

    [Fact]
    public void ARequestDuringASaveWaitsAndOnlyTheLastWaitingOneRunsOnceAfterIt()
    {
        SaveTypes.Register(new TinyGameSerialiser());
        // A save that seems to have started one second ago is still within the five-second limit,
        // so both requests below must wait instead of running.
        Save.saveInProgress = true;
        Save.saveStartTime = now - 1;
        Save.SaveData(3, false);
        Save.SaveData(4, true);
        // There is one waiting place: the request for slot 4 replaces the one for slot 3, its
        // animation flag included, and nothing is written yet.
        Assert.Equal((true, 4, true), (Save.saveQueued, Save.queuedSlot, Save.queuedAnimation));
        Assert.Empty(Directory.GetFiles(dir.Folder));

        Save.saveInProgress = false;
        // Clearing the flag starts nothing by itself. This request for slot 1 runs first, and the
        // waiting one for slot 4 follows when it ends; slot 3 was overwritten in the queue and
        // never gets a file.
        Save.SaveData(1, false);
        Assert.True(File.Exists(dir.PathOf("KV2019_save_777_1")));
        Assert.True(File.Exists(dir.PathOf("KV2019_save_777_4")));
        Assert.False(File.Exists(dir.PathOf("KV2019_save_777_3")));
        Assert.False(Save.saveQueued);
        Assert.Equal(new[] { ToastKind.Saving, ToastKind.SaveDone }, Toasts);   // only the waiting request asked for the toast
    }

    [Fact]
    public void ASaveMarkedInProgressForMoreThanFiveSecondsIsGivenUp()
    {
        SaveTypes.Register(new TinyGameSerialiser());
        Save.saveInProgress = true;
        // With the clock at 100 the start lies at 94.5, just past the limit, so the flag no longer
        // blocks and slot 0 is written at once instead of being queued.
        Save.saveStartTime = now - 5.5f;
        Save.SaveData(0, false);
        Assert.True(File.Exists(dir.PathOf("KV2019_save_777_0")));
        Assert.False(Save.saveQueued);
    }

    [Fact]
    public void EachSaveWritesItsSlotOnceThroughATemporaryFileOfItsOwnWhateverOthersLeft()
    {
        SaveTypes.Register(new TinyGameSerialiser());
        // Junk where every save of an earlier version wrote, and a file a killed save of this version left.
        File.WriteAllBytes(dir.PathOf(Constants.SAVE_GAME_TEMP_FILENAME), new byte[] { 7, 7, 7 });
        File.WriteAllBytes(dir.PathOf(Constants.SAVE_GAME_TEMP_FILENAME + "_1_1_0123abcd"), new byte[] { 8 });
        var names = new List<string>();
        // DiskState.Fine lets the file calls succeed; the wrapper is here for its record of them,
        // which is copied out before it is disposed.
        using (var disk = new FailingFiles(dir.Folder, DiskState.Fine))
        {
            Save.SaveData(1, false);
            Save.SaveData(2, false);
            names.AddRange(disk.Calls);
        }

        Assert.False(Game.saveError, Save.errorMessage);
        // Cuts "Create " off each recorded call and leaves the bare file name, ready to match
        // against the Move lines.
        string[] created = names.Where(c => c.StartsWith("Create ", StringComparison.Ordinal)).Select(c => c["Create ".Length..]).ToArray();
        Assert.Equal(2, created.Length);
        Assert.NotEqual(created[0], created[1]);
        // Two files are created in all and both carry the temporary prefix, so a slot file is
        // never created directly: it appears only by the move.
        Assert.All(created, n => Assert.StartsWith(Constants.SAVE_GAME_TEMP_FILENAME + "_", n, StringComparison.Ordinal));
        Assert.Contains("Move " + created[0] + " > KV2019_save_777_1", names);
        Assert.Contains("Move " + created[1] + " > KV2019_save_777_2", names);
        foreach (int slot in new[] { 1, 2 })
        {
            byte[] file = dir.Bytes("KV2019_save_777_" + slot);
            // Both entries are checked after the move: the file as a whole has no problem, and its
            // summary holds the current game date.
            Assert.Null(SaveCheck.Problem(file));
            Assert.Equal(w.Game.CurrentDate, ((SaveMetadata)SaveContainer.LoadFrom(file, "metadata", typeof(SaveMetadata))).GameDate);
        }
        // What others left is no save's business; the copy that holds the folder clears it at start.
        Assert.Equal(new byte[] { 7, 7, 7 }, dir.Bytes(Constants.SAVE_GAME_TEMP_FILENAME));
        // Two leftovers are counted, the plain temporary name and the one with a suffix; the two
        // slot files must survive the clearing.
        Assert.Equal(2, Save.RemoveStaleTemporaryFiles());
        Assert.Empty(Directory.GetFiles(dir.Folder, Constants.SAVE_GAME_TEMP_FILENAME + "*"));
        Assert.Equal(2, Directory.GetFiles(dir.Folder).Length);
    }

    [Fact]
    public void ACustomerIdThatIsNoBareNameIsRefusedAndKeptAsTheError()
    {
        SaveTypes.Register(new TinyGameSerialiser());
        // The customer id becomes part of the slot's file name, as in KV2019_save_777_0, so an id
        // with a path in it would lead out of the save folder.
        Prefs.SetString(Constants.PREFS_SERVER_CID, "../elsewhere");
        Save.SaveData(0, true);
        Assert.True(Game.saveError);
        // The error comes from SaveGame and not from SaveInBackgroundThread, and no temporary file
        // is left behind.
        Assert.Equal("Save::SaveGame()", Save.errorMethod);
        Assert.False(Save.saveInProgress);
        Assert.Empty(Directory.GetFiles(dir.Folder, "KV2019_save_TEMP*"));
        Assert.Equal(ToastKind.SaveFailed, Toasts[^1]);
    }

    /// <summary>
    /// A report needs both conditions: the first row has the matching version and a fault of the
    /// program, rows two and three fail on the disk or file limit, and row four has another
    /// required version.
    /// </summary>
    [Theory]
    [InlineData("InvalidOperationException - no serialiser", "1.0.0", true)]
    [InlineData("IOException - Disk full", "1.0.0", false)]
    [InlineData("IOException - Too many open files", "1.0.0", false)]
    [InlineData("InvalidOperationException - no serialiser", "2.0.0", false)]
    public void TheErrorReportGoesToTheBackEndOnlyForTheRequiredVersionAndRealFaults(string message, string latest, bool sent)
    {
        var web = new RecordingWeb();
        IWebRequests previousWeb = Platform.Web;
        string previousLatest = Game.latestVersion;
        try
        {
            Platform.Web = web;
            Game.latestVersion = latest;
            Save.errorMethod = "Save::SaveInBackgroundThread()";
            Save.errorMessage = message;
            Save.errorStackTrace = "at Somewhere";
            Save.SendErrorToDatabase();
            Assert.Equal(sent ? 1 : 0, web.Posts.Count);
            if (sent)
            {
                // The order of the fields is part of the check: the action, then the customer id,
                // then method, message and stack trace joined by " - ".
                var fields = web.Posts[0].Fields;
                Assert.Equal(("action", "reportSaveError"), (fields[0].Key, fields[0].Value));
                Assert.Equal("777", fields[1].Value);
                Assert.Equal("Save::SaveInBackgroundThread() - " + message + " - at Somewhere", fields[2].Value);
            }
        }
        finally
        {
            Platform.Web = previousWeb;
            Game.latestVersion = previousLatest;
        }
    }

    [Fact]
    public void TheUiPollerReportsAFailedSaveToTheBackEnd()
    {
        var web = new RecordingWeb();
        IWebRequests previousWeb = Platform.Web;
        string previousLatest = Game.latestVersion;
        using var h = UiHarness.Start(game: w.Game);
        try
        {
            Platform.Web = web;
            // Makes the running version the required one; otherwise the report would be held back
            // and no post would arrive.
            Game.latestVersion = Platform.ApplicationVersion;
            Prefs.SetString(Constants.PREFS_SERVER_CID, "777");
            w.Game.g_ClubData[TestWorld.Carrow].Name = null!;   // a record that cannot be written
            Save.SaveData(0, false);
            Assert.True(Game.saveError);
            // SaveData only raises saveError. The tick lets the poller see it, send the report and
            // clear the flag.
            h.Tick(2.1);
            Assert.False(Game.saveError);
            Assert.Equal("reportSaveError", Assert.Single(web.Posts).Fields[0].Value);
        }
        finally
        {
            Platform.Web = previousWeb;
            Game.latestVersion = previousLatest;
        }
    }

    [Theory]
    [InlineData(DiskState.Full, "out-of-memory")]
    [InlineData(DiskState.ReadOnly, "save-folder-read-only")]
    public void ASaveOnADiskThatTakesNoWritesIsLoggedAndShownAndTheSlotKeepsItsLastSave(DiskState state, string toast)
    {
        SaveTypes.Register(new TinyGameSerialiser());
        using var h = UiHarness.Start(game: w.Game);
        // Keeps the slot's bytes from a save that went through, to compare with after the failed
        // one.
        byte[] before = DiskFailureSteps.SavedThenPlayedOn(w, dir, toasts);

        using var log = Debug.Capture();
        // The fault lasts through the tick, so the poller meets it too, and is lifted before the
        // last check, where the next save has to succeed.
        using (new FailingFiles(dir.Folder, state))
        {
            Save.SaveData(1, false);
            Assert.True(Game.saveError);
            Assert.False(Save.saveInProgress);
            h.Tick(2.1);
        }

        // The full log goes into the failure message, since the wording expected depends on the
        // disk state.
        Assert.True(log.Contains(state == DiskState.Full ? "the disk is full" : "the save folder is read-only"), string.Join("\n", log.Lines));
        Assert.Contains(Translation.GetText(toast), toasts.Notices);
        DiskFailureSteps.SlotKeptItsLastSaveAndTheNextGoesThrough(dir, before);
    }
}
