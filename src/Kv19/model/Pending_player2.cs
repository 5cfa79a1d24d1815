namespace kv19;

// Pending (clubs and leagues): the club and league lookups that contracts, values and the attribute
// sheet read, until the club model lands them. Delete this file when main has them.
public partial class Club
{
    /// <summary>The club's players today, in squad order; empty for club 0 or a club without a squad.</summary>
    public static List<int> GetPlayers(short clubID)
    {
        return ClubPlayer.GetPlayers(clubID);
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

// Pending (clubs and leagues): league standing, expectations and schedule statistics that morale
// reads, until the club model lands them.
public partial class Club
{
    /// <summary>League games played this season; −1 when the club is in no league.</summary>
    public static short GetNumberOfLeagueGamesPlayed(int clubId)
    {
        foreach (League l in Game.instance!.g_season.Leagues)
        {
            int i = Array.IndexOf(l.ClubID, (short)clubId);
            if (clubId != 0 && i >= 0) return l.GamesPld[i];
        }
        return -1;
    }

    /// <summary>1 three or more places better than predicted, −1 three or more worse, else 0.</summary>
    public static int GetClubPerformanceInLeague(int clubId)
    {
        foreach (League l in Game.instance!.g_season.Leagues)
        {
            if (clubId == 0 || Array.IndexOf(l.ClubID, (short)clubId) < 0) continue;
            // Predicted rank: the club's place by rating among its division (0 = favourite).
            int predicted = 0, mine = GetAverageRating((short)clubId);
            for (int k = 0; k < l.NumClubs; k++)
                if (l.ClubID[k] != 0 && l.ClubID[k] != clubId && GetAverageRating(l.ClubID[k]) > mine) predicted++;
            int position = 0;
            for (int k = 0; k < l.NumClubs; k++)
                if (l.ClubID[l.ClubIX[k]] == clubId) { position = k + 1; break; }
            int d = predicted - position;
            return d >= 3 ? 1 : d <= -3 ? -1 : 0;
        }
        return 0;
    }

    /// <summary>Each player's expected share of the club's games, outfield players then keepers.</summary>
    public static OrderedDictionary<int, double> CalculateExpectedNumGames(short clubId)
    {
        Game game = Game.instance!;
        var result = new OrderedDictionary<int, double>();
        var keepers = new List<int>();
        var outfield = new List<int>();
        foreach (int pid in GetPlayers(clubId)) (PlayerData.IsGoalKeeper(pid) ? keepers : outfield).Add(pid);
        Comparison<int> order = (a, b) =>
        {
            int c = Player.GetRating(b).CompareTo(Player.GetRating(a));
            if (c != 0) return c;
            c = Math.Abs(Player.GetAge(a) - 28).CompareTo(Math.Abs(Player.GetAge(b) - 28));
            return c != 0 ? c : Player.GetAge(a).CompareTo(Player.GetAge(b));
        };
        outfield.Sort(order);
        keepers.Sort(order);
        for (int i = 0; i < outfield.Count; i++)
        {
            int r = Player.GetRating(outfield[i]), a = Player.GetAge(outfield[i]);
            float share = i < 6 ? 0.7f : i < 11 || r > 89 ? 0.55f : i < 14 || r > 88 ? 0.35f : i < 18 ? 0.15f
                : r > 87 ? 0.1f : a > 23 ? 0.1f : a < 22 && r < 87 ? 0f : 0.05f;
            result[outfield[i]] = share;
        }
        double mean = 0;
        foreach (int k in keepers) mean += Player.GetRating(k);
        mean = keepers.Count == 0 ? 0 : Math.Round(mean / keepers.Count, MidpointRounding.ToEven);
        for (int i = 0; i < keepers.Count; i++)
        {
            int r = Player.GetRating(keepers[i]), a = Player.GetAge(keepers[i]);
            float share = i == 0 || r > 88 ? 0.85f : r > mean ? 0.1f : a < 28 ? 0f : 0.05f;
            result[keepers[i]] = share;
        }
        ManagedClub[]? managed = game.ManagedClub;
        if (managed is { Length: > 0 } && managed[0].ClubID == clubId) game.g_playersExpectedGames = result;
        return result;
    }

    /// <summary>Starts and average marks of the club's players over its played competitive fixtures up to today; key 0 the totals.</summary>
    public static OrderedDictionary<int, PlayerStats> GetCurrentScheduleStats(int clubid)
    {
        Game game = Game.instance!;
        var map = new OrderedDictionary<int, PlayerStats> { { 0, new PlayerStats() } };
        DateTime limit = game.CurrentDate.Date.AddDays(1);
        FixtureSetList sets = game.g_season.Schedule.schedule;
        for (int i = 0; i < sets.Count && sets[i].Date <= limit; i++)
        {
            foreach (Fixture f in sets[i].Fixtures)
            {
                if (f.competitiontype == 5 || f.possession[0] == 0) continue;
                int side = f.clubid[0] == clubid ? 0 : f.clubid[1] == clubid ? 1 : -1;
                if (side < 0) continue;
                map[0].App++;
                int[] ids = side == 0 ? f.tm1_playerid : f.tm2_playerid;
                short[] started = side == 0 ? f.tm1_timestarted : f.tm2_timestarted;
                byte[] marks = side == 0 ? f.tm1_performance : f.tm2_performance;
                for (int k = 0; k < ids.Length; k++)
                {
                    if (ids[k] == 0) continue;
                    if (!map.TryGetValue(ids[k], out PlayerStats? s)) map[ids[k]] = s = new PlayerStats();
                    if (started[k] != 0) continue;
                    s.App++;
                    s.AvP += marks[k];
                }
            }
        }
        foreach (var kv in map)
            if (kv.Key != 0 && kv.Value.App > 0) kv.Value.AvP /= kv.Value.App;
        return map;
    }
}
