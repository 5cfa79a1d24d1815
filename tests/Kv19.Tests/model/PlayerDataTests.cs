/*
 * Checks how a player record is built from the text fields of a data row and how the game's player
 * table answers for it. Rows come from FullRow, cut short with Take or altered in one field, and
 * go through the PlayerData constructor, its three fillers or ReadPlayerRows. TestWorld.Create
 * runs first in each test, because static accessors such as GetPotential take no game argument and
 * answer from the world it sets up. Where log lines are counted, Debug.Capture is opened before
 * the step under test.
 */
namespace kv19.Tests.model;

public class PlayerDataTests
{
    // A full row of the data file: fields 0..21.
    private static string[] FullRow(int id = 12, string potential = "84", string decline = "") => new[]
    {
        id.ToString(), "x", "y", "2048", "0", "44", "77", "946684800", "1", "p12.png",
        "181", "76", potential, decline, "24", "1", "3456", "5", "6", "7", "8", "1500000000",
    };

    /// <summary>
    /// Gives a new, shorter array; a row of 17 fields ends at index 16.
    /// </summary>
    private static string[] Take(string[] row, int count) => row.Take(count).ToArray();

    [Fact]
    public void AFullRowFillsEveryField()
    {
        TestWorld.Create(squads: false);
        var p = new PlayerData(FullRow());

        Assert.Equal(("Player", "3456"), (p.Forename, p.Surname));
        Assert.Equal((2048, 0, (short)44), (p.Position, 0, p.CountryDataID));
        Assert.Equal(2048, p.PreferredPosition); // the colour step copies the main position in
        Assert.Equal((77, 77, 77), (p.Rating, p.CacheRating, p.CacheTransferRating));
        // The date fields hold seconds since 1 January 1970: 946684800 is midnight on 1 January
        // 2000, and the 1500000000 checked below is 14 July 2017, 02:40.
        Assert.Equal(new DateTime(2000, 1, 1), p.DateOfBirth);
        Assert.Equal((1, "p12.png", 181, 76), (p.Foot, p.PhotoFileName, p.Height, p.Weight));
        Assert.Equal((84, 84), (p.Potential, p.GeneratedPotential));
        // Field 15 sets both flags, and field 16 is the data id, which is also the surname until a
        // name pack is loaded.
        Assert.Equal((24, 3456, true, true), (p.Description, p.PlayerDataID, p.SpecialChars, p.SpecialCharsInt));
        Assert.Equal((5, 6, 7, 8), (p.HairColour, p.HairStyle, p.SkinColour, p.FacialHair));
        Assert.Equal(new DateTime(2017, 7, 14, 2, 40, 0), p.LastTransferDate);
        Assert.Equal(("", 0, false), (p.AttributesRank, p.AttributesRankVotes, p.PendingTransferExists));
    }

    [Theory]
    [InlineData(14)]
    [InlineData(17)]
    [InlineData(21)]
    [InlineData(22)]
    public void OptionalFieldsReadOnlyAsFarAsTheRowReaches(int count)
    {
        // The counts sit at the edges of the optional groups: 14 ends before the id group, 17 just
        // completes it, 21 lacks only the transfer date and 22 is the whole row.
        TestWorld.Create(squads: false);
        using var log = Debug.Capture();
        var p = new PlayerData(Take(FullRow(), count));

        bool idGroup = count >= 17;
        Assert.Equal(idGroup ? (byte)24 : (byte)0, p.Description);
        Assert.Equal(idGroup ? 3456 : 0, p.PlayerDataID);
        Assert.Equal(idGroup ? "3456" : "0", p.Surname);
        Assert.Equal(idGroup, p.SpecialChars);
        // Hair colour is field 17, so it takes 18 fields to reach it; facial hair is field 20 and
        // takes 21.
        Assert.Equal(count >= 18 ? (byte)5 : (byte)0, p.HairColour);
        Assert.Equal(count >= 21 ? (byte)8 : (byte)0, p.FacialHair);
        Assert.Equal(count >= 22, p.LastTransferDate != DateTime.MinValue);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    public void APartialIdGroupIsTreatedAsAbsentAndLogged(int count)
    {
        TestWorld.Create(squads: false);
        using var log = Debug.Capture();
        var p = new PlayerData(Take(FullRow(), count));

        // With 15 fields the 24 of field 14 is present, yet the description stays 0: the group is
        // taken whole or not at all.
        Assert.Equal((0, 0, "0", false), (p.Description, p.PlayerDataID, p.Surname, p.SpecialChars));
        Assert.Single(log.Lines);
        Assert.Contains("fields 14 to 16 come together", log.Lines[0]);
    }

    [Fact]
    public void TheThreeFillersGiveWhatTheRowConstructorGives()
    {
        TestWorld.Create(squads: false);
        string[] row = FullRow();
        var a = new PlayerData(row);
        var b = new PlayerData(0);
        b.FillPlayerData(row);
        b.FillPlayerData2(row);
        b.FillPlayerData3(row);

        // Reflection compares the public instance fields, so one added later is covered without
        // touching the test; properties and private fields are not compared.
        foreach (var f in typeof(PlayerData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            Assert.Equal(f.GetValue(a), f.GetValue(b));
    }

    [Theory]
    [InlineData("-1", true)]
    [InlineData("-30", true)]
    [InlineData("0", false)]
    [InlineData("5", false)]
    [InlineData("", false)]
    public void TheDeclineMarkerIsANegativeNumber(string field, bool inDecline)
    {
        TestWorld.Create(squads: false);
        Assert.Equal(inDecline, new PlayerData(FullRow(decline: field)).InDecline);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("59", 59)]
    [InlineData("100", 100)]
    public void AnInvalidPotentialReadsAs85WithALogLine(string field, byte stored)
    {
        var w = TestWorld.Create(squads: false);
        w.Game.g_PlayerData[12] = new PlayerData(FullRow(12, potential: field));
        using var log = Debug.Capture();

        // The record keeps the raw value, 0 for an empty field; 85 comes in only when an accessor
        // reads it.
        Assert.Equal(stored, w.Record(12).Potential);
        Assert.Equal(85, PlayerData.GetPotential(12));
        Assert.Equal(85, PlayerData.GetGeneratedPotential(12));
        Assert.Equal(85, Player.GetPotential(12));
        // Three accessor calls give three lines, so the warning is repeated at each read. The
        // message names the id and, in brackets, the data id.
        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal("Invalid Player Potential for Player: 12(3456)", l));
    }

    [Theory]
    [InlineData("60")]
    [InlineData("99")]
    public void ValidPotentialsAreReturnedAsStored(string field)
    {
        var w = TestWorld.Create(squads: false);
        w.Game.g_PlayerData[12] = new PlayerData(FullRow(12, potential: field));
        using var log = Debug.Capture();
        // 60 and 99 are the ends of the accepted range; 59 and 100 are refused in the test above.
        Assert.Equal(byte.Parse(field), PlayerData.GetPotential(12));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(6, "7x")]      // rating with a letter
    [InlineData(6, "300")]     // rating outside a byte
    [InlineData(7, "")]        // an empty birth date is no number
    public void ANumberThatDoesNotParseFailsTheRow(int field, string text)
    {
        TestWorld.Create(squads: false);
        string[] row = FullRow();
        row[field] = text;
        // ThrowsAny accepts different exception types, since text that is no number and a number
        // too large for a byte can fail differently.
        Assert.ThrowsAny<Exception>(() => new PlayerData(row));
    }

    [Fact]
    public void ARowShorterThanFourteenFieldsIsRefusedWithAReason()
    {
        TestWorld.Create(squads: false);
        // 13 fields end at index 12, one short of the decline field, which must be present even
        // when empty.
        var e = Assert.Throws<FormatException>(() => new PlayerData(Take(FullRow(), 13)));
        Assert.Contains("at least 14 fields", e.Message);
    }

    [Fact]
    public void ReadingRowsSkipsIdsOfZeroOrBelowAndSetsTheNextId()
    {
        var w = TestWorld.Create(squads: false);
        // Ids 0 and -3 are to be skipped; the kept rows have 22, 14 and 16 fields. Their ids are
        // out of order so that row order and highest id can be told apart.
        var rows = new[] { FullRow(5), Take(FullRow(0), 17), Take(FullRow(9), 14), FullRow(-3), Take(FullRow(7), 16) };
        rows[2][0] = "9";
        using var log = Debug.Capture();
        PlayerData.ReadPlayerRows(w.Game, rows);

        Assert.Equal(new[] { 5, 9, 7 }, w.Game.g_PlayerData.Keys);
        // One above the highest id, 9, although the last row kept has id 7.
        Assert.Equal(10, w.Game.g_PlayerData_NextPlayerID);
        // Only the full row carries a data id; the 14- and 16-field rows make no lookup entry.
        Assert.Equal(new[] { KeyValuePair.Create(3456, 5) }, w.Game.g_playerDataIDLookup);
        // The one line comes from the 16-field row, whose id group is cut off; skipped ids are not
        // logged.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void ALaterRowWithTheSameIdReplacesTheRecordAndNoRowsGiveOne()
    {
        var w = TestWorld.Create(squads: false);
        var second = FullRow(5);
        second[6] = "66";
        PlayerData.ReadPlayerRows(w.Game, new[] { FullRow(5), second });
        Assert.Equal(66, w.Record(5).Rating);

        var empty = TestWorld.Create(squads: false);
        PlayerData.ReadPlayerRows(empty.Game, new[] { FullRow(0) });
        Assert.Equal(1, empty.Game.g_PlayerData_NextPlayerID);
    }

    [Fact]
    public void AttributeRankRowsReachOnlyExistingRecords()
    {
        var w = TestWorld.Create(squads: false);
        PlayerData.ReadPlayerRows(w.Game, new[] { FullRow(5) });
        // The fields are player id, votes and rank list. Ids 6 and 7 have no record, and their
        // rows must not create one.
        PlayerData.ReadAttributeRankRows(w.Game, new[] { new[] { "5", "12", "3,1,0,2" }, new[] { "6", "1", "9" }, new[] { "7", "1", "" } });

        var p = w.Record(5);
        Assert.Equal((12, 12, "3,1,0,2", "3,1,0,2"), (p.AttributesRankVotes, p.AttributesRankVotesInt, p.AttributesRank, p.AttributesRankInt));
        Assert.Equal(new[] { 5 }, w.Game.g_PlayerData.Keys);

        // A row without the third field clears the rank list instead of leaving the old one beside
        // the new vote count.
        p.SetAttributeData(new[] { "5", "3" });
        Assert.Equal((3, ""), (p.AttributesRankVotes, p.AttributesRank));
    }

    [Theory]
    [InlineData("O&#39;Neill", "O'Neill")]
    [InlineData("Ka\u015Fif", "Kasif")]
    [InlineData("\u015Fa&#39;\u015F", "sa's")]
    [InlineData("Müller \u0160", "Müller \u0160")] // other marked letters stay
    [InlineData("&amp;#39;", "&amp;#39;")]
    public void NamePackNamesAreCleaned(string raw, string shown)
    {
        TestWorld.Create(squads: false);
        var p = new PlayerData(FullRow());
        // The raw text goes in as forename and as surname, so both must be cleaned alike. The
        // entity for an ampersand is not decoded, which is why the last case stays as it is.
        p.LoadNamePack(new[] { "3456", raw, raw, "0" });
        Assert.Equal((shown, shown), (p.Forename, p.Surname));
    }

    [Theory]
    [InlineData(new[] { "3456", "Ann", "Lee", "1" }, true, "p12.png")]
    [InlineData(new[] { "3456", "Ann", "Lee", "" }, false, "p12.png")]
    [InlineData(new[] { "3456", "Ann", "Lee", "0", "1", "a.png" }, false, "https://img/a.png")]
    [InlineData(new[] { "3456", "Ann", "Lee", "1", "", "a.png" }, true, "a.png")]
    [InlineData(new[] { "3456", "Ann", "Lee" }, false, "p12.png")]
    public void NamePackRowsSetNamesFlagAndPhoto(string[] row, bool special, string photo)
    {
        var w = TestWorld.Create(squads: false);
        w.Game.NamePackPlayerImageURL = "https://img/";
        // The record starts with the flag set and the photo p12.png. So false shows that the pack
        // cleared the flag, even with an empty or missing field, and p12.png shows that a row
        // without photo fields leaves the picture alone.
        var p = new PlayerData(FullRow());
        // Field 4 decides how field 5 is used: with "1" the file name gets the configured image
        // prefix, with an empty field it is stored as it is.
        p.LoadNamePack(row);
        Assert.Equal(("Ann", "Lee", special, photo), (p.Forename, p.Surname, p.SpecialChars, p.PhotoFileName));
    }

    [Theory]
    [InlineData(2048, 0, "80C74CFF", 2048)]
    [InlineData(16, 0, "CEDA4BFF", 16)]
    [InlineData(1, 0, "FF713CFF", 1)]
    [InlineData(3, 16384, "35B3CCFF", 16384)]
    [InlineData(16384, 0, "35B3CCFF", 16384)]
    public void ThePositionColourFollowsThePreferredPosition(int position, int preferred, string hex, int preferredAfter)
    {
        TestWorld.Create(squads: false);
        var p = new PlayerData(0) { Position = position, PreferredPosition = preferred };
        // This call comes before the check of PreferredPosition because it writes that field: 0 is
        // replaced by the main position, while 16384 beside position 3 is kept and picks the
        // colour.
        Assert.Equal(Helpers.HexToColour(hex), p.SetPositionColour());
        Assert.Equal(preferredAfter, p.PreferredPosition);
    }

    [Fact]
    public void NoPositionIsWhite()
    {
        TestWorld.Create(squads: false);
        Assert.Equal(new Colour(1, 1, 1, 1), new PlayerData(0).SetPositionColour());
    }

    [Fact]
    public void AccessorsAnswerForIdsWithoutARecordWhereTheyMay()
    {
        var w = TestWorld.Create(squads: false);
        // Position 3 is bits 1 and 2 together; id 4 is left without a record for the checks below.
        w.AddPlayer(3, 3, 70, 75, new DateTime(1995, 1, 1));
        Assert.False(PlayerData.PlayerExists(4));
        Assert.Equal(0, PlayerData.GetPosition(4));
        Assert.Equal(0, PlayerData.GetPlayerDataID(0));
        Assert.Equal(0, PlayerData.GetPlayerDataID(4));   // a stale id has no data id, it is no error
        Assert.Equal(10003, PlayerData.GetPlayerDataID(3));
        Assert.Equal(DateTime.MinValue, PlayerData.GetPlayerRespawnDate(4));
        Assert.False(PlayerData.IsRespawn(4));
        // Keeper and left back: not a pure keeper.
        Assert.False(PlayerData.IsGoalKeeper(3));
        // The position must be exactly 1; testing the keeper bit alone would have accepted 3 as
        // well.
        w.Record(3).Position = 1;
        Assert.True(PlayerData.IsGoalKeeper(3));
    }

    [Theory]
    [InlineData(0, "free-agent", false, false)]
    [InlineData(1, "free-agent", false, true)]
    [InlineData(2, "free-agent", true, false)]
    [InlineData(3, "youth-academy", false, false)]
    public void StatusNamesAndFlags(byte status, string key, bool respawned, bool retired)
    {
        var w = TestWorld.Create(squads: false);
        w.AddPlayer(3, 4, 70, 75, new DateTime(1995, 1, 1));
        PlayerData.SetStatus(3, status);
        // Statuses 0, 1 and 2 share one name, so the flags are what tells a retired or respawned
        // player from a plain free agent.
        Assert.Equal(Translation.GetText(key), PlayerData.GetStatusName(3));
        Assert.Equal((respawned, retired), (PlayerData.GetRespawned(3), PlayerData.GetRetired(3)));
    }
}
