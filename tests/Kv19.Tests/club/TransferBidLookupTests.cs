/*
 * Checks how the bids in Transfers are looked up by player and club, when a club's squad cap is
 * reached, and how long a move bans the next one. World() comes first in the tests: it builds a
 * fresh world dated 1 March 2019 with no market object. Tests that need bids then call
 * Transfers.GetInstance(), which provides the market, and add to its list directly. The static
 * lookups read that shared list and answer with list positions, counts or the bid itself.
 */
namespace kv19.Tests.club;

public class TransferBidLookupTests
{
    private const int Target = 4242;
    private const short Bidder = TestWorld.Brookvale;
    private const short Seller = TestWorld.Carrow;

    private static TestWorld World()
    {
        TestWorld w = TestWorld.Create();
        w.SetToday(new DateTime(2019, 3, 1, 9, 0, 0));
        return w;
    }

    /// <summary>
    /// The contract stays null unless a wage demand is given, so the rows for state 13 can tell a
    /// missing contract from one demanding 0. Neither is open; a demand of 25000 is.
    /// </summary>
    private static TransferBid Bid(short processed, int suggested = 0, int? demandedWages = null) => new()
    {
        clubidfrom = Bidder,
        clubidto = Seller,
        playerid = Target,
        processed = processed,
        suggestedAmount = suggested,
        contract = demandedWages is int d ? new ContractInfo { demandedWages = d } : null,
    };

    // state, counter-offer, wage demand -> found as open, counted for the player
    [Theory]
    [InlineData(0, 0, null, true, true)]
    [InlineData(1, 0, null, true, true)]
    [InlineData(15, 0, null, true, true)]
    [InlineData(6, 0, null, false, false)]
    [InlineData(6, 900000, null, true, true)]
    [InlineData(13, 0, null, false, false)]
    [InlineData(13, 0, 0, false, false)]
    [InlineData(13, 0, 25000, true, true)]
    [InlineData(3, 0, null, false, true)]
    [InlineData(4, 0, null, false, true)]
    [InlineData(2, 0, null, false, false)]
    [InlineData(19, 0, null, false, false)]
    public void OpenBidsAreFoundAndAgreedMovesAreCounted(short processed, int suggested, int? demand, bool found, bool counted)
    {
        World();
        Transfers.GetInstance().transferBids.Add(Bid(processed, suggested, demand));

        // Passing -1 sets no condition on the club. The bid is alone in the list, so a hit has
        // index 0.
        Assert.Equal(found ? 0 : -1, Transfers.getUnprocessedBidIndex(Target, -1));
        Assert.Equal(counted ? 1 : 0, Transfers.getUnprocessedBidCountForPlayer(Target));
        Assert.Equal(processed is 3 or 4 ? 0 : -1, Transfers.getImminentTransferBidIndex(Target));
    }

    [Fact]
    public void TheSellerFindsTheBidOnlyThroughTheFirstLookup()
    {
        World();
        var bids = Transfers.GetInstance().transferBids;
        // This closed bid takes index 0, so the expected 1 below shows that it is skipped while
        // positions still refer to the whole list.
        bids.Add(new TransferBid { clubidfrom = TestWorld.Dunmore, clubidto = Seller, playerid = Target, processed = 19 });
        bids.Add(Bid(0));

        Assert.Equal(1, Transfers.getUnprocessedBidIndex(Target, Seller));
        // This lookup matches clubidfrom but not clubidto, so the seller gets -1 where the bidder
        // gets 1.
        Assert.Equal(-1, Transfers.getUnprocessedBidIndex_NEW(Target, Seller));
        Assert.Equal(1, Transfers.getUnprocessedBidIndex_NEW(Target, Bidder));
        Assert.Equal(-1, Transfers.getUnprocessedBidIndex(Target, TestWorld.Elmstead));
        // The first bid of a club for the player, whatever its state.
        Assert.Same(bids[0], Transfers.GetTransferBid(TestWorld.Dunmore, Target));
        Assert.Null(Transfers.GetTransferBid(Seller, Target));
    }

    [Fact]
    public void WithoutAMarketObjectThereAreNoBids()
    {
        World();
        Assert.Equal(-1, Transfers.getUnprocessedBidIndex(Target, -1));
        Assert.Null(Transfers.GetTransferBid(Bidder, Target));
        Assert.Null(Transfers.GetLoanBid(Bidder, Target));
        // Checked last, because the lookups above must answer without creating the market as a
        // side effect.
        Assert.Null(Transfers.instance);
    }

    [Theory]
    [InlineData(88, false)]
    [InlineData(89, true)]
    public void TheSquadCapCountsPlayersAndNewOrAgreedBids(int bids, bool reached)
    {
        World();
        Assert.Equal(12, Club.GetNumPlayers(Bidder));
        var list = Transfers.GetInstance().transferBids;
        // States alternate between 0 and 1, and both count. With the 12 players, 88 bids make 100,
        // still under the cap, and 89 make 101, which reaches it.
        for (int i = 0; i < bids; i++) list.Add(new TransferBid { clubidfrom = Bidder, playerid = 6000 + i, processed = (short)(i % 2) });
        // Bids in other states do not count.
        list.Add(new TransferBid { clubidfrom = Bidder, playerid = 7000, processed = 15 });
        list.Add(new TransferBid { clubidfrom = Bidder, playerid = 7001, processed = 3 });

        Assert.Equal(reached, Transfers.clubSquadCapReached(Bidder));
    }

    [Theory]
    [InlineData(273, false, true)]
    [InlineData(274, false, false)]
    [InlineData(10, true, false)]
    public void AMoveBansAnotherForTwoHundredAndSeventyFourDays(int daysAgo, bool onLoan, bool banned)
    {
        TestWorld w = World();
        int player = TestWorld.PlayerId(Seller, 6);
        Assert.False(Transfers.playerIsTransferBanned(player));   // never moved
        // Day 273 is still banned and day 274 is free. The loan row is only 10 days old, so it
        // passes because of OnLoan and not because of its age.
        w.Record(player).LastTransferDate = w.Game.CurrentDate.AddDays(-daysAgo);
        w.Record(player).OnLoan = onLoan;
        Assert.Equal(banned, Transfers.playerIsTransferBanned(player));
    }
}
