/*
 * Tests what remains for the player after trouble: the log file, the crash report, captured output
 * of native libraries and the sentence about an absent display. File tests work in a temporary
 * folder that is made for each test and deleted after it. The capture tests write straight to
 * descriptor 2, as a native library would, and swap a process-wide stream, which is why the class
 * belongs to the standard error collection.
 */
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.Window;

namespace LabyrinthHunter.Desktop.Tests.Services;

/// <summary>What the game leaves in its data folder and says on the terminal when things go wrong.</summary>
[Collection(StandardErrorCollection.Name)]
public sealed class CrashTrailTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a folder of its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lh-desktop-tests", Guid.NewGuid().ToString("N"));

    public CrashTrailTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheLogFileHoldsEveryLineKeepsThePreviousSessionAndLibraryNoiseStaysOffTheTerminal()
    {
        // Stands for an earlier run's log, which must move to the previous file's name instead of
        // being overwritten.
        File.WriteAllText(Path.Combine(folder, GameLog.FileName), "last session");
        var terminal = new StringWriter();
        var original = Console.Out;
        // Console.Out belongs to the whole process, so the finally block must put it back even
        // when the log throws.
        Console.SetOut(terminal);
        try
        {
            // Disposed at the end of the try block, before the file is read below.
            using var log = new GameLog();
            // Logged while there is no file yet; the log has to keep the line and write it out
            // once WriteTo names the folder.
            log.Info("before the file");
            log.WriteTo(folder);
            log.FileOnly("sound: ALSA lib pcm.c: Unknown PCM default");
            log.Warning("the game runs silent");
        }
        finally
        {
            Console.SetOut(original);
        }

        string written = File.ReadAllText(Path.Combine(folder, GameLog.FileName));
        Assert.Contains("before the file", written, StringComparison.Ordinal);
        Assert.Contains("Unknown PCM default", written, StringComparison.Ordinal);
        Assert.Contains("the game runs silent", written, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA", terminal.ToString(), StringComparison.Ordinal);
        // Dated, so lines of sessions either side of midnight still order.
        Assert.All(written.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", line));
        Assert.Equal("last session", File.ReadAllText(Path.Combine(folder, GameLog.PreviousFileName)));
    }

    [Fact]
    public void ACrashReportNamesTheTimeVersionExceptionAndLastLogLines()
    {
        Exception thrown;
        try
        {
            // Really thrown, not just created, so that it carries a stack trace. The report is
            // expected to contain this class's name, which comes from that trace.
            throw new InvalidOperationException("the hangar fell over");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        string? path = CrashReport.Write(folder, "1.2.3", thrown, ["12:00:00 info: opened the hangar"]);

        Assert.NotNull(path);
        Assert.Equal(folder, Path.GetDirectoryName(path));
        string report = File.ReadAllText(path);
        foreach (string part in new[] { "Time: ", "Version: 1.2.3", "the hangar fell over", "CrashTrailTests", "opened the hangar" })
            Assert.Contains(part, report, StringComparison.Ordinal);
        // The sentence shown to the player has to say where the report lies.
        Assert.Contains(path, CrashReport.Sentence(path), StringComparison.Ordinal);
    }

    [Fact]
    public void WhatANativeCallPrintsIsCaughtInsteadOfReachingTheTerminal()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string caught = NativeOutput.Capture(() =>
        {
            // Goes past Console.Error to the descriptor itself. With ownsHandle false, disposing
            // the stream leaves the process's standard error open.
            using var stderr = new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(2, ownsHandle: false), FileAccess.Write);
            stderr.Write("ALSA lib: cannot find card '0'\n"u8);
        });

        Assert.Equal("ALSA lib: cannot find card '0'\n", caught);
        // The scratch file is the process's own and goes with the capture.
        Assert.Empty(Directory.GetFiles(Path.GetTempPath(), "labyrinth-hunter-output." + Environment.ProcessId + ".*"));
    }

    [Fact]
    public async Task TheSoundAndTheWindowCaughtOnTwoThreadsEachKeepTheirOwnWords()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // One stream a capture: each new stream over the descriptor would start writing at the file's beginning.
        static FileStream Stderr() => new(new Microsoft.Win32.SafeHandles.SafeFileHandle(2, ownsHandle: false), FileAccess.Write, 1);
        using var inside = new ManualResetEventSlim();
        // The first capture signals from inside and then sleeps, so the second is requested while
        // it is still open. Were both to redirect the descriptor at once, the sound's line could
        // land in the window's text.
        var window = Task.Run(() => NativeOutput.Capture(() =>
        {
            using var stderr = Stderr();
            stderr.Write("GLFW: the window\n"u8);
            stderr.Flush();
            inside.Set();
            Thread.Sleep(150);
            stderr.Write("GLFW: its context\n"u8);
        }));
        // Without this wait the sound's capture might run first, and the two would not meet.
        inside.Wait();
        var sound = Task.Run(() => NativeOutput.Capture(() =>
        {
            using var stderr = Stderr();
            stderr.Write("ALSA lib: no card\n"u8);
        }));

        Assert.Equal("GLFW: the window\nGLFW: its context\n", await window);
        Assert.Equal("ALSA lib: no card\n", await sound);
    }

    /// <summary>
    /// An empty variable counts as unset, and either display variable alone is enough to go on.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void WithoutADisplayTheGameSaysWhatIsMissingBeforeOpeningAWindow(string? display, string? wayland, bool refused)
    {
        // The lookup is passed in, so the test leaves the real environment alone.
        string? sentence = DisplayCheck.BeforeOpening(name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null });

        // Other systems do not need these variables, so there the answer must be null in every
        // row.
        Assert.Equal(refused && OperatingSystem.IsLinux(), sentence is not null);
        if (sentence is not null)
        {
            Assert.Contains("apt-get install xvfb xauth", sentence, StringComparison.Ordinal);
            Assert.DoesNotContain("dotnet run", sentence, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// All four messages share the GLFW error prefix, so the answer has to come from the
    /// description: the two about the X11 display count, the two about GLX do not.
    /// </summary>
    [Theory]
    [InlineData("WARNING: GLFW: Error: 65544 Description: X11: Failed to open display :55", true)]
    [InlineData("WARNING: GLFW: Error: 65550 Description: X11: The DISPLAY environment variable is missing", true)]
    [InlineData("WARNING: GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", false)]
    [InlineData("WARNING: GLFW: Error: 65542 Description: GLX: GLX extension not found", false)]
    public void TheWindowLibrarysWordsTellAMissingDisplayFromMissingOpengl(string said, bool display) =>
        Assert.Equal(display, DisplayCheck.MissingDisplay(said));
}
