/*
 * Follows bids for staff from the offer to the move, the refusal or the end of the talks. A bid is
 * a TransferBid in g_stafftransferbids, where clubidfrom is the bidder, clubidto the member's
 * present club (0 for none) and processed its state. MakeTransferBid adds it;
 * Staff.ProcessTransfers, called once per step, first marks it considered, then decides it, and
 * after BidConfirmed carries out the move. The tests watch the state together with the inbox, the
 * user's money and the staff table. Release and compensation are covered as well.
 */
namespace kv19.Tests.club;

public class StaffTransferTests
{
    /// <summary>
    /// A fixed clock, so that a bid's age and the question whether a season is running come out the
    /// same on each run.
    /// </summary>
    private static readonly DateTime Today = new(2018, 9, 3, 9, 0, 0);

    /// <summary>
    /// The user's club is the bidder in most tests, and its size is steered through FacilityScore.
    /// </summary>
    private static TestWorld Managed(int bidderSize)
    {
        TestWorld w = TestWorld.Create();
        ManagedClub user = w.Manage(TestWorld.Ashford);
        user.FacilityScore = bidderSize;
        w.SetToday(Today);
        return w;
    }

    /// <summary>
    /// The id counter is kept above the ids added by hand (id 3 makes it at least 4), so a batch
    /// generated later cannot overwrite them.
    /// </summary>
    private static int AddStaff(TestWorld w, int id, int type, int rating, short club, int country = 99)
    {
        w.Game.g_staffdata[id] = new Staff { Type = type, Rating = rating, ClubID = club, CountryDataID = country };
        w.Game.g_staffdata_attributes[id] = new ArrayInt { Array = new int[10] };
        w.Game.g_staffdata_nextstaffid = Math.Max(w.Game.g_staffdata_nextstaffid, id + 1);
        return id;
    }

    /// <summary>
    /// New messages go to the end, so the tests read the latest with [^1]. A managed club is
    /// required.
    /// </summary>
    private static List<Message> Inbox(Game g) => g.GetCurrentUserClub()!.messages;

    /// <summary>A staff id at the club whose seeded draw has the parity asked for.</summary>
    private static int StaffWithDraw(short club, bool even)
    {
        // The draw depends on the id and the club, so ids are tried from 100 upwards until one
        // gives the answer wanted. There is no upper limit; the loop ends only on a match.
        for (int id = 100; ; id++)
            if (Staff.HappyAtCurrentClub(id, club) == even) return id;
    }

    /// <summary>
    /// The four rows fit one rule: he joins if the club's size plus 3 reaches his rating. Size 2 is
    /// enough for rating 5 but not 6, and rating 10 needs size 7.
    /// </summary>
    [Theory]
    [InlineData(2, 5, Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE)]
    [InlineData(2, 6, Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_CLUB_RATING)]
    [InlineData(7, 10, Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE)]
    [InlineData(6, 10, Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_CLUB_RATING)]
    public void AMemberWithoutAClubJoinsAClubBigEnoughForHisRating(int size, int rating, int status)
    {
        TestWorld w = Managed(size);
        int id = AddStaff(w, 5, Constants.CONST_STAFF_TYPE_COACH, rating, 0);
        var bid = new TransferBid { clubidfrom = TestWorld.Ashford, clubidto = 0, playerid = id, processed = 1 };
        Assert.Equal(status, Staff.DecideBid(bid));
    }

    // club he is at, bidder size minus his club's, parity of his draw -> status
    [Theory]
    [InlineData("a smaller bidder", TestWorld.Brookvale, -1, true, Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_CLUB_RATING)]
    [InlineData("same country, happy", TestWorld.Brookvale, 0, true, Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_HAPPY_AT_CLUB)]
    [InlineData("same country, not happy", TestWorld.Brookvale, 0, false, Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE)]
    [InlineData("abroad, happy", TestWorld.Gavora, 0, true, Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_HAPPY_AT_CLUB)]
    [InlineData("abroad, will not move", TestWorld.Gavora, 0, false, Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_MOVE_COUNTRY)]
    [InlineData("abroad, a bigger bidder", TestWorld.Gavora, 1, false, Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE)]
    [InlineData("abroad, a bigger bidder, happy", TestWorld.Gavora, 1, true, Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE)]
    public void ABidIsDecidedBySizesHappinessAndCountry(string why, short club, int offset, bool evenDraw, int status)
    {
        // The world starts with size 1 only because it must exist before the other club's size can
        // be read; the real bidder size is set below.
        TestWorld w = Managed(1);
        int size = Club.GetSizeOfClub(club) + offset;
        // Guards the test's own data: the offset must leave a size from 1 to 10.
        Assert.InRange(size, 1, 10);
        w.Game.GetCurrentUserClub()!.FacilityScore = size;
        // His rating equals the bidder's size, so the rating is no ground for refusal and only the
        // clubs' sizes, his draw and the country decide.
        int id = AddStaff(w, StaffWithDraw(club, evenDraw), Constants.CONST_STAFF_TYPE_COACH, size, club);
        var bid = new TransferBid { clubidfrom = TestWorld.Ashford, clubidto = club, playerid = id, processed = 1 };
        int seed = w.Game.Random.GetSeed();
        Assert.True(status == Staff.DecideBid(bid), why);
        // His happiness is drawn without moving the game's own random sequence.
        Assert.Equal(seed, w.Game.Random.GetSeed());
    }

    /// <summary>
    /// ProcessTransfers returns false when a pass leaves the number of messages as it was, as one
    /// with no bids does.
    /// </summary>
    [Fact]
    public void AnEmptyBidListChangesNothing()
    {
        TestWorld w = Managed(5);
        Assert.False(Staff.ProcessTransfers());
        Assert.Empty(w.Game.g_stafftransferbids);
        Assert.Empty(Inbox(w.Game));
    }

    /// <summary>
    /// Walks one bid through its states: 0 when made, 1 after the first pass, open to move after
    /// the second. Only the second pass sends a message, so only it returns true. The amount is 0
    /// because he has no club to compensate.
    /// </summary>
    [Fact]
    public void AUsersBidIsConsideredThenTalkedAboutAndLapsesAfterAWeek()
    {
        TestWorld w = Managed(8);
        int id = AddStaff(w, 3, Constants.CONST_STAFF_TYPE_SCOUT, 2, 0);
        Assert.True(Staff.MakeTransferBid(TestWorld.Ashford, id));
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BID_SENT, Inbox(w.Game)[^1].Type);
        TransferBid bid = w.Game.g_stafftransferbids[0];
        // For a staff bid, negotiationcount carries the member's type.
        Assert.Equal((0, (short)Constants.CONST_STAFF_TYPE_SCOUT), (bid.processed, bid.negotiationcount));

        Assert.False(Staff.ProcessTransfers());
        Assert.Equal(1, bid.processed);
        Assert.True(Staff.ProcessTransfers());
        Assert.Equal(Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE, bid.processed);
        Assert.Equal(0, bid.amount);
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_CONTRACT_NEGOTIATIONS, Inbox(w.Game)[^1].Type);

        // Exactly seven days after the bid's date the talks still stand; one hour more and they
        // break down.
        w.SetToday(bid.date.AddDays(7));
        Assert.False(Staff.ProcessTransfers());
        w.SetToday(bid.date.AddDays(7).AddHours(1));
        // One message out (the talks), one in (the lapse): the inbox count is unchanged.
        Assert.False(Staff.ProcessTransfers());
        Assert.Equal(Constants.CONST_STAFFTRANSFER_PROCESSED_NEGOTIATIONS_BROKE_DOWN, bid.processed);
        Assert.DoesNotContain(Inbox(w.Game), m => m.Type == Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_CONTRACT_NEGOTIATIONS);
        Assert.Equal(new object?[] { id, TestWorld.Ashford, (byte)7 }, Inbox(w.Game)[^1].Params);
    }

    /// <summary>
    /// The first two passes consider and decide the bid, BidConfirmed records the agreement and the
    /// third pass moves him.
    /// </summary>
    [Fact]
    public void AConfirmedMoveIsPaidForAndAMemberWithoutAClubLeavesNoReplacement()
    {
        TestWorld w = Managed(8);
        ManagedClub user = w.Game.GetCurrentUserClub()!;
        user.TransferBudget = 1_000_000;
        user.Balance = 2_000_000;
        int id = AddStaff(w, 3, Constants.CONST_STAFF_TYPE_SCOUT, 2, 0);
        Staff.MakeTransferBid(TestWorld.Ashford, id);
        Staff.ProcessTransfers();
        Staff.ProcessTransfers();
        Staff.BidConfirmed(id, TestWorld.Ashford);
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_CONFIRMED, Inbox(w.Game)[^1].Type);
        // Taken before the move, so that an unchanged counter shows that no batch was generated.
        int next = w.Game.g_staffdata_nextstaffid;
        Staff.ProcessTransfers();
        Assert.Equal(TestWorld.Ashford, Staff.GetClubID(id));
        Assert.Equal(Constants.CONST_STAFFTRANSFER_PROCESSED_FINALISED, w.Game.g_stafftransferbids[0].processed);
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_COMPLETED, Inbox(w.Game)[^1].Type);
        // He had no club: no fee, and no batch of staff is made for club 0.
        Assert.Equal(2_000_000, user.Balance, 0);
        Assert.Equal(next, w.Game.g_staffdata_nextstaffid);
        // The finished bid stays in the list, and no bid for a replacement joins it.
        Assert.Single(w.Game.g_stafftransferbids);
    }

    /// <summary>
    /// The bid is entered as already agreed, so a single pass completes it. The fee goes from the
    /// user's balance to the last pound, and because he leaves a real club, that club has to find a
    /// successor.
    /// </summary>
    [Fact]
    public void AMoveFromAnotherClubCostsAYearsWageAndItsClubBidsForAReplacement()
    {
        TestWorld w = Managed(9);
        ManagedClub user = w.Game.GetCurrentUserClub()!;
        user.TransferBudget = 10_000_000;
        user.Balance = 10_000_000;
        int id = AddStaff(w, 3, Constants.CONST_STAFF_TYPE_PHYSIO, 1, TestWorld.Elmstead);
        var bid = new TransferBid { clubidfrom = TestWorld.Ashford, clubidto = TestWorld.Elmstead, playerid = id, date = Today,
            processed = Constants.CONST_STAFFTRANSFER_AGREEMENT_REACHED, amount = Staff.CalculateCompensationFee(id) };
        w.Game.g_stafftransferbids.Add(bid);
        Assert.True(bid.amount > 0);
        Staff.ProcessTransfers();
        Assert.Equal(TestWorld.Ashford, Staff.GetClubID(id));
        Assert.Equal(10_000_000 - bid.amount, user.Balance, 0);
        // Elmstead gets a batch of sixteen and bids for its last member, a physio.
        Assert.Equal(16, w.Game.g_staffdata.Count - 1);
        TransferBid replacement = w.Game.g_stafftransferbids[^1];
        // Made during the contract pass, it is already considered by the bid pass of the same hour.
        Assert.Equal((TestWorld.Elmstead, w.Game.g_staffdata_nextstaffid - 1, (short)1), (replacement.clubidfrom, replacement.playerid, replacement.processed));
    }

    /// <summary>
    /// Completion makes its own checks and does not rely on those made when the bid was placed. A
    /// fee of 500 against a budget of 10 ends the first bid, and both figures go into the message.
    /// </summary>
    [Fact]
    public void ABudgetShortOfTheFeeOrAFullStaffStopsTheMove()
    {
        TestWorld w = Managed(9);
        ManagedClub user = w.Game.GetCurrentUserClub()!;
        user.TransferBudget = 10;
        int id = AddStaff(w, 3, Constants.CONST_STAFF_TYPE_SCOUT, 1, 0);
        w.Game.g_stafftransferbids.Add(new TransferBid { clubidfrom = TestWorld.Ashford, playerid = id, amount = 500, processed = 9 });
        Staff.CompleteTransferToClub(id, TestWorld.Ashford);
        Assert.Equal(Constants.CONST_STAFFTRANSFER_PROCESSED_INSUFFICIENT_FUNDS, w.Game.g_stafftransferbids[0].processed);
        Assert.Equal(new object?[] { id, (short)0, (byte)10, 500 }, Inbox(w.Game)[^1].Params);

        // One physio is the limit, so MakeTransferBid refuses a second. The bid is then put into
        // the list by hand to show that completion refuses it too and leaves him without a club.
        AddStaff(w, 4, Constants.CONST_STAFF_TYPE_PHYSIO, 1, TestWorld.Ashford);
        int physio = AddStaff(w, 6, Constants.CONST_STAFF_TYPE_PHYSIO, 1, 0);
        Assert.False(Staff.MakeTransferBid(TestWorld.Ashford, physio));
        w.Game.g_stafftransferbids.Add(new TransferBid { clubidfrom = TestWorld.Ashford, playerid = physio, processed = 9 });
        Staff.CompleteTransferToClub(physio, TestWorld.Ashford);
        Assert.Equal(Constants.CONST_STAFFTRANSFER_PROCESSED_TOO_MANY_STAFF_TYPE, w.Game.g_stafftransferbids[^1].processed);
        Assert.Equal(0, Staff.GetClubID(physio));
    }

    // type, how many the club has -> may it bid for one more
    [Theory]
    [InlineData(Constants.CONST_STAFF_TYPE_ASSISTANT_MANAGER, 0, true)]
    [InlineData(Constants.CONST_STAFF_TYPE_ASSISTANT_MANAGER, 1, false)]
    [InlineData(Constants.CONST_STAFF_TYPE_COACH, 6, true)]
    [InlineData(Constants.CONST_STAFF_TYPE_COACH, 7, false)]
    [InlineData(Constants.CONST_STAFF_TYPE_SCOUT, 9, true)]
    [InlineData(Constants.CONST_STAFF_TYPE_SCOUT, 10, false)]
    [InlineData(Constants.CONST_STAFF_TYPE_PHYSIO, 1, false)]
    [InlineData(9, 0, false)]
    public void AClubMayHireUpToItsLimitOfAType(int type, int have, bool allowed)
    {
        // The limits are 1 assistant, 7 coaches, 10 scouts and 1 physio: a club with 6 coaches may
        // bid for another, one with 7 may not. A type that is none of the four is refused even
        // when the club has none.
        TestWorld w = Managed(5);
        for (int i = 0; i < have; i++) AddStaff(w, 10 + i, type, 3, TestWorld.Ashford);
        // Id 50 stays clear of the ids already given, which reach 19 at most.
        int id = AddStaff(w, 50, type, 3, TestWorld.Brookvale);
        Assert.Equal(allowed, Staff.ValidateTransferBid(TestWorld.Ashford, id));
    }

    /// <summary>
    /// Three releases are refused and change nothing: the club's only coach, a member of another
    /// club and an unknown id. The scout may go although he is the only one of his type.
    /// </summary>
    [Fact]
    public void TheOnlyCoachStaysAndOthersAreReleasedAgainstCompensation()
    {
        TestWorld w = Managed(5);
        ManagedClub user = w.Game.GetCurrentUserClub()!;
        user.Balance = 100_000;
        int coach = AddStaff(w, 1, Constants.CONST_STAFF_TYPE_COACH, 5, TestWorld.Ashford);
        int scout = AddStaff(w, 2, Constants.CONST_STAFF_TYPE_SCOUT, 5, TestWorld.Ashford);
        Assert.False(Staff.ReleaseStaff(TestWorld.Ashford, coach));
        Assert.False(Staff.ReleaseStaff(TestWorld.Brookvale, scout));
        Assert.False(Staff.ReleaseStaff(TestWorld.Ashford, 77));
        // Worked out before the release, because a member without a club has a fee of 0.
        int fee = Staff.CalculateCompensationFee(scout);
        Assert.True(Staff.ReleaseStaff(TestWorld.Ashford, scout));
        Assert.Equal(0, Staff.GetClubID(scout));
        Assert.Equal(100_000 - fee, user.Balance, 0);
        // A release is stored as a bid with bidder 0 and the old club in clubidto.
        TransferBid entry = Assert.Single(w.Game.g_stafftransferbids);
        Assert.Equal((0, TestWorld.Ashford, fee, (short)13), (entry.clubidfrom, entry.clubidto, entry.amount, entry.processed));
        Assert.Equal(new object?[] { scout, (int)TestWorld.Ashford, fee }, Inbox(w.Game)[^1].Params);
        // The release is history: yesterday's staff still had him.
        Assert.Contains(scout, Club.GetStaff(TestWorld.Ashford, -1, Today.AddDays(-1)));
    }

    /// <summary>
    /// The fee is 52 weekly wages while the club's association has a season running and 4
    /// otherwise, so a wage of 5,000 would cost 260,000 or 20,000. Without a club the fee is 0.
    /// </summary>
    [Fact]
    public void CompensationIsAYearOfWagesInASeasonAndFourWeeksOutside()
    {
        TestWorld w = Managed(5);
        int id = AddStaff(w, 1, Constants.CONST_STAFF_TYPE_COACH, 5, TestWorld.Brookvale);
        int wage = Staff.CalcWages(id, TestWorld.Brookvale);
        // An empty season id means that no season is running on that day.
        bool season = Association.GetCurrentSeasonID(Club.GetAssociationID(TestWorld.Brookvale), Today).Length > 0;
        Assert.Equal((season ? 52 : 4) * wage, Staff.CalculateCompensationFee(id, Today));
        // This day lies before the seasons of the world, so the short fee applies whatever the
        // line above found.
        Assert.Equal(4 * wage, Staff.CalculateCompensationFee(id, new DateTime(1990, 1, 1)));
        AddStaff(w, 2, Constants.CONST_STAFF_TYPE_COACH, 5, 0);
        Assert.Equal(0, Staff.CalculateCompensationFee(2));
    }

    /// <summary>
    /// Withdrawing without a bid returns false. A withdrawn bid no longer counts as unprocessed, so
    /// its index becomes -1 and the club may bid for the same member again. After BidCancelled,
    /// GetTransferBid finds nothing for the pair.
    /// </summary>
    [Fact]
    public void WithdrawingOrCancellingEndsTheTalks()
    {
        TestWorld w = Managed(5);
        int id = AddStaff(w, 1, Constants.CONST_STAFF_TYPE_COACH, 5, 0);
        Assert.False(Staff.WithdrawTransferBid(TestWorld.Ashford, id));
        Staff.MakeTransferBid(TestWorld.Ashford, id);
        Assert.Equal(0, Staff.GetUnprocessedBidIndex(id, TestWorld.Ashford));
        Assert.True(Staff.WithdrawTransferBid(TestWorld.Ashford, id));
        Assert.Equal(-1, Staff.GetUnprocessedBidIndex(id, TestWorld.Ashford));
        Assert.Equal((byte)8, Inbox(w.Game)[^1].Params![2]);
        Staff.MakeTransferBid(TestWorld.Ashford, id);
        Staff.BidCancelled(id, TestWorld.Ashford);
        Assert.Null(Staff.GetTransferBid(id, TestWorld.Ashford));
    }
}
