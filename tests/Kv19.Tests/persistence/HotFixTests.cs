/*
 * Runs the HotFixes repairs over a small test world and checks which records they change and which
 * they leave alone. A test sets the date and the broken records first, calls one repair, then
 * reads the same objects again. The market is the static Transfers.instance, so the constructor
 * puts in a new one for each test and Dispose gives the old one back.
 */
namespace kv19.Tests.persistence;

public sealed class HotFixTests : IDisposable
{
    private readonly TestWorld w = TestWorld.Create();
    /// <summary>
    /// Read by a field initialiser, which runs before the constructor body replaces the instance;
    /// read any later, it would hold the test's own market.
    /// </summary>
    private readonly Transfers? previousMarket = Transfers.instance;

    public HotFixTests() => Transfers.instance = new Transfers();

    public void Dispose() => Transfers.instance = previousMarket;

    [Fact]
    public void ExpiredContractsAreRenewedOrEndedAndExactExpiryIsLeftAlone()
    {
        var today = new DateTime(2019, 2, 1, 7, 0, 0);
        w.SetToday(today);
        int renewed = TestWorld.PlayerId(TestWorld.Ashford, 3);
        int exact = TestWorld.PlayerId(TestWorld.Ashford, 4);
        int stray = TestWorld.PlayerId(TestWorld.Brookvale, 5);
        int current = TestWorld.PlayerId(TestWorld.Ashford, 6);
        w.Record(renewed).ContractExpiryDate = today.AddDays(-1);
        // Expiry equal to the current time, to the second: only a contract strictly before today
        // counts as expired.
        w.Record(exact).ContractExpiryDate = today;
        w.Record(stray).ContractExpiryDate = today.AddDays(-30);
        DateTime currentExpiry = today.AddYears(2);
        w.Record(current).ContractExpiryDate = currentExpiry;
        // The map says Brookvale, but Brookvale's squad no longer holds him.
        ClubPlayer squad = w.Game.g_ClubPlayer[TestWorld.Brookvale];
        // IndexOf gives -1 if he is not in the squad, and the assignment then throws, so the
        // set-up cannot pass unnoticed without him.
        squad.players[Array.IndexOf(squad.players, stray)] = 0;
        squad.MarkChanged();

        HotFixes.PlayerContractHotFix();

        Assert.True(w.Record(renewed).ContractExpiryDate > today);
        Assert.True(w.Record(renewed).ContractWage > 0);
        Assert.Equal(today, w.Record(exact).ContractExpiryDate);
        // With no squad behind the map entry he is released, not renewed: his club becomes 0 and
        // the old expiry date stays.
        Assert.Equal(0, w.Game.g_playerclub[stray]);
        Assert.Equal(today.AddDays(-30), w.Record(stray).ContractExpiryDate);
        Assert.Equal(currentExpiry, w.Record(current).ContractExpiryDate);
    }

    [Fact]
    public void AFreeAgentMarkedOnLoanLosesTheMarkAndHisPendingMoves()
    {
        var today = new DateTime(2019, 2, 1, 7, 0, 0);
        w.SetToday(today);
        PlayerData agent = w.Record(TestWorld.FreeAgentA);
        agent.OnLoan = true;
        agent.ContractExpiryDate = today.AddDays(-2);
        var market = Transfers.GetInstance();
        // Player A stands on both sides of B, and again on a second day, so a repair that stopped
        // at the first match, or skipped an entry after removing one, would leave him behind.
        var day1 = new PendingTransferList();
        day1.List.Add(new PendingTransfer { PlayersIn = { TestWorld.FreeAgentA } });
        day1.List.Add(new PendingTransfer { PlayersIn = { TestWorld.FreeAgentB } });
        day1.List.Add(new PendingTransfer { PlayersIn = { TestWorld.FreeAgentA } });
        var day2 = new PendingTransferList();
        day2.List.Add(new PendingTransfer { PlayersIn = { TestWorld.FreeAgentA } });
        market.g_pendingTransfers[today.AddDays(3)] = day1;
        market.g_pendingTransfers[today.AddDays(9)] = day2;

        HotFixes.PlayerContractHotFix();

        Assert.False(agent.OnLoan);
        Assert.Equal(new[] { TestWorld.FreeAgentB }, day1.List.SelectMany(t => t.PlayersIn));
        Assert.Empty(day2.List);
    }

    [Fact]
    public void BidsOlderThanThirteenMonthsGo()
    {
        w.SetToday(new DateTime(2020, 3, 31, 9, 0, 0));
        // Thirteen months before 31 March 2020 is February 2019, which has no 31st, so the limit
        // falls on the 28th at the same hour.
        var cutOff = new DateTime(2019, 2, 28, 9, 0, 0);   // the day clamped to February's length
        var bids = Transfers.GetInstance().transferBids;
        bids.Add(new TransferBid { playerid = 1, date = cutOff.AddSeconds(-1) });
        bids.Add(new TransferBid { playerid = 2, date = cutOff });
        bids.Add(new TransferBid { playerid = 3, date = cutOff.AddYears(-1) });
        bids.Add(new TransferBid { playerid = 4, date = cutOff.AddDays(30) });

        HotFixes.DeleteOldTransferBidsHotFix();

        // The limit itself is kept and one second earlier goes. The list was fetched before the
        // call, so the bids must be removed from that same list.
        Assert.Equal(new[] { 2, 4 }, bids.Select(b => b.playerid));
    }

    [Fact]
    public void TheUsersMatchDayModeIsResetAfterEveryLoad()
    {
        ManagedClub club = w.Manage(TestWorld.Brookvale);
        club.MatchdayType = 0;
        HotFixes.ResetMatchType();
        Assert.Equal(1, club.MatchdayType);
    }
}
