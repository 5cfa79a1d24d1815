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
            if (saveFolder == null)
            {
                saveFolder = Path.Combine(Path.GetTempPath(), "kv19-saves", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // A folder of this process id was left by an earlier process that had the id; its saves are not this run's.
                try { if (Directory.Exists(saveFolder)) Directory.Delete(saveFolder, true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
            try
            {
                FileLayer.Current.CreateFolder(saveFolder);
            }
            catch (Exception e) when (FileLayer.IsWriteFailure(e))
            {
                // A read-only folder still reads; each save into it fails and says so.
                FileTrouble.Report("The save folder", e);
            }
            return saveFolder;
        }
        set => saveFolder = value;
    }
}
