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
