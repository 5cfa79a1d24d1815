/*
 * Checks the figures Player derives from played fixtures: rows of season statistics, form, games
 * played and games possible. A test takes a SeasonFixtures from Season, adds dated matches with
 * Add, places a player in a line-up with Put and then queries Player. Side 0 is the home team and
 * side 1 the away team; slots 0 to 10 start and slots from 11 are the bench. Transfers are made
 * with World.Move between the matches they separate, since the dates decide which club a match
 * belongs to.
 */
namespace kv19.Tests.model;

public class PlayerStatsTests
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow;
    /// <summary>
    /// Slot 8 serves as the outfield player and slot 1 as the goalkeeper, a difference that matters
    /// for clean sheets.
    /// </summary>
    private static readonly int Mid = TestWorld.PlayerId(A, 8);
    private static readonly int Keeper = TestWorld.PlayerId(A, 1);

    /// <summary>
    /// Unless a test passes its own date, today is 10 January 2019, in the middle of the 2018/2019
    /// season that the rows are labelled with.
    /// </summary>
    private static SeasonFixtures Season(DateTime? today = null)
    {
        var w = TestWorld.Create();
        w.SetToday(today ?? new DateTime(2019, 1, 10, 9, 0, 0));
        return new SeasonFixtures(w);
    }

    [Fact]
    public void ThreeStartsAndOneSubstituteAppearance()
    {
        var s = Season();
        byte[] marks = { 6, 7, 8 };
        // The arguments of Put after the fixture are side, slot, player, first minute, last minute
        // and mark.
        for (int i = 0; i < 3; i++) SeasonFixtures.Put(s.Add(SeasonFixtures.Week(i), A, B), 0, 4, Mid, 0, 90, marks[i]);
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(3), C, A), 1, 13, Mid, 60, 90, 5);
        s.Add(SeasonFixtures.Week(4), A, C, played: false); // still to come

        var rows = Player.GetCurrentLeagueStats(Mid, new[] { A });
        var row = Assert.Single(rows).Value;
        Assert.Equal(A, row.ClubID);
        Assert.Equal(3, row.App);
        Assert.Equal(1, row.SubApp);
        // The average includes the substitute appearance: (6 + 7 + 8 + 5) / 4 = 6.5. The unplayed
        // match adds neither an appearance nor a mark.
        Assert.Equal(6.5f, row.AvP);
        Assert.Equal(new[] { 6, 7, 8, 5 }, row.form);
        Assert.Equal("English First", row.Comp);
        Assert.Equal("2018/2019", row.Season);
        Assert.Equal(TestWorld.England, row.associationid);
    }

    [Fact]
    public void ASlotWithoutAMarkIsNotMatched()
    {
        var s = Season();
        var f = s.Add(SeasonFixtures.Week(0), A, B);
        // A mark of 0 means he does not count as having played, so even a goal and a card in his
        // name produce no row at all.
        SeasonFixtures.Put(f, 0, 4, Mid, 0, 90, 0);
        f.goal.Add(new Goal { playerid = Mid, type = 1 });
        f.yellow.Add(new GameEvent { playerid = Mid });
        Assert.Empty(Player.GetCurrentSeasonStats(Mid, new[] { A }, false));
    }

    [Theory]
    // keeper's side, started, home goals, away goals, clean sheets
    [InlineData(0, true, 2, 0, 1)]
    [InlineData(0, false, 2, 0, 1)]   // on as a substitute, still his clean sheet
    [InlineData(1, true, 2, 0, 0)]    // the away keeper of a 2–0 home win
    [InlineData(1, true, 0, 3, 1)]
    public void CleanSheetsGoToKeepers(int side, bool started, byte home, byte away, int expected)
    {
        var s = Season();
        // For side 1 the clubs swap places, so Ashford is the away team and the home goals are the
        // ones its keeper let in.
        var f = side == 0 ? s.Add(SeasonFixtures.Week(0), A, B, home, away) : s.Add(SeasonFixtures.Week(0), B, A, home, away);
        // A keeper who does not start takes slot 11, the first on the bench, and comes on in
        // minute 46.
        SeasonFixtures.Put(f, side, started ? 0 : 11, Keeper, (short)(started ? 0 : 46), 90, 7);
        SeasonFixtures.Put(f, side, 5, Mid, 0, 90, 7);
        Assert.Equal(expected, Player.GetCurrentSeasonStats(Keeper, new[] { A }, false).Single().Value.CleanSheets);
        // The outfield player was on for the same 90 minutes, yet gets no clean sheet in any of
        // the cases.
        Assert.Equal(0, Player.GetCurrentSeasonStats(Mid, new[] { A }, false).Single().Value.CleanSheets);
    }

    [Fact]
    public void GoalsOwnGoalsAssistsAwardsAndCards()
    {
        var s = Season();
        var f = s.Add(SeasonFixtures.Week(0), A, B, 3, 1);
        SeasonFixtures.Put(f, 0, 4, Mid, 0, 90, 9);
        f.goal.Add(new Goal { playerid = Mid, type = 1 });
        f.goal.Add(new Goal { playerid = Mid, type = 2 });
        f.goal.Add(new Goal { playerid = Mid, type = 4 });
        f.goal.Add(new Goal { playerid = Keeper, type = 1 });
        f.assist.Add(new Assist { playerid = Mid });
        f.yellow.Add(new GameEvent { playerid = Mid });
        f.red.Add(new GameEvent { playerid = Mid });
        f.manofmatch = Mid;
        var row = Player.GetCurrentSeasonStats(Mid, new[] { A }, false).Single().Value;
        // His three goals split into two scored and one own goal, and the keeper's goal is left
        // out because the events are matched by player.
        Assert.Equal((2, 1, 1, 1, 1, 1), (row.GS, row.OG, row.Ass, row.MoM, row.YC, row.RC));
    }

    [Fact]
    public void FriendliesNeverCountAndLeagueStatsLeaveCupsOut()
    {
        var s = Season();
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(0), A, B), 0, 4, Mid, 0, 90, 6);
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(1), A, C, competition: 3), 0, 4, Mid, 0, 90, 8);
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(2), A, TestWorld.Gavora, competition: 5), 0, 4, Mid, 0, 90, 9);
        // Of the three matches, the one with competition 5 is the friendly and counts nowhere. The
        // cup tie with competition 3 counts for the season but not for the league.
        Assert.Equal(2, Player.GetCurrentSeasonStats(Mid, new[] { A }, false).Single().Value.App);
        Assert.Equal(1, Player.GetCurrentLeagueStats(Mid, new[] { A }).Single().Value.App);
    }

    [Fact]
    public void AMoveMidSeasonGivesARowPerClubAndAMatchBetweenThemCountsOnce()
    {
        var s = Season();
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(0), A, C), 0, 4, Mid, 0, 90, 6);
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(1), C, A), 1, 4, Mid, 0, 90, 8);
        // The move falls three days before week 2, so the first two matches belong to Ashford and
        // the last two to Brookvale.
        s.World.Move(Mid, B, SeasonFixtures.Week(2).AddDays(-3));
        // He plays for B against A: the match is in both clubs' lists.
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(2), A, B), 1, 4, Mid, 0, 90, 9);
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(3), B, C), 0, 4, Mid, 0, 90, 5);

        var rows = Player.GetCurrentSeasonStats(Mid, new[] { A, B }, false).Values.ToList();
        Assert.Equal(2, rows.Count);
        // Ashford gets 6 and 8, Brookvale 9 and 5, both averaging 7. Had the match between them
        // counted twice, Ashford would show three appearances.
        Assert.Equal((A, 2, 7f), (rows[0].ClubID, (int)rows[0].App, rows[0].AvP));
        Assert.Equal((B, 2, 7f), (rows[1].ClubID, (int)rows[1].App, rows[1].AvP));

        // GetStats takes no club list: it finds the player's clubs itself and returns them in the
        // order he played for them.
        var stats = Player.GetStats(Mid);
        Assert.Equal(new[] { A, B }, stats.Select(r => r.ClubID));
    }

    [Fact]
    public void GetStatsOfAFreeAgentIsEmptyAndOfAnUnusedPlayerOneEmptyRowPerClub()
    {
        var s = Season();
        s.Add(SeasonFixtures.Week(0), A, B);
        Assert.Empty(Player.GetStats(TestWorld.FreeAgentA));
        int released = TestWorld.PlayerId(A, 11);
        s.World.Move(released, 0, SeasonFixtures.Week(1), Constants.CONST_TRANSFER_FREE_AGENT_AMOUNT);
        Assert.Empty(Player.GetStats(released));   // club 0 today, though he has an association through it
        int reserve = TestWorld.PlayerId(B, 12);
        s.World.Move(reserve, C, SeasonFixtures.Week(1));
        var rows = Player.GetStats(reserve);
        Assert.Equal(new[] { B, C }, rows.Select(r => r.ClubID));
        // Unlike GetCurrentSeasonStats, which gives no row without an appearance, GetStats fills
        // in an empty one for both clubs he was at.
        Assert.All(rows, r => Assert.Equal(0, r.App + r.SubApp));
    }

    [Fact]
    public void ASeasonStillToStartStopsTheWalkOverTheLeague()
    {
        // On 10 August 2018 the league match has not been played yet.
        var s = Season(today: new DateTime(2018, 8, 10));
        s.Add(SeasonFixtures.Week(0), A, B, played: false);
        // A has only unplayed league fixtures: B is not looked at, although it has a (stray) played one.
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(1), B, TestWorld.Gavora, competition: 5, played: true), 0, 4, Mid, 0, 90, 6);
        // The order of the clubs matters here: Ashford comes first and ends the walk before
        // Brookvale's match is reached.
        Assert.Empty(Player.GetCurrentSeasonStats(Mid, new[] { A, B }, false));
    }

    [Fact]
    public void FormIsTheLastFiveMarksOldestFirstPaddedWithZeros()
    {
        var s = Season();
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(0), A, B), 0, 4, Mid, 0, 90, 6);
        s.Add(SeasonFixtures.Week(1), A, C);                      // did not play
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(2), C, A), 1, 4, Mid, 0, 90, 8);
        // The missed match leaves no gap between 6 and 8; the zeros are added at the end to fill
        // five places.
        Assert.Equal(new byte[] { 6, 8, 0, 0, 0 }, Player.GetPlayerForm(Mid));
        Assert.Equal(new byte[5], Player.GetPlayerForm(TestWorld.FreeAgentA));

        // The loop variable is both week and mark, so the marks run on from 3 to 9 and the last
        // five are 5 to 9.
        for (int i = 3; i < 10; i++)
            SeasonFixtures.Put(s.Add(SeasonFixtures.Week(i), A, B), 0, 4, Mid, 0, 90, (byte)i);
        Assert.Equal(new byte[] { 5, 6, 7, 8, 9 }, Player.GetPlayerForm(Mid));
    }

    /// <summary>
    /// The cases sit on the limits: a starter off at 44 has half a match and at 45 a whole one, and
    /// a substitute needs 15 minutes for a half, so coming on at 76 gives nothing. A start of -1 is
    /// an unused substitute, and slot -1 leaves him out of the line-up.
    /// </summary>
    [Theory]
    // slot, start, finish, share
    [InlineData(3, 0, 44, 0.5f)]
    [InlineData(3, 0, 45, 1f)]
    [InlineData(12, 75, 90, 0.5f)]
    [InlineData(12, 76, 90, 0f)]
    [InlineData(12, -1, 0, 0f)]
    [InlineData(-1, 0, 0, 0f)]
    public void ShareOfAMatch(int slot, short start, short finish, float share)
    {
        var s = Season();
        var f = s.Add(SeasonFixtures.Week(0), B, A);
        if (slot >= 0) SeasonFixtures.Put(f, 1, slot, Mid, start, finish, 7);
        Assert.Equal(share, Player.GetPlayerShareOfMatch(f, Mid, A));
    }

    [Fact]
    public void GamesPlayedConsecutiveAndRecent()
    {
        var s = Season();
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(0), A, B), 0, 4, Mid, 0, 90, 6);
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(1), A, C), 0, 4, Mid, 0, 30, 6);   // 0.5
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(2), A, TestWorld.Gavora, competition: 5), 0, 4, Mid, 0, 90, 6);
        SeasonFixtures.Put(s.Add(SeasonFixtures.Week(3), B, A), 1, 4, Mid, 0, 90, 6);
        s.Add(SeasonFixtures.Week(4), C, A, played: false);

        // The starts in weeks 0 and 3 count 1 and the 30 minutes in week 1 count 0.5. The friendly
        // in week 2 adds nothing.
        Assert.Equal(2.5f, Player.GetCurrentSeasonNumGamesPlayed(Mid, A));
        // Here the half match counts as a full game, and the friendly neither adds to the run nor
        // breaks it.
        Assert.Equal(3, Player.GetNumberOfConsecutiveGamesPlayed(Mid, A));
        // The last two that count are weeks 1 and 3, so 0.5 + 1. Asking for ten, more than there
        // are, gives the whole 2.5.
        Assert.Equal(1.5f, Player.GetRecentNumGamesPlayed(Mid, A, 2));
        Assert.Equal(2.5f, Player.GetRecentNumGamesPlayed(Mid, A, 10));

        // One later match without him ends the run, so the count falls from 3 to 0.
        s.Add(SeasonFixtures.Week(5), A, B); // played without him
        Assert.Equal(0, Player.GetNumberOfConsecutiveGamesPlayed(Mid, A));
    }

    [Fact]
    public void PossibleGamesLeaveOutFriendliesInjuriesAndGamesBeforeHeJoined()
    {
        var s = Season();
        var w = s.World;
        var m = w.Manage(A);
        m.AssociationID = TestWorld.England;
        for (int i = 0; i < 6; i++) s.Add(SeasonFixtures.Week(i), A, B);
        s.Add(SeasonFixtures.Week(6), A, TestWorld.Gavora, competition: 5);
        w.Injure(Mid, SeasonFixtures.Week(1).AddHours(-2), 10); // misses weeks 1 and 2
        // Six league matches less the two missed through injury leave 4; the friendly was not
        // among them.
        Assert.Equal(4, Player.GetSeasonPotentialNumGamesSoFar(Mid, A));

        // The match on the day he joined does not count, which leaves weeks 4 and 5.
        w.Record(Mid).LastTransferDate = SeasonFixtures.Week(3);
        Assert.Equal(2, Player.GetSeasonPotentialNumGamesSoFar(Mid, A)); // weeks 4 and 5
    }

    [Fact]
    public void ContinentalRowsCountOnlyThatCompetitionsTies()
    {
        var s = Season();
        // The key 1 is the competition id passed to GetContinentalStats, and the name stored under
        // it becomes the row's Comp.
        s.World.Game.g_continentalCompetitions[1] = new ContinentalComp { name = "Continental Cup" };
        var round1 = new Turn { Date = SeasonFixtures.Week(2) };
        var round2 = new Turn { Date = SeasonFixtures.Week(4) };
        Fixture tie = s.Add(SeasonFixtures.Week(2), A, TestWorld.Gavora, competition: 4);
        tie.competitionid = 1;
        SeasonFixtures.Put(tie, 0, 4, Mid, 0, 90, 8);
        Fixture other = s.Add(SeasonFixtures.Week(3), A, TestWorld.Gavora, competition: 4);
        other.competitionid = 2; // another competition
        SeasonFixtures.Put(other, 0, 4, Mid, 0, 90, 6);
        Fixture later = s.Add(SeasonFixtures.Week(4), TestWorld.Hontares, A, competition: 4);
        later.competitionid = 1;
        SeasonFixtures.Put(later, 1, 12, Mid, 70, 90, 6);
        round1.Fixture.Add(tie);
        // Sits in the same round as the tie, so it has to be left out by its competition id and
        // not by its round.
        round1.Fixture.Add(other);
        round2.Fixture.Add(later);

        var row = Assert.Single(Player.GetContinentalStats(Mid, new[] { A }, 1, new List<Turn> { round1, round2 })).Value;
        // One start marked 8 and one substitute appearance marked 6 average 7; the other
        // competition's 6 would have pulled that down.
        Assert.Equal(("Continental Cup", 1, 1, 7f), (row.Comp, (int)row.App, (int)row.SubApp, row.AvP));
        Assert.Empty(Player.GetContinentalStats(Mid, new[] { A }, 9, new List<Turn> { round1 })); // no such competition

        // Rounds still to be played end the walk: nothing after them counts.
        var unplayed = new Turn { Date = SeasonFixtures.Week(1) };
        Fixture notYet = s.Add(SeasonFixtures.Week(1), A, TestWorld.Gavora, competition: 4, played: false);
        notYet.competitionid = 1;
        unplayed.Fixture.Add(notYet);
        // The unplayed round is listed first, so the walk stops before round1, whose tie gave him
        // an appearance above.
        Assert.Empty(Player.GetContinentalStats(Mid, new[] { A }, 1, new List<Turn> { unplayed, round1 }));
    }
}
