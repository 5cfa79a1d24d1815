/*
 * Checks what the end of a country's season does to leagues, cups, play-offs and news, and also
 * what a season start clears and which league fixtures count as one round. Most end-of-season
 * tests build a small England, call the static Season methods with the country id, and read the
 * effects back from the Game, its schedule and the SeasonLog. The log links two steps:
 * ProcessEndOfSeason writes down who goes up and down, and ProcessSeasonLog swaps the clubs.
 * ProcessLeaguePlayoffs has to draw the play-offs before their legs can be posted. The current
 * date matters throughout, as it picks the season id and decides which play-off legs are still
 * ahead.
 */
namespace kv19.Tests;

public class EndOfSeasonTests
{
    private const int England = CalendarWorld.England;

    /// <summary>
    /// England in two divisions, its first season set up: clubs 1-6 above (three go down), 7-14 below.
    /// With nothing played the tables stand in name order, which is id order.
    /// </summary>
    private static Game World(byte playoffPromoted = 0, bool withCups = false)
    {
        // Relegated above and Promoted below match at 3, because clubs change places in pairs.
        // With playoffPromoted 4 the play-off winner takes one of those three places, which leaves
        // 7 and 8 as automatic clubs and 9 to 12 in the play-off.
        var game = CalendarWorld.Build(new[] { CalendarWorld.SmallCountries[0] }, new[]
        {
            new CalendarWorld.Division(101, England, 1, 6, Relegated: 3),
            new CalendarWorld.Division(102, England, 2, 8, Promoted: 3, Relegated: 0, PlayoffPromoted: playoffPromoted),
        });
        game.ChosenCountries.Add(England);
        Helpers.CreateAndInitAssociation(England);
        // A cup with several clubs left makes the end of season report an error, so the cups go
        // unless a test is about them.
        if (!withCups) game.g_season.Cups.Clear();
        game.CurrentDate = new DateTime(2019, 5, 20);
        return game;
    }

    /// <summary>
    /// The season id comes from the current date, so set the date before asking for the log. The
    /// log is created when there is none, which lets a test fill in results before the season ends.
    /// </summary>
    private static SeasonLog Log(Game game) => Season.CreateOrGetSeasonLog(England, Association.GetCurrentSeasonID(England, game.CurrentDate));

    private static League Division(Game game, int n) => game.g_season.Leagues.First(l => l.AssocID == England && l.Division == n);

    /// <summary>
    /// Slot i of one list is exchanged with slot i of the other: 4 with 7, 5 with 8 and 6 with 9.
    /// </summary>
    [Fact]
    public void RelegatingThreeLogsTheBottomThreeAndTheTopThreeBelowAndSwapsThemFirstWithFirst()
    {
        var game = World();

        Season.ProcessEndOfSeason(England);

        var log = Log(game);
        Assert.Equal(new short[] { 4, 5, 6, 0 }, log.Leagues[0].RelegatedClubs);
        Assert.Equal(new short[] { 7, 8, 9, 0, 0, 0, 0, 0 }, log.Leagues[1].PromotedClubs);
        // The top division has nowhere to promote to; its list holds the final order instead, six
        // clubs followed by two zeros.
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6, 0, 0 }, log.Leagues[0].PromotedClubs);
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6 }, log.Leagues[0].AllLeaguePositions);
        Assert.Empty(log.Leagues[1].AllLeaguePositions);
        Assert.Contains(England, game.g_season.CountriesBetweenSeasons);
        var upper = Division(game, 1);
        // The slots are read before the swap, since afterwards 4 and 6 can no longer be looked up
        // in this division.
        int at4 = upper.IndexOfClub(4), at6 = upper.IndexOfClub(6);

        Season.ProcessSeasonLog(England, log);

        Assert.Equal(7, upper.ClubID[at4]);
        Assert.Equal(9, upper.ClubID[at6]);
        Assert.Equal(new short[] { 1, 2, 3, 7, 8, 9 }, Enumerable.Range(0, 6).Select(i => upper.ClubID[i]).Order());
        Assert.Equal(new short[] { 4, 5, 6, 10, 11, 12, 13, 14 }, Enumerable.Range(0, 8).Select(i => Division(game, 2).ClubID[i]).Order());
        // A club carries its own league id, which must follow the move or it would disagree with
        // the league's club list.
        Assert.Equal(101, game.g_ClubData[7].LeagueID);
        Assert.Equal(102, game.g_ClubData[4].LeagueID);
    }

    /// <summary>
    /// Honours are keyed by one year while a season id names two, so 2018/2019 is stored under
    /// 2019. With nothing played the champions are simply the first of each table, clubs 1 and 7.
    /// </summary>
    [Fact]
    public void TheHonoursYearIsTheEndYearOfTheSeasonId()
    {
        var game = World();
        string id = Association.GetCurrentSeasonID(England, game.CurrentDate);

        Season.ProcessEndOfSeason(England);

        Assert.Equal("2018/2019", id);
        Assert.Equal(1, game.g_LeagueData[101].Honours[2019]);
        Assert.Equal(7, game.g_LeagueData[102].Honours[2019]);
        var winners = Season.GetPastLeagueWinners(England, 1);
        Assert.Equal(2019, Assert.Single(winners).Year);
    }

    /// <summary>
    /// The user's club belongs to England, which makes this the user's own season end. The list and
    /// the count are separate fields, so both must be reset or the count would speak of players no
    /// longer listed.
    /// </summary>
    [Fact]
    public void TheUsersSeasonEndEmptiesTheYouthListAndItsUnviewedCount()
    {
        var game = World();
        game.ManagedClub = new[] { new ManagedClub { ClubID = 1, AssociationID = England } };
        game.g_PromotedYouthPlayers = new List<int> { 11, 12 };
        game.g_NewPromotedYouthPlayers = 2;

        Season.ProcessEndOfSeason(England);

        Assert.Empty(game.g_PromotedYouthPlayers);
        Assert.Equal(0, game.g_NewPromotedYouthPlayers);
    }

    [Fact]
    public void ASecondEndOfSeasonChangesNothing()
    {
        var game = World(withCups: true);
        // Cutting a cup down to its first club makes it look decided, so a winner can be logged.
        // The call would throw on a cup without clubs, as RemoveRange(1, -1) is not allowed.
        foreach (var cup in game.g_season.Cups) cup.InCup.RemoveRange(1, cup.InCup.Count - 1);
        Season.ProcessEndOfSeason(England);
        var log = Log(game);
        int winners = log.CupWinners.Count;
        // ToArray takes a copy; otherwise the log's own array would be compared with itself after
        // the second call.
        var relegated = log.Leagues[0].RelegatedClubs.ToArray();

        Season.ProcessEndOfSeason(England);

        Assert.Equal(winners, log.CupWinners.Count);
        Assert.Equal(relegated, log.Leagues[0].RelegatedClubs);
        Assert.Single(game.g_season.CountriesBetweenSeasons);
    }

    /// <summary>
    /// The cups keep their clubs here, so no winner can be named. The failure must stay inside the
    /// call and must not cost the league part: 7 still heads the promoted list while the cup
    /// winners stay empty.
    /// </summary>
    [Fact]
    public void AnUnfinishedCupIsCaughtKeptForTheBugReportAndTheCountryStaysBetweenSeasons()
    {
        var game = World(withCups: true);
        using var log = Debug.Capture();

        Season.ProcessEndOfSeason(England);

        Assert.True(game.showErrorReportBugModal);
        Assert.Contains("teams still in the cup!", game.processEndOfSeasonErrorLogMessage);
        // England has several divisions: the raised text runs the words together, the logged line does not.
        Assert.Contains("cup winners[index 0", game.processEndOfSeasonErrorLogMessage);
        Assert.Contains(log.Lines, l => l.StartsWith("SEASON_processEndOfSeason() - trying to put cup winners [index 0 assoc ", StringComparison.Ordinal));
        Assert.Contains(England, game.g_season.CountriesBetweenSeasons);
        Assert.Equal(7, Log(game).Leagues[1].PromotedClubs[0]);
        Assert.Empty(Log(game).CupWinners);
    }

    /// <summary>
    /// The numbers are the promoted and relegated club of slot 0, then those of slot 1, with 0 for
    /// an empty place. The upper division holds 1 to 6 and the lower 7 to 14, so 2 cannot come up
    /// and 11 cannot go down.
    /// </summary>
    public static TheoryData<string, short, short, short, short> HalfLogs => new()
    {
        { "promoted without a relegated club", 7, 0, 0, 0 },
        { "relegated without a promoted club", 0, 4, 0, 0 },
        { "promoted club not in the lower division", 2, 4, 0, 0 },
        { "relegated club not in the upper division", 7, 11, 0, 0 },
        { "one good pair after a bad one", 7, 0, 8, 5 },
    };

    [Theory]
    [MemberData(nameof(HalfLogs))]
    public void AHalfFilledOrWrongLogSwapsNothingThereAndSaysSo(string name, short p0, short r0, short p1, short r1)
    {
        var game = World();
        // The log is filled by hand instead of by ProcessEndOfSeason, so that faulty pairs can be
        // put into it.
        var log = new SeasonLog(England, "2018/2019");
        log.Leagues[1].PromotedClubs[0] = p0;
        log.Leagues[0].RelegatedClubs[0] = r0;
        log.Leagues[1].PromotedClubs[1] = p1;
        log.Leagues[0].RelegatedClubs[1] = r1;
        var upperBefore = Enumerable.Range(0, 6).Select(i => Division(game, 1).ClubID[i]).ToList();
        using var capture = Debug.Capture();

        Season.ProcessSeasonLog(England, log);

        // Only the last case has a full slot 1: 8 replaces 5, giving 1, 2, 3, 4, 8, 6, while 7
        // stays down for want of a partner. In the other cases p1 is 0 and the division must be
        // unchanged.
        var expected = upperBefore.Select(c => p1 != 0 && c == r1 ? p1 : c).ToList();
        Assert.Equal(expected, Enumerable.Range(0, 6).Select(i => Division(game, 1).ClubID[i]));
        Assert.True(capture.Lines.Count > 0, name);
    }

    /// <summary>
    /// The draw fills four placeholder legs and adds the final, which makes five fixtures. The list
    /// runs from latest to earliest: the final, the second legs at 9 and 10, then the first legs at
    /// 12 and 11.
    /// </summary>
    [Fact]
    public void PlayoffsPairFirstWithFourthAndSecondWithThirdTheBetterPlacedAtHomeSecond()
    {
        var game = World(playoffPromoted: 4);
        var schedule = game.g_season.Schedule;
        // All four placeholder legs must still lie ahead of this date, or nothing is drawn.
        game.CurrentDate = new DateTime(2018, 12, 1);

        Season.ProcessLeaguePlayoffs(England, false);

        // Play-off places are 3rd to 6th of the division below: clubs 9, 10, 11, 12.
        var f = schedule.GetAllPromotionPlayoffUnplayedFixtures(102);
        Assert.Equal(5, f.Count);
        var final = f[0];
        var legs = f.Skip(1).ToList();
        Assert.Equal((short)9, legs[0].clubid[0]);
        Assert.Equal((short)12, legs[0].clubid[1]);
        Assert.Equal((short)10, legs[1].clubid[0]);
        Assert.Equal((short)11, legs[1].clubid[1]);
        Assert.Equal((short)12, legs[2].clubid[0]);
        Assert.Equal((short)11, legs[3].clubid[0]);
        Assert.Equal(game.g_ClubData[9].StadiumDataID, legs[0].stadiumid);
        Assert.True(legs[0].Time > legs[2].Time);
        // The finalists are unknown until the semi-finals are decided, so the club id is still 0.
        Assert.Equal(0, final.clubid[0]);
        // The final follows the second legs by four days, at 15:00 on a weekend and 20:00
        // otherwise. Second legs on a Wednesday, for example, put it on Sunday at 15:00.
        DateTime day = legs[0].Time.Date.AddDays(4);
        bool weekend = day.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
        Assert.Equal(day.AddHours(weekend ? 15 : 20), final.Time);
        Assert.Equal(legs[0].dateoffset + 1, final.dateoffset);
        Assert.Contains(England, game.g_season.CountriesLeaguesComplete);
    }

    // A cup final on the first legs' day (the second Saturday of May is in some years) or a continental tie:
    // the leg is moved, which is the calendar's own work and no error.
    [Theory]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CONTINENTAL)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP)]
    public void APlayoffLegThatClashesWithAContinentalTieMovesADayOnNotTwoMatchesAtOnce(byte otherCompetition)
    {
        var game = World(playoffPromoted: 4);
        var schedule = game.g_season.Schedule;
        game.CurrentDate = new DateTime(2018, 12, 1);
        var open = schedule.GetAllPromotionPlayoffUnplayedFixtures(102);
        // Before the draw the list holds just the four placeholder legs, latest first, so index 3
        // is a first leg.
        DateTime firstLegs = open[3].Time;
        // Club 12 also hosts the first leg against 9, so without a move it would play twice at the
        // same time.
        var tie = CalendarWorld.Unplayed(12, 1, otherCompetition, otherCompetition == Constants.CONST_COMPETITION_TYPE_CUP ? 0 : 1, 0);
        schedule.AddFixture(tie, firstLegs);
        int thread = Environment.CurrentManagedThreadId;
        var errors = new List<string>();
        // The event is static and tests in other classes may log meanwhile, so only errors raised
        // on this thread are counted.
        void OnError(string text) { if (Environment.CurrentManagedThreadId == thread) errors.Add(text); }
        Debug.ErrorLogged += OnError;
        try
        {
            Season.ProcessLeaguePlayoffs(England, false);
        }
        finally
        {
            // Done in finally, as a handler left behind by a failing call would go on listening
            // during later tests.
            Debug.ErrorLogged -= OnError;
        }

        Assert.Empty(errors);
        // Club 12 is at home in its first leg only, so Single finds exactly the leg that should
        // have moved.
        var legOf12 = schedule.GetAllPromotionPlayoffUnplayedFixtures(102).Single(f => f.clubid[0] == 12);
        Assert.Equal(firstLegs.AddDays(1), legOf12.Time);
        // No club may appear twice in one set. Zeros are unfilled places, such as both sides of
        // the final, and would look like duplicates if they were kept.
        foreach (var set in schedule.schedule.List)
        {
            var clubs = set.Fixtures.SelectMany(f => f.clubid).Where(c => c != 0).ToList();
            Assert.Equal(clubs.Count, clubs.Distinct().Count());
        }
    }

    [Fact]
    public void TheSaveRepairDrawsPlayoffsWhosePlaceholdersAreAlreadyInThePast()
    {
        var game = World(playoffPromoted: 4);
        var schedule = game.g_season.Schedule;
        // Index 0 is the latest leg, so one day after it all four placeholders are in the past.
        // The normal call then draws nothing; passing true draws them all the same.
        game.CurrentDate = schedule.GetAllPromotionPlayoffUnplayedFixtures(102)[0].Time.AddDays(1);

        Season.ProcessLeaguePlayoffs(England, false);
        Assert.All(schedule.GetAllPromotionPlayoffUnplayedFixtures(102), f => Assert.Equal(0, f.clubid[0]));

        // The mark is taken off so that the repair runs on a country not yet noted as complete.
        game.g_season.CountriesLeaguesComplete.Clear();
        Season.ProcessLeaguePlayoffs(England, true);
        var open = schedule.GetAllPromotionPlayoffUnplayedFixtures(102);
        Assert.Equal(5, open.Count);
        Assert.Equal(new short[] { 9, 10, 12, 11 }, open.Skip(1).Select(f => f.clubid[0]));

        // Drawn once, a second repair finds five fixtures and leaves the division alone.
        Season.ProcessLeaguePlayoffs(England, true);
        Assert.Equal(5, schedule.GetAllPromotionPlayoffUnplayedFixtures(102).Count);
    }

    /// <summary>
    /// At the time of the first legs only the two second legs lie ahead, two short of the four a
    /// draw needs. The country must be marked even so.
    /// </summary>
    [Fact]
    public void FewerThanFourOpenPlayoffFixturesDrawNothingButMarkTheCountry()
    {
        var game = World(playoffPromoted: 4);
        var schedule = game.g_season.Schedule;
        var open = schedule.GetAllPromotionPlayoffUnplayedFixtures(102);
        game.CurrentDate = open[2].Time;   // the first legs are no longer after today

        Season.ProcessLeaguePlayoffs(England, false);

        Assert.All(schedule.GetAllPromotionPlayoffUnplayedFixtures(102), f => Assert.Equal(0, f.clubid[0]));
        // Still four, because the final is added only by a draw, which would have made five.
        Assert.Equal(4, schedule.GetAllPromotionPlayoffUnplayedFixtures(102).Count);
        Assert.Contains(England, game.g_season.CountriesLeaguesComplete);
    }

    /// <summary>Lower ids win league games; in the play-offs the higher id wins every leg.</summary>
    private static SeasonedRun PlayToTheEnd(bool holdSeasonOpen)
    {
        var game = World(playoffPromoted: 4);
        game.CurrentDate = new DateTime(2018, 7, 14);
        var driver = new SeasonDriver(game);
        // The league script makes the final tables follow id order. In the play-offs 12 beats 9 by
        // 2-0 in both legs, so no semi-final ends level on aggregate.
        driver.Results.Script = f => f.competitiontype switch
        {
            Constants.CONST_COMPETITION_TYPE_LEAGUE => f.clubid[0] < f.clubid[1] ? new(1, 0) : new(0, 1),
            Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF => f.clubid[0] > f.clubid[1] ? new(2, 0) : new(0, 2),
            _ => null,
        };
        if (holdSeasonOpen)
        {
            // A friendly after the play-off final keeps the season open until it is played.
            var late = CalendarWorld.Unplayed(1, 2, Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0, England);
            game.g_season.Schedule.AddFixture(late, new DateTime(2019, 6, 20, 15, 0, 0));
        }
        var run = new SeasonedRun(driver);
        // The hook receives the country and season id before the roll-over, so the finished
        // season's log is kept without relying on the current date, which moves on. The run must
        // exist first, because the lambda stores into it.
        driver.BeforeRollOver = (c, s) => run.Log = Season.CreateOrGetSeasonLog(c, s);
        driver.RunSeasons(1);
        return run;
    }

    private sealed class SeasonedRun(SeasonDriver driver)
    {
        public SeasonDriver Driver { get; } = driver;
        /// <summary>
        /// Null until the roll-over hook has run, which is why the test checks it before use.
        /// </summary>
        public SeasonLog? Log { get; set; }
    }

    /// <summary>
    /// The table alone would send up 7, 8 and 9; the play-off winner 12 has to take the third place
    /// from 9, both in the log and in the new top division.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSecondDivisionPromotesItsTwoAutomaticClubsAndThePlayoffWinnerWhicheverEndsFirst(bool endAfterPlayoffs)
    {
        var run = PlayToTheEnd(endAfterPlayoffs);
        var game = run.Driver.Game;
        var end = Assert.Single(run.Driver.Ends);
        Assert.NotNull(run.Log);

        // Semi-finals 9 v 12 and 10 v 11 go to 12 and 11; the final to 12.
        Assert.Equal(new short[] { 7, 8, 12 }, run.Log!.Leagues[1].PromotedClubs.Take(3));
        Assert.Equal(new short[] { 4, 5, 6 }, run.Log.Leagues[0].RelegatedClubs.Take(3));
        var top = Division(game, 1);
        Assert.Equal(new short[] { 1, 2, 3, 7, 8, 12 }, Enumerable.Range(0, 6).Select(i => top.ClubID[i]).Order());
        // Confirms that the setup worked: only the friendly of 20 June can carry the season's end
        // past 1 June.
        Assert.Equal(endAfterPlayoffs, end.Date > new DateTime(2019, 6, 1));
    }

    private static int Inbox(Game game, int type) => game.ManagedClub![0].messages!.Count(m => m.Type == type);

    /// <summary>
    /// The promotion play-off of division 2 (clubs 9 to 12) played out: 12 beats 9 and 11 beats 10 in the
    /// semi-finals and 12 wins the final, before or after the country's end of season is booked.
    /// </summary>
    private static Game PlayoffDecided(short user, bool endFirst)
    {
        var game = World(playoffPromoted: 4);
        game.ManagedClub = new[] { new ManagedClub { ClubID = user, AssociationID = England } };
        game.ManagedCountry = England;
        var schedule = game.g_season.Schedule;
        // The small world's play-off dates lie in December.
        game.CurrentDate = new DateTime(2018, 12, 1);
        Season.ProcessLeaguePlayoffs(England, false);
        var legs = schedule.GetAllPromotionPlayoffUnplayedFixtures(102);
        // The final is kept by reference: its clubs are 0 now and are filled in once the
        // semi-finals have been posted.
        var final = legs[0];
        if (endFirst) Season.ProcessEndOfSeason(England);
        // The list is latest first, so Reverse posts the first legs before the second legs that
        // decide the ties.
        foreach (var leg in legs.Skip(1).Reverse())
        {
            leg.possession[0] = leg.possession[1] = 50;
            // No match is simulated; the score is written straight into the fixture, with two
            // goals for the higher id. That sends 12 and 11 through.
            leg.score[leg.clubid[0] > leg.clubid[1] ? 0 : 1] = 2;
            game.CurrentDate = leg.Time.AddHours(2);
            Game.PostFixtureCompetitions(leg, leg.Time);
        }
        final.possession[0] = final.possession[1] = 50;
        // Either finalist may be the home side, so the place of 12 is looked up before it gets its
        // goal.
        final.score[final.clubid[0] == 12 ? 0 : 1] = 1;
        game.CurrentDate = final.Time.AddHours(2);
        Game.PostFixtureCompetitions(final, final.Time);
        if (!endFirst) Season.ProcessEndOfSeason(England);
        return game;
    }

    // 9, third in the table, holds the play-off place until it loses its semi-final; 7 goes up automatically.
    [Theory]
    [InlineData(12, false, 1)]
    [InlineData(12, true, 1)]
    [InlineData(9, false, 0)]
    [InlineData(9, true, 0)]
    [InlineData(7, true, 1)]
    public void OnlyTheClubThePlayoffPromotesIsToldItWentUpWhicheverEndsFirst(short user, bool endFirst, int promotedNews)
    {
        // If the season is booked first, 9 is still in the running for third place and must not be
        // congratulated too early. Club 7 expects exactly one message, so the later play-off
        // result must not announce its promotion again.
        var game = PlayoffDecided(user, endFirst);

        Assert.Equal(new short[] { 7, 8, 12 }, Log(game).Leagues[1].PromotedClubs.Take(3));
        Assert.Equal(promotedNews, Inbox(game, Constants.CONST_MESSAGE_TYPE_COMPS_PROMOTED));
    }

    // Clubs 3 and 4 of six meet in the relegation play-off; 3 lost it before the season's end was booked.
    [Theory]
    [InlineData(4, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    public void ARelegationPlayoffWinnerIsNotToldItWentDownNorLosesMorale(short user, int relegatedNews)
    {
        var game = CalendarWorld.Build(new[] { CalendarWorld.SmallCountries[0] }, new[]
        {
            new CalendarWorld.Division(101, England, 1, 6, Relegated: 3, PlayoffRelegated: 2),
            new CalendarWorld.Division(102, England, 2, 8, Promoted: 3, Relegated: 0),
        });
        game.ChosenCountries.Add(England);
        Helpers.CreateAndInitAssociation(England);
        game.g_season.Cups.Clear();
        game.CurrentDate = new DateTime(2019, 5, 20);
        game.ManagedClub = new[] { new ManagedClub { ClubID = user, AssociationID = England } };
        // Slot 0 is filled with the play-off loser before the season ends. The table alone would
        // relegate 4, 5 and 6; the result must be 3, 5 and 6, with 4 staying up.
        Log(game).Leagues[0].RelegatedClubs[0] = 3;
        // Morale is read before the call to compare afterwards; a player without a status counts
        // as 0 both times.
        var morale = Club.GetPlayers(user).ToDictionary(p => p, p => Player.GetStatus(p)?.morale ?? 0);

        Season.ProcessEndOfSeason(England);

        Assert.Equal(new short[] { 3, 5, 6, 0 }, Log(game).Leagues[0].RelegatedClubs);
        Assert.Equal(relegatedNews, Inbox(game, Constants.CONST_MESSAGE_TYPE_COMPS_RELEGATED));
        if (relegatedNews == 0)
            Assert.All(morale, kv => Assert.Equal(kv.Value, Player.GetStatus(kv.Key)?.morale ?? 0));
    }
}

public class SeasonStartTests
{
    [Fact]
    public void ASeasonStartHealsOnlyItsOwnCountrysPlayers()
    {
        var w = TestWorld.Create();
        var game = w.Game;
        int english = TestWorld.PlayerId(TestWorld.Ashford, 3), spanish = TestWorld.PlayerId(TestWorld.Gavora, 3);
        var store = game.g_injuredPlayers;
        // Start, end and type of an injury sit in three stores under the same player id, so each
        // player needs an entry in all of them.
        foreach (int p in new[] { english, spanish })
        {
            store.InjuryStart[p] = new ListDate();
            store.InjuryStart[p].Add(new DateTime(2018, 8, 1));
            store.InjuryEnd[p] = new ListDate();
            store.InjuryEnd[p].Add(new DateTime(2018, 12, 1));
            store.InjuryType[p] = new ListInt();
            store.InjuryType[p].Add(1);
        }
        game.g_TeamOfTheMonth[8] = new BestTeamDictionary();
        // Read just before Init: an equal seed afterwards shows that starting a season draws no
        // random numbers and so cannot shift later results.
        int seed = game.Random.GetSeed();

        Season.Init("2018/2019", game.g_season, TestWorld.England, new DateTime(2018, 8, 18), true);

        Assert.False(store.InjuryStart.ContainsKey(english));
        Assert.False(store.InjuryType.ContainsKey(english));
        Assert.True(store.InjuryStart.ContainsKey(spanish));
        Assert.True(store.InjuryEnd.ContainsKey(spanish));
        Assert.Empty(game.g_TeamOfTheMonth);
        Assert.Equal(seed, game.Random.GetSeed());
    }

}

public class ScheduleQueryTests
{
    private const int Country = CalendarWorld.England;

    /// <summary>
    /// Asking for Saturday also returns the Sunday set, because the run goes by round and not by
    /// date. It ends at the first set of this country with another round, here round 8 on Tuesday.
    /// </summary>
    [Fact]
    public void LeagueSetsOfADayRunOnWhileTheCountrysFirstFixtureKeepsItsRound()
    {
        var game = CalendarWorld.Build(new[] { CalendarWorld.SmallCountries[0] }, new[] { new CalendarWorld.Division(101, Country, 1, 8) });
        var schedule = game.g_season.Schedule;
        var day = new DateTime(2019, 1, 5);
        Fixture Add(DateTime t, int round, int country = Country)
        {
            var f = CalendarWorld.Unplayed(1, 2, Constants.CONST_COMPETITION_TYPE_LEAGUE, 101, country);
            f.dateoffset = round;
            schedule.AddFixture(f, t);
            return f;
        }
        Add(day.AddHours(12), 7);
        Add(day.AddHours(15), 7);
        Add(day.AddDays(1).AddHours(16), 7);   // the round's Sunday game
        Add(day.AddDays(1).AddHours(18), 0, 99); // another country's set: passed over
        Add(day.AddDays(3).AddHours(20), 8);   // the next round stops the run

        var sets = schedule.getLeagueFixtureSetsForDate(day.AddHours(9), Country);

        Assert.Equal(new[] { day.AddHours(12), day.AddHours(15), day.AddDays(1).AddHours(16) }, sets.Select(s => s.Date));
        // The run must begin on the day asked for: on Monday there is no set, and Tuesday's is not
        // pulled forward.
        Assert.Empty(schedule.getLeagueFixtureSetsForDate(day.AddDays(2), Country));
    }
}
