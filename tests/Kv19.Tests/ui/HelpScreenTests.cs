/*
 * Tests the help screen, a full screen made from a template, by calling its controller or clicking
 * its buttons and then reading the rows, the current screen and the back end's records. The
 * constructor starts the harness, stores a known customer id and instantiates the screen beside
 * the modals; Dispose clears the controller's static instance again. Run wraps a controller call
 * in a draw and a short tick, so that a reply from the back end has arrived before the checks. The
 * parsing tests call FAQData.Read directly and use no widget.
 */
using System.Text.Json;

namespace kv19.Tests.ui;

/// <summary>The help screen: the FAQ in both reply shapes, folding answers, the support form and the ticket thread.</summary>
public sealed class HelpScreenTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h;
    private readonly string cid;
    private readonly Widget screen;
    private readonly HelpController help;

    public HelpScreenTests()
    {
        h = UiHarness.Start(game: new Game());
        // Clears the static controller before the screen is made, so that an instance left by an
        // earlier test is not met by the new one.
        HelpController.ResetInstance();
        // Accounts[0] needs at least one account, so a guest is requested when there is none. The
        // id must be in the preferences before a test calls LoadHelp, which loads the ticket of
        // that account.
        if (h.Backend.Accounts.Count == 0)
            h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "help-device") });
        cid = h.Backend.Accounts[0].CustomerID;
        h.Prefs.SetString(Constants.PREFS_SERVER_CID, cid);
        // A readonly field cannot be assigned inside a lambda, so the widget passes through this
        // local on its way to the field.
        Widget? made = null;
        h.Draw("the help screen", () => made = Widget.Instantiate(Templates.Load(ScreenTemplate)!, h.Modals.Widget.Parent));
        screen = made!;
        help = screen.Get<HelpController>()!;
        h.Frame();
    }

    public const string ScreenTemplate = "Screens/HelpScreen";

    public void Dispose()
    {
        HelpController.ResetInstance();
        h.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// The draw performs the call, and the 0.1 second tick after it gives the reply to any request
    /// time to be handled.
    /// </summary>
    private void Run(string what, Action act)
    {
        h.Draw(what, act);
        h.Tick(0.1);
    }

    private void Click(string path) => h.Click(screen.Find(path)!.Path);

    /// <summary>
    /// Also false when the path finds nothing, so a missing widget and a hidden one read alike.
    /// </summary>
    private bool Shown(string path) => screen.Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// Returns only the panel's active children. Template rows and folded answers are inactive and
    /// drop out, which leaves the visible rows in order.
    /// </summary>
    private List<Widget> Rows(string screenPath)
    {
        Widget panel = screen.Find(screenPath + "/" + HelpController.PanelPath)!;
        return Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(r => r.ActiveSelf).ToList();
    }

    /// <summary>
    /// Builds the flat form of the FAQ: a title and a count for each category, with the questions
    /// and answers of all categories in one running list. Lists(3, 2) gives Topic 0 questions 0 to
    /// 2 and Topic 1 questions 3 and 4, since q is not reset between categories.
    /// </summary>
    private static FAQData Lists(params int[] counts)
    {
        var faq = new FAQData();
        int q = 0;
        for (int k = 0; k < counts.Length; k++)
        {
            faq.catTitle.Add("Topic " + k);
            faq.catCnt.Add(counts[k]);
            for (int i = 0; i < counts[k]; i++, q++)
            {
                faq.title.Add("Question " + q);
                faq.answer.Add("Answer " + q);
            }
        }
        return faq;
    }

    private void Message(string text) =>
        h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "sendSupportMessage"), new("supportmessage", text), new("custid", cid) });

    /// <summary>
    /// The first shape nests questions in their categories; the second keeps parallel lists with a
    /// count for each category. Both must read to the same lists, so a category without questions
    /// gets count 0, and a missing title or answer becomes an empty string that keeps the lists
    /// aligned.
    /// </summary>
    [Fact]
    public void TheDialogsReplyAndTheScreensOwnListsReadAlike()
    {
        string dialogShape = "{\"faqData\":[{\"title\":\"Saves\",\"questions\":[{\"q\":\"Where?\",\"a\":\"Settings.\"},{\"q\":\"When?\",\"a\":\"Daily.\"}]},"
            + "{\"title\":\"Empty\"},{\"questions\":[{\"q\":\"No title?\"}]}]}";
        string listShape = "{\"faqData\":{\"catTitle\":[\"Saves\",\"Empty\",\"\"],\"catCnt\":[2,0,1],\"title\":[\"Where?\",\"When?\",\"No title?\"],\"answer\":[\"Settings.\",\"Daily.\",\"\"]}}";
        FAQData a = FAQData.Read(dialogShape)!, b = FAQData.Read(listShape)!;
        Assert.Equal(b.catTitle, a.catTitle);
        Assert.Equal(b.catCnt, a.catCnt);
        Assert.Equal(b.title, a.title);
        Assert.Equal(b.answer, a.answer);
    }

    /// <summary>
    /// The lists must fit together before any is used: the counts need as many questions as there
    /// are, and the answers must match them. The negative row has 2 + -1 = 1 for its single
    /// question, so adding up the counts is not enough to reject it.
    /// </summary>
    [Theory]
    [InlineData("counts that do not add up", "{\"faqData\":{\"catTitle\":[\"A\"],\"catCnt\":[2],\"title\":[\"q\"],\"answer\":[\"a\"]}}")]
    [InlineData("a negative count", "{\"faqData\":{\"catTitle\":[\"A\",\"B\"],\"catCnt\":[2,-1],\"title\":[\"q\"],\"answer\":[\"a\"]}}")]
    [InlineData("answers missing", "{\"faqData\":{\"catTitle\":[\"A\"],\"catCnt\":[1],\"title\":[\"q\"],\"answer\":[]}}")]
    [InlineData("a list of the wrong type", "{\"faqData\":{\"catTitle\":\"A\",\"catCnt\":[1],\"title\":[\"q\"],\"answer\":[\"a\"]}}")]
    [InlineData("not JSON", "{\"faqData\":[")]
    [InlineData("no faqData", "{\"success\":false,\"error\":\"no FAQ\"}")]
    public void ADamagedFaqReplyIsNotRead(string why, string reply) => Assert.True(FAQData.Read(reply) == null, why);

    [Fact]
    public void TheBackEndsFaqIsShownOnceDownloadedAndNotAskedForAgain()
    {
        Run("the FAQ", help.LoadFAQ);
        JsonElement faq = JsonDocument.Parse(Resources.LoadText(LocalBackend.FaqResource)!).RootElement.GetProperty("faqData");
        Assert.Equal(faq.EnumerateArray().Select(c => c.GetProperty("title").GetString()), Rows(HelpController.FaqPath).Select(r => r.GetText("TitleText")));
        Assert.False(Shown("BottomPanel/LoadingPanel"));
        Run("closing", help.CloseHelp);
        // Counted after closing, so that only a post made by the second LoadFAQ could change the
        // number.
        int posts = h.Backend.Posted.Count;
        Run("the FAQ again", help.LoadFAQ);
        Assert.Equal(posts, h.Backend.Posted.Count);
        Assert.Equal(HelpController.HELP_SCREEN_FAQ, help.currentScreen);
    }

    [Fact]
    public void AFailedFaqDownloadLeavesTheLoadingPanelAndTheNextLoadAsksAgain()
    {
        // The failure is limited to one use, so the first download is refused and the second can
        // succeed.
        h.Backend.Inject(BackendFailure.Refusal, "getFAQInitialData", times: 1);
        Run("the FAQ", help.LoadFAQ);
        Assert.True(Shown("BottomPanel/LoadingPanel"));
        Click("BottomPanel/backBtn");
        Assert.False(screen.ActiveSelf);
        // The refusal must not mark the FAQ as loaded; otherwise this call would draw from empty
        // data instead of asking again.
        Run("the FAQ again", help.LoadFAQ);
        Assert.NotEmpty(Rows(HelpController.FaqPath));
    }

    /// <summary>
    /// Pairs a category index with the numbers of the questions expected for the counts 3, 2, 4, 1,
    /// 1, 2. A category starts where the counts before it end: category 2 starts at 3 + 2 = 5 and,
    /// with four questions, covers 5 to 8.
    /// </summary>
    public static TheoryData<int, int[]> Categories => new()
    {
        { 0, new[] { 0, 1, 2 } },
        { 1, new[] { 3, 4 } },
        { 2, new[] { 5, 6, 7, 8 } },
        { 5, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void ACategoryShowsExactlyItsOwnQuestionsWithFoldedAnswers(int category, int[] questions)
    {
        // Filling the lists and setting the flag puts the controller in the state it has after a
        // finished download, so LoadFAQ draws these lists and not the back end's.
        help.faqtData = Lists(3, 2, 4, 1, 1, 2);
        help.faqDataSet = true;
        Run("the FAQ", help.LoadFAQ);
        Run("a category", () => help.DrawCategory(category));
        Assert.Equal(questions.Select(i => "Question " + i), Rows(HelpController.FaqCatPath).Select(r => r.GetText("TitleText")));
        Widget panel = screen.Find(HelpController.FaqCatPath + "/" + HelpController.PanelPath)!;
        Assert.Equal(new[] { "RowPanel", "RowPanelInfo" }, new[] { panel.GetChild(0).Name, panel.GetChild(1).Name });
        // The panel keeps its two templates at the front and gets a title row and an answer row
        // for each question. Category 0 with three questions gives 3 * 2 + 2 = 8 children.
        Assert.Equal(questions.Length * 2 + 2, panel.ChildCount);
        // The folding steps compare two neighbouring questions, so a shorter list stops here.
        if (questions.Length < 2) return;
        string first = "FAQ" + questions[0], second = "FAQ" + questions[1];
        // The first click on a title unfolds its own answer and leaves the neighbour's folded; the
        // second click folds it again and keeps the other titles in place.
        Click(HelpController.FaqCatPath + "/" + HelpController.PanelPath + "/" + first);
        Assert.True(Shown(HelpController.FaqCatPath + "/" + HelpController.PanelPath + "/FAQINFO" + questions[0]));
        Assert.False(Shown(HelpController.FaqCatPath + "/" + HelpController.PanelPath + "/FAQINFO" + questions[1]));
        Click(HelpController.FaqCatPath + "/" + HelpController.PanelPath + "/" + first);
        Assert.False(Shown(HelpController.FaqCatPath + "/" + HelpController.PanelPath + "/FAQINFO" + questions[0]));
        Assert.True(Shown(HelpController.FaqCatPath + "/" + HelpController.PanelPath + "/" + second));
    }

    /// <summary>
    /// 24 characters are held back and 25 are sent. The name box is emptied on purpose, so the
    /// "Test Manager" on the stored ticket has to come from the hint.
    /// </summary>
    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void ASupportMessageIsSentFromTwentyFiveCharactersUnderTheHintNameWhenTheNameIsEmpty(int length, bool sent)
    {
        Run("the ticket", help.LoadHelp);
        Assert.Equal(HelpController.HELP_SCREEN_SUPPORT_FORM, help.currentScreen);
        help.supportFormName!.SetTextWithoutNotify("");
        help.supportFormMessageBox!.SetTextWithoutNotify(new string('m', length));
        Click("TopPanel/SendButton");
        h.Tick(0.1);
        // SingleOrDefault gives null when nothing was sent and throws if one click made more than
        // one ticket.
        BackendTicket? ticket = h.Backend.Tickets(cid).SingleOrDefault();
        Assert.Equal(sent, ticket != null);
        if (!sent) return;
        Assert.Equal(("Test Manager", new string('m', length)), (ticket!.Name, ticket.Messages.Single().Message));
        Assert.Equal(HelpController.HELP_SCREEN_SUPPORT_TICKET, help.currentScreen);
        Widget thread = screen.Find(HelpController.TicketPath + "/ConversationPanel/Conversation")!;
        Assert.Equal(new string('m', length), thread.GetChild(0).Find("MessageBubble")!.GetInChildren<Text>()!.Value);
    }

    /// <summary>
    /// LoadHelp opens the form because the account has no ticket. Going back passes through the
    /// thread, which stays empty, before a second press reaches the FAQ.
    /// </summary>
    [Fact]
    public void WithoutATicketTheFormLeadsBackToTheEmptyThreadThenToTheFaq()
    {
        Run("the ticket", help.LoadHelp);
        Assert.Equal(HelpController.HELP_SCREEN_SUPPORT_FORM, help.currentScreen);
        Click("BottomPanel/backBtn");
        Assert.Equal(HelpController.HELP_SCREEN_SUPPORT_TICKET, help.currentScreen);
        Assert.Equal(0, screen.Find(HelpController.TicketPath + "/ConversationPanel/Conversation")!.ChildCount);
        Click("BottomPanel/backBtn");
        h.Tick(0.1);
        Assert.Equal(HelpController.HELP_SCREEN_FAQ, help.currentScreen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClosedTicketShowsTheNewQuestionButtonInPlaceOfTheInput(bool closed)
    {
        // The ticket needs its question and answer, and in one case its closing, before LoadHelp,
        // since that call fetches the state which decides between input and button.
        Message("Cup fixtures clash with league games.");
        h.Backend.AnswerTicket(cid, h.Backend.Tickets(cid)[0].TicketID, "We will move them.");
        if (closed) h.Backend.CloseTicket(cid, h.Backend.Tickets(cid)[0].TicketID);
        Run("the ticket", help.LoadHelp);
        Assert.Equal(HelpController.HELP_SCREEN_SUPPORT_TICKET, help.currentScreen);
        Widget thread = screen.Find(HelpController.TicketPath + "/ConversationPanel/Conversation")!;
        // The rows in the thread are named after the sender: the manager's name for the question
        // and an empty name for the support answer.
        Assert.Equal(new[] { "Test Manager", "" }, Enumerable.Range(0, thread.ChildCount).Select(i => thread.GetChild(i).Name));
        Assert.Equal((!closed, closed), (Shown(HelpController.TicketPath + "/SupportTicketOverlay/InputField"), Shown(HelpController.TicketPath + "/SupportTicketOverlay/NewQuestion")));
        if (closed)
        {
            Click(HelpController.TicketPath + "/SupportTicketOverlay/NewQuestion");
            Assert.Equal(HelpController.HELP_SCREEN_SUPPORT_FORM, help.currentScreen);
            return;
        }
        // The send button follows the typed length: shown from four characters.
        help.supportTicketMessageBox!.SetTextWithoutNotify("abc");
        h.Frame();
        Assert.False(Shown(HelpController.TicketPath + "/SupportTicketOverlay/SendButton"));
        help.supportTicketMessageBox.SetTextWithoutNotify("abcd");
        h.Frame();
        Click(HelpController.TicketPath + "/SupportTicketOverlay/SendButton");
        h.Tick(0.1);
        // The question, the answer and this reply make three. The thread is counted too, so a
        // redraw that repeated the older rows would fail even though the back end is right.
        Assert.Equal(3, h.Backend.Tickets(cid)[0].Messages.Count);
        Assert.Equal(3, thread.ChildCount);
    }

    [Fact]
    public void ARefusedTicketDownloadSaysSoAndKeepsTheScreenAsItWas()
    {
        var toasts = new RecordingToasts();
        IToasts previous = Platform.Toasts;
        Platform.Toasts = toasts;
        try
        {
            // Puts the screen on the FAQ first, so that the check after the refusal has a known
            // screen to compare with.
            Run("the FAQ", help.LoadFAQ);
            h.Backend.Inject(BackendFailure.None);
            // No account has this id, so the refusal comes from the back end's own lookup and not
            // from an injected failure.
            h.Prefs.SetString(Constants.PREFS_SERVER_CID, "999999");
            Run("the ticket of an unknown account", help.LoadHelp);
            Assert.Equal(HelpController.HELP_SCREEN_FAQ, help.currentScreen);
            Assert.Equal(Translation.GetText("support-unavailable"), toasts.Notices[^1]);
        }
        finally
        {
            Platform.Toasts = previous;
        }
    }
}
