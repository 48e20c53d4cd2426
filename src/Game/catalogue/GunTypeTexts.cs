namespace LabyrinthHunter.Game;

/// <summary>How the screens name a gun: the labyrinth list uses the long form, the hangar the short one.</summary>
public static class GunTypeTexts
{
    public static string LabyrinthListText(this GunType gun) => HangarText(gun) + " Gun";

    public static string HangarText(this GunType gun) => gun switch
    {
        GunType.SingleLaserGun => "Single Laser",
        GunType.SingleFireGun => "Single Fire",
        GunType.SinglePhotonGun => "Single Photon",
        GunType.SinglePlasmaGun => "Single Plasma",
        GunType.DoubleLaserGun => "Double Laser",
        GunType.DoubleFireGun => "Double Fire",
        GunType.DoublePhotonGun => "Double Photon",
        GunType.DoublePlasmaGun => "Double Plasma",
        _ => throw new ArgumentOutOfRangeException(nameof(gun), gun, null),
    };
}
