using System.Diagnostics;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>Measures frames per second over the run, leaving out the first frames while meshes upload.</summary>
internal sealed class FrameRateMeter
{
    private const int WarmUpFrames = 10;

    private readonly Stopwatch clock = new();
    private int frames;

    public void FrameDone()
    {
        frames++;
        if (frames == WarmUpFrames)
            clock.Start();
    }

    public double? FramesPerSecond =>
        frames > WarmUpFrames && clock.Elapsed.TotalSeconds > 0 ? (frames - WarmUpFrames) / clock.Elapsed.TotalSeconds : null;
}
