using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>Icons of the two currencies: EXP as a golden star, energy as a cyan crystal. Drawn once per run.</summary>
public static class ResourceIcons
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> exp = new(() => Draw("ExpIcon", StarDistance, Color.FromHex("#ffd84aff"), Color.FromHex("#ff8a1cff")));
    private static readonly Lazy<Sprite> energy = new(() => Draw("EnergyIcon", CrystalDistance, Color.FromHex("#8ff4ffff"), Color.FromHex("#1f7cffff")));

    public static Sprite Exp => exp.Value;

    public static Sprite Energy => energy.Value;

    /// <summary>Paints a shape given by a signed distance (negative inside), shaded top to bottom with a soft glow.</summary>
    private static Sprite Draw(string name, Func<Vector2, float> distance, Color top, Color bottom)
    {
        var texture = new Texture(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
                var d = distance(p);
                var shade = Color.Lerp(top, bottom, (p.Y + 1f) / 2f);
                var edge = Math.Clamp(0.5f - d * Size / 2f, 0f, 1f);
                var rim = Math.Clamp(1f - MathF.Abs(d + 0.04f) * 30f, 0f, 1f);
                var glow = Math.Clamp(1f - d * 6f, 0f, 1f) * 0.35f;
                var body = Color.Lerp(shade, Color.White, rim * 0.6f);
                var alpha = MathF.Max(edge, glow * (1f - edge));
                var color = edge > 0f ? body : bottom;
                texture.SetPixel(x, y, color.WithAlpha(alpha));
            }
        }
        return new Sprite(texture);
    }

    private static float StarDistance(Vector2 p)
    {
        // A five-pointed star: radius swings between inner and outer with the angle.
        var angle = MathF.Atan2(p.X, -p.Y);
        var sector = MathF.Tau / 5f;
        var local = MathF.Abs((angle % sector + sector) % sector - sector / 2f) / (sector / 2f);
        var radius = 0.42f + (0.9f - 0.42f) * local * local;
        return (p.Length() - radius) * 0.6f;
    }

    private static float CrystalDistance(Vector2 p)
    {
        // A tall diamond with a flat waist.
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y + 0.05f));
        return (q.X / 0.62f + q.Y / 0.9f - 1f) * 0.45f;
    }
}
