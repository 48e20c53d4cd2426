using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Engine.Tests.Physics;

/// <summary>A small labyrinth-like world: a 10 x 10 grid of 10-unit cells centred on the origin.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Host = new HeadlessHost();
        World.Physics.ConfigureWallGrid(new Vector2(-50f, -50f), 10f, 10, 10);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject Wall(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var wall = World.CreateObject(name);
        wall.Position = center;
        wall.Add<BoxVolume>(b =>
        {
            b.Size = size;
            b.IsStatic = true;
            b.IsTrigger = trigger;
        });
        return wall;
    }

    /// <summary>A kinematic mover carrying a sphere, as aliens, shots and drops are.</summary>
    public SceneObject Sphere(string name, Vector3 center, float radius, bool trigger)
    {
        var mover = World.CreateObject(name);
        mover.Position = center;
        mover.Add<Body>();
        mover.Add<SphereVolume>(s =>
        {
            s.Radius = radius;
            s.IsTrigger = trigger;
        });
        return mover;
    }
}
