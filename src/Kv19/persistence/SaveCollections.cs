// Collections, objects, colours and pictures in the save file's encodings.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace kv19;

/// <summary>
/// A picture as the save file holds it: the PNG bytes of its texture with the texture's settings, the
/// part of the texture it shows, its pivot (fractions of its size), pixels per unit and name.
/// </summary>
public sealed class SaveSprite
{
    public byte[] Png = Array.Empty<byte>();
    public int FilterMode;
    public int AnisoLevel = 1;
    public int WrapMode;
    public float MipMapBias;
    public float X, Y, Width, Height;
    public float PivotX = 0.5f, PivotY = 0.5f;
    public float PixelsPerUnit = 100f;
    public string Name = "";
}

/// <summary>
/// How an element of a declared type is written and read: the fixed kinds directly, an enumeration as its
/// value, "any value" (object) with its type identifier, a record through the serialiser of the declared
/// type. Resolved once per collection, so no element costs a lookup.
/// </summary>
internal readonly struct ElementCodec<T>
{
    private static Action<SaveWriter, T>? fixedWrite;
    private static Func<SaveReader, T>? fixedRead;

    static ElementCodec()
    {
        Type t = typeof(T);
        if (t == typeof(int)) Set<int>(static (w, v) => w.WriteInt(v), static r => r.ReadInt());
        else if (t == typeof(short)) Set<short>(static (w, v) => w.WriteShort(v), static r => r.ReadShort());
        else if (t == typeof(byte)) Set<byte>(static (w, v) => w.WriteByte(v), static r => r.ReadByte());
        else if (t == typeof(bool)) Set<bool>(static (w, v) => w.WriteBool(v), static r => r.ReadBool());
        else if (t == typeof(float)) Set<float>(static (w, v) => w.WriteFloat(v), static r => r.ReadFloat());
        else if (t == typeof(double)) Set<double>(static (w, v) => w.WriteDouble(v), static r => r.ReadDouble());
        else if (t == typeof(long)) Set<long>(static (w, v) => w.WriteLong(v), static r => r.ReadLong());
        else if (t == typeof(string)) Set<string>(static (w, v) => w.WriteString(v), static r => r.ReadString());
        else if (t == typeof(DateTime)) Set<DateTime>(static (w, v) => w.WriteDateTime(v), static r => r.ReadDateTime());
        else if (t == typeof(Colour)) Set<Colour>(static (w, v) => w.WriteColour(v), static r => r.ReadColour());
        else if (t == typeof(object)) Set<object>(static (w, v) => w.WriteObject(v), static r => r.ReadObject());
        else if (t.IsEnum) { fixedWrite = WriteEnum; fixedRead = ReadEnum; }

        static void Set<TKind>(Action<SaveWriter, TKind> write, Func<SaveReader, TKind> read)
        {
            fixedWrite = (Action<SaveWriter, T>)(object)write;
            fixedRead = (Func<SaveReader, T>)(object)read;
        }
    }

    private readonly SaveTypeSerialiser? record;

    private ElementCodec(SaveTypeSerialiser? record) => this.record = record;

    /// <summary>The codec of the element type; a type with no serialiser fails here, before anything is written.</summary>
    public static ElementCodec<T> Get() => fixedWrite != null ? default : new ElementCodec<T>(SaveTypes.Get(typeof(T)));

    /// <summary>The identifier a collection entry names its element (or key) type by.</summary>
    public static int TypeId => SaveTypes.TypeIdOf(typeof(T));

    public void Write(SaveWriter w, T value)
    {
        if (fixedWrite != null) { fixedWrite(w, value); return; }
        if (value == null) throw new ArgumentNullException(nameof(value), "A " + typeof(T).Name + " that holds no value cannot be saved");
        record!.Write(value, w);
    }

    public T Read(SaveReader r) => fixedRead != null ? fixedRead(r) : (T)record!.Read(r);

    /// <summary>Elements of this type may take no bytes at all.</summary>
    public bool StoresNothing => record?.StoresNothing == true;

    private static void WriteEnum(SaveWriter w, T value)
    {
        if (Unsafe.SizeOf<T>() == 4) w.WriteInt(Unsafe.As<T, int>(ref value));
        else w.WriteInt(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static T ReadEnum(SaveReader r)
    {
        int v = r.ReadInt();
        if (Unsafe.SizeOf<T>() == 4) return Unsafe.As<int, T>(ref v);
        return (T)Enum.ToObject(typeof(T), v);
    }
}

public sealed partial class SaveWriter
{
    /// <summary>Any value of a saved type by its declared type: what a collection element or a field of that type writes.</summary>
    public void WriteValue<T>(T value) => ElementCodec<T>.Get().Write(this, value);

    /// <summary>Four floats: red, green, blue, alpha.</summary>
    public void WriteColour(Colour c)
    {
        WriteFloat(c.r);
        WriteFloat(c.g);
        WriteFloat(c.b);
        WriteFloat(c.a);
    }

    /// <summary>The count, then the elements in index order.</summary>
    public void WriteArray<T>(T[]? array)
    {
        if (array == null) throw new ArgumentNullException(nameof(array), "An array that holds no value cannot be saved");
        if (StoredAsInMemory<T>())
        {
            // The elements' bytes as they lie in memory are their encoding: one copy instead of a call each.
            WriteInt(array.Length);
            WriteBytes(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref MemoryMarshal.GetArrayDataReference(array)),
                checked(array.Length * Unsafe.SizeOf<T>())));
            return;
        }
        ElementCodec<T> codec = ElementCodec<T>.Get();
        WriteInt(array.Length);
        foreach (T v in array) codec.Write(this, v);
    }

    // Numbers the file holds as little-endian bytes of their size, as a little-endian machine holds them;
    // a constant per element type once compiled.
    private static bool StoredAsInMemory<T>() =>
        BitConverter.IsLittleEndian && (typeof(T) == typeof(int) || typeof(T) == typeof(short) || typeof(T) == typeof(byte)
            || typeof(T) == typeof(long) || typeof(T) == typeof(float) || typeof(T) == typeof(double));

    /// <summary>A 0 byte, the count, then the elements in order (any list type: the market keeps indexed ones).</summary>
    public void WriteList<T>(IReadOnlyList<T>? list)
    {
        if (list == null) throw new ArgumentNullException(nameof(list), "A list that holds no value cannot be saved");
        if (StoredAsInMemory<T>() && list is List<T> plain)
        {
            WriteByte(0);
            WriteInt(plain.Count);
            Span<T> items = CollectionsMarshal.AsSpan(plain);
            WriteBytes(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref MemoryMarshal.GetReference(items)),
                checked(items.Length * Unsafe.SizeOf<T>())));
            return;
        }
        ElementCodec<T> codec = ElementCodec<T>.Get();
        WriteByte(0);
        WriteInt(list.Count);
        for (int i = 0; i < list.Count; i++) codec.Write(this, list[i]);
    }

    /// <summary>Two 0 bytes, the count, then each key followed by its value in the map's order.</summary>
    public void WriteDictionary<TKey, TValue>(IReadOnlyDictionary<TKey, TValue>? map)
    {
        if (map == null) throw new ArgumentNullException(nameof(map), "A dictionary that holds no value cannot be saved");
        ElementCodec<TKey> keys = ElementCodec<TKey>.Get();
        ElementCodec<TValue> values = ElementCodec<TValue>.Get();
        WriteByte(0);
        WriteByte(0);
        WriteInt(map.Count);
        foreach (KeyValuePair<TKey, TValue> kv in map)
        {
            keys.Write(this, kv.Key);
            values.Write(this, kv.Value);
        }
    }

    /// <summary>2, the highest index of each dimension, then the elements with the second index varying fastest.</summary>
    public void WriteGrid<T>(T[,]? grid)
    {
        if (grid == null) throw new ArgumentNullException(nameof(grid), "A grid that holds no value cannot be saved");
        ElementCodec<T> codec = ElementCodec<T>.Get();
        WriteInt(2);
        WriteInt(grid.GetLength(0) - 1);
        WriteInt(grid.GetLength(1) - 1);
        for (int i = 0; i < grid.GetLength(0); i++)
            for (int j = 0; j < grid.GetLength(1); j++)
                codec.Write(this, grid[i, j]);
    }

    /// <summary>3, the highest index of each dimension, then the elements with the last index varying fastest.</summary>
    public void WriteCube<T>(T[,,]? cube)
    {
        if (cube == null) throw new ArgumentNullException(nameof(cube), "A cube that holds no value cannot be saved");
        ElementCodec<T> codec = ElementCodec<T>.Get();
        WriteInt(3);
        WriteInt(cube.GetLength(0) - 1);
        WriteInt(cube.GetLength(1) - 1);
        WriteInt(cube.GetLength(2) - 1);
        for (int i = 0; i < cube.GetLength(0); i++)
            for (int j = 0; j < cube.GetLength(1); j++)
                for (int k = 0; k < cube.GetLength(2); k++)
                    codec.Write(this, cube[i, j, k]);
    }

    /// <summary>An element of "any value": the identifier of its actual type, then the value in that type's encoding.</summary>
    public void WriteObject(object? value)
    {
        if (value == null) throw new ArgumentNullException(nameof(value), "An element that holds no value cannot be saved");
        // A bare object has no encoding of its own (its "serialiser" is this very method).
        if (value.GetType() == typeof(object)) throw new InvalidOperationException("There is no save serialiser for the type System.Object");
        SaveTypeSerialiser s = SaveTypes.Get(value.GetType());
        WriteInt(s.TypeId);
        s.Write(value, this);
    }

    /// <summary>The texture block (PNG and settings), then rectangle, pivot, pixels per unit and name.</summary>
    public void WriteSprite(SaveSprite? sprite)
    {
        if (sprite == null) throw new ArgumentNullException(nameof(sprite), "A picture that holds no value cannot be saved");
        WriteByte(6);
        WriteInt(sprite.Png.Length);
        WriteBytes(sprite.Png);
        WriteInt(sprite.FilterMode);
        WriteInt(sprite.AnisoLevel);
        WriteInt(sprite.WrapMode);
        WriteFloat(sprite.MipMapBias);
        WriteFloat(sprite.X);
        WriteFloat(sprite.Y);
        WriteFloat(sprite.Width);
        WriteFloat(sprite.Height);
        WriteFloat(sprite.PivotX);
        WriteFloat(sprite.PivotY);
        WriteFloat(sprite.PixelsPerUnit);
        WriteString(sprite.Name);
    }
}

public sealed partial class SaveReader
{
    /// <summary>Bytes not read yet.</summary>
    public int Remaining => data.Length - pos;

    /// <summary>Any value of a saved type by its declared type.</summary>
    public T ReadValue<T>() => ElementCodec<T>.Get().Read(this);

    public Colour ReadColour() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    // Records of a layout that stores nothing are the one element kind that takes no bytes; their
    // counts are bounded by this instead.
    private const int MaxEmptyElements = 1 << 20;

    // A count read from the file is trusted only as far as the file goes: an element takes at least a
    // byte, so a larger count is damage, refused before anything is allocated for it.
    private int ReadCount(string what, bool elementsMayBeEmpty = false)
    {
        int at = pos;
        int n = ReadInt();
        int limit = elementsMayBeEmpty ? Math.Max(Remaining, MaxEmptyElements) : Remaining;
        if (n < 0 || n > limit) throw new InvalidDataException("A " + what + " count in the save is impossible (" + n + ") at offset " + at);
        return n;
    }

    public T[] ReadArray<T>()
    {
        ElementCodec<T> codec = ElementCodec<T>.Get();
        int n = ReadCount("array", codec.StoresNothing);
        var a = new T[n];
        for (int i = 0; i < n; i++) a[i] = codec.Read(this);
        return a;
    }

    public List<T> ReadList<T>()
    {
        ElementCodec<T> codec = ElementCodec<T>.Get();
        ReadByte();   // always 0 when written; not examined
        int n = ReadCount("list", codec.StoresNothing);
        var list = new List<T>(n);
        for (int i = 0; i < n; i++) list.Add(codec.Read(this));
        return list;
    }

    /// <summary>A map rebuilt from the pairs in file order.</summary>
    public OrderedDictionary<TKey, TValue> ReadDictionary<TKey, TValue>() where TKey : notnull
    {
        var map = new OrderedDictionary<TKey, TValue>();
        ReadDictionaryInto(map);
        return map;
    }

    /// <summary>Adds the pairs in file order to the given map; a key met twice keeps its last value.</summary>
    public void ReadDictionaryInto<TKey, TValue>(IDictionary<TKey, TValue> map) where TKey : notnull
    {
        ElementCodec<TKey> keys = ElementCodec<TKey>.Get();
        ElementCodec<TValue> values = ElementCodec<TValue>.Get();
        ReadByte();
        ReadByte();
        int n = ReadCount("dictionary", keys.StoresNothing && values.StoresNothing);
        if (map is OrderedDictionary<TKey, TValue> ordered) ordered.EnsureCapacity(ordered.Count + n);
        for (int i = 0; i < n; i++)
        {
            TKey key = keys.Read(this);
            map[key] = values.Read(this);
        }
    }

    public T[,] ReadGrid<T>()
    {
        ElementCodec<T> codec = ElementCodec<T>.Get();
        int[] size = ReadDimensions(2, codec);
        var grid = new T[size[0], size[1]];
        for (int i = 0; i < size[0]; i++)
            for (int j = 0; j < size[1]; j++)
                grid[i, j] = codec.Read(this);
        return grid;
    }

    public T[,,] ReadCube<T>()
    {
        ElementCodec<T> codec = ElementCodec<T>.Get();
        int[] size = ReadDimensions(3, codec);
        var cube = new T[size[0], size[1], size[2]];
        for (int i = 0; i < size[0]; i++)
            for (int j = 0; j < size[1]; j++)
                for (int k = 0; k < size[2]; k++)
                    cube[i, j, k] = codec.Read(this);
        return cube;
    }

    // The dimension count, then each highest index; the element count must fit in what is left.
    private int[] ReadDimensions<T>(int rank, ElementCodec<T> codec)
    {
        int at = pos;
        int stored = ReadInt();
        if (stored != rank) throw new InvalidDataException("A " + rank + "-dimensional array in the save has " + stored + " dimensions at offset " + at);
        var size = new int[rank];
        long total = 1;
        for (int d = 0; d < rank; d++)
        {
            int highest = ReadInt();
            if (highest < -1) throw new InvalidDataException("An array bound in the save is impossible (" + highest + ") at offset " + at);
            size[d] = highest + 1;
            total *= size[d];
        }
        if (total > (codec.StoresNothing ? Math.Max(Remaining, MaxEmptyElements) : Remaining)) throw new InvalidDataException("An array in the save is larger than the file at offset " + at);
        return size;
    }

    /// <summary>An element of "any value" by its stored type identifier; an identifier no serialiser has fails the read.</summary>
    public object ReadObject()
    {
        int at = pos;
        int id = ReadInt();
        SaveTypeSerialiser? s = SaveTypes.FindById(id);
        if (s == null)
        {
            Debug.LogError("SaveReader::ReadObject() - no saved type has the identifier " + id + " (offset " + at + ")");
            throw new InvalidDataException("Unknown type identifier " + id + " in the save at offset " + at);
        }
        return s.Read(this);
    }

    /// <summary>A picture; of the texture block's properties, as many as its first byte counts (at most five) are read.</summary>
    public SaveSprite ReadSprite()
    {
        var s = new SaveSprite();
        int properties = ReadByte();
        if (properties >= 1)
        {
            int n = ReadCount("picture byte");
            s.Png = Take(n).ToArray();
        }
        if (properties >= 2) s.FilterMode = ReadInt();
        if (properties >= 3) s.AnisoLevel = ReadInt();
        if (properties >= 4) s.WrapMode = ReadInt();
        if (properties >= 5) s.MipMapBias = ReadFloat();
        s.X = ReadFloat();
        s.Y = ReadFloat();
        s.Width = ReadFloat();
        s.Height = ReadFloat();
        s.PivotX = ReadFloat();
        s.PivotY = ReadFloat();
        s.PixelsPerUnit = ReadFloat();
        s.Name = ReadString();
        return s;
    }
}
