// The help dialog: its menu, the back buttons of its three views and the FAQ browsed by category.
using System.Globalization;
using System.Text.Json;

namespace kv19;

/// <summary>
/// The help dialog's controller on the dialog's root: a menu of the FAQ, the bug report form and the
/// support ticket, one view at a time, each back button leading to the menu (a question list first
/// to the category list). The FAQ and the ticket are downloaded at each opening.
/// </summary>
public sealed partial class Help : Behaviour
{
    public const int FAQ_SCREEN = 1, SUBMIT_BUG_SCREEN = 2, VIEW_TICKET_SCREEN = 3;

    public const string FaqViewPath = "BottomPanel/FaqView";
    public const string CategoryListPath = FaqViewPath + "/InfoPanel";
    public const string CategoryTemplatePath = CategoryListPath + "/HelperBtn";
    public const string FaqReturnPath = FaqViewPath + "/FaqReturnBtn";
    public const string QuestionViewPath = FaqViewPath + "/QuestionsView";
    public const string BackToFaqPath = QuestionViewPath + "/BackToFaq";
    public const string QuestionContainerPath = QuestionViewPath + "/QuestionContainer";
    public const string QuestionTemplateName = "Question";
    public const string HelpMenuPath = "BottomPanel/HelpMenu";
    public const string MenuViewPath = HelpMenuPath + "/HelpPanel/HelpMenuView";
    public const string MenuButtonsPath = MenuViewPath + "/HelpInfoPanel";
    public const string BugReportBtnPath = MenuButtonsPath + "/BugReportBtn";
    public const string SupportTicketBtnPath = MenuButtonsPath + "/SupportTicketBtn";
    public const string FaqBtnPath = MenuButtonsPath + "/FaqBtn";
    public const string TicketViewPath = "BottomPanel/SupportTicketView";
    public const string TicketReturnPath = TicketViewPath + "/BugReportReturnBtn";
    public const string BugFormPath = "BottomPanel/ScrollView";
    public const string BugFormReturnPath = BugFormPath + "/ReturnBtn";

    private static Help? _instance;

    public Widget? currentView;
    public Widget? faqView, questionView, questionContainer, helpMenu, supportTicketScreen, submitBugScreen, helpMenuOption, bottomPanel;
    public Widget? bugReportBtn, SupportTicketBtn, FaqBtn;
    public HelpModel? helpModel;
    public HelpSubmitBugView? submitBugView;
    public HelpSupportTicketView? supportTicketView;
    public bool defaultToBugReport;
    public string bugReportDefaultMsg = "";

    private static string CustomerID => Prefs.GetString(Constants.PREFS_SERVER_CID);

    protected internal override void Start() => _instance = this;

    /// <summary>The current help dialog's controller; a new unattached one when there is none.</summary>
    public static Help GetInstance() => _instance ??= new Help();

    /// <summary>Forgets the current controller (a new run in tests).</summary>
    public static void ResetInstance() => _instance = null;

    /// <summary>Binds the dialog to its views and model, starts the support and FAQ downloads and shows the menu.</summary>
    public void Init(HelpSubmitBugView? submitBugView, HelpSupportTicketView? supportTicketView, HelpModel helpModel)
    {
        _instance = this;
        this.submitBugView = submitBugView;
        this.supportTicketView = supportTicketView;
        this.helpModel = helpModel;
        Widget root = Widget;
        faqView = root.Find(FaqViewPath);
        questionView = root.Find(QuestionViewPath);
        questionContainer = root.Find(QuestionContainerPath);
        helpMenu = root.Find(MenuViewPath);
        supportTicketScreen = root.Find(TicketViewPath);
        submitBugScreen = root.Find(BugFormPath);
        helpMenuOption = root.Find(HelpMenuPath);
        bottomPanel = root.Find("BottomPanel");
        bugReportBtn = root.Find(BugReportBtnPath);
        SupportTicketBtn = root.Find(SupportTicketBtnPath);
        FaqBtn = root.Find(FaqBtnPath);

        supportTicketView?.init();
        HelpMenuScreen();
        GetInitialData();
        GetFAQData();
        ShowScreens(0);
    }

    /// <summary>Shows the view of that number (1 FAQ, 2 bug form, 3 ticket) and hides the other two; any other number hides all three.</summary>
    public void ShowScreens(int ScreenToShow)
    {
        faqView?.SetActive(ScreenToShow == FAQ_SCREEN);
        submitBugScreen?.SetActive(ScreenToShow == SUBMIT_BUG_SCREEN);
        supportTicketScreen?.SetActive(ScreenToShow == VIEW_TICKET_SCREEN);
    }

    /// <summary>Opens straight on the bug form; the message is added to the report when it is sent.</summary>
    public void DefaultToReportBug(string defaultMessage)
    {
        defaultToBugReport = true;
        bugReportDefaultMsg = defaultMessage;
        SwitchToSubmitBug();
    }

    public void SwitchToSubmitBug()
    {
        helpMenuOption?.SetActive(false);
        ShowScreens(SUBMIT_BUG_SCREEN);
    }

    public void switchToHelpMenu()
    {
        ShowScreens(0);
        helpMenuOption?.SetActive(true);
    }

    /// <summary>Shows the bug form only for its own view; the ticket's input and thread for any other.</summary>
    public void SwitchView(Widget view)
    {
        submitBugScreen?.SetActive(view == submitBugScreen);
        supportTicketScreen?.Find("InputBox")?.SetActive(view != submitBugScreen);
        supportTicketScreen?.Find("ConversationPanel")?.SetActive(view != submitBugScreen);
        currentView = view;
    }

    /// <summary>Attaches the menu's buttons and the views' back buttons; a beta build hides the report and ticket entries.</summary>
    public void HelpMenuScreen()
    {
        Widget root = Widget;
        root.SetOnClick(FaqBtnPath, () =>
        {
            helpMenuOption?.SetActive(false);
            ShowScreens(FAQ_SCREEN);
            string cid = CustomerID;
            AttributionPluginWrapper.TrackEvent("faq", cid);
            EngineAnalytics.CustomEvent("faq", new Dictionary<string, object> { ["custId"] = cid });
            FacebookManager.CustomEvent("faq", new Dictionary<string, object> { ["custId"] = cid });
        });
        if (Constants.KV19_BETA_MODE)
        {
            bugReportBtn?.SetActive(false);
            SupportTicketBtn?.SetActive(false);
        }
        else
        {
            root.SetOnClick(BugReportBtnPath, () => { helpMenuOption?.SetActive(false); ShowScreens(SUBMIT_BUG_SCREEN); });
            root.SetOnClick(SupportTicketBtnPath, () =>
            {
                helpMenuOption?.SetActive(false);
                ShowScreens(VIEW_TICKET_SCREEN);
                supportTicketView?.ScrollToNewest();
            });
        }
        root.SetOnClick(BugFormReturnPath, () => { submitBugScreen?.SetActive(false); helpMenuOption?.SetActive(true); });
        root.SetOnClick(TicketReturnPath, () => { supportTicketScreen?.SetActive(false); helpMenuOption?.SetActive(true); });
        root.SetOnClick(FaqReturnPath, () =>
        {
            Widget? categories = root.Find(CategoryListPath);
            if (categories != null && categories.ActiveSelf)
            {
                faqView?.SetActive(false);
                helpMenuOption?.SetActive(true);
                return;
            }
            categories?.SetActive(true);
            questionView?.SetActive(false);
        });
        root.SetOnClick(BackToFaqPath, () =>
        {
            questionView?.SetActive(false);
            ShowScreens(FAQ_SCREEN);
            root.Find(CategoryListPath)?.SetActive(true);
        });
    }

    /// <summary>Asks the back end for the FAQ; its categories appear when the reply comes.</summary>
    public void GetFAQData()
    {
        string action = Game.isInternational ? "getInternationalFAQInitialData" : "getFAQInitialData";
        AjaxRequest.Post(new List<KeyValuePair<string, string>> { new("action", action), new("custid", CustomerID) }, GetFAQInitialDataCallback);
    }

    /// <summary>
    /// One category button per category of the reply's "faqData", in reply order. A reply that cannot be
    /// read as an object with an array "faqData" adds nothing and says the FAQ could not be loaded.
    /// </summary>
    public void GetFAQInitialDataCallback(WebRequest reply)
    {
        if (Widget.IsDestroyed) return;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(reply.Text ?? "");
        }
        catch (JsonException e)
        {
            Debug.LogError("Help::GetFAQInitialDataCallback() - the FAQ reply cannot be read: " + e.Message);
            Helpers.ShowToast(Translation.GetText("faq-unavailable"));
            return;
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("faqData", out JsonElement faq))
            {
                if (root.ValueKind != JsonValueKind.Object || root.TryGetProperty("error", out _)) Helpers.ShowToast(Translation.GetText("faq-unavailable"));
                return;
            }
            if (faq.ValueKind != JsonValueKind.Array)
            {
                Helpers.ShowToast(Translation.GetText("faq-unavailable"));
                return;
            }
            Widget? list = Widget.Find(CategoryListPath);
            Widget? template = Widget.Find(CategoryTemplatePath);
            if (list == null || template == null) return;
            int i = 0;
            foreach (JsonElement category in faq.EnumerateArray())
            {
                string title = Str(category, "title");
                List<(string Q, string A)> questions = Questions(category);
                Widget button = Widget.Instantiate(template, list);
                button.LocalScale = template.LocalScale;
                button.SetActive(true);
                button.Name = "Category " + i.ToString(CultureInfo.InvariantCulture);
                button.SetText("Text", title);
                button.GetOrAdd<Button>().onClick.AddListener(() =>
                {
                    DrawQuestions(questions);
                    list.SetActive(false);
                    questionView?.SetActive(true);
                });
                i++;
            }
            if (Game.isInternational) AddInternationalFaq(i - 1);
        }
    }

    /// <summary>The category's questions and answers; missing texts are empty.</summary>
    private static List<(string Q, string A)> Questions(JsonElement category)
    {
        var list = new List<(string, string)>();
        if (category.ValueKind != JsonValueKind.Object || !category.TryGetProperty("questions", out JsonElement qs) || qs.ValueKind != JsonValueKind.Array)
            return list;
        foreach (JsonElement q in qs.EnumerateArray()) list.Add((Str(q, "q"), Str(q, "a")));
        return list;
    }

    private static string Str(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>Replaces the question rows with one row per question, its answer open under it; the template row stays.</summary>
    public void DrawQuestions(IReadOnlyList<(string Q, string A)> questions)
    {
        Widget? container = Widget.Find(QuestionContainerPath);
        Widget? template = container?.Find(QuestionTemplateName);
        if (container == null || template == null) return;
        ClearQuestions(container);
        for (int i = 0; i < questions.Count; i++)
            AddQuestion(container, template, QuestionTemplateName + i.ToString(CultureInfo.InvariantCulture), questions[i].Q, questions[i].A);
    }

    /// <summary>The five built-in questions of the international category.</summary>
    public void DrawQuestions()
    {
        Widget? container = Widget.Find(QuestionContainerPath);
        Widget? template = container?.Find(QuestionTemplateName);
        if (container == null || template == null) return;
        ClearQuestions(container);
        for (int n = 1; n <= InternationalFaqKeys.Length; n++)
        {
            (string q, string a) = InternationalFaqKeys[n - 1];
            AddQuestion(container, template, QuestionTemplateName + n.ToString(CultureInfo.InvariantCulture), Translation.GetText(q), Translation.GetText(a));
        }
    }

    /// <summary>The question and answer keys of the international category, questions 1 to 5.</summary>
    public static readonly (string Q, string A)[] InternationalFaqKeys = Enumerable.Range(1, 5)
        .Select(n => ("int-faq-" + n.ToString(CultureInfo.InvariantCulture) + "-q", "int-faq-" + n.ToString(CultureInfo.InvariantCulture) + "-a")).ToArray();

    /// <summary>The international category after the downloaded ones, named after the last index plus one.</summary>
    public void AddInternationalFaq(int i)
    {
        Widget? list = Widget.Find(CategoryListPath);
        Widget? template = Widget.Find(CategoryTemplatePath);
        if (list == null || template == null) return;
        Widget button = Widget.Instantiate(template, list);
        button.LocalScale = template.LocalScale;
        button.SetActive(true);
        button.Name = "Category " + (i + 1).ToString(CultureInfo.InvariantCulture);
        button.SetText("Text", Translation.GetText("world-cup-name"));
        button.GetOrAdd<Button>().onClick.AddListener(() =>
        {
            DrawQuestions();
            list.SetActive(false);
            questionView?.SetActive(true);
        });
    }

    private static void ClearQuestions(Widget container)
    {
        for (int c = container.ChildCount - 1; c >= 0; c--)
        {
            Widget child = container.GetChild(c);
            if (child.Name != QuestionTemplateName) child.Destroy();
        }
    }

    private static void AddQuestion(Widget container, Widget template, string name, string q, string a)
    {
        Widget row = Widget.Instantiate(template, container);
        row.LocalScale = template.LocalScale;
        row.SetActive(true);
        row.Name = name;
        row.SetText("QText", q);
        row.SetText("AText", a);
    }
}
