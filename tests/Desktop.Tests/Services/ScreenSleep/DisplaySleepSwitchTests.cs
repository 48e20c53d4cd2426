/*
 * Checks the switch that keeps the display awake, and the Windows, macOS and Linux services it can
 * drive, without touching the real system. The switch is tested on a service that records its
 * calls and can fail on demand; the Windows and macOS services get fakes in place of their native
 * calls. Setting NeverSleep only asks for a change, so the tests await Applied before they read
 * what reached the service.
 */
using LabyrinthHunter.Desktop.Services.ScreenSleep;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Desktop.Tests.Services.ScreenSleep;

/// <summary>The switch and each system's service behind its seam; the Linux one against a real bus is in <see cref="FreedesktopScreenSaverTests"/>.</summary>
public sealed class DisplaySleepSwitchTests
{
    private sealed class RecordingService(int failures = 0) : IDisplayAwakeService
    {
        private int failures = failures;

        public List<string> Calls { get; } = [];

        public void Hold()
        {
            // The call is recorded before the failure, so failed attempts show up in Calls too.
            Calls.Add("hold");
            // With failures at 2, the first two calls throw (2, then 1) and the third finds 0 and
            // succeeds.
            if (failures-- > 0)
                throw new ScreenSleepUnavailableException("no screen saver");
        }

        public void Release() => Calls.Add("release");
    }

    /// <summary>
    /// A createResult of 0 stands for success; any other value makes the assertion fail. The
    /// identifier 42 is what Release must hand back.
    /// </summary>
    private sealed class FakeIoKit(int createResult = 0) : MacPowerAssertion.INative
    {
        public List<string> Calls { get; } = [];

        public int Create(string type, string name, out uint id)
        {
            id = 42;
            Calls.Add("create " + type);
            return createResult;
        }

        public int Release(uint id)
        {
            Calls.Add("release " + id);
            return 0;
        }
    }

    [Fact]
    public async Task EachChangeReachesTheServiceOnceInOrderAndIsSaid()
    {
        var service = new RecordingService();
        var log = new MemoryLog();
        var screen = new DisplaySleepSwitch(service, log);

        screen.NeverSleep = true;
        // Setting the same value again is no change: it must cause neither a second hold nor a
        // second log line.
        screen.NeverSleep = true;
        screen.NeverSleep = false;
        await screen.Applied;

        Assert.Equal(["hold", "release"], service.Calls);
        Assert.Equal(2, log.Lines.Count);
        Assert.False(screen.NeverSleep);
    }

    [Fact]
    public async Task AServiceThatFailsIsSaidOnceAndALaterChangeTriesAgain()
    {
        var service = new RecordingService(failures: 2);
        var log = new MemoryLog();
        var screen = new DisplaySleepSwitch(service, log);

        // Traced: the first hold fails, so the change to false has nothing to release; the second
        // hold fails likewise, and the third succeeds.
        screen.NeverSleep = true;
        screen.NeverSleep = false;
        screen.NeverSleep = true;
        screen.NeverSleep = false;
        screen.NeverSleep = true;
        await screen.Applied;

        // Nothing held after a failure, so nothing to release; the third hold works.
        Assert.Equal(["hold", "hold", "hold"], service.Calls);
        // Both failures carry the same message, and only one warning may come of them.
        Assert.Single(log.Lines, line => line.StartsWith("warning: Screen sleep:", StringComparison.Ordinal) && line.Contains("no screen saver", StringComparison.Ordinal));
        Assert.Contains("info: Screen sleep: the display is kept awake while the game runs.", log.Lines);
    }

    [Fact]
    public void WindowsHoldsTheDisplayContinuouslyAndHandsItBack()
    {
        var states = new List<uint>();
        // The delegate's result tells success: a nonzero state is accepted, while 0 makes Hold
        // throw, as the last assertion checks.
        var windows = new WindowsExecutionState(flags => { states.Add(flags); return WindowsExecutionState.Continuous; });

        windows.Hold();
        windows.Release();

        // Hold sends the continuous flag together with the display bit, 2; Release sends the
        // continuous flag alone, which ends the request.
        Assert.Equal([0x80000002u, 0x80000000u], states);
        Assert.Throws<ScreenSleepUnavailableException>(() => new WindowsExecutionState(_ => 0).Hold());
    }

    [Fact]
    public void MacOSHoldsOneNoDisplaySleepAssertionAndReleasesItsIdentifier()
    {
        var ioKit = new FakeIoKit();
        var mac = new MacPowerAssertion(ioKit);

        mac.Hold();
        // A second Hold while one is held creates nothing, and a second Release has nothing left
        // to release.
        mac.Hold();
        mac.Release();
        mac.Release();

        Assert.Equal(["create NoDisplaySleepAssertion", "release 42"], ioKit.Calls);
        // The code lies above int.MaxValue, so the constant needs an unchecked cast to become a
        // negative int.
        Assert.Throws<ScreenSleepUnavailableException>(() => new MacPowerAssertion(new FakeIoKit(createResult: unchecked((int)0xE00002C2))).Hold());
    }

    [Fact]
    public void WithoutASessionBusLinuxSaysSo()
    {
        using var linux = new FreedesktopScreenSaver(busAddress: null);

        var refused = Assert.Throws<ScreenSleepUnavailableException>(linux.Hold);

        Assert.Contains("no session bus", refused.Message, StringComparison.Ordinal);
        // Releasing after a refused Hold must pass without an exception.
        linux.Release();
    }
}
