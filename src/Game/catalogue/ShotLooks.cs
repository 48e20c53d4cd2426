using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The four looks of the player's shots, each shared by a single and a double gun.</summary>
public static class ShotLooks
{
    public static readonly ShotLook Laser = new("Laser", p => p.laserShot, Sounds.LaserGun, Color.FromHex("#ff4a4aff"), GunGlyphs.Laser);
    public static readonly ShotLook Fire = new("Fire", p => p.fireShot, Sounds.FireGun, Color.FromHex("#ff9a2eff"), GunGlyphs.Fire);
    public static readonly ShotLook Photon = new("Photon", p => p.photonShot, Sounds.PhotonGun, Color.FromHex("#4dff9aff"), GunGlyphs.Photon);
    public static readonly ShotLook Plasma = new("Plasma", p => p.plasmaShot, Sounds.PlasmaGun, Color.FromHex("#c06bffff"), GunGlyphs.Plasma);
}

/// <summary>
/// What a gun fires: the player ship's shot template for it, the sound of a shot, the colour of its icon's
/// badge, and the glyph its icon draws at a centre and scale.
/// </summary>
public sealed record ShotLook(
    string Name,
    Func<PlayerController, Template> Template,
    int Sound,
    Color Colour,
    Action<IconPainter, Vector2, float, Color> Glyph);
