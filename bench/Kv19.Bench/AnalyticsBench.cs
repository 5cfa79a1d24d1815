using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// One analytics event as the game sends it (three sinks, each event a line of the local log): the time
/// the sender spends, the log being written by its own writer. Best of several batches after a warm-up.
/// </summary>
public static class AnalyticsBench
{
    private const int Batches = 9, EventsPerBatch = 1000;

    public static IEnumerable<Figure> Run()
    {
        string log = Path.Combine(Path.GetTempPath(), "kv19-bench-analytics-" + Guid.NewGuid().ToString("N") + ".log");
        IAnalytics previous = Platform.Analytics;
        var sinks = new LocalAnalytics(log);
        Platform.Analytics = sinks;
        double best = double.MaxValue, flush = 0;
        try
        {
            for (int b = 0; b < Batches + 2; b++)
            {
                var watch = Stopwatch.StartNew();
                for (int i = 0; i < EventsPerBatch; i++) Analytics.Triple("NewGameClub", ("Club", "Ashford Town"), ("ClubDataID", 1204));
                double ms = watch.Elapsed.TotalMilliseconds / EventsPerBatch;
                var wait = Stopwatch.StartNew();
                sinks.Flush();
                if (b >= 2)
                {
                    best = Math.Min(best, ms);
                    flush = Math.Max(flush, wait.Elapsed.TotalMilliseconds);
                }
            }
        }
        finally
        {
            Platform.Analytics = previous;
            File.Delete(log);
        }
        yield return new Figure("Analytics: one event to the three sinks, on the sender's thread", best, "ms", "budget 0.1 ms; the log is written off the frame");
        yield return new Figure("Analytics: the writer catching up with a batch", flush, "ms",
            EventsPerBatch.ToString(CultureInfo.InvariantCulture) + " events, 3 lines each");
    }
}
