using System.Diagnostics;
using System.Globalization;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// Times one part of the window's frame (the world's step between drawing and presenting, with the caches as
/// drawing leaves them: the figure the headless benchmark's hot loop cannot give; the renderer's culling).
/// Counts the scene the run ends in, leaving out its first frames, as the frame-rate meter does, and at most its
/// first quarter of an hour or so, so a long session does not keep a sample of every frame.
/// </summary>
internal sealed class PhaseTimer(string part)
{
    private const int WarmUpFrames = 10;
    private const int MaxSamples = 100_000;

    private readonly List<double> milliseconds = [];
    private string? scene;
    private int frames;
    private long started;

    public void Begin() => started = Stopwatch.GetTimestamp();

    public void End(string activeScene)
    {
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (activeScene != scene)
        {
            scene = activeScene;
            frames = 0;
            milliseconds.Clear();
        }
        if (++frames > WarmUpFrames && milliseconds.Count < MaxSamples)
            milliseconds.Add(elapsed);
    }

    public string? Report()
    {
        if (milliseconds.Count == 0)
            return null;
        var sorted = milliseconds.Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"{part}: median {sorted[sorted.Count / 2]:0.000} ms, 99th percentile {sorted[sorted.Count * 99 / 100]:0.000} ms, longest {sorted[^1]:0.000} ms over {sorted.Count} frames in {scene}.");
    }
}
