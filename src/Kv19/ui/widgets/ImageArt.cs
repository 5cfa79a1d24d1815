using System.Globalization;

namespace kv19;

/// <summary>
/// The pictures the app brings along, drawn rather than shipped: a flag per country code (three
/// stripes whose colours and direction follow from the code), a globe per continent and a painted trophy
/// per trophy of the world. Folders and names are those the image store reads: "COUNTRYFLAGS/" + a
/// four-character prefix + the code, "Continents/" + a two-digit number + a name, "Trophies/..." + the trophy's image name.
/// </summary>
public static class ImageArt
{
    public const string FlagFolder = "COUNTRYFLAGS";
    public const string ContinentFolder = "Continents";
    public static readonly string[] TrophyFolders = { "Trophies/Leagues", "Trophies/Cup", "Trophies/Continental" };

    private static readonly Color32[] FlagColours =
    {
        new(0xC8, 0x10, 0x2E, 0xFF), new(0xF4, 0xF4, 0xF4, 0xFF), new(0x00, 0x38, 0x93, 0xFF), new(0x00, 0x7A, 0x3D, 0xFF),
        new(0xFC, 0xD1, 0x16, 0xFF), new(0x11, 0x11, 0x11, 0xFF), new(0x6C, 0xAC, 0xE4, 0xFF), new(0xFF, 0x88, 0x00, 0xFF),
    };

    private static readonly (string Name, Color32 Colour)[] Continents =
    {
        ("Europe", new Color32(0x3B, 0x8E, 0xEA, 0xFF)), ("SouthAmerica", new Color32(0x2E, 0xC2, 0x7E, 0xFF)),
        ("NorthAmerica", new Color32(0xE5, 0x48, 0x4D, 0xFF)), ("Asia", new Color32(0xF5, 0xC5, 0x42, 0xFF)),
        ("Africa", new Color32(0xFF, 0x88, 0x00, 0xFF)), ("Australia", new Color32(0x9B, 0x6B, 0xE8, 0xFF)),
    };

    /// <summary>
    /// Registers a flag for every code not drawn yet; the name's first four characters are its place in
    /// the list ("007_"), so the code starts at the fifth.
    /// </summary>
    public static void EnsureFlags(IEnumerable<string> codes)
    {
        var have = new HashSet<string>(StringComparer.Ordinal);
        foreach (string name in Sprites.InFolder(FlagFolder)) if (name.Length > 4) have.Add(name.Substring(4));
        int n = have.Count;
        foreach (string code in codes)
        {
            if (string.IsNullOrEmpty(code) || !have.Add(code)) continue;
            Sprites.Register(FlagFolder + "/" + (n++ % 1000).ToString("000", CultureInfo.InvariantCulture) + "_" + code, Flag(code));
        }
    }

    private static readonly Color32 FlagEdge = new(0xD5, 0xDC, 0xE4, 0xFF);

    /// <summary>Three stripes, across or down, in colours picked by the code's letters; the same code always gives the same flag.</summary>
    public static VectorSprite Flag(string code)
    {
        uint h = StableHash.Of(code);
        int a = (int)(h % 8), b = (int)((h >> 3) % 7), c3 = (int)((h >> 6) % 6);
        Color32 first = FlagColours[a];
        Color32 second = FlagColours[(a + 1 + b) % 8];
        Color32 third = FlagColours[(a + 1 + (b + 1 + c3 % Math.Max(1, 6 - b)) % 7) % 8];
        if (third == second) third = first;
        bool down = ((h >> 10) & 1) == 1;
        // A light edge round the stripes, so a dark flag still stands out on a dark row.
        var flag = new VectorSprite().Add(ImageShape.Rect, new RectF(0, 0, 1, 1), FlagEdge);
        const float e = 0.07f, inner = 1 - 2 * e;
        for (int i = 0; i < 3; i++)
        {
            Color32 colour = i == 0 ? first : i == 1 ? second : third;
            RectF box = down ? new RectF(e + i * inner / 3f, e, inner / 3f + 0.002f, inner) : new RectF(e, e + i * inner / 3f, inner, inner / 3f + 0.002f);
            flag.Add(ImageShape.Rect, box, colour);
        }
        return flag;
    }

    /// <summary>Registers the continent pictures once: "01Europe" to "06Australia".</summary>
    public static void EnsureContinents()
    {
        if (Sprites.InFolder(ContinentFolder).Count > 0) return;
        for (int i = 0; i < Continents.Length; i++)
        {
            var (name, colour) = Continents[i];
            Sprites.Register(ContinentFolder + "/" + (i + 1).ToString("00", CultureInfo.InvariantCulture) + name, new VectorSprite()
                .Add(ImageShape.Circle, new RectF(0.05f, 0.05f, 0.9f, 0.9f), colour)
                .Add(ImageShape.Circle, new RectF(0.05f, 0.05f, 0.9f, 0.9f), new Color32(0xF2, 0xF5, 0xF8, 0xFF), 0.06f)
                .AddText(name.Substring(0, 2).ToUpperInvariant(), new RectF(0.15f, 0.3f, 0.7f, 0.4f), new Color32(0x18, 0x20, 0x2B, 0xFF)));
        }
    }

    /// <summary>
    /// Registers a painted trophy for each trophy image name the world's cabinet uses and none is drawn for yet:
    /// its kind and metal follow from the name (a league's by its division), and it is painted when first shown.
    /// </summary>
    public static void EnsureTrophies(Game? game)
    {
        if (game == null) return;
        var have = new HashSet<string>(StringComparer.Ordinal);
        foreach (string folder in TrophyFolders)
            foreach (string name in Sprites.InFolder(folder)) have.Add(name);
        int Division(int league) => game.g_LeagueData.TryGetValue((short)league, out LeagueData? data) ? data.Division : 1;
        foreach (Trophy trophy in game.g_trophies.Values)
        {
            string id = trophy.trophyID;
            if (id.Length == 0 || id.Contains('/', StringComparison.Ordinal) || !have.Add(id)) continue;
            var (kind, metal) = TrophyArt.Classify(id, Division);
            string folder = kind == TrophyKind.League ? TrophyFolders[0] : kind is TrophyKind.Continental or TrophyKind.Plate ? TrophyFolders[2] : TrophyFolders[1];
            Sprites.Register(folder + "/" + id, TrophyArt.Sprite(kind, metal));
        }
    }
}
