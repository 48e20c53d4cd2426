/*
 * Checks the order in which the engine calls behaviours: creation, start, fixed step, frame and
 * destruction, within a scene, across scene loads, and for objects that are built late, inactive
 * or destroyed early. Recorder behaviours write labelled entries to a list, and the tests compare
 * that list after each host step. Snapshot records instead what was already set up when its
 * creation call ran. Creation can happen at once, but a start waits for a host step or for a scene
 * load to finish.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class LifecycleOrderTests
{
    private sealed class Recorder : Behaviour, IFrameHandler, IFixedStepHandler
    {
        /// <summary>
        /// Recorders that share one list show the order between objects, not only within one. The
        /// list is set in the callback given to Add, which runs before OnCreate, so even the create
        /// entry lands in it.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public string Label { get; set; } = "";

        protected override void OnCreate() => Log.Add(Label + ".create");

        protected override void OnStart() => Log.Add(Label + ".start");

        public void OnFixedStep() => Log.Add(Label + ".fixed");

        public void OnFrame() => Log.Add(Label + ".frame");

        protected override void OnDestroyed() => Log.Add(Label + ".destroyed");
    }

    /// <summary>Notes, when created, what its configured field and its sibling component looked like.</summary>
    private sealed class Snapshot : Behaviour
    {
        public int Configured { get; set; }

        /// <summary>
        /// Starts at -1 so that a creation call that never ran differs from one that saw the
        /// default 0.
        /// </summary>
        public int SeenConfigured { get; private set; } = -1;

        public bool SawSibling { get; private set; }

        protected override void OnCreate()
        {
            SeenConfigured = Configured;
            SawSibling = Object.Get<Recorder>() is not null;
        }
    }

    [Fact]
    public void HandlersRunInFrameOrderAndAcrossASceneLoad()
    {
        // With the frame time equal to the fixed step, each Step runs exactly one fixed step and
        // one frame, so the logs below hold one entry of each.
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedStep);
        var log = new List<string>();
        host.World.Scenes.Register("A", w => w.CreateObject("a").Add<Recorder>(r => { r.Log = log; r.Label = "a"; }));
        host.World.Scenes.Register("B", w => w.CreateObject("b").Add<Recorder>(r => { r.Log = log; r.Label = "b"; }));
        host.LoadScene("A");
        // The host's LoadScene builds the scene at once, whereas the world's LoadScene used
        // further down waits for the end of the next step.
        Assert.Equal(["a.create"], log);
        host.Step();
        Assert.Equal(["a.create", "a.start", "a.fixed", "a.frame"], log);
        log.Clear();
        host.World.LoadScene("B");
        host.Step();
        // The new scene starts in the frame it loads, so its first drawn frame shows it set up.
        Assert.Equal(["a.fixed", "a.frame", "a.destroyed", "b.create", "b.start"], log);
        host.Step();
        // The first five entries belong to the step that swapped the scenes.
        Assert.Equal(["b.fixed", "b.frame"], log.Skip(5));
    }

    /// <summary>
    /// The ways in which the test below completes a load that was split over frames.
    /// </summary>
    public enum Finish
    {
        AtOnce,
        OneStartACall,
        ByTheNextStep,
    }

    [Theory]
    [InlineData(Finish.AtOnce)]
    [InlineData(Finish.OneStartACall)]
    [InlineData(Finish.ByTheNextStep)]
    public void ASplitSceneLoadStartsTheSceneInLaterFramesWithTheSameCallsInTheSameOrder(Finish finish)
    {
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedStep);
        var log = new List<string>();
        host.World.Scenes.Register("A", w => w.CreateObject("a").Add<Recorder>(r => { r.Log = log; r.Label = "a"; }));
        host.World.Scenes.Register("B", w =>
        {
            w.CreateObject("b").Add<Recorder>(r => { r.Log = log; r.Label = "b"; });
            w.CreateObject("c").Add<Recorder>(r => { r.Log = log; r.Label = "c"; });
        });
        host.LoadScene("A");
        host.Step();
        // Set only after scene A has loaded and started, so that only the load of B is split.
        host.World.SplitsSceneLoads = true;
        log.Clear();
        host.World.LoadScene("B");
        host.Step();
        Assert.True(host.World.SceneLoadUnfinished);
        // The old scene is gone and both new objects are created, but neither has started.
        Assert.Equal(["a.fixed", "a.frame", "a.destroyed", "b.create", "c.create"], log);
        // Kept to show that finishing the load runs starts without moving game time.
        var time = host.World.Clock.Time;

        switch (finish)
        {
            case Finish.AtOnce:
                Assert.True(host.World.FinishSceneLoad());
                break;
            case Finish.OneStartACall:
                // A spent budget still lets one start run, and the next call goes on after it.
                Assert.False(host.World.FinishSceneLoad(TimeSpan.Zero));
                Assert.Equal("b.start", log[^1]);
                Assert.True(host.World.SceneLoadUnfinished);
                // The second call starts c, the last one waiting, and so returns true.
                Assert.True(host.World.FinishSceneLoad(TimeSpan.Zero));
                break;
            case Finish.ByTheNextStep:
                host.Step();
                break;
        }

        // A host that steps instead of finishing still has the scene started before its first step.
        Assert.False(host.World.SceneLoadUnfinished);
        // Starts, fixed steps and frames each run for both objects before the next kind begins.
        // Skip(5) passes over the entries checked above.
        Assert.Equal(finish == Finish.ByTheNextStep ? ["b.start", "c.start", "b.fixed", "c.fixed", "b.frame", "c.frame"] : ["b.start", "c.start"], log.Skip(5));
        if (finish != Finish.ByTheNextStep)
            Assert.Equal(time, host.World.Clock.Time);
        // With nothing left to finish, another call returns true and must not start anything
        // twice.
        var count = log.Count;
        Assert.True(host.World.FinishSceneLoad());
        Assert.Equal(count, log.Count);
    }

    [Fact]
    public void SceneLoadWaitsForTheEndOfTheFrameAndAnUnknownNameFailsAtOnce()
    {
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedStep);
        host.World.Scenes.Register("A", w => w.CreateObject("a"));
        host.World.Scenes.Register("B", w => w.CreateObject("b"));
        host.LoadScene("A");
        // The failed request leaves scene A active, and the valid request after it still works.
        Assert.Throws<InvalidOperationException>(() => host.World.LoadScene("Missing"));
        host.World.LoadScene("B");
        Assert.Equal("A", host.World.ActiveScene);
        Assert.NotNull(host.World.FindByName("a"));
        host.Step();
        Assert.Equal("B", host.World.ActiveScene);
        // B's object is the only root left, so the objects of A were removed with their scene.
        Assert.Equal(["b"], host.World.Roots.Select(r => r.Name));
    }

    [Fact]
    public void ObjectMadeDuringAFrameStartsAndUpdatesFromTheNextFrame()
    {
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedStep);
        var log = new List<string>();
        host.World.Scenes.Register("A", _ => { });
        host.LoadScene("A");
        host.Step();
        // The object is created as soon as Build ends, outside any step. Its start waits for the
        // next Step, where it comes before the first fixed step.
        host.World.Build(() => host.World.CreateObject("late").Add<Recorder>(r => { r.Log = log; r.Label = "late"; }));
        Assert.Equal(["late.create"], log);
        host.Step();
        Assert.Equal(["late.create", "late.start", "late.fixed", "late.frame"], log);
    }

    [Fact]
    public void CreationWaitsForTheEndOfATemplateBuild()
    {
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedStep);
        var template = new Template("Probe", w =>
        {
            var root = w.CreateObject("Probe");
            var child = w.CreateObject("Child", root);
            var snapshot = child.Add<Snapshot>();
            // Set after Add has returned, and the sibling is added later still. If creation ran
            // inside Add, the snapshot would see 0 and no Recorder.
            snapshot.Configured = 7;
            child.Add<Recorder>();
            return root;
        });
        var built = host.World.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var seen = built.Find("Child")!.GetRequired<Snapshot>();
        Assert.Equal(7, seen.SeenConfigured);
        Assert.True(seen.SawSibling);
        Assert.Equal(new Vector3(1, 2, 3), built.Position);
    }

    [Fact]
    public void ConfiguredFieldsAreVisibleToCreationOutsideABuild()
    {
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedStep);
        // Outside a build, creation runs inside Add, right after the callback. A value set on the
        // returned behaviour would come too late for OnCreate.
        var snapshot = host.World.CreateObject("loose").Add<Snapshot>(s => s.Configured = 5);
        Assert.Equal(5, snapshot.SeenConfigured);
    }

    [Fact]
    public void InactiveObjectIsCreatedWhenActivatedAndNotStartedBefore()
    {
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedStep);
        var log = new List<string>();
        SceneObject hidden = null!;
        host.World.Build(() =>
        {
            hidden = host.World.CreateObject("hidden");
            // Must come before Add, so that the behaviour is never active while the build runs and
            // its creation is held back.
            hidden.SetActive(false);
            hidden.Add<Recorder>(r => { r.Log = log; r.Label = "h"; });
        });
        host.Step(2);
        Assert.Empty(log);
        hidden.SetActive(true);
        // Activation runs the creation at once, without a step; the start still waits for the next
        // one.
        Assert.Equal(["h.create"], log);
        host.Step();
        Assert.Equal(["h.create", "h.start", "h.fixed", "h.frame"], log);
    }

    /// <summary>
    /// Unlike the test above, the behaviour is created while active and only then put to sleep, so
    /// what is held back is its start, not its creation.
    /// </summary>
    [Theory]
    [InlineData("enable")]
    [InlineData("activate")]
    [InlineData("re-parent")]
    public void ABehaviourWaitingInactiveForItsStartStartsWhenItBecomesActive(string how)
    {
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedStep);
        var log = new List<string>();
        var holder = host.World.CreateObject("holder");
        // An inactive parent makes its children inactive, which is what the re-parent case uses.
        holder.SetActive(false);
        var waiting = host.World.CreateObject("waiting");
        var recorder = waiting.Add<Recorder>(r => { r.Log = log; r.Label = "w"; });
        // Choosing the case already puts the behaviour to sleep, since Wait runs its first action
        // at once. Only the waking is kept for later.
        Action wake = how switch
        {
            "enable" => Wait(() => recorder.Enabled = false, () => recorder.Enabled = true),
            "activate" => Wait(() => waiting.SetActive(false), () => waiting.SetActive(true)),
            _ => Wait(() => waiting.SetParent(holder), () => waiting.SetParent(null)),
        };
        // Several frames pass, so it is among those carried over unchecked.
        host.Step(3);
        Assert.Equal(["w.create"], log);

        wake();
        host.Step();

        Assert.Equal(["w.create", "w.start", "w.fixed", "w.frame"], log);
    }

    [Fact]
    public void ABehaviourDestroyedWhileWaitingForItsStartNeverStarts()
    {
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedStep);
        var log = new List<string>();
        var waiting = host.World.CreateObject("waiting");
        // Disabled after Add has returned, so creation has already been logged.
        waiting.Add<Recorder>(r => { r.Log = log; r.Label = "w"; }).Enabled = false;
        host.Step(3);

        host.World.Destroy(waiting);
        host.Step(2);

        // Destruction is reported even though the behaviour never started, so OnDestroyed cannot
        // count on OnStart having run.
        Assert.Equal(["w.create", "w.destroyed"], log);
    }

    /// <summary>
    /// Runs sleep now and hands back wake without running it, so each case above can state both
    /// halves in one line.
    /// </summary>
    private static Action Wait(Action sleep, Action wake)
    {
        sleep();
        return wake;
    }
}
