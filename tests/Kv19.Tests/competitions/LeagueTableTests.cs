/*
 * Checks how league tables are rebuilt from played fixtures and how clubs are ranked from tables,
 * squad values and profits. LeagueTableTests adds a hand-made table for four clubs to the season,
 * enters results with Play, calls Helpers.calculateTableEntries and reads the outcome through the
 * table's index array. That rebuild takes no arguments and works on the current game, so the world
 * built last is the one it changes. The schedule's UnplayedScheduleDate decides which results
 * count. LeagueRankingTests uses the larger TestWorld and asks which clubs are in a division on
 * the current date and in what order.
 */
namespace kv19.Tests;

public class LeagueTableTests
{
    private const int LeagueId = 101;
    private static readonly DateTime Day = new(2018, 9, 1, 15, 0, 0);

    /// <summary>A four-club division (clubs 1 to 4) with its table in the current season.</summary>
    private static (Game Game, League League) World()
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[] { new CalendarWorld.Division(LeagueId, CalendarWorld.England, 1, 4) });
        var league = new League { NumClubs = 4, LeagueDataID = LeagueId, AssocID = CalendarWorld.England, Division = 1 };
        for (int i = 0; i < 4; i++)
        {
            league.ClubID[i] = (short)(i + 1);
            // ClubIX maps a table position to an index in ClubID and the other per-club arrays.
            // Starting at 3, 2, 1, 0 puts club 4 first, so a rebuild that failed to sort would
            // show up in the order.
            league.ClubIX[i] = (byte)(3 - i); // start from a scrambled order
        }
        game.g_season.Leagues.Add(league);
        return (game, league);
    }

    /// <summary>
    /// Enters a finished league game in the given week, where week 0 is 1 September 2018. Other
    /// kinds of game are added to the schedule directly by the tests that need them.
    /// </summary>
    private static void Play(Game game, int week, short home, short away, byte h, byte a, int league = LeagueId)
    {
        var f = CalendarWorld.Played(home, away, h, a, Constants.CONST_COMPETITION_TYPE_LEAGUE, league);
        f.countryid = CalendarWorld.England;
        var schedule = game.g_season.Schedule;
        schedule.AddFixture(f, Day.AddDays(7 * week));
        // As if the calendar had been played through these results (adding moves the marker back).
        schedule.UnplayedScheduleDate = DateTime.MinValue;
    }

    /// <summary>
    /// Reads the table from the top: position p gives an index through ClubIX, and that index gives
    /// the club. Reading ClubID directly would give the storage order, which sorting does not
    /// change.
    /// </summary>
    private static short[] Order(League league) => Enumerable.Range(0, league.NumClubs).Select(p => league.ClubID[league.ClubIX[p]]).ToArray();

    /// <summary>
    /// Each row holds a label, the results as home, away, home goals and away goals, and the
    /// expected clubs from first to last. In the first row clubs 2 and 3 both have no points, and 2
    /// stays ahead with a difference of -1 against -3. The name rows rely on the default club names
    /// sorting in id order.
    /// </summary>
    public static TheoryData<string, (short, short, byte, byte)[], short[]> Orders => new()
    {
        // Points first: 1 beats 2 and 3, 4 beats 3.
        { "points", new (short, short, byte, byte)[] { (1, 2, 1, 0), (1, 3, 2, 0), (4, 3, 1, 0) }, new short[] { 1, 4, 2, 3 } },
        // 1 and 2 level on points; 2 has the better goal difference.
        { "goal difference", new (short, short, byte, byte)[] { (1, 3, 1, 0), (2, 4, 3, 0) }, new short[] { 2, 1, 3, 4 } },
        // 1 and 2 level on points and difference, 1 scored more; so did 3 against 4.
        { "goals scored", new (short, short, byte, byte)[] { (1, 3, 3, 2), (2, 4, 1, 0) }, new short[] { 1, 2, 3, 4 } },
        // Everything level: name order.
        { "name", new (short, short, byte, byte)[] { (1, 2, 1, 1), (3, 4, 1, 1) }, new short[] { 1, 2, 3, 4 } },
        // Nothing played: name order.
        { "no games", Array.Empty<(short, short, byte, byte)>(), new short[] { 1, 2, 3, 4 } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TablesSortByPointsGoalDifferenceGoalsAndName(string rule, (short, short, byte, byte)[] results, short[] expected)
    {
        var (game, league) = World();
        for (int i = 0; i < results.Length; i++) Play(game, i, results[i].Item1, results[i].Item2, results[i].Item3, results[i].Item4);

        Helpers.calculateTableEntries();

        // The label and the actual order go into the failure message, since a bare true or false
        // would not tell which rule broke.
        Assert.True(expected.SequenceEqual(Order(league)), rule + ": " + string.Join(",", Order(league)));
    }

    [Fact]
    public void NameTieBreakUsesTheClubNamesNotTheIds()
    {
        var (game, league) = World();
        // No game is played, so all four are level and the name alone decides. Club 3 keeps its
        // default name, which falls between Bolton and Zenith.
        game.g_ClubData[1].Name = "Zenith";
        game.g_ClubData[4].Name = "Albion";
        game.g_ClubData[2].Name = "Bolton";

        Helpers.calculateTableEntries();

        Assert.Equal(new short[] { 4, 2, 3, 1 }, Order(league));
    }

    [Fact]
    public void LowerCaseAndAccentedNamesSortAmongTheirLettersNotAfterEveryCapital()
    {
        var (game, league) = World();
        // A comparison by character code would put "eagle" and the accented name after "Fulham".
        // Here both sort under E, and their second letters, a and b, settle the order between
        // them.
        game.g_ClubData[1].Name = "eagle";
        game.g_ClubData[2].Name = "Fulham";
        game.g_ClubData[3].Name = "\u00C9bano";
        game.g_ClubData[4].Name = "Albion";

        Helpers.calculateTableEntries();

        Assert.Equal(new short[] { 4, 1, 3, 2 }, Order(league));
        var names = new[] { "Fulham", "eagle", "\u00C9bano", "Albion" }.ToList();
        // The same names go straight through the comparer, so a failure here points to the
        // comparer and not to the table rebuild.
        names.Sort(CustomSort.CompareText);
        Assert.Equal(new[] { "Albion", "eagle", "\u00C9bano", "Fulham" }, names);
    }

    [Fact]
    public void RebuildCountsEveryPlayedLeagueGameAndNothingElse()
    {
        var (game, league) = World();
        Play(game, 0, 1, 2, 3, 1);
        Play(game, 1, 2, 1, 2, 2);
        Play(game, 2, 3, 1, 1, 0);
        Play(game, 3, 7, 8, 5, 0);          // clubs of no table here
        Play(game, 4, 1, 4, 9, 0, league: 999); // another division
        var cup = CalendarWorld.Played(1, 3, 4, 0, Constants.CONST_COMPETITION_TYPE_CUP, 0);
        // Club 1 wins this cup game 4-0, so counting it by mistake would change its games, wins,
        // goals and form together.
        game.g_season.Schedule.AddFixture(cup, Day.AddDays(35));
        game.g_season.Schedule.AddFixture(CalendarWorld.Unplayed(1, 4, Constants.CONST_COMPETITION_TYPE_LEAGUE, LeagueId, CalendarWorld.England), Day.AddDays(42));
        // Set last because adding the two fixtures above moved the marker. It now stands on the
        // unplayed game's day, so everything before that day counts.
        game.g_season.Schedule.UnplayedScheduleDate = Day.AddDays(42);

        Helpers.calculateTableEntries();
        Helpers.calculateTableEntries(); // a second rebuild starts from scratch

        // This is the index into the per-club arrays, not the table position, so it can be used
        // for each count below.
        int i1 = league.IndexOfClub(1);
        Assert.Equal(3, league.GamesPld[i1]);
        Assert.Equal(1, league.GamesWon[i1]);
        Assert.Equal(1, league.GamesDrawn[i1]);
        Assert.Equal(1, league.GetLost(i1));
        // Club 1 scored 3, 2 and 0 and conceded 1, 2 and 1, twice as the away side. A rebuild that
        // added to the old counts would show 10 here after the second call.
        Assert.Equal(5, league.GoalsFor[i1]);
        Assert.Equal(4, league.GoalsAgainst[i1]);
        // Form is written oldest game first, so the newest result is the last letter.
        Assert.Equal("WDL", league.Form[i1]);
        Assert.Equal("LD", league.Form[league.IndexOfClub(2)]);
        Assert.Equal("W", league.Form[league.IndexOfClub(3)]);
        Assert.Equal("", league.Form[league.IndexOfClub(4)]);
    }

    [Fact]
    public void OnlyTheCalendarPlayedThroughCounts()
    {
        var (game, league) = World();
        Play(game, 0, 1, 2, 1, 0);
        Play(game, 1, 3, 4, 1, 0);
        // The second game lies exactly on the marker and must not count: only results before that
        // date enter the table.
        game.g_season.Schedule.UnplayedScheduleDate = Day.AddDays(7);

        Helpers.calculateTableEntries();

        Assert.Equal(1, league.GamesPld[league.IndexOfClub(1)]);
        Assert.Equal(0, league.GamesPld[league.IndexOfClub(3)]);
    }

    // Changes made to a rebuilt table or to what it reads, other than by playing the calendar on.
    public static TheoryData<string> ChangesSinceARebuild => new()
    {
        "a played score corrected", "a result struck off", "a club renamed", "a count overwritten", "the order scrambled", "a form replaced",
    };

    /// <summary>
    /// Applies one named change. The first three alter what a rebuild reads: a score, whether a
    /// result stands, and a name. The others alter what it writes, and must be overwritten. An
    /// unmatched string changes nothing, so a new name in ChangesSinceARebuild needs a case here.
    /// </summary>
    private static void Change(Game game, League league, string change)
    {
        // The fixture is taken by its place in the schedule, so the results must be entered before
        // this method is called.
        var f = game.g_season.Schedule.schedule[1].Fixtures[0];
        switch (change)
        {
            case "a played score corrected": f.score[0] = 0; f.score[1] = 4; break;
            case "a result struck off": f.possession[0] = 0; break;
            // The new name sorts first, so it lifts club 4 above club 1, with which it is level in
            // the test's results.
            case "a club renamed": game.g_ClubData[4].Name = "Aardvark Athletic"; break;
            case "a count overwritten": league.GamesWon[league.IndexOfClub(2)] = 9; break;
            case "the order scrambled": (league.ClubIX[0], league.ClubIX[3]) = (league.ClubIX[3], league.ClubIX[0]); break;
            case "a form replaced": league.Form[league.IndexOfClub(1)] = "LLLL"; break;
        }
    }

    [Theory]
    [MemberData(nameof(ChangesSinceARebuild))]
    public void ARebuildSeesEveryChangeSinceTheLastOne(string change)
    {
        // The same results twice: one table rebuilt before and after the change, the other only after it.
        var (game, league) = World();
        (short, short, byte, byte)[] results = { (1, 2, 1, 1), (3, 4, 1, 1), (2, 3, 0, 0) }; // level pairs: 1 and 4, 2 and 3
        for (int i = 0; i < results.Length; i++) Play(game, i, results[i].Item1, results[i].Item2, results[i].Item3, results[i].Item4);
        Helpers.calculateTableEntries();
        Change(game, league, change);
        Helpers.calculateTableEntries();
        // The first world's results are copied before the second world is built, because that
        // world becomes the current game for later rebuilds.
        var seen = (Order(league), league.GamesWon.ToArray(), league.GamesPld.ToArray(), league.GoalsFor.ToArray(), league.Form.ToArray());

        var (fresh, table) = World();
        for (int i = 0; i < results.Length; i++) Play(fresh, i, results[i].Item1, results[i].Item2, results[i].Item3, results[i].Item4);
        Change(fresh, table, change);
        // The only rebuild of this table, so it cannot carry anything over from an earlier one and
        // serves as the expected answer.
        Helpers.calculateTableEntries();

        Assert.Equal(Order(table), seen.Item1);
        Assert.Equal(table.GamesWon, seen.Item2);
        Assert.Equal(table.GamesPld, seen.Item3);
        Assert.Equal(table.GoalsFor, seen.Item4);
        Assert.Equal(table.Form, seen.Item5);
    }

    // Clubs 1, 2 and 3 level on points, difference and goals, club 4 below them: a renamed club of the
    // three may move among them, the fourth never moves.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ARebuildAfterARenameSortsAsAFreshOne(short renamed)
    {
        (short, short, byte, byte)[] results = { (1, 2, 1, 1), (2, 3, 1, 1), (3, 1, 1, 1) };
        var (game, league) = World();
        for (int i = 0; i < results.Length; i++) Play(game, i, results[i].Item1, results[i].Item2, results[i].Item3, results[i].Item4);
        Helpers.calculateTableEntries();
        short[] before = Order(league);
        game.g_ClubData[renamed].Name = "Aardvark Athletic";
        Helpers.calculateTableEntries();

        var (fresh, table) = World();
        for (int i = 0; i < results.Length; i++) Play(fresh, i, results[i].Item1, results[i].Item2, results[i].Item3, results[i].Item4);
        fresh.g_ClubData[renamed].Name = "Aardvark Athletic";
        Helpers.calculateTableEntries();

        Assert.Equal(Order(table), Order(league));
        // The order may stay the same only if the renamed club is 4 or already led. Renaming club
        // 2, for example, must turn 1, 2, 3, 4 into 2, 1, 3, 4. Without this check two equally
        // stale tables would pass.
        Assert.Equal(renamed == 4 || before[0] == renamed, before.SequenceEqual(Order(league)));
    }

    [Fact]
    public void HomeAwayAndFormViews()
    {
        var (game, league) = World();
        Play(game, 0, 1, 2, 2, 0);
        Play(game, 1, 3, 1, 1, 1);
        Play(game, 2, 1, 4, 0, 3);
        Play(game, 3, 2, 3, 4, 1);
        Helpers.calculateTableEntries();

        var records = league.GetHomeAwayRecords();
        // The records come in table order, so row n of this view is the club in position n of the
        // table.
        Assert.Equal(Order(league), records.Select(r => r.ClubID));
        var club1 = records.Single(r => r.ClubID == 1);
        // At home club 1 won 2-0 and lost 0-3, giving 2 goals for and 3 against; its 1-1 draw at
        // club 3 appears only in the away figures.
        Assert.Equal((1, 0, 1, 2, 3), ((int)club1.HomeWon, (int)club1.HomeDrawn, (int)club1.HomeLost, (int)club1.HomeGoalsFor, (int)club1.HomeGoalsAgainst));
        Assert.Equal((0, 1, 0, 1, 1), ((int)club1.AwayWon, (int)club1.AwayDrawn, (int)club1.AwayLost, (int)club1.AwayGoalsFor, (int)club1.AwayGoalsAgainst));

        // Form: 1 WDL = 4, 2 LW = 3, 3 DL = 1, 4 W = 3; 4 is above 2 in the table, so first of the two.
        Assert.Equal(new short[] { 1, 4, 2, 3 }, Order(league));
        Assert.Equal(new short[] { 1, 4, 2, 3 }, league.GetFormOrder());
        Assert.Equal(4, League.FindPointsFromLast6Games(1));
        // A club that is in no table has no form and gives 0 instead of failing.
        Assert.Equal(0, League.FindPointsFromLast6Games(50));
    }

    /// <summary>
    /// The newest games are at the end. "WWDLWDW" drops its first W, leaving 3 + 1 + 0 + 3 + 1 + 3
    /// = 11 points where all seven games would give 14. In "LLLLLLWWW" taking the first six letters
    /// would give 0 in place of 9.
    /// </summary>
    [Theory]
    [InlineData("WWDLWDW", 11, "WDLWDW")]
    [InlineData("DD", 2, "DD")]
    [InlineData("", 0, "")]
    [InlineData("LLLLLLWWW", 9, "LLLWWW")]
    public void FormPointsCountTheLastSixGames(string form, int points, string shown)
    {
        Assert.Equal(points, League.GetFormPoints(form));
        Assert.Equal(shown, League.GetRecentForm(form));
    }

    [Fact]
    public void TopClubClubAtPositionAndReputation()
    {
        var (game, league) = World();
        Play(game, 0, 3, 1, 2, 0);
        Helpers.calculateTableEntries();

        Assert.Equal(3, League.GetCurrentTopClub(LeagueId));
        // Positions count from zero, so 3 is the last of four places, held by the beaten club 1.
        // Position 4 lies past the end and gives 0, the same answer as an unknown division.
        Assert.Equal(1, League.GetClubAtPos(LeagueId, 3));
        Assert.Equal(0, League.GetCurrentTopClub(555));
        Assert.Equal(0, League.GetClubAtPos(LeagueId, 4));

        // Reputations 1, 2, 3, 4 average 2.5, which rounds to the even 2; with 1, 2, 3, 6 it is 3.
        Assert.Equal(2, League.GetAverageClubReputation(LeagueId));
        game.g_ClubData[4].Reputation = 6;
        Assert.Equal(3, League.GetAverageClubReputation(LeagueId));
        Assert.Equal(0, League.GetAverageClubReputation(555));
    }
}

/// <summary>
/// Tests that rank a division's clubs by squad value or season profit, and that work out which
/// clubs belong to it on the current date.
/// </summary>
public class LeagueRankingTests
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Dunmore;

    /// <summary>
    /// Adds up the players' values at the game's current date, so a world must exist before it is
    /// called.
    /// </summary>
    private static int SquadValue(short club) =>
        Club.GetPlayers(club).Sum(p => (int)Player.GetValue(p, false, Game.instance!.CurrentDate));

    [Fact]
    public void ClubsByValueAreTheDivisionsClubsTodayRichestSquadFirst()
    {
        var w = TestWorld.Create();
        var byValue = League.GetClubsByValue(TestWorld.EnglandTop);

        // Both sides are sorted by id to compare membership alone. The next check compares values,
        // not ids, so clubs of equal value may come in either order.
        Assert.Equal(new[] { A, B, C, D }.OrderBy(c => c), byValue.OrderBy(c => c));
        Assert.Equal(byValue.Select(SquadValue).OrderByDescending(v => v), byValue.Select(SquadValue));
        Assert.Equal(new[] { TestWorld.Elmstead, TestWorld.Fenwick }.OrderBy(c => c), League.GetClubsByValue(TestWorld.EnglandSecond).OrderBy(c => c));

        // A division that no club of its country is in today.
        w.Game.g_LeagueData[103] = new LeagueData { LeagueID = 103, AssociationID = TestWorld.England, Division = 3 };
        Assert.Empty(League.GetClubsByValue(103));
        Assert.Empty(League.GetClubsByValue(999));
    }

    [Fact]
    public void ClubsByDivisionAreTheDivisionsOfTodayAndRankAsClubsByValueDoes()
    {
        var w = TestWorld.Create();
        // After 2018/19 Elmstead went up and Dunmore down; by next season's start the log holds.
        var log = new SeasonLog(TestWorld.England, "2018/2019");
        log.Leagues[0].RelegatedClubs[0] = D;
        log.Leagues[1].PromotedClubs[0] = TestWorld.Elmstead;
        var logs = new AssociationSeasonLogList();
        logs.Add(log);
        w.Game.g_association_seasonlog[TestWorld.England] = logs;
        // The date must lie in the season after the logged one, or the promotion and relegation
        // would not yet apply.
        w.SetToday(new DateTime(2019, 9, 1));

        var byDivision = League.GetClubsByDivision(TestWorld.England);
        Assert.Equal(new[] { 1, 2 }, byDivision.Keys.OrderBy(k => k));
        Assert.Equal(new[] { A, B, C, TestWorld.Elmstead }, byDivision[1]);
        Assert.Equal(new[] { D, TestWorld.Fenwick }, byDivision[2]);
        // The lists by division are not ranked themselves; passing one through RankByValue must
        // give the same order as asking for the division by value.
        Assert.Equal(League.GetClubsByValue(TestWorld.EnglandTop), League.RankByValue(byDivision[1]));
        Assert.Equal(League.GetClubsByValue(TestWorld.EnglandSecond), League.RankByValue(byDivision[2]));
    }

    [Fact]
    public void ClubsByProfitsHighestFirstAndEqualProfitsKeepTheDivisionsOrder()
    {
        var w = TestWorld.Create();
        // Gives each player of a club the same wage, which makes the wage the one lever that moves
        // the club's profit in this test.
        void Wages(short club, int wage) { foreach (int p in Club.GetPlayers(club)) w.Record(p).ContractWage = wage; }
        Wages(A, 1000);
        Wages(B, 3000);
        Wages(C, 1000);
        Wages(D, 0);
        // Equal incomes (the same ratings, no crowds): the profit order is the wage order.
        foreach (short club in new[] { A, B, C, D })
        {
            w.Game.g_ClubData[club].AverageAttendance = 0;
            foreach (int p in Club.GetPlayers(club)) w.Record(p).CacheRating = 75;
        }

        var finances = League.GetClubsByProfits(TestWorld.EnglandTop);
        // No wages puts D first and the highest wage puts B last. A and C tie, and A comes first
        // because the division lists it first.
        Assert.Equal(new[] { D, A, C, B }, finances.keyValues.Keys);
        Assert.Equal(Club.GetSeasonProfits(A, false), finances.keyValues[A]);
        Assert.Empty(League.GetClubsByProfits(999).keyValues);
    }
}
