/*
 * Pins the byte format of saved collections and values, and how a load fails when those bytes are
 * wrong. Some tests use SaveBytes and a bare SaveReader, which see values without an entry around
 * them; the others go through SaveContainer.Save and Load into a temporary folder, then inspect or
 * patch the file. The expected bytes and offsets describe files already written, so a change that
 * breaks one of them changes the save format. Each test has its own folder, deleted by Dispose.
 */
namespace kv19.Tests.persistence;

public sealed class SaveCollectionTests : IDisposable
{
    private readonly TempSaveFolder dir = new();

    public void Dispose() => dir.Dispose();


    private static SaveReader Reader(byte[] bytes) => new(bytes, 0);

    /// <summary>
    /// An array is an int count and its elements; a list has one zero byte before the count and a
    /// dictionary two. Shorts 1 and -1 in a list thus give 0, then 2 0 0 0, then 1 0 FF FF. A grid
    /// starts with its number of dimensions and each length less one: 2, 1, 0 for a 2 by 1 grid. A
    /// value of any type has its four-byte type identifier in front. The writers run while this
    /// table is built, so one that throws stops the whole table and not a single row.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> Encodings() => new()
    {
        { "empty list", SaveBytes.Of(w => w.WriteList(new List<int>())), new byte[] { 0, 0, 0, 0, 0 } },
        { "empty array", SaveBytes.Of(w => w.WriteArray(Array.Empty<int>())), new byte[] { 0, 0, 0, 0 } },
        { "empty dictionary", SaveBytes.Of(w => w.WriteDictionary(new OrderedDictionary<int, int>())), new byte[] { 0, 0, 0, 0, 0, 0 } },
        { "int 7 as any value", SaveBytes.Of(w => w.WriteObject(7)), new byte[] { 0x56, 0x08, 0xA8, 0xE2, 7, 0, 0, 0 } },
        { "list of two shorts", SaveBytes.Of(w => w.WriteList(new List<short> { 1, -1 })), new byte[] { 0, 2, 0, 0, 0, 1, 0, 0xFF, 0xFF } },
        { "dictionary 3 to true", SaveBytes.Of(w => w.WriteDictionary(new OrderedDictionary<byte, bool> { [3] = true })), new byte[] { 0, 0, 1, 0, 0, 0, 3, 1 } },
        { "grid 2x1", SaveBytes.Of(w => w.WriteGrid(new byte[,] { { 5 }, { 6 } })), new byte[] { 2, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 5, 6 } },
        { "enum element", SaveBytes.Of(w => w.WriteArray(new[] { DevicePlatform.IPhone })), Concat(new byte[] { 1, 0, 0, 0 }, BitConverter.GetBytes((int)DevicePlatform.IPhone)) },
        { "ListInt without a list", SaveBytes.Of(w => w.WriteRecord(new ListInt { List = null! })), new byte[] { 0, 0, 0, 0, 0 } },
        { "message without parameters", SaveBytes.Of(w => w.WriteRecord(new Message { Params = null })), MessageBytesWithEmptyParams() },
        { "tutorial stage 53", SaveBytes.Of(w => w.WriteValue(Tutorial.Stage.s10f)), new byte[] { 0x35, 0, 0, 0 } },
        { "colour", SaveBytes.Of(w => w.WriteColour(new Colour(1, 0, 0.5f, 1))), Concat(BitConverter.GetBytes(1f), BitConverter.GetBytes(0f), BitConverter.GetBytes(0.5f), BitConverter.GetBytes(1f)) },
        // Number arrays and lists are copied whole: each kind's bytes are still its elements' one by one.
        { "array of ints", SaveBytes.Of(w => w.WriteArray(new[] { 1, -2, int.MaxValue })), Concat(new byte[] { 3, 0, 0, 0 }, LittleEndian(1), LittleEndian(-2), LittleEndian(int.MaxValue)) },
        { "array of shorts", SaveBytes.Of(w => w.WriteArray(new short[] { 258, -1 })), new byte[] { 2, 0, 0, 0, 2, 1, 0xFF, 0xFF } },
        { "array of bytes", SaveBytes.Of(w => w.WriteArray(new byte[] { 9, 200 })), new byte[] { 2, 0, 0, 0, 9, 200 } },
        { "array of longs", SaveBytes.Of(w => w.WriteArray(new[] { 1L << 40 })), new byte[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0 } },
        { "array of floats", SaveBytes.Of(w => w.WriteArray(new[] { 0.5f, -3f })), Concat(new byte[] { 2, 0, 0, 0 }, LittleEndian(BitConverter.SingleToInt32Bits(0.5f)), LittleEndian(BitConverter.SingleToInt32Bits(-3f))) },
        { "array of doubles", SaveBytes.Of(w => w.WriteArray(new[] { 0.25 })), Concat(new byte[] { 1, 0, 0, 0 }, LittleEndian(BitConverter.DoubleToInt64Bits(0.25))) },
        { "array of bools", SaveBytes.Of(w => w.WriteArray(new[] { true, false })), new byte[] { 2, 0, 0, 0, 1, 0 } },
        { "list of ints", SaveBytes.Of(w => w.WriteList(new List<int> { 5, -6 })), Concat(new byte[] { 0, 2, 0, 0, 0 }, LittleEndian(5), LittleEndian(-6)) },
        { "list of floats", SaveBytes.Of(w => w.WriteList(new List<float> { 2f })), Concat(new byte[] { 0, 1, 0, 0, 0 }, LittleEndian(BitConverter.SingleToInt32Bits(2f))) },
        { "list of ints with room to spare", SaveBytes.Of(w => w.WriteList(new List<int>(16) { 7 })), Concat(new byte[] { 0, 1, 0, 0, 0 }, LittleEndian(7)) },
    };

    /// <summary>
    /// Shifts the bytes out by hand, lowest first, so the expected value does not depend on the
    /// machine's byte order or on the writer under test: -2 gives FE FF FF FF.
    /// </summary>
    private static byte[] LittleEndian(int v) => new[] { (byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24) };

    /// <summary>
    /// The low half goes first, then the high half: the bits of 0.25 are 3FD0000000000000 in hex,
    /// which gives six zero bytes, then D0 3F.
    /// </summary>
    private static byte[] LittleEndian(long v) => Concat(LittleEndian((int)v), LittleEndian((int)(v >> 32)));

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    // Date 0, type 0, two empty texts, unread, three zero ints, no parameters (four zero bytes), not important.
    private static byte[] MessageBytesWithEmptyParams() => new byte[8 + 4 + 1 + 1 + 1 + 12 + 4 + 1];

    [Theory]
    [MemberData(nameof(Encodings))]
    public void ValuesTakeTheirFileEncodings(string what, byte[] actual, byte[] expected)
    {
        // SequenceEqual also fails on a different length, and the message shows the bytes written
        // in hex, ready to hold against the row.
        Assert.True(expected.SequenceEqual(actual), what + ": " + Convert.ToHexString(actual));
    }

    [Fact]
    public void ACubeKeepsItsShapeAndTheLastIndexVariesFastest()
    {
        var cube = new int[2, 3, 4];
        // Each value spells its own position, such as 123 at [1, 2, 3], so swapped indexes would
        // show.
        for (int i = 0; i < 2; i++) for (int j = 0; j < 3; j++) for (int k = 0; k < 4; k++) cube[i, j, k] = i * 100 + j * 10 + k;
        byte[] bytes = SaveBytes.Of(w => w.WriteCube(cube));
        // Four ints of header come first: 3 dimensions, then the lengths less one, 1, 2 and 3. The
        // elements 0, 1, 2 that follow are [0,0,0], [0,0,1] and [0,0,2], which proves the last
        // index moves first.
        Assert.Equal(new[] { 3, 1, 2, 3, 0, 1, 2 }, Enumerable.Range(0, 7).Select(n => BitConverter.ToInt32(bytes, n * 4)));
        Assert.Equal(cube, Reader(bytes).ReadCube<int>());
        // A grid with no elements still has a shape: the 5 can come back only from the header.
        Assert.Equal(new int[0, 5], Reader(SaveBytes.Of(w => w.WriteGrid(new int[0, 5]))).ReadGrid<int>());
    }

    [Fact]
    public void CollectionEntriesCarryTheirMarkerAndTypesAndReadBack()
    {
        var list = new List<string> { "a", "", "ümlaut" };
        SaveContainer.Save(list, "l");
        byte[] file = dir.Bytes("l");
        // The entry's length fills bytes 2 to 5, so the collection marker stands at 6, the type
        // marker 255 at 7 and the first type identifier at 8.
        Assert.Equal(new byte[] { 126, 0 }, file[..2]);
        Assert.Equal(SaveContainer.ListMarker, file[6]);
        Assert.Equal(255, file[7]);
        Assert.Equal(SaveTypes.IdString, BitConverter.ToInt32(file, 8));
        Assert.Equal(list, SaveContainer.Load<List<string>>("l"));

        // Key 9 goes in before key 2, so the order read back tells insertion order from sorted
        // order.
        var map = new OrderedDictionary<int, ListInt> { [9] = new() { List = { 3, 1 } }, [2] = new() };
        SaveContainer.Save(map, "d");
        file = dir.Bytes("d");
        Assert.Equal(SaveContainer.DictionaryMarker, file[6]);
        Assert.Equal(SaveTypes.TypeIdOf(typeof(ListInt)), BitConverter.ToInt32(file, 8));   // the value type first
        Assert.Equal(SaveTypes.IdInt, BitConverter.ToInt32(file, 12));                       // then the key type
        OrderedDictionary<int, ListInt> back = SaveContainer.Load<OrderedDictionary<int, ListInt>>("d");
        Assert.Equal(new[] { 9, 2 }, back.Keys);
        Assert.Equal(new[] { 3, 1 }, back[9].List);
        Assert.Empty(back[2].List);

        var plain = new Dictionary<string, int> { ["x"] = 1 };
        SaveContainer.Save(plain, "p");
        Assert.Equal(plain, SaveContainer.Load<Dictionary<string, int>>("p"));

        // The literal 1.5 makes this an array of doubles, so -2 is stored as a double too.
        SaveContainer.Save(new[] { 1.5, -2 }, "a");
        Assert.Equal(SaveContainer.ArrayMarker, dir.Bytes("a")[6]);
        Assert.Equal(new[] { 1.5, -2 }, SaveContainer.Load<double[]>("a"));
    }

    [Fact]
    public void AnyValueElementsKeepTheirTypes()
    {
        var names = new ListString { List = { "Ann", "Bo" } };
        var when = new DateTime(2019, 8, 3, 15, 0, 0);
        var msg = new Message
        {
            Date = when, Type = 504, Text = "t", FullText = "full", Read = true, InfoBoxType = 2, InfoBoxID1 = 7, InfoBoxID2 = -1,
            Params = new object?[] { 7, (short)12, (byte)3, true, 0.25f, 1e10, when, "Kirkmoor", names, new ListDate { List = { when } } },
            Important = true, ButtonText = "not saved", ResponseRequired = true,
        };
        SaveContainer.Save(new List<Message> { msg }, "inbox");
        Message back = SaveContainer.Load<List<Message>>("inbox").Single();

        Assert.Equal((msg.Date, msg.Type, msg.Text, msg.FullText, msg.Read, msg.InfoBoxType, msg.InfoBoxID1, msg.InfoBoxID2, msg.Important),
            (back.Date, back.Type, back.Text, back.FullText, back.Read, back.InfoBoxType, back.InfoBoxID1, back.InfoBoxID2, back.Important));
        // Each parameter is written behind the identifier of its own type, so the short 12 and the
        // byte 3 do not come back as ints.
        Assert.Equal(new object?[] { 7, (short)12, (byte)3, true, 0.25f, 1e10, when, "Kirkmoor" }, back.Params![..8]);
        // The list wrappers are checked apart from the plain values, by their type first and then
        // by their contents.
        Assert.Equal(names.List, Assert.IsType<ListString>(back.Params[8]).List);
        Assert.Equal(new[] { when }, Assert.IsType<ListDate>(back.Params[9]).List);
        // Fields the layout leaves out come back as a new message has them.
        var fresh = new Message();
        Assert.Equal((fresh.ButtonText, fresh.ResponseRequired), (back.ButtonText, back.ResponseRequired));

        // A short next to an int: the two must keep their own widths inside a record saved alone,
        // as they do in a list.
        var scheduled = new ScheduledMessage(new object?[] { (short)18, 44, "x" }, when);
        SaveContainer.Save(scheduled, "s");
        ScheduledMessage s = SaveContainer.Load<ScheduledMessage>("s");
        Assert.Equal(new object?[] { (short)18, 44, "x" }, s.typeAndParams);
        Assert.Equal(when, s.date);
    }

    [Fact]
    public void WritingThenReadingThenWritingGivesTheSameBytes()
    {
        // One sprite is only a name, the other a downloaded picture whose bytes are held in
        // Game.DownloadedPictures, so both kinds go through the cache.
        var cache = new OrderedDictionary<string, Cache>
        {
            ["club_12.png"] = new() { dateStored = new DateTime(2026, 1, 2), sprite = "badges/12" },
            ["club_3.png"] = new() { dateStored = new DateTime(2026, 1, 3), sprite = "downloaded/club_3.png" },
        };
        // The table is static, so the finally block takes the picture out again, whatever the
        // assertions do.
        Game.DownloadedPictures["downloaded/club_3.png"] = new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' };
        try
        {
            SaveContainer.Save(cache, "KV2019_club_image_cache");
            // Copied now, because the second save goes to the same name and replaces these bytes.
            byte[] first = dir.Bytes("KV2019_club_image_cache");
            var back = SaveContainer.Load<OrderedDictionary<string, Cache>>("KV2019_club_image_cache");
            Assert.Equal(new[] { "badges/12", "downloaded/club_3.png" }, back.Values.Select(c => c.sprite));
            Assert.Equal(new DateTime(2026, 1, 3), back["club_3.png"].dateStored);
            SaveContainer.Save(back, "KV2019_club_image_cache");
            // Comparing whole files also catches a lost field or a changed order that the checks
            // above do not look at.
            Assert.Equal(first, dir.Bytes("KV2019_club_image_cache"));
        }
        finally
        {
            Game.DownloadedPictures.Remove("downloaded/club_3.png");
        }
    }

    [Fact]
    public void APictureReadsAtMostTheFivePropertiesItsBlockCounts()
    {
        var sprite = new SaveSprite { Png = new byte[] { 1, 2, 3 }, FilterMode = 1, AnisoLevel = 4, WrapMode = 2, MipMapBias = -0.5f, X = 1, Y = 2, Width = 64, Height = 32, PivotX = 0.25f, PixelsPerUnit = 50, Name = "logo" };
        byte[] bytes = SaveBytes.Of(w => w.WriteSprite(sprite));
        // The count says 6, yet the block holds five properties: the picture and four settings.
        // The reader must stop at five, or it would take the position that follows for a sixth.
        Assert.Equal(6, bytes[0]);
        Assert.Equivalent(sprite, Reader(bytes).ReadSprite(), strict: true);

        // A block that counts only the texture: the settings keep their defaults and the rest still lines up.
        byte[] shortBlock = Concat(new byte[] { 1 }, BitConverter.GetBytes(3), new byte[] { 1, 2, 3 }, bytes[(1 + 4 + 3 + 16)..]);
        // The short block replaces 24 bytes: the count, a four-byte picture length, three picture
        // bytes and four settings of four bytes each. The new count of 1 covers the picture alone.
        SaveSprite s = Reader(shortBlock).ReadSprite();
        // FilterMode 0 and AnisoLevel 1 are defaults, not the 1 and 4 written before. Width and
        // name come after the block, so they are right only if the reader used up exactly what the
        // count covers.
        Assert.Equal((0, 1, 64f, "logo"), (s.FilterMode, s.AnisoLevel, s.Width, s.Name));
    }

    [Fact]
    public void AMissingValueFailsTheSaveBeforeTheFileIsTouched()
    {
        // The part after the question mark names an entry within the file, so the failing saves
        // below aim at other entries of this same file. Its bytes must stay equal, which means a
        // value is fully written out before the file is opened for change.
        SaveContainer.Save(1, "keep?tag=a");
        byte[] before = dir.Bytes("keep");
        Assert.Throws<ArgumentNullException>(() => SaveContainer.Save(new List<string?> { "a", null }, "keep?tag=b"));
        // A null parameter list is written as an empty one, as Encodings shows, but a null inside
        // the list has no type to write and is refused.
        Assert.Throws<ArgumentNullException>(() => SaveContainer.Save(new Message { Params = new object?[] { 1, null } }, "keep?tag=c"));
        // ListString refuses a missing list, whereas ListInt writes it as an empty one.
        Assert.Throws<ArgumentNullException>(() => SaveContainer.Save(new ListString { List = null! }, "keep?tag=d"));
        // A type without an identifier gives a different exception from a missing value.
        Assert.Throws<InvalidOperationException>(() => SaveContainer.Save(new Message { Params = new object?[] { new Uri("http://x") } }, "keep?tag=e"));
        // Even an empty list fails, because the entry names its element type before any element.
        Assert.Throws<InvalidOperationException>(() => SaveContainer.Save(new List<Uri>(), "keep?tag=f"));
        Assert.Equal(before, dir.Bytes("keep"));
    }

    // One damage per row, made in a file holding a list of three ints; each load fails with a clear
    // error instead of reading garbage or allocating what a bad count asks for.
    public static TheoryData<string, int, byte[]> Damage() => new()
    {
        { "count far beyond the file", 13, BitConverter.GetBytes(int.MaxValue) },
        { "negative count", 13, BitConverter.GetBytes(-1) },
        { "count one too many", 13, BitConverter.GetBytes(4) },
        { "flipped collection marker", 6, new byte[] { 84 } },
        { "type marker missing", 7, new byte[] { 0 } },
        { "length beyond the file", 2, BitConverter.GetBytes(1000) },
        { "length one short", 2, BitConverter.GetBytes(23) },
        { "terminator overwritten", 29, new byte[] { 0 } },
    };

    /// <summary>
    /// Saves a good file, overwrites the bytes at one offset and loads it again. A patch never
    /// changes the file's size, only what the bytes claim.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedCollectionEntriesFailClearly(string what, int offset, byte[] patch)
    {
        SaveContainer.Save(new List<int> { 10, 20, 30 }, "f");
        byte[] file = dir.Bytes("f");
        // The offsets in Damage rest on this size: 2 bytes, the length at 2, markers at 6 and 7,
        // the element type at 8, the list's zero byte at 12, the count at 13, three ints from 17
        // and the terminator at 29. The length counts bytes 6 to 29, so 24 is right and 23 is one
        // short.
        Assert.Equal(30, file.Length);
        patch.CopyTo(file, offset);
        File.WriteAllBytes(dir.PathOf("f"), file);
        using var log = Debug.Capture();
        Exception e = Assert.ThrowsAny<Exception>(() => SaveContainer.Load<List<int>>("f"));
        // Either a check refuses the bytes or the data runs out. A count of int.MaxValue taken at
        // its word would ask for about 8 GB, and the resulting memory error would fail this test.
        Assert.True(e is InvalidDataException or EndOfStreamException, what + ": " + e.GetType().Name);
    }

    [Fact]
    public void AnUnknownTypeIdentifierFailsTheLoad()
    {
        SaveContainer.Save(new List<object?> { 1, "x" }, "o");
        byte[] file = dir.Bytes("o");
        // The list header is the same 17 bytes as in Damage, but each element here begins with its
        // own identifier.
        BitConverter.GetBytes(12345).CopyTo(file, 17);   // the first element's identifier
        File.WriteAllBytes(dir.PathOf("o"), file);
        using var log = Debug.Capture();
        Assert.Throws<InvalidDataException>(() => SaveContainer.Load<List<object?>>("o"));
        // The log must name the identifier, since the exception type alone does not say which one
        // was unknown.
        Assert.Contains(log.Lines, l => l.Contains("12345"));
    }

    [Fact]
    public void ACollectionWhereASingleValueIsExpectedIsReported()
    {
        SaveContainer.Save(new List<int>(), "m");
        using var log = Debug.Capture();
        // The marker in the entry decides, not the contents: an empty list is refused as an int
        // just as a full one would be.
        Assert.Throws<InvalidDataException>(() => SaveContainer.Load<int>("m"));
        Assert.Contains(log.Lines, l => l.Contains("holds a list, not a single value"));
    }

    [Fact]
    public void TheGeneratorTakesNoBytes()
    {
        // The seed 77 leaves no trace in the record, so code that needs the generator to continue
        // must store its seed separately.
        Assert.Empty(SaveBytes.Of(w => w.WriteRecord(new RNG(77))));
        // Reading from no bytes at all succeeds and gives seed 0; a layout that expected even one
        // byte would run out here.
        Assert.Equal(0, Reader(Array.Empty<byte>()).ReadRecord<RNG>().GetSeed());
    }
}
