using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>A panel's stop of the game clock: taken only where nothing else stopped it, and only its own let go.</summary>
public sealed class ClockHold
{
    private bool held;

    /// <summary>False, and nothing changes, while something else holds the clock (an advertisement, another panel).</summary>
    public bool Take(FrameClock clock)
    {
        if (clock.Paused)
            return false;
        clock.Paused = true;
        held = true;
        return true;
    }

    public void Release(FrameClock clock)
    {
        if (!held)
            return;
        held = false;
        clock.Paused = false;
    }
}
