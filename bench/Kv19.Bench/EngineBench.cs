using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// The match engine's inner loops: ball-path sampling into the ball's 600 vectors (a lofted pass with
/// bounces, 1/30 s steps over 4 s, then the reachable samples picked out) and run evaluation (position and
/// velocity of a three-section run). Per second on one thread, and the bytes allocated (should be 0).
/// Whole-match budgets are measured once the player and team brains exist.
/// </summary>
public static class EngineBench
{
    public static IEnumerable<Figure> Run()
    {
        var engine = new cSoccerEngine(7);
        var ball = new cBall(engine);
        var flight = new p3d(new v3d(-20f, 5f, 0f), new v3d(18f, 2f, 9f));
        flight.preCalcSections(true, true);
        var reach = new List<int>(cBall.SampleCount);
        cRun run = cMovement.moveTo(new v3d(0f, 0f, 0f), new v3d(20f, 6f, 0f), new v3d(2f, -1f, 0f), 6f, 3f);
        var res = new v3d();

        for (int i = 0; i < 20_000; i++) { Sample(flight, ball, reach); Evaluate(run, res, i); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) Sample(flight, ball, reach);
        long sampleBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100_000; i++) Evaluate(run, res, i);
        long runBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        int perPath = ball.posListLength;
        double samples = Best(() => { Sample(flight, ball, reach); return perPath; });
        int k = 0;
        double evaluations = Best(() => { Evaluate(run, res, k++); return 1; });

        yield return new Figure("Engine ball-path sampling", samples, "samples/s", $"{perPath} samples a path, best of 5 x 1 s");
        yield return new Figure("Engine ball-path sampling", sampleBytes, "bytes", "allocated by 10,000 paths after warm-up");
        yield return new Figure("Engine run evaluation", evaluations, "evals/s", "position and velocity, best of 5 x 1 s");
        yield return new Figure("Engine run evaluation", runBytes, "bytes", "allocated by 100,000 evaluations after warm-up");
    }

    private static void Sample(p3d flight, cBall ball, List<int> reach)
    {
        flight.genPoints(ball, 4f, 1f / 30f, true);
        p3d.prunePoints(ball.posList, ball.posListLength, true, reach);
    }

    private static void Evaluate(cRun run, v3d res, int i)
    {
        float t = (i % 500) * 0.01f;
        cRun.position(run, t, res);
        cRun.vel(run, t, res);
    }

    private static double Best(Func<int> op)
    {
        double best = 0;
        for (int r = 0; r < 5; r++)
        {
            GC.Collect();
            var watch = Stopwatch.StartNew();
            long count = 0;
            while (watch.ElapsedMilliseconds < 1000)
                for (int i = 0; i < 1000; i++) count += op();
            best = Math.Max(best, count / watch.Elapsed.TotalSeconds);
        }
        return best;
    }
}
