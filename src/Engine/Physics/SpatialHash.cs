using System.Numerics;

namespace LabyrinthHunter.Engine.Physics;

/// <summary>
/// Moving volumes bucketed by ground-plane cell. Volumes are re-filed when their bounds change (each physics
/// step, and before a ray cast for objects that moved since), so rays and overlap queries look only at the
/// cells they cross. A volume far outside any play area, or spanning more cells than any body does, is kept in
/// one list that every query and ray looks at instead: a body flung millions of units away costs one entry,
/// not a bucket for every cell between it and the origin.
/// </summary>
internal sealed class SpatialHash
{
    private readonly Dictionary<long, List<Volume>> buckets = [];
    private readonly Stack<List<Volume>> spare = new();
    private readonly float cellSize;
    private readonly List<Volume> outside = [];

    // About 150 km either way at the game's cell size, and 64 cells across.
    private const int MaxCell = 1 << 14;
    private const int MaxSpan = 64;

    // Volumes per cell folded onto 64 x 64 slots: a zero lets rays skip the dictionary for empty cells.
    private readonly int[] folded = new int[64 * 64];
    private int stamp;

    // The overlap search that last saw a changed volume filed in each folded slot.
    private readonly int[] changedIn = new int[64 * 64];

    // Cells ever occupied (grow only): rays are clipped to them.
    private int minX = int.MaxValue;
    private int minZ = int.MaxValue;
    private int maxX = int.MinValue;
    private int maxZ = int.MinValue;

    public SpatialHash(float cellSize) => this.cellSize = cellSize;

    public void Insert(Volume volume)
    {
        Range(volume.Min, volume.Max, out var x0, out var z0, out var x1, out var z1);
        File(volume, x0, z0, x1, z1);
    }

    /// <summary>Re-files a volume whose bounds were refreshed; cheap when it stayed in the same cells.</summary>
    public void Update(Volume volume)
    {
        Range(volume.Min, volume.Max, out var x0, out var z0, out var x1, out var z1);
        if (volume.InHash && x0 == volume.HashX0 && z0 == volume.HashZ0 && x1 == volume.HashX1 && z1 == volume.HashZ1)
            return;
        Remove(volume);
        File(volume, x0, z0, x1, z1);
    }

    public void Remove(Volume volume)
    {
        if (!volume.InHash)
            return;
        volume.InHash = false;
        if (volume.HashX0 > volume.HashX1)
        {
            outside.Remove(volume);
            return;
        }
        for (var z = volume.HashZ0; z <= volume.HashZ1; z++)
        {
            for (var x = volume.HashX0; x <= volume.HashX1; x++)
            {
                var key = Key(x, z);
                if (!buckets.TryGetValue(key, out var list))
                    continue;
                folded[Fold(x, z)]--;
                list.Remove(volume);
                if (list.Count == 0)
                {
                    buckets.Remove(key);
                    spare.Push(list);
                }
            }
        }
    }

    /// <summary>Adds every volume sharing a cell with the bounds, once each.</summary>
    public void Query(Vector3 min, Vector3 max, List<Volume> found)
    {
        stamp++;
        foreach (var volume in outside)
        {
            volume.HashStamp = stamp;
            found.Add(volume);
        }
        Range(min, max, out var x0, out var z0, out var x1, out var z1);
        if (!Bucketed(x0, z0, x1, z1))
        {
            foreach (var list in buckets.Values)
                AddUnseen(list, found);
            return;
        }
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (folded[Fold(x, z)] == 0 || !buckets.TryGetValue(Key(x, z), out var list))
                    continue;
                AddUnseen(list, found);
            }
        }
    }

    /// <summary>Marks the cells a changed volume is filed under; false for one of those outside, which every query sees.</summary>
    public bool MarkChanged(Volume volume, int search)
    {
        if (volume.HashX0 > volume.HashX1)
            return false;
        for (var z = volume.HashZ0; z <= volume.HashZ1; z++)
        {
            for (var x = volume.HashX0; x <= volume.HashX1; x++)
                changedIn[Fold(x, z)] = search;
        }
        return true;
    }

    /// <summary>
    /// Whether a changed volume may share a cell with this one (folded slots can say so falsely); always for one
    /// outside, whose query looks at every cell.
    /// </summary>
    public bool NearChange(Volume volume, int search)
    {
        if (volume.HashX0 > volume.HashX1)
            return true;
        for (var z = volume.HashZ0; z <= volume.HashZ1; z++)
        {
            for (var x = volume.HashX0; x <= volume.HashX1; x++)
            {
                if (changedIn[Fold(x, z)] == search)
                    return true;
            }
        }
        return false;
    }

    private void AddUnseen(List<Volume> list, List<Volume> found)
    {
        foreach (var volume in list)
        {
            if (volume.HashStamp != stamp)
            {
                volume.HashStamp = stamp;
                found.Add(volume);
            }
        }
    }

    /// <summary>Improves on best with the nearest accepted solid volume along a normalised ray, walking cells (DDA).</summary>
    public void Raycast(Vector3 from, Vector3 direction, float maxDistance, Func<Volume, bool>? accept, ref RayHit? best)
    {
        if (buckets.Count == 0 && outside.Count == 0)
            return;
        stamp++;
        if (outside.Count > 0)
            ConsiderAll(outside, from, direction, maxDistance, accept, ref best);
        if (buckets.Count == 0)
            return;
        var limit = best is { } found ? MathF.Min(found.Distance, maxDistance) : maxDistance;
        var extentMin = new Vector3(minX * cellSize, float.MinValue, minZ * cellSize);
        var extentMax = new Vector3((maxX + 1) * cellSize, float.MaxValue, (maxZ + 1) * cellSize);
        var entry = BoxVolume.RayBox(from, direction, extentMin, extentMax);
        if (entry is not { } t || t > limit)
            return;
        var exit = MathF.Min(limit, RayExit(from, direction, extentMin, extentMax));
        // A long walk over sparse buckets costs more than looking at every bucket once.
        if ((exit - t) / cellSize * 2f > buckets.Count)
        {
            foreach (var list in buckets.Values)
                ConsiderAll(list, from, direction, maxDistance, accept, ref best);
            return;
        }

        var start = from + direction * t;
        var x = Math.Clamp((int)MathF.Floor(start.X / cellSize), minX, maxX);
        var z = Math.Clamp((int)MathF.Floor(start.Z / cellSize), minZ, maxZ);
        var stepX = direction.X > 0 ? 1 : -1;
        var stepZ = direction.Z > 0 ? 1 : -1;
        var flatX = MathF.Abs(direction.X) < 1e-9f;
        var flatZ = MathF.Abs(direction.Z) < 1e-9f;
        var deltaX = flatX ? float.PositiveInfinity : cellSize / MathF.Abs(direction.X);
        var deltaZ = flatZ ? float.PositiveInfinity : cellSize / MathF.Abs(direction.Z);
        var nextX = flatX ? float.PositiveInfinity : t + ((x + (stepX > 0 ? 1 : 0)) * cellSize - start.X) / direction.X;
        var nextZ = flatZ ? float.PositiveInfinity : t + ((z + (stepZ > 0 ? 1 : 0)) * cellSize - start.Z) / direction.Z;
        while (true)
        {
            if (folded[Fold(x, z)] != 0 && buckets.TryGetValue(Key(x, z), out var list))
                ConsiderAll(list, from, direction, maxDistance, accept, ref best);
            var cellExit = MathF.Min(nextX, nextZ);
            if ((best is { } hit && hit.Distance <= cellExit) || cellExit > exit)
                return;
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (x < minX || x > maxX || z < minZ || z > maxZ)
                return;
        }
    }

    private void ConsiderAll(List<Volume> list, Vector3 from, Vector3 direction, float maxDistance, Func<Volume, bool>? accept, ref RayHit? best)
    {
        foreach (var volume in list)
        {
            if (volume.HashStamp == stamp)
                continue;
            volume.HashStamp = stamp;
            if (volume.IsTrigger || !volume.IsActive || (accept is not null && !accept(volume)))
                continue;
            var distance = volume.IntersectRay(from, direction);
            if (distance is { } d && d <= maxDistance && (best is null || d < best.Value.Distance))
                best = new RayHit(volume, from + direction * d, d);
        }
    }

    private static float RayExit(Vector3 from, Vector3 direction, Vector3 min, Vector3 max)
    {
        var exit = float.PositiveInfinity;
        if (MathF.Abs(direction.X) >= 1e-9f)
            exit = MathF.Min(exit, ((direction.X > 0 ? max.X : min.X) - from.X) / direction.X);
        if (MathF.Abs(direction.Z) >= 1e-9f)
            exit = MathF.Min(exit, ((direction.Z > 0 ? max.Z : min.Z) - from.Z) / direction.Z);
        return exit;
    }

    private void File(Volume volume, int x0, int z0, int x1, int z1)
    {
        volume.InHash = true;
        if (!Bucketed(x0, z0, x1, z1))
        {
            // An empty cell range marks the volume as one of those outside.
            (volume.HashX0, volume.HashZ0, volume.HashX1, volume.HashZ1) = (1, 1, 0, 0);
            outside.Add(volume);
            return;
        }
        volume.HashX0 = x0;
        volume.HashZ0 = z0;
        volume.HashX1 = x1;
        volume.HashZ1 = z1;
        minX = Math.Min(minX, x0);
        minZ = Math.Min(minZ, z0);
        maxX = Math.Max(maxX, x1);
        maxZ = Math.Max(maxZ, z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var key = Key(x, z);
                if (!buckets.TryGetValue(key, out var list))
                {
                    list = spare.Count > 0 ? spare.Pop() : [];
                    buckets[key] = list;
                }
                folded[Fold(x, z)]++;
                list.Add(volume);
            }
        }
    }

    private void Range(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = (int)MathF.Floor(min.X / cellSize);
        z0 = (int)MathF.Floor(min.Z / cellSize);
        x1 = (int)MathF.Floor(max.X / cellSize);
        z1 = (int)MathF.Floor(max.Z / cellSize);
    }

    private static bool Bucketed(int x0, int z0, int x1, int z1) =>
        x0 >= -MaxCell && z0 >= -MaxCell && x1 <= MaxCell && z1 <= MaxCell && x1 - x0 <= MaxSpan && z1 - z0 <= MaxSpan;

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    private static int Fold(int x, int z) => ((x & 63) << 6) | (z & 63);
}
