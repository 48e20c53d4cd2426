using System.Numerics;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using EngineCamera = LabyrinthHunter.Engine.Rendering.Camera;
using EngineMesh = LabyrinthHunter.Engine.Rendering.Mesh;

namespace LabyrinthHunter.Bench.Reference;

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

    /// <summary>A single mesh reaching further than this is culled by ground cell instead of whole.</summary>
    private const float CellRadius = 40f;

    /// <summary>The side of a ground cell: the game's renderer grid's, which culled fastest there.</summary>
    private const float CellSize = 40f;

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

    /// <summary>The floor's painted cells, when it has them.</summary>
    public CheckerPattern? GroundChecker { get; set; }

    /// <summary>
    /// The world as it stands, its meshes converted once per mesh through <paramref name="converted"/>, so
    /// capturing again for the next block of frames converts only what is new. A mesh with one copy too big to
    /// cull whole (the merged walls, which never move) is placed in the world and sorted into ground cells.
    /// </summary>
    public static LeanScene Capture(World world, Dictionary<(EngineMesh, bool InCells), LeanMesh> converted)
    {
        var scene = new LeanScene();
        var surfaces = new Dictionary<(EngineMesh, Material), (Material Surface, List<(LeanCopy Copy, Matrix4x4 World)> Copies)>();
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
                    scene.AddGround(mesh, model, renderer.Material.Checker);
                    continue;
                }
                if (!surfaces.TryGetValue((mesh, renderer.Material), out var group))
                    surfaces[(mesh, renderer.Material)] = group = (renderer.Material, []);
                var scale = MathF.Max(MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(), new Vector3(model.M21, model.M22, model.M23).Length()),
                    new Vector3(model.M31, model.M32, model.M33).Length());
                group.Copies.Add((new LeanCopy(GlSpace.ForGl(GlSpace.Matrix(model)),
                    Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, model), size.Length() * 0.5f * scale), model));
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
        foreach (var ((mesh, _), (surface, copies)) in surfaces)
        {
            var inCells = copies is [{ Copy.Radius: > CellRadius }];
            if (!converted.TryGetValue((mesh, inCells), out var lean))
                converted[(mesh, inCells)] = lean = inCells ? LeanMesh.InCells(mesh, copies[0].World, CellSize) : LeanMesh.From(mesh);
            var a = surface.Albedo;
            var e = surface.Emission;
            var placed = inCells ? [copies[0].Copy with { Model = Matrix4x4.Identity }] : copies.Select(c => c.Copy).ToList();
            scene.Groups.Add(new LeanGroup(lean, new Vector4(a.R, a.G, a.B, a.A), new Vector3(e.R, e.G, e.B), surface.Unlit, placed));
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

    private void AddGround(EngineMesh mesh, Matrix4x4 model, CheckerPattern? checker)
    {
        var min = Vector3.Transform(mesh.BoundsMin, model);
        var max = Vector3.Transform(mesh.BoundsMax, model);
        GroundHalfSize = MathF.Max(MathF.Abs(max.X - min.X), MathF.Abs(max.Z - min.Z)) * 0.5f;
        GroundHeight = max.Y;
        var c = mesh.Colors.Length > 0 ? mesh.Colors[0] : Color.White;
        GroundColor = new Vector4(c.R, c.G, c.B, 1f);
        GroundChecker = checker;
    }
}
