using System.Text.Json;

namespace kv19;

// The back end's own records: its accounts with their credit ledgers, kept in one JSON file.

/// <summary>One movement of an account's credits; the balance is the sum of the amounts.</summary>
public sealed class BackendLedgerEntry
{
    /// <summary>What moved the credits: a product name, or "grant".</summary>
    public string Reason { get; set; } = "";
    /// <summary>Positive for credits given, negative for credits spent.</summary>
    public int Amount { get; set; }
    /// <summary>When, in seconds since 1 January 1970 (UTC).</summary>
    public long Time { get; set; }
}

/// <summary>One account as the back end keeps it.</summary>
public sealed class BackendAccount
{
    public string CustomerID { get; set; } = "";
    /// <summary>The id the device logs in with: a guest key or the games service's player id.</summary>
    public string PlatformID { get; set; } = "";
    public string PlatformUserName { get; set; } = "";
    public string SessionID { get; set; } = "";
    public string Language { get; set; } = "";
    public string DeviceID { get; set; } = "";
    public string DeviceModel { get; set; } = "";
    public string AppVersion { get; set; } = "";
    public int NumSaveSlots { get; set; } = LocalBackend.DefaultSaveSlots;
    public int DataPackID { get; set; } = Constants.DEFAULT_NAME_PACK_ID;
    public int DataPackChanged { get; set; }
    /// <summary>Null until the device sends one.</summary>
    public string? ManagerName { get; set; }
    public string AdvertisingID { get; set; } = "";
    public string TargetedAds { get; set; } = "";
    public string IsOver18 { get; set; } = "";
    public int NumGamesPlayed { get; set; }
    public int NumSeasonsPlayed { get; set; }
    public int NumTimesPromoted { get; set; }
    public int NumTimesRelegated { get; set; }
    public int NumLeaguesWon { get; set; }
    public int NumCupsWon { get; set; }
    /// <summary>Career starts reported ("NewGame"); not one of the account counters the device reads.</summary>
    public int NumNewGames { get; set; }
    /// <summary>Back-end time of the last free pack and of the last video pack; 0 for none yet.</summary>
    public long FreePackDate { get; set; }
    public long RewardVideoFreePackDate { get; set; }
    public int PacksOpened { get; set; }
    /// <summary>Friends' gifts not yet opened.</summary>
    public int GiftsWaiting { get; set; }
    public List<BackendLedgerEntry> Ledger { get; set; } = new();
    public List<BackendCloudSlot> CloudSlots { get; set; } = new();
    public List<BackendTicket> Tickets { get; set; } = new();

    /// <summary>The credit balance: the sum of the ledger.</summary>
    public int Balance
    {
        get
        {
            long sum = 0;
            foreach (BackendLedgerEntry e in Ledger) sum += e.Amount;
            return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        }
    }
}

/// <summary>Everything the back end keeps.</summary>
public sealed class BackendState
{
    public int NextCustomerID { get; set; } = LocalBackend.FirstCustomerID;
    public List<BackendAccount> Accounts { get; set; } = new();
    public int NextTicketID { get; set; } = 1;

    internal static readonly JsonSerializerOptions FileOptions = new();
}

public sealed partial class LocalBackend
{
    public const string DamagedSuffix = ".bad";
    public const string TempSuffix = ".tmp";

    private void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            BackendState? read = JsonSerializer.Deserialize<BackendState>(File.ReadAllText(FilePath), BackendState.FileOptions);
            if (read == null || read.Accounts == null) throw new JsonException("no state object");
            foreach (BackendAccount a in read.Accounts)
            {
                if (a == null || string.IsNullOrEmpty(a.CustomerID)) throw new JsonException("an account without a customer id");
                a.Ledger ??= new List<BackendLedgerEntry>();
                a.CloudSlots ??= new List<BackendCloudSlot>();
                a.Tickets ??= new List<BackendTicket>();
                foreach (BackendTicket t in a.Tickets)
                    if (t == null || t.Messages == null) throw new JsonException("a ticket without its messages");
            }
            state = read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Kept for a look later; the device then gets a new account, as after a lost server record.
            Debug.LogError("LocalBackend::Load() - the state file cannot be read, kept as " + DamagedSuffix + ": " + e.Message);
            try
            {
                File.Move(FilePath, FilePath + DamagedSuffix, true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("LocalBackend::Load() - the damaged state file could not be moved aside: " + moveError.Message);
            }
            state = new BackendState();
        }
    }

    // Written through a temporary file renamed over the old one, so a crash mid-write loses nothing.
    private void Store()
    {
        Writes++;
        if (FilePath == null) return;
        string temp = FilePath + TempSuffix;
        try
        {
            string? dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, state, BackendState.FileOptions);
                stream.Flush();
            }
            File.Move(temp, FilePath, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalBackend::Store() - the state could not be written: " + e.Message);
        }
    }
}
