/*
 * Turns a ship id from 0 to 11 into a mesh and a ready scene object. Size derives length and span
 * from the id, and both BuildMesh and FittingsOf work from those two numbers, so guns, rays and
 * flames land on the parts that were drawn. Meshes are built lazily once per id and then shared by
 * every copy, either on first use in Build or ahead of time through Prepare. Ids are used directly
 * as array indexes, so one outside the range throws.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using static LabyrinthHunter.Game.Solids;

namespace LabyrinthHunter.Game;

/// <summary>
/// The twelve player ships, one per catalogue ship. Each is longer and wider than the one before and gains
/// parts as the catalogue climbs: fins, engine pods, canards, wingtip cannons, a spine, a second wing pair,
/// outboard engines and armour. Colours are in the mesh; the player's ships are not tinted by a labyrinth.
/// </summary>
public static class PlayerShipModels
{
    /// <summary>
    /// Accents needs at least this many entries, since BuildMesh indexes it by id, and Size divides
    /// by one less than this.
    /// </summary>
    public const int Count = 12;

    private static readonly Color Hull = new(0.86f, 0.89f, 0.93f);
    private static readonly Color Dark = new(0.2f, 0.22f, 0.27f);
    private static readonly Color Canopy = new(0.2f, 0.55f, 0.95f);

    private static readonly Color[] Accents =
    [
        new(0.2f, 0.6f, 1f), new(0.95f, 0.3f, 0.25f), new(1f, 0.75f, 0.15f), new(0.3f, 0.85f, 0.45f),
        new(0.7f, 0.4f, 1f), new(1f, 0.5f, 0.15f), new(0.15f, 0.85f, 0.85f), new(0.95f, 0.25f, 0.55f),
        new(0.85f, 0.85f, 0.3f), new(0.4f, 0.5f, 1f), new(1f, 0.35f, 0.1f), new(1f, 0.85f, 0.4f),
    ];

    // One each: a screen that shows one ship builds only its hull.
    private static readonly Lazy<Mesh>[] meshes = [.. Enumerable.Range(0, Count).Select(id => new Lazy<Mesh>(() => BuildMesh(id)))];

    private static readonly Material material = new() { Name = "PlayerShip" };

    /// <summary>Builds every hull now (on a worker), so the screen that first shows one does not.</summary>
    public static void Prepare()
    {
        // Reading Value forces the build. Lazy's default mode locks, so a screen asking for the
        // same hull meanwhile waits for that build instead of starting another.
        foreach (var mesh in meshes)
            _ = mesh.Value;
    }

    public static Template Template(int id) => new("PlayerSpaceship" + id, world => Build(world, id));

    /// <summary>The ship's length and span, which also place its fittings.</summary>
    public static (float Length, float Span) Size(int id)
    {
        // Runs from 0 to 1 over the catalogue; the cast avoids integer division. Id 0 gives 3.2 by
        // 2.6 and id 11 gives 6.0 by 5.8.
        var t = id / (float)(Count - 1);
        return (3.2f + 2.8f * t, 2.6f + 3.2f * t);
    }

    private static SceneObject Build(World world, int id)
    {
        var model = world.CreateObject("PlayerSpaceship" + id);
        model.Add<MeshRenderer>(r =>
        {
            r.Mesh = meshes[id].Value;
            r.Material = material;
        });
        FittingsOf(id).Attach(world, model);
        // In flight the turntable only spins a wreck; menus configure their own turns.
        model.Add<ObjectRotation>(t =>
        {
            t.rotateX = true;
            t.rotateY = true;
            t.rotationSpeedX = 140f;
            t.rotationSpeedY = 260f;
            t.ignoreClickTap = true;
        });
        return model;
    }

    /// <summary>
    /// Repeats offsets and id thresholds from BuildMesh, so a part moved or unlocked there must be
    /// changed here too. Ships 0 and 1 get one burner, 2 to 8 three, and 9 to 11 five.
    /// </summary>
    private static Fittings FittingsOf(int id)
    {
        var (length, span) = Size(id);
        var tail = new Vector3(0f, 0f, -length / 2f);
        var pod = PodStart(id, length, span);
        // The pod tube is drawn 0.55 of the length backwards, so its flame sits at 0.15 - 0.55 =
        // -0.4 of the length.
        var podEnd = pod with { Z = pod.Z - length * 0.55f };
        var burners = new List<(Vector3, AfterburnerType)> { (tail, AfterburnerType.Small) };
        if (id >= 2)
        {
            var size = id >= 5 ? AfterburnerType.Small : AfterburnerType.VerySmall;
            burners.Add((podEnd with { X = -podEnd.X }, size));
            burners.Add((podEnd, size));
        }
        if (id >= 9)
        {
            // The outboard engine is an ellipsoid centred at -0.25 of the length with a z radius
            // of 0.6; subtracting that radius reaches its rear tip.
            var outboard = new Vector3(span * 0.42f, -0.1f, -length * 0.25f - 0.6f);
            burners.Add((outboard with { X = -outboard.X }, AfterburnerType.VerySmall));
            burners.Add((outboard, AfterburnerType.VerySmall));
        }
        // From id 6 the wingtip cannon runs from -0.1 to 0.35 of the length, so this point lies
        // 0.1 behind its muzzle. Earlier ships have no barrel and fire from the wing.
        var doubleGun = id >= 6 ? new Vector3(span * 0.5f, -0.05f, length * 0.35f - 0.1f) : new Vector3(span * 0.3f, -0.05f, length * 0.15f);
        return new Fittings(new Vector3(0f, 0f, length / 2f + 0.3f), doubleGun, span / 2f, new Vector3(0f, 0.5f, 0f), burners);
    }

    private static Vector3 PodStart(int id, float length, float span) => new(span * 0.16f + 0.35f, -0.1f, length * 0.15f);

    private static Mesh BuildMesh(int id)
    {
        var t = id / (float)(Count - 1);
        var (length, span) = Size(id);
        var accent = Accents[id];
        var mesh = new MeshBuilder();

        Ellipsoid(mesh, Vector3.Zero, new Vector3(0.45f + 0.25f * t, 0.32f + 0.15f * t, length / 2f), Hull, 16, 10);
        Ellipsoid(mesh, new Vector3(0f, 0.25f + 0.1f * t, length * 0.18f), new Vector3(0.25f + 0.08f * t, 0.18f, 0.55f + 0.2f * t), Canopy);
        // Degrees, from 12 at id 0 to 28.5 at id 11. A positive heading swings the right wingtip
        // towards the tail, and PlatePair negates it for the left.
        var sweep = 12f + id * 1.5f;
        PlatePair(mesh, new Vector3(span * 0.27f, -0.05f, -length * 0.08f), new Vector3(span * 0.5f, 0.1f, length * 0.32f), sweep, 3f, Hull);
        PlatePair(mesh, new Vector3(span * 0.3f, 0.02f, -length * 0.08f), new Vector3(span * 0.3f, 0.04f, length * 0.08f), sweep, 3f, accent);
        Plate(mesh, new Vector3(0f, 0f, -length / 2f + 0.25f), new Vector3(0.7f + 0.3f * t, 0.4f, 0.6f), 0f, 0f, Dark);

        // The tests from here on are cumulative, so a ship keeps the parts unlocked at lower ids.
        if (id >= 1)
            Plate(mesh, new Vector3(0f, 0.5f + 0.1f * t, -length * 0.33f), new Vector3(0.08f, 0.6f + 0.3f * t, 0.8f + 0.3f * t), 0f, 0f, accent);
        if (id >= 2)
        {
            var pod = PodStart(id, length, span);
            TubePair(mesh, pod, -length * 0.55f, 0.2f + 0.08f * t, 0.26f + 0.08f * t, Dark);
            EllipsoidPair(mesh, pod, new Vector3(0.2f + 0.08f * t, 0.2f + 0.08f * t, 0.4f), Hull);
        }
        if (id >= 4)
            PlatePair(mesh, new Vector3(0.55f + 0.15f * t, 0f, length * 0.3f), new Vector3(span * 0.18f, 0.08f, 0.45f), 25f, 0f, accent);
        if (id >= 5)
            PlatePair(mesh, new Vector3(0.5f, 0.45f, -length * 0.36f), new Vector3(0.07f, 0.7f, 0.8f), 0f, -18f, Hull);
        if (id >= 6)
            TubePair(mesh, new Vector3(span * 0.5f, -0.05f, -length * 0.1f), length * 0.45f, 0.09f, 0.06f, Dark);
        if (id >= 7)
            Plate(mesh, new Vector3(0f, 0.38f + 0.1f * t, -length * 0.08f), new Vector3(0.22f, 0.22f, length * 0.5f), 0f, 0f, accent);
        if (id >= 8)
            PlatePair(mesh, new Vector3(span * 0.2f, -0.2f, -length * 0.33f), new Vector3(span * 0.32f, 0.08f, length * 0.2f), 30f, -8f, Hull);
        if (id >= 9)
            EllipsoidPair(mesh, new Vector3(span * 0.42f, -0.1f, -length * 0.25f), new Vector3(0.22f, 0.22f, 0.6f), Dark);
        if (id >= 10)
        {
            PlatePair(mesh, new Vector3(0.62f, 0f, 0f), new Vector3(0.12f, 0.35f, length * 0.4f), 0f, 0f, Dark);
            // Solids has no paired spike, so the mirror is written out: both the base and the
            // direction need their X negated.
            Spike(mesh, new Vector3(span * 0.12f, 0.02f, length * 0.25f), new Vector3(0.1f, 0f, 1f), 1.2f, 0.06f, accent);
            Spike(mesh, new Vector3(-span * 0.12f, 0.02f, length * 0.25f), new Vector3(-0.1f, 0f, 1f), 1.2f, 0.06f, accent);
        }
        if (id >= 11)
            PlatePair(mesh, new Vector3(span * 0.38f, 0.25f, -length * 0.2f), new Vector3(span * 0.18f, 0.06f, length * 0.14f), 35f, 25f, accent);
        return mesh.Build("PlayerSpaceship" + id);
    }
}
