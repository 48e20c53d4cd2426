/*
 * Ties theme files to drawing code by shared strings: ColourThemeFile.Parse accepts only keys
 * listed in All, and Palette.Of looks a colour up by the same string.
 */
namespace LabyrinthHunter.Game;

/// <summary>The colours a theme may change: the ones a player must tell apart in flight and on the menus.</summary>
public static class ColourRoles
{
    /// <summary>
    /// Matched by exact case, so a theme key "AlienFire" is refused; changing this text makes Parse
    /// reject themes that use the old one.
    /// </summary>
    public const string AlienFire = "alienFire";
    public const string AlienFireStrong = "alienFireStrong";
    public const string LaserShot = "laserShot";
    public const string FireShot = "fireShot";
    public const string FireTrail = "fireTrail";
    public const string PhotonShot = "photonShot";
    public const string PhotonTrail = "photonTrail";
    public const string PlasmaShot = "plasmaShot";
    public const string PlasmaTrail = "plasmaTrail";
    public const string ShieldBar = "shieldBar";
    public const string WeaponBar = "weaponBar";
    public const string Open = "open";
    public const string Locked = "locked";
    public const string MapPlayer = "mapPlayer";
    public const string MapAlien = "mapAlien";
    public const string MapBoss = "mapBoss";

    /// <summary>
    /// A new role must be added here too, or Parse throws InvalidDataException for a theme that
    /// names it.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        AlienFire, AlienFireStrong, LaserShot, FireShot, FireTrail, PhotonShot, PhotonTrail, PlasmaShot, PlasmaTrail,
        ShieldBar, WeaponBar, Open, Locked, MapPlayer, MapAlien, MapBoss,
    ];
}
