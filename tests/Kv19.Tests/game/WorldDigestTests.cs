/*
 * Checks that the digest of a game world moves when a record in it changes and stays put
 * otherwise. The tests build worlds through World() or, for the shipped data, Load(), and compare
 * the numbers WorldDigest gives for them. ComputeEach yields one digest per record, and Changed
 * turns two such arrays into the names of the records that differ. Each change case runs on a
 * newly built world, so no case sees another's change.
 */
namespace kv19.Tests.game;

public class WorldDigestTests
{
    private static readonly DateTime Kickoff = new(2018, 8, 11, 15, 0, 0);

    /// <summary>The test world with a table, one fixture and one season log, so every record has something in it.</summary>
    private static TestWorld World()
    {
        // The cases in Changes index league 0, fixture set 0 with its fixture 0, and season log 0
        // of England, so without these additions they would throw before any digest was compared.
        var w = TestWorld.Create();
        var league = new League { NumClubs = 2, LeagueDataID = TestWorld.EnglandTop, AssocID = TestWorld.England, Division = 1 };
        league.ClubID[0] = TestWorld.Ashford;
        league.ClubID[1] = TestWorld.Brookvale;
        w.Game.g_season.Leagues.Add(league);
        var fixture = new Fixture { clubid = new[] { TestWorld.Ashford, TestWorld.Brookvale } };
        w.Game.g_season.Schedule.schedule.Add(new FixtureSet { Date = Kickoff, Fixtures = new List<Fixture> { fixture } });
        var log = new AssociationSeasonLogList();
        log.Add(new SeasonLog { SeasonID = "2017/18" });
        w.Game.g_association_seasonlog.Add(TestWorld.England, log);
        return w;
    }

    /// <summary>
    /// Each row pairs a change with the single record name it must be reported under. A change that
    /// touched two records would fail its row. The squads row only swaps two players, so order has
    /// to count there as well as membership.
    /// </summary>
    public static TheoryData<string, Action<Game>> Changes => new()
    {
        { "players", g => g.g_PlayerData[TestWorld.PlayerId(TestWorld.Ashford, 1)].Rating++ },
        { "players", g => g.g_PlayerData[TestWorld.PlayerId(TestWorld.Ashford, 1)].Surname += "e" },
        { "players", g => g.g_PlayerData[TestWorld.PlayerId(TestWorld.Ashford, 1)].ContractExpiryDate = new DateTime(2030, 6, 30) },
        { "clubs", g => g.g_ClubData[TestWorld.Carrow].Rivals.Add(TestWorld.Dunmore) },
        { "clubs", g => g.g_ClubData[TestWorld.Carrow].goalScorers.Add(1, new List<int> { 301 }) },
        { "squads", g => (g.g_ClubPlayer[TestWorld.Ashford].players[0], g.g_ClubPlayer[TestWorld.Ashford].players[1]) =
                          (g.g_ClubPlayer[TestWorld.Ashford].players[1], g.g_ClubPlayer[TestWorld.Ashford].players[0]) },
        { "season", g => g.g_season.Leagues[0].GamesWon[1]++ },
        { "season", g => g.g_season.Schedule.schedule.List[0].Fixtures[0].score[0] = 2 },
        { "season", g => g.g_season.Schedule.schedule.List[0].Date = Kickoff.AddHours(1) },
        { "season logs", g => g.g_association_seasonlog[TestWorld.England][0].CupWinners.Add(TestWorld.Ashford) },
        { "dates", g => g.CurrentDate = g.CurrentDate.AddHours(1) },
        { "generator", g => g.Random.SetSeed(g.Random.GetSeed() + 1) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeToARecordChangesTheDigestAndNamesTheRecord(string record, Action<Game> change)
    {
        var w = World();
        ulong before = WorldDigest.Compute(w.Game);
        // Both digests are taken before the change because the change alters this same world in
        // place.
        ulong[] eachBefore = WorldDigest.ComputeEach(w.Game);

        change(w.Game);

        Assert.NotEqual(before, WorldDigest.Compute(w.Game));
        Assert.Equal(new[] { record }, WorldDigest.Changed(eachBefore, WorldDigest.ComputeEach(w.Game)));
    }

    [Fact]
    public void TheSameWorldBuiltTwiceHasTheSameDigestAndTakingItChangesNothing()
    {
        var a = World();
        // The seed is read before the first digest, so a draw made while computing it would show
        // in the comparison below.
        int seed = a.Game.Random.GetSeed();
        ulong first = WorldDigest.Compute(a.Game);

        Assert.Equal(first, WorldDigest.Compute(a.Game));
        Assert.Equal(seed, a.Game.Random.GetSeed());
        Assert.Equal(first, WorldDigest.Compute(World().Game));
        Assert.NotEqual(first, WorldDigest.Compute(TestWorld.Create(seed: 8).Game));
    }

    [Fact]
    public void MapsInAnotherOrderOrAnEmptyTextInPlaceOfNoneGiveAnotherDigest()
    {
        var a = World();
        var b = World();
        var club = b.Game.g_ClubData[TestWorld.Ashford];
        // The same club object goes back under the same key, so the contents stay equal and only
        // its place in the map can differ.
        b.Game.g_ClubData.Remove(TestWorld.Ashford);
        b.Game.g_ClubData.Add(TestWorld.Ashford, club);
        Assert.NotEqual(WorldDigest.Compute(a.Game), WorldDigest.Compute(b.Game));

        var c = World();
        // The two worlds differ only in null against empty text; a digest that treated both alike
        // would fail here.
        c.Game.g_ClubData[TestWorld.Ashford].MediumName = null;
        var d = World();
        d.Game.g_ClubData[TestWorld.Ashford].MediumName = "";
        Assert.NotEqual(WorldDigest.Compute(c.Game), WorldDigest.Compute(d.Game));
    }

    [Fact]
    public void TheShippedWorldDigestsAndTwoLoadsAgree()
    {
        static Game Load()
        {
            var g = new Game();
            Game.instance = g;
            // Without these checks two loads that failed in the same way could still agree on
            // their digest and pass.
            Assert.True(g.PopulateStaticData(Resources.LoadText(Constants.DATA_FILE_NAME)!));
            Assert.True(g.ProcessNamePackData(Resources.LoadText(Constants.NAME_PACK_FILE_NAME)!));
            return g;
        }
        Assert.Equal(WorldDigest.Compute(Load()), WorldDigest.Compute(Load()));
    }
}
