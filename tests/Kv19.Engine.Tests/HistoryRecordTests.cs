namespace kv19.Tests.engine;

/// <summary>The state history's records: freed ones wait behind the valid states and are saved into again.</summary>
public class HistoryRecordTests
{
    private static MatchSide Brain(string side, SeFixtureInfo.SeFixtureInfoTeamData team, cSquad squad, cSoccerEngine engine) => new cTeam(side, team, squad, engine);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Freed_records_keep_the_rest_in_order_and_are_saved_into_again_the_last_freed_first(int frees)
    {
        var info = ScriptedMatch.Info(11);
        var host = new HeadlessMatchHost(info, Brain);
        cMatch m = new cSoccerEngine(info.fixtureInfo.seed, host).match;
        DeveloperHistoryTests.Run(m, host, 0f, 300f);
        Assert.True(m.historyLength > frees + 2, m.historyLength + " states");
        List<cState> before = m.stateHistory.ToList();
        int length = m.historyLength;

        for (int i = 0; i < frees; i++) m.freeOneState();

        // the first state stays, the next ones leave, the rest move up in order
        Assert.Equal(length - frees, m.historyLength);
        List<cState> expected = before.Take(1).Concat(before.Skip(1 + frees).Take(length - 1 - frees)).ToList();
        Assert.Equal(expected, m.stateHistory.Take(m.historyLength));
        for (int i = 1; i < m.historyLength; i++) Assert.True(m.stateHistory[i - 1].time < m.stateHistory[i].time);
        // no record is lost or held twice
        Assert.Equal(before.Count, m.stateHistory.Count);
        Assert.Equal(before.Count, m.stateHistory.Distinct().Count());

        // the saves take the freed records back, the last freed first, without a new one
        for (int i = frees; i >= 1; i--)
        {
            cState saved = m.saveState();
            Assert.Same(before[i], saved);
            Assert.Same(saved, m.stateHistory[m.historyLength - 1]);
            Assert.Equal(m.stateCount, saved.stateCount);
        }
        Assert.Equal(before.Count, m.stateHistory.Count);
        Assert.Equal(before.Count, m.stateHistory.Distinct().Count());
    }
}
