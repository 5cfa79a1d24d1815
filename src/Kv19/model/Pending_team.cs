namespace kv19;

// Pending (team): what team selection and the user's club read of the squad lists, the player status
// and the division economy, until those land. Delete each part when main has the real one.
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

public class LeagueEconomy
{
    public int AveTicketPrice;
    public int AveAttendace;
    public int WeeklyTVMoney;
    public int PrizeMoneyPot;
}
