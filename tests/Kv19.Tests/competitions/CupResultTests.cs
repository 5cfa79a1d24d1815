/*
 * Follows a cup from a played tie to the next draw, with the messages and trophies that result.
 * World builds a small two-round cup and Result writes a score into a tie; Cup.PostFixture then
 * removes the loser from InCup and marks the draw due once the round is complete.
 * Cup.DrawNextRound pairs the clubs in InCup into the next turn and puts those ties in the
 * calendar. InCup is thus the state that links the steps, and the managed club decides which
 * messages are sent.
 */
namespace kv19.Tests;

public class CupResultTests
{
    private const int Country = CalendarWorld.England;
    private static readonly DateTime Saturday = new(2019, 1, 5);

    /// <summary>Eight clubs, a cup of four of them: two ties on a Saturday, a final a week on.</summary>
    private static (Game Game, Cup Cup) World(short user = 0, short[]? inCup = null)
    {
        var game = CalendarWorld.Build(new[] { CalendarWorld.SmallCountries[0] },
            new[] { new CalendarWorld.Division(101, Country, 1, 8) });
        // With user 0 no managed club is created, which gives the tests a world where nobody is
        // there to be told or favoured.
        if (user != 0)
        {
            game.ManagedClub = new[] { new ManagedClub { ClubID = user, AssociationID = Country } };
            game.ManagedCountry = Country;
        }
        var cup = new Cup { AssocID = Country, CompetitionID = 0, NumRounds = 2, CupRating = 60 };
        // A test may pass an entry list that does not match the ties below, to start from a point
        // after the first round or from a wrong count.
        cup.InCup.AddRange(inCup ?? new short[] { 1, 2, 3, 4 });
        var first = new Turn { Date = Saturday };
        for (int k = 0; k < 2; k++)
        {
            // Gives club 1 against 2 and club 3 against 4. The same object goes into both the turn
            // and the calendar, so a score written through one is seen through the other.
            var tie = CalendarWorld.Unplayed((short)(2 * k + 1), (short)(2 * k + 2), Constants.CONST_COMPETITION_TYPE_CUP, 0, Country);
            first.Fixture.Add(tie);
            game.g_season.Schedule.AddFixture(tie, Saturday.AddHours(15));
        }
        cup.Turn.Add(first);
        var final = new Turn { Date = Saturday.AddDays(7) };
        // The final waits with club ids 0 and stays out of the calendar until it is drawn.
        final.Fixture.Add(CalendarWorld.Unplayed(0, 0, Constants.CONST_COMPETITION_TYPE_CUP, 0, Country));
        cup.Turn.Add(final);
        game.g_season.Cups.Add(cup);
        // Two hours after kick-off, recent enough for a result to be reported to the user.
        game.CurrentDate = Saturday.AddHours(17);
        return (game, cup);
    }

    /// <summary>
    /// Penalties of -1 on both sides mean that no shoot-out was recorded.
    /// </summary>
    private static void Result(Fixture f, byte home, byte away, short penHome = -1, short penAway = -1)
    {
        f.score[0] = home;
        f.score[1] = away;
        f.pen[0] = penHome;
        f.pen[1] = penAway;
        f.possession[0] = f.possession[1] = 50;
    }

    /// <summary>
    /// Goals decide first, then penalties. If both are level, the user's club goes through and the
    /// penalties are rewritten to agree: 5-4 when it is at home, 4-5 when away. The last row starts
    /// from a level 3-3 shoot-out, which is overwritten in the same way.
    /// </summary>
    public static TheoryData<string, byte, byte, short, short, short, short, short, short> Ties => new()
    {
        // name, goals, penalties, user's club (0 none), the club that goes out, penalties after
        { "away win 2-1", 1, 2, -1, -1, 0, 1, -1, -1 },
        { "1-1, penalties 3-4", 1, 1, 3, 4, 0, 1, 3, 4 },
        { "home win on penalties", 0, 0, 4, 2, 0, 2, 4, 2 },
        { "level with the user at home", 2, 2, -1, -1, 1, 2, 5, 4 },
        { "level with the user away", 2, 2, 3, 3, 2, 1, 4, 5 },
    };

    [Theory]
    [MemberData(nameof(Ties))]
    public void TheLoserLeavesTheCup(string name, byte home, byte away, short penHome, short penAway, short user, short outClub, short penHomeAfter, short penAwayAfter)
    {
        var (game, cup) = World(user);
        var tie = cup.Turn[0].Fixture[0];
        Result(tie, home, away, penHome, penAway);

        Cup.PostFixture(tie, Saturday.AddHours(15));

        Assert.False(cup.InCup.Contains(outClub), name);
        // One club fewer than the four at the start, so the winner and the other tie's clubs are
        // untouched.
        Assert.Equal(3, cup.InCup.Count);
        Assert.Equal((penHomeAfter, penAwayAfter), (tie.pen[0], tie.pen[1]));
    }

    [Fact]
    public void ALevelTieWithoutTheUserIsDecidedByOneDrawAndTheirPenaltiesMatchIt()
    {
        var (game, cup) = World();
        var tie = cup.Turn[0].Fixture[0];
        Result(tie, 1, 1);
        game.Random.SetSeed(99);
        // A second generator with the same seed foretells the number the cup code will draw: 0
        // puts the home club through with 5-4, 1 the away club with 4-5.
        var probe = new RNG(99);
        int r = probe.GetRand(0, 1);
        using var log = Debug.Capture();

        Cup.PostFixture(tie, Saturday.AddHours(15));

        short outClub = r == 0 ? (short)2 : (short)1;
        Assert.DoesNotContain(outClub, cup.InCup);
        Assert.Equal(r == 0 ? (5, 4) : (4, 5), ((int)tie.pen[0], (int)tie.pen[1]));
        // Equal seeds afterwards show that exactly one number was used; another draw would shift
        // later random results in the game.
        Assert.Equal(probe.GetSeed(), game.Random.GetSeed());
        Assert.True(log.Contains("Putting random team through"));
    }

    /// <summary>
    /// Tie one removes club 2, but the round is still open. Tie two removes club 3 and completes
    /// it, leaving 1 and 4 in their original order.
    /// </summary>
    [Fact]
    public void TheDrawFallsDueOnlyWhenTheWholeRoundIsPlayed()
    {
        var (game, cup) = World();
        Result(cup.Turn[0].Fixture[0], 2, 0);
        Cup.PostFixture(cup.Turn[0].Fixture[0], Saturday.AddHours(15));
        Assert.False(cup.DrawIsDue);

        Result(cup.Turn[0].Fixture[1], 0, 3);
        Cup.PostFixture(cup.Turn[0].Fixture[1], Saturday.AddHours(15));
        Assert.True(cup.DrawIsDue);
        Assert.Equal(new short[] { 1, 4 }, cup.InCup);
    }

    [Theory]
    [InlineData(0, 15)]   // a Saturday-dated round kicks off at 15:00
    [InlineData(4, 20)]   // a Wednesday-dated one at 20:00
    public void TheDrawPutsTheTiesIntoTheCalendarAtTheRoundsKickOff(int daysAfterSaturday, int hour)
    {
        var (game, cup) = World(inCup: new short[] { 1, 4 });
        // Both ties need a result, but InCup settles who goes on while its count fits: by these
        // scores club 3 beat club 4, yet the final below is between 1 and 4.
        foreach (var f in cup.Turn[0].Fixture) Result(f, 1, 0);
        cup.Turn[1].Date = Saturday.AddDays(7 + daysAfterSaturday);
        cup.DrawIsDue = true;

        DateTime date = Cup.DrawNextRound(Country, game.g_season, cup);

        var final = cup.Turn[1].Fixture[0];
        Assert.Equal(cup.Turn[1].Date, date);
        // The turn holds only a day; the draw adds the hour by weekday. Four days after Saturday
        // the 12th is Wednesday the 16th, so that final starts at 20:00.
        Assert.Equal(cup.Turn[1].Date.AddHours(hour), final.Time);
        // Compared as sets, because the draw decides who is at home.
        Assert.Equal(new HashSet<short> { 1, 4 }, new HashSet<short> { final.clubid[0], final.clubid[1] });
        Assert.Contains(final, game.g_season.Schedule.getFixtureSetForDate(final.Time, false)!.Fixtures);
        Assert.Equal(1, cup.CurrentRound);
        Assert.False(cup.DrawIsDue);
    }

    /// <summary>
    /// Several seeds vary the draw, as the question must come up whichever side the user's club
    /// lands on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheUserDrawnHomeOrAwayIsAskedOneMediaQuestionAboutHisTie(int seed)
    {
        var (game, cup) = World(user: 4, inCup: new short[] { 1, 4 });
        foreach (var f in cup.Turn[0].Fixture) Result(f, 1, 0);
        game.StartDate = Saturday.AddDays(-30);
        // This flag is static and outlives the world, so it is cleared before the draw to keep an
        // earlier value from affecting the outcome, and again at the end for the tests that
        // follow.
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
        game.Random.SetSeed(seed);

        Cup.DrawNextRound(Country, game.g_season, cup);

        Assert.Single(game.ManagedClub![0].messages, m => m.Type == 651);
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
    }

    /// <summary>
    /// Three clubs cannot fill a final. The list is then thrown away and rebuilt from the scores:
    /// club 2 won 1-0 away and club 3 won 3-1 on penalties, so 3 comes in although it was missing,
    /// and 1 and 4 drop out.
    /// </summary>
    [Fact]
    public void AWrongNumberOfClubsLeftIsLoggedAndRebuiltFromTheLastRoundsWinners()
    {
        var (game, cup) = World(inCup: new short[] { 1, 2, 4 });
        Result(cup.Turn[0].Fixture[0], 0, 1);
        Result(cup.Turn[0].Fixture[1], 2, 2, 3, 1);
        using var log = Debug.Capture();

        Cup.DrawNextRound(Country, game.g_season, cup);

        Assert.True(log.Contains("An odd number of teams are left in the cup"));
        Assert.Equal(new HashSet<short> { 2, 3 }, cup.InCup.ToHashSet());
    }

    [Theory]
    [InlineData(26, true)]   // a day late, but the hours part is 2
    [InlineData(3, false)]
    public void OnlyARecentResultTellsTheUser(int hoursLate, bool told)
    {
        var (game, cup) = World(user: 1);
        var tie = cup.Turn[0].Fixture[0];
        Result(tie, 3, 0);
        // The delay is the game clock minus the kick-off passed to PostFixture. Club 1 wins 3-0 in
        // both rows, so only the delay can change the outcome.
        game.CurrentDate = Saturday.AddHours(15 + hoursLate);

        Cup.PostFixture(tie, Saturday.AddHours(15));

        var inbox = game.ManagedClub![0].messages;
        Assert.Equal(told, inbox.Any(m => m.Type == Constants.CONST_MESSAGE_TYPE_CUP_PROGRESS));
    }

    [Fact]
    public void TheUserKnockedOutHearsWhoBeatHim()
    {
        var (game, cup) = World(user: 2);
        var tie = cup.Turn[0].Fixture[0];
        Result(tie, 3, 0);
        game.CurrentDate = Saturday.AddHours(17);

        Cup.PostFixture(tie, Saturday.AddHours(15));

        // Also fails if a second message arrives, such as a progress message beside the knock-out
        // one.
        var m = Assert.Single(game.ManagedClub![0].messages);
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_CUP_KNOCKED_OUT, m.Type);
    }

    /// <summary>
    /// Club 1 beats club 4 in each row; only the user's club changes, as winner, loser or onlooker
    /// from the same country.
    /// </summary>
    [Theory]
    [InlineData(1, Constants.CONST_MESSAGE_TYPE_CUP_FINAL_WON, 1)]
    [InlineData(4, Constants.CONST_MESSAGE_TYPE_CUP_FINAL_LOST, 0)]
    [InlineData(6, Constants.CONST_MESSAGE_TYPE_CUP_FINAL_RESULT, 0)]
    public void AFinalOfTheUsersCountryTellsHimAndOnlyHisOwnWinGoesInTheCabinet(short user, int message, int wins)
    {
        var (game, cup) = World(user: user, inCup: new short[] { 1, 4 });
        // Trophies are stored under the competition's name, so the static row gets the same name
        // that is used for the lookup further down.
        string name = Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_CUP, 0, Country);
        game.g_CupData["ENG"] = new CupData?[] { new CupData(name, "cuplogo"), null, null, null };
        // Marks the final as the current round; without a round after it, no further draw may fall
        // due.
        cup.CurrentRound = 1;
        var final = cup.Turn[1].Fixture[0];
        final.clubid[0] = 1;
        final.clubid[1] = 4;
        Result(final, 2, 1);
        game.CurrentDate = Saturday.AddDays(7).AddHours(17);

        Cup.PostFixture(final, Saturday.AddDays(7).AddHours(15));

        Assert.Equal(new short[] { 1 }, cup.InCup);
        Assert.False(cup.DrawIsDue);
        Assert.Equal(message, Assert.Single(game.ManagedClub![0].messages).Type);
        // A lost final asks nothing of the cabinet; a win by anyone makes sure its entry exists.
        var trophy = game.g_trophies.GetValueOrDefault(name);
        Assert.Equal(user != 4, trophy != null);
        Assert.Equal(wins, trophy?.playerWonCount ?? 0);
        // For an onlooker the entry exists but lists no club, since only the user's own win adds
        // the winner's id and raises the count.
        Assert.Equal(wins == 1 ? new[] { 1 } : Array.Empty<int>(), trophy?.clubIDs ?? new List<int>());
    }

    [Fact]
    public void TheReloadPutsTheSameUnplayedTiesBackAndLeavesLeagueFixturesAlone()
    {
        var (game, cup) = World();
        var league = CalendarWorld.Unplayed(5, 6, Constants.CONST_COMPETITION_TYPE_LEAGUE, 101, Country);
        game.g_season.Schedule.AddFixture(league, Saturday.AddDays(3).AddHours(20));
        var schedule = game.g_season.Schedule;
        // Copied before the removal, so the check compares against the ties as they were and not
        // against a list that may have changed.
        var ties = cup.Turn[0].Fixture.ToList();

        schedule.RemoveUnplayedCupGames();
        Assert.DoesNotContain(schedule.schedule.List.SelectMany(s => s.Fixtures), f => ties.Contains(f));
        // Must follow the removal. The ties are taken again from the cup's turns, so the very same
        // objects return to the calendar, in their old order.
        Cup.RefreshScheduleAfterGameLoad();

        var set = schedule.getFixtureSetForDate(Saturday.AddHours(15), false)!;
        Assert.Equal(ties, set.Fixtures);
        Assert.Same(league, Assert.Single(schedule.getFixtureSetForDate(Saturday.AddDays(3).AddHours(20), false)!.Fixtures));
    }

    [Fact]
    public void TheRoundRatingIsTheWholePartOfTheMeanRatingOfTheClubsLeft()
    {
        var w = TestWorld.Create();
        var cup = new Cup();
        // An empty cup rates 0, so the mean is not worked out over no clubs.
        Assert.Equal(0, cup.GetRoundRating());
        cup.InCup.AddRange(new[] { TestWorld.Ashford, TestWorld.Dunmore, TestWorld.Elmstead });
        // The precise ratings are averaged first and cut down once. For 70.5, 70.5 and 72 the mean
        // is 71, while cutting each one first would give 212 / 3 and so 70.
        float mean = (Club.GetAverageRatingPrecise(TestWorld.Ashford) + Club.GetAverageRatingPrecise(TestWorld.Dunmore)
            + Club.GetAverageRatingPrecise(TestWorld.Elmstead)) / 3f;
        Assert.Equal((int)mean, cup.GetRoundRating());
        // A fixed range besides the computed mean, so the test cannot pass on ratings that are all
        // zero.
        Assert.InRange(cup.GetRoundRating(), 68, 80);
    }
}
