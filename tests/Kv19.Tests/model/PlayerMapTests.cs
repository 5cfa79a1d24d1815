using Xunit;

namespace kv19.Tests.model;

/// <summary>The player map's array by id and its statuses against a plain ordered map that takes the same changes.</summary>
public class PlayerMapTests
{
    private const int Big = 1 << 22;

    // Ids inside the array, just past its end as it grows, negative and past what the array keeps.
    private static readonly int[] Probes = { -7, -1, 0, 1, 2, 3, 4, 5, 31, 32, 33, 64, 1000, Big - 1, Big, Big + 9, int.MaxValue };

    /// <summary>
    /// A script of changes, one a step: "+id" adds, "=id" sets through the indexer (a new record each time),
    /// "-id" removes, "~id,id" removes a set of ids at once, "*id" sets the status, "c" clears; after every step each probe
    /// must be found (or not) as the plain map has it, both must hold the same records in the same order, and the
    /// statuses kept beside the ids must be the records' own.
    /// </summary>
    [Theory]
    [InlineData("+1 +2 +3 -2 +2 =1 -1 -1 =1")]
    [InlineData("=5 =5 -5 =5 +6 -6 =6")]
    [InlineData("+1 +1000 +33 -1000 =1000 c +2 =33")]
    [InlineData("+0 =-1 +-7 -0 =4194303 +4194304 =4194313 -4194304 =2147483647")]
    [InlineData("+32 +64 -32 c c +31 =32 -31")]
    [InlineData("+1 +2 +3 *2 *2 ~1 *3 =2 *2 -3 *3 ~9 +3 *3")]
    [InlineData("*4 +4 =4 *4 +5 ~4 *5 c *5 +4194304 *4194304 =4194304 -4194304")]
    [InlineData("+1 +2 +3 +4 +5 +6 *3 ~2,4,9 *5 =2 +4 ~1,6 *4 ~3,5 +1 *1")]
    [InlineData("+4194304 +7 +-1 +64 ~4194304,-1 +4194304 ~7,64,4194304 +7 =64")]
    public void EveryChangeLeavesTheLookUpsAndTheOrderAsAnOrderedMapHasThem(string script)
    {
        var map = new PlayerMap();
        var plain = new OrderedDictionary<int, PlayerData>();
        foreach (string step in script.Split(' '))
        {
            int[] set = step == "c" ? [0] : step[1..].Split(',').Select(t => int.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            int id = set[0];
            // Each new record comes with a status of its own, so one taken over from the record shows.
            var record = new PlayerData { PlayerDataID = plain.Count + 1, Status = (byte)(step.Length % 3 + 1) };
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
                case '~':
                    foreach (int gone in set) plain.Remove(gone);
                    map.RemoveAll(new HashSet<int>(set));
                    break;
                case '*':
                    byte status = (byte)(plain.TryGetValue(id, out PlayerData? had) ? had.Status + 2 : 7);
                    Assert.Equal(had != null, map.SetStatus(id, status));
                    if (had != null) Assert.Equal(status, had.Status);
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
        foreach (int id in new[] { 40, 3, Big + 2, 17, -4, 1 }) plain.Add(id, new PlayerData { PlayerDataID = id, Status = (byte)(id & 3) });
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
        Assert.True(plain.Values.Select(r => r.Status).SequenceEqual(map.StatusesInOrder.ToArray()), "statuses after " + step);
        Assert.Null(map.FirstStatusDisagreement());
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

    [Fact]
    public void RemovingOthersTakesUpAStatusWrittenStraightIntoAKeptRecordAndNotesItsId()
    {
        var map = new PlayerMap();
        for (int id = 1; id <= 5; id++) map.Add(id, new PlayerData());
        map.Journal.Take(new List<int>());
        map[4].Status = Constants.CONST_PLAYER_DATA_STATUS_RETIRED;

        map.RemoveAll(new HashSet<int> { 2, 3 });

        Assert.Null(map.FirstStatusDisagreement());
        Assert.Equal(Constants.CONST_PLAYER_DATA_STATUS_RETIRED, map.StatusesInOrder[1]);
        var noted = new List<int>();
        Assert.True(map.Journal.Take(noted));
        Assert.Equal(new[] { 2, 3, 4 }, noted.Order());
    }

    [Fact]
    public void AStatusWrittenStraightIntoAMappedRecordIsTheOneDisagreementFound()
    {
        var map = new PlayerMap();
        for (int id = 1; id <= 4; id++) map.Add(id, new PlayerData());
        map.SetStatus(2, Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED);
        Assert.Null(map.FirstStatusDisagreement());
        map[3].Status = Constants.CONST_PLAYER_DATA_STATUS_RETIRED;
        Assert.Equal(3, map.FirstStatusDisagreement());
        map.SetStatus(3, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        Assert.Null(map.FirstStatusDisagreement());
    }
}
