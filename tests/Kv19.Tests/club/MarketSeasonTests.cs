using Xunit;

namespace kv19.Tests.club;

/// <summary>
/// The market's jobs of the day loop run headless, day by day, on a new career of the shipped world with
/// every country chosen: the monthly release at hour 7, the market at hour 9 (and at 12, 20 and 23 on
/// the last day of the user's window), no fixtures.
/// </summary>
public class MarketSeasonTests
{
    private static void RunDay(Game g, DateTime day)
    {
        g.CurrentDate = day.AddHours(7);
        Player.ProcessFreeAgents();
        g.CurrentDate = day.AddHours(9);
        Transfers.Process();
        short assoc = (short)g.ManagedClub![0].AssociationID;
        if (Transfers.isLastDayOfTransferWindow(assoc, day.AddHours(9)))
            foreach (int hour in new[] { 12, 20, 23 })
            {
                g.CurrentDate = day.AddHours(hour);
                Transfers.Process();
            }
    }

    // A new career in this process, after whatever the earlier tests left in the market's class-wide state.
    private static Game Career(int seed)
    {
        Game g = NewGameWorld.Start(seed, full: true);
        // The new game's own market run only set the market up: nothing was bid for or moved.
        Assert.Equal(g.StartDate, Transfers.g_lastDateTransfersProcessed);
        Assert.Empty(Transfers.GetInstance().transferBids);
        Assert.All(g.g_transferhistory, t => Assert.True(t.Date < g.StartDate));
        return g;
    }

    [Fact]
    public void ASeasonKeepsTheWorldWholeEveryDay()
    {
        Game g = Career(7);
        var checker = new MarketChecker(g);
        short user = g.GetCurrentUserClubID();
        Assert.True(Club.GetPlayers(user).Count >= 22);
        DateTime start = g.CurrentDate.Date;
        int moves = g.g_transferhistory.Count;
        for (DateTime day = start.AddDays(1); day < start.AddYears(1); day = day.AddDays(1))
        {
            RunDay(g, day);
            checker.Check(day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            // Bids for the user's players wait for him; his own squad stays at 22 or more.
            Assert.True(Club.GetPlayers(user).Count(p => !PlayerData.GetOnLoan(p)) >= 22, "own players on " + day.ToString("d", System.Globalization.CultureInfo.InvariantCulture));
            if (day.AddDays(1).Day == 1)
                foreach (short club in g.g_ClubData.Keys)
                    if (Club.GetLeagueDataIdQuick(club) > 0) Assert.InRange(Club.GetPlayers(club).Count, 11, 100);
        }
        Assert.True(g.g_transferhistory.Count > moves + 50, "moves in the season: " + (g.g_transferhistory.Count - moves));
    }

    [Fact]
    public void TwoRunsOfOneSeedAgreeEveryDayAndAnotherSeedDiffers()
    {
        List<ulong> Run(int seed)
        {
            Game g = Career(seed);
            DateTime start = g.CurrentDate.Date;
            int moves = g.g_transferhistory.Count;
            var digests = new List<ulong> { Transfers.MarketDigest(g) };
            for (DateTime day = start.AddDays(1); day < start.AddDays(45); day = day.AddDays(1))
            {
                RunDay(g, day);
                digests.Add(Transfers.MarketDigest(g));
            }
            Assert.True(g.g_transferhistory.Count > moves, "no move in 45 days");
            return digests;
        }
        List<ulong> a = Run(7), b = Run(7);
        for (int day = 0; day < a.Count; day++) Assert.True(a[day] == b[day], "the market differs on day " + day);
        Assert.NotEqual(a[^1], Run(8)[^1]);
    }

    [Fact]
    public void AResetAndSetUpMidSeasonAsAfterALoadKeepsTheWorldWhole()
    {
        Game g = Career(9);
        var checker = new MarketChecker(g);
        DateTime start = g.CurrentDate.Date;
        for (DateTime day = start.AddDays(1); day < start.AddDays(70); day = day.AddDays(1))
        {
            if (day == start.AddDays(35))
            {
                // What a load does: the market object comes back, tiers are not saved, the rest is rebuilt.
                Transfers market = Transfers.GetInstance();
                Transfers.ResetTransferData();
                Transfers.instance = market;
                foreach (Club c in g.g_ClubData.Values) c.transferTier = 0;
                g.CurrentDate = day;
                Transfers.initialise(day, g.ManagedCountry, true);
            }
            RunDay(g, day);
            checker.Check(day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
