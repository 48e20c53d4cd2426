/*
 * Turns the command-line arguments into one immutable record. Parse starts from the defaults and
 * walks the arguments left to right, replacing the record with a changed copy for each option it
 * knows. Number and size texts go through small helpers that check them. Any bad argument ends the
 * parse with an ArgumentException, so a caller gets either a complete record or none.
 */
using System.Globalization;

namespace LabyrinthHunter.Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed record DesktopOptions
{
    public const string Usage = """
        Usage: LabyrinthHunter [options]
          --scene NAME          open this scene first
          --frames N            quit after N frames
          --screenshot FILE     write a PNG of the last frame (with its 2D overlay)
          --seed N              seed the game's random numbers
          --data DIR            keep the profile and settings in DIR
          --script FILE         play scripted input from FILE (see docs/desktop.md)
          --size WxH            open the window at this size (default: as the player left it, 1280x720 at first)
          --frame-limit N       draw at most N frames a second, 0 for no limit (default: the display's rate)
          --version             print the game's version
          --help                show this text

        Environment:
          LABYRINTH_SERVER      the game server's base URL (default: the settings file's, else one inside the game)
          LABYRINTH_SALT        the shared server's salt
          LABYRINTH_ADS         fail or unavailable: try the advertisements' failure paths
          LABYRINTH_STORE       unavailable, noproducts, appnotknown or decline: try the store's failure paths

        Exit codes:
          0  the game ended normally (window closed, Quit, Ctrl+C or SIGTERM)
          1  it stopped on an unhandled error; the crash report's path is printed
          2  a command-line option, scene name or input script is wrong
          3  a level file or the settings file cannot be used
          4  no display (no X11 or Wayland session)
          5  no OpenGL 3.3
        """;

    public string? Scene { get; init; }

    /// <summary>
    /// Null when the option is absent; Parse lets through only 1 or more.
    /// </summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>
    /// Null when the option is absent, so zero and negative numbers remain usable seeds.
    /// </summary>
    public int? Seed { get; init; }

    public string? DataFolder { get; init; }

    public string? Script { get; init; }

    /// <summary>
    /// Without --size this default stands, and so it can't show whether the player chose it: --size
    /// 1280x720 gives the same numbers. SizeGiven tells the two apart.
    /// </summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>True when --size chose the window's size for this run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Frames a second at most for this run; 0 is no limit, null follows the settings.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>
    /// Only a flag: Parse reads on after it, so an unknown option later in the line still throws.
    /// </summary>
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the player on a bad one.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves i on to the value it returns, so the loop doesn't read that value as an
            // option. With "--frames 5" at i = 0 it returns args[1] and leaves i at 1; the loop
            // goes on at 2.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value.");
            // Only the matching arm runs, so flags without a value consume nothing more. A
            // repeated option overwrites the earlier one.
            options = name switch
            {
                "--scene" => options with { Scene = Value() },
                "--frames" => options with { Frames = PositiveInt(name, Value()) },
                "--screenshot" => options with { Screenshot = Value() },
                "--seed" => options with { Seed = Int(name, Value()) },
                "--data" => options with { DataFolder = Value() },
                "--script" => options with { Script = Value() },
                "--size" => WithSize(options, name, Value()),
                "--frame-limit" => options with { FrameLimit = Int(name, Value()) is var fps and >= 0 ? fps : throw new ArgumentException($"{name} needs 0 or more.") },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                _ => throw new ArgumentException($"Unknown option '{name}'."),
            };
        }
        return options;
    }

    private static DesktopOptions WithSize(DesktopOptions options, string name, string text)
    {
        // "1920x1080" splits into two parts; "1920" gives one and "1x2x3" three, and both are
        // refused.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2)
            throw new ArgumentException($"{name} needs a size like 1920x1080, not '{text}'.");
        var (width, height) = (PositiveInt(name, parts[0]), PositiveInt(name, parts[1]));
        // Either side below its minimum is enough to refuse the size; exactly 640x360 passes.
        if (width < 640 || height < 360)
            throw new ArgumentException($"{name} needs at least 640x360.");
        return options with { Width = width, Height = height, SizeGiven = true };
    }

    /// <summary>
    /// The invariant culture makes the result independent of the system's language. A leading sign
    /// is accepted, while "1.5" and numbers beyond the int range throw.
    /// </summary>
    private static int Int(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ArgumentException($"{name} needs a whole number, not '{text}'.");

    private static int PositiveInt(string name, string text) =>
        Int(name, text) is var value and > 0 ? value : throw new ArgumentException($"{name} needs a number above zero.");
}
