/*
 * Pins the date, text, sequence, grid and list extension methods by calling them on fixed inputs
 * with worked results. The date, text, slice and splice checks stand alone, and the rounding cases
 * come from a table that a theory reads by name. The shuffle tests need a live CoreTestGame,
 * because the shuffles take no generator and draw from that game's Random. They therefore set the
 * seed before each shuffle and compare the generator's state afterwards.
 */
namespace kv19.Tests.core;

public class ExtensionsTests
{
    [Theory]
    [InlineData(2018, 1)]
    [InlineData(2018, 8)]
    [InlineData(2019, 12)]
    [InlineData(2000, 10)]
    [InlineData(2024, 2)]
    public void FirstOfAnyMonthIsWeekOne(int year, int month)
    {
        Assert.Equal(1, new DateTime(year, month, 1).GetWeekOfMonth());
    }

    [Fact]
    public void WeeksStartOnSundayWithWeekOneHoldingNewYear()
    {
        // 2000 was a leap year, so this is day 366. Week 1 holds 1 January alone and week 2 starts
        // on day 2, which gives 2 + (366 - 2) / 7 = 54. December began on a Friday, so the Sundays
        // 3, 10, 17, 24 and 31 open weeks 2 to 6.
        var lastDay = new DateTime(2000, 12, 31); // a Sunday
        Assert.Equal(54, lastDay.GetWeekOfYear());
        Assert.Equal(6, lastDay.GetWeekOfMonth());
        // 1 January 2000 was a Saturday: the next day starts week 2.
        Assert.Equal(1, new DateTime(2000, 1, 1).GetWeekOfYear());
        Assert.Equal(2, new DateTime(2000, 1, 2).GetWeekOfYear());
    }

    [Fact]
    public void EpochSecondsIgnoreKindsAndSaturateOutsideThirtyTwoBits()
    {
        Assert.Equal(0, new DateTime(1970, 1, 1).GetEpochSeconds());
        Assert.Equal(1531526400, new DateTime(2018, 7, 14).GetEpochSeconds());
        // The clock reading is taken as it stands: a Local kind causes no time zone shift.
        Assert.Equal(1531526400, new DateTime(2018, 7, 14, 0, 0, 0, DateTimeKind.Local).GetEpochSeconds());
        Assert.Equal(-86400, new DateTime(1969, 12, 31).GetEpochSeconds());
        // Truncated toward zero on both sides of the epoch.
        Assert.Equal(1, new DateTime(1970, 1, 1).AddMilliseconds(1999).GetEpochSeconds());
        Assert.Equal(-1, new DateTime(1970, 1, 1).AddMilliseconds(-1999).GetEpochSeconds());

        var late = new DateTime(2040, 1, 1);
        Assert.Equal(2208988800L, late.GetEpochSecondsLong());
        // 2208988800 is above int.MaxValue (2147483647), so the int version clamps where an
        // unchecked cast would wrap to a negative number.
        Assert.Equal(int.MaxValue, late.GetEpochSeconds());
        Assert.Equal(int.MinValue, new DateTime(1900, 1, 1).GetEpochSeconds());
        // This second is exactly int.MaxValue, the last one that fits without clamping.
        Assert.Equal(int.MaxValue, new DateTime(2038, 1, 19, 3, 14, 7).GetEpochSeconds());
    }

    [Fact]
    public void FromEpochSecondsIsUtcWhateverTheDateItIsCalledOn()
    {
        var d = DateTime.MinValue.FromEpochSeconds(1531526400);
        Assert.Equal(new DateTime(2018, 7, 14), d);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own assertion.
        Assert.Equal(DateTimeKind.Utc, d.Kind);
        Assert.Equal(d, new DateTime(2031, 3, 3, 9, 0, 0, DateTimeKind.Local).FromEpochSeconds(1531526400));

        var after2038 = new DateTime(2061, 5, 2, 15, 0, 0);
        // The round trip has to go through the long version, since the int one would clamp a date
        // in 2061.
        Assert.Equal(after2038, default(DateTime).FromEpochSeconds(after2038.GetEpochSecondsLong()));
    }

    public static TheoryData<string, DateTime, DateTime> RoundingRows()
    {
        // The results are computed while the table is built, so an exception in Floor, Ceil or
        // Round stops the whole table, not one row. Round turns upward one tick before the half
        // hour, and a zero span gives tick 0.
        var hour = TimeSpan.FromHours(1);
        var d = new DateTime(2018, 8, 18);
        return new()
        {
            { "floor 10:59", d.AddMinutes(659).Floor(hour), d.AddHours(10) },
            { "ceil 10:00", d.AddHours(10).Ceil(hour), d.AddHours(10) },
            { "ceil 10:01", d.AddMinutes(601).Ceil(hour), d.AddHours(11) },
            { "round 10:30", d.AddMinutes(630).Round(hour), d.AddHours(11) },
            { "round a tick before 10:30", d.AddMinutes(630).AddTicks(-1).Round(hour), d.AddHours(11) },
            { "round two ticks before 10:30", d.AddMinutes(630).AddTicks(-2).Round(hour), d.AddHours(10) },
            { "round zero span", d.AddHours(3).Round(TimeSpan.Zero), new DateTime(0) },
            { "floor zero span", d.Floor(TimeSpan.Zero), new DateTime(0) },
            { "ceil zero span", d.Ceil(TimeSpan.Zero), new DateTime(0) },
        };
    }

    [Theory]
    [MemberData(nameof(RoundingRows))]
    public void DatesRoundToTheSpan(string row, DateTime actual, DateTime expected)
    {
        Assert.True(expected == actual, row + ": " + actual.ToString("O"));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("cup", "Cup")]
    [InlineData("quarter final", "Quarter final")]
    public void FirstLetterUpperCase(string? text, string expected)
    {
        Assert.Equal(expected, text.FirstLetterToUpperCaseOrConvertNullToEmptyString());
    }

    [Theory]
    [InlineData(1, 2, new[] { 2, 3 })]
    [InlineData(4, 9, new[] { 5 })]
    [InlineData(-3, 2, new[] { 1, 2 })]
    [InlineData(0, 0, new int[0])]
    [InlineData(2, -1, new int[0])]
    [InlineData(7, 2, new int[0])]
    public void SliceSkipsThenTakes(int start, int count, int[] expected)
    {
        // Out-of-range arguments do not throw: a negative start skips nothing and leaves the count
        // whole, so (-3, 2) gives 1, 2, while a count past the end is cut short.
        Assert.Equal(expected, new[] { 1, 2, 3, 4, 5 }.Slice(start, count).ToArray());
    }

    [Fact]
    public void SliceIsLazy()
    {
        // A Slice that buffered its source would never return from this sequence.
        static IEnumerable<int> Endless() { for (int i = 0; ; i++) yield return i; }
        Assert.Equal(new[] { 10, 11, 12 }, Endless().Slice(10, 3).ToArray());
    }

    [Fact]
    public void SliceRowKeepsTheSecondIndexFixed()
    {
        var grid = new[,] { { 1, 2 }, { 3, 4 }, { 5, 6 } };
        // The argument is the second index and the first one runs, so this reads [0,1], [1,1] and
        // [2,1].
        Assert.Equal(new[] { 2, 4, 6 }, grid.SliceRow(1).ToArray());
        Assert.Equal(new[] { 2, 4, 6 }, grid.SliceRow(1).ToArray()); // each enumeration starts afresh

        var outside = grid.SliceRow(2); // nothing read yet
        // The bad index surfaces only when the first element is asked for, so a caller's try block
        // must surround the enumeration, not the call.
        Assert.Throws<IndexOutOfRangeException>(() => outside.First());
        using var e = grid.SliceRow(0).GetEnumerator();
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }

    [Fact]
    public void SpliceRemovesAndReturnsTheRange()
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };
        Assert.Equal(new[] { 2, 3 }, list.Splice(1, 2));
        Assert.Equal(new[] { 1, 4, 5 }, list);
        // Index 2 plus count 2 runs past the three elements left; the call must throw before it
        // removes anything.
        Assert.ThrowsAny<ArgumentException>(() => list.Splice(2, 2));
        Assert.Equal(new[] { 1, 4, 5 }, list);
    }

    [Fact]
    public void ShuffleDrawsOncePerEntryAndIsReproducible()
    {
        using var t = new CoreTestGame();
        var rng = t.Game.Random;

        foreach (int n in new[] { 0, 1, 2, 7, 30 })
        {
            rng.SetSeed(4321);
            var list = Enumerable.Range(100, n).ToList();
            list.SeededShuffle();

            // Independent replay: one single-precision draw per pass, from the top index down.
            var probe = new cRand(4321);
            var expected = Enumerable.Range(100, n).ToList();
            for (int i = n - 1; i >= 0; i--)
            {
                double r = (float)(probe.Next() % 999999) / 1000000f;
                // The draw is at most 0.999998, so for i of 1 or more j is below i and no element
                // swaps with itself. The pass at i = 0 changes nothing but still uses a draw,
                // hence n draws and not n - 1.
                int j = (int)(i * r);
                (expected[i], expected[j]) = (expected[j], expected[i]);
            }
            Assert.Equal(expected, list);
            Assert.Equal(probe.getSeed(), rng.GetSeed()); // exactly n draws

            rng.SetSeed(4321);
            var again = Enumerable.Range(100, n).ToList();
            again.Shuffle();
            Assert.Equal(list, again);

            // Every element leaves its place.
            for (int i = 0; i < n && n >= 2; i++) Assert.NotEqual(100 + i, list[i]);
        }
    }

    [Fact]
    public void TwoElementsAlwaysSwapAndOneStaysPut()
    {
        using var t = new CoreTestGame();
        for (int seed = 0; seed < 300; seed++)
        {
            t.Game.Random.SetSeed(seed * 7919);
            var pair = new List<string> { "a", "b" };
            pair.SeededShuffle();
            // At i = 1 the product is below 1, so j is 0 whatever the seed, and the pair swaps
            // once.
            Assert.Equal(new[] { "b", "a" }, pair);
        }
        t.Game.Random.SetSeed(5);
        var single = new List<int> { 9 };
        single.SeededShuffle();
        Assert.Equal(new[] { 9 }, single);
        // Next returns the new state, so this equality shows that a one-element list still uses
        // exactly one draw.
        Assert.Equal(new cRand(5).Next(), t.Game.Random.GetSeed());
    }
}
