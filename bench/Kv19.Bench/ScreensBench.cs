using System.Diagnostics;
using System.Numerics;

namespace kv19.Bench;

/// <summary>
/// The squad screens over the shipped world, headless, with the user managing the first club of the first
/// top division: a full draw of the tactics screen, one frame of a marker drag (the marker follows the
/// pointer and the pitch shows the fit hints), and a full draw and a heading sort of the squad list. Times
/// are the best of many runs on one thread; bytes are those the drag frame allocates after warm-up.
/// </summary>
public static class ScreensBench
{
    private const int Runs = 200;

    public static IEnumerable<Figure> Tactics()
    {
        using UiHarness h = Start(out Game game);
        h.UI.HideGenericLoading();
        h.Show(Constants.TACTICS_SCREEN);
        h.Tick(0.5);
        TacticsScreen screen = h.UI.tacticsScreen!;
        double draw = Best(() => screen.DrawTacticsScreen());

        // One drag frame: what the screen does while a starter's marker is held away from where it was pressed.
        int dragged = screen.Lineup[5];
        screen.playerToDrag = screen.FindTacticsPlayer(dragged);
        for (int i = 0; i < 2000; i++) DragFrame(screen, dragged, i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 10_000;
        for (int i = 0; i < frames; i++) DragFrame(screen, dragged, i);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        double frame = Best(() => DragFrame(screen, dragged, 1));
        screen.ResetBestPosition();
        screen.playerToDrag = null;

        yield return new Figure("Tactics screen, full draw", draw, "ms", "18 markers, role rows, instructions; best of " + Runs + "; budget 5 ms");
        yield return new Figure("Tactics screen, drag frame", frame * 1000, "us", "marker to the pointer and fit hints on 11 slots");
        yield return new Figure("Tactics screen, drag frame", bytes, "bytes/frame", "allocated after warm-up; budget 0");
    }

    private static void DragFrame(TacticsScreen screen, int dragged, int i)
    {
        EventSystem.PointerMove(new Vector2(400 + i % 50, 500));
        screen.SetDraggingPlayerPosition();
        screen.showBestPositions(dragged);
    }

    public static IEnumerable<Figure> SquadList()
    {
        using UiHarness h = Start(out Game game);
        h.UI.HideGenericLoading();
        h.Show(Constants.SQUAD_SCREEN);
        h.Tick(0.3);
        Squad squad = h.UI.squadScreen!;
        short club = game.ManagedClub![0].ClubID;
        int rows = Club.GetPlayers(club).Count + SquadListLoans(club);
        double draw = Best(() => squad.DrawSquad(club));
        var toggle = new Widget("Age").Add<Toggle>();
        bool up = false;
        double sort = Best(() =>
        {
            up = !up;
            toggle.SetIsOnWithoutNotify(up);
            squad.squadList!.SortPlayerRows(toggle, "Age");
        });
        yield return new Figure("Squad list, full draw", draw, "ms", rows + " rows, general view; best of " + Runs + "; budget 10 ms for 40");
        yield return new Figure("Squad list, heading sort", sort, "ms", rows + " rows by age, alternating direction");
    }

    public static IEnumerable<Figure> PlayerSearch()
    {
        using UiHarness h = Start(out Game game);
        h.UI.HideGenericLoading();
        h.Show(Constants.SEARCH_SCREEN);
        // The loosest search that still passes the button's check: ages 16 to 34 and any value keep nearly everyone.
        ClubSearchScreen.SetAgeToSearch(16, 34);
        ClubSearchScreen.SetValueToSearch(0, 99_999_000);
        var filters = ClubSearchScreen.SearchFilters.Current("");
        int found = 0;
        double bestTotal = double.MaxValue, bestMain = double.MaxValue;
        for (int i = 0; i < 12; i++)
        {
            var watch = Stopwatch.StartNew();
            found = ClubSearchScreen.Find(game, filters, out double[] steps).Count;
            if (i < 2) continue;
            bestTotal = Math.Min(bestTotal, watch.Elapsed.TotalMilliseconds);
            bestMain = Math.Min(bestMain, steps[1]);
        }
        yield return new Figure("Player search, whole world", bestTotal, "ms", game.g_PlayerData.Count.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture)
            + " players, " + found.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture) + " found; best of 10; budget 200 ms");
        yield return new Figure("Player search, main-thread passes", bestMain, "ms", "age and value passes over the survivors; budget 8 ms");
        ClubSearchScreen.resetSearch();
    }

    private static int SquadListLoans(short club) => kv19.SquadList.GetLoanedOutPlayers(club).Count;

    private static UiHarness Start(out Game game)
    {
        game = new Game();
        Game.instance = game;
        if (!game.PopulateStaticData(Resources.LoadText(Constants.DATA_FILE_NAME)!)) throw new InvalidOperationException("the data file did not parse");
        game.ProcessNamePackData(Resources.LoadText(Constants.NAME_PACK_FILE_NAME)!);
        Demos.PrepareWorld(game);
        return UiHarness.Start(game: game);
    }

    // Milliseconds of the best of many runs, after a few warm-up runs.
    private static double Best(Action act)
    {
        for (int i = 0; i < 20; i++) act();
        double best = double.MaxValue;
        for (int i = 0; i < Runs; i++)
        {
            var watch = Stopwatch.StartNew();
            act();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }
}
