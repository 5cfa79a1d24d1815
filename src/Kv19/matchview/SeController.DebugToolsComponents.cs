namespace kv19;

/// <summary>
/// A developers' component the view puts on its own object: while enabled it listens to the log's
/// notification with a handler that keeps nothing, so its texts stay empty; disabled, it stops listening.
/// </summary>
public sealed class ExampleClass : Behaviour
{
    public string output = "", stack = "";
    /// <summary>Lines handed to the handler while listening; it keeps nothing else.</summary>
    public int linesHeard;
    private Listener? listener;
    private bool destroyed;

    public bool IsRegistered => listener != null;

    protected internal override void Awake() => Follow();
    protected internal override void OnEnable() => Follow();
    protected internal override void OnDisable() => Follow();

    protected internal override void OnDestroy()
    {
        destroyed = true;
        Follow();
    }

    /// <summary>Listens exactly while enabled; the view calls it once it has added the component.</summary>
    public void Follow()
    {
        bool want = Enabled && !destroyed;
        if (want == IsRegistered) return;
        if (want)
        {
            listener = new Listener(this);
            Debug.LogMessageReceived += listener.Handle;
        }
        else
        {
            Debug.LogMessageReceived -= listener!.Handle;
            listener = null;
        }
    }

    // The log's notification is static: it holds only this small listener, so a scene that is never
    // destroyed (as in tests) is not kept alive by it; a listener whose component is gone leaves.
    private sealed class Listener
    {
        private readonly WeakReference<ExampleClass> owner;

        public Listener(ExampleClass c) => owner = new WeakReference<ExampleClass>(c);

        public void Handle(string logString, string stackTrace)
        {
            if (owner.TryGetTarget(out ExampleClass? c)) c.linesHeard++;
            else Debug.LogMessageReceived -= Handle;
        }
    }
}

/// <summary>
/// A developers' scene component on a camera rig: at scene start it copies its player overlay template
/// and has the copy's canvas drawn through the first camera found under the rig.
/// </summary>
public sealed class PlayerDebuController
{
    public readonly CameraNode owner;
    public Widget? playerDebugTemplate;
    /// <summary>The copy made at scene start.</summary>
    public Widget? playerDebug;
    /// <summary>The camera the copy's canvas renders with.</summary>
    public RenderCamera? canvasCamera;

    public PlayerDebuController(CameraNode owner) => this.owner = owner;

    public void Start()
    {
        if (playerDebugTemplate == null) return;
        playerDebug = Widget.Instantiate(playerDebugTemplate, playerDebugTemplate.Parent);
        playerDebug.GetOrAdd<Canvas>();
        canvasCamera = FirstCamera(owner);
    }

    // Depth first, the rig itself first.
    private static RenderCamera? FirstCamera(CameraNode n)
    {
        if (n is RenderCamera c) return c;
        foreach (CameraNode child in n.children)
            if (FirstCamera(child) is { } found) return found;
        return null;
    }
}
