using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// Whole matches played by the team brains from the headless runner (speed 90, 1.5 s of match time a
/// frame), two sides of default players, one seed after another: matches per second, states a match,
/// microseconds a state, the worst single update, bytes allocated a state, collections; then the
/// match figures the calibration bands speak of, each with the band and whether it is met.
/// </summary>
public static class MatchBench
{
    private const int Matches = 60;

    public static IEnumerable<Figure> Run()
    {
        Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> brains =
            (side, team, squad, engine) => new cTeam(side, team, squad, engine);
        Game? saved = Game.instance;
        Game.instance = null;
        try
        {
            // warm-up: the first match pays for the JIT
            HeadlessMatchRunner.Play(Info(1000), brains);

            long states = 0, worstTicks = 0;
            int goals = 0, goalless = 0, draws = 0, homeWins = 0, awayWins = 0, shots = 0, onTarget = 0, corners = 0, yellows = 0, reds = 0,
                injuries = 0, unfinished = 0, fouls = 0;
            float added = 0f;
            ulong digest = 14695981039346656037UL;
            int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            TimeSpan pause0 = GC.GetTotalPauseDuration();
            var all = Stopwatch.StartNew();
            for (int s = 1; s <= Matches; s++)
            {
                long last = Stopwatch.GetTimestamp();
                HeadlessMatchResult r = HeadlessMatchRunner.Play(Info(s), brains, eachFrame: (e, t) =>
                {
                    long now = Stopwatch.GetTimestamp();
                    worstTicks = Math.Max(worstTicks, now - last);
                    last = now;
                });
                cMatch m = r.engine!.match;
                digest = (digest ^ r.digest) * 1099511628211UL;
                states += m.stateHistory[m.historyLength - 1].stateCount + 1;
                if (!m.finished) unfinished++;
                int h = m.homeScore, a = m.awayScore;
                goals += h + a;
                if (h + a == 0) goalless++;
                if (h == a) draws++;
                else if (h > a) homeWins++;
                else awayWins++;
                foreach (cTeamStats ts in r.stats!.teams.Values)
                {
                    shots += ts.shot;
                    onTarget += ts.shotot;
                    corners += ts.corner;
                    yellows += ts.yc;
                    reds += ts.rc;
                    injuries += ts.injIDs.Count;
                }
                // the statistics keep no foul count: the live states whose action is a foul are the fouls given
                for (int i = 0; i < r.events.Count; i++)
                    if (r.events[i].action == cSoccerEngine.actions.FOUL && (i == 0 || r.events[i - 1].action != cSoccerEngine.actions.FOUL)) fouls++;
                added += MathF.Max(0f, r.endTime - 5400f) / 60f;
            }
            all.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            double pauseMs = (GC.GetTotalPauseDuration() - pause0).TotalMilliseconds;
            double perMatch = all.Elapsed.TotalSeconds / Matches;
            double n = Matches;

            yield return new Figure("Whole match (headless)", Matches / all.Elapsed.TotalSeconds, "matches/s", $"{Matches} seeds, one thread; {unfinished} unfinished; digest {digest:x16}");
            yield return new Figure("Whole match (headless)", perMatch * 1000.0, "ms a match", "budget 100 ms");
            yield return new Figure("Whole match (headless)", states / n, "states a match", "");
            yield return new Figure("Whole match (headless)", all.Elapsed.TotalMilliseconds * 1000.0 / states, "µs a state", "");
            yield return new Figure("Whole match (headless)", worstTicks * 1000.0 / Stopwatch.Frequency, "ms worst update", "one frame at speed 90; budget 4 ms");
            yield return new Figure("Whole match (headless)", bytes / (double)states, "bytes a state", "allocated on the engine thread");
            yield return new Figure("Whole match (headless)", GC.CollectionCount(0) - gc0, "gen0 GCs", $"gen1 {GC.CollectionCount(1) - gc1}, gen2 {GC.CollectionCount(2) - gc2}");
            yield return new Figure("Whole match (headless)", pauseMs / Matches, "ms GC pause a match", "");

            yield return Band("Goals a match", goals / n, 2.3, 3.2);
            yield return Band("0-0 share", 100.0 * goalless / n, 5, 12, "%");
            yield return Band("Draws (equal sides)", 100.0 * draws / n, 20, 32, "%");
            yield return Band("Home minus away wins", 100.0 * (homeWins - awayWins) / n, -10, 10, "points");
            yield return Band("Shots a side", shots / (2 * n), 8, 18);
            yield return Band("Shots on target", shots == 0 ? 0 : 100.0 * onTarget / shots, 30, 50, "%");
            yield return Band("Corners a side", corners / (2 * n), 3, 7);
            yield return Band("Fouls given", fouls / n, 18, 32);
            yield return Band("Yellows a side", yellows / (2 * n), 1.0, 2.5);
            yield return Band("Reds a match", reds / n, 0.05, 0.3);
            yield return Band("Injuries a match", injuries / n, 0.2, 1.0);
            yield return Band("Added time", added / n, 0, 6, "min");
        }
        finally
        {
            Game.instance = saved;
        }
    }

    private static Figure Band(string work, double value, double lo, double hi, string unit = "a match") =>
        new(work, value, unit, $"band {lo}-{hi}: {(value >= lo && value <= hi ? "pass" : "FAIL")}");

    private static SeFixtureInfo Info(int seed)
    {
        var info = new SeFixtureInfo();
        info.fixtureInfo.seed = seed;
        return info;
    }
}
