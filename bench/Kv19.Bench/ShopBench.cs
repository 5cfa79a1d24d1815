using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// The shop over the full shipped world, headless: one draw of each tab (the front page with its
/// spotlight panel, the bundles, the cash packs, the spotlight tab), and the spotlight's pick, fresh
/// (its stored seed zeroed, so every candidate club's squad is scanned) and stored. Best of several
/// runs after a warm-up.
/// </summary>
public static class ShopBench
{
    private const int Runs = 9;

    private static UiHarness Open(out Game game)
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        string pack = Resources.LoadText(Constants.NAME_PACK_FILE_NAME) ?? throw new InvalidOperationException("no name pack among the resources");
        game = new Game();
        Game.instance = game;
        if (!game.PopulateStaticData(data) || !game.ProcessNamePackData(pack)) throw new InvalidOperationException("the shipped world could not be read");
        Demos.PrepareWorld(game);
        // Every country with a league chosen: the widest candidate scan the spotlight can meet.
        game.ChosenCountries = game.g_LeagueData.Values.Select(l => (int)l.AssociationID).Distinct().ToList();
        UiHarness h = UiHarness.Start(game: game);
        h.UI.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Front);
        return h;
    }

    public static IEnumerable<Figure> Shop()
    {
        using UiHarness h = Open(out Game game);
        ShopScreen shop = h.UI.shopScreen ?? throw new InvalidOperationException("the shop was not made");
        foreach ((ShopScreen.ScreenTypes tab, string name) in new[]
        {
            (ShopScreen.ScreenTypes.Front, "front page"), (ShopScreen.ScreenTypes.Bundles, "bundles"),
            (ShopScreen.ScreenTypes.Cash, "cash packs"), (ShopScreen.ScreenTypes.Spotlight, "spotlight tab (stored pick)"),
        })
        {
            double ms = Best(() => shop.DrawShopScreen(tab));
            yield return new Figure("Shop draw: " + name, ms, "ms", "budget 10 ms");
        }
        double init = Best(shop.InitShopScreen);
        yield return new Figure("Shop set-up (after a currency change)", init, "ms", game.g_ClubData.Count.ToString(CultureInfo.InvariantCulture) + " clubs");
    }

    public static IEnumerable<Figure> Spotlight()
    {
        using UiHarness h = Open(out Game game);
        var shop = new ShopScreen();
        double fresh = Best(() =>
        {
            Prefs.SetInt(ShopScreen.PrefSeed, 0);
            shop.CurrentPick();
        });
        double stored = Best(() => shop.CurrentPick());
        string size = game.ChosenCountries.Count.ToString(CultureInfo.InvariantCulture) + " chosen countries, "
            + game.g_ClubData.Count.ToString(CultureInfo.InvariantCulture) + " clubs";
        yield return new Figure("Spotlight: a fresh pick", fresh, "ms", size + "; budget 30 ms");
        yield return new Figure("Spotlight: the stored pick", stored, "ms", "no scan");
    }

    private static double Best(Action run)
    {
        double best = double.MaxValue;
        for (int i = 0; i < Runs + 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var watch = Stopwatch.StartNew();
            run();
            double ms = watch.Elapsed.TotalMilliseconds;
            if (i >= 2) best = Math.Min(best, ms);
        }
        return best;
    }
}
