namespace kv19.Tests;

/// <summary>The European competitions of a world with few countries: rounds without a tie must not hold the stage up.</summary>
public class ContinentalFewEntrantsTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 0)]
    [InlineData(4, 1)]
    public void EveryEuropeanCompetitionOfTheSmallWorldCrownsAWinnerEachSeason(int seed, int competition)
    {
        Game g = NewGameWorld.Start(seed);
        var run = new SeasonRun(g) { CheckDaily = false };
        run.Run(2);
        var seasons = g.g_continental_seasonlog.Count > competition
            ? g.g_continental_seasonlog[competition].Dictionary.Keys.ToList() : new List<string>();
        Assert.Equal(new[] { "2018/2019", "2019/2020" }, seasons);
    }
}
