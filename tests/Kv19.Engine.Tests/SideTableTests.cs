/*
 * Checks SideTable against the library's OrderedDictionary, used as the oracle. A script of steps
 * is played on both, each read is compared as it happens, and at the end the count, order, values
 * and index access are compared too. Keys come both as shared string objects and as equal strings
 * built at run time, so a table that compared keys by reference alone would fail. A separate test
 * covers null keys and writes made during enumeration.
 */
namespace kv19.Tests.engine;

public class SideTableTests
{
    // Scripts of "set key value" and "get key" steps; keys written with a trailing '*' are built at run time,
    // so they equal the shared names without being the same string object.
    public static TheoryData<string, string> Scripts => new()
    {
        { "home then away", "set home 1;set away 2;get home;get away" },
        { "away first keeps its place", "set away 2;set home 1;get away;get home" },
        { "a second set replaces in place", "set home 1;set away 2;set home 3;get home;get away" },
        { "a built key finds the shared one", "set home 1;set away 2;get home*;get away*;set away* 5;get away" },
        { "a built key set first is found by the shared one", "set home* 1;get home;set home 4;get home*" },
        { "a missing side", "set home 1;get away;get neutral" },
        { "an empty table", "get home;get " },
        { "a third key", "set home 1;set away 2;set neutral 3;set away 4;get neutral" },
        { "a built third key finds it past the two sides", "set home 1;set away 2;set neutral 3;get neutral*;set neutral* 7;get neutral;get home*" },
        { "an entry replaced by index", "set home 1;set away 2;setat 1 6;get away;setat 0 8;get home;setat 2 9" },
    };

    /// <summary>
    /// The char-span constructor allocates a new object, while Intern hands back the pool's single
    /// instance for that text. "home*" and "home" therefore give equal keys that are different
    /// objects.
    /// </summary>
    private static string Key(string word) =>
        word.EndsWith('*') ? new string(word.AsSpan(0, word.Length - 1)) : string.Intern(word);

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ATableAnswersAsAnOrderedDictionaryDoes(string name, string script)
    {
        var table = new SideTable<int>();
        var oracle = new OrderedDictionary<string, int>();
        foreach (string step in script.Split(';'))
        {
            string[] w = step.Split(' ');
            if (w[0] == "setat")
            {
                int at = int.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture), v = int.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture);
                // An index is written to both only when the oracle already holds that entry. With
                // two sides set, "setat 2 9" takes the other branch: the table must throw and the
                // oracle stays untouched.
                if (at < oracle.Count)
                {
                    table.SetAt(at, v);
                    oracle.SetAt(at, v);
                }
                else Assert.Throws<ArgumentOutOfRangeException>(() => table.SetAt(at, v));
                continue;
            }
            string key = Key(w[1]);
            if (w[0] == "set")
            {
                int v = int.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture);
                table[key] = v;
                oracle[key] = v;
                continue;
            }
            bool found = oracle.TryGetValue(key, out int expected);
            Assert.True(found == table.TryGetValue(key, out int got), $"{name}: {step}");
            // Compared on a miss as well: the oracle leaves expected at 0 then, so the table's out
            // value must also be 0 and not a leftover.
            Assert.Equal(expected, got);
            Assert.Equal(found, table.ContainsKey(key));
            Assert.Equal(found ? expected : 0, table.GetValueOrDefault(key));
            if (found) Assert.Equal(expected, table[key]);
            else Assert.Throws<KeyNotFoundException>(() => table[key]);
        }
        Assert.Equal(oracle.Count, table.Count);
        // Compares key and value pairs in enumeration order. After "set home 1;set away 2;set home
        // 3" both must list home 3 before away 2.
        Assert.Equal(oracle.ToList(), table.ToList());
        Assert.Equal(oracle.Values.ToList(), table.Values.ToList());
        for (int i = 0; i < oracle.Count; i++) Assert.Equal(oracle.GetAt(i), table.GetAt(i));
        // Count is one past the last entry, so this is index 0 when the script set nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => table.GetAt(table.Count));
    }

    [Fact]
    public void ANullKeyAndASideAddedWhileReadingAreRefusedAndAReplacedValueIsNot()
    {
        var table = new SideTable<string> { [meConst.KEY_home] = "h" };
        Assert.Throws<ArgumentNullException>(() => table[null!]);
        Assert.Throws<ArgumentNullException>(() => table.TryGetValue(null!, out _));
        // The suffixed key is not in the table, so the write adds an entry instead of replacing
        // one. The whole loop sits inside the lambda, so the exception may come from the write or
        // from the next step of the enumeration.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var (k, _) in table) table[k + "x"] = "added";
        });
        var pair = new SideTable<string> { [meConst.KEY_home] = "h", [meConst.KEY_away] = "a" };
        var seen = new List<string>();
        // The first pass replaces the second side's value before the loop reaches it. Seeing
        // "replaced" shows that Values reads the live entries and that replacing a value does not
        // end the enumeration.
        foreach (string v in pair.Values)
        {
            pair[meConst.KEY_away] = "replaced";
            seen.Add(v);
        }
        Assert.Equal(new[] { "h", "replaced" }, seen);
    }
}
