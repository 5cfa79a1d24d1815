/*
 * Tests the transfer planner from squad to booked plan. FillTransferProfile places a club's
 * players in two static line-ups and lists those it can let go, GenerateTransferTargets turns weak
 * or empty slots into wanted players, and FindSuitablePlayer books a candidate as a
 * PlannedTransfer for the next day. The line-ups and profileClubId are static and hold the last
 * club profiled, so targets must be generated right after the fill for the same club.
 * RunTransfersByTier drives the profiling and the wanted players for the clubs in the tiers. The
 * helpers World, Add and Squad build squads with known ratings, so the expected numbers can be
 * worked out by hand.
 */
using Xunit;

namespace kv19.Tests.club;

/// <summary>The planner: profiles, wanted players, the market search and its plans, the sorting network.</summary>
public sealed class TransferPlannerTests : IDisposable
{
    /// <summary>
    /// One bit per position, so positions can be joined with | and tested with &amp;. The mask
    /// 0xFF80 used below catches MC, AMC and FC but not GK, DL or DC, which separates attack
    /// targets from defence targets.
    /// </summary>
    private const int MC = 256, DC = 4, DL = 2, GK = 1, AMC = 2048, FC = 16384;
    private static readonly DateTime Today = new(2018, 7, 10, 9, 0, 0);
    /// <summary>
    /// Shared by the tests of the class and raised with Interlocked, so no id is handed out twice;
    /// the first is 7001.
    /// </summary>
    private static int nextId = 7000;

    // The working counts are shared by the process; a later test expects them as the set-up left them.
    public void Dispose()
    {
        // xUnit creates and disposes an instance for each test case, so this also runs between the
        // rows of a theory.
        foreach (int p in TransferProfileNew.allFormationPositions)
            TransferProfileNew.squadPositionCount[p] = TransferProfileNew.backupPositionCount[p] = 0;
    }

    private static TestWorld World()
    {
        TestWorld w = MarketWorld.Create(Today);
        // With equal tiers, a club comparison falls back on the average rating, which the tests
        // below rely on when they call a club weaker or stronger.
        foreach (Club c in w.Game.g_ClubData.Values) c.transferTier = 5;
        TransferProfileNew.Init();
        return w;
    }

    /// <summary>
    /// Current and potential rating are the same, so the player has no room to grow. Club 0 means
    /// he is not signed and stays a free agent. The three-year contract is a default that tests
    /// shorten where its length matters.
    /// </summary>
    private static int Add(TestWorld w, short club, int position, byte rating, int age)
    {
        int id = w.AddPlayer(Interlocked.Increment(ref nextId), position, rating, rating, TestWorld.BornAged(age));
        // The cached ratings are written by hand so that they agree with the rating before any
        // planner code reads them.
        w.Record(id).CacheRating = w.Record(id).CacheTransferRating = rating;
        w.Record(id).ContractExpiryDate = Today.AddYears(3);
        if (club != 0) w.Sign(id, club);
        return id;
    }

    private static int[] Formation(TestWorld w, short club) =>
        FormationHelperFactory.GetFormationHelper(w.Game.g_ClubData[club].TeamFormation).formationPositions;

    private static void EmptySquad(TestWorld w, short club)
    {
        foreach (int p in Club.GetPlayers(club)) ClubPlayer.RemovePlayer(w.Game, club, p);
    }

    // A squad of the given size for Ashford (average 80): its best 22 fit the formation's slots, rated 82.
    private static List<int> Squad(TestWorld w, int size, int firstTeamOnly = 22)
    {
        // The world's own players go first, so the squad has exactly the given size and the
        // line-ups hold known ids.
        EmptySquad(w, TestWorld.Ashford);
        int[] slots = Formation(w, TestWorld.Ashford);
        var ids = new List<int>();
        // i % 11 walks the formation twice for the first 22, giving each slot two fitting players;
        // the rest are MC. The ids are returned in the order of creation, which matters among
        // equal ratings.
        for (int i = 0; i < size; i++) ids.Add(Add(w, TestWorld.Ashford, i < firstTeamOnly ? slots[i % 11] : MC, 82, 26));
        return ids;
    }

    [Fact]
    public void TheBestFillTwoLineupsAndOnlyPlayersBeyondThe25BestAreLetGo()
    {
        TestWorld w = World();
        // 22 players fill both line-ups and three more MC bring the squad to the 25 that are kept,
        // so the players added next push others beyond that limit.
        List<int> squad = Squad(w, 25);
        int old1 = Add(w, TestWorld.Ashford, MC, 81, 30), old2 = Add(w, TestWorld.Ashford, DC, 81, 23);
        int young = Add(w, TestWorld.Ashford, MC, 80, 20), weakYoung = Add(w, TestWorld.Ashford, MC, 79, 20);
        int child = Add(w, TestWorld.Ashford, MC, 85, 17);

        TransferProfileNew.FillTransferProfile(TestWorld.Ashford);

        TransferProfileNew p = TransferProfileNew.GetClubTransferProfile(TestWorld.Ashford);
        Assert.Equal((11, 11), (TransferProfileNew.firstLineup.numPlayers, TransferProfileNew.secondLineup.numPlayers));
        Assert.Equal(TestWorld.Ashford, TransferProfileNew.profileClubId);
        // The 17-year-old rated 85 is the best, which puts the last of the 82s (equal ones in squad order)
        // 26th; the line-ups are full, so he and the ones after him are let go by age and rating.
        Assert.Equal(new[] { (squad[^1], (byte)1), (old1, (byte)1), (old2, (byte)1), (young, (byte)2) }, p.listedPlayers.Select(kv => (kv.Key, kv.Value)).OrderBy(x => x.Key));
        // At 79 he is one point below the other 20-year-old, who is put down with value 2. He is
        // beyond the 25 best as well, yet gets no entry at all.
        Assert.DoesNotContain(weakYoung, p.listedPlayers.Keys);
        Assert.DoesNotContain(child, p.listedPlayers.Keys);
        // Only entries with value 2 count here, the value that the search below books as a loan;
        // the three with value 1 do not.
        Assert.Equal(1, p.loanableCount);
        // The best takes his own slot first; every first-line-up slot is measured against the targets
        // of 80 (attack) and 79 (defence).
        Assert.Equal(child, TransferProfileNew.firstLineup.playerArray[Array.FindIndex(Formation(w, TestWorld.Ashford), slot => (slot & MC) != 0)].id);
        // The offset is the rating minus the target of the slot: an 82 gives +2 in an attack slot
        // and +3 in a defence slot, and the 85 in his MC slot gives +5.
        Assert.All(TransferProfileNew.firstLineup.playerArray, s => Assert.Equal(s.rating - ((Formation(w, TestWorld.Ashford)[s.lineupIndex] & 0xFF80) != 0 ? 80 : 79), s.ratingOffset));
        Assert.All(TransferProfileNew.firstLineup.playerArray, s => Assert.NotEqual(0, s.id));
    }

    [Fact]
    public void ASquadOfFewerThan26LetsNobodyGoAndARetiringOrBusyPlayerIsNotPlaced()
    {
        TestWorld w = World();
        // Only the first 11 fit the formation slot by slot; the other 14 are MC.
        List<int> squad = Squad(w, 25, firstTeamOnly: 11);
        int retiring = squad[0];
        w.Record(retiring).DateOfBirth = TestWorld.BornAged(40);
        // A pending transfer is what makes this player busy. He stays in the squad but may not
        // take a slot.
        w.Record(squad[1]).PendingTransferExists = true;
        TransferProfileNew.FillTransferProfile(TestWorld.Ashford);
        // With 25 players nobody ranks beyond the 25 kept, so the list is empty.
        Assert.Empty(TransferProfileNew.GetClubTransferProfile(TestWorld.Ashford).listedPlayers);
        var placed = TransferProfileNew.firstLineup.playerArray.Concat(TransferProfileNew.secondLineup.playerArray).Select(s => s.id).ToList();
        Assert.DoesNotContain(retiring, placed);
        Assert.DoesNotContain(squad[1], placed);
    }

    /// <summary>
    /// In the first row slots 2 and 3 are both DC and the first is taken. In the second no slot is
    /// AMC, so the last MC slot, 4, is used; the FC slot 5 is passed over although he plays there,
    /// because FC is no strict alternative to AMC.
    /// </summary>
    public static TheoryData<string, int[], int, int, int> Placements => new()
    {
        // formation slots, preferred, positions, expected slot (-1 none)
        { "the first slot of the preferred position", [GK, DL, DC, DC, MC], DC, DC | DL, 2 },
        { "else the last slot he plays", [GK, DL, DC, MC, MC, FC], AMC, MC | FC, 4 },
        { "positions outside the strict alternatives do not count", [GK, DL, FC], AMC, DL, -1 },
        { "nobody fits", [GK, GK], DC, DC, -1 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void APlayerTakesHisPreferredSlotFirstElseTheLastHePlays(string name, int[] slots, int preferred, int positions, int expected)
    {
        var helper = new FormationHelper();
        // The rows give fewer than 11 slots. Zeroing the array first leaves the remaining slots
        // without any position bit, so no player can match them.
        Array.Fill(helper.formationPositions, 0);
        slots.CopyTo(helper.formationPositions, 0);
        var targets = new ClubTransferTargetRatings();
        // An average of 80 gives targets of 80 for attack and 79 for defence, the numbers used in
        // the last assertion.
        targets.FillTransferTargetRatings(80, 0);
        var lineup = new ClubTransferProfileLineupHelper();
        lineup.Init(helper, targets);
        bool placed = lineup.AttemptAddPlayer(42, 77, preferred, positions);
        // The comparison >= binds tighter than ==, so this reads placed == (expected >= 0).
        Assert.True(placed == expected >= 0, name);
        // FindIndex returns -1 when no slot holds id 42, which is also how the rows write "no
        // slot".
        Assert.Equal(expected, Array.FindIndex(lineup.playerArray, s => s.id == 42));
        Assert.Equal(placed ? 1 : 0, lineup.numPlayers);
        // The target follows the preferred position, not the slot taken: the AMC in the second row
        // gets 77 - 80 = -3, the DC in the first 77 - 79 = -2.
        if (placed) Assert.Equal(77 - ((preferred & 0xFF80) != 0 ? 80 : 79), lineup.playerArray[expected].ratingOffset);
    }

    [Fact]
    public void AnEmptySquadWantsTwoNeededPlayersForEverySlotAtTheFloorOrFiveBelowTheTarget()
    {
        TestWorld w = World();
        EmptySquad(w, TestWorld.Ashford);
        TransferProfileNew.FillTransferProfile(TestWorld.Ashford);
        TransferProfileNew.GenerateTransferTargets(TestWorld.Ashford, 1);
        List<TransferProfileRequiredPlayer> wanted = TransferProfileNew.GetClubTransferProfile(TestWorld.Ashford).requiredPlayers;
        // Eleven slots with one first-team and one second-team request each make 22. The ids run
        // from 0 to 21 in list order, so slot s owns entries 2s and 2s + 1.
        Assert.Equal(22, wanted.Count);
        Assert.Equal(Enumerable.Range(0, 22).Select(i => (byte)i), wanted.Select(r => r.id));
        Assert.All(wanted, r => Assert.True(r.isNeeded));
        int[] slots = Formation(w, TestWorld.Ashford);
        for (int s = 0; s < 11; s++)
        {
            bool attack = (slots[s] & 0xFF80) != 0;
            // First team: target 80/79, no maximum; second: 77/76, maximum 79/78.
            TransferProfileRequiredPlayer first = wanted[2 * s], second = wanted[2 * s + 1];
            // A maxRating of 0 means no upper limit. For an MC slot the first request is 80 with a
            // minimum of 75, and the second 77 with a minimum of 72 and a maximum of 79, one below
            // the first-team target.
            Assert.Equal((slots[s], attack ? 80 : 79, attack ? 75 : 74, 0), (first.position, (int)first.preferredRating, (int)first.minRating, (int)first.maxRating));
            Assert.Equal((slots[s], attack ? 77 : 76, attack ? 72 : 71, attack ? 79 : 78), (second.position, (int)second.preferredRating, (int)second.minRating, (int)second.maxRating));
        }
    }

    [Fact]
    public void AFullFirstLineupWithNoSecondWantsANeededSecondTeamPlayerForEachSlot()
    {
        TestWorld w = World();
        // Eleven players fill the first line-up and leave nobody for the second.
        Squad(w, 11);
        TransferProfileNew.FillTransferProfile(TestWorld.Ashford);
        TransferProfileNew.GenerateTransferTargets(TestWorld.Ashford, 1);
        List<TransferProfileRequiredPlayer> wanted = TransferProfileNew.GetClubTransferProfile(TestWorld.Ashford).requiredPlayers;
        Assert.Equal(11, wanted.Count);
        // A maxRating other than 0 marks a second-team request, and 60 is the lowest minimum
        // allowed.
        Assert.All(wanted, r => Assert.True(r.isNeeded && r.maxRating != 0 && r.minRating >= 60));
        // Both sides are sorted, so the test demands one request per slot but leaves their order
        // open.
        Assert.Equal(Formation(w, TestWorld.Ashford).OrderBy(p => p), wanted.Select(r => r.position).OrderBy(p => p));
    }

    [Theory]
    [InlineData(1, 2, 4)]
    [InlineData(2, 2, 4)]
    public void TwoStrongLineupsWantADrawnFewAboveTheWeakerEntry(byte window, int low, int high)
    {
        TestWorld w = World();
        Squad(w, 22);
        TransferProfileNew.FillTransferProfile(TestWorld.Ashford);
        var replay = new RNG();
        // The seed is copied after the fill and before the targets are generated, so the replay
        // draws the same number as the code under test.
        replay.SetSeed(w.Game.Random.GetSeed());
        int drawn = replay.GetRand(low, high);
        TransferProfileNew.GenerateTransferTargets(TestWorld.Ashford, window);
        List<TransferProfileRequiredPlayer> wanted = TransferProfileNew.GetClubTransferProfile(TestWorld.Ashford).requiredPlayers;
        Assert.Equal(drawn, wanted.Count);
        // Equal seeds afterwards show that generating the targets used up the game's generator
        // exactly as the single replayed draw did. An additional draw in that code would break
        // this line.
        Assert.Equal(replay.GetSeed(), w.Game.Random.GetSeed());
        // The first line-up's offsets (+2/+3) are the smaller: one above its 82 on first-team targets.
        Assert.All(wanted, r => Assert.Equal((83, 0, false), (r.minRating, r.maxRating, r.isNeeded)));
    }

    [Fact]
    public void AfterTheStartYearAnOrdinaryWindowDrawsFromNoneToTwo()
    {
        TestWorld w = World();
        Squad(w, 22);
        // The date moves before the fill, so profile and targets both see the later year. Window 1
        // drew from 2 to 4 in the start year.
        w.SetToday(Today.AddYears(1));
        TransferProfileNew.FillTransferProfile(TestWorld.Ashford);
        var replay = new RNG();
        replay.SetSeed(w.Game.Random.GetSeed());
        TransferProfileNew.GenerateTransferTargets(TestWorld.Ashford, 1);
        // The replay draws only now, but its seed was taken before the call, so the number is the
        // same.
        Assert.Equal(replay.GetRand(0, 2), TransferProfileNew.GetClubTransferProfile(TestWorld.Ashford).requiredPlayers.Count);
    }

    [Fact]
    public void WantedPlayersOfAnotherClubThanTheProfiledOneAreLoggedAsAFault()
    {
        TestWorld w = World();
        Squad(w, 22);
        TransferProfileNew.FillTransferProfile(TestWorld.Ashford);
        using var log = Debug.Capture();
        // The static profileClubId still names Ashford, so asking for Brookvale's targets does not
        // match the line-ups in memory.
        TransferProfileNew.GenerateTransferTargets(TestWorld.Brookvale, 1);
        Assert.True(log.Contains("Cannot run GenerateTargetTargets() before FillTransferProfile()"));
    }

    /// <summary>
    /// Names the candidate's club as seen from the buyer. The Needed cases also set isNeeded on the
    /// wanted player.
    /// </summary>
    public enum Seller { FreeAgent, OwnClub, Stronger, StrongerListedToSell, StrongerListedToLoan, WeakerUser, WeakerUserNeeded, WeakerAiUnhappy, StrongerUserListedNeeded }

    /// <summary>
    /// The expected type is 0 for no booking, 1 for a transfer and 2 for a loan.
    /// </summary>
    [Theory]
    [InlineData(Seller.FreeAgent, 1)]
    [InlineData(Seller.OwnClub, 0)]
    [InlineData(Seller.Stronger, 0)]
    [InlineData(Seller.StrongerListedToSell, 1)]
    [InlineData(Seller.StrongerListedToLoan, 2)]
    [InlineData(Seller.WeakerUser, 1)]
    [InlineData(Seller.WeakerUserNeeded, 0)]
    [InlineData(Seller.WeakerAiUnhappy, 0)]
    [InlineData(Seller.StrongerUserListedNeeded, 0)]
    public void TheSearchBooksACandidateByWhereHePlays(Seller where, byte expectedType)
    {
        TestWorld w = World();
        // Carrow's 74 lies between Fenwick's 66 and Ashford's 80, so one seller is weaker and the
        // other stronger than the buyer.
        const short buyer = TestWorld.Carrow; // average 74
        bool needed = where is Seller.WeakerUserNeeded or Seller.StrongerUserListedNeeded;
        short club = where switch
        {
            Seller.FreeAgent => 0,
            Seller.OwnClub => buyer,
            Seller.WeakerUser or Seller.WeakerUserNeeded or Seller.WeakerAiUnhappy => TestWorld.Fenwick, // 66
            _ => TestWorld.Ashford, // 80
        };
        if (where is Seller.WeakerUser or Seller.WeakerUserNeeded) w.Manage(TestWorld.Fenwick);
        if (where is Seller.StrongerUserListedNeeded) w.Manage(TestWorld.Ashford);
        int candidate = Add(w, club, MC, 76, 25);
        if (where == Seller.WeakerAiUnhappy) w.Record(candidate).Happiness = (byte)PlayerHappinessState.UnhappySquadStatus;
        // The entry is written straight into the seller's profile instead of coming from a fill.
        // Its value becomes the transferType of the plan.
        if (where is Seller.StrongerListedToSell or Seller.StrongerListedToLoan or Seller.StrongerUserListedNeeded)
            TransferProfileNew.GetClubTransferProfile(TestWorld.Ashford).listedPlayers[candidate] = where == Seller.StrongerListedToLoan ? (byte)2 : (byte)1;
        // A player of another position at a higher rating is passed over first.
        int striker = Add(w, 0, FC, 78, 25);
        // Replaces the world's lookup so that the search meets these two players only. The ratings
        // are entered from high to low and the dictionary keeps that order, which puts the striker
        // first.
        w.Game.g_transferRatingPlayerLookup = new OrderedDictionary<byte, ListInt>
        {
            [78] = new ListInt { List = { striker } },
            [76] = new ListInt { List = { candidate } },
        };
        // The candidate's 76 is above the minimum of 70 and no maximum is set, so his rating never
        // rules him out. The id 3 must come back as requiredPlayerId.
        var wanted = new TransferProfileRequiredPlayer { id = 3, position = MC, preferredRating = 75, minRating = 70, isNeeded = needed };
        bool booked = TransferProfileNew.FindSuitablePlayer(buyer, wanted);

        Assert.Equal(expectedType != 0, booked);
        // TransferPlanned on the player's record must go together with the plan: set when he is
        // booked, unset when he is not.
        Assert.Equal(booked, w.Record(candidate).TransferPlanned);
        Assert.False(w.Record(striker).TransferPlanned);
        SortedDictionary<DateTime, PlannedTransfersList> plans = Transfers.GetInstance().plannedTransfers;
        if (!booked)
        {
            Assert.Empty(plans);
            return;
        }
        var (day, list) = Assert.Single(plans);
        // Plans are keyed by the day without a time, so 9:00 on 10 July is booked under midnight
        // of 11 July.
        Assert.Equal(Today.Date.AddDays(1), day);
        PlannedTransfer plan = Assert.Single(list.List);
        Assert.Equal((expectedType, false, buyer, candidate, (byte)3), (plan.transferType, plan.interestOnly, plan.toClubId, plan.playerId, plan.requiredPlayerId));
    }

    [Fact]
    public void APlannedPlayerIsNotBookedTwice()
    {
        TestWorld w = World();
        int free = Add(w, 0, MC, 76, 25);
        w.Game.g_transferRatingPlayerLookup = new OrderedDictionary<byte, ListInt> { [76] = new ListInt { List = { free } } };
        var wanted = new TransferProfileRequiredPlayer { position = MC, preferredRating = 75, minRating = 70 };
        Assert.True(TransferProfileNew.FindSuitablePlayer(TestWorld.Carrow, wanted));
        // The first booking marked the player as planned, so Dunmore's search skips the only
        // candidate there is.
        Assert.False(TransferProfileNew.FindSuitablePlayer(TestWorld.Dunmore, wanted));
        Assert.Single(Assert.Single(Transfers.GetInstance().plannedTransfers).Value.List);
    }

    [Theory]
    [InlineData(PlayerHappinessState.Happy, true)]
    [InlineData(PlayerHappinessState.UnhappyTransferBlocked, true)]
    [InlineData(PlayerHappinessState.VeryHappy, false)]
    [InlineData(PlayerHappinessState.UnhappySquadStatus, false)]
    public void AClubSellsAHappyOrBlockedPlayerOnTheYearsSeededDrawAndLeavesTheGeneratorAlone(PlayerHappinessState mood, bool mayGo)
    {
        TestWorld w = World();
        var answers = new List<bool>();
        // The draw depends on the player's id, so forty players give a spread of answers for each
        // mood.
        for (int k = 0; k < 40; k++)
        {
            int p = Add(w, TestWorld.Fenwick, MC, 70, 25);
            w.Record(p).Happiness = (byte)mood;
            // Odd players have six months of contract left instead of three years, which lowers
            // the number the draw must beat from 3 to 1.
            if (k % 2 == 1) w.Record(p).ContractExpiryDate = Today.AddMonths(6);
            int seed = w.Game.Random.GetSeed();
            bool sells = Transfers.WouldClubSellPlayer(TestWorld.Fenwick, p);
            // The question must use a generator of its own. If it drew from the game's generator,
            // merely asking would change later random events.
            Assert.Equal(seed, w.Game.Random.GetSeed());
            Assert.Equal(sells, Transfers.WouldClubSellPlayer(TestWorld.Fenwick, p));
            // Rebuilds the seed from player, club, game seed and year, which is why a repeated
            // question in the same year gets the same answer. The unchecked block lets the product
            // wrap round instead of throwing.
            var draw = new RNG(unchecked((p + TestWorld.Fenwick + w.Game.Seed + Today.Year) * 1234) % 32768);
            Assert.Equal(mayGo && draw.GetRand(1, 10) > (k % 2 == 0 ? 3 : 1), sells);
            answers.Add(sells);
        }
        // Without this, the comparisons above could all pass on false alone. For the other moods
        // they already demand false for each player.
        if (mayGo) Assert.Contains(true, answers);
    }

    [Fact]
    public void TheSortingNetworkSortsElevenScoresAscending()
    {
        // A fixed seed keeps the 300 rounds the same on each run.
        var rng = new RNG(5);
        for (int round = 0; round < 300; round++)
        {
            // Eleven scores from at most seven values, -3 to 3, are bound to contain ties, and
            // negative scores are covered as well.
            var scores = Enumerable.Range(0, 11).Select(i => new TransferProfileLineupPosScore { lineupPos = i, lineupPosScore = rng.GetRand(0, 6) - 3 }).ToArray();
            // Copies the pairs before the array is sorted in place. Comparing them again
            // afterwards shows that no entry was lost and each position kept its own score; the
            // order among ties is left open.
            var before = scores.Select(s => (s.lineupPos, s.lineupPosScore)).OrderBy(x => x).ToList();
            TransferProfileNew.BoseNelson11ElementSort(scores);
            for (int i = 1; i < 11; i++) Assert.True(scores[i - 1].lineupPosScore <= scores[i].lineupPosScore, "round " + round);
            Assert.Equal(before, scores.Select(s => (s.lineupPos, s.lineupPosScore)).OrderBy(x => x).ToList());
        }
    }

    [Fact]
    public void ThePassProfilesEveryClubOfADueTierAndLaterOnlyThoseInAWindow()
    {
        TestWorld w = World();
        Game g = w.Game;
        var tier = new TransferTier();
        tier.AddClub(2, TestWorld.Ashford);
        tier.AddClub(1, TestWorld.Gavora);
        // The pass walks g_transfertiers, so a table with this one new tier limits it to the two
        // clubs, and a new tier is always due.
        g.g_transfertiers = new OrderedDictionary<byte, TransferTier> { [1] = tier };
        // England's window ends 20 days ahead and so is open; DateTime.MinValue lies in the past
        // and means Spain has none.
        Transfers.g_transferWindowEndDates[TestWorld.England] = Today.AddDays(20);
        Transfers.g_transferWindowEndDates[TestWorld.Spain] = DateTime.MinValue;

        using (var log = Debug.Capture())
        {
            TransferProfileNew.RunTransfersByTier();
            Assert.True(log.Contains("#### TRANSFER_PROFILE_TOTAL_TIME - TIER 1: "));
        }
        Assert.Equal(Today, tier.lastProfileRefresh);
        Assert.NotEqual(0, TransferProfileNew.GetTransferWindowId(TestWorld.England));
        Assert.Equal(0, TransferProfileNew.GetTransferWindowId(TestWorld.Spain));
        // An association without an entry counts as outside a window instead of failing.
        Assert.Equal(0, TransferProfileNew.GetTransferWindowId(999));
        // Inside a window: profiled and given wanted players; outside, profiled only because the tier was due.
        Assert.NotEmpty(TransferProfileNew.GetClubTransferProfile(TestWorld.Ashford).requiredPlayers);
        Assert.Empty(TransferProfileNew.GetClubTransferProfile(TestWorld.Gavora).requiredPlayers);

        // A day later the tier is not due: the club outside its window is left as it was.
        w.SetToday(Today.AddDays(1));
        TransferProfileNew spain = TransferProfileNew.GetClubTransferProfile(TestWorld.Gavora);
        // The made-up id 12345 is a marker: filling a profile again wipes it out, so its presence
        // tells whether a club was profiled in the second pass.
        spain.listedPlayers[12345] = 1;
        TransferProfileNew england = TransferProfileNew.GetClubTransferProfile(TestWorld.Ashford);
        england.listedPlayers[12345] = 1;
        TransferProfileNew.RunTransfersByTier();
        // Profiling a club because of its window does not count as a refresh of the tier, so the
        // date stays at the first pass.
        Assert.Equal(Today, tier.lastProfileRefresh);
        Assert.Contains(12345, spain.listedPlayers.Keys);
        // The reference was taken before the pass, so this also requires the club's existing
        // profile to be refilled rather than replaced by a new object.
        Assert.DoesNotContain(12345, england.listedPlayers.Keys);
    }
}
