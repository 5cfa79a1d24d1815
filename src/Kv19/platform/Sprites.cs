namespace kv19;

/// <summary>One part of a drawn picture: a shape or a text in a box given in 0..1 of the picture.</summary>
public sealed class SpritePart
{
    public ImageShape Shape = ImageShape.Rect;
    public RectF Box = new(0, 0, 1, 1);
    public Color32 Color = Colors.White;
    /// <summary>Corner radius (rounded) or ring thickness (circle), in 0..1 of the picture's smaller side.</summary>
    public float Round;
    /// <summary>When set, the part is this text, sized to the box's height.</summary>
    public string? Text;
}

/// <summary>
/// A picture drawn from shapes instead of a file: the program's own logos and the placeholder art the
/// game makes (flags from stripes, badges from club colours). The drawer looks a sprite name up here
/// before it looks for a file.
/// </summary>
public sealed class VectorSprite
{
    public readonly List<SpritePart> Parts = new();

    public VectorSprite Add(ImageShape shape, RectF box, Color32 color, float round = 0)
    {
        Parts.Add(new SpritePart { Shape = shape, Box = box, Color = color, Round = round });
        return this;
    }

    public VectorSprite AddText(string text, RectF box, Color32 color)
    {
        Parts.Add(new SpritePart { Text = text, Box = box, Color = color });
        return this;
    }
}

public static class Sprites
{
    private static readonly Dictionary<string, VectorSprite> drawn = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>Bumped whenever a sprite is registered, so drawers can drop what they kept.</summary>
    public static int Version { get; private set; }

    public static void Register(string name, VectorSprite sprite)
    {
        lock (gate)
        {
            drawn[name] = sprite;
            Version++;
        }
        Widget.Version++;
    }

    /// <summary>The names of the drawn pictures in a folder ("COUNTRYFLAGS"), in name order, without the folder.</summary>
    public static List<string> InFolder(string folder)
    {
        string prefix = folder + "/";
        var names = new List<string>();
        lock (gate)
            foreach (string name in drawn.Keys)
                if (name.StartsWith(prefix, StringComparison.Ordinal) && name.IndexOf('/', prefix.Length) < 0) names.Add(name.Substring(prefix.Length));
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public static VectorSprite? Get(string name)
    {
        lock (gate) return drawn.TryGetValue(name, out VectorSprite? s) ? s : null;
    }

    static Sprites()
    {
        // The product's logo: a green disc in a white ring with the initials.
        Register("AppLogos/bm_kv19_logo_EN", new VectorSprite()
            .Add(ImageShape.Circle, new RectF(0, 0, 1, 1), Colors.White, 0.04f)
            .Add(ImageShape.Circle, new RectF(0.085f, 0.085f, 0.83f, 0.83f), Theme.Accent)
            .AddText("KV", new RectF(0.1f, 0.27f, 0.8f, 0.42f), Theme.Background));
        CurrencyIcons.RegisterSprites();
    }
}
