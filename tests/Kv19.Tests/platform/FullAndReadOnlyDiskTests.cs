/*
 * Runs the log, the settings, the analytics, the back end and the saves against FailingFiles,
 * which puts itself in as the file layer and fails writes under one temporary folder. The usual
 * path is to install it, let the game code write, then check three things: the failures were
 * counted, FileTrouble gives one notice, and the files on disk are unchanged. The last test uses
 * it with a healthy disk, only to record the order of calls. Much of the state touched is static,
 * so the fields remember it and Dispose puts it back.
 */
namespace kv19.Tests.platform;

/// <summary>
/// The player's data folder on a disk that is full or read-only: nothing the game writes stops it, the
/// player is told once, and what was on the disk stays as it was.
/// </summary>
public sealed class FullAndReadOnlyDiskTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so the previous values below are read
    /// before the constructor replaces any of them.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv19-disk-" + Guid.NewGuid().ToString("N"));
    private readonly string? previousDataDir = Environment.GetEnvironmentVariable(UserData.EnvOverride);
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly string previousSaveFolder = Platform.SaveFolder;
    private readonly long previousLimit = Debug.LogFileLimit;
    private readonly RecordingToasts toasts = new();

    public FullAndReadOnlyDiskTests()
    {
        Directory.CreateDirectory(folder);
        Debug.ToStandardError = false;
        // Whether the player has been told is remembered in static state. Without this reset, a
        // notice given in an earlier test would suppress the one expected here.
        FileTrouble.Reset();
        Platform.Toasts = toasts;
    }

    public void Dispose()
    {
        // The log is closed before its folder is deleted and before the limit and the data folder
        // go back to their old values.
        Debug.CloseLogFile();
        Debug.LogFileLimit = previousLimit;
        Environment.SetEnvironmentVariable(UserData.EnvOverride, previousDataDir);
        Prefs.Store = previousPrefs;
        Platform.Toasts = previousToasts;
        Platform.Web = previousWeb;
        Platform.Analytics = previousAnalytics;
        Platform.SaveFolder = previousSaveFolder;
        FileTrouble.Reset();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(DiskState.Full)]
    [InlineData(DiskState.ReadOnly)]
    public void TheLogDropsAndCountsWhatItCannotWriteTellsThePlayerOnceAndPicksUpWhenThereIsRoom(DiskState state)
    {
        string log = Path.Combine(folder, "kv19.log");
        using var disk = new FailingFiles(folder, state);
        // DroppedLines is a running total for the process, so the test compares against its value
        // at the start.
        long dropped = Debug.DroppedLines;

        Debug.OpenLogFile(log);
        for (int i = 0; i < 10; i++) Debug.LogError("Game::Continue() - hour " + i);

        Assert.True(Debug.DroppedLines - dropped >= 10, "dropped " + (Debug.DroppedLines - dropped));
        Assert.True(FileTrouble.FailedWrites > 0);
        // The first call shows the notice and returns true; the second finds it already given and
        // returns false, however many writes have failed.
        Assert.True(FileTrouble.TellPlayerOnce());
        Assert.False(FileTrouble.TellPlayerOnce());
        Assert.Equal(new[] { Translation.GetText(FileTrouble.NoticeKey) }, toasts.Notices);

        // Room is made: the log is opened again after a while and goes on.
        disk.State = DiskState.Fine;
        // The log does not try to reopen on each line, so some of these may still be dropped. 300
        // are enough to get past the wait, and only the last one is required to be in the file.
        for (int i = 0; i < 300; i++) Debug.Log("Game::Continue() - later " + i);
        Debug.CloseLogFile();
        Assert.Contains("Game::Continue() - later 299", File.ReadAllText(log));
        Assert.Single(toasts.Notices);
    }

    /// <summary>
    /// Forty lines of at least 31 characters make more than 1240, so a limit of 400 is passed
    /// several times. Still only one older file remains, because each turn replaces .1 instead of
    /// adding .2.
    /// </summary>
    [Fact]
    public void ALogPastItsLimitStartsAfreshAndKeepsItsOlderLinesOnce()
    {
        string log = Path.Combine(folder, "kv19.log");
        Debug.LogFileLimit = 400;
        Debug.OpenLogFile(log);
        for (int i = 0; i < 40; i++) Debug.Log("Matchday::Process() - fixture " + i);
        Debug.CloseLogFile();

        Assert.InRange(new FileInfo(log).Length, 1, 400);
        Assert.InRange(new FileInfo(log + ".1").Length, 1, 400);
        Assert.Contains("fixture 39", File.ReadAllText(log));
        Assert.False(File.Exists(log + ".2"));
        // A log already past the limit when the game starts is moved aside first.
        File.AppendAllText(log, new string('x', 500));
        Debug.OpenLogFile(log);
        Debug.Log("Game::Start() - again");
        Debug.CloseLogFile();
        // The old file may begin with ordinary lines, so only its last 500 characters, the
        // appended ones, are looked at.
        Assert.StartsWith(new string('x', 10), File.ReadAllText(log + ".1")[^500..]);
        Assert.DoesNotContain("xxxx", File.ReadAllText(log));
    }

    /// <summary>
    /// With folderThere false, the data folder is a missing subfolder of the failing one, so even
    /// creating it is refused and the stores must open without it.
    /// </summary>
    [Theory]
    [InlineData(DiskState.Full, true)]
    [InlineData(DiskState.ReadOnly, true)]
    [InlineData(DiskState.ReadOnly, false)]
    public void StartUpOverADataFolderThatTakesNoWritesOpensEveryStoreAndPlaysOn(DiskState state, bool folderThere)
    {
        // The folder holds the player's files from an earlier run; none may be lost or changed.
        string data = folderThere ? folder : Path.Combine(folder, "kv19");
        // Written before FailingFiles is installed and straight through File, so it is there as
        // the earlier run's settings.
        if (folderThere) File.WriteAllText(Path.Combine(folder, FilePrefsStore.FileName), "{\"ints\":{\"Music\":1}}");
        Environment.SetEnvironmentVariable(UserData.EnvOverride, data);
        using var disk = new FailingFiles(folder, state);

        // What the desktop program does before its first frame.
        Debug.OpenLogFile();
        var prefs = new FilePrefsStore();
        Prefs.Store = prefs;
        Platform.SaveFolder = UserData.Folder;
        Platform.Analytics = new LocalAnalytics(UserData.PathOf("analytics.log"));
        LocalBackend backend = LocalBackend.InUserData();
        Platform.Web = backend;

        // And what play then writes.
        Prefs.SetInt("Music", 0);
        Prefs.Save();
        Platform.Analytics.Send("engine", "GameStart", new Dictionary<string, object>());
        ((LocalAnalytics)Platform.Analytics).Flush();
        // The reply has to be a normal one although the new account cannot be stored: the back end
        // goes on from memory.
        WebRequest reply = backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "Guest A") });
        Debug.LogError("Game::Continue() - an hour later");

        Assert.Equal("", reply.Error);
        Assert.Contains("CustomerID", reply.Text);
        // Memory holds the new 0 while the file, checked below, still says 1.
        Assert.Equal(0, Prefs.GetInt("Music", 1));
        Assert.True(disk.FailedWrites > 0);
        Assert.True(FileTrouble.TellPlayerOnce());
        Assert.Single(toasts.Notices);
        if (folderThere) Assert.Equal("{\"ints\":{\"Music\":1}}", File.ReadAllText(Path.Combine(folder, FilePrefsStore.FileName)));
        else Assert.False(Directory.Exists(data));
        // On a full disk a file still opens and only its bytes fail, so each failed write can
        // leave an empty temporary file behind. The writers have to delete it.
        Assert.DoesNotContain(Directory.GetFiles(folder, "*", SearchOption.AllDirectories), f => f.EndsWith(".tmp", StringComparison.Ordinal) || f.EndsWith(".writing", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRunningGameTellsThePlayerOnceThatFilesCannotBeWritten()
    {
        using var h = UiHarness.Start();
        // Set after the harness has started, so that the recorder is the one in place while the
        // game ticks.
        Platform.Toasts = toasts;
        h.Tick(2.5);
        Assert.Empty(toasts.Notices);

        // No disk fails here: the errors are reported directly. Two different sources before the
        // next tick give one notice, and a later report adds none.
        FileTrouble.Report("The log", FailingFiles.NoSpace("kv19.log"));
        FileTrouble.Report("The settings", FailingFiles.NoSpace("settings.json"));
        h.Tick(2.5);
        Assert.Equal(new[] { Translation.GetText(FileTrouble.NoticeKey) }, toasts.Notices);
        Assert.DoesNotContain("###", toasts.Notices[0], StringComparison.Ordinal);
        FileTrouble.Report("The log", FailingFiles.NoSpace("kv19.log"));
        h.Tick(5);
        Assert.Single(toasts.Notices);
    }

    /// <summary>
    /// The order guards against a power cut. Were the rename to reach the disk before the file's
    /// bytes, the real name could point at an empty file; without the folder's sync, the rename
    /// itself could be lost.
    /// </summary>
    [Fact]
    public void TheBackEndStateAndASaveReachTheDiskBeforeTheirRenameAndTheRenameReachesItToo()
    {
        string state = Path.Combine(folder, LocalBackend.StateFileName);
        using var disk = new FailingFiles(folder, DiskState.Fine);
        var backend = new LocalBackend(state);
        backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "Guest A") });

        Assert.Equal(new[] { "Create backend.json.tmp", "SyncFile backend.json.tmp", "Move backend.json.tmp > backend.json", "SyncFolder" }, disk.Calls);

        // Dropping the back end's calls leaves only the save's in the list, which is compared
        // whole and in order.
        disk.Calls.Clear();
        Platform.SaveFolder = folder;
        SaveContainer.SaveRaw(new byte[] { 0 }, Constants.SAVE_GAME_TEMP_FILENAME);
        // The temporary save was synced when it was written, so this step needs only the rename
        // and another sync of the folder.
        SaveContainer.RenameOver(Constants.SAVE_GAME_TEMP_FILENAME, "KV2019_save_1_0");
        Assert.Equal(new[] { "Create KV2019_save_TEMP.writing", "SyncFile KV2019_save_TEMP.writing", "Move KV2019_save_TEMP.writing > KV2019_save_TEMP",
            "SyncFolder", "Move KV2019_save_TEMP > KV2019_save_1_0", "SyncFolder" }, disk.Calls);
    }
}
