// Logos of the divisions, cups and continental competitions, painted like the club crests: a division's badge in
// its country's colours with its level in stars or bars, a cup in a ring, a continental competition's ring of stars.
namespace kv19;

public static class Emblems
{
    public const int Size = 128;

    public static readonly Color32 GoldLight = new(0xFF, 0xEE, 0xB0, 0xFF), Gold = new(0xE0, 0xB0, 0x3E, 0xFF), GoldDark = new(0xA8, 0x7C, 0x1E, 0xFF);
    public static readonly Color32 SilverLight = new(0xFF, 0xFF, 0xFF, 0xFF), Silver = new(0xC4, 0xCC, 0xD6, 0xFF), SilverDark = new(0x84, 0x8F, 0x9C, 0xFF);
    public static readonly Color32 BronzeLight = new(0xF8, 0xD0, 0xA8, 0xFF), Bronze = new(0xD8, 0x92, 0x52, 0xFF), BronzeDark = new(0xBC, 0x7A, 0x44, 0xFF);
    public static readonly Color32 SteelLight = new(0xDD, 0xEA, 0xF6, 0xFF), Steel = new(0x8F, 0xA8, 0xC0, 0xFF), SteelDark = new(0x6C, 0x84, 0x9C, 0xFF);
    private static readonly Color32 Navy = new(0x13, 0x1E, 0x36, 0xFF), Ink = new(0x10, 0x15, 0x1C, 0xFF);

    /// <summary>The metal of a rank: 1 gold, 2 silver, 3 bronze, lower steel; light, middle and dark tones.</summary>
    public static (Color32 Light, Color32 Mid, Color32 Dark) Metal(int rank) => rank switch
    {
        <= 1 => (GoldLight, Gold, GoldDark),
        2 => (SilverLight, Silver, SilverDark),
        3 => (BronzeLight, Bronze, BronzeDark),
        _ => (SteelLight, Steel, SteelDark),
    };

    /// <summary>A country's colours as its flag shows them: the flag's three stripes, first to last.</summary>
    public static Color32[] CountryColours(string code)
    {
        var flag = ImageArt.Flag(code);
        return flag.Parts.Select(p => p.Color).ToArray();
    }

    private static CrestShape CountryShape(string code)
    {
        CrestShape[] shapes = { CrestShape.Shield, CrestShape.Roundel, CrestShape.Badge, CrestShape.Hexagon, CrestShape.Spade };
        return shapes[Crests.Seed(0, code) % (uint)shapes.Length];
    }

    private static Outline Scaled(Outline o, float k, float cx = 0.5f, float cy = 0.5f) => o.Transformed(k, k, cx - cx * k, cy - cy * k);

    /// <summary>Fills an outline in a metal: a light from the upper left falling to dark at the lower right, and a shine.</summary>
    public static void FillMetal(PictureCanvas c, Outline o, int rank, Coverage? clip = null)
    {
        var (light, mid, dark) = Metal(rank);
        c.FillGradient(o, light, dark, 0.25f, 0.15f, 0.8f, 0.9f, clip);
        c.FillGradient(o, mid.WithAlpha(0f), mid.WithAlpha(0.5f), 0.3f, 0.3f, 0.7f, 0.7f, clip);
    }

    /// <summary>A division's badge: the country's shape, rimmed in the metal of its level, the flag's colours, a ball, and the level in stars (the top three) or bars.</summary>
    public static VectorSprite League(string countryCode, int division)
    {
        Color32[] colours = CountryColours(countryCode);
        CrestShape shapeKind = CountryShape(countryCode);
        return new VectorSprite().AddPicture(new PixelSprite(Size, Size, c => PaintLeague(c, shapeKind, colours, Math.Max(1, division))));
    }

    public static void PaintLeague(PictureCanvas c, CrestShape shapeKind, Color32[] colours, int division)
    {
        Outline shape = Crests.ShapeOutline(shapeKind);
        FillMetal(c, shape, division);
        c.Fill(Scaled(shape, 0.9f), Colors.Black.WithAlpha(0.45f));
        Outline fieldShape = Scaled(shape, 0.86f);
        Coverage field = c.CoverageOf(fieldShape);
        c.Fill(field, Navy);
        // The flag's stripes across the lower part of the field.
        for (int i = 0; i < 3; i++) c.Fill(Outline.Rect(i / 3f, 0.62f, 1 / 3f + 0.003f, 0.4f), colours[i], field);
        c.Fill(Outline.Rect(0, 0.6f, 1, 0.025f), Metal(division).Mid, field);
        c.FillGradient(fieldShape, Colors.White.WithAlpha(0.22f), Colors.White.WithAlpha(0f), 0.2f, 0.1f, 0.55f, 0.55f);
        PaintBall(c, 0.5f, 0.42f, 0.14f);
        var (_, mid, _) = Metal(division);
        if (division <= 3)
        {
            int stars = 4 - division;
            for (int i = 0; i < stars; i++)
            {
                float x = 0.5f + (i - (stars - 1) / 2f) * 0.13f;
                var star = Star(x, 0.2f, 0.055f, 0.023f);
                c.Fill(c.CoverageOf(star).Grown(1), Navy, field);
                c.Fill(star, mid, field);
            }
        }
        else
        {
            for (int i = 0; i < division; i++)
            {
                float x = 0.5f + (i - (division - 1) / 2f) * 0.07f;
                c.Fill(Outline.RoundedRect(x - 0.022f, 0.15f, 0.044f, 0.1f, 0.015f, 4), mid, field);
            }
        }
    }

    /// <summary>A white ball with dark patches, its shading from the upper left.</summary>
    public static void PaintBall(PictureCanvas c, float cx, float cy, float r)
    {
        Outline ball = Outline.Circle(cx, cy, r, 64);
        Coverage cover = c.CoverageOf(ball);
        c.Fill(cover.Grown(Math.Max(1, c.Width / 64)), Ink);
        c.FillGradient(ball, Colors.White, new Color32(0xB8, 0xC0, 0xCA, 0xFF), cx - r * 0.5f, cy - r * 0.6f, cx + r * 0.7f, cy + r * 0.9f);
        var (_, marks) = Crests.ChargeOutline(CrestCharge.Ball);
        c.Fill(marks!.Transformed(r, r, cx, cy), new Color32(0x1A, 0x20, 0x28, 0xFF), cover);
    }

    private static Outline Star(float x, float y, float outer, float inner)
    {
        var o = new Outline();
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? outer : inner;
            o.LineTo(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        return o;
    }

    /// <summary>A two-handled cup on a foot, in the unit square of its box (x, y, side).</summary>
    public static Outline CupSilhouette(float x, float y, float s)
    {
        Outline o = new Outline().MoveTo(0.22f, 0.08f).LineTo(0.78f, 0.08f).CubicTo(0.78f, 0.42f, 0.66f, 0.56f, 0.56f, 0.6f)
            .LineTo(0.56f, 0.74f).LineTo(0.7f, 0.8f).LineTo(0.7f, 0.92f).LineTo(0.3f, 0.92f).LineTo(0.3f, 0.8f).LineTo(0.44f, 0.74f)
            .LineTo(0.44f, 0.6f).CubicTo(0.34f, 0.56f, 0.22f, 0.42f, 0.22f, 0.08f);
        o.Add(Handle(0.22f, -1)).Add(Handle(0.78f, 1));
        return o.Transformed(s, s, x, y);
    }

    private static Outline Handle(float at, int side)
    {
        var pts = new List<float>();
        for (int i = 0; i <= 12; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 12f;
            pts.Add(at + side * MathF.Cos(a) * 0.16f);
            pts.Add(0.26f + MathF.Sin(a) * 0.14f);
        }
        return Outline.Stroke(0.06f, false, pts.ToArray());
    }

    /// <summary>
    /// A domestic cup's logo: a ring in the country's colour round a cup in the metal of the cup's rank (the cup
    /// gold, the league cup silver, the rest bronze), a laurel round the first; the super cups have a shield and a plate instead.
    /// </summary>
    public static VectorSprite Cup(string countryCode, int slot)
    {
        Color32[] colours = CountryColours(countryCode);
        return new VectorSprite().AddPicture(new PixelSprite(Size, Size, c => PaintCup(c, colours, slot)));
    }

    public static void PaintCup(PictureCanvas c, Color32[] colours, int slot)
    {
        int rank = Math.Clamp(slot + 1, 1, 3);
        Color32 ring = colours[0], band = colours[1];
        if (Colors.Contrast(ring, Theme.Background) < 2.2) (ring, band) = (band, ring);
        if (Colors.Contrast(ring, Theme.Background) < 2.2) ring = PictureCanvas.Shade(ring, 0.45f);
        FillMetal(c, Outline.Circle(0.5f, 0.5f, 0.47f, 96), rank);
        c.Fill(Outline.Circle(0.5f, 0.5f, 0.43f, 96), ring);
        c.Fill(Outline.Ring(0.5f, 0.5f, 0.43f, 0.4f, 96), band.WithAlpha(0.9f));
        c.Fill(Outline.Circle(0.5f, 0.5f, 0.34f, 96), Navy);
        c.Fill(Outline.Ring(0.5f, 0.5f, 0.35f, 0.34f, 96), Metal(rank).Mid);
        if (slot == 0) PaintLaurel(c, Metal(rank).Mid);
        if (slot >= 3)
        {
            Outline plate = Outline.Circle(0.5f, 0.48f, 0.17f, 64);
            FillMetal(c, plate, rank);
            c.Fill(Outline.Ring(0.5f, 0.48f, 0.13f, 0.115f, 64), Metal(rank).Dark);
            c.Fill(Star(0.5f, 0.485f, 0.085f, 0.036f), Metal(rank).Dark);
        }
        else if (slot == 2)
        {
            Outline shield = Crests.ShapeOutline(CrestShape.Heater).Transformed(0.42f, 0.42f, 0.29f, 0.28f);
            FillMetal(c, shield, rank);
            c.Fill(Scaled(shield, 0.7f, 0.5f, 0.48f), Navy);
            c.Fill(Star(0.5f, 0.47f, 0.08f, 0.034f), Metal(rank).Mid);
        }
        else
        {
            Outline cup = slot == 0 ? CupSilhouette(0.3f, 0.28f, 0.4f) : Goblet().Transformed(0.4f, 0.4f, 0.3f, 0.28f);
            c.Fill(c.CoverageOf(cup).Grown(1), Ink);
            FillMetal(c, cup, rank);
        }
        c.FillGradient(Outline.Circle(0.5f, 0.5f, 0.43f, 96), Colors.White.WithAlpha(0.18f), Colors.White.WithAlpha(0f), 0.3f, 0.1f, 0.5f, 0.5f);
    }

    // A tall cup with a lid, narrow at the stem.
    private static Outline Goblet() =>
        new Outline().MoveTo(0.3f, 0.16f).LineTo(0.7f, 0.16f).CubicTo(0.7f, 0.44f, 0.6f, 0.56f, 0.55f, 0.6f).LineTo(0.55f, 0.76f)
            .LineTo(0.68f, 0.82f).LineTo(0.68f, 0.93f).LineTo(0.32f, 0.93f).LineTo(0.32f, 0.82f).LineTo(0.45f, 0.76f).LineTo(0.45f, 0.6f)
            .CubicTo(0.4f, 0.56f, 0.3f, 0.44f, 0.3f, 0.16f)
            .Add(new Outline().MoveTo(0.3f, 0.14f).QuadTo(0.5f, 0.0f, 0.7f, 0.14f)).Add(Outline.Circle(0.5f, 0.05f, 0.04f, 16))
            .Add(Outline.Rect(0.28f, 0.13f, 0.44f, 0.04f));

    private static void PaintLaurel(PictureCanvas c, Color32 colour)
    {
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 7; i++)
            {
                float a = MathF.PI / 2 + side * (0.35f + i * 0.3f);
                float x = 0.5f + MathF.Cos(a) * 0.285f, y = 0.52f + MathF.Sin(a) * 0.285f;
                c.Fill(Outline.Ellipse(x, y, 0.04f, 0.017f, a + side * 1.2f, 20), colour);
            }
    }

    /// <summary>The ground colour of a continental competition's logo by its id, one for each of the five.</summary>
    public static Color32 ContinentalGround(int id) => (Math.Abs(id) % 5) switch
    {
        0 => new Color32(0x2A, 0x5C, 0xC8, 0xFF),
        1 => new Color32(0xD0, 0x6A, 0x1E, 0xFF),
        2 => new Color32(0x2E, 0x9E, 0x5E, 0xFF),
        3 => new Color32(0x9B, 0x4B, 0xD8, 0xFF),
        _ => new Color32(0xC8, 0x2E, 0x48, 0xFF),
    };

    /// <summary>
    /// A continental competition's logo: a ring of stars round a ball, a cup or a star on the night blue; the first
    /// competition of a continent in gold with twelve stars, the second silver with ten, the next bronze with eight.
    /// </summary>
    public static VectorSprite Continental(int rank, Color32 continentColour)
    {
        return new VectorSprite().AddPicture(new PixelSprite(Size, Size, c => PaintContinental(c, rank, continentColour)));
    }

    public static void PaintContinental(PictureCanvas c, int rank, Color32 continentColour)
    {
        rank = Math.Max(1, rank);
        int metal = Math.Min(rank, 3);
        FillMetal(c, Outline.Circle(0.5f, 0.5f, 0.47f, 96), metal);
        c.FillGradient(Outline.Circle(0.5f, 0.5f, 0.43f, 96), PictureCanvas.Shade(continentColour, -0.35f), PictureCanvas.Shade(continentColour, -0.75f), 0.5f, 0.05f, 0.5f, 0.95f);
        Color32 starColour = Metal(metal).Mid;
        int stars = rank == 1 ? 12 : rank == 2 ? 10 : 8;
        for (int i = 0; i < stars; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.Tau / stars;
            c.Fill(Star(0.5f + MathF.Cos(a) * 0.34f, 0.5f + MathF.Sin(a) * 0.34f, 0.055f, 0.023f), starColour);
        }
        switch ((rank - 1) % 3)
        {
            case 0:
                PaintBall(c, 0.5f, 0.5f, 0.17f);
                break;
            case 1:
            {
                Outline cup = CupSilhouette(0.32f, 0.32f, 0.36f);
                c.Fill(c.CoverageOf(cup).Grown(1), Ink);
                FillMetal(c, cup, metal);
                break;
            }
            default:
            {
                Outline star = Star(0.5f, 0.52f, 0.18f, 0.075f);
                FillMetal(c, star, metal);
                break;
            }
        }
    }
}
