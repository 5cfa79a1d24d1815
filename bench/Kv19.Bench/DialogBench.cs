/*
 * Times three dialog openings in the game's own UI, run through a headless harness, and reports
 * time and allocation for each. Run loads the world, starts the harness on it and passes each
 * opening as an action to Best, which closes what is open, collects garbage and then times the
 * action alone. The openings share one harness and one world, so Best also closes everything after
 * its last round. All measuring is done before the first figure is yielded.
 */
using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// Opening dialogs over the full shipped world, headless: the world search of Europe with a country's
/// leagues listed, a league's clubs, and the nationality picker. Each opening is drawn whole (rows made and filled) within one
/// call; the opening animation's frames are not counted. Best of several runs after a warm-up.
/// </summary>
public static class DialogBench
{
    private const int Runs = 9;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        string pack = Resources.LoadText(Constants.NAME_PACK_FILE_NAME) ?? throw new InvalidOperationException("no name pack among the resources");
        var game = new Game();
        Game.instance = game;
        // The test stops at the first failure, so the name pack is only applied to a world whose
        // data file was read.
        if (!game.PopulateStaticData(data) || !game.ProcessNamePackData(pack)) throw new InvalidOperationException("the shipped world could not be read");
        Demos.PrepareWorld(game);
        using UiHarness h = UiHarness.Start(game: game);
        int country = Club.GetCountryDataID(game.ManagedClub![0].ClubID);
        int league = Club.GetLeagueDataId(game.ManagedClub[0].ClubID);

        (double search, long searchBytes) = Best(h, () =>
        {
            h.Modals.SelectContinent(Constants.CONST_CONTINENT_EUROPE);
            // Works on the last active modal, which the continent step has to have put there, so
            // the two calls must keep this order; together they count as one opening.
            h.Modals.SelectCountry(country, h.Modals.activeModals[^1]);
        });
        (double clubs, long clubsBytes) = Best(h, () => h.Modals.selectLeague(league));
        (double nat, long natBytes) = Best(h, () => h.Modals.ShowPlayerNatModal());

        string size = game.g_CountryData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " countries, "
            + game.g_ClubData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " clubs";
        yield return new Figure("World search: Europe and a country's leagues", search, "ms", size + "; budget 16 ms (one frame)");
        yield return new Figure("World search: Europe and a country's leagues", searchBytes / 1024.0, "KB allocated", "one opening");
        yield return new Figure("World search: a league's clubs", clubs, "ms", "budget 16 ms (one frame)");
        yield return new Figure("World search: a league's clubs", clubsBytes / 1024.0, "KB allocated", "one opening");
        yield return new Figure("Nationality picker (players counted once)", nat, "ms", game.g_PlayerData.Count.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture) + " players; budget 16 ms");
        yield return new Figure("Nationality picker (players counted once)", natBytes / 1024.0, "KB allocated", "one opening");
    }

    private static (double Ms, long Bytes) Best(UiHarness h, Action open)
    {
        double best = double.MaxValue;
        long bytes = 0;
        // Rounds 0 and 1 only warm up: with Runs at 9 there are 11 openings, and the last 9 can
        // set the best time.
        for (int i = 0; i < Runs + 2; i++)
        {
            h.Modals.CloseAllModals();
            // Lets the harness run on before the clock starts, so that work left over from closing
            // is not charged to the opening.
            h.Tick(0.6);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            open();
            double ms = watch.Elapsed.TotalMilliseconds;
            // Overwritten each round, so the figure is the last opening's allocation, not that of
            // the fastest one.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i >= 2) best = Math.Min(best, ms);
        }
        h.Modals.CloseAllModals();
        return (best, bytes);
    }
}
