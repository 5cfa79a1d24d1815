namespace kv19;

// Pending (core): the currency constants and the text lookup that money texts need, until their
// owners land them on main. Delete each part as soon as main has the real one.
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

public static partial class Translation
{
    // No table yet: every key reads as missing.
    public static string GetText(string key) => "###" + key + "###";
}
