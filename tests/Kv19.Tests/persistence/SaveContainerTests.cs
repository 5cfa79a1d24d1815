/*
 * Checks the save container's byte format and file handling by calling SaveContainer on real
 * files. A name is either a bare file or file?tag=name, and a file holds one entry per tag with
 * the newest first. Tests either save through the container and inspect the raw bytes through dir,
 * or plant hand-made bytes there and check how the container answers. Both sides must see the same
 * folder, so dir exists before a test body runs. Failure cases also check that a refused save
 * leaves the old bytes in place.
 */
namespace kv19.Tests.persistence;

public sealed class SaveContainerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case and disposes it afterwards, so
    /// cases do not share this object and can reuse short names such as "t" or "b".
    /// </summary>
    private readonly TempSaveFolder dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Sets all nine fields that the metadata layout stores, and only the name varies, so two
    /// records whose names have equal length take equal space in a file.
    /// </summary>
    private static SaveMetadata Meta(string name) => new()
    {
        Name = name, ClubBadge = "badge.png", GameDate = new DateTime(2019, 3, 2, 14, 0, 0), SaveDate = new DateTime(2026, 1, 5, 9, 30, 0),
        BuildVersion = "1.0.0", DataFileName = "DataFile-2019-02", Balance = -2_500_000, LeaguePosition = 7, clubId = 31,
    };

    [Theory]
    [InlineData("abc", 2058321224)]
    [InlineData("", 0)]
    [InlineData("System.Int32", -492304298)]
    [InlineData("System.String", -34999826)]
    [InlineData("System.DateTime", 1825620515)]
    [InlineData("System.Enum", -2068971376)]
    [InlineData("System.Double", 8440354)]
    public void TypeNamesHashToTheirFileIdentifiers(string name, int id)
    {
        // These ids end up in entry headers, so a change to Hash would make the headers of
        // existing files mismatch.
        Assert.Equal(id, SaveTypes.Hash(name));
    }

    [Fact]
    public void GameTypesAreNamedByNamespaceAndNesting()
    {
        Assert.Equal(SaveTypes.Hash("kv19.SaveMetadata"), SaveTypes.TypeIdOf(typeof(SaveMetadata)));
        Assert.Equal(SaveTypes.IdInt, SaveTypes.TypeIdOf(typeof(int)));
        // An enum gets the shared enum id rather than a hash of its own name, so a header cannot
        // tell one enum from another.
        Assert.Equal(SaveTypes.IdEnum, SaveTypes.TypeIdOf(typeof(DevicePlatform)));
    }

    [Fact]
    public void AnIntUnderTheEmptyTagIsOneEntryOfSixteenBytes()
    {
        SaveContainer.Save(640, "core_assetspolygon_count");
        // In order: 126 opens the entry, 0 is the length of the empty tag, and 10 is a
        // little-endian count of the bytes that follow it (1 + 4 + 4 + 1). Then come 255, the type
        // id -492304298 as 0xE2A80856 low byte first, 640 as 0x0280 low byte first, and 123 as
        // terminator.
        byte[] expected = { 126, 0, 10, 0, 0, 0, 255, 0x56, 0x08, 0xA8, 0xE2, 0x80, 0x02, 0, 0, 123 };
        Assert.Equal(expected, dir.Bytes("core_assetspolygon_count"));
        Assert.Equal(640, SaveContainer.Load<int>("core_assetspolygon_count"));
    }

    [Fact]
    public void TheEntryWrittenLastComesFirstAndASecondSaveOfATagReplacesIt()
    {
        SaveContainer.Save(Meta("Old"), "slot?tag=metadata");
        SaveContainer.Save("the game", "slot?tag=game");
        byte[] file = dir.Bytes("slot");
        Assert.Equal(new byte[] { 126, 4, (byte)'g', (byte)'a', (byte)'m', (byte)'e' }, file[..6]);

        // "Old" and "New" are equally long, so the file length can only stay the same if the
        // earlier metadata entry was removed.
        SaveContainer.Save(Meta("New"), "slot?tag=metadata");
        Assert.Equal("New", SaveContainer.Load<SaveMetadata>("slot?tag=metadata").Name);
        Assert.Equal("the game", SaveContainer.Load<string>("slot?Tag=game"));   // parameter keys in any case
        Assert.Equal(new byte[] { 126, 8 }, dir.Bytes("slot")[..2]);              // metadata is first again
        Assert.Equal(file.Length, dir.Bytes("slot").Length);                      // one entry per tag
    }

    [Fact]
    public void TheSummaryRecordReadsBackFieldForField()
    {
        SaveMetadata m = Meta("Kirkmoor Athletic");
        SaveContainer.Save(m, "s?tag=metadata");
        SaveMetadata back = SaveContainer.Load<SaveMetadata>("s?tag=metadata");
        Assert.Equivalent(m, back, strict: true);
        // DateTime equality ignores Kind, so the comparison above would not notice a change of it.
        Assert.Equal(DateTimeKind.Unspecified, back.GameDate.Kind);
    }

    [Fact]
    public void ExistsAndDeleteWorkOnFilesOrTags()
    {
        Assert.False(SaveContainer.Exists("f"));
        Assert.False(SaveContainer.Exists("f?tag=metadata"));
        SaveContainer.Save("g", "f?tag=game");
        SaveContainer.Save(Meta("x"), "f?tag=metadata");
        Assert.True(SaveContainer.Exists("f"));
        Assert.True(SaveContainer.Exists("f?tag=game"));
        Assert.False(SaveContainer.Exists("f?tag=other"));
        // A tag behind a large entry (the last saved goes first), and after the zero byte that ends the entries.
        SaveContainer.Save(7, "big?tag=last");
        SaveContainer.Save(Meta("y"), "big?tag=metadata");
        // Puts about 1.2 MB in front of the other two entries, so finding "last" means stepping
        // over it by its stored length.
        SaveContainer.Save(new int[300_000], "big?tag=game");
        Assert.True(SaveContainer.Exists("big?tag=last"));
        // The zero sits between two valid runs of entries, so "last" is present in the bytes but
        // beyond the point where the walk stops.
        File.WriteAllBytes(dir.PathOf("ended"), [.. dir.Bytes("f"), 0, .. dir.Bytes("big")]);
        Assert.False(SaveContainer.Exists("ended?tag=last"));

        SaveContainer.Delete("f?tag=metadata");
        Assert.False(SaveContainer.Exists("f?tag=metadata"));
        Assert.Equal("g", SaveContainer.Load<string>("f?tag=game"));
        SaveContainer.Delete("f");
        Assert.False(SaveContainer.Exists("f"));
        SaveContainer.Delete("f");   // a missing file is no error
    }

    [Fact]
    public void RenameMovesAWholeFileAndRefusesToOverwrite()
    {
        SaveContainer.Save(5, "a");
        SaveContainer.Save(6, "b");
        Assert.Throws<IOException>(() => SaveContainer.Rename("a", "b"));
        SaveContainer.Delete("b");
        SaveContainer.Rename("a", "b");
        Assert.False(SaveContainer.Exists("a"));
        // Getting 5 also shows that the refused rename left the source file intact.
        Assert.Equal(5, SaveContainer.Load<int>("b"));
    }

    [Fact]
    public void SavingIntoAFileThatStartsWithZeroTreatsItAsEmpty()
    {
        File.WriteAllBytes(dir.PathOf("z"), new byte[] { 0, 9, 9, 9 });
        SaveContainer.Save(1, "z?tag=t");
        Assert.Equal(1, SaveContainer.Load<int>("z?tag=t"));
        // An untagged int entry takes 16 bytes and the one-letter tag adds one more.
        Assert.Equal(17, dir.Bytes("z").Length);   // the zero ended the walk; nothing was kept
    }

    [Fact]
    public void ALongTextHasATwoByteLengthAndEveryKindRoundTrips()
    {
        string text = new('x', 200);
        SaveContainer.Save(text, "t");
        // The value starts at offset 11, after 1 + 1 + 4 + 1 + 4 header bytes. 200 is stored seven
        // bits at a time: 72 with the continuation bit gives 0xC8, then the remaining 1.
        Assert.Equal(new byte[] { 0xC8, 0x01 }, dir.Bytes("t")[11..13]);
        Assert.Equal(text, SaveContainer.Load<string>("t"));

        SaveContainer.Save("ümlaut ✓", "t"); Assert.Equal("ümlaut ✓", SaveContainer.Load<string>("t"));
        SaveContainer.Save(DateTime.MinValue, "t"); Assert.Equal(DateTime.MinValue, SaveContainer.Load<DateTime>("t"));
        SaveContainer.Save(-1.5f, "t"); Assert.Equal(-1.5f, SaveContainer.Load<float>("t"));
        SaveContainer.Save(long.MinValue, "t"); Assert.Equal(long.MinValue, SaveContainer.Load<long>("t"));
        SaveContainer.Save((short)-2, "t"); Assert.Equal((short)-2, SaveContainer.Load<short>("t"));
        SaveContainer.Save(DevicePlatform.IPhone, "t"); Assert.Equal(DevicePlatform.IPhone, SaveContainer.Load<DevicePlatform>("t"));
    }

    [Fact]
    public void ABoolByteOfTwoReadsAsTrue()
    {
        SaveContainer.Save(true, "b");
        byte[] file = dir.Bytes("b");
        // The last byte is the terminator, so the one before it is the bool's value.
        file[^2] = 2;
        File.WriteAllBytes(dir.PathOf("b"), file);
        Assert.True(SaveContainer.Load<bool>("b"));
    }

    [Fact]
    public void DamagedFilesFailClearlyAndSaveLeavesThemAlone()
    {
        // An entry must start with 126 and a zero ends the walk, so a leading 7 is neither.
        File.WriteAllBytes(dir.PathOf("bad"), new byte[] { 7, 1, 2 });
        Assert.Throws<InvalidDataException>(() => SaveContainer.Load<int>("bad"));
        Assert.Throws<InvalidDataException>(() => SaveContainer.Save(1, "bad?tag=x"));
        Assert.Throws<InvalidDataException>(() => SaveContainer.Exists("bad?tag=x"));
        Assert.Equal(new byte[] { 7, 1, 2 }, dir.Bytes("bad"));

        SaveContainer.Save(123456, "cut");
        // Nine bytes reach only halfway through the four-byte type id, while the stored length
        // still promises ten bytes, so both reading the value and stepping past the entry run off
        // the end.
        File.WriteAllBytes(dir.PathOf("cut"), dir.Bytes("cut")[..9]);
        Assert.Throws<EndOfStreamException>(() => SaveContainer.Load<int>("cut"));
        Assert.Throws<EndOfStreamException>(() => SaveContainer.Exists("cut?tag=x"));
        Assert.Throws<FileNotFoundException>(() => SaveContainer.Load<int>("missing"));
        SaveContainer.Save(1, "whole");
        using var log = Debug.Capture();
        Assert.Throws<InvalidDataException>(() => SaveContainer.Load<int>("whole?tag=absent"));
        Assert.Contains(log.Lines, l => l.Contains("no entry 'absent'"));
    }

    [Fact]
    public void AMismatchedHeaderIsReportedAndReadAsAskedButMustEndAtItsTerminator()
    {
        SaveContainer.Save(1, "m");
        using var log = Debug.Capture();
        Assert.Equal((DevicePlatform)1, SaveContainer.Load<DevicePlatform>("m"));   // same four bytes, other type
        Assert.Contains(log.Lines, l => l.Contains("SaveContainer::Load()") && l.Contains("DevicePlatform"));
        // Read as a byte, three bytes of the value are left before the terminator: damage, not a value.
        Assert.Throws<InvalidDataException>(() => SaveContainer.Load<byte>("m"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("")]
    public void OnlyBareFileNamesAreAccepted(string name)
    {
        Assert.Throws<ArgumentException>(() => SaveContainer.Save(1, name));
    }

    [Fact]
    public void AValueWithoutASerialiserOrANullTextFailsBeforeTheFileIsTouched()
    {
        SaveContainer.Save(1, "keep?tag=a");
        byte[] before = dir.Bytes("keep");
        Assert.Throws<InvalidOperationException>(() => SaveContainer.Save(new Uri("http://x"), "keep?tag=game"));
        // The list itself can be written and only its element cannot, so this failure comes in the
        // middle of serialising and still must not reach the file.
        Assert.Throws<InvalidOperationException>(() => SaveContainer.Save(new List<object?> { new object() }, "keep?tag=any"));
        Assert.Throws<ArgumentNullException>(() => SaveContainer.Save(new SaveMetadata { Name = null! }, "keep?tag=metadata"));
        Assert.Equal(before, dir.Bytes("keep"));
    }
}
