/*
 * Checks how a season's knockout cups are laid out: the number of rounds, byes, first-round ties,
 * dates, names, the final's venue and whether a cup exists at all. Tests of a full set-up build a
 * calendar world, add any static data they need, and then run the association set-up, which fills
 * g_season.Cups. Others call a single Cup method. Several of these static calls are not handed the
 * game and read the world built just before, so the world has to come first.
 */
using System.Globalization;
using kv19.Tests.core;

namespace kv19.Tests;

/// <summary>The domestic knockouts as the season set-up lays them out, on calendar worlds of chosen sizes.</summary>
public class CupInitTests
{
    private static DateTime D(string s) => DateTime.ParseExact(s, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>One country (England unless told) with divisions of these sizes, its first season set up.</summary>
    private static Game Country(int[] sizes, int country = CalendarWorld.England)
    {
        // Division ids are the country number times ten plus the level, so country 15 gets 151,
        // 152 and so on. Levels count from 1 in the order of the sizes, which is also the order of
        // strength the byes rely on.
        var divisions = sizes.Select((n, i) => new CalendarWorld.Division(country * 10 + i + 1, country, (byte)(i + 1), n)).ToArray();
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, divisions);
        // The set-up lays out the cups at once, so divisions and clubs must be in the world before
        // this call.
        Helpers.CreateAndInitAssociation(country);
        return game;
    }

    /// <summary>
    /// The round count is the smallest power of two that holds all the clubs, and the byes fill the
    /// gap. With 92 clubs that is 128, so 7 rounds and 36 byes; the other 56 clubs play 28 ties,
    /// and 28 winners plus 36 byes leave 64 clubs for 32 ties. The 64 and 65 club rows sit on
    /// either side of a power of two, where byes jump from 0 to 63.
    /// </summary>
    [Theory]
    // clubs (by division), rounds, byes, first-round ties, placeholder ties of rounds 1.., first round's days after the start
    [InlineData(new[] { 20, 24, 24, 24 }, 7, 36, 28, new[] { 32, 16, 8, 4, 2, 1 }, 126)]
    [InlineData(new[] { 20, 22, 22 }, 6, 0, 32, new[] { 16, 8, 4, 2, 1 }, 154)]
    [InlineData(new[] { 20, 22, 23 }, 7, 63, 1, new[] { 32, 16, 8, 4, 2, 1 }, 126)]
    [InlineData(new[] { 18, 4 }, 5, 10, 6, new[] { 8, 4, 2, 1 }, 182)]
    [InlineData(new[] { 2 }, 1, 0, 1, new int[0], 294)]
    public void A_main_cup_gives_byes_to_the_first_clubs_and_lays_out_every_round(int[] sizes, int rounds, int byes, int ties, int[] later, int days)
    {
        using var settings = new CoreTestGame();
        using var log = Debug.Capture();
        var game = Country(sizes);
        var cup = Season.GetCup(game.g_season, CalendarWorld.England, 0)!;
        var clubs = Association.GetClubList(CalendarWorld.England);

        Assert.Equal(rounds, cup.NumRounds);
        // Order matters here as well as content, because the byes are taken from the front of this
        // list.
        Assert.Equal(clubs, cup.InCup);
        Assert.Equal(rounds, cup.Turn.Count);
        Assert.Equal(ties, cup.Turn[0].NumFixtures);
        Assert.Equal(later, cup.Turn.Skip(1).Select(t => t.NumFixtures));

        DateTime start = Association.GetSeasonStartDate(CalendarWorld.England, game.g_season.SeasonID);
        DateTime kickOff = start.AddDays(days).AddHours(15);
        Assert.Equal(kickOff, cup.Turn[0].Date);
        var drawn = cup.Turn[0].Fixture.SelectMany(f => f.clubid).ToList();
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        // Both sides are sorted because the draw shuffles the pairs; what is fixed is which clubs
        // play, namely those after the first "byes" entries.
        Assert.Equal(clubs.Skip(byes).OrderBy(c => c), drawn.OrderBy(c => c));
        // Flattens the calendar's fixture sets, so a tie can be looked up whatever its kick-off.
        var calendar = game.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures).ToList();
        Assert.All(cup.Turn[0].Fixture, f =>
        {
            Assert.Equal((Constants.CONST_COMPETITION_TYPE_CUP, 0, CalendarWorld.England, 0), (f.competitiontype, f.competitionid, f.countryid, f.dateoffset));
            Assert.Equal(Club.GetStadiumDataID(f.clubid[0]), f.stadiumid);
            Assert.Contains(f, calendar);
        });
        // Later rounds wait in their turns, on second Saturdays of the following months.
        DateTime previous = cup.Turn[0].Date;
        foreach (var turn in cup.Turn.Skip(1))
        {
            Assert.Equal(DayOfWeek.Saturday, turn.Date.DayOfWeek);
            Assert.InRange(turn.Date.Day, 8, 14);
            // Only the month number is compared, so a December round followed by a January one
            // passes too.
            Assert.Equal(previous.AddMonths(1).Month, turn.Date.Month);
            Assert.All(turn.Fixture, f => Assert.DoesNotContain(f, calendar));
            // Club id 0 on both sides marks a tie whose clubs are not known until the round is
            // drawn.
            Assert.All(turn.Fixture, f => Assert.Equal(new short[] { 0, 0 }, f.clubid));
            previous = turn.Date;
        }
    }

    /// <summary>
    /// Each round fewer moves the start 28 days later, counted back from day 322: 7 rounds give 322
    /// - 196 = 126, and 5 give 322 - 140 = 182. The count is passed in directly, so the four clubs
    /// of this world play no part in it.
    /// </summary>
    [Theory]
    [InlineData(7, 126)]
    [InlineData(6, 154)]
    [InlineData(5, 182)]
    [InlineData(0, 322)]
    public void The_main_cup_starts_later_the_fewer_rounds_it_has(int rounds, int days)
    {
        using var settings = new CoreTestGame();
        var game = Country(new[] { 4 });
        DateTime start = Association.GetSeasonStartDate(CalendarWorld.England, game.g_season.SeasonID);
        Assert.Equal(start.AddDays(days).AddHours(15), Cup.GetMainCupFirstRoundDate(CalendarWorld.England, rounds));
    }

    /// <summary>
    /// The second Saturday falls between the 8th and the 14th. The rows cover an ordinary month, a
    /// step over the year's end, and a start on the 30th, where October's first Saturday is the 6th
    /// and the answer the 13th. The time of day is dropped, so the result is at midnight.
    /// </summary>
    [Theory]
    [InlineData("2019-01-12 15:00", "2019-02-09 00:00")]
    [InlineData("2018-12-08 15:00", "2019-01-12 00:00")]
    [InlineData("2018-09-30 00:00", "2018-10-13 00:00")]
    public void A_later_round_is_on_the_second_saturday_of_the_next_month(string previous, string next)
    {
        Assert.Equal(D(next), Cup.GetMainCupNextRoundDate(D(previous)));
    }

    /// <summary>
    /// Austria is set up after the Netherlands and still gets the same pairings, so a draw must not
    /// depend on the country or on what was drawn before it.
    /// </summary>
    [Fact]
    public void Two_countries_of_the_same_size_draw_their_first_rounds_alike_in_one_season()
    {
        using var settings = new CoreTestGame();
        var divisions = new[]
        {
            new CalendarWorld.Division(151, CalendarWorld.Netherlands, 1, 14), new CalendarWorld.Division(152, CalendarWorld.Netherlands, 2, 8),
            new CalendarWorld.Division(161, CalendarWorld.Austria, 1, 14), new CalendarWorld.Division(162, CalendarWorld.Austria, 2, 8),
        };
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, divisions);
        Helpers.CreateAndInitAssociation(CalendarWorld.Netherlands);
        Helpers.CreateAndInitAssociation(CalendarWorld.Austria);

        List<(int, int)> Draw(int country)
        {
            var cup = Season.GetCup(game.g_season, country, 0)!;
            // Club ids differ between the countries, so each club is turned into its position in
            // its own cup's entry list before comparing.
            return cup.Turn[0].Fixture.Select(f => (cup.InCup.IndexOf(f.clubid[0]), cup.InCup.IndexOf(f.clubid[1]))).ToList();
        }
        Assert.Equal(Draw(CalendarWorld.Netherlands), Draw(CalendarWorld.Austria));
        Assert.Equal(6, Draw(CalendarWorld.Austria).Count);   // 22 clubs: 10 byes
    }

    [Fact]
    public void A_second_season_sets_the_same_record_up_again_from_the_new_clubs()
    {
        using var settings = new CoreTestGame();
        var game = Country(new[] { 4, 4 }, CalendarWorld.Netherlands);
        var cup = Season.GetCup(game.g_season, CalendarWorld.Netherlands, 0)!;
        // Leaves the record as a finished cup would be, with one club and a late round, so that
        // anything the new set-up fails to reset shows up below.
        cup.InCup.RemoveRange(1, cup.InCup.Count - 1);
        cup.CurrentRound = 2;
        // Over the summer a club left the second division and a new one took its place.
        var second = game.g_season.Leagues[1];
        short gone = second.ClubID[3];
        game.g_ClubData[99] = new Club { Name = "Newcomers", CountryDataID = CalendarWorld.Netherlands, AssociationID = CalendarWorld.Netherlands, StadiumDataID = 2099 };
        second.ClubID[3] = 99;

        Season.Init("2019/2020", game.g_season, CalendarWorld.Netherlands, new DateTime(2019, 8, 17), false);

        // The cup object itself is reused, so references held to it stay valid across seasons, and
        // no second record is added beside it.
        Assert.Same(cup, Season.GetCup(game.g_season, CalendarWorld.Netherlands, 0));
        Assert.Single(game.g_season.Cups);
        Assert.Equal(3, cup.NumRounds);
        // The old turns have to be cleared first; appending the new ones would give 6 here instead
        // of 3.
        Assert.Equal(3, cup.Turn.Count);
        Assert.Equal(0, cup.CurrentRound);
        Assert.Equal(8, cup.InCup.Count);
        Assert.Contains((short)99, cup.InCup);
        Assert.DoesNotContain(gone, cup.InCup);
        Assert.Equal(60, cup.CupRating);   // clubs without squads count as 60
    }

    [Fact]
    public void The_static_data_names_a_cup_and_its_venues_host_the_final()
    {
        using var settings = new CoreTestGame();
        var divisions = new[] { new CalendarWorld.Division(101, CalendarWorld.England, 1, 4) };
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, divisions);
        // The row's index is the competition number: entry 0 is the main cup, and a null entry
        // means no static data for that competition.
        game.g_CupData["ENG"] = new CupData?[] { new CupData("Crown Cup", "crown.png") { stadiumID = new List<int> { 9001, 9002 } }, null, null, null };
        game.g_StadiumData[41] = new StadiumData { StadiumDataID = 9001, CountryDataID = CalendarWorld.England, Size = 9000 };
        game.g_StadiumData[42] = new StadiumData { StadiumDataID = 9002, CountryDataID = CalendarWorld.England, Size = 9000 };
        // The cup row lists stadium data ids, while fixtures hold the key in g_StadiumData. This
        // lookup translates one into the other, which is why the final is expected at 41 or 42 and
        // not at 9001 or 9002.
        game.g_StadiumDataIDLookup[9001] = 41;
        game.g_StadiumDataIDLookup[9002] = 42;
        Helpers.CreateAndInitAssociation(CalendarWorld.England);

        var cups = game.g_season.Cups;
        Assert.Equal(("Crown Cup", "crown.png"), (cups[0].Name, cups[0].LogoFilename));
        // The league cup has no row of its own: the generic name, no logo.
        Assert.Null(cups[1].LogoFilename);
        Assert.Contains(cups[0].Turn[^1].Fixture[0].stadiumid, new[] { 41, 42 });
    }

    /// <summary>
    /// In the first row stadiums 6 and 7 tie on size and the earlier one wins, while the larger 8
    /// is ignored because it lies in another country. In the second row no stadium is in the cup's
    /// country, so the one named Wembley Stadium is taken even though it is smaller. With neither,
    /// the result is 0.
    /// </summary>
    [Theory]
    // stadium (id, country, size, name) rows; the expected venue
    [InlineData("5,10,30000,A;6,10,45000,B;7,10,45000,C;8,11,90000,D", 6)]
    [InlineData("5,11,30000,Wembley Stadium;6,12,45000,B", 5)]
    [InlineData("5,11,30000,A", 0)]
    public void Without_cup_venues_the_final_goes_to_the_largest_stadium_then_wembley(string stadiums, int expected)
    {
        using var settings = new CoreTestGame();
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, Array.Empty<CalendarWorld.Division>());
        foreach (var row in stadiums.Split(';'))
        {
            var f = row.Split(',');
            game.g_StadiumData[int.Parse(f[0], CultureInfo.InvariantCulture)] = new StadiumData
            {
                CountryDataID = int.Parse(f[1], CultureInfo.InvariantCulture),
                Size = int.Parse(f[2], CultureInfo.InvariantCulture),
                Name = f[3],
            };
        }
        Assert.Equal(expected, Cup.GetCupFinalStadiumID(CalendarWorld.England));
    }

    [Fact]
    public void A_knockout_without_clubs_is_not_set_up()
    {
        using var settings = new CoreTestGame();
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, Array.Empty<CalendarWorld.Division>());
        game.g_season.SeasonID = "2018/2019";
        // The seed is read before and after: an unchanged value shows that the refused set-up used
        // up no random numbers, which would alter later draws.
        int seed = game.Random.GetSeed();
        var cup = new Cup { CompetitionID = 0 };
        Assert.False(Cup.Init(cup, CalendarWorld.England, "2018/2019", 0, Cup.NoClub));
        Assert.Empty(cup.InCup);
        Assert.Equal(seed, game.Random.GetSeed());
    }

    /// <summary>
    /// Rounds count from 0, so the final is round "rounds - 1", with the semi-final and
    /// quarter-final one and two before it. Earlier rounds are numbered from the front: round 1 of
    /// 7 is "2nd round", and round 0 of 4 is three before the final, hence "1st round". In a cup of
    /// one round, the name "final" wins over "1st round".
    /// </summary>
    [Theory]
    [InlineData(6, 7, "final")]
    [InlineData(5, 7, "semi-final")]
    [InlineData(4, 7, "quarter-final")]
    [InlineData(1, 7, "2nd round")]
    [InlineData(0, 1, "final")]
    [InlineData(0, 4, "1st round")]
    public void Round_names_count_back_from_the_final(int round, int rounds, string expected)
    {
        using var texts = new RealTranslations();
        Assert.Equal(expected, Cup.GetRoundName(round, rounds));
    }

    [Fact]
    public void A_cup_exists_only_for_its_own_association_and_competition()
    {
        Country(new[] { 20, 24 });
        Assert.True(Cup.Exists(CalendarWorld.England, 0));
        Assert.True(Cup.Exists(CalendarWorld.England, 1)); // England has a league cup
        Assert.False(Cup.Exists(CalendarWorld.England, 2)); // no super cup in the first season
        // Italy's association was not set up in this world, so it has no main cup to find.
        Assert.False(Cup.Exists(CalendarWorld.Italy, 0));
    }
}
