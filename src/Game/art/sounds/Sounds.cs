namespace LabyrinthHunter.Game;

/// <summary>The fixed indices of the effects in <see cref="GameManager.sounds"/>, named for where they play.</summary>
public static class Sounds
{
    /// <summary>An ordinary button press; also an alien ramming the ship.</summary>
    public const int Button = 0;
    public const int PackCredited = 1;
    public const int Refusal = 2;
    public const int FireGun = 3;
    public const int LaserGun = 4;
    public const int PhotonGun = 5;
    public const int PlasmaGun = 6;
    public const int Explosion = 7;
    public const int MissionCounted = 8;
    public const int TeleportOut = 9;
    public const int ScreenOpen = 10;
    public const int LeaderboardOpen = 11;
    public const int TabSwitch = 12;
    public const int UpgradeBought = 13;
    public const int MapPanel = 14;
    public const int TeleportButton = 15;
    public const int WeaponChange = 16;
    public const int MissionReward = 17;
    public const int EnergyRefilled = 18;
    public const int ShipBought = 19;
    public const int AlienShot = 20;
    public const int EnergyCollected = 21;

    /// <summary>The speaker in the main menu reuses the photon gun's effect.</summary>
    public const int SpeakerOn = PhotonGun;
}
