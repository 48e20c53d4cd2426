using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Icons of the guns: a round badge in the colour of the gun's shot with the shot's glyph inside, once for a
/// single gun and twice side by side for a double one.
/// </summary>
public static class GunIcons
{
    private const int IconSize = 128;

    private static readonly Lazy<IReadOnlyDictionary<GunType, Sprite>> icons = new(() =>
        Guns.All.ToDictionary(gun => gun.Type, Draw));

    public static Sprite For(GunType gun) => icons.Value[gun];

    private static Sprite Draw(Gun gun)
    {
        var look = gun.Shot;
        var painter = new IconPainter("gun-" + gun.Type, IconSize)
            .Circle(new Vector2(0.5f), 0.47f, Color.FromHex("#0a1226f0"))
            .Ring(new Vector2(0.5f), 0.44f, 0.05f, look.Colour);
        if (gun.IsDouble)
        {
            look.Glyph(painter, new Vector2(0.36f, 0.5f), 0.6f, look.Colour);
            look.Glyph(painter, new Vector2(0.64f, 0.5f), 0.6f, look.Colour);
        }
        else
        {
            look.Glyph(painter, new Vector2(0.5f), 1f, look.Colour);
        }
        return painter.ToSprite();
    }
}
