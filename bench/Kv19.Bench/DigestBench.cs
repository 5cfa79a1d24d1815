/*
 * Measures how long WorldDigest.Compute takes over a fully loaded world and how much it allocates.
 * Run loads the data file, then the name pack, checks that two digests of the same world agree,
 * and only then times further calls. Nothing here changes the world between calls, so each timed
 * call walks the same data.
 */
using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// The world digest of the full shipped world, as loaded at start-up (data file and name pack). Loading is
/// outside the clock; two warm-up runs compile the per-type walks; best of several runs on one thread.
/// </summary>
public static class DigestBench
{
    private const int Runs = 15;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        string pack = Resources.LoadText(Constants.NAME_PACK_FILE_NAME) ?? throw new InvalidOperationException("no name pack among the resources");
        Prefs.Store = new MemoryPrefsStore();
        var world = new Game();
        Game.instance = world;
        if (!world.PopulateStaticData(data)) throw new InvalidOperationException(world.StaticDataError!.Message);
        if (!world.ProcessNamePackData(pack)) throw new InvalidOperationException(world.NamePackError!.Message);

        // These two calls are both the check and the warm-up. The timed loop has no uncounted
        // rounds of its own, so without them compilation would fall into its first run.
        ulong first = WorldDigest.Compute(world);
        if (WorldDigest.Compute(world) != first) throw new InvalidOperationException("the digest of an unchanged world changed");

        double best = double.MaxValue;
        long bytes = 0;
        for (int i = 0; i < Runs; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            WorldDigest.Compute(world);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            // Keeps the last run's bytes, while best keeps the fastest run's time.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        string size = world.g_PlayerData.Count.ToString("#,0", CultureInfo.InvariantCulture) + " players, "
            + world.g_ClubData.Count.ToString(CultureInfo.InvariantCulture) + " clubs";
        yield return new Figure("World digest of the shipped world", best, "ms", size + "; best of " + Runs + "; budget 20 ms");
        yield return new Figure("World digest of the shipped world", bytes / 1024.0, "KB allocated", "one run");
    }
}
