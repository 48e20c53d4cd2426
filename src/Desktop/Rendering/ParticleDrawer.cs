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
    private readonly Texture2D glow;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        glow = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
    }

    public void Draw(Quaternion cameraRotation, ViewVolume view, Vector2 fogRange, List<ParticleEffect> effects)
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
        foreach (var effect in effects)
        {
            // An effect whose particles cannot reach into the view is skipped whole.
            var reach = effect.Lifetime * 1.3f * effect.Speed * effect.Scale + MathF.Max(effect.StartSize, effect.EndSize) * effect.Scale;
            if (Vector3.Distance(effect.Object.Position, view.Eye) > fogRange.Y + reach)
                continue;
            var particles = effect.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                var size = effect.SizeAt(p);
                if (!view.Sees(p.Position, size))
                    continue;
                var fade = 1f - Math.Clamp((Vector3.Distance(p.Position, view.Eye) - fogRange.X) / fogLength, 0f, 1f);
                var color = effect.ColorAt(p);
                Quad(GlSpace.Point(p.Position), right * (size * 0.5f), up * (size * 0.5f), ColorBytes.Of(color.WithAlpha(color.A * fade)));
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(glow);

    private void Quad(Vector3 center, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        if (color.A == 0)
            return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(center - right + up, 0f, 0f);
        Corner(center - right - up, 0f, 1f);
        Corner(center + right - up, 1f, 1f);
        Corner(center + right + up, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
