using System.Runtime.InteropServices;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// Runs a call into a native library with its standard output and error sent to a scratch file, and hands
/// back what it printed. The sound library prints dozens of lines on a machine without a sound card before
/// the game can say it runs silent; those belong in the log file, not on the player's terminal (Raylib's own
/// messages go there through <see cref="RaylibMessages"/>). Elsewhere than Linux and macOS the call runs as it
/// is and nothing is caught. One capture runs at a time, and the log's terminal lines wait for it (<see cref="Terminal"/>).
/// The scratch file lives in the system's temporary folder, so a data folder that cannot be written costs
/// nothing here; where no scratch file can be made the call runs uncaught.
/// </summary>
internal static partial class NativeOutput
{
    /// <summary>Held while the terminal is caught; whoever writes to the terminal meanwhile takes it too.</summary>
    public static readonly Lock Terminal = new();

    private const int StandardOutput = 1;
    private const int StandardError = 2;

    public static string Capture(Action call)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            call();
            return "";
        }

        lock (Terminal)
        {
            if (Scratch() is not { } file)
            {
                call();
                return "";
            }
            using (file)
                return CaptureInto(file, call);
        }
    }

    /// <summary>A new file of this process's own, gone when closed; null when none can be made.</summary>
    private static FileStream? Scratch()
    {
        var path = Path.Combine(Path.GetTempPath(), "labyrinth-hunter-output." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            var options = new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.ReadWrite,
                Share = FileShare.ReadWrite,
                Options = FileOptions.DeleteOnClose,
            };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new FileStream(path, options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string CaptureInto(FileStream file, Action call)
    {
        Console.Out.Flush();
        Console.Error.Flush();
        int savedOut = Dup(StandardOutput);
        int savedError = Dup(StandardError);
        if (savedOut < 0 || savedError < 0)
        {
            // Without a copy of each there is no way back to the terminal: the call prints there as it is.
            var failed = Failure("copying standard output and error");
            CloseCopy(savedOut);
            CloseCopy(savedError);
            call();
            return failed;
        }

        int target = (int)file.SafeFileHandle.DangerousGetHandle();
        string faults = "";
        try
        {
            if (Dup2(target, StandardOutput) < 0 || Dup2(target, StandardError) < 0)
                faults += Failure("sending the output to the scratch file");
            call();
        }
        finally
        {
            if (FlushAll(IntPtr.Zero) != 0)
                faults += Failure("flushing the native output");
            if (Dup2(savedOut, StandardOutput) < 0 || Dup2(savedError, StandardError) < 0)
                faults += Failure("giving standard output and error back to the terminal");
            faults += CloseCopy(savedOut) + CloseCopy(savedError);
        }
        file.Position = 0;
        using var reader = new StreamReader(file, leaveOpen: true);
        return reader.ReadToEnd() + faults;
    }

    private static string CloseCopy(int descriptor) =>
        descriptor < 0 || Close(descriptor) == 0 ? "" : Failure("closing a copy of the terminal");

    private static string Failure(string what) =>
        "(output capture: " + what + " failed, error " + Marshal.GetLastPInvokeError() + ")" + Environment.NewLine;

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int descriptor, int replaced);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);

    // fflush(NULL) empties every stdio stream of the library before the terminal comes back.
    [LibraryImport("libc", EntryPoint = "fflush", SetLastError = true)]
    private static partial int FlushAll(IntPtr stream);
}
