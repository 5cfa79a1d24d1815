namespace kv19;

/// <summary>
/// The light and weather of a watched match, chosen once at scene start: night from an evening kick-off,
/// rain, snow, cloud or sun from the home country's climate that month, a varied sun. Decoration only,
/// drawn from its own generator, never the game's.
/// </summary>
public sealed class MatchTimeOfDay
{
    public const float MAX_X = 30f, MAX_Y = 30f;
    public enum Weather { Sunny, Overcast, LightRain, HeavyRain, LightSnow, HeavySnow }

    /// <summary>Uniform numbers in [0, 1): seeded from the clock, so a match looks different each time it is shown.</summary>
    public Func<float> rng;
    public float sunIntensity = 1f;
    public float chanceOfRain = 0.2f, chanceOfSnow = 0.2f, chanceOfClouds = 0.3f, chanceOfHeavyRain = 0.4f, chanceOfHeavySnow = 0.4f;
    public bool ALLOW_NIGHT_MATCHES = true, ALLOW_WEATHER = true, ALWAYS_NIGHT_MATCHES;
    public const int JAN = 1, FEB = 2, MAR = 3, APR = 4, MAY = 5, JUN = 6, JUL = 7, AUG = 8, SEP = 9, OCT = 10, NOV = 11, DEC = 12;

    public static readonly float[] snowChances = { 0.8f, 0.4f, 0.2f, 0f, 0f, 0f };
    public static readonly float[] rainChances = { 0.2f, 0.3f, 0.3f, 0.2f, 0.1f, 0f };
    public static readonly float[] overcastChances = { 0f, 0.3f, 0.3f, 0.2f, 0.2f, 0f };
    public static readonly float[] heavySnowChances = { 0.5f, 0.5f, 0.4f, 0f, 0f, 0f };
    public static readonly float[] heavyRainChances = { 1f, 0.5f, 0.4f, 0.2f, 0f, 0f };

    /// <summary>The weather chosen; which effect plays.</summary>
    public Weather weather = Weather.Sunny;
    /// <summary>Fog density, 0 for none; night matches have none.</summary>
    public float fogDensity;
    public bool nightMatch;
    /// <summary>The sun light's tilt and turn, degrees; 95 tilt puts it below the horizon at night.</summary>
    public float sunTilt, sunTurn;
    /// <summary>The rain or snow effect chosen; none for sun or cloud.</summary>
    public WeatherParticles? weatherParticles;
    /// <summary>How fast the rain or snow falls: the match's time scale (0 while paused); 1 with no effect.</summary>
    public float effectSpeed => weatherParticles?.simulationSpeed ?? 1f;

    public MatchTimeOfDay(Func<float>? source = null)
    {
        if (source != null) rng = source;
        else
        {
            var own = new cRand((int)(Platform.UtcNow().Ticks & 0x7fffffff) | 1);
            rng = own.Float;
        }
    }

    /// <summary>Light and weather for a match at the home club's ground in the fixture's month, kicking off at that time.</summary>
    public void RandomiseTimeOfDay(short homeID, int month, DateTime kickOff)
    {
        int k = Math.Clamp(GetCountrySeasonalTimes(homeID)[Math.Clamp(month, JAN, DEC) - JAN], 0, 5);
        chanceOfSnow = snowChances[k];
        chanceOfRain = rainChances[k];
        chanceOfClouds = overcastChances[k];
        chanceOfHeavySnow = heavySnowChances[k];
        chanceOfHeavyRain = heavyRainChances[k];
        nightMatch = (kickOff.Hour > 19 && ALLOW_NIGHT_MATCHES) || ALWAYS_NIGHT_MATCHES;
        if (ALLOW_WEATHER)
        {
            // strictly below each share: a chance of 0 never happens, even when the draw is exactly 0
            float r = rng();
            if (r < chanceOfRain) Set(rng() < chanceOfHeavyRain ? Weather.HeavyRain : Weather.LightRain);
            else if (r < chanceOfRain + chanceOfSnow) Set(rng() < chanceOfHeavySnow ? Weather.HeavySnow : Weather.LightSnow);
            else if (r < chanceOfRain + chanceOfSnow + chanceOfClouds) Set(Weather.Overcast);
            else Set(Weather.Sunny);
            if (nightMatch) fogDensity = 0f;
            weatherParticles?.Play();
        }
        float a = rng(), b = rng();
        sunTilt = nightMatch ? 95f : (2f * a - 1f) * MAX_X;
        sunTurn = (2f * b - 1f) * MAX_Y;
    }

    /// <summary>Another weather than the one drawn (a demo's): its effect, fog and sun; no fog at night.</summary>
    public void ChooseWeather(Weather w)
    {
        Set(w);
        if (nightMatch) fogDensity = 0f;
        weatherParticles?.Play();
    }

    private void Set(Weather w)
    {
        weather = w;
        weatherParticles = w switch
        {
            Weather.HeavyRain => new WeatherParticles("WeatherEffects/HeavyRain", WeatherParticles.MAX_DROPS, false),
            Weather.LightRain => new WeatherParticles("WeatherEffects/LightRain", WeatherParticles.MAX_DROPS / 2, false),
            Weather.HeavySnow => new WeatherParticles("WeatherEffects/HeavySnow", WeatherParticles.MAX_DROPS, true),
            Weather.LightSnow => new WeatherParticles("WeatherEffects/LightSnow", WeatherParticles.MAX_DROPS / 2, true),
            _ => null,
        };
        (float fog, float sun) = w switch
        {
            Weather.HeavyRain => (0.011f, 0.75f),
            Weather.LightRain => (0.01f, 0.85f),
            Weather.HeavySnow => (0.012f, 0.7f),
            Weather.LightSnow => (0.011f, 0.8f),
            Weather.Overcast => (0.01f, 0.9f),
            _ => (0f, 1f),
        };
        fogDensity = fog;
        sunIntensity = sun;
    }

    /// <summary>The effect runs at the match's speed; only a change is written.</summary>
    public void SetWeatherEffectSpeed(float speed)
    {
        if (weatherParticles == null) return;
        if (weatherParticles.simulationSpeed != speed) weatherParticles.simulationSpeed = speed;
    }

    /// <summary>The climate index of each month at the club's ground: its country's pattern, else one by latitude.</summary>
    public static int[] GetCountrySeasonalTimes(short homeClubID)
    {
        string code = CountryData.GetCode(Club.GetAssociationID(homeClubID));
        if (WeatherStaticData.ForCountry(code) is { } pattern) return pattern;
        float latitude = CountryData.GetLatitude(CountryData.GetCountryIDFromCode(code));
        return WeatherStaticData.ByLatitude(latitude);
    }
}

/// <summary>Climate indices by month (January first): 0 coldest, 5 hottest and driest.</summary>
/// <summary>Rain or snow falling round the viewed ground: one pooled batch of drops, run at the match's speed.</summary>
public sealed class WeatherParticles
{
    /// <summary>The pool's size; a light shower uses half of it.</summary>
    public const int MAX_DROPS = 400;

    /// <summary>The effect's object in the scene.</summary>
    public readonly string name;
    public readonly int maxParticles;
    public readonly bool snow;
    public bool isPlaying;
    public float simulationSpeed = 1f;

    public WeatherParticles(string name, int maxParticles, bool snow)
    {
        this.name = name;
        this.maxParticles = maxParticles;
        this.snow = snow;
    }

    public void Play() => isPlaying = true;

    public void Stop() => isPlaying = false;
}

public static class WeatherStaticData
{
    /// <summary>One country's climate index per month, January first.</summary>
    public sealed class WeatherPattern
    {
        public readonly int[] pattern;
        public WeatherPattern(params int[] pattern) => this.pattern = pattern;
    }

    public static readonly int[] DEFAULT_COLD_N = { 1, 2, 2, 3, 3, 4, 4, 3, 3, 3, 2, 1 };
    public static readonly int[] DEFAULT_MEDIUM_N = { 3, 3, 3, 4, 4, 5, 4, 4, 4, 3, 2, 2 };
    public static readonly int[] DEFAULT_HOT_N = { 4, 4, 5, 5, 5, 5, 5, 5, 5, 4, 4, 3 };
    public static readonly int[] DEFAULT_COLD_S = { 4, 3, 3, 3, 2, 1, 1, 2, 2, 3, 3, 4 };
    public static readonly int[] DEFAULT_MEDIUM_S = { 4, 4, 4, 3, 2, 2, 3, 3, 3, 4, 4, 5 };
    public static readonly int[] DEFAULT_HOT_S = { 5, 5, 5, 4, 4, 3, 4, 4, 5, 5, 5, 5 };

    private static readonly WeatherPattern British = new(2, 2, 3, 3, 3, 3, 4, 4, 3, 3, 2, 2);
    private static readonly WeatherPattern Atlantic = new(2, 2, 3, 3, 4, 4, 4, 4, 3, 3, 3, 2);
    private static readonly WeatherPattern Mediterranean = new(2, 3, 3, 3, 4, 4, 5, 5, 4, 3, 3, 3);
    private static readonly WeatherPattern Central = new(0, 1, 2, 3, 3, 4, 4, 4, 3, 3, 2, 1);
    private static readonly WeatherPattern LowCountries = new(1, 1, 2, 3, 3, 4, 4, 4, 4, 3, 2, 2);
    private static readonly WeatherPattern Alpine = new(0, 0, 2, 3, 4, 5, 5, 5, 4, 3, 2, 0);
    private static readonly WeatherPattern Balkan = new(0, 1, 2, 3, 4, 4, 5, 5, 4, 3, 2, 1);
    private static readonly WeatherPattern Nordic = new(0, 0, 1, 2, 3, 3, 4, 4, 3, 2, 1, 0);
    private static readonly WeatherPattern Tropical = new(5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5);

    /// <summary>The patterns by three-letter country code; several countries share one.</summary>
    public static readonly IReadOnlyDictionary<string, WeatherPattern> WEATHER_PER_COUNTRY = new Dictionary<string, WeatherPattern>(StringComparer.Ordinal)
    {
        ["ENG"] = British, ["SCO"] = British,
        ["FRA"] = Atlantic, ["USA"] = Atlantic,
        ["ESP"] = Mediterranean, ["ITA"] = Mediterranean,
        ["GER"] = Central, ["POL"] = Central, ["CZE"] = Central,
        ["NED"] = LowCountries, ["BEL"] = LowCountries,
        ["POR"] = new WeatherPattern(3, 3, 4, 4, 5, 5, 5, 5, 5, 4, 3, 3),
        ["RUS"] = new WeatherPattern(0, 0, 0, 2, 3, 4, 4, 4, 3, 2, 0, 0),
        ["TUR"] = new WeatherPattern(2, 2, 3, 3, 4, 5, 5, 5, 4, 4, 3, 3),
        ["GRE"] = new WeatherPattern(3, 3, 3, 4, 5, 5, 5, 5, 5, 4, 3, 3),
        ["SUI"] = Alpine, ["CHN"] = Alpine,
        ["AUT"] = new WeatherPattern(0, 1, 2, 3, 4, 4, 5, 4, 4, 3, 2, 1),
        ["UKR"] = new WeatherPattern(0, 0, 0, 2, 4, 4, 4, 4, 3, 2, 1, 0),
        ["ROM"] = new WeatherPattern(0, 0, 2, 3, 4, 4, 5, 5, 4, 3, 2, 1),
        ["CRO"] = Balkan, ["SRB"] = Balkan,
        ["DEN"] = new WeatherPattern(0, 0, 1, 2, 3, 3, 4, 4, 3, 3, 2, 1),
        ["SWE"] = Nordic, ["NOR"] = Nordic,
        ["MEX"] = new WeatherPattern(3, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 3),
        ["BRA"] = Tropical, ["COL"] = Tropical,
        ["ARG"] = new WeatherPattern(5, 5, 5, 4, 4, 3, 3, 3, 3, 4, 5, 5),
        ["CHI"] = new WeatherPattern(4, 4, 3, 3, 3, 3, 3, 3, 3, 3, 3, 4),
        ["URU"] = new WeatherPattern(5, 5, 5, 4, 3, 3, 3, 3, 3, 4, 5, 5),
        ["JPN"] = new WeatherPattern(2, 2, 3, 3, 4, 5, 5, 5, 5, 4, 3, 3),
        ["KOR"] = new WeatherPattern(0, 0, 2, 3, 4, 5, 5, 5, 5, 3, 2, 0),
        ["AUS"] = new WeatherPattern(5, 5, 5, 5, 4, 4, 4, 4, 5, 5, 5, 5),
        ["EGY"] = new WeatherPattern(4, 4, 4, 5, 5, 5, 5, 5, 5, 5, 4, 4),
    };

    /// <summary>The country's pattern; our world calls Serbia "SCG" where the table says "SRB", so both are found.</summary>
    public static int[]? ForCountry(string code)
    {
        if (WEATHER_PER_COUNTRY.TryGetValue(code, out WeatherPattern? p)) return p.pattern;
        return code == "SCG" ? WEATHER_PER_COUNTRY["SRB"].pattern : null;
    }

    /// <summary>A default by latitude: above 55 cold, above 30 medium, else hot, mirrored south of the equator.</summary>
    public static int[] ByLatitude(float latitude) =>
        latitude >= 0f
            ? latitude > 55f ? DEFAULT_COLD_N : latitude > 30f ? DEFAULT_MEDIUM_N : DEFAULT_HOT_N
            : latitude < -55f ? DEFAULT_COLD_S : latitude < -30f ? DEFAULT_MEDIUM_S : DEFAULT_HOT_S;
}
