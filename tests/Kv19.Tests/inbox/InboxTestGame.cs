namespace kv19.Tests.inbox;

/// <summary>A bare game record with one managed club, enough for the inbox service itself.</summary>
internal static class InboxTestGame
{
    public static Game Create(DateTime now, short clubId = 1)
    {
        var game = new Game
        {
            CurrentDate = now,
            StartDate = now,
            ManagedClub = new[] { new ManagedClub { ClubID = clubId } },
        };
        Game.instance = game;
        Game.isDesktop = false;
        Debug.ToStandardError = false;
        return game;
    }

    public static List<Message> Inbox(Game game) => game.ManagedClub![game.g_currUser].messages;

    /// <summary>Puts a message with the given date at the end of the inbox without generating it.</summary>
    public static Message Put(Game game, DateTime date, int type = 4)
    {
        var m = new Message { Date = date, Type = type, Text = "t", FullText = "b" };
        Inbox(game).Add(m);
        return m;
    }
}
