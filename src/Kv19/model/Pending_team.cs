namespace kv19;

// Pending (team): what the user's club reads of the club queries and the division economy, until
// those land. Delete each part when main has the real one.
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
