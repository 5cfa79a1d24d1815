namespace kv19;

// Pending (l10n): the least of the language constants that Translation needs, until the constants
// of build switches, files and stored-settings keys land. Delete when main has the real ones.
public static partial class Constants
{
    public const bool ZULU_MODE = false;
    public const string PREF_LANG = "PrefLang";
    public const string APP_ID_CHINA = "com.brindlemoor.kv19";

    public static readonly Dictionary<string, string> AVAILABLE_LANGUAGES = new()
    {
        { "en_EN", "English" },
        { "ar_EG", "العربية" },
        { "zh_CN", "中文 (简体)" },
        { "zh_TW", "中文 (繁體)" },
        { "ja_JP", "日本語" },
        { "ko_KR", "한국어" },
        { "ru_RU", "русский" },
        { "th_TH", "ภาษาไทย" },
    };

    public static readonly Dictionary<string, string> DEFAULT_LANGUAGE = new()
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
    };
}
