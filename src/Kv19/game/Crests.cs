// Club crests painted here from each club's own colours and data: a shape, a division of the field, a charge
// and, on some, a scroll with the initials or the founding year. No logo files ship, so every crest is made.
using System.Globalization;

namespace kv19;

public enum CrestShape { Shield, Heater, Roundel, Badge, Hexagon, Oval, Spade }

public enum CrestDivision { Plain, PerPale, PerFess, Quarterly, Stripes, Hoops, Chevron, Saltire, Sash, Cross, Chief, PerBend, Gyronny, Pale }

public enum CrestCharge { Star, ThreeStars, Ball, Crown, Tower, Wheel, Key, Anchor, Tree, Bird, Horseshoe, Bolt, Sun, Bull }

public enum CrestScroll { None, Initials, Year }

/// <summary>
/// The choices one crest is made of, with its colours: the field's two colours, the rim round it, the charge's
/// colour and the edging that keeps the charge clear of the field.
/// </summary>
public readonly record struct CrestDesign(
    CrestShape Shape, CrestDivision Division, CrestCharge Charge, CrestScroll Scroll, string ScrollText,
    Color32 Field, Color32 Second, Color32 Rim, Color32 ChargeColour, Color32 Edging, uint Seed)
{
    /// <summary>What tells two crests apart at a glance: the division and the charge (the shape adds to it).</summary>
    public (CrestDivision, CrestCharge) Look => (Division, Charge);
}

public static class Crests
{
    /// <summary>The side of a crest picture in pixels.</summary>
    public const int Size = 128;

    private const int Shapes = 7, Divisions = 14, Charges = 14;

    // Rims and metals that read on the dark ground of the game (3:1 or better on the background).
    private static readonly Color32 OffWhite = new(0xF2, 0xF0, 0xE8, 0xFF), Gold = new(0xD9, 0xB4, 0x4A, 0xFF),
        Ink = new(0x10, 0x15, 0x1C, 0xFF);

    /// <summary>A stable seed of a club: its data id and its name, so a club keeps its crest from career to career.</summary>
    public static uint Seed(short id, string name)
    {
        return Mix(StableHash.Add(StableHash.Add(StableHash.Start, (ushort)id), name));
    }

    // A well-stirred 32-bit value, so neighbouring ids do not give neighbouring choices.
    private static uint Mix(uint h) => Helpers.Stir(h);

    /// <summary>
    /// The designs of a country's clubs, in the given order (data id order keeps it stable): each club takes the
    /// design its own seed gives, and where that division and charge are taken in the country already, the next
    /// one its seed gives, so no two clubs of one country look alike.
    /// </summary>
    public static Dictionary<short, CrestDesign> DesignCountry(IEnumerable<Club> clubs)
    {
        var taken = new HashSet<(CrestDivision, CrestCharge)>();
        var placed = new List<CrestDesign>();
        var designs = new Dictionary<short, CrestDesign>();
        foreach (Club club in clubs)
        {
            uint seed = Seed(club.ClubDataID, club.Name);
            CrestDesign design = Design(club, seed, 0);
            for (int attempt = 1; attempt < 400 && (taken.Contains(design.Look) || (attempt < 200 && Clashes(design, placed))); attempt++)
                design = Design(club, seed, attempt);
            taken.Add(design.Look);
            placed.Add(design);
            designs[club.ClubDataID] = design;
        }
        return designs;
    }

    // Two clubs of much the same colours must differ in more than the charge: in the division or the shape.
    private static bool Clashes(CrestDesign d, List<CrestDesign> placed)
    {
        foreach (CrestDesign other in placed)
            if (other.Division == d.Division && other.Shape == d.Shape && ColourDistance(other, d) < 160) return true;
        return false;
    }

    private static int ColourDistance(CrestDesign a, CrestDesign b) =>
        Math.Abs(a.Field.r - b.Field.r) + Math.Abs(a.Field.g - b.Field.g) + Math.Abs(a.Field.b - b.Field.b)
        + Math.Abs(a.Second.r - b.Second.r) + Math.Abs(a.Second.g - b.Second.g) + Math.Abs(a.Second.b - b.Second.b);

    /// <summary>The design a club's seed gives on the given attempt (0 first), from its colours, name and founding year.</summary>
    public static CrestDesign Design(Club club, uint seed, int attempt)
    {
        uint h = attempt == 0 ? seed : Mix(seed + (uint)attempt * 0x9E3779B9);
        Color32 field = Hex(club.HomeColour1, new Color32(0x1A, 0x3C, 0x8C, 0xFF));
        Color32 second = Hex(club.HomeColour2, Colors.White);
        if (Colors.Contrast(field, second) < 1.6) second = Colors.ReadableOn(field);
        var shape = (CrestShape)(h % Shapes);
        var division = (CrestDivision)((h >> 4) % Divisions);
        var charge = (CrestCharge)((h >> 9) % Charges);
        // The scroll and the rim come from the club's own seed, so a clash moved on keeps them.
        uint s = Mix(seed ^ 0x51ED270B);
        var scroll = (CrestScroll)(s % 5 switch { 0 or 1 => 0, 2 or 3 => 1, _ => 2 });
        string text = scroll == CrestScroll.Initials ? Initials(club.Name) : scroll == CrestScroll.Year && club.YearFounded > 1800 ? club.YearFounded.ToString(CultureInfo.InvariantCulture) : "";
        if (text.Length < 2) scroll = CrestScroll.None;
        if (scroll == CrestScroll.None) text = "";
        Color32 rim = RimFor(field, second, ((s >> 4) & 3) == 0);
        // The charge is in the second colour, edged in the field's, so it reads on either half of a divided field;
        // some clubs carry it in gold where gold reads on the field.
        Color32 chargeColour = second, edging = field;
        if (((s >> 7) % 5) == 0 && Colors.Contrast(Gold, field) >= 2.2 && Colors.Contrast(Gold, second) >= 1.4) chargeColour = Gold;
        return new CrestDesign(shape, division, charge, scroll, text, field, second, rim, chargeColour, edging, h);
    }

    // The rim: the second colour where it reads on the dark ground and stands off the field, else off-white, else
    // gold (a white club gets a gold rim); gold when the seed asks for a metal rim.
    private static Color32 RimFor(Color32 field, Color32 second, bool metal)
    {
        if (metal && Colors.Contrast(Gold, field) >= 1.5) return Gold;
        if (Colors.Contrast(second, Theme.Background) >= 3 && Colors.Contrast(second, field) >= 1.5) return second;
        if (Colors.Contrast(OffWhite, field) >= 1.5) return OffWhite;
        return Gold;
    }

    /// <summary>The first letters of the name's words, three at most ("Marley United" is "MU").</summary>
    public static string Initials(string name)
    {
        var letters = new System.Text.StringBuilder();
        foreach (string word in name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (char.IsLetter(word[0]) && letters.Length < 3) letters.Append(char.ToUpperInvariant(word[0]));
        return letters.ToString();
    }

    internal static Color32 Hex(string text, Color32 fallback)
    {
        if (text.Length != 6 || !uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)) return fallback;
        return new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
    }

    /// <summary>The smallest side in pixels a crest's scroll letters are drawn at (so their capitals stand 7 px or more).</summary>
    public const float LettersFrom = 90;

    /// <summary>The sprite of a crest: the painted picture, and the scroll's letters drawn over it by the window's font.</summary>
    public static VectorSprite Sprite(CrestDesign d, int size = Size)
    {
        var sprite = new VectorSprite().AddPicture(new PixelSprite(size, size, c => Paint(c, d)));
        if (d.Scroll != CrestScroll.None)
            sprite.AddText(d.ScrollText, new RectF(0.24f, ScrollTop(d.Shape) + 0.028f, 0.52f, 0.105f), ScrollInk(d), LettersFrom);
        return sprite;
    }

    // ---- painting ----

    /// <summary>The outline of a crest shape, filling most of the unit square.</summary>
    public static Outline ShapeOutline(CrestShape shape) => shape switch
    {
        CrestShape.Shield => new Outline().MoveTo(0.12f, 0.07f).LineTo(0.88f, 0.07f).LineTo(0.88f, 0.46f)
            .CubicTo(0.88f, 0.72f, 0.68f, 0.86f, 0.5f, 0.95f).CubicTo(0.32f, 0.86f, 0.12f, 0.72f, 0.12f, 0.46f),
        CrestShape.Heater => new Outline().MoveTo(0.1f, 0.09f).QuadTo(0.3f, 0.15f, 0.5f, 0.05f).QuadTo(0.7f, 0.15f, 0.9f, 0.09f)
            .LineTo(0.9f, 0.48f).QuadTo(0.88f, 0.8f, 0.5f, 0.96f).QuadTo(0.12f, 0.8f, 0.1f, 0.48f),
        CrestShape.Roundel => Outline.Circle(0.5f, 0.5f, 0.45f, 96),
        CrestShape.Badge => Outline.RoundedRect(0.1f, 0.08f, 0.8f, 0.84f, 0.16f, 10),
        CrestShape.Hexagon => Outline.Polygon(0.5f, 0.04f, 0.9f, 0.26f, 0.9f, 0.74f, 0.5f, 0.96f, 0.1f, 0.74f, 0.1f, 0.26f),
        CrestShape.Oval => Outline.Ellipse(0.5f, 0.5f, 0.38f, 0.46f, 0, 96),
        _ => new Outline().MoveTo(0.12f, 0.06f).LineTo(0.88f, 0.06f).LineTo(0.88f, 0.58f)
            .CubicTo(0.88f, 0.8f, 0.7f, 0.95f, 0.5f, 0.95f).CubicTo(0.3f, 0.95f, 0.12f, 0.8f, 0.12f, 0.58f),
    };

    private static float ScrollTop(CrestShape shape) => shape is CrestShape.Roundel or CrestShape.Oval or CrestShape.Hexagon ? 0.6f : 0.58f;

    // The scroll's ground is a light parchment, dark only on a field too pale for it; its letters the field's
    // colour where that reads on it, else white or near-black.
    private static Color32 ScrollGround(CrestDesign d) =>
        Colors.Contrast(OffWhite, d.Field) >= 1.8 ? OffWhite : Ink;

    private static Color32 ScrollInk(CrestDesign d)
    {
        Color32 ground = ScrollGround(d);
        return Colors.Contrast(d.Field, ground) >= 4.5 ? d.Field : Colors.ReadableOn(ground);
    }

    private static Outline Scaled(Outline o, float k, float cx = 0.5f, float cy = 0.5f) => o.Transformed(k, k, cx - cx * k, cy - cy * k);

    /// <summary>Paints a crest on the canvas: rim, field and its division, a light from above, the charge and the scroll.</summary>
    public static void Paint(PictureCanvas canvas, CrestDesign d)
    {
        Outline shape = ShapeOutline(d.Shape);
        canvas.Fill(shape, d.Rim);
        canvas.Fill(Scaled(shape, 0.9f), Colors.Black.WithAlpha(0.45f));
        Outline fieldShape = Scaled(shape, 0.86f);
        Coverage field = canvas.CoverageOf(fieldShape);
        canvas.Fill(field, d.Field);
        Outline? division = DivisionOutline(d.Division, (int)(d.Seed >> 20) % 2);
        if (division != null) canvas.Fill(division, d.Second, field);
        // A light from the upper left and a shade at the foot give the field a little body.
        canvas.FillGradient(field, Colors.White.WithAlpha(0.28f), Colors.White.WithAlpha(0f), 0.2f, 0.1f, 0.55f, 0.55f);
        canvas.FillGradient(field, Colors.Black.WithAlpha(0f), Colors.Black.WithAlpha(0.22f), 0.5f, 0.6f, 0.5f, 0.98f);

        bool scroll = d.Scroll != CrestScroll.None;
        float cy = scroll ? 0.36f : d.Shape is CrestShape.Shield or CrestShape.Heater ? 0.47f : 0.5f;
        float r = scroll ? 0.165f : 0.22f;
        PaintCharge(canvas, d.Charge, 0.5f, cy, r, d.ChargeColour, d.Edging, field);
        if (scroll) PaintScroll(canvas, d);
    }

    private static void PaintScroll(PictureCanvas canvas, CrestDesign d)
    {
        float top = ScrollTop(d.Shape), h = 0.16f;
        Color32 ground = ScrollGround(d), shade = PictureCanvas.Shade(ground, ground == Ink ? 0.25f : -0.3f);
        // The ends fold back behind the band.
        canvas.Fill(Outline.Polygon(0.06f, top + 0.05f, 0.2f, top + 0.03f, 0.2f, top + h + 0.03f, 0.06f, top + h + 0.05f, 0.11f, top + h / 2 + 0.04f), shade);
        canvas.Fill(Outline.Polygon(0.94f, top + 0.05f, 0.8f, top + 0.03f, 0.8f, top + h + 0.03f, 0.94f, top + h + 0.05f, 0.89f, top + h / 2 + 0.04f), shade);
        var band = new Outline().MoveTo(0.14f, top).QuadTo(0.5f, top - 0.03f, 0.86f, top).LineTo(0.86f, top + h)
            .QuadTo(0.5f, top + h - 0.03f, 0.14f, top + h);
        canvas.Fill(band, ground);
        canvas.Fill(Outline.Stroke(0.012f, true, 0.14f, top, 0.86f, top, 0.86f, top + h, 0.14f, top + h), Colors.Black.WithAlpha(0.25f));
    }

    /// <summary>The part of the field in the second colour, in unit coordinates (clipped to the field by the painter).</summary>
    public static Outline? DivisionOutline(CrestDivision division, int variant)
    {
        switch (division)
        {
            case CrestDivision.PerPale: return Outline.Rect(0.5f, 0, 0.5f, 1);
            case CrestDivision.PerFess: return Outline.Rect(0, 0.5f, 1, 0.5f);
            case CrestDivision.Quarterly: return Outline.Rect(0.5f, 0, 0.5f, 0.5f).Add(Outline.Rect(0, 0.5f, 0.5f, 0.5f));
            case CrestDivision.Stripes:
            {
                int n = variant == 0 ? 7 : 9;
                var o = new Outline();
                for (int i = 1; i < n; i += 2) o.Add(Outline.Rect(0.1f + 0.8f * i / n, 0, 0.8f / n, 1));
                return o;
            }
            case CrestDivision.Hoops:
            {
                int n = variant == 0 ? 7 : 9;
                var o = new Outline();
                for (int i = 1; i < n; i += 2) o.Add(Outline.Rect(0, 0.08f + 0.86f * i / n, 1, 0.86f / n));
                return o;
            }
            case CrestDivision.Chevron:
                return Outline.Polygon(0, 0.78f, 0.5f, 0.38f, 1, 0.78f, 1, 1.0f, 0.5f, 0.6f, 0, 1.0f);
            case CrestDivision.Saltire:
                return Outline.Stroke(0.15f, false, 0, 0, 1, 1).Add(Outline.Stroke(0.15f, false, 1, 0, 0, 1));
            case CrestDivision.Sash:
                return variant == 0 ? Outline.Stroke(0.22f, false, -0.1f, -0.1f, 1.1f, 1.1f) : Outline.Stroke(0.22f, false, 1.1f, -0.1f, -0.1f, 1.1f);
            case CrestDivision.Cross:
                return Outline.Rect(0.42f, 0, 0.16f, 1).Add(Outline.Rect(0, 0.4f, 1, 0.16f));
            case CrestDivision.Chief:
                return Outline.Rect(0, 0, 1, 0.3f);
            case CrestDivision.PerBend:
                return variant == 0 ? Outline.Polygon(1, 0, 1, 1, 0, 1) : Outline.Polygon(0, 0, 0, 1, 1, 1);
            case CrestDivision.Gyronny:
            {
                var o = new Outline();
                for (int i = 0; i < 8; i += 2)
                {
                    float a0 = i * MathF.Tau / 8 + (variant == 0 ? 0 : MathF.PI / 8), a1 = a0 + MathF.Tau / 8;
                    o.Add(Outline.Polygon(0.5f, 0.5f, 0.5f + MathF.Cos(a0) * 1.2f, 0.5f + MathF.Sin(a0) * 1.2f, 0.5f + MathF.Cos(a1) * 1.2f, 0.5f + MathF.Sin(a1) * 1.2f));
                }
                return o;
            }
            case CrestDivision.Pale:
                return Outline.Rect(0.35f, 0, 0.3f, 1);
            default:
                return null;
        }
    }

    // A figure given in a box of -1..1 round (cx, cy), half-size r.
    private static Outline At(Outline o, float cx, float cy, float r) => o.Transformed(r, r, cx, cy);

    private static Outline StarOutline(float x, float y, float outer, float inner, int points = 5, float turn = -MathF.PI / 2)
    {
        var o = new Outline();
        for (int i = 0; i < points * 2; i++)
        {
            float a = turn + i * MathF.PI / points, rr = i % 2 == 0 ? outer : inner;
            o.LineTo(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        return o;
    }

    /// <summary>
    /// A charge's figure in the box -1..1 and its markings (cut in the edging's colour); null markings for a plain silhouette.
    /// </summary>
    public static (Outline Body, Outline? Marks) ChargeOutline(CrestCharge charge)
    {
        switch (charge)
        {
            case CrestCharge.Star: return (StarOutline(0, 0.08f, 1.05f, 0.43f), null);
            case CrestCharge.ThreeStars:
                return (StarOutline(-0.66f, 0.18f, 0.42f, 0.18f).Add(StarOutline(0, -0.12f, 0.5f, 0.21f)).Add(StarOutline(0.66f, 0.18f, 0.42f, 0.18f))
                    .Add(Outline.Rect(-0.95f, 0.62f, 1.9f, 0.16f)), null);
            case CrestCharge.Ball:
            {
                // a pentagon in the middle, a seam out to each of the five patches round the edge
                var m = new Outline().Add(Pentagon(0, 0, 0.36f, -MathF.PI / 2));
                for (int i = 0; i < 5; i++)
                {
                    float a = -MathF.PI / 2 + i * MathF.Tau / 5;
                    float x0 = MathF.Cos(a) * 0.34f, y0 = MathF.Sin(a) * 0.34f, x1 = MathF.Cos(a) * 0.78f, y1 = MathF.Sin(a) * 0.78f;
                    m.Add(Outline.Stroke(0.09f, false, x0, y0, x1, y1));
                    m.Add(Pentagon(MathF.Cos(a) * 1.02f, MathF.Sin(a) * 1.02f, 0.34f, a + MathF.PI / 2));
                }
                return (Outline.Circle(0, 0, 1, 72), m);
            }
            case CrestCharge.Crown:
            {
                var body = Outline.Polygon(-0.85f, 0.72f, -0.85f, 0.3f, -1.0f, -0.42f, -0.42f, 0.02f, 0, -0.72f, 0.42f, 0.02f, 1.0f, -0.42f, 0.85f, 0.3f, 0.85f, 0.72f)
                    .Add(Outline.Circle(-1.0f, -0.5f, 0.15f, 20)).Add(Outline.Circle(0, -0.8f, 0.15f, 20)).Add(Outline.Circle(1.0f, -0.5f, 0.15f, 20));
                var marks = Outline.Circle(-0.45f, 0.5f, 0.1f, 16).Add(Outline.Circle(0, 0.5f, 0.1f, 16)).Add(Outline.Circle(0.45f, 0.5f, 0.1f, 16))
                    .Add(Outline.Rect(-0.85f, 0.26f, 1.7f, 0.07f));
                return (body, marks);
            }
            case CrestCharge.Tower:
            {
                var body = Outline.Polygon(-0.6f, 0.95f, -0.6f, -0.35f, 0.6f, -0.35f, 0.6f, 0.95f)
                    .Add(Outline.Rect(-0.8f, -0.62f, 1.6f, 0.32f));
                for (int i = 0; i < 3; i++) body.Add(Outline.Rect(-0.8f + i * 0.6f, -0.95f, 0.4f, 0.4f));
                var marks = new Outline().MoveTo(-0.22f, 0.96f).LineTo(-0.22f, 0.58f).QuadTo(-0.22f, 0.36f, 0, 0.36f).QuadTo(0.22f, 0.36f, 0.22f, 0.58f).LineTo(0.22f, 0.96f)
                    .Add(Outline.Rect(-0.08f, -0.16f, 0.16f, 0.3f));
                return (body, marks);
            }
            case CrestCharge.Wheel:
            {
                var body = Outline.Ring(0, 0, 1, 0.74f, 72).Add(Outline.Circle(0, 0, 0.26f, 32));
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8;
                    body.Add(Outline.Stroke(0.14f, false, 0, 0, MathF.Cos(a) * 0.82f, MathF.Sin(a) * 0.82f));
                }
                return (body, Outline.Circle(0, 0, 0.1f, 16));
            }
            case CrestCharge.Key:
            {
                var body = Outline.Ring(0, -0.52f, 0.5f, 0.22f, 40).Add(Outline.Rect(-0.14f, -0.1f, 0.28f, 1.08f))
                    .Add(Outline.Rect(0.12f, 0.46f, 0.38f, 0.17f)).Add(Outline.Rect(0.12f, 0.74f, 0.3f, 0.17f));
                return (body.Turned(0.5f, 0, 0.1f), null);
            }
            case CrestCharge.Anchor:
            {
                var body = Outline.Ring(0, -0.78f, 0.2f, 0.1f, 28).Add(Outline.Rect(-0.09f, -0.6f, 0.18f, 1.45f)).Add(Outline.Rect(-0.5f, -0.5f, 1.0f, 0.15f));
                var arc = new List<float>();
                for (int i = 0; i <= 16; i++)
                {
                    float a = MathF.PI * (0.06f + 0.88f * i / 16f);
                    arc.Add(MathF.Cos(a) * 0.74f);
                    arc.Add(0.15f + MathF.Sin(a) * 0.74f);
                }
                body.Add(Outline.Stroke(0.17f, false, arc.ToArray()));
                body.Add(Outline.Polygon(0.55f, 0.1f, 0.95f, 0.05f, 0.8f, 0.42f)).Add(Outline.Polygon(-0.55f, 0.1f, -0.8f, 0.42f, -0.95f, 0.05f));
                return (body, null);
            }
            case CrestCharge.Tree:
                return (Outline.Polygon(0, -1, 0.55f, -0.35f, -0.55f, -0.35f).Add(Outline.Polygon(0, -0.62f, 0.76f, 0.16f, -0.76f, 0.16f))
                    .Add(Outline.Polygon(0, -0.18f, 0.96f, 0.66f, -0.96f, 0.66f)).Add(Outline.Rect(-0.16f, 0.6f, 0.32f, 0.38f)), null);
            case CrestCharge.Bird:
            {
                // An eagle displayed: wings raised with three feathers each, the head turned, a fanned tail.
                var wing = Outline.Polygon(-0.1f, -0.22f, -0.3f, -0.62f, -0.56f, -0.86f, -1.0f, -0.92f, -0.8f, -0.68f, -1.0f, -0.6f,
                    -0.78f, -0.42f, -0.98f, -0.3f, -0.7f, -0.16f, -0.82f, -0.02f, -0.42f, 0.04f, -0.12f, 0.2f);
                var body = new Outline().Add(wing).Add(wing.Transformed(-1, 1, 0, 0))
                    .Add(Outline.Ellipse(0, 0.06f, 0.2f, 0.44f)).Add(Outline.Circle(0, -0.5f, 0.17f, 24))
                    .Add(Outline.Polygon(0.1f, -0.6f, 0.36f, -0.5f, 0.12f, -0.4f))
                    .Add(Outline.Polygon(-0.16f, 0.4f, 0.16f, 0.4f, 0.42f, 0.9f, 0.16f, 0.78f, 0, 0.98f, -0.16f, 0.78f, -0.42f, 0.9f));
                return (body, Outline.Circle(0.05f, -0.53f, 0.05f, 12));
            }
            case CrestCharge.Horseshoe:
            {
                var arc = new List<float>();
                for (int i = 0; i <= 20; i++)
                {
                    float a = MathF.PI * (0.62f + 1.76f * i / 20f);
                    arc.Add(MathF.Cos(a) * 0.66f);
                    arc.Add(-0.05f + MathF.Sin(a) * 0.66f);
                }
                var marks = new Outline();
                for (int i = 0; i < 6; i++)
                {
                    float a = MathF.PI * (0.78f + 1.44f * i / 5f);
                    marks.Add(Outline.Circle(MathF.Cos(a) * 0.66f, -0.05f + MathF.Sin(a) * 0.66f, 0.06f, 12));
                }
                return (Outline.Stroke(0.34f, false, arc.ToArray()), marks);
            }
            case CrestCharge.Bolt:
                return (Outline.Polygon(0.18f, -1, 0.62f, -1, 0.16f, -0.22f, 0.62f, -0.22f, -0.28f, 1, -0.04f, 0.14f, -0.56f, 0.14f), null);
            case CrestCharge.Sun:
            {
                var body = Outline.Circle(0, 0, 0.5f, 48);
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.Tau / 12, w = 0.13f;
                    body.Add(Outline.Polygon(MathF.Cos(a - w) * 0.56f, MathF.Sin(a - w) * 0.56f, MathF.Cos(a) * 1.0f, MathF.Sin(a) * 1.0f, MathF.Cos(a + w) * 0.56f, MathF.Sin(a + w) * 0.56f));
                }
                return (body, null);
            }
            default: // Bull
            {
                var body = Outline.Polygon(-0.46f, -0.38f, 0.46f, -0.38f, 0.36f, 0.48f, 0.2f, 0.9f, -0.2f, 0.9f, -0.36f, 0.48f)
                    .Add(Outline.Stroke(0.2f, false, -0.36f, -0.3f, -0.76f, -0.42f, -0.92f, -0.86f))
                    .Add(Outline.Stroke(0.2f, false, 0.36f, -0.3f, 0.76f, -0.42f, 0.92f, -0.86f))
                    .Add(Outline.Ellipse(-0.6f, -0.16f, 0.22f, 0.11f, 0.3f)).Add(Outline.Ellipse(0.6f, -0.16f, 0.22f, 0.11f, -0.3f));
                var marks = Outline.Circle(-0.18f, 0, 0.08f, 12).Add(Outline.Circle(0.18f, 0, 0.08f, 12))
                    .Add(Outline.Circle(-0.1f, 0.7f, 0.06f, 10)).Add(Outline.Circle(0.1f, 0.7f, 0.06f, 10));
                return (body, marks);
            }
        }
    }

    private static Outline Pentagon(float x, float y, float r, float turn)
    {
        var o = new Outline();
        for (int i = 0; i < 5; i++) o.LineTo(x + MathF.Cos(turn + i * MathF.Tau / 5) * r, y + MathF.Sin(turn + i * MathF.Tau / 5) * r);
        return o;
    }

    /// <summary>
    /// Paints a charge round (cx, cy) with half-size r: an edging in the edging colour, then the figure, then its
    /// markings in the edging colour; all inside the clip where one is given.
    /// </summary>
    public static void PaintCharge(PictureCanvas canvas, CrestCharge charge, float cx, float cy, float r, Color32 colour, Color32 edging, Coverage? clip)
    {
        var (body, marks) = ChargeOutline(charge);
        Coverage cover = canvas.CoverageOf(At(body, cx, cy, r));
        int grow = Math.Max(1, canvas.Width / 40);
        canvas.Fill(cover.Grown(grow), edging, clip);
        canvas.Fill(cover, colour, clip);
        if (marks != null) canvas.Fill(At(marks, cx, cy, r), edging, cover);
    }
}
