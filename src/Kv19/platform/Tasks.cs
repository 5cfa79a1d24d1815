using System.Collections;

namespace kv19;

/// <summary>Marks, yielded by a task routine, that move it to the main thread or back to its worker.</summary>
public sealed class Hop
{
    public static readonly Hop ToMain = new("main");
    public static readonly Hop ToBackground = new("background");

    private readonly string where;
    private Hop(string where) => this.where = where;
    public override string ToString() => where;
}

/// <summary>A running task: done, cancelled or failed. A routine can yield it to wait for its end.</summary>
public sealed class TaskHandle : IWait
{
    private volatile bool done, cancelRequested;
    private readonly ManualResetEventSlim finished = new(false);

    public bool IsDone => done;
    public bool IsCancelled { get; private set; }
    public bool CancelRequested => cancelRequested;
    public Exception? Error { get; private set; }
    public bool KeepWaiting => !done;

    /// <summary>Asks the task to stop; it ends at its next step.</summary>
    public void Cancel() => cancelRequested = true;

    /// <summary>Blocks until the task ends (never from the main thread while the task needs it).</summary>
    public bool WaitFor(TimeSpan timeout) => finished.Wait(timeout);

    internal void Finish(Exception? error, bool cancelled)
    {
        Error = error;
        IsCancelled = cancelled;
        done = true;
        finished.Set();
    }
}

/// <summary>
/// Runs a routine off the frame loop: it starts on a worker, and each <see cref="Hop.ToMain"/> or
/// <see cref="Hop.ToBackground"/> it yields moves it. Any other yield just goes on to the next step.
/// </summary>
public interface ITaskRunner
{
    TaskHandle Run(IEnumerator routine);
}

/// <summary>Runs the whole routine at once on the calling thread (tests and tools).</summary>
public sealed class SynchronousTaskRunner : ITaskRunner
{
    public TaskHandle Run(IEnumerator routine)
    {
        var handle = new TaskHandle();
        try
        {
            while (!handle.CancelRequested && routine.MoveNext()) { }
            handle.Finish(null, handle.CancelRequested);
        }
        catch (Exception e)
        {
            Debug.LogError("TaskRunner::Run() - task failed: " + e);
            handle.Finish(e, false);
        }
        return handle;
    }
}

/// <summary>Runs routines on worker threads; main-thread steps go through <see cref="Engine.MainThread"/>, drained each frame.</summary>
public sealed class ThreadedTaskRunner : ITaskRunner
{
    private readonly object gate = new();
    private readonly List<TaskHandle> running = new();
    private int onWorker;

    /// <summary>Whether a routine is running or waiting for its next step (a screen's search on the worker).</summary>
    public bool Busy
    {
        get { lock (gate) return running.Count > 0; }
    }

    public TaskHandle Run(IEnumerator routine)
    {
        var handle = new TaskHandle();
        lock (gate) running.Add(handle);
        QueueOnWorker(routine, handle);
        return handle;
    }

    /// <summary>
    /// Asks every routine to stop and waits, up to the timeout, until none is running on a worker; false
    /// when one still is. A program closing its window calls this, so no worker outlives what it uses.
    /// </summary>
    public bool Drain(TimeSpan timeout)
    {
        lock (gate)
            foreach (TaskHandle h in running) h.Cancel();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref onWorker) > 0)
        {
            if (clock.Elapsed > timeout) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    private void QueueOnWorker(IEnumerator routine, TaskHandle handle)
    {
        // Counted from the moment it is queued, so a drain cannot miss a step about to start.
        Interlocked.Increment(ref onWorker);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try { Continue(routine, handle, onMain: false); }
            finally { Interlocked.Decrement(ref onWorker); }
        }, null);
    }

    private void Continue(IEnumerator routine, TaskHandle handle, bool onMain)
    {
        try
        {
            while (true)
            {
                if (handle.CancelRequested) { Done(handle, null, true); return; }
                if (!routine.MoveNext()) { Done(handle, null, false); return; }
                if (routine.Current == Hop.ToMain && !onMain)
                {
                    Engine.MainThread.Enqueue(() => Continue(routine, handle, onMain: true));
                    return;
                }
                if (routine.Current == Hop.ToBackground && onMain)
                {
                    QueueOnWorker(routine, handle);
                    return;
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogError("TaskRunner::Run() - task failed: " + e);
            Done(handle, e, false);
        }
    }

    private void Done(TaskHandle handle, Exception? error, bool cancelled)
    {
        lock (gate) running.Remove(handle);
        handle.Finish(error, cancelled);
    }
}

public static partial class Platform
{
    /// <summary>How long work runs; synchronous unless the program installs the threaded runner.</summary>
    public static ITaskRunner Tasks { get; set; } = new SynchronousTaskRunner();
}
