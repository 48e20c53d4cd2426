using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// Whether the game must wait for <see cref="WindowProbe"/> before opening its window. The probe's child opens
/// a whole hidden window, as long again as the game's own, and the game's cannot open before it answers. So the
/// data folder keeps the fingerprint of the display the last window opened on: the X server on this machine
/// (its socket, made anew each time a server starts) and the variables that choose the display and the OpenGL
/// driver. Under the same fingerprint the game opens at once. Before it does, the record is taken away, so a
/// window library that falls over after all leaves none, and the next start probes and says why.
/// Displays that are not a local X server (another machine's, Windows, macOS) are always probed.
/// </summary>
internal static class WindowCheck
{
    public const string FileName = "window-check.txt";

    // A fingerprint is a few lines; a larger file is not one.
    private const int MaxFileBytes = 64 * 1024;

    private static readonly string[] DriverVariablePrefixes = ["LIBGL_", "MESA_", "GALLIUM_", "__GLX_", "__GL_", "LP_", "LD_"];

    /// <summary>The probe's answer, or at once none when a window opened before under this display's fingerprint.</summary>
    public static Task<(string Sentence, int ExitCode)?> Start(string dataFolder) =>
        Task.Run(() => OpenedBefore(dataFolder, CurrentFingerprint()) ? Task.FromResult<(string, int)?>(null) : WindowProbe.Start());

    /// <summary>Call just before the window opens: a crash inside leaves no record behind.</summary>
    public static void Opening(string dataFolder)
    {
        try
        {
            File.Delete(Path.Combine(dataFolder, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that cannot be changed keeps the record as it was.
        }
    }

    /// <summary>Call once the window is open.</summary>
    public static void Opened(string dataFolder) => Record(dataFolder, CurrentFingerprint());

    public static bool OpenedBefore(string dataFolder, string? fingerprint)
    {
        if (fingerprint is null)
            return false;
        try
        {
            return BoundedFile.ReadTextIfAny(Path.Combine(dataFolder, FileName), MaxFileBytes) == fingerprint;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    public static void Record(string dataFolder, string? fingerprint)
    {
        // Without the record the next start probes again, nothing worse.
        if (fingerprint is not null)
            AtomicFile.TryWrite(Path.Combine(dataFolder, FileName), System.Text.Encoding.UTF8.GetBytes(fingerprint));
    }

    /// <summary>
    /// The display's fingerprint, or null when it cannot be told apart from another one: no local X server
    /// (a display on another machine, a session without X, Windows or macOS).
    /// </summary>
    /// <param name="socketStamp">A local X socket's identity (when it was made), or null when there is no such socket.</param>
    public static string? Fingerprint(Func<string, string?> environment, IEnumerable<string> driverVariables, Func<string, string?> socketStamp)
    {
        if (!OperatingSystem.IsLinux() || LocalDisplayNumber(environment("DISPLAY")) is not { } number)
            return null;
        if (socketStamp("/tmp/.X11-unix/X" + number) is not { } stamp)
            return null;
        var lines = new List<string> { "X" + number + " " + stamp };
        foreach (var name in new[] { "WAYLAND_DISPLAY", "XDG_SESSION_TYPE" }.Concat(driverVariables.Order(StringComparer.Ordinal)))
            lines.Add(name + "=" + environment(name));
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>The server number of a display on this machine (":0", ":1.0", "unix:2"), else null.</summary>
    public static string? LocalDisplayNumber(string? display)
    {
        if (string.IsNullOrEmpty(display))
            return null;
        var colon = display.LastIndexOf(':');
        var host = display[..Math.Max(0, colon)];
        if (colon < 0 || (host.Length > 0 && host != "unix"))
            return null;
        var number = display[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? number : null;
    }

    private static string? CurrentFingerprint() => Fingerprint(Environment.GetEnvironmentVariable, DriverVariables(), LocalSocketStamp);

    private static IEnumerable<string> DriverVariables() =>
        Environment.GetEnvironmentVariables().Keys.Cast<string>()
            .Where(name => DriverVariablePrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal)));

    private static string? LocalSocketStamp(string path)
    {
        var socket = new FileInfo(path);
        return socket.Exists ? socket.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
    }
}
