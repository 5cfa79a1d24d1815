namespace kv19.Tests;

/// <summary>
/// What a piece of work allocates on this thread once it is warm. On a busy machine the runtime's own
/// one-off work (methods re-compiled mid-loop, static tables filled on first use) lands on the calling
/// thread; the work's own allocation comes back in every round, so the least of a few rounds is its own.
/// </summary>
internal static class Allocations
{
    public static long Least(Action work, int rounds = 5)
    {
        work();
        long least = long.MaxValue;
        for (int round = 0; round < rounds && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    /// <summary>
    /// The same for work whose first call on a state is the one in question (a later call on that state
    /// would prove less): each round sets a fresh state up, outside the count, and counts one call on it.
    /// </summary>
    public static long Least(Action setUp, Action work, int rounds = 5)
    {
        long least = long.MaxValue;
        for (int round = 0; round < rounds && least > 0; round++)
        {
            setUp();
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
