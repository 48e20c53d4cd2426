/*
 * Paints each flight display picture when it is first read and hands out the same sprite
 * afterwards. Pictures with fixed colours sit in Lazy fields, while map marks whose colours follow
 * the theme go through Mark, which caches them by name and theme suffix. Both ways hold back a
 * second thread while the first one paints, so a worker can prepare the pictures while a frame
 * asks for them.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The small pictures of the flight display: map markers, the energy crystal and the mission kinds.</summary>
public static class HudIcons
{
    private const int IconSize = 64;

    private static readonly Color AlienRed = Color.FromHex("#ff4d5eff");
    private static readonly Color BossGold = Color.FromHex("#ffc940ff");
    private static readonly Color PlayerCyan = Color.FromHex("#2fd4ffff");

    // The map's marks take the selected theme's colours, so each theme paints its own once.
    private static readonly Dictionary<string, Sprite> marks = [];

    /// <summary>
    /// Looked up at each read rather than stored, so a mark painted after a theme change gets the
    /// new theme's colour.
    /// </summary>
    private static Color Alien => Palette.Of(ColourRoles.MapAlien, AlienRed);

    private static Color Boss => Palette.Of(ColourRoles.MapBoss, BossGold);

    private static Color Player => Palette.Of(ColourRoles.MapPlayer, PlayerCyan);

    /// <summary>
    /// Returns the cached sprite for this name under the current theme, running the paint function
    /// only on a miss. Two marks must not share a name, or the second would get the first one's
    /// picture. Colours read inside the function have to depend on nothing but the theme, because a
    /// cached sprite is not painted again.
    /// </summary>
    private static Sprite Mark(string name, Func<IconPainter, IconPainter> paint)
    {
        var themed = name + Palette.Suffix;
        // Painting happens inside the lock, so two threads asking for the same mark get one
        // sprite, and the dictionary is never read while another thread writes to it. If painting
        // throws, nothing is stored and the next read tries again.
        lock (marks)
        {
            if (!marks.TryGetValue(themed, out var sprite))
                marks[themed] = sprite = paint(new IconPainter(themed, IconSize)).ToSprite();
            return sprite;
        }
    }

    private static readonly Lazy<Sprite> energy = new(() => new IconPainter("energy", IconSize)
        .Polygon(Color.FromHex("#ffc940ff"), new(0.5f, 0.06f), new(0.82f, 0.4f), new(0.5f, 0.94f), new(0.18f, 0.4f))
        .Polygon(Color.FromHex("#fff1b0ff"), new(0.5f, 0.16f), new(0.66f, 0.4f), new(0.5f, 0.5f), new(0.34f, 0.4f))
        .ToSprite());

    /// <summary>
    /// The dark inner polygon covers the middle of the cyan one and leaves only a border. It uses
    /// PlayerCyan itself, not the themed Player, so one picture serves all themes.
    /// </summary>
    private static readonly Lazy<Sprite> shield = new(() => new IconPainter("shield", IconSize)
        .Polygon(PlayerCyan, new(0.5f, 0.08f), new(0.86f, 0.2f), new(0.8f, 0.6f), new(0.5f, 0.92f), new(0.2f, 0.6f), new(0.14f, 0.2f))
        .Polygon(Color.FromHex("#0a1226ff"), new(0.5f, 0.2f), new(0.74f, 0.28f), new(0.7f, 0.56f), new(0.5f, 0.78f), new(0.3f, 0.56f), new(0.26f, 0.28f))
        .ToSprite());

    private static readonly Lazy<Sprite> bolt = new(() => new IconPainter("bolt", IconSize)
        .Polygon(Color.FromHex("#ff9a2eff"), new(0.58f, 0.06f), new(0.22f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.94f), new(0.78f, 0.42f), new(0.54f, 0.42f))
        .ToSprite());

    /// <summary>
    /// Each line runs from 0.46 to 0.2 away from the centre, so it crosses the ring at 0.3 and
    /// stops short of the middle dot.
    /// </summary>
    private static readonly Lazy<Sprite> crosshair = new(() => new IconPainter("crosshair", IconSize)
        .Ring(new Vector2(0.5f), 0.3f, 0.07f, Color.White)
        .Line(new(0.5f, 0.04f), new(0.5f, 0.3f), 0.07f, Color.White)
        .Line(new(0.5f, 0.7f), new(0.5f, 0.96f), 0.07f, Color.White)
        .Line(new(0.04f, 0.5f), new(0.3f, 0.5f), 0.07f, Color.White)
        .Line(new(0.7f, 0.5f), new(0.96f, 0.5f), 0.07f, Color.White)
        .Circle(new Vector2(0.5f), 0.07f, Color.White)
        .ToSprite());

    // Open in the middle, so what the guns point at stays visible through it.
    private static readonly Lazy<Sprite> aimMarker = new(() => new IconPainter("aim", IconSize)
        .Ring(new Vector2(0.5f), 0.34f, 0.06f, Color.White)
        .Line(new(0.5f, 0.02f), new(0.5f, 0.24f), 0.06f, Color.White)
        .Line(new(0.5f, 0.76f), new(0.5f, 0.98f), 0.06f, Color.White)
        .Line(new(0.02f, 0.5f), new(0.24f, 0.5f), 0.06f, Color.White)
        .Line(new(0.76f, 0.5f), new(0.98f, 0.5f), 0.06f, Color.White)
        .ToSprite());

    public static Sprite AimMarker => aimMarker.Value;

    public static Sprite HeadingMarker => Mark("marker-heading", p => p
        .Circle(new Vector2(0.5f), 0.48f, Color.White)
        .Circle(new Vector2(0.5f), 0.3f, Player));

    public static Sprite AlienMarker => Mark("marker-alien", p => p
        .Circle(new Vector2(0.5f), 0.48f, Alien.WithAlpha(0.3f))
        .Polygon(Alien, new(0.5f, 0.1f), new(0.9f, 0.5f), new(0.5f, 0.9f), new(0.1f, 0.5f))
        .Circle(new Vector2(0.5f), 0.12f, Color.White));

    /// <summary>
    /// The polygon is a crown with three peaks and two notches. The dot on it takes the alien
    /// colour, so this mark depends on two theme roles.
    /// </summary>
    public static Sprite BossMarker => Mark("marker-boss", p => p
        .Circle(new Vector2(0.5f), 0.48f, Boss.WithAlpha(0.3f))
        .Ring(new Vector2(0.5f), 0.4f, 0.08f, Boss)
        .Polygon(Boss, new(0.22f, 0.68f), new(0.22f, 0.32f), new(0.36f, 0.48f), new(0.5f, 0.26f), new(0.64f, 0.48f), new(0.78f, 0.32f), new(0.78f, 0.68f))
        .Circle(new Vector2(0.5f, 0.56f), 0.06f, Alien));

    public static Sprite PlayerMarker => Mark("marker-player", p => p
        .Circle(new Vector2(0.5f), 0.48f, Player.WithAlpha(0.35f))
        .Circle(new Vector2(0.5f), 0.3f, Player)
        .Circle(new Vector2(0.5f), 0.14f, Color.White));

    public static Sprite Energy => energy.Value;

    public static Sprite Shield => shield.Value;

    public static Sprite WeaponBolt => bolt.Value;

    public static Sprite Crosshair => crosshair.Value;
}
