namespace kv19;

// Pending (team): what team selection and the user's club read of the squad lists, the player status
// and the division economy, until those land. Delete each part when main has the real one.
public class LeagueEconomy
{
    public int AveTicketPrice;
    public int AveAttendace;
    public int WeeklyTVMoney;
    public int PrizeMoneyPot;
}
