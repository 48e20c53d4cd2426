/*
 * Exercises the lists of renderers, cameras, lights and effects that a world keeps for drawing.
 * The tests enable, disable, reparent, destroy or reload objects and compare the lists, including
 * their order. The last test covers the record of changes, which is filled only while
 * TracksChanges is on and is emptied by ClearChanges.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.Tests.Rendering;

public sealed class RendererSetTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's world.
    /// </summary>
    private readonly HeadlessHost host = new();

    private World World => host.World;

    /// <summary>
    /// Reads the live list again at each use, so every assertion sees the current order.
    /// </summary>
    private List<string> Listed => World.Renderers.Meshes.Select(r => r.Object.Name).ToList();

    private MeshRenderer Renderer(string name, SceneObject? parent = null) =>
        World.CreateObject(name, parent).Add<MeshRenderer>();

    [Fact]
    public void RenderersJoinAndLeaveAsTheirComponentsAndObjectsChange()
    {
        var holder = World.CreateObject("Holder");
        var a = Renderer("a");
        var b = Renderer("b", holder);
        var c = Renderer("c");
        Assert.Equal(["a", "b", "c"], Listed);

        // One renderer leaves through its own component and the other through an inactive parent.
        // The list reflects both without a step.
        a.Enabled = false;
        holder.SetActive(false);
        Assert.Equal(["c"], Listed);

        // Back in joining order, after the ones already there.
        a.Enabled = true;
        holder.SetActive(true);
        Assert.Equal(["c", "a", "b"], Listed);

        var hidden = World.CreateObject("Hidden");
        hidden.SetActive(false);
        // Moving under an inactive parent removes the renderer although its own object was never
        // switched off. Moving out again makes it join anew, behind a and b.
        c.Object.SetParent(hidden);
        Assert.Equal(["a", "b"], Listed);
        c.Object.SetParent(null);
        Assert.Equal(["a", "b", "c"], Listed);

        // Disabled while configured, under an inactive parent when built, destroyed: none of them is drawn.
        World.CreateObject("Off").Add<MeshRenderer>(r => r.Enabled = false);
        Renderer("Late", hidden);
        World.Destroy(holder);
        host.Step();
        Assert.Equal(["a", "c"], Listed);
    }

    [Fact]
    public void ASceneLoadLeavesOnlyTheRenderersThatSurviveIt()
    {
        World.Scenes.Register("Next", w => w.CreateObject("fresh").Add<MeshRenderer>());
        var kept = World.CreateObject("kept");
        kept.SurvivesSceneLoad = true;
        kept.Add<MeshRenderer>();
        Renderer("gone");
        host.LoadScene("Next");
        // The surviving renderer keeps its place ahead of the one the new scene creates.
        Assert.Equal(["kept", "fresh"], Listed);
    }

    [Fact]
    public void CamerasAndLightsAreListedWhileEnabled()
    {
        var camera = World.CreateObject("Eye").Add<Camera>();
        var light = World.CreateObject("Sun").Add<Light>();
        Assert.Equal([camera], World.Renderers.Cameras);
        Assert.Equal([light], World.Renderers.Lights);
        camera.Enabled = false;
        light.Object.SetActive(false);
        Assert.Empty(World.Renderers.Cameras);
        Assert.Empty(World.Renderers.Lights);
    }

    [Fact]
    public void AParticleEffectIsListedOnlyWhileItHasSomethingToShow()
    {
        var effect = World.CreateObject("Sparks").Add<ParticleEffect>(p =>
        {
            p.PlayOnCreate = false;
            p.Looping = false;
            p.Duration = 0.1f;
            p.Lifetime = 0.2f;
            p.Rate = 100f;
        });
        host.Step(3);
        Assert.Empty(World.Renderers.Effects);

        effect.Play();
        // Listed as soon as it plays, before a step has let it emit anything.
        Assert.Equal([effect], World.Renderers.Effects);
        // 0.15 seconds is past the duration of 0.1 but within the lifetime of the particles
        // emitted, so the effect has stopped and still has something to draw.
        host.StepSeconds(0.15f);
        Assert.False(effect.IsPlaying);
        Assert.NotEmpty(effect.Particles);
        Assert.Equal([effect], World.Renderers.Effects);

        host.StepSeconds(0.3f);
        Assert.False(effect.IsAlive);
        Assert.Empty(World.Renderers.Effects);

        // Played again after its idle frames, it emits as it did the first time.
        effect.Play();
        host.Step(2);
        Assert.NotEmpty(effect.Particles);
    }

    [Fact]
    public void ChangesAreHeardOnlyWhileAHostTracksThemEachOnceUntilCleared()
    {
        var carrier = World.CreateObject("Carrier");
        var a = Renderer("a", carrier);
        // Tracking is off at this point, so neither the new renderers nor this move are recorded.
        carrier.LocalPosition = Vector3.One;
        Assert.Empty(World.Renderers.MovedObjects);
        Assert.Empty(World.Renderers.ChangedMeshes);

        World.Renderers.TracksChanges = true;
        carrier.LocalPosition = Vector3.UnitX;
        carrier.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        a.Mesh = new MeshBuilder().Box(Vector3.One, Vector3.Zero, Color.White).Build("Box");
        a.Enabled = false;
        var b = Renderer("b");
        // The carrier moved and turned but appears once, and its child is not listed, so whoever
        // reads this must take descendants into account. Likewise a appears once for its new mesh
        // and its disabling, while b is there because it joined.
        Assert.Equal([carrier], World.Renderers.MovedObjects);
        Assert.Equal([a, b], World.Renderers.ChangedMeshes);
        Assert.Equal(["b"], Listed);

        // Clearing empties both records but leaves tracking on, so the same objects can be
        // reported again.
        World.Renderers.ClearChanges();
        a.Enabled = true;
        carrier.LocalScale = Vector3.One;
        Assert.Equal([carrier], World.Renderers.MovedObjects);
        Assert.Equal([a], World.Renderers.ChangedMeshes);
        // Back at the end of the list, and numbered so.
        Assert.Equal(["b", "a"], Listed);
        Assert.True(a.DrawOrder > b.DrawOrder);
    }
}
