// The game's icons: simple glyphs painted here in one colour, for buttons, tiles and badges.
namespace kv19;

/// <summary>
/// Glyphs painted in white on a clear ground ("Icons/ball"), so a widget tints them with its own colour, or set
/// on a tile of their own (<see cref="Tile"/>). Every glyph is a shape with holes cut in it, drawn to be read
/// at 20 pixels as well as at 100.
/// </summary>
public static class Icons
{
    /// <summary>
    /// GamePictures registers its maker under this folder plus a slash and drops that many
    /// characters to get the glyph, so "Icons/ball" asks for "ball".
    /// </summary>
    public const string Folder = "Icons";
    /// <summary>
    /// Width and height of each icon picture, shared with the drill and badge pictures of
    /// GamePictures. Glyph coordinates are fractions of the canvas, so another size changes the
    /// sharpness and not the layout.
    /// </summary>
    public const int Size = 96;

    /// <summary>
    /// Maps a glyph name to the method that paints it. Lookups are ordinal, so "Ball" is not found.
    /// A new glyph needs its method and its entry here. The "star" entry has to stay, because
    /// Sprite falls back to that name, and GamePictures asks for others by literal name, such as
    /// "gift", "banknote" and "gem".
    /// </summary>
    private static readonly Dictionary<string, Func<PictureCanvas, Coverage>> Glyphs = new(StringComparer.Ordinal)
    {
        ["ball"] = Ball, ["goal"] = Goal, ["whistle"] = Whistle, ["glove"] = Glove, ["shield"] = Shield, ["boot"] = Boot,
        ["dumbbell"] = Dumbbell, ["stopwatch"] = Stopwatch, ["bulb"] = Bulb, ["star"] = Star, ["network"] = Network,
        ["building"] = Building, ["bag"] = Bag, ["coins"] = Coins, ["document"] = Document, ["tv"] = Tv,
        ["briefcase"] = Briefcase, ["globe"] = Globe, ["hammer"] = Hammer, ["cross"] = Cross, ["person"] = Person,
        ["grass"] = Grass, ["sparkle"] = Sparkle, ["binoculars"] = Binoculars, ["pin"] = Pin, ["magnifier"] = Magnifier,
        ["clipboard"] = Clipboard, ["target"] = Target, ["arrowup"] = ArrowUp, ["bolt"] = Bolt, ["people"] = People,
        ["megaphone"] = Megaphone, ["tower"] = Tower, ["bus"] = Bus, ["shirt"] = Shirt, ["pitch"] = Pitch,
        ["shuttle"] = Shuttle, ["bars"] = Bars, ["jump"] = Jump, ["gear"] = Gear, ["share"] = Share, ["news"] = News,
        ["bubble"] = Bubble, ["camera"] = Camera, ["play"] = Play, ["gem"] = Gem, ["gift"] = Gift, ["trophy"] = Trophy,
        ["menu"] = Menu, ["mic"] = Mic, ["wings"] = Wings, ["heart"] = Heart,
        ["medal"] = Medal, ["banknote"] = Banknote, ["home"] = Home, ["chart"] = Chart, ["lock"] = Lock, ["seat"] = Seat, ["cloud"] = Cloud,
    };

    /// <summary>The names of every glyph, in name order.</summary>
    public static IReadOnlyList<string> Names => Glyphs.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();

    /// <summary>
    /// Badge in GamePictures asks this first, because Cover would answer an unknown name with a
    /// star instead of failing.
    /// </summary>
    public static bool Has(string glyph) => Glyphs.ContainsKey(glyph);

    /// <summary>The sprite name of a glyph ("Icons/ball"), made on first use; the star's for a name without a glyph.</summary>
    public static string Sprite(string glyph) => Folder + "/" + (Glyphs.ContainsKey(glyph) ? glyph : "star");

    /// <summary>A glyph in white that takes the colour of the widget showing it; null for a name without a glyph.</summary>
    public static VectorSprite? Glyph(string glyph)
    {
        // Unlike Sprite and Cover, an unknown name gives nothing here, so the caller can tell that
        // there is no such icon.
        if (!Glyphs.TryGetValue(glyph, out var paint)) return null;
        // The glyph is painted at full scale, without the shrinking that Tile and Round apply to
        // fit it on a ground.
        return new VectorSprite { TakesColour = true }.AddPicture(new PixelSprite(Size, Size, c => c.Fill(paint(c), Colors.White)));
    }

    /// <summary>The coverage of a glyph on a canvas, to fill in any colour or to cut from another shape.</summary>
    public static Coverage Cover(PictureCanvas c, string glyph) => (Glyphs.TryGetValue(glyph, out var paint) ? paint : Star)(c);

    /// <summary>
    /// A tile: a rounded square of the ground colour with a rim and the glyph in the given colour, registered
    /// under the name on first use.
    /// </summary>
    public static string Tile(string name, string glyph, Color32 colour, Color32 ground, bool rim = true)
    {
        // The first picture made under a name is kept: a later call with the same name but another
        // glyph, colour or rim gets the earlier picture. Each different look therefore needs a
        // name of its own.
        if (Sprites.Get(name) != null) return name;
        Sprites.RegisterPicture(name, Size, Size, c =>
        {
            // The rim is no stroke but two fills: a square in the glyph's colour, then a smaller
            // one in the ground colour over it. The inner one starts at 0.08 against 0.02, which
            // leaves a rim 0.06 wide. The order matters, since the larger square would cover the
            // smaller.
            if (rim)
            {
                c.Fill(Outline.RoundedRect(0.02f, 0.02f, 0.96f, 0.96f, 0.2f), colour);
                c.Fill(Outline.RoundedRect(0.08f, 0.08f, 0.84f, 0.84f, 0.16f), ground);
            }
            else
            {
                c.Fill(Outline.RoundedRect(0.02f, 0.02f, 0.96f, 0.96f, 0.2f), ground);
            }
            // Shrinks what is drawn next about the centre, so the glyph's unit square runs from
            // 0.14 to 0.86 and stays inside the rim, whose inner edge is at 0.08. It comes after
            // the squares, which need the full scale.
            c.ScaleAbout(0.72f, 0.5f, 0.5f);
            c.Fill(Cover(c, glyph), colour);
            // Puts the canvas back to full scale, so the glyph's shrinking does not carry over to
            // later drawing.
            c.ScaleAbout(1, 0, 0);
        });
        // The name comes back on both paths, so a call can stand wherever a sprite name is wanted.
        return name;
    }

    /// <summary>A round badge: a disc of the ground colour with the glyph in the given colour, registered on first use.</summary>
    public static string Round(string name, string glyph, Color32 colour, Color32 ground)
    {
        // As in Tile, the name alone decides: a name already registered returns at once and the
        // colours passed are ignored.
        if (Sprites.Get(name) != null) return name;
        Sprites.RegisterPicture(name, Size, Size, c =>
        {
            c.Fill(Outline.Circle(0.5f, 0.5f, 0.49f, 96), ground);
            // A tighter scale than a tile's, because a disc has no corners. At 0.62 the glyph
            // square's corners lie 0.31 * 1.414 = 0.44 from the centre, inside the disc's 0.49; at
            // a tile's 0.72 they would lie at 0.51, outside it.
            c.ScaleAbout(0.62f, 0.5f, 0.5f);
            c.Fill(Cover(c, glyph), colour);
            c.ScaleAbout(1, 0, 0);
        });
        return name;
    }

    // ---- the glyphs, each in the unit square ----

    private static Coverage Of(PictureCanvas c, Outline o) => c.CoverageOf(o);

    /// <summary>
    /// A disc with a centre pentagon, five outer ones and the seams between them cut out. As in all
    /// the glyphs, y grows downwards, so the angle -pi/2 points up. Union and Subtract change the
    /// coverage they are called on, which is why their results can be dropped, and also return it
    /// for chaining.
    /// </summary>
    private static Coverage Ball(PictureCanvas c)
    {
        var cover = Of(c, Outline.Circle(0.5f, 0.5f, 0.38f));
        var patches = Of(c, RegularPolygon(0.5f, 0.5f, 0.12f, 5, -MathF.PI / 2));
        for (int i = 0; i < 5; i++)
        {
            // Steps of 72 degrees from straight up: i = 0 puts the outer patch at (0.5, 0.17), i =
            // 1 at about (0.81, 0.40).
            float a = -MathF.PI / 2 + i * MathF.Tau / 5;
            // The extra half turn points a corner of the outer patch at the centre, at radius 0.33
            // - 0.1 = 0.23. The seam, from 0.12 to 0.25, therefore joins that corner to a corner
            // of the middle patch.
            patches.Union(Of(c, RegularPolygon(0.5f + MathF.Cos(a) * 0.33f, 0.5f + MathF.Sin(a) * 0.33f, 0.1f, 5, a + MathF.PI)));
            patches.Union(Of(c, Outline.Stroke(0.03f, false, 0.5f + MathF.Cos(a) * 0.12f, 0.5f + MathF.Sin(a) * 0.12f, 0.5f + MathF.Cos(a) * 0.25f, 0.5f + MathF.Sin(a) * 0.25f)));
        }
        // The outer patches reach radius 0.43, beyond the ball's 0.38. Clipping the cuts to 0.33
        // first keeps an unbroken rim 0.05 wide.
        return cover.Subtract(patches.Intersect(Of(c, Outline.Circle(0.5f, 0.5f, 0.33f))));
    }

    /// <summary>
    /// Posts and crossbar are one open stroke; the net and the ground line are added to it.
    /// </summary>
    private static Coverage Goal(PictureCanvas c)
    {
        var frame = Of(c, Outline.Stroke(0.07f, false, 0.14f, 0.8f, 0.14f, 0.26f, 0.86f, 0.26f, 0.86f, 0.8f));
        // Four upright strands at x = 0.284, 0.428, 0.572 and 0.716 split the 0.72 between the
        // posts into five equal gaps.
        for (int i = 1; i < 5; i++)
            frame.Union(Of(c, Outline.Stroke(0.025f, false, 0.14f + i * 0.144f, 0.28f, 0.14f + i * 0.144f, 0.78f)));
        // Three level strands at y = 0.39, 0.52 and 0.65, again 0.13 apart from the crossbar's
        // 0.26.
        for (int i = 1; i < 4; i++)
            frame.Union(Of(c, Outline.Stroke(0.025f, false, 0.16f, 0.26f + i * 0.13f, 0.84f, 0.26f + i * 0.13f)));
        return frame.Union(Of(c, Outline.Rect(0.06f, 0.8f, 0.88f, 0.05f)));
    }

    /// <summary>
    /// The hole shares the centre of the round body and is cut last, because its top edge at 0.49
    /// reaches into the mouthpiece, which ends at 0.5.
    /// </summary>
    private static Coverage Whistle(PictureCanvas c)
    {
        var body = Of(c, Outline.Circle(0.42f, 0.58f, 0.24f)).Union(Of(c, Outline.RoundedRect(0.42f, 0.34f, 0.44f, 0.16f, 0.04f)));
        body.Union(Of(c, Outline.Stroke(0.05f, false, 0.3f, 0.36f, 0.18f, 0.2f)));
        return body.Subtract(Of(c, Outline.Circle(0.42f, 0.58f, 0.09f)));
    }

    /// <summary>
    /// Palm, four fingers, a tilted thumb and a cuff, all overlapping so that they merge into one
    /// shape.
    /// </summary>
    private static Coverage Glove(PictureCanvas c)
    {
        var g = Of(c, Outline.RoundedRect(0.26f, 0.4f, 0.46f, 0.4f, 0.12f));
        // Fingers are 0.1 wide and 0.118 apart, leaving slits of 0.018. The last ends at 0.714,
        // just inside the palm's right edge at 0.72. The two outer ones start 0.06 lower, which
        // makes them look shorter.
        for (int i = 0; i < 4; i++)
            g.Union(Of(c, Outline.RoundedRect(0.26f + i * 0.118f, 0.14f + (i is 0 or 3 ? 0.06f : 0), 0.1f, 0.36f, 0.05f)));
        g.Union(Of(c, Outline.Ellipse(0.76f, 0.52f, 0.07f, 0.15f, 0.5f)));
        return g.Union(Of(c, Outline.RoundedRect(0.28f, 0.78f, 0.42f, 0.12f, 0.03f)));
    }

    /// <summary>
    /// A shield fitted to the box given by x, y, w and h, with each point a fraction of it. For
    /// Shield's box (0.18, 0.1, 0.64, 0.8) the top point is (0.5, 0.1), the shoulders are at y =
    /// 0.212 and the tip is (0.5, 0.9).
    /// </summary>
    private static Outline ShieldShape(float x, float y, float w, float h) =>
        new Outline().MoveTo(x + w / 2, y).LineTo(x + w, y + h * 0.14f).LineTo(x + w, y + h * 0.45f)
            .CubicTo(x + w, y + h * 0.75f, x + w * 0.75f, y + h * 0.9f, x + w / 2, y + h)
            .CubicTo(x + w * 0.25f, y + h * 0.9f, x, y + h * 0.75f, x, y + h * 0.45f).LineTo(x, y + h * 0.14f);

    /// <summary>
    /// The tick is cut out of the shield, so the ground shows through it in whatever colour lies
    /// behind.
    /// </summary>
    private static Coverage Shield(PictureCanvas c)
    {
        var s = Of(c, ShieldShape(0.18f, 0.1f, 0.64f, 0.8f));
        return s.Subtract(Of(c, Outline.Stroke(0.08f, false, 0.34f, 0.5f, 0.46f, 0.62f, 0.68f, 0.38f)));
    }

    /// <summary>
    /// The outline runs from the ankle over the toe to a flat sole at y = 0.72.
    /// </summary>
    private static Coverage Boot(PictureCanvas c)
    {
        var b = Of(c, new Outline().MoveTo(0.2f, 0.22f).LineTo(0.42f, 0.22f).LineTo(0.46f, 0.46f)
            .CubicTo(0.6f, 0.5f, 0.86f, 0.52f, 0.88f, 0.66f).LineTo(0.88f, 0.72f).LineTo(0.16f, 0.72f).LineTo(0.16f, 0.4f));
        // Studs hang below the sole from x = 0.2 to 0.84, inside the sole's 0.16 to 0.88.
        for (int i = 0; i < 4; i++) b.Union(Of(c, Outline.Rect(0.2f + i * 0.19f, 0.72f, 0.07f, 0.08f)));
        return b.Subtract(Of(c, Outline.Stroke(0.03f, false, 0.46f, 0.52f, 0.52f, 0.4f)));
    }

    /// <summary>
    /// Mirrored about x = 0.5. The outer and inner plates on each side are 0.01 apart, about one
    /// pixel at the icon size, and the bar bridges the gap.
    /// </summary>
    private static Coverage Dumbbell(PictureCanvas c)
    {
        var d = Of(c, Outline.Rect(0.2f, 0.46f, 0.6f, 0.08f));
        d.Union(Of(c, Outline.RoundedRect(0.14f, 0.28f, 0.1f, 0.44f, 0.03f))).Union(Of(c, Outline.RoundedRect(0.76f, 0.28f, 0.1f, 0.44f, 0.03f)));
        return d.Union(Of(c, Outline.RoundedRect(0.25f, 0.34f, 0.07f, 0.32f, 0.02f))).Union(Of(c, Outline.RoundedRect(0.68f, 0.34f, 0.07f, 0.32f, 0.02f)));
    }

    /// <summary>
    /// Both hands start at the ring's centre (0.5, 0.56) and end short of its inner radius of 0.25.
    /// The stem reaches down to 0.26, past the ring's top at 0.24, so the crown is attached.
    /// </summary>
    private static Coverage Stopwatch(PictureCanvas c)
    {
        var w = Of(c, Outline.Ring(0.5f, 0.56f, 0.32f, 0.25f));
        w.Union(Of(c, Outline.Rect(0.44f, 0.12f, 0.12f, 0.08f))).Union(Of(c, Outline.Rect(0.47f, 0.18f, 0.06f, 0.08f)));
        w.Union(Of(c, Outline.Stroke(0.06f, false, 0.5f, 0.56f, 0.5f, 0.38f))).Union(Of(c, Outline.Stroke(0.06f, false, 0.5f, 0.56f, 0.62f, 0.62f)));
        return w.Union(Of(c, Outline.Stroke(0.06f, false, 0.77f, 0.27f, 0.82f, 0.22f)));
    }

    /// <summary>
    /// The filament crosses both the round glass and the neck, so it is cut only once they are
    /// joined. Gaps of 0.02 separate the neck and the two cap bars.
    /// </summary>
    private static Coverage Bulb(PictureCanvas c)
    {
        var b = Of(c, Outline.Circle(0.5f, 0.4f, 0.26f)).Union(Of(c, Outline.Polygon(0.36f, 0.56f, 0.64f, 0.56f, 0.6f, 0.7f, 0.4f, 0.7f)));
        b.Union(Of(c, Outline.RoundedRect(0.39f, 0.72f, 0.22f, 0.06f, 0.02f))).Union(Of(c, Outline.RoundedRect(0.41f, 0.8f, 0.18f, 0.06f, 0.02f)));
        return b.Subtract(Of(c, Outline.Stroke(0.04f, false, 0.44f, 0.62f, 0.44f, 0.46f, 0.5f, 0.4f, 0.56f, 0.46f, 0.56f, 0.62f)));
    }

    /// <summary>
    /// A star with the given number of points, the first straight up. Corners alternate between the
    /// outer and the inner radius, so there are twice as many corners as points.
    /// </summary>
    private static Outline StarShape(float cx, float cy, float outer, float inner, int points = 5)
    {
        var o = new Outline();
        for (int i = 0; i < points * 2; i++)
        {
            // One step is half the angle between two points: 36 degrees for five points, 45 for
            // four. For Star, corner 0 is (0.5, 0.13) and corner 1, on the inner radius, is about
            // (0.60, 0.39).
            float a = -MathF.PI / 2 + i * MathF.PI / points, r = i % 2 == 0 ? outer : inner;
            if (i == 0) o.MoveTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            else o.LineTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return o;
    }

    /// <summary>
    /// The radius r runs from the centre to the corners, not to the sides, and turn is the
    /// direction of the first corner in radians.
    /// </summary>
    private static Outline RegularPolygon(float cx, float cy, float r, int sides, float turn)
    {
        var o = new Outline();
        for (int i = 0; i < sides; i++)
        {
            float a = turn + i * MathF.Tau / sides;
            if (i == 0) o.MoveTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            else o.LineTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return o;
    }

    /// <summary>The five-pointed star of a rating, filling the picture.</summary>
    public static Coverage RatingStar(PictureCanvas c) => Of(c, StarShape(0.5f, 0.54f, 0.48f, 0.2f));

    /// <summary>The rim of a rating star: the star with its middle cut out, for a point not earned.</summary>
    public static Coverage RatingStarRim(PictureCanvas c) => RatingStar(c).Subtract(Of(c, StarShape(0.5f, 0.54f, 0.34f, 0.13f)));

    /// <summary>
    /// Also the glyph Cover paints for an unknown name. Its centre lies a little below the middle
    /// because a star reaches less far down than up: it spans 0.13 to about 0.85.
    /// </summary>
    private static Coverage Star(PictureCanvas c) => Of(c, StarShape(0.5f, 0.53f, 0.4f, 0.17f));

    private static Coverage Network(PictureCanvas c)
    {
        // Four nodes as x, y pairs: node i is at xy[2 * i] and xy[2 * i + 1]. The first three are
        // the triangle's corners and the fourth is the hub.
        float[] xy = { 0.5f, 0.2f, 0.2f, 0.72f, 0.8f, 0.72f, 0.5f, 0.54f };
        // The true closes the stroke, which draws the triangle's third side back to the first
        // node; the other strokes here are open.
        var n = Of(c, Outline.Stroke(0.05f, true, xy[0], xy[1], xy[2], xy[3], xy[4], xy[5]));
        for (int i = 0; i < 3; i++) n.Union(Of(c, Outline.Stroke(0.05f, false, xy[6], xy[7], xy[2 * i], xy[2 * i + 1])));
        // Discs go over the line ends; the hub, i = 3, is slightly smaller.
        for (int i = 0; i < 4; i++) n.Union(Of(c, Outline.Circle(xy[2 * i], xy[2 * i + 1], i == 3 ? 0.09f : 0.11f)));
        return n;
    }

    /// <summary>
    /// A gabled front. Door, windows and the round opening are gathered in one coverage and cut in
    /// a single step.
    /// </summary>
    private static Coverage Building(PictureCanvas c)
    {
        var b = Of(c, Outline.Polygon(0.5f, 0.12f, 0.88f, 0.36f, 0.12f, 0.36f)).Union(Of(c, Outline.Rect(0.18f, 0.36f, 0.64f, 0.48f)));
        var holes = Of(c, Outline.Rect(0.42f, 0.6f, 0.16f, 0.24f));
        // Each pass adds one column of two windows, at x = 0.25 and then 0.63, on either side of
        // the door.
        for (int i = 0; i < 2; i++) holes.Union(Of(c, Outline.Rect(0.25f + i * 0.38f, 0.44f, 0.12f, 0.1f))).Union(Of(c, Outline.Rect(0.25f + i * 0.38f, 0.62f, 0.12f, 0.1f)));
        return b.Subtract(holes.Union(Of(c, Outline.Circle(0.5f, 0.28f, 0.05f))));
    }

    /// <summary>
    /// The handle is an arch whose ends lie at y = 0.4, below the bag's top edge at 0.36, so it
    /// joins the body without a gap.
    /// </summary>
    private static Coverage Bag(PictureCanvas c)
    {
        var b = Of(c, Outline.Polygon(0.2f, 0.36f, 0.8f, 0.36f, 0.86f, 0.86f, 0.14f, 0.86f));
        var handle = new List<float>();
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen points from pi to 2 pi trace the upper half of an ellipse, as y grows
            // downwards: from (0.34, 0.4) over (0.5, 0.2) to (0.66, 0.4).
            float a = MathF.PI + i * MathF.PI / 12;
            handle.Add(0.5f + MathF.Cos(a) * 0.16f);
            handle.Add(0.4f + MathF.Sin(a) * 0.2f);
        }
        return b.Union(Of(c, Outline.Stroke(0.06f, false, handle.ToArray())));
    }

    /// <summary>
    /// Built from the bottom coin up, at y = 0.7, 0.53 and 0.36. The order matters: each coin first
    /// clears its surroundings from the ones already drawn.
    /// </summary>
    private static Coverage Coins(PictureCanvas c)
    {
        var s = new Coverage(c.Width, c.Height);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.7f - i * 0.17f;
            // One coin is its lower ellipse, its side and its upper ellipse in a single outline.
            // With grow at 0.035 it is the same coin widened all round, used as the cutter; at 0
            // it is the coin itself.
            Outline Coin(float grow) => Outline.Ellipse(0.5f, y + 0.06f, 0.34f + grow, 0.12f + grow)
                .Add(Outline.Rect(0.16f - grow, y, 0.68f + 2 * grow, 0.06f)).Add(Outline.Ellipse(0.5f, y, 0.34f + grow, 0.12f + grow));
            // A gap round each coin, so the one above stands off the one below.
            s.Subtract(Of(c, Coin(0.035f)));
            s.Union(Of(c, Coin(0)));
            // Only the last coin shows its whole face, so only it gets the engraved ring.
            if (i == 2) s.Subtract(Of(c, Outline.Ring(0.5f, y, 0.22f, 0.17f)));
        }
        return s;
    }

    /// <summary>
    /// The page's outline already slants across the top right corner. Cutting the triangle beneath
    /// the slant as well leaves a square notch there, from 0.62 to 0.78 across.
    /// </summary>
    private static Coverage Document(PictureCanvas c)
    {
        var d = Of(c, Outline.Polygon(0.22f, 0.1f, 0.62f, 0.1f, 0.78f, 0.26f, 0.78f, 0.9f, 0.22f, 0.9f));
        var cut = Of(c, Outline.Polygon(0.62f, 0.1f, 0.62f, 0.26f, 0.78f, 0.26f));
        // Four lines of text, the last one shorter, like the end of a paragraph.
        for (int i = 0; i < 4; i++) cut.Union(Of(c, Outline.Rect(0.32f, 0.36f + i * 0.12f, i == 3 ? 0.2f : 0.36f, 0.05f)));
        return d.Subtract(cut);
    }

    /// <summary>
    /// The screen is hollowed out before the play triangle is added; the other way round the hollow
    /// would take the triangle away.
    /// </summary>
    private static Coverage Tv(PictureCanvas c)
    {
        var t = Of(c, Outline.RoundedRect(0.1f, 0.2f, 0.8f, 0.54f, 0.06f)).Subtract(Of(c, Outline.RoundedRect(0.17f, 0.27f, 0.66f, 0.4f, 0.03f)));
        t.Union(Of(c, Outline.Polygon(0.44f, 0.54f, 0.44f, 0.4f, 0.58f, 0.47f)));
        return t.Union(Of(c, Outline.Rect(0.45f, 0.74f, 0.1f, 0.08f))).Union(Of(c, Outline.RoundedRect(0.3f, 0.82f, 0.4f, 0.06f, 0.02f)));
    }

    /// <summary>
    /// The seam is cut right across first, then the clasp is laid over it, so the clasp stays whole
    /// between y = 0.46 and 0.58.
    /// </summary>
    private static Coverage Briefcase(PictureCanvas c)
    {
        var b = Of(c, Outline.RoundedRect(0.12f, 0.32f, 0.76f, 0.5f, 0.06f)).Union(Of(c, Outline.Stroke(0.06f, false, 0.38f, 0.32f, 0.38f, 0.2f, 0.62f, 0.2f, 0.62f, 0.32f)));
        return b.Subtract(Of(c, Outline.Rect(0.12f, 0.5f, 0.76f, 0.04f))).Union(Of(c, Outline.RoundedRect(0.44f, 0.46f, 0.12f, 0.12f, 0.02f)));
    }

    /// <summary>
    /// A ring with meridians and parallels inside it.
    /// </summary>
    private static Coverage Globe(PictureCanvas c)
    {
        var g = Of(c, Outline.Ring(0.5f, 0.5f, 0.38f, 0.32f));
        var m = Of(c, Outline.Ellipse(0.5f, 0.5f, 0.16f, 0.36f)).Subtract(Of(c, Outline.Ellipse(0.5f, 0.5f, 0.11f, 0.33f)));
        m.Union(Of(c, Outline.Rect(0.14f, 0.475f, 0.72f, 0.05f))).Union(Of(c, Outline.Rect(0.2f, 0.3f, 0.6f, 0.04f))).Union(Of(c, Outline.Rect(0.2f, 0.66f, 0.6f, 0.04f)));
        m.Union(Of(c, Outline.Rect(0.475f, 0.14f, 0.05f, 0.72f)));
        // The lines are drawn too long and clipped to radius 0.34. That overlaps the ring, whose
        // inner radius is 0.32, without passing its outer edge at 0.38.
        return g.Union(m.Intersect(Of(c, Outline.Circle(0.5f, 0.5f, 0.34f))));
    }

    /// <summary>
    /// The handle's upper end lies inside the head's outline, so the two merge.
    /// </summary>
    private static Coverage Hammer(PictureCanvas c)
    {
        var h = Of(c, Outline.Stroke(0.09f, false, 0.3f, 0.82f, 0.62f, 0.36f));
        return h.Union(Of(c, Outline.Polygon(0.44f, 0.24f, 0.62f, 0.12f, 0.86f, 0.36f, 0.74f, 0.48f)));
    }

    private static Coverage Cross(PictureCanvas c) =>
        Of(c, Outline.RoundedRect(0.38f, 0.14f, 0.24f, 0.72f, 0.04f)).Union(Of(c, Outline.RoundedRect(0.14f, 0.38f, 0.72f, 0.24f, 0.04f)));

    /// <summary>
    /// The shoulders are an open curve; filling closes it with a straight base at y = 0.88.
    /// </summary>
    private static Coverage Person(PictureCanvas c) =>
        Of(c, Outline.Circle(0.5f, 0.28f, 0.14f)).Union(Of(c, new Outline().MoveTo(0.22f, 0.88f).CubicTo(0.22f, 0.56f, 0.34f, 0.48f, 0.5f, 0.48f).CubicTo(0.66f, 0.48f, 0.78f, 0.56f, 0.78f, 0.88f)));

    /// <summary>
    /// Two figures, the left one in front. In one colour they would run together, so gap, a larger
    /// copy of the front figure, is cut from the back one before the front one is added. The head's
    /// 0.12 becomes 0.16, which leaves a clear band of 0.04.
    /// </summary>
    private static Coverage People(PictureCanvas c)
    {
        var p = Of(c, Outline.Circle(0.36f, 0.32f, 0.12f)).Union(Of(c, new Outline().MoveTo(0.12f, 0.84f).CubicTo(0.12f, 0.58f, 0.22f, 0.5f, 0.36f, 0.5f).CubicTo(0.5f, 0.5f, 0.6f, 0.58f, 0.6f, 0.84f)));
        var back = Of(c, Outline.Circle(0.64f, 0.28f, 0.11f)).Union(Of(c, new Outline().MoveTo(0.44f, 0.76f).CubicTo(0.44f, 0.54f, 0.52f, 0.46f, 0.64f, 0.46f).CubicTo(0.78f, 0.46f, 0.88f, 0.54f, 0.88f, 0.76f)));
        var gap = Of(c, Outline.Circle(0.36f, 0.32f, 0.16f)).Union(Of(c, new Outline().MoveTo(0.08f, 0.9f).CubicTo(0.08f, 0.54f, 0.2f, 0.45f, 0.36f, 0.45f).CubicTo(0.54f, 0.45f, 0.65f, 0.54f, 0.65f, 0.9f)));
        return back.Subtract(gap).Union(p);
    }

    private static Coverage Grass(PictureCanvas c)
    {
        var g = Of(c, Outline.Rect(0.12f, 0.78f, 0.76f, 0.08f));
        for (int i = 0; i < 5; i++)
        {
            // Even blades are taller and bend right, odd ones are shorter and bend left: the tips
            // are at y = 0.3 and 0.42. The blades' feet at 0.8 sink into the ground strip, which
            // starts at 0.78.
            float x = 0.18f + i * 0.16f, h = i % 2 == 0 ? 0.5f : 0.38f;
            g.Union(Of(c, new Outline().MoveTo(x - 0.06f, 0.8f).QuadTo(x, 0.8f - h * 0.6f, x + (i % 2 == 0 ? 0.06f : -0.05f), 0.8f - h).QuadTo(x + 0.02f, 0.8f - h * 0.5f, x + 0.06f, 0.8f)));
        }
        return g;
    }

    /// <summary>
    /// Two four-pointed stars; the small inner radius gives them their thin rays.
    /// </summary>
    private static Coverage Sparkle(PictureCanvas c) =>
        Of(c, StarShape(0.42f, 0.56f, 0.34f, 0.09f, 4)).Union(Of(c, StarShape(0.74f, 0.26f, 0.16f, 0.05f, 4)));

    private static Coverage Binoculars(PictureCanvas c)
    {
        var b = Of(c, Outline.Circle(0.3f, 0.62f, 0.2f)).Union(Of(c, Outline.Circle(0.7f, 0.62f, 0.2f)));
        b.Union(Of(c, Outline.RoundedRect(0.16f, 0.24f, 0.22f, 0.38f, 0.06f))).Union(Of(c, Outline.RoundedRect(0.62f, 0.24f, 0.22f, 0.38f, 0.06f)));
        b.Union(Of(c, Outline.Rect(0.38f, 0.4f, 0.24f, 0.14f)));
        // The lens holes come last because the barrels reach down to y = 0.62 and would otherwise
        // fill the holes' upper part, which begins at 0.54.
        return b.Subtract(Of(c, Outline.Circle(0.3f, 0.64f, 0.1f))).Subtract(Of(c, Outline.Circle(0.7f, 0.64f, 0.1f)));
    }

    /// <summary>
    /// Starts and ends at the tip (0.5, 0.9). The two halves mirror each other about x = 0.5, so a
    /// point moved on one side needs its partner moved too.
    /// </summary>
    private static Coverage Pin(PictureCanvas c)
    {
        var p = Of(c, new Outline().MoveTo(0.5f, 0.9f).CubicTo(0.4f, 0.7f, 0.22f, 0.56f, 0.22f, 0.38f).CubicTo(0.22f, 0.22f, 0.35f, 0.1f, 0.5f, 0.1f)
            .CubicTo(0.65f, 0.1f, 0.78f, 0.22f, 0.78f, 0.38f).CubicTo(0.78f, 0.56f, 0.6f, 0.7f, 0.5f, 0.9f));
        return p.Subtract(Of(c, Outline.Circle(0.5f, 0.38f, 0.11f)));
    }

    /// <summary>
    /// The handle starts at (0.62, 0.62), 0.283 from the lens centre, which is right at the ring's
    /// outer radius of 0.28.
    /// </summary>
    private static Coverage Magnifier(PictureCanvas c) =>
        Of(c, Outline.Ring(0.42f, 0.42f, 0.28f, 0.2f)).Union(Of(c, Outline.Stroke(0.12f, false, 0.62f, 0.62f, 0.82f, 0.82f)));

    private static Coverage Clipboard(PictureCanvas c)
    {
        // The board is hollowed to a frame first; the clip and the rows are added afterwards, so
        // the hollow cannot remove them.
        var b = Of(c, Outline.RoundedRect(0.2f, 0.16f, 0.6f, 0.74f, 0.06f)).Subtract(Of(c, Outline.Rect(0.27f, 0.26f, 0.46f, 0.57f)));
        b.Union(Of(c, Outline.RoundedRect(0.36f, 0.1f, 0.28f, 0.12f, 0.03f)));
        // Three rows 0.14 apart, each a tick with a line of text beside it.
        for (int i = 0; i < 3; i++)
            b.Union(Of(c, Outline.Stroke(0.035f, false, 0.32f, 0.4f + i * 0.14f, 0.36f, 0.44f + i * 0.14f, 0.42f, 0.36f + i * 0.14f))).Union(Of(c, Outline.Rect(0.47f, 0.385f + i * 0.14f, 0.2f, 0.04f)));
        return b;
    }

    /// <summary>
    /// The rings and the centre disc are separated by two equal gaps of 0.07.
    /// </summary>
    private static Coverage Target(PictureCanvas c) =>
        Of(c, Outline.Ring(0.5f, 0.5f, 0.38f, 0.3f)).Union(Of(c, Outline.Ring(0.5f, 0.5f, 0.23f, 0.15f))).Union(Of(c, Outline.Circle(0.5f, 0.5f, 0.08f)));

    private static Coverage ArrowUp(PictureCanvas c) =>
        Of(c, Outline.Polygon(0.5f, 0.12f, 0.84f, 0.48f, 0.62f, 0.48f, 0.62f, 0.88f, 0.38f, 0.88f, 0.38f, 0.48f, 0.16f, 0.48f));

    private static Coverage Bolt(PictureCanvas c) =>
        Of(c, Outline.Polygon(0.58f, 0.08f, 0.22f, 0.56f, 0.46f, 0.56f, 0.38f, 0.92f, 0.78f, 0.4f, 0.54f, 0.4f));

    private static Coverage Megaphone(PictureCanvas c)
    {
        var m = Of(c, Outline.Polygon(0.18f, 0.4f, 0.34f, 0.4f, 0.72f, 0.18f, 0.72f, 0.82f, 0.34f, 0.6f, 0.18f, 0.6f));
        m.Union(Of(c, Outline.Polygon(0.28f, 0.6f, 0.38f, 0.6f, 0.44f, 0.8f, 0.34f, 0.8f)));
        return m.Union(Of(c, Outline.Stroke(0.05f, false, 0.8f, 0.38f, 0.86f, 0.34f))).Union(Of(c, Outline.Stroke(0.05f, false, 0.8f, 0.62f, 0.86f, 0.66f))).Union(Of(c, Outline.Stroke(0.05f, false, 0.82f, 0.5f, 0.9f, 0.5f)));
    }

    private static Coverage Tower(PictureCanvas c)
    {
        var t = Of(c, Outline.Rect(0.22f, 0.3f, 0.56f, 0.58f));
        // Battlements at x = 0.22, 0.44 and 0.66: the last ends at 0.78, flush with the wall, and
        // each reaches 0.02 into it.
        for (int i = 0; i < 3; i++) t.Union(Of(c, Outline.Rect(0.22f + i * 0.22f, 0.14f, 0.12f, 0.18f)));
        // The gate's outline ends at the wall's foot, so the cut leaves it open at the bottom.
        return t.Subtract(Of(c, new Outline().MoveTo(0.4f, 0.88f).LineTo(0.4f, 0.66f).QuadTo(0.5f, 0.54f, 0.6f, 0.66f).LineTo(0.6f, 0.88f)));
    }

    /// <summary>
    /// Three windows 0.2 wide with posts of 0.03 between them; the wheels overlap the body's lower
    /// edge.
    /// </summary>
    private static Coverage Bus(PictureCanvas c)
    {
        var b = Of(c, Outline.RoundedRect(0.1f, 0.22f, 0.8f, 0.5f, 0.08f));
        var holes = Of(c, Outline.Rect(0.17f, 0.3f, 0.2f, 0.16f)).Union(Of(c, Outline.Rect(0.4f, 0.3f, 0.2f, 0.16f))).Union(Of(c, Outline.Rect(0.63f, 0.3f, 0.2f, 0.16f)));
        b.Subtract(holes);
        return b.Union(Of(c, Outline.Circle(0.28f, 0.74f, 0.09f))).Union(Of(c, Outline.Circle(0.72f, 0.74f, 0.09f)));
    }

    private static Coverage Shirt(PictureCanvas c)
    {
        var s = Of(c, Outline.Polygon(0.36f, 0.14f, 0.64f, 0.14f, 0.9f, 0.3f, 0.8f, 0.46f, 0.7f, 0.4f, 0.7f, 0.88f, 0.3f, 0.88f, 0.3f, 0.4f, 0.2f, 0.46f, 0.1f, 0.3f));
        return s.Subtract(Of(c, Outline.Ellipse(0.5f, 0.15f, 0.1f, 0.06f)));
    }

    /// <summary>
    /// The border is one rectangle minus a smaller one. The halfway line, circle and penalty areas
    /// have to follow that cut, as they lie in the cleared middle.
    /// </summary>
    private static Coverage Pitch(PictureCanvas c)
    {
        var p = Of(c, Outline.Rect(0.1f, 0.18f, 0.8f, 0.64f)).Subtract(Of(c, Outline.Rect(0.15f, 0.23f, 0.7f, 0.54f)));
        p.Union(Of(c, Outline.Rect(0.48f, 0.2f, 0.04f, 0.6f))).Union(Of(c, Outline.Ring(0.5f, 0.5f, 0.12f, 0.08f)));
        return p.Union(Of(c, Outline.Stroke(0.04f, false, 0.14f, 0.36f, 0.24f, 0.36f, 0.24f, 0.64f, 0.14f, 0.64f))).Union(Of(c, Outline.Stroke(0.04f, false, 0.86f, 0.36f, 0.76f, 0.36f, 0.76f, 0.64f, 0.86f, 0.64f)));
    }

    /// <summary>
    /// The lower arrow is the upper one turned half round the centre: each point (x, y) becomes (1
    /// - x, 1 - y). A change to one needs the same change to the other.
    /// </summary>
    private static Coverage Shuttle(PictureCanvas c)
    {
        var s = Of(c, Outline.Stroke(0.07f, false, 0.2f, 0.36f, 0.74f, 0.36f)).Union(Of(c, Outline.Polygon(0.88f, 0.36f, 0.7f, 0.24f, 0.7f, 0.48f)));
        return s.Union(Of(c, Outline.Stroke(0.07f, false, 0.8f, 0.64f, 0.26f, 0.64f))).Union(Of(c, Outline.Polygon(0.12f, 0.64f, 0.3f, 0.52f, 0.3f, 0.76f)));
    }

    private static Coverage Bars(PictureCanvas c)
    {
        var b = new Coverage(c.Width, c.Height);
        // Top and height change by the same 0.16, so each bar ends at y = 0.86 while the heights
        // grow from 0.16 to 0.64.
        for (int i = 0; i < 4; i++) b.Union(Of(c, Outline.RoundedRect(0.14f + i * 0.19f, 0.7f - i * 0.16f, 0.14f, 0.16f + i * 0.16f, 0.02f)));
        return b;
    }

    private static Coverage Jump(PictureCanvas c)
    {
        var j = Of(c, Outline.Rect(0.12f, 0.82f, 0.76f, 0.06f));
        j.Union(Of(c, Outline.Polygon(0.5f, 0.1f, 0.76f, 0.38f, 0.6f, 0.38f, 0.6f, 0.66f, 0.4f, 0.66f, 0.4f, 0.38f, 0.24f, 0.38f)));
        return j.Union(Of(c, Outline.Rect(0.2f, 0.72f, 0.08f, 0.1f))).Union(Of(c, Outline.Rect(0.72f, 0.72f, 0.08f, 0.1f)));
    }

    /// <summary>
    /// Eight copies of the top tooth, turned in steps of 45 degrees about the centre. A tooth
    /// reaches down to y = 0.3, past the disc's edge at 0.22, so it is joined at every angle. The
    /// axle hole is cut last.
    /// </summary>
    private static Coverage Gear(PictureCanvas c)
    {
        var g = Of(c, Outline.Circle(0.5f, 0.5f, 0.28f));
        for (int i = 0; i < 8; i++)
            g.Union(Of(c, Outline.RoundedRect(0.43f, 0.1f, 0.14f, 0.2f, 0.03f).Turned(i * MathF.Tau / 8, 0.5f, 0.5f)));
        return g.Subtract(Of(c, Outline.Circle(0.5f, 0.5f, 0.12f)));
    }

    /// <summary>
    /// An open tray with an arrow rising out of it; the gap in the tray's top leaves room for the
    /// shaft.
    /// </summary>
    private static Coverage Share(PictureCanvas c)
    {
        var s = Of(c, Outline.Stroke(0.07f, false, 0.3f, 0.46f, 0.2f, 0.46f, 0.2f, 0.86f, 0.8f, 0.86f, 0.8f, 0.46f, 0.7f, 0.46f));
        return s.Union(Of(c, Outline.Rect(0.465f, 0.26f, 0.07f, 0.42f))).Union(Of(c, Outline.Polygon(0.5f, 0.1f, 0.7f, 0.32f, 0.3f, 0.32f)));
    }

    /// <summary>
    /// The page is emptied to a frame and its contents are then put back in. Despite its name, cut
    /// holds those contents, a hollow picture box and the text lines, and is added at the end.
    /// </summary>
    private static Coverage News(PictureCanvas c)
    {
        var n = Of(c, Outline.RoundedRect(0.12f, 0.18f, 0.76f, 0.64f, 0.05f));
        var cut = Of(c, Outline.Rect(0.2f, 0.28f, 0.26f, 0.2f)).Subtract(Of(c, Outline.Rect(0.24f, 0.32f, 0.18f, 0.12f)));
        cut.Union(Of(c, Outline.Rect(0.52f, 0.28f, 0.28f, 0.05f))).Union(Of(c, Outline.Rect(0.52f, 0.4f, 0.28f, 0.05f)));
        cut.Union(Of(c, Outline.Rect(0.2f, 0.56f, 0.6f, 0.05f))).Union(Of(c, Outline.Rect(0.2f, 0.67f, 0.44f, 0.05f)));
        return n.Subtract(Of(c, Outline.Rect(0.18f, 0.26f, 0.64f, 0.5f))).Union(cut);
    }

    private static Coverage Bubble(PictureCanvas c)
    {
        var b = Of(c, Outline.RoundedRect(0.12f, 0.18f, 0.76f, 0.5f, 0.14f)).Union(Of(c, Outline.Polygon(0.3f, 0.6f, 0.48f, 0.66f, 0.24f, 0.86f)));
        // The dots are holes at x = 0.32, 0.5 and 0.68.
        for (int i = 0; i < 3; i++) b.Subtract(Of(c, Outline.Circle(0.32f + i * 0.18f, 0.43f, 0.05f)));
        return b;
    }

    private static Coverage Camera(PictureCanvas c)
    {
        var b = Of(c, Outline.RoundedRect(0.1f, 0.28f, 0.8f, 0.54f, 0.1f)).Union(Of(c, Outline.RoundedRect(0.34f, 0.18f, 0.32f, 0.14f, 0.04f)));
        // The lens is a hole of radius 0.18 with a disc of 0.1 put back inside it, which leaves a
        // clear ring. The small flash hole is cut last.
        b.Subtract(Of(c, Outline.Circle(0.5f, 0.55f, 0.18f)));
        return b.Union(Of(c, Outline.Circle(0.5f, 0.55f, 0.1f))).Subtract(Of(c, Outline.Circle(0.76f, 0.38f, 0.035f)));
    }

    private static Coverage Play(PictureCanvas c) =>
        Of(c, Outline.RoundedRect(0.1f, 0.22f, 0.8f, 0.56f, 0.14f)).Subtract(Of(c, Outline.Polygon(0.42f, 0.36f, 0.64f, 0.5f, 0.42f, 0.64f)));

    /// <summary>
    /// The edges between the facets are cut as thin lines, so the ground shows through them.
    /// </summary>
    private static Coverage Gem(PictureCanvas c)
    {
        var g = Of(c, Outline.Polygon(0.28f, 0.2f, 0.72f, 0.2f, 0.9f, 0.4f, 0.5f, 0.86f, 0.1f, 0.4f));
        var facets = Of(c, Outline.Stroke(0.03f, false, 0.12f, 0.4f, 0.88f, 0.4f)).Union(Of(c, Outline.Stroke(0.03f, false, 0.36f, 0.4f, 0.5f, 0.82f, 0.64f, 0.4f)))
            .Union(Of(c, Outline.Stroke(0.03f, false, 0.28f, 0.22f, 0.36f, 0.4f, 0.5f, 0.22f, 0.64f, 0.4f, 0.72f, 0.22f)));
        return g.Subtract(facets);
    }

    private static Coverage Gift(PictureCanvas c)
    {
        var g = Of(c, Outline.Rect(0.14f, 0.34f, 0.72f, 0.16f)).Union(Of(c, Outline.Rect(0.2f, 0.52f, 0.6f, 0.36f)));
        // Clears a channel 0.08 wide through lid and box, then lays a ribbon of 0.05 in it. The
        // 0.015 left clear on each side makes the ribbon visible in a single colour.
        g.Subtract(Of(c, Outline.Rect(0.46f, 0.3f, 0.08f, 0.6f)));
        g.Union(Of(c, Outline.Rect(0.475f, 0.34f, 0.05f, 0.54f)));
        g.Union(Of(c, Outline.Ellipse(0.38f, 0.26f, 0.12f, 0.07f, 0.5f))).Union(Of(c, Outline.Ellipse(0.62f, 0.26f, 0.12f, 0.07f, -0.5f)));
        // The holes in the bow's loops use the same centres and tilts as the loops, with opposite
        // signs for left and right.
        return g.Subtract(Of(c, Outline.Ellipse(0.38f, 0.26f, 0.05f, 0.025f, 0.5f))).Subtract(Of(c, Outline.Ellipse(0.62f, 0.26f, 0.05f, 0.025f, -0.5f)));
    }

    private static Coverage Trophy(PictureCanvas c)
    {
        var t = Of(c, new Outline().MoveTo(0.26f, 0.14f).LineTo(0.74f, 0.14f).LineTo(0.72f, 0.4f).CubicTo(0.7f, 0.56f, 0.6f, 0.62f, 0.5f, 0.62f).CubicTo(0.4f, 0.62f, 0.3f, 0.56f, 0.28f, 0.4f));
        // The handles are whole rings centred near the cup's edges; their inner halves merge into
        // the cup and only the outer halves show.
        t.Union(Of(c, Outline.Ring(0.26f, 0.3f, 0.12f, 0.07f))).Union(Of(c, Outline.Ring(0.74f, 0.3f, 0.12f, 0.07f)));
        t.Union(Of(c, Outline.Rect(0.45f, 0.6f, 0.1f, 0.14f))).Union(Of(c, Outline.RoundedRect(0.3f, 0.74f, 0.4f, 0.12f, 0.03f)));
        return t;
    }

    private static Coverage Menu(PictureCanvas c)
    {
        var m = new Coverage(c.Width, c.Height);
        for (int i = 0; i < 3; i++) m.Union(Of(c, Outline.RoundedRect(0.16f, 0.24f + i * 0.22f, 0.68f, 0.09f, 0.04f)));
        return m;
    }

    private static Coverage Mic(PictureCanvas c)
    {
        var m = Of(c, Outline.RoundedRect(0.38f, 0.1f, 0.24f, 0.44f, 0.12f));
        var cup = new List<float>();
        for (int i = 0; i <= 12; i++)
        {
            // From 0 to pi the points trace the lower half of an ellipse, the opposite of the
            // arches in Bag and Lock: from (0.7, 0.42) under (0.5, 0.64) to (0.3, 0.42). The stem
            // starts at that lowest point.
            float a = i * MathF.PI / 12;
            cup.Add(0.5f + MathF.Cos(a) * 0.2f);
            cup.Add(0.42f + MathF.Sin(a) * 0.22f);
        }
        return m.Union(Of(c, Outline.Stroke(0.05f, false, cup.ToArray()))).Union(Of(c, Outline.Rect(0.475f, 0.64f, 0.05f, 0.16f))).Union(Of(c, Outline.RoundedRect(0.34f, 0.8f, 0.32f, 0.06f, 0.02f)));
    }

    private static Coverage Wings(PictureCanvas c)
    {
        var w = new Coverage(c.Width, c.Height);
        foreach (float side in new[] { -1f, 1f })
        {
            // A wing sweeping up and out from the shoulder, its lower edge in three feathers.
            float X(float x) => 0.5f + side * x;
            // The x values are distances from the middle, which X turns into positions: 0.06
            // becomes 0.44 on the left and 0.56 on the right, so one description serves both
            // wings.
            var wing = new Outline().MoveTo(X(0.06f), 0.36f).CubicTo(X(0.16f), 0.2f, X(0.34f), 0.14f, X(0.44f), 0.16f)
                .CubicTo(X(0.44f), 0.3f, X(0.4f), 0.4f, X(0.34f), 0.44f).QuadTo(X(0.34f), 0.52f, X(0.26f), 0.54f)
                .QuadTo(X(0.24f), 0.62f, X(0.16f), 0.64f).QuadTo(X(0.1f), 0.6f, X(0.06f), 0.52f);
            // Mirroring flips the direction in which an outline runs; reversing the left wing
            // makes it run the same way as the right one.
            w.Union(Of(c, side < 0 ? wing.Reversed() : wing));
        }
        return w.Union(Of(c, Outline.Circle(0.5f, 0.46f, 0.06f)));
    }

    /// <summary>
    /// Runs from the bottom tip up the left side, through the notch at (0.5, 0.26) and down the
    /// right side back to the tip. The two halves are mirror images and need to be changed
    /// together.
    /// </summary>
    private static Coverage Heart(PictureCanvas c) =>
        Of(c, new Outline().MoveTo(0.5f, 0.86f).CubicTo(0.2f, 0.66f, 0.1f, 0.5f, 0.1f, 0.36f).CubicTo(0.1f, 0.2f, 0.24f, 0.14f, 0.33f, 0.14f)
            .CubicTo(0.42f, 0.14f, 0.48f, 0.2f, 0.5f, 0.26f).CubicTo(0.52f, 0.2f, 0.58f, 0.14f, 0.67f, 0.14f).CubicTo(0.76f, 0.14f, 0.9f, 0.2f, 0.9f, 0.36f)
            .CubicTo(0.9f, 0.5f, 0.8f, 0.66f, 0.5f, 0.86f));

    private static Coverage Medal(PictureCanvas c)
    {
        var m = Of(c, Outline.Polygon(0.3f, 0.08f, 0.44f, 0.08f, 0.56f, 0.4f, 0.44f, 0.44f)).Union(Of(c, Outline.Polygon(0.7f, 0.08f, 0.56f, 0.08f, 0.44f, 0.4f, 0.56f, 0.44f)));
        m.Union(Of(c, Outline.Circle(0.5f, 0.64f, 0.24f)));
        // The star is cut after ribbons and disc are joined, so nothing added later can fill it.
        return m.Subtract(Of(c, StarShape(0.5f, 0.65f, 0.14f, 0.06f)));
    }

    private static Coverage Banknote(PictureCanvas c)
    {
        var b = Of(c, Outline.RoundedRect(0.08f, 0.26f, 0.84f, 0.48f, 0.05f));
        var cut = Of(c, Outline.Ring(0.5f, 0.5f, 0.14f, 0.09f)).Union(Of(c, Outline.Ring(0.2f, 0.5f, 0.045f, 0.02f))).Union(Of(c, Outline.Ring(0.8f, 0.5f, 0.045f, 0.02f)));
        cut.Union(Of(c, Outline.RoundedRect(0.13f, 0.31f, 0.74f, 0.38f, 0.03f)).Subtract(Of(c, Outline.RoundedRect(0.15f, 0.33f, 0.7f, 0.34f, 0.02f))));
        return b.Subtract(cut);
    }

    /// <summary>
    /// The doorway is part of the outline itself, which steps in at x = 0.42 and 0.58, so no cut is
    /// needed.
    /// </summary>
    private static Coverage Home(PictureCanvas c) =>
        Of(c, Outline.Polygon(0.5f, 0.12f, 0.9f, 0.5f, 0.78f, 0.5f, 0.78f, 0.86f, 0.58f, 0.86f, 0.58f, 0.64f, 0.42f, 0.64f, 0.42f, 0.86f, 0.22f, 0.86f, 0.22f, 0.5f, 0.1f, 0.5f));

    private static Coverage Chart(PictureCanvas c)
    {
        var ch = Of(c, Outline.Stroke(0.05f, false, 0.14f, 0.14f, 0.14f, 0.86f, 0.88f, 0.86f));
        return ch.Union(Of(c, Outline.Stroke(0.07f, false, 0.24f, 0.7f, 0.42f, 0.5f, 0.56f, 0.6f, 0.82f, 0.28f)));
    }

    private static Coverage Lock(PictureCanvas c)
    {
        var l = Of(c, Outline.RoundedRect(0.2f, 0.44f, 0.6f, 0.44f, 0.06f));
        var arc = new List<float>();
        for (int i = 0; i <= 12; i++)
        {
            // The same upper half-ellipse as Bag's handle. Its ends at (0.32, 0.44) and (0.68,
            // 0.44) meet the top edge of the lock's body.
            float a = MathF.PI + i * MathF.PI / 12;
            arc.Add(0.5f + MathF.Cos(a) * 0.18f);
            arc.Add(0.44f + MathF.Sin(a) * 0.22f);
        }
        l.Union(Of(c, Outline.Stroke(0.08f, false, arc.ToArray())));
        // A round hole and a slot starting at its centre form the keyhole.
        return l.Subtract(Of(c, Outline.Circle(0.5f, 0.62f, 0.06f))).Subtract(Of(c, Outline.Rect(0.475f, 0.62f, 0.05f, 0.14f)));
    }

    private static Coverage Cloud(PictureCanvas c)
    {
        var cl = Of(c, Outline.Circle(0.36f, 0.56f, 0.17f)).Union(Of(c, Outline.Circle(0.56f, 0.46f, 0.22f))).Union(Of(c, Outline.Circle(0.74f, 0.6f, 0.14f)));
        cl.Union(Of(c, Outline.RoundedRect(0.2f, 0.56f, 0.66f, 0.18f, 0.09f)));
        // The upward arrow crosses several of the overlapping puffs, so it is cut once all of them
        // are joined.
        return cl.Subtract(Of(c, Outline.Polygon(0.54f, 0.4f, 0.66f, 0.54f, 0.58f, 0.54f, 0.58f, 0.68f, 0.5f, 0.68f, 0.5f, 0.54f, 0.42f, 0.54f)));
    }

    /// <summary>
    /// The back reaches 0.02 into the cushion, and the legs start exactly at the cushion's lower
    /// edge, y = 0.72.
    /// </summary>
    private static Coverage Seat(PictureCanvas c)
    {
        var s = Of(c, Outline.RoundedRect(0.24f, 0.12f, 0.52f, 0.46f, 0.08f)).Union(Of(c, Outline.RoundedRect(0.16f, 0.56f, 0.68f, 0.16f, 0.05f)));
        return s.Union(Of(c, Outline.Rect(0.22f, 0.72f, 0.08f, 0.16f))).Union(Of(c, Outline.Rect(0.7f, 0.72f, 0.08f, 0.16f)));
    }
}
