/*
 * Checks how the game applies, refuses and unloads a name pack, the text that gives display names
 * to records already read from the data file. PackFixture holds a pack as sections of rows of
 * fields; a test edits those lists, turns them into text and hands it to ProcessNamePackData on a
 * world from World(). The asserts then read the records, NamePackError, the captured log and the
 * notices. The world has to exist before the pack, since rows find their record by data id, and
 * log capture has to start before the call whose lines are checked.
 */
using static kv19.Tests.world.DataFileFixture;

namespace kv19.Tests.world;

public class NamePackTests
{
    /// <summary>A pack naming every record of the data file fixture.</summary>
    public sealed class PackFixture
    {
        /// <summary>
        /// The index is the section number the game reports in errors: 0 players, 1 clubs, 2
        /// divisions, 3 cups, 4 pack id and title, 8 to 11 image prefixes, 12 stadiums.
        /// </summary>
        public readonly List<string[]>[] Sections = new List<string[]>[13];

        public PackFixture()
        {
            // Array elements start as null, so the lists have to exist before the first Add below.
            for (int i = 0; i < 13; i++) Sections[i] = new List<string[]>();
            // Data id 100000 + p belongs to player p of the fixture world. The surname carries an
            // HTML entity that the load must decode, so p = 3 ends as O'Family3. The 1 in the
            // fifth field has the photo prefix put in front of the file name, giving
            // photos/p3.png.
            for (int p = 1; p <= 17; p++) Sections[0].Add(new[] { S(100000 + p), "Given" + S(p), "O&#39;Family" + S(p), "0", "1", "p" + S(p) + ".png" });
            for (int c = 1; c <= 8; c++) Sections[1].Add(new[] { S(500 + c), "Kirk\u015Fton " + S(c), "0", S(c) + ".png", "1", "KIR" + S(c) });
            foreach (int l in new[] { EnglandTop, EnglandSecond, SpainTop, UruguayTop })
                Sections[2].Add(new[] { S(l), "Division " + S(l), "0", S(l) + ".png", "1" });
            Sections[3].Add(new[] { "2", "Kingsway Challenge Cup", "0", "k.png", "1" });
            // Flag 0 leaves the file name bare, so this cup keeps m.png, while flag 1 in the row
            // above gives cups/k.png.
            Sections[3].Add(new[] { "23", "Copa Marejo", "0", "m.png", "0" });
            Sections[3].Add(new[] { "30", "Masters Cup", "0", "mc.png", "1" });
            Sections[3].Add(new[] { "94", "Federation Trophy", "0", "ft.png", "1" });
            Sections[4].Add(new[] { "16", "Test pack" });
            for (int i = 5; i <= 7; i++) Sections[i].Add(new[] { "0" });
            Sections[8].Add(new[] { "photos/" });
            Sections[9].Add(new[] { "clubs/" });
            Sections[10].Add(new[] { "leagues/" });
            Sections[11].Add(new[] { "cups/" });
            for (int s = 1; s <= 8; s++) Sections[12].Add(new[] { S(900 + s), "Stadium " + S(s) });
        }

        public string Text(int sections = 13) =>
            string.Join('\u0001', Sections.Take(sections).Select(sec => string.Join('\u0002', sec.Select(r => string.Join('\u0003', r)))));
    }

    private static Game World() => StaticDataParseTests.Read();

    /// <summary>
    /// p, c and d are fetched once and read again after the unload, so the second half also shows
    /// that the records are changed in place and not replaced.
    /// </summary>
    [Fact]
    public void APackNamesEveryRecordAndUnloadingRestoresThePlaceholders()
    {
        using var translations = new RealTranslations();
        var g = World();
        Assert.True(g.ProcessNamePackData(new PackFixture().Text()));

        var p = g.g_PlayerData[3];
        Assert.Equal(("Given3", "O'Family3", "photos/p3.png"), (p.Forename, p.Surname, p.PhotoFileName));
        var c = g.g_ClubData[4];
        Assert.Equal(("Kirkston 4", "clubs/4.png", "KIR4"), (c.Name, c.LogoFilename, c.ShortName));
        // The record keeps all of KIR4, but this lookup gives three letters.
        Assert.Equal("KIR", Club.GetShortName(4));
        var d = g.g_LeagueData[SpainTop];
        Assert.Equal(("Division 201", "leagues/201.png", (short)1), (d.Name, d.PhotoFilename, d.BaseImgURLType));
        Assert.Equal(("Kingsway Challenge Cup", "cups/k.png"), (g.g_CupData["ENG"][0]!.Name, g.g_CupData["ENG"][0]!.LogoFilename));
        Assert.Equal(("Copa Marejo", "m.png"), (g.g_CupData["ESP"][0]!.Name, g.g_CupData["ESP"][0]!.LogoFilename));
        // Continental competitions take their names from the cup section as well; index 1 answers
        // to cup data id 94.
        Assert.Equal("Federation Trophy", g.g_continentalCompetitions[1].name);
        Assert.Equal("Stadium 5", StadiumData.GetName(5));
        Assert.Equal(("photos/", "clubs/", "leagues/", "cups/"), (g.NamePackPlayerImageURL, g.NamePackClubImageURL, g.NamePackLeagueImageURL, g.NamePackCupImageURL));

        g.UnloadDataPack();

        Assert.Equal(("Player", "100003", ""), (p.Forename, p.Surname, p.PhotoFileName));
        Assert.Equal(("Club 504", ""), (c.Name, c.LogoFilename));
        Assert.Equal(("League 201", ""), (d.Name, d.PhotoFilename));
        // Cup placeholders are numbered by slot, not by data id: slot 0 got its name through data
        // id 2, yet becomes "Cup 0". The continental ones count from one, so index 0 becomes
        // "Continental 1".
        Assert.Equal(("Cup 0", "Cup 2"), (g.g_CupData["ENG"][0]!.Name, g.g_CupData["ENG"][2]!.Name));
        Assert.Equal(("Continental 1", "Continental 2"), (g.g_continentalCompetitions[0].name, g.g_continentalCompetitions[1].name));
        Assert.Equal((-1, "No data pack"), (g.CurrentNamePackID, g.CurrentNamePackName));
    }

    /// <summary>
    /// A section cut to one row is treated as having no names to give. The full pack goes in first
    /// so that there are names to lose. The placeholders are not those of UnloadDataPack: the
    /// division becomes "English League 2" instead of "League" with its data id, and the club's
    /// logo is null instead of empty.
    /// </summary>
    [Fact]
    public void SectionsWithOneRowPutPlaceholdersBack()
    {
        using var translations = new RealTranslations();
        var g = World();
        g.ProcessNamePackData(new PackFixture().Text());
        var pack = new PackFixture();
        pack.Sections[0].RemoveRange(1, 16); // one row left: it names player 1, yet resets everyone
        pack.Sections[1].RemoveRange(1, 7);
        pack.Sections[2].RemoveRange(1, 3);
        pack.Sections[3].RemoveRange(1, 3);
        g.ProcessNamePackData(pack.Text());

        Assert.Equal(("Player", "100001"), (g.g_PlayerData[1].Forename, g.g_PlayerData[1].Surname));
        Assert.Equal("Club 501", g.g_ClubData[1].Name);
        Assert.Null(g.g_ClubData[1].LogoFilename);
        Assert.Equal("English League 2", g.g_LeagueData[EnglandSecond].Name);
        Assert.Equal(("English Cup", "English Shield"), (g.g_CupData["ENG"][0]!.Name, g.g_CupData["ENG"][3]!.Name));
        Assert.Equal(("Continental Cup", "Continental Shield"), (g.g_continentalCompetitions[0].name, g.g_continentalCompetitions[1].name));
        Assert.Equal("Stadium 2", StadiumData.GetName(2)); // stadium names are never reset
    }

    /// <summary>
    /// Feeds one, then two, then four sections to the same world. A section that is absent leaves
    /// its records as they were, so each step may add names but must not disturb the rest.
    /// </summary>
    [Fact]
    public void ShortPacksTouchOnlyWhatTheyHave()
    {
        using var translations = new RealTranslations();
        var g = World();
        string before = g.g_LeagueData[EnglandTop].Name;
        Assert.False(g.ProcessNamePackData("no separators at all"));
        Assert.Equal("Player", g.g_PlayerData[1].Forename);

        var pack = new PackFixture();
        g.ProcessNamePackData(pack.Text(sections: 2));
        Assert.Equal("Given1", g.g_PlayerData[1].Forename);
        Assert.Equal(before, g.g_LeagueData[EnglandTop].Name); // no division section

        g.ProcessNamePackData(pack.Text(sections: 4));
        Assert.Equal("STADIUM NAME UNKNOWN", StadiumData.GetName(1)); // four sections keep stadiums and prefixes
        Assert.Equal("", g.NamePackClubImageURL);
    }

    [Fact]
    public void UnknownDataIdsAreSkippedAndLogged()
    {
        using var translations = new RealTranslations();
        var g = World();
        var pack = new PackFixture();
        // The three added rows are well formed and only their ids are unknown, so the pack is
        // still accepted. Each goes after the fixture's own rows, and rows count from zero: 17
        // players put this one at row 17, 8 clubs give row 8 and 4 cups give row 4.
        pack.Sections[0].Add(new[] { "4242", "Nobody", "Known", "0", "0" });
        pack.Sections[1].Add(new[] { "999", "Ghost United", "0", "g.png", "0", "GHO" });
        pack.Sections[3].Add(new[] { "1", "Not A Cup", "0", "", "0" });
        using var log = Debug.Capture();

        Assert.True(g.ProcessNamePackData(pack.Text()));

        Assert.True(log.Contains("player row 17 names data id 4242"));
        Assert.True(log.Contains("club row 8 names data id 999"));
        Assert.True(log.Contains("cup row 4 names data id 1"));
        Assert.Equal("Given17", g.g_PlayerData[FreeAgent].Forename);
    }

    /// <summary>
    /// Each entry breaks one place and states the section, row and field the error must name, all
    /// counted from zero; field -1 means the row as a whole is too short. The cast is needed
    /// because a lambda with an untyped parameter cannot be stored as an object.
    /// </summary>
    public static IEnumerable<object[]> BrokenPacks() => new[]
    {
        new object[] { (Action<PackFixture>)(p => p.Sections[0][5][0] = "P6"), 0, 5, 0 },
        new object[] { (Action<PackFixture>)(p => p.Sections[1][2] = new[] { "503", "Short row" }), 1, 2, -1 },
        new object[] { (Action<PackFixture>)(p => p.Sections[2][1] = new[] { "102", "Div", "0", "d.png", "x" }), 2, 1, 4 },
        new object[] { (Action<PackFixture>)(p => p.Sections[3][0][0] = "300"), 3, 0, 0 },
        new object[] { (Action<PackFixture>)(p => p.Sections[12][7][0] = "nine"), 12, 7, 0 },
    };

    [Theory]
    [MemberData(nameof(BrokenPacks))]
    public void AMalformedPackIsRefusedWhole(Action<PackFixture> breakIt, int section, int row, int field)
    {
        using var translations = new RealTranslations();
        var g = World();
        var pack = new PackFixture();
        breakIt(pack);
        using var log = Debug.Capture();

        Assert.False(g.ProcessNamePackData(pack.Text()));

        var e = g.NamePackError!;
        Assert.Equal((section, row, field), (e.Section, e.Row, e.Field));
        Assert.True(log.Contains("the pack was not applied"));
        // The stadium case breaks the last section, long after the players and clubs. Placeholders
        // here therefore show that the whole pack is checked before the first name is applied.
        Assert.Equal("Player", g.g_PlayerData[1].Forename);
        Assert.Equal("Club 501", g.g_ClubData[1].Name);
        Assert.Equal("", g.NamePackPlayerImageURL);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("one section")]
    [InlineData("a broken row")]
    public void ADamagedOrEmptyPackIsLoggedAndToldAndTheNamesStay(string what)
    {
        using var translations = new RealTranslations();
        var g = World();
        var fixture = new PackFixture();
        // A lone field that is no number, in row 1 of the players. It matters just for the last
        // arm of the switch, as the other two do not use the fixture's text.
        fixture.Sections[0][1] = new[] { "x" };
        string text = what switch
        {
            "empty" => "",
            "one section" => "just some text with no separators",
            _ => fixture.Text(),
        };
        using var log = Debug.Capture();

        Assert.False(g.ProcessNamePackData(text));
        // Reports on the latest load, so it has to come after it: one notice after the failure
        // here, and nothing more after the good pack below.
        g.TellNamePackDamaged();

        Assert.True(log.Contains("Game::ProcessNamePackData() - the pack was not applied"), string.Join("\n", log.Lines));
        // The notice names the file (and the place, where there is one) and what to do.
        string notice = Assert.Single(translations.Toasts.Notices);
        Assert.Contains("resources/" + Constants.NAME_PACK_FILE_NAME, notice, StringComparison.Ordinal);
        Assert.Contains("Reinstall", notice, StringComparison.Ordinal);
        // A brace left in the text would be a placeholder that was never filled in.
        Assert.DoesNotContain("{", notice, StringComparison.Ordinal);
        if (what == "a broken row") Assert.Contains("section 0 row 1", notice, StringComparison.Ordinal);
        Assert.Equal("Player", g.g_PlayerData[1].Forename);
        // A pack that reads says nothing.
        Assert.True(g.ProcessNamePackData(new PackFixture().Text()));
        g.TellNamePackDamaged();
        // Still the single notice from the failed load; a second one would make this fail.
        Assert.Single(translations.Toasts.Notices);
    }

    [Fact]
    public void ReleasedLookupsAreRebuiltForALaterPackChange()
    {
        using var translations = new RealTranslations();
        var g = World();
        // New-game set-up lets the data-id lookups go once the career is built.
        g.g_playerDataIDLookup = new OrderedDictionary<int, int>();
        g.g_ClubDataIDLookup = new OrderedDictionary<short, short>();

        Assert.True(g.ProcessNamePackData(new PackFixture().Text()));

        Assert.Equal("Given9", g.g_PlayerData[9].Forename);
        Assert.Equal("Kirkston 2", g.g_ClubData[2].Name);
        Assert.Equal(17, g.g_playerDataIDLookup.Count);
    }

    [Fact]
    public void TheResourcePackIsPackSixteen()
    {
        using var res = new TempResources();
        res.Write(Constants.NAME_PACK_FILE_NAME, System.Text.Encoding.UTF8.GetBytes(new PackFixture().Text()));
        var g = StaticDataParseTests.Read();
        // Starting from another id proves that the 16 below was set by the load.
        g.CurrentNamePackID = 11;
        g.LoadNamePackFromResources();
        // The expected name is not the "Test pack" of section 4, so the title inside the pack is
        // not what ends up in CurrentNamePackName.
        Assert.Equal((16, "Zezor Ezizo Zedu", "Given2"), (g.CurrentNamePackID, g.CurrentNamePackName, g.g_PlayerData[2].Forename));

        // Both names are spoiled by hand and only the stadium's comes back: reloading stadiums
        // must leave player names alone.
        g.g_StadiumData[3].Name = "Renamed";
        g.g_PlayerData[2].Forename = "Changed";
        g.LoadStadiumsFromNamePack();
        Assert.Equal(("Stadium 3", "Changed"), (g.g_StadiumData[3].Name, g.g_PlayerData[2].Forename));
    }
}
