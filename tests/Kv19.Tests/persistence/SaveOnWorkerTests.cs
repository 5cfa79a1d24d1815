/*
 * Saves a game with its file written on a worker thread and checks the bytes, toasts, error state
 * and order of file calls against what a save on the calling thread gives. The state under test is
 * static (Save, Platform, Prefs, SaveTypes, FileLayer), so the constructor puts known values in
 * place and Dispose puts the earlier ones back. A worker save starts in SaveGame, shows as
 * WritePending, and is concluded by FinishPendingWrite, by a later save or by a main-thread tick.
 * GatedFiles stands in for the file layer and holds the temporary file at its creation, so a test
 * can look at the state in between.
 */
using kv19.Tests.game;
using kv19.Tests.platform;

namespace kv19.Tests.persistence;

// A save whose file is written on a worker: the later save, the slot list and quitting wait for it, its
// failure is told as a save on the calling thread tells it, and the file is the one that save writes.
public sealed class SaveOnWorkerTests : IDisposable
{
    /// <summary>
    /// The clock is fixed because two saves are compared byte for byte, and a time read through
    /// Platform.UtcNow must be equal in both.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 4, 10, 30, 0, DateTimeKind.Utc);

    private readonly TempSaveFolder dir = new();
    private readonly TestWorld w = TestWorld.Create();
    private readonly RecordingToasts toasts = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these four hold what stood there
    /// before the constructor replaces it.
    /// </summary>
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly Func<DateTime> previousUtcNow = Platform.UtcNow;
    private readonly bool previousNewGameFlag = Save.NewGameWritesOnWorker;

    public SaveOnWorkerTests()
    {
        Platform.Toasts = toasts;
        Prefs.Store = new MemoryPrefsStore();
        // This id becomes part of the slot file names, which is why the tests look for
        // KV2019_save_777_ followed by the slot number.
        Prefs.SetString(Constants.PREFS_SERVER_CID, "777");
        Platform.UtcNow = () => Now;
        Reset();
        w.Manage(TestWorld.Brookvale);
        Save.buildVersion = "0.9.0";
        Save.saveDataPack = "DataFile-2019-02";
    }

    public void Dispose()
    {
        // Comes first because a test that stopped halfway may leave a worker writing, and that
        // write must end while this test's folder, toasts and clock are still in place.
        Save.FinishPendingWrite();
        // Two tests register TinyGameSerialiser in the static registry, so the full serialiser is
        // registered again here whichever test ran.
        SaveTypes.Register(new GameSerialiser());
        Reset();
        Save.NewGameWritesOnWorker = previousNewGameFlag;
        Platform.UtcNow = previousUtcNow;
        Platform.Toasts = previousToasts;
        Prefs.Store = previousPrefs;
        dir.Dispose();
    }

    private static void Reset() => DiskFailureSteps.ForgetSaveState();

    private List<ToastKind> Toasts => toasts.Shown.Select(t => t.Kind).ToList();

    [Fact]
    public void TheFileWrittenOnAWorkerIsByteForByteTheOneTheCallingThreadWritesAndLoads()
    {
        // The world does not change between the two saves, so a differing byte can only come from
        // the worker's path.
        Save.SaveGame(1, false);
        Save.SaveGame(2, false, writeOnWorker: true);
        Assert.True(Save.WritePending);
        Save.FinishPendingWrite();

        Assert.False(Save.WritePending);
        byte[] file = dir.Bytes("KV2019_save_777_2");
        Assert.Equal(dir.Bytes("KV2019_save_777_1"), file);
        Assert.Null(SaveCheck.Problem(file));
        Assert.Equal(Club.GetName(TestWorld.Brookvale), Save.LoadMetaData(2)?.Name);
        // The exact list also shows that no temporary file is left beside the two slots.
        Assert.Equal(new[] { "KV2019_save_777_1", "KV2019_save_777_2" }, Directory.GetFiles(dir.Folder).Select(Path.GetFileName).Order());
        Assert.False(Game.saveError);
        Assert.False(Save.saveInProgress);
    }

    /// <summary>
    /// The switch in the test matches these strings, and "quitting" is the one that falls to its
    /// default. A row renamed here alone would run the quitting path without failing.
    /// </summary>
    public static TheoryData<string> LaterCalls => new() { "a later save", "the slot list", "quitting" };

    [Theory]
    [MemberData(nameof(LaterCalls))]
    public void WhatComesAfterWaitsForTheWriteAndOnlyThenIsItReportedDone(string later)
    {
        SaveTypes.Register(new TinyGameSerialiser());
        // Three bytes that are no save stand in the slot, so it is plain whether the old or the
        // new content is read.
        File.WriteAllBytes(dir.PathOf("KV2019_save_777_1"), new byte[] { 1, 2, 3 });
        // Disposal opens the gate even when an assertion fails. Without that the worker would stay
        // held, and FinishPendingWrite in the test's Dispose would wait for it without end.
        using var files = new GatedFiles(dir.Folder);

        Save.SaveGame(1, true, writeOnWorker: true);
        files.WaitUntilHeld();
        // Held before its rename: the slot keeps its last save and nothing says the save is done.
        Assert.Equal(new byte[] { 1, 2, 3 }, dir.Bytes("KV2019_save_777_1"));
        Assert.Equal(new[] { ToastKind.Saving }, Toasts);
        Assert.True(Save.saveInProgress);

        // Let go only once this thread has had the time to reach the call below; a call that did not wait
        // meets the old slot, or writes its own file before the held one is renamed.
        files.ReleaseSoon();
        switch (later)
        {
            case "a later save":
                Save.SaveData(2, false);
                Assert.True(File.Exists(dir.PathOf("KV2019_save_777_2")));
                break;
            case "the slot list":
                // The old three bytes hold no club name, so the right name can only come from the
                // renamed file. FinishPendingWrite then makes sure the outcome has been told
                // before the shared assertions below.
                Assert.Equal(Club.GetName(TestWorld.Brookvale), Save.LoadMetaData(1)?.Name);
                Save.FinishPendingWrite();
                break;
            default:
                Save.FinishPendingWrite();
                break;
        }

        // One temporary file of the save's own, written once and renamed over the slot.
        string temp = files.Calls[0]["Create ".Length..];
        Assert.StartsWith(Constants.SAVE_GAME_TEMP_FILENAME + "_", temp, StringComparison.Ordinal);
        // Only the first three calls are compared, because the row with a later save adds calls of
        // its own after them.
        Assert.Equal(new[] { "Create " + temp, "SyncFile " + temp, "Move " + temp + " > KV2019_save_777_1" }, files.Calls.Take(3));
        Assert.Null(SaveCheck.Problem(dir.Bytes("KV2019_save_777_1")));
        Assert.Equal(new[] { ToastKind.Saving, ToastKind.SaveDone }, Toasts);
        Assert.False(Save.WritePending);
        Assert.False(Save.saveInProgress);
        Assert.False(Game.saveError);
    }

    [Theory]
    [InlineData(DiskState.Full, "out-of-memory")]
    [InlineData(DiskState.ReadOnly, "save-folder-read-only")]
    public void AWriteThatFailsOnTheWorkerIsToldAsOnTheCallingThreadAndTheSlotKeepsItsLastSave(DiskState state, string toast)
    {
        SaveTypes.Register(new TinyGameSerialiser());
        using var h = UiHarness.Start(game: w.Game);
        // Taken while the disk still works: these bytes are what the slot must still hold after
        // the failure.
        byte[] before = DiskFailureSteps.SavedThenPlayedOn(w, dir, toasts);

        using var log = Debug.Capture();
        // The failing layer lasts only for this block, since the last step of the test needs a
        // disk that takes the next save.
        using (new FailingFiles(dir.Folder, state))
        {
            Save.SaveGame(1, true, writeOnWorker: true);
            // The write has ended, but no frame has run on the main thread since: nothing is told before one does.
            Save.WaitForPendingWrite();
            Assert.False(Game.saveError);
            Assert.Equal(new[] { ToastKind.Saving }, Toasts);
            // The tick runs the main thread's frame, which picks up the worker's failure.
            // WaitForPendingWrite only waits for the write to end and leaves the telling to that
            // frame.
            h.Tick(2.1);
        }

        Assert.False(Save.WritePending);
        Assert.False(Save.saveInProgress);
        Assert.Equal("Save::SaveInBackgroundThread()", Save.errorMethod);
        Assert.True(log.Contains("Save::SaveInBackgroundThread()"), string.Join("\n", log.Lines));
        // Further toasts may follow these two, so only the start is compared, and SaveDone is
        // ruled out separately.
        Assert.Equal(new[] { ToastKind.Saving, ToastKind.SaveFailed }, Toasts.Take(2));
        Assert.DoesNotContain(ToastKind.SaveDone, Toasts);
        Assert.Contains(Translation.GetText(toast), toasts.Notices);
        Assert.True(FileTrouble.FailedWrites > 0);
        DiskFailureSteps.SlotKeptItsLastSaveAndTheNextGoesThrough(dir, before);
    }

    [Fact]
    public void ARecordThatCannotBeWrittenFailsOnTheCallingThreadAndNoWorkerStarts()
    {
        File.WriteAllBytes(dir.PathOf("KV2019_save_777_0"), new byte[] { 1, 2, 3 });
        // The missing name makes building the record throw. That happens before a worker is
        // started, so the failure is already told when SaveGame returns.
        w.Game.g_ClubData[TestWorld.Carrow].Name = null!;
        using var log = Debug.Capture();

        Save.SaveGame(0, true, writeOnWorker: true);

        Assert.False(Save.WritePending);
        Assert.True(Game.saveError);
        Assert.False(Save.saveInProgress);
        Assert.Equal("Save::SaveInBackgroundThread()", Save.errorMethod);
        // The ClubID in the message is the club managed in the constructor, Brookvale, and not
        // Carrow, whose name is missing. It does not point at the faulty record.
        Assert.StartsWith("ArgumentNullException - ClubID = " + TestWorld.Brookvale + " - A text that holds no value cannot be saved", Save.errorMessage);
        Assert.Equal(new[] { ToastKind.Saving, ToastKind.SaveFailed }, Toasts);
        Assert.Equal(new byte[] { 1, 2, 3 }, dir.Bytes("KV2019_save_777_0"));
        Assert.Equal(new[] { "KV2019_save_777_0" }, Directory.GetFiles(dir.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void ANewGameWithItsFirstSaveOnAWorkerLeavesTheSameWorldAndTheSameFile()
    {
        string slot = Save.SlotFileName("777", Save.currentSlot);
        Save.NewGameWritesOnWorker = false;
        Game here = NewGameWorld.Start(seed: 5);
        ulong digest = WorldDigest.Compute(here);
        byte[] written = dir.Bytes(slot);
        // Deleted so that the comparison at the end cannot be met by the first game's file.
        File.Delete(dir.PathOf(slot));

        Save.NewGameWritesOnWorker = true;
        Game onWorker = NewGameWorld.Start(seed: 5);
        Assert.True(Save.WritePending);
        Save.FinishPendingWrite();

        // Both games start from seed 5, and this digest is taken after the write has ended, so it
        // would also show a world the worker had altered.
        Assert.Equal(digest, WorldDigest.Compute(onWorker));
        Assert.Equal(written, dir.Bytes(slot));
        Assert.False(Game.saveError);
    }
}

/// <summary>
/// The real disk, holding the save's temporary file open at its creation until let go, and noting each
/// call under the folder in order ("Create name", "SyncFile name", "Move a > b").
/// </summary>
internal sealed class GatedFiles : IFileLayer, IDisposable
{
    private readonly IFileLayer inner = new DiskFiles();
    private readonly IFileLayer previous = FileLayer.Current;
    private readonly string folder;
    /// <summary>
    /// Once set, both events stay set: creations after the release pass straight through, and
    /// WaitUntilHeld returns even when it is called after the worker arrived.
    /// </summary>
    private readonly ManualResetEventSlim gate = new(false);
    private readonly ManualResetEventSlim held = new(false);
    /// <summary>
    /// The worker adds to this list while the test reads it, so both sides lock it and Calls hands
    /// out a copy.
    /// </summary>
    private readonly List<string> calls = new();

    public GatedFiles(string folder)
    {
        this.folder = Path.GetFullPath(folder);
        FileLayer.Current = this;
    }

    public List<string> Calls
    {
        get { lock (calls) return calls.ToList(); }
    }

    /// <summary>Until a write of the temporary file is held at the gate.</summary>
    public void WaitUntilHeld() => Assert.True(held.Wait(TimeSpan.FromSeconds(30)), "no write reached the gate");

    /// <summary>Opens the gate from another thread a little later.</summary>
    public void ReleaseSoon() => ThreadPool.QueueUserWorkItem(_ =>
    {
        // If the calling thread needs longer than this pause, the test still passes; it only loses
        // its chance to catch a call that does not wait.
        Thread.Sleep(200);
        gate.Set();
    });

    public void Dispose()
    {
        gate.Set();
        FileLayer.Current = previous;
    }

    private void Note(string call, string path, string? to = null)
    {
        // Calls on paths outside the folder are passed on but not noted, so they cannot upset the
        // expected order.
        if (!Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal)) return;
        lock (calls) calls.Add(call + " " + Path.GetFileName(path) + (to == null ? "" : " > " + Path.GetFileName(to)));
    }

    public Stream Create(string path)
    {
        // Noted before the hold, so Calls can list a creation whose file does not exist yet.
        Note("Create", path);
        if (Path.GetFileName(path).StartsWith(Constants.SAVE_GAME_TEMP_FILENAME, StringComparison.Ordinal) && !gate.IsSet)
        {
            // Must be set before waiting: the test releases the gate only after it has seen this
            // event, so the other order would leave both threads waiting.
            held.Set();
            gate.Wait();
        }
        return inner.Create(path);
    }

    /// <summary>
    /// Not noted, and neither are CreateFolder, Delete and SyncFolder, so a comparison of Calls
    /// sees none of them.
    /// </summary>
    public Stream Append(string path) => inner.Append(path);

    public void Move(string from, string to, bool overwrite)
    {
        Note("Move", from, to);
        inner.Move(from, to, overwrite);
    }

    public void CreateFolder(string path) => inner.CreateFolder(path);

    public void Delete(string path) => inner.Delete(path);

    public void SyncFile(Stream file)
    {
        // Only a FileStream carries a path to note; another kind of stream is still synced.
        if (file is FileStream fs) Note("SyncFile", fs.Name);
        inner.SyncFile(file);
    }

    public void SyncFolder(string folder) => inner.SyncFolder(folder);
}
