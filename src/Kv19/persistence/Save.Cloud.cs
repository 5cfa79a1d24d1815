// Cloud slots: the slot list and each local slot's cloud state, downloads into local slots, copies
// into cloud slots and deleting a cloud slot.
using System.Globalization;
using System.Text.Json;

namespace kv19;

/// <summary>The cloud state of one local slot.</summary>
public enum SaveCloudStatus
{
    /// <summary>The local copy is at least as new as the cloud copy.</summary>
    UpToDate = 0,
    /// <summary>The cloud copy is newer.</summary>
    OutOfDate = 1,
    /// <summary>The cloud did not answer.</summary>
    Offline = 2,
}

public static partial class Save
{
    /// <summary>Local slot number to its cloud state; a slot without an entry has no known state.</summary>
    public static OrderedDictionary<int, SaveCloudStatus> SaveStatus = new();

    /// <summary>How long a cloud download may hold the caller before it counts as failed.</summary>
    public static TimeSpan CloudDownloadTimeout = TimeSpan.FromSeconds(30);

    private static OrderedDictionary<string, string> CloudMetaRequest() => new()
    {
        ["action"] = "getcloudmeta",
        ["custid"] = CustomerID,
    };

    /// <summary>Asks for the cloud slot list and sets every local slot's cloud state from it.</summary>
    public static void GetSaveCloudStatus() => AjaxRequest.Post(CloudMetaRequest(), CheckSaveCloudStatus);

    /// <summary>
    /// Every local slot is Offline after a failed request; otherwise a local slot with a copy in the
    /// cloud slot of its own number is UpToDate when saved no earlier than that copy, else OutOfDate,
    /// and one without a copy has no state. The start screen shows the result.
    /// </summary>
    public static void CheckSaveCloudStatus(WebRequest reply)
    {
        OrderedDictionary<int, SaveMetadata> local = GetSaveGameSlotMetadata();
        SaveStatus = new OrderedDictionary<int, SaveCloudStatus>();
        if (!string.IsNullOrEmpty(reply.Error))
        {
            foreach (int slot in local.Keys) SaveStatus[slot] = SaveCloudStatus.Offline;
        }
        else
        {
            // Slot i against cloud slot i only: comparing every slot with one copy would put one career over another.
            OrderedDictionary<int, SaveMetadata> cloud = CloudSlots(reply);
            foreach (KeyValuePair<int, SaveMetadata> kv in local)
                if (cloud.TryGetValue(kv.Key, out SaveMetadata? copy))
                    SaveStatus[kv.Key] = kv.Value.SaveDate >= copy.SaveDate ? SaveCloudStatus.UpToDate : SaveCloudStatus.OutOfDate;
            if (cloud.Count > 0) UI.instance?.ShowLoadGameButton();
        }
        UI.instance?.UpdateSaveStatus();
    }

    /// <summary>On a device with no local save, fetches every cloud slot the list names into the local slot of its number.</summary>
    public static void CheckForAutoDownload()
    {
        AjaxRequest.Post(CloudMetaRequest(), CheckForAutoDownloadCallback);
        UI.instance?.ShowGenericLoading();
    }

    public static void CheckForAutoDownloadCallback(WebRequest reply)
    {
        int count = GetSaveGameSlotMetadata().Count;
        if (!string.IsNullOrEmpty(reply.Error)) return;
        OrderedDictionary<int, SaveMetadata> cloud = CloudSlots(reply);
        if (count == 0 && cloud.Count > 0)
        {
            AutoDownloadSaveFromCloud(cloud.Keys);
            return;
        }
        UI.instance?.HideGenericLoading();
    }

    /// <summary>Fetches cloud slot 0 into local slot 0, then shows the start screen again.</summary>
    public static void AutoDownloadSaveFromCloud() => AutoDownloadSaveFromCloud(new[] { 0 });

    private static void AutoDownloadSaveFromCloud(IEnumerable<int> cloudSlots)
    {
        int n;
        try
        {
            n = SlotCount();
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            n = 0;
        }
        foreach (int slot in cloudSlots.ToList())
            if (slot >= 0 && slot < n) GetFileFromCloud(slot, slot);
        UI.instance?.HideGenericLoading();
        UI.instance?.DrawStartScreen();
    }

    /// <summary>Asks for the cloud slot list and draws it in the open save and load dialog.</summary>
    public static void GetAndDrawCloudSaveSlotMetadata() => AjaxRequest.Post(CloudMetaRequest(), CloudMetaDataCallback);

    public static void CloudMetaDataCallback(WebRequest reply)
    {
        if (!string.IsNullOrEmpty(reply.Error)) return;
        OrderedDictionary<int, SaveMetadata> slots = CloudSlots(reply);
        if (ModalController.Instance.IsSaveLoadModalActive()) SaveLoadScreen.instance?.drawCloudSaveSlots(slots);
    }

    /// <summary>
    /// The cloud slot list of a reply, by slot number in reply order, each entry as a slot summary; an
    /// unreadable reply or entry gives nothing for it.
    /// </summary>
    public static OrderedDictionary<int, SaveMetadata> CloudSlots(WebRequest reply)
    {
        var map = new OrderedDictionary<int, SaveMetadata>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply.Text ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("Slots", out JsonElement slots)
                || slots.ValueKind != JsonValueKind.Array) return map;
            foreach (JsonElement e in slots.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object || !TryInt(e, "SlotNum", out int slot)) continue;
                TryInt(e, "ClubID", out int club);
                var meta = new SaveMetadata
                {
                    Name = Str(e, "ClubName"),
                    ClubBadge = Str(e, "LogoFilename"),
                    GameDate = Date(Str(e, "GameDate")),
                    SaveDate = Date(Str(e, "SaveDate")),
                    clubId = unchecked((short)club),
                };
                map.TryAdd(slot, meta);
            }
        }
        catch (JsonException e)
        {
            Debug.LogError("Save::CloudSlots() - the cloud slot list cannot be read: " + e.Message);
        }
        return map;
    }

    private static string Str(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) ? (v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.GetRawText()) : "";

    private static bool TryInt(JsonElement e, string name, out int value)
    {
        value = 0;
        if (!e.TryGetProperty(name, out JsonElement v)) return false;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetInt32(out value);
        return v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static DateTime Date(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime d) ? d : DateTime.MinValue;

    /// <summary>
    /// Fetches a cloud slot into a local slot and returns once the file is written. A failed or
    /// unreadable download leaves the local slot as it was and says so in a toast.
    /// </summary>
    public static void GetFileFromCloud(int cloudSlotNum, int localSlotNum)
    {
        string id = CustomerID;
        if (Platform.IsBrowserBuild)
        {
            Game.instance?.upload.DownloadForWeb(cloudSlotNum);
            return;
        }
        string url = Constants.CLOUD_STORAGE_BASE + LocalBackend.CloudFolderName + "/" + SlotFileName(id, cloudSlotNum);
        WebRequest www = Platform.Web.Get(url);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!www.IsDone && clock.Elapsed < CloudDownloadTimeout) Thread.Sleep(5);

        // Only a whole save file may replace the local slot.
        if (!www.IsDone || !string.IsNullOrEmpty(www.Error) || !IsSaveFile(www.Data))
        {
            Debug.LogError("Save::GetFileFromCloud() - cloud slot " + cloudSlotNum + " could not be fetched: " + (www.IsDone ? www.Error : "timed out"));
            Helpers.ShowToast(Translation.GetText("cloud-download-failed"));
            return;
        }
        SaveContainer.SaveRaw(www.Data, SlotFileName(id, localSlotNum));
        if (SaveStatus.ContainsKey(localSlotNum)) SaveStatus[localSlotNum] = SaveCloudStatus.UpToDate;
        SaveLoadScreen.instance?.drawSaveSlots();
        if (UI.instance?.g_currentscreen == Constants.SPLASH_SCREEN) UI.instance.DrawStartScreen();
    }

    // A save file holds a readable summary entry.
    private static bool IsSaveFile(byte[] data)
    {
        if (data.Length == 0) return false;
        try
        {
            return SaveContainer.LoadFrom(data, Constants.SAVE_GAME_TAG_METADATA, typeof(SaveMetadata)) is SaveMetadata;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Closes the dialogs, fetches the cloud copy of the most recent save into its slot and loads it.</summary>
    public static void DownloadUpdatedCloudSaveAndLoad()
    {
        int slot = GetMostRecentSaveID();
        if (slot < 0) slot = 0;
        ModalController.Instance.CloseAllModals();
        UI.instance?.ShowGenericLoading();
        GetFileFromCloud(slot, slot);
        UI.instance?.StartRoutine(UI.instance.LoadSaveGameButtonClickHandler(slot));
    }

    /// <summary>Sends a local slot's file into a cloud slot; nothing is sent when the slot has no file.</summary>
    public static void CopySaveToCloud(int LocalSlotNumber, int cloudSlotNumber)
    {
        if (SaveLoadScreen.instance != null) SaveLoadScreen.disableCloudSlotButtons();
        string file = SlotFileName(CustomerID, LocalSlotNumber);
        if (SaveContainer.Exists(file)) Game.instance?.upload.StartUpload(file, cloudSlotNumber, LocalSlotNumber);
    }

    /// <summary>Saves the running career into its slot and copies that slot to the cloud slot of the same number.</summary>
    public static void InitiateCloudSave()
    {
        UI.instance?.ShowGenericLoading();
        ModalController.ShouldExitAfterCloudSave = false;
        SaveData(currentSlot, false);
        CopySaveToCloud(currentSlot, currentSlot);
    }

    /// <summary>Asks the back end to delete a cloud slot; the reply is not waited for.</summary>
    public static void DeleteFromCloud(int slotNumber)
    {
        string id = CustomerID;
        AjaxRequest.Post(new OrderedDictionary<string, string>
        {
            ["action"] = "deleteCloudSlot",
            ["custid"] = id,
            ["slotnum"] = slotNumber.ToString(CultureInfo.InvariantCulture),
            ["filename"] = SlotFileName(id, slotNumber),
        }, DeleteFromCloudCallback);
    }

    /// <summary>The deletion's reply changes nothing: the row was emptied when it was asked for.</summary>
    public static void DeleteFromCloudCallback(WebRequest reply) { }

    /// <summary>Does nothing: a cloud copy is loaded by fetching it into a local slot first.</summary>
    public static void LoadFromCloud(int cloudSlotNumber, int localSlotNumber) { }
}
