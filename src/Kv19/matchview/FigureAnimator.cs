using System.Text.Json;

namespace kv19;

/// <summary>
/// One clip of the figures' animation table: its length, whether it loops, its tags, its contact moment and
/// speed, the layer it plays on, the float parameter that scales its playback (none: 1), and the ball
/// interaction its event starts (a kind name, at seconds of clip time).
/// </summary>
public sealed record AnimClip(string Name, float Length, bool Loop, string[] Tags, float Delay, float Speed, string Next, int Layer = 0, string SpeedFloat = "",
    string Interaction = "", float InteractionAt = 0f)
{
    public bool HasTag(string tag) => Array.IndexOf(Tags, tag) >= 0;
}

/// <summary>
/// A looping state held while a bool is set: one of its clips, picked by the whole part of a float
/// parameter, entered at the normalised time another float gives; left when the bool is cleared.
/// </summary>
public sealed record AnimLoop(string Bool, AnimClip[] Clips, string Pick, string Offset)
{
    public AnimClip Choose(FigureAnimator a) =>
        Clips[Pick.Length == 0 ? 0 : Math.Clamp((int)MathF.Floor(a.Floats.GetValueOrDefault(Pick)), 0, Clips.Length - 1)];

    public bool Holds(AnimClip? clip)
    {
        foreach (AnimClip c in Clips)
            if (ReferenceEquals(c, clip)) return true;
        return false;
    }
}

/// <summary>The figures' clip table in the resources ("Animations/PlayerClips.json") with the trigger each clip answers.</summary>
public sealed class AnimClipTable
{
    public const string RESOURCE = "Animations/PlayerClips.json";
    public readonly List<AnimClip> Clips = new();
    public readonly Dictionary<string, AnimClip> ByName = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> Transitions = new(StringComparer.Ordinal);
    public readonly List<AnimLoop> Loops = new();

    private static AnimClipTable? shared;

    /// <summary>Read once and shared by every figure.</summary>
    public static AnimClipTable Shared => shared ??= Load();

    public static AnimClipTable Load()
    {
        var table = new AnimClipTable();
        string? text = Resources.LoadText(RESOURCE);
        if (text == null)
        {
            Debug.LogError("AnimClipTable - " + RESOURCE + " is missing");
            return table;
        }
        using JsonDocument doc = JsonDocument.Parse(text);
        foreach (JsonElement c in doc.RootElement.GetProperty("clips").EnumerateArray())
        {
            var clip = new AnimClip(c.GetProperty("name").GetString() ?? "", c.GetProperty("length").GetSingle(), c.GetProperty("loop").GetBoolean(),
                c.GetProperty("tags").EnumerateArray().Select(t => t.GetString() ?? "").ToArray(), c.GetProperty("delay").GetSingle(), c.GetProperty("speed").GetSingle(),
                c.TryGetProperty("next", out JsonElement next) ? next.GetString() ?? "" : "",
                c.TryGetProperty("layer", out JsonElement layer) ? Math.Clamp(layer.GetInt32(), 0, FigureAnimator.Layers - 1) : 0,
                c.TryGetProperty("speedFloat", out JsonElement speed) ? speed.GetString() ?? "" : "",
                c.TryGetProperty("interaction", out JsonElement ia) ? ia.GetString() ?? "" : "",
                c.TryGetProperty("interactionAt", out JsonElement at) ? at.GetSingle() : 0f);
            table.Clips.Add(clip);
            table.ByName[clip.Name] = clip;
        }
        foreach (JsonProperty t in doc.RootElement.GetProperty("transitions").EnumerateObject()) table.Transitions[t.Name] = t.Value.GetString() ?? "";
        if (doc.RootElement.TryGetProperty("loops", out JsonElement loops))
            foreach (JsonProperty l in loops.EnumerateObject())
            {
                AnimClip[] clips = l.Value.GetProperty("clips").EnumerateArray().Select(n => table.ByName.GetValueOrDefault(n.GetString() ?? "")).OfType<AnimClip>().ToArray();
                if (clips.Length == 0 || clips.Any(c => c.Layer != clips[0].Layer))
                {
                    Debug.LogError("AnimClipTable - the loop " + l.Name + " needs clips of one layer");
                    continue;
                }
                table.Loops.Add(new AnimLoop(l.Name, clips, l.Value.GetProperty("pick").GetString() ?? "", l.Value.GetProperty("offset").GetString() ?? ""));
            }
        return table;
    }
}

/// <summary>
/// A figure's logical animator: triggers, bools and floats, seven layers each with its state and the
/// cross-fade into the next, and the clip started last with its normalised time. Poses are worked out
/// from it when drawn; nothing here draws.
/// </summary>
public sealed class FigureAnimator
{
    public const int Layers = 7;
    private readonly AnimClipTable table;
    public readonly Dictionary<string, bool> Bools = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public readonly float[] LayerWeights = { 1f, 1f, 1f, 1f, 0f, 0f, 1f };
    /// <summary>Triggers in the order set since the last clear (what the tests and the drawing read).</summary>
    public readonly List<string> Fired = new(8);
    public AnimClip? Current { get; private set; }
    public float NormalisedTime { get; private set; }
    /// <summary>Playback speed of the base layer ("Speed"): negative when the figure runs backwards.</summary>
    public float Speed => Floats.GetValueOrDefault("Speed");

    /// <summary>Seconds a layer takes to cross-fade into its next state.</summary>
    public const float CROSS_FADE = 0.15f;

    /// <summary>The empty state of the upper-body, lower-body and ball-holding layers, tagged "Off".</summary>
    public static readonly AnimClip Off = new("Off", 0f, true, new[] { "Off" }, 0f, 0f, "");
    /// <summary>The resting state of the officials' and the readiness layers.</summary>
    public static readonly AnimClip Rest = new("Rest", 0f, true, Array.Empty<string>(), 0f, 0f, "");

    /// <summary>One layer: its state and normalised time in it, and the transition into the next state while one runs.</summary>
    public sealed class LayerState
    {
        public AnimClip state = Off;
        public float time;
        public AnimClip? next;
        /// <summary>The running transition's name ("StartPass", "Sliding" or the clip's), empty when none runs.</summary>
        public string transition = "";
        public float transitionTime;
        /// <summary>The normalised time the next state starts at.</summary>
        public float nextStart;
    }

    public readonly LayerState[] layers = new LayerState[Layers];
    /// <summary>How fast the clips play against the time they are advanced by (the match's speed, a catch-up once).</summary>
    public float playbackSpeed = 1f;

    public FigureAnimator(AnimClipTable table)
    {
        this.table = table;
        Current = table.ByName.GetValueOrDefault("Idle");
        for (int i = 0; i < Layers; i++) layers[i] = new LayerState { state = i == 0 ? Current ?? Rest : i <= 3 ? Off : Rest };
    }

    /// <summary>The layer's current state carries the tag.</summary>
    public bool LayerHasTag(int layer, string tag) => layers[layer].state.HasTag(tag);

    /// <summary>The state the layer is fading into carries the tag; false while no transition runs.</summary>
    public bool NextHasTag(int layer, string tag) => layers[layer].next?.HasTag(tag) == true;

    /// <summary>The layer's running transition has that name.</summary>
    public bool InTransition(int layer, string name) => layers[layer].next != null && string.Equals(layers[layer].transition, name, StringComparison.Ordinal);

    /// <summary>How far the layer's running transition is, 0 to 1; 0 when none runs.</summary>
    public float TransitionTime(int layer) => layers[layer].next != null ? layers[layer].transitionTime : 0f;

    private void Begin(AnimClip clip, int layer, float start = 0f)
    {
        LayerState l = layers[layer];
        l.next = clip;
        l.transition = clip.HasTag("Pass") ? "StartPass" : clip.HasTag("Sliding") ? "Sliding" : clip.Name;
        l.transitionTime = 0f;
        l.nextStart = start;
    }

    // What a layer goes back to when its clip ends or its loop is let go.
    private AnimClip Resting(int layer) => layer == 0 ? table.ByName.GetValueOrDefault("Run") ?? Rest : layer <= 3 ? Off : Rest;

    private float Rate(AnimClip clip) => clip.SpeedFloat.Length == 0 ? 1f : Floats.GetValueOrDefault(clip.SpeedFloat, 1f);

    // The held loops: entered while their bool is set (read here, after every parameter of the frame is in), left once it is cleared.
    private void UpdateLoops()
    {
        foreach (AnimLoop loop in table.Loops)
        {
            LayerState l = layers[loop.Clips[0].Layer];
            bool inLoop = loop.Holds(l.next ?? l.state);
            if (GetBool(loop.Bool) == inLoop) continue;
            if (inLoop)
            {
                int layer = loop.Clips[0].Layer;
                Begin(Resting(layer), layer);
                if (loop.Holds(Current)) (Current, NormalisedTime) = (layers[0].next ?? layers[0].state, 0f);
                continue;
            }
            AnimClip clip = loop.Choose(this);
            float start = loop.Offset.Length == 0 ? 0f : Math.Clamp(Floats.GetValueOrDefault(loop.Offset), 0f, 0.999f);
            Begin(clip, clip.Layer, start);
            (Current, NormalisedTime) = (clip, start);
        }
    }

    public void SetTrigger(string name)
    {
        Fired.Add(name);
        string? clip = name == "Kick" && Floats.GetValueOrDefault("Power") != 0f ? "PassLong" : table.Transitions.GetValueOrDefault(name);
        if (clip != null && table.ByName.TryGetValue(clip, out AnimClip? c))
        {
            Current = c;
            NormalisedTime = 0f;
            Begin(c, c.Layer);
        }
    }

    public void SetBool(string name, bool value) => Bools[name] = value;
    public bool GetBool(string name) => Bools.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => Floats[name] = value;
    public void SetLayerWeight(int layer, float weight) => LayerWeights[layer] = weight;

    /// <summary>Whether the base layer's clip carries the tag.</summary>
    public bool HasTag(string tag) => Current != null && Array.IndexOf(Current.Tags, tag) >= 0;

    /// <summary>
    /// Moves every layer and the last clip on by dt seconds at the playback speed; a clip that does not
    /// loop goes on to its next clip, else to locomotion (base layer), off (body layers) or rest.
    /// </summary>
    public void Advance(float dt)
    {
        dt *= playbackSpeed;
        UpdateLoops();
        for (int i = 0; i < Layers; i++) AdvanceLayer(i, dt);
        if (Current == null || Current.Length <= 0f) return;
        NormalisedTime += dt * Rate(Current) / Current.Length;
        if (NormalisedTime < 1f) return;
        if (Current.Loop) NormalisedTime -= MathF.Floor(NormalisedTime);
        else
        {
            Current = table.ByName.GetValueOrDefault(Current.Next.Length > 0 ? Current.Next : "Run");
            NormalisedTime = 0f;
        }
    }

    private void AdvanceLayer(int i, float dt)
    {
        LayerState l = layers[i];
        if (l.next != null)
        {
            l.transitionTime += dt / CROSS_FADE;
            if (l.transitionTime < 1f) return;
            l.state = l.next;
            l.next = null;
            l.transition = "";
            l.transitionTime = 0f;
            l.time = l.nextStart;
            l.nextStart = 0f;
            return;
        }
        if (l.state.Length <= 0f) return;
        l.time += dt * Rate(l.state) / l.state.Length;
        if (l.time < 1f) return;
        if (l.state.Loop)
        {
            l.time -= MathF.Floor(l.time);
            return;
        }
        AnimClip after = l.state.Next.Length > 0 && table.ByName.TryGetValue(l.state.Next, out AnimClip? n) ? n : Resting(i);
        l.next = after;
        l.transition = after.Name;
        l.transitionTime = 0f;
    }
}
