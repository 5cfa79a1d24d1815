/*
 * Verifies the fixed fixture tables that seasons are scheduled from, and the lookup that picks one
 * by number of clubs and rounds. A table is indexed by round, then match, then home and away slot.
 * The general test proves the round-robin rules for each listed table, while others pin exact
 * rounds and the relations between tables, since a valid but reordered table would still pass the
 * first. Table fetches the static field by name and Round turns one round into text, so the rows
 * can state names and matches as plain strings. The lookup tests also capture the debug log, where
 * unsupported sizes are reported.
 */
using System.Reflection;
using System.Text;

namespace kv19.Tests;

public class FixtureDataTests
{
    /// <summary>
    /// The numbers are the clubs in the table and how many times each pair meets, which is also the
    /// number of cycles in it.
    /// </summary>
    public static TheoryData<string, int, int> AllTables => new()
    {
        { "g_fixturedata2_2", 2, 2 },
        { "g_fixturedata4_1", 4, 1 },
        { "g_fixturedata4_2", 4, 2 },
        { "g_fixturedata8_2", 8, 2 },
        { "g_fixturedata8_4", 8, 4 },
        { "g_fixturedata10_2", 10, 2 },
        { "g_fixturedata12_2", 12, 2 },
        { "g_fixturedata14_2", 14, 2 },
        { "g_fixturedata16_2", 16, 2 },
        { "g_fixturedata18_2", 18, 2 },
        { "g_fixturedata20_2", 20, 2 },
        { "g_fixturedata22_2", 22, 2 },
        { "g_fixturedata24_2", 24, 2 },
        { "g_fixturedata10_3", 10, 3 },
        { "g_fixturedata12_3", 12, 3 },
        { "g_fixturedata10_4", 10, 4 },
    };

    /// <summary>
    /// Returns the object held by the static field itself, not a copy, which the lookup test needs
    /// for its reference comparison. A misspelt or missing name fails with a readable message
    /// instead of a null reference.
    /// </summary>
    private static int[][][] Table(string name)
    {
        FieldInfo? field = typeof(FixtureData).GetField(name, BindingFlags.Public | BindingFlags.Static);
        Assert.True(field != null, "FixtureData has no public static " + name);
        return (int[][][])field!.GetValue(null)!;
    }

    /// <summary>
    /// Keeps the order of matches and of home and away, so comparing two of these strings also
    /// catches a swapped venue or a reordered round.
    /// </summary>
    private static string Round(int[][] round)
    {
        var sb = new StringBuilder();
        foreach (var match in round)
        {
            if (sb.Length > 0) sb.Append(' ');
            sb.Append('(').Append(match[0]).Append(',').Append(match[1]).Append(')');
        }
        return sb.ToString();
    }

    [Theory]
    [MemberData(nameof(AllTables))]
    public void TableIsACompleteBalancedRoundRobin(string name, int n, int k)
    {
        int[][][] table = Table(name);
        // One cycle takes n - 1 rounds for each club to meet the others once: 8 clubs need 7, so
        // the table for two cycles has 14.
        int m = n - 1;
        Assert.Equal(k * m, table.Length);

        var home = new int[n];
        var firstCycleHome = new int[n];
        var meetings = new int[n, n];
        // Venue of each slot's matches in order, for the run-length check.
        var venues = new List<bool>[n];
        for (int s = 0; s < n; s++) venues[s] = new List<bool>();

        for (int r = 0; r < table.Length; r++)
        {
            // This count, together with the range, inequality and seen checks, means each slot
            // plays exactly once a round: n / 2 matches with no slot repeated must use all n. The
            // entry at index i of venues is therefore the match of round i.
            Assert.Equal(n / 2, table[r].Length);
            var seen = new bool[n];
            foreach (var match in table[r])
            {
                Assert.Equal(2, match.Length);
                int h = match[0], a = match[1];
                Assert.InRange(h, 0, n - 1);
                Assert.InRange(a, 0, n - 1);
                Assert.NotEqual(h, a);
                Assert.False(seen[h], $"{name} round {r}: slot {h} plays twice");
                Assert.False(seen[a], $"{name} round {r}: slot {a} plays twice");
                seen[h] = seen[a] = true;
                home[h]++;
                if (r < m) firstCycleHome[h]++;
                // Stores a pair under its smaller slot first, so both venues add to the same cell
                // and only the half above the diagonal is filled.
                meetings[Math.Min(h, a), Math.Max(h, a)]++;
                venues[h].Add(true);
                venues[a].Add(false);
            }

            // At the end of each cycle every pair has met once more.
            if ((r + 1) % m == 0)
            {
                // Checking at each cycle's end, not just at the end of the table, catches a pair
                // that meets twice in one cycle and not at all in another. With 8 clubs the pairs
                // must stand at 1 after round 6 and at 2 after round 13.
                int cycles = (r + 1) / m;
                for (int i = 0; i < n; i++)
                    for (int j = i + 1; j < n; j++)
                        Assert.True(meetings[i, j] == cycles, $"{name}: slots {i} and {j} met {meetings[i, j]} times in {cycles} cycles");
            }
        }

        for (int s = 0; s < n; s++)
        {
            if (k % 2 == 0)
            {
                // An even number of cycles allows an exact split: 8 clubs over 4 cycles play 28
                // matches each, 14 of them at home.
                Assert.Equal(k * m / 2, home[s]);
            }
            else if (k == 3)
            {
                // Three cycles of an odd length cannot be split evenly. With 10 clubs a slot has 4
                // or 5 home matches in the first 9, then 9 in total over the first two cycles, and
                // the third adds the first cycle's number again, giving 13 or 14.
                Assert.InRange(firstCycleHome[s], n / 2 - 1, n / 2);
                Assert.Equal(m + firstCycleHome[s], home[s]);
            }

            // Smaller tables are exempt because they do break this rule: in the 4-club table for
            // two cycles, slot 0 is away in rounds 1, 2 and 3.
            if (n >= 8)
            {
                for (int i = 2; i < venues[s].Count; i++)
                {
                    bool three = venues[s][i] == venues[s][i - 1] && venues[s][i] == venues[s][i - 2];
                    Assert.False(three, $"{name}: slot {s} has three {(venues[s][i] ? "home" : "away")} matches ending in round {i}");
                }
            }
        }
    }

    // Rows as the schedule must see them, including the worked example of the 8-club table.
    [Theory]
    [InlineData("g_fixturedata8_2", 0, "(7,0) (5,2) (3,4) (1,6)")]
    [InlineData("g_fixturedata8_2", 1, "(0,5) (2,3) (4,1) (6,7)")]
    [InlineData("g_fixturedata8_2", 2, "(2,0) (4,5) (6,3) (1,7)")]
    [InlineData("g_fixturedata8_2", 3, "(7,2) (0,4) (5,6) (3,1)")]
    [InlineData("g_fixturedata8_2", 4, "(4,2) (6,0) (1,5) (3,7)")]
    [InlineData("g_fixturedata8_2", 5, "(7,4) (2,6) (0,1) (5,3)")]
    [InlineData("g_fixturedata8_2", 6, "(6,4) (1,2) (3,0) (5,7)")]
    [InlineData("g_fixturedata8_2", 7, "(0,7) (2,5) (4,3) (6,1)")]
    [InlineData("g_fixturedata8_2", 13, "(4,6) (2,1) (0,3) (7,5)")]
    [InlineData("g_fixturedata8_4", 14, "(7,0) (5,2) (3,4) (1,6)")]
    [InlineData("g_fixturedata8_4", 27, "(4,6) (2,1) (0,3) (7,5)")]
    [InlineData("g_fixturedata24_2", 0, "(23,0) (21,2) (19,4) (17,6) (15,8) (13,10) (11,12) (9,14) (7,16) (5,18) (3,20) (1,22)")]
    [InlineData("g_fixturedata24_2", 1, "(0,21) (2,19) (4,17) (6,15) (8,13) (10,11) (12,9) (14,7) (16,5) (18,3) (20,1) (22,23)")]
    [InlineData("g_fixturedata24_2", 2, "(2,0) (4,21) (6,19) (8,17) (10,15) (12,13) (14,11) (16,9) (18,7) (20,5) (22,3) (1,23)")]
    [InlineData("g_fixturedata24_2", 3, "(23,2) (0,4) (21,6) (19,8) (17,10) (15,12) (13,14) (11,16) (9,18) (7,20) (5,22) (3,1)")]
    [InlineData("g_fixturedata24_2", 22, "(22,20) (1,18) (3,16) (5,14) (7,12) (9,10) (11,8) (13,6) (15,4) (17,2) (19,0) (21,23)")]
    [InlineData("g_fixturedata24_2", 23, "(0,23) (2,21) (4,19) (6,17) (8,15) (10,13) (12,11) (14,9) (16,7) (18,5) (20,3) (22,1)")]
    [InlineData("g_fixturedata10_3", 0, "(9,0) (7,2) (5,4) (3,6) (1,8)")]
    [InlineData("g_fixturedata10_3", 9, "(0,9) (2,7) (4,5) (6,3) (8,1)")]
    [InlineData("g_fixturedata10_3", 18, "(9,0) (7,2) (5,4) (3,6) (1,8)")]
    [InlineData("g_fixturedata12_3", 0, "(11,0) (9,2) (7,4) (5,6) (3,8) (1,10)")]
    [InlineData("g_fixturedata22_2", 0, "(0,21) (1,20) (2,19) (3,18) (4,17) (5,16) (6,15) (7,14) (8,13) (9,12) (10,11)")]
    [InlineData("g_fixturedata22_2", 1, "(21,11) (12,10) (13,9) (14,8) (15,7) (16,6) (17,5) (18,4) (19,3) (20,2) (0,1)")]
    [InlineData("g_fixturedata22_2", 2, "(1,21) (2,0) (3,20) (4,19) (5,18) (6,17) (7,16) (8,15) (9,14) (10,13) (11,12)")]
    [InlineData("g_fixturedata22_2", 20, "(10,21) (11,9) (12,8) (13,7) (14,6) (15,5) (16,4) (17,3) (18,2) (19,1) (20,0)")]
    [InlineData("g_fixturedata22_2", 21, "(21,10) (9,11) (8,12) (7,13) (6,14) (5,15) (4,16) (3,17) (2,18) (1,19) (0,20)")]
    [InlineData("g_fixturedata22_2", 41, "(21,0) (20,1) (19,2) (18,3) (17,4) (16,5) (15,6) (14,7) (13,8) (12,9) (11,10)")]
    [InlineData("g_fixturedata2_2", 0, "(0,1)")]
    [InlineData("g_fixturedata2_2", 1, "(1,0)")]
    [InlineData("g_fixturedata4_1", 0, "(0,1) (2,3)")]
    [InlineData("g_fixturedata4_1", 1, "(3,0) (1,2)")]
    [InlineData("g_fixturedata4_1", 2, "(2,0) (1,3)")]
    [InlineData("g_fixturedata4_2", 3, "(1,0) (3,2)")]
    [InlineData("g_fixturedata4_2", 4, "(0,3) (2,1)")]
    [InlineData("g_fixturedata4_2", 5, "(0,2) (3,1)")]
    public void RoundHoldsTheseMatchesInThisOrder(string name, int round, string matches)
    {
        // Rounds are counted from 0. The rows also show how cycles relate: round 7 of the 8-club
        // table is round 0 with venues swapped, (7,0) becoming (0,7), and round 14 of its
        // four-cycle version is round 0 again.
        Assert.Equal(matches, Round(Table(name)[round]));
    }

    /// <summary>
    /// The last number is the full length of the shorter table, such as 2 * 7 = 14 for 8 clubs, and
    /// is asserted as well, so the comparison cannot stop early unnoticed.
    /// </summary>
    [Theory]
    [InlineData("g_fixturedata4_2", "g_fixturedata4_1", 3)]
    [InlineData("g_fixturedata8_4", "g_fixturedata8_2", 14)]
    [InlineData("g_fixturedata10_3", "g_fixturedata10_2", 18)]
    [InlineData("g_fixturedata10_4", "g_fixturedata10_2", 18)]
    [InlineData("g_fixturedata12_3", "g_fixturedata12_2", 22)]
    public void LongerTableStartsWithTheShorterOne(string longer, string shorter, int rounds)
    {
        int[][][] a = Table(longer), b = Table(shorter);
        Assert.Equal(rounds, b.Length);
        for (int r = 0; r < rounds; r++)
            Assert.Equal(Round(b[r]), Round(a[r]));
    }

    /// <summary>
    /// Round r repeats round 41 - r with venues swapped and each match in the same position. Round
    /// 20 opens with (10,21) and round 21 with (21,10), so the same pairs meet in two consecutive
    /// rounds around the turn. The 8-club table is different: its second half follows the order of
    /// the first.
    /// </summary>
    [Fact]
    public void SecondHalfOfThe22ClubTableMirrorsTheFirstInReverse()
    {
        int[][][] t = FixtureData.g_fixturedata22_2;
        for (int r = 21; r < 42; r++)
        {
            int[][] mirror = t[41 - r];
            for (int i = 0; i < 11; i++)
            {
                Assert.Equal(mirror[i][1], t[r][i][0]);
                Assert.Equal(mirror[i][0], t[r][i][1]);
            }
        }
    }

    /// <summary>
    /// The flag marks sizes with no table of their own, which still get one. In these rows the
    /// substitute depends on the rounds: the 4-club table for 1, the 20-club for 2, the 10-club for
    /// 3 and 4, and the 20-club again for 0, 5 or -1. Asking for 14 clubs and 3 rounds therefore
    /// returns g_fixturedata10_3.
    /// </summary>
    public static TheoryData<int, int, string, bool> Lookups => new()
    {
        { 4, 1, "g_fixturedata4_1", false },
        { 6, 1, "g_fixturedata4_1", true },
        { 2, 2, "g_fixturedata2_2", false },
        { 4, 2, "g_fixturedata4_2", false },
        { 8, 2, "g_fixturedata8_2", false },
        { 10, 2, "g_fixturedata10_2", false },
        { 12, 2, "g_fixturedata12_2", false },
        { 14, 2, "g_fixturedata14_2", false },
        { 16, 2, "g_fixturedata16_2", false },
        { 18, 2, "g_fixturedata18_2", false },
        { 20, 2, "g_fixturedata20_2", false },
        { 22, 2, "g_fixturedata22_2", false },
        { 24, 2, "g_fixturedata24_2", false },
        { 0, 2, "g_fixturedata20_2", true },
        { 3, 2, "g_fixturedata20_2", true },
        { 5, 2, "g_fixturedata20_2", true },
        { 6, 2, "g_fixturedata20_2", true },
        { 7, 2, "g_fixturedata20_2", true },
        { 19, 2, "g_fixturedata20_2", true },
        { 26, 2, "g_fixturedata20_2", true },
        { -4, 2, "g_fixturedata20_2", true },
        { 10, 3, "g_fixturedata10_3", false },
        { 12, 3, "g_fixturedata12_3", false },
        { 14, 3, "g_fixturedata10_3", true },
        { 8, 4, "g_fixturedata8_4", false },
        { 10, 4, "g_fixturedata10_4", false },
        { 12, 4, "g_fixturedata10_4", true },
        { 10, 0, "g_fixturedata20_2", true },
        { 10, 5, "g_fixturedata20_2", true },
        { 20, -1, "g_fixturedata20_2", true },
    };

    /// <summary>
    /// Callers share one table object, so a change made through one result would show up in the
    /// others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lookups))]
    public void LookupReturnsTheSharedTableAndLogsUnsupportedSizes(int numteams, int numrounds, string expected, bool logged)
    {
        using var log = Debug.Capture();

        int[][][] table = Fixture.GetFixtureArray(numteams, numrounds);

        Assert.Same(Table(expected), table);
        Assert.Same(table, Fixture.GetFixtureArray(numteams, numrounds));
        if (logged)
        {
            string line = "getfixturearray() - could not get a valid fixture data for " + numteams + " teams playing " + numrounds + " rounds!";
            // The lookup ran twice, so the same line is expected twice: an unsupported size is
            // reported on each call, not just on the first.
            Assert.Equal(new[] { line, line }, log.Lines);
        }
        else
        {
            Assert.Empty(log.Lines);
        }
    }

    /// <summary>
    /// Spells the message out as one literal, whereas the lookup test assembles it from its
    /// parameters, and one call must leave exactly one line.
    /// </summary>
    [Fact]
    public void ErrorTextSpellsOutTheRequestedSize()
    {
        using var log = Debug.Capture();
        Fixture.GetFixtureArray(6, 2);
        Assert.Equal("getfixturearray() - could not get a valid fixture data for 6 teams playing 2 rounds!", Assert.Single(log.Lines));
    }
}
