/*
 * Compiles small C# snippets in memory and runs the banned-call analyser over them with the game
 * library's own BannedSymbols.txt. Setup loads the analysers, the list and the references once;
 * Analyse wraps a statement in a method, insists that it compiles, and returns the analysers'
 * findings. One theory expects a finding that names the banned symbol, the other expects none for
 * the replacement forms. The tests need the repository on disk above the test binaries and the
 * analyser package folder recorded in the assembly's metadata.
 */
using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace kv19.Tests.build;

/// <summary>
/// The game library's banned-call list, run through the same analyser the build uses: each banned call in a
/// snippet fails with the analyser's message, and its sound replacement compiles clean.
/// </summary>
public class BannedCallTests
{
    /// <summary>
    /// Walks up from the test binaries until a folder contains src/Kv19/Kv19.csproj, so it works at
    /// any output depth; running from a copy outside the repository ends in the exception.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "src", "Kv19", "Kv19.csproj"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Built on the first Analyse call and shared by later cases. If the factory throws, Lazy keeps
    /// the exception and rethrows it, so one missing file fails all the cases alike.
    /// </summary>
    private static readonly Lazy<(ImmutableArray<DiagnosticAnalyzer> Analyzers, AdditionalText List, MetadataReference[] References)> Setup = new(() =>
    {
        // The package folder comes from an assembly metadata entry with this key; Single throws
        // when the entry is missing or present twice.
        string package = typeof(BannedCallTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "BannedApiAnalyzers").Value!;
        // Keeps concrete analyser classes that declare support for C#, since a package DLL can
        // also hold abstract bases, helpers and types for other languages.
        var analyzers = Directory.GetFiles(Path.Combine(package, "analyzers", "dotnet", "cs"), "*.dll")
            .Select(Assembly.LoadFrom)
            .SelectMany(LoadableTypes)
            .Where(t => !t.IsAbstract && typeof(DiagnosticAnalyzer).IsAssignableFrom(t)
                && t.GetCustomAttributes<DiagnosticAnalyzerAttribute>().Any(x => x.Languages.Contains(LanguageNames.CSharp)))
            .Select(t => (DiagnosticAnalyzer)Activator.CreateInstance(t)!)
            .ToImmutableArray();
        string listPath = Path.Combine(RepoRoot(), "src", "Kv19", "BannedSymbols.txt");
        var list = new FileText(listPath, File.ReadAllText(listPath));
        string runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        // Snippets see just these two runtime assemblies, so a new case that uses a type from
        // elsewhere, such as LINQ, would not compile until its assembly is added here.
        var references = new[] { "System.Private.CoreLib.dll", "System.Runtime.dll" }
            .Select(n => (MetadataReference)MetadataReference.CreateFromFile(Path.Combine(runtime, n))).ToArray();
        return (analyzers, list, references);
    });

    // The code fixes in the package need the workspace libraries, which are not referenced; only analysers are wanted.
    private static IEnumerable<Type> LoadableTypes(Assembly a)
    {
        // GetTypes throws if even one type fails to load, but the exception carries those that did
        // load, with null for each failure; OfType drops the nulls.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    /// <summary>
    /// The analyser picks out its list among the additional files by file name, so Path must keep
    /// the real BannedSymbols.txt name and not just any label.
    /// </summary>
    private sealed class FileText(string path, string text) : AdditionalText
    {
        public override string Path => path;
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }

    /// <summary>The analyser's diagnostics for one statement inside a method of the game's namespace.</summary>
    private static List<Diagnostic> Analyse(string statement)
    {
        var (analyzers, list, references) = Setup.Value;
        // The statement lands in a method that returns null after it, so a case needs no return of
        // its own, and both System and System.Globalization are already imported.
        string source = "using System; using System.Globalization;\nnamespace kv19;\npublic static class Snippet\n{\n    public static object? Run()\n    {\n        "
            + statement + "\n        return null;\n    }\n}\n";
        // Warnings are raised to errors here, which is why the banned cases expect Error severity.
        var compilation = CSharpCompilation.Create("Snippet", new[] { CSharpSyntaxTree.ParseText(source) }, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, generalDiagnosticOption: ReportDiagnostic.Error));
        // Checked before the analysers run: a mistyped snippet has unresolved symbols, which could
        // yield no finding and let a clean-form case pass for the wrong reason.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, statement + " does not compile: " + string.Join("; ", errors));
        return compilation.WithAnalyzers(analyzers, new AnalyzerOptions(ImmutableArray.Create(list)))
            .GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult()
            .Where(d => d.Severity >= DiagnosticSeverity.Warning).ToList();
    }

    /// <summary>
    /// Each row pairs a statement with the symbol as the analyser prints it, quotes and parameter
    /// types included, so overloads of one method need separate rows.
    /// </summary>
    public static TheoryData<string, string> Banned => new()
    {
        { "var r = new Random(7).Next();", "'Random'" },
        { "var r = Random.Shared.Next(3);", "'Random.Shared'" },
        { "var h = \"club\".GetHashCode();", "'string.GetHashCode()'" },
        { "var t = DateTime.Now;", "'DateTime.Now'" },
        { "var t = DateTime.UtcNow;", "'DateTime.UtcNow'" },
        { "var t = DateTimeOffset.Now;", "'DateTimeOffset.Now'" },
        { "var s = 1234.ToString();", "'int.ToString()'" },
        { "var s = 0.5f.ToString(\"0.0\");", "'float.ToString(string?)'" },
        { "var s = 2.5.ToString();", "'double.ToString()'" },
        { "var s = new DateTime(2019, 1, 1).ToString(\"d\");", "'DateTime.ToString(string?)'" },
        { "var s = \"Stadium\".ToLower();", "'string.ToLower()'" },
        { "var s = \"Stadium\".ToUpper();", "'string.ToUpper()'" },
        { "var c = string.Compare(\"a\", \"b\");", "'string.Compare(string?, string?)'" },
        { "var c = string.Compare(\"a\", \"b\", true);", "'string.Compare(string?, string?, bool)'" },
        { "var c = \"a\".CompareTo(\"b\");", "'string.CompareTo(string?)'" },
    };

    [Theory]
    [MemberData(nameof(Banned))]
    public void EachBannedCallFailsWithTheAnalysersMessage(string statement, string symbol)
    {
        var found = Analyse(statement);

        string all = statement + ": " + string.Join("; ", found);
        Assert.True(found.Count > 0, all);
        // One statement may give several findings: all must be RS0030 errors, but it is enough
        // that one of them names the expected symbol.
        Assert.All(found, d => Assert.Equal(("RS0030", DiagnosticSeverity.Error), (d.Id, d.Severity)));
        Assert.True(found.Any(d => d.GetMessage(System.Globalization.CultureInfo.InvariantCulture)
            .StartsWith("The symbol " + symbol + " is banned in this project: ", StringComparison.Ordinal)), all);
    }

    [Theory]
    [InlineData("var s = 1234.ToString(CultureInfo.InvariantCulture) + 2.5.ToString(\"0.0\", CultureInfo.InvariantCulture);")]
    [InlineData("var s = \"Stadium\".ToLowerInvariant() + \"Stadium\".ToUpperInvariant();")]
    [InlineData("var c = string.Compare(\"a\", \"b\", StringComparison.Ordinal) + string.CompareOrdinal(\"a\", \"b\");")]
    [InlineData("var t = new DateTime(2019, 1, 1).ToString(\"yyyy-MM-dd\", CultureInfo.InvariantCulture);")]
    public void TheSoundFormsCompileClean(string statement)
    {
        // Any finding of warning level or above fails the case, whichever loaded analyser it comes
        // from.
        Assert.Empty(Analyse(statement));
    }
}
