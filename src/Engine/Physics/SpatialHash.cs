using System.Numerics;

namespace LabyrinthHunter.Engine.Physics;

/// <summary>Moving volumes bucketed by ground-plane cell; cleared and refilled every physics step.</summary>
internal sealed class SpatialHash
{
    private readonly Dictionary<long, List<Volume>> buckets = [];
    private readonly Stack<List<Volume>> spare = new();
    private readonly float cellSize;

    public SpatialHash(float cellSize) => this.cellSize = cellSize;

    public void Clear()
    {
        foreach (var list in buckets.Values)
        {
            list.Clear();
            spare.Push(list);
        }
        buckets.Clear();
    }

    public void Insert(Volume volume)
    {
        Range(volume.Min, volume.Max, out var x0, out var z0, out var x1, out var z1);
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
                list.Add(volume);
            }
        }
    }

    /// <summary>Adds every volume sharing a cell with the bounds; the same volume may be added more than once.</summary>
    public void Query(Vector3 min, Vector3 max, List<Volume> found)
    {
        Range(min, max, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (buckets.TryGetValue(Key(x, z), out var list))
                    found.AddRange(list);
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

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
