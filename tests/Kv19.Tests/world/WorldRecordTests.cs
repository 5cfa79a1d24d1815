/*
 * Tests the records of a parsed world and the static lookups that answer questions about them by
 * id: clubs, squads, countries, divisions, managers and stadiums. Most tests read the fixture
 * through StaticDataParseTests.Read, which leaves the new Game in Game.instance, where the static
 * lookups find it. They then change records or the current date directly and ask again. Much of
 * what is checked is the answer for an unknown id, as callers get a default value and no
 * exception. The last test covers the registration of the Game itself.
 */
using static kv19.Tests.world.DataFileFixture;

namespace kv19.Tests.world;

/// <summary>The records the parse builds and their lookups by id.</summary>
public class WorldRecordTests
{
    [Fact]
    public void ClubLookupsAnswerDefaultsForUnknownIds()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read();
        g.g_ClubData[2].ShortName = "TBC";
        g.g_ClubData[3].ShortName = "Ro";
        g.g_ClubData[4].Name = "Ab";

        // Id 0 means no club: it has a name to show, but Exists is false.
        Assert.Equal(("Free agent", "Free agent", (short)2, false), (Club.GetName(0), Club.GetLink(0), Club.GetAssociationID(0), Club.Exists(0)));
        Assert.Equal(("UNKNOWN", "UNKNOWN", (short)2, (short)-1, -1), (Club.GetName(77), Club.GetLink(77), Club.GetAssociationID(77), Club.GetLeagueDataIdQuick(77), Club.GetManagerID(77)));
        // The club has to be added before the name is asked for, hence the lambda within the one
        // assert. Passing true appends the id in brackets.
        Assert.Equal("Club 512 (12)", new Func<string>(() => { g.g_ClubData[12] = new Club { Name = "Club 512" }; return Club.GetName(12, true); })());
        // A short name of "TBC" counts as missing and is replaced by the first three letters of
        // the name, "Clu". "Ro" is returned as it is, and the two-letter name "Ab" must not fail
        // when three letters are wanted.
        Assert.Equal(("Clu", "Ro", "Ab"), (Club.GetShortName(2), Club.GetShortName(3), Club.GetShortName(4)));
        // For an unknown club the start division is 255, as the byte result has no room for -1.
        Assert.Equal((3, (byte)1, (byte)255), (Club.GetManagerID(3), Club.GetStartDivision(3), Club.GetStartDivision(77)));
        // These ids have no club in the fixture, so the kit style does not depend on a loaded
        // record.
        Assert.Equal((0, 3, 1), (Club.GetKitStyle(56), Club.GetKitStyle(14), Club.GetKitStyle(48)));
        Assert.Equal((short)5, Club.GetClubInGameAndWikiIDs()[505]);
    }

    [Fact]
    public void AClubListedByTwoDivisionsTakesTheFirstAndItsTier()
    {
        using var translations = new RealTranslations();
        using var log = Debug.Capture();
        var g = StaticDataParseTests.Read(f =>
        {
            // Row 6 holds the clubs of the second division read, so club 1 is met first in the top
            // division and keeps that league.
            f.Sections[1][6] = new[] { "3", "1" }; // England's second division lists club 1 too
            f.ClubRow(2)[34] = "12";
        });
        // The fixture's league ids are not in the game's tier table: their clubs take the smallest tier.
        Assert.Equal(((short)EnglandTop, (byte)14), (g.g_ClubData[1].LeagueID, g.g_ClubData[1].transferTier));
        // The fallback tier is logged with the league's id, 101, so a league missing from the tier
        // table can be noticed.
        Assert.True(log.Contains("Club::Club() - league 101 has no transfer tier; its clubs take tier 14"));
        Assert.Equal((byte)12, g.g_ClubData[2].transferTier); // a tier of its own stays
    }

    [Fact]
    public void TheDivisionAtADateReplaysTheSeasonLogs()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read();
        // England's top division starts in July (the continental season): seasons begin on the third Saturday of July.
        var logs = new AssociationSeasonLogList();
        // The logs are added oldest first. Club 1 goes down and club 3 up in the first; clubs 2
        // and 1 go up in the second.
        logs.Add(Log("2018/2019", promoted: new short[] { 3 }, relegated: new short[] { 1 }));
        logs.Add(Log("2019/2020", promoted: new short[] { 2, 1 }, relegated: Array.Empty<short>()));
        g.g_association_seasonlog[England] = logs;

        g.CurrentDate = new DateTime(2019, 6, 30);
        // On 30 June 2019 the moves of 2018/2019 do not count yet, so both clubs are where the
        // data file put them. Divisions count from 0 here, whereas LeagueData.GetDivision counts
        // from 1.
        Assert.Equal((0, 1), (Club.GetDivision(1), Club.GetDivision(3)));
        Assert.Equal(EnglandTop, Club.GetLeagueDataId(1));
        var firstOfJuly2019 = new DateTime(2019, 7, 1);
        // One day later the first log applies and the two clubs have changed places.
        Assert.Equal((1, 0), (Club.GetDivision(1, firstOfJuly2019), Club.GetDivision(3, firstOfJuly2019)));
        // Promoted straight back the season after.
        Assert.Equal(0, Club.GetDivision(1, new DateTime(2020, 7, 1)));
        g.CurrentDate = new DateTime(2019, 8, 1);
        // GetLeagueDataId takes no date here and goes by CurrentDate, so moving the clock is
        // enough to change the answer from the top division to the second.
        Assert.Equal(EnglandSecond, Club.GetLeagueDataId(1));
        Assert.Equal(-1, Club.GetLeagueDataId(77));
    }

    /// <summary>
    /// Builds the log of a country with two divisions: the top one at index 0 holds the clubs going
    /// down, the second at index 1 those going up. CopyTo writes into the arrays that PromotionLog
    /// already has, so a list longer than those arrays would throw.
    /// </summary>
    private static SeasonLog Log(string season, short[] promoted, short[] relegated)
    {
        var top = new PromotionLog();
        var second = new PromotionLog();
        relegated.CopyTo(top.RelegatedClubs, 0);
        promoted.CopyTo(second.PromotedClubs, 0);
        return new SeasonLog { SeasonID = season, Leagues = new List<PromotionLog> { top, second } };
    }

    [Fact]
    public void SquadListsStaySortedAndRefuseAHundredAndFiftyFirstPlayer()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read();
        var squad = g.g_ClubPlayer[1];
        // Ratings belong to places in the squad, not to players, so they have to move along with
        // the ids when the squad is sorted.
        squad.matchdayratings[0] = 80; // player 2
        squad.matchdayratings[1] = 70; // player 1
        Association.ClubPlayerSort.Sort(squad);
        // The order is ascending by rating: player 1 with 70 comes before player 2 with 80.
        Assert.Equal(new[] { 1, 2 }, ClubPlayer.GetPlayers(1));

        ClubPlayer.AddPlayer(1, 2, DateTime.MinValue); // already there: nothing changes
        Assert.Equal(2, squad.NumPlys);
        ClubPlayer.AddPlayer(1, FreeAgent, DateTime.MinValue); // no rating: before everyone rated above 0
        Assert.Equal(new[] { FreeAgent, 1, 2 }, ClubPlayer.GetPlayers(1));
        ClubPlayer.RemovePlayer(1, 1);
        Assert.Equal(new[] { FreeAgent, 2 }, ClubPlayer.GetPlayers(1));
        // Player 99 is not in the squad; removing him changes nothing and does not throw.
        ClubPlayer.RemovePlayer(1, 99);
        Assert.Equal(2, squad.NumPlys);
        Assert.Empty(ClubPlayer.GetPlayers(0));

        // Ids from 1000 up are clear of the fixture's 17 players, so each call adds someone new.
        // The loop ends on the size of the squad and not on a fixed number of calls.
        for (int p = 1000; squad.NumPlys < Constants.CONST_MAX_SQUADSIZE; p++) ClubPlayer.AddPlayer(1, p, DateTime.MinValue);
        using var log = Debug.Capture();
        ClubPlayer.AddPlayer(1, 5000, DateTime.MinValue);
        Assert.Equal(150, squad.NumPlys);
        // The refused player must not be left in the array either, not just uncounted.
        Assert.DoesNotContain(5000, squad.players);
        Assert.True(log.Contains("ClubPlayer::AddPlayer() - the squad of club 1 is full (150 players); player 5000 was not added"));
    }

    [Fact]
    public void CountriesAnswerCodesNamesAndNationalities()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read();
        g.g_CountryData[40] = new CountryData { Name = "Bosnia & Herzegovina", Nationality = "Martian", Code = "BIH" };
        g.g_CountryData[41] = new CountryData { Name = "Côte d'Ivoire (Ivory Coast)", Nationality = "Mauritian " };

        // The code "N/A" is a real entry, country 1, while an unknown code gives -1.
        Assert.Equal((1, -1, "ESP"), (CountryData.GetCountryIDFromCode("N/A"), CountryData.GetCountryIDFromCode("XXX"), CountryData.GetCode(Spain)));
        Assert.Equal(("England", "Unknown", "Unknown"), (CountryData.GetName(England), CountryData.GetName(0), CountryData.GetName(2)));
        Assert.Equal("Bosnia and Herzegovina", CountryData.GetName(40)); // "cn-Bosnia-and-Herzegovina" has a text
        // The key is built from the name by dropping the apostrophe, turning spaces into hyphens
        // and round brackets into square ones. Without a text for it, the key is shown without its
        // "cn-" prefix.
        Assert.Equal("Côte-dIvoire-[Ivory-Coast]", CountryData.GetName(41)); // no text: the key itself
        // "Martian" is not a known nationality, so the answer carries the country's id and the
        // word as stored. The trailing space of "Mauritian " is removed before the word is looked
        // up.
        Assert.Equal(("English", "UNKNOWN 40 Martian", "Mauritian"), (CountryData.GetNationality(England), CountryData.GetNationality(40), CountryData.GetNationality(41)));
        // The number picks the kind of cup. For 3 the nationality is ignored, and a number outside
        // the known kinds, such as -4, gives the plain cup name.
        Assert.Equal(("Super Cup", "Welsh Shield", "Welsh League Cup"), (CountryData.GetCupName(3, "x"), CountryData.GetCupName(2, "Welsh"), CountryData.GetCupName(1, "Welsh")));
        Assert.Equal("Welsh Cup", CountryData.GetCupName(-4, "Welsh"));
        var friendly = g.g_CountryData[1];
        Assert.Equal(("N/A", "Friendly", 0, false), (friendly.Code, friendly.Nationality, friendly.Continent, friendly.Popular));
        Assert.True(g.g_CountryData[England].Popular);
        Assert.Equal(175, CountryData.NationalityWords.Count);
        // NationalityWords and NationalityKeys run in parallel: an index found for a word is used
        // on the keys, so an entry must be added to or removed from both at the same place.
        Assert.Equal("string-nat-Korea-Republic", CountryData.NationalityKeys[CountryData.NationalityIndex("Korean")]);
    }

    [Fact]
    public void DivisionsAnswerNamesNumbersAndLookups()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read();
        Assert.Equal(("League 1", "UNKNOWN", (short)-1, -1), (LeagueData.GetName(EnglandTop), LeagueData.GetName(5), LeagueData.GetDivision(5), LeagueData.GetAssocID(5)));
        Assert.Equal(((short)2, England), (LeagueData.GetDivision(EnglandSecond), LeagueData.GetAssocID(EnglandSecond)));
        // Divisions are asked for by number from 1, so 2 is England's second; a number the country
        // does not have gives null.
        Assert.Same(g.g_LeagueData[EnglandSecond], LeagueData.GetLeague(2, England));
        Assert.Null(LeagueData.GetLeague(3, England));
        // The row ends after the photo's file name. Loading must accept that, and BaseImgURLType
        // stays 0.
        var row = new[] { "101", "Top Flight", "1", "t.png" };
        g.g_LeagueData[EnglandTop].LoadNamePack(row);
        Assert.Equal(("Top Flight", true, "t.png", (short)0), (g.g_LeagueData[EnglandTop].Name, g.g_LeagueData[EnglandTop].SpecialChars, g.g_LeagueData[EnglandTop].PhotoFilename, g.g_LeagueData[EnglandTop].BaseImgURLType));
    }

    [Fact]
    public void ADivisionsRatingIsWorkedOutOncePerGameDay()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read();
        g.CurrentDate = new DateTime(2018, 9, 1, 10, 0, 0);
        Assert.Equal(70, LeagueData.GetRatingQuick(EnglandTop));
        foreach (int p in new[] { 1, 2, 3, 4 }) g.g_PlayerData[p].CacheRating = 90;
        // Announces that the ratings set by hand have changed. Even so, GetRatingQuick keeps its
        // figure of 70 until the date moves on.
        Player.CachedRatingsChanged();
        Assert.Equal(70, LeagueData.GetRatingQuick(EnglandTop)); // later the same day: the cached figure
        // GetRating works the figure out again on each call. Ask it after the quick one, or the
        // test could not tell a kept figure from a new one.
        Assert.Equal(90, LeagueData.GetRating(EnglandTop));
        g.CurrentDate = g.CurrentDate.AddDays(1);
        Assert.Equal(90, LeagueData.GetRatingQuick(EnglandTop));
        Assert.Equal(90, LeagueData.GetTopLeagueRating());
        // An unknown division has rating 0.
        Assert.Equal(0, LeagueData.GetRating(999));
    }

    [Theory]
    [InlineData(68, 6)]
    [InlineData(232, 11)]
    [InlineData(32, 1)]
    [InlineData(41, 9)]
    [InlineData(55, 5)]
    public void SomeAssociationsEndTheirSeasonInAFixedMonth(int association, int end)
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read(f =>
        {
            // Copies a country's row and replaces its id and its code, fields 0 and 20, so that
            // the association under test exists. Division 700 then needs no clubs, as its end
            // month depends on the association.
            f.Sections[0].Add(f.Row(0, 3).Select((v, i) => i == 0 ? S(association) : i == 20 ? "ZZZ" : v).ToArray());
            f.Division(700, association, 1, Array.Empty<short>(), Array.Empty<short>());
        });
        Assert.Equal(end, g.g_LeagueData[700].SeasonOneEnd);
    }

    [Fact]
    public void LeaguesFortyAndThreePromoteTwo()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read(f =>
        {
            f.Division(40, England, 3, Array.Empty<short>(), Array.Empty<short>());
            // The row asks for 3 promoted clubs, but league 40 is loaded with 2. England's second
            // division is not affected and keeps its 1.
            f.DivisionRow(40)[5] = "3";
        });
        Assert.Equal(2, g.g_LeagueData[40].NumPromoted);
        Assert.Equal(1, g.g_LeagueData[EnglandSecond].NumPromoted);
    }

    [Fact]
    public void TheUsersManagerNameComesFromTheStoredSettings()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read();
        Assert.Equal("Manager", ManagerData.GetName(0));
        // Asking for the name of manager 0, the user, also stores the default, so the setting
        // exists after the first call.
        Assert.Equal("Manager", Prefs.GetString(Constants.PLAYER_USERNAME_KEY));
        // The stored word "null" counts as no name, and the default is given again.
        Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "null");
        Assert.Equal("Manager", ManagerData.GetName(0));
        Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "Rhona Marsh");
        Assert.Equal("Rhona Marsh", ManagerData.GetName(0));
        Assert.Equal(("Manager ONeill2", "Manager", 0), (ManagerData.GetName(2), ManagerData.GetName(404), ManagerData.GetCountryDataID(404)));
        Assert.Equal((short)5, ManagerData.GetClubID(5));
    }

    [Fact]
    public void TheUsersStadiumCountsItsAddedSeats()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read();
        // Read before the user has a club, so stadium 2 shows its size from the file, 12000.
        Assert.Equal((12000, 0, "UNKNOWN STADIUM NAME"), (StadiumData.GetSize(2), StadiumData.GetSize(99), StadiumData.GetName(99)));
        g.ManagedClub = new[] { new ManagedClub { ClubID = 2 } };
        g.g_AddedStadiumSeats = 1500;
        // The added seats count for the stadium of the user's club alone: 12000 + 1500 = 13500,
        // while stadium 3 stays at 13000.
        Assert.Equal((13500, 13000), (StadiumData.GetSize(2), StadiumData.GetSize(3)));
        Assert.Equal(England, StadiumData.GetCountryDataID(2));
    }

    [Fact]
    public void TheWorldRecordRegistersOnceAndClearsItsStaticData()
    {
        using var translations = new RealTranslations();
        var g = StaticDataParseTests.Read();
        // Read has registered its world, and Register refuses while another is in place, so the
        // slot is emptied first.
        Game.instance = null;
        var first = new Game();
        var second = new Game();
        Assert.True(first.Register());
        Assert.False(second.Register());
        Assert.Same(first, Game.instance);
        Assert.Same(first, Game.GetInstance());
        Constants.isGameLoading = true;
        try
        {
            Game.instance = null;
            // During loading Register refuses even with the slot empty. GetInstance still returns
            // a Game, so callers need not check for null.
            Assert.False(second.Register());
            Assert.Null(Game.instance);
            Assert.NotNull(Game.GetInstance());
            Assert.Null(Game.instance); // the stand-in is not registered
        }
        finally
        {
            // The flag is static; left on after a failed assert, it would block registration in
            // the tests that follow.
            Constants.isGameLoading = false;
        }

        Game.instance = g;
        Assert.Null(g.GetCurrentUserClub());
        Assert.Equal(0, g.GetCurrentUserClubID());
        g.ManagedClub = new[] { new ManagedClub { ClubID = 4 } };
        // The user's club comes from ManagedClub. Before that is set, the club is null and its id
        // 0.
        Assert.Equal(4, g.GetCurrentUserClubID());

        g.ClearStaticData();
        Assert.Empty(g.g_ClubData);
        Assert.Empty(g.g_playerclub);
        // The counters go back to 0 along with the tables, whereas countries and continental
        // competitions survive the clearing.
        Assert.Equal((0, 0), (g.g_ClubDataLastClubIndex, g.g_PlayerData_NextPlayerID));
        Assert.NotEmpty(g.g_CountryData);
        Assert.NotEmpty(g.g_continentalCompetitions);
        Assert.Equal((short)1, g.g_playerclub_int[2]); // the start-of-career club is still known
    }
}
