/*
 * Checks how a division's calendar is laid out when its season is initialised: weekend slots per
 * country, the Christmas shift, the winter break, midweek rounds, playoffs and the place of the
 * league table in the season. The first tests call the pure date rules directly. The others build
 * a world through CalendarWorld, let the association or League.Init create fixtures, and then read
 * them back from the schedule. A fixture's dateoffset is its zero-based round number plus 4, so
 * round numbers in these tests are derived by adding or subtracting that 4.
 */
namespace kv19.Tests;

public class LeagueInitTests
{
    [Theory]
    [InlineData("ITA", 0, 0, 0, 0, 17)]
    [InlineData("ITA", 1, 0, 0, 0, 17)]
    [InlineData("ITA", 2, 0, 0, 1, 15)]
    [InlineData("ITA", 2, 5, 0, 1, 15)]
    [InlineData("ESP", 0, 0, 0, 2, 20)]
    [InlineData("ESP", 0, 0, 1, 2, 20)]
    [InlineData("ESP", 0, 0, 2, 0, 16)]
    [InlineData("ESP", 1, 0, 2, 0, 20)]
    [InlineData("ESP", 3, 0, 2, 0, 20)]
    [InlineData("ESP", 4, 0, 2, 1, 12)]
    [InlineData("ESP", 4, 1, 2, 1, 20)]
    public void CountryWeekendRules(string code, int sat, int sun, int mon, int offset, int hour)
    {
        // The three numbers act as games already placed on Saturday, Sunday and Monday, and the
        // answer is the slot for the next one. Italy fills two Saturday places at 17 and then uses
        // Sunday at 15 whatever the Sunday count. Spain fills two Monday places first, then
        // Saturday at 16, three more Saturday games at 20, one on Sunday at 12 and the rest on
        // Sunday at 20.
        var info = League.ChangeFixtureDay(code, sat, sun, mon);
        Assert.True(info.NeedDiffDay);
        Assert.Equal(offset, info.Offset);
        Assert.Equal(hour, info.KickOffHour);
    }

    [Theory]
    [InlineData("ENG")]
    [InlineData("")]
    [InlineData(null)]
    public void OtherCountriesKeepTheDefaultPlacement(string? code)
    {
        // An empty or null country code must take the same path as a country without its own rule,
        // so a missing code neither throws nor moves a game.
        var info = League.ChangeFixtureDay(code, 0, 0, 0);
        Assert.False(info.NeedDiffDay);
        Assert.Equal(0, info.Offset);
        Assert.Equal(0, info.KickOffHour);
    }

    /// <summary>
    /// The weekday of 25 December decides the move. Saturday (2021) goes to Sunday 26, Sunday
    /// (2022) back to Saturday 24, and Monday (2023) back to Saturday 23, each at the country's own
    /// hour for that day. Wednesday (2019) goes to the 26th with its time kept, Tuesday (2018)
    /// stays put, and 24 December is left alone.
    /// </summary>
    [Theory]
    [InlineData("2021-12-25 15:00", CalendarWorld.England, "2021-12-26 16:00")]
    [InlineData("2021-12-25 15:00", CalendarWorld.Italy, "2021-12-26 15:00")]
    [InlineData("2022-12-25 16:00", CalendarWorld.England, "2022-12-24 15:00")]
    [InlineData("2022-12-25 16:00", CalendarWorld.Spain, "2022-12-24 20:00")]
    [InlineData("2023-12-25 20:00", CalendarWorld.England, "2023-12-23 15:00")]
    [InlineData("2023-12-25 20:00", CalendarWorld.Italy, "2023-12-23 17:00")]
    [InlineData("2019-12-25 20:00", CalendarWorld.England, "2019-12-26 20:00")]
    [InlineData("2018-12-25 20:00", CalendarWorld.England, "2018-12-25 20:00")]
    [InlineData("2021-12-24 15:00", CalendarWorld.England, "2021-12-24 15:00")]
    public void ChristmasDayFixturesMove(string placed, int country, string moved)
    {
        CalendarWorld.Build(CalendarWorld.SmallCountries, Array.Empty<CalendarWorld.Division>());
        var at = DateTime.ParseExact(placed, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        var expected = DateTime.ParseExact(moved, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, League.ChristmasMove(at, country));
    }

    [Fact]
    public void ASeasonThroughChristmasPlaysOnTheNeighbouringDays()
    {
        // 2021: the sixteenth round of a season starting on 21 August falls on Saturday 25 December.
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[] { new CalendarWorld.Division(101, CalendarWorld.England, 1, 20) },
            start: new DateTime(2021, 8, 20, 14, 0, 0));
        // Fixtures are created by this call, so the start date has to be set in the world before
        // it.
        Helpers.CreateAndInitAssociation(CalendarWorld.England);

        // The sixteenth round has zero-based number 15, and the added 4 turns that into its
        // dateoffset, 19.
        var round = CalendarWorld.LeagueFixtures(game, 101).Where(f => f.dateoffset == 15 + 4).ToList();
        Assert.Equal(10, round.Count);
        // Both allowed times are off Christmas Day: Sunday the 26th at 16:00 is the moved Saturday
        // slot, and Monday the 27th at 20:00 is also accepted for a game of this round.
        Assert.All(round, f => Assert.Contains(f.Time, new[] { new DateTime(2021, 12, 26, 16, 0, 0), new DateTime(2021, 12, 27, 20, 0, 0) }));
    }

    /// <summary>
    /// Sets up one English division and returns its game with the log of the set-up. A listed value
    /// of zero or more cuts the club list to that length while NumTeams keeps its value; -1 leaves
    /// the list whole. The caller must dispose the log.
    /// </summary>
    private static (Game Game, Debug.LogCapture Log) SetUpOne(int teams, int meetings = 2, int listed = -1)
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[] { new CalendarWorld.Division(101, CalendarWorld.England, 1, teams, meetings) });
        if (listed >= 0)
        {
            var ids = game.g_LeagueData[101].ClubIDs;
            ids.RemoveRange(listed, ids.Count - listed);
        }
        // Capturing has to start before the association is initialised, because the errors under
        // test are written during that call.
        var log = Debug.Capture();
        Helpers.CreateAndInitAssociation(CalendarWorld.England);
        return (game, log);
    }

    /// <summary>
    /// Each row breaks a different precondition: an odd team count, a count and meetings pair
    /// without a pattern, a count above 24, and a club list shorter than the places it should fill.
    /// </summary>
    [Theory]
    [InlineData(19, 2, -1, "has 19 teams!!")]
    [InlineData(6, 2, -1, "no fixture pattern for 6 teams meeting 2 times")]
    [InlineData(14, 3, -1, "no fixture pattern for 14 teams meeting 3 times")]
    [InlineData(26, 2, -1, "has more than 24 teams")]
    [InlineData(20, 2, 18, "lists 18 clubs for 20 places")]
    public void UnsupportedClubCountsFailClearlyAndMakeNoFixturesAgainstClubZero(int teams, int meetings, int listed, string error)
    {
        var (game, log) = SetUpOne(teams, meetings, listed);
        using (log)
        {
            Assert.Contains(log.Lines, l => l.Contains("LEAGUE_init() - ERROR - League :101 ", StringComparison.Ordinal) && l.Contains(error, StringComparison.Ordinal));
            Assert.Empty(CalendarWorld.LeagueFixtures(game, 101));
            // This looks through the whole schedule, not only division 101, so a fixture with home
            // club 0 is caught even if it was filed under another league id.
            Assert.DoesNotContain(game.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures), f => f.clubid[0] == 0 && f.competitiontype == 2);
            var league = Helpers.GetLeagueFromSeason(101);
            Assert.NotNull(league);
            // The table is still created when no fixtures are. Its size follows the team count up
            // to 24, so 26 gives 24, and 20 places with 18 listed clubs still gives 20.
            Assert.Equal(Math.Min(teams, 24), league!.NumClubs);
        }
    }

    [Fact]
    public void TheWinterBreakLeavesAGapOfItsWeeksAndLongBreaksAreCutToEight()
    {
        var game = CalendarWorld.Small();
        foreach (var (id, weeks) in new[] { (131, 4), (132, 8) })
        {
            var data = game.g_LeagueData[id];
            // A round can spread over several days, so its earliest game stands for it; otherwise
            // gaps between days of one round would be measured as well.
            var saturdays = CalendarWorld.LeagueFixtures(game, id).GroupBy(f => f.dateoffset)
                .Select(g => g.Min(f => f.Time).Date).OrderBy(d => d).ToList();
            // Consecutive rounds are 7 days apart, or 14 with a weekend skipped, so only a longer
            // gap counts as a break. Assert.Single then also proves that there is no second one.
            var gaps = saturdays.Zip(saturdays.Skip(1), (a, b) => (From: a, Days: (b - a).Days)).Where(g => g.Days > 14).ToList();
            var gap = Assert.Single(gaps);
            // SeasonOneBreak is the week number of the last round played before the break, not of
            // the first free week.
            Assert.Equal(data.SeasonOneBreak, gap.From.GetWeekOfYear());
            // A break of 4 weeks gives 35 to 42 days between rounds and one of 8 gives 63 to 70,
            // because the normal week between rounds is added to the break.
            Assert.InRange(gap.Days, 7 * (weeks + 1), 7 * (weeks + 2)); // a cup weekend may follow the break
        }
    }

    [Fact]
    public void LongSeasonsGetMidweekRoundsOnlyLate()
    {
        // 20 clubs, two meetings, no break: 38 rounds, so midweek rounds only follow round 18.
        var game = CalendarWorld.Small();
        var fixtures = CalendarWorld.LeagueFixtures(game, 101);
        var midweek = fixtures.Where(f => f.Time.DayOfWeek == DayOfWeek.Wednesday).ToList();
        Assert.NotEmpty(midweek);
        Assert.All(midweek, f =>
        {
            // Subtracting 4 gives the zero-based round number, so the earliest midweek round
            // allowed here has dateoffset 23.
            Assert.True(f.dateoffset - 4 >= 19, "midweek round " + (f.dateoffset - 4));
            Assert.Equal(20, f.Time.Hour);
            Assert.InRange(f.Time.Day, 1, 7); // the first Wednesday of its month
        });
        // A whole round is midweek, never part of one.
        foreach (var round in midweek.GroupBy(f => f.dateoffset))
            Assert.Equal(10, fixtures.Count(f => f.dateoffset == round.Key && f.Time.DayOfWeek == DayOfWeek.Wednesday));
    }

    [Fact]
    public void RivalsAndTheRotatingClubsMoveOffSaturdayOnlyOutsideItalyAndSpain()
    {
        var game = CalendarWorld.Small();
        foreach (int id in new[] { 101, 111, 121 })
        {
            var data = game.g_LeagueData[id];
            short a = data.ClubIDs[0], b = data.ClubIDs[1];
            // With 20 teams meeting twice this is 2 * 19 + 3 = 41, the dateoffset of the 38th and
            // last round. That round is left out below, as are Wednesday games, because neither
            // follows the weekend rule being tested.
            int lastOffset = data.NumRounds * (data.NumTeams - 1) + 3;
            var derbies = CalendarWorld.LeagueFixtures(game, id)
                .Where(f => f.clubid.Contains(a) && f.clubid.Contains(b) && f.dateoffset != lastOffset && f.Time.DayOfWeek != DayOfWeek.Wednesday).ToList();
            Assert.NotEmpty(derbies);
            // Only division 101 moves the derby to Sunday at 16. For the other two the whole round
            // of the first derby is checked, so no other club may have been given that slot
            // either.
            if (id == 101)
                Assert.All(derbies, f => Assert.Equal((DayOfWeek.Sunday, 16), (f.Time.DayOfWeek, f.Time.Hour)));
            else
                Assert.All(CalendarWorld.LeagueFixtures(game, id).Where(f => f.dateoffset == derbies[0].dateoffset),
                    f => Assert.NotEqual((DayOfWeek.Sunday, 16), (f.Time.DayOfWeek, f.Time.Hour)));
        }
    }

    [Fact]
    public void ThePlayoffsFollowTheLastRound()
    {
        var game = CalendarWorld.Small();
        var schedule = game.g_season.Schedule;
        foreach (int id in new[] { 102, 122 })
        {
            var lastRound = CalendarWorld.LeagueFixtures(game, id).Max(f => f.Time);
            var legs = schedule.GetAllPromotionPlayoffUnplayedFixtures(id).Select(f => f.Time).OrderBy(t => t).ToList();
            Assert.Equal(4, legs.Count);
            Assert.Equal((DayOfWeek.Tuesday, 20), (legs[0].DayOfWeek, legs[0].Hour));
            Assert.Equal(legs[0], legs[1]);
            // Four days after Tuesday at 20:00, less five hours, is Saturday at 15:00. Both ties
            // play their first legs together and their second legs together.
            Assert.Equal(legs[0].AddDays(4).AddHours(-5), legs[2]);
            Assert.Equal(legs[2], legs[3]);
            Assert.InRange((legs[0] - lastRound).TotalDays, 1, 10);
        }
        var relegation = schedule.GetRelegationPlayoffFixturesForLeague(103);
        Assert.Equal(2, relegation.Count);
    }

    [Fact]
    public void ASecondSeasonReusesTheTableAndDropsTheChampionOfItsClosingYear()
    {
        var game = CalendarWorld.Small();
        var data = game.g_LeagueData[112];
        data.Honours[2020] = 5;
        data.Honours[2019] = 6;
        // ToList takes a snapshot. Comparing with the live list alone would hide a table added by
        // Init.
        var before = game.g_season.Leagues.ToList();
        var table = Helpers.GetLeagueFromSeason(112);

        // The season string closes in 2020, so the 2020 honour is removed to be decided again,
        // while the 2019 one belongs to a finished season and stays.
        League.Init(112, new DateTime(2019, 8, 17), false, "2019/2020");

        Assert.Equal(before, game.g_season.Leagues);
        Assert.Same(table, Helpers.GetLeagueFromSeason(112));
        Assert.False(data.Honours.ContainsKey(2020));
        Assert.True(data.Honours.ContainsKey(2019));
    }

    [Fact]
    public void NewTablesGoAfterTheirAssociationsOthers()
    {
        var game = CalendarWorld.Small();
        var order = game.g_season.Leagues.Select(l => (int)l.LeagueDataID).ToList();
        Assert.Equal(CalendarWorld.SmallDivisions.Select(d => d.LeagueId), order);

        // A division added to England later is set up after England's others, not at the end.
        game.g_LeagueData[104] = new LeagueData { LeagueID = 104, AssociationID = CalendarWorld.England, Division = 4, NumTeams = 2, NumRounds = 2 };
        game.g_LeagueData[104].ClubIDs.AddRange(new short[] { 1, 2 });
        League.Init(104, new DateTime(2018, 8, 18), true, "2018/2019");
        // Index 3 comes directly after divisions 101, 102 and 103, so the tables of the other
        // associations are pushed one place down.
        Assert.Equal(104, game.g_season.Leagues[3].LeagueDataID);
    }
}
