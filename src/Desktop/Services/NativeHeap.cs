using System.Runtime.InteropServices;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// The C library's heap, which the graphics driver draws from. glibc raises the size from which it maps a
/// block apart each time such a block is freed; above it, blocks come from the main heap and stay resident
/// once freed, so a screen's pictures (the labyrinth list uploads twenty) went on weighing on the flight after
/// it. Held at glibc's own starting value, every block of 128 KiB or more is mapped apart and given back to
/// the system when freed: a Nashira flight peaks 5 MiB lower. The driver's many per-frame blocks are smaller.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdParameter = -3;
    private const int MmapThreshold = 128 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(MmapThresholdParameter, MmapThreshold);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library (musl has no such option): its heap keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);
}
