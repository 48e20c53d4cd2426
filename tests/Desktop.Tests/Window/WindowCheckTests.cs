/*
 * Tests the check that decides whether a window can be opened without probing first. A local
 * display number leads to a fingerprint of the X server and driver variables, and that fingerprint
 * is recorded in a folder once a window has opened. A later start matches its own fingerprint
 * against the record.
 */
using LabyrinthHunter.Desktop.Window;

namespace LabyrinthHunter.Desktop.Tests.Window;

public sealed class WindowCheckTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lh-window-check-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Created up front so that Dispose has a folder to delete even after tests that write nothing.
    /// </summary>
    public WindowCheckTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A screen suffix is dropped, so ":1.0" gives "1". A host name or path before the colon gives
    /// null, as does a missing or non-numeric display number.
    /// </summary>
    [Theory]
    [InlineData(":0", "0")]
    [InlineData(":1.0", "1")]
    [InlineData("unix:12", "12")]
    [InlineData("localhost:10.0", null)]
    [InlineData("pilot.example:0", null)]
    [InlineData("/tmp/launch-x/org.xquartz:0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnlyADisplayOnThisMachineHasANumberToCheck(string? display, string? number) =>
        Assert.Equal(number, WindowCheck.LocalDisplayNumber(display));

    [Fact]
    public void TheFingerprintFollowsTheXServerAndTheDriverVariables()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Stands in for the environment and the file system: a variable not in the set reads as
        // null, and only the socket of display 0 has a stamp.
        string? Print(string display, string stamp, params (string Name, string Value)[] set) =>
            WindowCheck.Fingerprint(name => name == "DISPLAY" ? display : set.FirstOrDefault(v => v.Name == name).Value,
                set.Select(v => v.Name), path => path == "/tmp/.X11-unix/X0" ? stamp : null);

        var first = Print(":0", "100");
        Assert.NotNull(first);
        Assert.Equal(first, Print(":0.0", "100"));
        // A server started anew on the same display, another display, a driver chosen otherwise: probe again.
        Assert.NotEqual(first, Print(":0", "200"));
        Assert.NotEqual(first, Print(":0", "100", ("LIBGL_ALWAYS_SOFTWARE", "1")));
        // The variable's name is the same on both sides, so its value must be part of the
        // fingerprint.
        Assert.NotEqual(Print(":0", "100", ("MESA_GL_VERSION_OVERRIDE", "2.1")), Print(":0", "100", ("MESA_GL_VERSION_OVERRIDE", "3.3")));
        // No socket to tell servers apart: never trusted.
        Assert.Null(Print(":1", "100"));
        Assert.Null(Print("remote.example:0", "100"));
    }

    [Fact]
    public void AWindowOpensAtOnceOnlyWhereOneOpenedUnderTheSameFingerprint()
    {
        Assert.False(WindowCheck.OpenedBefore(folder, "X0 100\n"));

        WindowCheck.Record(folder, "X0 100\n");
        Assert.True(WindowCheck.OpenedBefore(folder, "X0 100\n"));
        Assert.False(WindowCheck.OpenedBefore(folder, "X0 200\n"));
        // A null fingerprint matches nothing, even with a record present.
        Assert.False(WindowCheck.OpenedBefore(folder, null));

        // Taken away while the window opens, so a crash in the window library leaves the next start probing.
        WindowCheck.Opening(folder);
        Assert.False(WindowCheck.OpenedBefore(folder, "X0 100\n"));
    }
}
