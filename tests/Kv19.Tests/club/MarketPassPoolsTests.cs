namespace kv19.Tests.club;

// The pass's pools by country against a plain filter of the walk's lists, over two passes whose countries differ.
public class MarketPassPoolsTests
{
    // Walk order: (country, quick rating). Country 0 and a large id sit at the ends of the index by country.
    private static readonly (short Country, byte Rating)[] FirstPass =
        { (10, 70), (20, 90), (10, 89), (30, 60), (0, 88), (20, 71), (10, 95), (700, 89), (30, 62) };

    // Country 30 has nobody left, 40 is new, 700 keeps one of two.
    private static readonly (short Country, byte Rating)[] SecondPass =
        { (20, 66), (40, 92), (10, 61), (700, 70), (20, 89), (0, 60), (40, 64) };

    private static List<int> Enter(TestWorld w, int firstId, (short Country, byte Rating)[] players)
    {
        var ids = new List<int>();
        for (int i = 0; i < players.Length; i++)
        {
            int id = w.AddPlayer(firstId + i, 256, players[i].Rating, players[i].Rating, TestWorld.BornAged(24));
            PlayerData record = w.Record(id);
            record.CountryDataID = players[i].Country;
            record.CacheRating = players[i].Rating;
            ids.Add(id);
        }
        return ids;
    }

    [Theory]
    [InlineData((short)10)]
    [InlineData((short)20)]
    [InlineData((short)30)]    // gone by the second pass: its list must be emptied, not kept
    [InlineData((short)40)]    // new in the second pass
    [InlineData((short)0)]
    [InlineData((short)700)]
    [InlineData((short)55)]    // nobody ever: the best from anywhere only
    public void EachCountrysPoolsAreTheWalksPlayersOfItAndTheBestFromAnywhereInWalkOrder(short country)
    {
        TestWorld w = TestWorld.Create(squads: false);
        var respawned = new List<int>();
        var freeAgents = new List<int>();
        var pools = new Transfers.PassPools(respawned, freeAgents);
        (short Country, byte Rating)[][] passes = { FirstPass, SecondPass };
        for (int pass = 0; pass < passes.Length; pass++)
        {
            respawned.Clear();
            freeAgents.Clear();
            freeAgents.AddRange(Enter(w, 20000 + pass * 100, passes[pass]));
            // The regenerated players walked against their ids' order: the pools keep the walk's.
            List<int> regens = Enter(w, 30000 + pass * 100, passes[pass]);
            regens.Reverse();
            respawned.AddRange(regens);
            pools.Fill(w.Game);

            var gotAgents = new List<int>();
            pools.FreeAgentsFor(country, gotAgents);
            List<int> wantAgents = freeAgents.FindAll(id => w.Record(id).CountryDataID == country || w.Record(id).CacheRating >= 89);
            Assert.Equal(wantAgents, gotAgents);

            var countries = new HashSet<short> { country, 20 };
            var gotRegens = new List<int> { -5 };    // the pool is added to what the list holds
            pools.RespawnedOf(countries, gotRegens);
            var wantRegens = new List<int> { -5 };
            wantRegens.AddRange(respawned.FindAll(id => countries.Contains(w.Record(id).CountryDataID)));
            Assert.Equal(wantRegens, gotRegens);
        }
    }
}

// A fill passed over for lists of the same version gives what a fresh fill gives, after each change it must see.
public class MarketPassPoolsKeptTests
{
    [Theory]
    [InlineData("nothing")]
    [InlineData("a free agent rated 89 from 70")]     // now among the best from anywhere
    [InlineData("a free agent's record replaced by a Spanish one")]
    [InlineData("the lists of a new version")]
    public void AFillOfTheSameListsFollowsRatingsRecordsAndVersions(string change)
    {
        TestWorld w = TestWorld.Create();
        var respawned = new List<int>();
        var freeAgents = new List<int> { TestWorld.FreeAgentA, TestWorld.FreeAgentB };
        var kept = new Transfers.PassPools(respawned, freeAgents);
        long version = 3;
        kept.Fill(w.Game, version);

        switch (change)
        {
            case "a free agent rated 89 from 70":
                w.Record(TestWorld.FreeAgentA).CacheRating = 89;
                Player.CachedRatingsChanged();
                break;
            case "a free agent's record replaced by a Spanish one":
                w.AddPlayer(TestWorld.FreeAgentB, 4, 66, 66, TestWorld.BornAged(33), 0, TestWorld.Spain);
                w.Record(TestWorld.FreeAgentB).CountryDataID = TestWorld.Spain;
                break;
            case "the lists of a new version":
                freeAgents.Add(w.AddPlayer(960, 4, 70, 70, TestWorld.BornAged(25)));
                version++;
                break;
        }
        kept.Fill(w.Game, version);

        var fresh = new Transfers.PassPools(respawned, freeAgents);
        fresh.Fill(w.Game);
        foreach (short country in new short[] { TestWorld.England, TestWorld.Spain })
        {
            var want = new List<int>();
            var got = new List<int>();
            fresh.FreeAgentsFor(country, want);
            kept.FreeAgentsFor(country, got);
            Assert.True(want.SequenceEqual(got), $"{change}, country {country}: [{string.Join(",", got)}], fresh [{string.Join(",", want)}]");
        }
    }
}
