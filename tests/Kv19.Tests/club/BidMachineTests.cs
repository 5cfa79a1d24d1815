/*
 * Drives bids through Transfers.processTransferBids and checks where one run leaves them: the
 * status, the number of bids left, the messages, the player's club and sometimes the state of the
 * random generator. Bids between two AI clubs take a step per run, while bids by the user for
 * listed players and loan requests are settled in one. A bid's age, the transfer windows and the
 * last-day flag decide whether it waits, moves on or lapses. Random choices are steered by seeding
 * the game's generator just before the run. The tests at the end cover helpers such as the squad
 * need and rival bids.
 */
namespace kv19.Tests.club;

public class BidMachineTests
{
    private const short User = TestWorld.Ashford;
    private const short Buyer = TestWorld.Brookvale;
    private const short Seller = TestWorld.Carrow;
    private const short Rival = TestWorld.Dunmore;
    private static readonly DateTime Today = new(2019, 7, 10, 9, 0, 0);   // inside both countries' windows

    private static (TestWorld W, ManagedClub M) World()
    {
        TestWorld w = MarketWorld.Create(Today);
        ManagedClub m = w.Manage(User);
        // Fills in the window dates for the current day; the bid machine reads them, and one case
        // below overwrites an entry to shut a window.
        Transfers.updateTransferWindows();
        return (w, m);
    }

    /// <summary>
    /// Two days is the default age because a lone bid younger than a day is held back, and most
    /// tests want a decision in the first run.
    /// </summary>
    private static TransferBid Bid(short from, short to, int player, int amount, short processed = 0, double daysAgo = 2)
    {
        var bid = new TransferBid { clubidfrom = from, clubidto = to, playerid = player, amount = amount, processed = processed, date = Today.AddDays(-daysAgo) };
        Transfers.GetInstance().transferBids.Add(bid);
        return bid;
    }

    /// <summary>A generator state whose next draws satisfy the test.</summary>
    private static int StateWhere(Func<RNG, bool> ok)
    {
        // Takes the first state from 1 upwards that fits, so the choice repeats on each run. There
        // is no upper limit: a condition that no state can meet would loop for ever.
        for (int s = 1; ; s++)
            if (ok(new RNG(s))) return s;
    }

    private static int[] Types(ManagedClub m) => m.messages.Select(x => x.Type).ToArray();

    private static int Value(int p) => (int)Player.GetValue(p, false, Today);

    /// <summary>
    /// An AI bid goes 0, 15, 3, 4, 2 over successive runs, and each row starts at one of those
    /// steps. It leaves that path with 5 when refused and with 14 when the buyer's window is shut.
    /// A draw of -1 means the row neither seeds the generator nor expects a deciding draw.
    /// </summary>
    [Theory]
    [InlineData("new", 0, -1, 15, new[] { 235 }, 2)]                   // draws nothing: the message's wording is the text generator's
    [InlineData("lone, refused on draw 0", 15, 0, 5, new[] { 243 }, 2)]
    [InlineData("lone, accepted on draw 1", 15, 1, 3, new int[0], 2)]
    [InlineData("lone, under a day", 15, -1, 15, new int[0], 2)]
    [InlineData("agreed", 3, -1, 4, new int[0], 2)]
    [InlineData("due", 4, -1, 2, new int[0], 1)]                        // his bids to the old club go, the done one too
    [InlineData("due, buyer's window shut", 4, -1, 14, new int[0], 1)]   // his bids to other clubs go
    public void AnAiBidMovesOneStepARun(string name, short status, int draw, short expected, int[] messages, int bidsLeft)
    {
        var (w, m) = World();
        int p = TestWorld.PlayerId(Seller, 9);
        // The row's name is also its switch: "under a day" and "shut" are looked up in it, so
        // rewording a name changes the set-up.
        TransferBid bid = Bid(Buyer, Seller, p, 2_000_000, status, daysAgo: name.Contains("under a day") ? 0.5 : 2);
        Bid(Rival, Buyer, p, 1_000_000, 5);   // an old bid addressed to the buyer
        if (name.Contains("shut")) Transfers.g_transferWindowEndDates[TestWorld.England] = DateTime.MinValue;
        if (draw >= 0) w.Game.Random.SetSeed(StateWhere(r => r.GetRand(0, 2) == draw));
        // Read after the seeding and before the run, so that the copy further down starts from the
        // very state the run saw.
        int seed = w.Game.Random.GetSeed();

        Transfers.processTransferBids(false, 1);

        Assert.True(expected == bid.processed, name);
        Assert.Equal(messages, Types(m));
        Assert.Equal(bidsLeft, Transfers.GetInstance().transferBids.Count);
        Assert.Equal(expected == 2 ? Buyer : Seller, Player.GetClubID(p));
        // Equal states afterwards prove that the run drew as often as the copy: once for a decided
        // lone bid, not at all for the others. Rows starting at status 4 are left out of this
        // check.
        var copy = new RNG(seed);
        if (draw >= 0) copy.GetRand(0, 2);   // exactly one draw decides a lone AI bid
        if (status != 4) Assert.Equal(copy.GetSeed(), w.Game.Random.GetSeed());
    }

    /// <summary>
    /// Both bids are at 15 and two days old, so they are ready to be compared. The winner goes to
    /// 3, the loser to 17, and the one 243 comes from the loser's refusal.
    /// </summary>
    [Theory]
    [InlineData(3_000_000, 2_000_000, 0)]   // the higher wins
    [InlineData(2_000_000, 2_000_000, 1)]   // a tie goes to the later bid
    public void OfSeveralAiBidsTheHigherWinsAndTheRestLoseToIt(int first, int second, int winner)
    {
        var (_, m) = World();
        int p = TestWorld.PlayerId(Seller, 9);
        TransferBid[] bids = { Bid(Buyer, Seller, p, first, 15), Bid(Rival, Seller, p, second, 15) };
        Transfers.processTransferBids(false, 1);
        Assert.Equal(3, bids[winner].processed);
        Assert.Equal(17, bids[1 - winner].processed);
        Assert.Equal(new[] { 243 }, Types(m));
    }

    /// <summary>
    /// A bid made today for the same player keeps the two older ones waiting at 15, although they
    /// are ripe. The last day allows no waiting: the 3,000,000 bid goes to 3 and both lower ones to
    /// 17 in a single run.
    /// </summary>
    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 3)]
    public void ANewBidForThePlayerHoldsTheDecisionBackExceptOnTheLastDay(bool lastDay, short expected)
    {
        var (_, _) = World();
        int p = TestWorld.PlayerId(Seller, 9);
        TransferBid a = Bid(Buyer, Seller, p, 3_000_000, 15);
        TransferBid b = Bid(Rival, Seller, p, 2_000_000, 15);
        TransferBid c = Bid(TestWorld.Elmstead, Seller, p, 1_000_000, 0, daysAgo: 0);
        Transfers.processTransferBids(lastDay, 1);
        Assert.Equal(expected, a.processed);
        Assert.Equal(lastDay ? 17 : 15, b.processed);
        Assert.Equal(lastDay ? 17 : 15, c.processed);   // seen first: 0 to 15, then decided on the last day
    }

    /// <summary>
    /// Being on the seller's transfer list is what lets a user's bid go from 0 to its final status
    /// in one run; compare the unlisted player in the next test, who takes two. The player counts
    /// as in progress just for the bid that succeeds.
    /// </summary>
    [Theory]
    [InlineData("pays the price", 1, new[] { 201, 208 }, true)]
    [InlineData("below the price", 6, new[] { 202 }, false)]
    [InlineData("blacklisted", 23, new[] { 202 }, false)]
    [InlineData("retiring", 24, new[] { 202 }, false)]
    [InlineData("won't talk", 8, new[] { 201, 214 }, false)]
    public void AUserBidForAListedPlayerIsDecidedAtOnce(string name, short expected, int[] messages, bool inProgress)
    {
        var (w, m) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        if (name == "retiring")
        {
            p = w.AddPlayer(3001, 256, 72, 72, Today.AddDays(-365 * 45));
            w.Sign(p, Seller);
        }
        if (name == "won't talk")
        {
            p = w.AddPlayer(3002, 256, 95, 95, Today.AddDays(-365 * 26));
            w.Sign(p, Seller);
        }
        // Has to follow the two blocks above, since they may have swapped in another player, and
        // the list must hold the one who is bid for.
        w.Game.g_clubdata_transferlist[Seller] = new ListInt { List = { p } };
        if (name == "blacklisted") Transfers.g_transferBlackList.Add(p);
        // One and a half times the value meets the price but stays below the twofold value at
        // which the chairman overrules a refusal, so the reasons under test can stand.
        TransferBid bid = Bid(User, Seller, p, name == "below the price" ? 1 : Value(p) * 3 / 2 + 1);

        Transfers.processTransferBids(false, 1);

        Assert.True(expected == bid.processed, name + " " + bid.processed);
        Assert.Equal(messages, Types(m));
        Assert.Equal(inProgress, Transfers.isPlayerOnInProgressList(p));
    }

    [Fact]
    public void AUserBidForAnUnlistedPlayerIsConsideredThenAgreedAlone()
    {
        var (w, m) = World();
        int p = TestWorld.PlayerId(Seller, 5);   // no club profiles: nobody else is interested
        TransferBid bid = Bid(User, Seller, p, Value(p) * 2, daysAgo: 0);
        Transfers.processTransferBids(false, 1);
        Assert.Equal(15, bid.processed);
        Assert.Equal(new[] { p }, Transfers.g_transfersinprogress);
        Assert.Empty(m.messages);

        // The bid was dated today; a day later it is old enough to be decided without a competing
        // bid.
        w.SetToday(Today.AddDays(1));
        Transfers.processTransferBids(false, 1);
        Assert.Equal(1, bid.processed);
        Assert.Equal(new[] { 201, 208 }, Types(m));
    }

    /// <summary>
    /// The special amount CONST_TRANSFER_LOAN_AMOUNT turns a transfer bid into a loan request. Age
    /// 33 is refused and 34 agreed, so the rows for other refusals use 34 to get past the age rule.
    /// An agreed loan ends at 2 at once, with the player already at the user's club.
    /// </summary>
    [Theory]
    [InlineData("33, first team", 33, 5, 232)]
    [InlineData("34, agreed", 34, 2, 231)]
    [InlineData("on loan already", 34, 19, 232)]
    [InlineData("blacklisted", 34, 23, 232)]
    [InlineData("weak club", 34, 8, 232)]
    public void ALoanAskedForThroughABidIsDecidedAtOnce(string name, int age, short expected, int message)
    {
        var (w, m) = World();
        int p = OldPlayer(w, age, name == "weak club" ? (byte)95 : (byte)70);
        if (name == "on loan already") w.Game.g_PlayerData[p].OnLoan = true;
        if (name == "blacklisted") Transfers.g_transferBlackList.Add(p);
        TransferBid bid = Bid(User, Seller, p, Constants.CONST_TRANSFER_LOAN_AMOUNT);

        Transfers.processTransferBids(false, 1);

        Assert.True(expected == bid.processed, name + " " + bid.processed);
        Assert.Equal(new[] { message }, Types(m));
        Assert.Equal(expected == 2 ? User : Seller, Player.GetClubID(p));
        object reason = m.messages[0].Params![2]!;
        // The reason is stored boxed, and a boxed byte 23 does not equal a boxed short 23, so code
        // that compares or casts this parameter depends on its type.
        if (message == 232) Assert.Equal(name == "blacklisted" ? typeof(byte) : typeof(short), reason.GetType());
    }

    /// <summary>
    /// Fourteen days to the second still stand and one second more lapses, so the limit is
    /// exclusive. On the last day even a bid one minute old lapses.
    /// </summary>
    [Theory]
    [InlineData(14 * 86_400, false, 0)]
    [InlineData(14 * 86_400 + 1, false, 14)]
    [InlineData(60, true, 14)]
    public void ABidForTheUsersPlayerLapsesAfterTwoWeeksOrOnTheLastDay(int secondsAgo, bool lastDay, short expected)
    {
        var (_, m) = World();
        int mine = TestWorld.PlayerId(User, 5);
        TransferBid bid = Bid(Buyer, User, mine, 1_000_000, daysAgo: secondsAgo / 86_400.0);
        Transfers.processTransferBids(lastDay, 1);
        Assert.Equal(expected, bid.processed);
        Assert.Equal(expected == 14 ? new[] { 223 } : new int[0], Types(m));
    }

    [Theory]
    [InlineData(19, 1, new[] { 222, 201, 208 })]
    [InlineData(24, 1, new[] { 222, 201, 208 })]
    [InlineData(8, 8, new[] { 201, 214 })]
    public void TheChairmanTakesTwiceTheValueUnlessThePlayerRefused(int reason, short expected, int[] messages)
    {
        var (_, m) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        TransferBid bid = Bid(User, Seller, p, Value(p) * 2 + 1, 15);
        Transfers.rejectTransferBid(bid, reason, 0);
        Assert.Equal(expected, bid.processed);
        Assert.Equal(messages, Types(m));
    }

    /// <summary>
    /// Status 6 with a suggestedAmount means the user has named a price. Draw 0 ends the talks with
    /// 20; on draw 1 a price of 1.25 times the bid ends them with 21, unless the bidder has
    /// answered before, which gives 20 again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20)]   // r = 0 walks away
    [InlineData(1, 0, 21)]   // 1.25 times the bid is too far
    [InlineData(1, 1, 20)]   // answered once already
    public void TheBidderAnswersTheUsersAskingPrice(int r, short answeredBefore, short expected)
    {
        var (w, m) = World();
        int mine = TestWorld.PlayerId(User, 5);
        TransferBid bid = Bid(Buyer, User, mine, 1_000_000, 6);
        bid.suggestedAmount = 1_250_000;
        bid.negotiationcount = answeredBefore;
        w.Game.Random.SetSeed(StateWhere(g => g.GetRand(0, 3) == r));
        Transfers.processTransferBids(false, 1);
        Assert.Equal(expected, bid.processed);
        Assert.Equal(new[] { 223 }, Types(m));
    }

    /// <summary>
    /// A price of 1.1 times the bid is accepted by reopening the same bid: it returns to status 0
    /// with the new amount and keeps the old one in previousOffer. The user still has to agree to
    /// it.
    /// </summary>
    [Fact]
    public void TheBidderPaysAnAskingPriceCloseEnoughByRevisingItsBid()
    {
        var (w, m) = World();
        int mine = TestWorld.PlayerId(User, 5);
        TransferBid bid = Bid(Buyer, User, mine, 1_000_000, 6);
        bid.suggestedAmount = 1_100_000;
        w.Game.Random.SetSeed(StateWhere(g => g.GetRand(0, 3) == 1));
        Transfers.processTransferBids(false, 1);
        Assert.Equal((0, 1_100_000, 1_000_000), (bid.processed, bid.amount, bid.previousOffer));
        Assert.Equal(new[] { 203 }, Types(m));
        Assert.Equal(true, m.messages[0].Params![3]);   // revised
    }

    /// <summary>
    /// The two calls start from different generator states, 1234 and 99, and must give the same
    /// price, so the price cannot depend on how much randomness the game has used.
    /// </summary>
    [Fact]
    public void TheAskingPriceRepeatsAndLeavesTheGeneratorAlone()
    {
        var (w, _) = World();
        int p = TestWorld.PlayerId(Seller, 5);
        w.Game.Random.SetSeed(1234);
        float first = Transfers.getRquiredTransferBidAmount(p, Seller, 1_000_000f);
        Assert.Equal(1234, w.Game.Random.GetSeed());
        w.Game.Random.SetSeed(99);
        Assert.Equal(first, Transfers.getRquiredTransferBidAmount(p, Seller, 1_000_000f));
    }

    // A first-team player of the seller at that age who retires more than a year later.
    private static int OldPlayer(TestWorld w, int age, byte rating)
    {
        // Retirement age differs from one id to the next, so ids are tried until one retires late
        // enough. Rejected players are removed again, or they would stay behind in the world as
        // extra free agents.
        for (int id = 3003; ; id++)
        {
            // The ten extra days cover the leap days: 34 years back from this date are 12,418
            // days, so 12,420 makes him 34 with his birthday two days past.
            w.AddPlayer(id, 256, rating, rating, Today.AddDays(-365 * age - 10));
            if (Player.GetRetirementAge(id) <= age + 1)
            {
                w.Game.g_PlayerData.Remove(id);
                continue;
            }
            w.Sign(id, Seller);
            return id;
        }
    }

    /// <summary>
    /// Reputations 20, 13 and 12 give different needs for the same kind of position bit. A mask
    /// with several bits takes the first matching group, so 1 | 4 needs 2 at reputation 13, and a
    /// mask of 0 yields a huge number instead of an error.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 3)]
    [InlineData(20, 32, 8)]       // defensive midfield counts as defence
    [InlineData(20, 256, 9)]
    [InlineData(20, 16384, 6)]
    [InlineData(13, 1 | 4, 2)]    // the first group the bits hit
    [InlineData(13, 2048, 7)]
    [InlineData(12, 8, 4)]
    [InlineData(12, 32768, 2)]
    [InlineData(12, 0, 999_999)]
    public void TheSquadNeedByPositionFollowsReputation(byte reputation, int position, int needed)
    {
        TestWorld w = World().W;
        w.Game.g_ClubData[Seller].Reputation = reputation;
        Assert.Equal(needed, Transfers.numberOfPlayersrequiredForPosition(Seller, position));
    }

    [Theory]
    [InlineData(13, true)]
    [InlineData(14, false)]   // a shared target from two weeks ago no longer counts
    public void ClubsAreRivalsWhenTheyBidForOnePlayerWithinTheDays(double daysAgo, bool rivals)
    {
        World();
        int p = TestWorld.PlayerId(Seller, 5);
        Bid(User, Seller, p, 1_000, 5, daysAgo: 1);
        Bid(Buyer, Seller, p, 1_000, 5, daysAgo: daysAgo);
        // A control: this club bid just as recently, but for another player, so it must not count
        // as a rival.
        Bid(Rival, Seller, TestWorld.PlayerId(Seller, 6), 1_000, 5, daysAgo: 1);
        Assert.Equal(rivals, Transfers.clubsHaveHadRivalBids(Buyer, User, 14));
        Assert.False(Transfers.clubsHaveHadRivalBids(Rival, User, 14));
    }

    [Theory]
    [InlineData(false, 2, new[] { 242 })]   // a star's move is news
    [InlineData(true, 14, new int[0])]      // moved lately: the deal lapses
    public void AnAiMoveOfAStarIsToldAndOneUnderABanLapses(bool banned, short expected, int[] messages)
    {
        var (w, m) = World();
        int star = w.AddPlayer(3100, 16384, 93, 94, TestWorld.BornAged(26));
        w.Sign(star, Seller);
        w.Record(star).ContractExpiryDate = Today.AddYears(2);
        // A transfer 273 days ago is still too recent for a new move, so the agreed deal ends at
        // 14 without any message.
        if (banned) w.Record(star).LastTransferDate = Today.AddDays(-273);
        TransferBid bid = Bid(Buyer, Seller, star, 40_000_000, 4);
        Transfers.processTransferBids(false, 1);
        Assert.Equal(expected, bid.processed);
        Assert.Equal(messages, Types(m));
        if (!banned) Assert.Equal(new object?[] { star, Seller, Buyer, 40_000_000 }, m.messages[0].Params);
    }
}
