using System.Globalization;

namespace kv19;

// Inbox messages decided now that must arrive later: the season-starts-soon note, job application
// answers, pending transfer reminders, delayed reactions to media answers.
public partial class Game
{
    /// <summary>The queue, earliest first; of two with the same date the one queued last stands first.</summary>
    public List<ScheduledMessage> g_scheduledMessages = new();

    /// <summary>Date of the first queued message; the minimum date while the queue is empty.</summary>
    public DateTime g_nextScheduledMessageDate = DateTime.MinValue;

    /// <summary>Queues a message; element 0 of the array is the type as a boxed short, the rest its parameters.</summary>
    public void ScheduleMessage(object?[] msgTypeAndParams, DateTime date)
    {
        var scheduled = new ScheduledMessage(msgTypeAndParams ?? Array.Empty<object?>(), date);
        List<ScheduledMessage> queue = g_scheduledMessages;

        if (queue.Count == 0 || g_nextScheduledMessageDate == DateTime.MinValue || g_nextScheduledMessageDate > date)
        {
            g_nextScheduledMessageDate = date;
            queue.Insert(0, scheduled);
            return;
        }

        // Before the first one due at or after it: the queue stays sorted and ties go in front.
        int lo = 0, hi = queue.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (queue[mid].date < date) lo = mid + 1; else hi = mid;
        }
        queue.Insert(lo, scheduled);
    }

    /// <summary>Run on every hour the day loop advances: posts, in queue order, everything that has come due.</summary>
    public void sendScheduledMessages()
    {
        if (g_nextScheduledMessageDate > CurrentDate)
            return;

        List<ScheduledMessage> queue = g_scheduledMessages;
        int n = 0;
        while (n < queue.Count && queue[n].date <= CurrentDate)
            n++;

        if (n > 0)
        {
            // Taken off the queue before posting, so a template or a caller that queues again
            // while these are posted cannot shift what is being removed.
            ScheduledMessage[] due = new ScheduledMessage[n];
            queue.CopyTo(0, due, 0, n);
            queue.RemoveRange(0, n);
            for (int k = 0; k < due.Length; k++)
                PostScheduled(due[k]);
        }

        g_nextScheduledMessageDate = queue.Count > 0 ? queue[0].date : DateTime.MinValue;
    }

    private static void PostScheduled(ScheduledMessage scheduled)
    {
        List<object?> items = scheduled.typeAndParams;
        if (items == null || items.Count == 0 || !TryReadType(items[0], out int type))
        {
            Debug.LogError("Game::sendScheduledMessages() - scheduled message without a message type, dated "
                + scheduled.date.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
            return;
        }

        int count = items.Count - 1;
        if (type == Constants.CONST_MESSAGE_TYPE_SEASON_STARTING_SOON && count > 2)
            count = 2;
        object?[] parameters = new object?[count];
        items.CopyTo(1, parameters, 0, count);
        Messages.Add(type, parameters);
    }

    private static bool TryReadType(object? value, out int type)
    {
        switch (value)
        {
            case short s: type = s; return true;
            case int i: type = i; return true;
            case ushort us: type = us; return true;
            case byte b: type = b; return true;
            case long l when l >= int.MinValue && l <= int.MaxValue: type = (int)l; return true;
        }
        type = 0;
        return false;
    }
}

public partial class Game
{
    /// <summary>
    /// The board's mid-season word on the user's league position, posted when the user's country's
    /// mid-season transfer window opens.
    /// </summary>
    public void sendUserProgressMessage()
    {
        short club = GetCurrentUserClubID();
        if (club == 0) return;

        int position = Club.GetLeaguePosition(club);
        int leagueId = Club.GetLeagueDataId(club);
        if (position == 0 || !g_LeagueData.TryGetValue(leagueId, out LeagueData? league) || league == null)
        {
            // Outside a league there is no position to judge, and no table half to measure it against.
            Debug.LogError("Game::sendUserProgressMessage() - club " + club.ToString(CultureInfo.InvariantCulture) + " has no league position");
            return;
        }

        string key = ProgressKey(position, Club.GetDivision(club), league.NumTeams, CountryData.GetContinent(Club.GetAssociationID(club)));
        if (Translation.HasText(key))
            Messages.Add(Constants.CONST_MESSAGE_TYPE_BOARD_STATEMENT, Translation.GetText(key));
    }

    /// <summary>Which statement the board makes for a league position (1 is top) in a division (0 is top).</summary>
    internal static string ProgressKey(int position, int division, int teams, int continent)
    {
        if (position >= teams / 2)
            return "string-msg-progress-relegation-zone";
        if (division == 0 && continent == Constants.CONST_CONTINENT_EUROPE)
            return "string-msg-progress-top-half-top-table-europe";
        if (position <= 5)
            return "string-msg-progress-top-5-january-window";
        return "string-msg-progress-promotion-place-not-top-league";
    }
}
