namespace kv19.Tests;

public class ClubExpectationTests
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Dunmore;

    /// <summary>A division of twenty clubs without players (all rated 60), so rating ranks are table-record order.</summary>
    private static Game TwentyClubs()
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[] { new CalendarWorld.Division(101, CalendarWorld.England, 1, 20) });
        var league = new League { NumClubs = 20, LeagueDataID = 101, AssocID = CalendarWorld.England, Division = 1 };
        for (int i = 0; i < 20; i++)
        {
            league.ClubID[i] = (short)(i + 1);
            league.ClubIX[i] = (byte)i;
        }
        game.g_season.Leagues.Add(league);
        return game;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]  // x = 4 * 5 = 20, under 20.01
    [InlineData(5, 2)]
    [InlineData(8, 3)]  // x = 40 is not under 40
    [InlineData(11, 3)]
    [InlineData(12, 4)]
    [InlineData(15, 4)]
    [InlineData(16, 5)]
    [InlineData(20, 5)]
    public void LeagueObjectiveByRatingRank(short club, int objective)
    {
        TwentyClubs();
        Assert.Equal(objective, Club.GetExpectedLeagueObjective(club, 101));
    }

    [Fact]
    public void ObjectiveOutsideTheTableAndThePositionsObjectivesStandFor()
    {
        TwentyClubs();
        Assert.Equal(-1, Club.GetExpectedLeagueObjective(30, 101));
        Assert.Equal(-1, Club.GetExpectedLeagueObjective(1, 999));
        Assert.Equal(new[] { 1, 3, 5, 15, 17, -1, -1 }, new[] { 1, 2, 3, 4, 5, 0, 6 }.Select(o => Club.GetExpectedLeaguePosition(o, 101)));
    }

    [Theory]
    [InlineData(3, 0, 3, 1)]
    [InlineData(3, 1, 3, 1)]
    [InlineData(3, 2, 2, 2)]
    [InlineData(3, 8, 1, 0)]  // 3 - 3 - 0 = 0, never below 1; the expectation is left as it was
    [InlineData(7, 0, 7, 1)]
    [InlineData(7, 3, 6, 2)]
    [InlineData(7, 4, 5, 3)]
    [InlineData(7, 7, 5, 3)]
    [InlineData(7, 8, 4, 0)]
    [InlineData(7, 15, 4, 0)]
    [InlineData(7, 16, 3, 0)]
    [InlineData(7, 24, 2, 0)]
    [InlineData(7, 40, 1, 0)]
    [InlineData(7, -1, 7, 1)]  // not an entrant: counted as the favourite
    public void ExpectedCupRoundByRatingRank(byte rounds, int rank, short expected, byte expectation)
    {
        var game = TwentyClubs();
        var cup = new Cup { NumRounds = rounds };
        for (short c = 1; c <= 41; c++) cup.InCup.Add(c);
        short club = rank < 0 ? (short)99 : (short)(rank + 1);
        if (rank < 0) cup.InCup.Remove(99);
        game.ManagedClub = new[] { new ManagedClub { ClubID = club } };
        game.ManagedProfile = new ManagerProfile();

        Assert.Equal(expected, Club.GetExpectedCupPosition(club, cup));
        Assert.Equal(expectation, game.ManagedProfile.expectedCupFinal);
        Assert.Equal(expectation == 1, game.ManagedClub[0].expectedCupFinal);
    }

    [Fact]
    public void DifficultyBandsTheSquadBetweenTheDivisionsWeakestAndStrongest()
    {
        TestWorld.Create();
        // Precise averages: about 80.1, 77.1, 74.1 and 72.1 (a step of 1.6).
        Assert.Equal(new byte[] { 10, 7, 3, 1 }, new[] { A, B, C, D }.Select(c => Club.GetClubDifficulty(c, TestWorld.EnglandTop)));
        Assert.Equal(8, Club.GetClubDifficulty(TestWorld.Gavora, TestWorld.EnglandTop)); // a club from outside, rated 78.1
    }

    [Fact]
    public void AllEqualClubsGiveTheFirstTenAndTheRestOne()
    {
        TwentyClubs();
        Assert.Equal(10, Club.GetClubDifficulty(1, 101));
        Assert.All(Enumerable.Range(2, 19), c => Assert.Equal(1, Club.GetClubDifficulty((short)c, 101)));
    }

    [Fact]
    public void FinancialStandingAgainstTheDivisionsSnapshot()
    {
        var w = TestWorld.Create();
        var snapshot = new LeagueFinances();
        snapshot.keyValues[A] = 1000; // more than twice the next: an outlier, trimmed
        snapshot.keyValues[B] = 400;
        snapshot.keyValues[C] = 300;
        snapshot.keyValues[D] = 100;
        w.Game.g_LeagueFinances[TestWorld.EnglandTop] = snapshot;

        Assert.Equal(6, Club.GetFinancialDifficulty(A));   // trimmed away
        Assert.Equal(10, Club.GetFinancialDifficulty(B));  // first of the trimmed list
        Assert.Equal(8, Club.GetFinancialDifficulty(C));   // one trimmed + 1 + 2 * 200 / 60
        Assert.Equal(2, Club.GetFinancialDifficulty(D));   // one trimmed + 1 + 0
        Assert.Equal(4, snapshot.keyValues.Count);         // the stored snapshot is not touched
        Assert.Equal(6, Club.GetFinancialDifficulty(TestWorld.Gavora)); // a division without a snapshot
    }

    [Fact]
    public void FinancialBandsUseTheStepInDoublePrecision()
    {
        var w = TestWorld.Create();
        var snapshot = new LeagueFinances();
        snapshot.keyValues[A] = 10_000_001; // step 2,000,000.2, which a float holds as 2,000,000.25
        snapshot.keyValues[B] = 6_000_000;
        snapshot.keyValues[C] = 1_000_000.11; // above half a step (1,000,000.1), below half a float step
        snapshot.keyValues[D] = 0;
        w.Game.g_LeagueFinances[TestWorld.EnglandTop] = snapshot;

        Assert.Equal(2, Club.GetFinancialDifficulty(C));
        Assert.Equal(1, Club.GetFinancialDifficulty(D));
    }

    [Fact]
    public void SizeOfClubIsEachClubsOwnAndWeakPlayersDoNotWrapIntoStrongOnes()
    {
        var w = TestWorld.Create();
        int ashford = Club.GetSizeOfClub(A), fenwick = Club.GetSizeOfClub(TestWorld.Fenwick);
        Assert.InRange(ashford, 1, 10);
        Assert.True(ashford > fenwick, $"Ashford {ashford}, Fenwick {fenwick}");

        // The user's club keeps its first answer; other clubs are still measured for themselves.
        var user = w.Manage(TestWorld.Fenwick);
        Assert.Equal(fenwick, Club.GetSizeOfClub(TestWorld.Fenwick));
        Assert.Equal(fenwick, user.FacilityScore);
        Assert.Equal(ashford, Club.GetSizeOfClub(A));

        // Eighteen players rated 45 and no crowd: kept in 8 bits each would score 246 and make the
        // club as big as any; counted as they are, the club is as small as can be.
        const short weak = 9;
        w.Game.g_ClubData[weak] = new Club { Name = "Weak", AssociationID = TestWorld.England };
        w.Game.g_ClubPlayer[weak] = new ClubPlayer();
        for (int i = 0; i < 18; i++) w.Sign(w.AddPlayer(6000 + i, 256, 45, 45, TestWorld.BornAged(25)), weak);
        Assert.Equal(0, Club.GetSizeOfClub(weak));
    }

    [Fact]
    public void ClubValueDividesByElevenWhateverTheSquad()
    {
        var w = TestWorld.Create();
        const short small = 9;
        w.Game.g_ClubData[small] = new Club { Name = "Small", AssociationID = TestWorld.England };
        w.Game.g_ClubPlayer[small] = new ClubPlayer();
        for (int i = 0; i < 5; i++) w.Sign(w.AddPlayer(7000 + i, 256, 70, 70, TestWorld.BornAged(25)), small);
        Assert.Equal(350 / 11, Helpers.GetClubValue(small));
        Assert.Equal(0, Helpers.GetClubValue(0));
    }

    [Fact]
    public void TakeoverPriceIsNeutralWithoutAUserClubToCompare()
    {
        TestWorld.Create();
        int alone = Club.GetTakeoverPrice(A); // no user club: the comparison counts as even
        Assert.True(alone > 0);

        var w = TestWorld.Create();
        w.Manage(A);
        Assert.Equal(alone, Club.GetTakeoverPrice(A)); // against itself: even too
        Assert.True(Club.GetTakeoverPrice(D) < alone);
    }

    [Fact]
    public void ExpectedGamesFromTheSharesTables()
    {
        var w = TestWorld.Create();
        const short club = 9;
        w.Game.g_ClubData[club] = new Club { Name = "Deep Squad", AssociationID = TestWorld.England };
        w.Game.g_ClubPlayer[club] = new ClubPlayer();
        int id = 8000;
        int Add(int position, byte rating, int age) { int p = w.AddPlayer(id++, position, rating, rating, TestWorld.BornAged(age)); w.Sign(p, club); return p; }
        int keeper1 = Add(1, 80, 30), keeper2 = Add(1, 75, 30), keeper3 = Add(1, 89, 20), keeper4 = Add(1, 60, 25);
        var outfield = Enumerable.Range(0, 18).Select(i => Add(256, (byte)(85 - i), 27)).ToList();
        int star = Add(256, 90, 29);
        int young = Add(256, 60, 19), older = Add(256, 60, 25);
        w.Manage(club);

        // Sorted by rating, then by age nearest 28: the star, the eighteen, then the older and the young 60s.
        var shares = Club.CalculateExpectedNumGames(club);
        Assert.Same(shares, w.Game.g_playersExpectedGames);
        Assert.Equal((double)0.85f, shares[keeper3]);
        Assert.Equal((double)0.1f, shares[keeper1]);  // above the keepers' mean of 76
        Assert.Equal((double)0.05f, shares[keeper2]); // not above it, 28 or older
        Assert.Equal(0.0, shares[keeper4]);           // not above it, under 28
        Assert.Equal((double)0.7f, shares[star]);
        Assert.Equal((double)0.7f, shares[outfield[4]]);
        Assert.Equal((double)0.55f, shares[outfield[9]]);
        Assert.Equal((double)0.35f, shares[outfield[11]]);
        Assert.Equal((double)0.15f, shares[outfield[16]]);
        Assert.Equal((double)0.1f, shares[older]);    // past the first eighteen and over 23
        Assert.Equal(0.0, shares[young]);             // past them, under 22 and not rated over 87
        Assert.Equal(0.8500000238418579, shares[keeper3]);
        Assert.Equal(shares.Keys.Take(21), Club.GetOutfieldExpectedNumGames(club).Keys);
        Assert.Equal(shares.Keys.Skip(21), Club.GetGoalkeeperExpectedNumGames(club).Keys);
    }

    [Fact]
    public void SeasonCostsWithoutAGateAreTheWageCosts()
    {
        var w = TestWorld.Create();
        foreach (int p in Club.GetPlayers(A)) w.Record(p).ContractWage = 1000;
        // No crowd, so no gate and no match-day costs: the costs are the wages and what goes with them.
        w.Game.g_ClubData[A].AverageAttendance = 0;
        w.Game.Random.SetSeed(5);
        double income = Club.GetSeasonProfits(A, true);
        w.Game.Random.SetSeed(5);
        double profit = Club.GetSeasonProfits(A, false);
        Assert.True(income > 0);
        Assert.Equal(12000 * 52 * 1.13, income - profit, 6);
    }
}
