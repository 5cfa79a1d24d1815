using Xunit;

namespace kv19.Tests.model;

/// <summary>The player map's array by id against a plain ordered map that takes the same changes.</summary>
public class PlayerMapTests
{
    private const int Big = 1 << 22;

    // Ids inside the array, just past its end as it grows, negative and past what the array keeps.
    private static readonly int[] Probes = { -7, -1, 0, 1, 2, 3, 4, 5, 31, 32, 33, 64, 1000, Big - 1, Big, Big + 9, int.MaxValue };

    /// <summary>
    /// A script of changes, one a step: "+id" adds, "=id" sets through the indexer (a new record each time),
    /// "-id" removes, "c" clears; after every step each probe must be found (or not) as the plain map has it,
    /// and both must hold the same records in the same order.
    /// </summary>
    [Theory]
    [InlineData("+1 +2 +3 -2 +2 =1 -1 -1 =1")]
    [InlineData("=5 =5 -5 =5 +6 -6 =6")]
    [InlineData("+1 +1000 +33 -1000 =1000 c +2 =33")]
    [InlineData("+0 =-1 +-7 -0 =4194303 +4194304 =4194313 -4194304 =2147483647")]
    [InlineData("+32 +64 -32 c c +31 =32 -31")]
    public void EveryChangeLeavesTheLookUpsAndTheOrderAsAnOrderedMapHasThem(string script)
    {
        var map = new PlayerMap();
        var plain = new OrderedDictionary<int, PlayerData>();
        foreach (string step in script.Split(' '))
        {
            int id = step == "c" ? 0 : int.Parse(step.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture);
            var record = new PlayerData { PlayerDataID = plain.Count + 1 };
            switch (step[0])
            {
                case '+':
                    Assert.Equal(plain.TryAdd(id, record), map.TryAdd(id, record));
                    break;
                case '=':
                    plain[id] = record;
                    map[id] = record;
                    break;
                case '-':
                    Assert.Equal(plain.Remove(id), map.Remove(id));
                    break;
                default:
                    plain.Clear();
                    map.Clear();
                    break;
            }
            Agree(plain, map, step);
        }
    }

    [Fact]
    public void AMapTakenOverFromALoadFindsEachOfItsRecordsInItsOrder()
    {
        var plain = new OrderedDictionary<int, PlayerData>();
        foreach (int id in new[] { 40, 3, Big + 2, 17, -4, 1 }) plain.Add(id, new PlayerData { PlayerDataID = id });
        var copy = new OrderedDictionary<int, PlayerData>(plain);
        var map = new PlayerMap(plain);
        Agree(copy, map, "load");
        map[3] = new PlayerData { PlayerDataID = 99 };
        copy[3] = map[3];
        map.Add(5, new PlayerData());
        copy.Add(5, map[5]);
        Agree(copy, map, "after the load");
        Assert.Throws<ArgumentException>(() => map.Add(40, new PlayerData()));
    }

    private static void Agree(OrderedDictionary<int, PlayerData> plain, PlayerMap map, string step)
    {
        Assert.Equal(plain.Count, map.Count);
        Assert.Equal(plain.Keys, map.Keys);
        Assert.Equal(plain.Values, map.Values);
        Assert.Equal(plain.Select(kv => (kv.Key, kv.Value)), map.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(plain.Keys, map.IdsInOrder.ToArray());
        Assert.Equal(plain.Values, map.RecordsInOrder.ToArray());
        foreach (int probe in Probes.Concat(plain.Keys))
        {
            bool known = plain.TryGetValue(probe, out PlayerData? expected);
            Assert.True(known == map.ContainsKey(probe), "id " + probe + " after " + step);
            Assert.Same(expected, map.Find(probe));
            Assert.Equal(known, map.TryGetValue(probe, out PlayerData? found));
            Assert.Same(expected, found);
            if (known) Assert.Same(expected, map[probe]);
            else Assert.Throws<KeyNotFoundException>(() => map[probe]);
        }
    }
}
