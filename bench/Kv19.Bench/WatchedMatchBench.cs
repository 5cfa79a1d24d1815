using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// Whole matches watched by the match view without a window: scene set-up, then frames of 1/60 s at
/// speed 90 from the scene start to the outro (the tactics confirmed at every break). The view's own
/// update is the frame less the engine's advance.
/// </summary>
public static class WatchedMatchBench
{
    private const int Matches = 8;

    public static IEnumerable<Figure> Run()
    {
        Game? saved = Game.instance;
        IPrefsStore prefs = Prefs.Store;
        try
        {
            Prefs.Store = new MemoryPrefsStore();
            Prefs.SetInt(SeController.PREF_MATCH_SPEED, 4);
            Watch(1000, out _, out _, out _, out _, out _, out _);   // the first pays for the JIT
            double setUp = 0, frameTotal = 0, worstFrame = 0, worstEngine = 0, engineTotal = 0;
            bool worstCollected = false;
            long frames = 0;
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            for (int s = 1; s <= Matches; s++)
            {
                frames += Watch(s, out double su, out double total, out double worst, out double worstEng, out bool collected, out double engine);
                setUp = Math.Max(setUp, su);
                frameTotal += total;
                engineTotal += engine;
                if (worst > worstFrame) (worstFrame, worstEngine, worstCollected) = (worst, worstEng, collected);
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            yield return new Figure("Watched match (headless, speed 90)", setUp, "ms set-up (worst)", "budget 1000 ms");
            yield return new Figure("Watched match (headless, speed 90)", frameTotal / frames * 1000.0, "µs a frame (mean)", $"{frames / Matches} frames a match");
            yield return new Figure("Watched match (headless, speed 90)", (frameTotal - engineTotal) / frames * 1000.0, "µs view update (mean)", "budget 2 ms, engine excluded");
            yield return new Figure("Watched match (headless, speed 90)", worstFrame, "ms worst frame", $"view and engine; engine budget 4 ms; the engine {worstEngine:F2} ms of it; {(worstCollected ? "a" : "no")} collection in it");
            yield return new Figure("Watched match (headless, speed 90)", bytes / (double)frames, "bytes a frame", "engine included");
        }
        finally
        {
            Game.instance = saved;
            Prefs.Store = prefs;
        }
    }

    // One match: the frame count; set-up, all frames, the worst frame (the engine's part of it, and whether a
    // collection fell in it) and the engine's share in milliseconds.
    private static int Watch(int seed, out double setUpMs, out double framesMs, out double worstMs, out double worstEngineMs, out bool worstCollected, out double engineMs)
    {
        var game = new Game();
        var info = new SeFixtureInfo();
        info.fixtureInfo.seed = seed;
        game.g_fixInfo = info;
        foreach (short id in new[] { info.fixtureInfo.home.clubDataID, info.fixtureInfo.away.clubDataID })
            game.g_ClubData[id] = new Club { HomeColour1 = id == info.fixtureInfo.home.clubDataID ? "C8102E" : "1D428A", HomeColour2 = "FFFFFF", AwayColour1 = "FFD100", AwayColour2 = "000000" };
        Game.instance = game;
        var holder = new Widget("PitchHolder");
        SeController view = holder.Add<SeController>();
        long t0 = Stopwatch.GetTimestamp();
        view.SetUp();
        setUpMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        framesMs = worstMs = worstEngineMs = engineMs = 0;
        worstCollected = false;
        int frames = 0;
        while (!view.matchFinished && frames < 400_000)
        {
            if (view.tacticsOpen) view.ConfirmTacticChanges(0);
            int gc = GC.CollectionCount(0);
            long a = Stopwatch.GetTimestamp();
            view.Frame(1f / 60f);
            double ms = Stopwatch.GetElapsedTime(a).TotalMilliseconds;
            framesMs += ms;
            engineMs += view.lastEngineMs;
            if (ms > worstMs) (worstMs, worstEngineMs, worstCollected) = (ms, view.lastEngineMs, GC.CollectionCount(0) != gc);
            frames++;
        }
        // the game's view ends its hold on collections when it closes; this holder never joins a scene
        MatchGcHold.End();
        return frames;
    }
}
