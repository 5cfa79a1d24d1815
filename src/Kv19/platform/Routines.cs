using System.Collections;

namespace kv19;

/// <summary>Something a routine can yield to wait on until it says it is done.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>Waits the given seconds of scaled time (resumes on the first frame at or after them).</summary>
public sealed class WaitSeconds
{
    public readonly float Seconds;
    public WaitSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Waits the given seconds of unscaled time.</summary>
public sealed class WaitSecondsRealtime
{
    public readonly float Seconds;
    public WaitSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}

/// <summary>Resumes on the first frame at which the condition holds.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    public bool KeepWaiting => !condition();
}

/// <summary>Resumes on the first frame at which the condition no longer holds.</summary>
public sealed class WaitWhile : IWait
{
    private readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition;
    public bool KeepWaiting => condition();
}

/// <summary>Short names for the waits.</summary>
public static class Wait
{
    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;
    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

/// <summary>
/// A resumable routine: an iterator stepped by the frame loop. It yields null (next frame), a wait,
/// another iterator (run inside it until that ends) or another routine or task to wait for.
/// </summary>
public sealed class Routine : IWait
{
    private IEnumerator[] stack = new IEnumerator[4];
    private int depth;
    internal readonly Behaviour? owner;
    internal object? wait;
    internal double resumeAt;
    internal int waitFrame;
    internal bool waitSetAtEndOfFrame;

    internal Routine(IEnumerator body, Behaviour? owner)
    {
        stack[0] = body;
        depth = 1;
        this.owner = owner;
    }

    public bool IsDone { get; private set; }
    public bool KeepWaiting => !IsDone;

    /// <summary>Ends the routine where it stands; it is never resumed.</summary>
    public void Stop()
    {
        IsDone = true;
        wait = null;
    }

    // Runs the routine up to its next wait. Returns false once it has ended.
    internal void Step(bool atEndOfFrame)
    {
        while (!IsDone)
        {
            IEnumerator top = stack[depth - 1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!Engine.RethrowErrors)
            {
                Debug.LogError("Routine::Step() - " + (owner?.GetType().Name ?? "routine") + " failed: " + e);
                Stop();
                return;
            }
            if (IsDone) return;
            if (!more)
            {
                stack[--depth] = null!;
                if (depth == 0) { IsDone = true; return; }
                continue;
            }
            object? current = top.Current;
            if (current is IEnumerator nested)
            {
                if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
                stack[depth++] = nested;
                continue;
            }
            wait = current;
            waitFrame = Time.FrameCount;
            waitSetAtEndOfFrame = atEndOfFrame;
            resumeAt = current switch
            {
                WaitSeconds s => Time.Now + s.Seconds,
                WaitSecondsRealtime r => Time.UnscaledNow + r.Seconds,
                _ => 0,
            };
            return;
        }
    }

    internal bool ReadyInFrame()
    {
        if (waitFrame >= Time.FrameCount) return false;
        return wait switch
        {
            null => true,
            WaitEndOfFrame => false,
            WaitSeconds => Time.Now >= resumeAt,
            WaitSecondsRealtime => Time.UnscaledNow >= resumeAt,
            IWait w => !w.KeepWaiting,
            _ => true,
        };
    }

    internal bool ReadyAtEndOfFrame() =>
        wait is WaitEndOfFrame && !(waitFrame == Time.FrameCount && waitSetAtEndOfFrame);
}

/// <summary>Starts and steps routines. Routines of a behaviour end with it, or when its widget goes inactive.</summary>
public static class Routines
{
    private static readonly List<Routine> running = new();
    private static bool needsCompact;

    public static int Count
    {
        get
        {
            int n = 0;
            foreach (Routine r in running) if (!r.IsDone) n++;
            return n;
        }
    }

    /// <summary>Starts a routine; it runs at once up to its first wait. A behaviour whose widget is inactive cannot start one.</summary>
    public static Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(body, owner);
        if (owner != null && (!owner.IsActiveAndEnabled || !owner.Widget.IsLive))
        {
            Debug.LogError("Routines::Start() - " + owner.GetType().Name + " cannot start a routine: its widget '" + (owner.widget?.Name ?? "?") + "' is inactive");
            r.Stop();
            return r;
        }
        running.Add(r);
        r.Step(false);
        if (r.IsDone) needsCompact = true;
        return r;
    }

    internal static void Tick()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (r.IsDone) { needsCompact = true; continue; }
            if (!r.ReadyInFrame()) continue;
            r.Step(false);
            if (r.IsDone) needsCompact = true;
        }
        Compact();
    }

    internal static void TickEndOfFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (r.IsDone || !r.ReadyAtEndOfFrame()) continue;
            r.Step(true);
            if (r.IsDone) needsCompact = true;
        }
        Compact();
    }

    private static void Compact()
    {
        if (!needsCompact) return;
        running.RemoveAll(static r => r.IsDone);
        needsCompact = false;
    }

    public static void StopAllOf(Behaviour owner)
    {
        foreach (Routine r in running)
            if (r.owner == owner && !r.IsDone) { r.Stop(); needsCompact = true; }
    }

    internal static void StopAllUnder(Widget w)
    {
        foreach (Routine r in running)
        {
            if (r.IsDone || r.owner?.widget == null) continue;
            for (Widget? p = r.owner.widget; p != null; p = p.Parent)
                if (p == w) { r.Stop(); needsCompact = true; break; }
        }
    }

    internal static void Reset()
    {
        foreach (Routine r in running) r.Stop();
        running.Clear();
        needsCompact = false;
    }
}
