namespace kv19;

/// <summary>A key-value store of ints, floats and strings that survives restarts.</summary>
public interface IPrefsStore
{
    bool HasKey(string key);
    void DeleteKey(string key);
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    /// <summary>Writes pending changes to where they are kept (no-op for memory stores).</summary>
    void Save();
}

/// <summary>Settings kept in memory only: tests and tools.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    // A value keeps its kind: reading an int key as a string gives the default, as a settings store would.
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public void Save() { }

    internal IEnumerable<KeyValuePair<string, object>> Entries => values;
    internal void Clear() => values.Clear();
}

/// <summary>The game's stored settings, over whichever store the platform installed.</summary>
public static class Prefs
{
    public static IPrefsStore Store { get; set; } = new MemoryPrefsStore();

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void Save() => Store.Save();
}
