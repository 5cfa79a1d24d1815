/*
 * Checks the market's daily run and the small rules it is built on. The theories call static rules
 * of Transfers with plain numbers and need no world. The facts build one first, through
 * WindowWorld or MarketWorld.Create, then call a step of the run and read the result from the
 * clubs' squads, the user's messages or the random seed. The market keeps its state in static
 * members of Transfers, so a test must create or reset the market before it calls processAll, and
 * must set the clock with SetToday before a run.
 */
using Xunit;

namespace kv19.Tests.club;

public class MarketRunTests
{
    private static readonly DateTime Expiry = new(2021, 6, 30);

    /// <summary>
    /// Position is a percentage of the window: 25.0 lets 10 of 40 buyers act. Values past 100 are
    /// held at the full number, so 130.0 still gives 40. The expected results fit rounding up: 40
    /// buyers at 1.0 make 0.4 and give 1, and 3 at 50.0 make 1.5 and give 2.
    /// </summary>
    [Theory]
    [InlineData(40, 25.0, 10)]
    [InlineData(40, 100.0, 40)]
    [InlineData(40, 130.0, 40)]
    [InlineData(40, 1.0, 1)]
    [InlineData(0, 50.0, 0)]
    [InlineData(3, 50.0, 2)]
    public void TheShareOfActingBuyersGrowsWithTheWindow(int buyers, double position, int acting) =>
        Assert.Equal(acting, Transfers.ActingBuyers(buyers, position));

    /// <summary>
    /// The rows fit club id modulo 7 matched against DayOfWeek, where Sunday is 0: club 14 gives 0
    /// and shops on Sunday, club 15 gives 1 and shops on Monday. The last-day flag overrides the
    /// weekday.
    /// </summary>
    [Theory]
    [InlineData(14, 2018, 7, 1, false, true)]   // a Sunday
    [InlineData(14, 2018, 7, 2, false, false)]
    [InlineData(15, 2018, 7, 2, false, true)]   // a Monday
    [InlineData(14, 2018, 7, 2, true, true)]
    public void AClubShopsOnItsWeekdayOrOnTheLastDay(short club, int y, int m, int d, bool lastDay, bool shops) =>
        Assert.Equal(shops, Transfers.ShopsToday(club, new DateTime(y, m, d, 9, 0, 0), lastDay));

    /// <summary>
    /// The rounding step grows with the amount: 987654 goes to the nearest 10000, 1234567 to the
    /// nearest 100000 and 7654321 to the nearest million. A bid must not vanish: 4449 would become
    /// 0 at a step of 10000, but the result is 1000.
    /// </summary>
    [Theory]
    [InlineData(1234567, 1200000)]
    [InlineData(4449, 1000)]
    [InlineData(995000, 1000000)]
    [InlineData(987654, 990000)]
    [InlineData(7654321, 8000000)]
    public void BidsForTheUsersPlayersAreRounded(double amount, int bid) => Assert.Equal(bid, Transfers.RoundBidForUser(amount));

    /// <summary>The test world, the user at Ashford, the market not set up; England's window runs 30 April to 30 September.</summary>
    private static TestWorld WindowWorld(DateTime today)
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start, initialise: false);
        ManagedClub managed = w.Manage(TestWorld.Ashford);
        managed.AssociationID = TestWorld.England;
        w.SetToday(today);
        // Clears what an earlier test left in the static market state, so that the next processAll
        // meets a market not yet set up.
        Transfers.ResetTransferData();
        return w;
    }

    [Fact]
    public void ANewGamesFirstRunOnlyInitialises()
    {
        TestWorld w = WindowWorld(new DateTime(2018, 7, 10, 9, 0, 0));
        // False means that the run only did the set-up. The second call below, at the same clock
        // time, returns true because the market is then ready.
        Assert.False(Transfers.processAll(false, 1));
        Assert.Equal(w.Game.CurrentDate, Transfers.g_lastDateTransfersProcessed);
        Assert.DoesNotContain(w.Game.g_transferhistory, t => t.Date >= w.Game.CurrentDate);
        Assert.True(w.Game.getTransferProfile(TestWorld.Ashford)!.originalNumPlayers > 0);
        Assert.True(Transfers.processAll(false, 1));
    }

    private static int Count(TestWorld w, int type) => w.Game.ManagedClub![0].messages.Count(m => m.Type == type);

    [Fact]
    public void TheOpeningSoonMessageComesAtSevenDaysNotEightAndAHalf()
    {
        // The window opens on 30 April 2019 at midnight: 8 days 15 hours after the 09:00 run of 21 April.
        TestWorld w = WindowWorld(new DateTime(2019, 4, 21, 9, 0, 0));
        // Without this set-up the first processAll would only initialise, and the zero count below
        // would prove nothing about the seven-day limit.
        Transfers.initialise(w.Game.CurrentDate, 0, false);
        Transfers.processAll(false, 1);
        Assert.Equal(0, Count(w, Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_OPEN_SOON));
        // The opening is now 7 days 15 hours away, which counts as seven whole days, so the part
        // of a day is dropped and not rounded up.
        w.SetToday(new DateTime(2019, 4, 22, 9, 0, 0));
        Transfers.processAll(false, 1);
        Assert.Equal(1, Count(w, Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_OPEN_SOON));
    }

    [Fact]
    public void TheWindowInfoMessageComesOncePerChange()
    {
        TestWorld w = WindowWorld(new DateTime(2019, 4, 27, 9, 0, 0));
        Transfers.initialise(w.Game.CurrentDate, 0, false);
        for (var day = new DateTime(2019, 4, 27, 9, 0, 0); day <= new DateTime(2019, 10, 3, 9, 0, 0); day = day.AddDays(1))
        {
            w.SetToday(day);
            Transfers.processAll(false, 1);
        }
        var info = w.Game.ManagedClub![0].messages.Where(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_INFO).ToList();
        // The days run from before the opening to after the closing. The first parameter is true
        // for the opening and false for the closing, and a repeat on any day between would
        // lengthen the list.
        Assert.Equal(new[] { true, false }, info.Select(m => (bool)m.Params![0]!));
        Assert.Equal(3, Count(w, Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_CLOSED_SOON));
    }

    [Fact]
    public void ALoanBetweenAIClubsMovesAtOnceAndAnswersFalseNearRetirement()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        int young = TestWorld.PlayerId(TestWorld.Carrow, 12);
        Assert.True(Transfers.unmanagedClubMakeLoanApproach(young, TestWorld.Carrow, TestWorld.Brookvale));
        Assert.Equal(TestWorld.Brookvale, Player.GetClubID(young));
        Assert.True(PlayerData.GetOnLoan(young));

        int old = w.AddPlayer(990, 4, 70, 70, TestWorld.BornAged(40));
        w.Sign(old, TestWorld.Carrow);
        // The answer is not a sign of whether the loan happened: the 40-year-old gets false, yet
        // he is at Brookvale afterwards, just like the young player who got true.
        Assert.False(Transfers.unmanagedClubMakeLoanApproach(old, TestWorld.Carrow, TestWorld.Brookvale));
        Assert.Equal(TestWorld.Brookvale, Player.GetClubID(old));
    }

    [Fact]
    public void ASmallClubWithAKeeperSignsThePoolsFirstOutfielder()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        int keeper = Respawned(w, 1);
        int back = Respawned(w, 4);
        // The keeper heads the pool but is passed over, because Fenwick still has its own in slot
        // 1. Pool order decides only among the players the club can use.
        Transfers.giveRespawnsToSmallClubs(TestWorld.Fenwick, new List<int> { keeper, back }, new List<int>(), false);
        Assert.Equal(TestWorld.Fenwick, Player.GetClubID(back));
        Assert.Equal(0, Player.GetClubID(keeper));
    }

    [Fact]
    public void ASmallClubWithoutAKeeperSignsTheHeadAndThenAKeeper()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        // Club 0 means no club, so this leaves Fenwick without its keeper.
        w.Move(TestWorld.PlayerId(TestWorld.Fenwick, 1), 0, TestWorld.Start.AddDays(-400));
        int back = Respawned(w, 4);
        int keeper = Respawned(w, 1);
        Transfers.giveRespawnsToSmallClubs(TestWorld.Fenwick, new List<int> { back, keeper }, new List<int>(), false);
        Assert.Equal(TestWorld.Fenwick, Player.GetClubID(back));
        Assert.Equal(TestWorld.Fenwick, Player.GetClubID(keeper));
    }

    [Fact]
    public void SmallClubsSharingAPassesPoolSkipThoseAlreadySigned()
    {
        // The run hands every small buyer the pool it made at the start of the pass.
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        int first = Respawned(w, 4);
        int second = Respawned(w, 4);
        var pool = new List<int> { first, second };
        using var log = Debug.Capture();
        Transfers.giveRespawnsToSmallClubs(TestWorld.Fenwick, pool, new List<int>(), false);
        Transfers.giveRespawnsToSmallClubs(TestWorld.Elmstead, pool, new List<int>(), false);
        Assert.Equal(TestWorld.Fenwick, Player.GetClubID(first));
        Assert.Equal(TestWorld.Elmstead, Player.GetClubID(second));
        // The squads alone would not show a failed attempt. The log proves that Elmstead did not
        // even try to sign the player Fenwick had just taken.
        Assert.DoesNotContain(log.Lines, l => l.Contains("refused to move player", StringComparison.Ordinal));
    }

    /// <summary>
    /// Shared by the tests of this class, so that no two respawned players get the same id.
    /// Increment returns the new value, so the first id is 8801.
    /// </summary>
    private static int nextId = 8800;

    private static int Respawned(TestWorld w, int position)
    {
        int id = w.AddPlayer(Interlocked.Increment(ref nextId), position, 60, 62, TestWorld.BornAged(18));
        PlayerData.SetStatus(id, Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED);
        return id;
    }

    [Fact]
    public void ListedPlayersGetAtMostTwoBidsARunAndNoneWhenTwoAreIn()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        w.Manage(TestWorld.Ashford);
        Transfers.GetInstance().transferList.AddRange(Enumerable.Range(2, 10).Select(s => TestWorld.PlayerId(TestWorld.Ashford, s)));
        Transfers.g_managedBidsThisTurn = 2;
        int seed = w.Game.Random.GetSeed();
        Transfers.processManagedClubTransferListedPlayers();
        // With the turn's count already at 2, the ten listed players must cost no random draw. An
        // extra draw would shift later results of the same seed.
        Assert.Equal(seed, w.Game.Random.GetSeed());
        Assert.Empty(Transfers.GetInstance().transferBids);
    }

    /// <summary>
    /// The gap is 2 * 86400 = 172800 seconds and must be exceeded: exactly 172800 fails and 172801
    /// passes. A last date of 0 passes at once. In the fourth row the current time exceeds the
    /// largest int and wraps to a negative number, but an unchecked subtraction still gives 172801.
    /// </summary>
    [Theory]
    [InlineData(0L, 100L, true)]
    [InlineData(1_000_000L, 1_172_800L, false)]
    [InlineData(1_000_000L, 1_172_801L, true)]
    [InlineData(2_147_400_000L, 2_147_400_000L + 172_801L, true)]   // across the 32-bit wrap of 2038
    [InlineData(2_147_400_000L, 2_147_400_000L + 100_000L, false)]
    public void TheTwoDayGapOfStarBidsHoldsPast2038(long last, long now, bool passed)
    {
        // The date is static, so it is put back in the finally block even when the assertion
        // throws. Otherwise it would leak into later tests.
        int saved = Transfers.g_bigTransferDate;
        try
        {
            Transfers.g_bigTransferDate = unchecked((int)last);
            Assert.Equal(passed, Transfers.BigBidGapPassed(unchecked((int)now)));
        }
        finally
        {
            Transfers.g_bigTransferDate = saved;
        }
    }
}
