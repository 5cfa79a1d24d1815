namespace kv19.Tests.club;

/// <summary>
/// The test world made ready for the market: country ids 0 to 20 exist (England 10 and Spain 20 are the
/// popular ones, the rest fillers), every division's season runs August to May with no mid-season window
/// of its own, both countries are chosen, and the market is initialised for today as a new game would be.
/// </summary>
internal static class MarketWorld
{
    public static TestWorld Create(DateTime today, int seed = 7, bool initialise = true)
    {
        TestWorld w = TestWorld.Create(seed);
        Game g = w.Game;
        for (int k = 0; k <= TestWorld.Spain; k++)
            if (!g.g_CountryData.ContainsKey(k)) g.g_CountryData[k] = new CountryData { Code = "X" + k, Name = "Filler " + k };
        foreach (LeagueData l in g.g_LeagueData.Values)
        {
            l.SeasonOneStart = 8;
            l.SeasonOneEnd = 5;
            l.BeginTransferDay = l.BeginTransferMonth = l.EndTransferDay = l.EndTransferMonth = -1;
        }
        g.ChosenCountries = new List<int> { TestWorld.England, TestWorld.Spain };
        w.SetToday(today);
        if (initialise) Transfers.initialise(today, TestWorld.England, false);
        return w;
    }

    /// <summary>Gives the English top division an explicit window (before the market is set up).</summary>
    public static void MidSeasonWindow(TestWorld w, short startDay, short startMonth, short endDay, short endMonth)
    {
        LeagueData top = w.Game.g_LeagueData[TestWorld.EnglandTop];
        (top.BeginTransferDay, top.BeginTransferMonth, top.EndTransferDay, top.EndTransferMonth) = (startDay, startMonth, endDay, endMonth);
    }
}
