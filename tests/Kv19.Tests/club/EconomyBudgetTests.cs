/*
 * Checks the budget side of Economy: season tickets, the chairman's injection, start balance, wage
 * and transfer budgets, and expected profit. The tests start from Managed, which puts Ashford
 * under management and leaves Carrow as an unmanaged club. Several formulas draw from the game's
 * random generator, so a test sets the same seed before the expected and the actual calculation
 * and repeats the draws in the same order. A formula that draws more or less often, or in another
 * order, breaks these comparisons.
 */
namespace kv19.Tests.club;

public class EconomyBudgetTests
{
    private const short User = TestWorld.Ashford;
    private const short Other = TestWorld.Carrow;

    private static (EconomyWorld W, ManagedClub M) Managed()
    {
        EconomyWorld w = EconomyWorld.Create();
        ManagedClub m = w.Manage(User);
        m.WageBudget = 1e9;
        // Rich owners add a draw and a factor to the injection, so both clubs start without them
        // and a test turns them on where it needs them.
        w.Game.g_ClubData[Other].RichOwners = false;
        w.Game.g_ClubData[User].RichOwners = false;
        return (w, m);
    }

    // Every later random result of a saved game depends on these counts.
    [Theory]
    [InlineData(User, false, 1, 2, 2)]
    [InlineData(Other, false, 3, 4, 4)]
    [InlineData(Other, true, 3, 5, 5)]
    public void TheFormulasDrawAFixedNumberOfTimes(short club, bool rich, int seasonTickets, int startExtra, int injection)
    {
        var (w, _) = Managed();
        w.Game.g_ClubData[club].RichOwners = rich;
        // The season profit takes one draw for the managed club and four for another club. The
        // wage budget takes the same number.
        int profitDraws = club == User ? 1 : 4;

        Assert.Equal(seasonTickets, w.DrawsOf(() => Economy.CalcSeasonTicketSales(club, DateTime.MinValue)));
        Assert.Equal(profitDraws, w.DrawsOf(() => kv19.Club.GetSeasonProfits(club, true)));
        // The injection draws for the season tickets first, then once more, or twice with rich
        // owners: 1 + 1 = 2 for Ashford, 3 + 1 = 4 for Carrow, 3 + 2 = 5 for a rich Carrow.
        Assert.Equal(injection, w.DrawsOf(() => Economy.CalcChairmanInjection(club, DateTime.MinValue)));
        Assert.Equal(profitDraws, w.DrawsOf(() => Economy.GetWageBudget(club, true)));
        // Season tickets, one raw draw (two with rich owners), then the income and the wage budget.
        Assert.Equal(startExtra + 2 * profitDraws, w.DrawsOf(() => Economy.CalcStartBalance(club, DateTime.MinValue)));
        Assert.Equal(0, w.DrawsOf(() => Economy.CalcClubTicketPrice(club, DateTime.MinValue)));
        Assert.Equal(0, w.DrawsOf(() => Economy.CalcWeeklyTvMoney(club, DateTime.MinValue)));
    }

    [Fact]
    public void SeasonTicketsAreAFifthOfTheCrowdAtThreeQuartersOfThePriceForEveryHomeGame()
    {
        var (w, m) = Managed();
        w.RateEnglandTop(80, 60, 70, 70);
        LeagueData league = w.Game.g_LeagueData[TestWorld.EnglandTop];
        // Twenty teams over two rounds play 19 × 2 = 38 games each, half of them at home, which
        // gives the 19 below.
        league.NumTeams = 20;
        league.NumRounds = 2;
        m.Attendance = 30_000;
        int price = Economy.CalcClubTicketPrice(User, DateTime.MinValue);
        Assert.Equal(17, price);

        // 19 home games × (6,000 × 12.75).
        Assert.Equal(19 * (int)(30_000 / 100f * 20f * (17 / 100f * 75f)), Economy.CalcSeasonTicketSales(0, DateTime.MinValue));
        // Club 0 above and Ashford here must agree, because 0 stands for the managed club. One
        // game brings 76,500, so the season brings 1,453,500. No seed is set: the one draw made
        // for the managed club does not show in the result.
        Assert.Equal(19 * 76_500, Economy.CalcSeasonTicketSales(User, DateTime.MinValue));
    }

    [Fact]
    public void TheChairmanGivesSixOrSevenTimesTheSeasonTicketsAndRichOwnersThatAgain()
    {
        var (w, m) = Managed();
        m.Attendance = 30_000;
        w.Game.Random.SetSeed(11);
        // This call has to come before the two draws below, since it uses up the draw that the
        // injection spends on season tickets.
        int tickets = Economy.CalcSeasonTicketSales(User, DateTime.MinValue);
        int first = w.Game.Random.GetRand() % 2 + 6;
        int second = w.Game.Random.GetRand() % 2 + 6;

        w.Game.Random.SetSeed(11);
        Assert.Equal(tickets * first, Economy.CalcChairmanInjection(User, DateTime.MinValue));
        w.Game.g_ClubData[User].RichOwners = true;
        w.Game.Random.SetSeed(11);
        // Rich owners multiply by the second factor instead of adding it, so the total lies
        // between 36 and 49 times the season tickets.
        Assert.Equal(tickets * first * second, Economy.CalcChairmanInjection(User, DateTime.MinValue));
    }

    // the career's first season, a mid-season takeover, yearly -> share of the managed club's balance in the budget
    [Theory]
    [InlineData(true, false, true, 0.0)]
    [InlineData(true, false, false, 0.0)]
    [InlineData(false, false, true, 0.2)]
    [InlineData(false, false, false, 0.2)]
    [InlineData(true, true, true, 0.0)]
    [InlineData(false, true, true, 0.0)]
    [InlineData(true, true, false, 0.2)]
    public void TheWageBudgetIsSixTenthsOfTheIncomeAndAFifthOfTheBalance(bool firstSeason, bool takeover, bool annual, double balanceShare)
    {
        var (w, m) = Managed();
        // The balance share is taken from the managed club even though the budget is asked for
        // Carrow. A fifth of -5,200,000 is -1,040,000 a year, or -20,000 a week, so a debt lowers
        // the budget.
        m.Balance = -5_200_000;
        w.Game.g_season.SeasonID = firstSeason ? Association.GetFirstSeasonDetails(TestWorld.England).SeasonID : "2030/2031";
        Assert.NotEqual("", Association.GetFirstSeasonDetails(TestWorld.England).SeasonID);
        w.Game.jobApplicationManager.midSeasonTakeover = takeover;

        w.Game.Random.SetSeed(3);
        double income = kv19.Club.GetSeasonProfits(Other, true);
        // The wage budget works out the income itself, so it needs the same seed to arrive at the
        // same figure.
        w.Game.Random.SetSeed(3);
        double budget = Economy.GetWageBudget(Other, annual);

        double expected = 0.6 * income + balanceShare * m.Balance;
        Assert.Equal(annual ? expected : expected / 52, budget, 6);
    }

    // games managed at the club, a mid-season takeover -> the budget is 80 % of the balance (else of the start balance)
    [Theory]
    [InlineData(14, false, false)]
    [InlineData(15, false, true)]
    [InlineData(0, true, true)]
    public void TheTransferBudgetIsEightTenthsOfTheBalanceOnceTheManagerIsSettled(byte games, bool takeover, bool ofBalance)
    {
        var (w, m) = Managed();
        m.Balance = 2_000_000;
        m.StartBalance = 1_000_000;
        w.Game.jobApplicationManager.midSeasonTakeover = takeover;
        // The budget reads the games from the career entry stored under the club. Fourteen games
        // are too few and 15 are enough, while a mid-season takeover counts at once, even with no
        // games.
        var entry = new CareerEntry(User, w.Game.StartDate, "2018/2019");
        entry.seasonHistory["2018/2019"].gamesPlayed = games;
        w.Game.ManagedProfile!.CareerHistory[User] = entry;

        Assert.Equal(ofBalance ? 1_600_000 : 800_000, Economy.GetTransferBudget(User));
    }

    [Fact]
    public void WithoutAManagerProfileTheTransferBudgetComesFromTheStartBalance()
    {
        var (w, _) = Managed();
        w.Game.ManagedProfile = null!;
        w.Game.Random.SetSeed(21);
        // Without a profile the start balance is calculated afresh, draws included, so the second
        // seeding must reproduce this value.
        int start = Economy.CalcStartBalance(User, DateTime.MinValue);
        w.Game.Random.SetSeed(21);
        Assert.Equal(0.8 * start, Economy.GetTransferBudget(User));
    }

    [Fact]
    public void TheStartBalanceIsTheIncomeLessTheYearlyWageBudget()
    {
        var (w, _) = Managed();
        w.Game.Random.SetSeed(8);
        // The result is dropped. This call and the raw draw after it only move the generator to
        // where CalcStartBalance stands when it reaches the income.
        Economy.CalcSeasonTicketSales(Other, DateTime.MinValue);
        w.Game.Random.GetRand();
        double income = kv19.Club.GetSeasonProfits(Other, true);
        double wages = Economy.GetWageBudget(Other, true);

        w.Game.Random.SetSeed(8);
        Assert.Equal((int)(income - wages), Economy.CalcStartBalance(Other, DateTime.MinValue));
        Assert.True(income > 0);
    }

    [Fact]
    public void TheExpectedProfitAddsWhatTheWageBillLeavesOfTheWageBudget()
    {
        var (w, _) = Managed();
        w.Game.Random.SetSeed(8);
        // The profit comes before the wage budget because both draw from the generator and
        // GetExpectedProfit is compared from the same seed.
        double result = kv19.Club.GetSeasonProfits(Other, false);
        double budget = Economy.GetWageBudget(Other, true);
        int bill = 52 * kv19.Club.GetPlayerWages(Other);

        w.Game.Random.SetSeed(8);
        Assert.Equal(result + (bill - budget), Economy.GetExpectedProfit(Other), 6);
    }
}
