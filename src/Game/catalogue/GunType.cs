namespace LabyrinthHunter.Game;

/// <summary>The eight guns; every ship unlocks all of them, each in its own order.</summary>
public enum GunType
{
    SingleLaserGun = 0,
    SingleFireGun = 1,
    SinglePhotonGun = 2,
    SinglePlasmaGun = 3,
    DoubleLaserGun = 4,
    DoubleFireGun = 5,
    DoublePhotonGun = 6,
    DoublePlasmaGun = 7,
}
