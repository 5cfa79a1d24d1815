namespace kv19.Tests;

/// <summary>
/// The rebuild the day loop runs before each fixture set reads the calendar on from where the last one
/// stopped; whatever happened in between, its tables must be those a whole rebuild makes.
/// </summary>
public class TableRebuildBeforeSetTests
{
    private const int LeagueId = 101;
    private static readonly DateTime Day = new(2018, 9, 1, 15, 0, 0);

    // A six-club division (clubs 1 to 6) with its table in the current season.
    private static (Game Game, League League) World()
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[] { new CalendarWorld.Division(LeagueId, CalendarWorld.England, 1, 6) });
        var league = new League { NumClubs = 6, LeagueDataID = LeagueId, AssocID = CalendarWorld.England, Division = 1 };
        for (int i = 0; i < 6; i++)
        {
            league.ClubID[i] = (short)(i + 1);
            league.ClubIX[i] = (byte)(5 - i);
        }
        game.g_season.Leagues.Add(league);
        return (game, league);
    }

    private static Fixture Add(Game game, int week, short home, short away, byte h, byte a, bool played = true)
    {
        var f = CalendarWorld.Played(home, away, h, a, Constants.CONST_COMPETITION_TYPE_LEAGUE, LeagueId);
        f.countryid = CalendarWorld.England;
        if (!played) f.possession[0] = 0;
        game.g_season.Schedule.AddFixture(f, Day.AddDays(7 * week));
        game.g_season.Schedule.UnplayedScheduleDate = DateTime.MinValue;
        return f;
    }

    // Three weeks of results, a rebuild before each next set as the day loop does, then the change and the
    // last rebuild; the change is made by the calendar's own operations or by playing a fixture late.
    private static void Season(Game game, string change, bool rebuildBetween)
    {
        void Rebuild()
        {
            if (rebuildBetween) Helpers.CalculateTableEntriesOnFromLast();
        }
        Fixture late = Add(game, 0, 5, 6, 2, 2, played: change != "a postponed game played late");
        Add(game, 0, 1, 2, 1, 0);
        Add(game, 0, 3, 4, 0, 0);
        Rebuild();
        Fixture second = Add(game, 1, 2, 3, 3, 1);
        Add(game, 1, 4, 1, 2, 2);
        Rebuild();
        Add(game, 2, 6, 1, 0, 1);
        Rebuild();
        var schedule = game.g_season.Schedule;
        switch (change)
        {
            case "the next set played": Add(game, 3, 1, 3, 4, 0); break;
            case "a counted game taken out": schedule.RemoveFixture(second, second.Time); break;
            case "a game added to a counted set": Add(game, 1, 5, 1, 3, 0); break;
            case "a set put before the counted ones": Add(game, -1, 6, 5, 1, 0); break;
            case "a postponed game played late": late.possession[0] = 50; break;
        }
        if (rebuildBetween) Helpers.CalculateTableEntriesOnFromLast();
        else Helpers.calculateTableEntries();
    }

    public static TheoryData<string> Changes => new()
    {
        "the next set played", "a counted game taken out", "a game added to a counted set", "a set put before the counted ones",
        "a postponed game played late",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachRebuildBeforeASetMakesTheTablesOfAWholeRebuild(string change)
    {
        var (stepped, table) = World();
        Season(stepped, change, rebuildBetween: true);
        var (whole, expected) = World();
        Season(whole, change, rebuildBetween: false);

        short[] Order(League l) => Enumerable.Range(0, l.NumClubs).Select(p => l.ClubID[l.ClubIX[p]]).ToArray();
        Assert.True(Order(expected).SequenceEqual(Order(table)), change + ": " + string.Join(",", Order(table)));
        Assert.Equal(expected.GamesPld, table.GamesPld);
        Assert.Equal(expected.GamesWon, table.GamesWon);
        Assert.Equal(expected.GamesDrawn, table.GamesDrawn);
        Assert.Equal(expected.GoalsFor, table.GoalsFor);
        Assert.Equal(expected.GoalsAgainst, table.GoalsAgainst);
        Assert.Equal(expected.Form, table.Form);
    }

    [Fact]
    public void AWholeRebuildSeesAScoreCorrectedInASetTheStepsHadCounted()
    {
        var (game, league) = World();
        Add(game, 0, 1, 2, 1, 0);
        Fixture corrected = Add(game, 1, 3, 4, 2, 0);
        Add(game, 2, 5, 6, 0, 0);
        Helpers.CalculateTableEntriesOnFromLast();
        corrected.score[0] = 0;
        corrected.score[1] = 3;

        Helpers.calculateTableEntries();

        Assert.Equal(1, league.GamesWon[league.IndexOfClub(4)]);
        Assert.Equal(0, league.GamesWon[league.IndexOfClub(3)]);
        Assert.Equal("L", league.Form[league.IndexOfClub(3)]);
    }
}
