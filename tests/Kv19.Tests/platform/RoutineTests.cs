/*
 * Runs coroutines, the main thread action queue and background tasks against a hand-driven clock
 * and checks on which frame or thread each step resumes. UiHarness supplies the UI and moves time
 * by ticks or whole frames, and routines belong to a Host behaviour placed on its overlay canvas.
 * The task tests reset the engine and use a runner directly; there the test's own thread acts as
 * the main thread, so steps sent to it run only when the test steps the engine.
 */
using System.Collections;

namespace kv19.Tests.platform;

public class RoutineTests
{
    /// <summary>
    /// Adds nothing to Behaviour; it only gives the routines an owner whose widget can be
    /// deactivated.
    /// </summary>
    private sealed class Host : Behaviour { }

    private static Host MakeHost(UiHarness h) => h.UI.overlayCanvas!.AddChild("Host").Add<Host>();

    [Fact]
    public void WaitSecondsResumesOnTheFirstFrameAtOrAfterTheTime()
    {
        using var h = UiHarness.Start();
        var log = new List<string>();
        double t0 = Time.Now;
        IEnumerator Body()
        {
            log.Add("start " + Time.FrameCount);
            yield return new WaitSeconds(0.5f);
            // Rounding to three places hides the error of adding float frame times, and the
            // invariant culture keeps the decimal point that the expected text has.
            log.Add("after " + Math.Round(Time.Now - t0, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Routine r = MakeHost(h).StartRoutine(Body());
        Assert.Single(log); // ran at once up to the wait
        h.Tick(0.4, 0.1f);
        Assert.Single(log);
        h.Tick(0.1, 0.1f);
        Assert.Equal("after 0.5", log[1]);
        Assert.True(r.IsDone);
    }

    /// <summary>
    /// Entries are frame numbers, negated when they come from the end of a frame, so one list shows
    /// both order and source. With f as the starting frame, BeginFrame adds f + 1, EndFrame adds
    /// -(f + 1), and the second end-of-frame wait holds until the next frame, -(f + 2).
    /// </summary>
    [Fact]
    public void NullWaitsOneFrameAndEndOfFrameResumesAfterTheUpdatesOfTheSameFrame()
    {
        using var h = UiHarness.Start();
        var log = new List<int>();
        IEnumerator NextFrame()
        {
            log.Add(Time.FrameCount);
            yield return null;
            log.Add(Time.FrameCount);
        }
        IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            log.Add(-Time.FrameCount);
            yield return Wait.EndOfFrame;
            log.Add(-Time.FrameCount);
        }
        int f = Time.FrameCount;
        Host host = MakeHost(h);
        host.StartRoutine(NextFrame());
        host.StartRoutine(EndOfFrame());
        Engine.BeginFrame(0.016f);
        Assert.Equal(new[] { f, f + 1 }, log);
        Engine.EndFrame();
        Assert.Equal(new[] { f, f + 1, -(f + 1) }, log);
        h.Frame();
        Assert.Equal(new[] { f, f + 1, -(f + 1), -(f + 2) }, log);
    }

    [Fact]
    public void WaitUntilAndNestedRoutinesAndStop()
    {
        using var h = UiHarness.Start();
        bool go = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitUntil(() => go);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding another enumerator runs it to its end first, and the outer body goes on in
            // the same frame in which the inner one finishes.
            yield return Inner();
            log.Add("outer done");
        }
        Host host = MakeHost(h);
        Routine r = host.StartRoutine(Outer());
        h.Tick(1);
        Assert.Equal(new[] { "inner" }, log);
        go = true;
        h.Frame();
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);

        IEnumerator Forever()
        {
            while (true) { log.Add("tick"); yield return null; }
        }
        // The body logs once when started and once in the next frame; after Stop the count must
        // not grow.
        Routine f = host.StartRoutine(Forever());
        h.Frame();
        f.Stop();
        int n = log.Count;
        h.Tick(1);
        Assert.Equal(n, log.Count);

        // Deactivating the owner's widget stops its routines too.
        Routine g = host.StartRoutine(Forever());
        host.Widget.SetActive(false);
        h.Tick(0.1);
        Assert.True(g.IsDone);
    }

    [Fact]
    public void ScaledTimeHoldsWaitsWhilePaused()
    {
        using var h = UiHarness.Start();
        bool done = false;
        IEnumerator Body()
        {
            yield return new WaitSeconds(1f);
            done = true;
        }
        MakeHost(h).StartRoutine(Body());
        Time.TimeScale = 0f;
        // Five seconds of ticks at scale 0 add no scaled time, so the one second wait has not
        // begun to run down.
        h.Tick(5);
        Assert.False(done);
        Time.TimeScale = 1f;
        // The extra 0.01 leaves room for rounding when the frame lengths are added up.
        h.Tick(1.01);
        Assert.True(done);
    }

    /// <summary>
    /// The second action queues the fourth while the queue is being emptied; it must run in that
    /// same frame, but after the third, which was already waiting.
    /// </summary>
    [Fact]
    public void MainThreadQueueDrainsInOrderIncludingActionsAddedWhileDraining()
    {
        using var h = UiHarness.Start();
        var order = new List<int>();
        UI ui = h.UI;
        ui.executeOnMainThread.Enqueue(() => order.Add(1));
        ui.executeOnMainThread.Enqueue(() =>
        {
            order.Add(2);
            ui.executeOnMainThread.Enqueue(() => order.Add(4));
        });
        ui.executeOnMainThread.Enqueue(() => order.Add(3));
        Assert.Empty(order);
        h.Frame();
        Assert.Equal(new[] { 1, 2, 3, 4 }, order);
    }

    [Fact]
    public void QueueTakesActionsFromOtherThreadsWithoutLosingAny()
    {
        var q = new ActionQueue();
        int sum = 0;
        Parallel.For(0, 1000, i => q.Enqueue(() => sum += i));
        q.Drain();
        // The actions add up only in Drain, on this thread, so the sum needs no lock. 0 to 999
        // gives 499500, and a lost action other than the one for 0 would lower it.
        Assert.Equal(999 * 1000 / 2, sum);
    }

    [Fact]
    public void TasksHopBetweenTheWorkerAndTheMainThread()
    {
        Engine.Reset();
        var threads = new List<bool>();
        IEnumerator Body()
        {
            threads.Add(Engine.IsMainThread);
            yield return Hop.ToMain;
            threads.Add(Engine.IsMainThread);
            yield return Hop.ToBackground;
            threads.Add(Engine.IsMainThread);
        }
        TaskHandle sync = new SynchronousTaskRunner().Run(Body());
        Assert.True(sync.IsDone);
        // The synchronous runner stays on the calling thread, so both hops leave it on the main
        // thread.
        Assert.Equal(new[] { true, true, true }, threads);

        threads.Clear();
        TaskHandle t = new ThreadedTaskRunner().Run(Body());
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!t.IsDone && DateTime.UtcNow < until)
        {
            // The hop to the main thread completes only when the engine is stepped here; without
            // this call the loop would run to its ten second limit.
            Engine.Step(0.01f);
            Thread.Sleep(1);
        }
        Assert.True(t.IsDone);
        Assert.Null(t.Error);
        Assert.Equal(new[] { false, true, false }, threads);
    }

    [Fact]
    public void ACancelledTaskEndsAtItsNextStep()
    {
        Engine.Reset();
        int steps = 0;
        var started = new ManualResetEventSlim();
        IEnumerator Body()
        {
            while (true)
            {
                steps++;
                started.Set();
                Thread.Sleep(1);
                yield return null;
            }
        }
        TaskHandle t = new ThreadedTaskRunner().Run(Body());
        // Waits until the body is running, so that the cancel lands on a live task.
        started.Wait(TimeSpan.FromSeconds(10));
        t.Cancel();
        Assert.True(t.WaitFor(TimeSpan.FromSeconds(10)));
        Assert.True(t.IsCancelled);
    }

    [Fact]
    public void DrainingWaitsForWorkOnAWorkerButNotForStepsQueuedForTheMainThread()
    {
        Engine.Reset();
        var runner = new ThreadedTaskRunner();
        var inside = new ManualResetEventSlim();
        bool finishedStep = false;
        IEnumerator Slow()
        {
            inside.Set();
            Thread.Sleep(200);   // one long step, as a world read is
            finishedStep = true;
            // The two yields leave steps over after the long one, so the drain has something to
            // cancel.
            yield return null;
            yield return null;
        }
        IEnumerator WaitsForMain()
        {
            yield return Hop.ToMain;   // nobody drains the main queue here
            yield return null;
        }
        TaskHandle slow = runner.Run(Slow());
        runner.Run(WaitsForMain());
        // The drain must start while the long step is in progress, or it would not show that it
        // waits for it.
        inside.Wait(TimeSpan.FromSeconds(10));

        Assert.True(runner.Drain(TimeSpan.FromSeconds(10)));
        Assert.True(finishedStep);
        Assert.True(slow.WaitFor(TimeSpan.FromSeconds(10)));
        Assert.True(slow.IsCancelled);
        // The parked one (cancelled before or after its hop, whichever came first) never held the drain up.
        Engine.Reset();
    }
}
