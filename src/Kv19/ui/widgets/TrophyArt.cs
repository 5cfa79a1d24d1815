// The trophy cabinet's pictures, painted in metal: a lidded cup for a league (gold, silver, bronze by the division),
// an urn for the national cup, a tall goblet for the league cup, a shield and a plate for the super cups, and the
// big-eared cup of a continental competition.
namespace kv19;

public enum TrophyKind { League, Cup, LeagueCup, Shield, Plate, Continental }

public static class TrophyArt
{
    public const int Size = 128;

    /// <summary>
    /// The tint of a trophy never won: the metal dulled to a pewter grey that still stands off the dark ground,
    /// where black would leave a shape a player cannot make out.
    /// </summary>
    public static readonly Color32 NotWonTint = new(0xC0, 0xC4, 0xCC, 0xFF);

    /// <summary>The kind and the metal (1 gold, 2 silver, 3 bronze) of a trophy by its picture name.</summary>
    public static (TrophyKind Kind, int Metal) Classify(string id, Func<int, int>? divisionOfLeague = null)
    {
        if (id.StartsWith("League - ", StringComparison.Ordinal))
        {
            int division = int.TryParse(id.AsSpan(9), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int league)
                ? divisionOfLeague?.Invoke(league) ?? 1 : 1;
            return (TrophyKind.League, Math.Clamp(division, 1, 3));
        }
        if (id.StartsWith("Cont - ", StringComparison.Ordinal))
        {
            int comp = int.TryParse(id.AsSpan(7), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int c) ? c : 0;
            return (TrophyKind.Continental, Math.Clamp(comp + 1, 1, 3));
        }
        if (id == "EuroSuperCup") return (TrophyKind.Plate, 1);
        if (id == "CommunityShield") return (TrophyKind.Shield, 2);
        if (id.EndsWith(" - 1", StringComparison.Ordinal)) return (TrophyKind.LeagueCup, 3);
        return (TrophyKind.Cup, 2);
    }

    public static VectorSprite Sprite(TrophyKind kind, int metal) =>
        new VectorSprite().AddPicture(new PixelSprite(Size, Size, c => Paint(c, kind, metal)));

    private static Outline Mirror(Outline o) => o.Transformed(-1, 1, 1, 0);

    public static void Paint(PictureCanvas c, TrophyKind kind, int metal)
    {
        switch (kind)
        {
            case TrophyKind.League: League(c, metal); break;
            case TrophyKind.Cup: Urn(c, metal); break;
            case TrophyKind.LeagueCup: Goblet(c, metal); break;
            case TrophyKind.Shield: Shield(c, metal); break;
            case TrophyKind.Plate: Plate(c, metal); break;
            default: BigEars(c, metal); break;
        }
    }

    // A body of turned metal: lit from the left, a bright streak a third of the way in, darker to the right.
    private static void Turned(PictureCanvas c, Outline o, int metal, float left, float right)
    {
        var (light, mid, dark) = Emblems.Metal(metal);
        float w = right - left;
        c.FillGradient(o, mid, dark, left + w * 0.35f, 0, right, 0);
        Coverage cover = c.CoverageOf(o);
        c.FillGradient(o, PictureCanvas.Mix(mid, dark, 0.3f), mid, left, 0, left + w * 0.3f, 0, null);
        // The shine: a soft band of the light tone.
        c.Fill(Outline.Rect(left + w * 0.24f, 0, w * 0.1f, 1), light.WithAlpha(0.75f), cover);
        c.Fill(Outline.Rect(left + w * 0.2f, 0, w * 0.18f, 1), light.WithAlpha(0.3f), cover);
    }

    private static void Flat(PictureCanvas c, Outline o, int metal)
    {
        var (light, mid, dark) = Emblems.Metal(metal);
        c.FillGradient(o, light, dark, 0.25f, 0.1f, 0.8f, 0.95f);
        c.FillGradient(o, mid.WithAlpha(0f), mid.WithAlpha(0.45f), 0.3f, 0.3f, 0.7f, 0.7f);
    }

    private static Outline Loop(float cx, float cy, float rx, float ry, float from, float to, float width)
    {
        var pts = new List<float>();
        for (int i = 0; i <= 16; i++)
        {
            float a = from + (to - from) * i / 16f;
            pts.Add(cx + MathF.Cos(a) * rx);
            pts.Add(cy + MathF.Sin(a) * ry);
        }
        return Outline.Stroke(width, false, pts.ToArray());
    }

    private static void Plinth(PictureCanvas c, int metal, float top)
    {
        var plinth = Outline.Polygon(0.26f, top, 0.74f, top, 0.78f, 0.95f, 0.22f, 0.95f);
        var (_, _, dark) = Emblems.Metal(metal);
        c.FillGradient(plinth, PictureCanvas.Shade(dark, 0.25f), PictureCanvas.Shade(dark, -0.05f), 0, top, 0, 0.95f);
        c.Fill(Outline.Rect(0.3f, top + (0.95f - top) * 0.35f, 0.4f, (0.95f - top) * 0.3f), Emblems.Metal(metal).Light.WithAlpha(0.55f));
    }

    // The league trophy: a bowl with a domed lid and a finial, two side handles, a stem and a stepped foot.
    private static void League(PictureCanvas c, int metal)
    {
        Plinth(c, metal, 0.84f);
        var handles = Loop(0.3f, 0.38f, 0.12f, 0.12f, MathF.PI * 0.5f, MathF.PI * 1.5f, 0.045f).Add(Mirror(Loop(0.3f, 0.38f, 0.12f, 0.12f, MathF.PI * 0.5f, MathF.PI * 1.5f, 0.045f)));
        Flat(c, handles, metal);
        var bowl = new Outline().MoveTo(0.3f, 0.27f).LineTo(0.7f, 0.27f).CubicTo(0.72f, 0.5f, 0.62f, 0.6f, 0.54f, 0.63f)
            .LineTo(0.54f, 0.72f).LineTo(0.64f, 0.78f).LineTo(0.64f, 0.84f).LineTo(0.36f, 0.84f).LineTo(0.36f, 0.78f).LineTo(0.46f, 0.72f)
            .LineTo(0.46f, 0.63f).CubicTo(0.38f, 0.6f, 0.28f, 0.5f, 0.3f, 0.27f);
        Turned(c, bowl, metal, 0.28f, 0.72f);
        var lid = new Outline().MoveTo(0.32f, 0.26f).QuadTo(0.5f, 0.06f, 0.68f, 0.26f);
        Turned(c, lid, metal, 0.32f, 0.68f);
        Turned(c, Outline.Circle(0.5f, 0.1f, 0.04f, 24), metal, 0.46f, 0.54f);
        Flat(c, Outline.RoundedRect(0.28f, 0.245f, 0.44f, 0.04f, 0.02f, 4), metal);
        // an engraved band round the bowl
        c.Fill(Outline.Rect(0.31f, 0.4f, 0.38f, 0.018f), Emblems.Metal(metal).Dark.WithAlpha(0.7f), c.CoverageOf(bowl));
    }

    // The national cup: a wide urn with curled handles and a small lid.
    private static void Urn(PictureCanvas c, int metal)
    {
        Plinth(c, metal, 0.82f);
        var handle = Loop(0.26f, 0.4f, 0.1f, 0.16f, MathF.PI * 0.45f, MathF.PI * 1.55f, 0.05f).Add(Outline.Circle(0.24f, 0.24f, 0.035f, 16));
        Flat(c, handle.Add(Mirror(handle)), metal);
        var body = new Outline().MoveTo(0.26f, 0.28f).LineTo(0.74f, 0.28f).CubicTo(0.8f, 0.46f, 0.72f, 0.62f, 0.56f, 0.66f)
            .LineTo(0.56f, 0.72f).LineTo(0.66f, 0.76f).LineTo(0.66f, 0.82f).LineTo(0.34f, 0.82f).LineTo(0.34f, 0.76f).LineTo(0.44f, 0.72f)
            .LineTo(0.44f, 0.66f).CubicTo(0.28f, 0.62f, 0.2f, 0.46f, 0.26f, 0.28f);
        Turned(c, body, metal, 0.22f, 0.78f);
        Flat(c, Outline.RoundedRect(0.24f, 0.255f, 0.52f, 0.045f, 0.02f, 4), metal);
        var lid = new Outline().MoveTo(0.36f, 0.26f).QuadTo(0.5f, 0.14f, 0.64f, 0.26f);
        Turned(c, lid, metal, 0.36f, 0.64f);
        Turned(c, Outline.Rect(0.485f, 0.1f, 0.03f, 0.1f).Add(Outline.Circle(0.5f, 0.1f, 0.035f, 16)), metal, 0.46f, 0.54f);
    }

    // The league cup: a tall slim goblet with three small handles on a long stem.
    private static void Goblet(PictureCanvas c, int metal)
    {
        Plinth(c, metal, 0.86f);
        var handles = Loop(0.35f, 0.3f, 0.08f, 0.1f, MathF.PI * 0.5f, MathF.PI * 1.5f, 0.035f);
        Flat(c, handles.Add(Mirror(handles)), metal);
        var cup = new Outline().MoveTo(0.35f, 0.12f).LineTo(0.65f, 0.12f).CubicTo(0.66f, 0.36f, 0.6f, 0.46f, 0.53f, 0.5f)
            .LineTo(0.53f, 0.74f).LineTo(0.62f, 0.8f).LineTo(0.62f, 0.86f).LineTo(0.38f, 0.86f).LineTo(0.38f, 0.8f).LineTo(0.47f, 0.74f)
            .LineTo(0.47f, 0.5f).CubicTo(0.4f, 0.46f, 0.34f, 0.36f, 0.35f, 0.12f);
        Turned(c, cup, metal, 0.34f, 0.66f);
        Turned(c, Outline.Ellipse(0.5f, 0.6f, 0.05f, 0.03f), metal, 0.45f, 0.55f);
        Flat(c, Outline.RoundedRect(0.33f, 0.1f, 0.34f, 0.035f, 0.015f, 4), metal);
    }

    // The super cup's shield: an embossed border, a boss in the middle and studs round it.
    private static void Shield(PictureCanvas c, int metal)
    {
        Outline shape = Crests.ShapeOutline(CrestShape.Heater);
        c.Fill(c.CoverageOf(shape).Grown(2), Emblems.Metal(metal).Light.WithAlpha(0.9f));
        Flat(c, shape, metal);
        Outline inner = shape.Transformed(0.84f, 0.84f, 0.08f, 0.07f);
        var (light, mid, dark) = Emblems.Metal(metal);
        c.FillGradient(inner, dark, mid, 0.2f, 0.15f, 0.8f, 0.9f);
        Outline core = shape.Transformed(0.7f, 0.7f, 0.15f, 0.13f);
        Flat(c, core, metal);
        var boss = Outline.Circle(0.5f, 0.46f, 0.13f, 48);
        c.FillGradient(boss, light, dark, 0.42f, 0.36f, 0.6f, 0.58f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            c.FillGradient(Outline.Circle(0.5f + MathF.Cos(a) * 0.2f, 0.46f + MathF.Sin(a) * 0.2f, 0.025f, 16), light, dark, 0.4f, 0.3f, 0.6f, 0.6f);
        }
    }

    // The continental super cup: a round plate with rings turned into it and a star in the middle.
    private static void Plate(PictureCanvas c, int metal)
    {
        var (light, mid, dark) = Emblems.Metal(metal);
        Outline rim = Outline.Circle(0.5f, 0.5f, 0.45f, 96);
        c.Fill(c.CoverageOf(rim).Grown(2), light.WithAlpha(0.9f));
        Flat(c, rim, metal);
        c.FillGradient(Outline.Circle(0.5f, 0.5f, 0.38f, 96), dark, mid, 0.3f, 0.2f, 0.7f, 0.8f);
        Flat(c, Outline.Circle(0.5f, 0.5f, 0.33f, 96), metal);
        for (int i = 0; i < 3; i++)
            c.Fill(Outline.Ring(0.5f, 0.5f, 0.3f - i * 0.06f, 0.29f - i * 0.06f, 96), dark.WithAlpha(0.6f));
        var star = new Outline();
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.13f : 0.055f;
            star.LineTo(0.5f + MathF.Cos(a) * r, 0.5f + MathF.Sin(a) * r);
        }
        c.FillGradient(star, light, dark, 0.42f, 0.38f, 0.6f, 0.62f);
    }

    // The continental cup: big ear handles from the rim to the foot.
    private static void BigEars(PictureCanvas c, int metal)
    {
        Plinth(c, metal, 0.86f);
        var ear = new Outline().MoveTo(0.34f, 0.2f).CubicTo(0.02f, 0.12f, 0.02f, 0.6f, 0.42f, 0.62f).LineTo(0.43f, 0.56f)
            .CubicTo(0.14f, 0.52f, 0.12f, 0.2f, 0.34f, 0.27f);
        Flat(c, ear.Add(Mirror(ear)), metal);
        var body = new Outline().MoveTo(0.32f, 0.14f).LineTo(0.68f, 0.14f).CubicTo(0.7f, 0.44f, 0.6f, 0.56f, 0.54f, 0.6f)
            .LineTo(0.54f, 0.76f).LineTo(0.64f, 0.82f).LineTo(0.64f, 0.86f).LineTo(0.36f, 0.86f).LineTo(0.36f, 0.82f).LineTo(0.46f, 0.76f)
            .LineTo(0.46f, 0.6f).CubicTo(0.4f, 0.56f, 0.3f, 0.44f, 0.32f, 0.14f);
        Turned(c, body, metal, 0.3f, 0.7f);
        Flat(c, Outline.RoundedRect(0.3f, 0.12f, 0.4f, 0.04f, 0.02f, 4), metal);
        c.Fill(Outline.Rect(0.33f, 0.3f, 0.34f, 0.016f), Emblems.Metal(metal).Dark.WithAlpha(0.7f), c.CoverageOf(body));
    }
}
