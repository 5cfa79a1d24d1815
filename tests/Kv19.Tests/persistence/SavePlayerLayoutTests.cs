/*
 * Checks how player records, rating bandings, respawn profiles and histories come back from a
 * save, including the parts that are not stored. Most tests write a file through SaveContainer and
 * load it again, while the banding test uses a memory buffer. Save.saveVersion is static and
 * steers what is written and read, so Dispose puts back the value read at construction.
 */
namespace kv19.Tests.persistence;

public sealed class SavePlayerLayoutTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly int version = Save.saveVersion;

    public void Dispose()
    {
        Save.saveVersion = version;
        dir.Dispose();
    }

    [Fact]
    public void APlayerWithoutANameLoadsWithTheNameNull()
    {
        var p = new PlayerData { Forename = null!, Surname = null!, PhotoFileName = "" };
        SaveContainer.Save(p, "p");
        PlayerData back = SaveContainer.Load<PlayerData>("p");
        // The names come back as the text "NULL" and not as null references.
        Assert.Equal(("NULL", "NULL"), (back.Forename, back.Surname));
        // A missing photo name is not covered by that rule: the save fails before the file is touched.
        Assert.Throws<ArgumentNullException>(() => SaveContainer.Save(new PlayerData { PhotoFileName = null }, "p"));
        Assert.Equal("NULL", SaveContainer.Load<PlayerData>("p").Surname);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 5 + 6 + 2 * 4)]
    [InlineData(7, 5 + 6 + 2 * 4)]
    public void ARatingBandIsStoredOnlyFromVersionFive(int saveVersion, int bytes)
    {
        var band = new RatingBanding { numKeepers = 2, numDefenders = 5, numMidfielders = 6, numForwards = 3, averageAge = 24, nationalities = { [9] = 4, [12] = 1 } };
        // Set before writing and kept for the reading, since both sides must agree on whether the
        // banding is there. Under version 4 it takes no bytes, so the reader gets an empty buffer
        // and must return the defaults.
        Save.saveVersion = saveVersion;
        using var buffer = new MemoryStream();
        var w = new SaveWriter(buffer);
        w.WriteRecord(band);
        w.Flush();
        Assert.Equal(bytes, buffer.Length);
        RatingBanding back = new SaveReader(buffer.ToArray(), 0).ReadRecord<RatingBanding>();
        if (saveVersion < 5) Assert.Equivalent(new RatingBanding(), back, strict: true);
        else Assert.Equivalent(band, back, strict: true);
    }

    [Fact]
    public void AnUnfilledRespawnProfileKeepsItsShapes()
    {
        SaveContainer.Save(new PlayerRespawnProfile(), "r");
        PlayerRespawnProfile back = SaveContainer.Load<PlayerRespawnProfile>("r");
        Assert.Equal(new[] { 4, 3, 6 }, new[] { back.origprofile.GetLength(0), back.origprofile.GetLength(1), back.origprofile.GetLength(2) });
        // Cast walks all 4 * 3 * 6 = 72 cells, and a cell left null would throw here.
        Assert.All(back.origprofile.Cast<PlayerNationalityProfile>(), c => Assert.Empty(c.nationalityList));
        Assert.Equal(new int[6, 2], back.origsummary);
        Assert.Equal(-1, back.lastassocrespawn);
        Assert.Equal(4, back.currprofile.GetLength(0));   // not saved, made by the construction
    }

    [Fact]
    public void HistoriesComeBackWithTheirKeysAndNothingElse()
    {
        var ratings = new OrderedDictionary<int, ManagedRatingList>();
        // The keys run 7, 14 up to 2100, so they cannot be mistaken for positions. Each list is
        // filled, so coming back empty shows that its content is not stored.
        for (int id = 1; id <= 300; id++) ratings[id * 7] = new ManagedRatingList { List = { new ManagedRating { rating = 80, timestamp = new DateTime(2019, 1, 1) } } };
        SaveContainer.Save(ratings, "h");
        var back = SaveContainer.Load<OrderedDictionary<int, ManagedRatingList>>("h");
        Assert.Equal(ratings.Keys, back.Keys);
        Assert.All(back.Values, l => Assert.Empty(l.List));

        SaveContainer.Save(new List<Respawn> { new() { playerid = 5 }, new() { playerid = 6 } }, "h");
        Assert.All(SaveContainer.Load<List<Respawn>>("h"), r => Assert.Equal(0, r.playerid));
    }
}
