namespace LabyrinthHunter.Engine.Services;

/// <summary>
/// The host's window and frame pacing as the player sets them in the game: each change applies at once and is
/// kept. Hosts without a window of their own leave it out.
/// </summary>
public interface IDisplay
{
    bool FullScreen { get; set; }

    /// <summary>The window's size when it is not full screen, in pixels.</summary>
    (int Width, int Height) WindowSize { get; set; }

    /// <summary>The window sizes to choose from, smallest first: those the screen can hold.</summary>
    IReadOnlyList<(int Width, int Height)> WindowSizes { get; }

    /// <summary>Most frames a second: 0 follows the display's refresh rate, -1 sets no limit.</summary>
    int FrameRateLimit { get; set; }

    /// <summary>The limits to choose from, in the order they are offered.</summary>
    IReadOnlyList<int> FrameRateLimits { get; }

    /// <summary>Whether frames wait for the display's vertical refresh.</summary>
    bool VSync { get; set; }

    /// <summary>The size of the UI's texts in percent (100, 125 or 150), kept for the next start.</summary>
    int TextSize { get; set; }
}
