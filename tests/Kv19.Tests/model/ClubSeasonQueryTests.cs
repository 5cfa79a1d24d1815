/*
 * Checks what the static Club queries answer about a running season: schedules, played fixtures,
 * statistics, table positions, predictions, key games, division ratings and the top scorer. Each
 * test gets a fresh season from ClubSeasonWorld.Create, adds fixtures with Play or Unplayed or
 * orders the table with Standing, and then asks Club. The queries are not handed the world, so
 * they work on the game that Create set up, and Create has to come first. Where the answer depends
 * on the date, SetToday is called after the calendar is filled, because today decides which
 * entries are visible or count as played.
 */
namespace kv19.Tests;

public class ClubSeasonQueryTests
{
    private const short A = 1, B = 2, C = 3, D = 4, E = 5, F = 6, G = 7, H = 8;
    /// <summary>
    /// Saturday 25 August 2018, one week after the season start. Week(n) adds 7 * (n - 1) days, so
    /// Week(3) is 8 September at 15:00.
    /// </summary>
    private static readonly DateTime Week1 = new(2018, 8, 25, 15, 0, 0);
    private static DateTime Week(int n) => Week1.AddDays(7 * (n - 1));
    /// <summary>
    /// Slots count from 1 here but match sheets index from 0: P(A, 11) sits at sheet index 10 and
    /// is the last starter, P(A, 12) sits at index 11 on the bench.
    /// </summary>
    private static int P(short club, int slot) => TestWorld.PlayerId(club, slot);

    [Fact]
    public void ScheduleHasOneEntryPerSetFromTheSeasonStartAndHidesUndrawnCupTies()
    {
        using var texts = new RealTranslations();
        var (w, _) = ClubSeasonWorld.Create();
        var g = w.Game;
        ClubSeasonWorld.Play(g, new DateTime(2018, 8, 11, 15, 0, 0), A, B, 1, 0, Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0); // before the start
        var first = ClubSeasonWorld.Play(g, Week(1), A, B, 2, 1);
        ClubSeasonWorld.Play(g, Week(1), C, A, 0, 0); // a second fixture of A in the same set is not listed
        var away = ClubSeasonWorld.Unplayed(g, Week(2), C, A);
        var tie = ClubSeasonWorld.Unplayed(g, Week(3), D, A, Constants.CONST_COMPETITION_TYPE_CUP);
        // Unplayed writes the league's competition id, so it is replaced to match the cup below.
        // The cup's turn holds this same fixture object, which ties the calendar entry to the
        // hidden round.
        tie.competitionid = 0;
        var cup = new Cup { AssocID = TestWorld.England, CompetitionID = 0, HideCurrentRoundUntil = Week(3).AddDays(-3) };
        cup.Turn.Add(new Turn { Date = Week(3) });
        cup.Turn[0].Fixture.Add(tie);
        g.g_season.Cups.Add(cup);
        // The round is hidden until 5 September. Today is 3 September, so the tie stays out of the
        // schedule; the later step to 6 September brings it in as the third entry.
        w.SetToday(Week(3).AddDays(-5));

        var schedule = Club.GetSchedule(A);
        Assert.Equal(new[] { first, away }, schedule.Select(e => e.Fixture));
        var e0 = schedule[0];
        Assert.True(e0.Played);
        // The opponent is given from A's side, while scores and club ids keep the fixture's home
        // and away order.
        Assert.Equal((B, (short)2, (short)1, A, B), (e0.OpponentID, e0.HomeScore, e0.AwayScore, e0.HomeClubID, e0.AwayClubID));
        Assert.Equal("[" + Translation.GetText("next-fixture-home") + "]", e0.LocSymbol);
        Assert.Equal("[" + Translation.GetText("next-fixture-away") + "]", schedule[1].LocSymbol);
        Assert.Equal(Club.GetName(C), schedule[1].OpponentName);
        Assert.Equal(Helpers.getCompetitionName(2, TestWorld.EnglandTop, TestWorld.England), e0.CompetitionName);
        Assert.False(schedule[1].Played);

        w.SetToday(Week(3).AddDays(-2)); // the draw is out
        Assert.Equal(3, Club.GetSchedule(A).Count);

        Assert.Equal(2, Club.GetNumberOfGames(A, Week(1), Week(2)));
        Assert.Equal(1, Club.GetNumberOfGames(A, Week(2), Week(3)));
        Assert.Equal(0, Club.GetNumberOfGames(50, Week(1), Week(3)));

        // Unlike the schedule, this query takes its start from the caller, so the friendly before
        // the season start is found. Week 1 gives one row although A played twice in that set, and
        // the unplayed away game and cup tie give none.
        var played = Club.GetPlayedFixtures(A, new DateTime(2018, 8, 11, 15, 0, 0), Week(3));
        Assert.Equal(new[] { new DateTime(2018, 8, 11, 15, 0, 0), Week(1) }, played.Select(p => p.fixturetime));
        Assert.Empty(Club.GetPlayedFixtures(0, Week(1), Week(3)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayedFixturesAreTheCalendarsOwnAndEachRowCostsOnlyItself(bool inScope)
    {
        var (w, _) = ClubSeasonWorld.Create();
        var g = w.Game;
        var fixtures = new List<Fixture>();
        // A is at home in even weeks and away in odd ones, so the club has to be found on both
        // sides of a fixture.
        for (int n = 1; n <= 30; n++) fixtures.Add(ClubSeasonWorld.Play(g, Week(n), n % 2 == 0 ? A : B, n % 2 == 0 ? B : A, 1, 0));
        // Three hours past the last kick-off, so the thirtieth fixture falls inside the range that
        // ends at the current date.
        w.SetToday(Week(30).AddHours(3));

        using Club.ScheduleScope? scope = inScope ? Club.RememberSchedules() : null;
        var played = Club.GetPlayedFixtures(A, Week1, g.CurrentDate);
        Assert.Equal(fixtures.Count, played.Count);
        // Same compares references: a copy with equal values would fail, so callers get the
        // calendar's own objects.
        for (int k = 0; k < fixtures.Count; k++) Assert.Same(fixtures[k], played[k].fixture);

        // A row is a date and a reference: far under what one made-up fixture would cost.
        long least = long.MaxValue;
        // The smallest of three rounds is kept, so a one-off allocation in a single round does not
        // spoil the measurement.
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Club.GetPlayedFixtures(A, Week1, g.CurrentDate);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Thirty rows may cost 3000 bytes at the most. The lower bound of 1 rejects a measurement
        // that saw no allocation.
        Assert.InRange(least, 1, 100L * fixtures.Count);
    }

    [Fact]
    public void PlayedFixturesInAScopeFollowSetsWithTwoOfTheClubsFixturesPlayOffPlacesAndLaterAdditions()
    {
        var (w, _) = ClubSeasonWorld.Create();
        var g = w.Game;
        // The club's first fixture of a set unplayed, a later one played: the first is its first fixture, the later its played one.
        ClubSeasonWorld.Unplayed(g, Week(1), A, B);
        // The row for week 1 must be this fixture, with C at home, although the unplayed one
        // stands before it in the set.
        ClubSeasonWorld.Play(g, Week(1), C, A, 1, 1);
        // A play-off place leaves the set without a copy of its clubs.
        ClubSeasonWorld.Play(g, Week(2), A, D, 2, 0);
        ClubSeasonWorld.Unplayed(g, Week(2), 0, 0, Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF);
        // Another pair's fixture comes first in the set, so A's own has to be looked for beyond
        // the first entry.
        ClubSeasonWorld.Play(g, Week(3), E, F, 0, 1);
        ClubSeasonWorld.Play(g, Week(3), B, A, 3, 2);
        w.SetToday(Week(3).AddHours(3));

        // A row is written as its time and home club. The home club differs between A's candidates
        // in a set, so the text shows which fixture was picked.
        string Rows() => string.Join(";", Club.GetPlayedFixtures(A, Week1, g.CurrentDate).Select(p => p.fixturetime.Ticks + ":" + p.fixture.clubid[0]));
        string own = Rows();
        Assert.Equal(string.Join(";", Week(1).Ticks + ":" + C, Week(2).Ticks + ":" + A, Week(3).Ticks + ":" + B), own);
        // Remembered schedules may change the cost of a query but not its rows.
        using (Club.RememberSchedules()) Assert.Equal(own, Rows());
        // A played fixture of the club put in a set the last walk found wholly played, ahead of the club's own.
        Fixture added = ClubSeasonWorld.Play(g, Week(5), G, A, 1, 0);
        // Play files the fixture under week 5; it is then moved by hand to the head of week 3's
        // list. That set now holds two played fixtures of A, and the first in list order gives the
        // row, so home club G replaces B.
        g.g_season.Schedule.getFixtureSetForDate(Week(5))!.Fixtures.Remove(added);
        g.g_season.Schedule.getFixtureSetForDate(Week(3))!.Fixtures.Insert(0, added);
        string after = Rows();
        Assert.Equal(string.Join(";", Week(1).Ticks + ":" + C, Week(2).Ticks + ":" + A, Week(3).Ticks + ":" + G), after);
        using (Club.RememberSchedules()) Assert.Equal(after, Rows());
    }

    [Fact]
    public void ScheduleStatisticsCountStartersGoalsAndCardsOfCompetitiveFixturesUpToToday()
    {
        var (w, _) = ClubSeasonWorld.Create();
        var g = w.Game;
        var f1 = ClubSeasonWorld.Play(g, Week(1), A, B, 2, 1);
        f1.goal.Add(new Goal { playerid = P(A, 11) });
        // A's goals scored come to 2: this own goal and the one by P(A, 11). It must not raise the
        // goals against, which stay at 1.
        f1.goal.Add(new Goal { playerid = P(B, 5), type = Constants.CONST_GOALTYPE_OWNGOAL }); // an opponent's own goal: ours
        f1.goal.Add(new Goal { playerid = P(B, 11) });                                          // an opponent's goal: against us
        f1.assist.Add(new Assist { playerid = P(A, 8) });
        f1.yellow.Add(new GameEvent { playerid = P(A, 3) });
        f1.yellow.Add(new GameEvent { playerid = P(B, 3) });
        ClubSeasonWorld.Play(g, Week(2), C, A, 1, 1, Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0);
        var today = ClubSeasonWorld.Play(g, Week(3), A, D, 0, 0);
        // Index 11 is the twelfth player. The sheet starts him at -1, meaning he did not come on,
        // and 60 makes him a substitute.
        today.tm1_timestarted[11] = 60; // the twelfth came on: a substitute does not count here
        today.red.Add(new GameEvent { playerid = P(A, 6) });
        ClubSeasonWorld.Play(g, Week(4), A, E, 5, 0); // not played yet as far as today goes
        w.SetToday(Week(3).AddHours(3));

        var stats = Club.GetCurrentScheduleStats(A);
        // Key 0 holds the club's totals and the other keys are player ids. The two appearances are
        // weeks 1 and 3: the friendly is left out and week 4 lies after today.
        var totals = stats[0];
        Assert.Equal(2, totals.App);
        Assert.Equal(2, totals.GS);
        Assert.Equal(1, totals.OG);
        Assert.Equal((1, 1), ((int)totals.YC, (int)totals.RC));
        Assert.Equal(2, stats[P(A, 11)].App);
        Assert.Equal(1, stats[P(A, 11)].GS);
        Assert.Equal(1, stats[P(A, 8)].Ass);
        Assert.Equal(6f, stats[P(A, 5)].AvP);
        Assert.Equal(7f, stats[P(A, 1)].AvP);
        Assert.Equal(0, stats[P(A, 12)].App);
        Assert.Equal(0, stats[P(A, 12)].SubApp);
        // One mark for each counted fixture; the friendly between them leaves no entry.
        Assert.Equal(new[] { 6, 6 }, stats[P(A, 2)].form);
        Assert.False(stats.ContainsKey(P(B, 3)));
    }

    [Fact]
    public void SeasonStatisticsCountSubstitutesAndStopAtTheFirstUnplayedCompetitiveFixture()
    {
        var (w, _) = ClubSeasonWorld.Create();
        var g = w.Game;
        for (int n = 1; n <= 8; n++)
        {
            // The index n % 7 + 1 runs from 1 to 7, so it never picks A, which is at index 0. Week
            // 6 gives H, week 7 gives B.
            var f = ClubSeasonWorld.Play(g, Week(n), A, ClubSeasonWorld.AllClubs[n % 7 + 1], 1, 0);
            f.tm1_timestarted[11] = (short)(n == 8 ? 80 : -1); // the twelfth came on in the last one
            f.manofmatch = P(A, 10);
        }
        ClubSeasonWorld.Unplayed(g, Week(9), A, B, Constants.CONST_COMPETITION_TYPE_FRIENDLY); // does not stop the walk
        ClubSeasonWorld.Play(g, Week(10), A, C, 3, 0);
        ClubSeasonWorld.Unplayed(g, Week(11), A, D);                                            // stops it
        ClubSeasonWorld.Play(g, Week(12), A, E, 4, 0);
        // Today lies past every fixture, so it is the unplayed league game of week 11 that ends
        // the count, not the date.
        w.SetToday(Week(12).AddDays(1));

        var stats = Club.GetCurrentSeasonStats(A, Week(1), Week(12));
        // Weeks 1 to 8 and week 10 make nine. Week 12 was played but lies behind the unplayed
        // league fixture.
        Assert.Equal(9, stats[0].App);
        Assert.Equal(9, stats[P(A, 2)].App);
        Assert.Equal(1, stats[P(A, 12)].SubApp);
        Assert.Equal(0f, stats[P(A, 12)].AvP); // his mark was 0
        // Only the eight fixtures of the loop name a man of the match; week 10 adds an appearance
        // but no award.
        Assert.Equal(8, stats[P(A, 10)].MoM);
        // The form window is the six entries before the first unplayed one (the friendly): weeks 3 to 8.
        Assert.Equal(6, stats[P(A, 2)].form.Count);
        // He came on only in week 8, which lies inside the window of weeks 3 to 8.
        Assert.Single(stats[P(A, 12)].form);

        // A range inside the season counts only its entries.
        Assert.Equal(2, Club.GetCurrentSeasonStats(A, Week(2), Week(3))[0].App);
        // A club in no table gets the empty totals row.
        Assert.Single(Club.GetCurrentSeasonStats(50, Week(1), Week(12)));
    }

    [Fact]
    public void WhenEverythingIsPlayedNoFormIsRecorded()
    {
        var (w, _) = ClubSeasonWorld.Create();
        for (int n = 1; n <= 3; n++) ClubSeasonWorld.Play(w.Game, Week(n), A, B, 1, 0);
        w.SetToday(Week(4));
        var stats = Club.GetCurrentSeasonStats(A, Week(1), Week(4));
        Assert.Equal(3, stats[P(A, 4)].App);
        // The form window is placed before the first unplayed entry. With none in the calendar
        // there is no window, while appearances are still counted.
        Assert.Empty(stats[P(A, 4)].form);
    }

    [Fact]
    public void TablePositionAndGamesPlayed()
    {
        var (w, table) = ClubSeasonWorld.Create();
        // Standing rewrites only the order in ClubIX. The games played are stored by the club's
        // own index, not by its position, hence the lookup on the next line.
        ClubSeasonWorld.Standing(table, C, A, B, D, E, F, G, H);
        table.GamesPld[table.IndexOfClub(A)] = 12;

        Assert.Equal(1, Club.GetLeaguePosition(C));
        Assert.Equal(2, Club.GetLeaguePosition(A));
        Assert.Equal(0, Club.GetLeaguePosition(50));
        Assert.Equal(0, Club.GetLeaguePosition(0));
        Assert.Equal(12, Club.GetNumberOfLeagueGamesPlayed(A));
        // No games played is a real count of 0, so a club in no table is marked by -1 here,
        // whereas a position of 0 already means none.
        Assert.Equal(-1, Club.GetNumberOfLeagueGamesPlayed(50));
        Assert.Equal(-1, Club.GetNumberOfLeagueGamesPlayed(0));
    }

    /// <summary>The clubs from the strongest squad down, as the prediction ranks them.</summary>
    private static short[] Predicted() => ClubSeasonWorld.AllClubs.OrderBy(c => Club.GetPredictedLeaguePosition(c)).ToArray();

    [Fact]
    public void PredictionsRankTheDivisionBySquadStrength()
    {
        ClubSeasonWorld.Create();
        // Base ratings: Ashford 80, Gavora 78, Brookvale 77, Carrow 74, Hontares 73, Dunmore 72, Elmstead 68, Fenwick 66.
        Assert.Equal(new short[] { A, G, B, C, H, D, E, F }, Predicted());
        // Predicted positions run from 0 to 7 without gaps or ties, while GetLeaguePosition counts
        // from 1.
        Assert.Equal(Enumerable.Range(0, 8), ClubSeasonWorld.AllClubs.Select(c => (int)Club.GetPredictedLeaguePosition(c)).Order());
        // A club in no table also gets 0, the same number as the club predicted first, so 0 alone
        // does not prove a top prediction.
        Assert.Equal(0, Club.GetPredictedLeaguePosition(50));
    }

    /// <summary>
    /// The difference d is the predicted rank counted from 0 minus the table position counted from
    /// 1. A in third gives 0 - 3 = -3 and H in first gives 4 - 1 = 3, which are enough for -1 and
    /// 1; a difference of 2 either way gives 0.
    /// </summary>
    [Theory]
    [InlineData(A, 3, -1)] // predicted first, standing third
    [InlineData(H, 1, 1)]  // predicted fifth, standing first
    [InlineData(H, 2, 0)]  // predicted fifth, standing second
    [InlineData(C, 6, -1)] // rank 3 against position 6: d = -3
    [InlineData(C, 5, 0)]  // d = -2
    public void PerformanceAgainstThePrediction(short club, int position, int expected)
    {
        var (_, table) = ClubSeasonWorld.Create();
        var order = Predicted().Where(c => c != club).ToList();
        // The other clubs keep their predicted order around the club. For A in third the table
        // reads G, B, A, C, H, D, E, F.
        order.Insert(position - 1, club);
        ClubSeasonWorld.Standing(table, order.ToArray());
        Assert.Equal(expected, Club.GetClubPerformanceInLeague(club));
    }

    /// <summary>
    /// Ranks count from 0. From 16 to 30 games a distance of 4 is close enough, at 15 it is not yet
    /// a key game, and at 31 a distance of 4 fails while 2 still passes.
    /// </summary>
    [Theory]
    [InlineData(15, C, F, false)]
    [InlineData(16, C, F, true)]  // ranks 3 and 7
    [InlineData(30, C, F, true)]
    [InlineData(31, C, F, false)]
    [InlineData(31, C, D, true)]  // ranks 3 and 5
    public void KeyGames(byte played, short club1, short club2, bool key)
    {
        var (_, table) = ClubSeasonWorld.Create();
        // Only the first club's games are set and the second stays at 0, so the first club's count
        // decides.
        table.GamesPld[table.IndexOfClub(club1)] = played;
        Assert.Equal(key, Club.IsKeyGame(club1, club2));
        Assert.False(Club.IsKeyGame(50, club2));
    }

    [Fact]
    public void DivisionRatingWeighsTheDivision()
    {
        ClubSeasonWorld.Create();
        int average = Club.GetAverageRating(A);
        // The cast drops the fraction: an average of 79 would give 151 * 1.25 = 188.75 and so 188.
        Assert.Equal((int)((average + 72) * 1.25), Club.GetDivisionRating(A)); // top division: (10 - 1) * 8
        int second = Club.GetAverageRating(E);
        // E gets (10 - 2) * 8 = 64 although it stands in the same table as A, so the weight does
        // not come from that table's Division.
        Assert.Equal((int)((second + 64) * 1.25), Club.GetDivisionRating(E));
    }

    [Fact]
    public void TopScorerHasTheMostLeagueGoalsAndFillsTheSquadTable()
    {
        var (w, _) = ClubSeasonWorld.Create();
        var user = w.Manage(A);
        user.AssociationID = TestWorld.England;
        var f1 = ClubSeasonWorld.Play(w.Game, Week(1), A, B, 2, 0);
        f1.goal.Add(new Goal { playerid = P(A, 10) });
        f1.goal.Add(new Goal { playerid = P(A, 11) });
        var f2 = ClubSeasonWorld.Play(w.Game, Week(2), C, A, 0, 1);
        f2.goal.Add(new Goal { playerid = P(A, 11) });
        var cup = ClubSeasonWorld.Play(w.Game, Week(3), A, D, 3, 0, Constants.CONST_COMPETITION_TYPE_CUP, 0);
        // With these three P(A, 10) would lead by 4 goals to 2, so counting cup goals would change
        // the winner.
        for (int i = 0; i < 3; i++) cup.goal.Add(new Goal { playerid = P(A, 10) }); // cup goals do not count
        w.SetToday(Week(4));

        Assert.Equal(P(A, 11), Club.GetTopScorer(A));
        // GetTopScorer(A) has just filled this shared list, so it must run before the rows are
        // read. Each of the twelve squad players has a row, scorers or not.
        Assert.Equal(12, Club.squadStats.Count);
        var row = Club.squadStats.Single(r => (int)r[0] == P(A, 11));
        Assert.Equal(2f, row[2]);
        // B has played, but none of its players scored, so there is no id to return.
        Assert.Equal(0, Club.GetTopScorer(B));
    }
}
