/*
 * Exercises the game's queue of inbox messages that wait for a date. ScheduleMessage inserts an
 * item by its due date, and sendScheduledMessages takes the items due at CurrentDate off the front
 * and posts them. g_nextScheduledMessageDate follows the head of the queue and falls back to
 * DateTime.MinValue once the queue is empty. Each test builds its own game, so the queues do not
 * mix.
 */
namespace kv19.Tests.inbox;

public class ScheduledMessageTests
{
    private static readonly DateTime Start = new(2019, 4, 30, 0, 0, 0);

    /// <summary>
    /// The type goes in slot 0 as a short and the parameters follow, so Item(4, 5) gives {
    /// (short)4, 5 }. A queued item's typeAndParams[1] therefore turns up as Params[0] of the
    /// posted message.
    /// </summary>
    private static object?[] Item(int type, params object?[] rest)
    {
        var all = new object?[rest.Length + 1];
        all[0] = (short)type;
        rest.CopyTo(all, 1);
        return all;
    }

    [Fact]
    public void MessagesArePostedInDateOrderOnTheFirstHourTheyFallDue()
    {
        Game game = InboxTestGame.Create(Start);
        var may5 = new DateTime(2019, 5, 5, 9, 0, 0);
        var may1 = new DateTime(2019, 5, 1, 0, 0, 0);
        var may9 = new DateTime(2019, 5, 9, 0, 0, 0);
        // The dates are queued out of order, so a queue that merely appended would fail the check
        // of the next date.
        game.ScheduleMessage(Item(4, 5), may5);
        game.ScheduleMessage(Item(4, 1), may1);
        game.ScheduleMessage(Item(4, 9), may9);
        Assert.Equal(may1, game.g_nextScheduledMessageDate);

        var posted = new List<(DateTime when, int day)>();
        for (DateTime t = Start; t <= new DateTime(2019, 5, 10); t = t.AddHours(1))
        {
            game.CurrentDate = t;
            // Counting first and skipping that many picks out this hour's messages; it relies on
            // new ones being added at the end of the inbox.
            int before = InboxTestGame.Inbox(game).Count;
            game.sendScheduledMessages();
            foreach (Message m in InboxTestGame.Inbox(game).Skip(before))
                posted.Add((t, (int)m.Params![0]!));
        }

        Assert.Equal(new[] { (may1, 1), (may5, 5), (may9, 9) }, posted);
        Assert.Empty(game.g_scheduledMessages);
        Assert.Equal(DateTime.MinValue, game.g_nextScheduledMessageDate);
    }

    [Fact]
    public void QueueStaysSortedAndTiesGoInFront()
    {
        Game game = InboxTestGame.Create(Start);
        var d = new DateTime(2019, 6, 1);
        game.ScheduleMessage(Item(4, "a"), d);
        game.ScheduleMessage(Item(4, "late"), d.AddDays(3));
        game.ScheduleMessage(Item(4, "b"), d);
        game.ScheduleMessage(Item(4, "early"), d.AddDays(-1));
        game.ScheduleMessage(Item(4, "mid"), d.AddDays(1));

        // Both "a" and "b" are due on d, and "b" comes first because it was scheduled later.
        Assert.Equal(new[] { "early", "b", "a", "mid", "late" }, game.g_scheduledMessages.Select(s => (string)s.typeAndParams[1]!));
        Assert.Equal(d.AddDays(-1), game.g_nextScheduledMessageDate);

        // Two due in the same pass are posted in queue order.
        game.CurrentDate = d;
        game.sendScheduledMessages();
        Assert.Equal(new[] { "early", "b", "a" }, InboxTestGame.Inbox(game).Select(m => (string)m.Params![0]!));
        Assert.Equal(d.AddDays(1), game.g_nextScheduledMessageDate);
    }

    [Fact]
    public void ScheduleCopiesTheArray()
    {
        Game game = InboxTestGame.Create(Start);
        object?[] items = Item(4, 1);
        game.ScheduleMessage(items, Start);
        // Changing the caller's array after scheduling must not reach the queued item.
        items[1] = 2;
        Assert.Equal(1, game.g_scheduledMessages[0].typeAndParams[1]);
    }

    [Fact]
    public void SeasonStartingSoonTakesTwoParametersOnly()
    {
        Game game = InboxTestGame.Create(Start);
        // Both items are due at Start, so the one scheduled second is posted first and is
        // inbox[0]. It keeps its three parameters, while the season message is cut from four to
        // two.
        game.ScheduleMessage(Item(Constants.CONST_MESSAGE_TYPE_SEASON_STARTING_SOON, "text", (short)2, "extra", 4), Start);
        game.ScheduleMessage(Item(4, "x", (short)2, "extra"), Start);
        game.sendScheduledMessages();
        List<Message> inbox = InboxTestGame.Inbox(game);
        Assert.Equal(2, inbox.Count);
        Assert.Equal(new object?[] { "x", (short)2, "extra" }, inbox[0].Params);
        Assert.Equal(new object?[] { "text", (short)2 }, inbox[1].Params);
    }

    [Fact]
    public void WhileMessagesAreOffDueMessagesAreConsumedUnposted()
    {
        Game game = InboxTestGame.Create(Start);
        game.ScheduleMessage(Item(4, 1), Start);
        Messages.Disable();
        game.sendScheduledMessages();
        // Messages are switched on again before the asserts, so that a failing assert does not
        // leave them off.
        Messages.Enable();
        Assert.Empty(game.g_scheduledMessages);
        Assert.Empty(InboxTestGame.Inbox(game));
    }

    [Fact]
    public void NothingDueLeavesTheQueueAlone()
    {
        Game game = InboxTestGame.Create(Start);
        game.ScheduleMessage(Item(4, 1), Start.AddHours(2));
        game.sendScheduledMessages();
        Assert.Single(game.g_scheduledMessages);
        Assert.Equal(Start.AddHours(2), game.g_nextScheduledMessageDate);
    }
}
