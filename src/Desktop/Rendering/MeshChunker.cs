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
        foreach (var triangles in GroupByCell(mesh))
            SplitByIndexLimit(mesh, triangles, chunks);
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

    private static void SplitByIndexLimit(Mesh mesh, List<int> triangles, List<MeshChunk> chunks)
    {
        var remap = new Dictionary<int, ushort>();
        var order = new List<int>();
        var indices = new List<ushort>();
        foreach (var t in triangles)
        {
            if (order.Count + 3 > MaxVertices)
            {
                chunks.Add(Build(mesh, order, indices));
                remap.Clear();
                order.Clear();
                indices.Clear();
            }
            // Corners 0, 2, 1: the mirror into OpenGL's frame reverses the winding.
            indices.Add(Map(mesh.Indices[t], remap, order));
            indices.Add(Map(mesh.Indices[t + 2], remap, order));
            indices.Add(Map(mesh.Indices[t + 1], remap, order));
        }
        if (indices.Count > 0)
            chunks.Add(Build(mesh, order, indices));
    }

    private static ushort Map(int vertex, Dictionary<int, ushort> remap, List<int> order)
    {
        if (!remap.TryGetValue(vertex, out var local))
        {
            local = (ushort)order.Count;
            remap[vertex] = local;
            order.Add(vertex);
        }
        return local;
    }

    private static MeshChunk Build(Mesh mesh, List<int> order, List<ushort> indices)
    {
        var positions = new Vector3[order.Count];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < order.Count; i++)
        {
            var p = mesh.Positions[order[i]];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            positions[i] = GlSpace.Point(p);
        }
        return new MeshChunk
        {
            Positions = positions,
            Normals = order.Select(v => GlSpace.Point(mesh.Normals[v])).ToArray(),
            Uvs = order.Select(v => v < mesh.Uvs.Length ? mesh.Uvs[v] : Vector2.Zero).ToArray(),
            Colors = order.Select(v => v < mesh.Colors.Length ? mesh.Colors[v] : Color.White).ToArray(),
            Indices = [.. indices],
            Center = (min + max) * 0.5f,
            Radius = (max - min).Length() * 0.5f,
        };
    }
}
