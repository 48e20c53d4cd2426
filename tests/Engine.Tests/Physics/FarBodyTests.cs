/*
 * Places a body at huge coordinates, steps the physics, then brings a trigger to it and casts a
 * ray at it, checking the memory allocated, the pair count and the ray's hit.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Engine.Tests.Physics;

/// <summary>Bodies flung far outside any play area stay cheap and still take part in triggers and rays.</summary>
public sealed class FarBodyTests
{
    [Theory]
    [InlineData(5e12f)]
    [InlineData(3e38f)]
    [InlineData(-3e38f)]
    public void AFarBodyCostsNoMemoryAndStillMeetsTriggersAndRays(float far)
    {
        var scene = new PhysicsScene();
        var body = scene.Sphere("Far", new Vector3(far, 0f, far), 1f, trigger: false);
        var visitor = scene.Sphere("Visitor", new Vector3(0f, 0f, 0f), 1f, trigger: true);
        // Counts bytes allocated by the whole process, including those already collected, so
        // short-lived garbage counts towards the limit too.
        long before = GC.GetTotalAllocatedBytes(precise: true);

        scene.Host.Step(3);
        visitor.Position = body.Position;
        scene.Host.Step();

        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 10_000_000);
        Assert.Equal(1, scene.World.Physics.LastPairCount);
        // The ray starts 10 below the body and points up, so a length of 20 reaches it. The
        // visitor fills the same sphere, yet the solid body must be the one reported.
        RayHit? hit = scene.World.Physics.Raycast(body.Position - new Vector3(0f, 10f, 0f), Vector3.UnitY, 20f);
        Assert.Equal("Far", hit?.Volume.Object.Name);
    }
}
