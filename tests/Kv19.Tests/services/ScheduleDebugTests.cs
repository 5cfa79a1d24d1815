/*
 * Exercises the schedule debug screen through its buttons and reads the season length report from
 * the captured log. Tests append their fixture sets with AddSet first and then call OpenCalendar,
 * which goes through the debug panel to the calendar of the world's current month. From there a
 * click on a day leads to its fixture list, and the calendar button leads back. The last two tests
 * open no screen: they call the season check directly and compare its log lines.
 */
using System.Globalization;

namespace kv19.Tests.services;

/// <summary>The schedule debug screen (calendar and day list, driven by clicks) and the season length check in the log.</summary>
public sealed class ScheduleDebugTests : IDisposable
{
    private readonly UiHarness h;
    private readonly TestWorld w;
    /// <summary>
    /// February 2019 has 28 days, which makes the contrast with the leap February of 2020 visible
    /// in the cell count.
    /// </summary>
    private static readonly DateTime Today = new(2019, 2, 10, 9, 0, 0);

    public ScheduleDebugTests()
    {
        h = UiHarness.Start();
        w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(Today);
    }

    public void Dispose() => h.Dispose();

    private const string Screen = ScheduleDebugScreen.ObjectName + "/";
    /// <summary>
    /// The day is written without a leading zero, so the fourth is "Day 4".
    /// </summary>
    private static string Cell(int day) => Screen + ScheduleDebugScreen.CellsPath + "/Day " + day.ToString(CultureInfo.InvariantCulture);

    // Appends a set in date order, its fixtures as (type, home, away).
    private FixtureSet AddSet(DateTime date, params (int type, short home, short away)[] fixtures)
    {
        var set = new FixtureSet { Date = date };
        // The fixtures take the time of their set and all belong to England's top division, so a
        // test varies just the type and the clubs.
        foreach ((int type, short home, short away) in fixtures)
            set.Fixtures.Add(new Fixture { Time = date, competitiontype = type, competitionid = TestWorld.EnglandTop, clubid = new[] { home, away } });
        // Added at the end without sorting, so callers have to pass their sets from the earliest
        // to the latest.
        w.Game.g_season.Schedule.schedule.Add(set);
        return set;
    }

    /// <summary>
    /// Call this after the fixtures are in the schedule, since the tests read the cells as this
    /// opening leaves them.
    /// </summary>
    private ScheduleDebugScreen OpenCalendar()
    {
        h.Draw("setting the panel up", DebugTools.DrawDebugTools);
        h.Draw("opening the panel", DebugTools.TogglePanel);
        h.Click(DebugTools.PanelName + "/" + DebugTools.DebugSchedulePath);
        h.Frame();
        return DebugTools.FindScheduleDebugScreen()!.Get<ScheduleDebugScreen>()!;
    }

    private Widget CellWidget(int day) => DebugTools.FindScheduleDebugScreen()!.Find(ScheduleDebugScreen.CellsPath + "/Day " + day.ToString(CultureInfo.InvariantCulture))!;

    /// <summary>
    /// The template cell stays among the children and is taken off, so the result is the number of
    /// days in the month.
    /// </summary>
    private int CellCount => DebugTools.FindScheduleDebugScreen()!.Find(ScheduleDebugScreen.CellsPath)!.ChildCount - 1;

    [Fact]
    public void ADaysFixturesRunFromMidnightToTheLastSecondSetAfterSet()
    {
        // The sets sit on both edges of 12 February. Those at 00:00:00, 20:00 and 23:59:59 belong
        // to the day; the ones at 23:59:59 on the 11th and 00:00:00 on the 13th must stay out.
        DateTime day = new(2019, 2, 12);
        AddSet(day.AddSeconds(-1), (2, 1, 2));
        FixtureSet midnight = AddSet(day, (2, 3, 4), (3, 5, 6));
        FixtureSet evening = AddSet(day.AddHours(20), (2, 7, 8));
        FixtureSet last = AddSet(day.AddDays(1).AddSeconds(-1), (5, 2, 1));
        AddSet(day.AddDays(1), (2, 4, 3));

        // Asked for at 13:00, which shows that the time of day is ignored: the midnight set is
        // returned although it lies earlier. Fixtures follow in the order of their sets.
        Assert.Equal(midnight.Fixtures.Concat(evening.Fixtures).Concat(last.Fixtures), ScheduleDebugScreen.getFixturesByDate(day.AddHours(13)));
        Assert.Empty(ScheduleDebugScreen.getFixturesByDate(day.AddDays(3)));
    }

    [Fact]
    public void TheScheduleButtonOpensTodaysMonthAndTheMonthButtonsCrossLeapFebruaryAndTheYearsStart()
    {
        ScheduleDebugScreen calendar = OpenCalendar();
        Assert.True(DebugTools.FindScheduleDebugScreen()!.ActiveInHierarchy);
        Assert.Equal((2019, 2, 28), (calendar.CurrentYear, calendar.CurrentMonth, CellCount));
        Assert.Equal(new DateTime(2019, 2, 1).ToString("Y", Helpers.GetCulture()), h.Text(Screen + ScheduleDebugScreen.MonthTextPath));
        Assert.Equal(new DateTime(2019, 2, 4).ToString("dddd d", Helpers.GetCulture()), CellWidget(4).GetText("Date"));

        // Two steps back from February 2019 have to carry over the start of the year into December
        // 2018.
        h.Click(Screen + ScheduleDebugScreen.PrevPath);
        h.Click(Screen + ScheduleDebugScreen.PrevPath);
        Assert.Equal((2018, 12, 31), (calendar.CurrentYear, calendar.CurrentMonth, CellCount));

        // Twelve of the fourteen steps lead from December 2018 to December 2019 and two more to
        // February 2020, a leap month of 29 days.
        for (int i = 0; i < 14; i++) h.Click(Screen + ScheduleDebugScreen.NextPath);
        Assert.Equal((2020, 2, 29), (calendar.CurrentYear, calendar.CurrentMonth, CellCount));
        // The template takes a place ahead of the last day, so day 29 is found at index 29 and not
        // 28.
        Assert.Equal("Day 29", DebugTools.FindScheduleDebugScreen()!.Find(ScheduleDebugScreen.CellsPath)!.GetChild(CellCount).Name);

        h.Click(Screen + ScheduleDebugScreen.ClosePath);
        Assert.False(DebugTools.FindScheduleDebugScreen()!.ActiveSelf);
    }

    [Fact]
    public void CellsCountTheirFixturesAndNameOneKindOrVariousAndOnlyDaysWithFixturesOpenTheList()
    {
        // Three kinds of day: the 12th has two fixtures of one type in one set, the 13th two types
        // spread over two sets, and the 14th has none.
        AddSet(new DateTime(2019, 2, 12, 15, 0, 0), (2, 1, 2), (2, 3, 4));
        AddSet(new DateTime(2019, 2, 13, 19, 45, 0), (2, 5, 6));
        AddSet(new DateTime(2019, 2, 13, 20, 0, 0), (3, 7, 8));
        OpenCalendar();
        // A day without fixtures keeps the template's own wording, so the expected text is read
        // from the template.
        string template = DebugTools.FindScheduleDebugScreen()!.Find(ScheduleDebugScreen.CellsPath + "/" + ScheduleDebugScreen.DayTemplateName)!.GetText("CompType")!;

        Assert.Equal(("2", Translation.GetText("league")), (CellWidget(12).GetText("NumFixtures"), CellWidget(12).GetText("CompType")));
        Assert.Equal(("2", "Various"), (CellWidget(13).GetText("NumFixtures"), CellWidget(13).GetText("CompType")));
        Assert.Equal(("0", template), (CellWidget(14).GetText("NumFixtures"), CellWidget(14).GetText("CompType")));
        // The empty day gets no click handler at all, which is why the click that follows leaves
        // the calendar showing.
        Assert.Equal(0, CellWidget(14).Get<Button>()!.onClick.Count);

        h.Click(Cell(14));
        Assert.True(h.IsActive(Screen + ScheduleDebugScreen.CalendarPath));

        h.Click(Cell(13));
        Assert.False(h.IsActive(Screen + ScheduleDebugScreen.CalendarPath));
        Widget rows = DebugTools.FindScheduleDebugScreen()!.Find(ScheduleDebugScreen.RowsPath)!;
        // The helper row stays first, and the fixtures are numbered from 0 across both sets of the
        // day.
        Assert.Equal(new[] { "HelperRow", "Fixture 0", "Fixture 1" }, Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).Name));
        Widget first = rows.GetChild(1);
        Assert.Equal((Helpers.getCompetitionName(2, TestWorld.EnglandTop), Club.GetName(5), Club.GetName(6)),
            (first.GetText("CompType"), first.GetText("HomeTeam"), first.GetText("AwayTeam")));
        Assert.Equal(Club.GetName(7), rows.GetChild(2).GetText("HomeTeam"));
        Widget content = DebugTools.FindScheduleDebugScreen()!.Find(ScheduleDebugScreen.ScrollContentPath)!;
        // The scroll area is as tall as its fixtures: two rows of the helper's height, the helper
        // itself not counted.
        Assert.Equal(rows.GetChild(0).SizeDelta.Y * 2, content.SizeDelta.Y);

        h.Click(Screen + ScheduleDebugScreen.CalendarButtonPath);
        Assert.True(h.IsActive(Screen + ScheduleDebugScreen.CalendarPath));
        Assert.False(h.IsActive(Screen + ScheduleDebugScreen.FixtureListPath));

        // A second day replaces the first day's rows.
        h.Click(Cell(12));
        // One helper and the two fixtures of the 12th. Had the rows of the 13th stayed, there
        // would be five children.
        Assert.Equal(3, rows.ChildCount);
        Assert.Equal(Club.GetName(1), rows.GetChild(1).GetText("HomeTeam"));
    }

    /// <summary>
    /// Only the month decides, not the day: 1 August already counts as a clash because the next
    /// season starts in month 8, while 30 July is still fine.
    /// </summary>
    [Theory]
    [InlineData(7, 30, false)]   // last fixture in July, the next season starts in August
    [InlineData(8, 1, true)]     // in the start month itself
    [InlineData(9, 15, true)]
    public void TheSeasonIsNotOkWhenItsLastFixtureFallsInOrAfterTheNextStartMonth(int month, int day, bool notOk)
    {
        w.SetToday(new DateTime(2019, 3, 1));
        AddSet(new DateTime(2019, month, day, 15, 0, 0), (2, 1, 2));
        // The last entry in the list is the set just added. Its fixtures get England's country id
        // because the check is run for England.
        foreach (Fixture f in w.Game.g_season.Schedule.schedule.List[^1].Fixtures) f.countryid = TestWorld.England;
        using var log = Debug.Capture();

        LeagueScheduleDebug.RunSeasonFixtureListTests(TestWorld.England, false);

        // With false as the second argument the check writes its verdict alone, so any further
        // line would be an error.
        string line = Assert.Single(log.Lines);
        // The start date is taken from the game, and every date is formatted with the invariant
        // culture, so the expected line doesn't depend on the machine.
        DateTime next = Association.GetSeasonStartDate(TestWorld.England, "2019/2020");
        Assert.Contains(CountryData.GetName(TestWorld.England) + (notOk ? " - SEASON NOT OK!!" : " - SEASON OK") + " - currentSeason = 2018/2019 - nextSeason = 2019/2020 - nextSeasonStartDate = "
            + next.ToString(CultureInfo.InvariantCulture) + " - nextSeasonStartMonth = 8 - nextSeasonStartYear = 2019 - lastFixtureOfSeason = "
            + new DateTime(2019, month, day, 15, 0, 0).ToString(CultureInfo.InvariantCulture) + " - lastFixtureMonth = " + month.ToString(CultureInfo.InvariantCulture)
            + " - lastFixtureYear = 2019", line, StringComparison.Ordinal);
    }

    [Fact]
    public void TheExtraLinesGiveEveryDivisionsMatchDaysAndTheRangePerSeasonLength()
    {
        (LeagueData top, LeagueData second, LeagueData spain) = (w.Game.g_LeagueData[TestWorld.EnglandTop], w.Game.g_LeagueData[TestWorld.EnglandSecond], w.Game.g_LeagueData[TestWorld.SpainTop]);
        (top.NumTeams, top.NumRounds, top.SeasonOneBreakLength, top.SeasonTwoBreakLength) = (20, 2, 2, 1);   // 38 + 3 + 2 = 43: medium, level 2
        (second.NumTeams, second.NumRounds, second.SeasonOneBreakLength) = (24, 2, 0);                        // 46 + 3 = 49: long, level 3
        (spain.NumTeams, spain.NumRounds, spain.SeasonOneBreakLength) = (18, 2, 4);                            // 34 + 3 + 4 = 41: medium, level 2
        using var log = Debug.Capture();

        LeagueScheduleDebug.RunSeasonFixtureListTests(TestWorld.England, true);

        // One verdict line, one line for each of the three divisions and one for each of the three
        // season lengths: 1 + 3 + 3 = 7.
        Assert.Equal(7, log.Lines.Count);
        // Twenty teams over two rounds play 38 match days. The 3 on top give 41 for numTurns, and
        // the first break of 2 brings newNumTurns to 43; the second break of 1 is printed but adds
        // nothing.
        Assert.Contains(CountryData.GetName(TestWorld.England) + " division = 1 - numTeams = 20 - numRounds = 2 - numTurns = 41 - newNumTurns = 43"
            + " - SeasonOneBreakLength = 2 - SeasonTwoBreakLength = 1 - current midweekStart = 2 - current newMidWeekStartLevel = 2", log.Lines[1], StringComparison.Ordinal);
        Assert.EndsWith("numTurns = 49 - newNumTurns = 49 - SeasonOneBreakLength = 0 - SeasonTwoBreakLength = 0 - current midweekStart = 3 - current newMidWeekStartLevel = 3",
            log.Lines[2], StringComparison.Ordinal);
        // Spain is listed although the check was run for England, so the ranges below cover both
        // countries.
        Assert.Contains(CountryData.GetName(TestWorld.Spain) + " division = 1 ", log.Lines[3], StringComparison.Ordinal);
        // No division here has a short season, so the range keeps its starting values: the largest
        // int as minimum and 0 as maximum.
        Assert.EndsWith("short season: minNumTurns = 2147483647 maxNumTurns = 0", log.Lines[4], StringComparison.Ordinal);
        // Spain's 41 and England's 43 are both medium and form the two ends of this range; the
        // long season has one division, so both its ends are 49.
        Assert.Contains(log.Lines, l => l.EndsWith("medium season: minNumTurns = 41 maxNumTurns = 43", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.EndsWith("long season: minNumTurns = 49 maxNumTurns = 49", StringComparison.Ordinal));
    }
}
