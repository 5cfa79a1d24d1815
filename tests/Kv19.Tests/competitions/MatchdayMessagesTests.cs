/*
 * Checks which messages the manager gets after one of his club's games. World sets a fixed table
 * and a managed club, Result makes a played fixture, and Matchday.AddFixtureClubMessages turns it
 * into entries in the club's message list. Message type 101 carries the result, and after some
 * league games the board adds 103 for a surprise win or 104 for a surprise defeat. League
 * positions, a repeated result and the age of the game decide what is posted.
 */
namespace kv19.Tests;

public class MatchdayMessagesTests
{
    private const int LeagueId = 101;
    private static readonly DateTime Today = new(2018, 10, 20, 17, 0, 0);

    /// <summary>A twelve-club division whose table order is club 1 first to club 12 last; the user manages <paramref name="user"/>.</summary>
    private static ManagedClub World(short user)
    {
        var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[] { new CalendarWorld.Division(LeagueId, CalendarWorld.England, 1, 12) }, start: Today);
        var league = new League { NumClubs = 12, LeagueDataID = LeagueId, AssocID = CalendarWorld.England, Division = 1 };
        for (int i = 0; i < 12; i++)
        {
            // Clubs are stored from 12 down to 1 and the index array is reversed too, so position
            // 0 points to index 11, which holds club 1. Code that took the storage index for the
            // position would see the table upside down.
            league.ClubID[i] = (short)(12 - i);
            league.ClubIX[i] = (byte)(11 - i);
        }
        game.g_season.Leagues.Add(league);
        var managed = new ManagedClub { ClubID = user };
        game.ManagedClub = new[] { managed };
        return managed;
    }

    /// <summary>
    /// Penalties are set to 4-2 on each result, league games included, so the test of the message
    /// parameters can tell them from the goals.
    /// </summary>
    private static Fixture Result(short home, short away, byte h, byte a, int type = Constants.CONST_COMPETITION_TYPE_LEAGUE)
    {
        Fixture f = CalendarWorld.Played(home, away, h, a, type, LeagueId);
        f.pen[0] = 4;
        f.pen[1] = 2;
        return f;
    }

    private static int[] Types(ManagedClub user) => user.messages.Select(m => m.Type).ToArray();

    [Theory]
    [InlineData(3, 3, 11, 0, 2, new[] { 101, 104 })]   // third loses at home to eleventh
    [InlineData(3, 11, 3, 2, 0, new[] { 101, 104 })]   // ... or away
    [InlineData(3, 3, 10, 0, 2, new[] { 101 })]        // seven places apart: nothing from the board
    [InlineData(11, 11, 3, 1, 0, new[] { 101, 103 })]  // eleventh beats third
    [InlineData(11, 3, 11, 0, 1, new[] { 101, 103 })]
    [InlineData(11, 11, 3, 1, 1, new[] { 101 })]       // a draw says nothing
    [InlineData(3, 3, 11, 2, 0, new[] { 101 })]        // the expected win says nothing
    public void TheBoardSpeaksAfterALeagueResultAgainstAClubEightPlacesAway(short user, short home, short away, byte h, byte a, int[] types)
    {
        ManagedClub club = World(user);
        // Confirms the set-up before the rule is tested: clubs 3 and 11 stand exactly eight places
        // apart, the smallest distance that makes the board speak. Club 10 is only seven below
        // club 3.
        Assert.Equal(new[] { 3, 11 }, new[] { (int)Club.GetLeaguePosition(3), (int)Club.GetLeaguePosition(11) });

        Matchday.AddFixtureClubMessages(Result(home, away, h, a), Today);

        Assert.Equal(types, Types(club));
        // The order is home, away, goals, penalties, competition type and league. Home stays first
        // even when the user's club played away.
        Assert.Equal(new object[] { home, away, h, a, (short)4, (short)2, (int)Constants.CONST_COMPETITION_TYPE_LEAGUE, LeagueId }, club.messages[0].Params);
        if (types.Length > 1) Assert.Equal(new object[] { home, away }, club.messages[1].Params);
    }

    [Fact]
    public void ACupResultPostsOnlyTheResult()
    {
        ManagedClub club = World(3);
        // The same pairing as in the league test, and a heavier home defeat, so the competition
        // type is the only reason for the board's silence.
        Matchday.AddFixtureClubMessages(Result(3, 11, 0, 3, Constants.CONST_COMPETITION_TYPE_CUP), Today);
        Assert.Equal(new[] { 101 }, Types(club));
    }

    [Fact]
    public void TheSameResultIsNotPostedTwiceButAnotherScoreIs()
    {
        ManagedClub club = World(3);
        Matchday.AddFixtureClubMessages(Result(3, 5, 1, 0), Today);
        Matchday.AddFixtureClubMessages(Result(3, 5, 1, 0), Today);
        // Same clubs and day but another score, so it counts as a new result and brings the total
        // to two.
        Matchday.AddFixtureClubMessages(Result(3, 5, 2, 0), Today);
        Assert.Equal(new[] { 101, 101 }, Types(club));
    }

    /// <summary>
    /// Fourteen days is still recent enough and fifteen is not. A negative number places the game
    /// in the future, which is not treated as old.
    /// </summary>
    [Theory]
    [InlineData(14, 1)]
    [InlineData(15, 0)]
    [InlineData(-3, 1)]
    public void AResultMoreThanFourteenDaysOldPostsNothingUnlessNoTimeIsGiven(int daysAgo, int posted)
    {
        ManagedClub club = World(3);
        Matchday.AddFixtureClubMessages(Result(3, 5, 1, 0), Today.AddDays(-daysAgo));
        Assert.Equal(posted, club.messages.Count);

        // Without a time the age check does not apply. The opponent is changed to club 6 so that
        // the check for repeated results cannot swallow this message.
        Matchday.AddFixtureClubMessages(Result(3, 6, 1, 0));
        Assert.Equal(posted + 1, club.messages.Count);
        // A null fixture is ignored, leaving the count as it was.
        Matchday.AddFixtureClubMessages(null, Today);
        Assert.Equal(posted + 1, club.messages.Count);
    }
}
