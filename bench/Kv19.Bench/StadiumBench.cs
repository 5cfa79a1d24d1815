using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// Setting up the stadium of every club of the shipped world, as the 3D view does for a club that is not
/// the user's (a fresh array from the layout, or the nearest-sized club's for the clubs without one). The
/// world is loaded outside the clock; one warm-up pass; best of several passes; budget 20 µs a club.
/// </summary>
public static class StadiumBench
{
    private const int Runs = 10;

    public static IEnumerable<Figure> Run()
    {
        Game world = CareerBench.LoadWorld();
        short[] clubs = world.g_ClubData.Keys.ToArray();
        short[] fallback = clubs.Where(c => !StadiumStaticData.ALL_STADIUMS.ContainsKey(Club.GetClubDataID(c))).ToArray();
        foreach (short c in clubs) Stadium.SetupStadium(c, false);

        double best = double.MaxValue, bestFallback = double.MaxValue;
        long bytes = 0;
        for (int i = 0; i < Runs; i++)
        {
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            foreach (short c in clubs) Stadium.SetupStadium(c, false);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds * 1000 / clubs.Length);
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / clubs.Length;
            watch.Restart();
            foreach (short c in fallback) Stadium.SetupStadium(c, false);
            bestFallback = Math.Min(bestFallback, watch.Elapsed.TotalMilliseconds * 1000 / fallback.Length);
        }
        yield return new Figure("Stadium set-up, every club of the shipped world", best, "µs a club", clubs.Length + " clubs; best of " + Runs + "; budget 20 µs");
        yield return new Figure("Stadium set-up, clubs without a layout", bestFallback, "µs a club", fallback.Length + " clubs take the nearest-sized club's layout");
        yield return new Figure("Stadium set-up", bytes, "bytes a club", "the eight new pieces and their array");
    }
}
