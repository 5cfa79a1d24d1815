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

public class LeagueEconomy
{
    public int AveTicketPrice;
    public int AveAttendace;
    public int WeeklyTVMoney;
    public int PrizeMoneyPot;
}
