using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// One match day of the user's club pressed through step by step in the in-game interface, on the shipped
/// world's first five countries, the user's match played instantly: each press timed, the fixtures the
/// calendar plays (pre-fixture, quick result, post-fixture) and the save counted apart, so what the flow
/// itself adds shows (budget: under 50 ms on top of the day's results, the save aside). The days before are
/// pressed outside the clock; best of three careers.
/// </summary>
public static class MatchdayFlowBench
{
    private sealed class Timed : IFixtureResultStep
    {
        public readonly IFixtureResultStep Inner;
        public readonly Stopwatch Clock = new();
        public int Played;
        public Timed(IFixtureResultStep inner) => Inner = inner;
        public void Play(Fixture fixture, DateTime setDate)
        {
            Clock.Start();
            Inner.Play(fixture, setDate);
            Clock.Stop();
            Played++;
        }
    }

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        string folder = Path.Combine(Path.GetTempPath(), "kv19-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        string previousFolder = Platform.SaveFolder;
        Platform.SaveFolder = folder;
        var best = new List<(string Step, double Ms)>();
        double bestTotal = double.MaxValue, results = 0, save = 0;
        int played = 0;
        try
        {
            for (int run = 0; run < 3; run++)
            {
                var steps = Day(data, out double resultMs, out double saveMs, out int fixtures);
                double total = steps.Sum(s => s.Ms);
                if (total - resultMs - saveMs < bestTotal - results - save || run == 0)
                {
                    (best, bestTotal, results, save, played) = (steps, total, resultMs, saveMs, fixtures);
                }
            }
        }
        finally
        {
            Platform.SaveFolder = previousFolder;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        foreach (var (step, ms) in best) yield return new Figure("Match-day press: " + step, ms, "ms", "one press");
        yield return new Figure("Match day, every press", bestTotal, "ms", played + " fixtures played by the calendar in " + results.ToString("0.0", CultureInfo.InvariantCulture)
            + " ms; save " + save.ToString("0.0", CultureInfo.InvariantCulture) + " ms; best of 3");
        yield return new Figure("Match day, what the flow adds", bestTotal - results - save, "ms", "every press less the calendar's results and the save (timed apart, so an estimate); budget 50 ms");
    }

    private static List<(string Step, double Ms)> Day(string data, out double resultMs, out double saveMs, out int fixtures)
    {
        var g = new Game();
        Game.instance = g;
        if (!g.PopulateStaticData(data)) throw new InvalidOperationException("the data file did not parse");
        var codes = new[] { "ENG", "ESP", "ITA", "GER", "FRA" };
        var countries = g.g_CountryData.Where(c => codes.Contains(c.Value.Code, StringComparer.Ordinal) && Association.GetTopDivision(c.Key) != null).Select(c => c.Key).ToList();
        g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], 7);
        using UiHarness h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        Save.currentSlot = 0;
        Messages.EngineRandomRange = (min, max) => min;

        // Up to the first competitive match day, its time locked.
        for (int press = 0; press < 3000; press++)
        {
            Press(g);
            if (g.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES && g.g_matchday_nextfix is { } f
                && f.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY) break;
        }
        var timed = new Timed(g.ResultStep!);
        g.ResultStep = timed;
        var steps = new List<(string Step, double Ms)>();
        var clock = new Stopwatch();
        saveMs = 0;
        while (g.g_matchday_flowpos != Constants.CONST_MATCHDAY_FLOW_POS_OFF)
        {
            string from = Helpers.MATCHDAY_debug_getFlowPosName(g.g_matchday_flowpos);
            GC.Collect();
            clock.Restart();
            Press(g);
            clock.Stop();
            steps.Add((from + " to screen " + h.CurrentScreen.ToString(CultureInfo.InvariantCulture), clock.Elapsed.TotalMilliseconds));
        }
        // The save of the day, timed alone on the same world: the quickest of three, warm as the press's was.
        saveMs = double.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            clock.Restart();
            Save.SaveData(0, false);
            clock.Stop();
            saveMs = Math.Min(saveMs, clock.Elapsed.TotalMilliseconds);
        }
        g.ResultStep = timed.Inner;
        resultMs = timed.Clock.Elapsed.TotalMilliseconds;
        fixtures = timed.Played;
        return steps;
    }

    private static void Press(Game g)
    {
        if (g.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_TACTICS && !Matchday.ValidateTactics().success)
        {
            short user = g.GetCurrentUserClubID();
            var tm = new Team { clubid = user };
            int seed = g.Random.GetSeed();
            try { Team.PickTeam(tm, g.GetCurrentUserClub()!.currentTactics.inst.formationid, g.CurrentDate, 1); }
            finally { g.Random.SetSeed(seed); }
            Array.Copy(tm.lineup, g.GetCurrentUserClub()!.currentTactics.lineUp, Team.NUM_SLOTS);
        }
        g.PressContinue();
    }
}
