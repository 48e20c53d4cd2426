using System.Numerics;

namespace LabyrinthHunter.Engine.Physics;

public sealed class SphereVolume : Volume
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Radius scaled by the object's largest world scale axis.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = Object.LocalToWorld;
            var sx = new Vector3(scale.M11, scale.M12, scale.M13).Length();
            var sy = new Vector3(scale.M21, scale.M22, scale.M23).Length();
            var sz = new Vector3(scale.M31, scale.M32, scale.M33).Length();
            return Radius * MathF.Max(sx, MathF.Max(sy, sz));
        }
    }

    internal Vector3 CachedCenter;
    internal float CachedRadius;

    internal override void RefreshBounds()
    {
        CachedCenter = WorldCenter;
        CachedRadius = WorldRadius;
        var r = new Vector3(CachedRadius);
        Min = CachedCenter - r;
        Max = CachedCenter + r;
    }

    internal override float? IntersectRay(Vector3 origin, Vector3 direction)
    {
        var toCenter = CachedCenter - origin;
        var along = Vector3.Dot(toCenter, direction);
        var squaredMiss = toCenter.LengthSquared() - along * along;
        var r2 = CachedRadius * CachedRadius;
        if (squaredMiss > r2)
            return null;
        var half = MathF.Sqrt(r2 - squaredMiss);
        var entry = along - half;
        if (entry >= 0f)
            return entry;
        return along + half >= 0f ? 0f : null;
    }
}
