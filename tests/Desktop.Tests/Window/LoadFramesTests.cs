/*
 * Feeds LoadFrames a run of frame times around one scene load and checks that a single log line
 * reports the longest frame belonging to that load.
 */
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.Window;

namespace LabyrinthHunter.Desktop.Tests.Window;

public sealed class LoadFramesTests
{
    [Fact]
    public void ALoadCountsItsHeldFramesAndTheFirstTwoDrawnThenLogsOnce()
    {
        using var log = new GameLog();
        var frames = new LoadFrames();
        // The 99 ms frame before the load and the 50 ms frame after it are both longer than 31, so
        // counting either would change the reported figure.
        frames.FrameDone(99.0, null, held: false, log);
        // The build, the starts, the collection and the uploads present nothing; the first drawn frame is the longest.
        (double Milliseconds, bool Held)[] load = [(12.0, true), (30.0, true), (8.0, true), (9.0, true), (31.0, false), (7.0, false)];
        // Only the load's first frame carries the scene name.
        for (var i = 0; i < load.Length; i++)
            frames.FrameDone(load[i].Milliseconds, i == 0 ? "GameplayScene" : null, load[i].Held, log);
        frames.FrameDone(50.0, null, held: false, log);

        var line = Assert.Single(log.LastLines(), l => l.Contains("Loading ", StringComparison.Ordinal));
        Assert.Contains("Loading GameplayScene: the longest frame 31.0 ms", line, StringComparison.Ordinal);
    }
}
