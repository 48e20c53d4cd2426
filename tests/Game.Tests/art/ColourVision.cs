using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game.Tests.art;

/// <summary>
/// How a colour looks to someone with full dichromacy (Machado, Oliveira and Fernandes, 2009, severity 1, in
/// linear sRGB), and the CIELAB difference (1976) between two colours as a viewer sees them.
/// </summary>
public static class ColourVision
{
    public static IReadOnlyDictionary<string, Matrix4x4> Visions { get; } = new Dictionary<string, Matrix4x4>
    {
        ["normal"] = Matrix4x4.Identity,
        ["protanopia"] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        ["deuteranopia"] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        ["tritanopia"] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    /// <summary>CIELAB (D65) of a colour as seen through a vision's matrix.</summary>
    public static Vector3 Lab(Color colour, Matrix4x4 vision)
    {
        var linear = new Vector3(Linear(colour.R), Linear(colour.G), Linear(colour.B));
        var seen = Vector3.Clamp(Vector3.Transform(linear, Matrix4x4.Transpose(vision)), Vector3.Zero, Vector3.One);
        var x = (0.4124f * seen.X + 0.3576f * seen.Y + 0.1805f * seen.Z) / 0.95047f;
        var y = 0.2126f * seen.X + 0.7152f * seen.Y + 0.0722f * seen.Z;
        var z = (0.0193f * seen.X + 0.1192f * seen.Y + 0.9505f * seen.Z) / 1.08883f;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;

    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0f, d, e, f, 0f, g, h, i, 0f, 0f, 0f, 0f, 1f);
}
