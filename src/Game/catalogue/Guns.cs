namespace LabyrinthHunter.Game;

/// <summary>
/// Every gun described once. Combat, the HUD, the gun icons and the screens' texts read this table; a new gun
/// is a <see cref="GunType"/> value and one entry here (a new look of shot also an entry in <see cref="ShotLooks"/>).
/// </summary>
public static class Guns
{
    public static readonly IReadOnlyList<Gun> All =
    [
        new(GunType.SingleLaserGun, Texts.Key("Single Laser"), ShotLooks.Laser, IsDouble: false),
        new(GunType.SingleFireGun, Texts.Key("Single Fire"), ShotLooks.Fire, IsDouble: false),
        new(GunType.SinglePhotonGun, Texts.Key("Single Photon"), ShotLooks.Photon, IsDouble: false),
        new(GunType.SinglePlasmaGun, Texts.Key("Single Plasma"), ShotLooks.Plasma, IsDouble: false),
        new(GunType.DoubleLaserGun, Texts.Key("Double Laser"), ShotLooks.Laser, IsDouble: true),
        new(GunType.DoubleFireGun, Texts.Key("Double Fire"), ShotLooks.Fire, IsDouble: true),
        new(GunType.DoublePhotonGun, Texts.Key("Double Photon"), ShotLooks.Photon, IsDouble: true),
        new(GunType.DoublePlasmaGun, Texts.Key("Double Plasma"), ShotLooks.Plasma, IsDouble: true),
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
    /// <summary>The hangar's name in the profile's language.</summary>
    public string ShownName => Texts.Of(HangarText);

    /// <summary>The labyrinth list's longer name, in the profile's language.</summary>
    public string LabyrinthListText => Texts.Format("{0} Gun", ShownName);
}
