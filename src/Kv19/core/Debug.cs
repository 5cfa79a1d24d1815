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
    private static StreamWriter? file;
    private static readonly AsyncLocal<List<string>?> capture = new();

    /// <summary>Opens (appending) the log file; the default is kv19.log in the user data folder.</summary>
    public static void OpenLogFile(string? path = null)
    {
        lock (FileLock)
        {
            file?.Dispose();
            path ??= Path.Combine(UserData.Folder, "kv19.log");
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
    }

    public static void CloseLogFile()
    {
        lock (FileLock)
        {
            file?.Dispose();
            file = null;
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
        string text = message?.ToString() ?? "null";
        if (level == "ERROR ")
        {
            Interlocked.Increment(ref errorCount);
            ErrorLogged?.Invoke(text);
        }
        capture.Value?.Add(text);
        LogMessageReceived?.Invoke(text, stack);
        if (ToStandardError) Console.Error.WriteLine(level + text);
        if (file != null)
        {
            lock (FileLock)
            {
#pragma warning disable RS0030 // a log time stamp; the log must work before and apart from the platform layer
                file?.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + " " + level + text);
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
