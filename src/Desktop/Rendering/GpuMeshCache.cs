using Raylib_cs;
using EngineMesh = LabyrinthHunter.Engine.Rendering.Mesh;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once, keyed by instance. Meshes nobody drew for a while (a scene that has gone)
/// are released so scene changes do not pile up graphics memory.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const long UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<EngineMesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> expired = [];
    private readonly MeshChunker chunker = new();

    public GpuMesh Get(EngineMesh mesh, long frame)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            var chunks = new List<GpuChunk>();
            chunker.Split(mesh, chunk => chunks.Add(Upload(chunk)));
            gpu = new GpuMesh(chunks);
            uploaded[mesh] = gpu;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void ReleaseUnused(long frame)
    {
        foreach (var (mesh, gpu) in uploaded)
        {
            if (frame - gpu.LastUsedFrame > UnusedFramesBeforeRelease)
                expired.Add(mesh);
        }
        foreach (var mesh in expired)
        {
            Unload(uploaded[mesh]);
            uploaded.Remove(mesh);
        }
        expired.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
            Unload(gpu);
        uploaded.Clear();
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var chunk in gpu.Chunks)
            Raylib.UnloadMesh(chunk.Mesh);
    }

    /// <summary>
    /// Drops Raylib's copy of the vertex arrays once the driver holds them: nothing reads them again, and under
    /// software OpenGL the driver's copy is in main memory too, so keeping both would hold every mesh twice.
    /// A mesh drawn through Raylib keeps its indices: it draws by them only while it sees them.
    /// </summary>
    internal static void FreeCpuCopy(ref Mesh mesh, bool keepIndices = false)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        if (keepIndices)
            return;
        Raylib.MemFree(mesh.Indices);
        mesh.Indices = null;
    }

    private static GpuChunk Upload(MeshChunk chunk)
    {
        var mesh = new Mesh(chunk.Vertices.Length, chunk.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (var i = 0; i < chunk.Vertices.Length; i++)
        {
            var p = chunk.Position(i);
            var n = chunk.Normal(i);
            var uv = chunk.Uv(i);
            var c = chunk.Color(i);
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
            mesh.Colors[i * 4] = ColorBytes.Of(c.R);
            mesh.Colors[i * 4 + 1] = ColorBytes.Of(c.G);
            mesh.Colors[i * 4 + 2] = ColorBytes.Of(c.B);
            mesh.Colors[i * 4 + 3] = ColorBytes.Of(c.A);
        }
        for (var i = 0; i < chunk.Indices.Length; i++)
            mesh.Indices[i] = chunk.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return new GpuChunk(mesh, chunk.Center, chunk.Radius);
    }
}
