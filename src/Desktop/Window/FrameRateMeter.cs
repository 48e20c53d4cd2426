using System.Diagnostics;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// Measures frames per second in the scene the run ends in, leaving out its first frames while meshes upload;
/// a scene change starts the count again.
/// </summary>
internal sealed class FrameRateMeter
{
    private const int WarmUpFrames = 10;

    private readonly Stopwatch clock = new();
    private int frames;
    private string? scene;

    public string? Scene => scene;

    public void FrameDone(string activeScene)
    {
        if (activeScene != scene)
        {
            scene = activeScene;
            frames = 0;
            clock.Reset();
        }
        frames++;
        if (frames == WarmUpFrames)
            clock.Start();
    }

    public double? FramesPerSecond =>
        frames > WarmUpFrames && clock.Elapsed.TotalSeconds > 0 ? (frames - WarmUpFrames) / clock.Elapsed.TotalSeconds : null;
}
