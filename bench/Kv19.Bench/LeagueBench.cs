/*
 * Measures two costs of the league calendar: laying out a season's fixtures and recomputing the
 * tables from results. Run repeats the build on a freshly loaded world each time, keeps the last
 * world, fills its fixtures with random scores and times batches of table rebuilds on it. Load
 * makes its world current through Game.instance, and the Helpers calls, which take no game, work
 * on that shared state. So no other world may be loaded between the last build and the rebuilds.
 */
using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// The league calendar of the shipped full world: every country's first season laid into the schedule
/// (associations and league calendars), then every table rebuilt after the whole season has been
/// played. The data file is parsed before each run and not counted. Best of several runs.
/// </summary>
public static class LeagueBench
{
    private const int Runs = 7;
    private const int Rebuilds = 50;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();

        double bestBuild = double.MaxValue;
        Game? world = null;
        for (int i = 0; i < Runs + 2; i++)
        {
            // A build writes into the world's schedule, so each run needs a world that has none
            // laid out yet.
            var game = Load(data);
            // Countries without a top division are left out. ToList runs the query here, so the
            // filtering stays off the clock.
            var countries = game.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).ToList();
            GC.Collect();
            var watch = Stopwatch.StartNew();
            foreach (int country in countries) Helpers.CreateAndInitAssociation(country);
            double ms = watch.Elapsed.TotalMilliseconds;
            if (i >= 2) bestBuild = Math.Min(bestBuild, ms);
            world = game;
        }

        var schedule = world!.g_season.Schedule;
        int fixtures = schedule.DEBUG_GetScheduledGamesCount();
        int divisions = world.g_season.Leagues.Count;
        yield return new Figure("Build the league schedules of the full world", bestBuild, "ms",
            string.Format(CultureInfo.InvariantCulture, "{0} divisions, {1:#,0} fixtures in {2:#,0} sets; best of {3}",
                divisions, fixtures, schedule.schedule.Count, Runs));

        // A whole season of results, then the tables rebuilt from them.
        var rng = new Random(2019);
        // The generator's fixed seed gives the same scores on each execution, as long as the
        // fixtures come in the same order.
        foreach (var set in schedule.schedule.List)
            foreach (var f in set.Fixtures)
            {
                // A fixture whose first club id is 0 gets no score and uses up no random numbers.
                if (f.clubid[0] == 0) continue;
                f.score[0] = (byte)rng.Next(0, 5);
                f.score[1] = (byte)rng.Next(0, 4);
                f.possession[0] = 50;
                f.possession[1] = 50;
            }
        schedule.UnplayedScheduleDate = DateTime.MinValue;
        // Counted from the fixtures themselves, because the loop above scores them whatever their
        // competition type and the tables' figure is about league matches.
        int played = schedule.schedule.List.Sum(s => s.Fixtures.Count(f => f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && Fixture.IsPlayed(f)));

        // Besides warming up, these leave the forms already computed, so the timed rebuilds meet
        // the unchanged forms that the allocation figure's note speaks of.
        for (int i = 0; i < 3; i++) Helpers.calculateTableEntries();
        double best = double.MaxValue;
        long bytes = 0;
        for (int r = 0; r < Runs; r++)
        {
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int k = 0; k < Rebuilds; k++) Helpers.calculateTableEntries();
            // Takes the mean of a batch, then the least over the batches: 50 rebuilds in 100 ms
            // count as 2 ms.
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds / Rebuilds);
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Rebuilds;
        }
        yield return new Figure("Rebuild every table after a full season", best, "ms",
            string.Format(CultureInfo.InvariantCulture, "{0:#,0} played league fixtures, {1} tables; mean of {2}, best of {3}", played, divisions, Rebuilds, Runs));
        yield return new Figure("Rebuild every table after a full season", bytes / 1024.0, "KB allocated", "per rebuild, forms unchanged since the last");
    }

    private static Game Load(string data)
    {
        var game = new Game { Seed = 7, CurrentDate = new DateTime(2018, 7, 14) };
        Game.instance = game;
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        Game.instance = game;
        return game;
    }
}
