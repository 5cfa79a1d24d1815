namespace kv19.Tests;

/// <summary>
/// The month before a continental competition starts, it is set up again for the season that starts in the
/// year it starts. The Copa and the Asian cup take their season from countries whose season starts after
/// the competition does, whose newest season a month on is last year's.
/// </summary>
public class ContinentalSeasonChoiceTests
{
    [Fact]
    public void TheCopaAndTheAsianCupAreSetUpOnceAYearForThatYearAndNeverLaidOverLastYearsFixtures()
    {
        Game g = NewGameWorld.Start(7, full: true);
        var run = new SeasonRun(g) { CheckDaily = false };
        ContinentalComp copa = g.g_continentalCompetitions[2], asia = g.g_continentalCompetitions[3];
        int Days(DateTime until) => (int)(until - g.CurrentDate).TotalDays + 1;

        // Past the first set-up before the start: this year's competition stays as the new game made it.
        run.RunDays(Days(new DateTime(2019, 3, 2)));
        Assert.Equal("2019", copa.SeasonID);
        Assert.Equal("2019", asia.SeasonID);

        // A year on each is set up for the new year, its groups in that year.
        run.RunDays(Days(new DateTime(2020, 3, 2)));
        foreach (ContinentalComp comp in new[] { copa, asia })
        {
            Assert.Equal("2020", comp.SeasonID);
            Assert.Equal(2020, comp.groups[0].turn[0].Date.Year);
        }
        Assert.Equal(new[] { "2019" }, g.g_continental_seasonlog[2].Dictionary.Keys.ToArray());
        Assert.DoesNotContain(WorldInvariants.Check(g), f => f.Contains("plays twice", StringComparison.Ordinal));
    }
}
