/*
 * Checks how a fixture is judged before it is played: whether it counts as a big match, and what
 * value marks the favourite. Each test creates a small season world, writes the league table, cup,
 * rivals or career it needs straight into that world, and then asks the static methods of Fixture.
 * Those methods are handed a fixture or club ids but no world, so the world has to be created and
 * changed before the question is put.
 */
namespace kv19.Tests;

public class FixtureQueryTests
{
    private const short A = 1, B = 2, C = 3;

    private static Fixture Between(short home, short away, int type, int competition, int country = TestWorld.England)
    {
        var f = new Fixture { competitiontype = type, competitionid = competition, countryid = country };
        f.clubid[0] = home;
        f.clubid[1] = away;
        return f;
    }

    /// <summary>
    /// One club past 14 games is enough, whichever side it is, and the gap counts in both
    /// directions. Five points still make the game big and six do not.
    /// </summary>
    [Theory]
    [InlineData(14, 14, 5, false)] // nobody past 14 games: never big by points
    [InlineData(15, 14, 5, true)]
    [InlineData(14, 15, -5, true)]
    [InlineData(15, 15, 6, false)]
    [InlineData(20, 20, 0, true)]
    public void LateLeagueGamesBetweenClubsCloseOnPointsAreBig(byte playedA, byte playedB, int pointsGap, bool big)
    {
        var (_, table) = ClubSeasonWorld.Create();
        int a = table.IndexOfClub(A), b = table.IndexOfClub(C);
        table.GamesPld[a] = playedA;
        table.GamesPld[b] = playedB;
        table.GamesWon[b] = 5;
        table.GamesDrawn[b] = 2;
        // Club A's points are club C's plus the gap: wins carry multiples of three, draws the rest.
        int target = 3 * 5 + 2 + pointsGap;
        // With club C on 17 points, a gap of 5 gives 22, so 7 wins and 1 draw; a gap of -5 gives
        // 12, so 4 wins and no draws.
        table.GamesWon[a] = (byte)(target / 3);
        table.GamesDrawn[a] = (byte)(target % 3);

        Assert.Equal(big, Fixture.IsBigMatch(Between(A, C, Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop)));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(8, true)]
    [InlineData(2, true)]
    public void KnockoutTiesWithEightOrFewerClubsLeftAreBig(int left, bool big)
    {
        var (w, _) = ClubSeasonWorld.Create();
        var cup = new Cup { AssocID = TestWorld.England, CompetitionID = 1 };
        // Three made-up ids lengthen the list so that Take can reach nine clubs, the first number
        // that is too many.
        cup.InCup.AddRange(ClubSeasonWorld.AllClubs.Concat(new short[] { 9, 10, 11 }).Take(left));
        w.Game.g_season.Cups.Add(cup);
        var continental = new ContinentalComp { competitionid = 2, Status = ContinentalCompStatus.CupStage };
        continental.cup.InCup.AddRange(cup.InCup);
        w.Game.g_continentalCompetitions[2] = continental;

        Assert.Equal(big, Fixture.IsBigMatch(Between(A, C, Constants.CONST_COMPETITION_TYPE_CUP, 1)));
        Assert.False(Fixture.IsBigMatch(Between(A, C, Constants.CONST_COMPETITION_TYPE_CUP, 0))); // no such cup this season
        Assert.Equal(big, Fixture.IsBigMatch(Between(A, C, Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 2)));
        // The clubs left are the same as before, so only the stage can turn the answer to false: a
        // group stage is not a knockout however few clubs remain.
        continental.Status = ContinentalCompStatus.GroupStage;
        Assert.False(Fixture.IsBigMatch(Between(A, C, Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 2)));
    }

    [Fact]
    public void RivalsMakeAnyMatchBig()
    {
        var (w, _) = ClubSeasonWorld.Create();
        Assert.False(Fixture.IsBigMatch(Between(A, B, Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0)));
        // The rivalry is entered on club B alone, yet it must count with B away and with B at
        // home.
        w.Game.g_ClubData[B].Rivals.Add(A);
        Assert.True(Fixture.IsBigMatch(Between(A, B, Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0)));
        Assert.True(Fixture.IsBigMatch(Between(B, A, Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop)));
    }

    [Fact]
    public void FavouritesValueAddsRatingFormStandingAndPrediction()
    {
        var (w, table) = ClubSeasonWorld.Create();
        w.Manage(A);
        // Seven results are given so that the oldest, the first L, has to be left out: the last
        // six make 13.
        table.Form[table.IndexOfClub(A)] = "LWWDLWW";  // last six: 3 + 3 + 1 + 0 + 3 + 3
        table.Form[table.IndexOfClub(B)] = "DD";
        ClubSeasonWorld.Standing(table, B, A, 3, 4, 5, 6, 7, 8);
        int n = w.Game.g_LeagueData[TestWorld.EnglandTop].NumTeams;

        // Ashford: predicted first (p 0), second (q 2), fewer than ten games managed: no standing term.
        int ashford = Club.GetAverageRating(A) + 13 + (n - 0);
        Assert.Equal((byte)ashford, Fixture.GetFavouritesValue(A));
        // Brookvale: predicted third (p 2).
        int brookvale = Club.GetAverageRating(B) + 2 + (n - 2);
        // Brookvale's 2 comes from two draws. It stands first though predicted third, and that
        // gain is not added because the managed club has too few games behind it.
        Assert.Equal((byte)brookvale, Fixture.GetFavouritesValue(B));

        using var log = Debug.Capture();
        // The difference is kept in a byte, so a lead of 5 reads as 5 one way and as 251 the
        // other.
        Assert.Equal(unchecked((byte)(ashford - brookvale)), Fixture.GetFavouritesBasedOnValue(A, B));
        Assert.Equal(unchecked((byte)(brookvale - ashford)), Fixture.GetFavouritesBasedOnValue(B, A)); // wraps below zero
        Assert.Contains(log.Lines, l => l == "managed club favourite rating = " + ((byte)ashford).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AfterTenGamesTheStandingAgainstThePredictionCounts()
    {
        var (w, table) = ClubSeasonWorld.Create();
        w.Manage(A);
        var spell = new CareerEntry(A, TestWorld.Start, "2018/2019");
        // Twelve games in the current season take the managed club past the ten from which
        // standings count.
        spell.seasonHistory["2018/2019"] = new SeasonHistory { gamesPlayed = 12 };
        w.Game.ManagedProfile!.CareerHistory[A] = spell;
        ClubSeasonWorld.Standing(table, 7, 2, 3, A, 5, 6, 4, 8); // Carrow stands third, predicted fourth
        int n = w.Game.g_LeagueData[TestWorld.EnglandTop].NumTeams;

        // Carrow (p 3) third (q 3 < n 4): the term is p - q = 0; Ashford (p 0) fourth is not below n.
        Assert.Equal((byte)(Club.GetAverageRating(C) + (n - 3)), Fixture.GetFavouritesValue(C));
        // Ashford's p - q would be 0 - 4, but the term is left out rather than taken off. No form
        // is set in this test, so none appears in the sums.
        Assert.Equal((byte)(Club.GetAverageRating(A) + n), Fixture.GetFavouritesValue(A));
        // Carrow first: two places better than predicted.
        ClubSeasonWorld.Standing(table, 3, 2, 7, A, 5, 6, 4, 8);
        Assert.Equal(unchecked((byte)(Club.GetAverageRating(C) + (n - 3) + (3 - 1))), Fixture.GetFavouritesValue(C));
    }
}
