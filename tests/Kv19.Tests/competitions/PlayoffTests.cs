/*
 * Checks how League settles two-legged play-off ties, which dated placeholder fixtures it creates,
 * and which table positions feed the play-offs. The League methods called here are static and
 * receive no Game, so a test has to build its world before calling them. World supplies one
 * English second-level division, and Leg puts finished matches into the season's schedule for the
 * tie rules to read. The creation and table tests fill in a League object themselves and compare
 * the results with fixed dates and club ids.
 */
namespace kv19.Tests;

public class PlayoffTests
{
    private const short A = 1, B = 2;
    private const int LeagueId = 102;
    private static readonly DateTime FirstLeg = new(2019, 5, 21, 20, 0, 0);

    private static Game World(int teams = 20, byte promoted = 3, byte relegated = 3, byte playoffPromoted = 4, byte playoffRelegated = 2)
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[]
        {
            new CalendarWorld.Division(LeagueId, CalendarWorld.England, 2, teams, Promoted: promoted, Relegated: relegated,
                PlayoffPromoted: playoffPromoted, PlayoffRelegated: playoffRelegated),
        });
        game.g_season.SeasonID = "2018/2019";
        return game;
    }

    /// <summary>
    /// Goals and shoot-out scores are given from the view of this leg's home club, so a caller has
    /// to swap them when the clubs change ends. The default of -1 for both shoot-out values stands
    /// for no shoot-out.
    /// </summary>
    private static void Leg(Game game, int type, DateTime when, short home, short away, byte h, byte a, short penHome = -1, short penAway = -1)
    {
        var f = CalendarWorld.Played(home, away, h, a, type, LeagueId);
        f.countryid = CalendarWorld.England;
        f.pen[0] = penHome;
        f.pen[1] = penAway;
        game.g_season.Schedule.AddFixture(f, when);
    }

    // Earlier leg at A's ground, later leg at B's; shoot-out goals (home, away) stored on the earlier leg.
    public static TheoryData<string, byte, byte, byte, byte, short, short, short> Ties => new()
    {
        { "aggregate", 2, 0, 1, 0, -1, -1, A },
        { "aggregate won away", 0, 1, 0, 2, -1, -1, A },
        { "away goals, 3-1 then 2-0", 3, 1, 2, 0, -1, -1, B },
        { "away goals, 2-2 then 1-1", 2, 2, 1, 1, -1, -1, B },
        { "level, no shoot-out: the later leg's home club", 1, 1, 1, 1, -1, -1, B },
        { "shoot-out won by the earlier leg's home club", 1, 1, 1, 1, 5, 4, A },
        { "shoot-out won by the later leg's home club", 1, 1, 1, 1, 3, 4, B },
        { "level shoot-out: the later leg's home club", 0, 0, 0, 0, 4, 4, B },
    };

    /// <summary>
    /// Traced for two rows: 3-1 then 2-0 gives A 3 + 0 and B 1 + 2, level at three, and B goes
    /// through on one away goal against none. With 2-2 then 1-1 both have three again, and B's two
    /// away goals beat A's one. When away goals are level too, the shoot-out decides, and without a
    /// winner there the later leg's home club does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ties))]
    public void TwoLeggedTiesAreDecidedByAggregateAwayGoalsThenTheShootOut(string tie, byte earlierA, byte earlierB,
        byte laterB, byte laterA, short penA, short penB, short winner)
    {
        foreach (int type in new[] { Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF })
        {
            // A new world for each kind of play-off, so the legs of one pass cannot count in the
            // next.
            var game = World();
            Leg(game, type, FirstLeg, A, B, earlierA, earlierB, penA, penB);
            // Four days less five hours turns Tuesday 20:00 into Saturday 15:00. B is at home now,
            // so its goals come first.
            Leg(game, type, FirstLeg.AddDays(4).AddHours(-5), B, A, laterB, laterA);
            short loser = winner == A ? B : A;

            if (type == Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF)
            {
                // The order in which the two clubs are passed must not affect the answer, so both
                // orders are tried. The promotion method names the winner, the relegation method
                // the loser.
                Assert.True(winner == League.GetPromotionPlayoffAggWinner(LeagueId, new[] { A, B }), tie);
                Assert.True(winner == League.GetPromotionPlayoffAggWinner(LeagueId, new[] { B, A }), tie + " (asked for the other club)");
            }
            else
            {
                Assert.True(loser == League.GetRelegationPlayoffAggLoser(LeagueId, new[] { A, B }), tie);
            }
        }
    }

    [Fact]
    public void OtherClubsLegsAndTheOtherKindOfPlayoffDoNotCount()
    {
        var game = World();
        // Only this leg and the last one belong to the tie: 3-1 and 0-2 make three goals each, and
        // B wins on its away goal. The 9-0 relegation leg would also favour B, so the winner alone
        // could not expose it; the count of two played legs does.
        Leg(game, Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, FirstLeg, A, B, 3, 1);
        Leg(game, Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, FirstLeg.AddHours(-1), 3, 4, 0, 5);
        Leg(game, Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF, FirstLeg.AddDays(3), B, A, 9, 0);
        Leg(game, Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, FirstLeg.AddDays(4), B, A, 2, 0);

        Assert.Equal(B, League.GetPromotionPlayoffAggWinner(LeagueId, new[] { A, B }));
        Assert.Equal(2, game.g_season.Schedule.GetPromotionPlayoffPlayedLegs(LeagueId, A).Count);
    }

    [Theory]
    [InlineData(4, 2, 4, 2)]
    [InlineData(3, 1, 0, 0)]
    [InlineData(2, 3, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void PlaceholdersOnlyForTheSupportedPlayoffs(byte promoted, byte relegated, int promotionFixtures, int relegationFixtures)
    {
        // Only four promotion and two relegation clubs lead to fixtures. Each other pair in the
        // rows, such as 3 and 1, must create none.
        var game = World(playoffPromoted: promoted, playoffRelegated: relegated);
        var data = game.g_LeagueData[LeagueId];
        var league = new League { AssocID = CalendarWorld.England, LeagueDataID = LeagueId };
        var fixdate = new DateTime(2019, 5, 18, 15, 0, 0);

        League.CreatePromotionPlayoffGames(data, league, 10, fixdate);
        League.CreateRelegationPlayoffGames(data, league, 10, fixdate);

        var schedule = game.g_season.Schedule;
        var promotion = schedule.GetAllPromotionPlayoffUnplayedFixtures(LeagueId);
        var relegation = schedule.GetRelegationPlayoffFixturesForLeague(LeagueId);
        Assert.Equal(promotionFixtures, promotion.Count);
        Assert.Equal(relegationFixtures, relegation.Count);
        foreach (var f in promotion.Concat(relegation))
        {
            // The clubs are not known yet, so both ids stay 0. The date offset is one more than
            // the 10 passed in.
            Assert.Equal(new short[] { 0, 0 }, f.clubid);
            Assert.Equal(CalendarWorld.England, f.countryid);
            Assert.Equal(11, f.dateoffset);
            Assert.False(Fixture.IsPlayed(f));
        }
        // First legs on the Tuesday at 20:00, second legs on the Saturday after; latest first.
        if (promotionFixtures > 0)
            Assert.Equal(new[] { 25, 25, 21, 21 }, promotion.Select(f => f.Time.Day));
        if (relegationFixtures > 0)
            Assert.Equal(new[] { new DateTime(2019, 5, 25, 15, 0, 0), new DateTime(2019, 5, 21, 20, 0, 0) }, relegation.Select(f => f.Time));
    }

    [Fact]
    public void OneDivisionStartsItsPromotionPlayoffFiveWeeksLater()
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[]
        {
            new CalendarWorld.Division(67, CalendarWorld.England, 2, 20, PlayoffPromoted: 4, PlayoffRelegated: 2),
        });
        var data = game.g_LeagueData[67];
        var league = new League { AssocID = CalendarWorld.England, LeagueDataID = 67 };
        var fixdate = new DateTime(2019, 5, 18, 15, 0, 0);
        League.CreatePromotionPlayoffGames(data, league, 10, fixdate);
        League.CreateRelegationPlayoffGames(data, league, 10, fixdate);

        // The usual first leg is 3 days and 5 hours after the given date. League 67 adds 35 days
        // to that for promotion, making 38, while its relegation play-off keeps the usual date.
        Assert.Equal(fixdate.AddDays(38).AddHours(5), game.g_season.Schedule.GetAllPromotionPlayoffUnplayedFixtures(67).Min(f => f.Time));
        Assert.Equal(fixdate.AddDays(3).AddHours(5), game.g_season.Schedule.GetRelegationPlayoffFixturesForLeague(67).Min(f => f.Time));
    }

    [Fact]
    public void PlayoffClubsComeFromTheirTablePositions()
    {
        var game = World(teams: 20, promoted: 3, relegated: 3);
        var league = new League { NumClubs = 20, LeagueDataID = LeagueId, AssocID = CalendarWorld.England, Division = 2 };
        for (int i = 0; i < 20; i++)
        {
            league.ClubID[i] = (short)(i + 1);
            league.ClubIX[i] = (byte)(19 - i); // position p holds club 20 - p
        }
        // The team lookups get only a league id, so the table has to be in the season before they
        // are called.
        game.g_season.Leagues.Add(league);

        // Counting positions from 0, club 18 is at position 2, the last of the three promoted
        // places, so the promotion play-off takes positions 2 to 5. Clubs 4 and 3 are at 16 and
        // 17: the play-off reaches one place into the three relegated ones.
        Assert.Equal(new short[] { 18, 17, 16, 15 }, League.GetPromotionPlayoffTeams(LeagueId));
        Assert.Equal(new short[] { 4, 3 }, League.GetRelegationPlayoffTeams(LeagueId));
        Assert.Empty(League.GetPromotionPlayoffTeams(999));
    }
}
