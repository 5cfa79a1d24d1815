namespace kv19.Tests.matchview;

/// <summary>The light a match is drawn in: sun by day, floodlit ambient at night, fog from the weather.</summary>
public class MatchLightingTests
{
    private static MatchTimeOfDay Tod(MatchTimeOfDay.Weather w, bool night, float tilt, float turn)
    {
        var t = new MatchTimeOfDay(() => 0.5f) { weather = w, nightMatch = night, sunTilt = tilt, sunTurn = turn };
        (t.fogDensity, t.sunIntensity) = w switch
        {
            MatchTimeOfDay.Weather.HeavyRain => (0.011f, 0.75f),
            MatchTimeOfDay.Weather.Overcast => (0.01f, 0.9f),
            _ => (0f, 1f),
        };
        return t;
    }

    [Theory]
    [InlineData(MatchTimeOfDay.Weather.Sunny, -30f, -30f)]
    [InlineData(MatchTimeOfDay.Weather.Sunny, 30f, 30f)]
    [InlineData(MatchTimeOfDay.Weather.HeavyRain, 0f, 12f)]
    public void ByDayTheSunShinesDownAtTheWeathersStrength(MatchTimeOfDay.Weather w, float tilt, float turn)
    {
        MatchLighting l = MatchLighting.From(Tod(w, false, tilt, turn));
        Assert.Equal(1f, l.sunDirection.Length(), 4);
        Assert.True(l.sunDirection.Y < -0.2f, "the sun is above the horizon");
        Assert.Equal(w == MatchTimeOfDay.Weather.Sunny ? 1f : 0.75f, l.sunIntensity);
        Assert.Equal(w == MatchTimeOfDay.Weather.Sunny ? 0f : 0.011f, l.fogDensity);
        Assert.False(l.night);
    }

    [Fact]
    public void AtNightThereIsNoSunNoFogAndTheFloodlitAmbient()
    {
        MatchTimeOfDay t = Tod(MatchTimeOfDay.Weather.HeavyRain, true, 95f, 3f);
        MatchLighting l = MatchLighting.From(t);
        Assert.Equal(0f, l.sunIntensity);
        Assert.Equal(System.Numerics.Vector3.Zero, l.sunDirection);
        Assert.Equal(0f, l.fogDensity);
        Assert.Equal(new System.Numerics.Vector3(0.95f, 0.95f, 0.95f), l.ambient);
        Assert.True(l.sky.r + l.sky.g + l.sky.b < 0.5f);
    }

    [Theory]
    [InlineData(0.011f, 30f, 1f)]
    [InlineData(0.011f, 60f, 1f)]
    [InlineData(0f, 300f, 1f)]
    public void FogLeavesTheNearPitchClear(float density, float distance, float factor) => Assert.Equal(factor, MatchLighting.FogFactor(density, distance), 5);

    [Fact]
    public void FogThickensWithDistanceAndDensity()
    {
        float near = MatchLighting.FogFactor(0.011f, 100f), far = MatchLighting.FogFactor(0.011f, 160f), thin = MatchLighting.FogFactor(0.005f, 160f);
        Assert.True(near < 1f && far < near && thin > far);
        Assert.InRange(far, 0.1f, 0.7f);
    }
}
