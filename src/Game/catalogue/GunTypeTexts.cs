namespace LabyrinthHunter.Game;

/// <summary>How the screens name a gun: the labyrinth list uses the long form, the hangar the short one.</summary>
public static class GunTypeTexts
{
    public static string LabyrinthListText(this GunType gun) => Texts.Format("{0} Gun", HangarText(gun));

    public static string HangarText(this GunType gun) => gun switch
    {
        GunType.SingleLaserGun => Texts.Of("Single Laser"),
        GunType.SingleFireGun => Texts.Of("Single Fire"),
        GunType.SinglePhotonGun => Texts.Of("Single Photon"),
        GunType.SinglePlasmaGun => Texts.Of("Single Plasma"),
        GunType.DoubleLaserGun => Texts.Of("Double Laser"),
        GunType.DoubleFireGun => Texts.Of("Double Fire"),
        GunType.DoublePhotonGun => Texts.Of("Double Photon"),
        GunType.DoublePlasmaGun => Texts.Of("Double Plasma"),
        _ => throw new ArgumentOutOfRangeException(nameof(gun), gun, null),
    };
}
