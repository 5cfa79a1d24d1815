namespace kv19.Tests.model;

/// <summary>
/// A regenerated player who joins a club takes a nationality as the club's division mixed them when the career
/// began, not the club's own country: a world whose youngsters all took their club's country lost every other
/// nationality, season after season.
/// </summary>
public sealed class RegenNationalityTests
{
    // A division of the full world with the most nationalities among its squads.
    private static (Game Game, short League) MixedDivision()
    {
        Game g = NewGameWorld.Parsed(full: true);
        var countries = g.g_CountryData.Where(kv => kv.Value.Code is "ENG" or "ESP" && Association.GetTopDivision(kv.Key) != null).Select(kv => kv.Key).ToList();
        g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], 7);
        short league = g.g_regenNationalities.MaxBy(kv => kv.Value.List.Count).Key;
        return (g, league);
    }

    [Fact]
    public void EachDivisionsMixIsWhatItsSquadsHeldAtTheStart()
    {
        (Game g, short league) = MixedDivision();
        var counted = new Dictionary<int, int>();
        foreach (short club in g.g_LeagueData.Values.Single(l => l.LeagueID == league).ClubIDs)
            foreach (int p in g.g_ClubPlayer[club].players.Take(g.g_ClubPlayer[club].NumPlys))
                counted[g.g_PlayerData[p].CountryDataID] = counted.GetValueOrDefault(g.g_PlayerData[p].CountryDataID) + 1;
        List<int> pairs = g.g_regenNationalities[league].List;
        var mix = Enumerable.Range(0, pairs.Count / 2).ToDictionary(i => pairs[2 * i], i => pairs[2 * i + 1]);
        Assert.Equal(counted.OrderBy(kv => kv.Key), mix.OrderBy(kv => kv.Key));
        Assert.True(mix.Count > 3, "the division holds " + mix.Count + " nationalities");
    }

    [Fact]
    public void APlayerMadeForAClubIsDrawnFromItsDivisionsMixWithTheGamesGenerator()
    {
        (Game g, short league) = MixedDivision();
        short club = g.g_LeagueData.Values.Single(l => l.LeagueID == league).ClubIDs[0];
        List<int> pairs = g.g_regenNationalities[league].List;
        int total = Enumerable.Range(0, pairs.Count / 2).Sum(i => pairs[2 * i + 1]);
        var drawn = new Dictionary<int, int>();
        g.Random.SetSeed(12345);
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            int n = g.RegenNationality(club);
            drawn[n] = drawn.GetValueOrDefault(n) + 1;
        }
        for (int i = 0; i < pairs.Count; i += 2)
            Assert.InRange(drawn.GetValueOrDefault(pairs[i]) / (double)draws, pairs[i + 1] / (double)total - 0.03, pairs[i + 1] / (double)total + 0.03);
        Assert.True(drawn.Keys.All(n => Enumerable.Range(0, pairs.Count / 2).Any(i => pairs[2 * i] == n)));
        // The same generator state, the same nationality.
        g.Random.SetSeed(777);
        int first = g.RegenNationality(club);
        g.Random.SetSeed(777);
        Assert.Equal(first, g.RegenNationality(club));
        // A club of no division has no mix: 0, and nothing drawn.
        int seed = g.Random.GetSeed();
        Assert.Equal(0, g.RegenNationality(-5));
        Assert.Equal(seed, g.Random.GetSeed());
    }

    [Fact]
    public void ANationalityTheDivisionHasLostIsDrawnMoreAndOneItHasGainedLess()
    {
        (Game g, short league) = MixedDivision();
        LeagueData division = g.g_LeagueData.Values.Single(l => l.LeagueID == league);
        List<int> pairs = g.g_regenNationalities[league].List;
        int total = Enumerable.Range(0, pairs.Count / 2).Sum(i => pairs[2 * i + 1]);
        // The two largest nationalities: half the second's players now carry the first's.
        var ranked = Enumerable.Range(0, pairs.Count / 2).OrderByDescending(i => pairs[2 * i + 1]).Select(i => (Nat: pairs[2 * i], Start: pairs[2 * i + 1])).ToList();
        var (gained, lost) = (ranked[0], ranked[1]);
        var squads = division.ClubIDs.SelectMany(c => g.g_ClubPlayer[c].players.Take(g.g_ClubPlayer[c].NumPlys)).ToList();
        foreach (int p in squads.Where(p => g.g_PlayerData[p].CountryDataID == lost.Nat).Take(lost.Start / 2))
            g.g_PlayerData[p].CountryDataID = (short)gained.Nat;
        var drawn = new Dictionary<int, int>();
        g.Random.SetSeed(4242);
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            int n = g.RegenNationality(division.ClubIDs[0]);
            drawn[n] = drawn.GetValueOrDefault(n) + 1;
        }
        double Share(int nat) => drawn.GetValueOrDefault(nat) / (double)draws;
        Assert.True(Share(lost.Nat) > 2.5 * lost.Start / total, "the thinned nationality drawn " + Share(lost.Nat) + " against " + (double)lost.Start / total + " at the start");
        Assert.True(Share(gained.Nat) < gained.Start / (double)total, "the grown nationality drawn " + Share(gained.Nat) + " against " + (double)gained.Start / total + " at the start");
    }
}
