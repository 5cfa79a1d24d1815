// The help screen: an FAQ whose answers fold open under their questions, a support form and the
// ticket thread, under one top bar.
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace kv19;

/// <summary>The FAQ in four parallel lists: category titles and counts, then every question and its answer, category after category.</summary>
public sealed class FAQData
{
    [JsonInclude] public List<string> catTitle = new();
    [JsonInclude] public List<int> catCnt = new();
    [JsonInclude] public List<string> title = new();
    [JsonInclude] public List<string> answer = new();

    /// <summary>
    /// The FAQ reply in either shape: the screen's own lists under "faqData", or the help dialog's array of
    /// categories, which is what the back end sends. Null for a reply that is neither (or whose lists do
    /// not agree), so a damaged reply changes nothing.
    /// </summary>
    public static FAQData? Read(string? json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("faqData", out JsonElement faq)) return null;
            if (faq.ValueKind == JsonValueKind.Array) return FromCategories(faq);
            if (faq.ValueKind != JsonValueKind.Object) return null;
            FAQData? lists = faq.Deserialize<FAQData>();
            if (lists == null || lists.catTitle == null || lists.catCnt == null || lists.title == null || lists.answer == null) return null;
            long total = 0;
            foreach (int n in lists.catCnt) total += Math.Max(0, n);
            bool agree = lists.catTitle.Count == lists.catCnt.Count && lists.title.Count == lists.answer.Count && total == lists.title.Count;
            return agree && !lists.catCnt.Any(n => n < 0) ? lists : null;
        }
        catch (JsonException e)
        {
            Debug.LogError("FAQData::Read() - the FAQ reply cannot be read: " + e.Message);
            return null;
        }
    }

    private static FAQData FromCategories(JsonElement categories)
    {
        var data = new FAQData();
        foreach (JsonElement c in categories.EnumerateArray())
        {
            data.catTitle.Add(Str(c, "title"));
            int count = 0;
            if (c.ValueKind == JsonValueKind.Object && c.TryGetProperty("questions", out JsonElement qs) && qs.ValueKind == JsonValueKind.Array)
                foreach (JsonElement q in qs.EnumerateArray())
                {
                    data.title.Add(Str(q, "q"));
                    data.answer.Add(Str(q, "a"));
                    count++;
                }
            data.catCnt.Add(count);
        }
        return data;
    }

    private static string Str(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>The first question index of a category and how many it has; (0, 0) outside the list.</summary>
    public (int Start, int Count) Range(int category)
    {
        if (category < 0 || category >= catCnt.Count) return (0, 0);
        int start = 0;
        for (int k = 0; k < category; k++) start += catCnt[k];
        return (start, catCnt[category]);
    }
}

/// <summary>The reply that carries the FAQ.</summary>
public sealed class FAQDataDownload
{
    [JsonInclude] public FAQData? faqData;
}

#pragma warning disable CS8981 // the records keep their given lower-case names
/// <summary>One paragraph of the built-in help text.</summary>
public struct paragraph
{
    [JsonInclude] public int dataID;
    [JsonInclude] public string paragraphText;
    [JsonInclude] public int paragraphID;
}

/// <summary>The built-in help text: paragraphs of every topic.</summary>
public sealed class helpData
{
    [JsonInclude] public List<paragraph> array = new();
}
#pragma warning restore CS8981

/// <summary>
/// The help screen. It is initialised on first use; the FAQ is downloaded once for its life, the ticket
/// at each <see cref="LoadHelp"/>. Closing only hides it. The back button follows the screen shown:
/// from the form to the ticket, from the ticket or a category to the FAQ, from the FAQ out.
/// </summary>
public sealed class HelpController : Behaviour
{
    public const int HELP_SCREEN_LOADING = 0, HELP_SCREEN_SUPPORT_FORM = 1, HELP_SCREEN_SUPPORT_TICKET = 2, HELP_SCREEN_FAQ = 3, HELP_SCREEN_FAQ_CAT = 4;
    public const int SUPPORT_FORM_MIN_CHARS = 25;
    public const int SUPPORT_TICKET_REPLY_MIN_CHARS = 4;
    public const int SUPPORT_TICKET_STATUS_CLOSED = TicketData.StatusClosed;
    /// <summary>Categories past the fifth show no rows.</summary>
    public const int MaxCategories = 5;

    public const string AllScreensPath = "BottomPanel/AllScreens";
    public const string FormPath = AllScreensPath + "/SupportFormPanel";
    public const string TicketPath = AllScreensPath + "/SupportTicketPanel";
    public const string FaqPath = AllScreensPath + "/FAQScreen";
    public const string FaqCatPath = AllScreensPath + "/FAQCatScreen";
    public const string PanelPath = "ScrollView/FAQPanel";

    private static HelpController? instance;

    public static HelpController? Instance => instance;

    public bool runOnce;
    public Game? gm;
    public FAQData? faqtData;
    public TicketData ticketData = new();
    public Widget? topPanel, bottomPanel, allScreens;
    public int currentScreen = -1;
    public Widget? backBtn, title, convoBtn, sendBtn, helpBtn;
    public Widget? overlay, loadingPanel;
    public Widget? faqScreen, faqCatScreen;
    public bool faqDataSet;
    public Widget? supportFormPanel;
    public InputField? supportFormMessageBox, supportFormName;
    public string defaultMessage = "", customerName = "";
    public Widget? supportTicketPanel, supportTicketConversation, supportTicketCustomerMsg, supportTicketStaffMsg;
    public Widget? supportTicketOverlay;
    public InputField? supportTicketMessageBox;
    public Widget? supportTicketSendBtn, supportTicketNewQuestionBtn;
    public string ticketDefaultMessage = "";
    public bool showTicketSendBtn;

    private static string CustomerID => Prefs.GetString(Constants.PREFS_SERVER_CID);

    protected internal override void Awake() => instance ??= this;

    /// <summary>Forgets the kept controller (a new run in tests).</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>Shows the screen on the FAQ, downloading it the first time.</summary>
    public void LoadFAQ()
    {
        Widget.SetActive(true);
        Init();
        ShowLoading();
        if (faqDataSet)
        {
            SwitchScreen(HELP_SCREEN_FAQ);
            HideLoading();
            return;
        }
        AjaxRequest.Post(new List<KeyValuePair<string, string>> { new("action", "getFAQInitialData"), new("custid", CustomerID) }, reply =>
        {
            FAQData? faq = FAQData.Read(reply.Text);
            if (faq == null)
            {
                // The loading panel stays; the back button still closes, and the next LoadFAQ asks again.
                Helpers.ShowToast(Translation.GetText("faq-unavailable"));
                return;
            }
            faqtData = faq;
            faqDataSet = true;
            SwitchScreen(HELP_SCREEN_FAQ);
            HideLoading();
        });
    }

    /// <summary>Shows the screen and downloads the ticket: the thread when there is one, else the support form.</summary>
    public void LoadHelp()
    {
        Widget.SetActive(true);
        Init();
        AjaxRequest.Post(new List<KeyValuePair<string, string>> { new("action", "getSupportInitialData"), new("custid", CustomerID) }, reply =>
        {
            InitialSupportData? data = InitialSupportData.Read(reply.Text);
            if (data?.ticketData == null)
            {
                Helpers.ShowToast(Translation.GetText("support-unavailable"));
                return;
            }
            ticketData = data.ticketData;
            DrawThread();
            HideLoading();
            SwitchScreen(ticketData.ticketID < 1 ? HELP_SCREEN_SUPPORT_FORM : HELP_SCREEN_SUPPORT_TICKET);
        });
    }

    public void CloseHelp() => Widget.SetActive(false);

    public void Prev() => Widget.SetActive(false);

    public void ShowLoading()
    {
        loadingPanel?.SetActive(true);
        SwitchScreen(HELP_SCREEN_LOADING);
    }

    public void HideLoading() => loadingPanel?.SetActive(false);

    /// <summary>True when a ticket is held (its id above 0), closed or not.</summary>
    public bool IsTicketOpen() => ticketData.ticketID > 0;

    private void Init()
    {
        if (runOnce) return;
        runOnce = true;
        gm = Game.instance;
        Widget w = Widget;
        topPanel = w.Find("TopPanel");
        bottomPanel = w.Find("BottomPanel");
        allScreens = w.Find(AllScreensPath);
        foreach (string from in new[] { "SupportFormScreen/SupportFormPanel", "SupportTicketScreen/SupportTicketPanel", "FAQScreen", "FAQCatScreen" })
            bottomPanel?.Find(from)?.SetParent(allScreens);
        backBtn = bottomPanel?.Find("backBtn");
        title = topPanel?.Find("Text");
        convoBtn = topPanel?.Find("ConversationButton");
        sendBtn = topPanel?.Find("SendButton");
        helpBtn = topPanel?.Find("HelpButton");
        overlay = bottomPanel?.Find("Overlay");
        loadingPanel = bottomPanel?.Find("LoadingPanel");
        faqScreen = w.Find(FaqPath);
        faqCatScreen = w.Find(FaqCatPath);
        supportFormPanel = w.Find(FormPath);
        supportFormMessageBox = supportFormPanel?.Find("MessageBox")?.Get<InputField>();
        supportFormName = supportFormPanel?.Find("NameBox")?.Get<InputField>();
        supportTicketPanel = w.Find(TicketPath);
        supportTicketConversation = supportTicketPanel?.Find("ConversationPanel/Conversation");
        supportTicketCustomerMsg = supportTicketPanel?.Find("CustomerMessage");
        supportTicketStaffMsg = supportTicketPanel?.Find("StaffMessage");
        supportTicketOverlay = supportTicketPanel?.Find("SupportTicketOverlay");
        supportTicketMessageBox = supportTicketOverlay?.Find("InputField")?.Get<InputField>();
        supportTicketSendBtn = supportTicketOverlay?.Find("SendButton");
        supportTicketNewQuestionBtn = supportTicketOverlay?.Find("NewQuestion");

        helpBtn?.SetText("Text", Translation.GetText("message"));
        title?.SetText("", Translation.GetText("faq"));
        sendBtn?.SetOnClick("", SendMessage);
        helpBtn?.SetOnClick("", LoadHelp);
        backBtn?.SetOnClick("", CloseHelp);

        defaultMessage = Translation.GetText("support-canwehelp");
        customerName = Prefs.GetString(Constants.PLAYER_USERNAME_KEY);
        ticketDefaultMessage = Translation.GetText("enter-text");
        supportTicketSendBtn?.SetOnClick("", SendReply);
        supportTicketNewQuestionBtn?.SetText("", Translation.GetText("support-canwehelp"));
        supportTicketNewQuestionBtn?.SetOnClick("", () => SwitchScreen(HELP_SCREEN_SUPPORT_FORM));
        supportTicketCustomerMsg?.SetActive(false);
        supportTicketStaffMsg?.SetActive(false);
    }

    /// <summary>Shows one screen and points the back button where that screen leads; any other number only hides.</summary>
    public void SwitchScreen(int screen)
    {
        convoBtn?.SetActive(false);
        sendBtn?.SetActive(false);
        helpBtn?.SetActive(false);
        backBtn?.Get<Button>()?.onClick.RemoveAllListeners();
        supportFormPanel?.SetActive(false);
        supportTicketPanel?.SetActive(false);
        supportTicketOverlay?.SetActive(false);
        faqScreen?.SetActive(false);
        faqCatScreen?.SetActive(false);
        currentScreen = screen;
        Button? back = backBtn?.Get<Button>();
        switch (screen)
        {
            case HELP_SCREEN_LOADING:
                back?.onClick.AddListener(CloseHelp);
                break;
            case HELP_SCREEN_SUPPORT_FORM:
                back?.onClick.AddListener(() => SwitchScreen(HELP_SCREEN_SUPPORT_TICKET));
                DrawForm();
                break;
            case HELP_SCREEN_SUPPORT_TICKET:
                back?.onClick.AddListener(() => SwitchScreen(HELP_SCREEN_FAQ));
                DrawTicket();
                break;
            case HELP_SCREEN_FAQ:
                back?.onClick.AddListener(CloseHelp);
                DrawFaq();
                break;
            case HELP_SCREEN_FAQ_CAT:
                back?.onClick.AddListener(() => SwitchScreen(HELP_SCREEN_FAQ));
                break;
        }
    }

    private void SetTitle(string text) => title?.SetText("", text);

    private void DrawFaq()
    {
        SetTitle(Translation.GetText("faq"));
        helpBtn?.SetActive(true);
        faqScreen?.SetActive(true);
        Widget? panel = faqScreen?.Find(PanelPath);
        Widget? template = panel?.Find("RowPanel");
        if (panel == null || template == null) return;
        template.SetActive(true);
        for (int c = panel.ChildCount - 1; c >= 0; c--)
            if (panel.GetChild(c) != template) panel.GetChild(c).Destroy();
        int categories = faqtData?.catCnt.Count ?? 0;
        for (int i = 0; i < categories; i++)
        {
            int k = i;
            Widget row = Widget.Instantiate(template, panel);
            row.Name = "FAQ" + i.ToString(CultureInfo.InvariantCulture);
            row.SetText("TitleText", faqtData!.catTitle[i]);
            row.GetOrAdd<Button>().onClick.AddListener(() => DrawCategory(k));
        }
        template.SetActive(false);
    }

    /// <summary>One category's questions, each followed by its folded answer; categories past the fifth show no rows.</summary>
    public void DrawCategory(int k)
    {
        SwitchScreen(HELP_SCREEN_FAQ_CAT);
        if (faqtData != null && k >= 0 && k < faqtData.catTitle.Count) SetTitle(faqtData.catTitle[k]);
        faqCatScreen?.SetActive(true);
        helpBtn?.SetActive(true);
        Widget? panel = faqCatScreen?.Find(PanelPath);
        Widget? question = panel?.Find("RowPanel");
        Widget? answer = panel?.Find("RowPanelInfo");
        if (panel == null || question == null || answer == null) return;
        question.SetActive(true);
        answer.SetActive(true);
        for (int c = panel.ChildCount - 1; c >= 2; c--) panel.GetChild(c).Destroy();
        if (faqtData != null && k >= 0 && k < MaxCategories)
        {
            (int start, int count) = faqtData.Range(k);
            for (int i = start; i < start + count; i++)
            {
                string num = i.ToString(CultureInfo.InvariantCulture);
                Widget q = Widget.Instantiate(question, panel);
                q.Name = "FAQ" + num;
                q.SetText("TitleText", faqtData.title[i]);
                Widget a = Widget.Instantiate(answer, panel);
                a.Name = "FAQINFO" + num;
                a.SetText("Text", faqtData.answer[i]);
                a.SetActive(false);
                q.GetOrAdd<Button>().onClick.AddListener(() => a.SetActive(!a.ActiveSelf));
            }
        }
        question.SetActive(false);
        answer.SetActive(false);
    }

    private void DrawForm()
    {
        SetTitle(Translation.GetText("support-help"));
        sendBtn?.SetActive(true);
        supportFormPanel?.SetActive(true);
        supportFormMessageBox?.SetTextWithoutNotify("");
        supportFormMessageBox?.Widget.SetText(supportFormMessageBox.PlaceholderPath, defaultMessage);
        if (supportFormName != null)
        {
            supportFormName.SetTextWithoutNotify(customerName);
            supportFormName.Widget.SetText(supportFormName.PlaceholderPath, customerName);
        }
    }

    /// <summary>Sends a new question from the form; 24 characters or fewer are not sent. An empty name sends the stored user name.</summary>
    public void SendMessage()
    {
        string message = supportFormMessageBox?.TextValue ?? "";
        if (message.Length < SUPPORT_FORM_MIN_CHARS) return;
        string name = supportFormName?.TextValue ?? "";
        if (name.Length == 0) name = customerName;
        supportFormMessageBox?.SetTextWithoutNotify("");
        ticketData = new TicketData();
        Post(new KeyValuePair<string, string>("supportname", name), new KeyValuePair<string, string>("supportmessage", message));
    }

    /// <summary>Sends the typed reply to the ticket; 3 characters or fewer are ignored.</summary>
    public void SendReply()
    {
        string text = supportTicketMessageBox?.TextValue ?? "";
        if (text.Length < SUPPORT_TICKET_REPLY_MIN_CHARS) return;
        supportTicketMessageBox?.SetTextWithoutNotify("");
        Post(new KeyValuePair<string, string>("supportmessage", text));
    }

    private void Post(params KeyValuePair<string, string>[] fields)
    {
        var form = new List<KeyValuePair<string, string>> { new("action", "sendSupportMessage") };
        form.AddRange(fields);
        form.Add(new("custid", CustomerID));
        AjaxRequest.Post(form, SendMessageCallback);
    }

    /// <summary>
    /// The answer to a sent message: its ticket id and last time join the current ticket, its first message is
    /// appended, and the thread is shown. A reply that cannot be read, or a refusal, says so and changes nothing.
    /// </summary>
    public void SendMessageCallback(WebRequest reply)
    {
        InitialSupportData? data = InitialSupportData.Read(reply.Text);
        if (data?.ticketData == null || !Help.ReadSuccess(reply.Text).Success)
        {
            Helpers.ShowToast(Translation.GetText("bug-report-failure", ("Bug Report", Translation.GetText("support-help"))));
            return;
        }
        ticketData.ticketID = data.ticketData.ticketID;
        ticketData.lastMessageTime = data.ticketData.lastMessageTime;
        if (data.ticketData.messages.Count > 0) ticketData.messages.Add(data.ticketData.messages[0]);
        SwitchScreen(HELP_SCREEN_SUPPORT_TICKET);
    }

    private void DrawTicket()
    {
        SetTitle(Translation.GetText("support-help"));
        supportTicketMessageBox?.SetTextWithoutNotify("");
        if (supportTicketMessageBox != null) supportTicketMessageBox.Widget.SetText(supportTicketMessageBox.PlaceholderPath, ticketDefaultMessage);
        DrawThread();
        bool closed = ticketData.status == SUPPORT_TICKET_STATUS_CLOSED;
        supportTicketMessageBox?.Widget.SetActive(!closed);
        supportTicketNewQuestionBtn?.SetActive(closed);
        if (!closed && supportTicketMessageBox != null)
            SetMessageHeight(supportTicketMessageBox.Widget, supportTicketMessageBox.Widget);
        supportTicketSendBtn?.SetActive(false);
        showTicketSendBtn = false;
        supportTicketPanel?.SetActive(true);
        supportTicketOverlay?.SetActive(true);
    }

    private void DrawThread()
    {
        if (supportTicketConversation == null) return;
        supportTicketConversation.DestroyChildren();
        if (ticketData.ticketID < 1) return;
        foreach (SupportMessage m in ticketData.messages) AddBubble(m);
    }

    private void AddBubble(SupportMessage m)
    {
        Widget? template = m.isCust ? supportTicketCustomerMsg : supportTicketStaffMsg;
        if (template == null || supportTicketConversation == null) return;
        Widget bubble = Widget.Instantiate(template, supportTicketConversation);
        bubble.Name = m.isCust ? customerName : "";
        bubble.AnchoredPosition = System.Numerics.Vector2.Zero;
        Text? body = bubble.Find("MessageBubble")?.GetInChildren<Text>();
        if (body != null) body.Value = m.message;
        bubble.SetText("MessageInfo/Name", m.isCust ? customerName : "");
        bubble.SetText("MessageInfo/DateTime", Helpers.UnixTimeStampToDateTime(m.timestamp).ToString("d-MMM-yyyy HH:mm", Translation.ChosenLanguageCulture()));
        if (bubble.Find("MessageBubble") is { } sprite) StartRoutine(SetMessageHeightRoutine(sprite, bubble));
        bubble.SetActive(true);
    }

    /// <summary>Gives the background sprite the laid-out height of the rect, its width unchanged.</summary>
    public void SetMessageHeight(Widget sprite, Widget rect)
    {
        // A sprite stretched with its bubble, or the rect itself, already has its height.
        if (sprite == rect || sprite.AnchorMin.Y != sprite.AnchorMax.Y) return;
        Layout.EnsureUpToDate();
        sprite.SizeDelta = new System.Numerics.Vector2(sprite.SizeDelta.X, rect.LocalRect.Height);
    }

    /// <summary>The same once the bubble has been laid out.</summary>
    public IEnumerator SetMessageHeightRoutine(Widget sprite, Widget rect)
    {
        yield return new WaitSeconds(0.00001f);
        if (!sprite.IsDestroyed && !rect.IsDestroyed) SetMessageHeight(sprite, rect);
    }

    protected internal override void Update()
    {
        if (currentScreen != HELP_SCREEN_SUPPORT_TICKET || supportTicketSendBtn == null) return;
        bool show = (supportTicketMessageBox?.TextValue.Length ?? 0) >= SUPPORT_TICKET_REPLY_MIN_CHARS;
        if (show == showTicketSendBtn) return;
        showTicketSendBtn = show;
        supportTicketSendBtn.SetActive(show);
    }
}
