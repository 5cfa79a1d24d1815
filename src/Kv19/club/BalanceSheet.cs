namespace kv19;

/// <summary>
/// One week of the managed club's money on 18 lines, in pounds. A new sheet is all zero; postings only
/// add. The club keeps the sheets of its current season, the newest being the one postings go to.
/// </summary>
public class BalanceSheet
{
    public double PlayerWages;
    public double SeasonTicketReceipts;
    public double TVRevenue;
    public double Sponsor;
    public double Merchandise;
    public double GateReceipts;

    /// <summary>The chairman's money, and cash bought with credits or in a bundle.</summary>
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

    // Income and costs of every week, and with them the one-off lines.
    internal double RecurringIncome => GateReceipts + Merchandise + SeasonTicketReceipts + Sponsor + TVRevenue + OtherIncome;

    internal double OneOffIncome => CashInjection + PrizeMoney + TransfersIn;

    internal double RecurringOutgoings =>
        GroundMaintenance + PlayerWages + OtherOutgoings + StaffWages + TrainingGround + YouthAcademy + Administration + Overheads;
}

/// <summary>The two totals of the sheet sums.</summary>
public enum BalanceType
{
    Weekly = 0,
    Season = 1,
}

public static partial class Helpers
{
    /// <summary>
    /// This week's income (the last sheet) and the season's (every sheet). For an average week only the
    /// recurring lines count; otherwise prizes, sales and cash injections as well. The list must not be empty.
    /// </summary>
    public static OrderedDictionary<BalanceType, double> GetManagedClubIncome(List<BalanceSheet> balanceSheets, bool forAvg)
    {
        BalanceSheet last = balanceSheets[^1];
        double week = last.RecurringIncome;
        if (!forAvg) week += last.OneOffIncome;
        double season = 0;
        foreach (BalanceSheet s in balanceSheets)
        {
            season += s.RecurringIncome;
            if (!forAvg) season += s.OneOffIncome;
        }
        return new OrderedDictionary<BalanceType, double> { [BalanceType.Weekly] = week, [BalanceType.Season] = season };
    }

    /// <summary>The same for the costs; the fees paid for players count only when not averaging.</summary>
    public static OrderedDictionary<BalanceType, double> GetManagedClubOutgoings(List<BalanceSheet> balanceSheets, bool forAvg)
    {
        BalanceSheet last = balanceSheets[^1];
        double week = last.RecurringOutgoings;
        if (!forAvg) week += last.TransfersOut;
        double season = 0;
        foreach (BalanceSheet s in balanceSheets)
        {
            season += s.RecurringOutgoings;
            if (!forAvg) season += s.TransfersOut;
        }
        return new OrderedDictionary<BalanceType, double> { [BalanceType.Weekly] = week, [BalanceType.Season] = season };
    }

    /// <summary>
    /// Credits money to the managed club (a negative amount debits): the balance moves by the amount, and
    /// the transfer budget with it, except that money paying off an overdraft feeds the budget only by
    /// the part the rule gives (see the remarks); then the budgets are rebalanced. The caller posts the
    /// amount to a sheet line first.
    /// </summary>
    /// <remarks>
    /// From an overdraft: when the new balance is above 0 the budget grows by the amount less the new
    /// balance; when the balance stays at or below 0 the budget is unchanged.
    /// </remarks>
    public static void AddToBudgets(double amount)
    {
        Game game = Game.instance ?? throw new InvalidOperationException("Helpers::AddToBudgets() - no game is loaded");
        ManagedClub? managed = game.GetCurrentUserClub();
        if (managed == null)
        {
            Debug.LogError("Helpers::AddToBudgets() - no managed club to credit " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        double before = managed.Balance;
        double after = before + amount;
        managed.Balance = after;
        if (after >= amount) managed.TransferBudget += amount;
        else if (after > 0) managed.TransferBudget += amount - after;
        ManagedClub.RecalculateBudgets(managed, false);
    }
}
