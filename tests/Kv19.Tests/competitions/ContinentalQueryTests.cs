using kv19.Tests.core;

namespace kv19.Tests;

public class ContinentalQueryTests
{
    [Theory]
    [InlineData(TestWorld.Ashford, 3)]      // group stage of the first competition in map order
    [InlineData(TestWorld.Brookvale, 0)]    // its qualifiers
    [InlineData(TestWorld.Gavora, 1)]       // its knockout stage
    [InlineData(TestWorld.Hontares, -1)]    // only a play-off entrant, which does not count
    [InlineData(TestWorld.Carrow, -1)]
    public void A_club_belongs_to_the_first_competition_that_holds_it(short club, int expected)
    {
        using var settings = new CoreTestGame();
        var w = TestWorld.Create(squads: false);
        var comps = w.Game.g_continentalCompetitions;
        comps[3] = new ContinentalComp { competitionid = 3, clubs = { TestWorld.Ashford } };
        comps[0] = new ContinentalComp { competitionid = 0, playoffAutoQualifyClubs = { TestWorld.Hontares } };
        comps[0].qualifiers.InCup.Add(TestWorld.Brookvale);
        comps[1] = new ContinentalComp { competitionid = 1, clubs = { TestWorld.Ashford } };
        comps[1].cup.InCup.Add(TestWorld.Gavora);

        Assert.Equal(expected, ContinentalComp.GetCompetitionForClub(club));
    }
}
