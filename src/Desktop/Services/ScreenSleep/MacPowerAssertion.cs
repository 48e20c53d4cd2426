/*
 * Holds at most one IOKit power assertion per instance, with the nullable identifier as its whole
 * state: null means nothing is held. Hold goes through INative to create the assertion and stores
 * the identifier it gets; Release hands that identifier back. A repeated Hold or an unmatched
 * Release therefore returns without calling IOKit. Nothing here locks, so calls must not overlap.
 */
using System.Runtime.InteropServices;

namespace LabyrinthHunter.Desktop.Services.ScreenSleep;

/// <summary>
/// macOS: an IOKit power assertion that the display must not sleep, held while the game wants it and
/// released by its identifier. <paramref name="native"/> stands in for IOKit in tests.
/// </summary>
internal sealed partial class MacPowerAssertion(MacPowerAssertion.INative? native = null) : IDisplayAwakeService
{
    /// <summary>The assertion type's name (kIOPMAssertionTypeNoDisplaySleep).</summary>
    public const string NoDisplaySleep = "NoDisplaySleepAssertion";
    public const string Name = "Labyrinth Hunter: playing";

    /// <summary>The two IOKit calls: each answers an IOReturn, 0 for success.</summary>
    internal interface INative
    {
        int Create(string type, string name, out uint id);

        int Release(uint id);
    }

    private readonly INative native = native ?? new IoKit();
    private uint? assertion;

    public void Hold()
    {
        if (assertion is not null)
            return;
        var result = native.Create(NoDisplaySleep, Name, out var id);
        // Thrown before the identifier is stored, so a later Hold asks again. X8 shows a negative
        // result as its 32-bit pattern: -536870206 reads 0xE00002C2.
        if (result != 0)
            throw new ScreenSleepUnavailableException("IOKit refused the power assertion (IOReturn 0x" + result.ToString("X8", System.Globalization.CultureInfo.InvariantCulture) + ")");
        assertion = id;
    }

    public void Release()
    {
        if (assertion is not { } id)
            return;
        // Forgotten before the call, so whatever IOKit answers, the next Hold creates a new
        // assertion.
        assertion = null;
        native.Release(id);
    }

    private sealed partial class IoKit : INative
    {
        private const string IoKitLibrary = "/System/Library/Frameworks/IOKit.framework/IOKit";
        private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
        private const uint LevelOn = 255;
        /// <summary>
        /// Must agree with the UTF-8 marshalling of CFStringCreateWithCString, which decodes the
        /// bytes by this encoding.
        /// </summary>
        private const uint Utf8 = 0x08000100;

        public int Create(string type, string name, out uint id)
        {
            var typeText = CFStringCreateWithCString(IntPtr.Zero, type, Utf8);
            var nameText = CFStringCreateWithCString(IntPtr.Zero, name, Utf8);
            try
            {
                return IOPMAssertionCreateWithName(typeText, LevelOn, nameText, out id);
            }
            finally
            {
                // Core Foundation strings from a Create function belong to the caller and are not
                // garbage collected; without these releases each Hold would leak two.
                CFRelease(typeText);
                CFRelease(nameText);
            }
        }

        public int Release(uint id) => IOPMAssertionRelease(id);

        [LibraryImport(IoKitLibrary)]
        private static partial int IOPMAssertionCreateWithName(IntPtr type, uint level, IntPtr name, out uint id);

        [LibraryImport(IoKitLibrary)]
        private static partial int IOPMAssertionRelease(uint id);

        [LibraryImport(CoreFoundation, StringMarshalling = StringMarshalling.Utf8)]
        private static partial IntPtr CFStringCreateWithCString(IntPtr allocator, string text, uint encoding);

        [LibraryImport(CoreFoundation)]
        private static partial void CFRelease(IntPtr value);
    }
}
