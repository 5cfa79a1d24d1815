/*
 * Checks how MatchLighting.From turns a time of day and its weather into sun, sky, ambient light
 * and fog, and how bright Light then makes a point with a given surface direction. Tod builds the
 * input with fixed values, and Night adds four towers to a night result, so the brightness tests
 * need no random draw. The kick-off test goes the longer way through RandomiseTimeOfDay to show
 * that the hour alone picks day or night.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The light a match is drawn in: sun by day, floodlit ambient at night, fog from the weather.</summary>
public class MatchLightingTests
{
    private static MatchTimeOfDay Tod(MatchTimeOfDay.Weather w, bool night, float tilt, float turn)
    {
        // The random source is a constant, and the fog and sun strength are filled in by weather
        // below, so each test knows its exact input.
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
        // The direction points the way the light travels, so downwards is negative. For a unit
        // vector, -0.2 puts the sun at least about 11.5 degrees above the horizon.
        Assert.True(l.sunDirection.Y < -0.2f, "the sun is above the horizon");
        Assert.Equal(w == MatchTimeOfDay.Weather.Sunny ? 1f : 0.75f, l.sunIntensity);
        Assert.Equal(w == MatchTimeOfDay.Weather.Sunny ? 0f : 0.011f, l.fogDensity);
        Assert.False(l.night);
    }

    [Fact]
    public void AtNightThereIsNoSunNoFogAndTheFloodlitAmbient()
    {
        // Heavy rain is chosen on purpose: by day it brings fog and a weakened sun, so zeros here
        // show that night overrides the weather.
        MatchTimeOfDay t = Tod(MatchTimeOfDay.Weather.HeavyRain, true, 95f, 3f);
        MatchLighting l = MatchLighting.From(t);
        Assert.Equal(0f, l.sunIntensity);
        // No sun means a zero vector and not a unit one, so code using the direction must not
        // normalise it at night.
        Assert.Equal(System.Numerics.Vector3.Zero, l.sunDirection);
        Assert.Equal(0f, l.fogDensity);
        Assert.Equal(new System.Numerics.Vector3(0.95f, 0.95f, 0.95f), l.ambient);
        Assert.True(l.sky.r + l.sky.g + l.sky.b < 0.5f);
    }

    /// <summary>
    /// A factor of 1 means no fog at all. At density 0.011 the first 60 metres stay clear, and at
    /// density 0 every distance does.
    /// </summary>
    [Theory]
    [InlineData(0.011f, 30f, 1f)]
    [InlineData(0.011f, 60f, 1f)]
    [InlineData(0f, 300f, 1f)]
    public void FogLeavesTheNearPitchClear(float density, float distance, float factor) => Assert.Equal(factor, MatchLighting.FogFactor(density, distance), 5);

    [Fact]
    public void FogThickensWithDistanceAndDensity()
    {
        float near = MatchLighting.FogFactor(0.011f, 100f), far = MatchLighting.FogFactor(0.011f, 160f), thin = MatchLighting.FogFactor(0.005f, 160f);
        // A smaller factor means thicker fog: it falls from 100 to 160 metres, and at 160 the
        // lower density leaves more of the view.
        Assert.True(near < 1f && far < near && thin > far);
        Assert.InRange(far, 0.1f, 0.7f);
    }

    // A floodlit night with towers behind the four corners, 45 m up.
    private static MatchLighting Night(bool towers = true)
    {
        MatchLighting l = MatchLighting.From(Tod(MatchTimeOfDay.Weather.Sunny, true, 95f, 0f));
        // The towers are set after From, on its result. Passing false gives the ambient light
        // alone, for comparison.
        if (towers) l.floodlights = new[] { new Vector3(-80f, 45f, -66f), new Vector3(80f, 45f, -66f), new Vector3(-80f, 45f, 66f), new Vector3(80f, 45f, 66f) };
        return l;
    }

    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>
    /// Two points face straight up and one faces sideways, as a standing player is lit on a
    /// vertical surface and not only from above.
    /// </summary>
    [Theory]
    [InlineData("the centre spot", 0f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData("a corner flag", 52f, 0f, -39f, 0f, 1f, 0f)]
    [InlineData("a player's chest turned to the far touch line", 10f, 1.4f, 20f, 0f, 0f, 1f)]
    public void AtNightTheWholePitchIsFloodlitAsBrightlyAsByDay(string name, float x, float y, float z, float nx, float ny, float nz)
    {
        float lit = Night().Light(new Vector3(x, y, z), new Vector3(nx, ny, nz));
        Assert.True(lit is > 0.85f and < 1.35f, name + ": " + lit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // the towers do part of it: without them the same place is clearly darker
        Assert.True(Night(false).Light(new Vector3(x, y, z), new Vector3(nx, ny, nz)) < lit - 0.15f, name);
    }

    [Theory]
    [InlineData("the back rows of the far stand, facing the pitch", 0f, 18f, 70f, 0f, 0f, -1f)]
    [InlineData("a stand's roof", 0f, 30f, 66f, 0f, 1f, 0f)]
    [InlineData("the seats behind a goal", -72f, 6f, 0f, 1f, 0f, 0f)]
    [InlineData("the ground behind a corner", 75f, 0f, 60f, 0f, 1f, 0f)]
    public void AtNightTheStandsFallIntoTheDarkBeyondThePitch(string name, float x, float y, float z, float nx, float ny, float nz)
    {
        MatchLighting l = Night();
        // Measured against the centre spot, so the test is about contrast: a stand gets under 45
        // percent of the pitch's light yet stays above 0.05.
        float there = l.Light(new Vector3(x, y, z), new Vector3(nx, ny, nz)), pitch = l.Light(Vector3.Zero, Up);
        Assert.True(there < 0.45f * pitch, name + ": " + there.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(there > 0.05f, name + " is still seen");
    }

    /// <summary>
    /// The border lies between 19:45 and 20:00, with 20:00 itself already night.
    /// </summary>
    [Theory]
    [InlineData(19, 45, false)]
    [InlineData(20, 0, true)]
    [InlineData(22, 30, true)]
    public void TheKickOffHourDecidesBetweenTheSunAndADarkSkyWithFloodlights(int hour, int minute, bool night)
    {
        // The game instance is static and shared, so it is put back in the finally block even when
        // a check fails.
        Game? previous = Game.instance;
        Game.instance = TestWorld.Create().Game;
        try
        {
            var t = new MatchTimeOfDay(() => 0.95f);
            t.RandomiseTimeOfDay(TestWorld.Ashford, 10, new DateTime(2019, 10, 5, hour, minute, 0));
            MatchLighting l = MatchLighting.From(t);
            Assert.Equal(night, l.night);
            // Weighs red, green and blue by how bright they look to the eye, giving one brightness
            // for the sky.
            float sky = 0.299f * l.sky.r + 0.587f * l.sky.g + 0.114f * l.sky.b;
            Assert.True(night ? sky < 0.06f : sky > 0.4f, "sky " + sky.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(night ? 0f : 1f, l.sunIntensity);
            // by day towers light nothing: the same light with them as without
            l.floodlights = Night().floodlights;
            float with = l.Light(new Vector3(5f, 0f, 5f), Up);
            l.floodlights = Array.Empty<Vector3>();
            // The towers must change the light by more than 0.1 at night and by no more than that
            // by day, so one comparison covers both cases.
            Assert.Equal(night, MathF.Abs(with - l.Light(new Vector3(5f, 0f, 5f), Up)) > 0.1f);
        }
        finally
        {
            Game.instance = previous;
        }
    }
}
