/*
 * Draws a badge sprite for a gun type and hands the same sprite out on later requests. The first
 * call to For runs Draw for the whole enum and keeps the results in one dictionary. Draw paints a
 * dark disc and a coloured ring, then lets Glyph add the shot once or twice. The numeric value of
 * GunType drives it: the remainder by 4 picks colour and glyph, and values from 4 up get the
 * doubled layout.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Icons of the eight guns: a round badge in the gun's colour with its shot drawn inside, once for a single
/// gun and twice side by side for a double one.
/// </summary>
public static class GunIcons
{
    private const int IconSize = 128;

    /// <summary>
    /// The factory runs once, on first use, so the painting cost falls on the first call to For
    /// rather than on later ones.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<GunType, Sprite>> icons = new(() =>
        Enum.GetValues<GunType>().ToDictionary(gun => gun, Draw));

    public static Sprite For(GunType gun) => icons.Value[gun];

    /// <summary>The colour of a gun's shots and badge.</summary>
    public static Color ColourOf(GunType gun) => Family(gun) switch
    {
        GunType.SingleLaserGun => Color.FromHex("#ff4a4aff"),
        GunType.SingleFireGun => Color.FromHex("#ff9a2eff"),
        GunType.SinglePhotonGun => Color.FromHex("#4dff9aff"),
        _ => Color.FromHex("#c06bffff"),
    };

    /// <summary>
    /// Relies on the enum order: values 0 to 3 are the single guns and 4 to 7 their doubles in the
    /// same order. Value 5 gives 1, so it shares colour and glyph with value 1; reordering the enum
    /// would mix up the icons.
    /// </summary>
    private static GunType Family(GunType gun) => (GunType)((int)gun % 4);

    private static bool IsDouble(GunType gun) => (int)gun >= 4;

    private static Sprite Draw(GunType gun)
    {
        var colour = ColourOf(gun);
        var painter = new IconPainter("gun-" + gun, IconSize)
            .Circle(new Vector2(0.5f), 0.47f, Color.FromHex("#0a1226f0"))
            .Ring(new Vector2(0.5f), 0.44f, 0.05f, colour);
        if (IsDouble(gun))
        {
            // At scale 0.6 the flame glyph is 0.102 wide on either side of its centre, so the two
            // copies span about 0.26 to 0.46 and 0.54 to 0.74 and leave a gap.
            Glyph(painter, Family(gun), new Vector2(0.36f, 0.5f), 0.6f, colour);
            Glyph(painter, Family(gun), new Vector2(0.64f, 0.5f), 0.6f, colour);
        }
        else
        {
            Glyph(painter, Family(gun), new Vector2(0.5f), 1f, colour);
        }
        return painter.ToSprite();
    }

    private static void Glyph(IconPainter painter, GunType family, Vector2 c, float s, Color colour)
    {
        // Mixing 65% white into the gun's colour gives the bright centre that the glyphs paint
        // after their coloured parts.
        var core = Color.Lerp(colour, Color.White, 0.65f);
        // Maps glyph offsets to picture coordinates, with negative y pointing up. For c = (0.36,
        // 0.5) and s = 0.6, P(0, -0.3) is (0.36, 0.32). Stroke widths and radii don't pass through
        // here, so they multiply by s themselves.
        Vector2 P(float x, float y) => c + new Vector2(x, y) * s;
        switch (family)
        {
            case GunType.SingleLaserGun:
                // Three strokes from wide and faint to thin and bright; the order matters because
                // a later stroke covers the earlier one.
                painter.Line(P(0f, 0.28f), P(0f, -0.28f), 0.12f * s, colour.WithAlpha(0.55f))
                    .Line(P(0f, 0.26f), P(0f, -0.26f), 0.06f * s, colour)
                    .Line(P(0f, 0.24f), P(0f, -0.24f), 0.025f * s, core);
                break;
            case GunType.SingleFireGun:
                painter.Polygon(colour, P(0f, -0.3f), P(0.1f, -0.12f), P(0.17f, 0.06f), P(0.14f, 0.19f), P(0f, 0.27f), P(-0.14f, 0.19f), P(-0.17f, 0.06f), P(-0.1f, -0.12f))
                    .Polygon(core, P(0f, -0.08f), P(0.08f, 0.08f), P(0.06f, 0.17f), P(0f, 0.21f), P(-0.06f, 0.17f), P(-0.08f, 0.08f));
                break;
            case GunType.SinglePhotonGun:
                painter.Circle(c, 0.2f * s, colour.WithAlpha(0.35f))
                    .Circle(c, 0.14f * s, colour)
                    .Circle(c, 0.07f * s, core)
                    .Ring(c, 0.26f * s, 0.025f * s, colour.WithAlpha(0.7f));
                break;
            default:
                painter.Polygon(colour, P(0.06f, -0.3f), P(-0.14f, 0.03f), P(-0.01f, 0.03f), P(-0.07f, 0.3f), P(0.14f, -0.05f), P(0.01f, -0.05f))
                    .Circle(P(0f, 0f), 0.05f * s, core);
                break;
        }
    }
}
