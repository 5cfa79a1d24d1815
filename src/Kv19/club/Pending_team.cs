namespace kv19;

// Pending (team): the records the user's club holds from the club finances and the transfer market,
// until those land. Delete each part when main has the real one.
public class BalanceSheet
{
    public double PlayerWages;
    public double SeasonTicketReceipts;
    public double TVRevenue;
    public double Sponsor;
    public double Merchandise;
    public double GateReceipts;
    public double CashInjection;
    public double TransfersIn;
    public double PrizeMoney;
    public double OtherIncome;
    public double GroundMaintenance;
    public double TransfersOut;
    public double OtherOutgoings;
    public double StaffWages;
    public double TrainingGround;
    public double YouthAcademy;
    public double Administration;
    public double Overheads;
}

// The club finances are not built yet: every figure the user's club reads from them is 0, which its
// operations handle (no money moves, nothing is announced).
public static partial class Economy
{
    public static double GetWageBudget(short clubid, bool yearly) => 0;
    public static double GetTransferBudget(short clubid) => 0;
    public static int CalcClubTicketPrice(short clubid, DateTime thedate) => 0;
    public static int CalcClubAttendance(short clubid, DateTime thedate) => 0;
    public static int CalcWeeklyTvMoney(short clubid, DateTime thedate) => 0;
    public static int CalcSeasonTicketSales(short clubid, DateTime thedate) => 0;
    public static int CalcChairmanInjection(short clubid, DateTime thedate) => 0;
}

public partial class JobApplicationManager
{
    public bool midSeasonTakeover;
}

public partial class Transfers
{
    /// <summary>Loans are not built yet: nobody is out on loan.</summary>
    public static ListString GetLoanedOutPlayerList(short clubid, DateTime thedate) => new();
}
