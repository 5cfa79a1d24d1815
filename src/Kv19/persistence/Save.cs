using System.Diagnostics;

namespace kv19;

/// <summary>
/// The save controller: one save at a time (a request while one runs waits in a single slot). The game
/// record, the slot summary and the check are made in memory and written once, to a temporary file of this
/// save's own, which then replaces the slot's file. Failures are kept here and flagged on <see cref="Game"/> for the UI's poller,
/// which shows them and reports them to the back end.
/// </summary>
public static partial class Save
{
    // ---- The running career's slot and versions ----
    public static int currentSlot = -1;
    public static int saveVersion = Constants.LATEST_SAVE_FILE_VERSION;

    /// <summary>The layout version a save writes: the latest, or an older one for a test that makes an older save.</summary>
    internal static int WrittenVersion = Constants.LATEST_SAVE_FILE_VERSION;
    public static string? buildVersion;
    public static string? saveDataPack;

    // ---- The save in progress and the one waiting ----
    public static bool showSaveAnimation;
    public static string saveFileName = "";
    public static float saveStartTime;
    public static bool saveInProgress;
    public static bool saveQueued;
    public static int queuedSlot;
    public static bool queuedAnimation;

    /// <summary>The last failed save met a read-only save folder; the UI's poller shows it and clears it.</summary>
    public static bool isReadOnlyError;

    // ---- The last save error ----
    public static string errorMethod = "";
    public static string errorMessage = "";
    public static string errorStackTrace = "";

    /// <summary>Seconds a save may be marked in progress before a new request gives it up.</summary>
    public const float StaleSaveSeconds = 5.0f;

    private static readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>Real time in seconds since the program started; tests may replace it.</summary>
    public static Func<float> RealTime = static () => (float)clock.Elapsed.TotalSeconds;

    /// <summary>The slot file of a customer id.</summary>
    public static string SlotFileName(string customerID, int slotNumber)
        => Constants.SAVE_GAME_FILENAME_PREFIX + customerID + "_" + slotNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Saves the running career into the slot.</summary>
    public static void SaveData(int slotNumber, bool showAnimation) => SaveGame(slotNumber, showAnimation);

    /// <summary>One save request; runs on the calling thread.</summary>
    public static void SaveGame(int slotNumber, bool showAnimation) => SaveGame(slotNumber, showAnimation, writeOnWorker: false);

    /// <summary>
    /// One save request. The world is serialised on the calling thread; with <paramref name="writeOnWorker"/>
    /// only the file's write, flush and rename go to a worker (<see cref="FinishPendingWrite"/> reports them).
    /// A save still being written is finished first.
    /// </summary>
    public static void SaveGame(int slotNumber, bool showAnimation, bool writeOnWorker)
    {
        FinishPendingWrite();
        if (saveInProgress && RealTime() - saveStartTime > StaleSaveSeconds) saveInProgress = false;
        if (saveInProgress)
        {
            saveQueued = true;
            queuedSlot = slotNumber;
            queuedAnimation = showAnimation;
            return;
        }
        saveInProgress = true;
        saveStartTime = RealTime();
        saveVersion = WrittenVersion;

        Game? game = Game.instance;
        short clubID = game?.GetCurrentUserClubID() ?? 0;
        saveFileName = SlotFileName(Prefs.GetString(Constants.PREFS_SERVER_CID), slotNumber);
        // A debug run with checkpoints on leaves dated copies and keeps the slot's own file as it was.
        if (game is { DEBUG_TOOLS_PROCESSING: true } && DebugTools.GetSaveCheckpointsEnabled())
            saveFileName += DebugTools.CheckpointSuffix(game.CurrentDate);
        showSaveAnimation = showAnimation;
        if (showAnimation) Helpers.ShowSaveToast();
        // The market is saved as part of the game record.
        if (game != null) game.transferInstance = Transfers.GetInstance();

        try
        {
            if (writeOnWorker)
            {
                StartWriteOnWorker(game, clubID, slotNumber);
                return;
            }
            string slotPath = SaveContainer.Parse(saveFileName).Path;
            MemoryStream? content = SaveContent(game, clubID);
            if (content == null)
            {
                Helpers.ShowSaveToastFailed();
                Failed();
                return;
            }
            Exception? written = WriteAndReplace(FileLayer.Current, content, NewTempPath(), slotPath);
            if (written != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(written).Throw();
            SaveSuccess();
        }
        catch (Exception e)
        {
            SaveGameFailed(slotNumber, e);
        }
    }

    // A save that failed outside the game record: a full disk, a folder that takes no writes, another
    // disk fault, or any other fault, each told to the player in its own way.
    private static void SaveGameFailed(int slotNumber, Exception e)
    {
        if (e is IOException io && IsDiskFull(io))
        {
            Debug.LogError("Save::SaveGame() - slot " + slotNumber + " was not saved, the disk is full: " + e.Message);
            Game.isOutOfMemoryError = true;
            Game.saveError = true;
            Failed();
        }
        else if (FileLayer.IsReadOnly(e))
        {
            // The folder takes no writes: the player is told as for a full disk, and the slot keeps its last save.
            Debug.LogError("Save::SaveGame() - slot " + slotNumber + " was not saved, the save folder is read-only: " + e.Message);
            Keep("Save::SaveGame()", e.GetType().Name + " - " + e.Message, e);
            isReadOnlyError = true;
            Failed();
        }
        else if (e is IOException)
        {
            Debug.LogError("Save::SaveGame() - slot " + slotNumber + " was not saved: " + e.Message);
            Keep("Save::SaveGame()", e.GetType().Name + " - " + e.Message, e);
            Failed();
        }
        else
        {
            Keep("Save::SaveGame()", e.GetType().Name + " - " + e.Message, e);
            Helpers.ShowSaveToastFailed();
            Failed();
        }
    }

    // A failed save frees the guard at once, and a request that waited for it still runs (once): left
    // set, the guard would turn every save of the next five seconds into a silent wait.
    private static void Failed()
    {
        saveInProgress = false;
        if (!saveQueued) return;
        saveQueued = false;
        SaveData(queuedSlot, queuedAnimation);
    }

    /// <summary>
    /// The whole slot file in memory: the game record, the summary made from the same world at the same moment,
    /// then (added by the write) the check; null when the record could not be made, which is kept and flagged.
    /// </summary>
    private static MemoryStream? SaveContent(Game? game, short clubID)
    {
        SaveMetadata metadata = Metadata(game, clubID);
        var content = new MemoryStream(RecordCapacity(game));
        try
        {
            if (game == null) throw new InvalidOperationException("There is no game to save");
            SaveContainer.WriteEntry(game, Constants.SAVE_GAME_TAG_GAME, content);
        }
        catch (Exception e)
        {
            GameRecordFailed(e, clubID);
            return null;
        }
        SaveContainer.WriteEntry(metadata, Constants.SAVE_GAME_TAG_METADATA, content);
        return content;
    }

    // The game record could not be made or written: kept for the report and flagged for the UI's poller.
    private static void GameRecordFailed(Exception e, short clubID)
    {
        if (e is OutOfMemoryException)
        {
            Game.isOutOfMemoryError = true;
            Game.saveError = true;
            return;
        }
        Keep("Save::SaveInBackgroundThread()", e.GetType().Name + " - ClubID = " + clubID + " - " + e.Message, e);
        Debug.LogError("Save::SaveInBackgroundThread() - " + e.Message);
        // A disk that takes no more is told to the player as such, not as a fault of the game.
        if (e is IOException io && IsDiskFull(io)) Game.isOutOfMemoryError = true;
        else if (FileLayer.IsReadOnly(e)) isReadOnlyError = true;
    }

    /// <summary>Tells a save that is in the slot's place as done, then runs a waiting request.</summary>
    public static void SaveSuccess()
    {
        saveInProgress = false;
        if (saveQueued)
        {
            saveQueued = false;
            SaveData(queuedSlot, queuedAnimation);
        }
        if (showSaveAnimation) Helpers.ShowSaveToastDone();
    }

    /// <summary>
    /// Reports the kept save error to the back end, unless it is lack of storage or the running
    /// version is not the one the back end requires. The reply is ignored.
    /// </summary>
    public static void SendErrorToDatabase()
    {
        if (errorMessage.Contains("Disk full", StringComparison.Ordinal) || errorMessage.Contains("Too many open files", StringComparison.Ordinal)) return;
        // A disk that takes no writes is the player's, not a fault of the game.
        if (errorMessage.Contains("Read-only file system", StringComparison.Ordinal)) return;
        if (Game.latestVersion != Platform.ApplicationVersion) return;
        var fields = new List<KeyValuePair<string, string>>
        {
            new("action", "reportSaveError"),
            new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
            new("errormsg", errorMethod + " - " + errorMessage + " - " + errorStackTrace),
        };
        AjaxRequest.Post(fields, SendErrorCallback);
    }

    public static void SendErrorCallback(WebRequest reply)
    {
    }

    private static SaveMetadata Metadata(Game? game, short clubID)
    {
        ManagedClub? managed = game?.GetCurrentUserClub();
        Club? club = game != null && game.g_ClubData.TryGetValue(clubID, out Club? c) ? c : null;
        return new SaveMetadata
        {
            Name = clubID != 0 ? Club.GetName(clubID) : "",
            ClubBadge = club?.LogoFilename ?? "",
            GameDate = game?.CurrentDate ?? DateTime.MinValue,
            SaveDate = Platform.UtcNow().ToLocalTime(),
            BuildVersion = buildVersion ?? "",
            DataFileName = saveDataPack ?? "",
            Balance = managed == null ? 0 : (int)Math.Truncate(managed.Balance),
            LeaguePosition = clubID != 0 ? Club.GetLeaguePosition(clubID) : (short)0,
            clubId = clubID,
        };
    }

    // The platform's words for a full disk differ; the save error keeps the exception's own text.
    private static bool IsDiskFull(IOException e) => FileLayer.IsFull(e);

    private static void Keep(string method, string message, Exception e)
    {
        Game.saveError = true;
        errorMessage = message;
        errorStackTrace = e.StackTrace ?? "";
        errorMethod = method;
    }
}
