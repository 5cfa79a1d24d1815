/*
 * Runs short scripts of edits and reads against PlayerTable and the library's OrderedDictionary
 * side by side, so that the dictionary defines the right answer for order, lookups and refused
 * calls. Each script step changes or queries both, then their whole contents are compared before
 * the next step. A second test covers what a loop over the table does when its body changes the
 * table.
 */
using kv19.Tests.engine.ai;

namespace kv19.Tests.engine;

public class PlayerTableTests
{
    // Steps of "set key player", "add key player", "remove key", "clear", "setat index player" and "get key";
    // players are squad numbers of one side. Keys past a few hundred go by a scan, negative ones too.
    public static TheoryData<string, string> Scripts => new()
    {
        { "eleven in order", "set 1 1;set 2 2;set 3 3;set 4 4;set 5 5;set 6 6;set 7 7;set 8 8;set 9 9;set 10 10;set 11 11;get 7;get 12" },
        { "out of order, then a spot taken by another", "set 4 4;set 1 1;set 9 9;set 4 12;get 4;get 1" },
        { "a removal closes the gap", "set 1 1;set 2 2;set 3 3;set 4 4;remove 2;get 3;get 2;set 2 14;get 2" },
        { "removing the last and a missing key", "set 5 5;set 6 6;remove 6;remove 6;remove 40;get 5;get 6" },
        { "cleared and refilled in another order", "set 1 1;set 2 2;clear;get 1;set 2 3;set 1 4;get 2" },
        { "adds, a double add refused", "add 3 3;add 8 8;add 3 9;get 3" },
        { "keys past the slots and below zero", "set 300 1;set 0 2;set -4 3;set 1000 4;set 300 5;remove 0;get 300;get -4;get 1000;get 2" },
        { "a grown table", "set 1 1;set 2 2;set 3 3;set 4 4;set 5 5;set 6 6;set 7 7;set 8 8;set 9 9;set 10 10;set 11 11;set 12 12;set 13 13;set 14 14;set 15 15;set 16 16;set 17 17;set 18 18;set 40 1;set 60 2;set 200 3;remove 5;get 200;get 18" },
        { "an entry replaced by index", "set 2 2;set 7 7;setat 1 9;get 7;setat 2 1" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ATableAnswersAsAnOrderedDictionaryDoes(string name, string script)
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        var table = new PlayerTable();
        // Expected results come from this dictionary and not from the script, so a new script
        // needs no hand-written answers.
        var oracle = new OrderedDictionary<int, MatchPlayer>();
        static int N(string w) => int.Parse(w, System.Globalization.CultureInfo.InvariantCulture);
        foreach (string step in script.Split(';'))
        {
            // The word is followed by a key, or by an index for "setat", then a squad number where
            // a player is given. "get", "remove" and "clear" have no third part, so w[2] is read
            // only in the other cases.
            string[] w = step.Split(' ');
            string why = $"{name}: {step}";
            switch (w[0])
            {
                case "set":
                    // The player is looked up separately for each side, and the identity checks
                    // under "get" need h.P to give the same object for the same number.
                    table[N(w[1])] = h.P(N(w[2]));
                    oracle[N(w[1])] = h.P(N(w[2]));
                    break;
                case "add":
                    // Asked before either side changes. In "add 3 3;add 8 8;add 3 9" the last step
                    // finds key 3 taken: TryAdd must return false, Add must throw, and "get 3"
                    // must still give player 3.
                    bool fresh = !oracle.ContainsKey(N(w[1]));
                    Assert.True(fresh == table.TryAdd(N(w[1]), h.P(N(w[2]))), why);
                    if (fresh) oracle.Add(N(w[1]), h.P(N(w[2])));
                    else Assert.Throws<ArgumentException>(() => table.Add(N(w[1]), h.P(N(w[2]))));
                    break;
                case "remove":
                    bool had = oracle.Remove(N(w[1]), out MatchPlayer? was);
                    Assert.True(had == table.Remove(N(w[1]), out MatchPlayer? got), why);
                    Assert.Same(was, got);
                    break;
                case "clear":
                    table.Clear();
                    oracle.Clear();
                    break;
                case "setat":
                    // An index equal to the count is already out of range: with keys 2 and 7,
                    // "setat 1 9" replaces the player of key 7 and "setat 2 1" must throw.
                    if (N(w[1]) < oracle.Count)
                    {
                        table.SetAt(N(w[1]), h.P(N(w[2])));
                        oracle.SetAt(N(w[1]), h.P(N(w[2])));
                    }
                    else Assert.Throws<ArgumentOutOfRangeException>(() => table.SetAt(N(w[1]), h.P(N(w[2]))));
                    break;
                default:
                    int key = N(w[1]);
                    bool found = oracle.TryGetValue(key, out MatchPlayer? expected);
                    Assert.True(found == table.TryGetValue(key, out MatchPlayer? seen), why);
                    Assert.Same(expected, seen);
                    Assert.Equal(found, table.ContainsKey(key));
                    Assert.Same(expected, table.GetValueOrDefault(key));
                    // Positions must close up after a removal: with keys 1 to 4, "remove 2" moves
                    // key 3 from index 2 to index 1.
                    Assert.Equal(oracle.IndexOf(key), table.IndexOf(key));
                    if (found) Assert.Same(expected, table[key]);
                    else Assert.Throws<KeyNotFoundException>(() => table[key]);
                    break;
            }
            // Checked after refused steps too, so a call that throws or returns false must leave
            // the table unchanged. The lists compare order as well as content.
            Assert.True(oracle.Count == table.Count, why);
            Assert.Equal(oracle.ToList(), table.ToList());
            Assert.Equal(oracle.Keys.ToList(), table.Keys.ToList());
            Assert.Equal(oracle.Values.ToList(), table.Values.ToList());
            for (int i = 0; i < oracle.Count; i++) Assert.Equal(oracle.GetAt(i), table.GetAt(i));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => table.GetAt(table.Count));
    }

    [Fact]
    public void AChangeWhileReadingIsRefusedButAReplacedPlayerIsNot()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        var table = new PlayerTable { [1] = h.P(1), [2] = h.P(2) };
        Assert.Throws<InvalidOperationException>(() =>
        {
            // Key 3 is new, so the write adds an entry. The check accepts the exception from the
            // write itself or from the loop's next step.
            foreach (MatchPlayer _ in table.Values) table[3] = h.P(3);
        });
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (int k in table.Keys) table.Remove(k);
        });
        // A new table, because the loops above may have changed the first one before they failed.
        var pair = new PlayerTable { [1] = h.P(1), [2] = h.P(2) };
        var seen = new List<MatchPlayer>();
        foreach (var (_, p) in pair)
        {
            // Key 2 exists, so this replaces its player without adding an entry. The first pass
            // does it before the second entry is read, so the loop must go on and yield player 9,
            // not 2.
            pair[2] = h.P(9);
            seen.Add(p);
        }
        Assert.Equal(new MatchPlayer[] { h.P(1), h.P(9) }, seen);
    }
}
