namespace kv19;

public static partial class Platform
{
    private static string? saveFolder;

    /// <summary>
    /// Where the save package keeps its files (save slots, the credits balance, caches). Headless it is
    /// a folder of this process under the temp directory; the desktop program points it at the user
    /// data folder. Created on first use.
    /// </summary>
    public static string SaveFolder
    {
        get
        {
            saveFolder ??= Path.Combine(Path.GetTempPath(), "kv19-saves", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(saveFolder);
            return saveFolder;
        }
        set => saveFolder = value;
    }
}
