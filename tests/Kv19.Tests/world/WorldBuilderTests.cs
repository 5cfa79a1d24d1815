/*
 * Checks the generator of invented worlds together with its validator. WorldGenerator turns a size
 * and a seed into a data file and a name pack, both plain text; the tests check that a seed fixes
 * the result and that the game can read it. The validator is then fed copies with one thing
 * broken, made by splitting the texts into fields, editing and joining them again.
 */
using kv19.WorldBuilder;

namespace kv19.Tests.world;

public class WorldBuilderTests
{
    /// <summary>
    /// Generated once, on first use, and shared by the tests of this class. It has to stay
    /// unchanged, and edits are made on the arrays that Split creates.
    /// </summary>
    private static readonly Lazy<GeneratedWorld> Small = new(() => WorldGenerator.Generate(WorldSize.Small, 7));

    [Fact]
    public void SameSeedSameBytesOtherSeedOtherWorld()
    {
        var again = WorldGenerator.Generate(WorldSize.Small, 7);
        Assert.Equal(Small.Value.DataFile, again.DataFile);
        Assert.Equal(Small.Value.NamePack, again.NamePack);

        // A seed one higher must change both texts, which shows that the seed reaches the names as
        // well as the data.
        var other = WorldGenerator.Generate(WorldSize.Small, 8);
        Assert.NotEqual(Small.Value.DataFile, other.DataFile);
        Assert.NotEqual(Small.Value.NamePack, other.NamePack);
    }

    [Fact]
    public void TheSmallWorldIsSoundAndTheGameReadsIt()
    {
        Assert.Empty(WorldValidator.Validate(Small.Value.DataFile, Small.Value.NamePack, fullWorld: false));
        using var translations = new RealTranslations();
        Debug.ToStandardError = false;
        var g = new Game();
        Game.instance = g;
        Assert.True(g.PopulateStaticData(Small.Value.DataFile));
        // The name pack goes in after the data file, as it renames records that must already
        // exist.
        Assert.True(g.ProcessNamePackData(Small.Value.NamePack));
        var c = Small.Value.Counts;
        Assert.Equal((3, 5, c.Clubs, c.Players), (c.LeagueCountries, g.g_LeagueData.Count, g.g_ClubData.Count, g.g_PlayerData.Count));
    }

    /// <summary>Breaks of a sound world: (what to change in the data file's rows, what the validator must say).</summary>
    public static IEnumerable<object[]> Breaks() => new[]
    {
        Break("a rating below 60", (s, _) => s[4][0][6] = "59", "section 4 (players), row 0, field 6: rating 59 is outside 60..99"),
        Break("an age of 40", (s, _) => s[4][1][7] = "-100000000", "section 4 (players), row 1, field 7: age"),
        Break("a club in two divisions", (s, _) => s[1][6][0] = s[1][1][0], "is already in league"),
        Break("a division of 19 clubs", (s, _) => s[1][0][10] = "19", "section 1 (divisions), row 0, field 10: 19 clubs meeting 2 times has no fixture pattern"),
        Break("a club without its manager", (s, _) => s[8][0][7] = "0", "has 0 managers, it needs exactly one"),
        Break("an unusable formation", (s, _) => s[2][0][19] = "18", "section 2 (clubs), row 0, field 19: formation 18 is not a usable formation"),
        Break("a stadium of another country", (s, _) => s[3][0][6] = s[0][3][0], "lies in another country"),
        Break("a non-numeric club id", (s, _) => s[2][3][0] = "x1", "section 2 (clubs), row 3, field 0: club id 'x1' is not a number"),
        Break("a name used twice", (_, p) => p[1][1][1] = p[1][0][1], "club name"),
        Break("two clubs of a country reading alike", (_, p) => p[1][1][5] = p[1][0][5][..3] + "wick", "section 1, row 1, field 5: short name"),
        Break("a player left unnamed", (_, p) => p[0][0][0] = "1", "player data id 1 is not in the data file"),
        Break("a real footballer's name", (_, p) => (p[0][2][1], p[0][2][2]) = ("Thiago", "Silva"), "section 0, row 2, field 2: 'Thiago Silva' is a real footballer's name"),
        Break("a real footballer's name without its accents", (_, p) => (p[0][3][1], p[0][3][2]) = ("Thomas", "Muller"), "'Thomas Muller' is a real footballer's name"),
        Break("a manager with a real footballer's name", (s, _) => (s[8][0][1], s[8][0][2]) = ("Arda", "Turan"), "section 8 (managers), row 0, field 2: 'Arda Turan' is a real footballer's name"),
    };

    /// <summary>
    /// Fixes the types of a case, so that the lambdas above need no casts. The first argument of a
    /// change is the data file and the second the name pack, each indexed by section, row and
    /// field.
    /// </summary>
    private static object[] Break(string name, Action<string[][][], string[][][]> change, string expected) =>
        new object[] { name, change, expected };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void TheValidatorNamesTheRowAndFieldOfABreak(string name, Action<string[][][], string[][][]> change, string expected)
    {
        // Split anew for each case, so no break carries over into the next.
        var data = Split(Small.Value.DataFile);
        var pack = Split(Small.Value.NamePack);
        change(data, pack);
        var errors = WorldValidator.Validate(Join(data), Join(pack), fullWorld: false);
        // One matching error is enough, because a single edit may upset several rules. On failure
        // the message lists what the validator did say.
        Assert.True(errors.Exists(e => e.Contains(expected, StringComparison.Ordinal)), name + ": " + string.Join(" | ", errors));
    }

    /// <summary>
    /// Character 1 parts sections, 2 parts rows and 3 parts fields. Empty fields are kept, so field
    /// numbers hold and Join restores the text exactly.
    /// </summary>
    private static string[][][] Split(string text) =>
        text.Split('\u0001').Select(s => s.Split('\u0002').Select(r => r.Split('\u0003')).ToArray()).ToArray();

    private static string Join(string[][][] sections) =>
        string.Join('\u0001', sections.Select(s => string.Join('\u0002', s.Select(r => string.Join('\u0003', r)))));
}
