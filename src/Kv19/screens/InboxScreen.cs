// The inbox: its list in the message dialog and on the home screen, the message view, and deleting messages.
using System.Globalization;

namespace kv19;

/// <summary>
/// The inbox's component, on the message dialog; the home screen keeps a plain one for its panel. Messages are
/// addressed by their index in the user's inbox (0 the oldest); rows are named "Message " and "Date " with it.
/// </summary>
public partial class InboxScreen : Behaviour
{
    public const string ListPath = "BottomPanel/List";
    public const string ListContentPath = ListPath + "/ScrollView/Content";
    public const string ViewPath = "BottomPanel/View";
    /// <summary>What the reading side shows while no message is open.</summary>
    public const string NoMessagePath = "BottomPanel/NoMessage";
    public const string HomePanelPath = OverviewScreen.InboxPath;
    public const string MessageRowTemplate = "MessageRow";
    public const string DateRowTemplate = "DateRow";

    /// <summary>Types whose messages may always be deleted, important or not.</summary>
    public static readonly int[] DeletableTypes =
    {
        Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED, Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED,
        Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_ACCEPTED, Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_REJECTED,
        615, 616, 626, 652, 654, 657, 671, 672, 673, 674, 675, 676, 677, 678, 679, 680, 681, 682,
    };

    public int msgReadCount;
    public int healPlayerID = -1;
    public Widget? msgBlob;
    private Widget? modal;

    private static Game World => Game.GetInstance();

    private static List<Message> Inbox => World.GetCurrentUserClub()?.messages ?? new List<Message>();

    /// <summary>Whether the message's delete button shows: any message not marked important, and those of the exempt types.</summary>
    public static bool CanDelete(Message m) => !m.Important || Array.IndexOf(DeletableTypes, m.Type) >= 0;

    /// <summary>Whether the row is drawn read: the message has been read, or it is the one selected.</summary>
    private static bool DrawnRead(Message m, int index, int selected) => m.Read || index == selected;

    // Rebuilds a list of messages, newest first, with a date row over each day's first message.
    private int DrawList(Widget content, Widget? empty, Widget? blob, int selected, Action<int> onTap)
    {
        Widget? rowTemplate = content.Find(MessageRowTemplate), dateTemplate = content.Find(DateRowTemplate);
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            Widget c = content.GetChild(i);
            if (c.Name.StartsWith("Message ", StringComparison.Ordinal) || c.Name.StartsWith("Date ", StringComparison.Ordinal)) c.Destroy();
        }
        if (empty != null)
        {
            empty.SetText("", Translation.GetText("NoInboxMessages"));
            empty.SetActive(Inbox.Count == 0);
        }
        rowTemplate?.SetActive(false);
        dateTemplate?.SetActive(false);
        msgReadCount = 0;
        List<Message> inbox = Inbox;
        string? lastDate = null;
        if (rowTemplate != null)
        {
            for (int index = inbox.Count - 1; index >= 0; index--)
            {
                Message m = inbox[index];
                string date = Helpers.FormatShortDateForVersion(m.Date);
                if (dateTemplate != null && date != lastDate)
                {
                    Widget d = Widget.Instantiate(dateTemplate, content);
                    d.Name = "Date " + index.ToString(CultureInfo.InvariantCulture);
                    d.SetText("Text", date);
                    d.SetActive(true);
                    lastDate = date;
                }
                Widget row = Widget.Instantiate(rowTemplate, content);
                row.Name = "Message " + index.ToString(CultureInfo.InvariantCulture);
                row.SetText("Text", m.Text);
                Style(row, m, index, selected);
                int at = index;
                row.SetOnClick("", () => onTap(at));
                row.SetActive(true);
            }
        }
        UpdateBlob(blob);
        return inbox.Count;
    }

    private void Style(Widget row, Message m, int index, int selected)
    {
        bool read = DrawnRead(m, index, selected);
        if (read) msgReadCount++;
        row.Find("ReadIcon")?.SetActive(read);
        row.Find("Unread")?.SetActive(!read && !m.Important);
        row.Find("Important")?.SetActive(!read && m.Important);
        row.Find("Highlight")?.SetActive(index == selected);
    }

    // The unread count: every message less those counted read by the last draw.
    private void UpdateBlob(Widget? blob)
    {
        msgBlob = blob;
        if (blob == null) return;
        int unread = Inbox.Count - msgReadCount;
        blob.SetActive(unread != 0);
        if (unread != 0) blob.SetText("Text", unread.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The home screen's inbox panel: the messages newest first, a tap opening the dialog on that message.</summary>
    public void DrawInboxOverviewScreen()
    {
        Widget? home = UI.screens.TryGetValue(Constants.CLUB_OVERVIEW_SCREEN, out Widget? s) ? s : null;
        Widget? panel = home?.Find(HomePanelPath);
        Widget? content = panel?.Find("ScrollView/Content");
        if (panel == null || content == null) return;
        DrawList(content, panel.Find("Empty"), panel.Find("UnreadBlob"), -1, index => ModalController.Instance.showInboxModal(index));
    }

    /// <summary>Recounts the read messages of the home panel and refreshes its badge.</summary>
    public void updateMessageBlobOverviewScreen()
    {
        msgReadCount = 0;
        foreach (Message m in Inbox) if (m.Read) msgReadCount++;
        Widget? home = UI.screens.TryGetValue(Constants.CLUB_OVERVIEW_SCREEN, out Widget? s) ? s : null;
        UpdateBlob(home?.Find(HomePanelPath + "/UnreadBlob"));
    }

    /// <summary>The dialog's list with one message highlighted (-1 none); with the scroll flag the selected row is brought into view.</summary>
    public void DrawInbox(Widget modal, int messageSelected, bool moveScrollView)
    {
        this.modal = modal;
        Widget? content = modal.Find(ListContentPath);
        if (content == null) return;
        modal.Find(ListPath)?.SetActive(true);
        DrawList(content, modal.Find(ListPath + "/Empty"), modal.Find(ListPath + "/Blob"), messageSelected, index =>
        {
            DisplayMessageContent(modal, index);
            moveInbox(modal, index, false);
        });
        BringIntoView(modal, messageSelected);
    }

    /// <summary>Marks the rows for a new selection without rebuilding them, and brings it into view.</summary>
    public void moveInbox(Widget modal, int messageSelected, bool moveScrollView)
    {
        Widget? content = modal.Find(ListContentPath);
        if (content == null) return;
        msgReadCount = 0;
        List<Message> inbox = Inbox;
        for (int index = inbox.Count - 1; index >= 0; index--)
        {
            Widget? row = content.Find("Message " + index.ToString(CultureInfo.InvariantCulture));
            if (row != null) Style(row, inbox[index], index, messageSelected);
        }
        UpdateBlob(modal.Find(ListPath + "/Blob"));
        BringIntoView(modal, messageSelected);
    }

    // Scrolls the list so the selected row lies inside the view, moving it no more than needed.
    private static void BringIntoView(Widget modal, int selected)
    {
        ScrollView? scroll = modal.Find(ListPath + "/ScrollView")?.Get<ScrollView>();
        Widget? row = modal.Find(ListContentPath + "/Message " + selected.ToString(CultureInfo.InvariantCulture));
        if (scroll?.Content == null || scroll.Viewport == null || row == null) return;
        Layout.Apply(modal.Root);
        float top = row.LocalRect.Y, bottom = row.LocalRect.YMax;
        float view = scroll.Viewport.LocalRect.Height;
        float offset = -scroll.Content.AnchoredPosition.Y;
        if (top < offset) offset = top;
        else if (bottom > offset + view) offset = bottom - view;
        float max = Math.Max(0, scroll.Content.LocalRect.Height - view);
        scroll.Content.AnchoredPosition = new System.Numerics.Vector2(scroll.Content.AnchoredPosition.X, -Math.Clamp(offset, 0, max));
    }

    /// <summary>Shows a message in the view, marks it read, and wires previous, next and delete.</summary>
    public void DisplayMessageContent(Widget modal, int index)
    {
        this.modal = modal;
        List<Message> inbox = Inbox;
        Widget? view = modal.Find(ViewPath);
        if (view == null) return;
        bool none = index < 0 || index >= inbox.Count;
        modal.Find(NoMessagePath)?.SetActive(none);
        if (none)
        {
            view.SetActive(false);
            UpdateBlob(modal.Find(ListPath + "/Blob"));
            // The reading side says what it is for rather than standing empty.
            modal.SetText(NoMessagePath + "/Title", Translation.GetText("inbox-no-message-title"));
            modal.SetText(NoMessagePath + "/Text", Translation.GetText("inbox-no-message-body",
                ("Unread", (inbox.Count - msgReadCount).ToString(CultureInfo.InvariantCulture)), ("Total", inbox.Count.ToString(CultureInfo.InvariantCulture))));
            DrawLatest(modal, inbox);
            return;
        }
        int previous = index - 1, next = index + 1;
        view.Find("QuestionPanel")?.Destroy();
        Message m = inbox[index];
        view.SetActive(true);
        Widget? row = modal.Find(ListContentPath + "/Message " + index.ToString(CultureInfo.InvariantCulture));
        if (row != null)
        {
            row.Find("Important")?.SetActive(false);
            row.Find("Unread")?.SetActive(false);
            row.Find("ReadIcon")?.SetActive(true);
            row.Find("Highlight")?.SetActive(true);
        }
        m.Read = true;
        // Counted from the messages themselves: the selected row was already counted read when the list was drawn.
        msgReadCount = inbox.Count(x => x.Read);
        DrawHomePanel();

        Button? prev = view.Find("PrevBtn")?.Get<Button>(), nextButton = view.Find("NextBtn")?.Get<Button>();
        if (prev != null) prev.Interactable = previous >= 0;
        if (nextButton != null) nextButton.Interactable = next < inbox.Count;
        view.SetOnClick("PrevBtn", () => Step(modal, index, previous));
        view.SetOnClick("NextBtn", () => Step(modal, index, next));
        view.Find("DeleteBtn")?.SetActive(CanDelete(m));
        view.SetText("DeleteBtn/Text", Translation.GetText("delete-message"));
        view.SetOnClick("DeleteBtn", () => DeleteShown(modal, index));

        view.SetText("Header/Date", Helpers.FormatShortDateForVersion(m.Date));
        view.SetText("Header/Text", m.Text);
        view.SetText("MessageContent/Body", m.FullText);
        if (m.questions != null) ShowAnswers(view, m.questions);
        ShowInfoBox(modal, m, index);
        UpdateBlob(modal.Find(ListPath + "/Blob"));
    }

    public const string LatestPath = NoMessagePath + "/Latest";

    /// <summary>The message the reading side offers while none is open: the newest unread one, else the newest; -1 for none.</summary>
    public static int LatestToOffer(List<Message> inbox)
    {
        for (int i = inbox.Count - 1; i >= 0; i--)
            if (!inbox[i].Read) return i;
        return inbox.Count - 1;
    }

    /// <summary>The characters of a message's text the offer shows before it breaks off at a word.</summary>
    public const int ExcerptLength = 180;

    /// <summary>The start of a message's text on one line, its lines set apart by dots, broken off at a word with an ellipsis when longer.</summary>
    public static string Excerpt(string text, int length = ExcerptLength)
    {
        IEnumerable<string> lines = text.Split('\n').Select(l => string.Join(' ', l.Split(new[] { '\r', '\t', ' ' }, StringSplitOptions.RemoveEmptyEntries)));
        string flat = string.Join(" \u00b7 ", lines.Where(l => l.Length > 0));
        if (flat.Length <= length) return flat;
        int cut = flat.LastIndexOf(' ', length);
        return flat[..(cut > length / 2 ? cut : length)].TrimEnd(',', ';', ':', '.', ' ') + "\u2026";
    }

    // With no message open, the reading side offers one to read: its date, its title, the start of its text
    // and a button that opens it, so the large panel is not left to two lines.
    private void DrawLatest(Widget modal, List<Message> inbox)
    {
        Widget? card = modal.Find(LatestPath);
        if (card == null) return;
        int at = LatestToOffer(inbox);
        card.SetActive(at >= 0);
        if (at < 0) return;
        Message m = inbox[at];
        card.SetText("Heading", Translation.GetText(m.Read ? "inbox-latest" : "inbox-latest-unread"));
        card.SetText("Date", Helpers.FormatShortDateForVersion(m.Date));
        card.SetText("Title", m.Text);
        card.SetText("Excerpt", Excerpt(m.FullText));
        card.SetText("ReadBtn/Text", Translation.GetText("inbox-read-message"));
        card.SetOnClick("ReadBtn", () =>
        {
            DisplayMessageContent(modal, at);
            moveInbox(modal, at, true);
        });
    }

    // The media question's answers, in the panel the UI object names, under the message text.
    private static void ShowAnswers(Widget view, List<QuestionDetails> questions)
    {
        string name = SceneManager.Find("UI")?.Get<MediaPrefabs>()?.messageQPanel ?? "Modals/MessageQPanel";
        Widget? template = Templates.Load(name);
        if (template == null) return;
        Widget panel = Widget.Instantiate(template, view);
        panel.Name = "QuestionPanel";
        panel.AnchorMin = panel.AnchorMax = System.Numerics.Vector2.Zero;
        panel.Pivot = System.Numerics.Vector2.Zero;
        panel.AnchoredPosition = new System.Numerics.Vector2(30, 330);
        panel.SizeDelta = new System.Numerics.Vector2(960, 280);
        panel.Get<MessagePanel>()?.DrawAnswers(questions);
    }

    private void Step(Widget modal, int from, int to)
    {
        if (to < 0 || to >= Inbox.Count) return;
        modal.Find(ListContentPath + "/Message " + from.ToString(CultureInfo.InvariantCulture) + "/Highlight")?.SetActive(false);
        DisplayMessageContent(modal, to);
        moveInbox(modal, to, false);
    }

    // Deletes the shown message; the one before it shows next, and the dialog closes when there was none.
    private void DeleteShown(Widget modal, int index)
    {
        Messages.DeleteAtIndex(index);
        modal.Find(ListContentPath + "/Message " + index.ToString(CultureInfo.InvariantCulture))?.Destroy();
        int previous = index - 1;
        if (previous < 0)
        {
            DrawInbox(modal, -1, false);
            ModalController.Instance.CloseModal();
        }
        else
        {
            DisplayMessageContent(modal, previous);
            DrawInbox(modal, previous, false);
        }
        DrawHomePanel();
    }

    private static void DrawHomePanel() => UI.instance?.overviewScreen?.inboxScreen.DrawInboxOverviewScreen();

    /// <summary>Deletes every bid-received message about the player; others stay.</summary>
    public static void DeleteTransferBidEmail(int playerID)
    {
        List<Message> inbox = Inbox;
        for (int i = inbox.Count - 1; i >= 0; i--)
        {
            Message m = inbox[i];
            if (m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED && m.Params is { Length: > 1 } p && p[1] is int id && id == playerID)
                Messages.DeleteAtIndex(i);
        }
        DrawHomePanel();
    }

    /// <summary>Deletes the job acceptances less than 21 days old; older ones stay.</summary>
    public static void DeleteOldJobOffers()
    {
        List<Message> inbox = Inbox;
        DateTime now = World.CurrentDate;
        for (int i = inbox.Count - 1; i >= 0; i--)
        {
            Message m = inbox[i];
            if (m.Type == Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_ACCEPT && m.Date.AddDays(21) > now) Messages.DeleteAtIndex(i);
        }
        DrawHomePanel();
    }

    /// <summary>The inbox screen id has no screen of its own.</summary>
    public void DrawInboxScreen() { }
}
