using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using Raylib_cs;
using EngineCamera = LabyrinthHunter.Engine.Rendering.Camera;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Draws the world's renderer set through the main camera: every mesh renderer that survives view, distance and
/// wall culling, opaque surfaces first (nearest first, so hidden pixels are rejected early), the sky in what they
/// leave empty, then translucent ones, then particle effects.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float HugeRadius = 200f;

    private readonly GpuMeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly LitShader shader = new();
    private readonly ParticleDrawer particles = new();
    private readonly WallOcclusion occlusion = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> opaque = [];
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> translucent = [];
    private readonly List<(ParticleEffect Effect, Vector3 Origin)> effects = [];
    private readonly List<VisibleChunk> visible = [];
    private static readonly Engine.Rendering.Material SkySurface = new() { Name = "Sky", Unlit = true };
    private long frame;
    private EngineCamera? mainCamera;
    private Light? sun;

    public SceneRenderer(TextureCache textures) => this.textures = textures;

    /// <summary>Mesh pieces drawn in the last frame, for the frame-rate log.</summary>
    public int DrawnChunks { get; private set; }

    public void Draw(World world, int width, int height)
    {
        frame++;
        Collect(world);
        if (mainCamera is not { } camera)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(ColorBytes.Of(camera.Background));
        var eye = camera.Object.Position;
        var rotation = camera.Object.Rotation;
        var far = MathF.Min(camera.Far, camera.FogEnd);
        var view = new ViewVolume(eye, rotation, camera.FieldOfView, width / (float)Math.Max(1, height), camera.Near, far);
        SetLighting(camera, eye);
        occlusion.BeginFrame(world.Physics, eye, rotation);

        var rayCamera = new Camera3D
        {
            Position = GlSpace.Point(eye),
            Target = GlSpace.Point(eye + Vector3.Transform(Vector3.UnitZ, rotation)),
            Up = GlSpace.Point(Vector3.Transform(Vector3.UnitY, rotation)),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(rayCamera);
        DrawnChunks = 0;
        DrawAll(opaque, view, frontToBack: true);
        if (camera.Sky is { } sky)
            DrawSky(sky, camera, eye);
        DrawAll(translucent, view, frontToBack: false);
        particles.Draw(rotation, view, occlusion, new Vector2(camera.FogStart, camera.FogEnd), effects);
        Raylib.EndMode3D();
        meshes.ReleaseUnused(frame);
    }

    private void SetLighting(EngineCamera camera, Vector3 eye)
    {
        var light = sun;
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var color = light?.Color ?? Engine.Rendering.Color.White;
        var ambient = light?.Ambient ?? new Engine.Rendering.Color(0.4f, 0.4f, 0.4f);
        shader.SetFrame(
            GlSpace.Point(direction),
            new Vector3(color.R, color.G, color.B),
            new Vector3(ambient.R, ambient.G, ambient.B),
            GlSpace.Point(eye),
            new Vector2(camera.FogStart, camera.FogEnd),
            new Vector3(camera.FogColor.R, camera.FogColor.G, camera.FogColor.B));
    }

    private void Collect(World world)
    {
        opaque.Clear();
        translucent.Clear();
        effects.Clear();
        var set = world.Renderers;
        mainCamera = null;
        foreach (var camera in set.Cameras)
        {
            // The same choice as Camera.Main.
            if (mainCamera is null || camera.Priority > mainCamera.Priority)
                mainCamera = camera;
        }
        sun = set.Lights.Count > 0 ? set.Lights[0] : null;
        foreach (var renderer in set.Meshes)
        {
            if (renderer.Mesh is null)
                continue;
            var list = renderer.Material.Albedo.A < 0.999f ? translucent : opaque;
            list.Add((renderer, WorldMatrix(renderer.Object)));
        }
        foreach (var effect in set.Effects)
        {
            if (effect.Particles.Count > 0)
                effects.Add((effect, WorldMatrix(effect.Object).Translation));
        }
    }

    private static Matrix4x4 WorldMatrix(SceneObject node)
    {
        var matrix = LocalMatrix(node);
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
            matrix *= LocalMatrix(parent);
        return matrix;
    }

    /// <summary>Scale, rotation and position in one matrix without the two full products of the general form.</summary>
    private static Matrix4x4 LocalMatrix(SceneObject node)
    {
        var m = Matrix4x4.CreateFromQuaternion(node.LocalRotation);
        var s = node.LocalScale;
        m.M11 *= s.X;
        m.M12 *= s.X;
        m.M13 *= s.X;
        m.M21 *= s.Y;
        m.M22 *= s.Y;
        m.M23 *= s.Y;
        m.M31 *= s.Z;
        m.M32 *= s.Z;
        m.M33 *= s.Z;
        m.Translation = node.LocalPosition;
        return m;
    }

    private void DrawAll(List<(MeshRenderer Renderer, Matrix4x4 World)> draws, ViewVolume view, bool frontToBack)
    {
        visible.Clear();
        foreach (var (renderer, worldMatrix) in draws)
        {
            var mesh = renderer.Mesh!;
            var scale = MathF.Sqrt(MathF.Max(MathF.Max(
                new Vector3(worldMatrix.M11, worldMatrix.M12, worldMatrix.M13).LengthSquared(),
                new Vector3(worldMatrix.M21, worldMatrix.M22, worldMatrix.M23).LengthSquared()),
                new Vector3(worldMatrix.M31, worldMatrix.M32, worldMatrix.M33).LengthSquared()));
            // The whole mesh first: most renderers are out of view, and are then never even uploaded.
            var meshCenter = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, worldMatrix);
            var meshRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
            if (!view.Sees(meshCenter, meshRadius) || occlusion.Hides(meshCenter, meshRadius))
                continue;
            var gpu = meshes.Get(mesh, frame);
            var glMatrix = default(Matrix4x4);
            var prepared = false;
            foreach (var chunk in gpu.Chunks)
            {
                var center = Vector3.Transform(chunk.Center, worldMatrix);
                var radius = chunk.Radius * scale;
                if (gpu.Chunks.Count > 1 && !view.Sees(center, radius))
                    continue;
                if (!prepared)
                {
                    prepared = true;
                    glMatrix = GlSpace.Matrix(worldMatrix);
                }
                // Huge surfaces (the ground) go last: whatever stands on them then hides most of their pixels.
                var order = radius > HugeRadius ? float.MaxValue : Vector3.DistanceSquared(center, view.Eye);
                visible.Add(new VisibleChunk(order, renderer.Material, chunk.Mesh, glMatrix));
            }
        }
        if (frontToBack)
            visible.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var viewProjection = GlSpace.FromGl(Rlgl.GetMatrixModelview()) * GlSpace.FromGl(Rlgl.GetMatrixProjection());
        Engine.Rendering.Material? current = null;
        shader.Begin();
        foreach (var item in visible)
        {
            if (!ReferenceEquals(item.Surface, current))
            {
                current = item.Surface;
                Prepare(item.Surface);
                FaceCulling.For(item.Surface);
            }
            shader.Draw(item.Mesh, item.GlMatrix, viewProjection);
        }
        shader.End();
        FaceCulling.Reset();
        DrawnChunks += visible.Count;
    }

    /// <summary>
    /// The sky rides with the eye so it never comes nearer. Drawn after the opaque surfaces at the far plane, it
    /// shades only the pixels they left empty, the same picture as drawing it first under them at a fraction of
    /// the cost; it writes no depth, so what is translucent still blends over it.
    /// </summary>
    private void DrawSky(Engine.Rendering.Mesh sky, EngineCamera camera, Vector3 eye)
    {
        var viewProjection = GlSpace.FromGl(Rlgl.GetMatrixModelview()) * GlSpace.FromGl(Rlgl.GetMatrixProjection());
        shader.SetFogRange(new Vector2(float.MaxValue / 4f, float.MaxValue / 2f));
        shader.Begin();
        Prepare(SkySurface);
        Rlgl.DisableDepthMask();
        shader.SetFarDepth(true);
        foreach (var chunk in meshes.Get(sky, frame).Chunks)
            shader.Draw(chunk.Mesh, GlSpace.Matrix(Matrix4x4.CreateTranslation(eye)), viewProjection);
        shader.SetFarDepth(false);
        Rlgl.EnableDepthMask();
        shader.End();
        shader.SetFogRange(new Vector2(camera.FogStart, camera.FogEnd));
    }

    private void Prepare(Engine.Rendering.Material surface)
    {
        var a = surface.Albedo;
        var e = surface.Emission;
        var texture = surface.Texture is { } picture ? textures.Get(picture).Id : Rlgl.GetTextureIdDefault();
        shader.SetSurface(new Vector4(a.R, a.G, a.B, a.A), texture, new Vector3(e.R, e.G, e.B), surface.Unlit);
        shader.SetChecker(surface.Checker);
    }

    public void Dispose()
    {
        particles.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    private readonly record struct VisibleChunk(float Order, Engine.Rendering.Material Surface, Raylib_cs.Mesh Mesh, Matrix4x4 GlMatrix);
}
