using System.Text;

namespace kv19;

/// <summary>
/// Files the program ships in its resources/ folder (translations, data file, templates, art),
/// loaded by name. A name is a relative path with '/' separators, such as "Translation_File_en_EN"
/// or "templates/Modals/ConfirmModal.json".
/// </summary>
public static class Resources
{
    public const string FolderName = "resources";

    /// <summary>Points the program at another resources folder (tools, packaged builds).</summary>
    public const string EnvOverride = "KV19_RESOURCES_DIR";

    private static string? root;
    private static readonly object RootLock = new();

    /// <summary>
    /// The resources folder: $KV19_RESOURCES_DIR when set, else the first folder named "resources"
    /// found walking up from the program's folder. Tests may set it to a fixture folder.
    /// </summary>
    public static string Root
    {
        get
        {
            string? r = root;
            if (r != null) return r;
            lock (RootLock)
            {
                root ??= FindRoot();
                return root;
            }
        }
        set
        {
            lock (RootLock) root = value == null ? null : Path.GetFullPath(value);
        }
    }

    /// <summary>The resources folder as a file address ending in "/", for code that wants an address.</summary>
    public static string RootUri => new Uri(Path.TrimEndingDirectorySeparator(Root) + Path.DirectorySeparatorChar).AbsoluteUri;

    /// <summary>Forgets a root set by a test, so the next use searches again.</summary>
    internal static void ResetRoot()
    {
        lock (RootLock) root = null;
    }

    private static string FindRoot()
    {
        string? env = Environment.GetEnvironmentVariable(EnvOverride);
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        string? found = FindRootFrom(AppContext.BaseDirectory);
        if (found != null) return found;
        string fallback = Path.Combine(AppContext.BaseDirectory, FolderName);
        Debug.LogError("Resources::Root - no \"" + FolderName + "\" folder above " + AppContext.BaseDirectory + "; resources will not load");
        return fallback;
    }

    /// <summary>The "resources" folder in <paramref name="start"/> or the nearest folder above it, or null.</summary>
    public static string? FindRootFrom(string start)
    {
        for (DirectoryInfo? dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// True for a name that stays inside the resources folder: relative, '/'-separated, no empty,
    /// "." or ".." segments, no backslashes or control characters.
    /// </summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name[0] == '/' || Path.IsPathRooted(name)) return false;
        foreach (char c in name)
        {
            if (c == '\\' || c == ':' || c < ' ') return false;
        }
        foreach (string segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
        }
        return true;
    }

    /// <summary>The full path of a resource; throws on a name that would leave the folder.</summary>
    public static string PathOf(string name)
    {
        if (!IsValidName(name)) throw new ArgumentException("not a resource name: " + name, nameof(name));
        return Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar));
    }

    public static bool Exists(string name) => IsValidName(name) && File.Exists(PathOf(name));

    /// <summary>
    /// The text of a UTF-8 resource (a leading byte-order mark is dropped), or null when it is
    /// missing, is not valid UTF-8 text, or cannot be read. Read errors other than a missing file are logged.
    /// </summary>
    public static string? LoadText(string name)
    {
        byte[]? bytes = LoadBytes(name);
        if (bytes == null) return null;
        try
        {
            var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
            int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            string text = utf8.GetString(bytes, skip, bytes.Length - skip);
            return text.Contains('\0') ? null : text;
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>The bytes of a resource, or null when it is missing or cannot be read.</summary>
    public static byte[]? LoadBytes(string name)
    {
        if (!IsValidName(name)) return null;
        string path = PathOf(name);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException || e is DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Debug.LogError("Resources::LoadBytes() - cannot read " + name + ": " + e.Message);
            return null;
        }
    }
}
