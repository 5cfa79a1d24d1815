using kv19.WorldBuilder;

namespace kv19.Tests.world;

public class PlaceNameTests
{
    private static IEnumerable<NameRegion> Regions()
    {
        foreach (var f in typeof(NameTables).GetFields())
            if (f.GetValue(null) is NameRegion r) yield return r;
    }

    private static NameRegion Region(string key)
    {
        foreach (var r in Regions())
            if (r.Key == key) return r;
        throw new ArgumentException(key);
    }

    [Theory]
    [InlineData("la", "Río", "ote", "Riote")]          // stress mark moves off the stem, clashing vowel goes
    [InlineData("la", "Santa", "ada", "Santada")]      // a doubled vowel is written once
    [InlineData("la", "Puerto", "ón", "Puertón")]
    [InlineData("pt", "Vale", "ém", "Valém")]          // the accented one of two alike stays
    [InlineData("hu", "Pé", "ecsen", "Pécsen")]
    [InlineData("fr", "Ville", "elle", "Villelle")]    // mute e elided
    [InlineData("fr", "Sou", "ac", "Soulac")]          // other vowels take a linking consonant
    [InlineData("it", "Monte", "ano", "Montano")]
    [InlineData("ru", "Zhito", "omir", "Zhitomir")]
    [InlineData("ru", "Novo", "ovo", "Novoye")]        // a stem already ending like the suffix
    [InlineData("zh", "Hai", "hai", "Haihe")]          // no reduplication
    [InlineData("la", "San", "ana", "Sanabria")]
    [InlineData("ja", "Kita", "oka", "Kitaoka")]       // hiatus is normal here
    [InlineData("en", "Ash", "ford", "Ashford")]
    public void SyllablesJoinTheWayTheLanguageWritesThem(string region, string start, string end, string expected) =>
        Assert.Equal(expected, Region(region).JoinPlace(start, end));

    [Fact]
    public void DistinctSyllablePairsStayDistinctPlaces()
    {
        // The generator's uniqueness checks rely on this: were two pairs to give one place, a second draw
        // would follow and every later figure of the world would move.
        foreach (var r in Regions())
        {
            var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (string a in r.PlaceStart)
                foreach (string b in r.PlaceEnd)
                {
                    string place = r.JoinPlace(a, b);
                    Assert.True(place.Length >= 4 || (a + b).Length < 4, $"{r.Key}: {a}+{b} gives '{place}', too short");
                    if (seen.TryGetValue(place, out string? pair))
                        Assert.True(pair == a + "+" + b, $"{r.Key}: {a}+{b} and {pair} both give '{place}'");
                    else seen.Add(place, a + "+" + b);
                }
        }
    }

    [Fact]
    public void EveryPolishPlaceHasALocativeAfterW()
    {
        var pl = Region("pl");
        Assert.Equal("Tarowie", pl.Locative("Tarów"));
        Assert.Equal("Gliwicach", pl.Locative("Gliwice"));
        foreach (string a in pl.PlaceStart)
            foreach (string b in pl.PlaceEnd)
            {
                string place = pl.JoinPlace(a, b);
                Assert.NotEqual(place, pl.Locative(place));
            }
        Assert.Equal("Hradov", Region("cz").Locative("Hradov"));
    }
}
