namespace kv19;

/// <summary>One animated property of a state, from a value to another over the state's time.</summary>
public sealed class AnimTrack
{
    public string Property = "scale";
    public float From;
    public float To = 1;
    /// <summary>For fills and alpha: the child path whose image or group is animated ("" the widget itself).</summary>
    public string Target = "";
}

/// <summary>A named animation: tracks over a duration, once or looping, with an eased curve.</summary>
public sealed class AnimState
{
    public string Name = "";
    public float Duration = 0.3f;
    public bool Loop;
    /// <summary>"linear", "out" (cubic ease-out) or "inout".</summary>
    public string Ease = "linear";
    public List<AnimTrack> Tracks = new();
}

/// <summary>
/// Plays named states on its widget: scale, alpha (canvas group), rotation, x/y position and image fill.
/// A trigger starts the state of that name; a finished state that does not loop raises <see cref="Ended"/>.
/// Switched off (<see cref="Behaviour.Enabled"/> false), it holds still.
/// </summary>
public sealed class Animator : Behaviour
{
    public List<AnimState> States = new();
    /// <summary>The state played from the start, or null.</summary>
    public string? DefaultState;
    /// <summary>Raised with the state's name when a non-looping state reaches its end.</summary>
    public event Action<string>? Ended;

    private AnimState? current;
    private float time;

    public string? CurrentState => current?.Name;
    public bool IsPlaying => current != null;

    protected internal override void Start()
    {
        if (current == null && DefaultState != null) SetTrigger(DefaultState);
    }

    /// <summary>Starts the state with the trigger's name from its beginning; an unknown name is logged.</summary>
    public void SetTrigger(string trigger)
    {
        AnimState? s = States.Find(x => x.Name == trigger);
        if (s == null)
        {
            Debug.LogWarning("Animator::SetTrigger() - no state '" + trigger + "' on " + (widget?.Name ?? "?"));
            return;
        }
        current = s;
        time = 0;
        Apply(0);
    }

    public void Stop() => current = null;

    /// <summary>Jumps a running state that does not loop to its end: its last values, then <see cref="Ended"/> as when it runs out.</summary>
    public void Finish()
    {
        if (current == null || current.Loop) return;
        AnimState done = current;
        Apply(1);
        current = null;
        Ended?.Invoke(done.Name);
    }

    private Dictionary<string, float>? floats;

    /// <summary>A named number the layout's animations may read (a card's float offset); kept until set again.</summary>
    public void SetFloat(string name, float value) => (floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    /// <summary>The named number; 0 when never set.</summary>
    public float GetFloat(string name) => floats != null && floats.TryGetValue(name, out float v) ? v : 0f;

    protected internal override void Update()
    {
        if (current == null) return;
        time += Time.DeltaTime;
        float d = current.Duration <= 0 ? 0.0001f : current.Duration;
        if (current.Loop)
        {
            Apply(time % d / d);
            return;
        }
        if (time >= d)
        {
            AnimState done = current;
            Apply(1);
            current = null;
            Ended?.Invoke(done.Name);
            return;
        }
        Apply(time / d);
    }

    private void Apply(float t)
    {
        if (current == null || widget == null) return;
        float e = current.Ease switch
        {
            "out" => 1 - (1 - t) * (1 - t) * (1 - t),
            "inout" => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            _ => t,
        };
        foreach (AnimTrack tr in current.Tracks)
        {
            float v = tr.From + (tr.To - tr.From) * e;
            Widget? target = tr.Target.Length == 0 ? widget : widget.Find(tr.Target);
            if (target == null) continue;
            switch (tr.Property)
            {
                case "scale": target.LocalScale = new System.Numerics.Vector2(v, v); break;
                case "rotation": target.Rotation = v; break;
                case "x": target.AnchoredPosition = new System.Numerics.Vector2(v, target.AnchoredPosition.Y); break;
                case "y": target.AnchoredPosition = new System.Numerics.Vector2(target.AnchoredPosition.X, v); break;
                case "alpha": target.GetOrAdd<CanvasGroup>().Alpha = v; break;
                case "fill":
                    Image? img = target.Get<Image>();
                    if (img != null) img.FillAmount = v;
                    break;
            }
        }
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        Ended = null;
        current = null;
        time = 0;
    }
}
