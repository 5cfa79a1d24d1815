namespace kv19;

// Pending (inbox): the club, country and player lookups that the inbox texts and the media questions
// read, until the club, player and tactics models land them. Where the source of a fact has not been
// built yet the stand-in says so in the log and answers the neutral value the callers already handle.
// Delete each member when main has the real one.
public partial class ManagedClub
{
    public short ClubID;
    public List<Message> messages = new();
    public double WageBudget;
    public double TransferBudget;
    public double Balance;
}

public partial class Club
{
    /// <summary>The first manager record whose club is this one, in table order; -1 when there is none.</summary>
    public static int GetManagerID(int clubID)
    {
        Game? game = Game.instance;
        if (game == null) return -1;
        foreach (var (id, manager) in game.g_ManagerData)
            if (manager.ClubID == clubID) return id;
        return -1;
    }

    public static bool AreSimilarRatedTeams(short clubid1, short clubid2)
        => Math.Abs(GetAverageRating(clubid1) - GetAverageRating(clubid2)) < 2;

    /// <summary>League tables are not built yet: no position is known.</summary>
    public static byte GetLeaguePosition(short clubID) => 0;

    /// <summary>League predictions are not built yet: no game counts as a key game.</summary>
    public static bool IsKeyGame(short clubid1, short clubid2) => false;

    /// <summary>The board's objectives are not built yet: 0, which the messages read as the neutral target.</summary>
    public static int GetExpectedLeagueObjective(short clubid, int leagueid)
    {
        Debug.LogWarning("Club::GetExpectedLeagueObjective() - board objectives are not available yet");
        return 0;
    }
}

public partial class CountryData
{
    public static int GetContinent(int id)
        => Game.instance != null && Game.instance.g_CountryData.TryGetValue(id, out var c) ? c.Continent : 0;

    /// <summary>A generic cup name: the kind is the cup's place among the country's domestic cups.</summary>
    public static string GetCupName(int kind, string nationality) => kind switch
    {
        1 => Translation.GetText("string-comp-leaguecup-name", ("Country Nationality", nationality)),
        2 => nationality + " " + Translation.GetText("shield"),
        3 => "Super Cup",
        _ => Translation.GetText("string-comp-cup-name", ("Country Nationality", nationality)),
    };
}

public static partial class Player
{
    /// <summary>Morale 1 to 10: the user's players keep theirs in the club's status records.</summary>
    public static byte GetMorale(int playerID, DateTime theDate)
    {
        PlayerStatusInfo? status = UserStatus(playerID);
        return status?.morale ?? CalcMorale(playerID, theDate);
    }

    /// <summary>Changes the morale of a player of the user's club within 1 to 10; 1 when it did, 0 for anyone else.</summary>
    public static byte ChangeMorale(int playerID, int change, bool replayed)
    {
        Game? game = Game.instance;
        if (game == null || GetClubID(playerID) != game.GetCurrentUserClubID()) return 0;
        PlayerStatusInfo? status = UserStatus(playerID);
        if (status == null) return 0;
        status.morale = (byte)Math.Max(1, Math.Min(10, status.morale + change));
        return 1;
    }

    /// <summary>Up to four of the user's players with morale 3 or less, lowest first; null when there is none.</summary>
    public static List<int>? GetRandomBasedOnLowMorale()
    {
        Game? game = Game.instance;
        if (game == null) return null;
        var low = new List<int>();
        foreach (int id in Club.GetPlayers(game.GetCurrentUserClubID()))
            if (GetMorale(id, game.CurrentDate) <= 3) low.Add(id);
        if (low.Count == 0) return null;
        low.Sort((a, b) => GetMorale(a, game.CurrentDate).CompareTo(GetMorale(b, game.CurrentDate)));
        if (low.Count > 4) low.RemoveRange(4, low.Count - 4);
        return low;
    }

    /// <summary>Team-mate friendships are not built yet: nobody is named.</summary>
    public static List<int> GetFavouriteTeamMates(int playerId) => new();

    /// <summary>Season statistics are not built yet: nobody counts as under-performing.</summary>
    public static List<int>? GetUnderPerformingPlayer() => null;

    /// <summary>The user's line-up is not built yet: no key player.</summary>
    public static int GetKeyPlayer() => 0;

    private static PlayerStatusInfo? UserStatus(int playerID)
    {
        ManagedClub? managed = Game.instance?.GetCurrentUserClub(0);
        return managed != null && managed.PlayerStatus.TryGetValue(playerID, out PlayerStatusInfo? s) ? s : null;
    }
}
