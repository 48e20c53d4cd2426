/*
 * Checks the grid-based ray cast against a slow reference on seeded random scenes of walls and
 * spheres. The test keeps a parallel list of the solid volumes, moves some spheres after the
 * physics step, and shifts their list entries to match. It then compares each Raycast result with
 * the nearest answer that Distance gives over the list. Triggers enter the scene but not the list,
 * so a ray stopped by one shows up as a disagreement.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Tests.Physics;

/// <summary>
/// Ray casts walk two grids cell by cell; on a random scene they must agree with testing every volume.
/// </summary>
public sealed class RaycastAgreementTests
{
    /// <summary>
    /// For a sphere, Min and Max are the corners of its enclosing cube, from which Distance
    /// recovers centre and radius.
    /// </summary>
    private readonly record struct Solid(string Name, Vector3 Min, Vector3 Max, bool IsSphere);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void GridWalkFindsWhatTestingEveryVolumeFinds(int seed)
    {
        var random = new Random(seed);
        var scene = new PhysicsScene();
        var solids = new List<Solid>();
        var ships = new List<SceneObject>();
        float Coordinate(float reach) => (random.NextSingle() * 2f - 1f) * reach;

        for (var i = 0; i < 40; i++)
        {
            var centre = new Vector3(Coordinate(60f), Coordinate(3f), Coordinate(60f));
            var size = new Vector3(0.5f + random.NextSingle() * 12f, 1f + random.NextSingle() * 4f, 0.5f + random.NextSingle() * 12f);
            var name = "Wall" + i;
            scene.Wall(name, centre, size, trigger: i % 8 == 0);
            if (i % 8 != 0)
                solids.Add(new Solid(name, centre - size / 2f, centre + size / 2f, false));
        }
        for (var i = 0; i < 60; i++)
        {
            var centre = new Vector3(Coordinate(90f), Coordinate(3f), Coordinate(90f));
            // Multiples of ten are also multiples of five, so the spheres with a radius of 10 to
            // 20 are triggers that rays must pass through.
            var radius = i % 10 == 0 ? 10f + random.NextSingle() * 10f : 0.3f + random.NextSingle() * 2f;
            var name = "Ship" + i;
            ships.Add(scene.Sphere(name, centre, radius, trigger: i % 5 == 0));
            if (i % 5 != 0)
                solids.Add(new Solid(name, centre - new Vector3(radius), centre + new Vector3(radius), true));
        }
        scene.Host.Step();

        // Ships that move after the step must be found where they are now.
        for (var i = 1; i < ships.Count; i += 3)
        {
            var offset = new Vector3(Coordinate(40f), 0f, Coordinate(40f));
            ships[i].Position += offset;
            var index = solids.FindIndex(s => s.Name == ships[i].Name);
            // The index is -1 for a trigger, which moves in the scene but has no entry to shift.
            if (index >= 0)
                solids[index] = solids[index] with { Min = solids[index].Min + offset, Max = solids[index].Max + offset };
        }

        for (var i = 0; i < 800; i++)
        {
            var origin = new Vector3(Coordinate(120f), Coordinate(4f), Coordinate(120f));
            var direction = (i % 4) switch
            {
                0 => new Vector3(Coordinate(1f), Coordinate(0.2f), Coordinate(1f)),
                1 => new Vector3(Coordinate(1f), 0f, 0f),
                2 => new Vector3(0f, 0f, Coordinate(1f)),
                _ => new Vector3(Coordinate(1f), 0f, Coordinate(1f)),
            };
            if (direction.LengthSquared() < 1e-6f)
                continue;
            var maxDistance = i % 3 == 0 ? 40f : float.MaxValue;
            var unit = Vector3.Normalize(direction);
            var expected = solids
                .Select(s => (s.Name, Distance: Distance(s, origin, unit)))
                .Where(h => h.Distance is { } d && d <= maxDistance)
                .OrderBy(h => h.Distance)
                .FirstOrDefault();
            var hit = scene.World.Physics.Raycast(origin, direction, maxDistance);
            // With no candidate, FirstOrDefault yields a null name, equal to that of a missed
            // cast. Differing names pass at equal distances because overlapping volumes can tie,
            // for instance at 0 when the ray starts inside both. A miss counts as -1, so it cannot
            // pass for a hit at 0.
            Assert.True(expected.Name == hit?.Object.Name || Math.Abs((expected.Distance ?? -1f) - (hit?.Distance ?? -1f)) < 1e-3f,
                $"ray {i} from {origin} along {unit}: expected {expected.Name} at {expected.Distance}, got {hit?.Object.Name} at {hit?.Distance}");
        }
    }

    private static float? Distance(Solid solid, Vector3 origin, Vector3 direction)
    {
        if (solid.IsSphere)
        {
            var centre = (solid.Min + solid.Max) / 2f;
            var radius = (solid.Max.X - solid.Min.X) / 2f;
            var toCentre = centre - origin;
            var along = Vector3.Dot(toCentre, direction);
            // This is the squared distance from the centre to the ray's line, which holds only for
            // a unit direction. A centre 10 ahead with radius 2 gives along 10, miss 0, half 2 and
            // a hit at 8.
            var miss = toCentre.LengthSquared() - along * along;
            if (miss > radius * radius)
                return null;
            var half = MathF.Sqrt(radius * radius - miss);
            return along - half >= 0f ? along - half : along + half >= 0f ? 0f : null;
        }
        // Each axis narrows the stretch between near and far. Starting at 0 makes a ray from
        // inside return 0 and rejects a box behind, whose far turns negative.
        var near = 0f;
        var far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(direction[axis]) < 1e-9f)
            {
                if (origin[axis] < solid.Min[axis] || origin[axis] > solid.Max[axis])
                    return null;
                continue;
            }
            var t1 = (solid.Min[axis] - origin[axis]) / direction[axis];
            var t2 = (solid.Max[axis] - origin[axis]) / direction[axis];
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far)
                return null;
        }
        return near;
    }
}
