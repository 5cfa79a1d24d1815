using System.Text.Json;

namespace kv19;

/// <summary>One clip of the figures' animation table: its length, whether it loops, its tags, its contact moment and speed.</summary>
public sealed record AnimClip(string Name, float Length, bool Loop, string[] Tags, float Delay, float Speed, string Next);

/// <summary>The figures' clip table in the resources ("Animations/PlayerClips.json") with the trigger each clip answers.</summary>
public sealed class AnimClipTable
{
    public const string RESOURCE = "Animations/PlayerClips.json";
    public readonly List<AnimClip> Clips = new();
    public readonly Dictionary<string, AnimClip> ByName = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> Transitions = new(StringComparer.Ordinal);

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
                c.TryGetProperty("next", out JsonElement next) ? next.GetString() ?? "" : "");
            table.Clips.Add(clip);
            table.ByName[clip.Name] = clip;
        }
        foreach (JsonProperty t in doc.RootElement.GetProperty("transitions").EnumerateObject()) table.Transitions[t.Name] = t.Value.GetString() ?? "";
        return table;
    }
}

/// <summary>
/// A figure's logical animator: triggers, bools and floats, seven layer weights, and the base layer's
/// clip with its normalised time. Poses are worked out from it when drawn; nothing here draws.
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

    public FigureAnimator(AnimClipTable table)
    {
        this.table = table;
        Current = table.ByName.GetValueOrDefault("Idle");
    }

    public void SetTrigger(string name)
    {
        Fired.Add(name);
        string? clip = name == "Kick" && Floats.GetValueOrDefault("Power") != 0f ? "PassLong" : table.Transitions.GetValueOrDefault(name);
        if (clip != null && table.ByName.TryGetValue(clip, out AnimClip? c))
        {
            Current = c;
            NormalisedTime = 0f;
        }
    }

    public void SetBool(string name, bool value) => Bools[name] = value;
    public bool GetBool(string name) => Bools.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => Floats[name] = value;
    public void SetLayerWeight(int layer, float weight) => LayerWeights[layer] = weight;

    /// <summary>Whether the base layer's clip carries the tag.</summary>
    public bool HasTag(string tag) => Current != null && Array.IndexOf(Current.Tags, tag) >= 0;

    /// <summary>Moves the clip on by dt seconds of match time; a clip that does not loop goes on to its next clip, else to locomotion.</summary>
    public void Advance(float dt)
    {
        if (Current == null || Current.Length <= 0f) return;
        NormalisedTime += dt / Current.Length;
        if (NormalisedTime < 1f) return;
        if (Current.Loop) NormalisedTime -= MathF.Floor(NormalisedTime);
        else
        {
            Current = table.ByName.GetValueOrDefault(Current.Next.Length > 0 ? Current.Next : "Run");
            NormalisedTime = 0f;
        }
    }
}
