/*
 * Covers the ways a bid enters and leaves the market: placing, revising and withdrawing transfer
 * and loan bids, and offering a contract. Each test builds a world, calls Transfers and then reads
 * the bid list, the messages and the static lists beside them, which those calls change together.
 * Bids are not processed further here, so the statuses seen are the ones that placing or a direct
 * rejection gave them. The remaining tests cover the list of interested clubs and the fee an AI
 * club offers.
 */
namespace kv19.Tests.club;

public class BidPlacingTests
{
    private const short User = TestWorld.Ashford;
    private const short Seller = TestWorld.Carrow;
    private static readonly DateTime Today = new(2019, 7, 10, 9, 0, 0);

    private static (TestWorld W, ManagedClub M) World()
    {
        TestWorld w = MarketWorld.Create(Today);
        ManagedClub m = w.Manage(User);
        return (w, m);
    }

    private static MarketList<TransferBid> Bids => Transfers.GetInstance().transferBids;

    /// <summary>
    /// With no selling club to ask, the bid skips the club's decision: it starts at status 1 with
    /// clubidto 0 and the contract already filled in. Nothing is posted, since the buyer is an AI
    /// club and the user is not involved.
    /// </summary>
    [Fact]
    public void ABidForAFreeAgentStartsAgreedWithAContract()
    {
        var (_, m) = World();
        Assert.True(Transfers.placeTransferBid(TestWorld.Brookvale, TestWorld.FreeAgentA, 0));
        TransferBid bid = Assert.Single(Bids);
        Assert.Equal((short)1, bid.processed);
        Assert.Equal((short)0, bid.clubidto);
        Assert.NotNull(bid.contract);
        Assert.True(bid.contract!.wagespw > 0);
        Assert.True(bid.contract.contractExpiry > Today);
        Assert.Empty(m.messages);
        Assert.Equal(new[] { (int)TestWorld.Brookvale }, Transfers_Interested(TestWorld.FreeAgentA));
    }

    /// <summary>
    /// Copies the list, so a result taken earlier does not change when a later call alters the
    /// player's entry.
    /// </summary>
    private static int[] Transfers_Interested(int p) => Game.instance!.g_playerdata_clubsinterested[p].List.ToArray();

    /// <summary>
    /// A false result does not mean the list is untouched: the bid is in it at status 0, but nobody
    /// has been told. The blocked move further down returns false with no bid added.
    /// </summary>
    [Fact]
    public void ABidForARetiredPlayerStaysNewButIsNotPlaced()
    {
        var (w, m) = World();
        int p = TestWorld.PlayerId(Seller, 3);
        PlayerData.SetStatus(p, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        Assert.False(Transfers.placeTransferBid(User, p, 1_000_000));
        Assert.Equal((short)0, Assert.Single(Bids).processed);
        Assert.Empty(m.messages);
    }

    [Fact]
    public void ARevisionKeepsItsDateAndSaysRevised()
    {
        var (w, m) = World();
        int mine = TestWorld.PlayerId(User, 5);
        Assert.True(Transfers.placeTransferBid(TestWorld.Brookvale, mine, 500_000));
        TransferBid bid = Assert.Single(Bids);
        // Naming a price puts the bid at status 6 and keeps it open, which is what lets the next
        // placement by the same club revise it instead of adding a second one.
        Transfers.rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW, 800_000);   // the user names his price
        // Moving the clock makes the date check below meaningful: a bid dated afresh would show
        // the twelfth instead of the tenth.
        w.SetToday(Today.AddDays(2));

        Assert.True(Transfers.placeTransferBid(TestWorld.Brookvale, mine, 650_000));

        Assert.Same(bid, Assert.Single(Bids));
        Assert.Equal((Today, 650_000, 500_000, (short)0), (bid.date, bid.amount, bid.previousOffer, bid.processed));
        Assert.Equal(new[] { 202, 203 }, m.messages.Select(x => x.Type));   // the first 203 went with the refusal
        // The first four parameters are compared; what follows them is the message's wording,
        // which the test leaves open.
        Assert.Equal(new object?[] { TestWorld.Brookvale, mine, 650_000f, true }, m.messages[^1].Params!.Take(4));
        // The count is static and outlives the test, so it is cleared for whichever test runs
        // next.
        Transfers.g_managedBidsThisTurn = 0;
    }

    /// <summary>
    /// The old rejection from the same seller is removed when the user bids again, so the single
    /// message left is the new announcement. Bidding also puts the player on the shortlist without
    /// a separate call.
    /// </summary>
    [Fact]
    public void TheUsersBidIsAnnouncedAndShortlistsThePlayer()
    {
        var (_, m) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED, Seller, p, 400_000, 6, User);
        Assert.True(Transfers.placeTransferBid(User, p, 500_000));
        Assert.Equal(new object?[] { Seller, p, 500_000f, false }, Assert.Single(m.messages).Params);
        Assert.True(Player.IsOnShortList(p));
    }

    [Fact]
    public void ABidForTheUsersPlayerIsCountedAndAnnounced()
    {
        var (_, m) = World();
        int mine = TestWorld.PlayerId(User, 4);
        Assert.True(Transfers.placeTransferBid(TestWorld.Brookvale, mine, 750_000));
        Assert.Equal(1, Transfers.g_managedBidsThisTurn);
        Assert.Equal(new[] { mine }, Transfers.g_transfersinprogress);
        Assert.Equal(Today, Transfers.getLastBidDate(mine));
        Message msg = Assert.Single(m.messages);
        Assert.Equal(203, msg.Type);
        Assert.Equal(new object?[] { TestWorld.Brookvale, mine, 750_000f, false }, msg.Params!.Take(4));
        Transfers.g_managedBidsThisTurn = 0;
    }

    /// <summary>
    /// The user hears of a rival's bid because the player is on his shortlist. Once the player's
    /// move is in progress the 205 is withheld, though the bid itself is placed all the same.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 205 })]
    [InlineData(true, new int[0])]
    public void ARivalBidForAShortlistedPlayerIsToldUnlessHisMoveIsUnderWay(bool inProgress, int[] messages)
    {
        var (_, m) = World();
        int p = TestWorld.PlayerId(Seller, 6);
        Player.AddToShortList(p, false);
        if (inProgress) Transfers.addPlayerToInProgressList(p);
        Assert.True(Transfers.placeTransferBid(TestWorld.Brookvale, p, 300_000));
        Assert.Equal(messages, m.messages.Select(x => x.Type));
    }

    /// <summary>
    /// The checks come before anything is stored, so neither a bid nor a message is left behind and
    /// the refusal shows up just in the log. 3e9 is a valid float but lies above 2,147,483,647, the
    /// largest int, and the bid keeps its amount as an int.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-5f)]
    [InlineData(3e9f)]
    public void AUserAmountThatIsNoSumOfMoneyIsRefused(float amount)
    {
        var (_, m) = World();
        using var log = Debug.Capture();
        Assert.False(Transfers.placeTransferBid(User, TestWorld.PlayerId(Seller, 5), amount));
        Assert.Empty(Bids);
        Assert.Empty(m.messages);
        Assert.True(log.Contains("refused the amount"));
    }

    [Fact]
    public void AMovePendingFromTodayOnBlocksBidsAndLoanOffers()
    {
        var (w, _) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        // The move is three days ahead and goes to a third club, so the block comes from the
        // pending transfer itself and not from who is bidding.
        Transfers.createPendingTransfer(p, Seller, TestWorld.Dunmore, 100_000, Today.AddDays(3), null);
        Assert.False(Transfers.placeTransferBid(TestWorld.Brookvale, p, 1_000));
        Assert.False(Transfers.placeLoanBid(TestWorld.Brookvale, p, 1_000, 3));
        Assert.Empty(Bids);
    }

    /// <summary>
    /// The list holds seven clubs. When it is full, one draw from 0 to 4 picks the slot to
    /// overwrite, so the entries at positions 5 and 6 are never displaced.
    /// </summary>
    [Fact]
    public void TheEighthInterestedClubReplacesOneOfTheFirstFive()
    {
        var (w, _) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        for (int club = 1; club <= 7; club++) Transfers.addClubToPlayerInterestedList(p, club);
        Transfers.addClubToPlayerInterestedList(p, 3);   // among the first five: nothing
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, Transfers_Interested(p));

        int seed = w.Game.Random.GetSeed();
        // Starts a second generator from the same state, so it foretells the slot that the call
        // below will pick.
        int slot = new RNG(seed).GetRand(0, 4);
        Transfers.addClubToPlayerInterestedList(p, 8);
        int[] list = Transfers_Interested(p);
        Assert.Equal(7, list.Length);
        Assert.Equal(8, list[slot]);
        Assert.Equal(new[] { 6, 7 }, list[5..]);

        // Just the first five positions are searched for a club already present, so club 6 is
        // written in again and the list can hold it twice.
        Transfers.addClubToPlayerInterestedList(p, 6);   // at position 5 of a full list: treated as new
        Assert.Contains(6, Transfers_Interested(p)[..5]);
    }

    [Theory]
    [InlineData(365, false)]
    [InlineData(366, true)]
    public void ALoanOfferNeedsMoreThanAYearOnTheContract(int daysLeft, bool placed)
    {
        var (w, m) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        // The extra hour shows that whole days are counted: 365 days and one hour are refused
        // although they exceed a year of 365 days, and 366 days are enough.
        w.Record(p).ContractExpiryDate = Today.AddDays(daysLeft).AddHours(1);
        Assert.Equal(placed, Transfers.placeLoanBid(User, p, 20_000, 3));
        Assert.Equal(placed ? new[] { 240 } : new int[0], m.messages.Select(x => x.Type));
    }

    /// <summary>
    /// With 366 days or fewer left, contract length outweighs rank and even the best player goes
    /// for 0.6 to 0.85 of his value. From 367 days on, the range follows his rank in the squad, and
    /// a listing lowers it, for the best player from 1.3-1.5 to 1.1-1.4.
    /// </summary>
    [Theory]
    [InlineData(366, 10, false, 0.6, 0.85)]
    [InlineData(367, 10, false, 1.3, 1.5)]    // the club's best player
    [InlineData(367, 10, true, 1.1, 1.4)]
    [InlineData(367, 1, true, 0.85, 1.05)]    // sixth of the squad
    [InlineData(367, 1, false, 1.1, 1.35)]
    [InlineData(367, 2, false, 1.0, 1.1)]     // tenth
    public void AnAiFeeDependsOnContractRankAndListingByOneDraw(int daysLeft, int slot, bool listed, double low, double high)
    {
        var (w, _) = World();
        int p = TestWorld.PlayerId(Seller, slot);
        w.Record(p).ContractExpiryDate = Today.AddDays(daysLeft).AddHours(1);
        float value = Player.GetValue(p, false, Today);
        int seed = w.Game.Random.GetSeed();
        // The copy makes the draw that the call is expected to make. Matching states afterwards
        // prove there was exactly one, and its factor gives the expected fee.
        var copy = new RNG(seed);
        double factor = copy.GetRand(low, high);
        float amount = Transfers.calculateBidAmount(p, TestWorld.Brookvale, listed);
        Assert.Equal(copy.GetSeed(), w.Game.Random.GetSeed());
        // The factor is narrowed to float and the product rounded half to even before the monetary
        // rounding; another order could land on a different amount.
        Assert.Equal(Helpers.RoundMonetaryValue(Math.Round(value * (float)factor, MidpointRounding.ToEven)), amount);
    }

    /// <summary>
    /// In all rows the bid, the in-progress entry and the player's sent and talks messages go;
    /// kind, amount and status decide just the closing message. Kind 1 posts 223 before the club
    /// has agreed and 213 after, or 197 for the amount -5. Kind 0 posts 234 at status 15 but
    /// nothing at status 1, and kind 2 is silent at status 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, new[] { 223 })]
    [InlineData(1, 1, 1, new[] { 213 })]
    [InlineData(1, -5, 1, new[] { 197 })]
    [InlineData(0, 1, 15, new[] { 234 })]
    [InlineData(0, 1, 1, new int[0])]
    [InlineData(2, 1, 0, new int[0])]
    public void AWithdrawalTellsTheUserWhatWentAndDropsTheTalksMessages(int kind, int amount, short status, int[] posted)
    {
        var (_, m) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        Bids.Add(new TransferBid { clubidfrom = User, clubidto = Seller, playerid = p, amount = amount, processed = status });
        Transfers.addPlayerToInProgressList(p);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_SENT, Seller, p, 1f, false);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS, p, "talk", "MENU_player_drawtab");
        // Talks about another player, whose 208 must survive the withdrawal.
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS, TestWorld.PlayerId(Seller, 6), "talk", "MENU_player_drawtab");

        Transfers.withdrawTransferBid(p, kind);

        Assert.Empty(Bids);
        Assert.Empty(Transfers.g_transfersinprogress);
        Assert.Equal(new[] { 208 }.Concat(posted), m.messages.Select(x => x.Type));
    }

    [Theory]
    [InlineData(1, 1, 213)]
    [InlineData(1, 0, 223)]
    [InlineData(0, 5, 234)]
    public void ALoanOfferWithdrawalSaysWhatWent(int kind, short status, int posted)
    {
        var (_, m) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        Transfers.GetInstance().loanBids.Add(new LoanBid { clubidfrom = User, clubidto = Seller, playerid = p, processed = status });
        Transfers.withdrawLoanBid(p, kind);
        Assert.Empty(Transfers.GetInstance().loanBids);
        Assert.Equal(new[] { posted }, m.messages.Select(x => x.Type));
        // Withdrawing twice is harmless: with no offer found, the second call posts nothing.
        Transfers.withdrawLoanBid(p, kind);   // nothing left to withdraw
        Assert.Single(m.messages);
    }

    [Fact]
    public void InterestedClubsAreSoughtForOnePlayerAndNeverIncludeHisClubOrTheUsers()
    {
        var (w, _) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        var given = new List<short> { Seller, User, TestWorld.Dunmore };
        // The profiled clubs' search wants him; his own club and the user's are never asked.
        Assert.Equal(new short[] { TestWorld.Dunmore }, Transfers.getInterestedUnmanagedClubsForPlayer(p, Seller, given));
        // The caller's own list is filtered in place, so pass a copy if the full list is needed
        // afterwards.
        Assert.Equal(new short[] { TestWorld.Dunmore }, given);
        Assert.Equal(new[] { p }, w.Game.getTransferList(0));
        // The answer for club 99 is null and not an empty list, so callers have to test for it.
        Assert.Null(Transfers.getPlayersForClub(99, new List<short> { 0 }, null, 1));
    }

    /// <summary>
    /// The second offer updates the existing bid. The player's demand of 1,200 is kept, the earlier
    /// 900 moves to previeousOffer, the count goes from 0 to 1 and wagespw becomes 1,100. Losing
    /// the demand would make the talks start over with each offer.
    /// </summary>
    [Fact]
    public void ASecondContractOfferKeepsTheDemandAndCountsTheTalk()
    {
        var (w, m) = World();
        int p = TestWorld.FreeAgentA;
        Transfers.confirmContractOffer(p, 0, 900, 5_000, 3, Today.AddYears(3), 0, 0);
        TransferBid bid = Assert.Single(Bids);
        Assert.Equal(((short)1, (short)0, 0), (bid.processed, bid.clubidto, bid.contract!.negotiationCount));
        bid.contract.demandedWages = 1_200;
        bid.processed = 13;
        Transfers.confirmContractOffer(p, 0, 1_100, 5_000, 3, Today.AddYears(3), 0, 0);
        Assert.Equal((1_200, 900, (short)1, 1_100), (bid.contract!.demandedWages, bid.contract.previeousOffer, bid.contract.negotiationCount, bid.contract.wagespw));
        Assert.Equal(new[] { 212, 212 }, m.messages.Select(x => x.Type));
        Assert.Contains(p, Transfers.g_transfersinprogress);
    }

    /// <summary>
    /// Each row breaks one term and leaves the others valid: negative wages, a negative fee, or a
    /// length of zero years. A fee of 0 is not the cause in the first and last rows, as it is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 3)]
    [InlineData(900, -5, 3)]
    [InlineData(900, 0, 0)]
    public void TermsThatMakeNoSenseAreRefused(int wages, int fee, int years)
    {
        var (_, m) = World();
        using var log = Debug.Capture();
        Transfers.confirmContractOffer(TestWorld.FreeAgentA, 0, wages, fee, years, Today.AddYears(3), 0, 0);
        Assert.Empty(Bids);
        Assert.Empty(m.messages);
        Assert.True(log.Contains("refused the terms"));
    }
}
