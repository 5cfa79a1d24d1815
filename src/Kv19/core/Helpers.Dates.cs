namespace kv19;

public static partial class Helpers
{
    /// <summary>
    /// The index-th given weekday of a month at 00:00 (kind unspecified). Year 0 and month 0 mean the
    /// device clock's; month 13 is January of the next year. Index 2..4 is the 2nd..4th; index 5 is
    /// the 5th or DateTime.MinValue when the month has none; any other index gives the first.
    /// A day outside Sunday..Saturday runs past the month's end, which raises.
    /// </summary>
    public static DateTime GetNthDayOfMonth(int index, DayOfWeek day, int month, int year)
    {
        if (year == 0 || month == 0)
        {
            var now = Platform.UtcNow().ToLocalTime(); // read once
            if (year == 0) year = now.Year;
            if (month == 0) month = now.Month;
        }
        if (month == 13)
        {
            month = 1;
            year++;
        }
        var first = new DateTime(year, month, 1);
        while (first.DayOfWeek != day)
        {
            first = new DateTime(year, month, first.Day + 1);
        }
        switch (index)
        {
            case 2: return first.AddDays(7);
            case 3: return first.AddDays(14);
            case 4: return first.AddDays(21);
            case 5:
                var fifth = first.AddDays(28);
                return fifth.Month == first.Month ? fifth : DateTime.MinValue;
            default: return first;
        }
    }

    /// <summary>The same day at 00:00:00, kind unspecified.</summary>
    public static DateTime TruncateDate(DateTime date) => new DateTime(date.Year, date.Month, date.Day);

    /// <summary>The 1st of the date's month at 00:00:00, kind unspecified.</summary>
    public static DateTime GetFirstOfMonthDate(DateTime date) => new DateTime(date.Year, date.Month, 1);

    /// <summary>
    /// A back-end timestamp (seconds since 1970 UTC) in the device's local time. Takes 64 bits so
    /// timestamps after January 2038 read correctly; an int converts implicitly.
    /// </summary>
    public static DateTime UnixTimeStampToDateTime(long seconds)
    {
        return new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(seconds).ToLocalTime();
    }
}
