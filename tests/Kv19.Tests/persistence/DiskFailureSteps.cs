namespace kv19.Tests.persistence;

// What a save that the disk refuses is tested around, on the calling thread and on the worker alike.
internal static class DiskFailureSteps
{
    /// <summary>No save running or queued, no error from the last one, the disk's trouble counters at zero.</summary>
    public static void ForgetSaveState()
    {
        Save.saveInProgress = false;
        Save.saveQueued = false;
        Save.errorMessage = Save.errorMethod = Save.errorStackTrace = "";
        Game.saveError = false;
        Game.isOutOfMemoryError = false;
        Save.isReadOnlyError = false;
        FileTrouble.Reset();
    }

    /// <summary>A save into slot 1 that goes through, then three days played: the bytes the refused save must leave.</summary>
    public static byte[] SavedThenPlayedOn(TestWorld w, TempSaveFolder dir, RecordingToasts toasts)
    {
        Platform.Toasts = toasts;
        Prefs.SetString(Constants.PREFS_SERVER_CID, "777");
        Save.SaveData(1, false);
        byte[] before = dir.Bytes("KV2019_save_777_1");
        w.SetToday(w.Game.CurrentDate.AddDays(3));
        return before;
    }

    /// <summary>The slot kept its last save and nothing stands beside it; the next save, on a disk with room again, goes through.</summary>
    public static void SlotKeptItsLastSaveAndTheNextGoesThrough(TempSaveFolder dir, byte[] before)
    {
        Assert.Equal(before, dir.Bytes("KV2019_save_777_1"));
        Assert.Equal(new[] { "KV2019_save_777_1" }, Directory.GetFiles(dir.Folder).Select(Path.GetFileName));
        Save.SaveData(1, false);
        Assert.NotEqual(before, dir.Bytes("KV2019_save_777_1"));
    }
}
