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

    /// <summary>
    /// Day: the sun at its drawn tilt and turn below the holder's tilt, at the weather's intensity, a sky that
    /// greys with cloud, rain and snow. Night: no sun, the flat floodlit ambient of 0.95 and no fog.
    /// </summary>
    public static MatchLighting From(MatchTimeOfDay tod) => From(tod, tod.fogDensity);

    /// <summary>The same with the fog the match view holds (the weather's, unless changed since).</summary>
    public static MatchLighting From(MatchTimeOfDay tod, float fog)
    {
        var l = new MatchLighting { night = tod.nightMatch, fogDensity = tod.nightMatch ? 0f : fog };
        if (tod.nightMatch)
        {
            l.ambient = new Vector3(0.95f, 0.95f, 0.95f);
            l.sky = new Colour(0.055f, 0.078f, 0.133f, 1f);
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
    /// How much of a surface's colour survives the fog at a distance (1 clear, towards 0 thick): squared
    /// exponential fog that starts past the near distance, so the pitch under the camera stays clear.
    /// </summary>
    public static float FogFactor(float density, float distance, float near = FogNear)
    {
        float d = MathF.Max(0f, distance - near) * density;
        return MathF.Exp(-d * d);
    }
}
