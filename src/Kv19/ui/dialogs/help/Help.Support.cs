// The help dialog's support operations: the ticket download and the bug report with its save upload.
using System.Globalization;
using System.Text.Json;

namespace kv19;

public sealed partial class Help
{
    /// <summary>Asks the back end for the player's ticket.</summary>
    public void GetInitialData()
    {
        AjaxRequest.Post(new List<KeyValuePair<string, string>> { new("action", "getSupportInitialData"), new("custid", CustomerID) }, GetInitialDataCallback);
    }

    /// <summary>
    /// Keeps the downloaded ticket and draws it; the menu then offers the ticket when it has messages,
    /// the bug report otherwise. A reply that cannot be read keeps the ticket held before and the menu as it was.
    /// </summary>
    public void GetInitialDataCallback(WebRequest reply)
    {
        InitialSupportData? data = InitialSupportData.Read(reply.Text);
        // A refusal carries no ticket: it must not pass for "no ticket" and drop the one held.
        if (data?.ticketData == null)
        {
            Helpers.ShowToast(Translation.GetText("support-unavailable"));
            return;
        }
        HelpModel model = helpModel ?? HelpModel.GetInstance();
        model.ticketData = data.ticketData;
        if (Widget.IsDestroyed) return;
        TicketData? ticket = data.ticketData;
        bool hasThread = ticket != null && ticket.ticketID >= 1 && ticket.messages.Count > 0;
        if (hasThread) supportTicketView?.DrawTicket(ticket!);
        bugReportBtn?.SetActive(!hasThread);
        SupportTicketBtn?.SetActive(hasThread);
        if (Constants.KV19_BETA_MODE || (Game.isInternational && Constants.INTERNATIONAL_BETA_MODE))
        {
            bugReportBtn?.SetActive(false);
            SupportTicketBtn?.SetActive(false);
        }
    }

    /// <summary>
    /// Sends a bug report and closes the dialog; a dialog opened with a message adds it after " ###" and
    /// files the report under category 2. The reply is handled on this, by then closed, controller.
    /// </summary>
    public void SubmitBug(string report)
    {
        if (bugReportDefaultMsg.Length > 0) report = report + " ###" + bugReportDefaultMsg;
        var form = new List<KeyValuePair<string, string>>
        {
            new("action", "sendSupportMessage"),
            new("supportname", Prefs.GetString(Constants.PLAYER_USERNAME_KEY)),
            new("supportmessage", report),
            new("custid", CustomerID),
            new("bugcategory", defaultToBugReport ? "2" : "1"),
            new("device", Platform.DeviceModel),
        };
        if (ModalController.modalController != null) ModalController.Instance.CloseModal();
        AjaxRequest.Post(form, SubmitBugCallback);
    }

    /// <summary>
    /// The reply to a bug report: a success toast and the newest save sent up with the ticket, or a
    /// failure toast and nothing sent. A reply without "success" counts as a failure.
    /// </summary>
    public void SubmitBugCallback(WebRequest reply)
    {
        (bool success, int ticketId) = ReadSuccess(reply.Text);
        string what = Translation.GetText("bug-report");
        Helpers.ShowToast(success ? Translation.GetText("bug-report-success", ("Bug Report", what)) : Translation.GetText("bug-report-failure", ("Bug Report", what)));
        if (!success) return;
        int slot = Save.GetMostRecentSaveID();
        if (slot < 0) return;
        string file = Constants.SAVE_GAME_FILENAME_PREFIX + CustomerID + "_" + slot.ToString(CultureInfo.InvariantCulture);
        (Game.instance?.upload ?? new SaveFileUpload()).StartTicketFileUpload(file, slot, ticketId);
    }

    /// <summary>"success" (a JSON true) and "ticketData" → "ticketID" of a support reply; false and 0 when missing or unreadable.</summary>
    public static (bool Success, int TicketID) ReadSuccess(string? json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json ?? "");
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return (false, 0);
            bool success = root.TryGetProperty("success", out JsonElement s) && s.ValueKind == JsonValueKind.True;
            int id = 0;
            if (root.TryGetProperty("ticketData", out JsonElement t) && t.ValueKind == JsonValueKind.Object
                && t.TryGetProperty("ticketID", out JsonElement i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int read))
                id = read;
            return (success, id);
        }
        catch (JsonException)
        {
            return (false, 0);
        }
    }
}
