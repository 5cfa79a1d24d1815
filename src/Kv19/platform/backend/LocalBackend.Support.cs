// Help and support: the FAQ, the player's support ticket and the messages sent to it. No staff
// works behind it, so a ticket only ever holds the player's own messages until someone closes it.
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace kv19;

/// <summary>One message of a support ticket as the back end keeps it.</summary>
public sealed class BackendSupportMessage
{
    public bool FromCustomer { get; set; }
    public string Message { get; set; } = "";
    /// <summary>Seconds since 1 January 1970 (UTC).</summary>
    public long Time { get; set; }
}

/// <summary>One support ticket of an account.</summary>
public sealed class BackendTicket
{
    public int TicketID { get; set; }
    /// <summary>3 closed, 1 open.</summary>
    public int Status { get; set; } = 1;
    public string Name { get; set; } = "";
    /// <summary>"1" a report from the menu, "2" one the game opened with its own message; empty for a plain question.</summary>
    public string BugCategory { get; set; } = "";
    public string Device { get; set; } = "";
    /// <summary>"Bug" or "Feedback" for a report from a test build; empty otherwise.</summary>
    public string BetaType { get; set; } = "";
    public List<BackendSupportMessage> Messages { get; set; } = new();
}

public sealed partial class LocalBackend
{
    /// <summary>The English FAQ among the resources, in the help dialog's reply shape.</summary>
    public const string FaqResource = "FAQ_en_EN.json";
    public const int TicketOpen = 1, TicketClosed = 3;
    /// <summary>The folder beside the state file where the saves sent with tickets are kept.</summary>
    public const string TicketFolderName = "support-tickets";

    // Saves sent with tickets by a back end kept in memory; with a state file they live in its folder.
    private readonly Dictionary<string, byte[]> ticketSaves = new(StringComparer.Ordinal);

    private string? TicketFolder => FilePath == null ? null : Path.Combine(Path.GetDirectoryName(FilePath)!, TicketFolderName);

    /// <summary>The tickets of an account, oldest first; empty for an unknown account.</summary>
    public IReadOnlyList<BackendTicket> Tickets(string customerId)
    {
        lock (gate) return ByCustomer(customerId)?.Tickets.ToArray() ?? Array.Empty<BackendTicket>();
    }

    /// <summary>Closes a ticket, as the staff would; false when the account has no ticket of that id.</summary>
    public bool CloseTicket(string customerId, int ticketId)
    {
        lock (gate)
        {
            BackendTicket? t = ByCustomer(customerId)?.Tickets.Find(x => x.TicketID == ticketId);
            if (t == null) return false;
            t.Status = TicketClosed;
            Store();
            return true;
        }
    }

    /// <summary>Adds a staff answer to a ticket (for tests and tools); false when there is no such ticket.</summary>
    public bool AnswerTicket(string customerId, int ticketId, string message)
    {
        lock (gate)
        {
            BackendTicket? t = ByCustomer(customerId)?.Tickets.Find(x => x.TicketID == ticketId);
            if (t == null) return false;
            t.Messages.Add(new BackendSupportMessage { FromCustomer = false, Message = message, Time = Now() });
            Store();
            return true;
        }
    }

    /// <summary>The save sent with a ticket under its file name, or null when none was kept.</summary>
    public byte[]? TicketSave(int ticketId, string fileName)
    {
        lock (gate)
        {
            string name = TicketSaveName(ticketId, fileName);
            if (TicketFolder == null) return ticketSaves.TryGetValue(name, out byte[]? b) ? b : null;
            string path = Path.Combine(TicketFolder, name);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
    }

    private static string TicketSaveName(int ticketId, string fileName) => "ticket-" + Dec(ticketId) + "-" + fileName;

    // Called with a checked bare file name; a failed write is logged and the upload still counts as received.
    private void KeepTicketSave(int ticketId, string fileName, byte[] data)
    {
        string name = TicketSaveName(ticketId, fileName);
        if (TicketFolder == null)
        {
            ticketSaves[name] = data.ToArray();
            return;
        }
        try
        {
            FileLayer.Current.CreateFolder(TicketFolder);
            FileLayer.WriteWhole(Path.Combine(TicketFolder, name), data, TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalBackend::KeepTicketSave() - " + e.Message);
        }
    }

    // The shipped FAQ, checked to be an object with an array "faqData"; a missing or damaged file is refused.
    private static JsonObject Faq()
    {
        string? text = Resources.LoadText(FaqResource);
        if (text == null) return Refused(null, "no FAQ");
        try
        {
            if (JsonNode.Parse(text) is JsonObject faq && faq["faqData"] is JsonArray) return faq;
        }
        catch (JsonException)
        {
            // Refused below.
        }
        Debug.LogError("LocalBackend::Faq() - " + FaqResource + " is not an FAQ");
        return Refused(null, "no FAQ");
    }

    // The account's newest ticket; an account with none gets an empty record with id 0.
    private JsonObject SupportData(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = Caller(form);
        if (account == null) return Refused(null, "unknown account");
        JsonObject reply = Done(account);
        reply["ticketData"] = TicketJson(account.Tickets.Count > 0 ? account.Tickets[^1] : null, onlyLast: false);
        return reply;
    }

    /// <summary>
    /// A message to support: added to the account's open ticket, or the first of a new one when the newest
    /// is closed or there is none. The reply's ticket carries only the message just added.
    /// </summary>
    private JsonObject SupportMessage(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = Caller(form);
        if (account == null) return Refused(null, "unknown account");
        string message = Field(form, "supportmessage");
        if (message.Trim().Length == 0) return Refused(account, "empty message");
        BackendTicket? ticket = account.Tickets.Count > 0 ? account.Tickets[^1] : null;
        if (ticket == null || ticket.Status == TicketClosed)
        {
            ticket = new BackendTicket
            {
                TicketID = state.NextTicketID++,
                Name = Field(form, "supportname"),
                BugCategory = Field(form, "bugcategory"),
                Device = Field(form, "device"),
            };
            account.Tickets.Add(ticket);
        }
        ticket.Messages.Add(new BackendSupportMessage { FromCustomer = true, Message = message, Time = Now() });
        Store();
        JsonObject reply = Done(account);
        reply["ticketData"] = TicketJson(ticket, onlyLast: true);
        return reply;
    }

    /// <summary>A plain text report from the simple bug form: a ticket of its own, answered with "success" alone.</summary>
    private JsonObject PlainTicket(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = Caller(form);
        if (account == null) return Refused(null, "unknown account");
        NewReportTicket(account, Field(form, "managername"), Field(form, "text"), "");
        return Done(account);
    }

    /// <summary>A test build's bug report or feedback: a ticket of its own, answered with its id in "ID".</summary>
    private JsonObject BetaReport(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = Caller(form);
        if (account == null) return Refused(null, "unknown account");
        string type = Field(form, "typeid") == "0" ? "Bug" : "Feedback";
        BackendTicket ticket = NewReportTicket(account, Field(form, "ManagerName"), Field(form, "message"), type);
        JsonObject reply = Done(account);
        reply["ID"] = ticket.TicketID;
        return reply;
    }

    // Reports may be empty: the forms that send them ask no length.
    private BackendTicket NewReportTicket(BackendAccount account, string name, string message, string betaType)
    {
        var ticket = new BackendTicket { TicketID = state.NextTicketID++, Name = name, BetaType = betaType };
        ticket.Messages.Add(new BackendSupportMessage { FromCustomer = true, Message = message, Time = Now() });
        account.Tickets.Add(ticket);
        Store();
        return ticket;
    }

    private static JsonObject TicketJson(BackendTicket? t, bool onlyLast)
    {
        var messages = new JsonArray();
        if (t != null)
            for (int i = onlyLast ? Math.Max(0, t.Messages.Count - 1) : 0; i < t.Messages.Count; i++)
            {
                BackendSupportMessage m = t.Messages[i];
                messages.Add(new JsonObject { ["isCust"] = m.FromCustomer, ["message"] = m.Message, ["timestamp"] = Seconds(m.Time) });
            }
        long last = t == null || t.Messages.Count == 0 ? 0 : t.Messages[^1].Time;
        return new JsonObject
        {
            ["debug"] = 0,
            ["ticketID"] = t?.TicketID ?? 0,
            ["lastMessageTime"] = Seconds(last),
            ["status"] = t?.Status ?? 0,
            ["messages"] = messages,
        };
    }

    private static int Seconds(long time) => (int)Math.Clamp(time, 0, int.MaxValue);
}
