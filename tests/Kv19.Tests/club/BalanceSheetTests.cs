/*
 * Checks how money moves through the managed club's books and when a job market opens. The first
 * test credits or debits the club through Helpers.AddToBudgets and reads the balance, transfer
 * budget and split back from the same ManagedClub. The next two total a list of BalanceSheet into
 * a weekly and a season figure, where the averaging flag decides whether one-off lines count. The
 * last one moves the world's clock across the date from which a JobApplicationManager generates
 * vacancies.
 */
namespace kv19.Tests.club;

public class BalanceSheetTests
{
    // balance before, amount -> balance after, growth of the transfer budget
    [Theory]
    [InlineData(0, 1_000, 1_000, 1_000)]
    [InlineData(-100, 1_000, 900, 100)]
    [InlineData(-2_000, 1_000, -1_000, 0)]
    [InlineData(-1_000, 1_000, 0, 0)]
    [InlineData(500, -300, 200, -300)]
    [InlineData(0, -300, -300, -300)]
    public void CreditingMoneyMovesTheBalanceAndTheTransferBudget(double balance, double amount, double after, double growth)
    {
        TestWorld w = TestWorld.Create();
        ManagedClub m = w.Manage(TestWorld.Ashford);
        m.Balance = balance;
        m.TransferBudget = 10_000;
        m.WageBudget = 1e9;   // covers the wage bill, so the rebalance moves nothing

        // A credit that leaves the balance at or below zero adds nothing to the transfer budget,
        // while a debit of 300 comes off it in full even from a balance of 0.
        Helpers.AddToBudgets(amount);

        Assert.Equal(after, m.Balance);
        Assert.Equal(10_000 + growth, m.TransferBudget);
        Assert.Equal(1f - m.TransferBudget / (m.WageBudget + m.TransferBudget), m.BudgetSplit, 6);
    }

    [Fact]
    public void ANewSheetSumsToNothing()
    {
        var sheets = new List<BalanceSheet> { new() };
        foreach (bool avg in new[] { true, false })
        {
            Assert.Equal(new[] { 0.0, 0.0 }, Helpers.GetManagedClubIncome(sheets, avg).Values);
            Assert.Equal(new[] { 0.0, 0.0 }, Helpers.GetManagedClubOutgoings(sheets, avg).Values);
        }
    }

    [Fact]
    public void TheWeekIsTheLastSheetAndTheAverageLeavesTheOneOffLinesOut()
    {
        var older = new BalanceSheet { GateReceipts = 100, TVRevenue = 10, PlayerWages = 70, TransfersOut = 5_000 };
        // The recurring lines are distinct powers of two, so a wrong total shows which line was
        // missed or counted twice.
        var week = new BalanceSheet
        {
            SeasonTicketReceipts = 1, TVRevenue = 2, Sponsor = 4, Merchandise = 8, GateReceipts = 16, OtherIncome = 32,
            CashInjection = 1_000, TransfersIn = 2_000, PrizeMoney = 4_000,
            PlayerWages = 1, GroundMaintenance = 2, OtherOutgoings = 4, StaffWages = 8, TrainingGround = 16,
            YouthAcademy = 32, Administration = 64, Overheads = 128, TransfersOut = 10_000,
        };
        var sheets = new List<BalanceSheet> { older, week };

        var average = Helpers.GetManagedClubIncome(sheets, true);
        // The week is 1+2+4+8+16+32 = 63 and the season adds the older sheet's 100 + 10 to give
        // 173; the one-off lines put 7,000 on top of both below.
        Assert.Equal((63.0, 173.0), (average[BalanceType.Weekly], average[BalanceType.Season]));
        var all = Helpers.GetManagedClubIncome(sheets, false);
        Assert.Equal((7_063.0, 7_173.0), (all[BalanceType.Weekly], all[BalanceType.Season]));

        var costs = Helpers.GetManagedClubOutgoings(sheets, true);
        Assert.Equal((255.0, 325.0), (costs[BalanceType.Weekly], costs[BalanceType.Season]));
        var allCosts = Helpers.GetManagedClubOutgoings(sheets, false);
        Assert.Equal((10_255.0, 15_325.0), (allCosts[BalanceType.Weekly], allCosts[BalanceType.Season]));

        // A week of only a prize, a sale and a cash injection has no average income.
        Assert.Equal(0.0, Helpers.GetManagedClubIncome(new List<BalanceSheet> { new() { PrizeMoney = 5, TransfersIn = 6, CashInjection = 7 } }, true)[BalanceType.Weekly]);
    }

    [Fact]
    public void ANewJobMarketOpensSixMonthsAfterTheStart()
    {
        TestWorld w = TestWorld.Create();
        var market = new JobApplicationManager(new DateTime(2018, 7, 1));
        Assert.Equal(new DateTime(2019, 1, 1), market.applicationLimit);
        Assert.Equal(new DateTime(2019, 1, 1), market.nextVacancies);
        Assert.False(market.midSeasonTakeover);
        Assert.Empty(market.prevClubs);

        // Midnight on the limit date is still too early: the moment has to be passed, not just
        // reached.
        w.SetToday(new DateTime(2019, 1, 1));
        Assert.False(market.ShouldGenerateVacancies());
        w.SetToday(new DateTime(2019, 1, 1, 1, 0, 0));
        Assert.True(market.ShouldGenerateVacancies());
    }
}
