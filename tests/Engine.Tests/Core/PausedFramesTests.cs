/*
 * Tests behaviours that pause their own frame updates and are later resumed. Sleeper pauses itself
 * from inside OnFrame, and Waker resumes its targets from its own OnFrame. Both log their object's
 * name, so the log shows who ran and in what order. Handlers run in the order they were added, and
 * a pause does not cost them their place.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class PausedFramesTests
{
    private sealed class Sleeper : Behaviour, IFrameHandler
    {
        public List<string> Log { get; set; } = [];

        public bool NapNext { get; set; }

        public void OnFrame()
        {
            // Logged before the pause, so the frame in which a sleeper pauses itself still counts
            // as run.
            Log.Add(Object.Name);
            if (NapNext)
            {
                // Cleared first so that a resumed sleeper does not pause again on its next frame.
                NapNext = false;
                PauseFrames();
            }
        }

        public void Rouse() => ResumeFrames();
    }

    private sealed class Waker : Behaviour, IFrameHandler
    {
        public List<string> Log { get; set; } = [];

        public List<Sleeper> Targets { get; } = [];

        public bool WakeNext { get; set; }

        public void OnFrame()
        {
            Log.Add(Object.Name);
            if (!WakeNext)
                return;
            WakeNext = false;
            foreach (var target in Targets)
                target.Rouse();
        }
    }

    [Fact]
    public void PausedHandlersSkipFramesAndComeBackInTheirPlace()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var world = host.World;
        var first = world.CreateObject("first").Add<Sleeper>(s => s.Log = log);
        var waker = world.CreateObject("waker").Add<Waker>(w => w.Log = log);
        var last = world.CreateObject("last").Add<Sleeper>(s => s.Log = log);
        waker.Targets.AddRange([first, last]);
        host.Step();
        Assert.Equal(["first", "waker", "last"], log);

        first.NapNext = last.NapNext = true;
        host.Step(2);
        // In the first of these two frames all three run and the sleepers pause at its end; in the
        // second only the waker is left.
        Assert.Equal(["first", "waker", "last", "waker"], log.Skip(3));

        // Woken by the waker in its frame: the one behind it in order runs at once, the one before it next frame.
        log.Clear();
        waker.WakeNext = true;
        host.Step();
        Assert.Equal(["waker", "last"], log);
        log.Clear();
        host.Step();
        Assert.Equal(["first", "waker", "last"], log);
    }

    [Fact]
    public void AHandlerResumedBetweenFramesRunsInTheNextOne()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var sleeper = host.World.CreateObject("s").Add<Sleeper>(s => s.Log = log);
        host.Step();
        sleeper.NapNext = true;
        host.Step();
        sleeper.Rouse();
        host.Step();
        // The entries come from the frame before the pause, the frame that paused, and the one
        // after the resume; without the resume there would be two.
        Assert.Equal(["s", "s", "s"], log);
    }
}
