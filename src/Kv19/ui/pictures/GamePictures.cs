// The folders of pictures the game names by file and paints on first use: icons, drills, manager levels.
using System.Globalization;

namespace kv19;

public static class GamePictures
{
    public const string DrillFolder = "Drillimages/";
    public const string LevelFolder = "Managerlevels/managerlevel";
    public const string BadgeFolder = "Badges/";
    /// <summary>The portrait of the assistant who talks the player through a new career.</summary>
    public const string AssistantFace = "Faces/assistant";
    /// <summary>The shop's bundle pictures, "ShopImages/Bundle1" (the smallest) to "ShopImages/Bundle4".</summary>
    public const string BundleFolder = "ShopImages/Bundle";

    /// <summary>Hands the sprite store the makers of the folders below; done once, when it starts.</summary>
    internal static void AddMakers()
    {
        Sprites.AddMaker(Icons.Folder + "/", name => Icons.Glyph(name.Substring(Icons.Folder.Length + 1)));
        Sprites.AddMaker(DrillFolder, Drill);
        Sprites.AddMaker(LevelFolder, Level);
        Sprites.AddMaker(BadgeFolder, Badge);
        Sprites.AddMaker(BundleFolder, ShopBundle);
        Sprites.AddMaker(AssistantFace, _ => new VectorSprite().AddPicture(new PixelSprite(PlayerFaces.Size, PlayerFaces.Size,
            c => PlayerFaces.PaintRound(c, PlayerFaces.Assistant, new Color32(0xB8, 0xCF, 0xE4, 255)))));
    }

    /// <summary>The game's own emblem (its logo), painted like a club's crest: a hooped shield in the two greens of the start screen, a white ball, a gold rim.</summary>
    public static readonly CrestDesign EmblemDesign = new(CrestShape.Shield, CrestDivision.Hoops, CrestCharge.Ball, CrestScroll.None, "",
        new Color32(0x1F, 0x9D, 0x66, 0xFF), new Color32(0x2E, 0xC2, 0x7E, 0xFF), new Color32(0xD9, 0xB4, 0x4A, 0xFF),
        Colors.White, new Color32(0x10, 0x15, 0x1C, 0xFF), 19);

    // Each drill picture's glyph and kind (0 attacking, 1 defending and keeping, 2 physical).
    private static readonly Dictionary<string, (string Glyph, int Kind)> Drills = new(StringComparer.Ordinal)
    {
        ["basicattackingdrill"] = ("ball", 0), ["setpiecedrill"] = ("target", 0), ["technicaltrainingdrill"] = ("boot", 0),
        ["shootingdrill"] = ("goal", 0), ["passingdrill"] = ("shuttle", 0), ["dribblingdrill"] = ("ball", 0),
        ["basicdefending"] = ("shield", 1), ["basicgoalkeeping"] = ("glove", 1), ["positioning"] = ("pitch", 1),
        ["tackling"] = ("boot", 1), ["artofdefending"] = ("shield", 1), ["defendingcharacteristics"] = ("people", 1),
        ["advancedgoalkeeping"] = ("glove", 1), ["basicphysical"] = ("heart", 2), ["lapsofpitch"] = ("stopwatch", 2),
        ["bleeptest"] = ("bars", 2), ["weights"] = ("dumbbell", 2), ["jumping"] = ("jump", 2), ["shuttleruns"] = ("shuttle", 2),
    };

    // The training screen's colours of the three kinds (blue, green, red), lightened to read on the dark tiles.
    private static readonly Color32[] DrillColours =
    {
        new(0x4A, 0xA2, 0xEC, 0xFF), new(0x3C, 0xB8, 0x4A, 0xFF), new(0xE0, 0x5A, 0x55, 0xFF),
    };

    /// <summary>The glyph and colour of a drill's picture ("Drillimages/shootingdrill"); null for a name not in the table.</summary>
    public static (string Glyph, Color32 Colour)? DrillLook(string name)
    {
        string file = name.StartsWith(DrillFolder, StringComparison.Ordinal) ? name.Substring(DrillFolder.Length) : name;
        return Drills.TryGetValue(file, out var d) ? (d.Glyph, DrillColours[d.Kind]) : null;
    }

    private static VectorSprite? Drill(string name)
    {
        if (DrillLook(name) is not { } look) return null;
        return new VectorSprite().AddPicture(new PixelSprite(Icons.Size, Icons.Size, c =>
        {
            c.Fill(Outline.RoundedRect(0.02f, 0.02f, 0.96f, 0.96f, 0.2f), look.Colour);
            c.Fill(Outline.RoundedRect(0.08f, 0.08f, 0.84f, 0.84f, 0.16f), Theme.PanelRaised);
            c.ScaleAbout(0.7f, 0.5f, 0.5f);
            c.Fill(Icons.Cover(c, look.Glyph), look.Colour);
        }));
    }

    // A disc with a glyph cut out of it ("Badges/gift"), drawn in the colour of the image that shows it, so the
    // ground shows through the glyph.
    private static VectorSprite? Badge(string name)
    {
        string glyph = name.Substring(BadgeFolder.Length);
        if (!Icons.Has(glyph)) return null;
        return new VectorSprite { TakesColour = true }.AddPicture(new PixelSprite(Icons.Size, Icons.Size, c =>
        {
            Coverage disc = c.CoverageOf(Outline.Circle(0.5f, 0.5f, 0.49f, 96));
            c.ScaleAbout(0.62f, 0.5f, 0.5f);
            disc.Subtract(Icons.Cover(c, glyph));
            c.ScaleAbout(1, 0, 0);
            c.Fill(disc, Colors.White);
        }));
    }

    // The grounds of the four bundles, one step richer each: green, blue, purple, gold.
    private static readonly Color32[] BundleGrounds =
    {
        new(0x1F, 0x9D, 0x66, 0xFF), new(0x2F, 0x74, 0xC4, 0xFF), new(0x86, 0x30, 0xC5, 0xFF), new(0xD9, 0x9A, 0x1E, 0xFF),
    };

    // A bundle's picture: a gift on a tile of the bundle's colour, with the three currencies it holds in a row of
    // discs at its foot (cash, club points, credits).
    private static VectorSprite? ShopBundle(string name)
    {
        if (!int.TryParse(name.AsSpan(BundleFolder.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 4) return null;
        Color32 ground = BundleGrounds[n - 1];
        var picture = new PixelSprite(128, 128, c =>
        {
            c.FillGradient(Outline.RoundedRect(0.02f, 0.02f, 0.96f, 0.96f, 0.18f), PictureCanvas.Shade(ground, 0.18f), PictureCanvas.Shade(ground, -0.25f), 0.2f, 0.05f, 0.8f, 0.95f);
            c.Fill(Outline.Ring(0.5f, 0.5f, 0.47f, 0.44f, 96), PictureCanvas.Shade(ground, 0.35f).WithAlpha(0.35f));
            c.ScaleAbout(0.62f, 0.5f, 0.3f);
            c.Fill(Icons.Cover(c, "gift"), Colors.White);
            (string Glyph, Color32 Colour, Color32 Ink)[] coins =
            {
                ("banknote", CurrencyIcons.Cash, Colors.White), ("star", CurrencyIcons.ClubPoints, Colors.White),
                ("gem", CurrencyIcons.Credits, new Color32(0x7E, 0x5E, 0x16, 0xFF)),
            };
            for (int i = 0; i < coins.Length; i++)
            {
                float x = 0.27f + i * 0.23f, y = 0.78f;
                c.ScaleAbout(1, 0, 0);
                c.Fill(Outline.Circle(x, y, 0.125f, 64), PictureCanvas.Shade(ground, -0.45f));
                c.Fill(Outline.Circle(x, y, 0.105f, 64), coins[i].Colour);
                const float k = 0.14f;
                c.ScaleAbout(k, (x - 0.5f * k) / (1 - k), (y - 0.5f * k) / (1 - k));
                c.Fill(Icons.Cover(c, coins[i].Glyph), coins[i].Ink);
            }
            c.ScaleAbout(1, 0, 0);
        });
        return new VectorSprite().AddPicture(picture);
    }

    // A manager level's badge: a gold medal with the level's number on it.
    private static VectorSprite? Level(string name)
    {
        if (!int.TryParse(name.AsSpan(LevelFolder.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return null;
        Color32 gold = new(0xF5, 0xC5, 0x42, 0xFF), deep = new(0xB3, 0x82, 0x1E, 0xFF);
        var medal = new PixelSprite(128, 128, c =>
        {
            c.Fill(Outline.Polygon(0.3f, 0.02f, 0.46f, 0.02f, 0.56f, 0.36f, 0.42f, 0.4f), new Color32(0x3B, 0x8E, 0xEA, 0xFF));
            c.Fill(Outline.Polygon(0.7f, 0.02f, 0.54f, 0.02f, 0.44f, 0.36f, 0.58f, 0.4f), new Color32(0x2F, 0x74, 0xC4, 0xFF));
            c.FillGradient(Outline.Circle(0.5f, 0.62f, 0.34f, 96), gold, deep, 0.3f, 0.3f, 0.7f, 0.95f);
            c.Fill(Outline.Ring(0.5f, 0.62f, 0.28f, 0.25f, 96), new Color32(0xFF, 0xE6, 0x9A, 0xFF));
        });
        return new VectorSprite().AddPicture(medal)
            .AddText(level.ToString(CultureInfo.InvariantCulture), new RectF(0.3f, 0.5f, 0.4f, 0.24f), new Color32(0x3A, 0x28, 0x06, 0xFF));
    }
}
