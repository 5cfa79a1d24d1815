namespace kv19.Tests.game;

/// <summary>The head count a long career is measured by: every player who has not retired counted once.</summary>
public class WorldCensusTests
{
    [Fact]
    public void EveryActivePlayerIsCountedOnceByCountryAndPositionAndARetireeNotAtAll()
    {
        Game g = NewGameWorld.Start(3);
        int retiree = g.g_PlayerData.Keys.First(id => id > 0 && g.g_playerclub.TryGetValue(id, out short c) && c != 0);
        g.g_PlayerData.SetStatus(retiree, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        int active = g.g_PlayerData.Count(kv => kv.Key > 0 && kv.Value.Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED);

        WorldCensus c = WorldCensus.Take(g);

        Assert.Equal(active, c.Players);
        Assert.Equal(1, c.Retired);
        Assert.Equal(active, c.ByCountryAndPosition.Values.Sum());
        Assert.Equal(c.FreeAgents, c.ByCountryAndPosition.Where(kv => kv.Key.Assoc == Constants.CONST_NO_ASSOCIATION_CODE).Sum(kv => kv.Value));
        Assert.Equal(1.0, c.AgeShare.Sum(), 6);
        Assert.InRange(c.SmallestSquad, 1, c.LargestSquad);

        // Against itself every count is unchanged; one position group of a country emptied is the largest change.
        var (within, cells) = c.CellsWithin(c, 0.05);
        Assert.Equal(cells, within);
        var (assoc, group) = c.ByCountryAndPosition.Keys.First(k => k.Assoc != Constants.CONST_NO_ASSOCIATION_CODE && c.ByCountryAndPosition[k] >= 30);
        WorldCensus emptied = WorldCensus.Take(g);
        emptied.ByCountryAndPosition[(assoc, group)] = 0;
        Assert.Equal((-1.0, assoc, group), emptied.LargestCellChanges(c, 1)[0]);
        Assert.Equal(cells - 1, emptied.CellsWithin(c, 0.05).Within);
    }
}
