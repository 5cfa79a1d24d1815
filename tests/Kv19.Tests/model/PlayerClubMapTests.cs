using System.Globalization;
using Xunit;

namespace kv19.Tests.model;

/// <summary>The players' clubs by id against a plain ordered map that takes the same changes.</summary>
public class PlayerClubMapTests
{
    private const int Big = 1 << 22;

    // Ids inside the array, just past its end as it grows, negative and past what the array keeps.
    private static readonly int[] Probes = { -7, -1, 0, 1, 2, 3, 5, 31, 32, 33, 64, 1000, Big - 1, Big, Big + 9, int.MaxValue };

    /// <summary>
    /// A script of changes, one a step: "+id:club" adds, "=id:club" sets through the indexer, "-id" removes,
    /// "~id,id" removes a set of ids at once, "c" clears; after every step each probe must read as the plain map has it (no entry and an entry of
    /// club 0 told apart, the extreme club ids kept whole) and both must hold the same entries in the same order.
    /// </summary>
    [Theory]
    [InlineData("+1:5 +2:0 +3:7 -2 +2:9 =1:0 -1 -1 =1:4")]
    [InlineData("=5:-1 =5:0 -5 =5:-32768 +6:32767 -6 =6:1")]
    [InlineData("+1:3 +1000:2 +33:0 -1000 =1000:8 c +2:2 =33:-1")]
    [InlineData("+0:1 =-1:2 +-7:0 -0 =4194303:3 +4194304:4 =4194313:0 -4194304 =2147483647:6")]
    [InlineData("+32:1 +64:1 -32 c c +31:0 =32:2 -31 -31")]
    [InlineData("+1:5 +2:0 +3:7 +4:1 +5:2 ~2,4,9 =2:3 +4:4 ~1,5 =5:6 ~3")]
    [InlineData("+4194304:1 +7:2 +-1:3 +64:0 ~4194304,-1 +4194304:5 ~7,64,4194304 +7:0")]
    public void EveryChangeLeavesTheClubsAndTheOrderAsAnOrderedMapHasThem(string script)
    {
        var map = new PlayerClubMap();
        var plain = new OrderedDictionary<int, short>();
        foreach (string step in script.Split(' '))
        {
            Apply(map, plain, step);
            Agree(plain, map, step);
        }
    }

    // One step of a script (see above) taken by both maps.
    private static void Apply(PlayerClubMap map, OrderedDictionary<int, short> plain, string step)
    {
        string[] parts = step.Length > 1 ? step[1..].Split(':') : ["0"];
        int[] set = parts[0].Split(',').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        int id = set[0];
        short club = parts.Length > 1 ? short.Parse(parts[1], CultureInfo.InvariantCulture) : (short)0;
        switch (step[0])
        {
            case '+':
                if (plain.TryAdd(id, club)) map.Add(id, club);
                else Assert.Throws<ArgumentException>(() => map.Add(id, club));
                break;
            case '=':
                plain[id] = club;
                map[id] = club;
                break;
            case '-':
                Assert.Equal(plain.Remove(id), map.Remove(id));
                break;
            case '~':
                foreach (int gone in set) plain.Remove(gone);
                map.RemoveAll(new HashSet<int>(set));
                break;
            default:
                plain.Clear();
                map.Clear();
                break;
        }
    }

    /// <summary>
    /// Scripts as above: after each step, every club whose players changed (by the plain map) shows another count
    /// of changes, and a club no step names keeps its count unless the map was emptied.
    /// </summary>
    [Theory]
    [InlineData("+1:5 +2:0 +3:7 -2 +2:9 =1:0 -1 -1 =1:4 =3:5")]
    [InlineData("+1:3 +1000:2 +33:0 -1000 =1000:8 c +2:2 =33:-1")]
    [InlineData("+1:5 +2:0 +3:7 +4:1 +5:2 ~2,4,9 =2:3 +4:4 ~1,5 =5:6 ~3")]
    [InlineData("+4194304:1 +7:2 +-1:3 +64:0 ~4194304,-1 +4194304:5 ~7,64,4194304 +7:0 =4194304:-32768")]
    public void AClubsCountOfChangesMovesWithEveryPlayerWhoJoinsOrLeavesIt(string script)
    {
        var map = new PlayerClubMap();
        var plain = new OrderedDictionary<int, short>();
        short[] clubs = { -32768, -1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 32767 };
        const short untouched = 11;
        foreach (string step in script.Split(' '))
        {
            var before = clubs.ToDictionary(c => c, c => (Count: map.ChangesAt(c), Players: PlayersOf(plain, c)));
            Apply(map, plain, step);
            foreach (short c in clubs)
            {
                if (!before[c].Players.SetEquals(PlayersOf(plain, c)))
                    Assert.True(map.ChangesAt(c) != before[c].Count, step + ": club " + c + " changed players, not its count");
            }
            // Emptying the map may tell every club it changed.
            if (step != "c") Assert.Equal(before[untouched].Count, map.ChangesAt(untouched));
        }
    }

    private static HashSet<int> PlayersOf(OrderedDictionary<int, short> plain, short club) =>
        plain.Where(kv => kv.Value == club).Select(kv => kv.Key).ToHashSet();

    [Fact]
    public void AMapTakenOverFromALoadReadsEachEntryAndTakesChangesAfterwards()
    {
        var plain = new OrderedDictionary<int, short>();
        foreach (var (id, club) in new[] { (40, 3), (3, 0), (Big + 2, 5), (17, -1), (-4, 2), (1, 9) }) plain.Add(id, (short)club);
        var copy = new OrderedDictionary<int, short>(plain);
        var map = new PlayerClubMap(plain);
        Agree(copy, map, "load");
        map[3] = 12;
        copy[3] = 12;
        map.Add(5, 0);
        copy.Add(5, 0);
        map.Remove(17);
        copy.Remove(17);
        Agree(copy, map, "after the load");
        Assert.Same(plain, map.Ordered);
    }

    private static void Agree(OrderedDictionary<int, short> plain, PlayerClubMap map, string step)
    {
        Assert.Equal(plain.Count, map.Count);
        Assert.Equal(plain.Select(kv => (kv.Key, kv.Value)), map.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(plain.Keys, map.Keys);
        Assert.Equal(plain.Values, map.Values);
        foreach (int probe in Probes.Concat(plain.Keys))
        {
            bool known = plain.TryGetValue(probe, out short expected);
            string at = "id " + probe + " after " + step;
            Assert.True(known == map.TryGetValue(probe, out short found), at);
            Assert.True(expected == found, at + ": club " + found + ", not " + expected);
            Assert.True(known == map.ContainsKey(probe), at);
            Assert.True(expected == map.ClubOf(probe), at + ": club of " + map.ClubOf(probe));
            if (known) Assert.Equal(expected, map[probe]);
            else Assert.Throws<KeyNotFoundException>(() => map[probe]);
        }
    }
}
