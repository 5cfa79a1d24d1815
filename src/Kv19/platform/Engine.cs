namespace kv19;

/// <summary>The frame clock. Scaled time drives game waits and fades; unscaled time is the wall clock of frames.</summary>
public static class Time
{
    /// <summary>Seconds of scaled time since the start (double, so long runs do not drift).</summary>
    public static double Now { get; private set; }
    public static double UnscaledNow { get; private set; }
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>1 normal, 0 paused; waits and fades follow it.</summary>
    public static float TimeScale = 1f;
    /// <summary>The number of the current frame; the first frame stepped is 1.</summary>
    public static int FrameCount { get; private set; }

    internal static void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Now += DeltaTime;
        UnscaledNow += unscaledDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        Now = 0;
        UnscaledNow = 0;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        TimeScale = 1f;
        FrameCount = 0;
    }
}

/// <summary>Keys the game watches, set by the program for one frame.</summary>
public static class Input
{
    /// <summary>The back key (Escape on the desktop) was released in this frame.</summary>
    public static bool BackReleased;

    /// <summary>The primary pointer is held down (set by the event system).</summary>
    public static bool PointerHeld;

    /// <summary>The primary pointer went down in this frame.</summary>
    public static bool PointerWentDown;

    internal static void EndFrame()
    {
        BackReleased = false;
        PointerWentDown = false;
    }
}

/// <summary>
/// Work handed to the main thread. Any thread may add; the frame step empties it in the order
/// added, and actions added while it empties run in the same pass.
/// </summary>
public sealed class ActionQueue
{
    private readonly Queue<Action> queue = new();
    private readonly object gate = new();

    public int Count
    {
        get { lock (gate) return queue.Count; }
    }

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) queue.Enqueue(action);
    }

    public void Clear()
    {
        lock (gate) queue.Clear();
    }

    /// <summary>Runs actions until the queue is empty. A failing action is logged and the rest still run.</summary>
    public void Drain()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (queue.Count == 0) return;
                next = queue.Dequeue();
            }
            try
            {
                next();
            }
            catch (Exception e) when (!Engine.RethrowErrors)
            {
                Debug.LogError("ActionQueue::Drain() - " + e);
            }
        }
    }
}

/// <summary>
/// The frame loop: scene loads, the main-thread queue, Start and Update of behaviours, routines,
/// and the end of the frame. The desktop program calls <see cref="BeginFrame"/>, draws, then
/// <see cref="EndFrame"/>; tests call <see cref="Step"/>.
/// </summary>
public static class Engine
{
    private static readonly List<Behaviour> behaviours = new();
    private static bool needsCompact;

    /// <summary>Work for the main thread that is not the UI's own hand-over queue (task hops).</summary>
    public static readonly ActionQueue MainThread = new();

    /// <summary>Errors in frame code are logged and the frame goes on; tests set this to see them thrown.</summary>
    public static bool RethrowErrors;

    /// <summary>The thread that runs frames; set when the engine is reset.</summary>
    public static int MainThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public static int BehaviourCount => behaviours.Count;

    /// <summary>One whole frame of the given length.</summary>
    public static void Step(float seconds)
    {
        BeginFrame(seconds);
        EndFrame();
    }

    /// <summary>Everything of a frame up to drawing.</summary>
    public static void BeginFrame(float seconds)
    {
        Time.Advance(seconds);
        SceneManager.ApplyPendingLoad();
        MainThread.Drain();

        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.started || b.destroyedFlag || !b.IsActiveAndEnabled) continue;
            b.started = true;
            Run(b, static x => x.Start());
        }
        for (int i = 0; i < count && i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (!b.started || b.destroyedFlag || !b.IsActiveAndEnabled) continue;
            Run(b, static x => x.Update());
        }
        Routines.Tick();
        if (needsCompact)
        {
            behaviours.RemoveAll(static b => b.destroyedFlag);
            needsCompact = false;
        }
    }

    /// <summary>After drawing: routines waiting for the end of the frame, and the frame's input is cleared.</summary>
    public static void EndFrame()
    {
        Routines.TickEndOfFrame();
        Input.EndFrame();
    }

    private static void Run(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e) when (!RethrowErrors)
        {
            Debug.LogError(b.GetType().Name + " on " + (b.widget?.Name ?? "?") + " - " + e);
        }
    }

    /// <summary>Forgets every scene, behaviour, routine and queued action, and restarts the clock (tests and program start).</summary>
    public static void Reset()
    {
        SceneManager.Reset();
        foreach (Behaviour b in behaviours) b.destroyedFlag = true;
        behaviours.Clear();
        needsCompact = false;
        Routines.Reset();
        MainThread.Clear();
        Time.Reset();
        Input.BackReleased = false;
        Input.PointerHeld = Input.PointerWentDown = false;
        InputField.ClearFocus();
        EventSystem.Reset();
        Layout.Invalidate();
        MainThreadId = Environment.CurrentManagedThreadId;
        Widget.Version++;
    }

    // ----- the life of behaviours, driven by the widget tree -----

    internal static void MakeLive(Widget w)
    {
        var newOnes = new List<Behaviour>();
        MarkLive(w, newOnes);
        foreach (Behaviour b in newOnes)
        {
            if (b.awoken || b.destroyedFlag) continue;
            b.awoken = true;
            behaviours.Add(b);
            Run(b, static x => x.Awake());
        }
    }

    private static void MarkLive(Widget w, List<Behaviour> newOnes)
    {
        w.live = true;
        for (int i = 0; i < w.ComponentCount; i++)
            if (w.GetComponentAt(i) is Behaviour b && !b.awoken) newOnes.Add(b);
        for (int i = 0; i < w.ChildCount; i++) MarkLive(w.GetChild(i), newOnes);
    }

    internal static void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b || b.awoken) return;
        b.awoken = true;
        behaviours.Add(b);
        Run(b, static x => x.Awake());
    }

    internal static void OnComponentRemoved(Component c)
    {
        if (c is Behaviour b) Retire(b);
    }

    internal static void OnDestroyed(Widget w)
    {
        for (int i = 0; i < w.ComponentCount; i++)
            if (w.GetComponentAt(i) is Behaviour b) Retire(b);
        if (InputField.Focused?.widget == w) InputField.ClearFocus();
    }

    private static void Retire(Behaviour b)
    {
        if (b.destroyedFlag) return;
        b.destroyedFlag = true;
        needsCompact = true;
        Routines.StopAllOf(b);
        if (b.awoken) Run(b, static x => x.OnDestroy());
    }

    /// <summary>A widget went inactive: the routines of the behaviours below it stop, as they would on any engine.</summary>
    internal static void OnDeactivated(Widget w) => Routines.StopAllUnder(w);
}
