using System.Collections;
using System.Diagnostics;
using System.Globalization;
using kv19.WorldBuilder;

namespace kv19.Bench;

/// <summary>
/// The career's own loop: a new game of five countries (the parse not counted; budget 2 s), a 71-hour
/// Continue press in the close season with no fixture due (budget 0.2 ms an hour), split into the hours
/// whose job does nothing and the day's hour jobs, and a whole season of
/// unattended presses with instant results, every hour job included, for the small world and the full
/// world (budget 5 s), with matches a second and the cost per club so the growth shows.
/// </summary>
public static class DayLoopBench
{
    public static IEnumerable<Figure> Run()
    {
        string full = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        string small = WorldGenerator.Generate(WorldSize.Small, WorldGenerator.DefaultSeed).DataFile;
        Prefs.Store = new MemoryPrefsStore();

        double bestNew = double.MaxValue;
        Game? five = null;
        for (int i = 0; i < 3; i++)
        {
            Game g = Parse(full);
            var codes = new[] { "ENG", "ESP", "ITA", "GER", "FRA" };
            var countries = g.g_CountryData.Where(c => codes.Contains(c.Value.Code, StringComparer.Ordinal) && Association.GetTopDivision(c.Key) != null).Select(c => c.Key).ToList();
            GC.Collect();
            var w = Stopwatch.StartNew();
            g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], 7);
            bestNew = Math.Min(bestNew, w.Elapsed.TotalMilliseconds);
            five = g;
        }
        yield return new Figure("New game, ENG ESP ITA GER FRA", bestNew, "ms", "Game.StartNewGame, best of 3, parse not counted; budget 2,000 ms");

        // The five countries played unattended to early June, between their seasons, so the world is one a
        // player would have there (no clock set back); unattended presses stop at no Saturday. The presses
        // follow one another from there.
        Game q = five!;
        new SeasonRun(q) { CheckDaily = false }.RunDays((int)(new DateTime(2019, 6, 3) - q.CurrentDate.Date).TotalDays);
        Matchday.InstantResults = true;
        q.DEBUG_TOOLS_PROCESSING = true;
        ITaskRunner tasks = Platform.Tasks;
        var timed = new TimedPasses(q);
        Platform.Tasks = timed;
        double bestHour = double.MaxValue;
        long bytes = 0;
        int hoursInPress = 0;
        DateTime from = q.CurrentDate;
        try
        {
            for (int i = 0; i < 5; i++)
            {
                GC.Collect();
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                var w = Stopwatch.StartNew();
                q.PressContinue();
                double perHour = w.Elapsed.TotalMilliseconds / Math.Max(1, q.LastPressHours);
                if (perHour < bestHour)
                {
                    bestHour = perHour;
                    hoursInPress = q.LastPressHours;
                    bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
                }
            }
        }
        finally
        {
            Platform.Tasks = tasks;
            Matchday.InstantResults = false;
        }
        string span = from.ToString("d MMM", CultureInfo.InvariantCulture) + " to " + q.CurrentDate.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        yield return new Figure("A 71-hour press with no fixture", bestHour * 1000, "µs an hour",
            string.Format(CultureInfo.InvariantCulture, "best of 5 presses ({1} hours in it), {0:#,0} KB allocated a press, the day jobs of three days included; budget 200 µs", bytes / 1e3, hoursInPress));

        var idle = timed.Passes.Where(p => !HasJob(p.Hour)).ToList();
        var jobs = timed.Passes.Where(p => HasJob(p.Hour)).ToList();
        double days = timed.Passes.Count / 24.0;
        // The median: the odd such hour in which the calendar plays a few matches, or a collection falls, would
        // otherwise count for all of them.
        double[] idleMs = idle.Select(p => p.Ms).Order().ToArray();
        yield return new Figure("  of which an hour with no job", idleMs[idleMs.Length / 2] * 1000, "µs an hour",
            string.Format(CultureInfo.InvariantCulture, "median of {0} such hours in the 5 presses ({1}); mean {2:0} µs, slowest {3:0} µs; {4:#,0} bytes allocated an hour",
                idle.Count, span, idleMs.Average() * 1000, idleMs[^1] * 1000, idle.Average(p => (double)p.Bytes)));
        var nine = jobs.Where(p => p.Hour == 9).ToList();
        yield return new Figure("  of which a day's hour jobs", jobs.Sum(p => p.Ms) / days, "ms a day",
            string.Format(CultureInfo.InvariantCulture, "{0:0.0} days; {1:#,0} KB a day; 09:00 (the market's daily pass, squads, staff, finances) {2:0.0} ms and {3:#,0} KB of it",
                days, jobs.Sum(p => (double)p.Bytes) / days / 1e3, nine.Average(p => p.Ms), nine.Average(p => (double)p.Bytes) / 1e3));

        foreach (var (name, text) in new[] { ("small world", small), ("full world", full) })
        {
            Game g = Parse(text);
            var countries = g.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).ToList();
            g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], 7);
            var run = new SeasonRun(g) { CheckDaily = false };
            GC.Collect();
            run.Run(1);
            var s = run.Seasons[0];
            int clubs = g.g_LeagueData.Values.Where(l => countries.Contains(l.AssociationID)).Sum(l => l.ClubIDs.Count);
            yield return new Figure("A season of presses, " + name, s.Seconds * 1000, "ms",
                string.Format(CultureInfo.InvariantCulture, "{0:#,0} clubs, {1:#,0} matches, {2:#,0} matches/s, {3:0.00} ms a club, {4:#,0} presses; budget 5,000 ms (full world)",
                    clubs, s.Matches, s.Matches / s.Seconds, s.Seconds * 1000 / clubs, run.Presses));
        }
    }

    // Hours of day whose job does anything: the rest are the loop's own cost.
    private static bool HasJob(int hour) => hour is <= 2 or (>= 6 and <= 12) or 20 or 23;

    /// <summary>
    /// Runs a press as the synchronous runner does and times each pass: a pass runs from one hour's step
    /// on the clock to the next, and counts for the hour it stepped to.
    /// </summary>
    private sealed class TimedPasses(Game game) : ITaskRunner
    {
        public readonly record struct Pass(int Hour, double Ms, long Bytes);

        public List<Pass> Passes { get; } = new();
        private readonly SynchronousTaskRunner inner = new();

        public TaskHandle Run(IEnumerator routine) => inner.Run(Timed(routine));

        private IEnumerator Timed(IEnumerator routine)
        {
            DateTime hour = game.CurrentDate;
            long t0 = 0, b0 = 0;
            bool inPass = false;
            while (routine.MoveNext())
            {
                if (game.CurrentDate != hour)
                {
                    long t = Stopwatch.GetTimestamp(), b = GC.GetAllocatedBytesForCurrentThread();
                    if (inPass) Passes.Add(new Pass(hour.Hour, Stopwatch.GetElapsedTime(t0, t).TotalMilliseconds, b - b0));
                    (t0, b0, hour, inPass) = (t, b, game.CurrentDate, true);
                }
                yield return routine.Current;
            }
            // The last pass, with the end of the press.
            if (inPass) Passes.Add(new Pass(hour.Hour, Stopwatch.GetElapsedTime(t0).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - b0));
        }
    }

    private static Game Parse(string data)
    {
        var g = new Game();
        Game.instance = g;
        if (!g.PopulateStaticData(data)) throw new InvalidOperationException("the data file could not be read");
        Game.instance = g;
        return g;
    }
}
