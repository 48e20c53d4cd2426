/*
 * Checks RendererGrid, which picks the renderers to draw, against a plain cull that tests each
 * renderer alone. The main test builds a random scene, then for each frame changes it, steps the
 * world, begins the occlusion frame, updates the grid and collects, in that order, and compares
 * both lists. Two smaller tests cover a view with no far limit and the release of objects after a
 * scene load. World, grid and occlusion are fields, but xUnit gives each test fresh ones.
 */
using System.Numerics;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Desktop.Tests.Rendering;

public sealed class RendererGridTests
{
    private static readonly Mesh Small = new MeshBuilder().Box(new Vector3(2f), Vector3.Zero, Color.White).Build("Small");
    /// <summary>
    /// Swapped in during the flight, so that a renderer's bounds grow from 2 units across to 90
    /// without its object moving.
    /// </summary>
    private static readonly Mesh Large = new MeshBuilder().Box(new Vector3(90f, 4f, 90f), Vector3.Zero, Color.White).Build("Large");
    private static readonly Mesh Floor = new MeshBuilder().Plane(2000f, 2000f, Matrix4x4.Identity, Color.White).Build("Floor");
    private static readonly Material Solid = new() { Name = "Solid" };
    /// <summary>
    /// An alpha of 0.5 is below the 0.999 limit in CullEachRenderer, so these renderers belong in
    /// the translucent list.
    /// </summary>
    private static readonly Material Glass = new() { Name = "Glass", Albedo = new Color(1f, 1f, 1f, 0.5f) };

    private readonly World world = new(TestServices.Create(), 1);
    /// <summary>
    /// The fixed seed makes the same flight each run, so a failing frame can be reproduced.
    /// </summary>
    private readonly Random random = new(7);
    private readonly List<SceneObject> things = [];
    /// <summary>
    /// The objects that things hang from directly; for the last ten this is the mount, not the
    /// carrier above it.
    /// </summary>
    private readonly List<SceneObject> carriers = [];
    private readonly RendererGrid grid = new();
    private readonly WallOcclusion occlusion = new();

    [Fact]
    public void DrawsWhatCullingEveryRendererWouldAlongAFlightThroughAChangingScene()
    {
        Build();
        var seen = (Opaque: 0, Translucent: 0, Hidden: 0);
        for (var frame = 0; frame < 160; frame++)
        {
            Change(frame);
            world.Step(0.02f);
            // Circling the middle below the wall tops, turning faster than it goes round, nodding up and down.
            var angle = frame * 0.05f;
            // The walls reach from 0 to 12, so an eye at 9.5 has its view blocked by them. The
            // circle has a radius of 150 about the middle of the square.
            var eye = new Vector3(300f + 150f * MathF.Cos(angle), 9.5f, 300f + 150f * MathF.Sin(angle));
            // The view turns 7 degrees a frame while the eye goes round by about 3, so things keep
            // entering and leaving the view.
            var rotation = Angles.FromEuler(25f * MathF.Sin(frame * 0.2f), frame * 7f, 0f);
            var view = new ViewVolume(eye, rotation, 60f, 16f / 9f, 0.3f, 250f);
            occlusion.BeginFrame(world.Physics, eye, rotation);
            // Must follow the changes and precede Collect, which works from what the grid has
            // filed.
            grid.Update(world.Renderers);
            List<PlacedRenderer> opaque = [], translucent = [];
            grid.Collect(view, occlusion, opaque, translucent);

            var (wantOpaque, wantTranslucent, hidden) = CullEachRenderer(view);
            // The grid may return renderers in any order, so they are sorted by DrawOrder before
            // comparison. The expected list is left as it is, which relies on the world listing
            // its renderers in that order.
            Assert.Equal(Describe(wantOpaque), Describe(opaque.OrderBy(p => p.Renderer.DrawOrder)));
            Assert.Equal(Describe(wantTranslucent), Describe(translucent.OrderBy(p => p.Renderer.DrawOrder)));
            seen = (seen.Opaque + opaque.Count, seen.Translucent + translucent.Count, seen.Hidden + hidden);
        }
        // The flight saw both kinds of surface and things hidden by walls, so the comparison meant something.
        Assert.True(seen.Opaque > 1000 && seen.Translucent > 100 && seen.Hidden > 100, seen.ToString());
    }

    /// <summary>Walls in rows, a floor, 400 small things about a 600-unit square, some carried in threes by movers.</summary>
    private void Build()
    {
        world.Build(() =>
        {
            // Five rows of eight. They have a volume but no renderer, so they hide things without
            // appearing in either list.
            for (var i = 0; i < 40; i++)
            {
                var wall = world.CreateObject("Wall");
                wall.LocalPosition = new Vector3(60f + (i % 8) * 70f, 6f, 80f + (i / 8) * 110f);
                wall.Add<BoxVolume>(b =>
                {
                    b.Size = new Vector3(30f, 12f, 9.7f);
                    b.IsStatic = true;
                });
            }
            world.CreateObject("Floor").Add<MeshRenderer>(r => (r.Mesh, r.Material) = (Floor, Solid));
            for (var i = 0; i < 30; i++)
            {
                // A third of them carry their load on a mount of their own, one level further down.
                var carrier = world.CreateObject("Carrier");
                carrier.LocalPosition = RandomPlace();
                carriers.Add(i < 20 ? carrier : world.CreateObject("Mount", carrier));
            }
            for (var i = 0; i < 400; i++)
            {
                // The first 90 things go three to a carrier: thing 7 hangs from carrier 2, shifted
                // 4 units along x. The rest stand free.
                var parent = i < 90 ? carriers[i / 3] : null;
                var thing = world.CreateObject("Thing" + i, parent);
                thing.LocalPosition = parent is null ? RandomPlace() : new Vector3(i % 3 * 4f, 1f, 0f);
                // One in five is glass, 80 of the 400.
                thing.Add<MeshRenderer>(r => (r.Mesh, r.Material) = (Small, i % 5 == 0 ? Glass : Solid));
                things.Add(thing);
            }
        });
    }

    private Vector3 RandomPlace() =>
        new(random.NextSingle() * 600f, 1f + random.NextSingle() * 20f, random.NextSingle() * 600f);

    private T Any<T>(List<T> list) => list[random.Next(list.Count)];

    /// <summary>Every way a renderer's place, size or membership changes, a few each frame.</summary>
    private void Change(int frame)
    {
        for (var i = 0; i < 15; i++)
            Any(things).Position = RandomPlace();
        // When the pick is a mount, its parent is moved, so the change has to reach things two
        // levels down. Other carriers have no parent, and a second pick is moved instead.
        var carrier = Any(carriers).Parent ?? Any(carriers);
        carrier.LocalPosition += new Vector3(20f, 3f, -15f);
        carrier.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        // Scales from 0.5 to 4.5 reach the carried things through their parent, changing their
        // stretch as well as their place.
        Any(carriers).LocalScale = new Vector3(0.5f + random.NextSingle() * 4f);
        var renderer = Any(things).Get<MeshRenderer>()!;
        renderer.Enabled = !renderer.Enabled;
        var toggled = Any(things);
        toggled.SetActive(!toggled.ActiveSelf);
        // Switches a whole load off on every seventh frame and otherwise switches one on, without
        // touching the things themselves.
        Any(carriers).SetActive(frame % 7 != 0);
        // Keeping the world placement changes the parent but not the place; not keeping it makes
        // the thing jump. The grid must handle both.
        Any(things).SetParent(random.Next(3) == 0 ? null : Any(carriers), keepWorldPlacement: random.Next(2) == 0);
        // A quarter of the picks lose their mesh and must not be drawn until a later pick gives
        // them one again.
        Any(things).Get<MeshRenderer>()!.Mesh = random.Next(4) switch { 0 => null, 1 => Large, _ => Small };
        Any(things).Get<MeshRenderer>()!.Material = random.Next(2) == 0 ? Glass : Solid;
        // Strays that widen the grid, or fly too far for it, and come back.
        if (frame % 10 == 0)
            Any(things).Position = frame % 20 == 0 ? new Vector3(-90000f, 0f, 5e8f) : new Vector3(3000f, 0f, -2500f);
        if (frame % 3 == 0)
        {
            var gone = Any(things);
            // Taken off the list first, so no later pick can touch a destroyed object.
            things.Remove(gone);
            world.Destroy(gone);
        }
        // A new object each frame against one destroyed every third keeps the list growing, so Any
        // never meets an empty one.
        var fresh = world.CreateObject("Fresh" + frame, random.Next(2) == 0 ? Any(carriers) : null);
        fresh.Position = RandomPlace();
        fresh.Add<MeshRenderer>(r => (r.Mesh, r.Material) = (Small, frame % 2 == 0 ? Glass : Solid));
        things.Add(fresh);
    }

    /// <summary>The cull the grid stands in for: every listed renderer, its matrix built afresh, tested alone.</summary>
    private (List<PlacedRenderer> Opaque, List<PlacedRenderer> Translucent, int Hidden) CullEachRenderer(ViewVolume view)
    {
        List<PlacedRenderer> opaque = [], translucent = [];
        var hidden = 0;
        foreach (var renderer in world.Renderers.Meshes)
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var matrix = RenderMatrix.Of(renderer.Object);
            var stretch = RenderMatrix.Stretch(matrix);
            var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, matrix);
            // Half the diagonal of the bounds, enlarged by the stretch: the small box gives about
            // 1.73 at scale 1 and 3.46 at scale 2.
            var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * stretch;
            if (!view.Sees(center, radius))
                continue;
            // Asked only about spheres already in view, so the count covers things that walls
            // alone kept from being drawn.
            if (occlusion.Hides(center, radius))
            {
                hidden++;
                continue;
            }
            (renderer.Material.Albedo.A < 0.999f ? translucent : opaque).Add(new PlacedRenderer(renderer, matrix, stretch));
        }
        return (opaque, translucent, hidden);
    }

    /// <summary>
    /// Text makes a failure readable and compares without tolerance: the grid's matrix and stretch
    /// must equal freshly built ones.
    /// </summary>
    private static List<string> Describe(IEnumerable<PlacedRenderer> placed) =>
        placed.Select(p => $"{p.Renderer.Object.Name} {p.World} {p.Stretch}").ToList();

    [Fact]
    public void AViewWithoutEndSeesAsFarAsItLooks()
    {
        // 5000 units away, far beyond the 250 limit the other tests use.
        world.Build(() => world.CreateObject("Far").Add<MeshRenderer>(r => r.Mesh = Small).Object.LocalPosition = new Vector3(0f, 0f, 5000f));
        var view = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, float.PositiveInfinity);
        occlusion.BeginFrame(world.Physics, Vector3.Zero, Quaternion.Identity);
        grid.Update(world.Renderers);
        List<PlacedRenderer> opaque = [], translucent = [];
        grid.Collect(view, occlusion, opaque, translucent);
        Assert.Equal("Far", Assert.Single(opaque).Renderer.Object.Name);
    }

    [Fact]
    public void RefiledAfterASceneLoadItHoldsNothingOfTheOldScene()
    {
        world.Scenes.Register("Next", w => w.CreateObject("Fresh").Add<MeshRenderer>(r => r.Mesh = Small));
        var old = FileOneRendererAndLoadNext();
        // Refile, unlike the Update calls elsewhere, is used here because the whole scene was
        // replaced. The grid must then hold no reference to the old one.
        grid.Refile(world.Renderers);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Fails if the grid or the world still holds the old object, since a strong reference
        // would have kept it through the collection.
        Assert.False(old.IsAlive);
        // Both objects were created at the origin, in front of this eye, so a leftover from the
        // old scene would show up as a second entry.
        var view = new ViewVolume(new Vector3(0f, 0f, -10f), Quaternion.Identity, 60f, 16f / 9f, 0.3f, 250f);
        List<PlacedRenderer> opaque = [], translucent = [];
        grid.Collect(view, occlusion, opaque, translucent);
        Assert.Equal("Fresh", Assert.Single(opaque).Renderer.Object.Name);
    }

    // Apart, so no local of the test itself keeps the old object alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference FileOneRendererAndLoadNext()
    {
        // Filed by the Update below, so the grid really holds this renderer before the scene is
        // replaced.
        var renderer = world.CreateObject("Old").Add<MeshRenderer>(r => r.Mesh = Small);
        grid.Update(world.Renderers);
        // Waiting in the set's change list as well when the load comes.
        renderer.Enabled = false;
        renderer.Enabled = true;
        world.LoadSceneNow("Next");
        // The weak reference lets the test ask about the object without keeping it alive.
        return new WeakReference(renderer.Object);
    }
}
