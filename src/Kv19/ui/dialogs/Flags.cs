namespace kv19;

/// <summary>
/// Country flags by three-letter code, drawn as placeholder art (three stripes and the code) the first
/// time a code is asked for and kept from then on; a code that cannot name a flag is remembered as a miss.
/// </summary>
public static class Flags
{
    public const string SpritePrefix = "Flags/";

    private static readonly Dictionary<string, string?> known = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>How many codes were looked at since the last clear (hits and misses); a second ask costs no drawing.</summary>
    public static int Indexed
    {
        get { lock (gate) return known.Count; }
    }

    /// <summary>The sprite name of the country's flag, or null for a code that is not three letters.</summary>
    public static string? CountryFlag(string? code)
    {
        if (code == null) return null;
        lock (gate)
        {
            if (known.TryGetValue(code, out string? sprite)) return sprite;
            sprite = IsCode(code) ? Draw(code) : null;
            known[code] = sprite;
            return sprite;
        }
    }

    /// <summary>Forgets every flag looked up (a restart of the main scene).</summary>
    public static void Clear()
    {
        lock (gate) known.Clear();
    }

    private static bool IsCode(string code)
    {
        if (code.Length != 3) return false;
        foreach (char c in code)
            if (c < 'A' || c > 'Z') return false;
        return true;
    }

    private static string Draw(string code)
    {
        string name = SpritePrefix + code;
        if (Sprites.Get(name) != null) return name;
        uint h = 2166136261;
        foreach (char c in code) h = unchecked((h ^ c) * 16777619);
        Color32 a = Stripe(h), b = Stripe(h >> 8), c2 = Stripe(h >> 16);
        var sprite = new VectorSprite()
            .Add(ImageShape.Rect, new RectF(0, 0, 1, 1f / 3f), a)
            .Add(ImageShape.Rect, new RectF(0, 1f / 3f, 1, 1f / 3f), b)
            .Add(ImageShape.Rect, new RectF(0, 2f / 3f, 1, 1f / 3f), c2);
        Sprites.Register(name, sprite);
        return name;
    }

    // Strong, flag-like colours from a palette, so neighbouring stripes rarely blend.
    private static readonly Color32[] Palette =
    {
        new(0xC8, 0x10, 0x2E, 0xFF), new(0xFF, 0xFF, 0xFF, 0xFF), new(0x00, 0x24, 0x7D, 0xFF), new(0x00, 0x7A, 0x3D, 0xFF),
        new(0xFF, 0xCD, 0x00, 0xFF), new(0x00, 0x00, 0x00, 0xFF), new(0x00, 0x9C, 0xDE, 0xFF), new(0xEF, 0x7D, 0x00, 0xFF),
    };

    private static Color32 Stripe(uint bits) => Palette[bits % (uint)Palette.Length];
}
