/*
 * Pairs each of twelve hull-building methods with the hull's name, its reach forward, sideways and
 * back, and its engine layout. A builder only appends primitives to the MeshBuilder it is given
 * and keeps no state, so hulls can be built in any order. Noses point along +z. Ellipsoid sizes
 * are radii while plate sizes are full widths, which matters when checking a shape against its
 * listed reach.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;
using static LabyrinthHunter.Game.AlienDesign;
using static LabyrinthHunter.Game.Solids;

namespace LabyrinthHunter.Game;

/// <summary>Twelve alien hulls, each with its own silhouette so a player learns them by sight.</summary>
internal static class AlienDesigns
{
    /// <summary>
    /// The reaches are typed in by hand, not measured from the mesh, so a change to a hull's shape
    /// needs a matching change here. Dart's nose, for example, ends at z = -1.2 + 3.2 = 2.0 and its
    /// Front is 2.1.
    /// </summary>
    public static readonly IReadOnlyList<AlienDesign> All =
    [
        new("Saucer", Saucer, 1.7f, 1.7f, 1.2f, true),
        new("Dart", Dart, 2.1f, 1.2f, 1.4f, false),
        new("Crab", Crab, 2.0f, 1.8f, 1.0f, true),
        new("Halo", Halo, 1.7f, 1.7f, 1.2f, false),
        new("Trident", Trident, 2.2f, 1.4f, 1.2f, true),
        new("Manta", Manta, 1.4f, 2.0f, 1.8f, true),
        new("Urchin", Urchin, 1.6f, 1.6f, 1.1f, false),
        new("Catamaran", Catamaran, 1.9f, 1.5f, 1.6f, true),
        new("Beetle", Beetle, 1.6f, 1.5f, 1.3f, true),
        new("Hammer", Hammer, 1.6f, 1.9f, 1.3f, false),
        new("Star", Star, 2.0f, 2.0f, 1.2f, true),
        new("Cluster", Cluster, 1.6f, 1.7f, 1.4f, false),
    ];

    private static void Saucer(MeshBuilder m)
    {
        Ellipsoid(m, Vector3.Zero, new Vector3(1.6f, 0.32f, 1.6f), Tinted, 20, 8);
        Ellipsoid(m, new Vector3(0f, 0.3f, 0.1f), new Vector3(0.7f, 0.5f, 0.7f), Mid);
        Ellipsoid(m, new Vector3(0f, 0.2f, 0.75f), new Vector3(0.3f, 0.15f, 0.2f), Pale);
        m.Cylinder(1.1f, 0.9f, 0.25f, Matrix4x4.CreateTranslation(0f, -0.45f, 0f), Dark, 16);
    }

    private static void Dart(MeshBuilder m)
    {
        // The radius runs from 0.55 at the tail to 0 at the nose, which makes the tube a cone.
        Tube(m, new Vector3(0f, 0f, -1.2f), 3.2f, 0.55f, 0f, Tinted, 8);
        PlatePair(m, new Vector3(0.6f, 0f, -0.7f), new Vector3(1.1f, 0.1f, 0.8f), 35f, -10f, Tinted);
        Plate(m, new Vector3(0f, 0.5f, -0.9f), new Vector3(0.1f, 0.8f, 0.7f), 0f, 0f, Dark);
        Ellipsoid(m, new Vector3(0f, 0.25f, 0.4f), new Vector3(0.22f, 0.15f, 0.45f), Pale);
    }

    private static void Crab(MeshBuilder m)
    {
        Ellipsoid(m, Vector3.Zero, new Vector3(1.0f, 0.55f, 0.9f), Tinted);
        PlatePair(m, new Vector3(1.05f, 0f, 0.9f), new Vector3(0.35f, 0.3f, 1.3f), -20f, 0f, Tinted);
        PlatePair(m, new Vector3(0.75f, 0f, 1.6f), new Vector3(0.3f, 0.25f, 0.7f), 35f, 0f, Dark);
        EllipsoidPair(m, new Vector3(0.35f, 0.4f, 0.7f), new Vector3(0.15f, 0.15f, 0.15f), Pale);
        PlatePair(m, new Vector3(0.9f, -0.35f, -0.3f), new Vector3(0.9f, 0.12f, 0.2f), -30f, -25f, Mid);
    }

    private static void Halo(MeshBuilder m)
    {
        Ellipsoid(m, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), Pale);
        // Ten blocks stand 36 degrees apart, with sine on x and cosine on z so that block 0 lies
        // straight ahead at (0, 0, 1.35). The count must stay even for the two colours to
        // alternate all the way round: block 9 is Mid and meets the Tinted block 0.
        for (var i = 0; i < 10; i++)
        {
            var angle = i * 36f;
            var a = angle * MathF.PI / 180f;
            Plate(m, new Vector3(MathF.Sin(a) * 1.35f, 0f, MathF.Cos(a) * 1.35f), new Vector3(0.75f, 0.3f, 0.3f), angle + 90f, 0f, i % 2 == 0 ? Tinted : Mid);
        }
        // Each spoke covers x from 0.25 to 1.15, so its inner end is hidden inside the core of
        // radius 0.6.
        PlatePair(m, new Vector3(0.7f, 0f, 0f), new Vector3(0.9f, 0.12f, 0.12f), 0f, 0f, Dark);
    }

    private static void Trident(MeshBuilder m)
    {
        Ellipsoid(m, new Vector3(0f, 0f, -0.3f), new Vector3(0.7f, 0.45f, 1.0f), Tinted);
        // The centre prong ends at z = 0.4 + 1.8 = 2.2, the hull's Front, and leads the side
        // prongs, which end at -0.4 + 2.4 = 2.0.
        Tube(m, new Vector3(0f, 0f, 0.4f), 1.8f, 0.22f, 0.02f, Mid, 8);
        TubePair(m, new Vector3(0.9f, 0f, -0.4f), 2.4f, 0.18f, 0.02f, Mid);
        PlatePair(m, new Vector3(0.55f, 0f, -0.3f), new Vector3(0.8f, 0.12f, 0.5f), 0f, 0f, Tinted);
        Ellipsoid(m, new Vector3(0f, 0.35f, 0.1f), new Vector3(0.25f, 0.15f, 0.35f), Pale);
    }

    private static void Manta(MeshBuilder m)
    {
        Ellipsoid(m, Vector3.Zero, new Vector3(1.9f, 0.22f, 1.1f), Tinted, 18, 8);
        Ellipsoid(m, new Vector3(0f, 0.15f, 0.2f), new Vector3(0.5f, 0.3f, 0.9f), Mid);
        // A negative length runs the tube backwards, so the tail tapers from z = -0.8 to its thin
        // end at -2.0.
        Tube(m, new Vector3(0f, 0f, -0.8f), -1.2f, 0.15f, 0.02f, Dark, 6);
        EllipsoidPair(m, new Vector3(0.3f, 0.2f, 0.9f), new Vector3(0.12f, 0.1f, 0.12f), Pale);
    }

    private static void Urchin(MeshBuilder m)
    {
        Ellipsoid(m, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), Tinted);
        for (var i = 0; i < 14; i++)
        {
            // Spread the spikes evenly over the sphere along a golden-angle spiral.
            var y = 1f - (i + 0.5f) / 14f * 2f;
            // The half step keeps y between 0.929 and -0.929, so no spike lands on a pole. This is
            // the radius of the sphere's circle at that height, about 0.37 for the first and last
            // spikes, and it makes direction a unit vector.
            var r = MathF.Sqrt(1f - y * y);
            var a = i * 2.39996f;
            var direction = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            // Spikes start at 0.8, inside the body's radius of 0.9, so their bases stay hidden;
            // the tips reach 0.8 + 0.8 = 1.6, matching the hull's Front and HalfSpan.
            Spike(m, direction * 0.8f, direction, 0.8f, 0.16f, i % 3 == 0 ? Dark : Mid);
        }
        Ellipsoid(m, new Vector3(0f, 0f, 0.8f), new Vector3(0.25f, 0.25f, 0.15f), Pale);
    }

    private static void Catamaran(MeshBuilder m)
    {
        TubePair(m, new Vector3(0.85f, 0f, -1.4f), 3.0f, 0.38f, 0.18f, Tinted);
        // The deck is 1.7 wide, so its edges end on the centre lines of the two tubes at x = 0.85
        // and no gap shows.
        Plate(m, new Vector3(0f, 0.1f, 0f), new Vector3(1.7f, 0.18f, 1.4f), 0f, 0f, Mid);
        Ellipsoid(m, new Vector3(0f, 0.3f, 0.2f), new Vector3(0.4f, 0.3f, 0.6f), Tinted);
        Ellipsoid(m, new Vector3(0f, 0.45f, 0.5f), new Vector3(0.2f, 0.12f, 0.25f), Pale);
        PlatePair(m, new Vector3(0.85f, 0.45f, -1.0f), new Vector3(0.08f, 0.6f, 0.6f), 0f, 0f, Dark);
    }

    private static void Beetle(MeshBuilder m)
    {
        Ellipsoid(m, new Vector3(0f, 0f, -0.1f), new Vector3(0.9f, 0.45f, 1.2f), Dark);
        EllipsoidPair(m, new Vector3(0.42f, 0.25f, -0.2f), new Vector3(0.55f, 0.35f, 1.1f), Tinted);
        Ellipsoid(m, new Vector3(0f, 0.1f, 1.1f), new Vector3(0.45f, 0.3f, 0.4f), Mid);
        // Three pairs of legs step back through z = 0.5, -0.1 and -0.7 while their angle goes -15,
        // 0, 15, which fans them out.
        for (var i = 0; i < 3; i++)
            PlatePair(m, new Vector3(1.0f, -0.3f, 0.5f - i * 0.6f), new Vector3(0.8f, 0.08f, 0.12f), -15f + i * 15f, -30f, Dark);
        EllipsoidPair(m, new Vector3(0.2f, 0.2f, 1.4f), new Vector3(0.1f, 0.1f, 0.1f), Pale);
    }

    private static void Hammer(MeshBuilder m)
    {
        Plate(m, new Vector3(0f, 0f, -0.2f), new Vector3(0.8f, 0.6f, 2.0f), 0f, 0f, Tinted);
        Plate(m, new Vector3(0f, 0f, 1.1f), new Vector3(3.6f, 0.5f, 0.6f), 0f, 0f, Tinted);
        // The end caps reach x = 1.7 + 0.2 = 1.9, the hull's HalfSpan. Their front faces lie at z
        // = 1.5, where the eyes are centred so that half of each one protrudes.
        PlatePair(m, new Vector3(1.7f, 0f, 1.1f), new Vector3(0.4f, 0.8f, 0.8f), 0f, 0f, Dark);
        EllipsoidPair(m, new Vector3(1.7f, 0f, 1.5f), new Vector3(0.15f, 0.15f, 0.1f), Pale);
        Plate(m, new Vector3(0f, 0.45f, -0.5f), new Vector3(0.12f, 0.5f, 1.0f), 0f, 0f, Mid);
    }

    private static void Star(MeshBuilder m)
    {
        Ellipsoid(m, Vector3.Zero, new Vector3(0.6f, 0.4f, 0.6f), Mid);
        for (var i = 0; i < 4; i++)
        {
            // Starting at 45 degrees puts the arms on the diagonals. Each tip lies 0.4 + 1.9 = 2.3
            // from the centre, or about 1.63 along x and along z.
            var heading = 45f + i * 90f;
            var a = heading * MathF.PI / 180f;
            var direction = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            Spike(m, direction * 0.4f, direction, 1.9f, 0.45f, Tinted);
        }
        Ellipsoid(m, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.25f, 0.3f), Pale);
    }

    private static void Cluster(MeshBuilder m)
    {
        Ellipsoid(m, Vector3.Zero, new Vector3(0.75f, 0.75f, 0.75f), Tinted);
        // The side pods begin at x = 0.95 - 0.55 = 0.4, well inside the core's radius of 0.75, so
        // the spheres read as one joined clump.
        EllipsoidPair(m, new Vector3(0.95f, 0.1f, -0.2f), new Vector3(0.55f, 0.55f, 0.55f), Tinted);
        Ellipsoid(m, new Vector3(0f, 0.7f, -0.5f), new Vector3(0.45f, 0.45f, 0.45f), Mid);
        Ellipsoid(m, new Vector3(0f, -0.3f, 0.9f), new Vector3(0.4f, 0.4f, 0.4f), Mid);
        EllipsoidPair(m, new Vector3(0.3f, 0.2f, 0.7f), new Vector3(0.12f, 0.12f, 0.12f), Pale);
        TubePair(m, new Vector3(0.5f, -0.5f, -0.2f), -1.0f, 0.12f, 0.05f, Dark);
    }
}
