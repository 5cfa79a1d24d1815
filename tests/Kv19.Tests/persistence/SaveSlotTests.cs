/*
 * Exercises the list of save slots, the choice of the newest one, deletion, the club image cache
 * written on quitting, and slots occupied by something that is no save. The tests work in
 * temporary folders and replace static state such as Prefs.Store and Game.instance, which Dispose
 * puts back. The Slot helpers build a file from a metadata part and a game part;
 * GetSaveGameSlotMetadata then walks the slots up to the stored count, and GetMostRecentSaveID
 * picks the newest date.
 */
namespace kv19.Tests.persistence;

public sealed class SaveSlotTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly IPrefsStore previousPrefs = Prefs.Store;

    public SaveSlotTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        Prefs.SetString(Constants.PREFS_SERVER_CID, "42");
        // The flag is static and one test ends with it set on purpose, so it is cleared both here
        // and in Dispose.
        Game.saveError = false;
        Save.errorMethod = "";
    }

    public void Dispose()
    {
        Prefs.Store = previousPrefs;
        Game.saveError = false;
        Save.SlotDeleted = null;
        dir.Dispose();
    }

    private static void Slot(int slot, DateTime saved, string customer = "42")
    {
        string file = Save.SlotFileName(customer, slot);
        // The part after the question mark names a section and not another file: both calls write
        // into the one file of the slot.
        SaveContainer.Save(new SaveMetadata { Name = "Club " + slot, SaveDate = saved }, file + "?tag=metadata");
        SaveContainer.Save("game", file + "?tag=game");
    }

    [Theory]
    [InlineData(null, new[] { 0 }, 1)]
    [InlineData("", new[] { 0 }, 1)]
    [InlineData("3", new[] { 0, 2 }, 3)]   // slot 1 is damaged: listed nowhere, counted
    [InlineData("0", new int[0], 0)]
    [InlineData("-2", new int[0], 0)]
    public void SlotsAreListedUpToTheStoredCount(string? stored, int[] listed, int counted)
    {
        // With null the setting is left unset, which must give one slot, just as an empty setting
        // does.
        if (stored != null) Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, stored);
        Slot(0, new DateTime(2026, 1, 1));
        Slot(2, new DateTime(2026, 1, 3));
        Slot(3, new DateTime(2026, 1, 4));   // beyond every count above
        Slot(0, new DateTime(2026, 1, 9), customer: "41");
        File.WriteAllBytes(dir.PathOf(Save.SlotFileName("42", 1)), new byte[] { 126, 200 });
        Assert.Equal(listed, Save.GetSaveGameSlotMetadata().Keys);
        // With a stored count of 3, slots 0 and 2 are listed and the damaged slot 1 is added,
        // which makes 3. With a count of 1 the walk never reaches the damaged file.
        Assert.Equal(counted, Save.GetNumSaveSlots());
        Assert.Equal(counted == 0, Save.isSaveSlotsEmpty());
        Assert.False(Game.saveError);
    }

    [Fact]
    public void ACountThatIsNotANumberListsNothingAndKeepsTheError()
    {
        Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "two");
        Slot(0, new DateTime(2026, 1, 1));
        using var log = Debug.Capture();
        // The failed parse does not reach the caller as an exception: it gets an empty list, and
        // the error is kept in the static fields and the log.
        Assert.Empty(Save.GetSaveGameSlotMetadata());
        Assert.True(Game.saveError);
        Assert.Equal("Save::GetSaveGameSlotMetadata()", Save.errorMethod);
        Assert.Contains(log.Lines, l => l.Contains("Save::GetSaveGameSlotMetadata() - exception"));
        Assert.Equal(0, Save.GetNumSaveSlots());
    }

    [Fact]
    public void TheMostRecentSlotWinsAndEqualDatesKeepTheLowerSlot()
    {
        var d = new DateTime(2026, 5, 1, 10, 0, 0);
        var saves = new OrderedDictionary<int, SaveMetadata>
        {
            [0] = new() { SaveDate = d.AddHours(-1) }, [1] = new() { SaveDate = d }, [2] = new() { SaveDate = d },
        };
        // Slots 1 and 2 share a date an hour after slot 0's, so only a strictly later date may
        // replace the choice so far. With no saves at all the answer is -1.
        Assert.Equal(1, Save.GetMostRecentSaveID(saves));
        Assert.Equal(-1, Save.GetMostRecentSaveID(new OrderedDictionary<int, SaveMetadata>()));
        Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "3");
        Slot(0, d);
        Slot(2, d.AddDays(1));
        // This overload reads the folder itself. Slot 1 has no file, and the walk must go past
        // that gap to find slot 2.
        Assert.Equal(2, Save.GetMostRecentSaveID());
    }

    [Fact]
    public void DeletingRemovesOnlyTheSlotFile()
    {
        Slot(0, new DateTime(2026, 1, 1));
        // The temporary file lies in the same folder and must survive the deletion of a slot.
        File.WriteAllBytes(dir.PathOf(Constants.SAVE_GAME_TEMP_FILENAME), new byte[] { 0 });
        int redraws = 0;
        Save.SlotDeleted = () => redraws++;
        Save.DeleteSaveGame(1);   // no file: nothing happens
        Save.DeleteSaveGame(0);
        Assert.False(File.Exists(dir.PathOf(Save.SlotFileName("42", 0))));
        Assert.True(File.Exists(dir.PathOf(Constants.SAVE_GAME_TEMP_FILENAME)));
        Assert.Null(Save.LoadMetaData(0));
        Assert.Equal(0, redraws);   // no start screen is showing
    }
}

public sealed class ClubImageCacheTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game? previous = Game.instance;

    public void Dispose()
    {
        Game.instance = previous;
        dir.Dispose();
    }

    [Fact]
    public void QuittingWritesTheClubImageCacheEvenWhenItIsEmpty()
    {
        var g = new Game();
        Game.instance = g;
        g.OnApplicationQuit();
        // The cache was never filled, yet a file must exist and load as an empty dictionary. The
        // second quit below has to replace it with the filled one.
        Assert.Empty(SaveContainer.Load<OrderedDictionary<string, Cache>>(Constants.SAVE_CLUB_IMAGE_CACHE_FILENAME));

        g.cachedClubImages = new() { ["club_4.png"] = new Cache { dateStored = new DateTime(2026, 12, 1), sprite = "badges/4" } };
        g.OnApplicationQuit();
        var back = SaveContainer.Load<OrderedDictionary<string, Cache>>(Constants.SAVE_CLUB_IMAGE_CACHE_FILENAME);
        Assert.Equal("badges/4", back["club_4.png"].sprite);
    }
}

/// <summary>
/// Whatever stands at a slot's name that is no save of the folder: each row puts one odd thing at slot 1, between
/// two good saves, and the walk must list it for what it is, read nothing of it and go on to slot 2.
/// </summary>
public sealed class OddSlotFileTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly TempSaveFolder outside = new();
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    /// <summary>
    /// Kept in a field so that the lock outlasts the walk; Dispose closes it before the folder is
    /// removed.
    /// </summary>
    private FileStream? holder;

    public OddSlotFileTests()
    {
        // Two temporary folders have just been made, the outside one last, so the save folder is
        // pointed at dir explicitly.
        Platform.SaveFolder = dir.Folder;
        Prefs.Store = new MemoryPrefsStore();
        Prefs.SetString(Constants.PREFS_SERVER_CID, "42");
        Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "3");
        Game.saveError = false;
    }

    public void Dispose()
    {
        holder?.Dispose();
        Prefs.Store = previousPrefs;
        Game.saveError = false;
        outside.Dispose();
        dir.Dispose();
    }

    private static void Slot(string folder, int slot, DateTime saved)
    {
        string previous = Platform.SaveFolder;
        // SaveContainer finds files by name in Platform.SaveFolder, so the folder is switched for
        // these two saves and then put back for the test.
        Platform.SaveFolder = folder;
        string file = Save.SlotFileName("42", slot);
        SaveContainer.Save(new SaveMetadata { Name = "Club " + slot, SaveDate = saved }, file + "?tag=metadata");
        SaveContainer.Save("game", file + "?tag=game", withCheck: true);
        Platform.SaveFolder = previous;
    }

    private static void Run(string program, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(program, args)!;
        // The exit must be awaited first, as ExitCode throws while the process is still running.
        Assert.True(p.WaitForExit(10_000));
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [InlineData("a link to /dev/zero", SlotTroubleKind.NotASave, "link")]
    [InlineData("a link to the newest save, outside the folder", SlotTroubleKind.NotASave, "link")]
    [InlineData("a named pipe", SlotTroubleKind.NotASave, "pipe")]
    [InlineData("a folder", SlotTroubleKind.NotASave, "folder")]
    [InlineData("a file far larger than any save", SlotTroubleKind.NotASave, "more than any save")]
    [InlineData("a file another program holds locked", SlotTroubleKind.Unreadable, "")]
    [InlineData("a save cut short", SlotTroubleKind.Damaged, "")]
    public void AnOddFileAtASlotIsListedForWhatItIsAndTheSlotsAfterItStayListed(string row, SlotTroubleKind kind, string reasonHolds)
    {
        Slot(dir.Folder, 0, new DateTime(2026, 1, 1));
        Slot(dir.Folder, 2, new DateTime(2026, 1, 3));
        string path = dir.PathOf(Save.SlotFileName("42", 1));
        switch (row)
        {
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to the newest save, outside the folder":
                // Dated after slot 2, so if the link were followed, slot 1 would be listed and
                // GetMostRecentSaveID would return 1 instead of 2.
                Slot(outside.Folder, 1, new DateTime(2026, 2, 1));
                File.CreateSymbolicLink(path, outside.PathOf(Save.SlotFileName("42", 1)));
                break;
            case "a named pipe": Run("mkfifo", path); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a file far larger than any save":
                // Setting the length makes the file one byte too large without writing any
                // content, and the using closes it before the walk begins.
                using (var big = new FileStream(path, FileMode.CreateNew)) big.SetLength(SaveContainer.MaxSaveFileBytes + 1);
                break;
            case "a file another program holds locked":
                // A good save, so the lock taken on the next line is the only thing that keeps it
                // from being read.
                Slot(dir.Folder, 1, new DateTime(2026, 1, 2));
                holder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                break;
            case "a save cut short":
                Slot(dir.Folder, 1, new DateTime(2026, 1, 2));
                byte[] whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
        }
        using var log = Debug.Capture();
        var damaged = new List<int>();
        var troubles = new OrderedDictionary<int, SlotTrouble>();

        // A walk that followed the pipe or read the device would never come back.
        OrderedDictionary<int, SaveMetadata>? listed = null;
        // A background thread, so that a walk that hangs cannot keep the test process alive after
        // the assertion fails. The list it assigns is read only after Join has returned.
        var walk = new Thread(() => listed = Save.GetSaveGameSlotMetadata(damaged, troubles)) { IsBackground = true };
        walk.Start();
        Assert.True(walk.Join(TimeSpan.FromSeconds(20)), row + ": the walk did not come back");

        Assert.Equal(new[] { 0, 2 }, listed!.Keys);
        // Slot 1 counts as damaged in each row, the locked file included; only the trouble's kind
        // tells the cases apart.
        Assert.Equal(new[] { 1 }, damaged);
        Assert.Equal(kind, troubles[1].Kind);
        Assert.Contains(reasonHolds, troubles[1].Reason, StringComparison.Ordinal);
        // These calls go back to the slots on the test's own thread, which is reasonable only now
        // that the walk has proved to return.
        Assert.Equal(2, Save.GetMostRecentSaveID());
        Assert.Null(Save.LoadMetaData(1));
        // An odd slot is reported through the two collections and the log, and must not raise the
        // general save error.
        Assert.False(Game.saveError, row + ": " + Save.errorMessage);
        Assert.Contains(log.Lines, l => l.Contains("slot 1 holds no save that loads", StringComparison.Ordinal));
    }
}
