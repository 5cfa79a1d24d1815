// The one way the game writes the player's own files (log, settings, back-end state, saves), so that a
// full or read-only disk is met in one place and can be played out in tests.
using System.Runtime.InteropServices;

namespace kv19;

/// <summary>Writes to the disk; the game's writers go through <see cref="FileLayer.Current"/>.</summary>
public interface IFileLayer
{
    /// <summary>A new or emptied file, open for writing.</summary>
    Stream Create(string path);

    /// <summary>The file open for writing at its end; made when missing.</summary>
    Stream Append(string path);

    /// <summary>Renames a file, replacing the target when <paramref name="overwrite"/> is set.</summary>
    void Move(string from, string to, bool overwrite);

    /// <summary>Makes the folder and its parents; a folder already there is fine.</summary>
    void CreateFolder(string path);

    /// <summary>Removes a file; a missing one is fine.</summary>
    void Delete(string path);

    /// <summary>Puts what was written to the file on the disk itself, past every cache.</summary>
    void SyncFile(Stream file);

    /// <summary>Makes the renames inside the folder survive a power cut; nothing where the system has no such call.</summary>
    void SyncFolder(string folder);
}

/// <summary>The real disk.</summary>
public sealed class DiskFiles : IFileLayer
{
    public Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4098);

    public Stream Append(string path) => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public void Delete(string path) => File.Delete(path);

    public void SyncFile(Stream file)
    {
        if (file is FileStream fs) fs.Flush(flushToDisk: true);
        else file.Flush();
    }

    public void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        // A folder cannot be opened as a stream; the system's own calls flush its entries.
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without these calls keeps its renames as its own cache decides.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}

public static class FileLayer
{
    /// <summary>The layer the game writes through; tests put in one whose disk is full or read-only.</summary>
    public static IFileLayer Current { get; set; } = new DiskFiles();

    private const int NoSpace = 28, ReadOnlyFileSystem = 30;

    /// <summary>True for the errors of a disk that takes no more: full, read-only, or closed to this user.</summary>
    public static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>True when the disk is full.</summary>
    public static bool IsFull(Exception e) =>
        e is IOException && ((e.HResult & 0xFFFF) == NoSpace
            || e.Message.Contains("No space left on device", StringComparison.OrdinalIgnoreCase)
            || e.Message.Contains("Disk full", StringComparison.OrdinalIgnoreCase));

    /// <summary>True when the folder takes no writes: a read-only disk, or one closed to this user.</summary>
    public static bool IsReadOnly(Exception e) =>
        e is UnauthorizedAccessException
        || (e is IOException && ((e.HResult & 0xFFFF) == ReadOnlyFileSystem || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)));

    /// <summary>
    /// Writes the bytes as the whole file: into a sibling first, flushed to the disk, renamed over the old
    /// file, and the rename itself flushed. A failure leaves the old file as it was and no sibling behind.
    /// </summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> content, string tempSuffix = ".writing")
    {
        IFileLayer files = Current;
        string temp = path + tempSuffix;
        try
        {
            using (Stream file = files.Create(temp))
            {
                file.Write(content);
                files.SyncFile(file);
            }
            files.Move(temp, path, overwrite: true);
        }
        catch (Exception e)
        {
            try { files.Delete(temp); } catch (Exception d) when (IsWriteFailure(d)) { }
            // Every writer of the player's files comes here, so the player is told once whichever it was.
            if (IsWriteFailure(e)) FileTrouble.Report(Path.GetFileName(path), e);
            throw;
        }
        SyncFolderOf(path);
    }

    /// <summary>Flushes the folder that holds the file; a folder that cannot be flushed is left as it is.</summary>
    public static void SyncFolderOf(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder)) return;
        try
        {
            Current.SyncFolder(folder);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
        }
    }

    /// <summary>
    /// Moves a damaged file aside under the first free name of "name.bad", "name.bad.2", "name.bad.3" ...,
    /// so an earlier copy is never overwritten. The name it got, or null (with the reason) when it could not be moved.
    /// </summary>
    public static string? KeepAside(string path, out string? error, string suffix = ".bad")
    {
        error = null;
        for (int n = 1; n < 1000; n++)
        {
            string aside = path + suffix + (n == 1 ? "" : "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (File.Exists(aside)) continue;
            try
            {
                Current.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken meanwhile: the next number.
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                error = e.Message;
                return null;
            }
        }
        error = "every numbered name is taken";
        return null;
    }
}
