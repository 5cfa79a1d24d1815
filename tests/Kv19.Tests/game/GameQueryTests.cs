/*
 * Checks three answers the game gives about clubs: the next fixture, the season target the board
 * sets, and the squad check that promotes reserves and has the chairman sign players. Each test
 * builds a small world, puts it in a known state, asks the game once or twice and compares the
 * result, often with the generator's seed to show how many draws were made. The date, the managed
 * club, the loans and the injuries must be set before the call, because the answers depend on
 * them. Some state, such as Platform.Toasts, is static and outlives a test.
 */
using kv19.Tests.model;

namespace kv19.Tests.game;

public class NextFixtureTests
{
    /// <summary>
    /// The home club goes to index 0 and the away club to index 1; a fixture without a stated type
    /// is a league match.
    /// </summary>
    private static Fixture Match(short home, short away, int type = Constants.CONST_COMPETITION_TYPE_LEAGUE) =>
        new() { clubid = new[] { home, away }, competitiontype = type };

    /// <summary>
    /// Adds the sets in the order given and does not sort them, so callers list them by ascending
    /// date.
    /// </summary>
    private static TestWorld WorldWithSets(params (DateTime Date, Fixture[] Fixtures)[] sets)
    {
        var w = TestWorld.Create(squads: false);
        foreach (var (date, fixtures) in sets)
            w.Game.g_season.Schedule.schedule.Add(new FixtureSet { Date = date, Fixtures = fixtures.ToList() });
        return w;
    }

    [Fact]
    public void TheFirstFixtureDatedNowOrLaterIsFoundEvenIfPlayedThisHour()
    {
        Fixture past = Match(TestWorld.Ashford, TestWorld.Carrow);
        Fixture now = Match(TestWorld.Dunmore, TestWorld.Ashford);
        // A possession figure marks the match as played; the search must still return it, as only
        // its date counts.
        now.possession[0] = 55; // played already
        Fixture later = Match(TestWorld.Ashford, TestWorld.Brookvale);
        var w = WorldWithSets(
            (new DateTime(2018, 8, 4, 15, 0, 0), new[] { past }),
            (new DateTime(2018, 8, 11, 15, 0, 0), new[] { Match(TestWorld.Brookvale, TestWorld.Carrow), now }),
            (new DateTime(2018, 8, 18, 15, 0, 0), new[] { later }));
        // Today equals the second set's kick-off to the second, which tests that the lower bound
        // is inclusive; Ashford's match a week earlier must be skipped.
        w.SetToday(new DateTime(2018, 8, 11, 15, 0, 0));

        NextFixtureInfo next = w.Game.GetNextFixture(TestWorld.Ashford)!;
        Assert.Same(now, next.fixture);
        Assert.Equal(new DateTime(2018, 8, 11, 15, 0, 0), next.date);
        Assert.Same(now, w.Game.GetNextFixture(TestWorld.Ashford, Constants.CONST_COMPETITION_TYPE_LEAGUE)!.fixture);
        // One second after kick-off the set of 11 August is past, so the answer moves on to 18
        // August.
        w.SetToday(new DateTime(2018, 8, 11, 15, 0, 1));
        Assert.Same(later, w.Game.GetNextFixture(TestWorld.Ashford)!.fixture);
    }

    [Fact]
    public void ACompetitionTypeNarrowsTheSearchAndClubZeroOrNoFixtureGivesNone()
    {
        Fixture league = Match(TestWorld.Ashford, TestWorld.Carrow);
        Fixture cup = Match(TestWorld.Elmstead, TestWorld.Ashford, Constants.CONST_COMPETITION_TYPE_CUP);
        var w = WorldWithSets(
            (new DateTime(2018, 8, 4, 15, 0, 0), new[] { league }),
            (new DateTime(2018, 8, 8, 20, 0, 0), new[] { cup }));
        // Both sets lie ahead of this date, so only the club and the type decide the answers
        // below.
        w.SetToday(new DateTime(2018, 8, 1));

        Assert.Same(league, w.Game.GetNextFixture(TestWorld.Ashford)!.fixture);
        Assert.Same(cup, w.Game.GetNextFixture(TestWorld.Ashford, Constants.CONST_COMPETITION_TYPE_CUP)!.fixture);
        Assert.Null(w.Game.GetNextFixture(TestWorld.Ashford, Constants.CONST_COMPETITION_TYPE_CONTINENTAL));
        Assert.Null(w.Game.GetNextFixture(0));
        // Gavora is a club of the world but plays in neither set.
        Assert.Null(w.Game.GetNextFixture(TestWorld.Gavora));
    }

    // One set of many fixtures, the club in it twice (the first a cup tie, away; then at home in the league), read
    // from the set's copy of its clubs; a play-off place makes the set read fixture by fixture; a fixture put in
    // between asks shows (the place given is then in the set as it is after).
    [Theory]
    [InlineData(false, false, -1, 2)]
    [InlineData(false, false, Constants.CONST_COMPETITION_TYPE_LEAGUE, 4)]
    [InlineData(false, false, Constants.CONST_COMPETITION_TYPE_CUP, 2)]
    [InlineData(false, false, Constants.CONST_COMPETITION_TYPE_FRIENDLY, -1)]
    [InlineData(true, false, -1, 2)]
    [InlineData(true, false, Constants.CONST_COMPETITION_TYPE_LEAGUE, 4)]
    [InlineData(false, true, -1, 0)]
    [InlineData(true, true, Constants.CONST_COMPETITION_TYPE_LEAGUE, 5)]
    public void TheClubsFirstFixtureOfTheTypeInACrowdedSetIsFound(bool playOffPlace, bool putInFirst, int type, int expected)
    {
        // Ashford stands at index 2 (cup) and index 4 (league); the expected numbers in the rows
        // are indexes into this list, with -1 for no fixture.
        var fixtures = new List<Fixture>
        {
            Match(TestWorld.Brookvale, TestWorld.Carrow),
            Match(TestWorld.Dunmore, TestWorld.Elmstead),
            Match(TestWorld.Carrow, TestWorld.Ashford, Constants.CONST_COMPETITION_TYPE_CUP),
            Match(TestWorld.Elmstead, TestWorld.Brookvale),
            Match(TestWorld.Ashford, TestWorld.Dunmore),
        };
        // The place has club 0 on both sides and goes in at the end, so the indexes of the other
        // fixtures stay as they are.
        if (playOffPlace) fixtures.Add(Match(0, 0, Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF));
        var date = new DateTime(2018, 8, 11, 15, 0, 0);
        var w = WorldWithSets((date, fixtures.ToArray()));
        w.SetToday(new DateTime(2018, 8, 1));
        FixtureSet set = w.Game.g_season.Schedule.schedule[0];
        // A negative type in a row means asking without a type, which the query takes as null.
        int? asked = type < 0 ? null : type;
        // A plain scan that runs anew at each call, so it follows the set when a fixture is
        // inserted and serves as a second opinion beside the fixed index.
        Fixture? Own() => set.Fixtures.FirstOrDefault(f => f.clubid.Contains(TestWorld.Ashford) && (asked == null || f.competitiontype == asked));
        // This ask has to come before the insertion: it lets the set take its copy of the clubs,
        // so that the second ask would show a copy gone stale.
        Assert.Same(Own(), w.Game.GetNextFixture(TestWorld.Ashford, asked)?.fixture);
        if (putInFirst)
        {
            // A friendly of the club put in at the front of the set after the first ask.
            Fixture friendly = Match(TestWorld.Ashford, TestWorld.Gavora, Constants.CONST_COMPETITION_TYPE_FRIENDLY);
            // Everything moves up by one: the league match goes from 4 to 5, as the last row
            // expects, while an ask without a type now finds the friendly at 0.
            set.Fixtures.Insert(0, friendly);
        }

        NextFixtureInfo? next = w.Game.GetNextFixture(TestWorld.Ashford, asked);

        // The index is read after any insertion, so it refers to the set as it now stands.
        Assert.Same(expected < 0 ? null : set.Fixtures[expected], next?.fixture);
        Assert.Same(Own(), next?.fixture);
        if (next != null) Assert.Equal(date, next.date);
    }
}

public class BoardExpectationTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: in the top division 1 wins, 2 to 5 are the top
    /// few, 6 to 15 mid-table and 16 to 20 survival. In lower divisions ranks 2 to 5 mean promotion
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(1, 1, Constants.CONST_BOARD_EXPECTATION_WIN_LEAGUE)]
    [InlineData(2, 1, Constants.CONST_BOARD_EXPECTATION_TOP_FEW)]
    [InlineData(5, 1, Constants.CONST_BOARD_EXPECTATION_TOP_FEW)]
    [InlineData(6, 1, Constants.CONST_BOARD_EXPECTATION_MID_TABLE)]
    [InlineData(15, 1, Constants.CONST_BOARD_EXPECTATION_MID_TABLE)]
    [InlineData(16, 1, Constants.CONST_BOARD_EXPECTATION_SURVIVE)]
    [InlineData(20, 1, Constants.CONST_BOARD_EXPECTATION_SURVIVE)]
    [InlineData(2, 2, Constants.CONST_BOARD_EXPECTATION_PROMOTION)]
    [InlineData(5, 3, Constants.CONST_BOARD_EXPECTATION_PROMOTION)]
    [InlineData(6, 2, Constants.CONST_BOARD_EXPECTATION_MID_TABLE)]
    public void InATwentyClubDivisionTheRankGivesTheTarget(int rank, byte division, int expected)
    {
        Assert.Equal(expected, Game.BoardExpectationForRank(rank, 20, division, new RNG()));
    }

    [Fact]
    public void TheTopClubOfALowerDivisionIsToldToWinItAndTheGeneratorMovesOnByOne()
    {
        // Two generators with one seed: the reference makes the single draw expected, and equal
        // seeds afterwards show that the method made the same one.
        var random = new RNG(5);
        var reference = new RNG(5);
        Assert.Equal(Constants.CONST_BOARD_EXPECTATION_WIN_LEAGUE, Game.BoardExpectationForRank(1, 18, 2, random));
        reference.GetRand(1);
        Assert.Equal(reference.GetSeed(), random.GetSeed());

        var top = new RNG(5);
        Game.BoardExpectationForRank(1, 18, 1, top);
        Assert.Equal(new RNG(5).GetSeed(), top.GetSeed());   // no draw in a top division
    }

    /// <summary>
    /// The limits scale with the size of the division: rank 2 is among the top few of twenty clubs
    /// but mid-table of four, and rank 2 of two is last, so survival outweighs promotion.
    /// </summary>
    [Theory]
    [InlineData(TestWorld.Ashford, Constants.CONST_BOARD_EXPECTATION_WIN_LEAGUE)]   // best squad of four
    [InlineData(TestWorld.Brookvale, Constants.CONST_BOARD_EXPECTATION_MID_TABLE)]  // rank 2 of 4
    [InlineData(TestWorld.Dunmore, Constants.CONST_BOARD_EXPECTATION_SURVIVE)]     // rank 4 of 4
    [InlineData(TestWorld.Fenwick, Constants.CONST_BOARD_EXPECTATION_SURVIVE)]     // rank 2 of 2, second division
    public void TheUsersClubIsRankedByItsBestFifteenAmongItsDivision(short club, int expected)
    {
        var w = TestWorld.Create();
        w.Manage(club);
        Assert.Equal(expected, w.Game.CalculateBoardExpectations(DateTime.MinValue));
    }

    [Fact]
    public void AnEqualSquadSharesTheBetterRank()
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Brookvale);
        // Brookvale's squad becomes as good as Ashford's: both rank first.
        foreach (int p in ClubPlayer.GetPlayers(TestWorld.Brookvale)) w.Record(p).Rating = 95;
        // Ashford is set as well, so that the tie is exact and does not rest on the ratings the
        // world was built with.
        foreach (int p in ClubPlayer.GetPlayers(TestWorld.Ashford)) w.Record(p).Rating = 95;
        // Guards the premise: without equal top fifteens the next line would not be testing a tie.
        Assert.Equal(Club.GetTopFifteenTeamRating(TestWorld.Ashford), Club.GetTopFifteenTeamRating(TestWorld.Brookvale));
        Assert.Equal(Constants.CONST_BOARD_EXPECTATION_WIN_LEAGUE, w.Game.CalculateBoardExpectations(DateTime.MinValue));
    }

    [Fact]
    public void WithoutAClubTheBoardExpectsMidTableAndSaysWhy()
    {
        // Manage is not called, so the user has no club to rank.
        var w = TestWorld.Create(squads: false);
        using var log = Debug.Capture();
        Assert.Equal(Constants.CONST_BOARD_EXPECTATION_MID_TABLE, w.Game.CalculateBoardExpectations(DateTime.MinValue));
        Assert.Contains(log.Lines, l => l.Contains("Game::CalculateBoardExpectations()"));
    }
}

/// <summary>
/// Runs the squad check on a user squad whose first team, keepers, loans and injuries each test
/// arranges, then reads the outcome from the player statuses and the chairman's messages.
/// </summary>
public class SquadHealthCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this holds the static value from just before
    /// the test and Dispose puts it back.
    /// </summary>
    private readonly IToasts previousToasts = Platform.Toasts;

    public void Dispose() => Platform.Toasts = previousToasts;

    /// <summary>The chairman's signings the user has been told of.</summary>
    private static List<int> Signings(UserSquad s) => s.Managed.messages
        .Where(m => m.Type == Constants.CONST_MESSAGE_TYPE_CHAIRMAN_SIGNS_PLAYER).Select(m => (int)m.Params![0]!).ToList();

    /// <summary>
    /// Adds a player under the id of the slot, signs him for the user's club and gives him a status
    /// outside the first team. The status must exist before firstTeam can be cleared. Position 1 is
    /// a keeper.
    /// </summary>
    private static int AddReserve(UserSquad s, int slot, int position, byte rating)
    {
        int id = s.World.AddPlayer(UserSquad.Id(slot), position, rating, rating, new DateTime(1996, 1, 1));
        s.World.Sign(id, UserSquad.Club);
        PlayerStatusInfo.Init(s.Managed.PlayerStatus, id, (byte)slot);
        s.Managed.PlayerStatus[id].firstTeam = false;
        return id;
    }

    [Fact]
    public void TheFirstTeamIsFilledToTwentyWithTheBestAvailableReserves()
    {
        // Three places are open, 17 up to 20. The keeper in slot 23 takes one, and the reserves
        // rated 85 and 80 take the others; 75 and 60 stay behind, and 90 is injured.
        var s = new UserSquad(22, firstTeam: 17);
        s.World.Record(UserSquad.Id(18)).CacheRating = 60;
        s.World.Record(UserSquad.Id(19)).CacheRating = 90;   // best, but injured
        s.World.Record(UserSquad.Id(20)).CacheRating = 85;
        s.World.Record(UserSquad.Id(21)).CacheRating = 80;
        s.World.Record(UserSquad.Id(22)).CacheRating = 75;
        s.World.Injure(UserSquad.Id(19), s.World.Game.CurrentDate.AddDays(-1), 10);
        AddReserve(s, 23, 1, 50);                        // a second fit keeper: no new one is needed
        using var log = Debug.Capture();

        s.World.Game.SquadHealthCheck();

        // The reserve keeper first (the only keeper of the first team is not enough), then the two best fit reserves.
        Assert.Equal(new[] { 20, 21, 23 }.Select(UserSquad.Id),
            Enumerable.Range(18, 6).Select(UserSquad.Id).Where(id => s.Managed.PlayerStatus[id].firstTeam));
        Assert.Empty(Signings(s));
    }

    [Fact]
    public void ASecondKeeperInTheReservesIsPromotedAndOnlyOne()
    {
        // With 22 already in the first team the fill to twenty has nothing to do, so a promotion
        // can only come from the keeper rule.
        var s = new UserSquad(22);   // all 22 in the first team, one keeper
        int k1 = AddReserve(s, 23, 1, 55);
        int k2 = AddReserve(s, 24, 1, 65);
        using var log = Debug.Capture();

        s.World.Game.SquadHealthCheck();

        Assert.True(s.Managed.PlayerStatus[k2].firstTeam);   // the better one
        Assert.False(s.Managed.PlayerStatus[k1].firstTeam);
        Assert.Empty(Signings(s));                          // three fit own keepers need no new one
    }

    [Fact]
    public void AKeeperOnLoanAtTheClubCountsAgainstTheKeepers()
    {
        var s = new UserSquad(22);
        int loanKeeper = AddReserve(s, 23, 1, 60);
        s.World.Record(loanKeeper).OnLoan = true;
        s.World.Injure(loanKeeper, s.World.Game.CurrentDate.AddDays(-1), 10);   // injured: not available, still on loan
        s.World.Game.SquadHealthCheck();
        // One fit own keeper minus one on loan: the chairman signs a keeper, who joins the squad.
        int keeper = Assert.Single(Signings(s));
        // Position is a bit mask whose lowest bit marks a keeper.
        Assert.Equal(1, Player.GetPosition(keeper) & 1);
        Assert.Contains(keeper, Club.GetPlayers(UserSquad.Club));

        // Clearing the loan and the injury leaves three fit own keepers: the first one, this one
        // and the one just signed.
        s.World.Record(loanKeeper).OnLoan = false;
        s.World.Game.g_injuredPlayers = new InjuredPlayers();
        s.World.Game.SquadHealthCheck();
        // Signings counts the messages of both runs, so a single one means the second run signed
        // nobody.
        Assert.Single(Signings(s)); // enough fit own keepers now
    }

    [Fact]
    public void AShortSquadAsksForOutfieldPlayersUpToTwentyTwoOwnPlayers()
    {
        var s = new UserSquad(20);
        s.World.Record(UserSquad.Id(19)).OnLoan = true;
        s.World.Record(UserSquad.Id(20)).OnLoan = true;
        // The reserve is a second keeper, so the check has no keeper to sign and the three
        // signings are outfield players.
        AddReserve(s, 21, 1, 50);   // 21 players, 2 on loan: 19 own, so three are asked for
        // Copies the generator's state before the check runs, so the copy can foretell the
        // positions it will draw.
        var expected = new RNG(s.World.Game.Random.GetSeed());
        // ToList makes the three draws here and once; a lazy query would draw again each time it
        // was read and move the copy too far.
        var positions = Enumerable.Range(0, 3).Select(_ => Constants.outfieldPos[expected.GetRand() % 3]).ToList();

        s.World.Game.SquadHealthCheck();

        // Three signings, each for the position drawn for him; the signings leave the generator as they found it.
        List<int> signed = Signings(s);
        Assert.Equal(3, signed.Count);
        // A player may cover several positions, so sharing one bit with the drawn position is
        // enough.
        for (int i = 0; i < 3; i++) Assert.NotEqual(0, Player.GetPosition(signed[i]) & positions[i]);
        // 21 players before the check plus three signings.
        Assert.Equal(24, Club.GetPlayers(UserSquad.Club).Count);
        Assert.Equal(expected.GetSeed(), s.World.Game.Random.GetSeed());
    }

    [Fact]
    public void WithoutAUserClubNothingHappens()
    {
        var w = TestWorld.Create();
        // An unchanged seed shows that the check returned before drawing anything.
        var before = w.Game.Random.GetSeed();
        using var log = Debug.Capture();
        w.Game.SquadHealthCheck();
        Assert.Empty(log.Lines);
        Assert.Equal(before, w.Game.Random.GetSeed());
    }
}
