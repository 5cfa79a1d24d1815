/*
 * Checks how Transfers works out a country's transfer windows from its leagues' season months, and
 * how a window opens and closes as the date moves. Where league data has to be changed first, a
 * test creates its world with initialise: false and calls Transfers.initialise itself afterwards,
 * because the windows are computed from that data. Moving the clock with SetToday opens and closes
 * nothing: the open state changes when updateTransferWindows runs, so tests that depend on it make
 * that call after the move.
 */
namespace kv19.Tests.club;

public class TransferWindowTests
{
    private const short England = TestWorld.England;

    /// <summary>
    /// Turns the windows into value tuples, so that asserts compare both their content and their
    /// order in the list. The table has to be filled first by Transfers.initialise.
    /// </summary>
    private static (short, short, short, short)[] Windows(short a) =>
        Transfers.g_transferWindows![a].Select(w => (w.startDay, w.startMonth, w.endDay, w.endMonth)).ToArray();

    /// <summary>
    /// Rows hold the season's start and end month, the year, then the expected opening and closing
    /// day and month. Both days are the last of their month: a season from 7 to 3 closes on 31
    /// August and opens at the end of February.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 2019, 30, 4, 30, 9)]     // August to May: 30 April to 30 September
    [InlineData(8, 1, 2019, 31, 12, 30, 9)]    // a season ending in January opens on 31 December
    [InlineData(7, 3, 2020, 29, 2, 31, 8)]     // February's last day in a leap year is the 29th
    [InlineData(7, 3, 2019, 28, 2, 31, 8)]
    public void TheSeasonWindowRunsFromTheMonthBeforeTheEndToTheMonthAfterTheStart(int startMonth, int endMonth, int year,
        int sd, int sm, int ed, int em)
    {
        TestWorld w = MarketWorld.Create(new DateTime(year, 6, 1, 9, 0, 0), initialise: false);
        // Gives every league the same months, so the result does not depend on which league
        // supplies them.
        foreach (LeagueData l in w.Game.g_LeagueData.Values) (l.SeasonOneStart, l.SeasonOneEnd) = ((byte)startMonth, (byte)endMonth);
        Transfers.initialise(w.Game.CurrentDate, England, false);
        Assert.Equal(new[] { ((short)sd, (short)sm, (short)ed, (short)em) }, Windows(England));
    }

    [Theory]
    [InlineData(2018, 12, 10, 2019)]   // seen in December, a window over the year end closes next year
    [InlineData(2019, 1, 10, 2019)]    // seen in January, this year
    public void AWindowOverTheYearEndEndsOnItsLastDayAt2359(int year, int month, int day, int endYear)
    {
        TestWorld w = MarketWorld.Create(new DateTime(year, month, day, 9, 0, 0), initialise: false);
        MarketWorld.MidSeasonWindow(w, 1, 12, 31, 1);
        Transfers.initialise(w.Game.CurrentDate, England, false);
        // January comes before December in the calendar year, so from 10 December 2018 the end
        // falls in the next year, and from 10 January 2019 in the same one.
        Assert.Equal(new DateTime(endYear, 1, 31, 23, 59, 0), Transfers.calculateCurrentTransferWindowEndDate(England));
        Assert.Equal(2, Windows(England).Length);   // a window over the year end never overlaps the season's
    }

    [Theory]
    [InlineData(3, 15, 2019, 4, 30)]    // the season window later this year
    [InlineData(10, 10, 2020, 1, 1)]    // past both: the first of the list next year
    [InlineData(1, 20, 2019, 4, 30)]    // inside January's window
    public void TheNextStartIsTheFirstLaterOneInListOrder(int month, int day, int year, int nextMonth, int nextDay)
    {
        // The clock is in 2019 for every row; the year parameter is the expected year of the next
        // opening.
        TestWorld w = MarketWorld.Create(new DateTime(2019, month, day, 9, 0, 0), initialise: false);
        MarketWorld.MidSeasonWindow(w, 1, 1, 31, 1);
        Transfers.initialise(w.Game.CurrentDate, England, false);
        // The mid-season window stands ahead of the season window, and that order decides the next
        // start when both or neither still lie ahead this year.
        Assert.Equal(new[] { ((short)1, (short)1, (short)31, (short)1), ((short)30, (short)4, (short)30, (short)9) }, Windows(England));
        Assert.Equal(new DateTime(year, nextMonth, nextDay), Transfers.calculateNextTransferWindowDate(England));
        Assert.Equal(new DateTime(2019, 1, 1), Transfers.GetMidSeasonTransferWindowDate(w.Game.CurrentDate, England));
    }

    [Fact]
    public void AMidSeasonWindowInsideTheSeasonWindowIsDroppedAfterTheFirstDatesWereTaken()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 3, 1, 9, 0, 0), initialise: false);
        MarketWorld.MidSeasonWindow(w, 1, 5, 20, 5);
        using var log = Debug.Capture();
        Transfers.initialise(w.Game.CurrentDate, England, false);
        Assert.Equal(new[] { ((short)30, (short)4, (short)30, (short)9) }, Windows(England));
        // On 1 March both starts lie ahead and the mid-season one is first in the list, so 1 May
        // is chosen although 30 April is earlier. Dropping that window afterwards does not
        // recompute the date.
        Assert.Equal(new DateTime(2019, 5, 1), Transfers.getNextTransferWindowDate(England));   // taken with both windows listed
        Assert.True(log.Contains("Removing Mid-Season Transfer Window for England"));
        Assert.Equal(DateTime.MinValue, Transfers.GetMidSeasonTransferWindowDate(w.Game.CurrentDate, England));
    }

    [Fact]
    public void ACountryWithoutWindowsIsBothInsideAndOutsideUntilTheFirstUpdate()
    {
        MarketWorld.Create(new DateTime(2019, 3, 1, 9, 0, 0));
        const short filler = 3;
        // Before the first update both questions answer true, so neither can be read as the
        // opposite of the other until updateTransferWindows has run.
        Assert.True(Transfers.insideTransferWindow(filler));
        Assert.True(Transfers.outsideTransferWindow(filler));
        Transfers.updateTransferWindows();
        Assert.False(Transfers.insideTransferWindow(filler));
        Assert.True(Transfers.outsideTransferWindow(filler));
        Assert.Equal(100, Transfers.getCurrentTransferWindowPosition(filler));
        Assert.False(Transfers.isFirstDayOfTransferWindow(filler, new DateTime(2019, 3, 1)));
        Assert.False(Transfers.isLastDayOfTransferWindow(filler, new DateTime(2019, 3, 1)));
    }

    [Fact]
    public void AWindowOpensAtTheStartDaysRunAndClosesAtTheRunAfterItsEnd()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 4, 29, 9, 0, 0));
        var states = new List<(DateTime, bool, DateTime)>();
        foreach (DateTime day in new[] { new DateTime(2019, 4, 29, 9, 0, 0), new DateTime(2019, 4, 30, 9, 0, 0), new DateTime(2019, 9, 30, 9, 0, 0), new DateTime(2019, 10, 1, 9, 0, 0) })
        {
            w.SetToday(day);
            // Asked before the update, so the first day is recognised from the date while the
            // window is still closed.
            bool first = Transfers.isFirstDayOfTransferWindow(England, day);
            Transfers.updateTransferWindows();
            states.Add((day, Transfers.insideTransferWindow(England), Transfers.getCurrentTransferWindowEndDate(England)));
            if (day.Day == 30 && day.Month == 4) Assert.True(first);
        }
        DateTime end = new(2019, 9, 30, 23, 59, 0);
        // At 09:00 on 30 September the end, 23:59, has not been reached, so the window is still
        // open; the run on 1 October closes it.
        Assert.Equal(new[] { false, true, true, false }, states.Select(s => s.Item2));
        Assert.Equal(end, states[1].Item3);
        Assert.True(Transfers.isLastDayOfTransferWindow(England, new DateTime(2019, 9, 30, 20, 0, 0)) == false); // closed by now
        Assert.Equal(new DateTime(2020, 4, 30), Transfers.getNextTransferWindowDate(England));
        Assert.Equal(DateTime.MinValue, Transfers.getCurrentTransferWindowStartDate(England));
    }

    [Fact]
    public void ThePositionRunsFromTheOpeningToTheEnd()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 4, 29, 9, 0, 0));
        w.SetToday(new DateTime(2019, 4, 30, 9, 0, 0));
        Transfers.updateTransferWindows();
        DateTime s = Transfers.getCurrentTransferWindowStartDate(England), e = Transfers.getCurrentTransferWindowEndDate(England);
        // Moves the clock a quarter of the way through without running an update; the position is
        // computed from the current date and gives 25 out of 100.
        w.SetToday(s.AddTicks((e - s).Ticks / 4));
        Assert.Equal(25, Transfers.getCurrentTransferWindowPosition(England), 6);
        Assert.True(Transfers.isLastDayOfTransferWindow(England, new DateTime(2019, 9, 30, 1, 0, 0)));
        // The id follows the clock as well: about 7 June here and 1 March below, with no update in
        // between.
        Assert.Equal(Constants.CONST_MIDSEASON_TRANSFER_WINDOW, Transfers.getTransferWindowId(England));
        w.SetToday(new DateTime(2019, 3, 1));
        Assert.Equal(Constants.CONST_PRESEASON_TRANSFER_WINDOW, Transfers.getTransferWindowId(England));
    }

    [Fact]
    public void ClosingAChosenCountrysWindowSchedulesItsLeagueFinancesThreeDaysApart()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 9, 1, 9, 0, 0));
        Game g = w.Game;
        g.g_LeagueFinanceSchedule[TestWorld.EnglandTop] = new DateTime(2000, 1, 1);
        DateTime closing = new(2019, 10, 1, 9, 0, 0);
        w.SetToday(closing);
        Transfers.updateTransferWindows();
        Assert.Equal(new[] { (int)TestWorld.EnglandTop, TestWorld.EnglandSecond, TestWorld.SpainTop }, g.g_LeagueFinanceSchedule.Keys.Order());
        Assert.Equal(closing, g.g_LeagueFinanceSchedule[TestWorld.EnglandTop]);
        // The three-day step counts leagues within a country: England's second follows its first,
        // while Spain's starts again on the closing day.
        Assert.Equal(closing.AddDays(3), g.g_LeagueFinanceSchedule[TestWorld.EnglandSecond]);
        Assert.Equal(closing, g.g_LeagueFinanceSchedule[TestWorld.SpainTop]);
        Assert.True(g.g_LeagueFinances.ContainsKey(TestWorld.EnglandSecond));
    }

    [Fact]
    public void AnImpossibleWindowIsLoggedOnceAndNeverOpens()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 3, 1, 9, 0, 0), initialise: false);
        MarketWorld.MidSeasonWindow(w, 31, 11, 31, 11);   // 31 November
        foreach (LeagueData l in w.Game.g_LeagueData.Values) l.SeasonOneEnd = 0;   // no season end: month 0, in both countries
        using var log = Debug.Capture();
        Transfers.initialise(w.Game.CurrentDate, England, false);
        // Eighty updates over more than a year pass the end of November, and would repeat the log
        // line if it were written on each run.
        for (int day = 0; day < 400; day += 5)
        {
            w.SetToday(new DateTime(2019, 3, 1, 9, 0, 0).AddDays(day));
            Transfers.updateTransferWindows();
            Assert.True(Transfers.outsideTransferWindow(England));
        }
        // One for England's 31 November and one for each country's season window.
        Assert.Equal(3, log.Lines.Count(l => l.Contains("impossible transfer window", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheGameStartMessageSaysWhenTheWindowOpensOrEnds()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 3, 1, 9, 0, 0));
        ManagedClub m = w.Manage(TestWorld.Ashford);
        Transfers.SendTransferWindowInfoMessages(England);
        // The parameters are whether the window is open, the date of its opening or end, and the
        // country.
        Assert.Equal(new object?[] { false, new DateTime(2019, 4, 30), (int)England }, m.messages.Single().Params);

        m.messages.Clear();
        w.SetToday(new DateTime(2019, 5, 2, 9, 0, 0));
        Transfers.updateTransferWindows();
        Transfers.SendTransferWindowInfoMessages(England);
        // An open window brings a second message after the first, where a closed one brought a
        // single message.
        Assert.Equal(new[] { 225, 24 }, m.messages.Select(x => x.Type));
        Assert.Equal(new object?[] { true, new DateTime(2019, 9, 30, 23, 59, 0), (int)England }, m.messages[0].Params);
    }
}
