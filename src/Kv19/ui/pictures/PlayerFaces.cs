// Player photos painted here: a head and shoulders from the player's look, his age and his club's shirt.
using System.Globalization;

namespace kv19;

/// <summary>
/// A face for every player. The look codes the data file gives for the match figures (skin, hair colour and
/// style, facial hair) decide the same on the photo; the rest (head and jaw, eyes, brows, nose, mouth, ears) is
/// drawn from a hash of the player, so a face never changes over a career but for age (grey, a receding line,
/// lines by the eyes) and the shirt of his club at the collar.
/// </summary>
public static class PlayerFaces
{
    public const int Size = 128;

    /// <summary>What a face is painted from; a value, so painting later reads nothing of the world.</summary>
    public readonly record struct Look(uint Seed, int Skin, int HairColour, int HairStyle, int FacialHair, int Age, Color32 Shirt, Color32 Trim);

    private static readonly Color32[] Skins =
    {
        new(0xEC, 0xCB, 0xAE, 255), new(0xB8, 0x8B, 0x64, 255), new(0x5C, 0x3F, 0x2D, 255),
        new(0xD2, 0xA7, 0x82, 255), new(0x84, 0x5C, 0x40, 255), new(0xF3, 0xD8, 0xC4, 255),
    };

    private static readonly Color32[] Hairs =
    {
        new(0x2A, 0x1B, 0x10, 255), new(0x6B, 0x4C, 0x15, 255), new(0xC9, 0x9A, 0x3A, 255), new(0xB5, 0x5A, 0x1E, 255),
        new(0x5A, 0x33, 0x16, 255), new(0xA8, 0x46, 0x2A, 255), new(0x9C, 0x5A, 0x08, 255), new(0x80, 0x67, 0x48, 255),
    };

    private static readonly Color32[] Irises =
    {
        new(0x4A, 0x2E, 0x1A, 255), new(0x3B, 0x24, 0x14, 255), new(0x3D, 0x6E, 0xA8, 255), new(0x4E, 0x7A, 0x4A, 255), new(0x6A, 0x74, 0x80, 255),
    };

    private static readonly Color32 Neutral = new(0x5A, 0x64, 0x72, 255), NeutralTrim = new(0xC8, 0xCE, 0xD6, 255);

    /// <summary>
    /// The sprite of the player's face as he is today (his age and club), registered on first use. Null for an id
    /// without a record.
    /// </summary>
    public static string? SpriteFor(int playerId) => SpriteFor(playerId, null);

    /// <summary>
    /// The same face on a disc of the ground colour, for faces drawn small on a dark card, where a dark face in a
    /// dark shirt would all but vanish. Null for an id without a record.
    /// </summary>
    public static string? RoundSpriteFor(int playerId, Color32 ground) => SpriteFor(playerId, ground);

    private static string? SpriteFor(int playerId, Color32? round)
    {
        PlayerData? data = PlayerData.Find(playerId);
        if (data == null) return null;
        int age = data.DateOfBirth == DateTime.MinValue ? 25 : Player.GetApproxAge(playerId);
        short club = Player.GetClubID(playerId);
        Club? record = club > 0 && Game.instance != null && Game.instance.g_ClubData.TryGetValue(club, out Club? found) ? found : null;
        Color32 shirt = record == null ? Neutral : Hex(record.HomeColour1, Neutral);
        Color32 trim = record == null ? NeutralTrim : Hex(record.HomeColour2, NeutralTrim);
        Look look = LookOf(playerId, data, age, shirt, trim);
        // Ages in bands of three years: the picture changes a few times a career, not every birthday.
        string name = "face/" + playerId.ToString(CultureInfo.InvariantCulture) + "/" + club.ToString(CultureInfo.InvariantCulture)
            + "/" + (age / 3).ToString(CultureInfo.InvariantCulture);
        if (round is Color32 ground)
        {
            name += "/round/" + ground.r.ToString("x2", CultureInfo.InvariantCulture) + ground.g.ToString("x2", CultureInfo.InvariantCulture)
                + ground.b.ToString("x2", CultureInfo.InvariantCulture);
            if (Sprites.Get(name) == null) Sprites.RegisterPicture(name, Size, Size, c => PaintRound(c, look, ground));
            return name;
        }
        if (Sprites.Get(name) == null) Sprites.RegisterPicture(name, Size, Size, c => Paint(c, look));
        return name;
    }

    /// <summary>
    /// The face of someone who is no player (a friend on the leaderboard), drawn from a hash of the name the
    /// game knows him by, so the same name always gives the same face; registered on first use.
    /// </summary>
    public static string SpriteForPerson(string key)
    {
        uint seed = Hash(StableHash.Of(key));
        string name = "face/person/" + seed.ToString("x8", CultureInfo.InvariantCulture);
        if (Sprites.Get(name) != null) return name;
        var look = new Look(seed, 1 + (int)(seed % 6), 1 + (int)((seed >> 3) % 8), (int)((seed >> 6) % 10), (int)((seed >> 10) % 4),
            24 + (int)((seed >> 13) % 20), Neutral, NeutralTrim);
        Sprites.RegisterPicture(name, Size, Size, c => Paint(c, look));
        return name;
    }

    /// <summary>The look of a player's face; the seed is his id's, so two careers give him the same face.</summary>
    public static Look LookOf(int playerId, PlayerData data, int age, Color32 shirt, Color32 trim)
    {
        uint seed = Hash((uint)playerId * 2654435761u ^ (uint)data.PlayerDataID);
        return new Look(seed, data.SkinColour, data.HairColour, data.HairStyle, data.FacialHair, age, shirt, trim);
    }

    private static uint Hash(uint x) => Helpers.Stir(x);

    // Draws a number in 0..1 from the look's seed: the n-th feature's own draw, so adding one never moves another.
    private static float Draw(uint seed, int n) => (Hash(seed + (uint)n * 0x9E3779B9u) & 0xFFFFFF) / (float)0x1000000;

    private static float Between(uint seed, int n, float lo, float hi) => lo + (hi - lo) * Draw(seed, n);

    private static Color32 Hex(string text, Color32 fallback)
    {
        if (text.Length != 6 || !uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)) return fallback;
        return new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
    }

    /// <summary>The skin tone of a look code (1..6; anything else the first).</summary>
    public static Color32 SkinOf(int code) => Skins[code is >= 1 and <= 6 ? code - 1 : 0];

    /// <summary>The hair colour of a look code (1..8), greyed with age past the early thirties.</summary>
    public static Color32 HairOf(int code, int age, uint seed)
    {
        Color32 hair = Hairs[code is >= 1 and <= 8 ? code - 1 : 0];
        float grey = Math.Clamp((age - 31 - Between(seed, 40, 0, 6)) / 14f, 0, 0.65f);
        return PictureCanvas.Mix(hair, new Color32(0xB4, 0xB4, 0xB0, 255), grey);
    }

    /// <summary>
    /// The face in a disc of the ground colour, cut round at the disc's edge: a speaker's portrait beside what
    /// he says, where a photo's square would not sit in the round frame.
    /// </summary>
    public static void PaintRound(PictureCanvas c, Look look, Color32 ground)
    {
        c.ScaleAbout(1, 0, 0);
        c.Fill(Outline.Circle(0.5f, 0.5f, 0.5f, 96), ground);
        Paint(c, look);
        c.ScaleAbout(1, 0, 0);
        c.KeepInside(c.CoverageOf(Outline.Circle(0.5f, 0.5f, 0.5f, 96)));
    }

    // The assistant who speaks in the tour of a new career: a man in his late forties in a club tracksuit top.
    public static readonly Look Assistant = new(0x5EED_A551u, 1, 4, 1, 0, 48, new Color32(0x1E, 0x2A, 0x3C, 255), new Color32(0x1F, 0x9D, 0x66, 255));

    /// <summary>Paints the face on a square canvas: shoulders to the bottom edge, the ground left clear.</summary>
    public static void Paint(PictureCanvas c, Look look)
    {
        uint s = look.Seed;
        Color32 skin = SkinOf(look.Skin);
        Color32 skinShade = PictureCanvas.Shade(skin, -0.18f), skinLight = PictureCanvas.Shade(skin, 0.08f);
        Color32 hair = HairOf(look.HairColour, look.Age, s);
        bool darkSkin = look.Skin is 3 or 5;

        // The head's measures: half widths at the cheek and the jaw, the crown and the chin.
        float cx = 0.5f, w = Between(s, 1, 0.175f, 0.205f), jaw = w * Between(s, 2, 0.66f, 0.84f);
        float top = Between(s, 3, 0.15f, 0.18f), chin = Between(s, 4, 0.66f, 0.70f), cheekY = 0.43f;
        Outline head = HeadOutline(cx, w, jaw, top, chin, cheekY, Between(s, 5, 0.0f, 1.0f));
        Coverage headCover = c.CoverageOf(head);

        int style = look.HairStyle;
        c.ScaleAbout(HeadScale, cx, HeadPivot);
        // Behind the head: long hair, an afro, dreadlocks, a ponytail.
        if (style == 2)
            c.Fill(Outline.RoundedRect(cx - w - 0.045f, top + 0.02f, 2 * w + 0.09f, 0.56f, 0.09f), PictureCanvas.Shade(hair, -0.1f));
        if (style == 3)
            c.Fill(Outline.Ellipse(cx, top + 0.12f, w + Between(s, 6, 0.07f, 0.1f), 0.17f), hair);
        if (style == 10)
            for (int i = 0; i < 9; i++)
            {
                float x = cx - w - 0.02f + i * (2 * w + 0.04f) / 8;
                c.Fill(Outline.Stroke(0.034f, false, x, top + 0.08f, x + (i - 4) * 0.006f, 0.60f + Draw(s, 60 + i) * 0.06f), PictureCanvas.Shade(hair, -0.05f));
            }
        if (style == 6)
            c.Fill(Outline.Ellipse(cx + w + 0.02f, top + 0.2f, 0.035f, 0.08f, 0.5f), hair);

        // Neck, drawn with the head; the shoulders and the collar below are drawn at their own size.
        c.Fill(Outline.Rect(cx - jaw * 0.62f, chin - 0.1f, jaw * 1.24f, 0.3f), skinShade);
        c.ScaleAbout(1, 0, 0);
        PaintShirt(c, look, skinShade);
        c.ScaleAbout(HeadScale, cx, HeadPivot);

        // Ears, then the head lit from the upper left.
        float earY = cheekY + 0.02f;
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(Outline.Ellipse(cx + side * (w + 0.005f), earY, 0.032f, 0.055f), skinShade);
            c.Fill(Outline.Ellipse(cx + side * (w + 0.002f), earY, 0.018f, 0.036f), PictureCanvas.Shade(skin, -0.28f));
        }
        c.FillGradient(head, skinLight, PictureCanvas.Shade(skin, -0.1f), 0.38f, 0.2f, 0.62f, 0.72f);

        // Facial hair under the features.
        PaintBeard(c, look, headCover, hair, cx, w, jaw, chin);

        // Eyes, brows, nose, mouth.
        float eyeY = Between(s, 8, 0.425f, 0.445f), eyeGap = Between(s, 9, 0.072f, 0.088f), eyeW = Between(s, 10, 0.030f, 0.038f);
        Color32 iris = darkSkin ? Irises[(int)(Draw(s, 11) * 2)] : Irises[(int)(Draw(s, 11) * Irises.Length) % Irises.Length];
        Color32 white = new(0xF4, 0xF1, 0xEC, 255), lid = PictureCanvas.Shade(skin, -0.3f);
        float brow = Between(s, 12, -0.03f, 0.04f), browThick = Between(s, 13, 0.014f, 0.024f);
        Color32 browColour = PictureCanvas.Shade(HairOf(look.HairColour, Math.Min(look.Age, 38), s), -0.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * eyeGap;
            c.Fill(Outline.Ellipse(ex, eyeY, eyeW, eyeW * 0.55f), white);
            c.Fill(Outline.Circle(ex + side * -0.004f, eyeY, eyeW * 0.48f), iris);
            c.Fill(Outline.Circle(ex + side * -0.004f, eyeY, eyeW * 0.22f), new Color32(0x14, 0x10, 0x0E, 255));
            c.Fill(Outline.Stroke(0.009f, false, ex - eyeW, eyeY - 0.002f, ex, eyeY - eyeW * 0.6f, ex + eyeW, eyeY - 0.002f), lid);
            float by = eyeY - 0.05f;
            c.Fill(Outline.Stroke(browThick, false, ex - side * eyeW * 1.1f, by + 0.004f, ex + side * eyeW * 0.1f, by - 0.008f - brow * 0.2f,
                ex + side * eyeW * 1.15f, by + brow * 0.3f), browColour);
            if (look.Age >= 31)
                c.Fill(Outline.Stroke(0.005f, false, ex + side * (eyeW + 0.012f), eyeY - 0.004f, ex + side * (eyeW + 0.028f), eyeY + 0.012f),
                    PictureCanvas.Shade(skin, -0.22f).WithAlphaByte(150));
        }
        float noseY = Between(s, 14, 0.53f, 0.56f), noseW = Between(s, 15, 0.026f, 0.040f);
        c.Fill(Outline.Stroke(0.010f, false, cx + 0.008f, eyeY + 0.02f, cx + 0.014f, noseY - 0.01f), PictureCanvas.Shade(skin, -0.14f).WithAlphaByte(170));
        c.Fill(Outline.Ellipse(cx, noseY, noseW, 0.018f), PictureCanvas.Shade(skin, -0.08f));
        c.Fill(Outline.Ellipse(cx - noseW * 0.45f, noseY + 0.004f, 0.008f, 0.006f), PictureCanvas.Shade(skin, -0.4f));
        c.Fill(Outline.Ellipse(cx + noseW * 0.45f, noseY + 0.004f, 0.008f, 0.006f), PictureCanvas.Shade(skin, -0.4f));
        float mouthY = Between(s, 16, 0.605f, 0.625f), mouthW = Between(s, 17, 0.045f, 0.062f), smile = Between(s, 18, -0.004f, 0.012f);
        Color32 lip = PictureCanvas.Mix(PictureCanvas.Shade(skin, -0.25f), new Color32(0xA0, 0x40, 0x40, 255), darkSkin ? 0.15f : 0.35f);
        c.Fill(Outline.Stroke(0.013f, false, cx - mouthW, mouthY - smile, cx, mouthY + 0.006f, cx + mouthW, mouthY - smile), lip);

        PaintHair(c, look, headCover, hair, cx, w, top);
        c.ScaleAbout(1, 0, 0);
    }

    // The head is laid out at a small size and drawn larger about a point below the chin, so the face fills the
    // photo as a portrait does.
    private const float HeadScale = 1.18f, HeadPivot = 0.74f;

    // The shoulders in the club's shirt, and its collar: a V or a round neck in the second colour.
    private static void PaintShirt(PictureCanvas c, Look look, Color32 skinShade)
    {
        float cx = 0.5f, topY = 0.82f;
        Outline shoulders = new Outline().MoveTo(-0.02f, 1.02f).CubicTo(0.0f, 0.90f, 0.12f, topY + 0.03f, 0.33f, topY)
            .LineTo(0.67f, topY).CubicTo(0.88f, topY + 0.03f, 1.0f, 0.90f, 1.02f, 1.02f);
        c.FillGradient(shoulders, PictureCanvas.Shade(look.Shirt, 0.08f), PictureCanvas.Shade(look.Shirt, -0.18f), 0.5f, topY, 0.5f, 1f);
        float trim = 0.022f;
        if (Draw(look.Seed, 7) < 0.5f)
        {
            c.Fill(Outline.Polygon(cx - 0.12f, topY - 0.005f, cx + 0.12f, topY - 0.005f, cx, topY + 0.11f), skinShade);
            c.Fill(Outline.Stroke(trim, false, cx - 0.125f, topY, cx, topY + 0.115f, cx + 0.125f, topY), look.Trim);
        }
        else
        {
            var neck = Outline.Ellipse(cx, topY, 0.12f, 0.05f);
            c.Fill(neck, skinShade);
            var edge = new List<float>();
            for (int i = 0; i <= 16; i++)
            {
                float a = i * MathF.PI / 16;
                edge.Add(cx + MathF.Cos(a) * 0.125f);
                edge.Add(topY + MathF.Sin(a) * 0.055f);
            }
            c.Fill(Outline.Stroke(trim, false, edge.ToArray()), look.Trim);
        }
    }

    // The outline of a head: a round crown, the cheeks, the jaw, the chin; square is 0 (a narrow chin) to 1 (a broad one).
    private static Outline HeadOutline(float cx, float w, float jaw, float top, float chin, float cheekY, float square)
    {
        float chinW = 0.03f + square * 0.04f;
        var o = new Outline().MoveTo(cx, chin);
        o.CubicTo(cx + chinW, chin, cx + jaw, chin - 0.03f, cx + jaw + 0.01f, chin - 0.09f);
        o.CubicTo(cx + w, cheekY + 0.12f, cx + w + 0.01f, cheekY, cx + w, cheekY - 0.05f);
        o.CubicTo(cx + w, top + 0.06f, cx + w * 0.6f, top, cx, top);
        o.CubicTo(cx - w * 0.6f, top, cx - w, top + 0.06f, cx - w, cheekY - 0.05f);
        o.CubicTo(cx - w - 0.01f, cheekY, cx - w, cheekY + 0.12f, cx - jaw - 0.01f, chin - 0.09f);
        o.CubicTo(cx - jaw, chin - 0.03f, cx - chinW, chin, cx, chin);
        return o;
    }

    private static void PaintBeard(PictureCanvas c, Look look, Coverage head, Color32 hair, float cx, float w, float jaw, float chin)
    {
        int kind = look.FacialHair;
        if (kind is 0 or 1) return;
        Color32 beard = PictureCanvas.Shade(hair, -0.05f);
        // The lower face below the cheekbones, the mouth left open.
        Coverage lower = c.CoverageOf(Outline.Rect(0, 0.5f, 1, 0.6f)).Intersect(head);
        Coverage mouth = c.CoverageOf(Outline.Ellipse(cx, 0.615f, 0.05f, 0.016f));
        switch (kind)
        {
            case 2: // stubble
                c.Fill(lower, beard.WithAlphaByte(48));
                break;
            case 4: // moustache
                c.Fill(Outline.Ellipse(cx, 0.585f, 0.055f, 0.017f), beard);
                break;
            case 5: // goatee and moustache
                c.Fill(Outline.Ellipse(cx, 0.585f, 0.052f, 0.016f), beard);
                c.Fill(c.CoverageOf(Outline.Ellipse(cx, chin - 0.025f, 0.045f, 0.05f)).Intersect(head).Subtract(mouth), beard);
                break;
            default: // full, long
                var full = c.CoverageOf(Outline.Rect(0, 0.53f, 1, 0.6f)).Intersect(head);
                if (kind == 6)
                    full.Union(c.CoverageOf(Outline.Ellipse(cx, chin + 0.01f, jaw * 0.8f, 0.07f)));
                c.Fill(full.Subtract(mouth), beard.WithAlphaByte(235));
                c.Fill(Outline.Ellipse(cx, 0.585f, 0.056f, 0.017f), beard);
                break;
        }
    }

    private static void PaintHair(PictureCanvas c, Look look, Coverage head, Color32 hair, float cx, float w, float top)
    {
        int style = look.HairStyle;
        uint s = look.Seed;
        if (style == 4) return; // bald
        // Where the forehead ends: lower at the temples, receding for some past thirty.
        float recede = look.Age > 29 ? Math.Clamp((look.Age - 29) / 12f, 0, 1) * Between(s, 20, 0, 0.05f) : 0;
        float line = top + Between(s, 21, 0.085f, 0.11f) + recede, temple = line + 0.06f + recede * 0.5f;
        float part = Between(s, 22, -0.06f, 0.06f);
        Outline below = new Outline().MoveTo(0, 0.49f).LineTo(cx - w - 0.01f, 0.49f).LineTo(cx - w + 0.02f, temple)
            .CubicTo(cx - w * 0.6f, line + 0.005f, cx + part, line - 0.012f, cx + w * 0.6f, line + 0.005f)
            .CubicTo(cx + w * 0.8f, line + 0.02f, cx + w - 0.02f, temple - 0.01f, cx + w - 0.02f, temple)
            .LineTo(cx + w + 0.01f, 0.49f).LineTo(1, 0.49f).LineTo(1, 1).LineTo(0, 1);
        Coverage face = c.CoverageOf(below);
        float volume = style switch { 1 or 8 or 0 => 0.012f, 9 => 0.004f, 5 => 0.0f, 3 => 0.05f, 7 => 0.025f, _ => 0.02f };
        Coverage cap = c.CoverageOf(Outline.Ellipse(cx, 0.40f, w + 0.012f + volume, 0.255f + volume)).Subtract(face);
        if (style == 5)
        {
            // A mohican: the sides shaved, a ridge over the crown.
            c.Fill(cap, hair.WithAlphaByte(90));
            c.Fill(c.CoverageOf(Outline.Ellipse(cx, top + 0.02f, 0.035f, 0.09f)).Union(c.CoverageOf(Outline.Rect(cx - 0.03f, top, 0.06f, line - top))), hair);
            return;
        }
        if (style == 9)
        {
            c.Fill(cap, hair.WithAlphaByte(120));
            return;
        }
        c.FillGradient(ToOutlineless(cap), PictureCanvas.Shade(hair, 0.12f), PictureCanvas.Shade(hair, -0.12f), 0.4f, 0.12f, 0.6f, 0.4f, cap);
        if (style is 7 or 2)
        {
            // A fringe swept to one side.
            float side = part >= 0 ? 1 : -1;
            c.Fill(c.CoverageOf(Outline.Ellipse(cx + side * 0.06f, line - 0.01f, w * 0.8f, 0.04f, side * 0.25f)).Intersect(c.CoverageOf(Outline.Rect(0, 0, 1, line + 0.03f))), hair);
        }
        if (style == 3)
            c.Fill(Outline.Ellipse(cx, top + 0.03f, w + 0.05f, 0.08f), hair);
    }

    // The whole square: a gradient fill whose shape is given by its clip alone.
    private static Outline ToOutlineless(Coverage _) => Outline.Rect(0, 0, 1, 1);

    private static Color32 WithAlphaByte(this Color32 c, int alpha) => new(c.r, c.g, c.b, (byte)Math.Clamp(alpha, 0, 255));
}
