using System.Runtime.InteropServices;

namespace LabyrinthHunter.Desktop.Input;

/// <summary>
/// A count of the left button's presses as the system itself reports them, for the taps the window library
/// loses (<see cref="TapCheck"/>): the X server's raw events on Linux, the key state's "pressed since" bit on
/// Windows, the event source's counter on macOS. Null where the system cannot tell.
/// </summary>
internal abstract partial class RawClicks
{
    /// <summary>Presses of the left button since the count began.</summary>
    public abstract int Presses { get; }

    public static RawClicks? ForThisSystem()
    {
        try
        {
            if (OperatingSystem.IsLinux())
                return X11RawClicks.Start();
            if (OperatingSystem.IsWindows())
                return new WindowsClicks();
            if (OperatingSystem.IsMacOS())
                return new MacClicks();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }

    /// <summary>Read once a frame: the low bit says the button went down since the last read.</summary>
    private sealed partial class WindowsClicks : RawClicks
    {
        private const int LeftButton = 0x01;
        private int presses;

        public override int Presses => (GetAsyncKeyState(LeftButton) & 1) != 0 ? ++presses : presses;

        [LibraryImport("user32.dll")]
        private static partial short GetAsyncKeyState(int key);
    }

    /// <summary>The system's own count of left-button presses.</summary>
    private sealed partial class MacClicks : RawClicks
    {
        private const int HidSystemState = 1;
        private const int LeftMouseDown = 1;

        public override int Presses => (int)CGEventSourceCounterForEventType(HidSystemState, LeftMouseDown);

        [LibraryImport("/System/Library/Frameworks/CoreGraphics.framework/CoreGraphics")]
        private static partial uint CGEventSourceCounterForEventType(int state, int eventType);
    }
}
