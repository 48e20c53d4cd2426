using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Part of a mesh small enough for 16-bit indices, with its bounding sphere in the mesh's own space. It names
/// the source mesh's vertices instead of copying them: the upload reads them straight into the driver's buffers.
/// </summary>
internal sealed class MeshChunk
{
    public required Mesh Source { get; init; }

    /// <summary>The source vertex behind each of the chunk's vertices.</summary>
    public required int[] Vertices { get; init; }

    public required ushort[] Indices { get; init; }

    public Vector3 Center { get; init; }

    public float Radius { get; init; }

    /// <summary>A vertex's position in OpenGL's mirrored frame.</summary>
    public Vector3 Position(int vertex) => GlSpace.Point(Source.Positions[Vertices[vertex]]);

    public Vector3 Normal(int vertex) => GlSpace.Point(Source.Normals[Vertices[vertex]]);

    public Vector2 Uv(int vertex) => Vertices[vertex] is var v && v < Source.Uvs.Length ? Source.Uvs[v] : Vector2.Zero;

    public Color Color(int vertex) => Vertices[vertex] is var v && v < Source.Colors.Length ? Source.Colors[v] : Engine.Rendering.Color.White;
}
