using System.Runtime.InteropServices;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// Runs a call into a native library with its standard output and error sent to a scratch file, and hands
/// back what it printed. The sound library prints dozens of lines on a machine without a sound card before
/// the game can say it runs silent; those belong in the log file, not on the player's terminal. Elsewhere
/// than Linux and macOS the call runs as it is and nothing is caught. The sound and the window open on
/// different threads: one capture runs at a time, and the log's terminal lines wait for it (<see cref="Terminal"/>).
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
        int target = (int)file.SafeFileHandle.DangerousGetHandle();
        int savedOut = Dup(StandardOutput);
        int savedError = Dup(StandardError);
        try
        {
            Dup2(target, StandardOutput);
            Dup2(target, StandardError);
            call();
        }
        finally
        {
            FlushAll(IntPtr.Zero);
            Dup2(savedOut, StandardOutput);
            Dup2(savedError, StandardError);
            Close(savedOut);
            Close(savedError);
        }
        file.Position = 0;
        return new StreamReader(file).ReadToEnd();
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int replaced);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    // fflush(NULL) empties every stdio stream of the library before the terminal comes back.
    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int FlushAll(IntPtr stream);
}
