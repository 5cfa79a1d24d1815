// A connection to the X server held while the window opens, so the server cannot reset under it.
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace kv19;

/// <summary>
/// An X server without clients resets itself (a virtual one as xvfb-run starts it does), and a connection made
/// during the reset fails; the window library then fails to start, and the window library's start-up does not
/// survive that. A window opened just after another closed (the next display test, a program started again)
/// meets the reset. This waits until the server takes a connection and keeps it open until the window has
/// its own, so the server has a client throughout. Nothing to hold where there is no X display.
/// </summary>
public sealed class XServerHold : IDisposable
{
    private IntPtr display;

    private XServerHold(IntPtr display) => this.display = display;

    /// <summary>True when the program runs on an X display (as opposed to none, or another window system).</summary>
    public static bool OnX => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// A held connection once the server takes one, trying until the timeout; null when it never did (the
    /// window must not be opened then). Off X, a hold that holds nothing.
    /// </summary>
    public static XServerHold? Wait(TimeSpan timeout)
    {
        if (!OnX) return new XServerHold(IntPtr.Zero);
        try
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                IntPtr d = XOpenDisplay(IntPtr.Zero);
                if (d != IntPtr.Zero) return new XServerHold(d);
                if (clock.Elapsed > timeout) return null;
                Thread.Sleep(50);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: the window library finds out for itself.
            return new XServerHold(IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
