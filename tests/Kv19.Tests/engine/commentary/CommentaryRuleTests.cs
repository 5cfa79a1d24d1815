/*
 * Checks the commentary rule tables and how a line is drawn from them. A rule is a flags and mask
 * pair with a list of text keys. The tests pin the size and shape of the running tables, compare
 * them with what Compile makes of the authored rows, and follow getComment from a bit set and a
 * seeded generator to the key it returns. Table and Authored turn a kind name into its arrays, so
 * one theory can cover the six kinds. The counts are literals, so a change to the commentary data
 * must be matched here.
 */
using kv19;
using Xunit;
using S = kv19.cCommentary.saveFlags;
using G = kv19.cCommentary.goalFlags;

namespace kv19.Tests.engine.commentary;

public class CommentaryRuleTests
{
    /// <summary>
    /// Kind, number of rules, and number of keys summed over the rules of that table.
    /// </summary>
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "Save", 18, 127 }, { "Goal", 43, 169 }, { "Shot", 38, 190 },
        { "Miss", 30, 128 }, { "Pass", 70, 120 }, { "Foul", 5, 103 },
    };

    internal static cNewComm[] Table(string kind) => kind switch
    {
        "Save" => cActionCommentary.Save, "Goal" => cActionCommentary.Goal, "Shot" => cActionCommentary.Shot,
        "Miss" => cActionCommentary.Miss, "Pass" => cActionCommentary.Pass, "Foul" => cActionCommentary.Foul,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    internal static cEditCommentary[] Authored(string kind) => kind switch
    {
        "Save" => cMakeCommentary.Save, "Goal" => cMakeCommentary.Goal, "Shot" => cMakeCommentary.Shot,
        "Miss" => cMakeCommentary.Miss, "Pass" => cMakeCommentary.Pass, "Foul" => cMakeCommentary.Foul,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_table_has_its_rules_and_keys_and_no_key_twice(string kind, int rules, int keys)
    {
        var table = Table(kind);
        Assert.Equal(rules, table.Length);
        var all = table.SelectMany(r => r.keys).ToList();
        Assert.Equal(keys, all.Count);
        // Keys must be unique across the whole table, not just inside one rule.
        Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
        // No rule examines bit 0, the authors' "disabled" mark.
        Assert.All(table, r => Assert.Equal(0, r.mask & 1));
        // A required flag must also be examined: flags 2 with mask 1 would fail here, because 2 &
        // 1 is 0.
        Assert.All(table, r => Assert.Equal(r.flags, r.flags & r.mask));
    }

    /// <summary>
    /// Rows minus disabled rows gives the key count in Sizes, for example Save 156 - 29 = 127 and
    /// Foul 145 - 42 = 103. Change both tables together.
    /// </summary>
    [Theory]
    [InlineData("Save", 156, 29)]
    [InlineData("Goal", 203, 34)]
    [InlineData("Shot", 274, 84)]
    [InlineData("Miss", 147, 19)]
    [InlineData("Pass", 157, 37)]
    [InlineData("Foul", 145, 42)]
    public void Compiling_the_authored_rows_gives_the_running_table(string kind, int rows, int disabled)
    {
        using var texts = new RealTranslations();
        var authored = Authored(kind);
        Assert.Equal(rows, authored.Length);
        Assert.Equal(disabled, authored.Count(r => r.Disabled));
        Assert.Equal(authored.Length, authored.Select(r => r.key).Distinct(StringComparer.Ordinal).Count());

        var compiled = cMakeCommentary.Compile(authored);
        var running = Table(kind);
        Assert.Equal(running.Length, compiled.Length);
        // The comparison goes by index because order matters: a draw counts through the matching
        // rules and their keys in turn, so a moved rule changes which line is picked.
        for (int i = 0; i < running.Length; i++)
        {
            Assert.Equal((running[i].flags, running[i].mask), (compiled[i].flags, compiled[i].mask));
            Assert.Equal(running[i].keys, compiled[i].keys);
        }
    }

    [Fact]
    public void Compiling_groups_separated_rows_in_row_order_and_drops_disabled_rows()
    {
        // Rows "a" (flags 1) and "d" (flags 3) have bit 0 set and are dropped. "b" and "e" share
        // the pair 2, 2 and form one rule although "c" stands between them. That rule takes the
        // place of its first row, so it comes before the one for "c".
        var rows = new[]
        {
            new cEditCommentary(1, 1, "a", ""),
            new cEditCommentary(2, 2, "b", ""),
            new cEditCommentary(0, 0, "c", ""),
            new cEditCommentary(3, 7, "d", ""),
            new cEditCommentary(2, 2, "e", ""),
        };
        var rules = cMakeCommentary.Compile(rows);
        Assert.Equal(2, rules.Length);
        Assert.Equal(new[] { "b", "e" }, rules[0].keys);
        Assert.Equal(new[] { "c" }, rules[1].keys);
    }

    [Fact]
    public void Enabled_authored_rows_read_their_text_from_the_translation_file()
    {
        using var texts = new RealTranslations();
        // Row 1 is enabled, so its text is looked up under "string-" plus its key. Row 0 is
        // disabled and still gives readable text.
        var first = cMakeCommentary.Save[1];
        Assert.Equal("savec-HSW-1", first.key);
        Assert.Equal(Translation.GetText("string-savec-HSW-1"), first.text);
        Assert.Equal("The keeper dives backwards and manages to tip it away.", cMakeCommentary.Save[0].text);
        Assert.True(cMakeCommentary.Save[0].Disabled);
    }

    /// <summary>A generator whose next draw reduced modulo <paramref name="total"/> is <paramref name="value"/>.</summary>
    internal static cRand RandGiving(int value, int total)
    {
        // Tries seeds from 1 upwards and returns a fresh generator, because the one tested has
        // already moved on. The value must lie from 0 to total - 1, otherwise the loop never ends.
        for (int seed = 1; ; seed++)
        {
            if (new cRand(seed).Int(total) == value) return new cRand(seed);
        }
    }

    /// <summary>
    /// Draws 0 to 21 fall in rule 0, so draw 22 is the first key of rule 2, and draw 59 is the last
    /// of the 60. In the Goal row, -1 and null mean that the test works the number out itself.
    /// </summary>
    [Theory]
    // Save with no bits: rules 0, 2, 7, 14, 16, 17 hold 22 + 2 + 22 + 2 + 10 + 2 keys.
    [InlineData("Save", 0, 60, 0, "savec-HSW-1")]
    [InlineData("Save", 0, 60, 22, "savec-HSW-3")]
    [InlineData("Save", 0, 60, 59, "savec-PENSL-3")]
    // Bits a rule does not examine do not matter: Goal rule 1 (Dived / Dived) takes part.
    [InlineData("Goal", (int)(G.Dived | G.Corner | G.Fast), -1, -1, null)]
    public void A_draw_picks_across_every_matching_rule(string kind, int bits, int total, int draw, string? key)
    {
        var table = Table(kind);
        var matching = table.Where(r => r.Matches(bits)).ToList();
        int count = matching.Sum(r => r.keys.Length);
        if (total >= 0) Assert.Equal(total, count);
        // Adds up the keys of the matching rules ahead of rule 1, which gives the draw that lands
        // on rule 1's first key.
        if (draw < 0) draw = matching.TakeWhile(r => r != table[1]).Sum(r => r.keys.Length);
        var rand = RandGiving(draw, count);
        // The copy has to be taken before getComment runs, since that call advances rand.
        var copy = new cRand(rand.getSeed());
        copy.Next();

        string got = cCommentary.getComment(bits, table, rand);

        Assert.Equal(key ?? table[1].keys[0], got);
        Assert.Equal(copy.getSeed(), rand.getSeed()); // exactly one draw
    }

    [Fact]
    public void Save_with_no_bits_matches_the_listed_rules()
    {
        var hit = cActionCommentary.Save.Select((r, i) => (r, i)).Where(p => p.r.Matches(0)).Select(p => p.i);
        // The key counts listed for the draw test above rest on these rule indexes.
        Assert.Equal(new[] { 0, 2, 7, 14, 16, 17 }, hit);
        Assert.Contains(1, cActionCommentary.Goal.Select((r, i) => (r, i)).Where(p => p.r.Matches((int)(G.Dived | G.Corner | G.Fast))).Select(p => p.i));
    }

    [Theory]
    [InlineData("Save")]
    [InlineData("Goal")]
    [InlineData("Shot")]
    [InlineData("Miss")]
    [InlineData("Pass")]
    [InlineData("Foul")]
    public void Every_table_yields_a_key_for_any_bit_set(string kind)
    {
        var table = Table(kind);
        int examined = table.Aggregate(0, (m, r) => m | r.mask);
        // Every combination of the examined bits, up to the pass table's 22 bits sampled by a stride.
        int step = Math.Max(1, examined / 4096);
        for (long bits = 0; bits <= examined; bits += step)
        {
            int b = (int)bits & examined;
            Assert.True(table.Any(r => r.Matches(b)), kind + " " + b.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Three ways to end with no line: no rules, a rule whose required bit is missing, and a rule
    /// without keys. The seed is compared after all three, so a draw in one of them would show.
    /// </summary>
    [Fact]
    public void A_table_that_matches_nothing_draws_nothing()
    {
        var rand = new cRand(12345);
        Assert.Equal("", cCommentary.getComment(0, Array.Empty<cNewComm>(), rand));
        Assert.Equal("", cCommentary.getComment(0, new[] { new cNewComm((int)S.Catch, (int)S.Catch, new[] { "x" }) }, rand));
        Assert.Equal("", cCommentary.getComment(0, new[] { new cNewComm(0, 0, Array.Empty<string>()) }, rand));
        Assert.Equal(12345, rand.getSeed());
    }
}
