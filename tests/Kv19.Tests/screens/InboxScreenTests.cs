/*
 * Drives the inbox through a UI harness over a generated game and checks the drawn widgets
 * together with the message list behind them. In the first class, tests put messages in the user's
 * club inbox, draw the home screen, click a message row by its index and then read the dialog, the
 * badges or the list; two tests call the deletion helpers directly instead. The second class opens
 * a message with three answers in its constructor, so its tests start with the dialog already
 * open. Messages go in before the home screen is drawn, and the harness is ticked after a dialog
 * opens or closes before its state is read.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.screens;

/// <summary>The inbox on the home screen and in its dialog: date rows, badges, the message view and deleting.</summary>
public sealed class InboxScreenTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;
    private readonly List<Message> inbox;

    private const string Home = "overviewScreen/" + OverviewScreen.InboxPath + "/ScrollView/Content";
    private const string Dialog = "InboxMessageModal_19";

    public InboxScreenTests()
    {
        // The field initialisers have run by now, so the save folder and the game exist before the
        // harness starts on that game.
        h = UiHarness.Start(game: game);
        // Tests hold on to this reference and expect the screen's deletions to show up in it, so
        // it has to be the list the game itself uses. Clearing it makes the first added message
        // index 0, which the row names rely on.
        inbox = game.GetCurrentUserClub()!.messages;
        inbox.Clear();
    }

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Appends at the end, so the order of the calls becomes the index order seen in row names. The
    /// full text differs from the row text, which lets a test tell the message view from the list.
    /// </summary>
    private void Add(DateTime date, string text, int type = 1, bool important = false, bool read = false, object?[]? parameters = null) =>
        inbox.Add(new Message { Date = date, Text = text, FullText = text + " in full", Type = type, Important = important, Read = read, Params = parameters });

    /// <summary>
    /// Puts the splash screen and the loading cover away before drawing the in-game interface, in
    /// one harness draw.
    /// </summary>
    private void ShowHome() => h.Draw("the home screen", () =>
    {
        UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
        h.UI.HideGenericLoading();
        h.UI.DrawInGameUI();
    });

    /// <summary>
    /// Names of the active direct children in sibling order; inactive ones, such as a hidden
    /// template row, would otherwise upset the exact comparisons.
    /// </summary>
    private static List<string> Rows(Widget content) =>
        Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(c => c.ActiveSelf).Select(c => c.Name).ToList();

    /// <summary>
    /// Row numbers are inbox indexes, not display positions. Messages 1 to 3 fall on 10 July at
    /// 9:00, 11:00 and 14:00 and share one date row, named after the newest of them (3); message 0,
    /// a day earlier, gets its own.
    /// </summary>
    [Fact]
    public void MessagesOfOneDayShareADateRowNewestFirst()
    {
        var day = new DateTime(2018, 7, 10, 9, 0, 0);
        Add(day.AddDays(-1), "older");
        Add(day, "one");
        Add(day.AddHours(2), "two");
        Add(day.AddHours(5), "three");
        ShowHome();
        Assert.Equal(new[] { "Date 3", "Message 3", "Message 2", "Message 1", "Date 0", "Message 0" }, Rows(h.Find(Home)));
        Assert.Equal(Helpers.FormatShortDateForVersion(day), h.Text(Home + "/Date 3"));
        // None of the four messages was added as read, so the badge counts them all.
        Assert.Equal("4", h.Text("overviewScreen/" + OverviewScreen.InboxPath + "/UnreadBlob"));
    }

    [Fact]
    public void OpeningAMessageReadsItAndBothBadgesDrop()
    {
        var day = new DateTime(2018, 7, 10, 9, 0, 0);
        Add(day, "first", important: true);
        Add(day, "second");
        ShowHome();
        Assert.True(h.IsActive(Home + "/Message 0/Important"));
        h.Click(Home + "/Message 0", changesWorld: true);   // reading a message is saved with the club
        h.Tick(0.6);
        Assert.True(inbox[0].Read);
        Assert.Equal("first in full", h.Text(Dialog + "/" + InboxScreen.ViewPath + "/MessageContent/Body"));
        Assert.True(h.IsActive(Dialog + "/" + InboxScreen.ListContentPath + "/Message 0/ReadIcon"));
        // Two unread messages less the one just opened leaves 1, in the dialog's badge and in the
        // home screen's alike.
        Assert.Equal("1", h.Text(Dialog + "/" + InboxScreen.ListPath + "/Blob"));
        Assert.Equal("1", h.Text("overviewScreen/" + OverviewScreen.InboxPath + "/UnreadBlob"));
        // Message 0 is the oldest, so there is nothing before it and one message after it.
        Assert.False(h.Find(Dialog + "/" + InboxScreen.ViewPath + "/PrevBtn").Get<Button>()!.Interactable);
        Assert.True(h.Find(Dialog + "/" + InboxScreen.ViewPath + "/NextBtn").Get<Button>()!.Interactable);
    }

    /// <summary>
    /// Importance alone does not decide: among important messages some types keep the button and
    /// some lose it, as 680 and 683 show. The last row repeats the first row's type without
    /// importance, and there the button appears.
    /// </summary>
    [Theory]
    [InlineData(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, true, false)]
    [InlineData(Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_REJECTED, true, true)]
    [InlineData(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED, true, true)]
    [InlineData(680, true, true)]
    [InlineData(683, true, false)]
    [InlineData(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, false, true)]
    public void TheDeleteButtonByTypeAndImportance(int type, bool important, bool shown)
    {
        // The rule is checked directly first and then through the drawn dialog, so a failure tells
        // a wrong rule from a button that ignores it.
        Assert.Equal(shown, InboxScreen.CanDelete(new Message { Type = type, Important = important }));
        Add(new DateTime(2018, 7, 10), "a message", type, important);
        ShowHome();
        h.Click(Home + "/Message 0", changesWorld: true);
        h.Tick(0.6);
        Assert.Equal(shown, h.IsActive(Dialog + "/" + InboxScreen.ViewPath + "/DeleteBtn"));
    }

    [Fact]
    public void DeletingShowsTheMessageBeforeAndDeletingTheOldestClosesTheDialog()
    {
        // Dates run from 10 to 12 July, so index 0 is the oldest and index 2 the newest.
        for (int i = 0; i < 3; i++) Add(new DateTime(2018, 7, 10 + i), "message " + i);
        ShowHome();
        h.Click(Home + "/Message 1", changesWorld: true);
        h.Tick(0.6);
        h.Click(Dialog + "/" + InboxScreen.ViewPath + "/DeleteBtn", changesWorld: true);
        Assert.Equal(new[] { "message 0", "message 2" }, inbox.Select(m => m.Text));
        // With message 1 gone the view moves to the older neighbour, index 0, rather than to the
        // newer one.
        Assert.Equal("message 0", h.Text(Dialog + "/" + InboxScreen.ViewPath + "/Header/Text"));
        h.Click(Dialog + "/" + InboxScreen.ViewPath + "/DeleteBtn", changesWorld: true);
        h.Tick(0.5);
        Assert.Equal(new[] { "message 2" }, inbox.Select(m => m.Text));
        Assert.False(h.IsActive(Dialog));
        // The survivor was added third but is now index 0, so its rows must be rebuilt under the
        // new number.
        Assert.Equal(new[] { "Date 0", "Message 0" }, Rows(h.Find(Home)));
    }

    /// <summary>
    /// The two acceptances differ just in age, 30 days against 10, so the cut-off lies between
    /// them. The third message is as recent as the deleted one and survives by its type.
    /// </summary>
    [Fact]
    public void RenewedVacanciesDeleteRecentJobAcceptancesOnly()
    {
        DateTime now = game.CurrentDate;
        Add(now.AddDays(-30), "old acceptance", Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_ACCEPT);
        Add(now.AddDays(-10), "recent acceptance", Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_ACCEPT);
        Add(now.AddDays(-10), "something else");
        InboxScreen.DeleteOldJobOffers();
        Assert.Equal(new[] { "old acceptance", "something else" }, inbox.Select(m => m.Text));
    }

    /// <summary>
    /// The player's ID is the second parameter. Two bids for player 11 go and the bid for 12 stays;
    /// the last message also names 11 but has another type, so matching on the parameter alone
    /// would fail here.
    /// </summary>
    [Fact]
    public void ABidAnswerDeletesEveryBidMessageAboutThatPlayerOnly()
    {
        DateTime now = game.CurrentDate;
        foreach (int player in new[] { 11, 12, 11 })
            Add(now, "bid for " + player, Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, parameters: new object?[] { (short)1, player });
        Add(now, "other", 1, parameters: new object?[] { (short)1, 11 });
        InboxScreen.DeleteTransferBidEmail(11);
        Assert.Equal(new[] { "bid for 12", "other" }, inbox.Select(m => m.Text));
    }

    /// <summary>
    /// Nothing is added, so the screen is drawn from the list the constructor emptied.
    /// </summary>
    [Fact]
    public void AnEmptyInboxSaysSoAndHidesTheBadge()
    {
        ShowHome();
        Assert.Equal("No messages", h.Text("overviewScreen/" + OverviewScreen.InboxPath + "/Empty"));
        Assert.False(h.IsActive("overviewScreen/" + OverviewScreen.InboxPath + "/UnreadBlob"));
    }
}

/// <summary>The answers to a media question shown under its message.</summary>
public sealed class MessagePanelTests : IDisposable
{
    private readonly kv19.Tests.persistence.TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;
    private const string Panel = "InboxMessageModal_19/" + InboxScreen.ViewPath + "/QuestionPanel";

    public MessagePanelTests()
    {
        h = UiHarness.Start(game: game);
        List<Message> inbox = game.GetCurrentUserClub()!.messages;
        inbox.Clear();
        // Each answer's number matches its place in the list, which lets the tests address rows by
        // number and compare it with the chosen answer.
        var questions = Enumerable.Range(0, 3).Select(i => new QuestionDetails { i = i, text = "answer " + i, msgID = "1,2", msgType = "9999", qType = "" }).ToList();
        inbox.Add(new Message { Date = game.CurrentDate, Text = "A question", FullText = "What do you say?", Type = 9999, questions = questions });
        h.Draw("the inbox", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
        // Opening the message marks it read, hence the flag for a changed world; the answers are
        // looked up in the dialog this click opens.
        h.Click("overviewScreen/" + OverviewScreen.InboxPath + "/ScrollView/Content/Message 0", changesWorld: true);
        h.Tick(0.6);
    }

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// The row name carries the answer's number; the path ends at the widget that holds the text,
    /// the colour and the click target.
    /// </summary>
    private string Row(int i) => Panel + "/Rows/Answer: " + i + "/MessageResponse";

    private Color32 Colour(int i) => h.Find(Row(i)).Get<Image>()!.Color;

    /// <summary>
    /// Looked up again on each read, so it reflects the state after the latest tap.
    /// </summary>
    private bool SubmitOn => h.Find(Panel + "/" + MessagePanel.SubmitName).Get<Button>()!.Interactable;

    [Fact]
    public void ThreeGreyAnswersAndSubmitOffAtFirst()
    {
        Assert.Equal(new[] { "answer 0", "answer 1", "answer 2" }, Enumerable.Range(0, 3).Select(i => h.Text(Row(i))));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(MessageResponseRow.UnselectedColour, Colour(i)));
        Assert.False(SubmitOn);
    }

    /// <summary>
    /// Walks one panel through its states: a tap selects, the same tap again clears and turns
    /// Submit off, and choosing 0 after 2 leaves a single coloured row. The panel's own answer is
    /// checked last, so colour and stored choice cannot drift apart.
    /// </summary>
    [Fact]
    public void ATapChoosesASecondTapClearsAnotherMovesTheChoice()
    {
        h.Click(Row(1));
        Assert.Equal(MessageResponseRow.SelectedColour, Colour(1));
        Assert.True(SubmitOn);
        h.Click(Row(1));
        Assert.Equal(MessageResponseRow.UnselectedColour, Colour(1));
        Assert.False(SubmitOn);
        h.Click(Row(2));
        h.Click(Row(0));
        Assert.Equal(MessageResponseRow.SelectedColour, Colour(0));
        Assert.Equal(MessageResponseRow.UnselectedColour, Colour(2));
        Assert.Equal(0, h.Find(Panel).Get<MessagePanel>()!.getAnswer()!.i);
    }

    /// <summary>
    /// Submit is off until an answer is chosen, so the row has to be tapped first.
    /// </summary>
    [Fact]
    public void SubmittingClosesTheDialog()
    {
        h.Click(Row(1));
        h.Click(Panel + "/" + MessagePanel.SubmitName, changesWorld: true);
        h.Tick(0.5);
        Assert.False(h.IsActive("InboxMessageModal_19"));
    }
}
