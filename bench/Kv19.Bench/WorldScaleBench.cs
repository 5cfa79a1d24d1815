using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// How a season's cost grows with the world, as the season driver runs it: a new game (seed 7, the user at the
/// first club of the first country) of England alone, of five countries (England, Spain, Germany, Italy,
/// France) and of every country, then one season of Continue presses with instant results and no daily checks
/// (<see cref="SeasonRun"/>). Counted: the season, and on its own the new game; not counted: the data parse and
/// the new game's first save after it left the main thread (its write on a worker, as in the driver and the window).
/// The worlds are run in turns, a first round untimed (it compiles the code) and fifteen timed, with the
/// machine's load beside them, since the machine is shared. The small step (England to five countries) is a few
/// hundredths of a second, so a median of seasons over few runs swings it by half: the ratio of the two steps is
/// taken in each round, where all three worlds ran under the same load, and its median and quartiles reported.
/// Reported: each season, the cost of each added match from 116 to 314 clubs and from 314 to 932, their ratio
/// (budget 1.2), the whole world's season (budget 1 s) and new game (budget 0.4 s).
/// </summary>
public static class WorldScaleBench
{
    private const int WarmUps = 1, Runs = 15;

    private static readonly (string Name, string[]? Codes)[] Worlds =
    {
        ("England", new[] { "ENG" }),
        ("5 countries", new[] { "ENG", "ESP", "GER", "ITA", "FRA" }),
        ("every country", null),
    };

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        Debug.ToStandardError = false;
        string saves = Path.Combine(Path.GetTempPath(), "kv19-worldscale-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(saves);
        Platform.SaveFolder = saves;
        // As the driver and the window: the new game's first save is written on a worker, waited for outside the clock.
        bool onWorker = Save.NewGameWritesOnWorker;
        Save.NewGameWritesOnWorker = true;

        var seasons = new List<double>[Worlds.Length];
        var newGames = new List<double>[Worlds.Length];
        var matches = new int[Worlds.Length];
        var digests = new ulong[Worlds.Length];
        for (int w = 0; w < Worlds.Length; w++) (seasons[w], newGames[w]) = (new List<double>(), new List<double>());
        for (int run = 0; run < WarmUps + Runs; run++)
            for (int w = 0; w < Worlds.Length; w++)
            {
                var (newGame, figures) = Once(data, Worlds[w].Codes);
                if (run < WarmUps) continue;
                newGames[w].Add(newGame);
                seasons[w].Add(figures.Seconds);
                matches[w] = figures.Matches;
                digests[w] = figures.Digest;
            }
        Save.NewGameWritesOnWorker = onWorker;
        try { Directory.Delete(saves, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }

        string load = Load();
        var median = seasons.Select(Median).ToArray();
        for (int w = 0; w < Worlds.Length; w++)
            yield return new Figure("A season, " + Worlds[w].Name, median[w], "s median",
                string.Format(CultureInfo.InvariantCulture, "{0:#,0} matches, digest {1:x16}; runs {2}; load {3}",
                    matches[w], digests[w], string.Join(" ", seasons[w].Select(s => s.ToString("F2", CultureInfo.InvariantCulture))), load)
                + (w == Worlds.Length - 1 ? "; budget 1 s" : ""));
        double small = (median[1] - median[0]) / (matches[1] - matches[0]) * 1e6;
        double large = (median[2] - median[1]) / (matches[2] - matches[1]) * 1e6;
        var ratios = new List<double>(Runs);
        for (int r = 0; r < Runs; r++)
        {
            double s = (seasons[1][r] - seasons[0][r]) / (matches[1] - matches[0]);
            double l = (seasons[2][r] - seasons[1][r]) / (matches[2] - matches[1]);
            ratios.Add(s > 0 ? l / s : double.PositiveInfinity);
        }
        ratios.Sort();
        yield return new Figure("Each added match, England to 5 countries", small, "µs", "of the median seasons");
        yield return new Figure("Each added match, 5 countries to every country", large, "µs", "of the median seasons");
        yield return new Figure("Added match cost, large step over small", Median(ratios), "x median",
            string.Format(CultureInfo.InvariantCulture, "of each round's ratio; quartiles {0:F2}-{1:F2}, range {2:F2}-{3:F2}; budget 1.2",
                ratios[Runs / 4], ratios[Runs * 3 / 4], ratios[0], ratios[^1]));
        yield return new Figure("A new game, every country", Median(newGames[^1]), "s median",
            "runs " + string.Join(" ", newGames[^1].Select(s => s.ToString("F2", CultureInfo.InvariantCulture))) + "; budget 0.4 s");
    }

    // A new game of the countries (every one for none) and its first season; the new game's seconds and the season's figures.
    private static (double NewGame, SeasonRun.SeasonFigures Season) Once(string data, string[]? codes)
    {
        var game = new Game();
        Game.instance = game;
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        Game.instance = game;
        var countries = new List<int>();
        foreach (var (id, c) in game.g_CountryData)
            if (Association.GetTopDivision(id) != null && (codes == null || codes.Contains(c.Code, StringComparer.Ordinal))) countries.Add(id);
        GC.Collect();
        var watch = Stopwatch.StartNew();
        game.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], 7);
        double newGame = watch.Elapsed.TotalSeconds;
        Save.FinishPendingWrite();
        var run = new SeasonRun(game) { CheckDaily = false };
        GC.Collect();
        run.Run(1);
        return (newGame, run.Seasons[0]);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    // The one-minute load average, where the system tells it.
    private static string Load()
    {
        try
        {
            string text = File.ReadAllText("/proc/loadavg");
            return text.Split(' ')[0];
        }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }
}
