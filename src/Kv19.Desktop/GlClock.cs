using System.Diagnostics;

namespace kv19;

/// <summary>
/// Time spent inside GL calls made during the draw walk (mesh draws, buffer updates, batch flushes). Under a
/// software renderer those calls shade vertices and bin triangles on the calling thread, so the walk's time is
/// split into the game's part and this one, which belongs with the renderer's.
/// </summary>
internal static class GlClock
{
    [ThreadStatic] private static long ticks;
    [ThreadStatic] private static double cpu, cpuStarted;

    /// <summary>Also gathers the thread's processor time in the calls (a system call each: for measured runs).</summary>
    public static bool WithCpu;

    /// <summary>Ticks gathered since the last <see cref="Take"/>.</summary>
    public static long Take()
    {
        long t = ticks;
        ticks = 0;
        return t;
    }

    /// <summary>Processor milliseconds gathered since the last call, when <see cref="WithCpu"/>.</summary>
    public static double TakeCpu()
    {
        double c = cpu;
        cpu = 0;
        return c;
    }

    public static long Start()
    {
        if (WithCpu) cpuStarted = CpuClock.Thread();
        return Stopwatch.GetTimestamp();
    }

    public static void Stop(long started)
    {
        ticks += Stopwatch.GetTimestamp() - started;
        if (WithCpu) cpu += CpuClock.Thread() - cpuStarted;
    }

    /// <summary>Flushes raylib's batch to GL, timed.</summary>
    public static void Flush()
    {
        long t = Start();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Stop(t);
    }

    // Raylib flushes its batch whenever the scissor or the 3D mode changes.
    public static void EndScissor()
    {
        long t = Start();
        Raylib_cs.Raylib.EndScissorMode();
        Stop(t);
    }

    public static void BeginScissor(int x, int y, int w, int h)
    {
        long t = Start();
        Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
        Stop(t);
    }

    public static void EndMode3D()
    {
        long t = Start();
        Raylib_cs.Raylib.EndMode3D();
        Stop(t);
    }
}
