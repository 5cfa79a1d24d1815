// Cloud save slots: the slot list, deleting a slot, and the save files sent up and fetched back.
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace kv19;

/// <summary>One cloud slot of an account: what the slot list shows of the save it holds.</summary>
public sealed class BackendCloudSlot
{
    public int SlotNum { get; set; }
    public int ClubID { get; set; }
    /// <summary>"yyyy-MM-dd HH:mm:ss", as the slot list sends it.</summary>
    public string SaveDate { get; set; } = LocalBackend.NoDate;
    public string GameDate { get; set; } = LocalBackend.NoDate;
    public string ClubName { get; set; } = "";
    public string LogoFilename { get; set; } = "";
    /// <summary>When the career in the uploaded slot was started, in seconds from 1970.</summary>
    public long StartDate { get; set; }
}

/// <summary>A save file sent with a support ticket or a beta bug report.</summary>
public sealed class BackendTicketFile
{
    public string CustomerID { get; set; } = "";
    public string FileName { get; set; } = "";
    public int TicketID { get; set; }
    public bool Beta { get; set; }
    public string SaveVersion { get; set; } = "";
    public int Bytes { get; set; }
}

public sealed partial class LocalBackend
{
    /// <summary>The folder of cloud copies beside the state file.</summary>
    public const string CloudFolderName = "cloud-saves";

    /// <summary>Cloud slots a customer may fill; slot numbers outside 0 .. this − 1 are refused.</summary>
    public const int MaxCloudSlots = 10;

    // Cloud copies of a back end kept in memory; with a state file they live in its folder.
    private readonly Dictionary<string, byte[]> cloudFiles = new(StringComparer.Ordinal);

    /// <summary>Save files received with tickets and bug reports, oldest first.</summary>
    public List<BackendTicketFile> TicketFiles { get; } = new();

    /// <summary>The web transfer's user name the back end accepts; empty accepts any.</summary>
    public string TransferUser { get; set; } = "";

    /// <summary>The web transfer's password the back end accepts; empty accepts any.</summary>
    public string TransferPassword { get; set; } = "";

    private string? CloudFolder => FilePath == null ? null : Path.Combine(Path.GetDirectoryName(FilePath)!, CloudFolderName);

    /// <summary>The cloud slots of an account, by slot number; empty for an unknown account.</summary>
    public IReadOnlyList<BackendCloudSlot> CloudSlots(string customerId)
    {
        lock (gate) return ByCustomer(customerId)?.CloudSlots.OrderBy(s => s.SlotNum).ToArray() ?? Array.Empty<BackendCloudSlot>();
    }

    /// <summary>The bytes of a cloud copy, or null when there is none under that name.</summary>
    public byte[]? CloudFile(string fileName)
    {
        lock (gate) return ReadCloudFile(fileName);
    }

    private JsonObject CloudMeta(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = CloudCaller(form);
        if (account == null) return Refused(null, "unknown account");
        var slots = new JsonArray();
        foreach (BackendCloudSlot s in account.CloudSlots.OrderBy(s => s.SlotNum))
            slots.Add(new JsonObject
            {
                ["SlotNum"] = s.SlotNum,
                ["ClubID"] = s.ClubID,
                ["SaveDate"] = s.SaveDate,
                ["GameDate"] = s.GameDate,
                ["ClubName"] = s.ClubName,
                ["LogoFilename"] = s.LogoFilename,
            });
        return new JsonObject { ["Slots"] = slots };
    }

    private JsonObject DeleteCloudSlot(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = CloudCaller(form);
        if (account == null) return Refused(null, "unknown account");
        if (!int.TryParse(Field(form, "slotnum"), NumberStyles.None, CultureInfo.InvariantCulture, out int slot))
            return Refused(account, "no slot");
        // The file is the account's own copy of that slot, whatever name the request gives.
        string file = CloudFileName(account.CustomerID, slot);
        account.CloudSlots.RemoveAll(s => s.SlotNum == slot);
        DeleteCloudFile(file);
        Store();
        return new JsonObject { ["success"] = true };
    }

    /// <summary>
    /// A file sent by the save container's web transfer: the query pairs of the address say what it
    /// is (a cloud slot, a ticket or a beta report), the form carries the bytes.
    /// </summary>
    public WebRequest PostData(string url, IReadOnlyList<KeyValuePair<string, string>> fields, string dataField, byte[] data)
    {
        var www = new WebRequest { Url = url };
        string text = "", error = "";
        byte[]? reply = null;
        lock (gate)
        {
            var copy = new List<KeyValuePair<string, string>>(fields) { new(dataField, "(" + data.Length.ToString(CultureInfo.InvariantCulture) + " bytes)") };
            Posted.Add((url, copy));
            switch (TakeFault("transfer"))
            {
                case BackendFailure.TransportError: error = TransportErrorText; break;
                case BackendFailure.Refusal: error = RefusalErrorText; break;
                case BackendFailure.None:
                    (text, reply, error) = Transfer(url, fields, data);
                    break;
                default: text = UnreadableBodyText; break;
            }
        }
        Finish(www, text, error, reply);
        return www;
    }

    // The reply is "00" for a stored file, the file's bytes for a download, or an error code "01" to "05".
    private (string Text, byte[]? Bytes, string Error) Transfer(string url, IReadOnlyList<KeyValuePair<string, string>> fields, byte[] data)
    {
        int q = url.IndexOf('?', StringComparison.Ordinal);
        if (q < 0 || !string.Equals(url[..q], Constants.BACKEND_URL, StringComparison.Ordinal)) return ("", null, NotFoundErrorText);
        OrderedDictionary<string, string> query = ParseQuery(url[(q + 1)..]);
        var form = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> f in fields) form.TryAdd(f.Key, f.Value);

        if (!Credentials(form)) return ("01", null, "");
        string file = Field(form, "filename");
        if (!IsBareName(file)) return ("02", null, "");
        BackendAccount? account = SignedIn(Field(query, "custid"));
        if (string.Equals(Field(form, "mode"), "download", StringComparison.Ordinal))
        {
            byte[]? bytes = account == null ? null : ReadCloudFile(file);
            return bytes == null ? ("03", null, "") : ("", bytes, "");
        }
        if (account == null) return ("03", null, "");
        if (!int.TryParse(Field(query, "slotnum"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot)) return ("04", null, "");

        if (Field(query, "bugticket") == "1" || Field(query, "bugbetaticket") == "1")
        {
            int ticketId = int.TryParse(Field(query, "ticketid"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int tid) ? tid : 0;
            KeepTicketSave(ticketId, file, data);
            TicketFiles.Add(new BackendTicketFile
            {
                CustomerID = account.CustomerID,
                FileName = file,
                TicketID = ticketId,
                Beta = Field(query, "bugbetaticket") == "1",
                SaveVersion = Field(query, "saveversion"),
                Bytes = data.Length,
            });
            return ("00", null, "");
        }

        if (slot < 0 || slot >= MaxCloudSlots) return ("04", null, "");
        // A cloud copy is always stored under the account's own name for that slot.
        string name = CloudFileName(account.CustomerID, slot);
        if (!WriteCloudFile(name, data)) return ("05", null, "");
        account.CloudSlots.RemoveAll(s => s.SlotNum == slot);
        account.CloudSlots.Add(new BackendCloudSlot
        {
            SlotNum = slot,
            ClubID = int.TryParse(Field(query, "clubid"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int club) ? club : 0,
            SaveDate = DateText(Field(query, "savedate")),
            GameDate = DateText(Field(query, "gamedate")),
            ClubName = Field(query, "clubname"),
            LogoFilename = Field(query, "logofilename"),
            StartDate = long.TryParse(Field(query, "startdate"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long start) ? start : 0,
        });
        Store();
        return ("00", null, "");
    }

    /// <summary>The name of a customer's cloud copy of a slot.</summary>
    public static string CloudFileName(string customerId, int slot) =>
        Constants.SAVE_GAME_FILENAME_PREFIX + customerId + "_" + slot.ToString(CultureInfo.InvariantCulture);

    // The cloud actions name the account by "custid": only a signed-in account is answered, and a request
    // that also names a platform id must name that account's.
    private BackendAccount? CloudCaller(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = SignedIn(Field(form, "custid"));
        string platform = Field(form, "platformid");
        if (account != null && platform.Length > 0 && account.PlatformID.Length > 0
            && !string.Equals(account.PlatformID, platform, StringComparison.Ordinal)) return null;
        return account;
    }

    private BackendAccount? SignedIn(string customerId)
    {
        BackendAccount? account = ByCustomer(customerId);
        return account != null && account.SessionID.Length > 0 ? account : null;
    }

    private bool Credentials(OrderedDictionary<string, string> form)
    {
        if (TransferUser.Length > 0 && !string.Equals(Field(form, "username"), TransferUser, StringComparison.Ordinal)) return false;
        if (TransferPassword.Length == 0) return true;
        string digest = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(TransferPassword)));
        return string.Equals(Field(form, "password"), digest, StringComparison.Ordinal);
    }

    // Seconds from 1970 as plain clock values, shown back as the slot list's date text.
    private static string DateText(string seconds)
    {
        if (!long.TryParse(seconds, NumberStyles.Integer, CultureInfo.InvariantCulture, out long s)) return NoDate;
        return Game.epochStart.AddSeconds(s).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }

    private static OrderedDictionary<string, string> ParseQuery(string query)
    {
        var pairs = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string part in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=', StringComparison.Ordinal);
            string key = eq < 0 ? part : part[..eq];
            string value = eq < 0 ? "" : Uri.UnescapeDataString(part[(eq + 1)..].Replace('+', ' '));
            pairs.TryAdd(key, value);
        }
        return pairs;
    }

    /// <summary>A file name from outside: a bare name, no folders, no "..".</summary>
    private static bool IsBareName(string name) =>
        name.Length > 0 && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private byte[]? ReadCloudFile(string name)
    {
        if (!IsBareName(name)) return null;
        if (CloudFolder == null) return cloudFiles.TryGetValue(name, out byte[]? b) ? b : null;
        string path = Path.Combine(CloudFolder, name);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalBackend::ReadCloudFile() - " + e.Message);
            return null;
        }
    }

    // Written through a temporary file, so a failed upload leaves the older copy whole.
    private bool WriteCloudFile(string name, byte[] data)
    {
        if (CloudFolder == null)
        {
            cloudFiles[name] = data.ToArray();
            return true;
        }
        try
        {
            FileLayer.Current.CreateFolder(CloudFolder);
            FileLayer.WriteWhole(Path.Combine(CloudFolder, name), data, TempSuffix);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalBackend::WriteCloudFile() - " + e.Message);
            return false;
        }
    }

    private void DeleteCloudFile(string name)
    {
        if (CloudFolder == null)
        {
            cloudFiles.Remove(name);
            return;
        }
        try
        {
            File.Delete(Path.Combine(CloudFolder, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalBackend::DeleteCloudFile() - " + e.Message);
        }
    }

    // A plain download of a cloud copy from the storage address.
    private bool TryCloudDownload(string url, out byte[]? bytes)
    {
        bytes = null;
        string prefix = Constants.CLOUD_STORAGE_BASE + CloudFolderName + "/";
        if (!url.StartsWith(prefix, StringComparison.Ordinal)) return false;
        bytes = ReadCloudFile(url[prefix.Length..]);
        return true;
    }
}
