/*
 * Tests the club transfer profile, which keeps two pictures of a squad: the reference in the
 * fields named original and the current one beside them. updateClubTransferProfile builds both,
 * transferPlayer changes the current one as players move, and getRatingBandDiffereces compares
 * them per rating band and line to find what a club needs. The same update also fills the summary
 * of the best 18 and the loan candidates. Tests begin mostly with EmptyWorld, add players of
 * chosen age and rating, and must set reputation, loan lists or the managed club before the
 * update, because it reads them.
 */
using Xunit;

namespace kv19.Tests.club;

public class TransferProfileTests
{
    private const int Keeper = 1, CentreBack = 4, CentreMid = 256, Striker = 16384;

    /// <summary>A squadless world (the market set up), with the clubs' squads filled by the test.</summary>
    private static TestWorld EmptyWorld()
    {
        TestWorld w = TestWorld.Create(squads: false);
        w.Game.ChosenCountries = new List<int> { TestWorld.England, TestWorld.Spain };
        w.SetToday(TestWorld.Start);
        return w;
    }

    /// <summary>
    /// Raised for each player added, so ids stay unique across the tests of the class.
    /// </summary>
    private static int nextId = 5000;

    /// <summary>A settled player (no move on record) of the age and rating, with room to grow unless told.</summary>
    private static int Add(TestWorld w, short club, int position, byte rating, int age = 26, int growth = 8)
    {
        // The potential is capped at 99, which cuts the growth for high ratings: 95 + 8 would be
        // 103 and becomes 99, leaving only 4.
        int id = w.AddPlayer(Interlocked.Increment(ref nextId), position, rating, (byte)Math.Min(99, rating + growth), TestWorld.BornAged(age));
        w.Record(id).CacheRating = rating;
        w.Sign(id, club);
        return id;
    }

    /// <summary>
    /// The rows sit on the edges: 69 and 70 part bands 0 and 1, 84 and 85 part 2 and 3, 94 and 95
    /// part 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(60, 0)]
    [InlineData(69, 0)]
    [InlineData(70, 1)]
    [InlineData(84, 2)]
    [InlineData(85, 3)]
    [InlineData(94, 4)]
    [InlineData(95, 5)]
    public void RatingsFallIntoTheirBands(int rating, short band) => Assert.Equal(band, Transfers.getPlayerRatingBanding(rating));

    /// <summary>
    /// Starts from a reset group with all six bands, so a test names only the bands it cares about.
    /// </summary>
    private static OrderedDictionary<short, RatingBanding> Group(params (short band, byte keepers, byte defenders)[] counts)
    {
        var group = Transfers.resetProfileBanding();
        foreach (var (band, keepers, defenders) in counts)
        {
            group[band].numKeepers = keepers;
            group[band].numDefenders = defenders;
        }
        return group;
    }

    /// <summary>
    /// In the second row band 5 has one defender more than the reference, and he is carried down to
    /// fill the one missing in band 4. In the fourth row the two keepers of band 1 cannot be
    /// carried up to band 3, so that need stays.
    /// </summary>
    public static TheoryData<string, (short, byte, byte)[], (short, byte, byte)[], (short, byte, byte)[]> NeedCases => new()
    {
        // name, reference, current, expected needs (band, keepers, defenders)
        { "a shortfall is a need in its band", [(4, 0, 3)], [(4, 0, 1)], [(4, 0, 2)] },
        { "a better player covers a lower shortfall", [(5, 0, 0), (4, 0, 2)], [(5, 0, 1), (4, 0, 1)], [] },
        { "a surplus left below band 0 is dropped", [(0, 1, 0)], [(0, 3, 0), (2, 1, 0)], [] },
        { "a lower surplus never covers a higher need", [(3, 1, 0)], [(1, 2, 0)], [(3, 1, 0)] },
        { "shortfalls of both lines are counted apart", [(2, 2, 4)], [(2, 1, 1)], [(2, 1, 3)] },
    };

    [Theory]
    [MemberData(nameof(NeedCases))]
    public void NeedsAreShortfallsCoveredOnlyByBetterPlayers(string name, (short, byte, byte)[] reference, (short, byte, byte)[] current,
        (short, byte, byte)[] expected)
    {
        var needs = Transfers.getRatingBandDiffereces(Group(reference), Group(current));
        // The bands come best first, from 5 to 0, the same direction in which a surplus is
        // carried.
        Assert.Equal(Enumerable.Range(0, 6).Reverse().Select(b => (short)b), needs.Keys);
        for (short band = 0; band < 6; band++)
        {
            // For a band without a row, FirstOrDefault returns a tuple of zeros, so a band not
            // listed is expected to need nobody.
            var want = expected.FirstOrDefault(e => e.Item1 == band);
            Assert.True(want.Item2 == needs[band].numKeepers && want.Item3 == needs[band].numDefenders,
                name + ": band " + band + " needs " + needs[band].numKeepers + "/" + needs[band].numDefenders);
        }
    }

    [Fact]
    public void MissingGroupsCountAsEmpty()
    {
        // A null reference and a group without any bands both count as zero players, and the
        // result still holds its bands.
        var needs = Transfers.getRatingBandDiffereces(null, new OrderedDictionary<short, RatingBanding>());
        Assert.All(needs.Values, b => Assert.Equal(0, b.numKeepers + b.numDefenders + b.numMidfielders + b.numForwards));
    }

    [Fact]
    public void AYoungPlayerIsCountedTwoYearsOlderAndTheReferenceTakesOwnAges()
    {
        TestWorld w = EmptyWorld();
        Add(w, TestWorld.Carrow, Striker, 75, age: 22);
        Add(w, TestWorld.Carrow, Striker, 75, age: 23);
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        TransferProfile p = w.Game.getTransferProfile(TestWorld.Carrow)!;
        Assert.Equal(2, p.numPlayers);
        // The 22-year-old counts as 24 and the 23-year-old as he is, so the current average is 47
        // / 2 = 23 in whole numbers, while the reference gets 45 / 2 = 22.
        Assert.Equal((24 + 23) / 2, p.averageAge);
        Assert.Equal((22 + 23) / 2, p.originalAverageAge);
        Assert.Equal(2, p.originalRatingBandings[1].numForwards);
        Assert.Equal(2, p.ratingBandings[1].numForwards);
        Assert.Equal(2, p.nationalities[TestWorld.England]);
        Assert.Equal(2, p.originalNationalities[TestWorld.England]);
    }

    /// <summary>
    /// In the first row 86 and 87 are both in band 3: one stays, the other is counted a band lower,
    /// and the 75 stays in band 1. In the second row both are in band 0, which has no lower band,
    /// so both stay there.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 86, 87, 75 }, new byte[] { 0, 1, 1, 1, 0, 0 })]
    [InlineData(new byte[] { 65, 66 }, new byte[] { 2, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 91, 72 }, new byte[] { 0, 1, 0, 0, 1, 0 })]
    public void TheReferenceLeavesOneKeeperInTheBestKeeperBand(byte[] keeperRatings, byte[] expected)
    {
        TestWorld w = EmptyWorld();
        foreach (byte r in keeperRatings) Add(w, TestWorld.Carrow, Keeper, r);
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        TransferProfile p = w.Game.getTransferProfile(TestWorld.Carrow)!;
        Assert.Equal(expected, Enumerable.Range(0, 6).Select(b => p.originalRatingBandings[(short)b].numKeepers).ToArray());
    }

    /// <summary>
    /// The short arrays name the bands in which the current picture uses the reference's own
    /// object. A sale then lowers both at once and no shortfall can appear.
    /// </summary>
    [Theory]
    [InlineData(20, new short[] { 0, 1 })]
    [InlineData(13, new short[] { 5 })]
    [InlineData(9, new short[] { 2, 3, 4, 5 })]
    [InlineData(5, new short[] { 2, 3, 4, 5 })]
    [InlineData(15, new short[0])]
    public void ReputationDecidesWhichBandsNeverNeedAnyone(byte reputation, short[] sharedBands)
    {
        TestWorld w = EmptyWorld();
        w.Game.g_ClubData[TestWorld.Carrow].Reputation = reputation;
        // One defender for each band, from 60 in band 0 to 96 in band 5, so each sale touches
        // exactly one band.
        int[] sold = new[] { 60, 75, 82, 87, 92, 96 }.Select(r => Add(w, TestWorld.Carrow, CentreBack, (byte)r)).ToArray();
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        TransferProfile p = w.Game.getTransferProfile(TestWorld.Carrow)!;

        // Each sale leaves a shortfall in its band, unless that band is shared with the reference.
        foreach (int id in sold) Transfers.transferPlayer(id, TestWorld.Carrow, TestWorld.Ashford, 100000, 1000, new DateTime(2021, 6, 30), false);
        var needs = Transfers.getRatingBandDiffereces(p.originalRatingBandings, p.ratingBandings);
        for (short band = 0; band < 6; band++)
        {
            bool shared = sharedBands.Contains(band);
            Assert.Equal(shared, ReferenceEquals(p.ratingBandings[band], p.originalRatingBandings[band]));
            Assert.True((shared ? 0 : 1) == needs[band].numDefenders, "band " + band);
        }
    }

    [Fact]
    public void BuyingChangesNoNeedAndSellingRaisesTheSellers()
    {
        TestWorld w = EmptyWorld();
        int seller = Add(w, TestWorld.Carrow, CentreMid, 82);
        Add(w, TestWorld.Ashford, CentreMid, 82);
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        Transfers.updateClubTransferProfile(TestWorld.Ashford, true);
        TransferProfile buyer = w.Game.getTransferProfile(TestWorld.Ashford)!;
        TransferProfile sold = w.Game.getTransferProfile(TestWorld.Carrow)!;

        Transfers.transferPlayer(seller, TestWorld.Carrow, TestWorld.Ashford, 100000, 1000, new DateTime(2021, 6, 30), true);

        Assert.Equal(2, buyer.numPlayers);
        // The buyer now has two midfielders rated 82, but the band still counts one: a purchase
        // raises numPlayers and the top summary, not the bands.
        Assert.Equal(1, buyer.ratingBandings[2].numMidfielders);
        Assert.Equal(0, Transfers.getRatingBandDiffereces(buyer.originalRatingBandings, buyer.ratingBandings)[2].numMidfielders);
        Assert.Equal(0, sold.numPlayers);
        // With no players left the average is 0 and no division by zero takes place.
        Assert.Equal(0, sold.averageAge);
        Assert.Equal(1, Transfers.getRatingBandDiffereces(sold.originalRatingBandings, sold.ratingBandings)[2].numMidfielders);
        Assert.Equal(2, buyer.numTopMidfielders);
        Assert.Equal(0, sold.numTopMidfielders);
    }

    [Fact]
    public void APlayerCloseToRetirementIsLeftOutOfTheCurrentPictureAndTheUsersIsWarned()
    {
        TestWorld w = EmptyWorld();
        int veteran = Add(w, TestWorld.Carrow, CentreBack, 80, age: 40);
        // The club has to be the user's before the update, because the warning checked below is
        // expected from that call.
        w.Manage(TestWorld.Carrow);
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        TransferProfile p = w.Game.getTransferProfile(TestWorld.Carrow)!;
        Assert.Equal(1, p.originalRatingBandings[2].numDefenders);
        Assert.Equal(0, p.ratingBandings[2].numDefenders);
        Assert.Equal(0, p.numPlayers);
        Assert.True(Player.GetStatus(veteran)!.retirementWarned);
        // The reference still counts him and the current picture does not, so his coming
        // retirement already shows as a need for one defender.
        Assert.Equal(1, Transfers.getRatingBandDiffereces(p.originalRatingBandings, p.ratingBandings)[2].numDefenders);
    }

    [Fact]
    public void TheTopSummaryAveragesTheBestEighteenByLine()
    {
        TestWorld w = EmptyWorld();
        Add(w, TestWorld.Carrow, Keeper, 80);
        Add(w, TestWorld.Carrow, Keeper, 70);
        // These eight are rated 75 to 82 and sum to 628; the strikers after them are rated 85 to
        // 92 and sum to 708.
        for (int i = 0; i < 8; i++) Add(w, TestWorld.Carrow, CentreBack, (byte)(75 + i));
        for (int i = 0; i < 8; i++) Add(w, TestWorld.Carrow, Striker, (byte)(85 + i));
        Add(w, TestWorld.Carrow, CentreMid, 60);
        Add(w, TestWorld.Carrow, CentreMid, 61);
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        TransferProfile p = w.Game.getTransferProfile(TestWorld.Carrow)!;

        // The two midfielders are 19th and 20th: outside the best 18.
        Assert.Equal((2, 8, 0, 8), (p.numTopKeepers, p.numTopDefenders, p.numTopMidfielders, p.numTopForwards));
        Assert.Equal(75, p.topKeeperRatingAverage);
        Assert.Equal((75 + 82) / 2, p.topDefenderRatingAverage);
        // A line without anyone in the best 18 averages 0.
        Assert.Equal(0, p.topMidfielderRatingAverage);
        // The sum is 1486, and 1486 / 18 gives 82 in whole numbers.
        Assert.Equal((80 + 70 + 628 + 708) / 18, p.topPlayersRatingAverage);
        Assert.NotEqual(0, p.needsPositionType);
    }

    /// <summary>
    /// The start after 25 appears only with reputation 20 and a squad of 30; a squad of 22 at the
    /// same reputation still starts at place 19.
    /// </summary>
    [Theory]
    [InlineData(18, 15, new int[0])]
    [InlineData(22, 15, new[] { 19, 20, 21, 22 })]
    [InlineData(22, 20, new[] { 19, 20, 21, 22 })]
    [InlineData(30, 20, new[] { 26, 27, 28, 29, 30 })]
    [InlineData(30, 15, new[] { 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30 })]
    public void LoanCandidatesStartAfterTheBestEighteenOrTwentyFive(int squad, byte reputation, int[] places)
    {
        TestWorld w = EmptyWorld();
        w.Game.g_ClubData[TestWorld.Carrow].Reputation = reputation;
        var byPlace = new List<int>();
        // Ratings fall by one per player, so place k is byPlace[k - 1]. From place 19 on they are
        // 77 or lower, where the cap at 99 does not touch the growth of 8.
        for (int i = 0; i < squad; i++) byPlace.Add(Add(w, TestWorld.Carrow, CentreMid, (byte)(95 - i), age: 20));
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        Assert.Equal(places.Select(k => byPlace[k - 1]), w.Game.getTransferProfile(TestWorld.Carrow)!.loanCandidates);
    }

    [Fact]
    public void LoanCandidatesLeaveOutWhoCannotGrowIsOldOrMovedLately()
    {
        TestWorld w = EmptyWorld();
        // Eighteen players rated 90 take the protected places, so each 70 added after them is
        // judged on his own merits.
        for (int i = 0; i < 18; i++) Add(w, TestWorld.Carrow, CentreMid, 90);
        // Five points of growth are enough, and the four of the next player are not.
        int grows = Add(w, TestWorld.Carrow, CentreMid, 70, age: 20, growth: 5);
        Add(w, TestWorld.Carrow, CentreMid, 70, age: 20, growth: 4);
        Add(w, TestWorld.Carrow, CentreMid, 70, age: 40);
        int moved = Add(w, TestWorld.Carrow, CentreMid, 70, age: 20);
        // A move 180 days ago is too recent and one 183 days ago is not, so the limit lies between
        // them.
        w.Record(moved).LastTransferDate = TestWorld.Start.AddDays(-180);
        int settled = Add(w, TestWorld.Carrow, CentreMid, 70, age: 20);
        w.Record(settled).LastTransferDate = TestWorld.Start.AddDays(-183);
        int lent = Add(w, TestWorld.Carrow, CentreMid, 70, age: 20);
        w.Record(lent).OnLoan = true;
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        Assert.Equal(new[] { grows, settled }, w.Game.getTransferProfile(TestWorld.Carrow)!.loanCandidates);
    }

    [Fact]
    public void TheUsersClubLendsOnlyWhomTheUserListed()
    {
        TestWorld w = EmptyWorld();
        for (int i = 0; i < 18; i++) Add(w, TestWorld.Carrow, CentreMid, 90);
        int listed = Add(w, TestWorld.Carrow, CentreMid, 70, age: 20);
        // The same as the listed player except for the loan list, so only that list can explain
        // why he is left out.
        Add(w, TestWorld.Carrow, CentreMid, 70, age: 20);
        w.Manage(TestWorld.Carrow);
        Transfers.GetInstance().loanList.Add(listed);
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        Assert.Equal(new[] { listed }, w.Game.getTransferProfile(TestWorld.Carrow)!.loanCandidates);
    }

    [Fact]
    public void ANewGameProfilesTheChosenCountriesOnly()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        w.Game.ChosenCountries = new List<int> { TestWorld.England };
        // Cleared so that any profile found below was made by the call that follows.
        w.Game.g_clubdata_transferprofile.Clear();
        Transfers.updateTransferProfile(true, -1);
        Assert.True(w.Game.getTransferProfile(TestWorld.Ashford)!.originalNumPlayers > 0);
        Assert.Null(w.Game.getTransferProfile(TestWorld.Gavora));
    }

    [Fact]
    public void RemovingTheLastPlayerLeavesCountAndAgeZero()
    {
        var p = new TransferProfile();
        // A null banding with -1 for position and nationality changes the head count and the
        // average age only.
        Transfers.addPlayerToTransferProfile(p, 30, null, -1, -1);
        Transfers.addPlayerToTransferProfile(p, 21, p.ratingBandings[1], Striker, 10);
        // The average is (30 + 21) / 2 = 25 in whole numbers.
        Assert.Equal((2, 25, 1), (p.numPlayers, p.averageAge, p.ratingBandings[1].numForwards));
        // Removal gets the same banding, position and nationality as the addition, so that it
        // takes back the same counts.
        Transfers.removePlayerFromTransferProfile(p, 21, p.ratingBandings[1], Striker, 10);
        Transfers.removePlayerFromTransferProfile(p, 30, null, -1, -1);
        Assert.Equal((0, 0, 0), (p.numPlayers, p.averageAge, p.ratingBandings[1].numForwards));
        Assert.Equal(0, p.ratingBandings[1].nationalities[10]);
    }
}
