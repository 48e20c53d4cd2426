using System.Runtime.InteropServices;

namespace LabyrinthHunter.Desktop.Input;

/// <summary>
/// Counts left-button presses as the X server sees them (raw XInput2 events), on a connection of its own; none
/// without a display or the X input extension.
/// </summary>
internal sealed partial class X11RawClicks : RawClicks
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // An XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    private int presses;

    private X11RawClicks()
    {
    }

    public override int Presses => Volatile.Read(ref presses);

    /// <summary>The counter, listening on a background thread; null off X11 or without the input extension.</summary>
    public static X11RawClicks? Start()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || !Select(display))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            var clicks = new X11RawClicks();
            new Thread(() => clicks.Listen(display, opcode)) { IsBackground = true, Name = "Raw clicks" }.Start();
            return clicks;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static unsafe bool Select(IntPtr display)
    {
        var bits = stackalloc byte[4];
        bits[RawButtonPress / 8] = 1 << (RawButtonPress % 8);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = (IntPtr)bits };
        var selected = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) == 0;
        return XFlush(display) != 0 && selected;
    }

    /// <summary>Blocks on the connection for the rest of the process; the thread is a background one.</summary>
    private unsafe void Listen(IntPtr display, int opcode)
    {
        var buffer = stackalloc byte[EventSize];
        var cookie = (IntPtr)buffer;
        while (true)
        {
            _ = XNextEvent(display, cookie);
            // The cookie: int type; ulong serial; int send_event; Display* display; int extension; int evtype; ...
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + 32) != opcode || *(int*)(buffer + 36) != RawButtonPress)
                continue;
            if (!XGetEventData(display, cookie))
                continue;
            // The raw event: ... Time time (40); int deviceid (48); int sourceid (52); int detail (56).
            var data = *(IntPtr*)(buffer + 48);
            if (*(int*)((byte*)data + 56) == LeftButton)
                Interlocked.Increment(ref presses);
            XFreeEventData(display, cookie);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xEvent);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask mask, int count);
}
