/*
 * Converts each channel on its own, alpha included, and holds out-of-range values at the byte
 * limits.
 */
using EngineColor = LabyrinthHunter.Engine.Rendering.Color;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>Engine colours (floats in [0, 1]) as Raylib's byte colours.</summary>
internal static class ColorBytes
{
    /// <summary>
    /// For example, 0.5 becomes 127.5 and rounds to 128, while 1.2 becomes 306 and is clamped to
    /// 255.
    /// </summary>
    public static byte Of(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public static Raylib_cs.Color Of(EngineColor color) => new(Of(color.R), Of(color.G), Of(color.B), Of(color.A));
}
