namespace kv19;

/// <summary>
/// One finished season of one association: who went up and down from each division, and its cup
/// winners. Nothing moves between divisions when the season ends; the log is applied when the next
/// season starts, and the divisions of clubs in past seasons are replayed from these logs.
/// </summary>
public class SeasonLog
{
    public string SeasonID = "";

    /// <summary>One per division of the association in data order; entry d - 1 is division d.</summary>
    public List<PromotionLog> Leagues = new();

    /// <summary>The winners of the association's cups, the main cup's first.</summary>
    public List<short> CupWinners = new();

    /// <summary>Saved with the log; nothing fills it.</summary>
    public OrderedDictionary<int, int> MatchBan = new();

    /// <summary>An empty log as the save reader makes it: no divisions.</summary>
    public SeasonLog() : this(-1, "")
    {
    }

    /// <summary>An empty log with one empty promotion log per division of the association.</summary>
    public SeasonLog(int associd, string seasonID)
    {
        SeasonID = seasonID;
        var game = Game.instance;
        if (game == null || associd < 0) return;
        foreach (var data in game.g_LeagueData.Values)
            if (data.AssociationID == associd) Leagues.Add(new PromotionLog());
    }
}

/// <summary>One division's outcome of a finished season; 0 marks an empty entry.</summary>
public class PromotionLog
{
    /// <summary>Top division: its best clubs in final order (the first is the champion); lower divisions: the clubs promoted from it.</summary>
    public short[] PromotedClubs = new short[Constants.CONST_NUM_TEAMS_TO_STORE_IN_TOP_DIV_PROMOTION_LOG];

    /// <summary>The clubs relegated from it, in table order.</summary>
    public short[] RelegatedClubs = new short[Constants.CONST_MAX_TEAMS_RELEGATED_PER_LEAGUE];

    /// <summary>The whole final table; left empty for the bottom division of a country with several.</summary>
    public List<short> AllLeaguePositions = new();
}

public partial class Season
{
    /// <summary>The association's log of that season, made and appended (with the association's list) when missing.</summary>
    public static SeasonLog CreateOrGetSeasonLog(int associd, string seasonID)
    {
        var logs = Game.instance!.g_association_seasonlog;
        if (!logs.TryGetValue(associd, out var list))
        {
            list = new AssociationSeasonLogList();
            logs[associd] = list;
        }
        var found = Find(list, seasonID);
        if (found != null) return found;
        var made = new SeasonLog(associd, seasonID);
        list.Add(made);
        return made;
    }

    public static bool SeasonLogExists(int associd, string seasonID) =>
        Game.instance!.g_association_seasonlog.TryGetValue(associd, out var list) && Find(list, seasonID) != null;

    private static SeasonLog? Find(AssociationSeasonLogList list, string seasonID)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && list[i].SeasonID == seasonID) return list[i];
        return null;
    }
}
