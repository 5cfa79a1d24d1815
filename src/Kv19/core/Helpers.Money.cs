using System.Globalization;

namespace kv19;

public static partial class Helpers
{
    // Codes that choose the euro; "GB" chooses the pound, every other code (or none) the dollar.
    private static readonly HashSet<string> EuroCountryCodes = new(StringComparer.Ordinal)
    {
        "AT", "BE", "CY", "EE", "FI", "FR", "DE", "GR", "IE", "IT", "LT", "LV", "LU", "MT", "NL", "PT",
        "SK", "SI", "ES", "BG", "HR", "CZ", "HU", "PL", "RO", "SE",
    };

    // Rounding bands: the first limit above the amount gives the step.
    private static readonly double[] RoundLimits = { 250, 1_000, 5_000, 10_000, 50_000, 100_000, 500_000, 1_000_000, 10_000_000, 50_000_000 };
    private static readonly double[] RoundSteps = { 10, 25, 50, 100, 500, 1_000, 5_000, 10_000, 100_000, 500_000 };
    private const double RoundTopStep = 1_000_000;

    // Stepper bands of the amount up and down buttons.
    private static readonly double[] StepLimits = { 50, 100, 500, 1_000, 5_000, 10_000, 50_000, 100_000, 500_000, 1_000_000, 5_000_000, 10_000_000 };
    private static readonly double[] StepSizes = { 2, 5, 25, 50, 250, 500, 2_500, 5_000, 25_000, 50_000, 250_000, 500_000 };
    private const double StepTopSize = 1_000_000;

    /// <summary>
    /// Raised with the new symbol whenever the currency changes, so an open settings dialog can refresh
    /// its currency label.
    /// </summary>
    public static event Action<string>? CurrencyChanged;

    /// <summary>Currency id for an account's country code: pound for GB, euro for the euro list, else dollar.</summary>
    public static short CurrencyForCountry(string? countryCode)
    {
        if (countryCode == "GB") return Constants.CONST_CURRENCY_GBP;
        if (countryCode != null && EuroCountryCodes.Contains(countryCode)) return Constants.CONST_CURRENCY_EURO;
        return Constants.CONST_CURRENCY_DOLLAR;
    }

    /// <summary>First-run choice from the account's country; does nothing once a currency is stored.</summary>
    public static void SetCurrency(string? countryCode)
    {
        if (Prefs.HasKey(Constants.PREFS_CURRENCY)) return;
        SetCurrency(CurrencyForCountry(countryCode));
    }

    /// <summary>Selects a currency and stores it. An id outside the tables is an error (callers check first).</summary>
    public static void SetCurrency(short currencyId)
    {
        if (!Constants.CONST_CURRENCY_CONVERSION.TryGetValue(currencyId, out double rate)
            || !Constants.CONST_CURRENCY_SYMBOLS.TryGetValue(currencyId, out string? symbol))
        {
            throw new KeyNotFoundException("Helpers::SetCurrency() - unknown currency id " + currencyId.ToString(CultureInfo.InvariantCulture));
        }
        Game.CurrencyConversionRate = rate;
        Game.CurrencySymbol = symbol;
        Prefs.SetInt(Constants.PREFS_CURRENCY, currencyId);
        Prefs.Save();
        CurrencyChanged?.Invoke(symbol);
    }

    /// <summary>Short money text: £1.5 million, €250 thousand, £1.23bn; "- " before a negative amount.</summary>
    public static string GetValueText(double value, bool userConversion)
    {
        double v = Math.Abs(value);
        if (userConversion) v *= Game.CurrencyConversionRate;

        string billions, millions, thousands;
        if (Game.IsChinaBuild)
        {
            billions = "B"; millions = "M"; thousands = "K";
        }
        else
        {
            billions = "bn";
            millions = Translation.GetText("million");
            thousands = Translation.GetText("thousand");
        }

        string amount;
        if (v >= 1_000_000_000) amount = TwoDecimalsTrimmed(v / 1_000_000_000) + billions;
        else if (v >= 1_000_000) amount = TwoDecimalsTrimmed(v / 1_000_000) + millions;
        else if (v >= 1_000) amount = Math.Round(v / 1_000, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture) + thousands;
        else amount = TwoDecimalsTrimmed(v);

        string text = Game.CurrencySymbol + amount;
        return value < 0 ? "- " + text : text;
    }

    /// <summary>
    /// A player's market value on a date as short money text in the user's currency, in whole money as every
    /// list shows a value. The value formula leaves fractions that would read as pence ("£171.86") on a weak
    /// player; they are cut after the conversion, so no currency shows them.
    /// </summary>
    public static string GetPlayerValueText(int playerID, DateTime date) =>
        GetValueText(Math.Truncate(Player.GetValue(playerID, false, date) * Game.CurrencyConversionRate), false);

    // Two decimals (half away from zero, "." as the point), then trailing zeros and a bare point dropped.
    // Rounded first: the number formatter alone would round exact halves to even.
    private static string TwoDecimalsTrimmed(double v)
    {
        string s = Math.Round(v, 2, MidpointRounding.AwayFromZero).ToString("F2", CultureInfo.InvariantCulture);
        if (s.IndexOf('.') < 0) return s; // not a finite number
        return s.TrimEnd('0').TrimEnd('.');
    }

    /// <summary>Long money text with thousands grouped by ",": £1,234,567 (a negative reads £-1,500).</summary>
    public static string GetLongValueText(double value, bool userConversion)
    {
        double v = userConversion ? value * Game.CurrencyConversionRate : value;
        v = Math.Round(v, MidpointRounding.AwayFromZero); // as the short texts round
        return Game.CurrencySymbol + v.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>A computed amount (wage, fee, bid) rounded to the tidy step of its size band.</summary>
    public static int RoundMonetaryValue(double amount)
    {
        double step = RoundTopStep;
        for (int i = 0; i < RoundLimits.Length; i++)
        {
            if (amount < RoundLimits[i])
            {
                step = RoundSteps[i];
                break;
            }
        }
        return toNearest(amount, step);
    }

    /// <summary>number ÷ step rounded half to even, times step; saturates at the int limits.</summary>
    public static int toNearest(double number, double step)
    {
        return Extensions.ClampToInt(Math.Round(number / step, MidpointRounding.ToEven) * step);
    }

    /// <summary>One click up: a value on a band limit steps with the larger step.</summary>
    public static double IncrementMonetaryValue(double value, bool round)
    {
        double step = StepTopSize;
        for (int i = 0; i < StepLimits.Length; i++)
        {
            if (value < StepLimits[i])
            {
                step = StepSizes[i];
                break;
            }
        }
        double result = value + step;
        return round ? Math.Round(result / step, MidpointRounding.ToEven) * step : result;
    }

    /// <summary>One click down: a value on a band limit steps with the smaller step.</summary>
    public static double DecrementMonetaryValue(double value, bool round)
    {
        double step = StepTopSize;
        for (int i = 0; i < StepLimits.Length; i++)
        {
            if (value <= StepLimits[i])
            {
                step = StepSizes[i];
                break;
            }
        }
        double result = value - step;
        return round ? Math.Round(result / step, MidpointRounding.ToEven) * step : result;
    }
}
