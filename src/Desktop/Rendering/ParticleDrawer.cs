using System.Numerics;
using LabyrinthHunter.Engine.Rendering;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Particles as soft round billboards added onto the picture (glow, never darkening), their falloff worked
/// out per pixel rather than read from a texture. They test depth so walls
/// hide them but do not write it, so overlapping sparks blend instead of cutting each other. Far particles fade
/// with the same distances the fog uses, since the fog shader does not see them. Thousands of them are on
/// screen at once, so their quads, facing the camera, are written into one buffer and drawn in one call (more
/// than it holds in a few), rather than handed to the driver corner by corner.
/// </summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    private const float MinimumAlpha = 0.04f;

    /// <summary>Quads a draw holds: their corners just fit 16-bit indices.</summary>
    private const int Capacity = 16384;

    // The glow of a spark, worked out per pixel: bright at the centre, gone at the rim, nothing in the corners.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * 2.0 - 1.0;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float glow = 1.0 - length(fragTexCoord);
            if (glow <= 0.0)
                discard;
            finalColor = glow * fragColor;
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly float[] positions = new float[Capacity * 4 * 3];
    private readonly byte[] colors = new byte[Capacity * 4 * 4];
    private Raylib_cs.Mesh quads;
    private Raylib_cs.Material material;
    private int count;

    public ParticleDrawer()
    {
        quads = new Raylib_cs.Mesh(Capacity * 4, Capacity * 2);
        quads.AllocVertices();
        quads.AllocTexCoords();
        quads.AllocColors();
        quads.AllocIndices();
        for (var q = 0; q < Capacity; q++)
        {
            ReadOnlySpan<float> uv = [0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f];
            uv.CopyTo(new Span<float>(quads.TexCoords + q * 8, 8));
            var corner = (ushort)(q * 4);
            ReadOnlySpan<ushort> triangles = [corner, (ushort)(corner + 1), (ushort)(corner + 2), corner, (ushort)(corner + 2), (ushort)(corner + 3)];
            triangles.CopyTo(new Span<ushort>(quads.Indices + q * 6, 6));
        }
        Raylib.UploadMesh(ref quads, true);
        // The driver holds the buffers, refilled from the arrays above; Raylib's copies would only weigh 1.5 MiB.
        GpuMeshCache.FreeCpuCopy(ref quads, keepIndices: true);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(Quaternion cameraRotation, ViewVolume view, WallOcclusion occlusion, Vector2 fogRange, List<(ParticleEffect Effect, Vector3 Origin)> effects)
    {
        if (effects.Count == 0)
            return;
        var right = GlSpace.Point(Vector3.Transform(Vector3.UnitX, cameraRotation));
        var up = GlSpace.Point(Vector3.Transform(Vector3.UnitY, cameraRotation));
        var fogLength = MathF.Max(fogRange.Y - fogRange.X, 0.001f);
        BeginDrawing();
        count = 0;
        AddVisible(effects, right, up, view, occlusion, fogRange, fogLength);
        Flush();
        EndDrawing();
    }

    /// <summary>One quad through the whole path, for <see cref="SceneRenderer.WarmUp"/>.</summary>
    public void WarmUp()
    {
        BeginDrawing();
        Quad(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Raylib_cs.Color.White);
        Flush();
        EndDrawing();
    }

    private static void BeginDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
    }

    private static void EndDrawing()
    {
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void AddVisible(List<(ParticleEffect Effect, Vector3 Origin)> effects, Vector3 right, Vector3 up, ViewVolume view, WallOcclusion occlusion, Vector2 fogRange, float fogLength)
    {
        foreach (var (effect, origin) in effects)
        {
            // An effect whose particles cannot reach into the view is skipped whole (most of them, in a full labyrinth).
            // The oldest particle stands for a trail left by an emitter that moved on.
            var size = MathF.Max(effect.StartSize, effect.EndSize) * effect.Scale;
            var reach = MathF.Max(effect.Lifetime * 1.3f * effect.Speed * effect.Scale, Vector3.Distance(origin, effect.Particles[0].Position)) + size;
            if (Vector3.Distance(origin, view.Eye) > fogRange.Y + reach || !view.Sees(origin, reach) || occlusion.Hides(origin, reach))
                continue;
            var particles = effect.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                var particleSize = effect.SizeAt(p);
                if (!view.Sees(p.Position, particleSize))
                    continue;
                var fade = 1f - Math.Clamp((Vector3.Distance(p.Position, view.Eye) - fogRange.X) / fogLength, 0f, 1f);
                var color = effect.ColorAt(p);
                // A spark that adds almost nothing to the picture is not worth its quad.
                if (color.A * fade < MinimumAlpha)
                    continue;
                Quad(GlSpace.Point(p.Position), right * (particleSize * 0.5f), up * (particleSize * 0.5f), ColorBytes.Of(color.WithAlpha(color.A * fade)));
            }
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(quads);
        Raylib.UnloadShader(shader);
    }

    private void Quad(Vector3 center, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        if (count == Capacity)
            Flush();
        var at = count * 12;
        Corner(at, center - right + up);
        Corner(at + 3, center - right - up);
        Corner(at + 6, center + right - up);
        Corner(at + 9, center + right + up);
        var c = count * 16;
        for (var corner = 0; corner < 16; corner += 4)
            (colors[c + corner], colors[c + corner + 1], colors[c + corner + 2], colors[c + corner + 3]) = (color.R, color.G, color.B, color.A);
        count++;
    }

    private void Corner(int at, Vector3 point) => (positions[at], positions[at + 1], positions[at + 2]) = (point.X, point.Y, point.Z);

    /// <summary>Draws the quads written so far in one call and starts the buffer again.</summary>
    private void Flush()
    {
        if (count == 0)
            return;
        fixed (float* p = positions)
            Raylib.UpdateMeshBuffer(quads, 0, p, count * 12 * sizeof(float), 0);
        fixed (byte* c = colors)
            Raylib.UpdateMeshBuffer(quads, 3, c, count * 16, 0);
        var drawn = quads;
        drawn.TriangleCount = count * 2;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        count = 0;
    }
}
