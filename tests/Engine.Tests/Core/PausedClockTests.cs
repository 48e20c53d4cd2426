/*
 * Runs two probe behaviours in one headless world, one handling ordinary frames and one handling
 * real-time frames, and compares their shared log to prove who acts while the clock is paused.
 * Both write into the same list, so the assertions also fix the order of calls within a frame.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class PausedClockTests
{
    private sealed class GameTimer : Behaviour, IFrameHandler
    {
        public List<string> Log { get; set; } = [];

        protected override void OnStart() => Log.Add("game start");

        public void OnFrame() => Log.Add("game frame");
    }

    private sealed class RealTimer : Behaviour, IRealTimeFrameHandler
    {
        public List<string> Log { get; set; } = [];

        protected override void OnStart() => Log.Add("real start");

        public void OnFrame() => Log.Add("real " + Time.RealDeltaTime);
    }

    [Fact]
    public void APausedFrameStartsAndCallsOnlyWhatActsOnNoGameTimeAndAPressTakesHoldFromTheNextFrame()
    {
        var host = new HeadlessHost(frameTime: 0.5f);
        var log = new List<string>();
        host.World.Clock.Paused = true;
        host.World.CreateObject("game").Add<GameTimer>(g => g.Log = log);
        host.World.CreateObject("real").Add<RealTimer>(r => r.Log = log);

        // The host is given 0.5-second frames, yet the real-time handler is expected to see 0.25
        // in both.
        host.Step(2);
        Assert.Equal(["real start", "real 0.25", "real 0.25"], log);
        Assert.Equal(0f, host.World.Clock.Time);

        // Resumed in the middle of a frame (as a button would), the rest of that frame stays paused.
        log.Clear();
        host.World.Clock.Paused = false;
        Assert.True(host.World.Clock.PausedThisFrame);
        host.Step();
        // The game object's start was held back, not lost: it comes first here.
        Assert.Equal(["game start", "real 0.25", "game frame"], log);
    }
}
