/*
 * Drives the help dialog through a UI harness whose back end answers posts in process, then checks
 * what is visible, what was posted and which toasts appeared. The constructor starts the harness,
 * puts recording toasts in place, clears the static help state and stores a customer id that the
 * back end knows; Dispose undoes this. Tests open the dialog with Open and click through it, or
 * hand a made-up reply straight to a callback of Help. Tests that need a ticket from the back end
 * post its message before Open, so that the dialog finds it when it loads.
 */
using System.Text.Json;

namespace kv19.Tests.ui;

/// <summary>The help dialog over the local back end: FAQ navigation, the bug form, the ticket thread and damaged replies.</summary>
public sealed class HelpDialogTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly RecordingToasts toasts = new();
    private readonly IToasts previousToasts;
    private readonly UiHarness h;
    private readonly string cid;

    public HelpDialogTests()
    {
        // The harness has to start first: Platform.Toasts is read and replaced only afterwards, so
        // nothing the start puts there can displace the recorder, and Dispose gives back the value
        // that stood after the start.
        h = UiHarness.Start(game: new Game());
        previousToasts = Platform.Toasts;
        Platform.Toasts = toasts;
        // The model and the dialog are reached through static instances that outlive a test.
        // Clearing them here and again in Dispose keeps one test's ticket from showing up in the
        // next.
        HelpModel.Reset();
        Help.ResetInstance();
        // A guest is requested only when the back end has no account, because Accounts[0] below
        // would throw on an empty list. Storing the id in the preferences makes the dialog and the
        // Message helper act for the same account.
        if (h.Backend.Accounts.Count == 0)
            h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "help-device") });
        cid = h.Backend.Accounts[0].CustomerID;
        h.Prefs.SetString(Constants.PREFS_SERVER_CID, cid);
    }

    public void Dispose()
    {
        // The toasts go back while the harness still exists, and the translations, created before
        // the harness, are released after it.
        Platform.Toasts = previousToasts;
        HelpModel.Reset();
        Help.ResetInstance();
        h.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// Draws the dialog and lets 0.6 seconds pass, so that callers get one that has had time to
    /// open and take its first replies. A non-empty message makes it open on the bug form instead
    /// of the menu.
    /// </summary>
    private Widget Open(string message = "")
    {
        h.Draw("the help dialog", () => h.Modals.ShowHelpModal(message));
        h.Tick(0.6);
        return h.TopDialog!;
    }

    /// <summary>
    /// Test paths are relative to the dialog while the harness clicks by a widget's own Path, hence
    /// the lookup. A path that finds nothing throws here instead of clicking elsewhere.
    /// </summary>
    private void Click(Widget dialog, string path, bool changesWorld = false) => h.Click(dialog.Find(path)!.Path, changesWorld);

    /// <summary>
    /// A widget that does not exist counts as hidden, just like one that is inactive or sits under
    /// an inactive parent.
    /// </summary>
    private static bool Shown(Widget dialog, string path) => dialog.Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// Keeps only children that are themselves active, in list order, which leaves out the hidden
    /// template rows. ActiveSelf ignores the parents, so a list inside a hidden view can still be
    /// counted.
    /// </summary>
    private static List<Widget> LiveChildren(Widget dialog, string path)
    {
        Widget list = dialog.Find(path)!;
        return Enumerable.Range(0, list.ChildCount).Select(list.GetChild).Where(c => c.ActiveSelf).ToList();
    }

    /// <summary>
    /// Reads the same resource that the local back end names as its FAQ, so the expected texts
    /// follow the shipped content and need no copy in the tests.
    /// </summary>
    private static JsonElement ShippedFaq() => JsonDocument.Parse(Resources.LoadText(LocalBackend.FaqResource)!).RootElement.GetProperty("faqData");

    /// <summary>
    /// Takes the newest post with the given action, as opening the dialog may already have sent
    /// others. Last throws if no such post was made, which fails the test at that point.
    /// </summary>
    private List<KeyValuePair<string, string>> LastPost(string action) =>
        h.Backend.Posted.Last(p => p.Fields.Any(f => f.Key == "action" && f.Value == action)).Fields.ToList();

    private static string Field(List<KeyValuePair<string, string>> form, string key) => form.First(f => f.Key == key).Value;

    /// <summary>
    /// Posts straight to the back end without touching the dialog. Callers then find the account's
    /// ticket at Tickets(cid)[0].
    /// </summary>
    private void Message(string text)
    {
        h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "sendSupportMessage"), new("supportmessage", text), new("custid", cid) });
    }

    [Fact]
    public void TheFaqReturnButtonGoesFromQuestionsToCategoriesThenToTheMenu()
    {
        Widget d = Open();
        Assert.True(Shown(d, Help.HelpMenuPath));
        Click(d, Help.FaqBtnPath);
        Assert.False(Shown(d, Help.HelpMenuPath));
        JsonElement faq = ShippedFaq();
        List<Widget> categories = LiveChildren(d, Help.CategoryListPath);
        Assert.Equal(Enumerable.Range(0, faq.GetArrayLength()).Select(i => faq[i].GetProperty("title").GetString()), categories.Select(c => c.GetText("Text")));

        // Category widgets are numbered from zero, so "Category 1" belongs to faq[1], the second
        // category.
        Click(d, Help.CategoryListPath + "/Category 1");
        JsonElement second = faq[1].GetProperty("questions");
        List<Widget> rows = LiveChildren(d, Help.QuestionContainerPath);
        Assert.Equal(Enumerable.Range(0, second.GetArrayLength()).Select(i => (second[i].GetProperty("q").GetString(), second[i].GetProperty("a").GetString())),
            rows.Select(r => (r.GetText("QText"), r.GetText("AText"))));
        Assert.False(Shown(d, Help.CategoryListPath));

        // The return button depends on the view: from the questions it leads to the categories
        // with the menu still hidden, and only a second press leaves the FAQ.
        Click(d, Help.FaqReturnPath);
        Assert.True(Shown(d, Help.CategoryListPath));
        Assert.False(Shown(d, Help.QuestionViewPath));
        Assert.False(Shown(d, Help.HelpMenuPath));
        Click(d, Help.FaqReturnPath);
        Assert.True(Shown(d, Help.HelpMenuPath));
        Assert.False(Shown(d, Help.FaqViewPath));
    }

    /// <summary>
    /// Opens category 0, goes back and opens category 2 in the same dialog, so that rows left over
    /// from the first visit would show up in the second.
    /// </summary>
    [Fact]
    public void ASecondCategoryReplacesTheFirstsRowsAndKeepsTheTemplateRow()
    {
        Widget d = Open();
        Click(d, Help.FaqBtnPath);
        Click(d, Help.CategoryListPath + "/Category 0");
        Click(d, Help.BackToFaqPath);
        Assert.True(Shown(d, Help.CategoryListPath));
        Click(d, Help.CategoryListPath + "/Category 2");
        Widget container = d.Find(Help.QuestionContainerPath)!;
        JsonElement third = ShippedFaq()[2].GetProperty("questions");
        // Inactive children are included on purpose, because the template row has to survive for
        // later fills. With three questions the names must be Question, Question0, Question1,
        // Question2; a leftover or a repeated row breaks the equality.
        var names = Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).Name).ToList();
        Assert.Equal(new[] { "Question" }.Concat(Enumerable.Range(0, third.GetArrayLength()).Select(i => "Question" + i)), names);
        Assert.Equal(third[0].GetProperty("q").GetString(), d.GetText(Help.QuestionContainerPath + "/Question0/QText"));
    }

    [Fact]
    public void EveryPressOfTheFaqButtonSendsTheFaqEventToAllThreeSinks()
    {
        var analytics = new LocalAnalytics();
        IAnalytics previous = Platform.Analytics;
        Platform.Analytics = analytics;
        try
        {
            Widget d = Open();
            // Two presses with a return between them: the return leads to the menu, where the FAQ
            // button can be pressed again. Two presses times three sinks gives the six events
            // expected below.
            Click(d, Help.FaqBtnPath);
            Click(d, Help.FaqReturnPath);
            Click(d, Help.FaqBtnPath);
            var faq = analytics.Recorded.Where(e => e.Name == "faq").ToList();
            Assert.Equal(6, faq.Count);
            // Only the first press is checked for order; the count of six covers the second.
            Assert.Equal(new[] { AttributionPluginWrapper.Sink, EngineAnalytics.Sink, FacebookManager.Sink }, faq.Take(3).Select(e => e.Sink));
            Assert.All(faq, e => Assert.Contains(cid, e.Values.Values.Select(v => v.ToString())));
        }
        finally
        {
            Platform.Analytics = previous;
        }
    }

    /// <summary>
    /// The two lengths sit on either side of the limit: 49 characters leave the button disabled and
    /// 50 enable it.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void TheSubmitButtonTakesClicksFromFiftyCharacters(int length, bool enabled)
    {
        Widget d = Open();
        Click(d, Help.BugReportBtnPath);
        h.Type(d.Find(Help.BugFormPath + "/" + HelpSubmitBugView.InputPath)!.Path, new string('x', length));
        // Gives the dialog a frame to react to the typed text before the button's state is read.
        h.Frame();
        Assert.Equal(enabled, d.Find(Help.BugFormPath + "/" + HelpSubmitBugView.SubmitPath)!.Get<Button>()!.Interactable);
        Assert.Equal(Translation.GetText("bug-report"), d.GetText("TopPanel/Title"));
    }

    /// <summary>
    /// Each row holds the opening message, the text expected after the report and the expected
    /// category. Without a message the report is sent unchanged under "1"; with one, " ###" and the
    /// message are appended and the category is "2".
    /// </summary>
    public static TheoryData<string, string, string> Reports => new()
    {
        { "", "", "1" },
        { "Season processing failed at 30 June", " ###Season processing failed at 30 June", "2" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void AReportFromADialogOpenedWithAMessageCarriesItAndCategoryTwo(string opened, string suffix, string category)
    {
        Widget d = Open(opened);
        // Only a dialog opened without a message starts on the menu and needs the click. After
        // this line both rows stand on the bug form, so the rest of the test is shared.
        if (opened.Length == 0) Click(d, Help.BugReportBtnPath);
        Assert.False(Shown(d, Help.HelpMenuPath));
        // At 80 characters the text is past the 50 the submit button asks for, so the click is
        // accepted.
        string report = "The league table shows a club twice after the winter break, both with 20 points.";
        h.Type(d.Find(Help.BugFormPath + "/" + HelpSubmitBugView.InputPath)!.Path, report);
        h.Frame();
        Click(d, Help.BugFormPath + "/" + HelpSubmitBugView.SubmitPath);
        h.Tick(0.5);
        List<KeyValuePair<string, string>> form = LastPost("sendSupportMessage");
        Assert.Equal((report + suffix, category, "Test Manager", Platform.DeviceModel),
            (Field(form, "supportmessage"), Field(form, "bugcategory"), Field(form, "supportname"), Field(form, "device")));
        Assert.True(d.IsDestroyed);
        Assert.Equal(Translation.GetText("bug-report-success", ("Bug Report", Translation.GetText("bug-report"))), toasts.Notices[^1]);
        // The post shows what the dialog sent and the ticket shows what the back end stored.
        // Single also fails if one click created two tickets.
        BackendTicket ticket = Assert.Single(h.Backend.Tickets(cid));
        Assert.Equal((report + suffix, category), (ticket.Messages.Single().Message, ticket.BugCategory));
    }

    [Fact]
    public void TheReportFormsBackButtonShowsTheMenu()
    {
        Widget d = Open("Season processing failed");
        Assert.True(Shown(d, Help.BugFormPath));
        Click(d, Help.BugFormReturnPath);
        Assert.True(Shown(d, Help.HelpMenuPath));
        Assert.False(Shown(d, Help.BugFormPath));
    }

    /// <summary>
    /// Joins the ticket view's path to the conversation list inside it, giving a path from the
    /// dialog's root as Find and LiveChildren need.
    /// </summary>
    private const string Conversation = Help.TicketViewPath + "/" + HelpSupportTicketView.ConversationPath;

    private static List<string> Bubbles(Widget d) => LiveChildren(d, Conversation).Select(b => b.Name).ToList();

    [Fact]
    public void ATicketWithMessagesIsOfferedInPlaceOfTheBugReportAndDrawnOnceAMessage()
    {
        Message("My keeper's contract shows two end dates.");
        int id = h.Backend.Tickets(cid)[0].TicketID;
        h.Backend.AnswerTicket(cid, id, "Thanks, we are looking at it.");
        Widget d = Open();
        Assert.True(Shown(d, Help.SupportTicketBtnPath));
        Assert.False(Shown(d, Help.BugReportBtnPath));
        Click(d, Help.SupportTicketBtnPath);
        // A bubble's name is built from the ticket id and the message's position. For ticket 7 the
        // question would be t_7_0 and the answer t_7_1.
        Assert.Equal(new[] { "t_" + id + "_0", "t_" + id + "_1" }, Bubbles(d));
        Assert.Equal(("My keeper's contract shows two end dates.", "Test Manager"), (d.GetText(Conversation + "/t_" + id + "_0/MessageBubble"), d.GetText(Conversation + "/t_" + id + "_0/MessageInfo/Name")));
        Assert.Equal(Translation.GetText("support"), d.GetText(Conversation + "/t_" + id + "_1/MessageInfo/Name"));

        // A new message on the back end since: the second drawing adds only it.
        h.Backend.AnswerTicket(cid, id, "Fixed in the next update.");
        // Loads the data again through the component of the open dialog, so the two bubbles
        // already drawn are still in the list. Drawing them anew without a check would repeat
        // their names below.
        Help help = d.Get<Help>()!;
        h.Draw("the ticket again", () => help.GetInitialData());
        h.Tick(0.1);
        Assert.Equal(new[] { "t_" + id + "_0", "t_" + id + "_1", "t_" + id + "_2" }, Bubbles(d));
        Assert.True(Shown(d, Help.TicketViewPath + "/" + HelpSupportTicketView.InputBoxPath));
    }

    [Fact]
    public void AClosedTicketHidesTheInputAndEndsWithTheNoticeWhoseButtonOpensTheBugForm()
    {
        Message("Training report is empty after a match.");
        int id = h.Backend.Tickets(cid)[0].TicketID;
        // Closing comes before Open, so the dialog's first load already brings the closed state.
        h.Backend.CloseTicket(cid, id);
        Widget d = Open();
        Click(d, Help.SupportTicketBtnPath);
        Assert.False(Shown(d, Help.TicketViewPath + "/" + HelpSupportTicketView.InputBoxPath));
        Assert.Equal(new[] { "t_" + id + "_0", "TicketClosed" }, Bubbles(d));
        Assert.False(HelpModel.GetInstance().isTicketOpen());
        Click(d, Help.TicketViewPath + "/" + HelpSupportTicketView.ClosedPath + "/SendBtn");
        Assert.True(Shown(d, Help.BugFormPath));
        Assert.False(Shown(d, Help.HelpMenuPath));
    }

    [Fact]
    public void ATicketWithoutMessagesLeavesTheMenuOfferingTheBugReport()
    {
        Widget d = Open();
        Help help = d.Get<Help>()!;
        // The reply goes straight to the callback, since Message cannot produce a ticket with an
        // empty list. The model still takes the ticket, as id 7 below shows, so the menu's choice
        // rests on the messages and not on a ticket being present.
        h.Draw("an empty ticket", () => help.GetInitialDataCallback(new WebRequest { IsDone = true, Text = "{\"ticketData\":{\"ticketID\":7,\"status\":1,\"messages\":[]}}" }));
        Assert.True(Shown(d, Help.BugReportBtnPath));
        Assert.False(Shown(d, Help.SupportTicketBtnPath));
        Assert.Equal(7, HelpModel.GetInstance().ticketData!.ticketID);
    }

    /// <summary>
    /// Three characters are ignored: the back end keeps its one message and the typed text stays in
    /// the box. Four are sent, which makes two messages, empties the box and returns to the menu.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void AReplyIsSentFromFourCharacters(int length, bool sent)
    {
        Message("The cup draw repeats the same pairing.");
        Widget d = Open();
        Click(d, Help.SupportTicketBtnPath);
        string input = Help.TicketViewPath + "/" + HelpSupportTicketView.InputPath;
        h.Type(d.Find(input)!.Path, new string('y', length));
        Click(d, Help.TicketViewPath + "/" + HelpSupportTicketView.SendPath);
        h.Tick(0.1);
        Assert.Equal(sent ? 2 : 1, h.Backend.Tickets(cid)[0].Messages.Count);
        Assert.Equal(sent ? "" : new string('y', length), d.Find(input)!.Get<InputField>()!.TextValue);
        Assert.Equal(sent, Shown(d, Help.HelpMenuPath));
    }

    /// <summary>
    /// Covers text that is cut off, a root that is no object, faqData of the wrong kind and a
    /// well-formed refusal. The first column only labels the row in the failure message.
    /// </summary>
    public static TheoryData<string, string> BadFaqReplies => new()
    {
        { "not JSON", "{\"faqData\":[{\"title\":" },
        { "an array", "[1,2,3]" },
        { "faqData not an array", "{\"faqData\":{\"title\":\"x\"}}" },
        { "a refusal", "{\"success\":false,\"error\":\"no FAQ\"}" },
    };

    [Theory]
    [MemberData(nameof(BadFaqReplies))]
    public void ABadFaqReplySaysSoAndAddsNoCategory(string why, string reply)
    {
        Widget d = Open();
        Help help = d.Get<Help>()!;
        int before = LiveChildren(d, Help.CategoryListPath).Count;
        // Drops notices raised while opening, so that Single below counts just the one caused by
        // the bad reply.
        toasts.Notices.Clear();
        h.Draw("a bad FAQ reply", () => help.GetFAQInitialDataCallback(new WebRequest { IsDone = true, Text = reply }));
        Assert.True(before == LiveChildren(d, Help.CategoryListPath).Count, why);
        Assert.Equal(Translation.GetText("faq-unavailable"), Assert.Single(toasts.Notices));
    }

    /// <summary>
    /// The damage sits at different depths: the text itself, the root, ticketData, and messages
    /// inside an otherwise usable ticket. The third row shows that a readable ticketID alone is not
    /// enough to replace the ticket held.
    /// </summary>
    public static TheoryData<string, string> BadSupportReplies => new()
    {
        { "not JSON", "{\"ticketData\":" },
        { "ticketData of the wrong type", "{\"ticketData\":\"7\"}" },
        { "messages of the wrong type", "{\"ticketData\":{\"ticketID\":7,\"messages\":{\"a\":1}}}" },
        { "an array", "[]" },
        { "a refusal", "{\"success\":false,\"error\":\"unknown account\"}" },
    };

    [Theory]
    [MemberData(nameof(BadSupportReplies))]
    public void ABadSupportReplyKeepsTheTicketAndTheMenu(string why, string reply)
    {
        Message("Youth players vanish from the academy list.");
        Widget d = Open();
        Help help = d.Get<Help>()!;
        // Compared by reference afterwards, so even a new ticket with equal contents would fail
        // the test.
        TicketData held = HelpModel.GetInstance().ticketData!;
        toasts.Notices.Clear();
        h.Draw("a bad support reply", () => help.GetInitialDataCallback(new WebRequest { IsDone = true, Text = reply }));
        Assert.True(ReferenceEquals(held, HelpModel.GetInstance().ticketData), why);
        Assert.True(Shown(d, Help.SupportTicketBtnPath));
        Assert.Equal(Translation.GetText("support-unavailable"), Assert.Single(toasts.Notices));
    }

    [Fact]
    public void ARefusedOrUnreadableBugReportReplyShowsTheFailureToastAndUploadsNothing()
    {
        // The callback is run on a Help made without a dialog. The replies are an explicit
        // refusal, an object with no success field and text that is not JSON, and all three have
        // to end in the same toast.
        var help = new Help();
        foreach (string reply in new[] { "{\"success\":false}", "{\"ticketData\":{\"ticketID\":3}}", "garbage" })
            help.SubmitBugCallback(new WebRequest { IsDone = true, Text = reply });
        Assert.All(toasts.Notices, t => Assert.Equal(Translation.GetText("bug-report-failure", ("Bug Report", Translation.GetText("bug-report"))), t));
        // Assert.All passes on an empty list, so this count is what proves that each reply raised
        // a toast.
        Assert.Equal(3, toasts.Notices.Count);
        Assert.Empty(h.Backend.TicketFiles);
    }
}
