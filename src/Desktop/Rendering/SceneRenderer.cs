using System.Numerics;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using Raylib_cs;
using EngineCamera = LabyrinthHunter.Engine.Rendering.Camera;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Draws the world's renderer set through the main camera: every mesh renderer that survives view, distance and
/// wall culling (looked up by ground cell in <see cref="RendererGrid"/>), opaque surfaces first (nearest first,
/// so hidden pixels are rejected early), the sky in what they leave empty, then translucent ones, then particle
/// effects.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float HugeRadius = 200f;
    private static readonly CheckerPattern WarmUpFloor = new(Vector2.Zero, 1f, 1, Engine.Rendering.Color.White, Engine.Rendering.Color.White, Engine.Rendering.Color.White);

    private readonly GpuMeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly LitShader shader = new();
    private readonly WallOcclusion occlusion = new();
    private readonly RendererGrid grid = new();
    private readonly List<PlacedRenderer> opaque = [];
    private readonly List<PlacedRenderer> translucent = [];
    private readonly List<(ParticleEffect Effect, Vector3 Origin)> effects = [];
    private readonly List<VisibleChunk> visible = [];
    private long frame;
    // Made when first drawn (at the latest by the warm-up, after the first frame): a menu's first frame, which
    // the start-up waits for, draws neither.
    private SkyShader? sky;
    private ParticleDrawer? particles;
    private EngineCamera? mainCamera;
    private Light? sun;

    public SceneRenderer(TextureCache textures) => this.textures = textures;

    private SkyShader Sky => sky ??= new SkyShader();

    private ParticleDrawer Particles => particles ??= new ParticleDrawer();

    /// <summary>Finding what to draw: collecting the renderer set, updating the grid and culling, for the log.</summary>
    public PhaseTimer Culling { get; } = new("Culling in the window");

    /// <summary>Mesh pieces drawn in the last frame, for the frame-rate log.</summary>
    public int DrawnChunks { get; private set; }

    public void Draw(World world, int width, int height)
    {
        frame++;
        Culling.Begin();
        Collect(world);
        if (mainCamera is not { } camera)
        {
            ScreenClear.Whole(Raylib_cs.Color.Black);
            return;
        }
        var eye = camera.Object.Position;
        var rotation = camera.Object.Rotation;
        var view = Cull(world, camera, width, height);
        // Before the first call into the driver, which may wait on it.
        Culling.End(world.ActiveScene);

        ScreenClear.Whole(ColorBytes.Of(camera.Background));
        SetLighting(camera, eye);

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
        var viewProjection = GlSpace.FromGl(Rlgl.GetMatrixModelview()) * GlSpace.FromGl(Rlgl.GetMatrixProjection());
        DrawnChunks = 0;
        DrawAll(opaque, view, viewProjection, frontToBack: true);
        if (camera.Sky is { } dome)
            DrawSky(dome, eye, viewProjection);
        // Translucent surfaces blend in the order their renderers joined, as the world lists them.
        translucent.Sort(static (a, b) => a.Renderer.DrawOrder.CompareTo(b.Renderer.DrawOrder));
        DrawAll(translucent, view, viewProjection, frontToBack: false);
        if (effects.Count > 0)
            Particles.Draw(rotation, view, occlusion, new Vector2(camera.FogStart, camera.FogEnd), effects);
        Raylib.EndMode3D();
        meshes.ReleaseUnused(frame);
    }

    /// <summary>
    /// Uploads the meshes the main camera sees, drawing nothing: a frame that presents nothing takes the new
    /// scene's filing and uploads off the frame that first draws it.
    /// </summary>
    public void Upload(World world, int width, int height)
    {
        Collect(world);
        if (mainCamera is not { } camera)
            return;
        Cull(world, camera, width, height);
        foreach (var placed in opaque)
            meshes.Get(placed.Renderer.Mesh!, frame);
        foreach (var placed in translucent)
            meshes.Get(placed.Renderer.Mesh!, frame);
        if (camera.Sky is { } dome)
            meshes.Get(dome, frame);
    }

    /// <summary>Fills the opaque and translucent lists with what the camera sees; its view.</summary>
    private ViewVolume Cull(World world, EngineCamera camera, int width, int height)
    {
        var eye = camera.Object.Position;
        var rotation = camera.Object.Rotation;
        var view = new ViewVolume(eye, rotation, camera.FieldOfView, width / (float)Math.Max(1, height), camera.Near, MathF.Min(camera.Far, camera.FogEnd));
        occlusion.BeginFrame(world.Physics, eye, rotation);
        grid.Collect(view, occlusion, opaque, translucent);
        return view;
    }

    /// <summary>
    /// Has the driver prepare the sky's, the floor's and the particles' programs in a menu frame, drawing nothing
    /// (an empty scissor): software OpenGL compiles a program for its drawing state on its first draw, about 4 ms
    /// each, which the flight's load frame and first shots would otherwise pay.
    /// </summary>
    public void WarmUp()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 0, 0);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        var plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        Sky.Draw(new GpuMesh([new GpuChunk(plane, Vector3.Zero, 1f)]), Matrix4x4.Identity, Matrix4x4.Identity);
        // The floor's painting is drawn in flights only.
        shader.Begin();
        shader.SetSurface(Vector4.One, null, Vector3.Zero, false, WarmUpFloor);
        shader.Draw(plane, Matrix4x4.Identity, Matrix4x4.Identity);
        shader.End();
        Particles.WarmUp();
        Raylib.EndMode3D();
        Rlgl.DisableScissorTest();
        Raylib.UnloadMesh(plane);
    }

    /// <summary>A scene load replaced the world's objects: let go of the old ones now, so a collection can take them.</summary>
    public void SceneReplaced(World world)
    {
        opaque.Clear();
        translucent.Clear();
        effects.Clear();
        visible.Clear();
        mainCamera = null;
        sun = null;
        grid.Refile(world.Renderers);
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
        mainCamera = EngineCamera.Main(world);
        sun = set.Lights.Count > 0 ? set.Lights[0] : null;
        grid.Update(set);
        foreach (var effect in set.Effects)
        {
            if (effect.Particles.Count > 0)
                effects.Add((effect, RenderMatrix.Of(effect.Object).Translation));
        }
    }

    private void DrawAll(List<PlacedRenderer> draws, ViewVolume view, in Matrix4x4 viewProjection, bool frontToBack)
    {
        visible.Clear();
        foreach (var (renderer, worldMatrix, scale) in draws)
        {
            // Only renderers in view reach here, so the others are never even uploaded.
            var gpu = meshes.Get(renderer.Mesh!, frame);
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
                visible.Add(new VisibleChunk(order, renderer.DrawOrder, renderer.Material, chunk.Mesh, glMatrix));
            }
        }
        if (frontToBack)
            visible.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Joined.CompareTo(b.Joined));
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
    private void DrawSky(Engine.Rendering.Mesh dome, Vector3 eye, in Matrix4x4 viewProjection) =>
        Sky.Draw(meshes.Get(dome, frame), GlSpace.Matrix(Matrix4x4.CreateTranslation(eye)), viewProjection);

    private void Prepare(Engine.Rendering.Material surface)
    {
        var a = surface.Albedo;
        var e = surface.Emission;
        uint? texture = surface.Texture is { } picture ? textures.Get(picture).Id : null;
        shader.SetSurface(new Vector4(a.R, a.G, a.B, a.A), texture, new Vector3(e.R, e.G, e.B), surface.Unlit, surface.Checker);
    }

    public void Dispose()
    {
        particles?.Dispose();
        meshes.Dispose();
        sky?.Dispose();
        shader.Dispose();
    }

    private readonly record struct VisibleChunk(float Order, long Joined, Engine.Rendering.Material Surface, Raylib_cs.Mesh Mesh, Matrix4x4 GlMatrix);
}
