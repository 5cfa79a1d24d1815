namespace kv19;

/// <summary>Where the player's own files live: settings, saves, logs, back-end state.</summary>
public static class UserData
{
    public const string EnvOverride = "KV19_DATA_DIR";

    /// <summary>
    /// $KV19_DATA_DIR, else $XDG_DATA_HOME/kv19, else ~/.local/share/kv19. Created on first use; a folder
    /// that cannot be made (a read-only disk) is still named, and each write into it fails on its own.
    /// </summary>
    public static string Folder
    {
        get
        {
            string? dir = Environment.GetEnvironmentVariable(EnvOverride);
            if (string.IsNullOrEmpty(dir))
            {
                string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                if (string.IsNullOrEmpty(xdg))
                    xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                dir = Path.Combine(xdg, "kv19");
            }
            try
            {
                FileLayer.Current.CreateFolder(dir);
            }
            catch (Exception e) when (FileLayer.IsWriteFailure(e))
            {
                FileTrouble.Report("The data folder", e);
            }
            return dir;
        }
    }

    /// <summary>
    /// True for a bare file name: no directory separators, no "..", no rooted path, no control characters.
    /// Names that come from outside (slots, packs, downloads) must pass this before they touch the disk.
    /// </summary>
    public static bool IsBareFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name == "." || name == "..") return false;
        if (name.Contains("..")) return false;
        foreach (char c in name)
        {
            if (c == '/' || c == '\\' || c == ':' || c < ' ') return false;
        }
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }

    /// <summary>The full path of a bare file name inside the user data folder; throws on anything else.</summary>
    public static string PathOf(string bareName)
    {
        if (!IsBareFileName(bareName)) throw new ArgumentException("not a bare file name: " + bareName, nameof(bareName));
        return Path.Combine(Folder, bareName);
    }
}
