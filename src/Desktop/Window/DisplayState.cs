using LabyrinthHunter.Engine.Services;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// Full screen (F11, borderless over the whole display) or a window of the size the player left it at, taken
/// from the settings as the game opens and kept there as it ends. A size on the command line wins and is not kept.
/// </summary>
internal sealed class DisplayState
{
    private readonly bool keep;
    private bool fullScreen;
    private int width;
    private int height;

    public DisplayState(DesktopSettings settings, DesktopOptions options)
    {
        keep = !options.SizeGiven;
        fullScreen = keep && settings.FullScreen;
        (width, height) = keep ? (settings.WindowWidth, settings.WindowHeight) : (options.Width, options.Height);
    }

    public int Width => width;

    public int Height => height;

    /// <summary>Call once the window is open: a kept size larger than every display shrinks to the largest one.</summary>
    public void Apply()
    {
        if (keep && LargestDisplay() is var (displayWidth, displayHeight) && (width > displayWidth || height > displayHeight))
        {
            (width, height) = (Math.Min(width, displayWidth), Math.Min(height, displayHeight));
            Raylib.SetWindowSize(width, height);
        }
        if (fullScreen)
            Raylib.ToggleBorderlessWindowed();
    }

    private static (int Width, int Height)? LargestDisplay()
    {
        var (widest, tallest) = (0, 0);
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
            (widest, tallest) = (Math.Max(widest, Raylib.GetMonitorWidth(monitor)), Math.Max(tallest, Raylib.GetMonitorHeight(monitor)));
        return widest > 0 && tallest > 0 ? (widest, tallest) : null;
    }

    /// <summary>Call once a frame: F11 switches, and the window's size is noted while it is a window.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = !fullScreen;
        }
        else if (!fullScreen && Raylib.IsWindowResized())
        {
            (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Keeps the display in the settings file, beside what else it holds (the keys, the frame-rate limit).</summary>
    public void Save(IDataFolder dataFolder)
    {
        if (!keep)
            return;
        var stored = DesktopSettings.Load(dataFolder);
        var now = stored with
        {
            FullScreen = fullScreen,
            WindowWidth = Math.Max(DesktopSettings.MinWidth, width),
            WindowHeight = Math.Max(DesktopSettings.MinHeight, height),
        };
        if (now != stored)
            now.Save(dataFolder);
    }
}
