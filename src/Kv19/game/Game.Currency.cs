namespace kv19;

public partial class Game
{
    // Display state of money: amounts are always kept in pounds; these only change how they are shown.
    // Written only by Helpers.SetCurrency.

    /// <summary>Put before every shown amount.</summary>
    public static string CurrencySymbol = "£";

    /// <summary>Factor from pounds to the shown currency.</summary>
    public static double CurrencyConversionRate = 1.0;
}
