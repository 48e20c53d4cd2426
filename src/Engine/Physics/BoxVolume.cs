using System.Numerics;

namespace LabyrinthHunter.Engine.Physics;

/// <summary>A box; collisions use its world-aligned bounds, which is exact for walls turned by multiples of 90 degrees.</summary>
public sealed class BoxVolume : Volume
{
    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            BoundsStale = true;
        }
    } = Vector3.One;

    internal override void RefreshBounds()
    {
        var world = Object.LocalToWorld;
        var half = Size * 0.5f;
        var center = Vector3.Transform(Center, world);
        // Extents of a transformed box: sum of the absolute axis contributions.
        var extents = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        Min = center - extents;
        Max = center + extents;
    }

    internal override float? IntersectRay(Vector3 origin, Vector3 direction) => RayBox(origin, direction, Min, Max);

    internal static float? RayBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        var tMin = 0f;
        var tMax = float.MaxValue;
        // Axis by axis without the vector indexer, which rays call millions of times a second.
        if (Slab(origin.X, direction.X, min.X, max.X, ref tMin, ref tMax)
            && Slab(origin.Y, direction.Y, min.Y, max.Y, ref tMin, ref tMax)
            && Slab(origin.Z, direction.Z, min.Z, max.Z, ref tMin, ref tMax))
            return tMin;
        return null;
    }

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-9f)
            return o >= min && o <= max;
        var inv = 1f / d;
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
