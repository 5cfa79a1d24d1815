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

// Pending (the user's club): the budget rebalance a release calls, until the club finances land it.
public partial class ManagedClub
{
    /// <summary>Covers 52 weeks of wages from the transfer budget when the wage budget falls short; otherwise only the split.</summary>
    public static void RecalculateBudgets(ManagedClub club, bool takeover)
    {
        double weekly = 0;
        foreach (int id in Club.GetPlayers(club.ClubID)) weekly += PlayerData.Find(id)?.ContractWage ?? 0;
        if (weekly > club.WageBudget / 52)
        {
            double needed = weekly * 52 - club.WageBudget;
            double moved = Math.Min(needed, Math.Max(club.TransferBudget, 0));
            club.WageBudget += moved;
            club.TransferBudget -= moved;
        }
        double both = club.WageBudget + club.TransferBudget;
        club.BudgetSplit = both == 0 ? 0.5f : (float)(1 - club.TransferBudget / both);
    }
}
