using System.Diagnostics;
using System.Globalization;
using kv19.WorldBuilder;

namespace kv19.Bench;

/// <summary>
/// The career's own loop: a new game of five countries (the parse not counted; budget 2 s), a 71-hour
/// Continue press in the close season with no fixture due (budget 0.2 ms an hour), and a whole season of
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

        Game q = five!;
        Matchday.InstantResults = true;
        q.DEBUG_TOOLS_PROCESSING = true;
        double bestHour = double.MaxValue;
        long bytes = 0;
        int hoursInPress = 0;
        for (int i = 0; i < 5; i++)
        {
            // Early June, Mondays: between seasons, no fixture of the five countries is due and no Saturday stop.
            q.CurrentDate = new DateTime(2019, 6, 3, 10, 0, 0).AddDays(7 * (i % 2));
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
        Matchday.InstantResults = false;
        yield return new Figure("A 71-hour press with no fixture", bestHour * 1000, "µs an hour",
            string.Format(CultureInfo.InvariantCulture, "best of 5 presses ({1} hours in it), {0:#,0} KB allocated a press; budget 200 µs", bytes / 1e3, hoursInPress));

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

    private static Game Parse(string data)
    {
        var g = new Game();
        Game.instance = g;
        if (!g.PopulateStaticData(data)) throw new InvalidOperationException("the data file could not be read");
        Game.instance = g;
        return g;
    }
}
