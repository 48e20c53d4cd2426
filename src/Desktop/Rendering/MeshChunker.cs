using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Splits a mesh for upload. A large mesh (a labyrinth's merged walls) is cut into square cells on the ground
/// so each cell can be culled on its own; any part is further cut to stay within 16-bit vertex indices. Its
/// scratch lists are kept from mesh to mesh, so a flight's first uploads leave next to nothing for the
/// collector (they come after the load's collection, and their garbage would lie in the heap until the next).
/// </summary>
internal sealed class MeshChunker
{
    private const float CellSize = 120f;
    private const int MaxVertices = ushort.MaxValue;

    private readonly Dictionary<(int, int), int> cellIds = [];
    private int[] cellOfTriangle = [];
    private int[] cellStarts = [];
    private int[] trianglesByCell = [];
    private int[] localOf = [];
    private readonly int[] order = new int[MaxVertices];
    private ushort[] indices = [];

    /// <summary>Hands each chunk of the mesh to <paramref name="take"/>, cells in the order they first appear.</summary>
    public void Split(Mesh mesh, MeshChunkHandler take)
    {
        var cellCount = GroupByCell(mesh);
        Grow(ref localOf, mesh.Positions.Length);
        localOf.AsSpan(0, mesh.Positions.Length).Fill(-1);
        for (var cell = 0; cell < cellCount; cell++)
            SplitByIndexLimit(mesh, trianglesByCell.AsSpan(cellStarts[cell], cellStarts[cell + 1] - cellStarts[cell]), take);
    }

    /// <summary>Sorts the triangles by cell, stably, into <see cref="trianglesByCell"/>; the number of cells.</summary>
    private int GroupByCell(Mesh mesh)
    {
        var size = mesh.BoundsMax - mesh.BoundsMin;
        var oneCell = size.X <= CellSize * 1.5f && size.Z <= CellSize * 1.5f;
        var meshIndices = mesh.Indices;
        var triangles = meshIndices.Length / 3;
        Grow(ref cellOfTriangle, triangles);
        cellIds.Clear();
        for (var t = 0; t < triangles; t++)
        {
            var key = (0, 0);
            if (!oneCell)
            {
                var i = t * 3;
                var centroid = (mesh.Positions[meshIndices[i]] + mesh.Positions[meshIndices[i + 1]] + mesh.Positions[meshIndices[i + 2]]) / 3f;
                key = ((int)MathF.Floor(centroid.X / CellSize), (int)MathF.Floor(centroid.Z / CellSize));
            }
            if (!cellIds.TryGetValue(key, out var id))
                cellIds[key] = id = cellIds.Count;
            cellOfTriangle[t] = id;
        }
        var cells = cellIds.Count;
        Grow(ref cellStarts, cells + 1);
        cellStarts.AsSpan(0, cells + 1).Clear();
        for (var t = 0; t < triangles; t++)
            cellStarts[cellOfTriangle[t] + 1]++;
        for (var c = 0; c < cells; c++)
            cellStarts[c + 1] += cellStarts[c];
        Grow(ref trianglesByCell, triangles);
        // Each cell's start serves as its next free place; afterwards each holds the next cell's start, so shift.
        for (var t = 0; t < triangles; t++)
            trianglesByCell[cellStarts[cellOfTriangle[t]]++] = t * 3;
        for (var c = cells; c > 0; c--)
            cellStarts[c] = cellStarts[c - 1];
        cellStarts[0] = 0;
        return cells;
    }

    /// <summary>
    /// Cuts one cell's triangles into chunks. The vertex map is one array over the whole mesh, reset after each
    /// chunk.
    /// </summary>
    private void SplitByIndexLimit(Mesh mesh, ReadOnlySpan<int> triangles, MeshChunkHandler take)
    {
        Grow(ref indices, triangles.Length * 3);
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var t in triangles)
        {
            if (vertexCount + 3 > MaxVertices)
            {
                Take(mesh, vertexCount, indexCount, take);
                (vertexCount, indexCount) = (0, 0);
            }
            // Corners 0, 2, 1: the mirror into OpenGL's frame reverses the winding.
            indices[indexCount++] = Map(mesh.Indices[t], ref vertexCount);
            indices[indexCount++] = Map(mesh.Indices[t + 2], ref vertexCount);
            indices[indexCount++] = Map(mesh.Indices[t + 1], ref vertexCount);
        }
        if (indexCount > 0)
            Take(mesh, vertexCount, indexCount, take);
    }

    private ushort Map(int vertex, ref int vertexCount)
    {
        if (localOf[vertex] < 0)
        {
            localOf[vertex] = vertexCount;
            order[vertexCount++] = vertex;
        }
        return (ushort)localOf[vertex];
    }

    private void Take(Mesh mesh, int vertexCount, int indexCount, MeshChunkHandler take)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var vertices = order.AsSpan(0, vertexCount);
        foreach (var v in vertices)
        {
            var p = mesh.Positions[v];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            localOf[v] = -1;
        }
        take(new MeshChunk(mesh, vertices, indices.AsSpan(0, indexCount), (min + max) * 0.5f, (max - min).Length() * 0.5f));
    }

    private static void Grow<T>(ref T[] scratch, int length)
    {
        if (scratch.Length < length)
            scratch = new T[Math.Max(length, scratch.Length * 2)];
    }
}
