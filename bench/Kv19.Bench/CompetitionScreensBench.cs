/*
 * Plays ten months of a world step by step, then times the work of three screens on the result,
 * giving one Figure for each as Run is enumerated. The season comes first because the screens are
 * drawn from the league, competition and player data it leaves in the shared game. Each screen is
 * instantiated from its template once, and Best repeats its action on that same instance.
 */
using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// The competition and market screens on the shipped full world after a season of quick results (every
/// country, results with match sheets): the league tables screen's Stats tab of a 20-club top division,
/// a continental competition screen, and the free-agent search's worker step. The season is played
/// outside the clock; each figure is the best of several draws after a warm-up.
/// </summary>
public static class CompetitionScreensBench
{
    private const int Runs = 5;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        Game game = SeasonBench.Load(data, 0);
        var loop = new SeasonBench.HourLoop(game);
        // Set before the first Step, so the whole ten months are played with it.
        game.ResultStep = new QuickResultStep();
        DateTime end = game.CurrentDate.AddMonths(10);
        while (game.CurrentDate < end) loop.Step();

        // First throws if no top division has exactly 20 clubs, so the figure is never given for a
        // different size.
        League division = game.g_season.Leagues.First(l => l.Division == 1 && l.NumClubs == 20);
        Widget leagueRoot = Widget.Instantiate(Templates.Load("Screens/LeagueTablesScreenMobile")!, null);
        LeagueTablesScreen tables = leagueRoot.Get<LeagueTablesScreen>()!;
        tables.drawLeagueTablesScreen(division.LeagueDataID);
        double stats = Best(() =>
        {
            // Clearing the flag each time makes switchTabs treat the tab as not yet drawn; left
            // set, the repeats could time a mere switch.
            tables.tabsDrawn[LeagueTablesScreen.LeagueTabs.Stats] = false;
            tables.switchTabs((int)LeagueTablesScreen.LeagueTabs.Stats);
        });
        int scorers = tables.goalScorers.Count;
        yield return new Figure("League tables: the Stats tab of a 20-club division", stats, "ms",
            string.Format(CultureInfo.InvariantCulture, "{0} after ten months, {1} scorers; best of {2}; budget 30 ms", LeagueData.GetName(division.LeagueDataID), scorers, Runs));

        Widget contRoot = Widget.Instantiate(Templates.Load("Screens/ContinentalCompScreenMobile")!, null);
        ContinentalCompScreen continental = contRoot.Get<ContinentalCompScreen>()!;
        int comp = game.g_continentalCompetitions.Keys.First();
        double cont = Best(() => continental.drawContinentalCompScreen(comp));
        yield return new Figure("Continental competition screen, whole draw", cont, "ms",
            string.Format(CultureInfo.InvariantCulture, "competition {0} in status {1}; best of {2}; budget 20 ms", comp, game.g_continentalCompetitions[comp].Status, Runs));

        Widget transferRoot = Widget.Instantiate(Templates.Load("Screens/TransferScreen")!, null);
        TransferScreen transfers = transferRoot.Get<TransferScreen>()!;
        double search = Best(() =>
        {
            // The routine advances only through MoveNext, so it is run to its end here; whatever
            // it yields is ignored and no frames pass between its steps.
            var routine = transfers.DrawFreeAgentSearchResults();
            while (routine.MoveNext()) { }
        });
        yield return new Figure("Free-agent search, the worker's step", search, "ms",
            string.Format(CultureInfo.InvariantCulture, "{0:#,0} players walked, {1:#,0} free agents; best of {2}; budget 50 ms", game.g_PlayerData.Count, transfers.playersOnAFree.Count, Runs));
    }

    /// <summary>
    /// One untimed call, then Runs timed ones, each after a collection, makes six calls a figure,
    /// so the action must be repeatable. The lowest time is returned.
    /// </summary>
    private static double Best(Action draw)
    {
        draw();
        double best = double.MaxValue;
        for (int i = 0; i < Runs; i++)
        {
            GC.Collect();
            var watch = Stopwatch.StartNew();
            draw();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }
}
