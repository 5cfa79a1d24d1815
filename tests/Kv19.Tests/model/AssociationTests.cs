/*
 * Tests the Association queries for seasons, top divisions, clubs, players and managed fixtures,
 * along with the set-up done by Helpers.CreateAndInitAssociation. Each test first builds a small
 * world through CalendarWorld or TestWorld. The calls under test mostly take ids and no game, so
 * they answer for the world built last, and a test with two worlds must collect its results from
 * the first before building the second. The later classes compare a remembered or shared answer
 * with one worked out afresh.
 */
using System.Globalization;

namespace kv19.Tests;

public class AssociationTests
{
    private const int Country = CalendarWorld.England;

    /// <summary>
    /// Builds a world whose one division, 101, is the top division of Country, and sets the months
    /// that season ids are derived from. A null careerStart is stored as DateTime.MinValue, and a
    /// seasonTwoEnd of 0 leaves SeasonOneEnd in charge.
    /// </summary>
    private static Game World(byte start, byte end, DateTime? careerStart, byte seasonTwoEnd = 0)
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[] { new CalendarWorld.Division(101, Country, 1, 4) });
        game.StartDate = careerStart ?? DateTime.MinValue;
        var data = game.g_LeagueData[101];
        data.SeasonOneStart = start;
        data.SeasonOneEnd = end;
        data.SeasonTwoEnd = seasonTwoEnd;
        return game;
    }

    /// <summary>
    /// The exact format and invariant culture keep the dates in the test rows independent of the
    /// machine's settings; a malformed one throws.
    /// </summary>
    private static DateTime D(string s) => DateTime.ParseExact(s, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// A career that starts after the end month gets the next season: with a May end, 15 June 2019
    /// gives 2019/2020. One that starts in the new year before the start month still belongs to the
    /// old season, so 20 January 2019 with a March start gives 2018. The expected start dates are
    /// the third Saturday of the start month, such as 18 August 2018.
    /// </summary>
    [Theory]
    // August to May: the season across the new year.
    [InlineData(8, 5, null, "2018/2019", "2018-08-18")]
    [InlineData(8, 5, "2019-03-10", "2018/2019", "2018-08-18")]
    [InlineData(8, 5, "2018-07-01", "2018/2019", "2018-08-18")]
    [InlineData(8, 5, "2018-08-30", "2018/2019", "2018-08-18")]
    [InlineData(8, 5, "2019-06-15", "2019/2020", "2019-08-17")]
    // March to November: a calendar-year season.
    [InlineData(3, 11, "2019-01-20", "2018", "2018-03-17")]
    [InlineData(3, 11, "2018-07-01", "2018", "2018-03-17")]
    [InlineData(3, 11, "2018-12-01", "2019", "2019-03-16")]
    // January to December, and a second half's end month taking precedence.
    [InlineData(1, 12, "2018-07-14", "2018", "2018-01-20")]
    [InlineData(2, 0, "2018-07-14", "2018", "2018-02-17", 11)]
    public void FirstSeason(byte start, byte end, string? career, string id, string startDate, byte seasonTwoEnd = 0)
    {
        World(start, end, career == null ? null : D(career), seasonTwoEnd);
        var first = Association.GetFirstSeasonDetails(Country);
        Assert.Equal(id, first.SeasonID);
        Assert.Equal(D(startDate), first.StartDate);
        // The id alone must lead back to the same date, without the career start being passed in.
        Assert.Equal(D(startDate), Association.GetSeasonStartDate(Country, id));
    }

    /// <summary>
    /// Moving the only division to level 2 leaves the country without a top division. The queries
    /// then answer with an empty id, a default date, null or an empty list instead of throwing.
    /// </summary>
    [Fact]
    public void NoTopDivisionGivesAnEmptyFirstSeason()
    {
        var game = World(8, 5, D("2018-07-14"));
        game.g_LeagueData[101].Division = 2;
        var first = Association.GetFirstSeasonDetails(Country);
        Assert.Equal("", first.SeasonID);
        Assert.Equal(default, first.StartDate);
        Assert.Null(Association.GetTopDivision(Country));
        Assert.Empty(Association.GetTopDivisionClubs(Country));
        Assert.Empty(Association.GetAllSeasonIDsForDate(Country, D("2019-01-01")));
    }

    /// <summary>
    /// The list starts at the career's first season and grows on the first day of the start month,
    /// not on the day the season kicks off: 2 March 2019 already includes 2019, though that season
    /// starts later in March. A date before the first season's start month gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(8, 5, "2018-08-01", "2018/2019")]
    [InlineData(8, 5, "2019-07-31", "2018/2019")]
    [InlineData(8, 5, "2019-08-01", "2018/2019,2019/2020")]
    [InlineData(8, 5, "2021-02-01", "2018/2019,2019/2020,2020/2021")]
    [InlineData(8, 5, "2018-07-31", "")]
    [InlineData(3, 11, "2019-03-02", "2018,2019")]
    [InlineData(3, 11, "2019-02-28", "2018")]
    // Start and end in the same month: the first id has two years, later ones one.
    [InlineData(7, 7, "2019-07-01", "2018/2019,2019")]
    public void SeasonIdsUpToADate(byte start, byte end, string date, string ids)
    {
        World(start, end, D("2018-07-14"));
        var expected = ids == "" ? Array.Empty<string>() : ids.Split(',');
        Assert.Equal(expected, Association.GetAllSeasonIDsForDate(Country, D(date)));
        // The current season is the last id in the list, and the empty string when there is none.
        Assert.Equal(expected.LastOrDefault() ?? "", Association.GetCurrentSeasonID(Country, D(date)));
    }

    /// <summary>
    /// Both a missing date and DateTime.MinValue stand for the game's CurrentDate, here in the
    /// second season.
    /// </summary>
    [Fact]
    public void CurrentSeasonIdDefaultsToToday()
    {
        var game = World(8, 5, D("2018-07-14"));
        game.CurrentDate = D("2019-09-01");
        Assert.Equal("2019/2020", Association.GetCurrentSeasonID(Country));
        Assert.Equal("2019/2020", Association.GetCurrentSeasonID(Country, DateTime.MinValue));
    }

    /// <summary>Every division's calendar as (time, home, away) in calendar order, and its slot draw.</summary>
    private static Dictionary<int, (List<(DateTime, short, short)> Fixtures, byte[] Slots)> Calendars(Game game) =>
        game.g_LeagueData.Keys.ToDictionary(id => id, id => (
            CalendarWorld.LeagueFixtures(game, id).Select(f => (f.Time, f.clubid[0], f.clubid[1])).ToList(),
            Helpers.GetLeagueFromSeason(id)!.ClubIX.ToArray()));

    /// <summary>
    /// Calendars may depend on the world's data but not on the order of set-up or on the state of
    /// the shared generator. The two runs therefore use opposite orders and different generator
    /// seeds, and still have to match.
    /// </summary>
    [Fact]
    public void SetUpOrderChangesNothingAndTheGeneratorIsLeftWhereItWas()
    {
        var order = CalendarWorld.SmallCountries.Select(c => c.Id).ToList();

        var forward = CalendarWorld.Build(CalendarWorld.SmallCountries, CalendarWorld.SmallDivisions);
        forward.Random.SetSeed(4242);
        foreach (int id in order) Helpers.CreateAndInitAssociation(id);
        // Set-up must leave the shared generator's seed as it found it, or later random results
        // would depend on how many countries had been set up.
        Assert.Equal(4242, forward.Random.GetSeed());
        // Taken before the second world is built, because Calendars looks leagues up by id alone
        // and would otherwise read the new game.
        var a = Calendars(forward);
        var seasons = forward.g_association.ToDictionary(p => p.Key, p => p.Value.CurrentSeason);

        var backward = CalendarWorld.Build(CalendarWorld.SmallCountries, CalendarWorld.SmallDivisions);
        backward.Random.SetSeed(99);
        // Reverses the list in place, so the loop below sets up the last country first.
        order.Reverse();
        foreach (int id in order) Helpers.CreateAndInitAssociation(id);
        Assert.Equal(99, backward.Random.GetSeed());
        var b = Calendars(backward);

        foreach (var id in a.Keys)
        {
            Assert.Equal(a[id].Fixtures, b[id].Fixtures);
            Assert.Equal(a[id].Slots, b[id].Slots);
        }
        Assert.Equal(seasons, backward.g_association.ToDictionary(p => p.Key, p => p.Value.CurrentSeason));
        Assert.Equal("2018/2019", seasons[CalendarWorld.England]);
        Assert.Equal("2018", seasons[CalendarWorld.Brazil]);
    }

    [Fact]
    public void AnotherSaveSeedDrawsAnotherCalendar()
    {
        var one = Calendars(CalendarWorld.Small(seed: 7));
        var two = Calendars(CalendarWorld.Small(seed: 8));
        // One differing division is enough, since a small division can draw the same slots under
        // both seeds.
        Assert.Contains(one.Keys, id => !one[id].Slots.SequenceEqual(two[id].Slots));
    }

    [Fact]
    public void ClubListsFollowTheDivisionListsAndSkipMissingClubs()
    {
        var game = CalendarWorld.Small();
        // The expected order is that of the divisions in g_LeagueData, and within each that of its
        // ClubIDs.
        var expected = game.g_LeagueData.Values.Where(d => d.AssociationID == CalendarWorld.Scotland).SelectMany(d => d.ClubIDs).ToList();
        Assert.Equal(expected, Association.GetClubList(CalendarWorld.Scotland));

        // The id stays in its division's ClubIDs and only the club record goes, so the list has to
        // check that each club exists.
        game.g_ClubData.Remove(expected[3]);
        expected.RemoveAt(3);
        Assert.Equal(expected, Association.GetClubList(CalendarWorld.Scotland));

        // Before any season log, the top division is the data's list, as a copy.
        var top = Association.GetTopDivisionClubs(CalendarWorld.Scotland);
        Assert.Equal(game.g_LeagueData[141].ClubIDs, top);
        // Equal contents would also pass if the division's own list were returned, and a caller
        // editing the result would then change the division.
        Assert.NotSame(game.g_LeagueData[141].ClubIDs, top);
    }

    [Fact]
    public void PlayerListsAreTheClubsSquadsOrForNoAssociationTheFreeAgents()
    {
        var w = TestWorld.Create();
        // The order matters here, because the assertion compares the joined squads as sequences.
        var england = new[] { TestWorld.Ashford, TestWorld.Brookvale, TestWorld.Carrow, TestWorld.Dunmore, TestWorld.Elmstead, TestWorld.Fenwick };
        Assert.Equal(england.SelectMany(c => Club.GetPlayers(c)).ToList(), Association.GetPlayerList(TestWorld.England));
        // Six clubs with squads of 12 players make 72.
        Assert.Equal(12 * 6, Association.GetPlayerList(TestWorld.England).Count);
        Assert.Equal(new[] { TestWorld.FreeAgentA, TestWorld.FreeAgentB }, Association.GetPlayerList(Constants.CONST_NO_ASSOCIATION_CODE));

        // A released player joins the free agents; a retired one and the id 0 never count.
        int released = TestWorld.PlayerId(TestWorld.Gavora, 3);
        w.Move(released, 0, TestWorld.Start.AddDays(10));
        PlayerData.SetStatus(TestWorld.FreeAgentB, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        w.AddPlayer(0, 4, 60, 60, TestWorld.BornAged(25));
        // The release is dated day 10, so the lists are asked for on day 11, once it has taken
        // place.
        w.SetToday(TestWorld.Start.AddDays(11));

        // Both sides are sorted, so this check does not fix the order in which free agents are
        // listed.
        Assert.Equal(new[] { released, TestWorld.FreeAgentA }.OrderBy(p => p),
            Association.GetPlayerList(Constants.CONST_NO_ASSOCIATION_CODE).OrderBy(p => p));
        Assert.DoesNotContain(released, Association.GetPlayerList(TestWorld.Spain));
        // Two squads of 12, less the released player, make 23.
        Assert.Equal(12 * 2 - 1, Association.GetPlayerList(TestWorld.Spain).Count);
    }

    [Fact]
    public void ManagedFixturesAreFoundEitherWayRoundAtTheExactTime()
    {
        var game = CalendarWorld.Small();
        var time = new DateTime(2018, 9, 1, 15, 0, 0);
        var fixture = CalendarWorld.Unplayed(3, 4, Constants.CONST_COMPETITION_TYPE_LEAGUE, 101, Country);
        game.g_managedFixtures.Add(new ManagedFixture(time, Country, fixture));

        Assert.Null(Association.GetManagedFixture(3, 4, time)); // the count says there are none
        // The search goes by this count and not by the list's own length, so code that adds a
        // managed fixture must raise it too.
        game.g_managedFixturesLength = 1;
        Assert.Same(fixture, Association.GetManagedFixture(3, 4, time));
        Assert.Same(fixture, Association.GetManagedFixture(4, 3, time));
        Assert.Null(Association.GetManagedFixture(3, 4, time.AddHours(1)));
        Assert.Null(Association.GetManagedFixture(3, 5, time));
    }

    /// <summary>
    /// Set-up puts a fresh record in place of the old one, so match bans held there are gone
    /// afterwards. A reference to the old Association taken before the call is stale.
    /// </summary>
    [Fact]
    public void ANewAssociationReplacesTheOldRecordAndStartsItsSeason()
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, CalendarWorld.SmallDivisions);
        var old = new Association();
        old.MatchBan[5] = 2;
        game.g_association[CalendarWorld.Italy] = old;

        Helpers.CreateAndInitAssociation(CalendarWorld.Italy);

        var made = game.g_association[CalendarWorld.Italy];
        Assert.NotSame(old, made);
        Assert.Equal("2018/2019", made.CurrentSeason);
        Assert.Empty(made.MatchBan);
        Assert.Equal(2, game.g_season.Leagues.Count);
        // A record made by the constructor alone carries this marker instead of a season id until
        // set-up assigns one.
        Assert.Equal("NOT_INITIALISED", new Association().CurrentSeason);
    }
}

// The top division is kept by association between asks: after each change to the divisions it must be the one a
// walk of them finds.
public class AssociationTopDivisionMemoTests
{
    /// <summary>
    /// Each row names a change and applies it to the game and the division found beforehand. Edits
    /// in place leave the map's entries untouched, while removals and replacements leave the kept
    /// object untouched, so checking only one of the two would miss half the cases.
    /// </summary>
    public static TheoryData<string, Action<Game, LeagueData>> Changes => new()
    {
        { "nothing", (_, _) => { } },
        { "moved down in place", (_, top) => top.Division = 2 },
        { "of another country in place", (_, top) => top.AssociationID = TestWorld.Spain },
        { "taken out", (g, top) => g.g_LeagueData.Remove(top.LeagueID) },
        { "replaced under its id", (g, top) => g.g_LeagueData[top.LeagueID] = new LeagueData { LeagueID = top.LeagueID, AssociationID = TestWorld.England, Division = 1 } },
        { "another top division put in", (g, _) => g.g_LeagueData[998] = new LeagueData { LeagueID = 998, AssociationID = TestWorld.England, Division = 1 } },
        { "taken out and another put in", (g, top) => { g.g_LeagueData.Remove(top.LeagueID); g.g_LeagueData[998] = new LeagueData { LeagueID = 998, AssociationID = TestWorld.England, Division = 1 }; } },
        { "the map replaced by one without it", (g, top) => g.g_LeagueData = new IdMap<int, LeagueData>() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheKeptTopDivisionFollowsEveryChange(string change, Action<Game, LeagueData> apply)
    {
        var w = TestWorld.Create(squads: false);
        // Reads g_LeagueData from the game at each call, so it also sees a map that was replaced.
        // It returns the first match in map order, which settles which division counts when there
        // are two.
        LeagueData? Walked() => w.Game.g_LeagueData.Values.FirstOrDefault(d => d.AssociationID == TestWorld.England && d.Division == 1);
        LeagueData top = Association.GetTopDivision(TestWorld.England)!;
        Assert.Same(Walked(), top);
        // The answer has to be asked for before the change; otherwise nothing would be kept yet
        // and a stale result could not show up.
        Assert.Same(top, Association.GetTopDivision(TestWorld.England));

        apply(w.Game, top);

        // Compares references because a replacement under the same id is a different object, and
        // passes the change's name so that a failure says which row broke.
        Assert.True(ReferenceEquals(Walked(), Association.GetTopDivision(TestWorld.England)), change);
        // Spain is checked as well because one row moves England's division there, which must not
        // disturb the answer for another association.
        Assert.Same(w.Game.g_LeagueData.Values.FirstOrDefault(d => d.AssociationID == TestWorld.Spain && d.Division == 1),
            Association.GetTopDivision(TestWorld.Spain));
    }
}

public class AssociationTopDivisionsTogetherTests
{
    // England's last season sent Dunmore down and brought Elmstead up; Spain has no finished season, and
    // association 99 no division at all.
    [Fact]
    public void TopDivisionsAskedInTurnFromOneReadOfTheStartDivisionsAreEachAsAskedAlone()
    {
        TestWorld w = TestWorld.Create();
        // Created only for the season log it leaves in the game; the next line indexes into that
        // log, so it has to come first.
        _ = new club.AssociationSeasonLogEntryForTest(w.Game, TestWorld.England, promoted: TestWorld.Elmstead);
        w.Game.g_association_seasonlog[TestWorld.England][0].Leagues[0].RelegatedClubs[0] = TestWorld.Dunmore;
        w.SetToday(new DateTime(2018, 9, 1, 9, 0, 0));
        // England is asked twice with association 99 in between, so a call that altered the shared
        // start array would make a later answer differ.
        short[] asked = { TestWorld.Spain, TestWorld.England, 99, TestWorld.England };

        // Read once, after the log and the date are set, and passed to all the calls below.
        byte[] start = Club.ReadStartDivisions(w.Game);
        List<short>[] together = asked.Select(id => Association.GetTopDivisionClubs(id, start)).ToArray();

        // Elmstead takes the place of the relegated Dunmore, so the division still has four clubs.
        Assert.Equal(new short[] { TestWorld.Ashford, TestWorld.Brookvale, TestWorld.Carrow, TestWorld.Elmstead }, together[1]);
        for (int k = 0; k < asked.Length; k++) Assert.Equal(Association.GetTopDivisionClubs(asked[k]), together[k]);
    }
}
