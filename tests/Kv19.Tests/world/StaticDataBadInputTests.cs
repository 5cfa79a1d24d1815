/*
 * Feeds damaged, shortened and missing data files to the game and checks that it reports the fault
 * instead of throwing or keeping half a world. Breaks lists single faults made in a
 * DataFileFixture, each with the place the error must name, and one theory runs them all. The
 * other tests cover cut-off text, absent resources and the start-up path that loads data file and
 * name pack together. PopulateStaticData takes the text when given one and otherwise reads the
 * resource, which is why those tests first set up TempResources.
 */
using static kv19.Tests.world.DataFileFixture;

namespace kv19.Tests.world;

public class StaticDataBadInputTests
{
    /// <summary>
    /// Section, row and field count from zero, so club 3 is row 2; field -1 faults the row as a
    /// whole. Several values are numbers but out of range: 300 does not fit a byte, and formation
    /// ids run from 0 to 27. Divisions take five rows each, which puts the third one, SpainTop, at
    /// row 10. Removing row 19 leaves the fourth division one row short, and the error names row
    /// 18, the last one still there.
    /// </summary>
    public static IEnumerable<object[]> Breaks() => new[]
    {
        Case("a country's continent", f => f.Row(0, 1)[4] = "Europe", 0, 1, 4),
        Case("a short country row", f => f.Sections[0][2] = f.Row(0, 2).Take(12).ToArray(), 0, 2, -1),
        Case("a club id in a division's list", f => f.Sections[1][1] = new[] { "1", "two" }, 1, 1, 1),
        Case("an honours year", f => f.Sections[1][2] = new[] { "1", "MMXVI" }, 1, 2, 1),
        Case("a division without its fifth row", f => f.Sections[1].RemoveAt(19), 1, 18, -1),
        Case("a division's meetings", f => f.DivisionRow(SpainTop)[7] = "-2", 1, 10, 7),
        Case("a club's reputation beyond a byte", f => f.ClubRow(3)[5] = "300", 2, 2, 5),
        Case("a short club row", f => f.Sections[2][0] = f.ClubRow(1).Take(30).ToArray(), 2, 0, -1),
        Case("a club's formation beyond the 28 ids", f => f.ClubRow(4)[19] = "28", 2, 3, 19),
        Case("a stadium's size", f => f.Row(3, 0)[2] = "big", 3, 0, 2),
        Case("a player's rating", f => f.PlayerRow(5)[6] = "seventy", 4, 4, 6),
        Case("a player's birth date", f => f.PlayerRow(2)[7] = "1.5", 4, 1, 7),
        Case("a player row of ten fields", f => f.Sections[4][3] = f.PlayerRow(4).Take(10).ToArray(), 4, 3, -1),
        Case("a player-club link", f => f.Row(5, 6)[1] = "club", 5, 6, 1),
        Case("a manager's birth date", f => f.Row(8, 2)[4] = "1960-01-01", 8, 2, 4),
        Case("attribute rank votes", f => f.Row(9, 0)[1] = "many", 9, 0, 1),
        Case("a kick-off time", f => f.Row(15, 0)[2] = "Saturday afternoon", 15, 0, 2),
        Case("a continental entrant's club", f => f.Row(11, 0)[1] = "x", 11, 0, 1),
    };

    /// <summary>
    /// The typed parameter turns each lambda into a delegate; an untyped lambda could not go
    /// straight into an object array.
    /// </summary>
    private static object[] Case(string name, Action<DataFileFixture> change, int section, int row, int field) =>
        new object[] { name, change, section, row, field };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void AFaultyFileNamesThePlaceAndChangesNothing(string name, Action<DataFileFixture> change, int section, int row, int field)
    {
        using var translations = new RealTranslations();
        Debug.ToStandardError = false;
        var fixture = new DataFileFixture();
        change(fixture);
        var game = new Game();
        Game.instance = game;
        // Marks the old world. The same object must be the only country afterwards, which shows
        // that a failed read neither cleared the tables nor added to them.
        var before = new CountryData { Code = "OLD" };
        game.g_CountryData[99] = before;
        using var log = Debug.Capture();

        Assert.False(game.PopulateStaticData(fixture.Text()), name);

        var e = game.StaticDataError!;
        Assert.Equal((section, row, field), (e.Section, e.Row, e.Field));
        Assert.Contains("section " + section, e.Message);
        Assert.True(log.Contains("Game::PopulateStaticData() - " + Constants.DATA_FILE_NAME + " section " + section));
        // Nothing of the half-read file reached the world.
        Assert.Same(before, Assert.Single(game.g_CountryData).Value);
        Assert.Empty(game.g_ClubData);
        Assert.Empty(game.g_PlayerData);
        Assert.Empty(game.g_transferhistory);
        // The game in use must not be swapped for a half-built one either.
        Assert.Same(game, Game.instance);
    }

    [Fact]
    public void TooFewSectionsIsRefused()
    {
        Debug.ToStandardError = false;
        var game = new Game();
        Game.instance = game;
        // Two separators make three sections, the last two of them empty, so the last section has
        // index 2.
        Assert.False(game.PopulateStaticData("1\u0003Friendly\u0001\u0001"));
        // Named where the file ends: its last section, at its last row.
        Assert.Equal(2, game.StaticDataError!.Section);
        Assert.Contains("3 sections, 16 are needed", game.StaticDataError.Message);
    }

    /// <summary>
    /// The cut falls at a share of the text's length, wherever that lands, even inside a row or a
    /// field. The player must be told of damage in each case, and not get the text for a missing
    /// file.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.1)]
    [InlineData(0.97)]
    public void AFileCutShortIsReportedAsDamagedNotAsMissing(double kept)
    {
        using var translations = new RealTranslations();
        Debug.ToStandardError = false;
        string text = new DataFileFixture().Text();
        var game = new Game();
        Game.instance = game;

        Assert.False(game.PopulateStaticData(text[..(int)(text.Length * kept)]));

        string shown = Game.StaticDataErrorText(game.StaticDataError!);
        Assert.NotEqual(Translation.GetText("data-error-file-text"), shown);
        Assert.DoesNotContain("###", shown, StringComparison.Ordinal);
        Assert.True(shown.Contains("damage", StringComparison.OrdinalIgnoreCase), shown);
        // The dialog names the place, as the log does.
        Assert.Contains("section " + game.StaticDataError!.Section, shown, StringComparison.Ordinal);
        Assert.Contains("row ", shown, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsReportedAsMissing()
    {
        using var translations = new RealTranslations();
        using var res = new TempResources();
        var game = new Game();
        Game.instance = game;
        // With no argument the text comes from the resources, and the temporary folder has no data
        // file in it.
        game.PopulateStaticData();
        Assert.Equal(Translation.GetText("data-error-file-text"), Game.StaticDataErrorText(game.StaticDataError!));
    }

    /// <summary>
    /// A missing file must end up in StaticDataError with the tables still empty; an exception here
    /// would fail the test.
    /// </summary>
    [Fact]
    public void AMissingResourceIsReportedNotThrown()
    {
        using var res = new TempResources();
        var game = new Game();
        Game.instance = game;
        game.PopulateStaticData();
        Assert.Contains("could not be loaded", game.StaticDataError!.Message);
        Assert.Empty(game.g_CountryData);
    }

    [Fact]
    public void StartUpBuildsTheWorldOrSaysWhyNot()
    {
        using var res = new TempResources();
        var game = new Game();
        Game.instance = game;
        // LoadStaticWorld returns the error, or null when all went well. The same game is used for
        // both attempts, so a failed start must leave it fit for a second try once the files are
        // there.
        Assert.Contains("could not be loaded", game.LoadStaticWorld()!.Message);
        Assert.Empty(game.g_ManagerData);

        res.Write(Constants.DATA_FILE_NAME, System.Text.Encoding.UTF8.GetBytes(new DataFileFixture().Text()));
        res.Write(Constants.NAME_PACK_FILE_NAME, System.Text.Encoding.UTF8.GetBytes(new NamePackTests.PackFixture().Text()));
        Assert.Null(game.LoadStaticWorld());
        // Manager 0 has no club and was absent after the failed attempt, so it is created only
        // when the world loads.
        Assert.Equal(("Alder", "Quenby", (short)0), (game.g_ManagerData[0].Forename, game.g_ManagerData[0].Surname, game.g_ManagerData[0].ClubID));
        Assert.Equal("Given1", game.g_PlayerData[1].Forename);
        Assert.NotNull(game.cachedClubImages);
    }

    [Fact]
    public void TheResourceIsReadWhenPresent()
    {
        using var res = new TempResources();
        res.Write(Constants.DATA_FILE_NAME, System.Text.Encoding.UTF8.GetBytes(new DataFileFixture().Text()));
        var game = new Game();
        Game.instance = game;
        game.PopulateStaticData();
        Assert.Null(game.StaticDataError);
        Assert.Equal(8, game.g_ClubData.Count);
    }
}
