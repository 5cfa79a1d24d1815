// Writes of the player's files that failed: counted, and the player told once per run, so a full or
// read-only disk never stops play and never floods the screen with notices.
namespace kv19;

public static class FileTrouble
{
    /// <summary>The toast's text: logs or saves cannot be written.</summary>
    public const string NoticeKey = "files-cannot-be-written";

    private static long failedWrites;
    private static int pending;
    private static int told;

    /// <summary>Writes that failed in this run (log lines dropped included).</summary>
    public static long FailedWrites => Interlocked.Read(ref failedWrites);

    /// <summary>Whether the player has been told in this run.</summary>
    public static bool Told => Volatile.Read(ref told) != 0;

    /// <summary>
    /// Notes a failed write of one of the game's files. Never logs through the game's log (whose own
    /// failures come here) and never throws; the notice waits for <see cref="TellPlayerOnce"/>.
    /// </summary>
    public static void Report(string what, Exception e)
    {
        Interlocked.Increment(ref failedWrites);
        if (Interlocked.Exchange(ref pending, 1) == 0 && Debug.ToStandardError)
        {
            try { Console.Error.WriteLine("WARNING " + what + " cannot be written: " + e.Message); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// On the main thread: shows the notice the first time a write has failed, and never again in this
    /// run. True when it was shown now.
    /// </summary>
    public static bool TellPlayerOnce()
    {
        if (Volatile.Read(ref pending) == 0 || Interlocked.Exchange(ref told, 1) != 0) return false;
        Helpers.ShowToast(Translation.GetText(NoticeKey));
        return true;
    }

    /// <summary>Forgets the count and the notice, as at the start of a run (tests).</summary>
    public static void Reset()
    {
        Interlocked.Exchange(ref failedWrites, 0);
        Interlocked.Exchange(ref pending, 0);
        Interlocked.Exchange(ref told, 0);
    }
}
