// Save slots: their summaries, how many there are, the most recent one, deleting one.
using System.Globalization;

namespace kv19;

public static partial class Save
{
    /// <summary>Set when a load could not be completed; the UI reads and clears it.</summary>
    public static bool LoadGameFailure;

    private static string CustomerID => Prefs.GetString(Constants.PREFS_SERVER_CID);

    /// <summary>
    /// The summary of a slot of the stored customer id; absent when the file does not exist or is
    /// damaged (<see cref="GetDamagedSaveSlots"/> lists those).
    /// </summary>
    public static SaveMetadata? LoadMetaData(int slotNumber)
    {
        string id = CustomerID;
        Game.LogConsole("### LoadMetaData - customerID = " + id);
        return ReadSlot(id, slotNumber, out SaveMetadata? meta, out _) == SlotRead.Saved ? meta : null;
    }

    private enum SlotRead { Empty, Saved, Trouble }

    // One slot file read once: its summary when the file holds as a save (its check, its entries, and no
    // failed load of this very file in this run), else what is wrong with it. Any fault is this slot's alone.
    private static SlotRead ReadSlot(string customerID, int slotNumber, out SaveMetadata? meta, out SlotTrouble? trouble)
    {
        meta = null;
        trouble = null;
        byte[] data;
        string file;
        try
        {
            file = SlotFileName(customerID, slotNumber);
            string path = SaveContainer.Parse(file).Path;
            string? notASave = SaveContainer.NotASaveReason(path);
            if (notASave != null)
            {
                trouble = new SlotTrouble(SlotTroubleKind.NotASave, notASave);
                return SlotRead.Trouble;
            }
            if (!File.Exists(path)) return SlotRead.Empty;
            data = SaveContainer.ReadSaveFile(path);
        }
        catch (ArgumentException)
        {
            // A customer id that cannot name a file has no slots.
            return SlotRead.Empty;
        }
        catch (FileNotFoundException)
        {
            return SlotRead.Empty;
        }
        catch (NotASaveException e)
        {
            trouble = new SlotTrouble(SlotTroubleKind.NotASave, e.Reason);
            return SlotRead.Trouble;
        }
        catch (UnauthorizedAccessException)
        {
            trouble = new SlotTrouble(SlotTroubleKind.Unreadable, "no permission to read it");
            return SlotRead.Trouble;
        }
        catch (Exception e)
        {
            // The system's own words name the whole path: the log keeps them, the list says it short.
            Debug.LogWarning("Save::ReadSlot() - slot " + slotNumber + " cannot be read: " + e.Message);
            trouble = new SlotTrouble(SlotTroubleKind.Unreadable, e is IOException ? "another program holds it, or the disk failed" : e.GetType().Name);
            return SlotRead.Trouble;
        }
        try
        {
            if (FailedToLoad(file, data))
            {
                trouble = new SlotTrouble(SlotTroubleKind.Damaged, "it could not be loaded");
                return SlotRead.Trouble;
            }
            string? problem = SaveCheck.Problem(data);
            if (problem != null)
            {
                trouble = new SlotTrouble(SlotTroubleKind.Damaged, problem);
                return SlotRead.Trouble;
            }
            meta = (SaveMetadata)SaveContainer.LoadFrom(data, Constants.SAVE_GAME_TAG_METADATA, typeof(SaveMetadata));
            SaveContainer.EntryValue(data, Constants.SAVE_GAME_TAG_GAME, typeof(Game));
            return SlotRead.Saved;
        }
        catch (Exception e)
        {
            meta = null;
            trouble = new SlotTrouble(SlotTroubleKind.Damaged, e.Message);
            return SlotRead.Trouble;
        }
    }

    // Slot files whose load failed in this run, by path, with the size and hash they had then: the
    // same bytes stay damaged in the lists, a file saved over them is read afresh.
    private static readonly Dictionary<string, (int Length, byte[] Hash)> failedLoads = new(StringComparer.Ordinal);

    /// <summary>Marks the bytes of a slot file as a save that could not be loaded, so the lists show the slot as damaged.</summary>
    public static void MarkFailedLoad(string file, byte[] data)
    {
        string path = SaveContainer.Parse(file).Path;
        lock (failedLoads) failedLoads[path] = (data.Length, System.Security.Cryptography.SHA256.HashData(data));
    }

    private static bool FailedToLoad(string file, byte[] data)
    {
        string path = SaveContainer.Parse(file).Path;
        lock (failedLoads)
        {
            if (!failedLoads.TryGetValue(path, out var mark)) return false;
            if (mark.Length == data.Length && mark.Hash.AsSpan().SequenceEqual(System.Security.Cryptography.SHA256.HashData(data))) return true;
            failedLoads.Remove(path);
            return false;
        }
    }

    /// <summary>
    /// The slots 0..N−1 of the stored customer id whose file is there but holds no save that can be
    /// loaded (cut short, changed after saving, or refused by a load), in slot order. Such a slot is
    /// not free: the lists show it as damaged, to delete or to save over after a question.
    /// </summary>
    public static List<int> GetDamagedSaveSlots()
    {
        var damaged = new List<int>();
        GetSaveGameSlotMetadata(damaged);
        return damaged;
    }

    /// <summary>
    /// How many local slots there are: the stored slot count, 1 when it is absent or empty. A value that
    /// is not a whole number raises, for the caller to keep as a save error.
    /// </summary>
    private static int SlotCount()
    {
        string stored = Prefs.GetString(Constants.PREFS_SERVER_SAVE_SLOTS);
        if (string.IsNullOrEmpty(stored)) return 1;
        // A hand-edited count is held to what a list can show.
        return Math.Min(int.Parse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture), MaxSlots);
    }

    /// <summary>The most local slots the game walks, whatever the stored count says.</summary>
    public const int MaxSlots = 100;

    /// <summary>Slot number to summary of every slot whose summary could be read, in slot order.</summary>
    public static OrderedDictionary<int, SaveMetadata> GetSaveGameSlotMetadata() => GetSaveGameSlotMetadata(null);

    /// <summary>The same, with the damaged slots (<see cref="GetDamagedSaveSlots"/>) added to a list in one walk.</summary>
    public static OrderedDictionary<int, SaveMetadata> GetSaveGameSlotMetadata(List<int>? damaged) => GetSaveGameSlotMetadata(damaged, null);

    /// <summary>
    /// The same, and what is wrong with each slot that is taken but holds no save that loads, by slot. A slot
    /// that fails for any reason is listed as such, and the walk goes on to the next.
    /// </summary>
    public static OrderedDictionary<int, SaveMetadata> GetSaveGameSlotMetadata(List<int>? damaged, OrderedDictionary<int, SlotTrouble>? troubles)
    {
        var slots = new OrderedDictionary<int, SaveMetadata>();
        int n;
        try
        {
            n = SlotCount();
        }
        catch (Exception e)
        {
            Debug.LogError("Save::GetSaveGameSlotMetadata() - exception " + e.Message);
            Keep("Save::GetSaveGameSlotMetadata()", e.GetType().Name + " - " + e.Message, e);
            return slots;
        }
        string id = CustomerID;
        for (int slot = 0; slot < n; slot++)
        {
            Game.LogConsole("### LoadMetaData - customerID = " + id);
            SlotRead read = ReadSlot(id, slot, out SaveMetadata? meta, out SlotTrouble? trouble);
            if (read == SlotRead.Saved) slots.Add(slot, meta!);
            else if (read == SlotRead.Trouble)
            {
                damaged?.Add(slot);
                troubles?.Add(slot, trouble!);
                Debug.LogWarning("Save::GetSaveGameSlotMetadata() - slot " + slot + " holds no save that loads (" + trouble!.Kind + "): " + trouble.Reason);
            }
        }
        return slots;
    }

    /// <summary>How many slot files of the stored customer id exist, readable or not; 0 when there are no slots.</summary>
    public static int GetNumSaveSlots()
    {
        int n;
        try
        {
            n = SlotCount();
        }
        catch (FormatException)
        {
            return 0;
        }
        catch (OverflowException)
        {
            return 0;
        }
        int found = 0;
        string id = CustomerID;
        for (int slot = 0; slot < n; slot++)
            if (SaveContainer.Exists(SlotFileName(id, slot))) found++;
        return found;
    }

    public static bool isSaveSlotsEmpty() => GetNumSaveSlots() == 0;

    /// <summary>The slot saved last; equal dates keep the lower slot; −1 when there is none.</summary>
    public static int GetMostRecentSaveID(OrderedDictionary<int, SaveMetadata>? saves = null)
    {
        saves ??= GetSaveGameSlotMetadata();
        int best = -1;
        foreach (KeyValuePair<int, SaveMetadata> kv in saves)
            if (best == -1 || saves[best].SaveDate < kv.Value.SaveDate) best = kv.Key;
        return best;
    }

    /// <summary>Deletes the slot's file, if there is one, and redraws the start screen when it shows.</summary>
    public static void DeleteSaveGame(int slotNumber)
    {
        try
        {
            string file = SlotFileName(CustomerID, slotNumber);
            if (!SaveContainer.Exists(file)) return;
            SaveContainer.Delete(file);
            // Screen 0 is the start screen, which lists the slots.
            if (UI.instance?.g_currentscreen == Constants.SPLASH_SCREEN) SlotDeleted?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogError("Save::DeleteSaveGame() - failed to delete from slot " + slotNumber + " - " + e.Message);
            Keep("Save::DeleteSaveGame()", e.GetType().Name + " - " + e.Message, e);
        }
    }

    /// <summary>The start screen redraws itself through this when a slot is deleted under it.</summary>
    public static Action? SlotDeleted;
}

/// <summary>Why a taken slot holds no save that loads.</summary>
public enum SlotTroubleKind
{
    /// <summary>A save that is cut short, changed after saving, or refused by a load: delete it, or save over it.</summary>
    Damaged,
    /// <summary>A file the game may not read (its permissions, a disk fault): it may be intact, so it is never offered to save over.</summary>
    Unreadable,
    /// <summary>A link, pipe, device, folder or oversized file at the slot's name: never read, followed or replaced.</summary>
    NotASave,
}

/// <summary>What is wrong with a taken slot, and why in words for the log and the list.</summary>
public sealed record SlotTrouble(SlotTroubleKind Kind, string Reason);
