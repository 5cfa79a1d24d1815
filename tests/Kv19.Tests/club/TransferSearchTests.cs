/*
 * Tests how Transfers finds players for clubs to buy: which squad members a club lists as surplus,
 * which candidates a search returns, who wants a bigger club and who counts as a star. Usually a
 * test starts from EmptyWorld, gives clubs an average with Profile, adds players with Add, then
 * fills the sellers' lists by hand and calls getPlayersForClub with counts from Needs. The methods
 * under test are static and work on the world created last. Some of their state outlives a world,
 * such as the star list and the facts kept between searches, so tests reset it or check that it is
 * renewed.
 */
using Xunit;

namespace kv19.Tests.club;

public class TransferSearchTests
{
    /// <summary>
    /// Position values as the player records hold them; Needs also uses them to choose which
    /// counter of a band to fill.
    /// </summary>
    private const int Keeper = 1, CentreBack = 4, CentreMid = 256, Striker = 16384;
    private static readonly DateTime Expiry = new(2021, 6, 30);

    /// <summary>
    /// Shared by the tests and only ever raised, so a player added in one world does not get the id
    /// of a player added in another. The test that needs a repeated id passes it to AddPlayer
    /// itself.
    /// </summary>
    private static int nextId = 7000;

    private static TestWorld EmptyWorld()
    {
        TestWorld w = TestWorld.Create(squads: false);
        w.Game.ChosenCountries = new List<int> { TestWorld.England, TestWorld.Spain };
        w.SetToday(TestWorld.Start);
        return w;
    }

    /// <summary>
    /// Adds a player whose cached rating is set along with his real one, because the search and the
    /// lists read the cached value. A negative potential means "same as the rating", so he has no
    /// room to grow, and club 0 leaves him unsigned. Tests about contracts or earlier moves
    /// overwrite those fields afterwards.
    /// </summary>
    private static int Add(TestWorld w, short club, int position, byte rating, int age = 26, int potential = -1)
    {
        int id = w.AddPlayer(Interlocked.Increment(ref nextId), position, rating, (byte)(potential < 0 ? rating : potential), TestWorld.BornAged(age));
        w.Record(id).CacheRating = rating;
        w.Record(id).ContractExpiryDate = Expiry;
        if (club != 0) w.Sign(id, club);
        return id;
    }

    /// <summary>Needs of one line in one band.</summary>
    private static OrderedDictionary<short, RatingBanding> Needs(params (short band, int position, byte count)[] needs)
    {
        // Starts from a fresh set of bands, so a band or line that a test does not name keeps the
        // count it has after the reset. A position other than the first three constants is counted
        // as a forward.
        var group = Transfers.resetProfileBanding();
        foreach (var (band, position, count) in needs)
        {
            RatingBanding b = group[band];
            if (position == Keeper) b.numKeepers = count;
            else if (position == CentreBack) b.numDefenders = count;
            else if (position == CentreMid) b.numMidfielders = count;
            else b.numForwards = count;
        }
        return group;
    }

    /// <summary>
    /// Gives a club the two things a buyer is judged by here, its average and a transfer profile. A
    /// club that exists but was not prepared this way finds nobody, as Dunmore shows further down.
    /// </summary>
    private static void Profile(TestWorld w, short club, byte averageRating)
    {
        w.Game.g_ClubData[club].AverageRating = averageRating;
        w.Game.g_clubdata_transferprofile[club] = new TransferProfile();
    }

    [Fact]
    public void ASquadOfTwentyFiveListsNobody()
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 90);
        // Aged 33 and rated 70 in a club averaging 90, these players are poor enough to go, so
        // only the squad size of 25 keeps the list empty.
        for (int i = 0; i < 25; i++) Add(w, TestWorld.Carrow, CentreMid, 70, age: 33);
        Transfers.populateClubTransferList(TestWorld.Carrow, null);
        Assert.Empty(w.Game.g_clubdata_transferlist[TestWorld.Carrow].List);
    }

    [Theory]
    [InlineData("24th, 27 years old", 24, 27, true)]
    [InlineData("24th, 24 years old", 24, 24, false)]
    [InlineData("27th, 24 years old", 27, 24, true)]
    [InlineData("27th, 22 years old", 27, 22, false)]
    public void SurplusDependsOnPlaceAndAge(string name, int place, int age, bool listed)
    {
        // Ratings fall by one from 94, so k is also the place in the squad: the 24th is rated 71
        // and the 27th 68. The rows show the age limit dropping with the place: at 24 a player is
        // kept as 24th but listed as 27th.
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 75);
        int probe = 0;
        for (int k = 1; k <= 30; k++)
        {
            // Everyone else can grow past the average, so only the probe can be surplus.
            int id = k == place ? Add(w, TestWorld.Carrow, CentreMid, (byte)(95 - k), age, 70) : Add(w, TestWorld.Carrow, CentreMid, (byte)(95 - k), 30, 80);
            if (k == place) probe = id;
        }
        Transfers.populateClubTransferList(TestWorld.Carrow, null);
        Assert.True(listed == w.Game.g_clubdata_transferlist[TestWorld.Carrow].Contains(probe), name);
    }

    [Fact]
    public void AListStopsAtFiveAndSkipsLoanedKeepersInTheCount()
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 75);
        // Integer division gives three players to each rating, from 80 down to 71. Their potential
        // of 70 lies under the average of 75, so more than five could be listed and the cap is
        // what stops the list.
        for (int k = 0; k < 30; k++) Add(w, TestWorld.Carrow, CentreMid, (byte)(80 - k / 3), 30, 70);
        Transfers.populateClubTransferList(TestWorld.Carrow, null);
        Assert.Equal(5, w.Game.g_clubdata_transferlist[TestWorld.Carrow].Count);

        // Creating the second world makes it the one Transfers works on, so the first must be
        // checked before this line.
        TestWorld k2 = EmptyWorld();
        Profile(k2, TestWorld.Carrow, 75);
        int lent = Add(k2, TestWorld.Carrow, Keeper, 90, 30, 70);
        k2.Record(lent).OnLoan = true;
        var keepers = Enumerable.Range(0, 5).Select(i => Add(k2, TestWorld.Carrow, Keeper, (byte)(85 - i), 30, 70)).ToList();
        // These bring the squad to 27, past the size at which nobody is listed, while their
        // potential of 90 keeps them off the list themselves.
        for (int i = 0; i < 21; i++) Add(k2, TestWorld.Carrow, CentreMid, 60, 20, 90);
        Transfers.populateClubTransferList(TestWorld.Carrow, null);
        // The loaned keeper does not count, so only the fifth keeper of the rest is surplus.
        Assert.Equal(new[] { keepers[4] }, k2.Game.g_clubdata_transferlist[TestWorld.Carrow].List);
    }

    [Theory]
    [InlineData(81, true)]
    [InlineData(82, false)]
    [InlineData(77, false)]
    public void ABuyerRated80TakesFreeAgentsUpTo81(byte rating, bool taken)
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 80);
        int agent = Add(w, 0, CentreMid, rating, 26, rating);
        // Free agents sit in the same dictionary as the clubs' lists, under a reserved id, and a
        // search names that id among its sellers as if it were a club.
        w.Game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT] = new ListInt { List = { agent } };
        var found = Transfers.getPlayersForClub(TestWorld.Carrow, new List<short> { Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT },
            Needs((1, CentreMid, 1), (2, CentreMid, 1)), 1);
        Assert.Equal(taken, found!.Contains(agent));
    }

    /// <summary>
    /// A buyer averaging 80 has a target of 78, and Ashford's 84 is six above it. Both players are
    /// on Ashford's transfer list and the needs leave room for both, so the one rated 80 is missing
    /// only because he is not a mover.
    /// </summary>
    [Fact]
    public void AClubAveragingSixAboveTheTargetOffersOnlyItsMovers()
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 80);
        Profile(w, TestWorld.Ashford, 84);
        w.Game.g_ClubData[TestWorld.Carrow].transferTier = 1;
        w.Game.g_ClubData[TestWorld.Ashford].transferTier = 2;
        int listed = Add(w, TestWorld.Ashford, CentreMid, 80);
        int mover = Add(w, TestWorld.Ashford, CentreMid, 81);
        w.Game.g_clubdata_transferlist[TestWorld.Ashford] = new ListInt { List = { listed, mover } };
        w.Game.g_clubdata_playerswantingbigclubtransfer[TestWorld.Ashford] = new ListInt { List = { mover } };
        var found = Transfers.getPlayersForClub(TestWorld.Carrow, new List<short> { TestWorld.Ashford }, Needs((1, CentreMid, 3), (2, CentreMid, 3)), 5);
        Assert.Equal(new[] { mover }, found);
    }

    [Fact]
    public void AMoverWhoRetiresIsNoLongerSought()
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 80);
        Profile(w, TestWorld.Ashford, 84);
        w.Game.g_ClubData[TestWorld.Carrow].transferTier = 1;
        w.Game.g_ClubData[TestWorld.Ashford].transferTier = 2;
        int mover = Add(w, TestWorld.Ashford, CentreMid, 81);
        w.Game.g_clubdata_playerswantingbigclubtransfer[TestWorld.Ashford] = new ListInt { List = { mover } };
        var sellers = new List<short> { TestWorld.Ashford };
        var needs = Needs((1, CentreMid, 3), (2, CentreMid, 3));
        Assert.Equal(new[] { mover }, Transfers.getPlayersForClub(TestWorld.Carrow, sellers, needs, 5));

        // The sellers, the needs and the mover list built above are not touched again by the test,
        // so the retirement alone must take him out of the second search.
        Player.Retire(mover, TestWorld.England);

        Assert.Empty(Transfers.getPlayersForClub(TestWorld.Carrow, sellers, needs, 5)!);
    }

    /// <summary>
    /// A lower tier number means a bigger club and outweighs the average: tier 1 averaging 70 buys
    /// from tier 2 averaging 75. Only when the tiers are equal does the higher average decide, and
    /// equality is not enough.
    /// </summary>
    [Theory]
    [InlineData("a lower tier buys", 1, 2, 70, 75, true)]
    [InlineData("a higher tier does not", 3, 2, 90, 75, false)]
    [InlineData("the same tier and a higher average buys", 2, 2, 76, 75, true)]
    [InlineData("the same tier and average does not", 2, 2, 75, 75, false)]
    public void AMoverGoesOnlyToABiggerClubAndOnce(string name, byte buyerTier, byte sellerTier, byte buyerAverage, byte sellerAverage, bool taken)
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, buyerAverage);
        Profile(w, TestWorld.Ashford, sellerAverage);
        w.Game.g_ClubData[TestWorld.Carrow].transferTier = buyerTier;
        w.Game.g_ClubData[TestWorld.Ashford].transferTier = sellerTier;
        int mover = Add(w, TestWorld.Ashford, Striker, 95, 26, 95);
        w.Game.g_clubdata_playerswantingbigclubtransfer[TestWorld.Ashford] = new ListInt { List = { mover } };
        var needs = Needs((5, Striker, 2));
        // Ashford is named twice and the need is for two, so a search that did not remember whom
        // it had taken would return the mover twice. Rated 95, he also goes to a buyer averaging
        // 70, so the upper limit that free agents meet does not hold him back.
        var found = Transfers.getPlayersForClub(TestWorld.Carrow, new List<short> { TestWorld.Ashford, TestWorld.Ashford }, needs, 5);
        Assert.True((taken ? 1 : 0) == found!.Count(p => p == mover), name);
    }

    [Fact]
    public void ZeroNeedsFindNobodyAndAMissingBuyerGetsNoList()
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 80);
        int agent = Add(w, 0, CentreMid, 80);
        w.Game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT] = new ListInt { List = { agent } };
        var pools = new List<short> { Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT };
        // Three cases to keep apart: no needs gives an empty list, an unknown buyer gives null,
        // and a known club without a profile gives an empty list even with needs. Callers must
        // allow for the null.
        Assert.Empty(Transfers.getPlayersForClub(TestWorld.Carrow, pools, null, 1)!);
        Assert.Null(Transfers.getPlayersForClub(999, pools, null, 1));
        Assert.Empty(Transfers.getPlayersForClub(TestWorld.Dunmore, pools, Needs((1, CentreMid, 1)), 1)!);
    }

    [Fact]
    public void TheResultTakesLowerBandsFirstAndTheCutKeepsTheBest()
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 72);
        int mid = Add(w, 0, CentreMid, 80, 26, 80);
        int back = Add(w, 0, CentreBack, 72, 26, 72);
        w.Game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN] = new ListInt { List = { mid, back } };
        var pools = new List<short> { Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN };
        var needs = Needs((1, CentreBack, 1), (2, CentreMid, 1));
        // The back rated 72 comes first because his need is in band 1, although the midfielder in
        // band 2 is rated 80.
        Assert.Equal(new[] { back, mid }, Transfers.getPlayersForClub(TestWorld.Carrow, pools, needs, 5));
        // With room for one, the rating decides and not the order above, so the cut cannot be made
        // by taking the first entries. The same needs object serves both searches, so a search
        // must leave its counts as they were.
        Assert.Equal(new[] { mid }, Transfers.getPlayersForClub(TestWorld.Carrow, pools, needs, 1));
    }

    /// <summary>
    /// The rows lie a day to either side of 274 days; that day itself is not tested.
    /// </summary>
    [Theory]
    [InlineData(273, false)]
    [InlineData(275, true)]
    public void ARecentMoveBarsTheSearch(int daysAgo, bool taken)
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 80);
        int agent = Add(w, 0, CentreMid, 80);
        w.Record(agent).LastTransferDate = TestWorld.Start.AddDays(-daysAgo);
        w.Game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT] = new ListInt { List = { agent } };
        var found = Transfers.getPlayersForClub(TestWorld.Carrow, new List<short> { Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT }, Needs((2, CentreMid, 1)), 1);
        Assert.Equal(taken, found!.Contains(agent));
    }

    [Fact]
    public void TheUsersSellersCostOneDrawPerPlayerReachingTheBidTest()
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 80);
        Profile(w, TestWorld.Ashford, 70);
        var mine = Enumerable.Range(0, 3).Select(_ => Add(w, TestWorld.Ashford, CentreMid, 80)).ToList();
        w.Manage(TestWorld.Ashford);
        // For the club the user manages, the players on offer come from this list and not from the
        // per-club dictionary.
        Transfers.GetInstance().transferList.AddRange(mine);
        // The state must be read before the search. A second generator started from it makes the
        // three expected draws, and equal end states show that the search drew as often. One
        // player is wanted, yet all three cost a draw, so stopping early would shift every later
        // random result in the game.
        int state = w.Game.Random.GetSeed();
        Transfers.getPlayersForClub(TestWorld.Carrow, new List<short> { TestWorld.Ashford }, Needs((2, CentreMid, 1)), 1);
        var expected = new RNG();
        expected.SetSeed(state);
        for (int i = 0; i < 3; i++) expected.GetRand(21, 35);
        Assert.Equal(expected.GetSeed(), w.Game.Random.GetSeed());
    }

    [Fact]
    public void StarsAreRated93OrMoreOutsideTheUsersClubAndBuiltOncePerYear()
    {
        TestWorld w = EmptyWorld();
        // The year is static and may be left over from another test; 0 makes the next call build
        // the list anew.
        Transfers.g_bigPlayersYear = 0;
        int ninetyTwo = Add(w, TestWorld.Carrow, Striker, 92, 26);
        int star = Add(w, TestWorld.Carrow, Striker, 93, 26);
        int mine = Add(w, TestWorld.Ashford, Striker, 97, 26);
        w.Manage(TestWorld.Ashford);
        Transfers.setupBigPlayers();
        Assert.Contains(star, Transfers.g_bigPlayersList);
        Assert.DoesNotContain(ninetyTwo, Transfers.g_bigPlayersList);
        Assert.DoesNotContain(mine, Transfers.g_bigPlayersList);

        // The second call falls in the same year, so it must change nothing: the player raised to
        // 95 stays out, and the count and the clubs of this year's big transfers are not cleared.
        Transfers.g_bigTransfersMadeThisYear = 2;
        Transfers.g_bigTransferClubs.Add(TestWorld.Gavora);
        w.Record(ninetyTwo).CacheRating = 95;
        Transfers.setupBigPlayers();
        Assert.DoesNotContain(ninetyTwo, Transfers.g_bigPlayersList);
        Assert.Equal(2, Transfers.g_bigTransfersMadeThisYear);
        Assert.Equal(new[] { TestWorld.Gavora }, Transfers.g_bigTransferClubs);
    }

    [Fact]
    public void MoversRepeatWithinAYearAndLeaveTheGeneratorAlone()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        int before = w.Game.Random.GetSeed();
        Transfers.setupPlayersWhoWantToMoveToBiggerClub();
        Assert.Equal(before, w.Game.Random.GetSeed());
        // Copied to arrays because the second run writes the same dictionary, and a comparison
        // with live lists could compare them with themselves.
        var first = w.Game.g_clubdata_playerswantingbigclubtransfer.ToDictionary(kv => kv.Key, kv => kv.Value.List.ToArray());
        // A different seed between the runs shows that the choice does not depend on the game's
        // generator at all.
        w.Game.Random.SetSeed(12345);
        Transfers.setupPlayersWhoWantToMoveToBiggerClub();
        foreach (var kv in first) Assert.Equal(kv.Value, w.Game.g_clubdata_playerswantingbigclubtransfer[kv.Key].List);
        // Without a mover somewhere, the comparison above would pass on empty lists.
        Assert.Contains(first.Values, l => l.Length > 0);
    }

    /// <summary>
    /// With 179 days of contract left, only the time since his last move differs: 365 days is still
    /// too recent, 366 is enough.
    /// </summary>
    [Theory]
    [InlineData(366, true)]
    [InlineData(365, false)]
    public void AShortContractMakesAMoverOnceSettledForAYear(int movedDaysAgo, bool listed)
    {
        TestWorld w = EmptyWorld();
        int player = Add(w, TestWorld.Carrow, CentreMid, 70, 30, 70);
        w.Record(player).ContractExpiryDate = TestWorld.Start.AddDays(179);
        w.Record(player).LastTransferDate = TestWorld.Start.AddDays(-movedDaysAgo);
        Transfers.setupPlayersWhoWantToMoveToBiggerClub();
        Assert.Equal(listed, w.Game.g_clubdata_playerswantingbigclubtransfer[TestWorld.Carrow].Contains(player));
    }

    [Fact]
    public void ClubsOutsideTheChosenCountriesHaveEmptyMoverLists()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        w.Game.ChosenCountries = new List<int> { TestWorld.England };
        // Short contracts everywhere make movers likely in both clubs. Ashford's filled list shows
        // that they work, so Gavora's empty one comes from its country.
        foreach (var p in w.Game.g_PlayerData.Values) p.ContractExpiryDate = TestWorld.Start.AddDays(10);
        Transfers.setupPlayersWhoWantToMoveToBiggerClub();
        Assert.Empty(w.Game.g_clubdata_playerswantingbigclubtransfer[TestWorld.Gavora].List);
        Assert.Equal(12, w.Game.g_clubdata_playerswantingbigclubtransfer[TestWorld.Ashford].Count);
    }
    // A list the search passes over on its summary must hold nobody the level test takes: the summary's highest
    // target lies at or above every target the player meets.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoTargetAPlayerMeetsLiesAboveHisHighest(bool declining)
    {
        // The grid also holds odd mixtures, such as a rating of 99 with a potential of 60, since
        // the bound has to hold for whatever a record contains.
        foreach (int age in new[] { 19, 22, 23, 31 })
            foreach (byte rating in new byte[] { 60, 69, 70, 79, 84, 85, 89, 90, 94, 95, 99 })
                foreach (byte potential in new byte[] { 60, 75, 88, 99 })
                    foreach (byte generated in new byte[] { 60, 72, 91, 99 })
                    {
                        var f = new Transfers.CandidateFacts
                        {
                            Rating = rating, Band = Transfers.getPlayerRatingBanding(rating), Potential = potential, Generated = generated,
                            InDecline = declining, DateOfBirth = TestWorld.BornAged(age), Plain = true,
                        };
                        int highest = Transfers.HighestTarget(in f, false);
                        // The check runs one way only: a highest target that is too low fails,
                        // because a search would then skip a list holding a suitable player. One
                        // that is too high passes, as it only costs a needless look through the
                        // list.
                        for (int target = 50; target <= 110; target++)
                            if (Transfers.AtBuyersLevel(1, in f, target, Transfers.getPlayerRatingBanding(target), TestWorld.Start))
                                Assert.True(target <= highest, $"age {age}, rating {rating}, potentials {potential}/{generated}: meets {target}, highest {highest}");
                    }
    }

    // What the search keeps between searches (each player's facts, each list's summary) must follow a cached
    // rating's write, a list changed in place and a new world that reuses the ids.
    [Theory]
    [InlineData("rating written up into reach")]
    [InlineData("player replaced in place")]
    [InlineData("player added to the list")]
    [InlineData("regenerated player's potential written up")]
    [InlineData("same id in a new world")]
    public void ASecondSearchSeesWhatChangedSinceTheFirst(string change)
    {
        TestWorld w = EmptyWorld();
        Profile(w, TestWorld.Carrow, 80);
        bool respawns = change.StartsWith("regenerated", StringComparison.Ordinal);
        short pool = respawns ? (short)Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN : (short)Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT;
        // Short of the target of 78 by rating and potential (and of 73 for a regenerated player's potential).
        int weak = Add(w, 0, CentreMid, 70, 30, 70);
        // In the world before the first search, so that only the list tells the searches apart.
        int strong = Add(w, 0, CentreMid, 80);
        var list = new ListInt { List = { weak } };
        w.Game.g_clubdata_transferlist[pool] = list;
        var sellers = new List<short> { pool };
        var needs = Needs((1, CentreMid, 1), (2, CentreMid, 1));
        // This search must find nobody, and it is also what fills the kept facts and summaries
        // that the change below has to outdate.
        Assert.Empty(Transfers.getPlayersForClub(TestWorld.Carrow, sellers, needs, 1)!);

        int wanted = weak;
        switch (change)
        {
            case "rating written up into reach":
                w.Record(weak).CacheRating = 80;
                // A rating written straight into a record is not noticed by itself; this call has
                // to follow the write.
                Player.CachedRatingsChanged();
                break;
            case "player replaced in place":
                // The list object and its length stay the same, so a summary checked only by those
                // two would be taken as current.
                list.List[0] = wanted = strong;
                break;
            case "player added to the list":
                list.List.Add(wanted = strong);
                break;
            case "regenerated player's potential written up":
                // The rating stays at 70, so he can only be found through his potential, which
                // regenerated players may qualify by.
                w.Record(weak).Potential = w.Record(weak).GeneratedPotential = 80;
                Player.CachedRatingsChanged();
                break;
            default:
                // The id comes back with a rating of 80 in a new world, and no change is announced
                // here, so facts kept under the id alone would still describe the weak player.
                w = EmptyWorld();
                Profile(w, TestWorld.Carrow, 80);
                w.AddPlayer(weak, CentreMid, 80, 80, TestWorld.BornAged(30));
                w.Record(weak).CacheRating = 80;
                w.Game.g_clubdata_transferlist[pool] = new ListInt { List = { weak } };
                break;
        }
        Assert.Equal(new[] { wanted }, Transfers.getPlayersForClub(TestWorld.Carrow, sellers, needs, 1));
    }
}
