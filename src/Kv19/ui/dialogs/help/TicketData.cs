// The support ticket as the back end sends it, and the process-wide holder of the player's ticket.
using System.Text.Json;
using System.Text.Json.Serialization;

namespace kv19;

/// <summary>One message of a support ticket.</summary>
public sealed class SupportMessage
{
    /// <summary>True when the player wrote it, false for the support staff.</summary>
    [JsonInclude] public bool isCust;
    [JsonInclude] public string message = "";
    /// <summary>Seconds since 1 January 1970 (UTC).</summary>
    [JsonInclude] public int timestamp;
}

/// <summary>The player's support ticket; an id below 1 means there is none.</summary>
public sealed class TicketData
{
    public const int StatusClosed = 3;

    [JsonInclude] public int debug;
    [JsonInclude] public int ticketID;
    [JsonInclude] public int lastMessageTime;
    /// <summary>3 closed; any other value open.</summary>
    [JsonInclude] public int status;
    /// <summary>Oldest first.</summary>
    [JsonInclude] public List<SupportMessage> messages = new();
}

/// <summary>The reply of the support download and of a sent message: one ticket.</summary>
public sealed class InitialSupportData
{
    [JsonInclude] public TicketData? ticketData;

    private static readonly JsonSerializerOptions Options = new() { NumberHandling = JsonNumberHandling.AllowReadingFromString };

    /// <summary>
    /// The reply read by field name; null when it is not a JSON object or a field has the wrong type,
    /// so a damaged reply changes nothing. Null messages are dropped.
    /// </summary>
    public static InitialSupportData? Read(string? json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            InitialSupportData? data = doc.RootElement.Deserialize<InitialSupportData>(Options);
            if (data?.ticketData != null)
            {
                data.ticketData.messages ??= new List<SupportMessage>();
                data.ticketData.messages.RemoveAll(m => m == null);
                foreach (SupportMessage m in data.ticketData.messages) m.message ??= "";
            }
            return data;
        }
        catch (JsonException e)
        {
            Debug.LogError("InitialSupportData::Read() - the support reply cannot be read: " + e.Message);
            return null;
        }
    }
}

/// <summary>The player's current support ticket for the whole run, replaced by each support download.</summary>
public sealed class HelpModel
{
    private static HelpModel? instance;

    public static HelpModel GetInstance() => instance ??= new HelpModel();

    /// <summary>The ticket as last downloaded; null before the first download.</summary>
    public TicketData? ticketData { get; set; }

    /// <summary>True when a ticket is held and it is not closed.</summary>
    public bool isTicketOpen() => ticketData != null && ticketData.status != TicketData.StatusClosed;

    /// <summary>Forgets the ticket (a new run in tests).</summary>
    public static void Reset() => instance = null;
}
