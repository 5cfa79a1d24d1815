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

public class PlayerShortlist
{
    public DateTime date;
    public string notes = "";
}
