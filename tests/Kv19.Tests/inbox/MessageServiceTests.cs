/*
 * Exercises the Messages service directly: posting, clean-up by age, parameters as text, title
 * cutting, regeneration, deletion and the typed parameter readers. Tests that need an inbox first
 * call InboxTestGame.Create, which sets up the game that the static Messages methods then work on;
 * the others build a Message by hand. Messages.Enable, Game.isDesktop and the thread's culture
 * outlive a test, so each test that changes one puts it back.
 */
namespace kv19.Tests.inbox;

public class MessageServiceTests
{
    /// <summary>
    /// The hour matters, because age is counted in whole days from this moment: 14 February 02:00
    /// is 14 days and 23 hours old, 14 February 01:00 exactly 15 days.
    /// </summary>
    private static readonly DateTime March1 = new(2019, 3, 1, 1, 0, 0);

    [Fact]
    public void DisabledAddReturnsNullAndStoresNothing()
    {
        Game game = InboxTestGame.Create(March1);
        Messages.Disable();
        Assert.Null(Messages.Add(4, (short)1));
        Assert.Empty(InboxTestGame.Inbox(game));

        // Posting is switched on again both for the second half of this test and for the tests
        // that follow, as the setting is static.
        Messages.Enable();
        Message? m = Messages.Add(4, (short)1);
        Assert.NotNull(m);
        Assert.Same(m, Assert.Single(InboxTestGame.Inbox(game)));
        // A message is stamped with the game's date, not the machine's clock.
        Assert.Equal(March1, m!.Date);
        Assert.Equal(4, m.Type);
    }

    [Fact]
    public void AddKeepsThePostedArrayAndAnEmptyOneStaysEmpty()
    {
        InboxTestGame.Create(March1);
        object?[] posted = { (short)5, 7 };
        Message m = Messages.Add(4, posted)!;
        // The array is stored by reference and not copied, so a caller that changes it after
        // posting also changes the message.
        Assert.Same(posted, m.Params);

        Message empty = Messages.Add(4)!;
        Assert.NotNull(empty.Params);
        Assert.Empty(empty.Params!);
        // Type 4 has no template and falls back to this placeholder, which lets these tests check
        // generated text without any translation.
        Assert.Equal("UNKNOWN MESSAGE TYPE 4", empty.Text);
        Assert.Equal("UNKNOWN MESSAGE TYPE 4", empty.FullText);
    }

    /// <summary>
    /// In the first row the messages are 19, 15, 9 and 4 days old; the first two go and 2 remain.
    /// </summary>
    public static IEnumerable<object[]> CleanupCases()
    {
        // Dates of the inbox, oldest first, and how many remain after the clean-up on 1 March 01:00.
        yield return new object[] { new[] { "2019-02-10 01:00", "2019-02-14 01:00", "2019-02-20 01:00", "2019-02-25 01:00" }, 2 };
        // Both ends of the age range: exactly 14 whole days stays (even at 14 days 23 hours), 15 goes.
        yield return new object[] { new[] { "2019-02-14 01:00", "2019-02-15 01:00" }, 1 };
        yield return new object[] { new[] { "2019-02-14 02:00", "2019-02-15 00:59" }, 2 };
        // Every message but the newest is old: all of those go.
        yield return new object[] { new[] { "2019-01-02 00:00", "2019-01-20 00:00", "2019-02-01 00:00", "2019-02-28 00:00" }, 1 };
        // Every message is old: the inbox empties.
        yield return new object[] { new[] { "2019-01-02 00:00", "2019-02-13 00:00" }, 0 };
        // An old message behind a newer one stays.
        yield return new object[] { new[] { "2019-02-25 00:00", "2019-01-01 00:00" }, 2 };
        yield return new object[] { Array.Empty<string>(), 0 };
    }

    [Theory]
    [MemberData(nameof(CleanupCases))]
    public void CleanupRemovesTheLeadingRunOfOldMessages(string[] dates, int remaining)
    {
        Game game = InboxTestGame.Create(March1);
        var all = new List<Message>();
        foreach (string d in dates)
            all.Add(InboxTestGame.Put(game, DateTime.Parse(d, System.Globalization.CultureInfo.InvariantCulture)));

        Messages.CleanupInbox();

        // Compares the surviving messages themselves and not just their number: with 4 posted and
        // 2 remaining, the first two must be the ones that went.
        Assert.Equal(all.Skip(all.Count - remaining), InboxTestGame.Inbox(game));
    }

    [Fact]
    public void CleanupWithoutAManagedClubDoesNothing()
    {
        Game game = InboxTestGame.Create(March1);
        // Without a managed club there is no inbox to work on. None of these calls may throw, and
        // Add reports it by returning null.
        game.ManagedClub = null;
        Messages.CleanupInbox();
        Messages.RefreshMessageContent();
        Messages.DeleteAllMessages();
        Assert.Null(Messages.Add(4));
    }

    /// <summary>
    /// A null keeps its place as an empty field, so a null at the end leaves a trailing comma. An
    /// empty array and a single null give the same text and cannot be told apart afterwards.
    /// </summary>
    [Theory]
    [InlineData(new object?[] { (short)3, null, (short)7 }, "3,,7")]
    [InlineData(new object?[] { (short)12, 4005, null }, "12,4005,")]
    [InlineData(new object?[] { }, "")]
    [InlineData(new object?[] { -5, true, false, "text" }, "-5,True,False,text")]
    [InlineData(new object?[] { null }, "")]
    public void ParamsAsStringJoinsEachValuesOwnText(object?[] values, string expected)
    {
        Assert.Equal(expected, Messages.GetParamsAsString(values));
    }

    [Fact]
    public void ParamsAsStringIgnoresTheMachineCulture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 1.5 as 1,5. The comma is also the separator, so two values
            // would read back as three.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.5,-3", Messages.GetParamsAsString(new object?[] { 1.5, (short)-3 }));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The limit itself is still allowed, and one character more is cut. The dots come on top of
    /// the limit: a 41-letter mobile title becomes 40 letters plus three dots, 43 in all.
    /// </summary>
    [Theory]
    [InlineData(false, 40, 40, false)]
    [InlineData(false, 41, 40, true)]
    [InlineData(true, 70, 70, false)]
    [InlineData(true, 71, 70, true)]
    [InlineData(true, 41, 41, false)]
    public void TitleIsCutAtTheLayoutsLimit(bool desktop, int length, int kept, bool dots)
    {
        InboxTestGame.Create(March1);
        Game.isDesktop = desktop;
        string title = new string('a', length);
        var m = new Message { Text = title };
        Messages.CutTitle(m, desktop ? Messages.TitleLimitDesktop : Messages.TitleLimitMobile);
        Assert.Equal(title.Substring(0, kept) + (dots ? "..." : ""), m.Text);
        Game.isDesktop = false;
    }

    [Fact]
    public void TitleCutNeverSplitsASurrogatePair()
    {
        // 39 letters, then a character outside the basic plane straddling the 40th unit.
        string title = new string('a', 39) + "\U0001F3C6" + "bbb";
        // The character takes two UTF-16 units, the 40th and the 41st. Cutting at 40 would leave
        // half of it, so the cut moves back to 39.
        var m = new Message { Text = title };
        Messages.CutTitle(m, 40);
        Assert.Equal(new string('a', 39) + "...", m.Text);

        // A pair that ends exactly at the limit is kept whole.
        string fits = new string('a', 38) + "\U0001F3C6" + "bbb";
        // 38 letters plus the two units make exactly 40, so nothing has to move back.
        var m2 = new Message { Text = fits };
        Messages.CutTitle(m2, 40);
        Assert.Equal(new string('a', 38) + "\U0001F3C6" + "...", m2.Text);
    }

    [Fact]
    public void GenerateLeavesAMessageWithABodyAsItIs()
    {
        InboxTestGame.Create(March1);
        var m = new Message { Type = 4, Text = "kept", FullText = "body" };
        // An existing body marks the message as already generated. The call then returns without
        // touching the title, and does not even store the parameters it was given.
        Messages.GenerateText(m, 4, new object?[] { (short)2 });
        Assert.Equal("kept", m.Text);
        Assert.Equal("body", m.FullText);
        Assert.Null(m.Params);
    }

    [Fact]
    public void RefreshRegeneratesTextsAndKeepsReadAndImportant()
    {
        Game game = InboxTestGame.Create(March1);
        Message m = Messages.Add(4, 9)!;
        m.Read = true;
        m.Important = true;
        m.Text = "stale";
        m.FullText = "stale body";

        // Texts are rebuilt in place from the type and the stored parameters, on the same object.
        // The flags set by the player must survive, and no second message may appear.
        Messages.RefreshMessageContent();

        Assert.Equal("UNKNOWN MESSAGE TYPE 4", m.Text);
        Assert.Equal("UNKNOWN MESSAGE TYPE 4", m.FullText);
        Assert.True(m.Read);
        Assert.True(m.Important);
        Assert.Single(InboxTestGame.Inbox(game));
    }

    [Fact]
    public void DeletingByIndexAndAll()
    {
        Game game = InboxTestGame.Create(March1);
        Message a = InboxTestGame.Put(game, March1);
        InboxTestGame.Put(game, March1);
        Message c = InboxTestGame.Put(game, March1);

        Messages.DeleteAtIndex(1);
        Assert.Equal(new[] { a, c }, InboxTestGame.Inbox(game));

        using (var log = Debug.Capture())
        {
            // Two messages are left, so index 2 is one past the end. That is logged and nothing is
            // removed.
            Messages.DeleteAtIndex(2);
            Assert.Contains(log.Lines, l => l.StartsWith("Messages::DeleteAtIndex()"));
        }
        Assert.Equal(2, InboxTestGame.Inbox(game).Count);

        Messages.DeleteAllMessages();
        Assert.Empty(InboxTestGame.Inbox(game));
    }

    [Fact]
    public void AWrongOrMissingParameterIsLoggedNotThrown()
    {
        InboxTestGame.Create(March1);
        var m = new Message { Type = 1, Params = new object?[] { "not a club" } };
        using var log = Debug.Capture();
        Assert.Equal(0, Messages.ParamShort(m, 0));
        Assert.Equal(0, Messages.ParamInt(m, 3));
        Assert.Equal("", Messages.ParamString(new Message { Params = new object?[] { 5 } }, 0));
        // One line for each of the three failures: a string read as a short, an index beyond the
        // array, and an int read as a string. Each reader falls back to 0 or empty text.
        Assert.Equal(3, log.Lines.Count);
        // Reading a double is more lenient: float and int values are widened, without the fallback
        // used above.
        Assert.Equal(7.5, Messages.ParamDouble(new Message { Params = new object?[] { 7.5f } }, 0));
        Assert.Equal(40000.0, Messages.ParamDouble(new Message { Params = new object?[] { 40000 } }, 0));
    }
}
