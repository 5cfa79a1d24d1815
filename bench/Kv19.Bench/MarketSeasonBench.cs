using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// A year of the market's day-loop jobs on a new career of the shipped world, every country chosen: the
/// month's retirements and regeneration at hour 1 of the 1st, the monthly release at hour 7 and the market run at hour 9 (again at 12, 20 and 23 on the last day of the
/// user's window), no fixtures. Counted: those calls only; not counted: the parse, the new game and a warm-up year.
/// Reported: the whole year, the median and slowest ordinary window day's hour-9 run, the first and last days of the
/// user's window, the slowest month's retirements and regeneration, and the slowest month start with the
/// release. Budgets: an ordinary window day under 20 ms, the first day under 100 ms, the last day (16 passes)
/// under 300 ms, a month's retirements and regeneration under 50 ms, the year under 2 s.
/// </summary>
public static class MarketSeasonBench
{
    public static IEnumerable<Figure> Run()
    {
        // A year of 5 countries first, not reported: the market's code is compiled before the measured year,
        // whose early window days would otherwise time the compiler (60 ms and more) rather than the market.
        foreach (Figure _ in Season(5, detail: false)) { }
        foreach (Figure f in Season(int.MaxValue, detail: true)) yield return f;
        foreach (Figure f in Season(5, detail: false)) yield return f;
    }

    // A career with the first countries of the data file chosen (all of them for int.MaxValue).
    private static IEnumerable<Figure> Season(int countryCount, bool detail)
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        Debug.ToStandardError = false;
        var game = new Game();
        Game.instance = game;
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        Game.instance = game;
        var chosen = game.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).Take(countryCount).ToList();
        game.StartNewGame(chosen, Association.GetTopDivision(chosen[0])!.ClubIDs[0], 7);
        short assoc = (short)game.ManagedClub![0].AssociationID;

        double total = 0, ordinary = 0, first = 0, last = 0, monthStart = 0, monthJob = 0;
        var ordinaryRuns = new List<double>();
        DateTime slowestDay = DateTime.MinValue;
        GC.Collect();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        DateTime start = game.CurrentDate.Date;
        for (DateTime day = start.AddDays(1); day < start.AddYears(1); day = day.AddDays(1))
        {
            var watch = Stopwatch.StartNew();
            if (day.Day == 1)
            {
                game.CurrentDate = day.AddHours(1);
                game.ProcessMonthsRetirementsAndRespawns(day.Month);
                monthJob = Math.Max(monthJob, watch.Elapsed.TotalMilliseconds);
            }
            game.CurrentDate = day.AddHours(7);
            Player.ProcessFreeAgents();
            double release = watch.Elapsed.TotalMilliseconds;
            if (day.Day == 1) monthStart = Math.Max(monthStart, release);

            game.CurrentDate = day.AddHours(9);
            bool isFirst = Transfers.isFirstDayOfTransferWindow(assoc, game.CurrentDate);
            bool isLast = Transfers.isLastDayOfTransferWindow(assoc, game.CurrentDate);
            bool inside = !Transfers.outsideTransferWindow(assoc);
            watch.Restart();
            Transfers.Process();
            if (isLast)
                foreach (int hour in new[] { 12, 20, 23 })
                {
                    game.CurrentDate = day.AddHours(hour);
                    Transfers.Process();
                }
            double market = watch.Elapsed.TotalMilliseconds;
            total += release + market;
            if (isFirst) first = Math.Max(first, market);
            else if (isLast) last = Math.Max(last, market);
            else if (inside)
            {
                if (market > ordinary) (ordinary, slowestDay) = (market, day);
                ordinaryRuns.Add(market);
            }
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        string countries = chosen.Count.ToString(CultureInfo.InvariantCulture) + " countries";
        yield return new Figure("Market year, " + countries, total, "ms",
            string.Format(CultureInfo.InvariantCulture, "{0:#,0} moves in the history, {1:#,0} MB allocated, market digest {2:X16}, budget 2,000",
                game.g_transferhistory.Count, bytes / 1e6, Transfers.MarketDigest(game)));
        if (!detail) yield break;
        ordinaryRuns.Sort();
        double median = ordinaryRuns.Count == 0 ? 0 : ordinaryRuns[ordinaryRuns.Count / 2];
        // One stalled day (another process, a collection) decides the slowest; the 95th percentile does not.
        double p95 = ordinaryRuns.Count == 0 ? 0 : ordinaryRuns[(int)Math.Min(ordinaryRuns.Count - 1, Math.Ceiling(ordinaryRuns.Count * 0.95) - 1)];
        yield return new Figure("Market, ordinary window day (median)", median, "ms",
            string.Format(CultureInfo.InvariantCulture, "hour 9, {0} window days, budget 20", ordinaryRuns.Count));
        yield return new Figure("Market, ordinary window day (95th percentile)", p95, "ms", "hour 9");
        yield return new Figure("Market, slowest ordinary window day", ordinary, "ms",
            "hour 9, " + slowestDay.ToString("d MMMM", CultureInfo.InvariantCulture));
        yield return new Figure("Market, first day of the user's window", first, "ms", "renewals included, budget 100");
        yield return new Figure("Market, last day of the user's window", last, "ms", "four calls, budget 300");
        yield return new Figure("Market, slowest month's retirements and regeneration", monthJob, "ms", "hour 1 of the 1st, budget 50");
        yield return new Figure("Market, slowest month start with the release", monthStart, "ms", "hour 1 and the hour-7 release of ended contracts");
    }
}
