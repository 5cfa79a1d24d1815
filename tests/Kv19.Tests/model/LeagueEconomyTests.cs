using kv19.Tests.core;

namespace kv19.Tests.model;

/// <summary>The division economy on the test world: every player on the same wage, attendances 300 a rating point.</summary>
public class LeagueEconomyTests
{
    private static TestWorld World(int wage)
    {
        var w = TestWorld.Create();
        foreach (var p in w.Game.g_PlayerData.Values) p.ContractWage = wage;
        foreach (var d in w.Game.g_LeagueData.Values) d.NumRounds = 2;
        var season = w.Game.g_season;
        season.Leagues.Add(new League { LeagueDataID = TestWorld.EnglandTop, NumClubs = 4, ClubID = Padded(1, 2, 3, 4) });
        season.Leagues.Add(new League { LeagueDataID = TestWorld.EnglandSecond, NumClubs = 2, ClubID = Padded(5, 6) });
        return w;
    }

    private static short[] Padded(params short[] clubs)
    {
        var all = new short[League.MaxClubs];
        clubs.CopyTo(all, 0);
        return all;
    }

    [Theory]
    // Top: W = 4 clubs x 12 x wage, attendance (24000 + 23100 + 22200 + 21600) / 4 = 22725.
    // Second: W = 2 x 12 x wage, attendance (20400 + 19800) / 2 = 20100.
    // Ticket = W/2 / (attendance x N/2); TV = W/2 / N; pot = N x M / 40 x 14 W.
    [InlineData(TestWorld.Ashford, 100_000, 52, 22725, 600_000, 13_440_000)]
    [InlineData(TestWorld.Dunmore, 100_000, 52, 22725, 600_000, 13_440_000)]
    [InlineData(TestWorld.Elmstead, 100_000, 59, 20100, 600_000, 3_360_000)]
    [InlineData(TestWorld.Ashford, 1_000, 0, 22725, 6_000, 134_400)]
    [InlineData(TestWorld.Fenwick, 0, 0, 20100, 0, 0)]
    public void A_divisions_figures_follow_from_its_wage_bill(short club, int wage, int ticket, int attendance, int tv, int pot)
    {
        using var settings = new CoreTestGame();
        var w = World(wage);
        var e = new LeagueEconomy(club, new DateTime(2030, 1, 1));
        Assert.Equal((ticket, attendance, tv, pot), (e.AveTicketPrice, e.AveAttendace, e.WeeklyTVMoney, e.PrizeMoneyPot));

        var today = new LeagueEconomy(club);
        Assert.Equal((e.AveTicketPrice, e.AveAttendace, e.WeeklyTVMoney, e.PrizeMoneyPot),
            (today.AveTicketPrice, today.AveAttendace, today.WeeklyTVMoney, today.PrizeMoneyPot));
    }

    [Fact]
    public void Without_its_own_table_a_division_reads_the_seasons_first_one()
    {
        using var settings = new CoreTestGame();
        var w = World(100_000);
        w.Game.g_season.Leagues.RemoveAt(1);
        var e = new LeagueEconomy(TestWorld.Elmstead);
        // The top division's first two clubs stand in for the second division's two.
        Assert.Equal(1_200_000 * 2 / 2 / 2, e.WeeklyTVMoney);
        Assert.Equal(20100, e.AveAttendace);
    }

    [Fact]
    public void A_club_in_no_division_and_the_save_readers_record_have_no_figures()
    {
        using var settings = new CoreTestGame();
        World(100_000);
        var none = new LeagueEconomy(0);
        Assert.Equal((0, 0, 0, 0), (none.AveTicketPrice, none.AveAttendace, none.WeeklyTVMoney, none.PrizeMoneyPot));
        var read = new LeagueEconomy();
        Assert.Equal((0, 0, 0, 0), (read.AveTicketPrice, read.AveAttendace, read.WeeklyTVMoney, read.PrizeMoneyPot));
    }
}
