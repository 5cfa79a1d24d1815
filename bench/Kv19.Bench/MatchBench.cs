using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// Whole matches played by the team brains from the headless runner (speed 90, 1.5 s of match time a
/// frame, the shown state's players, ball and officials left as generated), two sides of default players, one
/// seed after another once the runtime has settled (see WarmUp):
/// matches per second, states a match,
/// microseconds a state, the worst single update, bytes allocated a state, collections; then the
/// match figures the calibration bands speak of over 600 seeds (the timed ones and more played untimed), each
/// with the band and whether it is met. Then a few more
/// seeds in which a rollback is asked every few minutes of match time, with or without a user's change, and
/// the frames that carry one timed on their own.
/// </summary>
public static class MatchBench
{
    private const int Matches = 60;
    // The bands' figures are tallied over more seeds than are timed: on 60 matches home minus away wins has a
    // spread of 11 points against a band of 10 either side, and 4 or more goals one of 6 points.
    private const int TallyMatches = 600;
    private const int RollbackMatches = 10;
    private const float RollbackEvery = 180f;
    private const int MaxWarmUps = 40;
    private const double WarmUpJitMs = 5.0;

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
            int warmUps = WarmUp(1000, brains, warmUp.Frame, warmUp.KickOff, events);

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
                (ulong matchDigest, long matchStates) = PlayOne(s, brains, eachFrame, clock.KickOff, events, tally);
                digest = (digest ^ matchDigest) * 1099511628211UL;
                states += matchStates;
            }
            all.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            double pauseMs = (GC.GetTotalPauseDuration() - pause0).TotalMilliseconds;
            double perMatch = all.Elapsed.TotalSeconds / Matches;
            double n = Matches;

            yield return new Figure("Whole match (headless)", Matches / all.Elapsed.TotalSeconds, "matches/s", $"{Matches} seeds, one thread; {tally.unfinished} unfinished; digest {digest:x16}");
            yield return new Figure("Whole match (headless)", perMatch * 1000.0, "ms a match", $"budget 50 ms; after {warmUps} warm-up matches");
            yield return new Figure("Whole match (headless)", states / n, "states a match", "");
            yield return new Figure("Whole match (headless)", all.Elapsed.TotalMilliseconds * 1000.0 / states, "µs a state", "");
            string worstHeld = clock.worstGen < 0 ? "no collection in it" : $"a gen{clock.worstGen} collection in it";
            yield return new Figure("Whole match (headless)", clock.worstTicks * 1000.0 / Stopwatch.Frequency, "ms worst update", $"one frame at speed 90; budget 4 ms; {worstHeld}");
            yield return new Figure("Whole match (headless)", clock.worstQuietTicks * 1000.0 / Stopwatch.Frequency, "ms worst update, no collection", "the same, of the frames no collection fell in");
            yield return new Figure("Whole match (headless)", clock.slowFrames, "frames over 4 ms", $"of {clock.frames}; {clock.slowWithGc} of them with a collection");
            yield return new Figure("Whole match (headless)", bytes / (double)states, "bytes a state", "allocated on the engine thread");
            yield return new Figure("Whole match (headless)", GC.CollectionCount(0) - gc0, "gen0 GCs", $"gen1 {GC.CollectionCount(1) - gc1}, gen2 {GC.CollectionCount(2) - gc2}; {clock.gcFrames} frames in play with one");
            yield return new Figure("Whole match (headless)", pauseMs / Matches, "ms GC pause a match", "");
            // untimed, after every figure above is taken; the rollback seeds come after these
            for (int s = Matches + 1; s <= TallyMatches; s++) PlayOne(s, brains, null, null, events, tally);
            yield return new Figure("Match figures", tally.matches, "matches", $"seeds 1-{TallyMatches}, the first {Matches} the timed ones");
            foreach (Figure f in tally.Figures("", true)) yield return f;
            // played after every figure above is taken: they count none of these matches' frames or collections
            foreach (Figure f in Rollbacks(brains, events)) yield return f;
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
        Action<cSoccerEngine, float>? eachFrame, Action<cSoccerEngine>? atKickOff, List<LiveEvent> events, MatchTally tally)
    {
        // no view: what a frame reads here is the match's own fields and history, never the shown players or ball
        HeadlessMatchResult r = HeadlessMatchRunner.Play(Info(seed), brains, eachFrame: eachFrame, events: events, atKickOff: atKickOff, showMovers: false);
        cMatch m = r.engine!.match;
        long states = m.stateHistory[m.historyLength - 1].stateCount + 1;
        tally.Add(r);
        m.releaseHistory();
        return (r.digest, states);
    }

    /// <summary>
    /// Plays seeds from the first given until two matches in a row leave the JIT under WarmUpJitMs of compiling
    /// (at most MaxWarmUps); returns how many it played. With the profile stage on, the runtime goes on recompiling
    /// hot code for some twenty matches, and timed matches played before it settles counted 10-50 % more time a
    /// state. A game session plays for hours, so the settled figure is the one the budget speaks of.
    /// </summary>
    private static int WarmUp(int firstSeed, Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> brains,
        Action<cSoccerEngine, float> eachFrame, Action<cSoccerEngine> atKickOff, List<LiveEvent> events)
    {
        int played = 0, quiet = 0;
        while (played < MaxWarmUps && quiet < 2)
        {
            TimeSpan jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: false);
            PlayOne(firstSeed + played, brains, eachFrame, atKickOff, events, new MatchTally());
            played++;
            quiet = (System.Runtime.JitInfo.GetCompilationTime(currentThread: false) - jit0).TotalMilliseconds < WarmUpJitMs ? quiet + 1 : 0;
        }
        return played;
    }

    /// <summary>
    /// The seeds after the timed ones, each with a rollback asked every RollbackEvery seconds of match time; only
    /// the frames carrying one are timed. Matches of their own warm up the rollback's code first.
    /// </summary>
    private static IEnumerable<Figure> Rollbacks(Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> brains, List<LiveEvent> events)
    {
        var warmUp = new RollbackAsker();
        WarmUp(2000, brains, warmUp.Frame, warmUp.KickOff, events);
        var asker = new RollbackAsker();
        var tally = new MatchTally();
        ulong digest = 14695981039346656037UL;
        for (int s = TallyMatches + 1; s <= TallyMatches + RollbackMatches; s++)
            digest = (digest ^ PlayOne(s, brains, asker.Frame, asker.KickOff, events, tally).digest) * 1099511628211UL;
        FrameClock clock = asker.clock;
        int n = Math.Max(clock.frames, 1);
        string worstHeld = clock.worstGen < 0 ? "no collection in it" : $"a gen{clock.worstGen} collection in it";
        const string work = "Rollback frames";
        yield return new Figure(work, clock.worstTicks * 1000.0 / Stopwatch.Frequency, "ms worst rollback frame",
            $"{RollbackMatches} more seeds, a rollback every {RollbackEvery:0} s; budget 4 ms; {worstHeld}");
        yield return new Figure(work, clock.totalTicks * 1000.0 / Stopwatch.Frequency / n, "ms a rollback frame", $"mean of {clock.frames}");
        yield return new Figure(work, clock.slowFrames, "rollback frames over 4 ms", $"{clock.slowWithGc} of them with a collection");
        yield return new Figure(work, asker.worked / (double)n, "states worked out a rollback",
            $"mean; {asker.cut / (double)n:0.0} cut from the history; {asker.idle} worked out none (nothing is cut once a period's end is marked; a highlight can hold generation a frame); {tally.subs} substitutions made; digest {digest:x16}");
    }

    /// <summary>
    /// Asks a rollback every RollbackEvery seconds of match time, in turn with no change, with a change of a side's
    /// mentality, and with a side's substitution (mentality again once it has asked three), the sides taking turns;
    /// times the frame carrying it, from before the change is asked, and counts the states it cut and worked out.
    /// </summary>
    private sealed class RollbackAsker
    {
        public readonly FrameClock clock = new();
        public readonly Action<cSoccerEngine> KickOff;
        public readonly Action<cSoccerEngine, float> Frame;
        public long worked, cut;
        public int idle;
        private int asked, homeSubs, awaySubs, preparedBefore;
        private float nextAt;
        private bool timing;

        public RollbackAsker()
        {
            KickOff = _ =>
            {
                nextAt = RollbackEvery;
                asked = homeSubs = awaySubs = 0;
                timing = false;
            };
            Frame = OnFrame;
        }

        private void OnFrame(cSoccerEngine e, float t)
        {
            cMatch m = e.match;
            if (timing)
            {
                clock.Frame(e, t);
                timing = false;
                int n = m.statesPrepared - preparedBefore;
                worked += n;
                if (n == 0) idle++;
            }
            if (m.finished || t < nextAt) return;
            nextAt += RollbackEvery;
            // the next update keeps the state covering its time and drops the ones after it, unless the period's end is marked
            float next = t + HeadlessMatchRunner.DefaultStep;
            if (m.periods[m.currentPeriod][periodVar.END_MARK] == 0f)
                for (int i = 0; i < m.historyLength; i++)
                    if (m.stateHistory[i].time > next) cut++;
            clock.Start();
            preparedBefore = m.statesPrepared;
            string side = asked / 3 % 2 == 0 ? meConst.KEY_home : meConst.KEY_away;
            int kind = asked++ % 3;
            ref int subs = ref side == meConst.KEY_home ? ref homeSubs : ref awaySubs;
            if (kind == 2 && subs < 3)
            {
                // an outfield starter for an outfield substitute, as the tests ask one
                cTactics tac = m.getTeamTactics(side, false);
                (tac.lineUp[3 + subs], tac.lineUp[12 + subs]) = (tac.lineUp[12 + subs], tac.lineUp[3 + subs]);
                m.setTeamTactics(tac, side);
                subs++;
            }
            else if (kind > 0)
            {
                cTactics tac = m.getTeamTactics(side, false);
                tac.inst.mentality = tac.inst.mentality == 4 ? (byte)2 : (byte)4;
                m.setTeamTactics(tac, side);
            }
            m.rollback = true;
            timing = true;
        }
    }

    /// <summary>
    /// Times each frame from the one before (the first from kick-off: the set-up before it is no update), and
    /// which generation the deepest collection in the worst frame reached (-1 for none).
    /// </summary>
    private sealed class FrameClock
    {
        private static readonly long budgetTicks = Stopwatch.Frequency * 4 / 1000;
        public long worstTicks, worstQuietTicks, totalTicks;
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
            totalTicks += took;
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
