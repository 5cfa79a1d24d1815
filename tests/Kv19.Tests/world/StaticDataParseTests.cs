/*
 * Tests the parse that turns the data file's text into the tables of a Game. Each test starts from
 * a sound DataFileFixture, edits some of its rows, turns it into text and checks the tables, the
 * lookups or the log. Most go through Read, which registers a new Game before parsing; the tests
 * of the reload and of the registered world build their own Game. Game.instance, Prefs and Debug
 * are static, so settings have to be stored and logs captured before the parse starts. Edits go by
 * section, row and field number, so a change in the fixture's layout shifts what they hit.
 */
using static kv19.Tests.world.DataFileFixture;

namespace kv19.Tests.world;

/// <summary>
/// xUnit makes a new instance of this class for each test case, so instance fields could carry
/// nothing over; what the tests share is the static state of the game's own classes.
/// </summary>
public class StaticDataParseTests
{
    /// <summary>A new registered world with the fixture (changed by <paramref name="change"/>) read into it.</summary>
    internal static Game Read(Action<DataFileFixture>? change = null)
    {
        // Edits come before Text() because the parse sees the rendered text and not the fixture.
        // The Game is registered before PopulateStaticData runs, and a failed parse stops the test
        // here with the message of StaticDataError, so callers get a fully read world.
        Debug.ToStandardError = false;
        var fixture = new DataFileFixture();
        change?.Invoke(fixture);
        var game = new Game();
        Game.instance = game;
        Assert.True(game.PopulateStaticData(fixture.Text()), game.StaticDataError?.Message);
        return game;
    }

    [Fact]
    public void TheFixtureBuildsEveryTable()
    {
        // The log capture has to be open before Read, as the section count checked at the end is
        // logged during the parse.
        using var translations = new RealTranslations();
        using var log = Debug.Capture();
        var g = Read();

        Assert.Equal(new[] { 1, England, Spain, Uruguay }, g.g_CountryData.Keys);
        Assert.Equal(new[] { EnglandTop, EnglandSecond, SpainTop, UruguayTop }, g.g_LeagueData.Keys);
        Assert.Equal(8, g.g_ClubData.Count);
        Assert.Equal((short)8, (short)g.g_ClubDataLastClubIndex);
        Assert.Equal(17, g.g_PlayerData.Count);
        // The next free id is the highest loaded id plus one: 17 + 1 = 18. It is not the number of
        // rows, as the case with id 40 below shows.
        Assert.Equal(18, g.g_PlayerData_NextPlayerID);
        Assert.Equal(8, g.g_ManagerData.Count); // the row with field 7 "0" is not loaded
        Assert.Equal(("Manager", "ONeill3"), (g.g_ManagerData[3].Forename, g.g_ManagerData[3].Surname));
        Assert.Equal(new short[] { 1, 2 }, g.g_LeagueData[EnglandTop].ClubIDs);
        Assert.Equal(((short)EnglandSecond, (short)England), (g.g_ClubData[3].LeagueID, g.g_ClubData[3].AssociationID));
        // These lookups go from the id in the data file to the index in the game's own table: 503
        // to club 3, 905 to stadium 5, 100017 to player 17.
        Assert.Equal((short)3, g.g_ClubDataIDLookup[503]);
        Assert.Equal(5, g.g_StadiumDataIDLookup[905]);
        Assert.Equal(17, g.g_playerDataIDLookup[100017]);
        Assert.Equal(8, g.g_clubdata_transferlist.Count);
        Assert.Equal(2, g.g_continental_seasonlog.Count);
        Assert.Equal((byte)12, g.g_PlayerData[1].AttributesRankVotes);
        Assert.Equal(new[] { 16, 15 }, ClubPlayer.GetPlayers(8)); // filled at the minimum date: descending ids
        // A player without a club has no entry at all here, so code that reads this table has to
        // expect a missing key.
        Assert.False(g.g_playerclub.ContainsKey(FreeAgent));
        Assert.True(log.Contains("Split data and got 16 sections"));
    }

    /// <summary>
    /// Each case holds a label, an edit of the fixture and a check of the world read from it. The
    /// casts are needed because a lambda has no type of its own inside an object array.
    /// </summary>
    public static IEnumerable<object[]> RowCases() => new[]
    {
        new object[] { "a 14-field player row", (Action<DataFileFixture>)(f => f.Sections[4].Add(f.PlayerRow(3).Take(14).Select((v, i) => i == 0 ? "40" : v).ToArray())),
            (Action<Game>)(g =>
            {
                // The row is player 3's, cut after 14 fields and given id 40. The short row still
                // yields a player, with surname "0" and data id 0.
                var p = g.g_PlayerData[40];
                Assert.Equal(("Player", "0", 0), (p.Forename, p.Surname, p.PlayerDataID));
                // A player with data id 0 stays out of the lookup; otherwise all such players
                // would compete for the one key 0.
                Assert.DoesNotContain(40, g.g_playerDataIDLookup.Values);
                // Ids may leave gaps: after 17 comes 40, and the next free id is 40 + 1 = 41.
                Assert.Equal(41, g.g_PlayerData_NextPlayerID);
            }) },
        new object[] { "player ids 0 and below", (Action<DataFileFixture>)(f =>
            {
                f.Player(0, 1, England);
                f.Player(-5, 1, England);
            }),
            (Action<Game>)(g =>
            {
                // Rows with id 0 or a negative id are passed over without failing the parse, and
                // they leave the next free id at 18.
                Assert.False(g.g_PlayerData.ContainsKey(0));
                Assert.False(g.g_PlayerData.ContainsKey(-5));
                Assert.Equal(18, g.g_PlayerData_NextPlayerID);
            }) },
        new object[] { "empty tactics columns", (Action<DataFileFixture>)(f =>
            {
                // Field 24 is the tempo, 25 the pressing and 19 the formation, as the checks below
                // show.
                f.ClubRow(2)[24] = "";
                f.ClubRow(2)[25] = "";
                f.ClubRow(3)[24] = "";
                f.ClubRow(3)[25] = "2";
                f.ClubRow(4)[19] = "25";
                f.ClubRow(5)[19] = "7";
            }),
            (Action<Game>)(g =>
            {
                // An empty column reads as 0 and does not disturb its neighbour: club 3 has an
                // empty tempo and still gets pressing 2.
                Assert.Equal((0, 0), (g.g_ClubData[2].TempoID, g.g_ClubData[2].PressingID));
                Assert.Equal((0, 2), (g.g_ClubData[3].TempoID, g.g_ClubData[3].PressingID));
                // Formation numbers are not all taken over as they stand: 25 in the file becomes 6
                // and 7 becomes 17, while club 1, whose row was not edited, has 1.
                Assert.Equal(6, g.g_ClubData[4].TeamFormation);
                Assert.Equal(17, g.g_ClubData[5].TeamFormation);
                Assert.Equal(1, g.g_ClubData[1].TeamFormation);
            }) },
        new object[] { "a loan link", (Action<DataFileFixture>)(f =>
            {
                // A row here is player, own club, loan club. Player 2 belongs to club 1 and is
                // lent to club 8; player 3 has "0" in the last column.
                f.Sections[5][1] = new[] { "2", "1", "8" };
                f.Sections[5][2] = new[] { "3", "2", "0" };
            }),
            (Action<Game>)(g =>
            {
                Assert.Contains(2, ClubPlayer.GetPlayers(8));
                Assert.DoesNotContain(2, ClubPlayer.GetPlayers(1));
                Assert.True(g.g_PlayerData[2].OnLoan);
                // During a loan g_playerclub names the club he plays for, 8, and g_playerclub_int
                // the club that owns him, 1. Swapping the two would send him back to the wrong
                // side.
                Assert.Equal(((short)8, (short)1), (g.g_playerclub[2], g.g_playerclub_int[2]));
                var loan = Assert.Single(g.g_transferhistory);
                // The loan is also entered in the transfer history as a move from 1 to 8, with
                // amount -1 in place of a fee.
                Assert.Equal((2, (short)1, (short)8, -1), (loan.PlayerID, loan.ClubIDOld, loan.ClubIDNew, loan.Amount));
                Assert.Equal((short)2, g.g_playerclub[3]); // "0" is no loan
                Assert.False(g.g_PlayerData[3].OnLoan);
            }) },
        new object[] { "a second and a third cup row", (Action<DataFileFixture>)(f =>
            {
                // Inserted near the front, so the two English rows are told apart by the order in
                // which they are met.
                f.Sections[13].Insert(1, new[] { "ENG", "3", "1" });
                f.Sections[13].Add(new[] { "ESP", "66", "1" });
                f.Sections[13].Add(new[] { "ESP", "67", "1" });
            }),
            (Action<Game>)(g =>
            {
                var eng = g.g_CupData["ENG"];
                // A country's second row fills slot 1. Spain gets two extra rows and the parse
                // still succeeds; Uruguay has no second row, so its slot stays null.
                Assert.NotNull(eng[1]);
                Assert.Equal("", eng[1]!.Name);
                Assert.NotNull(g.g_CupData["ESP"][1]);
                Assert.Null(g.g_CupData["URU"][1]);
            }) },
        new object[] { "break weeks on the 48-week scale", (Action<DataFileFixture>)(f =>
            {
                f.DivisionRow(EnglandTop)[13] = "24";
                f.DivisionRow(EnglandSecond)[13] = "47";
                f.DivisionRow(SpainTop)[13] = "48";
                f.DivisionRow(UruguayTop)[13] = "60";
            }),
            (Action<Game>)(g =>
            {
                // The file counts 48 weeks and the game 52, so the value is multiplied by 52/48:
                // 24 gives 26, 47 gives 50.9 and so 51, and 48 gives 52. A value of 60 would give
                // 65 and is held at 52.
                Assert.Equal(26, g.g_LeagueData[EnglandTop].SeasonOneBreak);
                Assert.Equal(51, g.g_LeagueData[EnglandSecond].SeasonOneBreak);
                Assert.Equal(52, g.g_LeagueData[SpainTop].SeasonOneBreak);
                Assert.Equal(52, g.g_LeagueData[UruguayTop].SeasonOneBreak);
            }) },
        new object[] { "start month 1 and a missing meeting count", (Action<DataFileFixture>)(f =>
            {
                // Field 11 is the start month and field 7 the number of meetings.
                f.DivisionRow(EnglandSecond)[11] = "1";
                f.DivisionRow(EnglandSecond)[7] = "0";
                f.DivisionRow(SpainTop)[11] = "8";
                f.DivisionRow(SpainTop)[7] = "5";
                f.Sections[10].RemoveAt(1); // Spain's divisions no longer follow a continental season
            }),
            (Action<Game>)(g =>
            {
                Assert.Equal(7, g.g_LeagueData[EnglandSecond].SeasonOneStart); // England is in competition 0
                // Spain's month 8 comes out as 7. Its 5 meetings and the 0 of England's second
                // division both end as 2 rounds.
                Assert.Equal((7, 2), (g.g_LeagueData[SpainTop].SeasonOneStart, g.g_LeagueData[SpainTop].NumRounds));
                Assert.Equal(2, g.g_LeagueData[EnglandSecond].NumRounds);
            }) },
        new object[] { "duplicate rivals", (Action<DataFileFixture>)(f =>
            {
                f.Sections[7].Add(new[] { "2", "1" });
                f.Sections[7].Add(new[] { "1", "99" });
            }),
            (Action<Game>)(g =>
            {
                // A pair is entered for both clubs and repeats are kept, so the reversed pair "2,
                // 1" lists each club twice with the other. Club 99 does not exist, and its pair
                // adds nothing to club 1.
                Assert.Equal(new short[] { 2, 2 }, g.g_ClubData[1].Rivals);
                Assert.Equal(new short[] { 1, 1 }, g.g_ClubData[2].Rivals);
                Assert.True(Club.AreRivals(2, 1));
            }) },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void RowRules(string name, Action<DataFileFixture> change, Action<Game> check)
    {
        using var translations = new RealTranslations();
        // The label tells the cases apart in the test results and has no part in the check itself.
        Assert.NotNull(name);
        check(Read(change));
    }

    /// <summary>
    /// Start month 1 in the data is loaded as 12, while the end month stays at 5, so the season
    /// runs across the new year.
    /// </summary>
    [Fact]
    public void StartMonthOneBecomesTwelveWhereNoContinentOverrides()
    {
        using var translations = new RealTranslations();
        var g = Read(f => f.DivisionRow(UruguayTop)[11] = "1");
        // Uruguay is in no competition of the fixture, so its data months stand.
        Assert.Equal((12, 5), (g.g_LeagueData[UruguayTop].SeasonOneStart, g.g_LeagueData[UruguayTop].SeasonOneEnd));
    }

    [Fact]
    public void ContinentalCompetitionsTakeTheirRulesFromTheData()
    {
        using var translations = new RealTranslations();
        using var log = Debug.Capture();
        var g = Read();
        var cl = g.g_continentalCompetitions[0];
        var el = g.g_continentalCompetitions[1];

        Assert.Equal("Continental 0", cl.name); // the stored setting "hasdatapackchanged" is not 1
        Assert.Equal((32, 8, "m.png", 9), (cl.numclubs, cl.numgroups, cl.LogoFilename, cl.startmonth));
        Assert.Equal(new[] { 1 }, cl.continents);
        Assert.Equal(2, Assert.Single(cl.associations).minteams); // competition 0 keeps its count
        // The two competitions treat the same column differently, so a change to one must not be
        // copied to the other.
        Assert.Equal(new[] { 0, 2 }, el.associations.Select(a => a.minteams)); // competition 1: one fewer, never below 0
        Assert.Equal(new short[] { 1 }, cl.clubs);
        Assert.Equal(new short[] { 2 }, cl.qualifiers.InCup);
        Assert.Equal(new short[] { 3 }, el.playoffAutoQualifyClubs);
        Assert.Equal(new[] { 1 }, cl.stadiums);
        // Rows that name an undefined competition are logged and skipped. The parse goes on, since
        // Read has already asserted its success.
        Assert.True(log.Contains("ERROR - populateStaticData() - continental cup 7 was undefined when trying to add a default entrant"));
        Assert.True(log.Contains("ERROR - populateStaticData() - continental cup 9 was undefined when trying to add a cup final stadium for it"));
    }

    [Fact]
    public void ContinentalNamesComeFromTheDataOnceAPackWasChosen()
    {
        using var translations = new RealTranslations();
        // Has to be stored before Read, because the parse picks the name while it builds the
        // competition.
        Prefs.SetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, 1);
        var g = Read();
        Assert.Equal("Masters Cup", g.g_continentalCompetitions[0].name);
    }

    [Fact]
    public void CupsVenuesAndKickOffTimes()
    {
        using var translations = new RealTranslations();
        var g = Read(f =>
        {
            f.Sections[14].Add(new[] { "2", "1", "ENG" }); // the same stadium again is not added twice
            // XYZ is no country of the fixture; its row must not make the parse fail.
            f.Sections[14].Add(new[] { "3", "2", "XYZ" });
        });
        var eng = g.g_CupData["ENG"];
        // Slots are fixed by kind of cup: 0 and 1 come from the data's cup rows, while the shield
        // and the Super Cup sit in 2 and 3. England has one row here, so slot 1 is null and code
        // walking the array must allow for gaps.
        Assert.Equal("", eng[0]!.Name);
        Assert.Null(eng[1]);
        Assert.Equal(("English Shield", "communityshieldlogo"), (eng[2]!.Name, eng[2]!.LogoFilename));
        Assert.Equal(("Super Cup", "supercuplogo"), (eng[3]!.Name, eng[3]!.LogoFilename));
        Assert.Null(g.g_CupData["URU"][3]); // not in Europe
        Assert.Equal("Uruguayan Cup", g.g_CupData["URU"][0]!.Name);
        // One stadium row serves both the cup in slot 0 and the shield in slot 2.
        Assert.Equal(new[] { 1 }, eng[0]!.stadiumID);
        Assert.Equal(new[] { 1 }, eng[2]!.stadiumID);
        var time = Assert.Single(g.g_LeagueData[EnglandTop].GameTimes);
        Assert.Equal((6, new DateTime(2018, 8, 18, 15, 0, 0)), time);
    }

    [Fact]
    public void HonoursKeepClosedSeasonsOnly()
    {
        using var translations = new RealTranslations();
        var g = Read(f => f.DivisionRow(UruguayTop)[11] = "2");
        // England runs August to May, so 2018 is closed; the pairs are read from the last one back.
        Assert.Equal(new short[] { 2018, 2017, 2016 }, g.g_LeagueData[EnglandTop].Honours.Keys);
        Assert.Equal((short)1, g.g_LeagueData[EnglandTop].Honours[2018]);
        // Uruguay plays a calendar year (February to May as the fixture has it): 2018 is not finished.
        Assert.Equal(new short[] { 2017 }, g.g_LeagueData[UruguayTop].Honours.Keys);
        Assert.Empty(g.g_LeagueData[EnglandSecond].Honours);
    }

    [Fact]
    public void AnOddHonoursListKeepsItsPairsAndLogs()
    {
        using var translations = new RealTranslations();
        using var log = Debug.Capture();
        // Five values cannot all be paired. The seasons 2017 and 2016 are still kept, newest
        // first, and the value left over is reported in the log.
        var g = Read(f => f.Sections[1][2] = new[] { "1", "2016", "2", "2017", "1" });
        Assert.Equal(new short[] { 2017, 2016 }, g.g_LeagueData[EnglandTop].Honours.Keys);
        Assert.True(log.Contains("odd-length honours list"));
    }

    [Fact]
    public void ManagersAreReadAgainAfterALoad()
    {
        using var translations = new RealTranslations();
        using var res = new TempResources();
        // PopulateManagerDataAfterLoad takes no text and reads the data file from the resources,
        // so the fixture has to be written there before the call.
        res.Write(Constants.DATA_FILE_NAME, System.Text.Encoding.UTF8.GetBytes(new DataFileFixture().Text()));
        var g = new Game();
        Game.instance = g;
        g.g_ManagerData[3] = new ManagerData { Forename = "Saved", ClubID = 6 };
        g.g_ManagerData[42] = new ManagerData { Forename = "Other" };

        g.PopulateManagerDataAfterLoad();

        // A manager who is in the file is replaced by his row, so the saved name and club 6 are
        // lost. Manager 42 is not in the file and keeps what he had.
        Assert.Equal(("Manager", (short)3), (g.g_ManagerData[3].Forename, g.g_ManagerData[3].ClubID));
        Assert.Equal("Other", g.g_ManagerData[42].Forename);
        Assert.False(g.g_ManagerData.ContainsKey(9));
    }

    [Fact]
    public void PlayerDataIdsAreFoundWithOrWithoutTheLookup()
    {
        using var translations = new RealTranslations();
        var g = Read();
        Assert.Equal(5, g.playerDataIDToIndex(100005));
        Assert.Equal(0, g.playerDataIDToIndex(4));
        // With the lookup empty the method has to find the player in another way, and it must give
        // the same answers: the index for a known id and 0 for an unknown one.
        g.g_playerDataIDLookup.Clear();
        Assert.Equal(5, g.playerDataIDToIndex(100005));
        Assert.Equal(0, g.playerDataIDToIndex(4));
    }
    // Every settings read made while the parse runs notes which world was registered then.
    private sealed class WorldSpyingPrefs : IPrefsStore
    {
        private readonly MemoryPrefsStore inner = new();
        public readonly List<Game?> Seen = new();
        /// <summary>
        /// Called before the request is passed on, so the world noted is the one registered at the
        /// moment of the call. The answers come from the inner store, so the parse behaves as with
        /// ordinary settings.
        /// </summary>
        private void Note() => Seen.Add(Game.instance);
        public bool HasKey(string key) { Note(); return inner.HasKey(key); }
        public void DeleteKey(string key) { Note(); inner.DeleteKey(key); }
        public int GetInt(string key, int defaultValue) { Note(); return inner.GetInt(key, defaultValue); }
        public float GetFloat(string key, float defaultValue) { Note(); return inner.GetFloat(key, defaultValue); }
        public string GetString(string key, string defaultValue) { Note(); return inner.GetString(key, defaultValue); }
        public void SetInt(string key, int value) { Note(); inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { Note(); inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Note(); inner.SetString(key, value); }
        public void Save() => Note();
    }

    // The parse runs off the main thread at start-up while frames go on reading the registered world,
    // so it must never register its half-built staging world, not even for a moment.
    [Fact]
    public void TheRegisteredWorldNeverChangesWhileTheParseRuns()
    {
        using var translations = new RealTranslations();
        Debug.ToStandardError = false;
        var spy = new WorldSpyingPrefs();
        Prefs.Store = spy;
        // Drops the loaded translations so that the parse has to load them again, which brings
        // that load under the spy as well.
        Translation.Unload();
        var g = new Game();
        Game.instance = g;

        // The continental rows read a setting, and so does the translation table loading for the cup names.
        Assert.True(g.PopulateStaticData(new DataFileFixture().Text()), g.StaticDataError?.Message);

        // Assert.All passes on an empty list, so without this line the test would prove nothing if
        // no setting were read.
        Assert.NotEmpty(spy.Seen);
        Assert.All(spy.Seen, seen => Assert.Same(g, seen));
        Assert.Same(g, Game.instance);
        // The finished tables must still reach the Game on which the parse was called.
        Assert.Equal(8, g.g_ClubData.Count);
    }
}
