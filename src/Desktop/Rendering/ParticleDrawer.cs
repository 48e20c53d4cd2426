using System.Numerics;
using LabyrinthHunter.Engine.Rendering;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Particles as soft round billboards added onto the picture (glow, never darkening). They test depth so walls
/// hide them but do not write it, so overlapping sparks blend instead of cutting each other. Far particles fade
/// with the same distance the fog uses, since the fog shader does not see them.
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

    public void Draw(Camera3D camera, ViewVolume view, Vector2 fogRange, List<ParticleEffect> effects)
    {
        if (effects.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var effect in effects)
        {
            var particles = effect.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                var size = effect.SizeAt(p);
                if (!view.Sees(p.Position, size))
                    continue;
                var fade = 1f - Math.Clamp((Vector3.Distance(p.Position, view.Eye) - fogRange.X) / MathF.Max(fogRange.Y - fogRange.X, 0.001f), 0f, 1f);
                var color = effect.ColorAt(p);
                Raylib.DrawBillboard(camera, glow, GlSpace.Point(p.Position), size, ColorBytes.Of(color.WithAlpha(color.A * fade)));
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(glow);
}
