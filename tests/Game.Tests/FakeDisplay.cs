/*
 * Implements IDisplay with plain properties, so settings code can run without a window; values are
 * stored unchecked, even ones absent from the lists of choices.
 */
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests;

/// <summary>A window's display settings, only recorded.</summary>
public sealed class FakeDisplay : IDisplay
{
    public bool FullScreen { get; set; }

    public (int Width, int Height) WindowSize { get; set; } = (1280, 720);

    public IReadOnlyList<(int Width, int Height)> WindowSizes { get; set; } = [(1024, 768), (1280, 720), (1920, 1080)];

    /// <summary>
    /// Starts at 0, the first entry of the choices below.
    /// </summary>
    public int FrameRateLimit { get; set; }

    public IReadOnlyList<int> FrameRateLimits { get; } = [0, 30, 60, 120, 144, -1];

    public bool VSync { get; set; } = true;

    public int TextSize { get; set; } = 100;
}
