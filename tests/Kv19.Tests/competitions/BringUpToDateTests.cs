/*
 * Checks Schedule.BringUpToDate, which plays due fixtures through the game's result step, moves
 * the marker to the next set to play and records which chosen countries have finished their season
 * or their league. World builds a small calendar with a recording result step, Add files unplayed
 * fixtures, and a test sets CurrentDate, runs the pass and reads the outcome. The last two
 * theories run two passes and call Changed before the second, since they edit fixtures and lists
 * directly. Other tests cover the per-fixture random seed and the separate marker used for
 * display.
 */
namespace kv19.Tests;

public class BringUpToDateTests
{
    private const int Country = CalendarWorld.England;
    private static readonly DateTime Day = new(2019, 1, 5);

    /// <summary>One division of eight clubs and no season: the calendar holds only what a test adds.</summary>
    private static Game World(out RecordingStep step)
    {
        var game = CalendarWorld.Build(new[] { CalendarWorld.SmallCountries[0] },
            new[] { new CalendarWorld.Division(101, Country, 1, 8) });
        // Season and play-off states are reported for chosen countries, so England has to be one.
        game.ChosenCountries.Add(Country);
        step = new RecordingStep();
        game.ResultStep = step;
        return game;
    }

    /// <summary>
    /// Files an unplayed fixture and returns it, so a test can ask about that same object later.
    /// Fixtures added for the same time share a set.
    /// </summary>
    private static Fixture Add(Game game, short home, short away, DateTime time, int type = Constants.CONST_COMPETITION_TYPE_FRIENDLY)
    {
        var f = CalendarWorld.Unplayed(home, away, type, 0, Country);
        game.g_season.Schedule.AddFixture(f, time);
        return f;
    }

    /// <summary>Plays 1-0 and remembers what it was handed and the generator's seed at that moment.</summary>
    private sealed class RecordingStep : IFixtureResultStep
    {
        public readonly List<(Fixture Fixture, DateTime SetDate, int Seed)> Calls = new();
        /// <summary>
        /// Runs once the fixture counts as played, which lets a test change the calendar while the
        /// pass is still walking it.
        /// </summary>
        public Action<Fixture>? During;

        public void Play(Fixture fixture, DateTime setDate)
        {
            // The seed is read before any draw, so it is the one the pass set for this fixture.
            Calls.Add((fixture, setDate, Game.instance!.Random.GetSeed()));
            fixture.score[0] = 1;
            // Setting possession is enough to mark a fixture as played.
            fixture.possession[0] = fixture.possession[1] = 50;
            // Uses up a draw, so the generator would be left changed if the pass did not restore
            // it.
            Game.instance.Random.GetRand();
            During?.Invoke(fixture);
        }
    }

    [Theory]
    [InlineData(500, 2019, 1, 1, 12, 7, 12167)]
    [InlineData(0, 1970, 1, 1, 0, 0, 0)]
    [InlineData(999, 2030, 6, 1, 500, 501, 29392)]
    public void TheFixtureSeedIsTheSumOfSeedSecondsAndClubsModulo32768(int seed, int y, int m, int d, short home, short away, int expected)
    {
        var date = new DateTime(y, m, d);
        // Works the sum out in 64 bits, without wrapping. For 1 January 2019, 500 + 1,546,300,800
        // + 12 + 7 leaves 12,167 after division by 32,768.
        long plain = (seed + date.GetEpochSecondsLong() + home + away) % 32768;
        Assert.Equal(plain, Schedule.FixtureSeed(seed, date, home, away));
        Assert.Equal(expected, Schedule.FixtureSeed(seed, date, home, away));
    }

    [Fact]
    public void AfterTwentyThirtyEightTheSecondsWrapSoSeedsStillVaryAndStayInRange()
    {
        var seeds = new HashSet<int>();
        for (int day = 0; day < 20; day++)
        {
            // 2040 is past the range of signed 32-bit seconds, which ends in January 2038. A day
            // adds 86,400 seconds, or 20,864 modulo 32,768, so twenty days in a row give twenty
            // different seeds unless the seconds stick at a limit; a negative sum would show as a
            // negative seed.
            int s = Schedule.FixtureSeed(7, new DateTime(2040, 3, 1).AddDays(day).AddHours(15), 3, 4);
            Assert.InRange(s, 0, 32767);
            seeds.Add(s);
        }
        Assert.Equal(20, seeds.Count);
    }

    [Fact]
    public void OnlySetsUpToNowArePlayedAndTheMarkerStopsAtTheFirstLaterSet()
    {
        var game = World(out var step);
        var early = Add(game, 1, 2, Day.AddHours(15));
        var late = Add(game, 3, 4, Day.AddHours(17));
        game.CurrentDate = Day.AddHours(16);

        game.g_season.Schedule.BringUpToDate();

        Assert.True(Fixture.IsPlayed(early));
        Assert.False(Fixture.IsPlayed(late));
        // The marker is the time of the first set still to come, not the current time.
        Assert.Equal(Day.AddHours(17), game.g_season.Schedule.UnplayedScheduleDate);
        Assert.Equal(Day.AddHours(15), Assert.Single(step.Calls).SetDate);

        game.g_season.Schedule.BringUpToDate();
        Assert.Single(step.Calls);
    }

    [Fact]
    public void TheUsersFixtureFromItsKickOffIsLeftToTheMatchDayButAMissedOneIsPlayed()
    {
        var game = World(out var step);
        game.ManagedClub = new[] { new ManagedClub { ClubID = 1, AssociationID = Country } };
        game.ManagedCountry = Country;
        // The user's club is away here and the kick-off is three hours past, so the pass plays it.
        var missed = Add(game, 2, 1, Day.AddHours(12));
        var now = Add(game, 1, 3, Day.AddHours(15));
        var other = Add(game, 4, 5, Day.AddHours(15));
        var next = Add(game, 6, 7, Day.AddHours(20));
        game.CurrentDate = Day.AddHours(15);

        game.g_season.Schedule.BringUpToDate();

        Assert.True(Fixture.IsPlayed(missed));
        // Kick-off equals the current time, so this fixture is left for the user, while the other
        // one in the same set is played.
        Assert.False(Fixture.IsPlayed(now));
        Assert.True(Fixture.IsPlayed(other));
        Assert.False(Fixture.IsPlayed(next));
        // The marker moves past the 15:00 set although the user's fixture in it is unplayed.
        Assert.Equal(Day.AddHours(20), game.g_season.Schedule.UnplayedScheduleDate);
    }

    [Fact]
    public void AFixtureWithClubZeroIsNeverPlayed()
    {
        var game = World(out var step);
        // One fixture has neither side known and the next lacks its away side; a single 0 is
        // enough to keep a fixture from being played.
        var placeholder = Add(game, 0, 0, Day.AddHours(15), Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF);
        var halfDrawn = Add(game, 3, 0, Day.AddHours(15), Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF);
        game.CurrentDate = Day.AddHours(18);

        game.g_season.Schedule.BringUpToDate();

        Assert.Empty(step.Calls);
        Assert.False(Fixture.IsPlayed(placeholder));
        Assert.False(Fixture.IsPlayed(halfDrawn));
    }

    [Fact]
    public void EachFixtureDrawsFromItsOwnSeedAndTheGeneratorIsLeftAsFound()
    {
        var game = World(out var step);
        var a = Add(game, 1, 2, Day.AddHours(15));
        var b = Add(game, 3, 4, Day.AddHours(15));
        game.CurrentDate = Day.AddHours(15);
        game.Random.SetSeed(4321);
        // One draw moves the generator away from its seed, so the check covers a state in mid-use
        // and not a fresh seed.
        game.Random.GetRand();
        int before = game.Random.GetSeed();

        game.g_season.Schedule.BringUpToDate();

        Assert.Equal(before, game.Random.GetSeed());
        Assert.Equal(new[] { a, b }, step.Calls.Select(c => c.Fixture));
        // The seed depends on the game's seed, the set's time and the clubs, so a fixture's draws
        // do not hang on how many were played before it.
        Assert.Equal(Schedule.FixtureSeed(game.Seed, Day.AddHours(15), 1, 2), step.Calls[0].Seed);
        Assert.Equal(Schedule.FixtureSeed(game.Seed, Day.AddHours(15), 3, 4), step.Calls[1].Seed);
    }

    [Fact]
    public void SetsAddedByResultsAreWalkedInDateOrderAndNoneTwice()
    {
        var game = World(out var step);
        var first = Add(game, 1, 2, Day.AddHours(12));
        var last = Add(game, 3, 4, Day.AddHours(18));
        Fixture? added = null, earlier = null;
        step.During = f =>
        {
            // The step also runs for the added fixture; without this guard it would file more on
            // every call.
            if (f != first) return;
            // A result that files a fixture between the due sets and one before the one being played.
            added = Add(game, 5, 6, Day.AddHours(15));
            earlier = Add(game, 7, 8, Day.AddHours(9));
        };
        game.CurrentDate = Day.AddHours(20);

        game.g_season.Schedule.BringUpToDate();

        Assert.Equal(new[] { first, added, last }, step.Calls.Select(c => c.Fixture));
        // The 09:00 fixture is due by date, but it was filed behind the set being played, and the
        // walk does not turn back for it.
        Assert.False(Fixture.IsPlayed(earlier!));
    }

    [Fact]
    public void WithoutAResultStepNothingIsPlayedAndTheReasonIsLogged()
    {
        var game = World(out _);
        game.ResultStep = null;
        var f = Add(game, 1, 2, Day.AddHours(15));
        game.CurrentDate = Day.AddHours(16);
        using var log = Debug.Capture();

        game.g_season.Schedule.BringUpToDate();

        Assert.False(Fixture.IsPlayed(f));
        Assert.Equal(Day.AddHours(15), game.g_season.Schedule.UnplayedScheduleDate);
        Assert.True(log.Contains("no result step"));
    }

    [Fact]
    public void TheDisplayMarkerFollowsTheUsersCountryAndContinentalFixturesOnly()
    {
        var game = World(out _);
        // England is no longer the user's country, so its friendly must not count; the continental
        // tie, filed under country 0, still does.
        game.ManagedCountry = 99;
        Add(game, 1, 2, Day.AddHours(15));
        var cont = CalendarWorld.Unplayed(3, 4, Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 0, 0);
        game.g_season.Schedule.AddFixture(cont, Day.AddDays(2).AddHours(20));
        var schedule = game.g_season.Schedule;

        schedule.UpdateUnplayedFixtureDateForDisplay(Day);
        Assert.Equal(Day.AddDays(2).AddHours(20), schedule.UnplayedScheduleDateForDisplay);
        Assert.Equal(schedule.LowerBound(Day.AddDays(2).AddHours(20)), schedule.GetUnplayedScheduleIndex());

        schedule.UpdateUnplayedFixtureDateForDisplay(Day.AddDays(3));
        Assert.Equal(DateTime.MinValue, schedule.UnplayedScheduleDateForDisplay);
        game.CurrentDate = Day.AddDays(9);
        Assert.False(schedule.UnplayedMatchExistsForDisplay());
        // Nothing has been played, so the general check still finds fixtures even though none is
        // left for display.
        Assert.True(schedule.UnplayedMatchExists());
    }

    // Which chosen countries the calendar hands to the season code: none of their fixtures left to play
    // (fixtures with club 0 never count) gives the end of season, no league fixture left the play-off draw.
    [Theory]
    [InlineData("league", false, false)]
    [InlineData("cup", false, true)]
    [InlineData("club 0", true, true)]
    [InlineData("nothing", true, true)]
    public void CountriesWithNothingLeftToPlayGetTheirEndOfSeasonAndThoseWithNoLeagueFixtureTheirPlayoffs(string unplayed, bool ends, bool playoffs)
    {
        var game = World(out _);
        const int other = CalendarWorld.Italy;
        game.ChosenCountries.Add(other);
        // The other country still has a league game to play, after everything of the first.
        game.g_season.Schedule.AddFixture(CalendarWorld.Unplayed(5, 6, Constants.CONST_COMPETITION_TYPE_LEAGUE, 0, other), Day.AddDays(30));
        var played = CalendarWorld.Played(1, 2, 1, 0);
        played.countryid = Country;
        game.g_season.Schedule.AddFixture(played, Day.AddDays(1));
        if (unplayed == "league") Add(game, 3, 4, Day.AddDays(2), Constants.CONST_COMPETITION_TYPE_LEAGUE);
        if (unplayed == "cup") Add(game, 3, 4, Day.AddDays(2), Constants.CONST_COMPETITION_TYPE_CUP);
        if (unplayed == "club 0") Add(game, 0, 4, Day.AddDays(2), Constants.CONST_COMPETITION_TYPE_LEAGUE);
        // The date is before all the fixtures, so the pass plays nothing and the outcome rests on
        // what the calendar holds.
        game.CurrentDate = Day;

        game.g_season.Schedule.BringUpToDate();

        // A cup tie left over keeps the season open but not the league, so it gives play-offs
        // without an end of season.
        Assert.Equal(ends, game.g_season.CountriesBetweenSeasons.Contains(Country));
        Assert.Equal(playoffs, game.g_season.CountriesLeaguesComplete.Contains(Country));
        Assert.DoesNotContain(other, game.g_season.CountriesBetweenSeasons);
        Assert.DoesNotContain(other, game.g_season.CountriesLeaguesComplete);
    }

    // Changes between two passes to the country's last unplayed fixture, the one the first pass found.
    [Theory]
    [InlineData("nothing", false, false)]
    [InlineData("played", true, true)]
    [InlineData("taken off the calendar", true, true)]
    [InlineData("its set taken off the calendar", true, true)]
    [InlineData("another fixture in its place", true, true)]
    [InlineData("its home club cleared", true, true)]
    [InlineData("made a cup tie", false, true)]
    [InlineData("moved to the other country", true, true)]
    [InlineData("a set added before it, then played", true, true)]
    [InlineData("a set added before it", false, false)]
    [InlineData("a set added before it, then its set taken off", true, true)]
    [InlineData("a fixture put before it in its set", false, false)]
    [InlineData("a fixture put before it in its set, then it taken off", true, true)]
    public void APassSeesEveryChangeToTheFixtureTheLastPassFound(string change, bool ends, bool playoffs)
    {
        var game = World(out _);
        const int other = CalendarWorld.Italy;
        game.ChosenCountries.Add(other);
        var schedule = game.g_season.Schedule;
        // Italy keeps a league game to play throughout, so it must not be reported as finished
        // after either pass.
        schedule.AddFixture(CalendarWorld.Unplayed(5, 6, Constants.CONST_COMPETITION_TYPE_LEAGUE, 0, other), Day.AddDays(30));
        DateTime kickOff = Day.AddDays(2);
        Fixture last = Add(game, 3, 4, kickOff, Constants.CONST_COMPETITION_TYPE_LEAGUE);
        game.CurrentDate = Day;
        schedule.BringUpToDate();
        // Confirms that the first pass saw the fixture as still to play, so a change of state
        // below comes from the second.
        Assert.DoesNotContain(Country, game.g_season.CountriesBetweenSeasons);

        void Play(Fixture f) => f.possession[0] = f.possession[1] = 50;
        Fixture PlayedOf(int country)
        {
            var f = CalendarWorld.Played(1, 2, 1, 0);
            f.countryid = country;
            return f;
        }
        switch (change)
        {
            case "played": Play(last); break;
            case "taken off the calendar": schedule.RemoveFixture(last, kickOff); break;
            case "its set taken off the calendar": schedule.schedule.List.RemoveAll(set => set.Fixtures.Contains(last)); break;
            case "another fixture in its place":
                schedule.RemoveFixture(last, kickOff);
                // The same time is occupied again, but by a played fixture, so finding a set there
                // is not enough.
                schedule.AddFixture(PlayedOf(Country), kickOff);
                break;
            case "its home club cleared": last.clubid[0] = 0; break;
            // No league fixture is left, which opens the play-offs, but the tie still holds the
            // season open.
            case "made a cup tie": last.competitiontype = Constants.CONST_COMPETITION_TYPE_CUP; break;
            case "moved to the other country": last.countryid = other; break;
            case "a set added before it, then played":
                // An extra set a day earlier shifts the position of the set that holds the last
                // fixture.
                schedule.AddFixture(PlayedOf(other), Day.AddDays(1));
                Play(last);
                break;
            case "a set added before it": schedule.AddFixture(PlayedOf(other), Day.AddDays(1)); break;
            case "a set added before it, then its set taken off":
                schedule.AddFixture(PlayedOf(other), Day.AddDays(1));
                schedule.schedule.List.RemoveAll(set => set.Fixtures.Contains(last));
                break;
            // Pushes the last fixture from place 0 to 1 in its set, so its old place now holds a
            // played one.
            case "a fixture put before it in its set": schedule.getFixtureSetForDate(kickOff, false)!.Fixtures.Insert(0, PlayedOf(other)); break;
            case "a fixture put before it in its set, then it taken off":
                schedule.getFixtureSetForDate(kickOff, false)!.Fixtures.Insert(0, PlayedOf(other));
                schedule.RemoveFixture(last, kickOff);
                break;
        }
        // Several cases above change lists and fields without going through the schedule's
        // methods, so it is told of the change before the second pass.
        schedule.Changed();
        schedule.BringUpToDate();

        Assert.Equal(ends, game.g_season.CountriesBetweenSeasons.Contains(Country));
        Assert.Equal(playoffs, game.g_season.CountriesLeaguesComplete.Contains(Country));
        Assert.DoesNotContain(other, game.g_season.CountriesBetweenSeasons);
    }

    // A set already played through that a pass found wholly played is passed over by later passes only while its
    // list is as it was: England has nothing left at the first pass, Italy's one game to come is then taken off,
    // and the played set is changed.
    [Theory]
    [InlineData("nothing", true, true)]
    [InlineData("a played game replaced by one to play", false, false)]
    [InlineData("a cup tie to play added", false, true)]
    [InlineData("its list replaced by one with a game to play", false, false)]
    [InlineData("its played game's home club cleared", true, true)]
    public void APassReadsAPlayedSetAgainOnceItsListChanges(string change, bool ends, bool playoffs)
    {
        var game = World(out _);
        const int other = CalendarWorld.Italy;
        game.ChosenCountries.Add(other);
        var schedule = game.g_season.Schedule;
        DateTime past = Day.AddDays(-3), later = Day.AddDays(30);
        // Both countries' played games go into one set, England's at index 0 and Italy's at index
        // 1.
        foreach (int country in new[] { Country, other })
        {
            var f = CalendarWorld.Played(1, 2, 1, 0);
            f.countryid = country;
            schedule.AddFixture(f, past);
        }
        Fixture toCome = CalendarWorld.Unplayed(5, 6, Constants.CONST_COMPETITION_TYPE_LEAGUE, 0, other);
        schedule.AddFixture(toCome, later);
        game.CurrentDate = Day;
        schedule.BringUpToDate();
        Assert.Contains(Country, game.g_season.CountriesBetweenSeasons);
        Assert.DoesNotContain(other, game.g_season.CountriesBetweenSeasons);

        // With this game gone Italy has nothing left, so a false expected above comes from the
        // change to the played set.
        schedule.RemoveFixture(toCome, later);
        List<Fixture> played = schedule.getFixtureSetForDate(past, false)!.Fixtures;
        Fixture Unplayed(int type) => CalendarWorld.Unplayed(7, 8, type, 0, other);
        switch (change)
        {
            case "nothing": break;
            // The count stays at 2, so the change shows in the element and not in the length.
            case "a played game replaced by one to play": played[1] = Unplayed(Constants.CONST_COMPETITION_TYPE_LEAGUE); break;
            case "a cup tie to play added": played.Add(Unplayed(Constants.CONST_COMPETITION_TYPE_CUP)); break;
            case "its list replaced by one with a game to play":
                // Again two entries, but in a new list object.
                schedule.getFixtureSetForDate(past, false)!.Fixtures = new List<Fixture> { played[0], Unplayed(Constants.CONST_COMPETITION_TYPE_LEAGUE) };
                break;
            // A fixture with club 0 counts as nothing to play, so Italy's season still ends.
            case "its played game's home club cleared": played[1].clubid[0] = 0; break;
        }
        schedule.Changed();
        schedule.BringUpToDate();

        // Italy is the country asked about here, as England had already ended in the first pass.
        Assert.Equal(ends, game.g_season.CountriesBetweenSeasons.Contains(other));
        Assert.Equal(playoffs, game.g_season.CountriesLeaguesComplete.Contains(other));
    }
}
