/*
 * Opens the inbox dialog with no message selected and checks what its reading side suggests, then
 * checks the excerpt rule alone. The constructor empties the user's inbox, Add fills it with dated
 * messages, and Open draws the dialog that the tests read through Text. The inbox field is the
 * club's own list, so what the tests add is what the dialog lists.
 */
using kv19.Tests.ui;

namespace kv19.Tests.screens;

/// <summary>The message dialog opened with no message chosen: its reading side offers one to read.</summary>
public sealed class InboxNoMessageTests : CareerInterface
{
    private readonly List<Message> inbox;

    public InboxNoMessageTests() : base(desktop: true)
    {
        inbox = game.GetCurrentUserClub()!.messages;
        inbox.Clear();
    }

    private Message Add(string title, string body, bool read, int daysAgo)
    {
        var m = new Message { Text = title, FullText = body, Read = read, Date = game.CurrentDate.AddDays(-daysAgo), Type = 1 };
        inbox.Add(m);
        return m;
    }

    /// <summary>
    /// The index -1 stands for no chosen message. The ticks give the dialog time to open before it
    /// is read.
    /// </summary>
    private Widget Open()
    {
        h.Draw("the inbox", () => h.Modals.showInboxModal(-1));
        h.Tick(0.6);
        return h.TopDialog!;
    }

    private static string Text(Widget dialog, string part) => dialog.Find(InboxScreen.LatestPath + "/" + part)!.Get<Text>()!.Value;

    [Fact]
    public void TheNewestUnreadMessageIsOfferedAndItsButtonOpensItAndMarksItRead()
    {
        Add("Oldest", "old news", read: false, daysAgo: 9);
        Message wanted = Add("Unread one", "Line one\nLine two", read: false, daysAgo: 5);
        // This one is newer than the wanted message but already read, so picking by date alone
        // would fail the test.
        Add("Newest, read", "seen already", read: true, daysAgo: 1);
        Widget dialog = Open();

        Assert.True(dialog.Find(InboxScreen.LatestPath)!.ActiveInHierarchy);
        Assert.Equal(Translation.GetText("inbox-latest-unread"), Text(dialog, "Heading"));
        Assert.Equal("Unread one", Text(dialog, "Title"));
        Assert.Equal("Line one \u00b7 Line two", Text(dialog, "Excerpt"));
        Assert.Equal(Helpers.FormatShortDateForVersion(wanted.Date), Text(dialog, "Date"));

        h.Click(dialog.Find(InboxScreen.LatestPath + "/ReadBtn")!.Path, changesWorld: true);
        Assert.True(wanted.Read);
        Assert.False(dialog.Find(InboxScreen.NoMessagePath)!.ActiveSelf);
        Assert.True(dialog.Find(InboxScreen.ViewPath)!.ActiveSelf);
        Assert.Equal("Unread one", dialog.Find(InboxScreen.ViewPath + "/Header/Text")!.Get<Text>()!.Value);
    }

    [Fact]
    public void WithEveryMessageReadTheNewestIsOfferedAndAnEmptyInboxOffersNone()
    {
        Add("Older", "a", read: true, daysAgo: 4);
        Add("Newest", "b", read: true, daysAgo: 2);
        Widget dialog = Open();
        Assert.Equal(Translation.GetText("inbox-latest"), Text(dialog, "Heading"));
        Assert.Equal("Newest", Text(dialog, "Title"));
        // Closed before the inbox is emptied, so that the next Open builds its offer from the
        // empty list.
        h.Modals.CloseAllModals();

        inbox.Clear();
        dialog = Open();
        Assert.False(dialog.Find(InboxScreen.LatestPath)!.ActiveSelf);
    }

    /// <summary>
    /// Runs of blanks shrink to one space and line breaks, blank lines included, to one dot. A cut
    /// falls back to the end of a word and drops a trailing comma: the first 15 characters of the
    /// fourth text are "one two three, ". A single word longer than the limit is cut inside. The
    /// ellipsis comes on top of the length, so a limit of 10 can give 11 characters.
    /// </summary>
    [Theory]
    [InlineData("short", 20, "short")]
    [InlineData("  spaced \t out\r\n\nnext line ", 40, "spaced out \u00b7 next line")]
    [InlineData("one two three four five six", 14, "one two three\u2026")]
    [InlineData("one two three, four", 15, "one two three\u2026")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 10, "abcdefghij\u2026")]
    public void AnExcerptKeepsLinesApartAndBreaksOffAtAWord(string text, int length, string excerpt)
    {
        Assert.Equal(excerpt, InboxScreen.Excerpt(text, length));
    }
}
