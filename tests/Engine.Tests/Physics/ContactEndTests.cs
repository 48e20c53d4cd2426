/*
 * Tests how solid bodies are pushed out of walls and when their contact with a wall is reported as
 * ended. FlyAtWall sets up a ship of radius 0.5 to the left of a wall whose near face is at x =
 * -1, so a ship resting against it has its centre at -1.5. The tests set a velocity or position,
 * step the host and read the ship's place and the names collected by Ends. A step moves a body by
 * 0.02 seconds of its velocity.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Engine.Tests.Physics;

public sealed class ContactEndTests
{
    private sealed class Ends : Behaviour, IContactEndHandler
    {
        public List<string> Seen { get; } = [];

        public void OnContactEnd(Volume other) => Seen.Add(other.Object.Name);
    }

    /// <summary>
    /// The ship starts 3.5 units short of touching the wall. With kinematic left false, its
    /// velocity moves it and the wall stops it.
    /// </summary>
    private static (PhysicsScene Scene, Body Ship, Ends Ends) FlyAtWall(bool kinematic = false)
    {
        var scene = new PhysicsScene();
        scene.Wall("Wall", Vector3.Zero, new Vector3(2f, 4f, 2f));
        var ship = scene.Sphere("Ship", new Vector3(-5f, 0, 0), 0.5f, trigger: false);
        var body = ship.GetRequired<Body>();
        body.IsKinematic = kinematic;
        var ends = ship.Add<Ends>();
        return (scene, body, ends);
    }

    [Fact]
    public void SolidBodyIsPushedOutOfAWallAndToldWhenItLeaves()
    {
        var (scene, ship, ends) = FlyAtWall();
        ship.Velocity = new Vector3(10f, 0, 0);
        // Unhindered, 40 steps at 10 units a second would carry the ship 8 units, to x = 3 beyond
        // the wall. Checking after each step also catches a brief dip into the wall.
        for (var i = 0; i < 40; i++)
        {
            scene.Host.Step();
            Assert.True(ship.Object.Position.X <= -1.5f + 1e-4f, $"inside the wall at step {i}: {ship.Object.Position}");
        }
        Assert.Equal(-1.5f, ship.Object.Position.X, 0.001f);
        Assert.Empty(ends.Seen);

        ship.Velocity = new Vector3(-10f, 0, 0);
        scene.Host.Step();
        Assert.Equal(["Wall"], ends.Seen);
        scene.Host.Step(10);
        // The end is told once on leaving, not again in the steps spent clear of the wall.
        Assert.Single(ends.Seen);
    }

    [Fact]
    public void SlidingAlongAWallKeepsTheContact()
    {
        var (scene, ship, ends) = FlyAtWall();
        ship.Velocity = new Vector3(10f, 0, 0);
        scene.Host.Step(30);
        // The x part keeps pressing the ship to the wall while z slides it along the face.
        ship.Velocity = new Vector3(1f, 0, 2f);
        // 20 steps bring z to 0.8, still short of the wall's edge at 1; the next 20 bring it to
        // 1.6, out of reach of a radius of 0.5.
        scene.Host.Step(20);
        Assert.Empty(ends.Seen);
        Assert.Equal(-1.5f, ship.Object.Position.X, 0.001f);
        scene.Host.Step(20);
        Assert.Equal(["Wall"], ends.Seen);
    }

    [Fact]
    public void SolidBodyStartingInsideAWallLeavesThroughTheNearestFace()
    {
        var scene = new PhysicsScene();
        scene.Wall("Wall", Vector3.Zero, new Vector3(2f, 4f, 6f));
        var ship = scene.Sphere("Ship", new Vector3(0.6f, 0, 0.5f), 0.5f, trigger: false);
        ship.GetRequired<Body>().IsKinematic = false;
        scene.Host.Step();
        // The face at x = 1 is only 0.4 away, against 2 for y and 2.5 for z, so the ship leaves
        // along x and stops one radius outside, at 1.5.
        Assert.Equal(new Vector3(1.5f, 0, 0.5f), ship.Position);
    }

    [Fact]
    public void KinematicBodyIsNotPushed()
    {
        var (scene, ship, ends) = FlyAtWall(kinematic: true);
        // At -1.2 the sphere reaches 0.3 into the wall, deep enough that a solid moving body would
        // be pushed.
        ship.Object.Position = new Vector3(-1.2f, 0, 0);
        scene.Host.Step(3);
        Assert.Equal(new Vector3(-1.2f, 0, 0), ship.Object.Position);
        ship.Object.Position = new Vector3(-5f, 0, 0);
        scene.Host.Step();
        Assert.Empty(ends.Seen);
    }

    [Fact]
    public void TriggerWallNeitherPushesNorEndsContacts()
    {
        var scene = new PhysicsScene();
        scene.Wall("Gate", Vector3.Zero, new Vector3(2f), trigger: true);
        var ship = scene.Sphere("Ship", new Vector3(-5f, 0, 0), 0.5f, trigger: false);
        var body = ship.GetRequired<Body>();
        body.IsKinematic = false;
        var ends = ship.Add<Ends>();
        body.Velocity = new Vector3(10f, 0, 0);
        scene.Host.Step(50);
        // 50 steps at 10 units a second cover 10 units, from -5 straight through the gate to 5.
        Assert.Equal(5f, ship.Position.X, 0.01f);
        Assert.Empty(ends.Seen);
    }
}
