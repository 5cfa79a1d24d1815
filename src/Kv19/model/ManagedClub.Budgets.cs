namespace kv19;

// The wage and transfer budgets of the user's club. Wage bills are weekly; the wage budget is yearly
// (52 weeks). The operations read the record passed in and write the user's record; with one user
// they are the same.
public partial class ManagedClub
{
    private const string TeamMoneyPath = "CurrencyBar/ClubCash/TeamMoney";

    private static ManagedClub UserRecord(ManagedClub r) => World.GetCurrentUserClub() ?? r;

    /// <summary>
    /// The club's money to spend, the figure of the currency bar and of the finance screen: both budgets less
    /// a year of the weekly wage bill (taken in whole numbers, as the budgets' owners reckon it).
    /// </summary>
    public static double MoneyToSpend(ManagedClub r) => r.WageBudget + r.TransferBudget - 52 * Club.GetWages(r.ClubID);

    /// <summary>
    /// Both budgets from the club finances. Outside a takeover a lower transfer budget never replaces the
    /// current one, and then nothing changes.
    /// </summary>
    public static void NewBudgets(ManagedClub r, bool takeover)
    {
        short club = UserRecord(r).ClubID;
        double w = Economy.GetWageBudget(club, true);
        double v = Economy.GetTransferBudget(club);
        if (v <= 0) v = 0;
        if (v < r.TransferBudget && !takeover) return;
        r.TransferBudget = v;
        r.WageBudget = w;
        RecalculateBudgets(r, takeover);
    }

    /// <summary>
    /// Keeps the wage budget at or above the yearly wage bill, taking the shortfall from the transfer
    /// budget (all of it when it is not enough). With the wages covered, sets the budget slider's share.
    /// </summary>
    public static void RecalculateBudgets(ManagedClub r, bool takeover = false)
    {
        int wages = Club.GetWages(r.ClubID);
        ManagedClub user = UserRecord(r);
        if (wages <= r.WageBudget / 52)
        {
            user.BudgetSplit = 1f - TransferShare(r.WageBudget, r.TransferBudget);
            return;
        }
        int yearly = wages * 52;
        double shortfall = yearly - r.WageBudget;
        if (shortfall >= r.TransferBudget)
        {
            r.WageBudget += r.TransferBudget;
            r.TransferBudget = 0;
        }
        else
        {
            r.TransferBudget -= shortfall;
            r.WageBudget = yearly;
        }
        ShowTeamMoney(r.WageBudget + r.TransferBudget - yearly, desktopTopBar: false);
    }

    /// <summary>Raises the transfer budget to a bid's cost with spare wage budget, when that covers the gap.</summary>
    public static void AdjustTransferBudget(ManagedClub r, double playerCost, Slider? slider)
    {
        int wages = Club.GetWages(r.ClubID);
        if (!(playerCost > r.TransferBudget && playerCost <= r.WageBudget - wages * 52 + r.TransferBudget)) return;

        ManagedClub user = UserRecord(r);
        double oldTransferBudget = user.TransferBudget;
        user.TransferBudget = playerCost;
        user.WageBudget -= playerCost - oldTransferBudget;
        RecalculateBudgets(r);
        ShowTeamMoney(user.WageBudget + user.TransferBudget - 52 * Club.GetWages(user.ClubID), desktopTopBar: true);
        user.BudgetSplit = WageShare(r.WageBudget, r.TransferBudget);
        if (slider != null) slider.Value = user.BudgetSplit;
        if (r.TransferBudget != playerCost) r.TransferBudget = playerCost;
    }

    /// <summary>
    /// Makes room in the wage budget for a new weekly wage with transfer budget, when the wage does not fit
    /// but both budgets together cover it. The wage budget ends at the new yearly wage bill and the
    /// transfer budget gives exactly what that takes, so no money leaves the two budgets.
    /// </summary>
    public static void AdjustWageBudget(ManagedClub r, int playerWage, Slider slider)
    {
        int wages = Club.GetWages(r.ClubID);
        int newYearly = (wages + playerWage) * 52;
        if (!(r.WageBudget + r.TransferBudget >= newYearly && r.WageBudget - wages * 52 < playerWage * 52)) return;

        ManagedClub user = UserRecord(r);
        double gap = newYearly - user.WageBudget;
        user.WageBudget += gap;
        user.TransferBudget -= gap;
        RecalculateBudgets(r);
        ShowTeamMoney(user.WageBudget + user.TransferBudget - 52 * Club.GetWages(user.ClubID), desktopTopBar: false);
        user.BudgetSplit = WageShare(r.WageBudget, r.TransferBudget);
        if (slider != null) slider.Value = user.BudgetSplit;
        if (r.WageBudget != newYearly) r.WageBudget = newYearly;
    }

    // Shares of the two budgets; with both at 0 the slider sits in the middle rather than at NaN.
    private static float TransferShare(double wageBudget, double transferBudget)
    {
        double total = wageBudget + transferBudget;
        return total == 0 ? 0.5f : (float)(transferBudget / total);
    }

    private static float WageShare(double wageBudget, double transferBudget)
    {
        double total = wageBudget + transferBudget;
        return total == 0 ? 0.5f : (float)(wageBudget / total);
    }

    // The club's spare money on the bar: the bottom bar, or on the desktop layout the top bar when asked.
    private static void ShowTeamMoney(double amount, bool desktopTopBar)
    {
        UI? ui = UI.instance;
        if (ui == null) return;
        Widget? bar = desktopTopBar && Game.isDesktop ? ui.topBar : ui.bottomBar;
        if (!bar.Exists()) return;
        Text? text = bar.Find(TeamMoneyPath)?.GetInChildren<Text>();
        if (text != null) text.Value = Helpers.GetValueText(amount, true);
    }
}
