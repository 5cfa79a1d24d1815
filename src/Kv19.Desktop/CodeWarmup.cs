namespace kv19;

/// <summary>
/// Compiles the game's, the match engine's and the window's methods on a background thread once the window is
/// open. A method's first call is otherwise compiled on the thread that makes it: in a match that is the frame's
/// own thread, and the first out-of-play or commentary line of a match cost a frame 10-30 ms of compiling (the
/// whole set takes about 1.5 s on its own thread, done before a first match is loaded).
/// </summary>
internal static class CodeWarmup
{
    private static int started;

    /// <summary>Starts the compiling once per process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        GenericWarmup.OnWorker("code warm-up", ThreadPriority.BelowNormal,
            () => GenericWarmup.PrepareAssemblies(typeof(Game).Assembly, typeof(cCommentary).Assembly, typeof(CodeWarmup).Assembly));
    }
}
