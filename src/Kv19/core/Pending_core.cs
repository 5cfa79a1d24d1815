namespace kv19;

// Pending (core): the currency constants that money texts need, until the constants of build
// switches and settings keys land on main. Delete this file when main has them.
public static partial class Constants
{
    public const string PREFS_CURRENCY = "prefcurrency";

    public const short CONST_CURRENCY_GBP = 1;
    public const short CONST_CURRENCY_EURO = 2;
    public const short CONST_CURRENCY_DOLLAR = 3;

    public static readonly OrderedDictionary<short, string> CONST_CURRENCY_SYMBOLS = new()
    {
        { 1, "£" }, { 2, "€" }, { 3, "$" },
    };

    public static readonly OrderedDictionary<short, double> CONST_CURRENCY_CONVERSION = new()
    {
        { 1, 1.0 }, { 2, 1.1 }, { 3, 1.5 },
    };
}
