using System.Runtime.InteropServices;

namespace kv19;

/// <summary>
/// Processor time rather than wall time, in milliseconds: the calling thread's and the whole process's (the
/// software renderer's own threads too). On a shared machine a frame's wall time carries the time the thread
/// waited for a core; its processor time does not, so the two tell the game's work from the machine's load.
/// 0 where the clocks cannot be read.
/// </summary>
internal static class CpuClock
{
    private const int ProcessClock = 2, ThreadClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec t);

    private static readonly bool available = Probe();

    private static bool Probe()
    {
        try { return OperatingSystem.IsLinux() && ClockGetTime(ThreadClock, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    public static bool Available => available;

    public static double Thread() => Read(ThreadClock);

    public static double Process() => Read(ProcessClock);

    private static double Read(int clock)
    {
        if (!available || ClockGetTime(clock, out TimeSpec t) != 0) return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
