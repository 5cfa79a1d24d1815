using System.Text;

namespace kv19;

/// <summary>
/// The game's log. Callers write the class and method first ("Player::GetStatus() - ..."), then the text.
/// Lines go to standard error, to the log file once the program opens it, and to any capture a test holds.
/// </summary>
public static class Debug
{
    /// <summary>Always false: the shipped game applies every release check, whatever the build configuration.</summary>
    public static bool isDebugBuild => false;

    /// <summary>Whether lines are also written to standard error.</summary>
    public static bool ToStandardError = true;

    /// <summary>
    /// Whether the step-by-step trace is written (the day loop's lines for every game hour). Off by
    /// default: callers test it first, so an idle hour builds no text.
    /// </summary>
    public static bool Verbose;

    private static readonly object FileLock = new();
    private static Stream? file;
    private static string? filePath;
    private static long fileBytes;
    private static long droppedLines;
    private static readonly AsyncLocal<List<string>?> capture = new();
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The size past which the log starts afresh, its older lines kept as "kv19.log.1".</summary>
    public static long LogFileLimit = 4L * 1024 * 1024;

    /// <summary>Lines that could not be written to the log file (a full or read-only disk) and were dropped.</summary>
    public static long DroppedLines => Interlocked.Read(ref droppedLines);

    // A log that failed is tried again after this many dropped lines, in case room was made.
    private const int RetryAfterDropped = 256;

    /// <summary>
    /// Opens (appending) the log file; the default is kv19.log in the user data folder. A file that
    /// cannot be opened (a full or read-only disk) leaves the log on standard error and tells the
    /// player once: the log never stops the game.
    /// </summary>
    public static void OpenLogFile(string? path = null)
    {
        lock (FileLock)
        {
            CloseQuietly();
            try
            {
                path ??= Path.Combine(UserData.Folder, "kv19.log");
            }
            catch (Exception e) when (FileLayer.IsWriteFailure(e))
            {
                FileTrouble.Report("The log", e);
                return;
            }
            filePath = path;
            TryOpen();
        }
    }

    public static void CloseLogFile()
    {
        lock (FileLock)
        {
            CloseQuietly();
            filePath = null;
        }
    }

    // Under the lock. A log past its limit is moved to ".1" (replacing an older one) before it is opened;
    // one that cannot be moved goes on growing rather than losing its lines.
    private static bool TryOpen(bool rotate = false)
    {
        try
        {
            long size = File.Exists(filePath) ? new FileInfo(filePath!).Length : 0;
            if ((rotate || size >= LogFileLimit) && size > 0 && TryRotate()) size = 0;
            file = FileLayer.Current.Append(filePath!);
            fileBytes = size;
            return true;
        }
        catch (Exception e) when (FileLayer.IsWriteFailure(e))
        {
            file = null;
            FileTrouble.Report("The log", e);
            return false;
        }
    }

    private static bool TryRotate()
    {
        try
        {
            FileLayer.Current.Move(filePath!, filePath + ".1", overwrite: true);
            return true;
        }
        catch (Exception e) when (FileLayer.IsWriteFailure(e))
        {
            return false;
        }
    }

    private static void CloseQuietly()
    {
        try { file?.Dispose(); }
        catch (Exception e) when (FileLayer.IsWriteFailure(e)) { }
        file = null;
    }

    // Under the lock. One line to the file; a failed write drops the line, counts it and closes the
    // file, which is tried again now and then.
    private static void WriteToFile(string line)
    {
        if (file == null)
        {
            if (filePath == null) return;
            if (Interlocked.Increment(ref droppedLines) % RetryAfterDropped != 0 || !TryOpen()) return;
            Interlocked.Decrement(ref droppedLines);
        }
        byte[] bytes = Utf8.GetBytes(line + "\n");
        try
        {
            if (fileBytes + bytes.Length > LogFileLimit && fileBytes > 0)
            {
                CloseQuietly();
                if (!TryOpen(rotate: true))
                {
                    Interlocked.Increment(ref droppedLines);
                    return;
                }
            }
            file!.Write(bytes);
            file.Flush();
            fileBytes += bytes.Length;
        }
        catch (Exception e) when (FileLayer.IsWriteFailure(e))
        {
            Interlocked.Increment(ref droppedLines);
            FileTrouble.Report("The log", e);
            CloseQuietly();
        }
    }

    public static void Log(object? message) => Write("", message);
    public static void LogWarning(object? message) => Write("WARNING ", message);
    public static void LogError(object? message) => Write("ERROR ", message);

    /// <summary>The error with the object it concerns; the context is named after the text.</summary>
    public static void LogError(object? message, object? context) =>
        Write("ERROR ", context == null ? message : (message?.ToString() ?? "null") + " [" + context + "]");

    public static void LogException(Exception e) => Write("ERROR ", e.ToString(), e.StackTrace ?? "");

    /// <summary>Every line as it is logged, with its stack trace (only an exception's carries one).</summary>
    public static event Action<string, string>? LogMessageReceived;

    /// <summary>
    /// Collects every line logged on this logical flow (thread and its awaited tasks) until disposed,
    /// so parallel tests each see only their own lines.
    /// </summary>
    public static LogCapture Capture()
    {
        var c = new LogCapture(capture.Value);
        capture.Value = c.Lines;
        return c;
    }

    /// <summary>Every error line as it is logged (the display check names the errors a demo logs).</summary>
    public static event Action<string>? ErrorLogged;

    /// <summary>Errors logged in this process; unattended runs compare it before and after.</summary>
    public static long ErrorCount => Interlocked.Read(ref errorCount);
    private static long errorCount;

    private static void Write(string level, object? message, string stack = "")
    {
        // What a player typed (a name) may be in the message: its control and direction characters are escaped.
        string text = NameText.ForLog(message?.ToString() ?? "null");
        if (level == "ERROR ")
        {
            Interlocked.Increment(ref errorCount);
            ErrorLogged?.Invoke(text);
        }
        capture.Value?.Add(text);
        LogMessageReceived?.Invoke(text, stack);
        if (ToStandardError)
        {
            try { Console.Error.WriteLine(level + text); }
            catch (IOException) { }
        }
        if (filePath != null)
        {
            lock (FileLock)
            {
#pragma warning disable RS0030 // a log time stamp; the log must work before and apart from the platform layer
                WriteToFile(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + " " + level + text);
#pragma warning restore RS0030
            }
        }
    }

    public sealed class LogCapture : IDisposable
    {
        private readonly List<string>? previous;
        public List<string> Lines { get; } = new();

        internal LogCapture(List<string>? previous) => this.previous = previous;

        public bool Contains(string fragment) => Lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));

        public void Dispose() => capture.Value = previous;
    }
}
