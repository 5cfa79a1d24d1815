using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace kv19.WorldBuilder;

/// <summary>
/// Writes resources/DataFile-2019-02 and resources/NamePack-2019-02, and for the shipped world the
/// stadium layouts of its clubs as the game's source (src/Kv19/club/StadiumStaticData.Layouts.cs).
/// Usage: WorldBuilder [--small] [--seed N] [--out DIR] [--check]
///   --small   the small test world instead of the full one
///   --seed N  the world's seed (default 2019, the shipped world)
///   --out DIR where to write (default: the repository's resources folder)
///   --check   validate the files already in DIR and compare them with a fresh build; write nothing
/// </summary>
public static class Program
{
    public const string DataFileName = "DataFile-2019-02";
    public const string NamePackFileName = "NamePack-2019-02";

    public static int Main(string[] args)
    {
        var size = WorldSize.Full;
        int seed = WorldGenerator.DefaultSeed;
        string? outDir = null;
        bool check = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--small": size = WorldSize.Small; break;
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--check": check = true; break;
                default:
                    Console.Error.WriteLine("usage: WorldBuilder [--small] [--seed N] [--out DIR] [--check]");
                    return 2;
            }
        }
        bool shipped = outDir == null && size == WorldSize.Full;
        outDir ??= FindResources();
        var clock = Stopwatch.StartNew();
        var world = WorldGenerator.Generate(size, seed);
        long built = clock.ElapsedMilliseconds;
        var errors = WorldValidator.Validate(world.DataFile, world.NamePack, size == WorldSize.Full);
        Console.WriteLine($"built in {built} ms, validated in {clock.ElapsedMilliseconds - built} ms");
        Console.WriteLine(world.Counts);
        List<StadiumLayouts.Layout>? layouts = null;
        if (shipped)
        {
            layouts = StadiumLayouts.Build(world.DataFile);
            errors.AddRange(StadiumLayouts.Validate(layouts, world.DataFile));
        }
        if (errors.Count > 0)
        {
            foreach (var e in errors) Console.Error.WriteLine(e);
            Console.Error.WriteLine($"{errors.Count} problem(s); nothing written");
            return 1;
        }
        string dataPath = Path.Combine(outDir, DataFileName), packPath = Path.Combine(outDir, NamePackFileName);
        if (check)
        {
            string data = File.ReadAllText(dataPath, Encoding.UTF8), pack = File.ReadAllText(packPath, Encoding.UTF8);
            var fileErrors = WorldValidator.Validate(data, pack, size == WorldSize.Full);
            foreach (var e in fileErrors) Console.Error.WriteLine(e);
            bool same = data == world.DataFile && pack == world.NamePack;
            if (layouts != null)
                same &= File.ReadAllText(StadiumLayouts.SourcePath(outDir), Encoding.UTF8) == StadiumLayouts.WriteSource(layouts);
            Console.WriteLine(same ? "the files match a fresh build" : "the files differ from a fresh build");
            return fileErrors.Count == 0 && same ? 0 : 1;
        }
        Directory.CreateDirectory(outDir);
        var utf8 = new UTF8Encoding(false);
        File.WriteAllText(dataPath, world.DataFile, utf8);
        File.WriteAllText(packPath, world.NamePack, utf8);
        Console.WriteLine($"wrote {dataPath} ({new FileInfo(dataPath).Length} bytes) and {packPath} ({new FileInfo(packPath).Length} bytes)");
        if (layouts != null)
        {
            string source = Path.GetFullPath(StadiumLayouts.SourcePath(outDir));
            File.WriteAllText(source, StadiumLayouts.WriteSource(layouts), utf8);
            Console.WriteLine($"wrote {source} ({layouts.Count} stadium layouts)");
        }
        return 0;
    }

    /// <summary>The resources folder of the repository this program runs from.</summary>
    public static string FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kv19.sln")))
                return Path.Combine(dir.FullName, "resources");
        return Path.Combine(Directory.GetCurrentDirectory(), "resources");
    }
}
