namespace kv19;

// Pending (clubs and leagues): the club and league lookups that contracts, values and the attribute
// sheet read, until the club model lands them. Delete this file when main has them.
public partial class Club
{
    /// <summary>The club's players today, in squad order; empty for club 0 or a club without a squad.</summary>
    public static List<int> GetPlayers(short clubID)
    {
        var list = new List<int>();
        if (clubID == 0 || Game.instance == null || !Game.instance.g_ClubPlayer.TryGetValue(clubID, out ClubPlayer? squad)) return list;
        for (int i = 0; i < squad.NumPlys; i++) list.Add(squad.players[i]);
        return list;
    }

    /// <summary>Players the club has out on loan now, in transfer order.</summary>
    public static List<int> GetLoanedOutPlayers(short clubID)
    {
        var list = new List<int>();
        Game game = Game.instance!;
        foreach (Transfer t in game.g_transferhistory)
        {
            if (t.Amount == -1 && t.ClubIDOld == clubID && t.LoanEndDate > game.CurrentDate) list.Add(t.PlayerID);
        }
        return list;
    }

    /// <summary>The mean of the club's best eleven ratings (today's for the user's club, cached for others); 60 without players.</summary>
    public static byte GetAverageRating(short clubID)
    {
        Game game = Game.instance!;
        List<int> players = GetPlayers(clubID);
        if (players.Count == 0) return 60;
        bool user = game.ManagedClub is { Length: > 0 } && game.ManagedClub[0].ClubID == clubID;
        var ratings = new List<int>(players.Count);
        foreach (int pid in players) ratings.Add(user ? Player.GetRating(pid) : Player.GetRatingQuick(pid));
        ratings.Sort((a, b) => b.CompareTo(a));
        int n = Math.Min(ratings.Count, 11), sum = 0;
        for (int i = 0; i < n; i++) sum += ratings[i];
        return (byte)(sum / n);
    }
}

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

// Pending (the user's club): the user's-club fields the player model reads, until the managed-club
// record lands them.
public partial class ManagedClub
{
    public int AssociationID;
}
