using System.Runtime;

namespace kv19;

/// <summary>
/// Holds collections off while a match is watched. With a world loaded even a young collection marks
/// through the world's old objects and takes several frames' worth of time; a watched match allocates about
/// 35 MB, so a 64 MB budget normally carries it to the end. If it runs out the runtime simply collects
/// and the hold is over; the half-time break may take a new one.
/// </summary>
public static class MatchGcHold
{
    public const long Budget = 64L * 1024 * 1024;

    public static bool Active => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Starts the hold unless one is on; false when the runtime refuses it.</summary>
    public static bool Begin()
    {
        if (Active) return true;
        try
        {
            return GC.TryStartNoGCRegion(Budget);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>Ends the hold if one is on; one that already lapsed needs nothing.</summary>
    public static void End()
    {
        if (!Active) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // a collection already ended it
        }
    }
}
