using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class LifecycleOrderTests
{
    private sealed class Recorder : Behaviour, IFrameHandler, IFixedStepHandler
    {
        public List<string> Log { get; set; } = [];

        public string Label { get; set; } = "";

        protected override void OnCreate() => Log.Add(Label + ".create");

        protected override void OnStart() => Log.Add(Label + ".start");

        public void OnFixedStep() => Log.Add(Label + ".fixed");

        public void OnFrame() => Log.Add(Label + ".frame");

        protected override void OnDestroyed() => Log.Add(Label + ".destroyed");
    }

    [Fact]
    public void HandlersRunInFrameOrderAndAcrossASceneLoad()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.World.Scenes.Register("A", w => w.CreateObject("a").Add<Recorder>(r => { r.Log = log; r.Label = "a"; }));
        host.World.Scenes.Register("B", w => w.CreateObject("b").Add<Recorder>(r => { r.Log = log; r.Label = "b"; }));
        host.LoadScene("A");
        Assert.Equal(["a.create"], log);
        host.Step();
        Assert.Equal(["a.create", "a.start", "a.fixed", "a.frame"], log);
        log.Clear();
        host.World.LoadScene("B");
        host.Step();
        Assert.Equal(["a.fixed", "a.frame", "a.destroyed", "b.create"], log);
        host.Step();
        Assert.Equal(["b.start", "b.fixed", "b.frame"], log.Skip(4));
    }
}
