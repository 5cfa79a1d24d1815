/*
 * Checks the weighted random pick, ranged lists and date helpers in Helpers. The weighted tests
 * need a CoreTestGame, because the pick draws from that game's generator; they seed it, work out
 * the next state by hand and compare both the pick and the generator's new seed. The date tests
 * are pure calls, except where year or month 0 makes the helper read Platform.UtcNow, which is
 * swapped and put back.
 */
namespace kv19.Tests.core;

public class WeightedAndDatesTests
{
    /// <summary>
    /// Modulus of the generator: each step multiplies the seed by 16807 and takes the remainder by
    /// this. It is a long so that the products do not overflow.
    /// </summary>
    private const long M = 2147483647;

    /// <summary>
    /// The same table in every accepted shape: 18 with weight 1 and 19 with weight 3, total 4. The
    /// picks are delegates so that they draw after the test has set the seed.
    /// </summary>
    public static TheoryData<string, Func<int>> AgeTables => new()
    {
        { "byte rows", () => Helpers.WeightedRand(new[] { new byte[] { 18, 1 }, new byte[] { 19, 3 } }) },
        { "short rows", () => Helpers.WeightedRand(new[] { new short[] { 18, 1 }, new short[] { 19, 3 } }) },
        { "int grid", () => Helpers.WeightedRand(new int[,] { { 18, 1 }, { 19, 3 } }) },
        { "short grid", () => Helpers.WeightedRand(new short[,] { { 18, 1 }, { 19, 3 } }) },
        { "byte grid", () => Helpers.WeightedRand(new byte[,] { { 18, 1 }, { 19, 3 } }) },
        { "int row list", () => Helpers.WeightedRand(new List<int[]> { new[] { 18, 1 }, new[] { 19, 3 } }) },
    };

    [Theory]
    [MemberData(nameof(AgeTables))]
    public void WeightedPickFollowsTheRawDrawModuloTheTotal(string shape, Func<int> pick)
    {
        using var t = new CoreTestGame();
        var seen = new HashSet<long>();
        for (int seed = 1; seed <= 400; seed++)
        {
            t.Game.Random.SetSeed(seed);
            // For seed 1 the next state is 16807, whose remainder by 4 is 3, so 19 is expected.
            // Remainder 0 belongs to 18, and 1 to 3 belong to 19.
            long next = seed * 16807L % M;
            long k = next % 2147483646 % 4;
            seen.Add(k);
            Assert.True((k == 0 ? 18 : 19) == pick(), shape + " from seed " + seed);
            Assert.Equal(next, t.Game.Random.GetSeed()); // exactly one step
        }
        Assert.Equal(4, seen.Count); // every residue was exercised
    }

    [Fact]
    public void ZeroWeightsGiveZeroButStillDraw()
    {
        using var t = new CoreTestGame();
        t.Game.Random.SetSeed(10);
        // With a total weight of zero the result is 0, not one of the row values. The generator
        // still moves one step, from 10 to 168070, so later draws stay in sequence; the empty list
        // behaves the same.
        Assert.Equal(0, Helpers.WeightedRand(new int[,] { { 30, 0 }, { 31, 0 } }));
        Assert.Equal(168070, t.Game.Random.GetSeed());
        Assert.Equal(0, Helpers.WeightedRand(new List<int[]>()));
        Assert.Equal(168070L * 16807 % M, t.Game.Random.GetSeed());
    }

    [Fact]
    public void WeightedPicksFollowTheirWeights()
    {
        using var t = new CoreTestGame();
        t.Game.Random.SetSeed(2019);
        var table = new short[,] { { 33, 1 }, { 34, 0 }, { 35, 3 } };
        int n = 40_000, first = 0;
        for (int i = 0; i < n; i++)
        {
            short v = Helpers.WeightedRand(table);
            // A row with weight zero must never come up, even between two rows that can.
            Assert.NotEqual(34, v);
            if (v == 33) first++;
        }
        // 33 holds 1 of 4 weight units, so about 0.25 is expected. The fixed seed makes the result
        // the same in each run.
        Assert.InRange(first / (double)n, 0.23, 0.27);
    }

    [Fact]
    public void RangedLists()
    {
        Assert.Empty(Helpers.CreateRangedList((byte)0));
        Assert.Equal(new byte[] { 0, 1, 2 }, Helpers.CreateRangedList((byte)3));
        // The short overload turns a negative count into an empty list, while the int overload
        // below throws for one.
        Assert.Empty(Helpers.CreateRangedList((short)-2));
        Assert.Equal(new short[] { 0, 1 }, Helpers.CreateRangedList((short)2));
        Assert.Equal(new[] { 0, 1, 2, 3 }, Helpers.CreateRangedList(4));
        Assert.Empty(Helpers.CreateRangedList(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Helpers.CreateRangedList(-1));
    }

    /// <summary>
    /// August 2018 starts on a Wednesday, so its first Saturday is the 4th and its third is 4 + 14
    /// = 18. A fifth Saturday would be day 32, and the answer is then the minimum date. An index
    /// outside 1 to 5 counts as 1, and month 13 means January of the next year.
    /// </summary>
    [Theory]
    [InlineData(3, DayOfWeek.Saturday, 8, 2018, "2018-08-18")]
    [InlineData(1, DayOfWeek.Saturday, 8, 2018, "2018-08-04")]
    [InlineData(2, DayOfWeek.Saturday, 8, 2018, "2018-08-11")]
    [InlineData(4, DayOfWeek.Saturday, 8, 2018, "2018-08-25")]
    [InlineData(5, DayOfWeek.Saturday, 8, 2018, "0001-01-01")]
    [InlineData(5, DayOfWeek.Wednesday, 8, 2018, "2018-08-29")]
    [InlineData(1, DayOfWeek.Wednesday, 8, 2018, "2018-08-01")]
    [InlineData(0, DayOfWeek.Saturday, 8, 2018, "2018-08-04")]
    [InlineData(-1, DayOfWeek.Saturday, 8, 2018, "2018-08-04")]
    [InlineData(6, DayOfWeek.Saturday, 8, 2018, "2018-08-04")]
    [InlineData(3, DayOfWeek.Saturday, 13, 2018, "2019-01-19")]
    [InlineData(1, DayOfWeek.Tuesday, 13, 2018, "2019-01-01")]
    [InlineData(5, DayOfWeek.Thursday, 2, 2024, "2024-02-29")]
    [InlineData(3, DayOfWeek.Saturday, 7, 2045, "2045-07-15")]
    public void NthWeekdayOfMonth(int index, DayOfWeek day, int month, int year, string expected)
    {
        var d = Helpers.GetNthDayOfMonth(index, day, month, year);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), d);
        Assert.Equal(TimeSpan.Zero, d.TimeOfDay);
        Assert.Equal(DateTimeKind.Unspecified, d.Kind);
    }

    [Fact]
    public void NthWeekdayRejectsImpossibleInput()
    {
        // Day value 7 lies past Saturday, which is 6. Month 14 is refused although 13 is accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => Helpers.GetNthDayOfMonth(1, (DayOfWeek)7, 8, 2018));
        Assert.Throws<ArgumentOutOfRangeException>(() => Helpers.GetNthDayOfMonth(1, DayOfWeek.Monday, 14, 2018));
        // Year 0 and month 0 read the device clock: one set mid-month, so the answer cannot hang on a
        // month turning over between two reads, nor on a clock another test left behind.
        Func<DateTime> clock = Platform.UtcNow;
        try
        {
            Platform.UtcNow = static () => new DateTime(2021, 3, 15, 12, 0, 0, DateTimeKind.Utc);
            var d = Helpers.GetNthDayOfMonth(1, DayOfWeek.Monday, 0, 0);
            Assert.Equal(new DateTime(2021, 3, 1), d);
            // Year and month fall back separately: here only the year comes from the clock.
            Assert.Equal(new DateTime(2021, 12, 6), Helpers.GetNthDayOfMonth(1, DayOfWeek.Monday, 12, 0));
        }
        finally
        {
            Platform.UtcNow = clock;
        }
    }

    [Fact]
    public void TruncateAndFirstOfMonth()
    {
        var d = new DateTime(2018, 8, 18, 15, 0, 0, DateTimeKind.Utc);
        Assert.Equal(new DateTime(2018, 8, 18), Helpers.TruncateDate(d));
        // DateTime equality ignores Kind, so the loss of the UTC mark needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, Helpers.TruncateDate(d).Kind);
        Assert.Equal(new DateTime(2018, 8, 1), Helpers.GetFirstOfMonthDate(d));
    }

    [Fact]
    public void UnixTimestampsReadInLocalTimeAlsoAfter2038()
    {
        var zero = Helpers.UnixTimeStampToDateTime(0);
        Assert.Equal(DateTimeKind.Local, zero.Kind);
        // The expected value goes through the same local conversion, so the test holds in any time
        // zone. The later timestamp of three billion no longer fits a signed 32-bit integer.
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(0).LocalDateTime, zero);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(3_000_000_000).LocalDateTime, Helpers.UnixTimeStampToDateTime(3_000_000_000));
    }
}
