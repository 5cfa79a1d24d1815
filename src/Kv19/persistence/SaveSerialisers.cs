using System.Buffers.Binary;
using System.Text;

namespace kv19;

/// <summary>
/// Writes one value of a saved type, field by field, and reads it back in the same order. One
/// serialiser per saved type; the type table finds it from the value's type.
/// </summary>
public abstract class SaveTypeSerialiser
{
    public readonly Type Type;
    public readonly int TypeId;

    protected SaveTypeSerialiser(Type type, int typeId)
    {
        Type = type;
        TypeId = typeId;
    }

    protected SaveTypeSerialiser(Type type) : this(type, SaveTypes.TypeIdOf(type)) { }

    public abstract void Write(object value, SaveWriter writer);

    /// <summary>Values of this type take no bytes in the file (so a count of them is not bounded by the bytes left).</summary>
    public virtual bool StoresNothing => false;

    /// <summary>A new value read from the stream.</summary>
    public virtual object Read(SaveReader reader)
        => throw new NotSupportedException(GetType().Name + " cannot read a " + Type.Name + " this way");

    /// <summary>Fills an existing record from the stream.</summary>
    public virtual void Read(SaveReader reader, object value)
        => throw new NotSupportedException(GetType().Name + " cannot fill a " + Type.Name);

    protected T As<T>(object value) => value is T t
        ? t
        : throw new InvalidCastException(GetType().Name + " was given a " + (value?.GetType().Name ?? "null") + ", not a " + typeof(T).Name);
}

/// <summary>A serialiser of a record made by its no-argument construction and then filled.</summary>
public abstract class SaveRecordSerialiser<T> : SaveTypeSerialiser where T : class, new()
{
    protected SaveRecordSerialiser() : base(typeof(T)) { }

    public sealed override void Write(object value, SaveWriter writer) => WriteFields(As<T>(value), writer);

    public sealed override object Read(SaveReader reader)
    {
        var record = new T();
        ReadFields(reader, record);
        return record;
    }

    public sealed override void Read(SaveReader reader, object value) => ReadFields(reader, As<T>(value));

    protected abstract void WriteFields(T value, SaveWriter writer);
    protected abstract void ReadFields(SaveReader reader, T value);
}

/// <summary>The type table: one serialiser per saved type, and the identifiers that name types in files.</summary>
public static class SaveTypes
{
    // Identifiers of the built-in kinds, as the files carry them.
    public const int IdInt = -492304298;
    public const int IdShort = -1703895623;
    public const int IdByte = 916439771;
    public const int IdBool = -1387430756;
    public const int IdFloat = 1849612139;
    public const int IdDouble = 8440354;
    public const int IdLong = -1151967865;
    public const int IdString = -34999826;
    public const int IdDateTime = 1825620515;
    public const int IdEnum = -2068971376;

    private static readonly object gate = new();
    private static OrderedDictionary<Type, SaveTypeSerialiser>? table;

    private static OrderedDictionary<Type, SaveTypeSerialiser> Table
    {
        get
        {
            if (table != null) return table;
            lock (gate)
            {
                if (table != null) return table;
                var t = new OrderedDictionary<Type, SaveTypeSerialiser>();
                foreach (SaveTypeSerialiser s in BuiltIns()) t[s.Type] = s;
                foreach (SaveTypeSerialiser s in Records()) Add(t, s);
                table = t;
                return t;
            }
        }
    }

    private static void Add(OrderedDictionary<Type, SaveTypeSerialiser> t, SaveTypeSerialiser s) => t[s.Type] = s;

    /// <summary>Adds or replaces the serialiser of a record type; records register theirs as they land.</summary>
    public static void Register(SaveTypeSerialiser serialiser)
    {
        lock (gate) Add(Table, serialiser);
    }

    /// <summary>Takes a type's serialiser out of the table again (tests that stand one in).</summary>
    internal static bool Unregister(Type type)
    {
        lock (gate) return Table.Remove(type);
    }

    /// <summary>The serialiser of exactly this type (any enumeration falls back to the enum serialiser); none when the type is not saved.</summary>
    public static SaveTypeSerialiser? Find(Type type)
    {
        if (Table.TryGetValue(type, out SaveTypeSerialiser? s)) return s;
        return type.IsEnum ? Table[typeof(Enum)] : null;
    }

    public static SaveTypeSerialiser Get(Type type)
        => Find(type) ?? throw new InvalidOperationException("There is no save serialiser for the type " + type.FullName);

    /// <summary>The first serialiser whose identifier is this one.</summary>
    public static SaveTypeSerialiser? FindById(int id)
    {
        foreach (KeyValuePair<Type, SaveTypeSerialiser> kv in Table)
            if (kv.Value.TypeId == id) return kv.Value;
        return null;
    }

    /// <summary>The identifier a type is known by in files: the built-in kinds' fixed numbers, else the hash of the qualified name.</summary>
    public static int TypeIdOf(Type type)
    {
        if (type == typeof(int)) return IdInt;
        if (type == typeof(short)) return IdShort;
        if (type == typeof(byte)) return IdByte;
        if (type == typeof(bool)) return IdBool;
        if (type == typeof(float)) return IdFloat;
        if (type == typeof(double)) return IdDouble;
        if (type == typeof(long)) return IdLong;
        if (type == typeof(string)) return IdString;
        if (type == typeof(DateTime)) return IdDateTime;
        if (type == typeof(Enum) || type.IsEnum) return IdEnum;
        // "kv19.Game", and "kv19.Outer+Inner" for a nested type.
        return Hash(type.FullName ?? type.Name);
    }

    /// <summary>The 32-bit hash of a text of 16-bit units that names types in files.</summary>
    public static int Hash(string name)
    {
        int n = name.Length;
        if (n == 0) return 0;
        uint h = (uint)n;
        int i = 0;
        for (int pairs = n / 2; pairs > 0; pairs--, i += 2)
        {
            h += name[i];
            uint tmp = ((uint)name[i + 1] << 11) ^ h;
            h = (h << 16) ^ tmp;
            h += h >> 11;
        }
        if ((n & 1) == 1)
        {
            h += name[i];
            h ^= h << 11;
            h += h >> 17;
        }
        h ^= h << 3;
        h += h >> 5;
        h ^= h << 4;
        h += h >> 17;
        h ^= h << 25;
        h += h >> 6;
        return unchecked((int)h);
    }

    /// <summary>The game's record types that have a layout, in table order (plain values such as the tutorial stage left out).</summary>
    public static IEnumerable<Type> RecordTypes()
    {
        foreach (SaveTypeSerialiser s in Records())
            if (s.Type.IsClass) yield return s.Type;
    }

    // The game's saved records, each with the serialiser of its layout.
    private static IEnumerable<SaveTypeSerialiser> Records()
    {
        yield return new SaveMetadataSerialiser();
        yield return new MessageSerialiser();
        yield return new ScheduledMessageSerialiser();
        yield return new CacheSerialiser();
        yield return new ArrayIntSerialiser();
        yield return new ListDateSerialiser();
        yield return new ListIntSerialiser();
        yield return new ListShortSerialiser();
        yield return new ListStringSerialiser();
        yield return new RNGSerialiser();
        yield return new SaveFileUploadSerialiser();
        yield return new TutorialSerialiser();
        yield return new TutorialStageSerialiser();
        yield return new PlayerDataSerialiser();
        yield return new PlayerStatusInfoSerialiser();
        yield return new ContractInfoSerialiser();
        yield return new PlayerRespawnProfileSerialiser();
        yield return new PlayerNationalityProfileSerialiser();
        yield return new RatingBandingSerialiser();
        yield return new RespawnSerialiser();
        yield return new ManagedRatingSerialiser();
        yield return new ManagedRatingListSerialiser();
        yield return new ManagedAttributesSerialiser();
        yield return new ManagedAttributesListSerialiser();
        yield return new ManagedAttributeChangeSerialiser();
        yield return new cInstructionsSerialiser();
        yield return new cTacticsSerialiser();
        yield return new FormationSerialiser();
        yield return new TeamSerialiser();
        yield return new TacticInfoSerialiser();
        yield return new TacticActionSerialiser();
        yield return new PlayerOffInfoSerialiser();
        yield return new SubOffInfoSerialiser();
        yield return new FixtureSerialiser();
        yield return new FixtureSetSerialiser();
        yield return new FixtureSetListSerialiser();
        yield return new FirstFixtureDetailsSerialiser();
        yield return new GameEventSerialiser();
        yield return new GoalSerialiser();
        yield return new AssistSerialiser();
        yield return new SubSerialiser();
        yield return new InjurySerialiser();
        yield return new InjuredPlayersSerialiser();
        yield return new MatchBanHistorySerialiser();
        yield return new MatchBanHistoryArraySerialiser();
        yield return new ManagedFixtureSerialiser();
        yield return new LeagueSerialiser();
        yield return new LeagueDataSerialiser();
        yield return new LeagueEconomySerialiser();
        yield return new LeagueFinancesSerialiser();
        yield return new AssociationSerialiser();
        yield return new CountryDataSerialiser();
        yield return new ClubSerialiser();
        yield return new ClubPlayerSerialiser();
        yield return new ManagedClubSerialiser();
        yield return new BalanceSheetSerialiser();
        yield return new StadiumDataSerialiser();
        yield return new PlayerShortlistSerialiser();
        yield return new StadiumPieceSerialiser();
        yield return new EngineQuick_TmStatsSerialiser();
        yield return new CupGroupSerialiser();
        yield return new ContinentalCompSerialiser();
        yield return new ScoutSerialiser();
        yield return new ScoutSearchSerialiser();
        yield return new ScoutSearchPlayerSerialiser();
        yield return new ScoutedAttributesPlayerSerialiser();
        yield return new TrainingPlayerSerialiser();
        yield return new PlayerTrainingAttributeReportSerialiser();
        yield return new PlayerTrainingAttributeReportListSerialiser();
        yield return new LastTrainingReportSerialiser();
        yield return new RequiredYouthPlayerSerialiser();
        yield return new CoachReportSerialiser();
        yield return new GameSerialiser();
        yield return new StaffSerialiser();
        yield return new FacilityUpgradeSerialiser();
        yield return new TransferSerialiser();
        yield return new TransferBidSerialiser();
        yield return new LoanBidSerialiser();
        yield return new TransfersSerialiser();
        yield return new TransferProfileSerialiser();
        yield return new TransferTierSerialiser();
        yield return new PendingTransferSerialiser();
        yield return new PendingTransferListSerialiser();
        yield return new SeasonSerialiser();
        yield return new ScheduleSerialiser();
        yield return new TurnSerialiser();
        yield return new CupSerialiser();
        yield return new ContinentalCompAssocInfoSerialiser();
        yield return new ContinentalSeasonLogDictionarySerialiser();
        yield return new SeasonLogSerialiser();
        yield return new PromotionLogSerialiser();
        yield return new AssociationSeasonLogListSerialiser();
        yield return new TrophySerialiser();
        yield return new BestPlayerSerialiser();
        yield return new BestPlayerDictionarySerialiser();
        yield return new BestTeamDictionarySerialiser();
        yield return new PlayerForBestTeamSerialiser();
        yield return new PlayerForBestTeamListSerialiser();
        yield return new GoldenAwardsPlayerSerialiser();
        yield return new ManagerProfileSerialiser();
        yield return new CareerEntrySerialiser();
        yield return new SeasonHistorySerialiser();
        yield return new JobApplicationManagerSerialiser();
        yield return new ManagerSerialiser();
        yield return new ManagerListSerialiser();
        yield return new ManagerDataSerialiser();
    }

    private static IEnumerable<SaveTypeSerialiser> BuiltIns()
    {
        yield return new Kind<int>(IdInt, static (v, w) => w.WriteInt(v), static r => r.ReadInt());
        yield return new Kind<short>(IdShort, static (v, w) => w.WriteShort(v), static r => r.ReadShort());
        yield return new Kind<byte>(IdByte, static (v, w) => w.WriteByte(v), static r => r.ReadByte());
        yield return new Kind<bool>(IdBool, static (v, w) => w.WriteBool(v), static r => r.ReadBool());
        yield return new Kind<float>(IdFloat, static (v, w) => w.WriteFloat(v), static r => r.ReadFloat());
        yield return new Kind<double>(IdDouble, static (v, w) => w.WriteDouble(v), static r => r.ReadDouble());
        yield return new Kind<long>(IdLong, static (v, w) => w.WriteLong(v), static r => r.ReadLong());
        yield return new Kind<string>(IdString, static (v, w) => w.WriteString(v), static r => r.ReadString());
        yield return new Kind<DateTime>(IdDateTime, static (v, w) => w.WriteDateTime(v), static r => r.ReadDateTime());
        yield return new EnumKind();
        yield return new Kind<sbyte>(TypeIdOf(typeof(sbyte)), static (v, w) => w.WriteByte(unchecked((byte)v)), static r => unchecked((sbyte)r.ReadByte()));
        yield return new Kind<ushort>(TypeIdOf(typeof(ushort)), static (v, w) => w.WriteShort(unchecked((short)v)), static r => unchecked((ushort)r.ReadShort()));
        yield return new Kind<uint>(TypeIdOf(typeof(uint)), static (v, w) => w.WriteInt(unchecked((int)v)), static r => unchecked((uint)r.ReadInt()));
        yield return new Kind<ulong>(TypeIdOf(typeof(ulong)), static (v, w) => w.WriteLong(unchecked((long)v)), static r => unchecked((ulong)r.ReadLong()));
        yield return new Kind<char>(TypeIdOf(typeof(char)), static (v, w) => w.WriteShort(unchecked((short)v)), static r => unchecked((char)r.ReadShort()));
        yield return new Kind<Colour>(TypeIdOf(typeof(Colour)), static (v, w) => w.WriteColour(v), static r => r.ReadColour());
        yield return new Kind<SaveSprite>(TypeIdOf(typeof(SaveSprite)), static (v, w) => w.WriteSprite(v), static r => r.ReadSprite());
        yield return new Kind<object>(TypeIdOf(typeof(object)), static (v, w) => w.WriteObject(v), static r => r.ReadObject());
    }

    private sealed class Kind<T> : SaveTypeSerialiser where T : notnull
    {
        private readonly Action<T, SaveWriter> write;
        private readonly Func<SaveReader, T> read;

        public Kind(int id, Action<T, SaveWriter> write, Func<SaveReader, T> read) : base(typeof(T), id)
        {
            this.write = write;
            this.read = read;
        }

        public override void Write(object value, SaveWriter writer) => write(As<T>(value), writer);
        public override object Read(SaveReader reader) => read(reader);
    }

    // Any enumeration: its underlying value as an int. Reading gives the int; the caller converts it.
    private sealed class EnumKind : SaveTypeSerialiser
    {
        public EnumKind() : base(typeof(Enum), IdEnum) { }

        public override void Write(object value, SaveWriter writer)
            => writer.WriteInt(Convert.ToInt32(As<Enum>(value), System.Globalization.CultureInfo.InvariantCulture));

        public override object Read(SaveReader reader) => reader.ReadInt();
    }
}

/// <summary>
/// Writes values in the save file's encodings, little-endian, into a growing buffer. The bytes gather in a
/// block of its own and go to the stream a block at a time and at <see cref="Flush"/>: a whole world is millions
/// of small fields, and a stream write for each was most of a save's time.
/// </summary>
public sealed partial class SaveWriter
{
    private const int BlockSize = 64 * 1024;

    private readonly MemoryStream stream;
    private readonly byte[] block = new byte[BlockSize];
    private int used;

    internal SaveWriter(MemoryStream stream)
    {
        this.stream = stream;
    }

    /// <summary>Where the next byte goes in the stream, the bytes not yet flushed counted.</summary>
    public long Position => stream.Position + used;

    // Room for the next n bytes in the block (n at most the block's size).
    private Span<byte> Take(int n)
    {
        if (used + n > BlockSize) FlushBlock();
        Span<byte> room = block.AsSpan(used, n);
        used += n;
        return room;
    }

    private void FlushBlock()
    {
        if (used == 0) return;
        stream.Write(block, 0, used);
        used = 0;
    }

    public void WriteByte(byte v)
    {
        if (used == BlockSize) FlushBlock();
        block[used++] = v;
    }

    public void WriteBool(bool v) => WriteByte((byte)(v ? 1 : 0));
    public void WriteShort(short v) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), v);
    public void WriteInt(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);
    public void WriteLong(long v) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), v);
    public void WriteFloat(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);
    public void WriteDouble(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), v);
    public void WriteDateTime(DateTime v) => WriteLong(v.Ticks);

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length <= BlockSize - used)
        {
            bytes.CopyTo(block.AsSpan(used));
            used += bytes.Length;
            return;
        }
        FlushBlock();
        stream.Write(bytes);
    }

    /// <summary>The UTF-8 bytes behind a 7-bit-group length, as a binary writer puts a text. An absent text cannot be written.</summary>
    public void WriteString(string? v)
    {
        if (v == null) throw new ArgumentNullException(nameof(v), "A text that holds no value cannot be saved");
        int length = Encoding.UTF8.GetByteCount(v);
        uint rest = (uint)length;
        while (rest >= 0x80)
        {
            WriteByte((byte)(rest | 0x80));
            rest >>= 7;
        }
        WriteByte((byte)rest);
        if (length <= BlockSize - used)
        {
            used += Encoding.UTF8.GetBytes(v, block.AsSpan(used));
            return;
        }
        FlushBlock();
        if (length <= BlockSize)
        {
            used = Encoding.UTF8.GetBytes(v, block);
            return;
        }
        stream.Write(Encoding.UTF8.GetBytes(v));
    }

    /// <summary>A record through its type's serialiser, found from the value itself.</summary>
    public void WriteRecord(object? value)
    {
        if (value == null) throw new ArgumentNullException(nameof(value), "A record that holds no value cannot be saved");
        SaveTypes.Get(value.GetType()).Write(value, this);
    }

    /// <summary>Puts every byte written so far into the stream; before the stream is read or moved in.</summary>
    internal void Flush() => FlushBlock();
}

/// <summary>Reads values in the save file's encodings from a whole file held in memory.</summary>
public sealed partial class SaveReader
{
    private readonly byte[] data;
    private int pos;

    internal SaveReader(byte[] data, int position)
    {
        this.data = data;
        pos = position;
    }

    /// <summary>The absolute byte offset in the file.</summary>
    public int Position
    {
        get => pos;
        set => pos = value < 0 || value > data.Length ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    internal ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || pos > data.Length - n) throw new EndOfStreamException("Unexpected end of save data at offset " + pos);
        var span = new ReadOnlySpan<byte>(data, pos, n);
        pos += n;
        return span;
    }

    public byte ReadByte() => Take(1)[0];
    public bool ReadBool() => Take(1)[0] != 0;
    public short ReadShort() => System.Buffers.Binary.BinaryPrimitives.ReadInt16LittleEndian(Take(2));
    public int ReadInt() => System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public long ReadLong() => System.Buffers.Binary.BinaryPrimitives.ReadInt64LittleEndian(Take(8));
    public float ReadFloat() => System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public double ReadDouble() => System.Buffers.Binary.BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>A date-time from its ticks; whether it was local or universal is not kept.</summary>
    public DateTime ReadDateTime()
    {
        long ticks = ReadLong();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw new InvalidDataException("A date in the save is out of range: " + ticks);
        return new DateTime(ticks, DateTimeKind.Unspecified);
    }

    public string ReadString()
    {
        int length = 0, shift = 0;
        while (true)
        {
            if (shift > 28) throw new InvalidDataException("A text length in the save is malformed at offset " + pos);
            byte b = ReadByte();
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
            shift += 7;
        }
        if (length < 0) throw new InvalidDataException("A text length in the save is malformed at offset " + pos);
        return Encoding.UTF8.GetString(Take(length));
    }

    /// <summary>A new record of the declared type through its serialiser.</summary>
    public T ReadRecord<T>() where T : class => (T)SaveTypes.Get(typeof(T)).Read(this);
}
