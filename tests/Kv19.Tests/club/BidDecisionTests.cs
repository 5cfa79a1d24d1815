/*
 * Pins what accepting or rejecting a bid does to three pieces of shared state: the bid's processed
 * status, the list of players whose moves are in progress, and the manager's messages. The tests
 * put bids straight into the Transfers singleton, call acceptTransferBid, rejectTransferBid or
 * rejectLoanBid, and compare the message types in posting order. The outcome turns on whether the
 * user's club is the buyer, the seller or neither. World has to run first, because it sets up the
 * game and the manager that those calls read.
 */
namespace kv19.Tests.club;

public class BidDecisionTests
{
    private const short User = TestWorld.Ashford;
    private const short Ai = TestWorld.Brookvale;
    private const short Other = TestWorld.Carrow;

    private static (TestWorld W, ManagedClub M) World()
    {
        TestWorld w = TestWorld.Create();
        ManagedClub m = w.Manage(User);
        w.SetToday(new DateTime(2019, 1, 20, 9, 0, 0));
        return (w, m);
    }

    /// <summary>
    /// Adds the bid directly to the market instead of placing it, so no announcement is posted and
    /// the message lists below hold just what the test and the decision put there.
    /// </summary>
    private static TransferBid Bid(short from, short to, int player, int amount = 500_000, short processed = 0)
    {
        var bid = new TransferBid { clubidfrom = from, clubidto = to, playerid = player, amount = amount, processed = processed };
        Transfers.GetInstance().transferBids.Add(bid);
        return bid;
    }

    private static int[] Types(ManagedClub m) => m.messages.Select(x => x.Type).ToArray();

    [Fact]
    public void AgreeingBetweenTwoAiClubsMakesTheMoveDueAndTellsNobody()
    {
        var (_, m) = World();
        TransferBid bid = Bid(Ai, Other, TestWorld.PlayerId(Other, 4));
        Transfers.acceptTransferBid(bid, false);
        Assert.Equal(3, bid.processed);
        Assert.Empty(m.messages);
        Assert.Empty(Transfers.g_transfersinprogress);
    }

    /// <summary>
    /// Acceptance removes the rival club's bid for the same player, which is still at status 0,
    /// along with the transfer and loan messages about him. The bid and the message about player 7
    /// survive, which shows that the clean-up goes by player and not by club. The chairman flag
    /// suppresses the 201 message but changes nothing else checked here.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 201 })]
    [InlineData(true, new int[0])]
    public void AcceptingABidForTheUsersPlayerClearsItsOtherNewBidsAndMessages(bool chairman, int[] posted)
    {
        var (_, m) = World();
        int mine = TestWorld.PlayerId(User, 6);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, Ai, mine, 500_000f, false, "respond");
        Messages.Add(Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED, Other, mine, "respond");
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, Ai, TestWorld.PlayerId(User, 7), 1f, false, "respond");
        TransferBid accepted = Bid(Ai, User, mine, processed: 15);
        Bid(Other, User, mine);
        TransferBid elsewhere = Bid(Other, User, TestWorld.PlayerId(User, 7));

        Transfers.acceptTransferBid(accepted, chairman);

        Assert.Equal(1, accepted.processed);
        Assert.Equal(new[] { accepted, elsewhere }, Transfers.GetInstance().transferBids);
        Assert.Equal(new[] { mine }, Transfers.g_transfersinprogress);
        Assert.Equal(new[] { 203 }.Concat(posted), Types(m));
        if (!chairman) Assert.Equal(new object?[] { User, mine, 500_000, Ai }, m.messages[^1].Params);
    }

    /// <summary>
    /// The user's own earlier rejection message for this target goes, while the one naming another
    /// bidder stays, so the bidder in the last parameter matters as well as the player. The 201 has
    /// to come before the 208 that opens the talks.
    /// </summary>
    [Fact]
    public void AnAcceptedUserBidOpensTheContractTalks()
    {
        var (_, m) = World();
        int target = TestWorld.PlayerId(Ai, 9);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED, Ai, target, 100, 6, User);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED, Ai, target, 100, 6, Other);
        TransferBid bid = Bid(User, Ai, target, 800_000);

        Transfers.acceptTransferBid(bid, false);

        Assert.Equal(new[] { 202, 201, 208 }, Types(m));
        Assert.Equal(Other, m.messages[0].Params![4]);
        Assert.Equal(new object?[] { Ai, target, 800_000 }, m.messages[1].Params);
        Assert.Equal(target, m.messages[2].Params![0]);
    }

    [Fact]
    public void RejectingAnAiBidOnlyTellsTheInboxFeed()
    {
        var (_, m) = World();
        int player = TestWorld.PlayerId(Other, 2);
        TransferBid bid = Bid(Ai, Other, player);
        Transfers.rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER, 0);
        Assert.Equal(5, bid.processed);
        Assert.Equal(new[] { 243 }, Types(m));
        Assert.Equal(new object?[] { player, Other, Ai }, m.messages[0].Params);
    }

    /// <summary>
    /// Reasons 20, 21 and 14 all end in a 223 message that carries the reason and take the player
    /// off the in-progress list; they differ in what happens to the older messages.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(14)]
    public void AWithdrawnOrLapsedBidSaysSo(int reason)
    {
        var (_, m) = World();
        int mine = TestWorld.PlayerId(User, 3);
        // The amounts 1 and 2 act as labels, so the check below can tell that the older message is
        // the one left.
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, Ai, mine, 1f, false, "a");
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, Ai, mine, 2f, true, "b");
        TransferBid bid = Bid(Ai, User, mine);
        Transfers.addPlayerToInProgressList(mine);

        Transfers.rejectTransferBid(bid, reason, 0);

        Assert.Equal(reason, bid.processed);
        Assert.Empty(Transfers.g_transfersinprogress);
        // A lapsed bid takes its newest message with it.
        Assert.Equal(reason == 14 ? new[] { 203, 223 } : new[] { 203, 203, 223 }, Types(m));
        if (reason == 14) Assert.Equal(1f, m.messages[0].Params![2]);
        Assert.Equal(new object?[] { Ai, mine, reason }, m.messages[^1].Params);
    }

    /// <summary>
    /// At twice the value a refusal for reason 19 or 24 becomes an acceptance with status 1,
    /// announced by a 222 ahead of the usual 201 and 208. Reasons 8 and 17 stand however good the
    /// bid is at this level.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(24, true)]
    [InlineData(8, false)]
    [InlineData(17, false)]
    public void TheChairmanTakesAUserBidOfTwiceThePlayersValue(int reason, bool overruled)
    {
        var (w, m) = World();
        int target = TestWorld.PlayerId(Ai, 10);
        float value = Player.GetValue(target, false, w.Game.CurrentDate);
        // Rounded up, because a plain cast to int would cut the fraction and could leave the bid
        // just under twice the value.
        TransferBid bid = Bid(User, Ai, target, (int)Math.Ceiling(2 * value));

        Transfers.rejectTransferBid(bid, reason, 0);

        if (overruled)
        {
            Assert.Equal(1, bid.processed);
            Assert.Equal(new[] { 222, 201, 208 }, Types(m));
            Assert.Equal(new[] { target }, Transfers.g_transfersinprogress);
        }
        else
        {
            Assert.Equal(reason, bid.processed);
            Assert.Equal(reason == 8 ? new[] { 201, 214 } : new[] { 202 }, Types(m));
        }
    }

    [Fact]
    public void AnAskingPriceIsQuotedToTheUserAboveTheSellersFigure()
    {
        var (w, m) = World();
        int target = TestWorld.PlayerId(Ai, 5);
        TransferBid bid = Bid(User, Ai, target, 700_000);
        int before = w.Game.Random.GetSeed();

        Transfers.rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW, 900_000f);

        // Repeats the calculation from the save's seed: one factor between 1.05 and 1.2 on
        // 900,000, rounded to steps of 10,000 up to a million and 100,000 above it. A factor of
        // 1.1 gives 990,000. The same save therefore quotes the same price for the same figure.
        var rng = new RNG(w.Game.Seed);
        float c = (float)rng.GetRand(1.05, 1.2) * 900_000f;
        float quoted = Helpers.toNearest(c, c > 1_000_000f ? 100_000 : 10_000);
        Assert.InRange(quoted, 940_000f, 1_100_000f);
        Assert.Equal(before, w.Game.Random.GetSeed());   // seeded by the save, then restored
        Assert.Equal(new object?[] { Ai, target, 700_000, 6, User, quoted }, Assert.Single(m.messages).Params);

        // Far above the bid: the figure is not quoted.
        TransferBid low = Bid(User, Ai, TestWorld.PlayerId(Ai, 4), 100_000);
        Transfers.rejectTransferBid(low, 6, 900_000f);
        // Five parameters instead of six: the rejection is still posted, but without a price at
        // the end.
        Assert.Equal(5, m.messages[^1].Params!.Length);
    }

    [Fact]
    public void TheUsersOwnPriceIsKeptAsTheCounterOffer()
    {
        var (_, m) = World();
        int mine = TestWorld.PlayerId(User, 8);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, Ai, mine, 1f, false, "a");
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, Other, mine, 1f, false, "a");
        TransferBid bid = Bid(Ai, User, mine, 400_000);

        Transfers.rejectTransferBid(bid, 6, 650_000.7f);

        // The fraction of the asking price is cut off, so 650,000.7 is stored as 650,000. The
        // buyer's own 203 gives way to a 202 that carries the price, while the other club's 203
        // stays.
        Assert.Equal((short)6, bid.processed);
        Assert.Equal(650_000, bid.suggestedAmount);
        Assert.Equal(new[] { 203, 202 }, Types(m));
        Assert.Equal(Other, m.messages[0].Params![0]);
        Assert.Equal(new object?[] { User, mine, 400_000, 6, Ai, 650_000 }, m.messages[1].Params);
        Assert.Equal(0, Transfers.getUnprocessedBidIndex(mine, Ai));   // a counter-offer keeps it open
    }

    /// <summary>
    /// A refused loan request is deleted from the list, unlike a transfer bid, which stays there
    /// with its reason as status. The newest matching message goes and the older one remains, and
    /// the two refusals together post a single 243.
    /// </summary>
    [Fact]
    public void ALoanRequestRefusedLeavesTheMarket()
    {
        var (_, m) = World();
        int mine = TestWorld.PlayerId(User, 4);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED, Ai, mine, "old");
        Messages.Add(Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED, Ai, mine, "new");
        var loan = new LoanBid { clubidfrom = Ai, clubidto = User, playerid = mine };
        var other = new LoanBid { clubidfrom = Other, clubidto = Ai, playerid = TestWorld.PlayerId(Ai, 2) };
        Transfers.GetInstance().loanBids.AddRange(new[] { loan, other });
        Transfers.addPlayerToInProgressList(mine);

        Transfers.rejectLoanBid(loan);
        Transfers.rejectLoanBid(other);

        Assert.Empty(Transfers.GetInstance().loanBids);
        Assert.Empty(Transfers.g_transfersinprogress);
        Assert.Equal(new[] { 233, 243 }, Types(m));
        Assert.Equal("old", m.messages[0].Params![2]);
    }
}
