/*
 * Compares the engine's pair count with a plain count over all mover pairs and mover-wall pairs in
 * random worlds. The test builds walls and movers in a PhysicsScene and keeps their shapes in its
 * own lists, then steps, compares and moves some movers, over and over. Mover positions are read
 * live from the scene objects, while wall boxes are fixed when built, so walls must not move
 * during a run.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Tests.Physics;

/// <summary>Trigger pairs found through the wall grid and the spatial hash must match testing every pair.</summary>
public sealed class OverlapAgreementTests
{
    private sealed record Mover(SceneObject Object, float Radius, bool Trigger);

    private readonly record struct Wall(Vector3 Min, Vector3 Max, bool Trigger);

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void PairCountMatchesTestingEveryPair(int seed)
    {
        var random = new Random(seed);
        var scene = new PhysicsScene();
        float Coordinate(float reach) => (random.NextSingle() * 2f - 1f) * reach;
        var walls = new List<Wall>();
        for (var i = 0; i < 30; i++)
        {
            // Centres reach 55 while the wall grid ends at 50, so some walls can hang over its
            // edge or lie outside it.
            var centre = new Vector3(Coordinate(55f), 0f, Coordinate(55f));
            var size = new Vector3(1f + random.NextSingle() * 10f, 4f, 1f + random.NextSingle() * 10f);
            var trigger = i % 6 == 0;
            scene.Wall("Wall" + i, centre, size, trigger);
            walls.Add(new Wall(centre - size / 2f, centre + size / 2f, trigger));
        }
        var movers = new List<Mover>();
        for (var i = 0; i < 80; i++)
        {
            // One mover in 15 has a radius of 12, wider than a 10-unit wall cell; the others range
            // from 0.5 to 3.5.
            var radius = i % 15 == 0 ? 12f : 0.5f + random.NextSingle() * 3f;
            var trigger = i % 2 == 0;
            var ship = scene.Sphere("Mover" + i, new Vector3(Coordinate(60f), Coordinate(1f), Coordinate(60f)), radius, trigger);
            movers.Add(new Mover(ship, radius, trigger));
        }

        for (var round = 0; round < 4; round++)
        {
            scene.Host.Step();
            Assert.Equal(BruteForcePairs(movers, walls), scene.World.Physics.LastPairCount);
            // Moves a different third in each of the first three rounds and leaves the rest still,
            // so both moved and unmoved movers are compared.
            foreach (var mover in movers.Where((_, i) => i % 3 == round % 3))
                mover.Object.Position += new Vector3(Coordinate(20f), 0f, Coordinate(20f));
        }
    }

    /// <summary>
    /// Pairs of two solids are left out, as are pairs of two walls. Exact touching counts as
    /// overlap.
    /// </summary>
    private static int BruteForcePairs(List<Mover> movers, List<Wall> walls)
    {
        var pairs = 0;
        for (var i = 0; i < movers.Count; i++)
        {
            var a = movers[i];
            // Starting at i + 1 counts a pair once and keeps a mover from meeting itself.
            for (var j = i + 1; j < movers.Count; j++)
            {
                var b = movers[j];
                var reach = a.Radius + b.Radius;
                if ((a.Trigger || b.Trigger) && Vector3.DistanceSquared(a.Object.Position, b.Object.Position) <= reach * reach)
                    pairs++;
            }
            foreach (var wall in walls)
            {
                // Clamping gives the point of the box nearest to the centre. A centre inside the
                // box is its own nearest point, so the distance is 0 and the pair counts.
                var closest = Vector3.Clamp(a.Object.Position, wall.Min, wall.Max);
                if ((a.Trigger || wall.Trigger) && Vector3.DistanceSquared(closest, a.Object.Position) <= a.Radius * a.Radius)
                    pairs++;
            }
        }
        return pairs;
    }
}
