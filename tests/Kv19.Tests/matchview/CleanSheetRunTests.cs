namespace kv19.Tests.matchview;

/// <summary>The user's club's run of clean-sheet wins, kept after each of its matches.</summary>
public sealed class CleanSheetRunTests : IDisposable
{
    private readonly TestWorld w = TestWorld.Create();

    public void Dispose() => Game.instance = null;

    [Theory]
    // the results in order (scored, conceded), the run after the last
    [InlineData("a win to nil starts it", new[] { 2, 0 }, 1)]
    [InlineData("wins to nil add up", new[] { 2, 0, 1, 0, 3, 0 }, 3)]
    [InlineData("a goal conceded ends it, even in a win", new[] { 2, 0, 3, 1 }, 0)]
    [InlineData("a goalless draw ends it", new[] { 2, 0, 1, 0, 0, 0 }, 0)]
    public void TheRunCountsWinsToNilAndEndsOnAGoalOrAGoallessDraw(string name, int[] results, int run)
    {
        Club club = w.Game.g_ClubData[TestWorld.Ashford];
        for (int i = 0; i < results.Length; i += 2) Matchday.KeepCleanSheetRun(w.Game, TestWorld.Ashford, results[i], results[i + 1]);
        Assert.True(run == club.cleanSheetsTally, name + ": " + club.cleanSheetsTally);
    }
}
