using LabyrinthHunter.Engine.Services;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// The display settings the game's settings screen changes: full screen, the window's size, the frame-rate
/// limit and vertical sync, each applied to the open window at once and kept in the settings file.
/// </summary>
internal sealed class DisplayChoices(IDataFolder dataFolder) : IDisplay
{
    private static readonly (int Width, int Height)[] Sizes =
        [(1024, 768), (1280, 720), (1280, 800), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    private DisplayState? window;
    private FramePacing? pacing;
    private DesktopSettings stored = new();
    private int frameRateLimit;
    private bool vSync = true;

    public IReadOnlyList<int> FrameRateLimits { get; } = [0, 30, 60, 120, 144, -1];

    /// <summary>What the settings file keeps, read once the game's start-up has written it.</summary>
    public void Restore(DesktopSettings settings) => (stored, frameRateLimit, vSync) = (settings, settings.FrameRateLimit, settings.VSync);

    /// <summary>Call once the window is open: the choices reach it from then on, vertical sync first.</summary>
    public void Attach(DisplayState display, FramePacing framePacing)
    {
        (window, pacing) = (display, framePacing);
        ApplyVSync();
    }

    public bool FullScreen
    {
        get => window?.FullScreen ?? stored.FullScreen;
        set
        {
            window?.SetFullScreen(value);
            SaveDisplay();
        }
    }

    public (int Width, int Height) WindowSize
    {
        get => window is { } open ? (open.Width, open.Height) : (stored.WindowWidth, stored.WindowHeight);
        set
        {
            window?.SetWindowSize(value.Width, value.Height);
            SaveDisplay();
        }
    }

    public IReadOnlyList<(int Width, int Height)> WindowSizes => window?.Fitting(Sizes) ?? Sizes;

    public int FrameRateLimit
    {
        get => frameRateLimit;
        set
        {
            frameRateLimit = value;
            pacing?.Use(value);
            Save(s => s with { FrameRateLimit = value });
        }
    }

    public bool VSync
    {
        get => vSync;
        set
        {
            vSync = value;
            ApplyVSync();
            Save(s => s with { VSync = value });
        }
    }

    public int TextSize
    {
        get => stored.TextSize;
        set
        {
            stored = stored with { TextSize = value };
            Save(s => s with { TextSize = value });
        }
    }

    private void ApplyVSync()
    {
        if (window is null)
            return;
        if (vSync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void SaveDisplay() => window?.Save(dataFolder);

    private void Save(Func<DesktopSettings, DesktopSettings> change) => change(DesktopSettings.Load(dataFolder)).Save(dataFolder);
}
