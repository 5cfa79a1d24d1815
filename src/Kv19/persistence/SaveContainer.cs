using System.Text;

namespace kv19;

/// <summary>
/// Keyed files of tagged entries in the save folder. An identifier is a bare file name, optionally
/// followed by "?tag=..." (other parameters are ignored); without a tag the tag is empty. Each entry:
/// marker 126, the tag, a 32-bit length of the rest, marker 255, the value's type identifier, the
/// value, terminator 123. Every operation but asking whether a tag is there works on a whole copy of the file in memory.
/// </summary>
public static class SaveContainer
{
    public const byte EntryMarker = 126;
    public const byte TypeMarker = 255;
    public const byte Terminator = 123;
    // Collection markers: written by collection entries only.
    public const byte ArrayMarker = 81, DictionaryMarker = 82, ListMarker = 83;

    /// <summary>
    /// The file name and the tag of an identifier, once a save being written on a worker is in place; a name that
    /// is not a bare file name is refused.
    /// </summary>
    public static (string Path, string Tag) Parse(string identifier)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        // Every read and change of the save folder comes through here, so none meets a slot half written.
        kv19.Save.WaitForPendingWrite();
        string name = identifier, tag = "";
        int q = identifier.IndexOf('?');
        if (q >= 0)
        {
            name = identifier[..q];
            foreach (string part in identifier[(q + 1)..].Split('&'))
            {
                int eq = part.IndexOf('=');
                if (eq < 0) continue;
                if (part[..eq].ToLowerInvariant() == "tag") tag = part[(eq + 1)..];
            }
        }
        if (!UserData.IsBareFileName(name)) throw new ArgumentException("A save file must have a bare file name: " + name, nameof(identifier));
        return (Path.Combine(Platform.SaveFolder, name), tag);
    }

    /// <summary>
    /// Writes the value as the entry of the identifier's tag, first in the file; the file's other entries
    /// follow in their order. An array, list or dictionary is written as a collection entry.
    /// </summary>
    public static void Save(object value, string identifier) => Save(value, identifier, withCheck: false);

    /// <summary>
    /// The same, and with <paramref name="withCheck"/> the file ends with the check of its whole content
    /// (<see cref="SaveCheck"/>), written with it in one go: the last entry of a save slot.
    /// </summary>
    public static void Save(object value, string identifier, bool withCheck)
    {
        ArgumentNullException.ThrowIfNull(value);
        (string path, string tag) = Parse(identifier);
        using var buffer = new MemoryStream();
        WriteEntry(value, tag, buffer);

        if (File.Exists(path)) CopyOtherEntries(File.ReadAllBytes(path), tag, buffer);
        if (withCheck) buffer.Write(SaveCheck.For(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        WriteWhole(path, buffer);
    }

    /// <summary>
    /// Appends the value as one entry of the tag, byte for byte as <see cref="Save(object, string, bool)"/> puts it
    /// in a file; nothing is written to the disk. A type with no serialiser fails before anything is appended.
    /// </summary>
    public static void WriteEntry(object value, string tag, MemoryStream buffer)
    {
        ArgumentNullException.ThrowIfNull(value);
        Shape shape = Shape.Of(value.GetType());
        SaveTypeSerialiser? single = shape.Kind == 0 ? SaveTypes.Get(value.GetType()) : null;

        var w = new SaveWriter(buffer);
        w.WriteByte(EntryMarker);
        w.WriteString(tag);
        long lengthAt = w.Position;
        w.WriteInt(0);
        if (single != null)
        {
            w.WriteByte(TypeMarker);
            w.WriteInt(single.TypeId);
            single.Write(value, w);
        }
        else
        {
            w.WriteByte(shape.Kind);
            w.WriteByte(TypeMarker);
            w.WriteInt(SaveTypes.TypeIdOf(shape.Element));
            if (shape.Kind == DictionaryMarker) w.WriteInt(SaveTypes.TypeIdOf(shape.Key!));
            shape.Write(w, value);
        }
        w.WriteByte(Terminator);
        w.Flush();
        long end = buffer.Position;
        buffer.Position = lengthAt;
        buffer.Write(BitConverter.GetBytes(checked((int)(end - lengthAt - 4))));
        buffer.Position = end;
    }

    /// <summary>
    /// The value of the entry of the identifier's tag, read as the expected type; a new value each time.
    /// A header that names another type is reported and read as expected; a value that does not end
    /// exactly at its terminator is damage.
    /// </summary>
    public static object Load(string identifier, Type expected)
    {
        (string path, string tag) = Parse(identifier);
        return LoadFrom(ReadSaveFile(path), tag, expected);
    }

    /// <summary>The whole file of an identifier, read once (<see cref="ReadSaveFile"/>).</summary>
    public static byte[] ReadFile(string identifier) => ReadSaveFile(Parse(identifier).Path);

    /// <summary>
    /// The most a save file may hold. A whole world after twenty seasons saves in some 30 MB; anything many times
    /// that is not a save, and is not read into memory.
    /// </summary>
    public const long MaxSaveFileBytes = 512L * 1024 * 1024;

    /// <summary>
    /// Why what stands at a save file's name in the folder is not a file the game may read as a save, or null when
    /// it is: a link (to a device, or to a file outside the folder), a folder, a pipe or device (they have no size;
    /// an empty file neither holds a save), or a file larger than any save. Nothing is opened or followed to say so.
    /// A missing file is null too.
    /// </summary>
    public static string? NotASaveReason(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "it is a link, not a file";
        if (Directory.Exists(path)) return "it is a folder";
        if (!info.Exists) return null;
        if (info.Length == 0) return "it is empty, or a pipe or device";
        if (info.Length > MaxSaveFileBytes)
            return "it holds " + (info.Length / (1024 * 1024)) + " MB, more than any save";
        return null;
    }

    /// <summary>
    /// A save file's bytes, read only when it is a plain file of the folder no larger than a save: anything else
    /// raises <see cref="NotASaveException"/>, a missing file <see cref="FileNotFoundException"/>.
    /// </summary>
    public static byte[] ReadSaveFile(string path)
    {
        string? reason = NotASaveReason(path);
        if (reason != null) throw new NotASaveException(Path.GetFileName(path), reason);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        // Swapped for a pipe or device between the look and the open.
        if (!file.CanSeek) throw new NotASaveException(Path.GetFileName(path), "it is a pipe or device");
        long length = file.Length;
        if (length > MaxSaveFileBytes) throw new NotASaveException(Path.GetFileName(path), "it holds more than any save");
        var data = new byte[length];
        file.ReadExactly(data);
        return data;
    }

    /// <summary><see cref="Load(string, Type)"/> on a file already in memory.</summary>
    public static object LoadFrom(byte[] data, string tag, Type expected)
    {
        (int start, int end) = EntryValue(data, tag, expected);
        var r = new SaveReader(data, start);
        Shape shape = Shape.Of(expected);
        object value = shape.Kind == 0 ? SaveTypes.Get(expected).Read(r) : shape.Read(r, expected);
        if (r.Position != end)
            throw new InvalidDataException("Invalid save data: the entry '" + tag + "' does not end where its length says");
        return expected.IsEnum ? Enum.ToObject(expected, value) : value;
    }

    /// <summary>
    /// Where the value of a tag's entry starts and where it must end (its terminator), after checking the
    /// entry's markers and that its length lies inside the file. A header naming another type than
    /// expected is reported, not refused.
    /// </summary>
    public static (int Start, int End) EntryValue(byte[] data, string tag, Type expected)
    {
        int at = Find(data, tag);
        if (at < 0)
        {
            Debug.LogError("SaveContainer::Load() - there is no entry '" + tag + "'");
            throw new InvalidDataException("No entry '" + tag + "' in the save file");
        }
        int entryEnd = at + BitConverter.ToInt32(data, at - 4);
        if (entryEnd <= at || data[entryEnd - 1] != Terminator)
            throw new InvalidDataException("Invalid save data: the entry '" + tag + "' has no terminator where its length says");
        var r = new SaveReader(data, at);
        Shape shape = Shape.Of(expected);
        byte marker = r.ReadByte();
        byte collection = 0;
        if (marker != TypeMarker)
        {
            if (marker != ArrayMarker && marker != DictionaryMarker && marker != ListMarker)
                throw new InvalidDataException("Invalid save data: unknown marker " + marker + " in the entry '" + tag + "'");
            collection = marker;
            if (r.ReadByte() != TypeMarker) throw new InvalidDataException("Invalid save data: no type marker in the entry '" + tag + "'");
        }
        int id = r.ReadInt();
        int keyId = collection == DictionaryMarker ? r.ReadInt() : 0;

        if (collection != shape.Kind)
            Debug.LogError("SaveContainer::Load() - the entry '" + tag + "' holds " + Describe(collection) + ", not " + Describe(shape.Kind) + " of " + expected.Name);
        Type valueType = shape.Kind == 0 ? expected : shape.Element;
        int expectedId = shape.Kind == 0 ? SaveTypes.Get(expected).TypeId : SaveTypes.TypeIdOf(valueType);
        if (id != expectedId)
            Debug.LogError("SaveContainer::Load() - the entry '" + tag + "' holds type " + id + ", not " + valueType.Name + " (" + expectedId + ")");
        if (shape.Kind == DictionaryMarker && keyId != SaveTypes.TypeIdOf(shape.Key!))
            Debug.LogError("SaveContainer::Load() - the entry '" + tag + "' has keys of type " + keyId + ", not " + shape.Key!.Name);
        return (r.Position, entryEnd - 1);
    }

    private static string Describe(byte collection) => collection switch
    {
        ArrayMarker => "an array",
        ListMarker => "a list",
        DictionaryMarker => "a dictionary",
        _ => "a single value",
    };

    public static T Load<T>(string identifier) => (T)Load(identifier, typeof(T));

    /// <summary>Without a tag: the file exists; with one: it exists and holds an entry of that tag.</summary>
    public static bool Exists(string identifier)
    {
        (string path, string tag) = Parse(identifier);
        if (!File.Exists(path)) return false;
        if (!HasTag(identifier)) return true;
        return FindInFile(path, tag);
    }

    // As Find over the whole file, faults included, reading only the entries' heads: a slot's game record is
    // megabytes, and saving and the slot list asked after the small summary behind it.
    private static bool FindInFile(string path, string tag)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
        using var r = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
        long size = file.Length;
        while (file.Position < size)
        {
            byte marker = r.ReadByte();
            if (marker == 0) return false;
            if (marker != EntryMarker) throw new InvalidDataException("Invalid save data: no entry marker at offset " + (file.Position - 1));
            string t = r.ReadString();
            int length = r.ReadInt32();
            if (length < 0) throw new InvalidDataException("Invalid save data: negative entry length at offset " + (file.Position - 4));
            if (length > size - file.Position) throw new EndOfStreamException("Unexpected end of save data in the entry '" + t + "'");
            if (t == tag) return true;
            file.Position += length;
        }
        return false;
    }

    /// <summary>Without a tag: deletes the file (a missing one is fine); with one: rewrites the file without that tag's entries.</summary>
    public static void Delete(string identifier)
    {
        (string path, string tag) = Parse(identifier);
        if (!HasTag(identifier))
        {
            if (File.Exists(path)) FileLayer.Current.Delete(path);
            return;
        }
        if (!File.Exists(path)) return;
        using var buffer = new MemoryStream();
        CopyOtherEntries(File.ReadAllBytes(path), tag, buffer);
        WriteWhole(path, buffer);
    }

    /// <summary>Moves a whole file to a new name, which must not exist yet.</summary>
    public static void Rename(string identifier, string newIdentifier)
    {
        if (HasTag(identifier) || HasTag(newIdentifier)) throw new NotSupportedException("Only whole save files are renamed");
        (string from, _) = Parse(identifier);
        (string to, _) = Parse(newIdentifier);
        FileLayer.Current.Move(from, to, overwrite: false);
    }

    /// <summary>Moves a whole file to a name, replacing a file already there in one step.</summary>
    public static void RenameOver(string identifier, string newIdentifier)
    {
        if (HasTag(identifier) || HasTag(newIdentifier)) throw new NotSupportedException("Only whole save files are renamed");
        (string from, _) = Parse(identifier);
        (string to, _) = Parse(newIdentifier);
        FileLayer.Current.Move(from, to, overwrite: true);
        // The rename itself reaches the disk, so a power cut after a save keeps it.
        FileLayer.SyncFolderOf(to);
    }

    /// <summary>Writes the bytes as the whole file, replacing what was there.</summary>
    public static void SaveRaw(byte[] bytes, string identifier)
    {
        (string path, _) = Parse(identifier);
        FileLayer.WriteWhole(path, bytes);
    }

    private static bool HasTag(string identifier)
    {
        int q = identifier.IndexOf('?');
        if (q < 0) return false;
        foreach (string part in identifier[(q + 1)..].Split('&'))
        {
            int eq = part.IndexOf('=');
            if (eq >= 0 && part[..eq].ToLowerInvariant() == "tag") return true;
        }
        return false;
    }

    // Walks the entries from the start: the offset just after the length field of the first entry
    // with the tag, or -1 when the file ends (or a zero byte stands where a marker should be).
    private static int Find(byte[] data, string tag)
    {
        var r = new SaveReader(data, 0);
        while (r.Position < data.Length)
        {
            byte marker = r.ReadByte();
            if (marker == 0) return -1;
            if (marker != EntryMarker) throw new InvalidDataException("Invalid save data: no entry marker at offset " + (r.Position - 1));
            string t = r.ReadString();
            int length = r.ReadInt();
            if (length < 0) throw new InvalidDataException("Invalid save data: negative entry length at offset " + (r.Position - 4));
            if (length > data.Length - r.Position) throw new EndOfStreamException("Unexpected end of save data in the entry '" + t + "'");
            if (t == tag) return r.Position;
            r.Position += length;
        }
        return -1;
    }

    /// <summary>
    /// Where a file's entries stop: the end of the file, or the zero byte that stands in place of a
    /// marker after the last one. A walk that meets another byte, or a length past the end, is damage.
    /// </summary>
    public static int EntriesEnd(byte[] data)
    {
        var r = new SaveReader(data, 0);
        while (r.Position < data.Length)
        {
            int start = r.Position;
            byte marker = r.ReadByte();
            if (marker == 0) return start;
            if (marker != EntryMarker) throw new InvalidDataException("Invalid save data: no entry marker at offset " + start);
            string t = r.ReadString();
            int length = r.ReadInt();
            if (length < 0 || length > data.Length - r.Position) throw new EndOfStreamException("Unexpected end of save data in the entry '" + t + "'");
            r.Position += length;
        }
        return data.Length;
    }

    // Appends every whole entry of the old file whose tag is not the given one, in file order.
    private static void CopyOtherEntries(byte[] old, string tag, MemoryStream into)
    {
        var r = new SaveReader(old, 0);
        while (r.Position < old.Length)
        {
            int start = r.Position;
            byte marker = r.ReadByte();
            if (marker == 0) return;
            if (marker != EntryMarker) throw new InvalidDataException("Invalid save data: no entry marker at offset " + start);
            string t = r.ReadString();
            int length = r.ReadInt();
            if (length < 0 || length > old.Length - r.Position) throw new EndOfStreamException("Unexpected end of save data in the entry '" + t + "'");
            int end = r.Position + length;
            if (t != tag) into.Write(old, start, end - start);
            r.Position = end;
        }
    }

    // The whole file goes to a sibling first, flushed to the disk, and then replaces the old one, so a
    // failed write never leaves a half-written file behind.
    private static void WriteWhole(string path, MemoryStream content)
        => FileLayer.WriteWhole(path, content.GetBuffer().AsSpan(0, (int)content.Length));

    // What a value's type is in a file: a single value (0), or an array, list or dictionary with its
    // element (and key) types. The generic read and write are found once per entry, never per element.
    private readonly struct Shape
    {
        public readonly byte Kind;
        public readonly Type Element;
        public readonly Type? Key;

        private Shape(byte kind, Type element, Type? key)
        {
            Kind = kind;
            Element = element;
            Key = key;
        }

        public static Shape Of(Type t)
        {
            if (t.IsArray && t.GetArrayRank() == 1) return new Shape(ArrayMarker, t.GetElementType()!, null);
            if (t.IsGenericType)
            {
                Type def = t.GetGenericTypeDefinition();
                Type[] args = t.GetGenericArguments();
                if (def == typeof(List<>)) return new Shape(ListMarker, args[0], null);
                if (def == typeof(OrderedDictionary<,>) || def == typeof(Dictionary<,>)) return new Shape(DictionaryMarker, args[1], args[0]);
            }
            return new Shape(0, t, null);
        }

        public void Write(SaveWriter w, object value) => Invoke(Method(typeof(SaveWriter), Kind switch
        {
            ArrayMarker => nameof(SaveWriter.WriteArray),
            ListMarker => nameof(SaveWriter.WriteList),
            _ => nameof(SaveWriter.WriteDictionary),
        }), w, value);

        public object Read(SaveReader r, Type expected)
        {
            if (Kind == DictionaryMarker && expected.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                object map = Activator.CreateInstance(expected)!;
                Invoke(Method(typeof(SaveReader), nameof(SaveReader.ReadDictionaryInto)), r, map);
                return map;
            }
            return Invoke(Method(typeof(SaveReader), Kind switch
            {
                ArrayMarker => nameof(SaveReader.ReadArray),
                ListMarker => nameof(SaveReader.ReadList),
                _ => nameof(SaveReader.ReadDictionary),
            }), r)!;
        }

        private System.Reflection.MethodInfo Method(Type on, string name)
        {
            System.Reflection.MethodInfo m = on.GetMethod(name)!;
            return Key != null ? m.MakeGenericMethod(Key, Element) : m.MakeGenericMethod(Element);
        }

        private static object? Invoke(System.Reflection.MethodInfo m, object target, params object[] args)
        {
            try { return m.Invoke(target, args); }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        }
    }
}

/// <summary>What stands at a save file's name is not a file the game reads as a save; the file is left alone.</summary>
public sealed class NotASaveException : IOException
{
    public string Reason { get; }

    public NotASaveException(string name, string reason) : base(name + " is not a save: " + reason) => Reason = reason;
}
