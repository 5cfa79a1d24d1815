/*
 * Checks how money amounts become text, are rounded and are stepped up or down, and how the
 * currency is chosen, stored and announced. Table rows hold delegates instead of results, so a
 * row's helper call runs only inside the theory, once a CoreTestGame exists and any currency or
 * build flag the row needs has been set. Symbol, conversion rate and stored preference are static
 * state shared by the helpers, so each test creates a CoreTestGame before it touches them. The
 * later tests change the thread culture or subscribe to a static event, and undo that in a finally
 * block.
 */
using System.Globalization;

namespace kv19.Tests.core;

public class MoneyTests
{
    /// <summary>
    /// Invariant formatting gives plain digits, such as 12500 for 12,500, so the expected strings
    /// of the number rows hold under any machine culture.
    /// </summary>
    private static string I(double v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The currency is set before f runs because the helpers read symbol and rate at call time:
    /// 1,000,000 converted gives €1.1 million, unconverted €1 million.
    /// </summary>
    private static string Euro(Func<string> f) { Helpers.SetCurrency(Constants.CONST_CURRENCY_EURO); return f(); }
    private static string Dollar(Func<string> f) { Helpers.SetCurrency(Constants.CONST_CURRENCY_DOLLAR); return f(); }
    /// <summary>
    /// With the flag set before f runs, amounts use the fixed letters M, B and K instead of
    /// translated words.
    /// </summary>
    private static string China(Func<string> f) { Game.IsChinaBuild = true; return f(); }

    // {million} and {thousand} stand for the translated words, looked up when the row runs.
    public static TheoryData<string, Func<string>, string> Rows => new()
    {
        { "text 0", () => Helpers.GetValueText(0, false), "£0" },
        { "text 999.5", () => Helpers.GetValueText(999.5, false), "£999.5" },
        { "text 0.125 rounds away from zero", () => Helpers.GetValueText(0.125, false), "£0.13" },
        { "text 1,000", () => Helpers.GetValueText(1_000, false), "£1{thousand}" },
        { "text 2,500 rounds away from zero", () => Helpers.GetValueText(2_500, false), "£3{thousand}" },
        { "text 12,345", () => Helpers.GetValueText(12_345, false), "£12{thousand}" },
        { "text 999,999", () => Helpers.GetValueText(999_999, false), "£1000{thousand}" },
        { "text 1,500,000", () => Helpers.GetValueText(1_500_000, false), "£1.5{million}" },
        { "text 2,000,000", () => Helpers.GetValueText(2_000_000, false), "£2{million}" },
        { "text 10,250,000", () => Helpers.GetValueText(10_250_000, false), "£10.25{million}" },
        { "text 1,000,000,000", () => Helpers.GetValueText(1_000_000_000, false), "£1bn" },
        { "text 1,234,567,890", () => Helpers.GetValueText(1_234_567_890, false), "£1.23bn" },
        { "text -250,000", () => Helpers.GetValueText(-250_000, false), "- £250{thousand}" },
        { "text -0.001", () => Helpers.GetValueText(-0.001, false), "- £0" },
        { "text euro converted", () => Euro(() => Helpers.GetValueText(1_000_000, true)), "€1.1{million}" },
        { "text euro unconverted", () => Euro(() => Helpers.GetValueText(1_000_000, false)), "€1{million}" },
        { "text dollar converted", () => Dollar(() => Helpers.GetValueText(-1_000_000, true)), "- $1.5{million}" },
        { "text regional words", () => China(() => Helpers.GetValueText(1_500_000, false) + " " + Helpers.GetValueText(2e9, false) + " " + Helpers.GetValueText(3_000, false)), "£1.5M £2B £3K" },

        { "long 1,234,567", () => Helpers.GetLongValueText(1_234_567, false), "£1,234,567" },
        { "long -1,500", () => Helpers.GetLongValueText(-1_500, false), "£-1,500" },
        { "long 999.6", () => Helpers.GetLongValueText(999.6, false), "£1,000" },
        { "long 2.5 rounds away from zero", () => Helpers.GetLongValueText(2.5, false), "£3" },
        { "long euro converted", () => Euro(() => Helpers.GetLongValueText(1_000, true)), "€1,100" },

        { "round 12,340", () => I(Helpers.RoundMonetaryValue(12_340)), "12500" },
        { "round 125 to even", () => I(Helpers.RoundMonetaryValue(125)), "120" },
        { "round 135 to even", () => I(Helpers.RoundMonetaryValue(135)), "140" },
        { "round 2,345,678", () => I(Helpers.RoundMonetaryValue(2_345_678)), "2300000" },
        { "round 250 on a band limit", () => I(Helpers.RoundMonetaryValue(250)), "250" },
        { "round 987,654", () => I(Helpers.RoundMonetaryValue(987_654)), "990000" },
        { "round 73,456,789", () => I(Helpers.RoundMonetaryValue(73_456_789)), "73000000" },
        { "round negative", () => I(Helpers.RoundMonetaryValue(-37)), "-40" },
        { "round beyond int", () => I(Helpers.RoundMonetaryValue(5e12)), I(int.MaxValue) },
        { "round below int", () => I(Helpers.RoundMonetaryValue(-5e12)), I(int.MinValue) },
        { "toNearest 25 by 10", () => I(Helpers.toNearest(25, 10)), "20" },
        { "toNearest 35 by 10", () => I(Helpers.toNearest(35, 10)), "40" },
        { "toNearest 2,147,483,647.4", () => I(Helpers.toNearest(2_147_483_647.4, 0.5)), I(int.MaxValue) },
        { "toNearest beyond int", () => I(Helpers.toNearest(3e9, 1000)), I(int.MaxValue) },
        { "toNearest below int", () => I(Helpers.toNearest(-3e9, 1000)), I(int.MinValue) },
        { "toNearest step 0", () => I(Helpers.toNearest(5, 0)), "0" },

        { "up 50", () => I(Helpers.IncrementMonetaryValue(50, false)), "55" },
        { "up 49", () => I(Helpers.IncrementMonetaryValue(49, false)), "51" },
        { "down 50", () => I(Helpers.DecrementMonetaryValue(50, false)), "48" },
        { "down 51", () => I(Helpers.DecrementMonetaryValue(51, false)), "46" },
        { "up 1,003 rounded", () => I(Helpers.IncrementMonetaryValue(1_003, true)), "1250" },
        { "down 1,003 rounded", () => I(Helpers.DecrementMonetaryValue(1_003, true)), "750" },
        { "up 1,000,000 rounded", () => I(Helpers.IncrementMonetaryValue(1_000_000, true)), "1250000" },
        { "up 10,000,000", () => I(Helpers.IncrementMonetaryValue(10_000_000, false)), "11000000" },
        { "down 10,000,000", () => I(Helpers.DecrementMonetaryValue(10_000_000, false)), "9500000" },
        { "down 10,000,001", () => I(Helpers.DecrementMonetaryValue(10_000_001, false)), "9000001" },
    };

    /// <summary>
    /// The rows pin two rounding rules: text rounds halves away from zero (2,500 shows as 3
    /// thousand), while RoundMonetaryValue and toNearest round halves to even (125 gives 120, 135
    /// gives 140). The unit is picked before rounding, so 999,999 shows as 1000 thousand. A stepper
    /// on a band limit uses the band it moves into: 50 goes up by 5 to 55 but down by 2 to 48.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void MoneyTextsRoundingAndSteppers(string row, Func<string> actual, string expected)
    {
        // Comes before the translation lookups and before actual(), since both need the game set
        // up.
        using var t = new CoreTestGame();
        expected = expected.Replace("{million}", Translation.GetText("million"))
                           .Replace("{thousand}", Translation.GetText("thousand"));
        // The row name goes into the message because a delegate argument does not tell which case
        // failed.
        Assert.True(expected == actual(), row + ": expected " + expected);
    }

    [Fact]
    public void MoneyTextsDoNotFollowTheMachineCulture()
    {
        using var t = new CoreTestGame();
        // Kept so the finally block can put the thread's culture back; otherwise tests that later
        // run on this thread would format the German way.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting swaps the separators, 1,5 and 1.234.567, so a helper that fell
            // back on the current culture would fail both asserts.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("£1.5" + Translation.GetText("million"), Helpers.GetValueText(1_500_000, false));
            Assert.Equal("£1,234,567", Helpers.GetLongValueText(1_234_567, false));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// With nothing stored, the country decides: DE and SE give the euro, GB the pound, and other
    /// codes tried here, or null, the dollar. The lower-case "de" row gets the dollar because codes
    /// are matched with case.
    /// </summary>
    [Theory]
    [InlineData("DE", "€", 1.1, 2)]
    [InlineData("SE", "€", 1.1, 2)]
    [InlineData("GB", "£", 1.0, 1)]
    [InlineData("DK", "$", 1.5, 3)]
    [InlineData("US", "$", 1.5, 3)]
    [InlineData("de", "$", 1.5, 3)]
    [InlineData(null, "$", 1.5, 3)]
    public void FirstRunCurrencyComesFromTheCountryCode(string? code, string symbol, double rate, int stored)
    {
        using var t = new CoreTestGame();
        Helpers.SetCurrency(code);
        Assert.Equal(symbol, Game.CurrencySymbol);
        Assert.Equal(rate, Game.CurrencyConversionRate);
        // The default of -1 is no currency number, so a choice that was never stored fails here.
        Assert.Equal(stored, Prefs.GetInt(Constants.PREFS_CURRENCY, -1));
    }

    [Fact]
    public void StoredCurrencyIsNotOverriddenByTheCountry()
    {
        using var t = new CoreTestGame();
        // Stores the pound under the literal key, which also pins the preference name that
        // SetCurrency has to read.
        Prefs.SetInt("prefcurrency", 1);
        // On a first run DE would give the euro at 1.1, so a pound at 1.0 proves that the stored
        // number won.
        Helpers.SetCurrency("DE");
        Assert.Equal("£", Game.CurrencySymbol);
        Assert.Equal(1.0, Game.CurrencyConversionRate);
        Assert.Equal(1, Prefs.GetInt("prefcurrency"));
    }

    [Fact]
    public void ChoosingACurrencyStoresItAndTellsListeners()
    {
        using var t = new CoreTestGame();
        string? told = null;
        void Listener(string s) => told = s;
        // CurrencyChanged is static and would keep calling this listener after the test, hence the
        // removal in the finally block.
        Helpers.CurrencyChanged += Listener;
        try
        {
            Helpers.SetCurrency((short)3);
            Assert.Equal("$", told);
            Assert.Equal(3, Prefs.GetInt("prefcurrency"));

            // An unknown number must throw before anything changes: the symbol stays $ and the
            // stored number stays 3.
            Assert.Throws<KeyNotFoundException>(() => Helpers.SetCurrency((short)7));
            Assert.Equal("$", Game.CurrencySymbol);
            Assert.Equal(3, Prefs.GetInt("prefcurrency"));
        }
        finally
        {
            Helpers.CurrencyChanged -= Listener;
        }
    }
}
