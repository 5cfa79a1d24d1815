using System.Globalization;

namespace kv19;

public static partial class Helpers
{
    /// <summary>
    /// Replaces every "{name}" of each pair, in the pairs' order, by its value; names match with
    /// their exact case. For templates the code builds itself.
    /// </summary>
    public static string TemplateReplace(string text, IEnumerable<KeyValuePair<string, string>> replacements)
    {
        foreach (var pair in replacements) text = Translation.ReplaceAll(text, pair.Key, pair.Value, StringComparison.Ordinal);
        return text;
    }

    /// <summary>The locale of the current language: "en-GB", "ar-EG", "zh-CN" ...</summary>
    public static string GetLocale()
    {
        string? lang = Game.instance?.CustomerLang;
        if (string.IsNullOrEmpty(lang)) lang = Translation.CurrentLanguage ?? Translation.GetSavedLanguage();
        string locale = lang.Replace('_', '-');
        return locale == "en-EN" ? "en-GB" : locale;
    }

    private static readonly Dictionary<string, CultureInfo> Cultures = new(StringComparer.Ordinal);

    /// <summary>
    /// The specific culture of a locale, or the invariant culture when the machine's culture data
    /// does not know it (minimal containers carry few cultures).
    /// </summary>
    public static CultureInfo GetCulture(string locale)
    {
        lock (Cultures)
        {
            if (Cultures.TryGetValue(locale, out CultureInfo? known)) return known;
            CultureInfo culture;
            try
            {
                culture = CultureInfo.GetCultureInfo(locale, predefinedOnly: true);
            }
            catch (CultureNotFoundException)
            {
                culture = CultureInfo.InvariantCulture;
            }
            Cultures[locale] = culture;
            return culture;
        }
    }

    /// <summary>The culture of the current language.</summary>
    public static CultureInfo GetCulture() => GetCulture(GetLocale());
}
