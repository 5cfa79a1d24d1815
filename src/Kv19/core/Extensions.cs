using System.Globalization;

namespace kv19;

/// <summary>Small operations on dates, texts and collections, called as if they were members of those types.</summary>
public static class Extensions
{
    // Week numbers come from a calendar object, never from the machine's culture, so the calendar
    // (and every seed that uses a week) is the same on every device.
    private static readonly GregorianCalendar _gc = new();

    private static readonly long EpochTicks = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>Week of the year, week 1 holding 1 January, weeks starting on Sunday: 1..54.</summary>
    public static byte GetWeekOfYear(this DateTime date)
    {
        return (byte)_gc.GetWeekOfYear(date, CalendarWeekRule.FirstDay, DayOfWeek.Sunday);
    }

    /// <summary>Week of the month: 1 on the 1st, up to 6.</summary>
    public static byte GetWeekOfMonth(this DateTime date)
    {
        var first = new DateTime(date.Year, date.Month, 1);
        return (byte)(date.GetWeekOfYear() + 1 - first.GetWeekOfYear());
    }

    /// <summary>
    /// Whole seconds since 1970-01-01 00:00, truncated toward zero, kinds ignored. Sixty-four bits, so
    /// it is right for any date; use it wherever the width is not fixed by a stored format.
    /// </summary>
    public static long GetEpochSecondsLong(this DateTime date)
    {
        return (date.Ticks - EpochTicks) / TimeSpan.TicksPerSecond;
    }

    /// <summary>
    /// The 32-bit form stored in the data file and the saves and used in seeds. Dates outside that
    /// range (before December 1901 or after January 2038) give the nearest int limit.
    /// </summary>
    public static int GetEpochSeconds(this DateTime date)
    {
        return ClampToInt(date.GetEpochSecondsLong());
    }

    /// <summary>1970-01-01 00:00 UTC plus the seconds (kind UTC). The date it is called on is ignored.</summary>
    public static DateTime FromEpochSeconds(this DateTime date, long seconds)
    {
        return new DateTime(EpochTicks, DateTimeKind.Utc).AddSeconds(seconds);
    }

    /// <summary>
    /// Rounds to the span. The extra tick means a date one tick below the half span already rounds up.
    /// A zero span gives tick 0.
    /// </summary>
    public static DateTime Round(this DateTime date, TimeSpan span)
    {
        long s = span.Ticks;
        if (s == 0) return new DateTime(0);
        return new DateTime((date.Ticks + s / 2 + 1) / s * s);
    }

    public static DateTime Floor(this DateTime date, TimeSpan span)
    {
        long s = span.Ticks;
        if (s == 0) return new DateTime(0);
        return new DateTime(date.Ticks / s * s);
    }

    public static DateTime Ceil(this DateTime date, TimeSpan span)
    {
        long s = span.Ticks;
        if (s == 0) return new DateTime(0);
        return new DateTime((date.Ticks + s - 1) / s * s);
    }

    /// <summary>Display text only (cup round names): the first letter upper-cased by the current culture.</summary>
    public static string FirstLetterToUpperCaseOrConvertNullToEmptyString(this string? s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        return char.ToUpper(s[0], CultureInfo.CurrentCulture) + s.Substring(1);
    }

    /// <summary>Lazily skips start elements (none when negative) and yields at most count of the rest.</summary>
    public static IEnumerable<T> Slice<T>(this IEnumerable<T> source, int start, int count)
    {
        if (count <= 0) yield break;
        int index = 0;
        int taken = 0;
        foreach (var item in source)
        {
            if (index++ < start) continue;
            yield return item;
            if (++taken >= count) yield break;
        }
    }

    /// <summary>Lazily yields array[i, row] for every i of the first dimension.</summary>
    public static IEnumerable<T> SliceRow<T>(this T[,] array, int row)
    {
        int n = array.GetLength(0);
        for (int i = 0; i < n; i++) yield return array[i, row];
    }

    /// <summary>Removes count elements from index on and returns them in order; a bad range raises and changes nothing.</summary>
    public static List<T> Splice<T>(this List<T> list, int index, int count)
    {
        var removed = list.GetRange(index, count);
        list.RemoveRange(index, count);
        return removed;
    }

    public static void Shuffle<T>(this IList<T> list) => list.SeededShuffle();

    /// <summary>
    /// In-place shuffle from the game's generator, one draw per element (the last pass included), so a
    /// shuffle done under a reseed is reproducible. Each element moves below its slot: a random cycle.
    /// </summary>
    public static void SeededShuffle<T>(this IList<T> list)
    {
        var rng = Helpers.GameRandom;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            double r = rng.GetRand(0.0, 1.0);
            int j = (int)(i * r);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>The component of the kind on the same object, added there when it has none.</summary>
    public static T GetOrAddComponent<T>(this Component component) where T : Component, new()
        => component.Widget.GetOrAdd<T>();

    /// <summary>A 64-bit value saturated to the int range (a cast would wrap).</summary>
    internal static int ClampToInt(long value)
    {
        if (value > int.MaxValue) return int.MaxValue;
        if (value < int.MinValue) return int.MinValue;
        return (int)value;
    }

    /// <summary>A double saturated to the int range after truncation toward zero; NaN gives 0.</summary>
    internal static int ClampToInt(double value)
    {
        if (double.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }
}
