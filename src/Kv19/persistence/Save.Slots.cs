// Save slots: their summaries, how many there are, the most recent one, deleting one.
using System.Globalization;

namespace kv19;

public static partial class Save
{
    /// <summary>Set when a load could not be completed; the UI reads and clears it.</summary>
    public static bool LoadGameFailure;

    private static string CustomerID => Prefs.GetString(Constants.PREFS_SERVER_CID);

    /// <summary>
    /// The summary of a slot of the stored customer id; absent when the file does not exist or cannot be
    /// read, so a damaged slot drops out of the lists.
    /// </summary>
    public static SaveMetadata? LoadMetaData(int slotNumber)
    {
        string id = CustomerID;
        Game.LogConsole("### LoadMetaData - customerID = " + id);
        try
        {
            string file = SlotFileName(id, slotNumber);
            if (!SaveContainer.Exists(file)) return null;
            return SaveContainer.Load<SaveMetadata>(file + Constants.SAVE_GAME_TAG_PREFIX + Constants.SAVE_GAME_TAG_METADATA);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// How many local slots there are: the stored slot count, 1 when it is absent or empty. A value that
    /// is not a whole number raises, for the caller to keep as a save error.
    /// </summary>
    private static int SlotCount()
    {
        string stored = Prefs.GetString(Constants.PREFS_SERVER_SAVE_SLOTS);
        if (string.IsNullOrEmpty(stored)) return 1;
        return int.Parse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Slot number to summary of every slot whose summary could be read, in slot order.</summary>
    public static OrderedDictionary<int, SaveMetadata> GetSaveGameSlotMetadata()
    {
        var slots = new OrderedDictionary<int, SaveMetadata>();
        try
        {
            int n = SlotCount();
            for (int slot = 0; slot < n; slot++)
            {
                SaveMetadata? meta = LoadMetaData(slot);
                if (meta != null) slots.Add(slot, meta);
            }
        }
        catch (Exception e)
        {
            Debug.LogError("Save::GetSaveGameSlotMetadata() - exception " + e.Message);
            Keep("Save::GetSaveGameSlotMetadata()", e.GetType().Name + " - " + e.Message, e);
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
