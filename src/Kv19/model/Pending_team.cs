namespace kv19;

// Pending (team): what team selection and the user's club read of the squad lists, the player status
// and the division economy, until those land. Delete each part when main has the real one.
public partial class ClubPlayer
{
    public byte[] matchdayratings = new byte[Constants.CONST_MAX_SQUADSIZE];

    public static List<int> GetPlayers(short clubID)
    {
        var list = new List<int>();
        if (Game.instance != null && Game.instance.g_ClubPlayer.TryGetValue(clubID, out ClubPlayer? squad))
        {
            for (int i = 0; i < squad.players.Length && squad.players[i] != 0; i++) list.Add(squad.players[i]);
        }
        return list;
    }
}

public static partial class Player
{
    public static bool GetFirstTeam(int playerID)
    {
        Game game = Game.instance!;
        ManagedClub? user = game.GetCurrentUserClub();
        short club = GetClubID(playerID);
        if (user != null && user.ClubID != 0 && club == user.ClubID)
            return GetStatus(playerID)?.firstTeam ?? false;
        if (!game.g_ClubPlayer.TryGetValue(club, out ClubPlayer? squad)) return false;
        byte own = GetRatingQuick(playerID);
        int better = 0;
        for (int i = 0; i < squad.players.Length && squad.players[i] != 0; i++)
            if (squad.players[i] != playerID && GetRatingQuick(squad.players[i]) > own) better++;
        return better < 25;
    }

    public static bool SetFirstTeam(int playerID, bool firstTeam)
    {
        Game game = Game.instance!;
        ManagedClub? user = game.GetCurrentUserClub();
        PlayerStatusInfo? status = GetStatus(playerID);
        if (user == null || status == null) return false;
        if (firstTeam && !status.firstTeam)
        {
            int count = 0;
            foreach (int id in ClubPlayer.GetPlayers(user.ClubID))
                if (user.PlayerStatus.TryGetValue(id, out var s) && s.firstTeam) count++;
            if (count >= 25) return false;
        }
        status.firstTeam = firstTeam;
        return true;
    }
}

public partial class Club
{
    /// <summary>The weekly wage bill of the players; staff are not built yet.</summary>
    public static int GetWages(short clubID)
    {
        int sum = 0;
        foreach (int id in ClubPlayer.GetPlayers(clubID)) sum += Player.GetWages(id, clubID, DateTime.MinValue);
        return sum;
    }

    public static float GetAverageRatingPrecise(short clubid) => 0f;

    public static byte GetAveragePotenial(short clubid) => 0;
}

/// <summary>The division's economy is not built yet: all figures 0.</summary>
public class LeagueEconomy
{
    public int AveTicketPrice;
    public int AveAttendace;
    public int WeeklyTVMoney;
    public int PrizeMoneyPot;

    public LeagueEconomy()
    {
    }

    public LeagueEconomy(short clubid, DateTime thedate)
    {
    }
}
