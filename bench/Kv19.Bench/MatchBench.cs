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
            var events = new List<LiveEvent>(6144);
            var warmUp = new FrameClock();
            // warm-up: the first match pays for the JIT
            PlayOne(1000, brains, warmUp.Frame, warmUp, events, new MatchTally());

            long states = 0;
            var clock = new FrameClock();
            Action<cSoccerEngine, float> eachFrame = clock.Frame;
            var tally = new MatchTally();
            ulong digest = 14695981039346656037UL;
            int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            TimeSpan pause0 = GC.GetTotalPauseDuration();
            var all = Stopwatch.StartNew();
            for (int s = 1; s <= Matches; s++)
            {
                (ulong matchDigest, long matchStates) = PlayOne(s, brains, eachFrame, clock, events, tally);
                digest = (digest ^ matchDigest) * 1099511628211UL;
                states += matchStates;
            }
            all.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            double pauseMs = (GC.GetTotalPauseDuration() - pause0).TotalMilliseconds;
            double perMatch = all.Elapsed.TotalSeconds / Matches;
            double n = Matches;

            yield return new Figure("Whole match (headless)", Matches / all.Elapsed.TotalSeconds, "matches/s", $"{Matches} seeds, one thread; {tally.unfinished} unfinished; digest {digest:x16}");
            yield return new Figure("Whole match (headless)", perMatch * 1000.0, "ms a match", "budget 100 ms");
            yield return new Figure("Whole match (headless)", states / n, "states a match", "");
            yield return new Figure("Whole match (headless)", all.Elapsed.TotalMilliseconds * 1000.0 / states, "µs a state", "");
            string worstHeld = clock.worstGen < 0 ? "no collection in it" : $"a gen{clock.worstGen} collection in it";
            yield return new Figure("Whole match (headless)", clock.worstTicks * 1000.0 / Stopwatch.Frequency, "ms worst update", $"one frame at speed 90; budget 4 ms; {worstHeld}");
            yield return new Figure("Whole match (headless)", clock.worstQuietTicks * 1000.0 / Stopwatch.Frequency, "ms worst update, no collection", "the same, of the frames no collection fell in");
            yield return new Figure("Whole match (headless)", clock.slowFrames, "frames over 4 ms", $"of {clock.frames}; {clock.slowWithGc} of them with a collection");
            yield return new Figure("Whole match (headless)", bytes / (double)states, "bytes a state", "allocated on the engine thread");
            yield return new Figure("Whole match (headless)", GC.CollectionCount(0) - gc0, "gen0 GCs", $"gen1 {GC.CollectionCount(1) - gc1}, gen2 {GC.CollectionCount(2) - gc2}; {clock.gcFrames} frames in play with one");
            yield return new Figure("Whole match (headless)", pauseMs / Matches, "ms GC pause a match", "");
            foreach (Figure f in tally.Bands("", true)) yield return f;
        }
        finally
        {
            Game.instance = saved;
        }
    }

    /// <summary>
    /// One match in a frame of its own: once it returns nothing of the match is held, so the next match is not
    /// played with this one's engine still reachable from the caller's slots.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (ulong digest, long states) PlayOne(int seed, Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> brains,
        Action<cSoccerEngine, float> eachFrame, FrameClock clock, List<LiveEvent> events, MatchTally tally)
    {
        HeadlessMatchResult r = HeadlessMatchRunner.Play(Info(seed), brains, eachFrame: eachFrame, events: events, atKickOff: clock.KickOff);
        cMatch m = r.engine!.match;
        long states = m.stateHistory[m.historyLength - 1].stateCount + 1;
        tally.Add(r);
        m.releaseHistory();
        return (r.digest, states);
    }

    /// <summary>
    /// Times each frame from the one before (the first from kick-off: the set-up before it is no update), and
    /// which generation the deepest collection in the worst frame reached (-1 for none).
    /// </summary>
    private sealed class FrameClock
    {
        private static readonly long budgetTicks = Stopwatch.Frequency * 4 / 1000;
        public long worstTicks, worstQuietTicks;
        public int slowFrames, slowWithGc, frames, gcFrames, worstGen = -1;
        private long last;
        private int lastGc, lastGc1, lastGc2;
        public readonly Action<cSoccerEngine> KickOff;

        public FrameClock() => KickOff = _ => Start();

        public void Start()
        {
            last = Stopwatch.GetTimestamp();
            lastGc = GC.CollectionCount(0);
            lastGc1 = GC.CollectionCount(1);
            lastGc2 = GC.CollectionCount(2);
        }

        public void Frame(cSoccerEngine e, float t)
        {
            long now = Stopwatch.GetTimestamp();
            int gc = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
            long took = now - last;
            if (took > worstTicks)
            {
                worstTicks = took;
                worstGen = gc2 != lastGc2 ? 2 : gc1 != lastGc1 ? 1 : gc != lastGc ? 0 : -1;
            }
            if (gc == lastGc) worstQuietTicks = Math.Max(worstQuietTicks, took);
            else gcFrames++;
            frames++;
            if (took > budgetTicks)
            {
                slowFrames++;
                if (gc != lastGc) slowWithGc++;
            }
            last = now;
            lastGc = gc;
            lastGc1 = gc1;
            lastGc2 = gc2;
        }
    }

    private static SeFixtureInfo Info(int seed)
    {
        var info = new SeFixtureInfo();
        info.fixtureInfo.seed = seed;
        return info;
    }
}
