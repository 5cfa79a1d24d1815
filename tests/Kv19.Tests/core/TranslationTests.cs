/*
 * Tests how text keys become shown text, how placeholders are filled, and how the language is
 * chosen, stored and turned into culture codes. Most tests write language files through
 * TempResources, set the "PrefLang" preference or Platform.SystemLanguage, and then call
 * Translation, whose first lookup picks a language and loads its table. The table, the preference
 * store, the device language and Game.instance are static state shared between tests. Tests
 * therefore hold TempResources in a using declaration, or put a replaced value back in a finally
 * block. Preferences must be set before the first lookup, or before an explicit reload, to have an
 * effect.
 */
namespace kv19.Tests.core;

public class TranslationTests
{
    /// <summary>
    /// The "string-twice" entry has the prefix inside its stored key, so only a request carrying
    /// the prefix two times over can reach it.
    /// </summary>
    private const string English = """
        {
          "date-Jan": "Jan",
          "string-twice": "kept its second prefix",
          "free-agent": "Free agent",
          "only-english": "Only in English"
        }
        """;

    /// <summary>
    /// One leading "string-" is removed before the lookup, and a miss shows the stripped key
    /// between marks. So "string-string-twice" finds "string-twice", while "string-twice" searches
    /// for "twice" and gives "###twice###". Keys are compared with case, as the two capitalised
    /// variants show.
    /// </summary>
    [Theory]
    [InlineData("string-date-Jan", "Jan")]
    [InlineData("date-Jan", "Jan")]
    [InlineData("string-string-twice", "kept its second prefix")]
    [InlineData("string-twice", "###twice###")]
    [InlineData("string-nothing-here", "###nothing-here###")]
    [InlineData("nothing-here", "###nothing-here###")]
    [InlineData("Date-Jan", "###Date-Jan###")]
    [InlineData("DATE-JAN", "###DATE-JAN###")]
    [InlineData("", "######")]
    public void LookupStripsThePrefixOnceAndMarksMissingKeys(string key, string expected)
    {
        using var res = new TempResources().Language("en_EN", English);
        Assert.Equal(expected, Translation.GetText(key));
    }

    [Fact]
    public void ZuluModeHidesKnownTextsButStillMarksMissingOnes()
    {
        using var res = new TempResources().Language("en_EN", English);
        // Set after the language file is in place. A found text becomes "zzz", but the missing-key
        // marker must stay readable, so the two outcomes can still be told apart on screen.
        Translation.ZuluMode = true;
        Assert.Equal("zzz", Translation.GetText("string-date-Jan"));
        Assert.Equal("###nope###", Translation.GetText("nope"));
    }

    /// <summary>
    /// Pairs are applied one after another, each to the result of the one before. With a first,
    /// "{a} then {b}" becomes "{b} then {b}" and then "B then B"; with b first, the "{b}" brought
    /// in by a is left standing. The "{x}" to "{x}" case shows that a pair does not rescan its own
    /// output. "$1", "$&amp;" and the dot in "a.b" must be taken literally, not as pattern syntax.
    /// </summary>
    public static TheoryData<string, (string, string)[], string> FillCases => new()
    {
        { "Sign {Player Name} now", new[] { ("Player Name", "Ada Cole") }, "Sign Ada Cole now" },
        { "Sign {player name} and {PLAYER NAME}", new[] { ("Player Name", "Ada") }, "Sign Ada and Ada" },
        { "Costs {x}", new[] { ("x", "$1 {y} $&") }, "Costs $1 {y} $&" },
        { "{a} then {b}", new[] { ("a", "{b}"), ("b", "B") }, "B then B" },
        { "{b} then {a}", new[] { ("b", "B"), ("a", "{b}") }, "B then {b}" },
        { "{x}{x}{x}", new[] { ("x", "{x}") }, "{x}{x}{x}" },
        { "Left {alone}", new[] { ("other", "1") }, "Left {alone}" },
        { "No placeholders", new[] { ("x", "1") }, "No placeholders" },
        { "Empty {x} map", Array.Empty<(string, string)>(), "Empty {x} map" },
        { "Dots {a.b} are plain", new[] { ("a.b", "ok"), ("a*b", "no") }, "Dots ok are plain" },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void TemplateReplaceFillsInOrderIgnoringCase(string text, (string, string)[] pairs, string expected)
    {
        // Insertion order decides the result in the a/b cases, and a plain Dictionary does not
        // promise to keep it.
        var map = new OrderedDictionary<string, string>();
        foreach (var (k, v) in pairs) map.Add(k, v);
        Assert.Equal(expected, Translation.TemplateReplace(text, map));
    }

    /// <summary>
    /// Unlike Translation.TemplateReplace, which ignores case, this helper fills only an exact
    /// match and leaves other spellings in the text. Swapping one for the other would change
    /// results.
    /// </summary>
    [Theory]
    [InlineData("{Nationality} Shield", "English Shield")]
    [InlineData("{nationality} Shield", "{nationality} Shield")]
    [InlineData("{NATIONALITY} Shield", "{NATIONALITY} Shield")]
    public void HelpersTemplateReplaceMatchesCaseExactly(string text, string expected)
    {
        var map = new Dictionary<string, string> { { "Nationality", "English" } };
        Assert.Equal(expected, Helpers.TemplateReplace(text, map));
    }

    [Fact]
    public void GetTextWithFillsLooksUpAndFills()
    {
        // The placeholder is "{Number}" but the fill is named "number", so this also proves that
        // the overload with fills ignores case.
        using var res = new TempResources().Language("en_EN", """{ "num-years": "{Number} years" }""");
        Assert.Equal("3 years", Translation.GetText("num-years", ("number", "3")));
    }

    /// <summary>
    /// The code that is stored and the file that is shown can differ. "ko_KR" is accepted and stays
    /// stored although its text comes from the English file, and a valid stored code wins over the
    /// device language, as in the last row.
    /// </summary>
    [Theory]
    [InlineData("fr_FR", "Japanese", "ja_JP", "Japanese text")]   // not an available code: the device decides
    [InlineData(null, "ChineseSimplified", "zh_CN", "Only in English")] // no file for the language: English
    [InlineData(null, "French", "en_EN", "Only in English")]
    [InlineData("ko_KR", "Japanese", "ko_KR", "Only in English")]
    [InlineData("ja_JP", "English", "ja_JP", "Japanese text")]
    public void LanguageComesFromTheStoredCodeOrTheDeviceAndFallsBackToEnglish(string? stored, string device, string code, string expected)
    {
        using var res = new TempResources()
            .Language("en_EN", English)
            .Language("ja_JP", """{ "only-english": "Japanese text" }""");
        // A null leaves the preference unset, which is what sends the choice to the device
        // language.
        if (stored != null) Prefs.SetString("PrefLang", stored);
        Platform.SystemLanguage = device;
        Assert.Equal(expected, Translation.GetText("only-english"));
        // The lookup itself writes the chosen code back, so this must be read after GetText.
        Assert.Equal(code, Prefs.GetString("PrefLang"));
    }

    [Fact]
    public void TheStoredLanguageSurvivesARestartOfTheSettingsFile()
    {
        using var res = new TempResources()
            .Language("en_EN", English)
            .Language("ja_JP", """{ "only-english": "Japanese text" }""");
        string file = Path.Combine(res.Folder, "settings.json");
        Prefs.Store = new FilePrefsStore(file);
        Platform.SystemLanguage = "Japanese";
        Assert.Equal("ja_JP", Translation.GetSavedLanguage());

        // The device now says English, so a Japanese answer can only come from the saved file. A
        // new store object has to read that file again, and Unload drops the table in memory so
        // that the next lookup must choose and load afresh.
        Platform.SystemLanguage = "English";
        Prefs.Store = new FilePrefsStore(file);
        Translation.Unload();
        Assert.Equal("Japanese text", Translation.GetText("only-english"));
        Assert.Equal("ja_JP", Translation.LoadedLanguage);
    }

    [Fact]
    public void TheGameControllerMirrorsTheLanguage()
    {
        using var res = new TempResources().Language("en_EN", English);
        var saved = Game.instance;
        try
        {
            Game.instance = new Game();
            Prefs.SetString("PrefLang", "zh_TW");
            // Called for its side effect: it copies the stored code into the current game's
            // CustomerLang.
            Translation.GetSavedLanguage();
            Assert.Equal("zh_TW", Game.instance.CustomerLang);
            Assert.Equal("zh-TW", Helpers.GetLocale());
            // Only the game's field changes here while the preference stays "zh_TW", which proves
            // that GetLocale follows the game and not the preference.
            Game.instance.CustomerLang = "en_EN";
            Assert.Equal("en-GB", Helpers.GetLocale());
        }
        finally
        {
            Game.instance = saved;
        }
    }

    /// <summary>
    /// A damaged file is refused as a whole. In the cut-short and duplicate-key rows a usable
    /// "Japanese" value comes first, and it would show up if entries read before the error were
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("{ \"only-english\": \"Japanese\", ")]                                   // cut short
    [InlineData("[ \"only-english\" ]")]                                                  // not an object
    [InlineData("{ \"only-english\": \"Japanese\", \"only-english\": \"again\" }")]       // duplicate key
    [InlineData("{ \"only-english\": 5 }")]                                               // not a string
    public void ABrokenLanguageFileIsLoggedAndEnglishIsUsed(string japanese)
    {
        using var res = new TempResources().Language("en_EN", English).Language("ja_JP", japanese);
        Prefs.SetString("PrefLang", "ja_JP");
        using var log = Debug.Capture();
        Assert.Equal("Only in English", Translation.GetText("only-english"));
        Assert.Equal("en_EN", Translation.LoadedLanguage);
        Assert.True(log.Contains("Translation_File_ja_JP is damaged"), string.Join("\n", log.Lines));
    }

    /// <summary>
    /// Null means that no English file is written at all. Missing, unreadable and duplicate-key
    /// files must end alike: one log line naming the file, an empty table and marked keys.
    /// </summary>
    [Theory]
    [InlineData("{ \"free-agent\": \"Free agent\", \"free-agent\": \"twice\" }")]
    [InlineData("not json")]
    [InlineData(null)]
    public void WithoutAUsableEnglishFileEveryKeyShowsAsMissing(string? english)
    {
        using var res = new TempResources();
        if (english != null) res.Language("en_EN", english);
        using var log = Debug.Capture();
        Assert.Equal("###free-agent###", Translation.GetText("free-agent"));
        Assert.Single(log.Lines, l => l.Contains("Translation_File_en_EN"));
        Assert.Equal(0, Translation.Count);
    }

    [Fact]
    public void ALanguageChangeReplacesTheWholeTable()
    {
        using var res = new TempResources()
            .Language("en_EN", English)
            .Language("ja_JP", """{ "ja-only": "JA" }""");
        Assert.Equal("Jan", Translation.GetText("date-Jan"));
        Prefs.SetString("PrefLang", "ja_JP");
        // Reads the changed preference and replaces the table that the first lookup loaded.
        Translation.LoadTranslationFromFile();
        Assert.Equal("JA", Translation.GetText("ja-only"));
        // The fallback to English works per file, not per key: the Japanese file loaded, so a key
        // it lacks is marked as missing even though English has it.
        Assert.Equal("###date-Jan###", Translation.GetText("date-Jan"));
        Assert.Equal(1, Translation.Count);
    }

    [Fact]
    public void LookupsAllocateNothingWhenTheKeyIsFound()
    {
        using var res = new TempResources().Language("en_EN", English);
        // The first lookup loads the table and so allocates; doing it here keeps that cost out of
        // the measurement.
        Translation.GetText("date-Jan");
        int length = 0;
        Assert.Equal(0, Allocations.Least(() =>
        {
            // Reset inside the delegate, so the total covers one run however often the delegate is
            // run.
            length = 0;
            for (int i = 0; i < 1000; i++)
            {
                length += Translation.GetText("date-Jan").Length;
                // The prefixed key must cost nothing either, so stripping the prefix may not build
                // a new string.
                length += Translation.GetText("string-date-Jan").Length;
            }
        }));
        // 1000 rounds of two lookups of the three-letter "Jan" give 6000.
        Assert.Equal(6000, length);
    }

    /// <summary>
    /// Names match exactly, including case: "Русский" is known, "русский" is not. Anything
    /// unmatched, such as a language code, an English name or null, gives "en-US".
    /// </summary>
    [Theory]
    [InlineData("Deutschland", "de-DE")]
    [InlineData("中文 (繁體)", "zh-TW")]
    [InlineData("ภาษาไทย", "th-TH")]
    [InlineData("Русский", "ru-RU")]
    [InlineData("русский", "en-US")]
    [InlineData("العربية", "en-US")]
    [InlineData("en_EN", "en-US")]
    [InlineData("German", "en-US")]
    [InlineData(null, "en-US")]
    public void CultureCodesOfDisplayNames(string? name, string code)
    {
        Assert.Equal(code, Translation.GetLanguageISOCultureCode(name));
    }

    /// <summary>
    /// Both codes and display names are accepted here. "en_EN" gives "en-GB", whereas
    /// GetLanguageISOCultureCode answers "en-US" for the same text.
    /// </summary>
    [Theory]
    [InlineData("en_EN", "en-GB")]
    [InlineData("ja_JP", "ja-JP")]
    [InlineData("zh_TW", "zh-TW")]
    [InlineData("Deutschland", "de-DE")]   // a display name stored by an older build
    [InlineData(null, "en-US")]
    public void TicketTimesFollowTheStoredLanguageCode(string? stored, string culture)
    {
        IPrefsStore previous = Prefs.Store;
        Prefs.Store = new MemoryPrefsStore();
        try
        {
            if (stored != null) Prefs.SetString("PrefLang", stored);
            Assert.Equal(culture, Translation.ChosenLanguageCulture().Name);
        }
        finally
        {
            Prefs.Store = previous;
        }
    }

    /// <summary>
    /// A device language without a code of its own, such as French, maps to "en_EN", and plain
    /// "Chinese" counts as simplified.
    /// </summary>
    [Theory]
    [InlineData("Arabic", "ar_EG")]
    [InlineData("Chinese", "zh_CN")]
    [InlineData("ChineseTraditional", "zh_TW")]
    [InlineData("French", "en_EN")]
    [InlineData("", "en_EN")]
    public void DeviceLanguagesMapToCodes(string device, string code)
    {
        Assert.Equal(code, Translation.GetJsonLanguageCodeFromSystemLanguage(device));
    }

    [Fact]
    public void CulturesTheMachineLacksFallBackToInvariant()
    {
        Assert.Same(System.Globalization.CultureInfo.InvariantCulture, Helpers.GetCulture("xx-QQ"));
        Assert.Same(System.Globalization.CultureInfo.InvariantCulture, Helpers.GetCulture("not a locale"));
        var gb = Helpers.GetCulture("en-GB");
        // Either result passes, because a machine without culture data cannot supply "en-GB".
        Assert.True(gb.Name == "en-GB" || ReferenceEquals(gb, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TextNeedsDecidingLogsAndReturnsTheText()
    {
        Debug.ToStandardError = false;
        using var log = Debug.Capture();
        Assert.Equal("Tap here", Translation.TextNeedsDeciding("Tap here"));
        Assert.Equal(new[] { "Translation::TextNeedsDeciding() String of text needs deciding / translating : Tap here" }, log.Lines);
    }
}
