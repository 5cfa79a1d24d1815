using Xunit;

namespace kv19.Tests.model;

/// <summary>The id maps' remembered places against a plain ordered map that takes the same changes.</summary>
public class IdMapTests
{
    // Ids at both ends of the 16 bits, and ids that share nothing with those the scripts add.
    private static readonly short[] ShortProbes = { short.MinValue, -1, 0, 1, 2, 3, 7, 40, 1000, short.MaxValue };

    // Ids sharing their low 16 bits (1, 65537, -65535), and ids far past them.
    private static readonly int[] IntProbes = { int.MinValue, -65535, -1, 0, 1, 2, 3, 65537, 131073, 1 << 20, int.MaxValue };

    /// <summary>
    /// A script of changes, one a step: "+id" adds, "=id" sets through the indexer, "-id" removes, "^id" inserts
    /// at the front, "!" removes the first entry by place, "b-id" and "b=id" remove and set through a plain-map
    /// reference, "i+id" adds through the dictionary interface, "c" clears. Every probe is looked up after every
    /// step (so each change meets places remembered before it), and must be found, with the same value and at
    /// the same place, as the plain map has it; both must hold the same pairs in the same order.
    /// </summary>
    [Theory]
    [InlineData("+1 +2 +3 -2 +2 =1 -1 -1 =1")]
    [InlineData("+1 +2 +3 ^7 -7 ^40 ! ! +7")]
    [InlineData("+1 +2 b-1 +1 b=2 b-2 i+2 i+3")]
    [InlineData("+-32768 +32767 +0 -0 c +-1 =32767 =-32768")]
    [InlineData("+1000 +1 c c +1 +1000 ^3 b-1000 =1000")]
    public void EveryChangeLeavesTheShortLookUpsAsAnOrderedMapHasThem(string script) => Play(script, ShortProbes);

    [Theory]
    [InlineData("+1 +65537 -1 +1 =65537 b-65537 +131073 ^-65535 ! =1")]
    [InlineData("+65537 +1 +2 ^131073 -65537 i+65537 c +1048576 +1")]
    public void IdsSharingTheirLowBitsEachFindTheirOwnEntry(string script) => Play(script, IntProbes);

    private static void Play<TKey>(string script, TKey[] probes) where TKey : struct, System.Numerics.IBinaryInteger<TKey>
    {
        var map = new IdMap<TKey, string>();
        var plain = new OrderedDictionary<TKey, string>();
        int made = 0;
        foreach (string step in script.Split(' '))
        {
            string value = "v" + (made++).ToString(System.Globalization.CultureInfo.InvariantCulture);
            string op = step.StartsWith('b') || step.StartsWith('i') ? step[..2] : step[..1];
            TKey id = step.Length > op.Length ? TKey.Parse(step.AsSpan(op.Length), System.Globalization.CultureInfo.InvariantCulture) : TKey.Zero;
            OrderedDictionary<TKey, string> asBase = map;
            IDictionary<TKey, string> asInterface = map;
            switch (op)
            {
                case "+":
                    Assert.Equal(plain.TryAdd(id, value), map.TryAdd(id, value));
                    break;
                case "=":
                    plain[id] = value;
                    map[id] = value;
                    break;
                case "-":
                    Assert.Equal(plain.Remove(id), map.Remove(id));
                    break;
                case "^":
                    plain.Insert(0, id, value);
                    map.Insert(0, id, value);
                    break;
                case "!":
                    plain.RemoveAt(0);
                    map.RemoveAt(0);
                    break;
                case "b-":
                    Assert.Equal(plain.Remove(id), asBase.Remove(id));
                    break;
                case "b=":
                    plain[id] = value;
                    asBase[id] = value;
                    break;
                case "i+":
                    plain.Add(id, value);
                    asInterface.Add(id, value);
                    break;
                default:
                    plain.Clear();
                    map.Clear();
                    break;
            }
            foreach (TKey probe in probes.Concat(plain.Keys))
            {
                bool held = plain.TryGetValue(probe, out string? expected);
                Assert.True(held == map.TryGetValue(probe, out string? found), $"{script}: after {step}, id {probe}");
                Assert.Equal(expected, found);
                Assert.Equal(held, map.ContainsKey(probe));
                Assert.Equal(plain.IndexOf(probe), map.IndexOf(probe));
                Assert.Equal(expected, map.GetValueOrDefault(probe));
                if (held) Assert.Equal(expected, map[probe]);
                else Assert.Throws<KeyNotFoundException>(() => _ = map[probe]);
            }
            Assert.Equal(plain.ToList(), map.ToList());
        }
    }

    [Fact]
    public void ACopyHoldsThePairsInTheirOrderAndFindsEachOfThem()
    {
        var plain = new OrderedDictionary<short, string> { [9] = "a", [-4] = "b", [2] = "c" };
        var map = new IdMap<short, string>(plain);
        Assert.Equal(plain.ToList(), map.ToList());
        foreach (var (id, value) in plain) Assert.Equal(value, map[id]);
        // The copy is its own map: the source's changes do not reach it.
        plain.Remove(9);
        Assert.True(map.ContainsKey(9));
    }
}
