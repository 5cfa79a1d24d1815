using System.Numerics;

namespace kv19;

/// <summary>
/// The light of a watched match as the drawing needs it, worked out once from the time of day and the weather:
/// the sun's direction and strength, the ambient light, the sky and fog colour and the fog's density.
/// </summary>
public sealed class MatchLighting
{
    /// <summary>The sun's holder is tilted this far down before the weather's own tilt is added (degrees).</summary>
    public const float CorrectorTilt = 45f;
    /// <summary>Fog thickens only past this distance from the camera (metres).</summary>
    public const float FogNear = 60f;

    /// <summary>Where the sunlight travels (unit vector, scene axes, Y up); zero at night.</summary>
    public Vector3 sunDirection;
    public float sunIntensity;
    /// <summary>Light that reaches every face whatever its direction (r, g, b).</summary>
    public Vector3 ambient;
    /// <summary>The sky behind the stadium; fog fades to it.</summary>
    public Colour sky;
    public float fogDensity;
    public bool night;
    /// <summary>The lit floodlight heads (scene axes); none by day.</summary>
    public Vector3[] floodlights = Array.Empty<Vector3>();

    /// <summary>What one floodlight gives a face turned square to it, before it fades with distance.</summary>
    public const float FloodlightStrength = 0.55f;
    /// <summary>The distance at which a floodlight's light has halved (metres).</summary>
    public const float FloodlightReach = 90f;
    /// <summary>Of the flat floodlit ambient, the share kept on the pitch and out beyond the stands' fronts.</summary>
    public const float NightPitchShare = 0.7f, NightSurroundShare = 0.25f;
    /// <summary>The floodlit ground: half its length and width, and how far beyond it the light starts and stops falling (metres).</summary>
    public const float NightLitHalfLength = 53f, NightLitHalfWidth = 40f, NightEdgeFrom = 1f, NightEdgeTo = 8f;

    /// <summary>
    /// Day: the sun at its drawn tilt and turn below the holder's tilt, at the weather's intensity, a sky that
    /// greys with cloud, rain and snow. Night: no sun, the flat floodlit ambient of 0.95, a black-blue sky and
    /// no fog; the floodlights are the scene's (<see cref="floodlights"/>).
    /// </summary>
    public static MatchLighting From(MatchTimeOfDay tod) => From(tod, tod.fogDensity);

    /// <summary>The same with the fog the match view holds (the weather's, unless changed since).</summary>
    public static MatchLighting From(MatchTimeOfDay tod, float fog)
    {
        var l = new MatchLighting { night = tod.nightMatch, fogDensity = tod.nightMatch ? 0f : fog };
        if (tod.nightMatch)
        {
            l.ambient = new Vector3(0.95f, 0.95f, 0.95f);
            l.sky = new Colour(0.02f, 0.028f, 0.055f, 1f);
            return l;
        }
        float down = (CorrectorTilt + tod.sunTilt) * MathF.PI / 180f, turn = tod.sunTurn * MathF.PI / 180f;
        // a light's forward: tilted down about X, then turned about Y; it shines from behind the TV camera's side
        l.sunDirection = Vector3.Normalize(new Vector3(MathF.Cos(down) * MathF.Sin(turn), -MathF.Sin(down), MathF.Cos(down) * MathF.Cos(turn)));
        l.sunIntensity = tod.sunIntensity;
        bool clear = tod.weather == MatchTimeOfDay.Weather.Sunny;
        l.ambient = clear ? new Vector3(0.42f, 0.44f, 0.48f) : new Vector3(0.5f, 0.52f, 0.55f);
        l.sky = tod.weather switch
        {
            MatchTimeOfDay.Weather.Sunny => new Colour(0.46f, 0.63f, 0.81f, 1f),
            MatchTimeOfDay.Weather.Overcast => new Colour(0.62f, 0.66f, 0.7f, 1f),
            MatchTimeOfDay.Weather.LightSnow or MatchTimeOfDay.Weather.HeavySnow => new Colour(0.74f, 0.76f, 0.8f, 1f),
            _ => new Colour(0.52f, 0.56f, 0.6f, 1f),
        };
        return l;
    }

    /// <summary>
    /// At night the share of the light that reaches a ground point: all of it over the pitch and just
    /// round it, falling to the surround's share over the first metres of the stands.
    /// </summary>
    public static float NightFalloff(float x, float z)
    {
        float d = new Vector2(MathF.Max(MathF.Abs(x) - NightLitHalfLength, 0f), MathF.Max(MathF.Abs(z) - NightLitHalfWidth, 0f)).Length();
        float t = Math.Clamp((d - NightEdgeFrom) / (NightEdgeTo - NightEdgeFrom), 0f, 1f);
        return 1f - (1f - NightSurroundShare) * t * t * (3f - 2f * t);
    }

    /// <summary>
    /// The light (one grey channel) a face at a point receives, turned along its normal (zero: a face
    /// without one), as the match's shader works it out: ambient and sun by day; at night part of the flat
    /// light and each floodlight by the face's turn to it and its distance, all falling away off the pitch.
    /// </summary>
    public float Light(Vector3 at, Vector3 normal)
    {
        bool flat = normal.LengthSquared() < 0.01f;
        if (!night) return ambient.X + sunIntensity * (flat ? 0.55f : MathF.Max(Vector3.Dot(Vector3.Normalize(normal), -sunDirection), 0f));
        float light = ambient.X * NightPitchShare;
        foreach (Vector3 f in floodlights)
        {
            Vector3 to = f - at;
            float d = to.Length();
            if (d < 0.01f) continue;
            float turn = flat ? 0.6f : MathF.Max(Vector3.Dot(Vector3.Normalize(normal), to / d), 0f);
            light += FloodlightStrength * turn / (1f + d * d / (FloodlightReach * FloodlightReach));
        }
        return light * NightFalloff(at.X, at.Z);
    }

    /// <summary>
    /// How much of a surface's colour survives the fog at a distance (1 clear, towards 0 thick): squared
    /// exponential fog that starts past the near distance, so the pitch under the camera stays clear.
    /// </summary>
    public static float FogFactor(float density, float distance, float near = FogNear)
    {
        float d = MathF.Max(0f, distance - near) * density;
        return MathF.Exp(-d * d);
    }
}
