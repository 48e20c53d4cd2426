using System.Runtime.InteropServices;

namespace LabyrinthHunter.Desktop.Services.ScreenSleep;

/// <summary>
/// Windows: the thread's execution state, which keeps the display on for as long as the thread that set it
/// lives or until it sets it back. <paramref name="setState"/> stands in for the system call in tests.
/// </summary>
internal sealed partial class WindowsExecutionState(Func<uint, uint>? setState = null) : IDisplayAwakeService
{
    public const uint Continuous = 0x80000000;
    public const uint DisplayRequired = 0x00000002;

    private readonly Func<uint, uint> setState = setState ?? SetThreadExecutionState;

    public void Hold() => Set(Continuous | DisplayRequired);

    public void Release() => Set(Continuous);

    private void Set(uint flags)
    {
        // The call answers with the state before it, or 0 when it refused.
        if (setState(flags) == 0)
            throw new ScreenSleepUnavailableException("Windows refused the execution state 0x" + flags.ToString("X8", System.Globalization.CultureInfo.InvariantCulture));
    }

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
