using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// Start-up's world build: the shipped data file read into an empty world, then the shipped name pack
/// applied, from texts already in memory (the file read itself is not counted). Best of several runs on
/// one thread, after two warm-up runs.
/// </summary>
public static class StaticDataBench
{
    private const int Runs = 7;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        string pack = Resources.LoadText(Constants.NAME_PACK_FILE_NAME) ?? throw new InvalidOperationException("no name pack among the resources");
        Prefs.Store = new MemoryPrefsStore();
        Translation.GetText("cup"); // the translation table loads once per process, not per parse

        for (int i = 0; i < 2; i++) Once(data, pack, out _, out _, out _);

        double bestParse = double.MaxValue, bestPack = double.MaxValue, bestBoth = double.MaxValue;
        long bytes = 0;
        Game? world = null;
        for (int i = 0; i < Runs; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long before = GC.GetAllocatedBytesForCurrentThread();
            world = Once(data, pack, out double parse, out double apply, out double both);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bestParse = Math.Min(bestParse, parse);
            bestPack = Math.Min(bestPack, apply);
            bestBoth = Math.Min(bestBoth, both);
        }

        string size = world!.g_PlayerData.Count.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture) + " players, "
            + world.g_ClubData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " clubs";
        yield return new Figure("Parse the data file", bestParse, "ms", size + "; best of " + Runs);
        yield return new Figure("Apply the name pack", bestPack, "ms", "best of " + Runs);
        yield return new Figure("Parse and apply the name pack", bestBoth, "ms", "budget 300 ms on one core");
        yield return new Figure("Parse and apply the name pack", bytes / (1024.0 * 1024.0), "MB allocated", "one run");
    }

    private static Game Once(string data, string pack, out double parse, out double apply, out double both)
    {
        var game = new Game();
        Game.instance = game;
        var watch = Stopwatch.StartNew();
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        parse = watch.Elapsed.TotalMilliseconds;
        if (!game.ProcessNamePackData(pack)) throw new InvalidOperationException(game.NamePackError!.Message);
        both = watch.Elapsed.TotalMilliseconds;
        apply = both - parse;
        return game;
    }
}
