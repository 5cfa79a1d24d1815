using System.Globalization;

namespace kv19;

public static partial class Helpers
{
    private static readonly string[] ShortMonthKeys =
    {
        "string-date-Jan", "string-date-Feb", "string-date-Mar", "string-date-Apr", "string-date-May", "string-date-Jun",
        "string-date-Jul", "string-date-Aug", "string-date-Sep", "string-date-Oct", "string-date-Nov", "string-date-Dec",
    };

    private static readonly string[] FullMonthKeys =
    {
        "string-date-January", "string-date-February", "string-date-March", "string-date-April", "string-date-May",
        "string-date-June", "string-date-July", "string-date-August", "string-date-September", "string-date-October",
        "string-date-November", "string-date-December",
    };

    private static readonly string[] LongDayKeys =
    {
        "string-date-Sunday", "string-date-Monday", "string-date-Tuesday", "string-date-Wednesday",
        "string-date-Thursday", "string-date-Friday", "string-date-Saturday",
    };

    private static readonly string[] ShortDayKeys =
    {
        "string-date-Sun", "string-date-Mon", "string-date-Tue", "string-date-Wed", "string-date-Thu", "string-date-Fri", "string-date-Sat",
    };

    /// <summary>"Jan" ... "Dec" for months 1 to 12; the empty text otherwise.</summary>
    public static string GetShortMonthName(int month)
        => month >= 1 && month <= 12 ? Translation.GetText(ShortMonthKeys[month - 1]) : "";

    public static string GetFullMonthName(DateTime date) => Translation.GetText(FullMonthKeys[date.Month - 1]);

    /// <summary>Day names for 0 (Sunday) to 6 (Saturday); the empty text otherwise.</summary>
    public static string GetLongDayName(int dayOfWeek)
        => dayOfWeek >= 0 && dayOfWeek <= 6 ? Translation.GetText(LongDayKeys[dayOfWeek]) : "";

    public static string GetShortDayName(DateTime date) => Translation.GetText(ShortDayKeys[(int)date.DayOfWeek]);

    /// <summary>"3 Aug 2018".</summary>
    public static string GetCurrentDateString(DateTime date)
        => date.Day.ToString(CultureInfo.InvariantCulture) + " " + GetShortMonthName(date.Month) + " " + date.Year.ToString(CultureInfo.InvariantCulture);

    /// <summary>A short date in the culture of the language: "03/Aug/2018"; year first for the Chinese locale and edition.</summary>
    public static string FormatShortDateForVersion(DateTime date)
    {
        string locale = GetLocale();
        bool yearFirst = locale == "zh-CN" || Platform.ApplicationIdentifier.Contains(Constants.APP_ID_CHINA, StringComparison.Ordinal);
        CultureInfo culture = GetCulture(locale);
        try
        {
            return date.ToString(yearFirst ? "yyyy-MM-dd" : "dd/MMM/yyyy", culture);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A date outside the culture's calendar (Thai and others start later): fall back to the invariant one.
            return date.ToString(yearFirst ? "yyyy-MM-dd" : "dd/MMM/yyyy", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The time between two dates as whole years when that rounds to more than one, else as
    /// months: 365 days are 12 months, 548 days 2 years.
    /// </summary>
    public static string GetTimeRemaining(DateTime from, DateTime to)
    {
        double days = (to - from).TotalDays;
        float years = MathF.Round((float)(days / 365), MidpointRounding.ToEven);
        if (years > 1)
            return Translation.GetText("num-years", ("Number", ((int)years).ToString(CultureInfo.InvariantCulture)));
        float months = MathF.Round((float)(days / 30), MidpointRounding.ToEven);
        string m = ((int)months).ToString(CultureInfo.InvariantCulture);
        // One month reads as one month, not "1 months".
        return months == 1 ? Translation.GetText("num-months-one", ("months", m)) : Translation.GetText("num-months", ("months", m));
    }

    /// <summary>"st", "nd", "rd" or "th" for a number in English.</summary>
    public static string GetOrdinalSuffix(int number)
    {
        if ((int)Math.Floor(number / 10.0) % 10 == 1) return "th";
        return (number % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }

    /// <summary>
    /// An ordinal: with <paramref name="isDate"/> the number and its English suffix ("23rd"), else the
    /// translated "ordinal-name-" text of the number.
    /// </summary>
    public static string GetOrdinalString(int number, bool isDate = false)
    {
        string digits = number.ToString(CultureInfo.InvariantCulture);
        return isDate ? digits + GetOrdinalSuffix(number) : Translation.GetText("string-ordinal-name-" + digits);
    }
}
