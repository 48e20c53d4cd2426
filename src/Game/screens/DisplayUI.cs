using System.Globalization;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The display screen, reached from the settings screen where the host has a window: full screen or a window,
/// the window's size, the frame-rate limit and vertical sync. Each button steps to the next choice, which the
/// host applies at once and keeps.
/// </summary>
public sealed partial class DisplayUI : Behaviour
{
    public Label textFullScreen = null!;
    public Label textWindowSize = null!;
    public Label textFrameRateLimit = null!;
    public Label textVSync = null!;

    public IDisplay display = null!;

    protected override void OnStart()
    {
        GameManager.manager.Vibrosound(Sounds.ScreenOpen);
        ShowChoices();
    }

    public void ShowChoices()
    {
        textFullScreen.Text = display.FullScreen ? Texts.Of("FULL SCREEN") : Texts.Of("WINDOW");
        var (width, height) = display.WindowSize;
        textWindowSize.Text = Texts.Format("{0} x {1}", width, height);
        textFrameRateLimit.Text = LimitText(display.FrameRateLimit);
        textVSync.Text = display.VSync ? Texts.Of("ON") : Texts.Of("OFF");
        ShowReading();
    }

    public static string LimitText(int limit) => limit switch
    {
        0 => Texts.Of("AS THE DISPLAY"),
        < 0 => Texts.Of("NONE"),
        _ => Texts.Format("{0} A SECOND", limit.ToString(CultureInfo.InvariantCulture)),
    };

    public void FullScreenButtonAction() => Change(() => display.FullScreen = !display.FullScreen);

    /// <summary>The next larger size the screen can hold, after the largest the smallest.</summary>
    public void WindowSizeButtonAction() => Change(() =>
    {
        var sizes = display.WindowSizes;
        if (sizes.Count == 0)
            return;
        var (width, height) = display.WindowSize;
        var next = sizes.FirstOrDefault(s => s.Width * s.Height > width * height || (s.Width * s.Height == width * height && s.Width > width));
        display.WindowSize = next == default ? sizes[0] : next;
    });

    public void FrameRateLimitButtonAction() => Change(() =>
    {
        var limits = display.FrameRateLimits;
        var at = limits.ToList().IndexOf(display.FrameRateLimit);
        display.FrameRateLimit = limits[(at + 1) % limits.Count];
    });

    public void VSyncButtonAction() => Change(() => display.VSync = !display.VSync);

    private void Change(Action change)
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        change();
        ShowChoices();
    }

    public void BackButtonAction() => ScreenChange.Open(World, SettingsSceneBuilder.Name);
}
