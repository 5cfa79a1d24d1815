// The help dialog's ticket thread: the messages as bubbles, the reply input and the closed-ticket notice.
using System.Globalization;

namespace kv19;

/// <summary>
/// The ticket thread of the help dialog. Each message is a bubble named by ticket and index, so a
/// second drawing adds only messages that arrived since; a closed ticket shows its notice in place of the input.
/// </summary>
public sealed class HelpSupportTicketView : Behaviour
{
    public const int SUPPORT_TICKET_REPLY_MIN_CHARS = 4;
    public const int SUPPORT_TICKET_STATUS_CLOSED = TicketData.StatusClosed;

    public const string ConversationPath = "ConversationPanel/Conversation";
    public const string InputBoxPath = "InputBox";
    public const string InputPath = "InputBox/InputField";
    public const string SendPath = "InputBox/SendBtn";
    public const string ClosedPath = ConversationPath + "/TicketClosed";
    private const float ThreadTop = 100;

    public Widget? supportTicketConversation, supportTicketCustomerMsg, supportTicketStaffMsg;
    public InputField? supportTicketMessageBox;
    public Button? supportTicketMessageBtn;

    /// <summary>Binds the widgets, sets the input's hint and send button, and clears old messages.</summary>
    public void init()
    {
        Widget w = Widget;
        supportTicketConversation = w.Find(ConversationPath);
        supportTicketCustomerMsg = w.Find(ConversationPath + "/CustomerMessage");
        supportTicketStaffMsg = w.Find(ConversationPath + "/StaffMessage");
        supportTicketMessageBox = w.Find(InputPath)?.Get<InputField>();
        supportTicketMessageBtn = w.Find(SendPath)?.Get<Button>();
        w.SetText(InputPath + "/Placeholder", Translation.GetText("enter-text"));
        w.SetText(SendPath + "/Text", Translation.GetText("send"));
        w.SetOnClick(SendPath, SendReply);
        ClearScreen();
    }

    /// <summary>Hides the three templates and destroys every other child of the conversation.</summary>
    public void ClearScreen()
    {
        if (supportTicketConversation == null) return;
        for (int i = supportTicketConversation.ChildCount - 1; i >= 0; i--)
        {
            Widget child = supportTicketConversation.GetChild(i);
            if (child.Name is "StaffMessage" or "CustomerMessage" or "TicketClosed") child.SetActive(false);
            else child.Destroy();
        }
    }

    /// <summary>Adds the bubbles the thread lacks, oldest first; a closed ticket hides the input and ends with its notice.</summary>
    public void DrawTicket(TicketData ticket)
    {
        if (ticket.ticketID < 1 || supportTicketConversation == null) return;
        for (int i = 0; i < ticket.messages.Count; i++)
        {
            string id = "t_" + ticket.ticketID.ToString(CultureInfo.InvariantCulture) + "_" + i.ToString(CultureInfo.InvariantCulture);
            if (supportTicketConversation.Find(id) == null) AddSupportTicketMessage(id, ticket.messages[i]);
        }
        if (ticket.status == SUPPORT_TICKET_STATUS_CLOSED) ShowClosed();
        ScrollToNewest();
    }

    /// <summary>Scrolls the thread to its end: the newest message, or the closed notice, is what the player needs to see.</summary>
    public void ScrollToNewest()
    {
        ScrollView? scroll = supportTicketConversation?.Parent?.Get<ScrollView>();
        if (scroll != null && scroll.Widget.ActiveInHierarchy) scroll.VerticalPosition = 1;
    }

    private void ShowClosed()
    {
        Widget.Find(InputBoxPath)?.SetActive(false);
        // The thread takes the input's room.
        supportTicketConversation?.Parent?.SetStretch(0, ThreadTop, 0, 0);
        Widget? closed = supportTicketConversation?.Find("TicketClosed");
        if (closed == null) return;
        closed.SetActive(true);
        closed.SetAsLastSibling();
        closed.SetText("MessageBubble/Text", Translation.GetText("ticket-closed"));
        closed.SetText("SendBtn/Text", Translation.GetText("submit-bug"));
        closed.SetOnClick("SendBtn", () => Help.GetInstance().SwitchToSubmitBug());
    }

    /// <summary>One bubble: the player's or the staff's template, with the message, the writer and the local time.</summary>
    public void AddSupportTicketMessage(string msgId, SupportMessage message)
    {
        Widget? template = message.isCust ? supportTicketCustomerMsg : supportTicketStaffMsg;
        if (template == null || supportTicketConversation == null) return;
        CultureInfo culture = Translation.ChosenLanguageCulture();
        string name = message.isCust ? Prefs.GetString(Constants.PLAYER_USERNAME_KEY) : Translation.GetText("support");
        Widget bubble = Widget.Instantiate(template, supportTicketConversation);
        bubble.SetAsLastSibling();
        Text? body = bubble.Find("MessageBubble")?.GetInChildren<Text>();
        if (body != null) body.Value = message.message;
        bubble.SetText("MessageInfo/Name", name);
        bubble.SetText("MessageInfo/DateTime", Helpers.UnixTimeStampToDateTime(message.timestamp).ToString("d-MMM-yyyy HH:mm", culture));
        bubble.Name = msgId;
        bubble.SetActive(true);
    }

    /// <summary>Sends the typed reply; 3 characters or fewer are not sent and stay in the input.</summary>
    public void SendReply()
    {
        string text = supportTicketMessageBox?.TextValue ?? "";
        if (text.Length < SUPPORT_TICKET_REPLY_MIN_CHARS) return;
        supportTicketMessageBox?.SetTextWithoutNotify("");
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "sendSupportMessage"), new("supportmessage", text), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
        }, SendMessageCallback);
    }

    /// <summary>Says whether the reply went through and returns the dialog to its menu; the thread shows it at the next download.</summary>
    public void SendMessageCallback(WebRequest reply)
    {
        bool success = Help.ReadSuccess(reply.Text).Success;
        string what = Translation.GetText("bug-report");
        Helpers.ShowToast(success ? Translation.GetText("bug-report-success", ("Bug Report", what)) : Translation.GetText("bug-report-failure", ("Bug Report", what)));
        Help.GetInstance().switchToHelpMenu();
    }
}
