/*
 * Checks that weekly TV money comes out the same for clubs of several countries, and for club 0,
 * whether or not it is calculated inside the scope that Economy.RememberDivisionRatings opens.
 */
using kv19.Tests.game;
using Xunit;

namespace kv19.Tests.club;

public class DivisionRatingScopeTests
{
    [Fact]
    public void TelevisionMoneyIsTheSameWhenTheDivisionRatingsAreRememberedForManyCountries()
    {
        Game g = NewGameWorld.Start(seed: 6);
        DateTime today = g.CurrentDate;
        List<short> clubs = g.g_LeagueData.Values.SelectMany(l => l.ClubIDs).Distinct().ToList();
        Assert.True(clubs.Select(Club.GetAssociationID).Distinct().Count() > 1, "clubs of more than one country");
        clubs.Insert(0, 0);   // the managed club
        // Calculated before the scope opens, so these values are the baseline.
        var alone = clubs.Select(c => Economy.CalcWeeklyTvMoney(c, today)).ToList();
        using (Economy.RememberDivisionRatings())
            Assert.Equal(alone, clubs.Select(c => Economy.CalcWeeklyTvMoney(c, today)));
    }
}
