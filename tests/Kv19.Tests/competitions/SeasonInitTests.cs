/*
 * Runs Season.Init for a country of a small test world and checks what it leaves behind: fixture
 * calendar, cups, divisions, bans, injuries and messages to the user's club. Apart from the one on
 * generated worlds, the tests open a CoreTestGame before building a world, plant the state they
 * care about, and only then set the season up. Results are read back through Fixtures or straight
 * from the season object. A later season needs a champion and cup winners in the tables and logs
 * before its Init, because the super cups are filled from them. Two tests near the end skip Init
 * and check the derby fixtures directly.
 */
using System.Globalization;
using kv19.Tests.core;

namespace kv19.Tests;

/// <summary>
/// A country's season set-up on the test world: England's six clubs (rated 80, 77, 74, 72 in the top
/// division, 68 and 66 in the second), both divisions meeting twice, first season 2018/2019 from
/// Saturday 18 August 2018.
/// </summary>
public class SeasonInitTests
{
    /// <summary>
    /// Both start dates are Saturdays. The literal dates further down (19 September, the third
    /// Wednesdays, the Sunday super cup) are worked out from them, so moving a start means working
    /// those out again.
    /// </summary>
    private static readonly DateTime FirstStart = new(2018, 8, 18);
    private static readonly DateTime SecondStart = new(2019, 8, 17);

    /// <summary>
    /// Builds a new world on each call, so tests and repeated runs share no calendar. Each
    /// association is put back to NOT_INITIALISED, so the first Init finds no earlier season for
    /// its country. The division settings are changed for all countries, because some tests set up
    /// Spain as well.
    /// </summary>
    private static TestWorld World()
    {
        var w = TestWorld.Create();
        foreach (var d in w.Game.g_LeagueData.Values)
        {
            d.NumRounds = 2;
            d.SeasonOneEnd = 5;
        }
        foreach (var a in w.Game.g_association.Values) a.CurrentSeason = Association.NOT_INITIALISED;
        return w;
    }

    /// <summary>
    /// The last argument is true here and also for 2019/2020 when a test starts from a fresh world.
    /// The tests pass false only when an earlier season of the same country has already been set
    /// up.
    /// </summary>
    private static void FirstSeason(TestWorld w) =>
        Season.Init("2018/2019", w.Game.g_season, TestWorld.England, FirstStart, true);

    /// <summary>
    /// Flattens the calendar's fixture sets into one list, keeping their order and pairing each
    /// fixture with the date of its set. It filters by competition type alone, so fixtures of each
    /// country set up so far are included.
    /// </summary>
    private static List<(DateTime Date, Fixture Fixture)> Fixtures(Game game, int type) =>
        game.g_season.Schedule.schedule.List
            .SelectMany(s => s.Fixtures.Where(f => f.competitiontype == type).Select(f => (s.Date, f)))
            .ToList();

    /// <summary>
    /// Turns the whole calendar into text so that two worlds, which share no objects, can be
    /// compared. Order counts: the same fixtures in another sequence give another string. The
    /// invariant culture keeps the text independent of the machine's settings.
    /// </summary>
    private static string Calendar(Game game) => string.Join("\n", game.g_season.Schedule.schedule.List
        .SelectMany(s => s.Fixtures.Select(f => string.Create(CultureInfo.InvariantCulture,
            $"{s.Date:yyyy-MM-dd HH:mm} {f.competitiontype}/{f.competitionid} {f.clubid[0]}-{f.clubid[1]} @{f.stadiumid}"))));

    /// <summary>
    /// The club must be one of the two sides. For a club that is in neither place this returns the
    /// first side, so callers filter on the club beforehand.
    /// </summary>
    private static short OpponentOf(Fixture f, short club) => f.clubid[0] == club ? f.clubid[1] : f.clubid[0];

    /// <summary>
    /// Two worlds with equal settings must give the same calendar text, and a world with another
    /// Game.Seed must give a different one. The calendar therefore follows the save's seed and not
    /// the state of the shared random generator.
    /// </summary>
    [Fact]
    public void The_same_save_sets_the_same_season_up_and_the_generator_is_left_as_it_was()
    {
        using var settings = new CoreTestGame();
        string[] calendars = new string[2];
        for (int run = 0; run < 2; run++)
        {
            var w = World();
            w.Game.g_startClubID = TestWorld.Ashford;
            // A known value is planted after the world is built, so that reading 4242 back after
            // Init shows the set-up left the generator where it found it.
            w.Game.Random.SetSeed(4242);
            FirstSeason(w);
            Assert.Equal(4242, w.Game.Random.GetSeed());
            calendars[run] = Calendar(w.Game);
        }
        Assert.Equal(calendars[0], calendars[1]);

        var other = World();
        // Only the seed differs from the two runs above. This works as long as 8 is not the seed
        // that a new test world already has.
        other.Game.Seed = 8;
        other.Game.g_startClubID = TestWorld.Ashford;
        FirstSeason(other);
        Assert.NotEqual(calendars[0], Calendar(other.Game));
    }

    /// <summary>
    /// Plants leftovers of an earlier season for England next to matching ones for Spain, then
    /// starts England only. England's entries must go while Spain's fixture and its place among the
    /// countries between seasons stay.
    /// </summary>
    [Fact]
    public void The_set_up_states_the_season_and_clears_the_last_ones_bans_injuries_and_fixtures()
    {
        using var settings = new CoreTestGame();
        var w = World();
        var season = w.Game.g_season;
        season.CountriesBetweenSeasons.AddRange(new[] { TestWorld.England, TestWorld.Spain });
        season.CountriesLeaguesComplete.Add(TestWorld.England);
        var association = w.Game.g_association[TestWorld.England];
        association.MatchBan[TestWorld.PlayerId(TestWorld.Ashford, 3)] = 2;
        w.Injure(TestWorld.PlayerId(TestWorld.Ashford, 4), FirstStart.AddDays(-10), 30);
        // The English and the Spanish fixture share type, day and time, so the country is what
        // decides that the first is removed and the second kept.
        var old = CalendarWorld.Unplayed(TestWorld.Ashford, TestWorld.Brookvale, Constants.CONST_COMPETITION_TYPE_LEAGUE, 101, TestWorld.England);
        var spanish = CalendarWorld.Unplayed(TestWorld.Gavora, TestWorld.Hontares, Constants.CONST_COMPETITION_TYPE_LEAGUE, 201, TestWorld.Spain);
        season.Schedule.AddFixture(old, new DateTime(2018, 5, 12, 15, 0, 0));
        season.Schedule.AddFixture(spanish, new DateTime(2018, 5, 12, 15, 0, 0));

        FirstSeason(w);

        Assert.Equal("2018/2019", season.SeasonID);
        Assert.Equal("2018/2019", association.CurrentSeason);
        Assert.Equal(new[] { TestWorld.Spain }, season.CountriesBetweenSeasons);
        Assert.Empty(season.CountriesLeaguesComplete);
        Assert.Empty(association.MatchBan);
        Assert.Empty(w.Game.g_injuredPlayers.InjuryStart);
        var all = season.Schedule.schedule.List.SelectMany(s => s.Fixtures).ToList();
        Assert.DoesNotContain(old, all);
        Assert.Contains(spanish, all);
        Assert.Equal(new[] { 101, 102 }, season.Leagues.Select(l => (int)l.LeagueDataID));
    }

    /// <summary>
    /// The cut-off is the start of the oldest season still running in a chosen country, not the
    /// start of the new one. England moves on to 2019/2020 while Spain is still in 2018/2019, so a
    /// played match of March 2019 has to stay although it is older than England's new start.
    /// </summary>
    [Fact]
    public void A_new_season_takes_out_the_continental_results_older_than_every_running_season()
    {
        using var settings = new CoreTestGame();
        var w = World();
        w.Game.ChosenCountries.AddRange(new[] { TestWorld.England, TestWorld.Spain });
        w.Game.g_association[TestWorld.Spain].CurrentSeason = "2018/2019";
        Fixture Continental(DateTime time, bool played)
        {
            var f = CalendarWorld.Unplayed(TestWorld.Ashford, TestWorld.Gavora, Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 0, 0);
            // Non-zero possession on both sides is how this test marks a match as played. A
            // fixture without it stays in the calendar even when it is older than the cut-off, as
            // the one of 15 May 2018 shows.
            if (played) f.possession[0] = f.possession[1] = 50;
            w.Game.g_season.Schedule.AddFixture(f, time);
            return f;
        }
        // Spain's season 2018/2019 started on 18 August 2018: what is older is on no club's schedule.
        var lastYear = Continental(new DateTime(2018, 5, 8, 20, 0, 0), true);
        var neverPlayed = Continental(new DateTime(2018, 5, 15, 20, 0, 0), false);
        var thisYear = Continental(new DateTime(2019, 3, 12, 20, 0, 0), true);

        Season.Init("2019/2020", w.Game.g_season, TestWorld.England, SecondStart, true);

        var all = w.Game.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures).ToList();
        Assert.DoesNotContain(lastYear, all);
        Assert.Contains(neverPlayed, all);
        Assert.Contains(thisYear, all);
        // The removed match was alone on its date, so its fixture set would be left empty. Init
        // has to drop such a set together with its last fixture.
        Assert.DoesNotContain(w.Game.g_season.Schedule.schedule.List, s => s.Fixtures.Count == 0);
    }

    [Fact]
    public void A_countrys_start_heals_only_its_own_players_and_keeps_the_others_injuries_in_their_order()
    {
        using var settings = new CoreTestGame();
        var w = World();
        w.Game.g_season.CountriesBetweenSeasons.AddRange(new[] { TestWorld.England, TestWorld.Spain });
        // Spanish and English players alternate on purpose. Taking the English ones out must leave
        // Gavora 2, Hontares 1, Gavora 5 in that sequence, in all three injury collections alike.
        int[] order =
        {
            TestWorld.PlayerId(TestWorld.Gavora, 2), TestWorld.PlayerId(TestWorld.Ashford, 4), TestWorld.PlayerId(TestWorld.Hontares, 1),
            TestWorld.PlayerId(TestWorld.Brookvale, 3), TestWorld.PlayerId(TestWorld.Gavora, 5), TestWorld.PlayerId(TestWorld.Ashford, 1),
        };
        for (int k = 0; k < order.Length; k++) w.Injure(order[k], FirstStart.AddDays(-10 - k), 30 + k);
        var store = w.Game.g_injuredPlayers;
        int[] spanish = order.Where(p => Player.GetAssociationID(p) == TestWorld.Spain).ToArray();
        // The end dates are copied to arrays before Init runs. Without the copy the later check
        // could compare a list with itself and pass whatever had happened to it.
        var ends = spanish.ToDictionary(p => p, p => store.InjuryEnd[p].List.ToArray());

        FirstSeason(w);

        // Makes sure the filter found the three Spanish players, since the comparisons that follow
        // would also pass on empty lists.
        Assert.Equal(3, spanish.Length);
        Assert.Equal(spanish, store.InjuryStart.Keys);
        Assert.Equal(spanish, store.InjuryEnd.Keys);
        Assert.Equal(spanish, store.InjuryType.Keys);
        foreach (int p in spanish) Assert.Equal(ends[p], store.InjuryEnd[p].List);
    }

    /// <summary>
    /// Checks each friendly by itself, then across all rounds for repeated pairs, then within each
    /// round for a club booked twice. Only the first round must be full; the later ones may be
    /// smaller, because no pair may be used again.
    /// </summary>
    [Fact]
    public void Friendlies_are_three_rounds_a_week_apart_and_nobody_meets_twice()
    {
        using var settings = new CoreTestGame();
        var w = World();
        FirstSeason(w);

        var friendlies = Fixtures(w.Game, Constants.CONST_COMPETITION_TYPE_FRIENDLY);
        // With a start on 18 August 2018 the rounds fall on 18 August, 25 August and 1 September,
        // each at 15:00.
        var rounds = new[] { FirstStart.AddHours(15), FirstStart.AddHours(15).AddDays(7), FirstStart.AddHours(15).AddDays(14) };
        Assert.All(friendlies, x =>
        {
            Assert.Contains(x.Date, rounds);
            Assert.Equal(x.Date, x.Fixture.Time);
            Assert.Equal(TestWorld.England, x.Fixture.countryid);
            Assert.Equal(0, x.Fixture.competitionid);
            Assert.Equal(Club.GetStadiumDataID(x.Fixture.clubid[0]), x.Fixture.stadiumid);
        });
        // Each pair is stored with the lower club number first, so a return match with the sides
        // swapped, 2-5 after 5-2, counts as the same meeting.
        var pairs = friendlies.Select(x => (Math.Min(x.Fixture.clubid[0], x.Fixture.clubid[1]), Math.Max(x.Fixture.clubid[0], x.Fixture.clubid[1]))).ToList();
        Assert.Equal(pairs.Count, pairs.Distinct().Count());
        foreach (var round in friendlies.GroupBy(x => x.Date))
        {
            var clubs = round.SelectMany(x => x.Fixture.clubid).ToList();
            Assert.Equal(clubs.Count, clubs.Distinct().Count());
        }
        // Six clubs: the first round pairs everybody.
        Assert.Equal(3, friendlies.Count(x => x.Date == rounds[0]));
        Assert.All(friendlies.SelectMany(x => x.Fixture.clubid), c => Assert.Equal(TestWorld.England, Club.GetAssociationID(c)));
    }

    /// <summary>
    /// Seven clubs make at most three matches a round, so one club rests each time. Over the three
    /// rounds together no more than one club may end up without any friendly.
    /// </summary>
    [Fact]
    public void With_an_odd_number_of_clubs_one_sits_each_round_out_and_nobody_goes_without_while_a_partner_is_left()
    {
        using var settings = new CoreTestGame();
        var w = World();
        // A seventh English club in the second division (which then has no fixture pattern).
        w.Game.g_ClubData[9] = new Club { ClubDataID = 509, Name = "Ivel Town", CountryDataID = TestWorld.England, AssociationID = TestWorld.England, LeagueID = TestWorld.EnglandSecond, StadiumDataID = 309 };
        w.Game.g_ClubPlayer[9] = new ClubPlayer();
        var second = w.Game.g_LeagueData[TestWorld.EnglandSecond];
        second.ClubIDs.Add(9);
        // Keeps the number of places equal to the number of listed clubs, now three. A higher
        // number would add empty places, which is the case the next test covers.
        second.NumTeams = 3;
        using var log = Debug.Capture();
        FirstSeason(w);

        var friendlies = Fixtures(w.Game, Constants.CONST_COMPETITION_TYPE_FRIENDLY);
        var first = FirstStart.AddHours(15);
        for (int k = 1; k < 3; k++)
            Assert.True(friendlies.Count(x => x.Date == first.AddDays(7 * k)) <= 3);
        var clubs = new short[] { 1, 2, 3, 4, 5, 6, 9 };
        var without = clubs.Where(c => !friendlies.Any(x => x.Fixture.clubid.Contains(c))).ToList();
        Assert.True(without.Count <= 1, "clubs without a friendly: " + string.Join(",", without));
        foreach (var group in friendlies.GroupBy(x => x.Date))
        {
            var ids = group.SelectMany(x => x.Fixture.clubid).ToList();
            Assert.Equal(ids.Count, ids.Distinct().Count());
        }
    }

    /// <summary>
    /// The division keeps its four places although only two clubs are listed, and club number 0
    /// stands in the empty ones. Neither the friendlies nor any cup's entry list may pick up that
    /// 0.
    /// </summary>
    [Fact]
    public void Empty_places_of_a_division_short_of_clubs_play_no_friendly_and_enter_no_cup()
    {
        using var settings = new CoreTestGame();
        var w = World();
        w.Game.g_LeagueData[TestWorld.EnglandSecond].NumTeams = 4;   // two clubs listed for four places
        using var log = Debug.Capture();
        FirstSeason(w);

        Assert.Equal(4, w.Game.g_season.Leagues[1].NumClubs);
        Assert.DoesNotContain(Fixtures(w.Game, Constants.CONST_COMPETITION_TYPE_FRIENDLY), x => x.Fixture.clubid.Contains((short)0));
        Assert.All(w.Game.g_season.Cups, c => Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6 }, c.InCup));
    }

    /// <summary>
    /// Each row gives the season, its start, the allowed rating range for the first and second
    /// opponent, and the exact rating of the third. In 2018/2019 the opponents rated 74 and 72 may
    /// come in either order, which leaves 77 for the third. In 2019/2020 only 77 lies within 77 to
    /// 83, so 74 and then 72 must follow.
    /// </summary>
    public static IEnumerable<object[]> OpponentSeasons()
    {
        // First season: 4 to 8 points below the user's 80 (Carrow 74, Dunmore 72), then the nearest below.
        yield return new object[] { "2018/2019", FirstStart, new[] { 72, 76 }, new[] { 72, 76 }, 77 };
        // Later: within 3 points (Brookvale 77), then the nearest below in turn.
        yield return new object[] { "2019/2020", SecondStart, new[] { 77, 83 }, new[] { 74, 74 }, 72 };
    }

    /// <summary>
    /// Both rows pass true as the last argument and start from the same kind of world. The change
    /// of rule therefore comes from the season itself and not from that flag.
    /// </summary>
    [Theory]
    [MemberData(nameof(OpponentSeasons))]
    public void The_users_club_plays_opponents_near_its_own_rating(string seasonId, DateTime start, int[] firstRange, int[] secondRange, int third)
    {
        using var settings = new CoreTestGame();
        var w = World();
        w.Game.g_startClubID = TestWorld.Ashford;
        Season.Init(seasonId, w.Game.g_season, TestWorld.England, start, true);

        var friendlies = Fixtures(w.Game, Constants.CONST_COMPETITION_TYPE_FRIENDLY);
        var ratings = new List<int>();
        for (int k = 0; k < 3; k++)
        {
            var date = start.AddHours(15).AddDays(7 * k);
            var mine = friendlies.Where(x => x.Date == date && x.Fixture.clubid.Contains(TestWorld.Ashford)).ToList();
            Assert.Single(mine);
            ratings.Add(Club.GetAverageRating(OpponentOf(mine[0].Fixture, TestWorld.Ashford)));
        }
        Assert.InRange(ratings[0], firstRange[0], firstRange[1]);
        Assert.InRange(ratings[1], secondRange[0], secondRange[1]);
        Assert.Equal(third, ratings[2]);
        // The first two ranges are identical in the 2018/2019 row, so they alone would accept the
        // same opponent twice. English ratings all differ, so three distinct ratings mean three
        // distinct clubs.
        Assert.Equal(3, ratings.Distinct().Count());
    }

    /// <summary>
    /// The user's club belongs to Spain while England is set up. England's six clubs still fill the
    /// first round with three matches, and the foreign club is not pulled into them.
    /// </summary>
    [Fact]
    public void A_users_club_of_another_country_gets_no_chosen_opponents_but_the_country_still_plays()
    {
        using var settings = new CoreTestGame();
        var w = World();
        w.Game.g_startClubID = TestWorld.Gavora;
        FirstSeason(w);
        Assert.Equal(3, Fixtures(w.Game, Constants.CONST_COMPETITION_TYPE_FRIENDLY).Count(x => x.Date == FirstStart.AddHours(15)));
        Assert.DoesNotContain(Fixtures(w.Game, Constants.CONST_COMPETITION_TYPE_FRIENDLY), x => x.Fixture.clubid.Contains(TestWorld.Gavora));
    }

    /// <summary>
    /// Sets up two countries one after the other in the same season object, so cups are appended
    /// country by country. Competition 0 is the main cup and 1 the league cup; 2, the super cup, is
    /// missing because there is no earlier season to take its clubs from.
    /// </summary>
    [Fact]
    public void England_gets_its_cup_and_league_cup_and_spain_only_its_cup_with_no_super_cup_in_the_first_season()
    {
        using var settings = new CoreTestGame();
        var w = World();
        FirstSeason(w);
        Season.Init("2018/2019", w.Game.g_season, TestWorld.Spain, FirstStart, true);

        var cups = w.Game.g_season.Cups;
        Assert.Equal(new[] { (10, 0), (10, 1), (20, 0) }, cups.Select(c => (c.AssocID, c.CompetitionID)));
        var main = cups[0];
        Assert.Equal("English Cup", main.Name);
        Assert.Null(main.LogoFilename);
        // Six clubs: three rounds, the first two clubs collected sit the first round out.
        Assert.Equal(3, main.NumRounds);
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6 }, main.InCup);
        // Two clubs wait while four play two ties. The two winners and the two waiting clubs make
        // two more ties, and the last round is the final.
        Assert.Equal(new[] { 2, 2, 1 }, main.Turn.Select(t => t.NumFixtures));
        Assert.DoesNotContain(main.Turn[0].Fixture, f => f.clubid.Contains((short)1) || f.clubid.Contains((short)2));
        // The sum is 437, and integer division by six gives 72, so the rating is cut off and not
        // rounded to 73.
        Assert.Equal((80 + 77 + 74 + 72 + 68 + 66) / 6, main.CupRating);
        Assert.Equal(2, cups[2].InCup.Count);
        Assert.Equal(1, cups[2].NumRounds);
    }

    /// <summary>
    /// The round's own date and the time of its matches are different things here. The first turn
    /// keeps Saturday 15 September at 15:00, four weeks after the first friendly, while its ties
    /// are played on Wednesday 19 September at 20:00.
    /// </summary>
    [Fact]
    public void The_league_cup_starts_the_wednesday_after_four_weeks_and_then_plays_on_third_wednesdays()
    {
        using var settings = new CoreTestGame();
        var w = World();
        FirstSeason(w);

        var cup = Season.GetCup(w.Game.g_season, TestWorld.England, 1)!;
        Assert.Equal("English League Cup", cup.Name);
        // The country's first fixture is the first friendly, Saturday 15:00.
        Assert.Equal(FirstStart.AddDays(28).AddHours(15), cup.Turn[0].Date);
        Assert.All(cup.Turn[0].Fixture, f => Assert.Equal(new DateTime(2018, 9, 19, 20, 0, 0), f.Time));
        // October 2018 has Wednesdays on the 3rd, 10th and 17th, November on the 7th, 14th and
        // 21st, so the third ones are the 17th and the 21st.
        Assert.Equal(new[] { new DateTime(2018, 10, 17), new DateTime(2018, 11, 21) }, cup.Turn.Skip(1).Select(t => t.Date));
        // Only the ties of the first turn are in the calendar after set-up. Competition 1 has to
        // be filtered out because the main cup's ties have the same competition type.
        var ties = Fixtures(w.Game, Constants.CONST_COMPETITION_TYPE_CUP).Where(x => x.Fixture.competitionid == 1).Select(x => x.Fixture);
        Assert.Equal(cup.Turn[0].Fixture, ties);
    }

    /// <summary>
    /// Plants the results of 2018/2019 by hand and then starts 2019/2020. Ashford is champion
    /// through the table, Carrow and Elmstead won the two cups through the season log, and the
    /// continental logs name one winner each.
    /// </summary>
    [Fact]
    public void From_the_second_season_the_champion_meets_the_cup_winner_and_the_continental_winners_meet()
    {
        using var settings = new CoreTestGame();
        var w = World();
        var game = w.Game;
        FirstSeason(w);
        var top = game.g_season.Leagues[0];
        // ClubIX holds positions in the division's club list, not club numbers, so the champion
        // has to be translated with IndexOfClub before it goes in first place.
        top.ClubIX[0] = (byte)top.IndexOfClub(TestWorld.Ashford);

        var log = Season.CreateOrGetSeasonLog(TestWorld.England, "2018/2019");
        // The order matters: the first entry belongs to the main cup and the second to the league
        // cup. The super cup must take Carrow and leave Elmstead out.
        log.CupWinners.AddRange(new[] { TestWorld.Carrow, TestWorld.Elmstead });
        game.g_continentalCompetitions[0] = new ContinentalComp { competitionid = 0, stadiums = { 307 } };
        game.g_continental_seasonlog.Add(new ContinentalSeasonLogDictionary());
        game.g_continental_seasonlog.Add(new ContinentalSeasonLogDictionary());
        game.g_continental_seasonlog[0].Add("2018/2019", TestWorld.Gavora);
        game.g_continental_seasonlog[1].Add("2018/2019", TestWorld.Brookvale);
        w.SetToday(new DateTime(2019, 8, 1, 1, 0, 0));
        var mainCup = game.g_season.Cups[0];

        Season.Init("2019/2020", game.g_season, TestWorld.England, SecondStart, false);

        var cups = game.g_season.Cups;
        Assert.Equal(new[] { 0, 1, 2, 3 }, cups.Select(c => c.CompetitionID));
        // The main cup is carried into the new season as the same object, so references to it
        // taken before Init stay valid.
        Assert.Same(mainCup, cups[0]);
        var super = cups[2];
        Assert.Equal(new[] { TestWorld.Ashford, TestWorld.Carrow }, super.InCup);
        Assert.Equal(1, super.NumRounds);
        var match = Assert.Single(Assert.Single(super.Turn).Fixture);
        // Both sides are sorted before the comparison because the test leaves open which club
        // plays at home.
        Assert.Equal(super.InCup.OrderBy(c => c), match.clubid.OrderBy(c => c));
        // The first league round is on Saturday 7 September at 15:00: the super cup is on the Sunday before.
        DateTime firstLeague = Fixtures(game, Constants.CONST_COMPETITION_TYPE_LEAGUE).Min(x => x.Date);
        Assert.Equal(DayOfWeek.Sunday, match.Time.DayOfWeek);
        Assert.Equal(firstLeague.Hour, match.Time.Hour);
        // With the league starting on Saturday 7 September 2019, the Sunday before is 1 September,
        // six days earlier. That puts the continental final checked below on Friday 6 September at
        // 20:00.
        Assert.InRange((firstLeague - match.Time).TotalDays, 0, 6);

        var continental = cups[3];
        Assert.Equal(new[] { TestWorld.Gavora, TestWorld.Brookvale }, continental.InCup);
        var final = Assert.Single(continental.Turn[0].Fixture);
        Assert.Equal(307, final.stadiumid);
        // Its date runs from the country's first competitive fixture, by then the super cup.
        Assert.Equal(match.Time.Date.AddDays(5).AddHours(20), final.Time);
        Assert.Contains(final, game.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures));
    }

    /// <summary>
    /// Covers two seasons. In the first Ashford wins both league and cup, so the second super cup
    /// place goes to the runner-up from the log. In the second a new super cup must replace the
    /// decided one and not stand beside it.
    /// </summary>
    [Fact]
    public void A_champion_that_won_the_cup_too_meets_the_runner_up_and_a_decided_super_cup_goes_next_season()
    {
        using var settings = new CoreTestGame();
        var w = World();
        var game = w.Game;
        FirstSeason(w);
        var top = game.g_season.Leagues[0];
        top.ClubIX[0] = (byte)top.IndexOfClub(TestWorld.Ashford);
        var log = Season.CreateOrGetSeasonLog(TestWorld.England, "2018/2019");
        log.CupWinners.Add(TestWorld.Ashford);
        // The top division's PromotedClubs serves here as its final ranking: entry 0 is the
        // champion and entry 1 the runner-up, Dunmore, who steps in when champion and cup winner
        // are the same club.
        log.Leagues[0].PromotedClubs[0] = TestWorld.Ashford;
        log.Leagues[0].PromotedClubs[1] = TestWorld.Dunmore;
        using var capture = Debug.Capture();

        Season.Init("2019/2020", game.g_season, TestWorld.England, SecondStart, false);

        var super = Season.GetCup(game.g_season, TestWorld.England, 2)!;
        Assert.Equal(new[] { TestWorld.Ashford, TestWorld.Dunmore }, super.InCup);
        // No continental winners on record: no continental super cup, and it says why.
        Assert.Null(Season.GetCup(game.g_season, TestWorld.England, 3));
        Assert.True(capture.Contains("no continental super cup"));

        // Leaves one club in the cup, which is what marks it as decided. Champion and cup winner
        // of 2019/2020 are then entered, so the next Init has two different clubs for a new one.
        super.InCup.RemoveAt(1);
        top.ClubIX[0] = (byte)top.IndexOfClub(TestWorld.Ashford);
        Season.CreateOrGetSeasonLog(TestWorld.England, "2019/2020").CupWinners.Add(TestWorld.Brookvale);
        Season.Init("2020/2021", game.g_season, TestWorld.England, new DateTime(2020, 8, 15), false);
        var supers = game.g_season.Cups.Where(c => c.CompetitionID == 2).ToList();
        Assert.DoesNotContain(super, supers);
        Assert.Equal(new[] { TestWorld.Ashford, TestWorld.Brookvale }, Assert.Single(supers).InCup);
    }

    [Fact]
    public void Every_country_of_the_generated_worlds_gets_its_cups_and_friendlies()
    {
        // Each world is built (and made the current one) when reached.
        foreach (var build in new Func<Game>[] { () => GeneratedCalendars.Small(), () => GeneratedCalendars.Full() })
        {
            var game = build();
            var friendlies = Fixtures(game, Constants.CONST_COMPETITION_TYPE_FRIENDLY).Select(x => x.Fixture).ToList();
            foreach (int country in GeneratedCalendars.Countries(game))
            {
                // The expected entry list is built in division order, and each ClubID list is cut
                // at NumClubs so that places beyond the division's size are not counted. The main
                // cup must hold the same clubs in the same order.
                var clubs = game.g_season.Leagues.Where(l => l.AssocID == country).SelectMany(l => l.ClubID.Take(l.NumClubs)).ToList();
                var cups = game.g_season.Cups.Where(c => c.AssocID == country).ToList();
                bool second = Constants.CONST_EXTRA_CUP_COUNTRY_CODES.Contains(CountryData.GetCode(country));
                Assert.Equal(second ? new[] { 0, 1 } : new[] { 0 }, cups.Select(c => c.CompetitionID));
                Assert.Equal(clubs, cups[0].InCup);
                Assert.All(cups, c => Assert.Equal(c.NumRounds, c.Turn.Count));

                int without = clubs.Count(c => !friendlies.Any(f => f.clubid[0] == c || f.clubid[1] == c));
                Assert.True(without <= 1, CountryData.GetCode(country) + ": " + without + " clubs without a friendly");
            }
        }
    }

    /// <summary>
    /// Numbers 1 and 2 are not playing countries. For 1 the whole set-up runs and leaves no cup;
    /// for 2 Cup.Init is called directly and must refuse by returning false.
    /// </summary>
    [Fact]
    public void The_friendly_and_no_club_associations_get_no_cups()
    {
        using var settings = new CoreTestGame();
        var w = World();
        w.Game.g_association[1] = new Association();
        Season.Init("2018/2019", w.Game.g_season, 1, FirstStart, true);
        Assert.Empty(w.Game.g_season.Cups);
        Assert.False(Cup.Init(new Cup(), 2, "2018/2019", 0, Cup.NoClub));
    }

    // ---- The user's announcements ----

    private static (TestWorld w, ManagedClub r) Managed()
    {
        // Prepares a user's club for the announcement tests. The managed club's AssociationID is
        // set to England because announcements follow the country being set up, and the rivalry is
        // entered on both clubs so that derby fixtures can be found.
        var w = World();
        FormationData.MakeGridPos();
        w.Game.g_tm = new[] { new Team(), new Team() };
        var r = w.Manage(TestWorld.Ashford);
        r.AssociationID = TestWorld.England;
        w.Game.g_ClubData[TestWorld.Ashford].Rivals.Add(TestWorld.Brookvale);
        w.Game.g_ClubData[TestWorld.Brookvale].Rivals.Add(TestWorld.Ashford);
        return (w, r);
    }

    /// <summary>
    /// Checks that the published message, the scheduled reminder and the club's recorded date all
    /// agree on one first fixture, and that a second set-up of the same season adds neither
    /// messages nor reminders.
    /// </summary>
    [Fact]
    public void The_users_season_is_announced_once_with_its_first_fixture_a_week_ahead()
    {
        using var translations = new RealTranslations();
        using var settings = new CoreTestGame();
        var (w, r) = Managed();
        var game = w.Game;
        r.TvMoney = 12_345;

        FirstSeason(w);

        var first = Season.GetFirstFixtureDetails(game.g_season, TestWorld.Ashford)!;
        // The first fixture that counts is the first league match. Friendlies are earlier in the
        // calendar and must not be taken for it.
        var league = Fixtures(game, Constants.CONST_COMPETITION_TYPE_LEAGUE).First(x => x.Fixture.clubid.Contains(TestWorld.Ashford));
        Assert.Equal(league.Date, first.Date);
        Assert.Equal(OpponentOf(league.Fixture, TestWorld.Ashford), first.Opponent);
        Assert.Equal(league.Fixture.clubid[0] == TestWorld.Ashford ? "home" : "away", first.Venue);
        Assert.Equal(first.Date, r.LatestFirstFixtureDate);

        // The message carries its values by position: season, club, opening text, then the text
        // listing the derbies.
        var published = Assert.Single(r.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_FIXTURE_LIST_PUBLISHED);
        Assert.Equal("2018/2019", published.Params![0]);
        Assert.Equal(TestWorld.Ashford, (short)published.Params[1]!);
        string opening = (string)published.Params[2]!;
        Assert.Contains("Ashford Town", opening);
        Assert.Contains(Helpers.FormatShortDateForVersion(first.Date), opening);
        Assert.DoesNotContain("###", opening);
        Assert.Equal(Season.GetImportantFixtureMessageDetails(game.GetImportantFixtures(TestWorld.Ashford)), published.Params[3]);

        var soon = Assert.Single(game.g_scheduledMessages, m => (short)m.typeAndParams[0]! == Constants.CONST_MESSAGE_TYPE_SEASON_STARTING_SOON);
        Assert.Equal(first.Date.AddDays(-7), soon.date);
        Assert.Contains(first.Date.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture), (string)soon.typeAndParams[1]!);
        Assert.Equal(first.Opponent, (short)soon.typeAndParams[2]!);

        var tv = Assert.Single(r.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_TV_MONEY_ANNOUNCED);
        Assert.Equal(ManagedClub.AnnouncedTvMoney(r.TvMoney), tv.Params![1]);

        // The same season again announces nothing new.
        int messages = r.messages.Count, scheduled = game.g_scheduledMessages.Count;
        FirstSeason(w);
        Assert.Equal(scheduled, game.g_scheduledMessages.Count);
        Assert.Equal(1, r.messages.Count(m => m.Type == Constants.CONST_MESSAGE_TYPE_FIXTURE_LIST_PUBLISHED));
        Assert.Equal(messages, r.messages.Count);
    }

    /// <summary>
    /// Checks the two conditions separately. First the user has a club, but Spain is the country
    /// being set up; then England is set up while the user's club number is 0. Neither may produce
    /// a message.
    /// </summary>
    [Fact]
    public void Another_countrys_season_or_no_club_announces_nothing()
    {
        using var settings = new CoreTestGame();
        var (w, r) = Managed();
        Season.Init("2018/2019", w.Game.g_season, TestWorld.Spain, FirstStart, true);
        Assert.Empty(r.messages);
        Assert.Equal(default, r.LatestFirstFixtureDate);

        r.ClubID = 0;
        FirstSeason(w);
        Assert.Empty(r.messages);
    }

    /// <summary>
    /// Six fixtures go in and four lines come out: the second meeting with club 2 is skipped as a
    /// repeat, and club 6 is dropped because clubs 2, 3, 4 and 5 already fill the four lines.
    /// </summary>
    [Fact]
    public void The_rival_lines_name_each_rival_once_and_four_at_most()
    {
        using var translations = new RealTranslations();
        using var settings = new CoreTestGame();
        // Called only for its effect: the club links below are looked up without a game argument
        // and need a current world.
        World();
        var d = new DateTime(2018, 9, 1, 15, 0, 0);
        var list = new List<FirstFixtureDetails>
        {
            new() { Date = d, Opponent = 2, Venue = "home" },
            new() { Date = d.AddDays(7), Opponent = 3, Venue = "away" },
            new() { Date = d.AddDays(14), Opponent = 2, Venue = "away" },
            new() { Date = d.AddDays(21), Opponent = 4, Venue = "home" },
            new() { Date = d.AddDays(28), Opponent = 5, Venue = "home" },
            new() { Date = d.AddDays(35), Opponent = 6, Venue = "home" },
        };
        string text = Season.GetImportantFixtureMessageDetails(list);
        var lines = text.Split('\n');
        // Each line ends with a line break, so four lines split into five parts and the last part
        // is empty.
        Assert.Equal(5, lines.Length);
        Assert.Equal("", lines[4]);
        Assert.Equal(Club.GetLink(2) + " " + Translation.GetText("string-at-home") + "  (" + Helpers.FormatShortDateForVersion(d) + ")", lines[0]);
        Assert.StartsWith(Club.GetLink(3) + " " + Translation.GetText("string-away-from-home") + " ", lines[1]);
        Assert.StartsWith(Club.GetLink(4), lines[2]);
        Assert.StartsWith(Club.GetLink(5), lines[3]);
        Assert.Equal("", Season.GetImportantFixtureMessageDetails(new List<FirstFixtureDetails>()));
    }

    /// <summary>
    /// Eight weekly sets test each limit once. The derby in set 0 comes too early, set 5 is the
    /// first that counts, set 6 gives one entry despite its two derbies, and the cup match in set 7
    /// is left out.
    /// </summary>
    [Fact]
    public void Derbies_are_listed_from_the_sixth_fixture_set_one_per_set()
    {
        using var settings = new CoreTestGame();
        var w = World();
        w.Game.g_ClubData[TestWorld.Ashford].Rivals.Add(TestWorld.Brookvale);
        var schedule = w.Game.g_season.Schedule;
        var day = new DateTime(2018, 9, 1, 15, 0, 0);
        for (int i = 0; i < 8; i++)
        {
            // Sets 0 and 5 hold the derby, set 6 holds two; set 7 is a derby in the cup.
            int type = i == 7 ? Constants.CONST_COMPETITION_TYPE_CUP : Constants.CONST_COMPETITION_TYPE_LEAGUE;
            bool derby = i is 0 or 5 or 6 or 7;
            var f = CalendarWorld.Unplayed(derby ? TestWorld.Brookvale : TestWorld.Carrow, TestWorld.Ashford, type, 101, TestWorld.England);
            schedule.AddFixture(f, day.AddDays(7 * i));
            if (i == 6) schedule.AddFixture(CalendarWorld.Unplayed(TestWorld.Ashford, TestWorld.Brookvale, type, 101, TestWorld.England), day.AddDays(7 * i));
        }

        var derbies = w.Game.GetImportantFixtures(TestWorld.Ashford);
        // Sets 5 and 6 fall on 6 and 13 October. Ashford is the second side in the first derby
        // added to each, hence "away" twice; "home" for set 6 would mean the other derby had been
        // picked.
        Assert.Equal(new[] { (day.AddDays(35), "away"), (day.AddDays(42), "away") }, derbies.Select(x => (x.Date, x.Venue)));
        Assert.All(derbies, x => Assert.Equal(TestWorld.Brookvale, x.Opponent));
    }
}
