/*
 * Times screen draws and counts allocated bytes over one shared world, handing back each result as
 * a Figure while the caller enumerates Run. Run fills the world, starts the UI harness on it,
 * begins a new game and opens the screens. The draws then work on those same screens, so later
 * figures depend on the state earlier ones left. Timed figures go through Best, while the two byte
 * counts at the end compare the thread's allocation counter before and after a loop.
 */
using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// The club's screens drawn over a new game of the shipped world with five countries (set up outside the
/// clock): the home screen, the finance screen, the manager screen's board tab, and the club search's
/// filtering as its worker runs it, the stadium's tree redrawn whole and the facilities overview. Best of several draws after two warm-ups; the home screen's timer step
/// between two refreshes is counted in bytes. Budgets: home 20 ms, finance and manager 10 ms, search 20 ms.
/// </summary>
public static class ClubScreensBench
{
    private const int Runs = 9;
    /// <summary>
    /// The first code also decides the user's club, the first in that country's top division, so
    /// reordering changes what is measured.
    /// </summary>
    private static readonly string[] Countries = { "ENG", "ESP", "ITA", "GER", "FRA" };

    /// <summary>
    /// As an iterator it does nothing until enumerated, and the harness stays open between figures;
    /// it is disposed when the enumeration ends or the caller's foreach leaves early.
    /// </summary>
    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        var world = new Game();
        Game.instance = world;
        if (!world.PopulateStaticData(data)) throw new InvalidOperationException(world.StaticDataError!.Message);
        List<int> countries = Countries.Select(CountryData.GetCountryIDFromCode).ToList();
        using UiHarness h = UiHarness.Start(game: world);
        world.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], seed: 7);
        UI ui = h.UI;
        UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
        ui.HideGenericLoading();
        ui.DrawInGameUI();
        ui.ChangeScreen(Constants.FINANACE_SCREEN);
        ui.ChangeScreen(Constants.MANAGER_SCREEN, ManagerScreen.ScreenTypes.Board);
        ui.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN);

        OverviewScreen overview = ui.overviewScreen!;
        // Forgetting inside the timed action makes each of the eleven draws gather the statistics
        // again; the next figure leaves that out and so reuses what the last draw here left.
        yield return new Figure("Home screen draw, first in the hour", Best(() => { overview.ForgetPlayerStats(); overview.DrawOverviewScreen(0); }), "ms", Note(world));
        yield return new Figure("Home screen draw, again in the hour", Best(() => overview.DrawOverviewScreen(0)), "ms", "the league's player statistics kept");
        yield return new Figure("  of it: the league's player statistics", Best(() => { overview.ForgetPlayerStats(); overview.populatePlayerStatsData(); }), "ms", "");
        yield return new Figure("  of it: notable transfers", Best(() => ui.overviewScreen!.DrawTransferOverview()), "ms", "");
        yield return new Figure("  of it: the small table", Best(() => ui.overviewScreen!.DrawLeagueTable()), "ms", "");
        yield return new Figure("Finance screen draw", Best(() => ui.financeScreen!.drawFinanceScreen()), "ms", "budget 10 ms");
        yield return new Figure("Manager screen, board tab", Best(() => ui.managerScreen!.DrawManagerScreen(ManagerScreen.ScreenTypes.Board)), "ms", "budget 10 ms");
        ui.ChangeScreen(Constants.STADIUM_SCREEN);
        ui.ChangeScreen(Constants.FACILITIES_OVERVIEW_SCREEN);
        yield return new Figure("Stadium tree, every node set up again", Best(() => ui.stadiumScreen!.RedrawAllUnlockedUnlockables(true)), "ms", "18 nodes");
        yield return new Figure("Facilities overview draw", Best(() => ui.facilitiesOverviewScreen!.DrawFacilitiesOverviewScreen()), "ms", "");
        yield return new Figure("Club search filtering", Best(() => SearchClubScreen.FindClubs(world, "ton")), "ms",
            world.g_ClubData.Count + " clubs scanned; budget 20 ms on the worker");

        OverviewScreen home = ui.overviewScreen!;
        // Twenty steps of 0.01 s from a zeroed timer cover only the first 0.2 s after a refresh.
        home.timeSinceLastTimerUpdate = 0;
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Engine.Step(0.01f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return new Figure("Home timer step, 20 frames between refreshes", bytes, "bytes", "the whole frame (layout and other components included)");
        // One uncounted call of each keeps first-call costs out of the count below.
        home.updateSpotlightCountdown();
        home.updateFreePackCountDown();
        GC.Collect();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Without the added second, all twenty refreshes would run at the same
            // currentDateTime.
            home.currentDateTime = home.currentDateTime.AddSeconds(1);
            home.updateSpotlightCountdown();
            home.updateFreePackCountDown();
        }
        // The counter is read as an argument, before the Figure is constructed, so the Figure is
        // not in the total.
        yield return new Figure("Home timer refresh alone, 20 refreshes", GC.GetAllocatedBytesForCurrentThread() - before, "bytes", "the clocks' own work; budget 0");
    }

    private static string Note(Game world) =>
        world.GetCurrentUserClub()!.messages.Count + " messages, " + world.g_transferhistory.Count + " transfers in the history; budget 20 ms";

    /// <summary>
    /// Calls draw twice untimed, then Runs times with a collection before each clock start, and
    /// keeps the minimum: timings of 4, 3 and 5 ms give 3. Draws slowed by other work on the
    /// machine thus drop out.
    /// </summary>
    private static double Best(Action draw)
    {
        draw();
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
