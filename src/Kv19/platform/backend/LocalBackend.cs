using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace kv19;

/// <summary>What a test can make the back end do instead of answering.</summary>
public enum BackendFailure
{
    None,
    /// <summary>The server turns the request away with an error status.</summary>
    Refusal,
    /// <summary>The transfer never reaches the server.</summary>
    TransportError,
    /// <summary>The server is closed for maintenance ("MaintenanceMode").</summary>
    Maintenance,
    /// <summary>The server refuses this version of the game ("RequiredVersion" at the top).</summary>
    RequiredVersion,
    /// <summary>The reply is not JSON.</summary>
    UnreadableBody,
}

/// <summary>
/// The game's back end, in the same process: it stands behind the web-requests interface and answers
/// the protocol's actions (account and guest login, sync, credit spending, name packs, usage
/// milestones) with replies in the protocol's own JSON shape. Its accounts and credit ledgers live in
/// one JSON file, written only when something changed. It prices every purchase itself
/// (<see cref="BackendPrices"/>) and never takes an amount the client sends.
/// </summary>
/// <remarks>
/// A request is answered within the call unless a delay is set. Tests inject failures with
/// <see cref="Inject"/> and read what was posted in <see cref="Posted"/>.
/// </remarks>
public sealed partial class LocalBackend : IWebRequests
{
    public const string StateFileName = "backend.json";
    public const int FirstCustomerID = 100001;
    public const int DefaultSaveSlots = 3;
    public const string NoDate = "0000-00-00 00:00:00";
    public const string TransportErrorText = "Cannot connect to destination host";
    public const string RefusalErrorText = "HTTP/1.1 403 Forbidden";
    public const string NotFoundErrorText = "HTTP/1.1 404 Not Found";
    public const string UnreadableBodyText = "<html><body>502 Bad Gateway</body></html>";
    /// <summary>The rating the pack list gives the pack among the resources.</summary>
    public const string ShippedPackRating = "4.5";

    private static readonly JsonSerializerOptions ReplyOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object gate = new();
    private BackendState state = new();
    private readonly List<(BackendFailure Failure, string? Action, int Left)> faults = new();

    /// <summary>The state file; null keeps the state in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>How many times the state has been written (a change each).</summary>
    public int Writes { get; private set; }

    /// <summary>Seconds of game time before each reply arrives; 0 answers within the call.</summary>
    public float DelaySeconds { get; set; }

    /// <summary>When set, the account replies' settings carry it as "RequiredVersion".</summary>
    public string? SettingsRequiredVersion { get; set; }

    /// <summary>The top-level "RequiredVersion" of an injected required-version failure.</summary>
    public string GateRequiredVersion { get; set; } = "99.0.0";

    /// <summary>Credits a new account starts with (one "grant" in its ledger when not 0).</summary>
    public int OpeningCredits { get; set; }

    /// <summary>News items each account reply carries in "infoData".</summary>
    public List<JsonObject> NewsItems { get; } = new();

    /// <summary>Makes the session ids of new logins; random unless a test sets its own.</summary>
    public Func<string> NewSessionId { get; set; } = static () => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    /// <summary>Every post and download, oldest first: the address and, for a post, its fields in order.</summary>
    public List<(string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)> Posted { get; } = new();

    /// <summary>A back end that keeps its state in the file (created on the first change); null: memory only.</summary>
    public LocalBackend(string? filePath)
    {
        FilePath = filePath == null ? null : Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The back end of the program: its state file in the user data folder, the game's news items served.</summary>
    public static LocalBackend InUserData() => ForProgram(UserData.PathOf(StateFileName));

    /// <summary>A back end as the program runs it (state in the file, or memory only for null), serving the game's news items.</summary>
    public static LocalBackend ForProgram(string? filePath)
    {
        var backend = new LocalBackend(filePath);
        backend.NewsItems.AddRange(GameNews());
        return backend;
    }

    /// <summary>The resource file of the game's own news items: the feed the maker's back end sends with every account reply.</summary>
    public const string NewsResource = "NewsFeed.json";

    /// <summary>
    /// The items of <see cref="NewsResource"/> in file order; none when it is missing or not a JSON array of
    /// objects (logged), so a damaged file leaves the feed empty rather than stopping the start-up.
    /// </summary>
    public static List<JsonObject> GameNews()
    {
        var items = new List<JsonObject>();
        string? text = Resources.LoadText(NewsResource);
        if (text == null) return items;
        try
        {
            if (JsonNode.Parse(text) is not JsonArray array) throw new JsonException("not an array");
            foreach (JsonNode? node in array)
                if (node is JsonObject item) items.Add((JsonObject)item.DeepClone());
        }
        catch (JsonException e)
        {
            Debug.LogError("LocalBackend::GameNews() - " + NewsResource + " is not a list of news items: " + e.Message);
            items.Clear();
        }
        return items;
    }

    public bool IsNetworkReachable => !HasFault(BackendFailure.TransportError);

    /// <summary>
    /// Makes the next <paramref name="times"/> requests (of one action, or of any when null; a download
    /// counts as "download") fail in the given way. None clears every injected failure.
    /// </summary>
    public void Inject(BackendFailure failure, string? action = null, int times = int.MaxValue)
    {
        lock (gate)
        {
            if (failure == BackendFailure.None)
            {
                faults.Clear();
                return;
            }
            faults.Add((failure, action, times));
        }
    }

    /// <summary>The accounts, for tests and tools to look at.</summary>
    public IReadOnlyList<BackendAccount> Accounts
    {
        get
        {
            lock (gate) return state.Accounts.ToArray();
        }
    }

    /// <summary>The account of a customer id; null when there is none.</summary>
    public BackendAccount? Account(string customerId)
    {
        lock (gate) return ByCustomer(customerId);
    }

    /// <summary>Gives an account credits (a store purchase, a reward); false for an unknown account or an amount of 0 or less.</summary>
    public bool Grant(string customerId, int amount, string reason)
    {
        lock (gate)
        {
            BackendAccount? account = ByCustomer(customerId);
            if (account == null || amount <= 0) return false;
            account.Ledger.Add(new BackendLedgerEntry { Reason = reason, Amount = amount, Time = Now() });
            Store();
            return true;
        }
    }

    public WebRequest Get(string url)
    {
        var www = new WebRequest { Url = url };
        string text = "", error = "";
        byte[]? bytes = null;
        lock (gate)
        {
            Posted.Add((url, Array.Empty<KeyValuePair<string, string>>()));
            BackendFailure fault = TakeFault("download");
            if (fault == BackendFailure.TransportError) error = TransportErrorText;
            else if (fault == BackendFailure.Refusal) error = RefusalErrorText;
            else if (fault == BackendFailure.UnreadableBody) text = UnreadableBodyText;
            else if (TryCloudDownload(url, out bytes)) { if (bytes == null) error = NotFoundErrorText; }
            else if (TryAdvertPicture(url, out bytes)) { }
            else if (!TryDownload(url, out text)) error = NotFoundErrorText;
        }
        Finish(www, text, error, bytes);
        return www;
    }

    public WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var www = new WebRequest { Url = url };
        string text = "", error = "";
        lock (gate)
        {
            var copy = new List<KeyValuePair<string, string>>(fields);
            Posted.Add((url, copy));
            var form = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            foreach (KeyValuePair<string, string> f in copy) form.TryAdd(f.Key, f.Value);
            string action = form.TryGetValue("action", out string? a) ? a : "";
            switch (TakeFault(action))
            {
                case BackendFailure.TransportError: error = TransportErrorText; break;
                case BackendFailure.Refusal: error = RefusalErrorText; break;
                case BackendFailure.Maintenance: text = "{\"MaintenanceMode\":\"1\"}"; break;
                case BackendFailure.RequiredVersion: text = Serialize(new JsonObject { ["RequiredVersion"] = GateRequiredVersion }); break;
                case BackendFailure.UnreadableBody: text = UnreadableBodyText; break;
                default:
                    if (!string.Equals(url, Constants.BACKEND_URL, StringComparison.Ordinal)) error = NotFoundErrorText;
                    else text = Serialize(Handle(action, form));
                    break;
            }
        }
        Finish(www, text, error);
        return www;
    }

    // A reply of bytes (a downloaded file) leaves the text empty.
    private void Finish(WebRequest www, string text, string error, byte[]? bytes = null)
    {
        if (DelaySeconds <= 0f)
        {
            Complete(www, text, error, bytes);
            return;
        }
        Routines.Start(CompleteLater(www, text, error, bytes, DelaySeconds));
    }

    private static IEnumerator CompleteLater(WebRequest www, string text, string error, byte[]? bytes, float seconds)
    {
        yield return new WaitSeconds(seconds);
        Complete(www, text, error, bytes);
    }

    private static void Complete(WebRequest www, string text, string error, byte[]? bytes)
    {
        www.Text = text;
        www.Data = bytes ?? System.Text.Encoding.UTF8.GetBytes(text);
        www.Error = error;
        www.ResponseHeaders["STATUS"] = error.Length == 0 ? "HTTP/1.1 200 OK" : error;
        www.IsDone = true;
    }

    private bool HasFault(BackendFailure failure)
    {
        lock (gate)
        {
            foreach (var f in faults)
                if (f.Failure == failure && f.Left > 0) return true;
            return false;
        }
    }

    private BackendFailure TakeFault(string action)
    {
        for (int i = 0; i < faults.Count; i++)
        {
            var f = faults[i];
            if (f.Left <= 0 || (f.Action != null && !string.Equals(f.Action, action, StringComparison.Ordinal))) continue;
            if (f.Left != int.MaxValue) faults[i] = (f.Failure, f.Action, f.Left - 1);
            return f.Failure;
        }
        return BackendFailure.None;
    }

    internal static string Serialize(JsonNode node) => node.ToJsonString(ReplyOptions);

    private static long Now() => (long)(Platform.UtcNow() - Game.epochStart).TotalSeconds;

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
