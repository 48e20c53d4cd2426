using System.Numerics;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using EngineCamera = LabyrinthHunter.Engine.Rendering.Camera;
using EngineMesh = LabyrinthHunter.Engine.Rendering.Mesh;

namespace LabyrinthHunter.Desktop.Reference;

/// <summary>
/// A mesh as the lean reference uploads it, in OpenGL's frame and in one piece: indexed when 16-bit indices
/// reach every vertex, else as plain triangles.
/// </summary>
internal sealed class LeanMesh
{
    public required float[] Positions { get; init; }

    public required float[] Normals { get; init; }

    public required byte[] Colors { get; init; }

    public ushort[]? Indices { get; init; }

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => (Indices?.Length ?? VertexCount) / 3;

    public static LeanMesh From(EngineMesh mesh)
    {
        var indexed = mesh.Positions.Length <= ushort.MaxValue;
        var corners = mesh.Indices;
        var count = indexed ? mesh.Positions.Length : corners.Length;
        var positions = new float[count * 3];
        var normals = new float[count * 3];
        var colors = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : corners[Mirrored(i)];
            var p = GlSpace.Point(mesh.Positions[v]);
            var n = GlSpace.Point(mesh.Normals[v]);
            var c = v < mesh.Colors.Length ? mesh.Colors[v] : Color.White;
            (positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]) = (p.X, p.Y, p.Z);
            (normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2]) = (n.X, n.Y, n.Z);
            (colors[i * 4], colors[i * 4 + 1], colors[i * 4 + 2], colors[i * 4 + 3]) = (ColorBytes.Of(c.R), ColorBytes.Of(c.G), ColorBytes.Of(c.B), ColorBytes.Of(c.A));
        }
        var indices = indexed ? corners.Select((_, i) => (ushort)corners[Mirrored(i)]).ToArray() : null;
        return new LeanMesh { Positions = positions, Normals = normals, Colors = colors, Indices = indices };
    }

    /// <summary>Corners 0, 2, 1: the mirror into OpenGL's frame reverses the winding.</summary>
    private static int Mirrored(int corner) => corner % 3 == 0 ? corner : corner % 3 == 1 ? corner + 1 : corner - 1;
}

/// <summary>One copy of a mesh: its model matrix as OpenGL reads it, and its bounding sphere in the game's frame.</summary>
internal readonly record struct LeanCopy(Matrix4x4 Model, Vector3 Center, float Radius);

/// <summary>Copies of one mesh in one surface colour, each with its model matrix as OpenGL reads it.</summary>
internal sealed record LeanGroup(LeanMesh Mesh, Vector4 Albedo, Vector3 Emission, bool Unlit, List<LeanCopy> Copies);

/// <summary>
/// What a lean program would draw for a frame of the game: every mesh the game draws, grouped by mesh and
/// surface, the floor as one flat square, and the camera, sun and fog. Particles, the sky and the UI are
/// left out, as a lean program would.
/// </summary>
internal sealed class LeanScene
{
    private const float HugeRadius = 200f;


    public List<LeanGroup> Groups { get; } = [];

    /// <summary>The camera in the game's frame.</summary>
    public Vector3 Eye { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public Vector2 Fog { get; set; }

    public Vector3 FogColor { get; set; }

    public Vector3 Background { get; set; }

    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.3f, -1f, -0.5f));

    public Vector3 LightColor { get; set; } = Vector3.One;

    public Vector3 Ambient { get; set; } = new(0.4f);

    /// <summary>Half the side of the floor square (0: no floor), its height and colour.</summary>
    public float GroundHalfSize { get; set; }

    public float GroundHeight { get; set; }

    public Vector4 GroundColor { get; set; }

    /// <summary>
    /// The world as it stands, its meshes converted once per mesh through <paramref name="converted"/>, so
    /// capturing again for the next block of frames converts only what is new.
    /// </summary>
    public static LeanScene Capture(World world, Dictionary<EngineMesh, LeanMesh> converted)
    {
        var scene = new LeanScene();
        var groups = new Dictionary<(EngineMesh, Material), LeanGroup>();
        EngineCamera? camera = null;
        foreach (var root in world.Roots)
        {
            foreach (var renderer in root.GetAllInChildren<MeshRenderer>(includeInactive: false))
            {
                if (!renderer.Enabled || renderer.Mesh is not { } mesh)
                    continue;
                var model = renderer.Object.LocalToWorld;
                var size = mesh.BoundsMax - mesh.BoundsMin;
                if (size.Length() * 0.5f > HugeRadius && size.Y < 0.01f)
                {
                    scene.AddGround(mesh, model);
                    continue;
                }
                if (!groups.TryGetValue((mesh, renderer.Material), out var group))
                {
                    if (!converted.TryGetValue(mesh, out var lean))
                        converted[mesh] = lean = LeanMesh.From(mesh);
                    var a = renderer.Material.Albedo;
                    var e = renderer.Material.Emission;
                    group = new LeanGroup(lean, new Vector4(a.R, a.G, a.B, a.A), new Vector3(e.R, e.G, e.B), renderer.Material.Unlit, []);
                    groups[(mesh, renderer.Material)] = group;
                    scene.Groups.Add(group);
                }
                var scale = MathF.Max(MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(), new Vector3(model.M21, model.M22, model.M23).Length()),
                    new Vector3(model.M31, model.M32, model.M33).Length());
                group.Copies.Add(new LeanCopy(GlSpace.ForGl(GlSpace.Matrix(model)),
                    Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, model), size.Length() * 0.5f * scale));
            }
            foreach (var candidate in root.GetAllInChildren<EngineCamera>(includeInactive: false))
            {
                if (candidate.Enabled && (camera is null || candidate.Priority > camera.Priority))
                    camera = candidate;
            }
            if (root.GetInChildren<Light>() is { Enabled: true } sun)
            {
                scene.LightDirection = Vector3.Normalize(GlSpace.Point(sun.Direction));
                scene.LightColor = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B);
                scene.Ambient = new Vector3(sun.Ambient.R, sun.Ambient.G, sun.Ambient.B);
            }
        }
        if (camera is not null)
            scene.Look(camera);
        return scene;
    }

    private void Look(EngineCamera camera)
    {
        Eye = camera.Object.Position;
        Rotation = camera.Object.Rotation;
        FieldOfView = camera.FieldOfView;
        Near = camera.Near;
        Far = camera.Far;
        Fog = new Vector2(camera.FogStart, camera.FogEnd);
        FogColor = new Vector3(camera.FogColor.R, camera.FogColor.G, camera.FogColor.B);
        Background = new Vector3(camera.Background.R, camera.Background.G, camera.Background.B);
    }

    private void AddGround(EngineMesh mesh, Matrix4x4 model)
    {
        var min = Vector3.Transform(mesh.BoundsMin, model);
        var max = Vector3.Transform(mesh.BoundsMax, model);
        GroundHalfSize = MathF.Max(MathF.Abs(max.X - min.X), MathF.Abs(max.Z - min.Z)) * 0.5f;
        GroundHeight = max.Y;
        var c = mesh.Colors.Length > 0 ? mesh.Colors[0] : Color.White;
        GroundColor = new Vector4(c.R, c.G, c.B, 1f);
    }
}
