// A save whose file is written on a worker thread: the world is serialised where the save was asked for,
// since that walks the live world, and only the finished bytes go to the disk off the main thread.
namespace kv19;

public static partial class Save
{
    /// <summary>
    /// Whether a new game's first save writes its file on a worker, so the new career shows without waiting
    /// for the disk. The window and the season driver turn it on; headless runs and tests save in one call.
    /// </summary>
    public static bool NewGameWritesOnWorker;

    // The write under way: the thread's outcome (null once the slot's file is replaced), and what the main
    // thread needs to report it. Read from any thread that is about to touch the save folder.
    private sealed class PendingWrite
    {
        public readonly Thread Worker;
        public readonly short ClubID;
        public readonly string TempPath;
        public readonly bool Animation;
        public Exception? Error;
        public volatile bool Done;

        public PendingWrite(Thread worker, short clubID, string tempPath, bool animation)
        {
            Worker = worker;
            ClubID = clubID;
            TempPath = tempPath;
            Animation = animation;
        }
    }

    private static volatile PendingWrite? pendingWrite;

    /// <summary>True while a save's file is still being written on a worker, or written and not yet reported.</summary>
    public static bool WritePending => pendingWrite != null;

    // The game record first, then the summary, then the check, as the save on the calling thread writes them;
    // any fault of the world's record is met here, before the worker starts.
    private static void StartWriteOnWorker(Game? game, short clubID, int slotNumber)
    {
        MemoryStream? content = SaveContent(game, clubID);
        if (content == null)
        {
            Helpers.ShowSaveToastFailed();
            Failed();
            return;
        }
        string temp = NewTempPath();
        string slot = SaveContainer.Parse(saveFileName).Path;
        IFileLayer files = FileLayer.Current;
        PendingWrite? pending = null;
        // A foreground thread: a program that ends without waiting still keeps the process until the file is whole.
        var worker = new Thread(() =>
        {
            pending!.Error = WriteAndReplace(files, content, temp, slot);
            pending.Done = true;
            // Told at the next frame, not only at the poller's next round.
            Engine.MainThread.Enqueue(ReportFinishedWrite);
        })
        {
            IsBackground = false,
            Name = "save slot " + slotNumber.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        pending = new PendingWrite(worker, clubID, temp, showSaveAnimation);
        pendingWrite = pending;
        try
        {
            worker.Start();
        }
        catch
        {
            // No thread to wait for: the save is reported failed as any other.
            pendingWrite = null;
            throw;
        }
    }

    // Room for the whole record at once: grown by doubling from nothing, a whole world's 15 MB is copied over
    // and over into fresh memory (about 20 ms). A player's share of the record is some 510 to 570 bytes.
    private const int RecordBytesPerPlayer = 600;

    private static int RecordCapacity(Game? game) =>
        game == null ? 0 : (int)Math.Min(int.MaxValue / 2, (long)game.g_PlayerData.Count * RecordBytesPerPlayer);

    // The check, the temporary file flushed to the disk, then one rename over the slot's file, so a failure at
    // any point leaves the slot's last save as it was. Touches nothing of the game: the worker runs it too.
    private static Exception? WriteAndReplace(IFileLayer files, MemoryStream content, string temp, string slot)
    {
        try
        {
            // The check goes last, so a file cut short or changed afterwards is known by it.
            content.Write(SaveCheck.For(content.GetBuffer().AsSpan(0, (int)content.Length)));
            using (Stream file = files.Create(temp))
            {
                file.Write(content.GetBuffer().AsSpan(0, (int)content.Length));
                files.SyncFile(file);
            }
            files.Move(temp, slot, overwrite: true);
        }
        catch (Exception e)
        {
            try { files.Delete(temp); } catch (Exception d) when (FileLayer.IsWriteFailure(d)) { }
            return e;
        }
        // The rename itself reaches the disk, so a power cut after a save keeps it.
        string? folder = Path.GetDirectoryName(slot);
        if (!string.IsNullOrEmpty(folder))
        {
            try { files.SyncFolder(folder); } catch (Exception e) when (FileLayer.IsWriteFailure(e)) { }
        }
        return null;
    }

    /// <summary>
    /// Waits for a save being written on a worker and reports it as a save on the calling thread would:
    /// done once the slot's file is replaced, or the failure kept, flagged for the UI's poller and shown.
    /// A later save, a load and quitting come here first; nothing when no write is pending.
    /// </summary>
    public static void FinishPendingWrite()
    {
        PendingWrite? pending = pendingWrite;
        if (pending == null) return;
        pending.Worker.Join();
        // Cleared before reporting: what the report runs may ask for the save folder, or save again.
        pendingWrite = null;
        if (pending.Error is { } e)
        {
            // As every other writer of the player's files does, so the player is told once.
            if (FileLayer.IsWriteFailure(e)) FileTrouble.Report(Path.GetFileName(pending.TempPath), e);
            GameRecordFailed(e, pending.ClubID);
            Helpers.ShowSaveToastFailed();
            Failed();
            return;
        }
        saveInProgress = false;
        if (saveQueued)
        {
            saveQueued = false;
            SaveData(queuedSlot, queuedAnimation);
        }
        if (pending.Animation) Helpers.ShowSaveToastDone();
    }

    /// <summary>
    /// Reports a save written on a worker once its write has ended, on the main thread: the worker asks for it at
    /// the next frame, and the UI's poller asks each round.
    /// </summary>
    public static void ReportFinishedWrite()
    {
        if (pendingWrite is { Done: true }) FinishPendingWrite();
    }

    /// <summary>
    /// Blocks until a save being written on a worker has its file in place, without reporting it (any thread);
    /// whatever reads or changes the save folder waits here first.
    /// </summary>
    public static void WaitForPendingWrite()
    {
        PendingWrite? pending = pendingWrite;
        if (pending != null && pending.Worker != Thread.CurrentThread) pending.Worker.Join();
    }

    private static int tempCounter;

    /// <summary>
    /// A temporary file of this save's own in the save folder: the process and a count, so two saves (of this
    /// copy or of another) never write into one file, and a file left by a killed run is never written into.
    /// </summary>
    private static string NewTempPath()
    {
        int n = Interlocked.Increment(ref tempCounter);
        string name = Constants.SAVE_GAME_TEMP_FILENAME + "_" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + Guid.NewGuid().ToString("N")[..8];
        return SaveContainer.Parse(name).Path;
    }

    /// <summary>
    /// Removes the temporary files that saves of earlier runs left in the save folder (a run killed mid-save).
    /// Only for the copy that holds the data folder: a second copy's save in progress is not stale. How many went.
    /// </summary>
    public static int RemoveStaleTemporaryFiles()
    {
        int removed = 0;
        string folder = Platform.SaveFolder;
        string[] names;
        try
        {
            names = Directory.GetFiles(folder, Constants.SAVE_GAME_TEMP_FILENAME + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (string path in names)
        {
            try
            {
                FileLayer.Current.Delete(path);
                removed++;
            }
            catch (Exception e) when (FileLayer.IsWriteFailure(e))
            {
                Debug.LogWarning("Save::RemoveStaleTemporaryFiles() - " + Path.GetFileName(path) + " could not be removed: " + e.Message);
            }
        }
        if (removed > 0) Debug.Log("Save::RemoveStaleTemporaryFiles() - removed " + removed + " temporary save file(s) an earlier run left");
        return removed;
    }
}
