using System.Numerics;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Engine.Rendering;
using EngineMesh = LabyrinthHunter.Engine.Rendering.Mesh;

namespace LabyrinthHunter.Bench.Reference;

/// <summary>A run of a cell-sorted mesh's triangles that lie in one ground cell, with their bounding sphere in the game's frame.</summary>
internal readonly record struct LeanCell(int FirstTriangle, int TriangleCount, Vector3 Center, float Radius);

/// <summary>
/// A mesh as the lean reference uploads it, in OpenGL's frame and in one piece: indexed when 16-bit indices
/// reach every vertex, else as plain triangles. A static mesh too big to cull whole (the merged walls) comes
/// with its triangles sorted by ground cell, so one buffer is drawn a few ranges at a time.
/// </summary>
internal sealed class LeanMesh
{
    public required float[] Positions { get; init; }

    public required float[] Normals { get; init; }

    public required byte[] Colors { get; init; }

    public ushort[]? Indices { get; init; }

    /// <summary>The ground cells' runs of triangles, in buffer order; null for a mesh drawn whole.</summary>
    public List<LeanCell>? Cells { get; init; }

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => (Indices?.Length ?? VertexCount) / 3;

    public static LeanMesh From(EngineMesh mesh) => Build(mesh, Matrix4x4.Identity, Enumerable.Range(0, mesh.TriangleCount).ToArray(), null);

    /// <summary>
    /// The mesh placed in the world by <paramref name="model"/> (game frame, row vectors) and its triangles
    /// sorted by the ground cell of their centre, each cell a run with its bounding sphere.
    /// </summary>
    public static LeanMesh InCells(EngineMesh mesh, Matrix4x4 model, float cellSize)
    {
        var cellOf = new (int X, int Z)[mesh.TriangleCount];
        for (var t = 0; t < cellOf.Length; t++)
        {
            var centre = (Corner(mesh, model, t, 0) + Corner(mesh, model, t, 1) + Corner(mesh, model, t, 2)) / 3f;
            cellOf[t] = ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
        }
        var order = Enumerable.Range(0, cellOf.Length).OrderBy(t => cellOf[t].X).ThenBy(t => cellOf[t].Z).ToArray();
        var cells = new List<LeanCell>();
        for (var start = 0; start < order.Length;)
        {
            var end = start;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            while (end < order.Length && cellOf[order[end]] == cellOf[order[start]])
            {
                for (var corner = 0; corner < 3; corner++)
                {
                    var p = Corner(mesh, model, order[end], corner);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                end++;
            }
            cells.Add(new LeanCell(start, end - start, (min + max) * 0.5f, (max - min).Length() * 0.5f));
            start = end;
        }
        return Build(mesh, model, order, cells);
    }

    private static Vector3 Corner(EngineMesh mesh, in Matrix4x4 model, int triangle, int corner) =>
        Vector3.Transform(mesh.Positions[mesh.Indices[triangle * 3 + corner]], model);

    /// <summary>The triangles in the given order, placed by <paramref name="model"/>, in OpenGL's frame.</summary>
    private static LeanMesh Build(EngineMesh mesh, in Matrix4x4 model, int[] triangles, List<LeanCell>? cells)
    {
        var indexed = mesh.Positions.Length <= ushort.MaxValue;
        var count = indexed ? mesh.Positions.Length : triangles.Length * 3;
        var positions = new float[count * 3];
        var normals = new float[count * 3];
        var colors = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : mesh.Indices[Mirrored(triangles[i / 3] * 3 + i % 3)];
            var p = GlSpace.Point(Vector3.Transform(mesh.Positions[v], model));
            var n = GlSpace.Point(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], model)));
            var c = v < mesh.Colors.Length ? mesh.Colors[v] : Color.White;
            (positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]) = (p.X, p.Y, p.Z);
            (normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2]) = (n.X, n.Y, n.Z);
            (colors[i * 4], colors[i * 4 + 1], colors[i * 4 + 2], colors[i * 4 + 3]) = (ColorBytes.Of(c.R), ColorBytes.Of(c.G), ColorBytes.Of(c.B), ColorBytes.Of(c.A));
        }
        var indices = indexed ? Enumerable.Range(0, triangles.Length * 3).Select(i => (ushort)mesh.Indices[Mirrored(triangles[i / 3] * 3 + i % 3)]).ToArray() : null;
        return new LeanMesh { Positions = positions, Normals = normals, Colors = colors, Indices = indices, Cells = cells };
    }

    /// <summary>Corners 0, 2, 1: the mirror into OpenGL's frame reverses the winding.</summary>
    private static int Mirrored(int corner) => corner % 3 == 0 ? corner : corner % 3 == 1 ? corner + 1 : corner - 1;
}
