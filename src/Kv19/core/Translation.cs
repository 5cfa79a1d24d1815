using System.Text;
using System.Text.Json;

namespace kv19;

/// <summary>
/// The texts the player reads, by key, in the chosen language. Each language is one JSON object
/// of key to text in the resource "Translation_File_" + language code; English is the fallback.
/// Keys written with the prefix "string-" are stored without it.
/// </summary>
public static partial class Translation
{
    public const string FilePrefix = "Translation_File_";
    public const string EnglishCode = "en_EN";
    public const string KeyPrefix = "string-";

    /// <summary>Shows every known text as "zzz", to spot texts that bypass the tables.</summary>
    internal static bool ZuluMode = Constants.ZULU_MODE;

    // Regional-edition names by data id; nothing fills them in this edition.
    public static readonly OrderedDictionary<int, string> chineseBuildLeagueNames = new();
    public static readonly OrderedDictionary<int, string> chineseBuildCupNames = new();
    public static readonly OrderedDictionary<int, string> chineseBuildClubNames = new();
    public static readonly OrderedDictionary<int, string> chineseBuildStadiumNames = new();
    public static readonly OrderedDictionary<int, string> chineseBuildPlayerNames = new();

    private sealed class Table
    {
        public readonly Dictionary<string, string> Texts;
        public readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> Lookup;
        public readonly string Language;

        public Table(Dictionary<string, string> texts, string language)
        {
            Texts = texts;
            Lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();
            Language = language;
        }
    }

    // Swapped whole on a language change; readers take one reference, so worker threads are safe.
    private static volatile Table? translationDictionary;
    private static readonly object LoadLock = new();

    /// <summary>The language code of the table in use (after any fallback to English); null before the first lookup.</summary>
    public static string? LoadedLanguage => translationDictionary?.Language;

    /// <summary>The language chosen by the last <see cref="GetSavedLanguage"/> (the texts may have fallen back to English).</summary>
    public static string? CurrentLanguage { get; private set; }

    /// <summary>How many texts the current table holds (loads it when needed).</summary>
    public static int Count => (translationDictionary ?? EnsureLoaded()).Texts.Count;

    /// <summary>
    /// The text of a key in the current language, or "###" + key + "###" when the table has none.
    /// A leading "string-" is dropped once before the lookup.
    /// </summary>
    public static string GetText(string key)
    {
        ReadOnlySpan<char> k = (key ?? "").AsSpan();
        if (k.StartsWith(KeyPrefix, StringComparison.Ordinal)) k = k.Slice(KeyPrefix.Length);
        Table table = translationDictionary ?? EnsureLoaded();
        if (table.Lookup.TryGetValue(k, out string? text)) return ZuluMode ? "zzz" : text;
        return string.Concat("###", k, "###");
    }

    /// <summary>The text of a key with its placeholders filled, as <see cref="TemplateReplace(string, IEnumerable{KeyValuePair{string, string}})"/> does.</summary>
    public static string GetText(string key, params ReadOnlySpan<(string Name, string Value)> fills)
    {
        string text = GetText(key);
        foreach (var (name, value) in fills) text = ReplaceAll(text, name, value, StringComparison.OrdinalIgnoreCase);
        return text;
    }

    /// <summary>True when the current table has a text for the key (prefix rule as in GetText).</summary>
    public static bool HasText(string key)
    {
        ReadOnlySpan<char> k = (key ?? "").AsSpan();
        if (k.StartsWith(KeyPrefix, StringComparison.Ordinal)) k = k.Slice(KeyPrefix.Length);
        return (translationDictionary ?? EnsureLoaded()).Lookup.ContainsKey(k);
    }

    /// <summary>
    /// Replaces every "{name}" of each pair, in the pairs' order, by its value; names match whatever
    /// their letter case. Values go in as they stand; placeholders without a pair stay.
    /// </summary>
    public static string TemplateReplace(string text, IEnumerable<KeyValuePair<string, string>> replacements)
    {
        foreach (var pair in replacements) text = ReplaceAll(text, pair.Key, pair.Value, StringComparison.OrdinalIgnoreCase);
        return text;
    }

    /// <summary>One pair of <see cref="TemplateReplace(string, IEnumerable{KeyValuePair{string, string}})"/>.</summary>
    public static string TemplateReplace(string text, string name, string value)
        => ReplaceAll(text, name, value, StringComparison.OrdinalIgnoreCase);

    /// <summary>Replaces every "{" + name + "}" in the text by the value, matching the name with the given comparison.</summary>
    internal static string ReplaceAll(string text, string name, string? value, StringComparison comparison)
        => TextTemplate.ReplaceAll(text, name, value, comparison);

    private static Table EnsureLoaded()
    {
        lock (LoadLock)
        {
            return translationDictionary ?? Load();
        }
    }

    /// <summary>Loads the table of the stored language, replacing the current one whole.</summary>
    public static void LoadTranslationFromFile()
    {
        lock (LoadLock) Load();
    }

    /// <summary>Drops the table, so the next lookup loads it again (tests).</summary>
    internal static void Unload()
    {
        lock (LoadLock) translationDictionary = null;
    }

    private static Table Load()
    {
        string code = GetSavedLanguage();
        Table? table = null;
        if (code != EnglishCode)
        {
            string? text = Resources.LoadText(FilePrefix + code);
            // A language without a file falls back quietly; a file that is there but broken is worth a line.
            if (text != null) table = Parse(text, code);
        }
        if (table == null)
        {
            string? english = Resources.LoadText(FilePrefix + EnglishCode);
            if (english == null)
                Debug.LogError("Translation::LoadTranslationFromFile() - " + FilePrefix + EnglishCode + " cannot be loaded; texts show their keys");
            else
                table = Parse(english, EnglishCode);
        }
        table ??= new Table(new Dictionary<string, string>(StringComparer.Ordinal), EnglishCode);
        translationDictionary = table;
        return table;
    }

    /// <summary>The table of one file, or null (logged) when it is not one JSON object of unique keys to strings.</summary>
    private static Table? Parse(string json, string code)
    {
        string problem;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
            }
            else
            {
                var texts = new Dictionary<string, string>(StringComparer.Ordinal);
                problem = "";
                foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String) { problem = "the text of \"" + p.Name + "\" is not a string"; break; }
                    if (!texts.TryAdd(p.Name, p.Value.GetString()!)) { problem = "the key \"" + p.Name + "\" appears twice"; break; }
                }
                if (problem.Length == 0) return new Table(texts, code);
            }
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON: " + e.Message;
        }
        Debug.LogError("Translation::LoadTranslationFromFile() - " + FilePrefix + code + " is damaged (" + problem + ")"
            + (code == EnglishCode ? "; texts show their keys" : "; using English"));
        return null;
    }

    /// <summary>
    /// The language code to use: the stored "PrefLang" when it is an available language, else the one
    /// derived from the device language, which is then stored. Mirrored into the game controller.
    /// </summary>
    public static string GetSavedLanguage()
    {
        string stored = Prefs.HasKey(Constants.PREF_LANG) ? Prefs.GetString(Constants.PREF_LANG, "") : "";
        if (!Constants.AVAILABLE_LANGUAGES.ContainsKey(stored))
        {
            stored = GetJsonLanguageCodeFromSystemLanguage(Platform.SystemLanguage);
            Prefs.SetString(Constants.PREF_LANG, stored);
        }
        if (Game.instance != null) Game.instance.CustomerLang = stored;
        CurrentLanguage = stored;
        return stored;
    }

    /// <summary>The language code for a device language name; English for names without one.</summary>
    public static string GetJsonLanguageCodeFromSystemLanguage(string systemLanguage)
    {
        if (systemLanguage != null && Constants.DEFAULT_LANGUAGE.TryGetValue(systemLanguage, out string? code)) return code;
        return Constants.DEFAULT_LANGUAGE["default"];
    }

    private static readonly Dictionary<string, string> CultureCodes = new(StringComparer.Ordinal)
    {
        { "English", "en-US" }, { "Español", "es-ES" }, { "Français", "fr-FR" }, { "Deutschland", "de-DE" },
        { "Italiano", "it-IT" }, { "Nederlands", "nl-NL" }, { "Português", "pt-PT" }, { "Türkçe", "tr-TR" },
        { "Русский", "ru-RU" }, { "日本語", "ja-JP" }, { "한국어", "ko-KR" }, { "中文 (简体)", "zh-CN" },
        { "中文 (繁體)", "zh-TW" }, { "Zulu", "zu-ZA" }, { "Polski", "pl-PL" }, { "Indonesian", "id-ID" },
        { "ภาษาไทย", "th-TH" },
    };

    /// <summary>The culture code of a language's display name; "en-US" for null or a name not listed.</summary>
    public static string GetLanguageISOCultureCode(string? displayName)
        => displayName != null && CultureCodes.TryGetValue(displayName, out string? code) ? code : "en-US";

    /// <summary>
    /// The culture of the language the player chose, for dates shown in it: the stored language code's locale
    /// ("en_EN" gives en-GB, "ja_JP" ja-JP); a stored display name ("Deutschland") its own culture; "en-US"
    /// with nothing stored; the invariant one when the system lacks the culture.
    /// </summary>
    public static System.Globalization.CultureInfo ChosenLanguageCulture()
    {
        string stored = Prefs.GetString(Constants.PREF_LANG);
        string culture;
        if (Constants.AVAILABLE_LANGUAGES.ContainsKey(stored))
        {
            string locale = stored.Replace('_', '-');
            culture = locale == "en-EN" ? "en-GB" : locale;
        }
        else culture = GetLanguageISOCultureCode(stored);
        try
        {
            return System.Globalization.CultureInfo.GetCultureInfo(culture);
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            return System.Globalization.CultureInfo.InvariantCulture;
        }
    }

    /// <summary>Marks a text that has no key yet: logs it and returns it unchanged.</summary>
    public static string TextNeedsDeciding(string text)
    {
        Debug.LogError("Translation::TextNeedsDeciding() String of text needs deciding / translating : " + text);
        return text;
    }
}
