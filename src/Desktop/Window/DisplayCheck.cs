namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// Why no window can open, in one sentence a player can act on: no display to show it on, or no OpenGL 3.3
/// to draw it with (found by <see cref="WindowProbe"/>).
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Names the program as it was started (the package's or the build's), so the command can be copied as it stands.</summary>
    public static string NoDisplay { get; } = "No display was found: Labyrinth Hunter needs a graphical desktop (X11 or Wayland). "
        + "On a machine without one, install a virtual display (sudo apt-get install xvfb xauth) and start the game in it: xvfb-run -a "
        + Quoted(Environment.ProcessPath ?? "LabyrinthHunter");

    public const string NoOpenGl = "The game window could not be opened: it needs OpenGL 3.3, which this machine's graphics driver "
        + "does not offer. Install the Mesa drivers, which draw in software where there is no graphics card: "
        + "sudo apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri";

    /// <summary>The sentence when a Linux session has no display to open a window on, else null.</summary>
    public static string? BeforeOpening(Func<string, string?> environment) =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? NoDisplay : null;

    private static string Quoted(string path) => path.Contains(' ', StringComparison.Ordinal) ? "'" + path.Replace("'", "'\\''", StringComparison.Ordinal) + "'" : path;

    /// <summary>Whether the window library's words say there was no display to connect to.</summary>
    public static bool MissingDisplay(string said) =>
        said.Contains("Failed to open display", StringComparison.Ordinal)
        || said.Contains("DISPLAY environment variable is missing", StringComparison.Ordinal)
        || said.Contains("Failed to connect to display", StringComparison.Ordinal);
}
