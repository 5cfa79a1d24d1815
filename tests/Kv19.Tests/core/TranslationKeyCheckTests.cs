/*
 * Tests a translation key check, first against small C# sources and texts held in strings, then
 * against the repository's own source folder and English text file. The fixture tests feed source
 * text to ScanSource, pass a JSON text to Check and compare the returned faults by wording and by
 * exact count, so a missed fault and a false one both fail. The repository tests find their files
 * through RepoRoot, and the scan of the real code is first given the families, runtime keys and
 * key sites from TranslationKeySources. A last test checks the layout of the text file without
 * using the check.
 */
using System.Text.Json;

namespace kv19.Tests.core;

public class TranslationKeyCheckTests
{
    /// <summary>
    /// Climbs from the folder of the running test binaries towards the drive root. A folder counts
    /// only if it holds both src/Kv19 and the English file, so a parent with just one of them is
    /// passed over. Parent is null above the drive root, which ends the loop and leads to the
    /// exception.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Kv19")) && File.Exists(Path.Combine(dir.FullName, "resources", "Translation_File_en_EN")))
                return dir.FullName;
        }
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    private const string Fixture = """
        namespace kv19;
        static class Screens
        {
            const string UnknownKey = "string-Unknown";
            static string A() => Translation.GetText("known");
            static string B() => Translation.GetText("string-absent");         // no text
            static string C() => Translation.GetText(UnknownKey);               // through a const
            static string D(int n) => Translation.TemplateReplace(Translation.GetText("num-years"),
                new Dictionary<string, string> { { "number", n.ToString() } });
            static string E() => Translation.GetText("num-years");              // shown with the raw placeholder
            static string F(int n)
            {
                string text = Translation.GetText("two-fills");
                var map = new Dictionary<string, string>();
                map.Add("Player Name", "x");
                return Translation.TemplateReplace(text, map);                  // forgets {Club}
            }
            static string G(string n) => Helpers.TemplateReplace(Translation.GetText("case"), new Dictionary<string, string> { { "nationality", n } });
            static string H(int n) => Translation.GetText("msg-" + n);          // family not listed
            static string I(int n) => Translation.GetText("string-ordinal-name-" + n);
            static string J(int n) => Translation.GetText($"inbox-{n}");         // family not listed
            static readonly string[] Table = { "string-pos-GK", "string-pos-" };  // a table of keys; the bare prefix is not one
            // Translation.GetText("in-a-comment") is not code
            static string K() => "Translation.GetText(\"in-a-string\")";
            static string L(string n) => Translation.GetText("two-fills", ("player name", n), ("CLUB", n));
        }
        """;

    /// <summary>
    /// Keys are stored without the "string-" prefix that the code may use. "ordinal-name-2",
    /// "absent" and "pos-GK" are left out on purpose, because the first test expects them to be
    /// reported.
    /// </summary>
    private const string FixtureTexts = """
        {
          "Unknown": "Unknown",
          "case": "{Nationality} Cup",
          "known": "Known",
          "num-years": "{Number} years",
          "ordinal-name-1": "1st",
          "two-fills": "{Player Name} joins {Club}"
        }
        """;

    [Fact]
    public void TheCheckNamesEveryMissingKeyAndUnfilledPlaceholder()
    {
        var check = new TranslationKeyCheck()
            .AddFamilies(new[] { new TranslationKeyCheck.Family("string-ordinal-name-", new[] { "1", "2" }) })
            .ScanSource("Screens.cs", Fixture);
        var faults = check.Check(FixtureTexts);
        string all = string.Join("\n", faults);

        Assert.Contains("no text for key \"absent\" (used at Screens.cs:6)", all);
        Assert.Contains("no text for key \"pos-GK\"", all);
        Assert.Contains("no text for key \"ordinal-name-2\" (used at family \"string-ordinal-name-\")", all);
        Assert.Contains("text of \"num-years\" has placeholders the code does not fill at Screens.cs:10: {Number}", all);
        Assert.Contains("text of \"two-fills\" has placeholders the code does not fill at Screens.cs:13: {Club}", all);
        // Helpers.TemplateReplace is held to exact case, so "nationality" does not fill
        // {Nationality}. Translation.TemplateReplace in D fills {Number} from "number" and gives
        // no fault.
        Assert.Contains("text of \"case\" has placeholders the code does not fill at Screens.cs:18: {Nationality}", all);
        Assert.Contains("Translation.GetText(\"msg-\" + ...) at Screens.cs:19", all);
        Assert.Contains("Translation.GetText(\"inbox-\" + ...) at Screens.cs:21", all);
        // Three missing keys, three unfilled placeholders and two unlisted families make 8. The
        // exact count also proves that the bare prefix "string-pos-" in Table is not taken for a
        // key.
        Assert.Equal(8, faults.Count);
        // Filled at line 8, through the const at 7, ignoring case in TemplateReplace and the GetText fills.
        Assert.DoesNotContain("in-a-", all);
        Assert.DoesNotContain("\"Unknown\"", all);
        Assert.DoesNotContain("Screens.cs:8:", all);
        Assert.DoesNotContain("Screens.cs:25", all);
    }

    /// <summary>
    /// "England" has no text in FixtureTexts, yet no fault is expected for it, so NotLabels must
    /// not be read as a label table. "Squad-Postion" is misspelt so that it has no text.
    /// </summary>
    private const string LabelFixture = """
        namespace kv19;
        class Board
        {
            private static readonly (string Path, string Key)[] Labels =
            {
                ("Header/Title", "known"), ("Header/Pos", "Squad-Postion"),
            };
            private static readonly (string Word, string Key)[] NotLabels = { ("English", "England") };
            void Draw(bool won)
            {
                foreach ((string path, string key) in Labels) Set(path, Translation.GetText(key));
                Set("Result", Translation.GetText(won ? "known" : "string-lost-match"));
            }
        }
        """;

    private const string UnreadFixture = """
        namespace kv19;
        class Inbox
        {
            static readonly string[] Keys = { "first", "second" };
            static string A(int i) => Translation.GetText(Keys[i]);
        }
        """;

    [Fact]
    public void LabelTablesAndTernariesAreReadAndAKeyReadFromAnUnlistedTableFails()
    {
        // Both branches of the ternary are read: "known" has a text, while "string-lost-match" is
        // reported as "lost-match". With the label key and the unreadable Keys[i], that makes the
        // 3 faults counted below.
        var faults = new TranslationKeyCheck()
            .ScanSource("screens/Board.cs", LabelFixture)
            .ScanSource("inbox/Inbox.cs", UnreadFixture)
            .Check(FixtureTexts);
        string all = string.Join("\n", faults);

        Assert.Contains("no text for key \"Squad-Postion\" (used at screens/Board.cs:6 label table Labels, path \"Header/Pos\")", all);
        Assert.True(all.Contains("no text for key \"lost-match\" (used at screens/Board.cs:12)", StringComparison.Ordinal), all);
        Assert.Contains("Translation.GetText(Keys[i]) at inbox/Inbox.cs:5 reads a key the check cannot see", all);
        Assert.Equal(3, faults.Count);

        // Listed with the table it reads, the same call passes.
        var listed = new TranslationKeyCheck()
            .AddRuntimeKeys("the inbox keys", new[] { ("known", Array.Empty<string>()) })
            .AddKeySites(new[] { ("inbox/Inbox.cs", "the inbox keys") })
            .ScanSource("inbox/Inbox.cs", UnreadFixture);
        Assert.Empty(listed.Check(FixtureTexts));
    }

    /// <summary>
    /// Runs the check on the real code. A failure prints the whole list of faults, so one run shows
    /// everything to be mended.
    /// </summary>
    [Fact]
    public void EveryKeyOfTheCodeHasATextWithItsPlaceholdersFilled()
    {
        string root = RepoRoot();
        var check = new TranslationKeyCheck().AddFamilies(TranslationKeySources.Families);
        foreach (var (where, keys) in TranslationKeySources.RuntimeKeys()) check.AddRuntimeKeys(where, keys);
        check.AddKeySites(TranslationKeySources.KeySites);
        // Paths in Usages are relative to src, which is why they start with "Kv19", the same form
        // that the File values in KeySites use.
        check.ScanFolder(Path.Combine(root, "src"));
        // The scan sees the code's own lookups, not only the listed families and tables.
        Assert.Contains(check.Usages, u => u.Key == "string-pos-GK" && u.Where.StartsWith("Kv19", StringComparison.Ordinal));
        Assert.Contains(check.Usages, u => u.Key == "num-years" && u.Fills!.Contains("Number"));
        var faults = check.Check(File.ReadAllText(Path.Combine(root, "resources", "Translation_File_en_EN")));
        Assert.True(faults.Count == 0, faults.Count + " translation faults:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void TheEnglishFileHasOneKeyPerLineInSortedOrder()
    {
        string path = Path.Combine(RepoRoot(), "resources", "Translation_File_en_EN");
        string text = File.ReadAllText(path);
        var keys = new List<string>();
        using (var doc = JsonDocument.Parse(text))
        {
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            // EnumerateObject returns properties in file order and keeps duplicates, and both the
            // uniqueness and the order checks below depend on that.
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                Assert.True(p.Value.ValueKind == JsonValueKind.String, "text of " + p.Name + " is not a string");
                Assert.False(p.Name.StartsWith("string-", StringComparison.Ordinal), p.Name + " is stored with the prefix the lookup removes");
                Assert.False(string.IsNullOrWhiteSpace(p.Value.GetString()), p.Name + " has an empty text");
                keys.Add(p.Name);
            }
        }
        // Needed beside the order check, because two equal keys next to each other would still
        // count as sorted.
        Assert.Equal(keys.Distinct(StringComparer.Ordinal).Count(), keys.Count);
        // Ordinal order compares character codes, so capitals come before small letters: "Unknown"
        // sorts ahead of "case".
        var sorted = keys.OrderBy(k => k, StringComparer.Ordinal).ToList();
        for (int i = 0; i < keys.Count; i++) Assert.True(sorted[i] == keys[i], "out of order near \"" + keys[i] + "\": expected \"" + sorted[i] + "\"");

        // Line ends are unified and trailing newlines dropped, so the last line is the closing
        // brace on any checkout. Taking away the two brace lines must then leave one line per key.
        string[] lines = text.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
        Assert.Equal("{", lines[0]);
        Assert.Equal("}", lines[^1]);
        Assert.Equal(keys.Count, lines.Length - 2);
        // Entries run from index 1 to Length - 2, and the last of them must have no comma. With 3
        // keys there are 5 lines: entries 1 and 2 need a comma, entry 3 must not have one.
        for (int i = 1; i < lines.Length - 1; i++)
            Assert.Matches("^  \"[^\"]+\": \".*\"" + (i < lines.Length - 2 ? "," : "") + "$", lines[i]);
    }
}
