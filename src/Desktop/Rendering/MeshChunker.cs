using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Splits a mesh for upload. A large mesh (a labyrinth's merged walls) is cut into square cells on the ground
/// so each cell can be culled on its own; any part is further cut to stay within 16-bit vertex indices.
/// </summary>
internal static class MeshChunker
{
    private const float CellSize = 120f;
    private const int MaxVertices = ushort.MaxValue;

    public static List<MeshChunk> Split(Mesh mesh)
    {
        var chunks = new List<MeshChunk>();
        var localOf = new int[mesh.Positions.Length];
        Array.Fill(localOf, -1);
        foreach (var triangles in GroupByCell(mesh))
            SplitByIndexLimit(mesh, triangles, chunks, localOf);
        return chunks;
    }

    private static IEnumerable<List<int>> GroupByCell(Mesh mesh)
    {
        var size = mesh.BoundsMax - mesh.BoundsMin;
        var cells = new Dictionary<(int, int), List<int>>();
        var oneCell = size.X <= CellSize * 1.5f && size.Z <= CellSize * 1.5f;
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var key = (0, 0);
            if (!oneCell)
            {
                var centroid = (mesh.Positions[indices[t]] + mesh.Positions[indices[t + 1]] + mesh.Positions[indices[t + 2]]) / 3f;
                key = ((int)MathF.Floor(centroid.X / CellSize), (int)MathF.Floor(centroid.Z / CellSize));
            }
            if (!cells.TryGetValue(key, out var list))
                cells[key] = list = [];
            list.Add(t);
        }
        return cells.Values;
    }

    /// <summary>
    /// Cuts one cell's triangles into chunks. The vertex map is one array over the whole mesh, reset after each
    /// chunk, so a labyrinth's walls leave no dictionaries and copied vertex arrays behind for the collector.
    /// </summary>
    private static void SplitByIndexLimit(Mesh mesh, List<int> triangles, List<MeshChunk> chunks, int[] localOf)
    {
        var order = new List<int>();
        var indices = new List<ushort>();
        foreach (var t in triangles)
        {
            if (order.Count + 3 > MaxVertices)
                chunks.Add(Build(mesh, order, indices, localOf));
            // Corners 0, 2, 1: the mirror into OpenGL's frame reverses the winding.
            indices.Add(Map(mesh.Indices[t], localOf, order));
            indices.Add(Map(mesh.Indices[t + 2], localOf, order));
            indices.Add(Map(mesh.Indices[t + 1], localOf, order));
        }
        if (indices.Count > 0)
            chunks.Add(Build(mesh, order, indices, localOf));
    }

    private static ushort Map(int vertex, int[] localOf, List<int> order)
    {
        if (localOf[vertex] < 0)
        {
            localOf[vertex] = order.Count;
            order.Add(vertex);
        }
        return (ushort)localOf[vertex];
    }

    private static MeshChunk Build(Mesh mesh, List<int> order, List<ushort> indices, int[] localOf)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in order)
        {
            var p = mesh.Positions[v];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            localOf[v] = -1;
        }
        var chunk = new MeshChunk
        {
            Source = mesh,
            Vertices = [.. order],
            Indices = [.. indices],
            Center = (min + max) * 0.5f,
            Radius = (max - min).Length() * 0.5f,
        };
        order.Clear();
        indices.Clear();
        return chunk;
    }
}
