using System.Globalization;

namespace kv19;

/// <summary>
/// The kits of one fixture: the home side in its first kit, the away side in whichever of its kits differs
/// more from it, goalkeepers and officials in colours that stand out. Filled once, then only read.
/// </summary>
public class FixtureKitHelper
{
    public Colour homeColour1, homeColour2, awayColour1, awayColour2;
    public int homeKitStyle, awayKitStyle;
    public bool isAwayUsingHomeKit;

    private const float AlikeThreshold = 0.4f;
    private static readonly Colour Black = new(0f, 0f, 0f, 1f);
    private static readonly Colour White = new(1f, 1f, 1f, 1f);
    private static readonly Colour Medic = new(0.6f, 0.6f, 0.1f, 1f);
    private static readonly Colour[] HomeKeeper = { new(0f, 1f, 0f, 1f), new(1f, 0.5f, 0f, 1f), new(0.85f, 0.33f, 1f, 1f) };
    private static readonly Colour[] AwayKeeper = { new(1f, 1f, 0f, 1f), new(0f, 1f, 0.95f, 1f), new(1f, 0f, 0.68f, 1f) };
    private static readonly Colour[] Referee = { Black, new(0f, 1f, 0.95f, 1f), new(1f, 0f, 0.68f, 1f), new(1f, 1f, 0f, 1f) };

    /// <summary>
    /// The home side's first kit, and the away side's second kit when its main colour differs more from
    /// the home main colour than its first kit's does (on a tie the first kit).
    /// </summary>
    public void SetFixtureKits(string homefirstKitColour1, string homefirstKitColour2, string awayFirstKitColour1, string awayFirstKitColour2,
        string awaySecondKitColour1, string awaySecondKitColour2)
    {
        homeColour1 = ReadColour(homefirstKitColour1);
        homeColour2 = ReadColour(homefirstKitColour2);
        float second = HexColorDelta(homefirstKitColour1, awaySecondKitColour1);
        float first = HexColorDelta(homefirstKitColour1, awayFirstKitColour1);
        if (second > first)
        {
            awayColour1 = ReadColour(awaySecondKitColour1);
            awayColour2 = ReadColour(awaySecondKitColour2);
        }
        else
        {
            awayColour1 = ReadColour(awayFirstKitColour1);
            awayColour2 = ReadColour(awayFirstKitColour2);
            isAwayUsingHomeKit = true;
        }
    }

    /// <summary>The home pattern, and the away side's of the kit it wears.</summary>
    public void SetKitStyle(int homeStyle, int awayHomeStyle, int awayStyle)
    {
        homeKitStyle = homeStyle;
        awayKitStyle = isAwayUsingHomeKit ? awayHomeStyle : awayStyle;
    }

    /// <summary>The mean channel difference of two hex colours over 255: 0 alike, 1 black against white.</summary>
    public static float HexColorDelta(string hex1, string hex2)
    {
        (byte r1, byte g1, byte b1) = Channels(hex1);
        (byte r2, byte g2, byte b2) = Channels(hex2);
        float r = (255 - Math.Abs(r1 - r2)) / 255f;
        float g = (255 - Math.Abs(g1 - g2)) / 255f;
        float b = (255 - Math.Abs(b1 - b2)) / 255f;
        return 1f - (r + g + b) / 3f;
    }

    /// <summary>Whether two colours are alike in brightness: their grey values, as points on the grey diagonal, lie closer than the threshold.</summary>
    public static bool CompareColours(Colour c0, Colour c1, float threshold)
    {
        float g0 = 0.299f * c0.r + 0.587f * c0.g + 0.114f * c0.b;
        float g1 = 0.299f * c1.r + 0.587f * c1.g + 0.114f * c1.b;
        float d = g0 - g1;
        return MathF.Sqrt(3f * d * d) < threshold;
    }

    /// <summary>Shirt, shorts, socks and second shirt colour of a figure type; all white for an unknown type.</summary>
    public Colour[] GetColourUsingPlayerType(SeController.PitchPlayerType type)
    {
        switch (type)
        {
            case SeController.PitchPlayerType.HOME_PLAYER: return new[] { homeColour1, homeColour2, homeColour1, homeColour2 };
            case SeController.PitchPlayerType.AWAY_PLAYER: return new[] { awayColour1, awayColour2, awayColour1, awayColour2 };
            case SeController.PitchPlayerType.HOME_GOALKEEPER: { Colour k = StandOut(HomeKeeper); return new[] { k, k, k, k }; }
            case SeController.PitchPlayerType.AWAY_GOALKEEPER: { Colour k = StandOut(AwayKeeper); return new[] { k, k, k, k }; }
            case SeController.PitchPlayerType.REFEREE: return new[] { StandOut(Referee), Black, Black, Black };
            case SeController.PitchPlayerType.PHYSIO: return new[] { Black, Black, Black, Black };
            case SeController.PitchPlayerType.MEDIC: return new[] { Medic, Medic, Medic, Medic };
            default: return new[] { White, White, White, White };
        }
    }

    /// <summary>The resource name of a side's shirt pattern; none for a plain shirt and for every other figure.</summary>
    public string? GetKitPatternTexture(SeController.PitchPlayerType type)
    {
        int style = type switch
        {
            SeController.PitchPlayerType.HOME_PLAYER => homeKitStyle,
            SeController.PitchPlayerType.AWAY_PLAYER => awayKitStyle,
            _ => (int)ClubKitStyle.Block,
        };
        return style switch
        {
            (int)ClubKitStyle.Stripes => "ShirtPatternStripes2",
            (int)ClubKitStyle.Sleeves => "ShirtPatternSleeves",
            (int)ClubKitStyle.HalfHalf => "ShirtPatternHalfAndHalf",
            (int)ClubKitStyle.Hoops => "ShirtPatternHoops",
            _ => null,
        };
    }

    /// <summary>How far apart a keeper's or official's colour must lie from both outfield shirts.</summary>
    public const float StandOutGap = 0.4f;

    /// <summary>The distance of two colours in red, green and blue: 0 alike, 1 black against white.</summary>
    public static float ColourDistance(Colour a, Colour b)
    {
        float r = a.r - b.r, g = a.g - b.g, bl = a.b - b.b;
        return MathF.Sqrt((r * r + g * g + bl * bl) / 3f);
    }

    // The first candidate far enough from both outfield shirts in colour, not brightness alone (a green
    // keeper against a side in purple is as bright and plain to tell apart); else the one farthest from
    // the nearer of them.
    private Colour StandOut(Colour[] candidates)
    {
        Colour best = candidates[^1];
        float bestGap = -1f;
        foreach (Colour c in candidates)
        {
            float gap = MathF.Min(ColourDistance(c, homeColour1), ColourDistance(c, awayColour1));
            if (gap >= StandOutGap) return c;
            if (gap > bestGap) (best, bestGap) = (c, gap);
        }
        return best;
    }

    /// <summary>A kit colour as the club record has it; a pair that is missing or not hex reads as "aa", with a log line.</summary>
    public static Colour ReadColour(string hex)
    {
        (byte r, byte g, byte b) = Channels(hex);
        const float scale = 1f / 255f;
        return new Colour(r * scale, g * scale, b * scale, 1f);
    }

    private static (byte R, byte G, byte B) Channels(string? hex)
    {
        hex ??= "";
        bool bad = false;
        byte r = Pair(hex, 0, ref bad), g = Pair(hex, 2, ref bad), b = Pair(hex, 4, ref bad);
        if (bad || hex.Length != 6) Debug.Log("FixtureKitHelper - kit colour '" + hex + "' is not six hex digits; read as " + r.ToString("x2", CultureInfo.InvariantCulture)
            + g.ToString("x2", CultureInfo.InvariantCulture) + b.ToString("x2", CultureInfo.InvariantCulture));
        return (r, g, b);
    }

    private static byte Pair(string hex, int start, ref bool bad)
    {
        if (hex.Length >= start + 2 && byte.TryParse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte v)) return v;
        bad = true;
        return 0xAA;
    }
}
