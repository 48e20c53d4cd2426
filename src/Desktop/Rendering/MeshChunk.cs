using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>Part of a mesh small enough for 16-bit indices, with its bounding sphere in the mesh's own space.</summary>
internal sealed class MeshChunk
{
    public required Vector3[] Positions { get; init; }

    public required Vector3[] Normals { get; init; }

    public required Vector2[] Uvs { get; init; }

    public required Color[] Colors { get; init; }

    public required ushort[] Indices { get; init; }

    public Vector3 Center { get; init; }

    public float Radius { get; init; }
}
