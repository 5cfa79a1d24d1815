using System.Runtime.InteropServices;

namespace kv19;

/// <summary>
/// The left button's presses and releases as the X server saw them, each one. The window library keeps only
/// the button's state at each frame, so a click whose press and release fall between two frames (a quick tap,
/// a touchpad's tap, an input tool) is lost there; this reads the server's raw button events on a connection
/// of its own and hands them over one frame late, when the pointer position the window library reports is at
/// least as new as the event. Null where there is no X server with the input extension (then the window
/// library's state is all there is).
/// </summary>
public sealed class RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;

    private IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(256);
    private readonly List<bool> due = new(8), next = new(8);

    private RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watcher on the display the window uses, or null when it cannot be had.</summary>
    public static RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            if (!XQueryExtension(d, "XInputExtension", out int op, out _, out _))
            {
                XCloseDisplay(d);
                return null;
            }
            int major = 2, minor = 2;
            if (XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            // From 2.1 on, raw events reach every client that asks on the root window, whoever holds the grab
            // (the press itself starts one).
            IntPtr mask = Marshal.AllocHGlobal(4);
            try
            {
                Marshal.WriteInt32(mask, 0);
                byte[] bits = new byte[3];
                bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
                bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
                Marshal.Copy(bits, 0, mask, bits.Length);
                var em = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = bits.Length, mask = mask };
                if (XISelectEvents(d, XDefaultRootWindow(d), ref em, 1) != 0)
                {
                    XCloseDisplay(d);
                    return null;
                }
                XFlush(d);
            }
            finally
            {
                Marshal.FreeHGlobal(mask);
            }
            return new RawButtons(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The left button's events read a frame ago, oldest first (true: press). Reading starts the next batch;
    /// the list is reused.
    /// </summary>
    public List<bool> Take()
    {
        due.Clear();
        due.AddRange(next);
        next.Clear();
        if (display == IntPtr.Zero) return due;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer, 0) != GenericEvent) continue;
            if (!XGetEventData(display, eventBuffer)) continue;
            try
            {
                // XGenericEventCookie: extension at 32, evtype at 36, data at 48.
                int extension = Marshal.ReadInt32(eventBuffer, 32);
                int evtype = Marshal.ReadInt32(eventBuffer, 36);
                IntPtr data = Marshal.ReadIntPtr(eventBuffer, 48);
                if (extension != opcode || data == IntPtr.Zero) continue;
                if (evtype != XI_RawButtonPress && evtype != XI_RawButtonRelease) continue;
                // XIRawEvent: detail (the button) at 56.
                if (Marshal.ReadInt32(data, 56) != 1) continue;
                next.Add(evtype == XI_RawButtonPress);
            }
            finally
            {
                XFreeEventData(display, eventBuffer);
            }
        }
        return due;
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
