/*
 * Checks what the level builder makes of a Labyrinth record: aliens, walls, spawning points and
 * floor. The Flight constructor loads the scene and runs two frames, so most tests only prepare a
 * layout and then inspect the containers of flight.Level and the totals in GameData. Those totals
 * and the current level are static, which is why the tests belong to the GameData collection and
 * why two flights must follow one another.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class LevelBuilderTests
{
    [Fact]
    public void ALayoutWithoutAliensHasNothingToFinish()
    {
        using var flight = new Flight(Flight.Layout());

        Assert.Empty(flight.Aliens);
        Assert.Equal(0, GameData.pointsToFinishLevel);
        Assert.Equal(0, GameData.pointsForFinishLevel);
    }

    /// <summary>
    /// Names must match exactly, including case. "weakmob" and the empty name produce no alien and
    /// add no points, so the total is 100 + 3 + 2 = 105 and not 205. Skipped records also shift the
    /// indices: enemies[3] becomes Alien(1).
    /// </summary>
    [Fact]
    public void AliensAreBuiltInListOrderByKindAndOnlyTheThreeNamesCount()
    {
        var enemies = new[]
        {
            Flight.Enemy("BossMob", 0f, 0f, points: 100),
            Flight.Enemy("weakmob", 10f, 0f, points: 50),
            Flight.Enemy("", 20f, 0f, points: 50),
            Flight.Enemy("StrongMob", 30f, 0f, points: 3),
            Flight.Enemy("WeakMob", 40f, 0f, points: 2),
        };
        enemies[3].spaceshipId = 5;
        using var flight = new Flight(Flight.Layout(enemies), labyrinth: 3);

        Assert.Equal(["BossMob", "StrongMob", "WeakMob"], flight.Aliens.Select(a => a.Name));
        Assert.IsType<BossMob>(flight.Alien(0));
        Assert.IsType<StrongMob>(flight.Alien(1));
        Assert.IsType<WeakMob>(flight.Alien(2));
        Assert.Equal(105, GameData.pointsToFinishLevel);
        Assert.All(flight.Aliens, a => Assert.Equal("Enemy", a.Tag));
        Assert.Equal(5, flight.Alien(1).spaceshipId);

        // A boss takes the boss model and boss fires; a strong alien the ordinary ones, in the level's scheme.
        var tint = GameData.Maps[3].tint;
        Assert.StartsWith("Boss", flight.Aliens[0].GetRequired<MeshRenderer>().Mesh!.Name);
        Assert.StartsWith("Alien", flight.Aliens[1].GetRequired<MeshRenderer>().Mesh!.Name);
        // Instantiating the prefab at index 5 gives a mesh to compare with; being the same
        // instance proves that spaceshipId chose the model.
        Assert.Same(flight.World.Instantiate(flight.Level.mobSpaceships[5], Vector3.Zero, Quaternion.Identity).GetRequired<MeshRenderer>().Mesh,
            flight.Aliens[1].GetRequired<MeshRenderer>().Mesh);
        var bossFire = flight.Alien(0).controller.burnEffects.Children[2].GetInChildren<ParticleEffect>()!.Scale;
        var strongFire = flight.Alien(1).controller.burnEffects.Children[2].GetInChildren<ParticleEffect>()!.Scale;
        Assert.True(bossFire > strongFire);
        Assert.Equal(tint, flight.Level.tintId);
    }

    [Fact]
    public void TheRecordsBehaviourIsCopiedAndItsShootingTimerIgnored()
    {
        var enemy = Flight.Enemy("WeakMob", 5f, 6f, heading: 90f, aggro: true, patrol: true, kamikadze: true, hits: 7f, points: 4,
            patrolRange: new Vector4(1f, 2f, 3f, 4f), patrolFrequency: 2.5f);
        // Set to a value that would be noticed, since the alien must start with its timer at zero
        // whatever the record says.
        enemy.shootingTimer = 9f;
        using var flight = new Flight(Flight.Layout([enemy]));
        flight.PlacePlayer(400f, 400f);
        var alien = flight.Alien(0);

        Assert.Equal((true, true, true), (alien.isPrimarilyAggro, alien.isPrimarilyPatrol, alien.isPrimarilyKamikadze));
        Assert.Equal(7f, alien.needHitsToKill);
        Assert.Equal(4, alien.pointsForFinishingMap);
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), alien.patrolRange);
        Assert.Equal(2.5f, alien.patrolFrequency);
        Assert.Equal(0f, alien.shootingTimer);
        // The range holds the X limits first and the Z limits after them, so (1, 2, 3, 4) allows
        // targets with X from 1 to 2 and Z from 3 to 4.
        Assert.InRange(alien.wantedPoint.X, 1f, 2f);
        Assert.InRange(alien.wantedPoint.Z, 3f, 4f);
        Assert.Equal(90f, alien.Object.EulerAngles.Y, 2);
    }

    [Fact]
    public void WallsAndSpawningPointsArePlacedUnderTheirContainersAndBlockRays()
    {
        var layout = Flight.Layout(walls: [Flight.Cell(50, 50), Flight.Cell(51, 50)]);
        layout.spawningPoints = [new TransformInfo { p = new Vector3(1f, 3f, 2f), r = new Vector3(0f, 45f, 0f) }];
        using var flight = new Flight(layout);

        var walls = flight.Level.wallsContainer.Children;
        Assert.Equal(2, walls.Count);
        Assert.All(walls, w => Assert.Equal(("Wall", "Wall", true), (w.Name, w.Tag, w.ActiveSelf)));
        Assert.Equal(Flight.Cell(50, 50), walls[0].LocalPosition);
        // The pieces exist for collision and carry no renderer; the visible walls are drawn by the
        // container.
        Assert.All(walls, w => Assert.Null(w.Get<MeshRenderer>()));
        var marker = Assert.Single(flight.Level.spawningPointsContainer.Children);
        Assert.Equal("Spawning Point", marker.Name);
        Assert.Equal(new Vector3(1f, 3f, 2f), marker.LocalPosition);
        Assert.Equal(45f, marker.LocalEulerAngles.Y, 2);

        // The cell's centre is at X and Z = -485 + 9.7 * 50.5 = 4.85, so a ray along Z from -100
        // meets its face after about 100 units, well within the 400 allowed.
        var hit = flight.World.Physics.Raycast(new Vector3(Flight.Cell(50, 50).X, 4f, -100f), Vector3.UnitZ, 400f);
        Assert.Same(walls[0], hit!.Value.Object);
    }

    [Fact]
    public void TheWallsAreDrawnAsOneMeshWithoutTheFacesBetweenNeighbours()
    {
        using var flight = new Flight(Flight.Layout(walls: [Flight.Cell(50, 50), Flight.Cell(51, 50)]));

        var container = flight.Level.wallsContainer;
        // Children are searched as well as the container, so a renderer left on a single wall
        // piece would add to the counts and fail the test.
        var renderers = flight.World.FindAll<MeshRenderer>().Where(r => r.Object.Parent == container || r.Object == container).ToArray();

        // Two tops and six exposed sides of three bands each; the six glowing trims are a mesh of their own.
        Assert.Equal([20 * 2, 6 * 2], renderers.Select(r => r.Mesh!.TriangleCount));
        Assert.All(renderers, r => Assert.Same(container, r.Object));
    }

    [Fact]
    public void LabyrinthsSharingAGroundGetTheSameFloor()
    {
        using var first = new Flight(Flight.Layout(groundId: 2), labyrinth: 4);
        var floor = first.Level.groundContainer.Children.Single().GetRequired<MeshRenderer>().Mesh;
        // The first flight must end before the second installs its static data. The using
        // declaration disposes it again later, which is harmless: deleting the missing folder
        // raises an IOException that Dispose catches.
        first.Dispose();
        using var second = new Flight(Flight.Layout(groundId: 2), labyrinth: 6);

        // The mesh is the very same instance although the two flights have separate worlds, so it
        // depends on the ground number and not on the labyrinth or the scene.
        Assert.Same(floor, second.Level.groundContainer.Children.Single().GetRequired<MeshRenderer>().Mesh);
        Assert.Equal(Vector3.Zero, second.Level.groundContainer.Children[0].Position);
    }
}
