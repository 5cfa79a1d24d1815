/*
 * Checks how MatchTimeOfDay turns a kick-off time, a month and a country's climate into weather,
 * fog, sun and a particle effect. The tests that draw weather build one on a scripted number
 * source from Draws, call RandomiseTimeOfDay and read the fields it leaves; some then call
 * ChooseWeather or SetWeatherEffectSpeed, which act on that state. The country comes from the
 * small world the constructor installs as Game.instance, so a test changes the climate by
 * rewriting England's code there. Dispose puts the earlier instance back, because that static
 * field outlives the test.
 */
namespace kv19.Tests.matchview;

/// <summary>The watched match's light and weather: climate by country and month, night from 20:00, the sun.</summary>
public sealed class MatchWeatherTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom before the constructor body, so this holds the old
    /// instance before the new world is built or installed.
    /// </summary>
    private readonly Game? previous = Game.instance;
    private readonly TestWorld w = TestWorld.Create();

    public MatchWeatherTests() => Game.instance = w.Game;

    public void Dispose() => Game.instance = previous;

    // A generator that answers the given numbers in turn.
    private static Func<float> Draws(params float[] values)
    {
        // The counter is captured by the returned function, so each call of Draws starts its own
        // sequence. It wraps round at the end: Draws(0.5f) answers 0.5 for good. An empty list
        // would divide by zero on the first draw.
        int i = 0;
        return () => values[i++ % values.Length];
    }

    /// <summary>
    /// The first draw falls into bands laid end to end: in January rain takes 0 to 0.3, snow 0.3 to
    /// 0.5, overcast 0.5 to 0.8 and sun the rest. A draw equal to a bound belongs to the next band,
    /// so 0.30 is snow. The second draw then splits heavy from light at 0.4.
    /// </summary>
    [Theory]
    // a draw of r against an English January (rain 0.3, snow 0.2, overcast 0.3): the weather it gives
    [InlineData(1, 0.10f, 0.30f, MatchTimeOfDay.Weather.HeavyRain)]
    [InlineData(1, 0.29f, 0.90f, MatchTimeOfDay.Weather.LightRain)]
    [InlineData(1, 0.30f, 0.90f, MatchTimeOfDay.Weather.LightSnow)]
    [InlineData(1, 0.45f, 0.30f, MatchTimeOfDay.Weather.HeavySnow)]
    [InlineData(1, 0.45f, 0.60f, MatchTimeOfDay.Weather.LightSnow)]
    [InlineData(1, 0.79f, 0.00f, MatchTimeOfDay.Weather.Overcast)]
    [InlineData(1, 0.81f, 0.00f, MatchTimeOfDay.Weather.Sunny)]
    // July is index 4: rain 0.1, no snow, overcast 0.2
    [InlineData(7, 0.15f, 0.00f, MatchTimeOfDay.Weather.Overcast)]
    [InlineData(7, 0.05f, 0.00f, MatchTimeOfDay.Weather.LightRain)]
    [InlineData(7, 0.10f, 0.00f, MatchTimeOfDay.Weather.Overcast)]
    public void AnEnglishMatchDrawsItsWeatherFromThatMonthsChances(int month, float r, float r2, MatchTimeOfDay.Weather expected)
    {
        var t = new MatchTimeOfDay(Draws(r, r2, 0.5f, 0.5f));
        t.RandomiseTimeOfDay(TestWorld.Ashford, month, new DateTime(2019, month, 5, 15, 0, 0));
        Assert.Equal(expected, t.weather);
        Assert.False(t.nightMatch);
        // Compared below without a tolerance, so these must be the same float values the code
        // assigns. Sun falls to the last arm and has no fog.
        float fog = expected switch
        {
            MatchTimeOfDay.Weather.HeavyRain => 0.011f, MatchTimeOfDay.Weather.LightRain => 0.01f, MatchTimeOfDay.Weather.HeavySnow => 0.012f,
            MatchTimeOfDay.Weather.LightSnow => 0.011f, MatchTimeOfDay.Weather.Overcast => 0.01f, _ => 0f,
        };
        Assert.Equal(fog, t.fogDensity);
    }

    /// <summary>
    /// The same January draws as above, now followed to the effect: heavy kinds carry 400 particles
    /// and light ones 200, while overcast and sun have none.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 0.30f, "WeatherEffects/HeavyRain", 400, false)]
    [InlineData(0.29f, 0.90f, "WeatherEffects/LightRain", 200, false)]
    [InlineData(0.45f, 0.30f, "WeatherEffects/HeavySnow", 400, true)]
    [InlineData(0.30f, 0.90f, "WeatherEffects/LightSnow", 200, true)]
    [InlineData(0.79f, 0.00f, null, 0, false)]
    [InlineData(0.81f, 0.00f, null, 0, false)]
    public void TheChosenRainOrSnowIsKeptAsItsPlayingEffectAndFollowsTheMatchSpeed(float r, float r2, string? effect, int drops, bool snow)
    {
        var t = new MatchTimeOfDay(Draws(r, r2, 0.5f, 0.5f));
        t.RandomiseTimeOfDay(TestWorld.Ashford, 1, new DateTime(2019, 1, 5, 15, 0, 0));
        Assert.Equal(effect, t.weatherParticles?.name);
        t.SetWeatherEffectSpeed(90f);
        // With no effect to drive, the speed of 90 is not kept and effectSpeed still reads 1.
        if (effect == null)
        {
            Assert.Equal(1f, t.effectSpeed);
            return;
        }
        WeatherParticles p = t.weatherParticles!;
        Assert.Equal((true, drops, snow, 90f), (p.isPlaying, p.maxParticles, p.snow, p.simulationSpeed));
        t.SetWeatherEffectSpeed(0f);
        Assert.Equal(0f, t.effectSpeed);
    }

    [Theory]
    // drawn first, then the sun chosen: the drawn weather's dimmer sun must not stay
    [InlineData(0.10f, 0.30f)]   // heavy rain
    [InlineData(0.79f, 0.00f)]   // overcast
    [InlineData(0.81f, 0.00f)]   // sun
    public void TheSunChosenAfterADrawShinesFullWithNoFogNorEffect(float r, float r2)
    {
        var t = new MatchTimeOfDay(Draws(r, r2, 0.5f, 0.5f));
        t.RandomiseTimeOfDay(TestWorld.Ashford, 1, new DateTime(2019, 1, 5, 15, 0, 0));
        // Must come after the draw: the point is that choosing replaces the sun, fog and effect
        // the draw has already set.
        t.ChooseWeather(MatchTimeOfDay.Weather.Sunny);
        Assert.Equal((MatchTimeOfDay.Weather.Sunny, 1f, 0f, (WeatherParticles?)null), (t.weather, t.sunIntensity, t.fogDensity, t.weatherParticles));
    }

    [Fact]
    public void WithoutWeatherNoEffectPlaysAndAChosenOneAtNightLeavesNoFog()
    {
        // Draws of 0.1 and 0.1 would give heavy rain in an English January, so the missing effect
        // can only come from the switch.
        var off = new MatchTimeOfDay(Draws(0.1f, 0.1f, 0.5f, 0.5f)) { ALLOW_WEATHER = false };
        off.RandomiseTimeOfDay(TestWorld.Ashford, 1, new DateTime(2019, 1, 5, 15, 0, 0));
        Assert.Null(off.weatherParticles);
        // A first draw of 0.9 lies past the 0.8 where overcast ends, so the night starts sunny and
        // the snow comes from ChooseWeather alone. By day heavy snow has a fog of 0.012; here it
        // stays 0.
        var night = new MatchTimeOfDay(Draws(0.9f, 0.9f, 0.5f, 0.5f));
        night.RandomiseTimeOfDay(TestWorld.Ashford, 1, new DateTime(2019, 1, 5, 20, 0, 0));
        night.ChooseWeather(MatchTimeOfDay.Weather.HeavySnow);
        Assert.Equal(("WeatherEffects/HeavySnow", true, 0f), (night.weatherParticles!.name, night.weatherParticles.isPlaying, night.fogDensity));
    }

    /// <summary>
    /// The bound is the hour itself: 19:45 is still day and 20:00 is already night. Night changes
    /// the fog and the tilt but neither the weather drawn nor the sun's turn.
    /// </summary>
    [Theory]
    [InlineData(19, 45, false)]
    [InlineData(20, 0, true)]
    [InlineData(21, 30, true)]
    public void AKickOffFromEightInTheEveningIsANightMatchWithoutFog(int hour, int minute, bool night)
    {
        // The first two draws fix heavy rain; the other two set the sun's angles. By day they give
        // a tilt of 15 and a turn of -15, and at night the tilt is 95.
        var t = new MatchTimeOfDay(Draws(0.1f, 0.1f, 0.75f, 0.25f));
        t.RandomiseTimeOfDay(TestWorld.Ashford, 1, new DateTime(2019, 1, 5, hour, minute, 0));
        Assert.Equal(night, t.nightMatch);
        Assert.Equal(MatchTimeOfDay.Weather.HeavyRain, t.weather);
        Assert.Equal(night ? 0f : 0.011f, t.fogDensity);
        Assert.Equal(night ? 95f : 15f, t.sunTilt, 3);
        Assert.Equal(-15f, t.sunTurn, 3);
    }

    [Theory]
    [InlineData("BRA", 3, new[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData("ENG", 1, new[] { 0.2f, 0.3f, 0.3f, 0.4f, 0.4f })]
    [InlineData("GER", 1, new[] { 0.8f, 0.2f, 0f, 0.5f, 1f })]
    [InlineData("SCG", 3, new[] { 0.2f, 0.3f, 0.3f, 0.4f, 0.4f })]
    [InlineData("SRB", 3, new[] { 0.2f, 0.3f, 0.3f, 0.4f, 0.4f })]
    [InlineData("SRB", 7, new[] { 0f, 0f, 0f, 0f, 0f })]
    public void TheChancesComeFromTheCountrysClimateIndexThatMonth(string code, int month, float[] chances)
    {
        // Ashford's climate is looked up through England's code, so rewriting the code moves the
        // ground to another climate without touching anything else.
        w.Game.g_CountryData[TestWorld.England].Code = code;
        var t = new MatchTimeOfDay(Draws(0.5f));
        t.RandomiseTimeOfDay(TestWorld.Ashford, month, new DateTime(2019, month, 5, 15, 0, 0));
        Assert.Equal(chances, new[] { t.chanceOfSnow, t.chanceOfRain, t.chanceOfClouds, t.chanceOfHeavySnow, t.chanceOfHeavyRain });
    }

    [Fact]
    public void InTheColdestClimateItAlwaysRainsHeavilyOrSnowsAndNeverShinesAndABrazilianMatchIsAlwaysSunny()
    {
        w.Game.g_CountryData[TestWorld.England].Code = "RUS";
        // Steps through the range of the first draw. The second stays at 0.99, which is still
        // heavy for rain but light for snow, hence the two kinds allowed.
        for (float r = 0f; r < 1f; r += 0.05f)
        {
            var t = new MatchTimeOfDay(Draws(r, 0.99f, 0.5f, 0.5f));
            t.RandomiseTimeOfDay(TestWorld.Ashford, 1, new DateTime(2019, 1, 5, 15, 0, 0));
            Assert.True(t.weather is MatchTimeOfDay.Weather.HeavyRain or MatchTimeOfDay.Weather.LightSnow, r + " " + t.weather);
        }
        w.Game.g_CountryData[TestWorld.England].Code = "BRA";
        // A draw of 0 would land in any band wider than nothing, so sun here means the other
        // chances are all zero.
        var sunny = new MatchTimeOfDay(Draws(0f, 0f, 0.5f, 0.5f));
        sunny.RandomiseTimeOfDay(TestWorld.Ashford, 6, new DateTime(2019, 6, 5, 15, 0, 0));
        Assert.Equal(MatchTimeOfDay.Weather.Sunny, sunny.weather);
    }

    /// <summary>
    /// The bounds 55 and 30 belong to the milder side: 55 is medium and 55.1 cold, -30 is hot and
    /// -30.5 medium. The equator counts as north.
    /// </summary>
    [Theory]
    [InlineData(55.1f, "cold N")]
    [InlineData(55f, "medium N")]
    [InlineData(30f, "hot N")]
    [InlineData(0f, "hot N")]
    [InlineData(-30f, "hot S")]
    [InlineData(-30.5f, "medium S")]
    [InlineData(-56f, "cold S")]
    public void ACountryOutsideTheTableTakesTheDefaultOfItsLatitude(float latitude, string expected)
    {
        // Arrays compare by reference, so the lookup below succeeds only if the method returns the
        // shared default array itself; an equal copy would throw a missing key.
        int[] got = WeatherStaticData.ByLatitude(latitude);
        var names = new Dictionary<int[], string>
        {
            [WeatherStaticData.DEFAULT_COLD_N] = "cold N", [WeatherStaticData.DEFAULT_MEDIUM_N] = "medium N", [WeatherStaticData.DEFAULT_HOT_N] = "hot N",
            [WeatherStaticData.DEFAULT_COLD_S] = "cold S", [WeatherStaticData.DEFAULT_MEDIUM_S] = "medium S", [WeatherStaticData.DEFAULT_HOT_S] = "hot S",
        };
        Assert.Equal(expected, names[got]);
    }

    [Fact]
    public void WithoutWeatherNothingFallsAndTheFogStaysAsItWas()
    {
        // The fog is preset to a value no weather uses, so finding it again shows the field was
        // left alone. A draw of 0 would otherwise bring rain.
        var t = new MatchTimeOfDay(Draws(0f)) { ALLOW_WEATHER = false, fogDensity = 0.005f };
        t.RandomiseTimeOfDay(TestWorld.Ashford, 1, new DateTime(2019, 1, 5, 15, 0, 0));
        Assert.Equal(MatchTimeOfDay.Weather.Sunny, t.weather);
        Assert.Equal(0.005f, t.fogDensity);
    }
}
