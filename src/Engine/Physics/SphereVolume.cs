/*
 * Gives a volume the shape of a sphere, working from values cached in world space. RefreshBounds
 * derives the centre, radius and box from the owner's transform, and IntersectRay reads only that
 * cache, so a ray sees a move or a new Radius only after the next refresh.
 */
using System.Numerics;

namespace LabyrinthHunter.Engine.Physics;

public sealed class SphereVolume : Volume
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// The rows are the images of the local axes, so the longest is the greatest stretch; comparing
    /// squares leaves one root to take.
    /// </summary>
    private static float MaxAxisLength(in Matrix4x4 m)
    {
        var sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    internal Vector3 CachedCenter;
    internal float CachedRadius;

    internal override void RefreshBounds()
    {
        var owner = Object;
        if (owner.Parent is null)
        {
            // A root needs no matrix: turning does not change the length of its scaled axes.
            var scale = Vector3.Abs(owner.LocalScale);
            CachedCenter = Center == Vector3.Zero ? owner.LocalPosition : Vector3.Transform(Center, owner.LocalToWorld);
            CachedRadius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
        else
        {
            var world = owner.LocalToWorld;
            CachedCenter = Vector3.Transform(Center, world);
            CachedRadius = Radius * MaxAxisLength(world);
        }
        var r = new Vector3(CachedRadius);
        Min = CachedCenter - r;
        Max = CachedCenter + r;
    }

    internal override float? IntersectRay(Vector3 origin, Vector3 direction)
    {
        var toCenter = CachedCenter - origin;
        var along = Vector3.Dot(toCenter, direction);
        // Pythagoras gives the squared distance from centre to line, which holds only for a unit
        // direction. A centre 5 ahead with radius 1 gives along 5, half 1, entry 4.
        var squaredMiss = toCenter.LengthSquared() - along * along;
        var r2 = CachedRadius * CachedRadius;
        if (squaredMiss > r2)
            return null;
        var half = MathF.Sqrt(r2 - squaredMiss);
        var entry = along - half;
        if (entry >= 0f)
            return entry;
        // A ray starting inside hits at 0; a sphere wholly behind the origin is a miss.
        return along + half >= 0f ? 0f : null;
    }
}
