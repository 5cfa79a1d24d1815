namespace kv19.Tests;

/// <summary>
/// A throw-away resources folder and settings store for one test: translation files written by the
/// test, Resources.Root and Prefs.Store pointed at them, and everything put back on dispose.
/// </summary>
public sealed class TempResources : IDisposable
{
    public string Folder { get; }
    private readonly IPrefsStore previousStore;
    private readonly string previousLanguage;

    public TempResources()
    {
        Folder = Path.Combine(Path.GetTempPath(), "kv19-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        previousStore = Prefs.Store;
        previousLanguage = Platform.SystemLanguage;
        Prefs.Store = new MemoryPrefsStore();
        Resources.Root = Folder;
        Translation.Unload();
        Debug.ToStandardError = false;
    }

    /// <summary>Writes the translation file of a language code.</summary>
    public TempResources Language(string code, string json)
    {
        File.WriteAllText(Path.Combine(Folder, Translation.FilePrefix + code), json);
        return this;
    }

    public void Write(string name, byte[] bytes)
    {
        string path = Path.Combine(Folder, name.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        Prefs.Store = previousStore;
        Platform.SystemLanguage = previousLanguage;
        Translation.ZuluMode = Constants.ZULU_MODE;
        Resources.ResetRoot();
        Translation.Unload();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
