namespace kv19;

// Pending (clubs and leagues): the club and league lookups that contracts, values and the attribute
// sheet read, until the club model lands them. Delete this file when main has them.
public partial class LeagueData
{
    /// <summary>The mean squad rating of the division's clubs (uncached here).</summary>
    public static int GetRatingQuick(short leagueID)
    {
        if (Game.instance == null || !Game.instance.g_LeagueData.TryGetValue(leagueID, out LeagueData? league) || league.ClubIDs.Count == 0)
            return 0;
        int sum = 0;
        foreach (short c in league.ClubIDs) sum += Club.GetAverageRating(c);
        return sum / league.ClubIDs.Count;
    }
}
