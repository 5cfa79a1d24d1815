namespace kv19;

// A division's clubs ranked by what they are worth and by what they are expected to earn.
public partial class League
{
    /// <summary>The clubs in the division today, highest total squad value first (equal values in no set order).</summary>
    public static List<short> GetClubsByValue(int leagueID)
    {
        var game = Game.instance;
        if (game == null || !game.g_LeagueData.TryGetValue(leagueID, out var data)) return new List<short>();
        var clubs = new List<short>();
        foreach (short club in Association.GetClubList(data.AssociationID))
            if (Club.GetDivision(club, game.CurrentDate) + 1 == data.Division) clubs.Add(club);
        return RankByValue(clubs);
    }

    /// <summary>
    /// The country's clubs by the division (1 the top) they play in today, each list in the country's club
    /// order: what GetClubsByValue picks for each of its divisions, with each club's division found once.
    /// </summary>
    public static Dictionary<int, List<short>> GetClubsByDivision(int associationID)
    {
        var result = new Dictionary<int, List<short>>();
        var game = Game.instance;
        if (game == null) return result;
        foreach (short club in Association.GetClubList(associationID))
        {
            int division = Club.GetDivision(club, game.CurrentDate) + 1;
            if (!result.TryGetValue(division, out var clubs)) result[division] = clubs = new List<short>();
            clubs.Add(club);
        }
        return result;
    }

    /// <summary>The clubs, highest total squad value today first (equal values in no set order).</summary>
    public static List<short> RankByValue(List<short> clubs)
    {
        var result = new List<short>(clubs.Count);
        var game = Game.instance;
        if (game == null) return result;
        var values = new List<ClubValue>(clubs.Count);
        foreach (short club in clubs)
        {
            int value = 0;
            foreach (int player in Club.GetPlayers(club)) value += (int)Player.GetValue(player, false, game.CurrentDate);
            values.Add(new ClubValue { ClubID = club, Value = value });
        }
        values.Sort(CustomSort.ClubSortByValue);
        for (int i = 0; i < values.Count; i++) result.Add(values[i].ClubID);
        return result;
    }

    /// <summary>The division's clubs with their projected season profit, highest first; equal profits keep the division's order.</summary>
    public static LeagueFinances GetClubsByProfits(int leagueID)
    {
        var finances = new LeagueFinances();
        var game = Game.instance;
        if (game == null || !game.g_LeagueData.TryGetValue(leagueID, out var data)) return finances;

        var profits = new List<(short Club, double Profit, int Order)>(data.ClubIDs.Count);
        for (int i = 0; i < data.ClubIDs.Count; i++)
            profits.Add((data.ClubIDs[i], Club.GetSeasonProfits(data.ClubIDs[i], false), i));
        profits.Sort((a, b) => a.Profit != b.Profit ? b.Profit.CompareTo(a.Profit) : a.Order.CompareTo(b.Order));
        foreach (var (club, profit, _) in profits) finances.keyValues[club] = profit;
        return finances;
    }
}
