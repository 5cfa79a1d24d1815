using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace kv19.Tests.core;

/// <summary>
/// Checks that every translation key the code uses has a text, and that every text's placeholders
/// are filled where the code looks it up. The code is read as C# tokens (comments and strings are
/// understood); keys are found as:
/// - literals passed to Translation.GetText, directly or through a const string;
/// - literals that begin with "string-" anywhere (tables of keys looked up later);
/// - either literal of a GetText(cond ? "a" : "b");
/// - the keys of (path, key) label tables: a field typed (string Path, string Key)[] with literal pairs;
/// - the key families and run-time keys listed in TranslationKeySources.
/// A GetText whose key is built from a literal prefix (GetText("x-" + n)) must belong to a listed family.
/// A GetText whose key the check cannot read (a variable, a table lookup) must be in a file with a label
/// table or in a file listed in TranslationKeySources.KeySites, which names the table its keys come from.
/// Placeholders count as filled by the pairs of a TemplateReplace (or GetText with fills, or
/// .Replace("{x}", ...)) in the same statement, or applied later in the same block to the variable
/// the text was stored in; Helpers.TemplateReplace matches names with case, the others without.
/// </summary>
public sealed partial class TranslationKeyCheck
{
    /// <summary>One place that uses a key.</summary>
    public sealed record Usage(string Key, string Where, IReadOnlyCollection<string>? Fills, bool CaseSensitive);

    /// <summary>A key family: prefix + member + suffix for each member, with the placeholders the code fills.</summary>
    public sealed record Family(string Prefix, IReadOnlyList<string> Members, string Suffix = "", params string[] Fills);

    private readonly List<Usage> usages = new();
    private readonly List<Family> families = new();
    private readonly List<(string Prefix, string Where)> dynamicPrefixes = new();
    private readonly List<(string File, string Argument, string Where)> unreadSites = new();
    private readonly HashSet<string> tableFiles = new(StringComparer.Ordinal);

    public IReadOnlyList<Usage> Usages => usages;

    public TranslationKeyCheck AddFamilies(IEnumerable<Family> list)
    {
        families.AddRange(list);
        foreach (Family f in list)
        {
            foreach (string m in f.Members) usages.Add(new Usage(f.Prefix + m + f.Suffix, "family \"" + f.Prefix + "\"", f.Fills, false));
        }
        return this;
    }

    /// <summary>Keys that the code reads from its own tables at run time (for example the facility trees).</summary>
    public TranslationKeyCheck AddRuntimeKeys(string where, IEnumerable<(string Key, string[] Fills)> keys)
    {
        foreach (var (key, fills) in keys) usages.Add(new Usage(key, where, fills, false));
        return this;
    }

    /// <summary>
    /// Files (relative to the scanned folder, '/' separated) whose unreadable GetText calls take their keys
    /// from a table the check was given, with the name of that table.
    /// </summary>
    public TranslationKeyCheck AddKeySites(IEnumerable<(string File, string Source)> sites)
    {
        foreach (var (file, _) in sites) tableFiles.Add(file);
        return this;
    }

    /// <summary>Reads every .cs file under the folder.</summary>
    public TranslationKeyCheck ScanFolder(string srcRoot)
    {
        var files = Directory.GetFiles(srcRoot, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)
                     && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar))
            .OrderBy(f => f, StringComparer.Ordinal).ToList();
        var tokenised = files.Select(f => (Name: Path.GetRelativePath(srcRoot, f).Replace(Path.DirectorySeparatorChar, '/'), Tokens: Lexer.Tokenise(File.ReadAllText(f)))).ToList();
        var consts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, tokens) in tokenised) CollectConsts(tokens, consts);
        foreach (var (name, tokens) in tokenised) ScanTokens(name, tokens, consts);
        return this;
    }

    /// <summary>Reads one piece of source (tests of the checker).</summary>
    public TranslationKeyCheck ScanSource(string name, string source)
    {
        var tokens = Lexer.Tokenise(source);
        var consts = new Dictionary<string, string>(StringComparer.Ordinal);
        CollectConsts(tokens, consts);
        ScanTokens(name, tokens, consts);
        return this;
    }

    /// <summary>Every fault against the translation file's JSON text; empty when all is well.</summary>
    public List<string> Check(string translationJson)
    {
        var result = new List<string>();
        foreach (var (file, argument, where) in unreadSites)
        {
            if (!tableFiles.Contains(file))
                result.Add("Translation.GetText(" + argument + ") at " + where + " reads a key the check cannot see: list its table in TranslationKeySources");
        }
        foreach (var (prefix, where) in dynamicPrefixes)
        {
            string p = Strip(prefix);
            if (!families.Any(f => p.StartsWith(Strip(f.Prefix), StringComparison.Ordinal) || (p.Length > 0 && Strip(f.Prefix).StartsWith(p, StringComparison.Ordinal))))
                result.Add("Translation.GetText(\"" + prefix + "\" + ...) at " + where + " builds keys of a family that the key check does not list");
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var doc = JsonDocument.Parse(translationJson))
        {
            foreach (var p in doc.RootElement.EnumerateObject()) texts[p.Name] = p.Value.GetString() ?? "";
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Usage u in usages)
        {
            string key = Strip(u.Key);
            if (!texts.TryGetValue(key, out string? text))
            {
                if (seen.Add("missing\n" + key)) result.Add("no text for key \"" + key + "\" (used at " + u.Where + ")");
                continue;
            }
            if (u.Fills == null) continue;
            var comparer = u.CaseSensitive ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase;
            var filled = new HashSet<string>(u.Fills, comparer);
            var unfilled = Placeholders(text).Where(p => !filled.Contains(p)).Distinct(comparer).ToList();
            if (unfilled.Count > 0 && seen.Add("fill\n" + key + "\n" + u.Where))
                result.Add("text of \"" + key + "\" has placeholders the code does not fill at " + u.Where + ": "
                    + string.Join(", ", unfilled.Select(p => "{" + p + "}")));
        }
        return result;
    }

    private static string Strip(string key)
        => key.StartsWith(Translation.KeyPrefix, StringComparison.Ordinal) ? key.Substring(Translation.KeyPrefix.Length) : key;

    public static IEnumerable<string> Placeholders(string text)
    {
        foreach (Match m in PlaceholderPattern().Matches(text)) yield return m.Groups[1].Value;
    }

    [GeneratedRegex(@"\{([^{}]+)\}")]
    private static partial Regex PlaceholderPattern();

    // ---- scanning ----

    private static void CollectConsts(List<Token> t, Dictionary<string, string> consts)
    {
        for (int i = 0; i + 4 < t.Count; i++)
        {
            if (t[i].Is("const") && t[i + 1].Is("string") && t[i + 2].Kind == Kind.Ident && t[i + 3].Is("=")
                && t[i + 4].Kind == Kind.String && i + 5 < t.Count && t[i + 5].Is(";"))
                consts[t[i + 2].Text] = t[i + 4].Text;
        }
    }

    private void ScanTokens(string file, List<Token> t, Dictionary<string, string> consts)
    {
        var claimed = new HashSet<int>();
        for (int i = 0; i < t.Count; i++)
        {
            if (!(t[i].Is("GetText") && i >= 2 && t[i - 1].Is(".") && t[i - 2].Is("Translation") && i + 1 < t.Count && t[i + 1].Is("("))) continue;
            int argStart = i + 2;
            int argEnd = ArgumentEnd(t, argStart);
            if (argEnd >= t.Count) continue;
            string where = file + ":" + t[i].Line;

            string? key = null;
            int keyToken = -1;
            if (argEnd == argStart + 1 && t[argStart].Kind == Kind.String) { key = t[argStart].Text; keyToken = argStart; }
            else if (argEnd == argStart + 1 && t[argStart].Kind == Kind.Ident && consts.TryGetValue(t[argStart].Text, out var c1)) key = c1;
            else if (argEnd == argStart + 3 && t[argStart].Kind == Kind.Ident && t[argStart + 1].Is(".") && t[argStart + 2].Kind == Kind.Ident
                     && consts.TryGetValue(t[argStart + 2].Text, out var c2)) key = c2;

            if (key == null)
            {
                string? prefix = t[argStart].Kind == Kind.String && argEnd > argStart + 1 && t[argStart + 1].Is("+") ? t[argStart].Text
                    : t[argStart].Kind == Kind.Interpolated ? t[argStart].Text : null;
                if (prefix != null)
                {
                    claimed.Add(argStart);
                    dynamicPrefixes.Add((prefix, where));
                }
                else if (TernaryLiterals(t, argStart, argEnd) is int q)
                {
                    claimed.Add(q + 1);
                    claimed.Add(q + 3);
                    var ternaryFills = new List<string>();
                    bool ternaryCase = false;
                    if (t[argEnd].Is(",")) CollectPairNames(t, argEnd, CallEnd(t, i + 1), ternaryFills);
                    FillsOfStatement(t, i, ternaryFills, ref ternaryCase);
                    usages.Add(new Usage(t[q + 1].Text, where, ternaryFills, ternaryCase));
                    usages.Add(new Usage(t[q + 3].Text, where, ternaryFills, ternaryCase));
                }
                else
                    unreadSites.Add((file, string.Concat(t.Skip(argStart).Take(argEnd - argStart).Select(x => x.Kind == Kind.String ? "\"" + x.Text + "\"" : x.Text)), where));
                continue;
            }
            if (keyToken >= 0) claimed.Add(keyToken);

            var fills = new List<string>();
            bool caseSensitive = false;
            // Fills given straight to GetText: GetText("key", ("Name", value), ...).
            if (t[argEnd].Is(",")) CollectPairNames(t, argEnd, CallEnd(t, i + 1), fills);
            FillsOfStatement(t, i, fills, ref caseSensitive);
            usages.Add(new Usage(key, where, fills, caseSensitive));
        }

        ScanLabelTables(file, t, claimed);

        // Tables of keys: any other literal that begins with the prefix and is not itself a prefix.
        for (int i = 0; i < t.Count; i++)
        {
            if (t[i].Kind != Kind.String || claimed.Contains(i)) continue;
            string s = t[i].Text;
            if (!s.StartsWith(Translation.KeyPrefix, StringComparison.Ordinal) || s.Length == Translation.KeyPrefix.Length) continue;
            if (s.EndsWith('-') || (i + 1 < t.Count && t[i + 1].Is("+")) || s.Any(char.IsWhiteSpace)) continue;
            usages.Add(new Usage(s, file + ":" + t[i].Line, null, false));
        }
    }

    /// <summary>The index of the '?' when the argument in [start, end) is "condition ? "a" : "b"".</summary>
    private static int? TernaryLiterals(List<Token> t, int start, int end)
    {
        int q = end - 4;
        if (q <= start || !t[q].Is("?") || t[q + 1].Kind != Kind.String || !t[q + 2].Is(":") || t[q + 3].Kind != Kind.String) return null;
        return q;
    }

    /// <summary>
    /// (path, key) label tables: a field declared "(string Path, string Key)[] Name = { ("path", "key"), ... }" (Child
    /// for Path too, either order, any case); each pair is a usage at its line, naming its path.
    /// </summary>
    private void ScanLabelTables(string file, List<Token> t, HashSet<int> claimed)
    {
        for (int i = 0; i + 10 < t.Count; i++)
        {
            if (!(t[i].Is("(") && t[i + 1].Is("string") && t[i + 2].Kind == Kind.Ident && t[i + 3].Is(",") && t[i + 4].Is("string")
                  && t[i + 5].Kind == Kind.Ident && t[i + 6].Is(")") && t[i + 7].Is("[") && t[i + 8].Is("]") && t[i + 9].Kind == Kind.Ident
                  && t[i + 10].Is("=")))
                continue;
            static bool IsPath(string name) => name.Equals("path", StringComparison.OrdinalIgnoreCase) || name.Equals("child", StringComparison.OrdinalIgnoreCase);
            static bool IsKey(string name) => name.Equals("key", StringComparison.OrdinalIgnoreCase);
            bool firstIsKey = IsKey(t[i + 2].Text) && IsPath(t[i + 5].Text);
            if (!firstIsKey && !(IsPath(t[i + 2].Text) && IsKey(t[i + 5].Text))) continue;
            int end = StatementEnd(t, i + 10);
            for (int j = i + 11; j + 4 < end; j++)
            {
                if (!(t[j].Is("(") && t[j + 1].Kind == Kind.String && t[j + 2].Is(",") && t[j + 3].Kind == Kind.String && t[j + 4].Is(")"))) continue;
                string path = t[firstIsKey ? j + 3 : j + 1].Text;
                int key = firstIsKey ? j + 1 : j + 3;
                claimed.Add(j + 1);
                claimed.Add(j + 3);
                usages.Add(new Usage(t[key].Text, file + ":" + t[key].Line + " label table " + t[i + 9].Text + ", path \"" + path + "\"", null, false));
            }
            tableFiles.Add(file);
            i = end;
        }
    }

    /// <summary>Adds the placeholders that the statement around token i fills, or that are later filled on the variable it assigns.</summary>
    private static void FillsOfStatement(List<Token> t, int i, List<string> fills, ref bool caseSensitive)
    {
        int start = StatementStart(t, i);
        int end = StatementEnd(t, i);
        bool any = CollectFillsIn(t, start, end, fills, ref caseSensitive);
        if (any) return;

        // string text = Translation.GetText("key"); ... Translation.TemplateReplace(text, ...)
        int eq = -1;
        for (int j = start; j < i; j++) if (t[j].Is("=")) { eq = j; break; }
        if (eq <= start || t[eq - 1].Kind != Kind.Ident) return;
        string variable = t[eq - 1].Text;
        int blockEnd = BlockEnd(t, end);
        for (int j = end + 1; j < blockEnd; j++)
        {
            if (t[j].Kind == Kind.Ident && t[j].Text == variable && j > 0 && (t[j - 1].Is("(") || t[j - 1].Is("=")))
            {
                int s2 = StatementStart(t, j), e2 = StatementEnd(t, j);
                CollectFillsIn(t, s2, e2, fills, ref caseSensitive);
                j = e2;
            }
        }
    }

    /// <summary>Collects pair names of TemplateReplace, GetText fills and Replace("{x}", ..) calls in [start, end).</summary>
    private static bool CollectFillsIn(List<Token> t, int start, int end, List<string> fills, ref bool caseSensitive)
    {
        bool any = false;
        for (int j = start; j < end; j++)
        {
            if (t[j].Is("TemplateReplace") && j + 1 < end && t[j + 1].Is("("))
            {
                any = true;
                if (j >= 2 && t[j - 1].Is(".") && t[j - 2].Is("Helpers")) caseSensitive = true;
                int callEnd = CallEnd(t, j + 1);
                CollectPairNames(t, j + 1, callEnd, fills);
                // TemplateReplace(text, map): the map's names, from where it is built in the enclosing blocks.
                int firstComma = ArgumentEnd(t, j + 2);
                if (firstComma < callEnd && t[firstComma].Is(",") && firstComma + 2 == callEnd && t[firstComma + 1].Kind == Kind.Ident)
                    CollectMapNames(t, t[firstComma + 1].Text, j, fills);
            }
            else if (t[j].Is("Replace") && j >= 1 && t[j - 1].Is(".") && j + 2 < end && t[j + 1].Is("(") && t[j + 2].Kind == Kind.String)
            {
                var m = PlaceholderPattern().Match(t[j + 2].Text);
                if (m.Success && m.Length == t[j + 2].Text.Length) { fills.Add(m.Groups[1].Value); any = true; caseSensitive = true; }
            }
        }
        return any;
    }

    /// <summary>Names of a map variable: its initialiser pairs, .Add("x", ..) and ["x"] = .. in the blocks around token at.</summary>
    private static void CollectMapNames(List<Token> t, string map, int at, List<string> fills)
    {
        int start = at, end = at;
        for (int level = 0; level < 4; level++)
        {
            start = BlockStart(t, start - 1);
            end = BlockEnd(t, end + 1);
            if (start <= 0) break;
        }
        for (int j = Math.Max(start, 0); j < Math.Min(end, t.Count); j++)
        {
            if (t[j].Kind != Kind.Ident || t[j].Text != map || j + 1 >= t.Count) continue;
            if (t[j + 1].Is("="))
            {
                int e = StatementEnd(t, j);
                CollectPairNames(t, j + 1, e, fills);
            }
            else if (t[j + 1].Is(".") && j + 4 < t.Count && t[j + 2].Is("Add") && t[j + 3].Is("(") && t[j + 4].Kind == Kind.String)
                fills.Add(t[j + 4].Text);
            else if (t[j + 1].Is("[") && j + 3 < t.Count && t[j + 2].Kind == Kind.String && t[j + 3].Is("]"))
                fills.Add(t[j + 2].Text);
        }
    }

    /// <summary>String literals in (from, to) that stand as the first element of a pair: ( "x" , | { "x" , | [ "x" ] | , "x" , .</summary>
    private static void CollectPairNames(List<Token> t, int from, int to, List<string> fills)
    {
        for (int j = from + 1; j < to && j + 1 < t.Count; j++)
        {
            if (t[j].Kind != Kind.String) continue;
            bool first = (t[j - 1].Is("(") || t[j - 1].Is("{") || t[j - 1].Is(",")) && t[j + 1].Is(",");
            bool indexer = t[j - 1].Is("[") && t[j + 1].Is("]");
            if (first || indexer) fills.Add(t[j].Text);
        }
    }

    // ---- token navigation ----

    /// <summary>Index of the ',' or ')' that ends the argument starting at i (depth-aware).</summary>
    private static int ArgumentEnd(List<Token> t, int i)
    {
        int depth = 0;
        for (int j = i; j < t.Count; j++)
        {
            if (t[j].IsOpen) depth++;
            else if (t[j].IsClose) { if (depth == 0) return j; depth--; }
            else if (depth == 0 && t[j].Is(",")) return j;
        }
        return t.Count;
    }

    /// <summary>Index of the ')' that closes the '(' at open.</summary>
    private static int CallEnd(List<Token> t, int open)
    {
        int depth = 0;
        for (int j = open; j < t.Count; j++)
        {
            if (t[j].IsOpen) depth++;
            else if (t[j].IsClose && --depth == 0) return j;
        }
        return t.Count;
    }

    private static int StatementStart(List<Token> t, int i)
    {
        int depth = 0;
        for (int j = i - 1; j >= 0; j--)
        {
            if (t[j].IsClose) depth++;
            else if (t[j].IsOpen) { if (depth == 0) { if (t[j].Is("{")) return j + 1; } else depth--; }
            else if (depth == 0 && t[j].Is(";")) return j + 1;
        }
        return 0;
    }

    private static int StatementEnd(List<Token> t, int i)
    {
        int depth = 0;
        for (int j = i; j < t.Count; j++)
        {
            if (t[j].IsOpen) depth++;
            else if (t[j].IsClose) { if (depth == 0) return j; depth--; }
            else if (depth == 0 && t[j].Is(";")) return j;
        }
        return t.Count;
    }

    private static int BlockStart(List<Token> t, int i)
    {
        int depth = 0;
        for (int j = i; j >= 0; j--)
        {
            if (t[j].Is("}")) depth++;
            else if (t[j].Is("{")) { if (depth == 0) return j; depth--; }
        }
        return 0;
    }

    private static int BlockEnd(List<Token> t, int i)
    {
        int depth = 0;
        for (int j = i; j < t.Count; j++)
        {
            if (t[j].Is("{")) depth++;
            else if (t[j].Is("}")) { if (depth == 0) return j; depth--; }
        }
        return t.Count;
    }

    // ---- lexer ----

    public enum Kind { Ident, String, Interpolated, Number, Punct, Char }

    /// <summary>One token: for strings the literal's value; for interpolated strings the text before the first hole.</summary>
    public readonly record struct Token(Kind Kind, string Text, int Line)
    {
        public bool Is(string s) => (Kind == Kind.Punct || Kind == Kind.Ident) && Text == s;
        public bool IsOpen => Kind == Kind.Punct && (Text == "(" || Text == "[" || Text == "{");
        public bool IsClose => Kind == Kind.Punct && (Text == ")" || Text == "]" || Text == "}");
    }

    public static class Lexer
    {
        public static List<Token> Tokenise(string s)
        {
            var tokens = new List<Token>();
            int i = 0, line = 1;
            while (i < s.Length)
            {
                char c = s[i];
                if (c == '\n') { line++; i++; continue; }
                if (char.IsWhiteSpace(c)) { i++; continue; }
                if (c == '/' && i + 1 < s.Length && s[i + 1] == '/') { while (i < s.Length && s[i] != '\n') i++; continue; }
                if (c == '/' && i + 1 < s.Length && s[i + 1] == '*')
                {
                    int e = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    e = e < 0 ? s.Length : e + 2;
                    line += Count(s, i, e, '\n');
                    i = e;
                    continue;
                }
                if (c == '#' && AtLineStart(s, i)) { while (i < s.Length && s[i] != '\n') i++; continue; }

                int startLine = line;
                // String literals, with their prefixes: @"..", $"..", $@"..", @$"..", """raw""", u8 suffix.
                int p = i;
                bool verbatim = false, interpolated = false;
                int dollars = 0;
                while (p < s.Length && (s[p] == '@' || s[p] == '$'))
                {
                    if (s[p] == '@') verbatim = true; else { interpolated = true; dollars++; }
                    p++;
                }
                if (p < s.Length && s[p] == '"' && (p > i || c == '"'))
                {
                    int q = 0;
                    while (p + q < s.Length && s[p + q] == '"') q++;
                    string value;
                    int end;
                    if (q >= 3) end = ReadRaw(s, p, q, out value);
                    else if (verbatim) end = ReadVerbatim(s, p, interpolated, out value);
                    else end = ReadRegular(s, p, interpolated, out value);
                    line += Count(s, i, end, '\n');
                    if (end + 1 < s.Length && s[end] == 'u' && s[end + 1] == '8') end += 2;
                    tokens.Add(new Token(interpolated ? Kind.Interpolated : Kind.String, value, startLine));
                    i = end;
                    continue;
                }
                if (c == '\'')
                {
                    int e = i + 1;
                    while (e < s.Length && s[e] != '\'') e += s[e] == '\\' ? 2 : 1;
                    tokens.Add(new Token(Kind.Char, s.Substring(i, Math.Min(e + 1, s.Length) - i), startLine));
                    i = e + 1;
                    continue;
                }
                if (char.IsLetter(c) || c == '_' || c == '@')
                {
                    int e = i + 1;
                    while (e < s.Length && (char.IsLetterOrDigit(s[e]) || s[e] == '_')) e++;
                    tokens.Add(new Token(Kind.Ident, s.Substring(c == '@' ? i + 1 : i, c == '@' ? e - i - 1 : e - i), startLine));
                    i = e;
                    continue;
                }
                if (char.IsDigit(c))
                {
                    int e = i + 1;
                    while (e < s.Length && (char.IsLetterOrDigit(s[e]) || s[e] == '_' || (s[e] == '.' && e + 1 < s.Length && char.IsDigit(s[e + 1])))) e++;
                    tokens.Add(new Token(Kind.Number, s.Substring(i, e - i), startLine));
                    i = e;
                    continue;
                }
                tokens.Add(new Token(Kind.Punct, c.ToString(), startLine));
                i++;
            }
            return tokens;
        }

        private static bool AtLineStart(string s, int i)
        {
            for (int j = i - 1; j >= 0 && s[j] != '\n'; j--) if (!char.IsWhiteSpace(s[j])) return false;
            return true;
        }

        private static int Count(string s, int from, int to, char c)
        {
            int n = 0;
            for (int j = from; j < to && j < s.Length; j++) if (s[j] == c) n++;
            return n;
        }

        private static int ReadRegular(string s, int open, bool interpolated, out string value)
        {
            var sb = new StringBuilder();
            bool inHole = false;
            int j = open + 1;
            while (j < s.Length && s[j] != '"' && s[j] != '\n')
            {
                if (interpolated && s[j] == '{')
                {
                    if (j + 1 < s.Length && s[j + 1] == '{') { if (!inHole) sb.Append('{'); j += 2; continue; }
                    inHole = true;
                    j = SkipHole(s, j);
                    continue;
                }
                if (s[j] == '\\' && j + 1 < s.Length)
                {
                    char e = s[j + 1];
                    if (!inHole) sb.Append(e switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', _ => e });
                    j += 2;
                    continue;
                }
                if (!inHole) sb.Append(s[j]);
                j++;
            }
            value = sb.ToString();
            return Math.Min(j + 1, s.Length);
        }

        private static int ReadVerbatim(string s, int open, bool interpolated, out string value)
        {
            var sb = new StringBuilder();
            bool inHole = false;
            int j = open + 1;
            while (j < s.Length)
            {
                if (s[j] == '"')
                {
                    if (j + 1 < s.Length && s[j + 1] == '"') { if (!inHole) sb.Append('"'); j += 2; continue; }
                    break;
                }
                if (interpolated && s[j] == '{')
                {
                    if (j + 1 < s.Length && s[j + 1] == '{') { if (!inHole) sb.Append('{'); j += 2; continue; }
                    inHole = true;
                    j = SkipHole(s, j);
                    continue;
                }
                if (!inHole) sb.Append(s[j]);
                j++;
            }
            value = sb.ToString();
            return Math.Min(j + 1, s.Length);
        }

        private static int ReadRaw(string s, int open, int quotes, out string value)
        {
            string fence = new('"', quotes);
            int body = open + quotes;
            int close = s.IndexOf(fence, body, StringComparison.Ordinal);
            if (close < 0) { value = s.Substring(body); return s.Length; }
            value = s.Substring(body, close - body);
            int end = close + quotes;
            while (end < s.Length && s[end] == '"') end++;
            return end;
        }

        /// <summary>Skips an interpolation hole starting at '{', nested braces and strings included.</summary>
        private static int SkipHole(string s, int open)
        {
            int depth = 0;
            for (int j = open; j < s.Length; j++)
            {
                if (s[j] == '{') depth++;
                else if (s[j] == '}' && --depth == 0) return j + 1;
                else if (s[j] == '"') { j = ReadRegular(s, j, false, out _) - 1; }
            }
            return s.Length;
        }
    }
}
