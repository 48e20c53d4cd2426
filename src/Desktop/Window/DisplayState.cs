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
    private float scale = 1f;

    public DisplayState(DesktopSettings settings, DesktopOptions options)
    {
        keep = !options.SizeGiven;
        fullScreen = keep && settings.FullScreen;
        (width, height) = keep ? (settings.WindowWidth, settings.WindowHeight) : (options.Width, options.Height);
    }

    public int Width => width;

    public int Height => height;

    public bool FullScreen => fullScreen;

    /// <summary>
    /// Call once the window is open. Sizes are kept in the display's scaled units: on a display at twice the
    /// scale the window grows to twice as many pixels (1280 x 720 becomes 2560 x 1440), and the UI, which spans
    /// the window's height, with it. A kept size larger than every display shrinks to the largest one.
    /// </summary>
    public void Apply()
    {
        scale = DisplayScale();
        var opened = (width, height);
        if (keep && LargestDisplay() is var (displayWidth, displayHeight) && (width > displayWidth || height > displayHeight))
            (width, height) = (Math.Min(width, displayWidth), Math.Min(height, displayHeight));
        if ((width, height) != opened || scale != 1f)
        {
            Raylib.SetWindowSize(Pixels(width), Pixels(height));
            Centre();
        }
        Raylib.SetWindowMinSize(Pixels(DesktopSettings.MinWidth), Pixels(DesktopSettings.MinHeight));
        if (fullScreen)
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Pixels per scaled unit. X11 and Windows give the window pixels, and the scale apart (Xft.dpi, the
    /// display's scale setting); macOS gives points and draws them on the screen's own pixels itself.
    /// </summary>
    private static float DisplayScale() => OperatingSystem.IsMacOS() ? 1f : Math.Clamp(Raylib.GetWindowScaleDPI().Y, 1f, 4f);

    private int Pixels(int units) => (int)MathF.Round(units * scale);

    private int Units(int pixels) => (int)MathF.Round(pixels / scale);

    private (int Width, int Height)? LargestDisplay()
    {
        var (widest, tallest) = (0, 0);
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
            (widest, tallest) = (Math.Max(widest, Raylib.GetMonitorWidth(monitor)), Math.Max(tallest, Raylib.GetMonitorHeight(monitor)));
        return widest > 0 && tallest > 0 ? (Units(widest), Units(tallest)) : null;
    }

    private static void Centre()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var x = (Raylib.GetMonitorWidth(monitor) - Raylib.GetScreenWidth()) / 2;
        var y = (Raylib.GetMonitorHeight(monitor) - Raylib.GetScreenHeight()) / 2;
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, x), (int)origin.Y + Math.Max(0, y));
    }

    public void SetFullScreen(bool on)
    {
        if (on == fullScreen)
            return;
        Raylib.ToggleBorderlessWindowed();
        fullScreen = on;
    }

    /// <summary>The window's size in scaled units; a full-screen game takes it when it returns to a window.</summary>
    public void SetWindowSize(int newWidth, int newHeight)
    {
        (width, height) = (newWidth, newHeight);
        if (fullScreen)
            return;
        Raylib.SetWindowSize(Pixels(width), Pixels(height));
        Centre();
    }

    /// <summary>Those of the sizes that fit on the largest display (all of them where it cannot tell).</summary>
    public IReadOnlyList<(int Width, int Height)> Fitting(IEnumerable<(int Width, int Height)> sizes) =>
        LargestDisplay() is var (widest, tallest) ? [.. sizes.Where(size => size.Width <= widest && size.Height <= tallest)] : [.. sizes];

    /// <summary>Call once a frame: F11 switches, and the window's size is noted while it is a window.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            SetFullScreen(!fullScreen);
        }
        else if (!fullScreen && Raylib.IsWindowResized())
        {
            (width, height) = (Units(Raylib.GetScreenWidth()), Units(Raylib.GetScreenHeight()));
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
