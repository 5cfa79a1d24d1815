using System.Globalization;

namespace kv19;

public static partial class Platform
{
    /// <summary>
    /// The device's language as an English language name ("English", "Japanese", "ChineseSimplified" ...).
    /// Headless it is "English"; the desktop program sets it from the machine's culture with
    /// <see cref="SystemLanguageOf"/>.
    /// </summary>
    public static string SystemLanguage { get; set; } = "English";

    /// <summary>The application's package identifier.</summary>
    public static string ApplicationIdentifier { get; set; } = "kv19.desktop";

    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.OrdinalIgnoreCase)
    {
        { "ar", "Arabic" }, { "cs", "Czech" }, { "da", "Danish" }, { "de", "German" }, { "el", "Greek" },
        { "en", "English" }, { "es", "Spanish" }, { "fi", "Finnish" }, { "fr", "French" }, { "he", "Hebrew" },
        { "hu", "Hungarian" }, { "id", "Indonesian" }, { "it", "Italian" }, { "ja", "Japanese" }, { "ko", "Korean" },
        { "nl", "Dutch" }, { "nb", "Norwegian" }, { "no", "Norwegian" }, { "pl", "Polish" }, { "pt", "Portuguese" },
        { "ro", "Romanian" }, { "ru", "Russian" }, { "sv", "Swedish" }, { "th", "Thai" }, { "tr", "Turkish" },
        { "uk", "Ukrainian" }, { "vi", "Vietnamese" },
    };

    /// <summary>The English language name of a culture, as <see cref="SystemLanguage"/> holds it; "Unknown" when not listed.</summary>
    public static string SystemLanguageOf(CultureInfo culture)
    {
        string name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            bool traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }
        return LanguageNames.TryGetValue(culture.TwoLetterISOLanguageName, out string? english) ? english : "Unknown";
    }
}
