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
    /// <summary>When set, the part is this painted picture, stretched over the box.</summary>
    public PixelSprite? Pixels;
    /// <summary>The part is drawn only when the sprite is at least this many pixels on its side: a crest's letters
    /// would be a smudge at list size.</summary>
    public float MinSide;
}

/// <summary>
/// A picture drawn from shapes instead of a file: the program's own logos and the placeholder art the
/// game makes (flags from stripes, badges from club colours). The drawer looks a sprite name up here
/// before it looks for a file.
/// </summary>
public sealed class VectorSprite
{
    public readonly List<SpritePart> Parts = new();

    /// <summary>Drawn in the colour of the widget that shows it (a white glyph tinted), not only in its own.</summary>
    public bool TakesColour;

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

    /// <summary>Adds a text that is drawn only where the sprite is shown at least the given pixels on its side.</summary>
    public VectorSprite AddText(string text, RectF box, Color32 color, float minSide)
    {
        Parts.Add(new SpritePart { Text = text, Box = box, Color = color, MinSide = minSide });
        return this;
    }

    /// <summary>Adds a painted picture over the box (the whole square when none is given).</summary>
    public VectorSprite AddPicture(PixelSprite picture, RectF? box = null)
    {
        Parts.Add(new SpritePart { Pixels = picture, Box = box ?? new RectF(0, 0, 1, 1) });
        return this;
    }

    /// <summary>The first painted picture among the parts; null when the sprite is shapes and texts alone.</summary>
    public PixelSprite? Picture
    {
        get
        {
            foreach (SpritePart p in Parts)
                if (p.Pixels != null) return p.Pixels;
            return null;
        }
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

    /// <summary>Registers a painted picture of the given size under the name; it is painted when first drawn.</summary>
    public static PixelSprite RegisterPicture(string name, int width, int height, Action<PictureCanvas> paint)
    {
        var picture = new PixelSprite(width, height, paint);
        Register(name, new VectorSprite().AddPicture(picture));
        return picture;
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
        Func<string, VectorSprite?>? maker = null;
        lock (gate)
        {
            if (drawn.TryGetValue(name, out VectorSprite? s)) return s;
            foreach (var (prefix, make) in makers)
                if (name.StartsWith(prefix, StringComparison.Ordinal)) maker = make;
        }
        if (maker == null) return null;
        VectorSprite? made = maker(name);
        if (made != null) Register(name, made);
        return made;
    }

    private static readonly List<(string Prefix, Func<string, VectorSprite?> Make)> makers = new();

    /// <summary>
    /// Makes the sprites of a folder on first use ("Icons/"), so a template can name one that nothing has drawn yet.
    /// The maker answers null for a name it has no picture for.
    /// </summary>
    public static void AddMaker(string prefix, Func<string, VectorSprite?> make)
    {
        lock (gate)
        {
            makers.RemoveAll(m => m.Prefix == prefix);
            makers.Add((prefix, make));
        }
    }

    /// <summary>The product's logo, shown on the start screen, the loading screens and the match's corner.</summary>
    public const string AppLogo = "AppLogos/bm_kv19_logo_EN";

    static Sprites()
    {
        GamePictures.AddMakers();
        // The product's logo: the game's emblem, a crest painted like a club's.
        Register(AppLogo, Crests.Sprite(GamePictures.EmblemDesign, 256));
        CurrencyIcons.RegisterSprites();
    }
}
