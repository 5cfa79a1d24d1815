namespace kv19;

// Languages and display currencies. The maps keep the order listed here: the language dialog
// shows them in that order.
public static partial class Constants
{
    /// <summary>Language code to the language's own name.</summary>
    public static readonly IReadOnlyDictionary<string, string> AVAILABLE_LANGUAGES = AsReadOnlyTable(new OrderedDictionary<string, string>
    {
        { "en_EN", "English" },
        { "ar_EG", "العربية" },
        { "zh_CN", "中文 (简体)" },
        { "zh_TW", "中文 (繁體)" },
        { "ja_JP", "日本語" },
        { "ko_KR", "한국어" },
        { "ru_RU", "русский" },
        { "th_TH", "ภาษาไทย" },
    });

    /// <summary>The device's system language name to a language code; unknown names use "default".</summary>
    public static readonly IReadOnlyDictionary<string, string> DEFAULT_LANGUAGE = AsReadOnlyTable(new OrderedDictionary<string, string>
    {
        { "default", "en_EN" },
        { "Arabic", "ar_EG" },
        { "Chinese", "zh_CN" },
        { "ChineseSimplified", "zh_CN" },
        { "ChineseTraditional", "zh_TW" },
        { "Japanese", "ja_JP" },
        { "Korean", "ko_KR" },
        { "Russian", "ru_RU" },
        { "Thai", "th_TH" },
    });

    // Display currency codes.
    public const short CONST_CURRENCY_GBP = 1;
    public const short CONST_CURRENCY_EURO = 2;
    public const short CONST_CURRENCY_DOLLAR = 3;

    public static readonly IReadOnlyDictionary<short, string> CONST_CURRENCY_SYMBOLS = AsReadOnlyTable(new OrderedDictionary<short, string>
    {
        { CONST_CURRENCY_GBP, "£" },
        { CONST_CURRENCY_EURO, "€" },
        { CONST_CURRENCY_DOLLAR, "$" },
    });

    /// <summary>Factor from the base currency (pounds) to the display currency.</summary>
    public static readonly IReadOnlyDictionary<short, double> CONST_CURRENCY_CONVERSION = AsReadOnlyTable(new OrderedDictionary<short, double>
    {
        { CONST_CURRENCY_GBP, 1.0 },
        { CONST_CURRENCY_EURO, 1.1 },
        { CONST_CURRENCY_DOLLAR, 1.5 },
    });
}
