using System.Text;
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

    // Read field by field: what cannot be used gets its default. A file with anything wrong in it is
    // kept aside (numbered, never over an earlier copy) and the mended state written in its place.
    private void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Debug.LogError("LocalBackend::Load() - the state file cannot be read: " + e.Message);
            return;
        }
        var problems = new List<string>();
        BackendState? read = ReadState(text, problems);
        if (problems.Count == 0 && read != null)
        {
            state = read;
            return;
        }
        state = read ?? new BackendState();
        string? aside = FileLayer.KeepAside(FilePath, out string? moveError, DamagedSuffix);
        string what = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? "; and " + (problems.Count - 5) + " more" : "");
        if (aside != null)
            Debug.LogError("LocalBackend::Load() - the state file is damaged (" + what + "), kept as " + Path.GetFileName(aside)
                + (read == null ? "; the device gets a new account" : "; what could be read is kept"));
        else
            Debug.LogError("LocalBackend::Load() - the state file is damaged (" + what + ") and could not be kept aside: " + moveError);
        // Written anew at once, so what this session earns (credits, tickets) has a file to go to.
        Store();
    }

    // Written through a temporary file flushed to the disk and renamed over the old one, so a crash
    // mid-write loses nothing; a disk that takes no writes keeps the state in memory and says so once.
    private void Store()
    {
        Writes++;
        if (FilePath == null) return;
        try
        {
            string? dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) FileLayer.Current.CreateFolder(dir);
            FileLayer.WriteWhole(FilePath, JsonSerializer.SerializeToUtf8Bytes(state, BackendState.FileOptions), TempSuffix);
        }
        catch (Exception e) when (FileLayer.IsWriteFailure(e))
        {
            Debug.LogError("LocalBackend::Store() - the state could not be written: " + e.Message);
        }
    }
}
