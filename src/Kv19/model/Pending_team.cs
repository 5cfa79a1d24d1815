namespace kv19;

// Pending (team): what the user's club reads of the club queries and the division economy, until
// those land. Delete each part when main has the real one.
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
