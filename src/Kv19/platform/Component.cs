using System.Collections;

namespace kv19;

/// <summary>What a widget carries: a text, an image, a button, or game code.</summary>
public abstract class Component
{
    internal Widget? widget;

    /// <summary>The widget that carries the component.</summary>
    public Widget Widget => widget ?? throw new InvalidOperationException(GetType().Name + " is not attached");

    /// <summary>A copy for a copied widget. Handlers attached by code are not part of the copy.</summary>
    protected internal virtual Component Clone()
    {
        var c = (Component)MemberwiseClone();
        c.widget = null;
        c.OnCloned();
        return c;
    }

    /// <summary>Fix-ups after the memberwise copy: fresh lists and events.</summary>
    protected virtual void OnCloned() { }

    public T? Get<T>() where T : class => widget?.Get<T>();
}

/// <summary>
/// Game code that lives on a widget and takes part in the frame loop: Awake when it enters a loaded
/// scene, Start before its first frame, Update every frame while its widget is active, OnDestroy
/// when its widget goes. Its routines stop when the widget is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool awoken, started, destroyedFlag;
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Widget.Version++;
            if (value) OnEnable();
            else OnDisable();
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyedFlag && widget != null && widget.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Right after <see cref="Enabled"/> is switched on, or off.</summary>
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAllOf(this);

    protected override void OnCloned()
    {
        awoken = false;
        started = false;
        destroyedFlag = false;
    }
}
