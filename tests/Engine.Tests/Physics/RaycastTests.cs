/*
 * Pins down what a ray cast returns in a small hand-placed scene whose distances can be worked out
 * on paper. Most tests call Labyrinth for a fresh, already stepped scene, change one thing and
 * cast again. Some of them cast without another step, which requires ray casts to read current
 * transforms and activity rather than what the last step stored. The table in Rays covers
 * directions, range limits and starts outside the grid, while the separate tests cover filtering,
 * moved parents, far-off ships, starts inside a solid and destruction.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Walls on the axes around the origin, one beyond the grid's east edge, triggers in the way of the +x ray
    /// and a solid ship on the +z ray in front of the north wall.
    /// </summary>
    private static PhysicsScene Labyrinth()
    {
        // Walls are 2 wide, so a face lies 1 before its centre: East at 20 is hit at 19 from the
        // origin. Moving a wall here changes the distances in Rays and in the tests below, and
        // adding one changes the static count expected after a destroy.
        var scene = new PhysicsScene();
        scene.Wall("East", new Vector3(20, 0, 0), new Vector3(2, 4, 2));
        scene.Wall("FarEast", new Vector3(40, 0, 0), new Vector3(2, 4, 2));
        scene.Wall("West", new Vector3(-30, 0, 0), new Vector3(2, 4, 2));
        scene.Wall("North", new Vector3(0, 0, 30), new Vector3(2, 4, 2));
        scene.Wall("South", new Vector3(0, 0, -45), new Vector3(10, 4, 2));
        scene.Wall("Corner", new Vector3(25, 0, 25), new Vector3(2, 4, 2));
        scene.Wall("Outpost", new Vector3(70, 0, 0), new Vector3(2, 4, 2));
        scene.Wall("Gate", new Vector3(10, 0, 0), new Vector3(2, 4, 2), trigger: true);
        scene.Sphere("Energy", new Vector3(5, 0, 0), 0.5f, trigger: true);
        scene.Sphere("Shot", new Vector3(15, 0, 0), 0.3f, trigger: true);
        scene.Sphere("Ship", new Vector3(0, 0, 15), 1f, trigger: false);
        scene.Host.Step();
        return scene;
    }

    /// <summary>
    /// A null name means no hit, and its distance is then ignored. The row with direction UnitX * 7
    /// still expects 9, from 30 to the face at 39, so distance is in world units and not in
    /// multiples of the direction. The rows limited to 18 and 19 show that the limit is inclusive,
    /// as East's face is at exactly 19.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, string?, float> Rays => new()
    {
        // origin, direction, max distance, first hit, distance
        { Vector3.Zero, Vector3.UnitX, float.MaxValue, "East", 19f },
        { Vector3.Zero, -Vector3.UnitX, float.MaxValue, "West", 29f },
        { Vector3.Zero, Vector3.UnitZ, float.MaxValue, "Ship", 14f },
        { Vector3.Zero, -Vector3.UnitZ, float.MaxValue, "South", 44f },
        { new(25, 0, 0), -Vector3.UnitX, float.MaxValue, "East", 4f },
        { new(30, 0, 0), Vector3.UnitX * 7f, float.MaxValue, "FarEast", 9f },
        { Vector3.Zero, new(1, 0, 1), float.MaxValue, "Corner", 24f * MathF.Sqrt(2f) },
        { new(0, 0, 0.5f), new(1, 0, 0.01f), float.MaxValue, "East", 19.001f },
        { new(20, -10, 0), Vector3.UnitY, float.MaxValue, "East", 8f },
        { new(20, 10, 0), -Vector3.UnitY, float.MaxValue, "East", 8f },
        { Vector3.Zero, Vector3.UnitX, 18f, null, 0f },
        { Vector3.Zero, Vector3.UnitX, 19f, "East", 19f },
        { new(0, 5, 0), Vector3.UnitX, float.MaxValue, null, 0f },
        { new(5, 0, 5), -Vector3.UnitZ, float.MaxValue, "South", 49f },
        // Starting outside the grid.
        { new(-80, 0, 0), Vector3.UnitX, float.MaxValue, "West", 49f },
        { new(80, 0, 0), -Vector3.UnitX, float.MaxValue, "Outpost", 9f },
        { new(60, 0, 0), -Vector3.UnitX, float.MaxValue, "FarEast", 19f },
        { new(20, 0, -80), Vector3.UnitZ, float.MaxValue, "East", 79f },
        { new(-80, 0, -80), new(1, 0, 1), float.MaxValue, "Corner", 104f * MathF.Sqrt(2f) },
        { new(-80, 0, 0), -Vector3.UnitX, float.MaxValue, null, 0f },
        { new(-80, 0, 80), Vector3.UnitX, float.MaxValue, null, 0f },
        // Leaving the grid into a wall beyond its edge.
        { new(45, 0, 0), Vector3.UnitX, float.MaxValue, "Outpost", 24f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RayReturnsTheFirstSolidHit(Vector3 origin, Vector3 direction, float maxDistance, string? expected, float distance)
    {
        var scene = Labyrinth();
        var hit = scene.World.Physics.Raycast(origin, direction, maxDistance);
        Assert.Equal(expected, hit?.Object.Name);
        if (hit is { } found)
        {
            // The last argument is a tolerance, needed because rows such as the one expecting
            // 19.001 are rounded.
            Assert.Equal(distance, found.Distance, 0.01f);
            var expectedPoint = origin + Vector3.Normalize(direction) * distance;
            Assert.True(Vector3.Distance(expectedPoint, found.Point) < 0.01f, $"hit at {found.Point}");
        }
    }

    [Fact]
    public void RayPassesWallsTheFilterRejectsAndInactiveOnes()
    {
        var scene = Labyrinth();
        var physics = scene.World.Physics;
        // The ship's near side is at 14 and North's face at 29, so rejecting the ship must let the
        // ray go on instead of ending it.
        Assert.Equal("North", physics.Raycast(Vector3.Zero, Vector3.UnitZ, accept: v => v.Object.Name != "Ship")?.Object.Name);
        scene.Host.Find("East").SetActive(false);
        Assert.Equal("FarEast", physics.Raycast(Vector3.Zero, Vector3.UnitX)?.Object.Name);
    }

    [Fact]
    public void RaySeesAShipWhereItIsNowNotWhereTheLastStepLeftIt()
    {
        var scene = Labyrinth();
        // No step follows the move. The second cast checks that the ship has also left its old
        // place, where it would still hide North.
        scene.Host.Find("Ship").Position = new Vector3(0, 0, -10);
        Assert.Equal("Ship", scene.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ)?.Object.Name);
        Assert.Equal("North", scene.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ)?.Object.Name);
    }

    [Fact]
    public void RaySeesVolumesUnderAMovedParentAndNewShipsBeforeAnyStep()
    {
        var scene = Labyrinth();
        var alien = scene.World.CreateObject("Alien");
        alien.Add<Body>();
        var model = scene.World.CreateObject("Model", alien);
        model.LocalPosition = new Vector3(0, 0, 2);
        model.Add<SphereVolume>(s => s.Radius = 1f);
        // The model has no body of its own and no step has run since it was created, yet the ray
        // must already find it.
        Assert.Equal("Model", scene.World.Physics.Raycast(new Vector3(-10, 0, 2), Vector3.UnitX)?.Object.Name);

        alien.Position = new Vector3(-20, 0, -12);
        // The parent's move puts the model at (-20, 0, -10). With radius 1 its near side is at x =
        // -21, which is 19 from the start at -40.
        var hit = scene.World.Physics.Raycast(new Vector3(-40, 0, -10), Vector3.UnitX);
        Assert.Equal("Model", hit?.Object.Name);
        Assert.Equal(19f, hit!.Value.Distance, 0.01f);
        Assert.Null(scene.World.Physics.Raycast(new Vector3(-10, 0, 2), Vector3.UnitX, 5f));

        // Scaling the parent stretches the child's offset as well as its radius: 2 becomes 6, so
        // the model sits at z = -6, and a radius of 3 puts its near side at -23, hence 17.
        alien.LocalScale = new Vector3(3f);
        Assert.Equal(17f, scene.World.Physics.Raycast(new Vector3(-40, 0, -6), Vector3.UnitX)!.Value.Distance, 0.01f);
    }

    [Theory]
    [InlineData(300f, 0f)]
    [InlineData(-900f, 0f)]
    [InlineData(0f, 2000f)]
    public void RayFindsAShipFarBeyondTheWallGrid(float x, float z)
    {
        var scene = new PhysicsScene();
        scene.Sphere("Stray", new Vector3(x, 0, z), 1f, trigger: false);
        // This ship stays more than its radius away from each of the three rays, so a search that
        // settles for whatever is close to the origin would give the wrong name.
        scene.Sphere("Near", new Vector3(3, 0, 3), 1f, trigger: false);
        scene.Host.Step();
        var toward = Vector3.Normalize(new Vector3(x, 0, z));
        var hit = scene.World.Physics.Raycast(Vector3.Zero, toward);
        Assert.Equal("Stray", hit?.Object.Name);
        Assert.Equal(new Vector2(x, z).Length() - 1f, hit!.Value.Distance, 0.01f);
        // A vertical ray has no x or z movement, so it must find the ship without crossing from
        // one column of the grid to another.
        Assert.Equal("Stray", scene.World.Physics.Raycast(new Vector3(x, 30, z), -Vector3.UnitY)?.Object.Name);
    }

    [Fact]
    public void RayFromInsideASolidHitsItAtOnce()
    {
        var scene = Labyrinth();
        // The start lies within East, which spans 19 to 21 in x and -1 to 1 in z. The distance
        // must be 0 and not that of the exit face.
        var hit = scene.World.Physics.Raycast(new Vector3(20, 0, 0.5f), Vector3.UnitX);
        Assert.Equal("East", hit?.Object.Name);
        Assert.Equal(0f, hit!.Value.Distance);
    }

    [Fact]
    public void DestroyedWallNoLongerBlocks()
    {
        var scene = Labyrinth();
        scene.World.Destroy(scene.Host.Find("East"));
        scene.Host.Step();
        Assert.Equal("FarEast", scene.World.Physics.Raycast(Vector3.Zero, Vector3.UnitX)?.Object.Name);
        // Labyrinth places eight walls, and the trigger Gate counts as static like the others, so
        // destroying one leaves 7.
        Assert.Equal(7, scene.World.Physics.StaticCount);
    }

    [Fact]
    public void ZeroDirectionHitsNothing()
    {
        var scene = Labyrinth();
        // A zero vector cannot be normalised, so the cast must answer null rather than work with
        // NaN.
        Assert.Null(scene.World.Physics.Raycast(Vector3.Zero, Vector3.Zero));
    }
}
