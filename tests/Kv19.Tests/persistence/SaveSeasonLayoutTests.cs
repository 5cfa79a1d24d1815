/*
 * Checks how cups, season logs and best-eleven lists are read under different save versions. The
 * older layouts are built by hand with SaveWriter, field by field, and read back under the old
 * version number. Comparing the reader's Position with the buffer length shows that it consumed
 * exactly what the layout holds. Save.saveVersion is static, so Dispose restores it after each
 * test.
 */
namespace kv19.Tests.persistence;

public sealed class SaveSeasonLayoutTests : IDisposable
{
    private readonly int version = Save.saveVersion;

    public void Dispose() => Save.saveVersion = version;


    // Before version 11 a cup without a name came back named "Cup".
    [Theory]
    [InlineData(10, null, null, null, "Cup")]
    [InlineData(11, null, null, null, null)]
    [InlineData(11, null, "Cup", null, "Cup")]
    [InlineData(11, "NULL", "Shield", null, "Shield")]
    [InlineData(11, "cup_12.png", "Trophy", "cup_12.png", "Trophy")]
    public void ACupsMissingBadgeAndNameTakeTheirMarkers(int savedVersion, string? logo, string? name, string? logoBack, string? nameBack)
    {
        // Set before SaveBytes.Of as well as before the reading, so both use one version. In the
        // row whose badge is the text "NULL", that text is read back as no badge.
        Save.saveVersion = savedVersion;
        var cup = new Cup { LogoFilename = logo, Name = name, CupRating = 71 };
        Cup back = new SaveReader(SaveBytes.Of(cup), 0).ReadRecord<Cup>();
        Assert.Equal((logoBack, nameBack, 71), (back.LogoFilename, back.Name, back.CupRating));
    }

    [Fact]
    public void AVersionThreeDivisionLogHoldsOnlyItsArrays()
    {
        var log = new SeasonLog { SeasonID = "2018/2019", CupWinners = { 5 }, MatchBan = { [77] = 2 } };
        log.Leagues.Add(new PromotionLog { PromotedClubs = new short[] { 1, 2, 0, 0, 0, 0, 0, 0 }, AllLeaguePositions = { 1, 2, 3 } });
        log.Leagues.Add(new PromotionLog());
        // Written before the version is lowered, then read at the end under version 7, where the
        // division lists are present.
        byte[] full = SaveBytes.Of(log);

        // The same log as a version 3 file holds it: each division's list left out.
        using var buffer = new MemoryStream();
        var w = new SaveWriter(buffer);
        w.WriteList(log.CupWinners);
        // The 2 is the number of divisions and must match the two logs added above, because the
        // loop below writes one pair of arrays for each.
        w.WriteByte(0); w.WriteInt(2);
        foreach (PromotionLog p in log.Leagues) { w.WriteArray(p.PromotedClubs); w.WriteArray(p.RelegatedClubs); }
        w.WriteDictionary(log.MatchBan);
        w.WriteString(log.SeasonID);
        w.Flush();

        Save.saveVersion = 3;
        SeasonLog old = new SeasonLog();
        var r = new SaveReader(buffer.ToArray(), 0);
        SaveTypes.Get(typeof(SeasonLog)).Read(r, old);
        Assert.Equal(buffer.Length, r.Position);
        Assert.All(old.Leagues, p => Assert.Empty(p.AllLeaguePositions));
        Assert.Equal(new short[] { 1, 2, 0, 0, 0, 0, 0, 0 }, old.Leagues[0].PromotedClubs);
        Assert.Equal((2, "2018/2019"), (old.MatchBan[77], old.SeasonID));

        Save.saveVersion = 7;
        Assert.Equal(new short[] { 1, 2, 3 }, new SaveReader(full, 0).ReadRecord<SeasonLog>().Leagues[0].AllLeaguePositions);
    }

    [Fact]
    public void AVersionOneBestElevenReadsEmptyEntriesAndDropsTheFiveValuesAfterEachList()
    {
        using var buffer = new MemoryStream();
        var w = new SaveWriter(buffer);
        w.WriteByte(0); w.WriteByte(0); w.WriteInt(2);            // dictionary of two groups
        w.WriteString("gk"); w.WriteByte(0); w.WriteInt(2);        // two entries that store nothing
        // These five values follow the whole list and belong to no entry. A reader that took them
        // for the first entry would give it playerID 9 and "gk", where the test expects 0 and an
        // empty text.
        w.WriteInt(9); w.WriteInt(1); w.WriteString("gk"); w.WriteFloat(7.5f); w.WriteShort(4);
        w.WriteString("def"); w.WriteByte(0); w.WriteInt(0);
        // Even an empty list has its five values after it. If they were skipped only for filled
        // lists, Position would end short of the buffer length.
        w.WriteInt(0); w.WriteInt(0); w.WriteString(""); w.WriteFloat(0); w.WriteShort(0);
        w.Flush();

        Save.saveVersion = 1;
        var r = new SaveReader(buffer.ToArray(), 0);
        BestTeamDictionary month = r.ReadRecord<BestTeamDictionary>();
        Assert.Equal(buffer.Length, r.Position);
        Assert.Equal(new[] { "gk", "def" }, month.List.Keys);
        Assert.All(month.List["gk"].List, p => Assert.Equal((0, ""), (p.playerID, p.posString)));
        Assert.Equal(2, month.List["gk"].Count);

        // Under version 7 the same five values are stored inside the entry, so here they must come
        // back.
        Save.saveVersion = 7;
        var keeper = new PlayerForBestTeamList { List = { new PlayerForBestTeam { playerID = 9, playerPosition = 1, posString = "gk", playerAvg = 7.5f, clubID = 4 } } };
        PlayerForBestTeam back = new SaveReader(SaveBytes.Of(keeper), 0).ReadRecord<PlayerForBestTeamList>().List.Single();
        Assert.Equal((9, 1, "gk", 7.5f, (short)4), (back.playerID, back.playerPosition, back.posString, back.playerAvg, back.clubID));
    }
}
