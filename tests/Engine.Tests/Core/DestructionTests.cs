/*
 * Tests when objects are destroyed and what a scene load removes. Destroy only queues an object;
 * the removal and its OnDestroyed handlers run at the end of a host step, so tests queue, step and
 * then look. Scene builds a host with a "Main" scene and an empty "Other" scene, and Tracker
 * components write their object's name to a shared log. The order and number of log entries show
 * which handlers ran.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class DestructionTests
{
    private sealed class Tracker : Behaviour, IFrameHandler
    {
        public List<string> Log { get; set; } = [];

        public int Frames { get; private set; }

        public void OnFrame() => Frames++;

        protected override void OnDestroyed() => Log.Add(Object.Name);
    }

    private static (HeadlessHost Host, List<string> Log) Scene(Action<World, List<string>> build)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        // The builder runs again whenever "Main" is loaded, and the rebuilt objects write to the
        // same log.
        host.World.Scenes.Register("Main", w => build(w, log));
        host.World.Scenes.Register("Other", _ => { });
        host.LoadScene("Main");
        return (host, log);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndReachesEveryDescendant()
    {
        var (host, log) = Scene((w, log) =>
        {
            var parent = w.CreateObject("Parent");
            parent.Add<Tracker>(t => t.Log = log);
            w.CreateObject("Child", parent).Add<Tracker>(t => t.Log = log);
        });
        var parent = host.Find("Parent");
        host.World.Destroy(parent);
        // Until the step ends the object still counts as alive and can be found by name.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, host.World.FindByName("Parent"));
        host.Step();
        Assert.True(parent.IsDestroyed);
        // Children are destroyed before their parent, though only the parent was queued.
        Assert.Equal(["Child", "Parent"], log);
        Assert.Null(host.World.FindByName("Parent"));
        Assert.Null(host.World.FindByName("Child"));
        Assert.Empty(host.World.Roots);
    }

    /// <summary>
    /// The host steps 0.02 seconds a frame here, so 0.5 seconds is 25 frames and 2.1 seconds is
    /// 105. The object must survive one frame fewer, which for the first case means no step at all.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.5f, 25)]
    [InlineData(1f, 50)]
    [InlineData(2.1f, 105)]
    public void DelayedDestroyLandsOnTheFrameItFallsDue(float delay, int frames)
    {
        var (host, log) = Scene((w, log) => w.CreateObject("Doomed").Add<Tracker>(t => t.Log = log));
        host.Step();
        var doomed = host.Find("Doomed");
        host.World.Destroy(doomed, delay);
        host.Step(frames - 1);
        Assert.False(doomed.IsDestroyed);
        Assert.Empty(log);
        host.Step();
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(["Doomed"], log);
    }

    [Fact]
    public void DestroyedBehaviourGetsNoMoreUpdatesAndItsHandlerRunsOnce()
    {
        var (host, log) = Scene((w, log) => w.CreateObject("Once").Add<Tracker>(t => t.Log = log));
        var tracker = host.Get<Tracker>("Once");
        host.Step(3);
        host.World.Destroy(tracker.Object);
        // This second request falls due after 25 frames, inside the 40 stepped below, so a handler
        // that ran twice would show up in the log.
        host.World.Destroy(tracker.Object, 0.5f);
        host.Step(40);
        // Three frames before the request, plus the one at whose end the object goes.
        Assert.Equal(4, tracker.Frames);
        Assert.Equal(["Once"], log);
    }

    [Fact]
    public void DestructionHandlerMayDestroyMoreInTheSameFrame()
    {
        var host = new HeadlessHost();
        var chained = host.World.CreateObject("Chained");
        var first = host.World.CreateObject("First");
        // Destroying the first object queues the second from inside its handler, and the single
        // step below must remove both.
        first.Add<Chain>(c => c.Next = chained);
        host.World.Destroy(first);
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.True(chained.IsDestroyed);
    }

    private sealed class Chain : Behaviour
    {
        public SceneObject? Next { get; set; }

        protected override void OnDestroyed()
        {
            if (Next is not null)
                World.Destroy(Next);
        }
    }

    [Fact]
    public void SurvivingObjectOutlivesSceneLoadsWithItsChildrenAndOthersDoNot()
    {
        var (host, log) = Scene((w, log) =>
        {
            // On a reload of "Main" the surviving manager is already there, so the guard prevents
            // a second one.
            if (w.FindByName("Manager") is null)
            {
                var manager = w.CreateObject("Manager");
                manager.SurvivesSceneLoad = true;
                manager.Add<Tracker>(t => t.Log = log);
                w.CreateObject("Helper", manager).Add<Tracker>(t => t.Log = log);
            }
            w.CreateObject("Screen").Add<Tracker>(t => t.Log = log);
        });
        var manager = host.Get<Tracker>("Manager");
        host.Step();
        host.World.LoadScene("Other");
        host.Step();
        Assert.Equal(["Screen"], log);
        Assert.Same(manager.Object, host.Find("Manager"));
        Assert.NotNull(host.World.FindByPath("Manager/Helper"));
        Assert.Null(host.World.FindByName("Screen"));
        host.World.LoadScene("Main");
        host.Step(2);
        Assert.Single(host.World.Roots, r => r.Name == "Manager");
        // One frame before the first load, one in which "Other" loads at the end, and two after
        // "Main" is requested: the manager kept updating throughout.
        Assert.Equal(4, manager.Frames);
        // Only the first screen was destroyed; the one built by the reload is still alive.
        Assert.Equal(["Screen"], log);
    }

    [Fact]
    public void SceneLoadDropsPendingDelayedDestroyOfObjectsItRemoves()
    {
        var (host, log) = Scene((w, log) => w.CreateObject("Timed").Add<Tracker>(t => t.Log = log));
        host.World.Destroy(host.Find("Timed"), 1f);
        host.World.LoadScene("Main");
        host.Step();
        // The reload has already destroyed the old object, so this is a new one of the same name.
        var rebuilt = host.Find("Timed");
        // Runs past the one-second delay, so a request left over from the old object would have
        // fired by now.
        host.StepSeconds(2f);
        Assert.False(rebuilt.IsDestroyed);
        Assert.Equal(["Timed"], log);
    }
}
