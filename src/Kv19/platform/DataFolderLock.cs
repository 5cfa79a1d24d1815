namespace kv19;

/// <summary>
/// The one running copy of the game that may write into a data folder: it holds the lock file "kv19.lock" open
/// with no sharing, which the system turns into a lock of its own on the file. The system lets the lock go when
/// the process ends in any way (a crash, kill -9 included), so a lock is never left behind; the file itself stays
/// and means nothing alone.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kv19.lock";

    private FileStream? file;

    /// <summary>The folder held.</summary>
    public string Folder { get; }

    private DataFolderLock(string folder, FileStream? file)
    {
        Folder = folder;
        this.file = file;
    }

    /// <summary>
    /// The lock of the folder, taken; null when another running copy holds it (<paramref name="why"/> says so in
    /// the player's words). A folder where no lock file can be made (a read-only disk) is held all the same: no
    /// copy can write into it anyway, and the game still plays.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? why)
    {
        why = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            return new DataFolderLock(folder, stream);
        }
        catch (IOException e) when (e is not (DirectoryNotFoundException or PathTooLongException) && !FileLayer.IsReadOnly(e) && !FileLayer.IsFull(e))
        {
            why = "Another copy of the game is already running on the data folder " + folder + ". Close it first: two copies on one folder would mix up each other's saves and settings.";
            return null;
        }
        catch (Exception e) when (FileLayer.IsWriteFailure(e))
        {
            Debug.LogWarning("DataFolderLock::TryTake() - no lock file could be made in " + folder + ": " + e.Message);
            return new DataFolderLock(folder, null);
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
