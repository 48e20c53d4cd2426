using System.Numerics;
using LabyrinthHunter.Engine.Rendering;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Particles as soft round billboards added onto the picture (glow, never darkening). They test depth so walls
/// hide them but do not write it, so overlapping sparks blend instead of cutting each other. Far particles fade
/// with the same distances the fog uses, since the fog shader does not see them. Thousands of them are
/// on screen at once, so the quads go straight into Raylib's batch, facing the camera.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const float MinimumAlpha = 0.04f;

    private readonly Texture2D glow;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        glow = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
    }

    public void Draw(Quaternion cameraRotation, ViewVolume view, WallOcclusion occlusion, Vector2 fogRange, List<(ParticleEffect Effect, Vector3 Origin)> effects)
    {
        if (effects.Count == 0)
            return;
        var right = GlSpace.Point(Vector3.Transform(Vector3.UnitX, cameraRotation));
        var up = GlSpace.Point(Vector3.Transform(Vector3.UnitY, cameraRotation));
        var fogLength = MathF.Max(fogRange.Y - fogRange.X, 0.001f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        // One run of quads: Raylib starts a new batch by itself when one fills up.
        Rlgl.SetTexture(glow.Id);
        Rlgl.Begin(DrawMode.Quads);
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
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(glow);

    private static void Quad(Vector3 center, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(center - right + up, 0f, 0f);
        Corner(center - right - up, 0f, 1f);
        Corner(center + right - up, 1f, 1f);
        Corner(center + right + up, 1f, 0f);
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
