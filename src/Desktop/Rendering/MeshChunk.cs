using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Part of a mesh small enough for 16-bit indices, with its bounding sphere in the mesh's own space. It names
/// the source mesh's vertices instead of copying them, and its lists are the chunker's scratch: read it before
/// the chunker goes on.
/// </summary>
internal readonly ref struct MeshChunk
{
    public MeshChunk(Mesh source, ReadOnlySpan<int> vertices, ReadOnlySpan<ushort> indices, Vector3 center, float radius)
    {
        Source = source;
        Vertices = vertices;
        Indices = indices;
        Center = center;
        Radius = radius;
    }

    public Mesh Source { get; }

    /// <summary>The source vertex behind each of the chunk's vertices.</summary>
    public ReadOnlySpan<int> Vertices { get; }

    public ReadOnlySpan<ushort> Indices { get; }

    public Vector3 Center { get; }

    public float Radius { get; }

    /// <summary>A vertex's position in OpenGL's mirrored frame.</summary>
    public Vector3 Position(int vertex) => GlSpace.Point(Source.Positions[Vertices[vertex]]);

    public Vector3 Normal(int vertex) => GlSpace.Point(Source.Normals[Vertices[vertex]]);

    public Vector2 Uv(int vertex) => Vertices[vertex] is var v && v < Source.Uvs.Length ? Source.Uvs[v] : Vector2.Zero;

    public Color Color(int vertex) => Vertices[vertex] is var v && v < Source.Colors.Length ? Source.Colors[v] : Engine.Rendering.Color.White;
}

/// <summary>Takes each chunk as the chunker cuts it.</summary>
internal delegate void MeshChunkHandler(MeshChunk chunk);
