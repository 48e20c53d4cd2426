using System.Diagnostics;
using LabyrinthHunter.Desktop.Audio;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// Keeps the frame rate at the limit (the display's refresh rate unless the settings say otherwise), and stands
/// the game still and silent while the window is in the background: game time stops, the sound is muted and
/// the frame rate drops, until the player comes back. It keeps the time itself rather than leaving it to
/// Raylib, whose clock runs from one presented frame to the next: the window presents only frames in which
/// something changed. Waiting sleeps to each frame's due time and never spins.
/// </summary>
internal sealed class FramePacing
{
    public const int UnknownRefreshRate = 60;
    private const int BackgroundFrameRate = 15;

    private readonly RaylibAudioDevice audio;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double frameStarted;
    private double nextFrameDue;
    private int limit;
    private int? option;
    private bool everFocused;
    private bool inBackground;

    public FramePacing(RaylibAudioDevice audio) => this.audio = audio;

    /// <summary>True while the game stands still behind other windows.</summary>
    public bool InBackground => inBackground;

    public int Limit => limit;

    /// <summary>The frame rate now: the limit, or the background's; 0 for none.</summary>
    public int Rate => inBackground ? BackgroundFrameRate : limit;

    /// <summary>Seconds since the clock started.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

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
        Raylib.SetTargetFPS(0);
        frameStarted = nextFrameDue = Now;
    }

    /// <summary>A setting chosen in the game applies from the next frame, unless the command line set the limit for this run.</summary>
    public void Use(int setting) => limit = LimitFor(option, setting, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

    /// <summary>Call as a frame begins: the seconds since the last one began, the time the world steps by.</summary>
    public float BeginFrame()
    {
        var now = Now;
        var elapsed = now - frameStarted;
        frameStarted = now;
        return (float)elapsed;
    }

    /// <summary>Call as a frame ends: sleeps until the next one is due at <see cref="Rate"/>.</summary>
    public void WaitForNextFrame()
    {
        if (Rate <= 0)
            return;
        var period = 1.0 / Rate;
        var now = Now;
        nextFrameDue += period;
        // A frame that ran over a whole period starts the schedule again rather than rushing to catch up.
        if (nextFrameDue < now - period)
            nextFrameDue = now;
        if (nextFrameDue > now)
            Thread.Sleep(TimeSpan.FromSeconds(nextFrameDue - now));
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
        if (audio.IsReady)
            Raylib.SetMasterVolume(background ? 0f : 1f);
    }
}
