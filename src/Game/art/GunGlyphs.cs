/*
 * Paints the glyph of a gun's shot as layered shapes on the caller's painter. Every method takes a
 * centre and a scale, so the same drawing serves a single gun at full size and a double gun's two
 * smaller copies. Points are offsets from the centre that P turns into picture coordinates, while
 * radii and line widths are multiplied by the scale separately. Shapes go from the widest to the
 * innermost, with the pale Core colour last so that it stays on top.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The shot drawn inside a gun icon, one per look of shot, at a centre and a scale of the picture.</summary>
public static class GunGlyphs
{
    public static void Laser(IconPainter painter, Vector2 c, float s, Color colour)
    {
        var core = Core(colour);
        painter.Line(P(c, s, 0f, 0.28f), P(c, s, 0f, -0.28f), 0.12f * s, colour.WithAlpha(0.55f))
            .Line(P(c, s, 0f, 0.26f), P(c, s, 0f, -0.26f), 0.06f * s, colour)
            .Line(P(c, s, 0f, 0.24f), P(c, s, 0f, -0.24f), 0.025f * s, core);
    }

    public static void Fire(IconPainter painter, Vector2 c, float s, Color colour)
    {
        var core = Core(colour);
        // Hides the outer P to bind the centre and scale, so the outline below lists bare offsets.
        Vector2 P(float x, float y) => GunGlyphs.P(c, s, x, y);
        painter.Polygon(colour, P(0f, -0.3f), P(0.1f, -0.12f), P(0.17f, 0.06f), P(0.14f, 0.19f), P(0f, 0.27f), P(-0.14f, 0.19f), P(-0.17f, 0.06f), P(-0.1f, -0.12f))
            .Polygon(core, P(0f, -0.08f), P(0.08f, 0.08f), P(0.06f, 0.17f), P(0f, 0.21f), P(-0.06f, 0.17f), P(-0.08f, 0.08f));
    }

    public static void Photon(IconPainter painter, Vector2 c, float s, Color colour) =>
        painter.Circle(c, 0.2f * s, colour.WithAlpha(0.35f))
            .Circle(c, 0.14f * s, colour)
            .Circle(c, 0.07f * s, Core(colour))
            .Ring(c, 0.26f * s, 0.025f * s, colour.WithAlpha(0.7f));

    public static void Plasma(IconPainter painter, Vector2 c, float s, Color colour)
    {
        Vector2 P(float x, float y) => GunGlyphs.P(c, s, x, y);
        painter.Polygon(colour, P(0.06f, -0.3f), P(-0.14f, 0.03f), P(-0.01f, 0.03f), P(-0.07f, 0.3f), P(0.14f, -0.05f), P(0.01f, -0.05f))
            .Circle(P(0f, 0f), 0.05f * s, Core(colour));
    }

    /// <summary>
    /// Moves the colour 65% of the way to white: a channel of 0.2 becomes 0.72, so the centre looks
    /// hot but keeps a hint of the hue.
    /// </summary>
    private static Color Core(Color colour) => Color.Lerp(colour, Color.White, 0.65f);

    /// <summary>
    /// With centre (0.36, 0.5) and scale 0.6, the offset (0, 0.28) lands at (0.36, 0.668).
    /// </summary>
    private static Vector2 P(Vector2 c, float s, float x, float y) => c + new Vector2(x, y) * s;
}
