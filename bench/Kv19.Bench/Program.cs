/*
 * Runs the chosen benchmarks one after another in a single process and prints their figures as one
 * table. Main filters the Benchmarks table by the arguments, drains each selected entry into a
 * list of Figure and hands that list to Print once the last one has finished. An exception in any
 * benchmark therefore ends the run with no table printed. The exit code is 1 when no figure was
 * gathered, otherwise 0.
 */
using System.Globalization;

namespace kv19.Bench;

/// <summary>One measured figure: what was measured, the number, its unit and a note.</summary>
public readonly record struct Figure(string Work, double Value, string Unit, string Note);

/// <summary>
/// Runs the benchmarks and prints their figures as a table. Arguments: names (or parts of names) of the
/// benchmarks to run; none runs them all. Run in Release: dotnet run -c Release --project bench/Kv19.Bench
/// </summary>
public static class Program
{
    /// <summary>
    /// Entries run in this order and share static state such as Game.instance, so each benchmark
    /// has to set up its own world. Names are matched by part: "matchday" also runs
    /// "matchday-flow", and "season" also runs "market-season".
    /// </summary>
    private static readonly (string Name, Func<IEnumerable<Figure>> Run)[] Benchmarks =
    {
        ("analytics", AnalyticsBench.Run),
        ("backend", BackendBench.Run),
        ("career", CareerBench.Run),
        ("clubday", ClubBench.ClubDayJobs),
        ("competitionscreens", CompetitionScreensBench.Run),
        ("dayloop", DayLoopBench.Run),
        ("dialogs", DialogBench.Run),
        ("divisions", DivisionReplayBench.Run),
        ("digest", DigestBench.Run),
        ("engine", EngineBench.Run),
        ("league", LeagueBench.Run),
        ("market-decisions", MarketDecisionsBench.Run),
        ("market-season", MarketSeasonBench.Run),
        ("wholematch", MatchBench.Run),
        ("watchedmatch", WatchedMatchBench.Run),
        ("matchworld", MatchWorldBench.Run),
        ("matchday", MatchdayBench.Run),
        ("matchday-flow", MatchdayFlowBench.Run),
        ("menuframe", MenuFrameBench.Run),
        ("pickteam", PickTeamBench.Run),
        ("playersearch", ScreensBench.PlayerSearch),
        ("save", SaveBench.Run),
        ("scouting", ClubBench.Scouting),
        ("club-screens", ClubScreensBench.Run),
        ("season", SeasonBench.Run),
        ("shell", ShellBench.Run),
        ("crests", CrestBench.Run),
        ("shop", ShopBench.Shop),
        ("spotlight", ShopBench.Spotlight),
        ("squadlist", ScreensBench.SquadList),
        ("stadium", StadiumBench.Run),
        ("startup", StartupBench.Run),
        ("tactics", ScreensBench.Tactics),
        ("staticdata", StaticDataBench.Run),
        ("training", ClubBench.Training),
        ("worldscale", WorldScaleBench.Run),
    };

    public static int Main(string[] args)
    {
        // This covers threads started later; the next line covers the thread already running.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Debug.ToStandardError = false;

        var figures = new List<Figure>();
        foreach (var (name, run) in Benchmarks)
        {
            if (args.Length > 0 && !args.Any(a => name.Contains(a, StringComparison.OrdinalIgnoreCase))) continue;
            // Benchmarks written as iterators do their work only while AddRange walks them, not at
            // the call to run.
            figures.AddRange(run());
        }
        if (figures.Count == 0)
        {
            Console.Error.WriteLine("no benchmark matches; known: " + string.Join(", ", Benchmarks.Select(b => b.Name)));
            return 1;
        }
        Print(figures);
        return 0;
    }

    private static void Print(List<Figure> figures)
    {
        string[] head = { "work", "figure", "unit", "note" };
        var rows = figures.Select(f => new[] { f.Work, f.Value.ToString("#,0.##", CultureInfo.InvariantCulture), f.Unit, f.Note }).ToList();
        var width = new int[head.Length];
        // Max throws on an empty list, so Print relies on Main having returned already when there
        // are no figures.
        for (int c = 0; c < head.Length; c++) width[c] = Math.Max(head[c].Length, rows.Max(r => r[c].Length));
        string Line(string[] cells) => "| " + string.Join(" | ", cells.Select((t, c) => c == 1 ? t.PadLeft(width[c]) : t.PadRight(width[c]))) + " |";
        Console.WriteLine(Line(head));
        // The dashes fill the cell width plus its two padding spaces; in the figure column a colon
        // replaces the last dash, which right-aligns it in Markdown.
        Console.WriteLine("|" + string.Join("|", width.Select((w, c) => c == 1 ? new string('-', w + 1) + ":" : new string('-', w + 2))) + "|");
        foreach (string[] r in rows) Console.WriteLine(Line(r));
    }
}
