using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// A program that runs the game inside its own process (the benchmark, drawing its reference in the same
/// window) may take frames between the game's: in such a frame the world is neither stepped nor drawn.
/// </summary>
internal interface IFrameGuest
{
    /// <summary>True when the next frame is the guest's.</summary>
    bool TakesFrame { get; }

    /// <summary>Draws the guest's frame; the window has begun drawing and presents it after.</summary>
    void DrawFrame(float aspect);

    /// <summary>After every frame, the game's or the guest's.</summary>
    void FrameDone(World world);

    /// <summary>The game's frame loop ended.</summary>
    void Ended();
}
