/*
 * Drives the career from its set-up through single Continue presses and the weekly accounts to
 * whole simulated seasons. NewGameWorld supplies either a parsed world, not started yet, or a
 * started game; the tests then set the clock and flags directly and read back what a press or an
 * accounts call did. The season tests hand a started game to SeasonRun, which plays the days and
 * gathers faults, while WorldDigest reduces a world to numbers that can be compared. The clock,
 * the instant results, the desktop flag and the verbose flag are static, so a test that changes
 * one restores it in a finally block.
 */
namespace kv19.Tests;

public class NewGameSetUpTests
{
    /// <summary>
    /// The values sit on both sides of each threshold: 90 and 91, 86 and 87, 81 and 82, 74 and 75.
    /// A limit moved by one in either direction changes the band of one of them.
    /// </summary>
    [Theory]
    [InlineData(91, 5)]
    [InlineData(90, 4)]
    [InlineData(87, 4)]
    [InlineData(86, 3)]
    [InlineData(82, 3)]
    [InlineData(81, 2)]
    [InlineData(75, 2)]
    [InlineData(74, 1)]
    public void TheClubValueGivesItsRatingBand(int value, int band) => Assert.Equal(band, Game.ClubRatingBand(value));

    [Fact]
    public void SeedMinusOneDrawsFrom0To999AndAGivenSeedIsKept()
    {
        // Two of the five clock readings may well draw the same seed, so the test asks only for
        // more than one distinct value.
        var seen = new HashSet<int>();
        for (int tick = 0; tick < 5; tick++)
        {
            var previous = Platform.UtcNow;
            // The readings start from a fixed instant, which makes the drawn seeds the same on
            // every run. The lambda reads the loop's own tick variable, which is right only
            // because the clock is put back before tick moves on.
            Platform.UtcNow = () => new DateTime(2026, 1, 1).AddTicks(tick * 7919);
            try
            {
                Game g = NewGameWorld.Start(seed: -1);
                Assert.InRange(g.Seed, 0, 999);
                seen.Add(g.Seed);
            }
            finally
            {
                Platform.UtcNow = previous;
            }
        }
        Assert.True(seen.Count > 1, "the drawn seed never changed with the clock");
        Assert.Equal(17, NewGameWorld.Start(seed: 17).Seed);
    }

    [Fact]
    public void EveryStartMonthOfTheShippedWorldStartsTheDayBeforeItsThirdSaturdayAt14()
    {
        Game parsed = NewGameWorld.Parsed(full: true);
        var months = new HashSet<int>();
        foreach (int country in NewGameWorld.Countries(parsed))
        {
            var top = Association.GetTopDivision(country)!;
            // Add returns false for a month already seen, so one country stands for each start
            // month and the full world is not started once per country.
            if (!months.Add(top.SeasonOneStart)) continue;
            Game g = NewGameWorld.Start(seed: 3, full: true, club: top.ClubIDs[0], countries: new List<int> { country });
            // The game starts on the eve of the Saturday. A month's first Saturday falls on the
            // 1st to the 7th, so its third falls on the 15th to the 21st.
            DateTime d = g.StartDate.AddDays(1);
            Assert.Equal(DayOfWeek.Saturday, d.DayOfWeek);
            Assert.InRange(d.Day, 15, 21);
            Assert.Equal(top.SeasonOneStart, d.Month);
            Assert.Equal(14, g.StartDate.Hour);
            Assert.Equal(g.StartDate, g.CurrentDate);
        }
        Assert.NotEmpty(months);
    }

    [Fact]
    public void ContinentalCompetitionsOfNoChosenCountryAreRemovedAndTheOthersKept()
    {
        Game parsed = NewGameWorld.Parsed(full: true);
        int country = NewGameWorld.Countries(parsed)[0];
        // Worked out from a world no game was started in. Comparing key lists also checks that the
        // kept competitions stay in their order.
        var expectedKept = parsed.g_continentalCompetitions.Where(c => c.Value.associations.Any(a => a.associd == country)).Select(c => c.Key).ToList();
        Game g = NewGameWorld.Start(seed: 3, full: true, club: Association.GetTopDivision(country)!.ClubIDs[0], countries: new List<int> { country });
        Assert.Equal(expectedKept, g.g_continentalCompetitions.Keys.ToList());
    }

    [Fact]
    public void AnUnknownClubOrOneOutsideTheChosenCountriesIsRefusedBeforeTheWorldChanges()
    {
        Game g = NewGameWorld.Parsed();
        List<int> countries = NewGameWorld.Countries(g);
        short outside = Association.GetTopDivision(countries[1])!.ClubIDs[0];
        // One digest, taken before both refusals and compared after them, shows that neither
        // attempt changed the world before it threw.
        ulong before = WorldDigest.Compute(g);
        var unknown = Assert.Throws<ArgumentException>(() => g.StartNewGame(countries, 32000, 1));
        Assert.Contains("not in the world", unknown.Message);
        var elsewhere = Assert.Throws<ArgumentException>(() => g.StartNewGame(new List<int> { countries[0] }, outside, 1));
        Assert.Contains("not among the chosen countries", elsewhere.Message);
        Assert.Equal(before, WorldDigest.Compute(g));
        Assert.Empty(g.ChosenCountries);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ThePreviousManagerLeavesForNoClubUnlessTheGameIsLoading(bool hasManager, bool gameLoading)
    {
        Game g = NewGameWorld.Parsed();
        List<int> countries = NewGameWorld.Countries(g);
        short club = Association.GetTopDivision(countries[0])!.ClubIDs[0];
        // Empties the club of managers other than record 0, so the one placed below is the only
        // one who can be moved out.
        foreach (var m in g.g_ManagerData) if (m.Key != 0 && m.Value.ClubID == club) m.Value.ClubID = 0;
        int manager = g.g_ManagerData.Keys.First(k => k != 0);
        if (hasManager) g.g_ManagerData[manager].ClubID = club;
        g.StartNewGame(countries, club, 4, gameLoading);
        if (g.g_ManagerData.ContainsKey(0)) Assert.Equal(club, g.g_ManagerData[0].ClubID);
        bool moved = hasManager && !gameLoading;
        // A manager at the club ends with club 0 on a fresh start and keeps the club when the game
        // is loading.
        Assert.Equal(hasManager && !moved ? club : (short)0, g.g_ManagerData[manager].ClubID);
    }

    [Fact]
    public void ThePerSaveCountersOfAnEarlierCareerAreClearedBeforeTheFirstSave()
    {
        Game g = NewGameWorld.Parsed();
        // The counters are set on the parsed game, as left-overs, and StartNewGame itself has to
        // clear them.
        g.NumGamesPlayedThisSave = 40;
        g.NumSeasonsPlayedThisSave = 3;
        List<int> countries = NewGameWorld.Countries(g);
        g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], 8);
        Assert.Equal(0, g.NumGamesPlayedThisSave);
        Assert.Equal(0, g.NumSeasonsPlayedThisSave);
    }
}

public class DayLoopPressTests
{
    /// <summary>
    /// Matchday.InstantResults is static, so every caller turns it off again in a finally block. It
    /// is set only after the world has started, so a failed start leaves it untouched.
    /// </summary>
    private static Game Quiet()
    {
        Game g = NewGameWorld.Start(seed: 11);
        Matchday.InstantResults = true;
        return g;
    }

    [Fact]
    public void APressWithNothingStoppingItAddsAtMost71HoursAndRunsEachHoursJobOnce()
    {
        Game g = Quiet();
        try
        {
            // Out of season, unemployed on a weekday far from Saturday noon: only the cap stops the press.
            g.ManagedClub![0].ClubID = 0;
            g.CurrentDate = new DateTime(2019, 6, 3, 10, 0, 0); // a Monday
            g.PressContinue();
            Assert.Equal(71, g.LastPressHours);
            // Monday 10:00 plus 71 hours is Thursday 09:00.
            Assert.Equal(new DateTime(2019, 6, 6, 9, 0, 0), g.CurrentDate);
            // The hour is added before its job runs, so the first job is 11, not 10, and the last
            // is (11 + 70) % 24 = 9.
            Assert.Equal(Enumerable.Range(0, 71).Select(h => (11 + h) % 24), g.LastPressJobs);
        }
        finally { Matchday.InstantResults = false; }
    }

    [Fact]
    public void AnUnemployedManagerIsStoppedAtSaturdayNoonOnTheClubOverview()
    {
        Game g = Quiet();
        try
        {
            g.ManagedClub![0].ClubID = 0;
            // Saturday noon is 23 hours away, well inside the 71-hour cap, so it is the noon stop
            // that ends this press.
            g.CurrentDate = new DateTime(2019, 6, 7, 13, 0, 0); // Friday
            g.PressContinue();
            Assert.Equal(new DateTime(2019, 6, 8, 12, 0, 0), g.CurrentDate);
            Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, g.nextScreen);
        }
        finally { Matchday.InstantResults = false; }
    }

    [Fact]
    public void WithTimeLockedAPressNeverMovesTheClockAndRunsTheCurrentHoursJobAgain()
    {
        Game g = Quiet();
        try
        {
            g.CurrentDate = new DateTime(2019, 6, 3, 15, 0, 0);
            g.timeLocked = true;
            g.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES;
            // Pressed three times to show that the repeat is no one-off: each press runs job 15
            // again and leaves the clock alone.
            for (int press = 0; press < 3; press++)
            {
                g.PressContinue();
                Assert.Equal(new DateTime(2019, 6, 3, 15, 0, 0), g.CurrentDate);
                Assert.Equal(new[] { 15 }, g.LastPressJobs);
            }
        }
        finally { Matchday.InstantResults = false; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHourByHourTraceIsWrittenOnlyWhenAskedFor(bool verbose)
    {
        Game g = Quiet();
        bool was = Debug.Verbose;
        try
        {
            Debug.Verbose = verbose;
            g.ManagedClub![0].ClubID = 0;
            // The manager has no club, so the press ends at Saturday noon, 14 hours on, having
            // passed midnight on the way.
            g.CurrentDate = new DateTime(2019, 5, 31, 22, 0, 0); // a Friday: the press crosses 1 June
            using var log = Debug.Capture();
            g.PressContinue();
            string[] added = log.Lines.Where(l => l.StartsWith("Added hour to date, now: ", StringComparison.Ordinal)).ToArray();
            Assert.Equal(verbose ? g.LastPressHours : 0, added.Length);
            Assert.Equal(verbose ? g.LastPressHours : 0, log.Lines.Count(l => l.StartsWith("Game::continue() - current matchday flowpos is : ", StringComparison.Ordinal)));
            if (verbose)
            {
                int at = log.Lines.IndexOf("Game::continue() - adding an hour to current time - was: 2019-05-31T22:00:00");
                // The line before the hour is added and the one after it must be neighbours, with
                // nothing logged between them.
                Assert.Equal("Added hour to date, now: 2019-05-31T23:00:00", log.Lines[at + 1]);
                Assert.Contains("Game::continue() - current date: 2019-05-31T23:00:00 hour of day: 23", log.Lines);
            }
            // The month's first midnight is logged either way.
            Assert.Single(log.Lines, "DEBUG: Current date is: 2019-06-01T00:00:00");
        }
        finally
        {
            Debug.Verbose = was;
            Matchday.InstantResults = false;
        }
    }

    [Fact]
    public void OnAMatchDayTheBuildUpStopsThePressAt11EvenWhenKickOffIsTwelveHoursAway()
    {
        Game g = Quiet();
        try
        {
            // A late kick-off: the preview (under 12 hours ahead) does not stop the press, the build-up does.
            Fixture f = g.GetNextFixture(g.GetCurrentUserClubID())!.fixture!;
            // At 11:00 a 23:00 kick-off is exactly 12 hours ahead, which is not under 12, so the
            // preview stays out of the way.
            f.Time = f.Time.Date.AddHours(23);
            g.CurrentDate = f.Time.Date.AddHours(10);
            g.PressContinue();
            Assert.Equal(f.Time.Date.AddHours(11), g.CurrentDate);
            Assert.Equal(new[] { 11 }, g.LastPressJobs);
        }
        finally { Matchday.InstantResults = false; }
    }

    [Fact]
    public void WhenTheMatchDayFinishesTheJobOfTwoHoursLaterRunsAndPast23None()
    {
        Game g = Quiet();
        try
        {
            g.timeLocked = true;
            g.CurrentDate = new DateTime(2019, 6, 3, 18, 0, 0);
            g.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE;
            g.PressContinue();
            // 18 + 2 gives 20. The clock jumps there and only that job runs; hour 19 gets none.
            Assert.Equal(new[] { 20 }, g.LastPressJobs);
            Assert.Equal(new DateTime(2019, 6, 3, 20, 0, 0), g.CurrentDate);

            // Lock, clock and flow position are all set again, so the second press does not depend
            // on what the first one left. 22 + 2 is 24, past the last hour, so no job runs.
            g.timeLocked = true;
            g.CurrentDate = new DateTime(2019, 6, 3, 22, 0, 0);
            g.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE;
            g.PressContinue();
            Assert.Empty(g.LastPressJobs);
        }
        finally { Matchday.InstantResults = false; }
    }

    /// <summary>
    /// The rows take away one flag at a time to show the order: level up, then rating, then social.
    /// In the last row the two prompts are wanted, but on the desktop neither is served and both
    /// flags stay set.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, Game.ContinueDialog.LevelUp)]
    [InlineData(false, true, true, false, Game.ContinueDialog.RateApp)]
    [InlineData(false, false, true, false, Game.ContinueDialog.SocialConnect)]
    [InlineData(false, true, true, true, null)]
    public void OneDialogAPressLevelUpFirstAndThePromptsOffTheDesktopOnly(bool levelUp, bool rate, bool social, bool desktop, Game.ContinueDialog? expected)
    {
        var g = new Game { showLevelUpModalOnContinue = levelUp, showRateAppModalOnContinue = rate, showFacebookModalOnContinue = social };
        bool wasDesktop = Game.isDesktop;
        Game.isDesktop = desktop;
        try
        {
            Assert.Equal(expected, g.ServeContinueDialog());
            // Flags not served wait for a later press.
            Assert.Equal(rate && expected != Game.ContinueDialog.RateApp, g.showRateAppModalOnContinue);
            // In the second row the rating prompt is served and its flag cleared, while the social
            // flag stays set.
            Assert.Equal(social && expected != Game.ContinueDialog.SocialConnect, g.showFacebookModalOnContinue);
        }
        finally { Game.isDesktop = wasDesktop; }
    }

    [Fact]
    public void HourTenTakesEveryPlayerOnSomeDayOfTheMonth()
    {
        var squad = Enumerable.Range(1, 112).ToList();
        // Days 1 to 28 exist in every month, so nobody is missed in February. The sorted result
        // must equal the squad exactly, so a player taken on two days fails as well; 112 players
        // over 28 days average four a day.
        var covered = Enumerable.Range(1, 28).SelectMany(d => Game.MoraleGroup(squad, d)).ToList();
        Assert.Equal(squad, covered.OrderBy(p => p));
    }
}

public class AccountsTests
{
    private static Game Club()
    {
        Game g = NewGameWorld.Start(seed: 13);
        g.CurrentDate = new DateTime(2018, 9, 1, 1, 0, 0); // a Saturday
        return g;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheSaturdaySheetOpensOnlyMoreThanSixDaysAfterTheLast(int extraHours, bool opens)
    {
        Game g = Club();
        var user = g.GetCurrentUserClub()!;
        // With 0 extra hours the last sheet is exactly six days old and none opens; one hour more
        // is enough.
        g.BalanceSheetTime = g.CurrentDate.AddDays(-6).AddHours(-extraHours);
        int sheets = user.BalanceSheet.Count;
        int seed = g.Random.GetSeed();
        g.SaturdayAccounts();
        Assert.Equal(sheets + (opens ? 1 : 0), user.BalanceSheet.Count);
        // The generator's seed serves as a probe: it moves when a sheet is opened and must stay
        // put when none is, or later draws in the career would shift.
        Assert.Equal(opens, seed != g.Random.GetSeed());
    }

    [Fact]
    public void TheWageWarningComesAtOnceThenEvery28DaysAndABalancedMondayResetsIt()
    {
        Game g = Club();
        var user = g.GetCurrentUserClub()!;
        user.BalanceSheet.Clear();
        // The one sheet has wages of 1,000 and no income, so each Monday finds the bill too high
        // until a sponsor is added.
        user.BalanceSheet.Add(new BalanceSheet { PlayerWages = 1000 });
        var monday = new DateTime(2018, 9, 3);
        int Warnings() => g.ManagedClub![0].messages.Count(m => m.Type == Constants.CONST_MESSAGE_WAGE_BILL_EXCEEDING_INCOME);
        var counts = new List<int>();
        for (int week = 0; week <= 8; week++)
        {
            g.CurrentDate = monday.AddDays(7 * week);
            g.MondayWageWarning();
            counts.Add(Warnings());
        }
        // 28 days are four weekly steps, so the count rises at weeks 0, 4 and 8 and holds in
        // between.
        Assert.Equal(new[] { 1, 1, 1, 1, 2, 2, 2, 2, 3 }, counts);
        user.BalanceSheet[0].Sponsor = 5000;
        g.MondayWageWarning();
        // The same Monday now has 5,000 coming in against 1,000 in wages. Clearing the date lets
        // the next excess warn at once instead of waiting out the 28 days.
        Assert.Equal(DateTime.MinValue, g.WageExceedingIncomeDetectionDate);
    }

    [Fact]
    public void TheExtraAdministrationChargeNeedsTwoSheets()
    {
        Game g = Club();
        var user = g.GetCurrentUserClub()!;
        user.BalanceSheet.Clear();
        user.BalanceSheet.Add(new BalanceSheet { TVRevenue = 2_000_000 });
        Assert.Equal(0, g.getWeekIncome());
        Assert.Equal(2_000_000, g.getIncome());
        user.BalanceSheet.Add(new BalanceSheet { Sponsor = 10, CashInjection = 99 });
        // The week's income comes from the sheet before the newest, so with one sheet it is 0 and
        // with two it is the first one's 2,000,000. getIncome adds up both sheets, 2,000,000 + 10,
        // and leaves the cash injection of 99 out.
        Assert.Equal(2_000_000, g.getWeekIncome());
        Assert.Equal(2_000_010, g.getIncome());
    }
}

public class SeasonDriverRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ThreeSeasonsOfTheSmallWorldKeepTheInvariantsEveryDay(int seed)
    {
        Game g = NewGameWorld.Start(seed);
        var run = new SeasonRun(g);
        run.Run(3);
        Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults.Take(20)));
        // A season without matches could pass the checks with nothing to find, so each has to have
        // played some.
        Assert.All(run.Seasons, s => Assert.True(s.Matches > 0));
    }

    [Theory]
    [InlineData("listed and moved", 0)]
    [InlineData("moved without a listing", 1)]
    [InlineData("listed but stayed", 1)]
    [InlineData("to another country", 1)]
    [InlineData("a season ended twice", 1)]
    public void MovesBetweenDivisionsAreExactlyTheOnesTheSeasonLogLists(string name, int faults)
    {
        Game g = NewGameWorld.Start(5);
        // Promotion and relegation need a country with two divisions; the second country serves
        // the move abroad.
        int assoc = g.ChosenCountries.First(a => g.g_LeagueData.Values.Count(l => l.AssociationID == a) >= 2);
        int other = g.ChosenCountries.First(a => a != assoc);
        LeagueData Division(int d) => g.g_LeagueData.Values.First(l => l.AssociationID == assoc && l.Division == d);
        short up = Division(2).ClubIDs[0], down = Division(1).ClubIDs[^1];
        SeasonLog log = Season.CreateOrGetSeasonLog(assoc, "test-season");
        // Leagues counts from 0, so index 1 is division 2, where the promoted club comes from, and
        // index 0 is division 1.
        log.Leagues[1].PromotedClubs[0] = up;
        log.Leagues[0].RelegatedClubs[0] = down;
        if (name == "a season ended twice") g.g_association_seasonlog[assoc].Add(new SeasonLog(assoc, "test-season"));

        // The moves are made in a copy of the club-to-division map, never in the game. Apart from
        // the log entries above, the world stays as it started.
        var before = WorldInvariants.Divisions(g);
        var after = new Dictionary<short, (int Assoc, int Division)>(before);
        if (name == "listed but stayed") after[up] = before[down];   // the relegated club stays where it was
        else if (name != "a season ended twice") (after[up], after[down]) = (before[down], before[up]);
        // A second club of division 2 goes up on top of the listed pair, so exactly one move has
        // no entry in the log.
        if (name == "moved without a listing") after[Division(2).ClubIDs[1]] = (assoc, 1);
        if (name == "to another country") after[Division(2).ClubIDs[1]] = (other, 2);

        // CheckMoves compares the two maps with the log, while Check looks at the game itself,
        // where the doubled season log is to be found. The count must match exactly, so a fault
        // reported twice fails too.
        var found = WorldInvariants.CheckMoves(g, before, after).Concat(WorldInvariants.Check(g)).ToList();
        Assert.True(found.Count == faults, name + ": " + string.Join("; ", found));
    }

    [Fact]
    public void TheSameSeedGivesTheSameWorldAndOtherSeedsDiffer()
    {
        ulong[] Records(int seed)
        {
            // The daily checks are off because only the end state is compared, and three seasons
            // are played here.
            var run = new SeasonRun(NewGameWorld.Start(seed)) { CheckDaily = false };
            run.Run(1);
            // One digest per record lets a failure name the record that differs.
            return WorldDigest.ComputeEach(run.Game);
        }
        ulong[] a = Records(21), b = Records(21), c = Records(22);
        for (int i = 0; i < a.Length; i++)
            Assert.True(a[i] == b[i], "record " + WorldDigest.RecordNames[i] + " differs between two runs of one seed");
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void OneSeasonOfTheFullWorldKeepsTheInvariants()
    {
        Game parsed = NewGameWorld.Parsed(full: true);
        var run = new SeasonRun(NewGameWorld.Start(4, full: true));
        run.Run(1);
        Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults.Take(20)));
        Assert.Equal(0, run.ErrorsLogged);
        _ = parsed;
    }
}
