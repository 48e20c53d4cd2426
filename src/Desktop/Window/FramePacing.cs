using LabyrinthHunter.Desktop.Audio;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// Keeps the frame rate at the limit (the display's refresh rate unless the settings say otherwise), and stands
/// the game still and silent while the window is in the background: game time stops, the sound is muted and
/// the frame rate drops, until the player comes back.
/// </summary>
internal sealed class FramePacing
{
    public const int UnknownRefreshRate = 60;
    private const int BackgroundFrameRate = 15;

    private readonly RaylibAudioDevice audio;
    private int limit;
    private int? option;
    private bool everFocused;
    private bool inBackground;

    public FramePacing(RaylibAudioDevice audio) => this.audio = audio;

    /// <summary>True while the game stands still behind other windows.</summary>
    public bool InBackground => inBackground;

    public int Limit => limit;

    /// <summary>
    /// The frame-rate limit: the command line's (0 for none), else the setting (-1 for none), else the display's
    /// refresh rate.
    /// </summary>
    public static int LimitFor(int? option, int setting, int refreshRate) =>
        option ?? (setting > 0 ? setting : setting < 0 ? 0 : refreshRate > 0 ? refreshRate : UnknownRefreshRate);

    public void Start(int? option, int setting)
    {
        this.option = option;
        Use(setting);
    }

    /// <summary>A setting chosen in the game applies at once, unless the command line set the limit for this run.</summary>
    public void Use(int setting)
    {
        limit = LimitFor(option, setting, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        if (!inBackground)
            Raylib.SetTargetFPS(limit);
    }

    /// <summary>Call once a frame before the world steps.</summary>
    public void Update()
    {
        var focused = Raylib.IsWindowFocused();
        // A window that never had the focus (a virtual display without a window manager) is never paused.
        everFocused |= focused;
        var background = everFocused && !focused;
        if (background == inBackground)
            return;
        inBackground = background;
        Raylib.SetTargetFPS(background ? BackgroundFrameRate : limit);
        if (audio.IsReady)
            Raylib.SetMasterVolume(background ? 0f : 1f);
    }
}
