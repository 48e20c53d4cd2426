namespace LabyrinthHunter.Game;

/// <summary>
/// Every gun described once. Combat, the HUD, the gun icons and the screens' texts read this table; a new gun
/// is a <see cref="GunType"/> value and one entry here (a new look of shot also an entry in <see cref="ShotLooks"/>).
/// </summary>
public static class Guns
{
    public static readonly IReadOnlyList<Gun> All =
    [
        new(GunType.SingleLaserGun, "Single Laser", ShotLooks.Laser, IsDouble: false),
        new(GunType.SingleFireGun, "Single Fire", ShotLooks.Fire, IsDouble: false),
        new(GunType.SinglePhotonGun, "Single Photon", ShotLooks.Photon, IsDouble: false),
        new(GunType.SinglePlasmaGun, "Single Plasma", ShotLooks.Plasma, IsDouble: false),
        new(GunType.DoubleLaserGun, "Double Laser", ShotLooks.Laser, IsDouble: true),
        new(GunType.DoubleFireGun, "Double Fire", ShotLooks.Fire, IsDouble: true),
        new(GunType.DoublePhotonGun, "Double Photon", ShotLooks.Photon, IsDouble: true),
        new(GunType.DoublePlasmaGun, "Double Plasma", ShotLooks.Plasma, IsDouble: true),
    ];

    private static readonly Dictionary<GunType, Gun> byType = All.ToDictionary(g => g.Type);

    /// <summary>The gun of a type, or null for a value no gun has (a profile can hold one).</summary>
    public static Gun? Find(GunType type) => byType.GetValueOrDefault(type);

    public static Gun Of(GunType type) =>
        Find(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "No gun has this type.");
}

/// <summary>One gun: the hangar's name for it, what it fires, and whether it fires from the two side muzzles.</summary>
public sealed record Gun(GunType Type, string HangarText, ShotLook Shot, bool IsDouble)
{
    /// <summary>The labyrinth list's longer name.</summary>
    public string LabyrinthListText => HangarText + " Gun";
}
