using System.Text.Json;

namespace kv19;

/// <summary>
/// Stored settings kept in one JSON file, by default "settings.json" in the user data folder:
/// { "floats": {...}, "ints": {...}, "strings": {...} }, keys in sorted order. Every write goes to a
/// temporary file that is then renamed over the old one, so a crash mid-write never loses the settings.
/// A damaged file is logged and kept aside as "settings.json.bad" (then ".bad.2", ...); every value in it that
/// still reads is carried over key by key into a new file, and only the others start from their defaults.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    public const string FileName = "settings.json";
    public const string DamagedSuffix = ".bad";
    public const string TempSuffix = ".tmp";

    private const string IntsMember = "ints";
    private const string FloatsMember = "floats";
    private const string StringsMember = "strings";

    // A value keeps its kind, as in the memory store: reading an int key as a string gives the default.
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private bool dirty;

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// When set (the default), every change is written at once; settings change rarely and a crash
    /// should lose none. When cleared, changes wait for <see cref="Save"/>.
    /// </summary>
    public bool AutoSave { get; set; } = true;

    /// <summary>The settings file in the user data folder.</summary>
    public FilePrefsStore() : this(UserData.PathOf(FileName)) { }

    public FilePrefsStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (values.Remove(key)) Changed();
        }
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            Changed();
        }
    }

    private void Changed()
    {
        dirty = true;
        if (AutoSave) WriteFile();
    }

    /// <summary>Writes the settings if anything changed since the last write.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (dirty) WriteFile();
        }
    }

    private void WriteFile()
    {
        try
        {
            FileLayer.Current.CreateFolder(Path.GetDirectoryName(FilePath)!);
            FileLayer.WriteWhole(FilePath, Serialise(), TempSuffix);
            dirty = false;
        }
        catch (Exception e) when (FileLayer.IsWriteFailure(e))
        {
            // The previous file stays as it was; the change is kept in memory and retried on the next write.
            Debug.LogError("FilePrefsStore::Save() - cannot write " + FilePath + ": " + e.Message);
        }
    }

    private byte[] Serialise()
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject(FloatsMember);
            foreach (string k in keys)
            {
                if (values[k] is not float f) continue;
                // JSON has no NaN or infinities; those are written as their names.
                if (float.IsFinite(f)) w.WriteNumber(k, f);
                else w.WriteString(k, f.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject(IntsMember);
            foreach (string k in keys)
            {
                if (values[k] is int i) w.WriteNumber(k, i);
            }
            w.WriteEndObject();
            w.WriteStartObject(StringsMember);
            foreach (string k in keys)
            {
                if (values[k] is string s) w.WriteString(k, s);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Debug.LogError("FilePrefsStore::Load() - cannot read " + FilePath + ": " + e.Message + "; using defaults");
            return;
        }

        var problems = new List<string>();
        Parse(bytes, values, problems);
        if (problems.Count == 0) return;

        string what = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? "; and " + (problems.Count - 5) + " more" : "");
        // Numbered, so a second damage never overwrites the copy of the first.
        string? aside = FileLayer.KeepAside(FilePath, out string? moveError, DamagedSuffix);
        if (aside != null)
            Debug.LogError("FilePrefsStore::Load() - " + FilePath + " is damaged (" + what + "); kept as " + aside + ", " + values.Count + " readable settings carried over");
        else
            Debug.LogError("FilePrefsStore::Load() - " + FilePath + " is damaged (" + what + ") and could not be moved aside: " + moveError + "; " + values.Count + " readable settings carried over");
        // The readable settings go back under the file's own name at once, so the next start finds them whole.
        if (values.Count > 0)
        {
            dirty = true;
            WriteFile();
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with every value of the file's bytes that reads; what does not (a value of
    /// the wrong kind, a whole number past 32 bits, a section that is no object, a key stored twice, a file that
    /// is not JSON at all) is left out and said in <paramref name="problems"/>.
    /// </summary>
    private static void Parse(byte[] bytes, Dictionary<string, object> into, List<string> problems)
    {
        JsonDocument doc;
        // A file saved by a text editor may start with a byte-order mark; that alone is no damage.
        int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        try
        {
            doc = JsonDocument.Parse(bytes.AsMemory(skip));
        }
        catch (JsonException e)
        {
            problems.Add("not JSON: " + e.Message);
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("not a JSON object");
                return;
            }
            foreach (JsonProperty section in doc.RootElement.EnumerateObject())
            {
                if (section.Name != IntsMember && section.Name != FloatsMember && section.Name != StringsMember) continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    problems.Add("\"" + section.Name + "\" is not an object");
                    continue;
                }
                foreach (JsonProperty p in section.Value.EnumerateObject())
                {
                    object? value = section.Name switch
                    {
                        IntsMember => p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i) ? i : null,
                        FloatsMember => ReadFloat(p.Value),
                        _ => p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null,
                    };
                    if (value == null) problems.Add("bad value for \"" + p.Name + "\" in \"" + section.Name + "\"");
                    else if (!into.TryAdd(p.Name, value)) problems.Add("key \"" + p.Name + "\" stored twice");
                }
            }
        }
    }

    private static object? ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out float f) && float.IsFinite(f) ? f : null;
        if (e.ValueKind != JsonValueKind.String) return null;
        return e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        };
    }
}
