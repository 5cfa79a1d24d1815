using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// The painted pictures on the full shipped world: the designs of all 932 crests (choices only, made the first time
/// a crest is asked for), one 128 px crest painted and made into texture bytes (the median and the slowest of 200
/// clubs, so one costly design shows), a division's logo and a trophy. World build outside the clock, a warm-up,
/// best of several for the designs.
/// </summary>
public static class CrestBench
{
    private const int Runs = 5, Clubs = 200;

    public static IEnumerable<Figure> Run()
    {
        Prefs.Store = new MemoryPrefsStore();
        Translation.GetText("cup");
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        string pack = Resources.LoadText(Constants.NAME_PACK_FILE_NAME) ?? throw new InvalidOperationException("no name pack among the resources");
        double designs = double.MaxValue;
        Game game = null!;
        for (int i = 0; i < Runs + 1; i++)
        {
            game = new Game();
            Game.instance = game;
            if (!game.PopulateStaticData(data) || !game.ProcessNamePackData(pack)) throw new InvalidOperationException("the world could not be read");
            GC.Collect();
            var watch = Stopwatch.StartNew();
            game.CrestDesignOf(game.g_ClubData.Values.First());
            if (i > 0) designs = Math.Min(designs, watch.Elapsed.TotalMilliseconds);
        }
        var clubs = game.g_ClubData.Values.Take(Clubs).Select(game.CrestDesignOf).ToList();
        foreach (CrestDesign d in clubs.Take(20)) Crest(d);
        var times = new List<double>();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (CrestDesign d in clubs)
        {
            var watch = Stopwatch.StartNew();
            Crest(d);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / clubs.Count;
        times.Sort();
        LeagueData league = game.g_LeagueData.Values.First();
        double leagueLogo = Best(() => _ = Emblems.League(CountryData.GetCode(league.AssociationID), league.Division).Picture!.Rgba);
        double trophy = Best(() => _ = TrophyArt.Sprite(TrophyKind.Continental, 1).Picture!.Rgba);
        yield return new Figure("Design every crest of the world", designs, "ms", game.g_ClubData.Count + " clubs, choices only; best of " + Runs);
        yield return new Figure("Paint a 128 px crest", times[times.Count / 2], "ms", "median of " + Clubs + " clubs; budget 2 ms");
        yield return new Figure("Paint a 128 px crest, slowest", times[^1], "ms", "of " + Clubs + " clubs");
        yield return new Figure("Paint a 128 px crest", bytes / 1024.0, "KB allocated", "mean of " + Clubs);
        yield return new Figure("Paint a division's logo", leagueLogo, "ms", "best of " + Runs);
        yield return new Figure("Paint a trophy", trophy, "ms", "best of " + Runs);
    }

    private static void Crest(CrestDesign d)
    {
        var canvas = new PictureCanvas(Crests.Size, Crests.Size);
        Crests.Paint(canvas, d);
        canvas.ToRgba();
    }

    private static double Best(Action paint)
    {
        paint();
        double best = double.MaxValue;
        for (int i = 0; i < Runs; i++)
        {
            var watch = Stopwatch.StartNew();
            paint();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }
}
