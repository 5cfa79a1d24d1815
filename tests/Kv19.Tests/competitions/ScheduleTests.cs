/*
 * Checks how the season calendar files fixtures into sets by kick-off time, and how it makes room
 * when a cup or continental tie lands on a league kick-off. World builds a new two-country world,
 * League and CupTie make unplayed fixtures for it, and the tests feed these to the schedule and
 * then read its sets, the fixtures' own Time or the captured log. In the clash tests the league
 * fixtures must go in first, because adding the tie is what moves them. A fixture's Time and the
 * set that holds it have to agree, so several tests check both. Some tests read Game.instance
 * after World, so the world just built has to be the current one.
 */
namespace kv19.Tests;

public class ScheduleTests
{
    /// <summary>
    /// Base kick-off for most tests. Adding multiples of seven days keeps it a Saturday at 15:00,
    /// which is also the Saturday hour KickOffHours expects for ENG.
    /// </summary>
    private static readonly DateTime Sat = new(2019, 3, 2, 15, 0, 0); // a Saturday

    /// <summary>
    /// The two divisions lie in different countries, so a test can tell a rule limited to one
    /// country from one that reaches across both.
    /// </summary>
    private static (Game Game, Schedule Schedule) World()
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[]
        {
            new CalendarWorld.Division(101, CalendarWorld.England, 1, 8),
            new CalendarWorld.Division(111, CalendarWorld.Italy, 1, 8),
        }, start: new DateTime(2018, 8, 1));
        // The id has to fit the start date given above, August 2018, and the spring and summer
        // 2019 dates the tests use.
        game.g_season.SeasonID = "2018/2019";
        return (game, game.g_season.Schedule);
    }

    /// <summary>
    /// Defaults to English league 101. An Italian fixture must pass both 111 and the country, since
    /// neither is worked out from the other or from the clubs.
    /// </summary>
    private static Fixture League(short home, short away, int league = 101, int country = CalendarWorld.England) =>
        CalendarWorld.Unplayed(home, away, Constants.CONST_COMPETITION_TYPE_LEAGUE, league, country);

    /// <summary>
    /// League id 0 marks a fixture that belongs to no division, so only its clubs and country can
    /// link it to league fixtures.
    /// </summary>
    private static Fixture CupTie(short home, short away, int country = CalendarWorld.England) =>
        CalendarWorld.Unplayed(home, away, Constants.CONST_COMPETITION_TYPE_CUP, 0, country);

    /// <summary>
    /// Keeps the list's stored order and does not sort, so comparing the result with an ordered
    /// sequence also tests the order of the sets.
    /// </summary>
    private static List<DateTime> Dates(Schedule s) => s.schedule.List.Select(x => x.Date).ToList();

    /// <summary>
    /// Adds 300 fixtures in random order and compares the sets with the sorted distinct times. That
    /// catches a set put in the wrong place as well as two sets for one time.
    /// </summary>
    [Fact]
    public void SetsStayUniqueAndInOrderWhateverTheOrderOfAdding()
    {
        var (_, schedule) = World();
        // The fixed seed makes a run repeatable, so a failure shows the same times again.
        var rng = new Random(5);
        // 200 weeks times three hours gives 600 possible times for 300 draws, so repeats are as
        // good as certain and the sharing of sets is tested along with the ordering.
        var times = Enumerable.Range(0, 300).Select(i => Sat.AddDays(rng.Next(0, 200) * 7).AddHours(rng.Next(0, 3))).ToList();
        foreach (var t in times) schedule.AddFixture(League(1, 2), t);

        var dates = Dates(schedule);
        Assert.Equal(times.Distinct().OrderBy(t => t), dates);
        // Still 300 although the same two clubs are used throughout: fixtures that share a time
        // are collected in the set, not merged or dropped.
        Assert.Equal(300, schedule.DEBUG_GetScheduledGamesCount());
        foreach (var set in schedule.schedule.List) Assert.All(set.Fixtures, f => Assert.Equal(set.Date, f.Time));
        // Index and date lookup must give the same set object, not an equal copy. The next line
        // shows that the lookup is exact: one minute off finds nothing, and false does not make a
        // set.
        Assert.Same(schedule.schedule[5], schedule.getFixtureSetForDate(dates[5], false));
        Assert.Null(schedule.getFixtureSetForDate(dates[5].AddMinutes(1), false));
    }

    /// <summary>
    /// Covers the three places a new time can go: at the end (day 14, then 21), between two sets
    /// (day 7 after 14) and into an existing set (the second Sat).
    /// </summary>
    [Fact]
    public void SameTimeSharesASetAndNewTimesGoInTheirPlace()
    {
        var (_, schedule) = World();
        schedule.AddFixture(League(1, 2), Sat);
        schedule.AddFixture(League(3, 4), Sat.AddDays(14));
        schedule.AddFixture(League(5, 6), Sat);
        schedule.AddFixture(League(7, 8), Sat.AddDays(7));
        schedule.AddFixture(League(1, 3), Sat.AddDays(21));

        Assert.Equal(new[] { Sat, Sat.AddDays(7), Sat.AddDays(14), Sat.AddDays(21) }, Dates(schedule));
        Assert.Equal(2, schedule.schedule[0].Fixtures.Count);
        // With nothing played yet, the unplayed date is that of the earliest set.
        Assert.Equal(Sat, schedule.UnplayedScheduleDate);
    }

    /// <summary>
    /// The hour is judged together with the day: Wednesday 19:00 is logged but 20:00 is not, and
    /// Sunday noon passes. Midnight has its own message, which on Tuesday the 5th is expected in
    /// place of the weekday one.
    /// </summary>
    [Theory]
    [InlineData(2019, 3, 6, 19, "at the wrong time for a weekday")]
    [InlineData(2019, 3, 3, 0, "at midnight")]
    [InlineData(2019, 3, 5, 0, "at midnight")]
    [InlineData(2019, 3, 3, 12, null)]
    [InlineData(2019, 3, 6, 20, null)]
    [InlineData(2019, 3, 2, 17, null)]
    public void OddKickOffHoursAreLoggedAndFiledAllTheSame(int y, int m, int d, int hour, string? logged)
    {
        var (_, schedule) = World();
        // Capture has to start before AddFixture, because the message is written during that call.
        using var log = Debug.Capture();
        var when = new DateTime(y, m, d, hour, 0, 0);
        schedule.AddFixture(League(1, 2), when);

        // The odd hour is only reported. The fixture is still filed at exactly the time given, not
        // at a corrected one.
        Assert.NotNull(schedule.getFixtureSetForDate(when, false));
        var errors = log.Lines.Where(l => l.Contains("Schedule::AddFixture()", StringComparison.Ordinal)).ToList();
        if (logged == null) Assert.Empty(errors);
        else Assert.Contains(errors, l => l.Contains("adding fixture Club 0001 v Club 0002 " + logged, StringComparison.Ordinal));
    }

    /// <summary>A league with its last round (two fixtures) at <paramref name="lastRound"/> and one more fixture at <paramref name="clash"/>.</summary>
    private static (Schedule Schedule, Fixture Pushed, Fixture[] Last) LeagueWithLastRound(DateTime clash, DateTime lastRound)
    {
        // Clubs 1 and 2 meet at the clash and clubs 3 to 6 fill the last round, so neither club of
        // the pushed fixture plays in that round and it can take over the date if need be.
        var (_, schedule) = World();
        var pushed = League(1, 2);
        schedule.AddFixture(pushed, clash);
        var last = new[] { League(3, 4), League(5, 6) };
        foreach (var f in last) schedule.AddFixture(f, lastRound);
        return (schedule, pushed, last);
    }

    /// <summary>
    /// The plain case: the tie takes club 1's Saturday, so 1 v 2 moves to eight days before the
    /// last round, from Sunday 12 May 16:00 to Saturday 4 May 16:00. The last round itself stays
    /// put.
    /// </summary>
    [Fact]
    public void ACupTieSendsTheLeagueFixtureEightDaysBeforeTheLastRound()
    {
        var lastRound = new DateTime(2019, 5, 12, 16, 0, 0);
        var (schedule, pushed, last) = LeagueWithLastRound(Sat, lastRound);
        var other = League(7, 8); // shares no club with the tie: stays
        var foreign = League(9, 10, 111, CalendarWorld.Italy);
        schedule.AddFixture(other, Sat);
        schedule.AddFixture(foreign, Sat);

        schedule.AddFixture(CupTie(1, 3), Sat);

        Assert.Equal(lastRound.AddDays(-8), pushed.Time);
        Assert.Contains(pushed, schedule.getFixtureSetForDate(lastRound.AddDays(-8), false)!.Fixtures);
        // Type 2 is the league type here: the filter keeps the two league fixtures and leaves out
        // the tie. Sorting both sides by home club makes the check independent of the order within
        // the set.
        Assert.Equal(new[] { foreign, other }.OrderBy(f => f.clubid[0]),
            schedule.getFixtureSetForDate(Sat, false)!.Fixtures.Where(f => f.competitiontype == 2).OrderBy(f => f.clubid[0]));
        Assert.All(last, f => Assert.Equal(lastRound, f.Time));
    }

    // A domestic tie moves only its own country's league fixtures; a continental one, which has no
    // country, moves those of both clubs so that neither plays twice that evening.
    [Theory]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 0, true)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP, CalendarWorld.England, false)]
    public void ATieOnALeagueEveningPushesOffTheLeagueFixturesOfItsClubs(int type, int country, bool foreignMoves)
    {
        // The tie is 1 v 9, so it shares club 1 with the English fixture and club 9 with the
        // Italian one. The bystander 5 v 7 shares neither and must stay in both cases.
        var evening = new DateTime(2019, 3, 6, 20, 0, 0); // a Wednesday
        var lastRound = new DateTime(2019, 5, 12, 16, 0, 0);
        var (schedule, pushed, _) = LeagueWithLastRound(evening, lastRound);
        var foreign = League(9, 10, 111, CalendarWorld.Italy);
        var bystander = League(5, 7);
        schedule.AddFixture(foreign, evening);
        schedule.AddFixture(bystander, evening);

        schedule.AddFixture(CalendarWorld.Unplayed(1, 9, type, 0, country), evening);

        var left = schedule.getFixtureSetForDate(evening, false)!.Fixtures;
        Assert.DoesNotContain(pushed, left);
        Assert.Contains(bystander, left);
        Assert.Equal(lastRound.AddDays(-8), pushed.Time);
        Assert.Equal(!foreignMoves, left.Contains(foreign));
        Assert.Equal(foreignMoves, foreign.Time != evening);
        // No exact date is asserted for the Italian fixture, as league 111 has no other round here
        // to count back from. It must only be in the set for whatever time it now carries.
        Assert.Contains(foreign, schedule.getFixtureSetForDate(foreign.Time, false)!.Fixtures);
    }

    /// <summary>
    /// Second choice of slot. Club 2 is busy on 4 May, so the last round goes from 12 to 19 May and
    /// the pushed fixture takes the freed 12 May. It has to be alone there, which shows that both
    /// last-round fixtures left.
    /// </summary>
    [Fact]
    public void WhenTheWeekBeforeTheLastRoundIsBusyTheLastRoundMovesAWeekOn()
    {
        var lastRound = new DateTime(2019, 5, 12, 16, 0, 0);
        var (schedule, pushed, last) = LeagueWithLastRound(Sat, lastRound);
        var busy = League(2, 9); // club 2 already plays eight days before the last round
        schedule.AddFixture(busy, lastRound.AddDays(-8));

        schedule.AddFixture(CupTie(1, 3), Sat);

        Assert.Equal(lastRound, pushed.Time);
        Assert.All(last, f => Assert.Equal(lastRound.AddDays(7), f.Time));
        Assert.Equal(new[] { pushed }, schedule.getFixtureSetForDate(lastRound, false)!.Fixtures);
    }

    [Fact]
    public void NearTheNextSeasonTheLeagueFixtureTakesTheFourthWednesdayOfTheMonthBefore()
    {
        // The last round is in July, so the week after it falls in the start month (August).
        var lastRound = new DateTime(2019, 7, 28, 16, 0, 0);
        // Both earlier choices fail: 20 July is taken by club 2, and a week on from 28 July is 4
        // August, inside the new season's first month. June 2019 has Wednesdays on the 5th, 12th,
        // 19th and 26th, hence the 26th at 20:00.
        var (schedule, pushed, _) = LeagueWithLastRound(Sat, lastRound);
        schedule.AddFixture(League(2, 9), lastRound.AddDays(-8));

        schedule.AddFixture(CupTie(1, 3), Sat);

        Assert.Equal(new DateTime(2019, 6, 26, 20, 0, 0), pushed.Time);
    }

    /// <summary>
    /// Blocks each slot the rules offer: 20 July, the move into August and the June Wednesdays,
    /// with club 1 busy on the 12th and 26th and club 2 on the 5th and 19th. The fixture must then
    /// still land somewhere, with the failure logged, and not be lost.
    /// </summary>
    [Fact]
    public void APushedOutFixtureWithNoSlotByTheRulesGoesToTheNextFreeEvening()
    {
        var lastRound = new DateTime(2019, 7, 28, 16, 0, 0);
        var (schedule, pushed, _) = LeagueWithLastRound(Sat, lastRound);
        schedule.AddFixture(League(2, 9), lastRound.AddDays(-8));
        // Every Wednesday evening of June is taken by one of the two clubs.
        foreach (int day in new[] { 5, 12, 19, 26 }) schedule.AddFixture(League(day % 2 == 0 ? (short)1 : (short)2, 11), new DateTime(2019, 6, day, 20, 0, 0));
        using var log = Debug.Capture();

        schedule.AddFixture(CupTie(1, 3), Sat);

        Assert.Contains(log.Lines, l => l.Contains("Schedule::AddFixture() - ERROR - Could not find a suitable place for League - League 101 - Club 0001 v Club 0002 (Unplayed)", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("moved to", StringComparison.Ordinal));
        // Monday 4 and Tuesday 5 March hold no fixtures either, yet Wednesday is expected, so the
        // fallback looks for a midweek evening and not just the next empty day.
        Assert.Equal(new DateTime(2019, 3, 6, 20, 0, 0), pushed.Time); // the first Wednesday after the tie
        Assert.Contains(pushed, schedule.getFixtureSetForDate(pushed.Time, false)!.Fixtures);
    }

    [Fact]
    public void ASlotOnTheTiesOwnKickOffIsNotFreeSoTheWalkEnds()
    {
        // The last round is eight days after the tie, so the rule's slot would be the tie's own
        // kick-off, and the earliest set of the window before it involves neither club.
        var lastRound = Sat.AddDays(8);
        // Eight days back from Sunday 10 March 15:00 is Saturday 2 March 15:00, the tie's own
        // kick-off. Choosing it would put club 1 in two matches at once.
        var (schedule, pushed, last) = LeagueWithLastRound(Sat, lastRound);
        // Friday 1 March 20:00, shortly before the tie. This set holds neither club of the pushed
        // fixture, so a search that stops at the earliest set would wrongly see the slot as free.
        schedule.AddFixture(League(7, 8), Sat.AddDays(-1).AddHours(5));

        schedule.AddFixture(CupTie(1, 3), Sat);

        Assert.Equal(lastRound, pushed.Time);
        Assert.All(last, f => Assert.Equal(lastRound.AddDays(7), f.Time));
        // The pushed fixture must sit in exactly one set. Moving it without taking it out of the
        // old set would give 2, and losing it would give 0.
        Assert.Equal(1, schedule.schedule.List.Sum(s => s.Fixtures.Count(f => f == pushed)));
        // Four are the pushed fixture, the two of the last round and 7 v 8, so the moves neither
        // lost nor doubled a league fixture.
        Assert.Equal(4, CalendarWorld.LeagueFixtures(Game.instance!, 101).Count);
        Assert.DoesNotContain(schedule.getFixtureSetForDate(Sat, false)!.Fixtures, f => f.competitiontype == 2);
    }

    [Fact]
    public void AFixtureTheRulesPutBackOnTheTiesKickOffGoesToTheNextFreeEvening()
    {
        // The tie's kick-off is the league's last round, and the week before it is busy: the rules move
        // the rest of the round a week on and give the pushed-out fixture the tie's kick-off again.
        var (_, schedule) = World();
        var pushed = League(1, 2);
        var lastRound = League(5, 6);
        schedule.AddFixture(pushed, Sat);
        schedule.AddFixture(lastRound, Sat);
        // Club 2 is busy eight days before, which rules out the first slot and makes the last
        // round move on.
        schedule.AddFixture(League(2, 7), Sat.AddDays(-8));
        using var log = Debug.Capture();

        schedule.AddFixture(CupTie(1, 3), Sat);

        Assert.Equal(Sat.AddDays(7), lastRound.Time);
        // Had the rules' answer been kept, the fixture would be back at Sat beside the tie.
        // Instead it goes to the first Wednesday evening, the same fallback as when no slot is
        // found.
        Assert.Equal(new DateTime(2019, 3, 6, 20, 0, 0), pushed.Time);
        Assert.Contains(log.Lines, l => l.Contains("came back to the cup tie's kick-off", StringComparison.Ordinal));
        Assert.Equal(3, CalendarWorld.LeagueFixtures(Game.instance!, 101).Count);
    }

    /// <summary>
    /// A playoff placeholder has club id 0 on both sides until its clubs are known. Making room for
    /// a tie also tidies the calendar, and that step must remove empty sets without taking such a
    /// fixture for an empty one.
    /// </summary>
    [Fact]
    public void TheClashCleanUpKeepsPlayoffPlaceholders()
    {
        var (_, schedule) = World();
        var placeholder = CalendarWorld.Unplayed(0, 0, Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, 101, CalendarWorld.England);
        schedule.AddFixture(placeholder, new DateTime(2019, 5, 21, 20, 0, 0));
        schedule.AddFixture(League(1, 2), Sat);
        schedule.AddFixture(League(3, 4), new DateTime(2019, 5, 12, 16, 0, 0));

        schedule.AddFixture(CupTie(1, 5), Sat);

        Assert.Single(schedule.GetAllPromotionPlayoffUnplayedFixtures(101));
        Assert.DoesNotContain(schedule.schedule.List, s => s.Fixtures.Count == 0);
    }

    /// <summary>
    /// Despite its plural name, GetFixtureSetsInDateRange gives at most one set, the earliest in
    /// the range. Callers that need the whole range must not rely on it, whereas
    /// GetNumFixturesInDateRange does cover it all.
    /// </summary>
    [Fact]
    public void OnlyTheEarliestSetOfARangeIsReturned()
    {
        var (_, schedule) = World();
        foreach (int d in new[] { 0, 1, 2, 9 }) schedule.AddFixture(League(1, 2), Sat.AddDays(d));

        Assert.Equal(new[] { Sat }, schedule.GetFixtureSetsInDateRange(Sat, Sat.AddDays(2)).Select(s => s.Date));
        Assert.Equal(new[] { Sat.AddDays(1) }, schedule.GetFixtureSetsInDateRange(Sat.AddHours(1), Sat.AddDays(5)).Select(s => s.Date));
        Assert.Empty(schedule.GetFixtureSetsInDateRange(Sat.AddDays(3), Sat.AddDays(8)));
        // Three are days 0, 1 and 2, so both ends of the range count.
        Assert.Equal(3, schedule.GetNumFixturesInDateRange(Sat, Sat.AddDays(2)).Count);
        // Sunday 15:00 less 15 hours is Sunday midnight. The set is found all the same, because
        // this lookup compares the day and ignores the time.
        Assert.Single(schedule.getFixtureSetsForDateDay(Sat.AddDays(1).AddHours(-15)));
    }

    [Theory]
    [InlineData("ITA", DayOfWeek.Saturday, 17)]
    [InlineData("ITA", DayOfWeek.Sunday, 15)]
    [InlineData("ITA", DayOfWeek.Tuesday, 15)]
    [InlineData("ESP", DayOfWeek.Saturday, 20)]
    [InlineData("ESP", DayOfWeek.Sunday, 20)]
    [InlineData("ESP", DayOfWeek.Friday, 15)]
    [InlineData("ENG", DayOfWeek.Saturday, 15)]
    [InlineData("ENG", DayOfWeek.Sunday, 16)]
    [InlineData("DEU", DayOfWeek.Sunday, 16)]
    [InlineData("ENG", DayOfWeek.Monday, 20)]
    [InlineData("ITA", DayOfWeek.Monday, 20)]
    [InlineData("", DayOfWeek.Wednesday, 15)]
    public void KickOffHours(string code, DayOfWeek day, int hour)
    {
        // The result is dropped: the call is made for the current world it sets up, as the method
        // under test is static and takes only an id.
        World();
        // An empty code stands for id 999, which is not meant to match a country, and it expects
        // 15:00. ITA on Tuesday and ESP on Friday, days without an hour of their own, expect the
        // same.
        int country = code == "" ? 999 : CalendarWorld.SmallCountries.First(c => c.Code == code).Id;
        Assert.Equal(hour, Schedule.getCountryKickOffTime(country, day));
    }

    /// <summary>
    /// A Tuesday tie pulls a league fixture of the club back to Saturday, and a Thursday tie pushes
    /// Saturday's on to Sunday. The new hour follows the country's table in KickOffHours: 15 for
    /// ENG on Saturday and 15 for ITA on Sunday.
    /// </summary>
    [Fact]
    public void ContinentalEveningsMoveTheAdjacentLeagueFixture()
    {
        var (_, schedule) = World();
        var tuesday = new DateTime(2019, 3, 12, 20, 0, 0);
        var monday = League(1, 2);
        var sunday = League(1, 3);
        schedule.AddFixture(sunday, new DateTime(2019, 3, 10, 16, 0, 0));
        schedule.AddFixture(monday, new DateTime(2019, 3, 11, 20, 0, 0));

        // One call moves one fixture, and Monday comes first as the day next to the tie. The
        // Sunday fixture therefore keeps its time until the second call.
        schedule.RescheduleLeagueFixtureIfRequired(1, tuesday);
        Assert.Equal(new DateTime(2019, 3, 9, 15, 0, 0), monday.Time);
        Assert.Equal(new DateTime(2019, 3, 10, 16, 0, 0), sunday.Time);

        schedule.RescheduleLeagueFixtureIfRequired(1, tuesday);
        Assert.Equal(new DateTime(2019, 3, 9, 15, 0, 0), sunday.Time); // no Monday fixture left: the Sunday one moves

        var italian = League(9, 10, 111, CalendarWorld.Italy);
        schedule.AddFixture(italian, new DateTime(2019, 3, 16, 15, 0, 0));
        schedule.RescheduleLeagueFixtureIfRequired(9, new DateTime(2019, 3, 13, 20, 0, 0)); // Wednesday: nothing
        Assert.Equal(new DateTime(2019, 3, 16, 15, 0, 0), italian.Time);
        schedule.RescheduleLeagueFixtureIfRequired(9, new DateTime(2019, 3, 14, 20, 0, 0)); // Thursday: Saturday to Sunday
        Assert.Equal(new DateTime(2019, 3, 17, 15, 0, 0), italian.Time);
    }

    /// <summary>
    /// The removals treat emptied sets differently, which matters to code that holds an index into
    /// the list or assumes that a set has fixtures.
    /// </summary>
    [Fact]
    public void RemovalsPruneOrKeepEmptySetsAsEachOperationSays()
    {
        var (_, schedule) = World();
        var cup = CupTie(1, 2);
        schedule.AddFixture(cup, Sat.AddDays(7));
        schedule.AddFixture(League(3, 4), Sat);
        schedule.AddFixture(League(9, 10, 111, CalendarWorld.Italy), Sat.AddDays(14));

        schedule.RemoveUnplayedCupGames();
        // Removing the cup tie leaves its set in place but empty, at index 1 between the two
        // league dates.
        Assert.Equal(3, schedule.schedule.Count);
        Assert.Empty(schedule.schedule[1].Fixtures);

        schedule.RemoveFixturesForCountry(CalendarWorld.England);
        // Removing a country prunes empty sets too, including the one the cup removal left behind,
        // so only the Italian date remains.
        Assert.Equal(new[] { Sat.AddDays(14) }, Dates(schedule));

        schedule.RemoveFixture(cup); // in no set: nothing happens
        Assert.Single(schedule.schedule.List);
    }

    // Sets one and two weeks on: the first holds the listed fixtures (F an English friendly, L an English league
    // fixture, I an Italian one), in order; the second an English league fixture.
    [Theory]
    [InlineData("F", 14)]
    [InlineData("FL", 7)]
    [InlineData("IF", 14)]
    [InlineData("FIFL", 7)]
    [InlineData("LF", 7)]
    public void TheFirstCompetitiveDateLooksAtEveryFixtureOfTheCountryInASet(string first, int days)
    {
        var (_, schedule) = World();
        short club = 1;
        foreach (char kind in first)
        {
            // Each fixture gets two new clubs, 3 v 4, then 5 v 6 and so on, so none shares a club
            // with another or with the 1 v 2 added below.
            club += 2;
            schedule.AddFixture(kind switch
            {
                'F' => CalendarWorld.Unplayed(club, (short)(club + 1), Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0, CalendarWorld.England),
                'L' => League(club, (short)(club + 1)),
                _ => League(club, (short)(club + 1), 111, CalendarWorld.Italy),
            }, Sat.AddDays(7));
        }
        schedule.AddFixture(League(1, 2), Sat.AddDays(14));
        // For FIFL the league fixture comes last, so the search must go on past a friendly and an
        // Italian fixture to answer day 7. For IF the only league fixture in the set is Italian,
        // so England's answer is day 14.
        Assert.Equal(Sat.AddDays(days), schedule.GetFirstLeagueMatchDateForCountry(CalendarWorld.England));
        Assert.Equal(Sat.AddDays(7), schedule.GetFirstMatchDateForCountry(CalendarWorld.England));
        // The same from the sets' copies of their countries, made now and so current.
        foreach (FixtureSet set in schedule.schedule.List) set.Countries();
        Assert.Equal(Sat.AddDays(days), schedule.GetFirstLeagueMatchDateForCountry(CalendarWorld.England));
        Assert.Equal(Sat.AddDays(7), schedule.GetFirstMatchDateForCountry(CalendarWorld.England));
        // A fixture put in after the sets were read shows.
        schedule.AddFixture(League(30, 31), Sat.AddDays(7));
        // The set's copy of its countries was made before this fixture went in. An answer of 14
        // for F or IF here would mean that the old copy was still being used.
        Assert.Equal(Sat.AddDays(7), schedule.GetFirstLeagueMatchDateForCountry(CalendarWorld.England));
    }

    [Fact]
    public void CountryDatesAndCountsOfTheCalendar()
    {
        var (_, schedule) = World();
        var friendly = CalendarWorld.Unplayed(1, 2, Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0, CalendarWorld.England);
        schedule.AddFixture(friendly, Sat.AddDays(-7));
        schedule.AddFixture(CupTie(3, 4), Sat);
        schedule.AddFixture(League(1, 3), Sat.AddDays(7));
        var played = League(1, 4);
        // Possession on one side is enough to make the fixture count as played, and this is why
        // the unplayed count below is 4 of 5.
        played.possession[0] = 50;
        schedule.AddFixture(played, Sat.AddDays(14));
        schedule.AddFixture(League(9, 10, 111, CalendarWorld.Italy), Sat.AddDays(21));

        Assert.Equal(Sat.AddDays(-7), schedule.GetFirstMatchDateForCountry(CalendarWorld.England));
        Assert.Equal(Sat, schedule.GetFirstLeagueMatchDateForCountry(CalendarWorld.England)); // friendlies do not count, cup ties do
        // The last date includes played fixtures and ignores the Italian one a week later. A
        // country without fixtures gives DateTime.MinValue, which callers must check for before
        // using it as a date.
        Assert.Equal(Sat.AddDays(14), schedule.GetLastMatchDateForCountry(CalendarWorld.England));
        Assert.Equal(DateTime.MinValue, schedule.GetLastMatchDateForCountry(CalendarWorld.Spain));
        // Type -1 counts all competitions: the friendly, 1 v 3 and the played 1 v 4. With the
        // league type the friendly drops out and leaves 2.
        Assert.Equal(3, schedule.GetNumberOfGamesForClub(1, -1));
        Assert.Equal(2, schedule.GetNumberOfGamesForClub(1, Constants.CONST_COMPETITION_TYPE_LEAGUE));
        Assert.Equal(5, schedule.DEBUG_GetScheduledGamesCount());
        Assert.Equal(4, schedule.DEBUG_GetUnplayedGamesCount());

        // Gives club 1 a second fixture at the kick-off of 1 v 3, the clash that the debug check
        // must report.
        schedule.AddFixture(League(1, 5), Sat.AddDays(7));
        using var log = Debug.Capture();
        schedule.DebugSameDateFixtures();
        Assert.Contains(log.Lines, l => l.StartsWith("Schedule::DebugSameDateFixtures() - Club 0001 plays twice", StringComparison.Ordinal));
    }

    [Fact]
    public void MondayFixturesOfListedClubsMoveBackToTheWeekendSlot()
    {
        var (game, schedule) = World();
        var sunday = new DateTime(2019, 3, 10, 16, 0, 0);
        var monday = new DateTime(2019, 3, 11, 20, 0, 0);
        // Gives the league a weekend set at Sunday 16:00, the slot that the Monday fixture is
        // expected to join.
        schedule.AddFixture(League(5, 6), sunday);
        var listed = League(1, 2);
        var other = League(3, 4);
        schedule.AddFixture(listed, monday);
        schedule.AddFixture(other, monday);
        game.CurrentDate = new DateTime(2019, 3, 1);

        // Club 2 is the away side of 1 v 2, so being listed counts on either side. 3 v 4 has no
        // listed club and keeps its Monday.
        schedule.MoveMondayLeagueGames(new List<short> { 2 });

        Assert.Equal(sunday, listed.Time);
        Assert.Contains(listed, schedule.getFixtureSetForDate(sunday, false)!.Fixtures);
        Assert.Equal(monday, other.Time);
    }
}
