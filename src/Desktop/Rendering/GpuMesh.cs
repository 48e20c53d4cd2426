using System.Numerics;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>One uploaded piece of a mesh and its bounding sphere in the mesh's own (game) space.</summary>
internal readonly record struct GpuChunk(Raylib_cs.Mesh Mesh, Vector3 Center, float Radius);

/// <summary>A mesh as the graphics card holds it.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(List<GpuChunk> chunks) => Chunks = chunks;

    public List<GpuChunk> Chunks { get; }

    public long LastUsedFrame { get; set; }
}
