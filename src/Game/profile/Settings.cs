namespace LabyrinthHunter.Game;

/// <summary>
/// The player profile. The declaration order of the properties is the order of the profile file's members.
/// Invariants the game relies on: ship i of <see cref="playerSpaceships"/> is catalogue ship i and the list is
/// never empty; <see cref="playerCurrentSpaceshipID"/> indexes it; <see cref="playerMissions"/> has one entry per
/// catalogue mission in catalogue order.
/// </summary>
public class Settings
{
    /// <summary>The default profile of a new player: catalogue ship 0 and untouched missions.</summary>
    public Settings()
    {
        version = IOManager.runningVersion;
        playerSpaceships = [];
        playerSpaceships.Add(Spaceship.From(GameData.spaceships[0]));
        playerMissions = [];
        foreach (OriginalMission mission in GameData.missions)
            playerMissions.Add(new Mission { missionID = mission.missionID });
    }

    public string version { get; set; }
    public float sensitivity { get; set; } = 0.5f;
    public bool isSoundOn { get; set; } = true;
    public bool isMusicOn { get; set; } = true;
    public byte languageID { get; set; }
    public byte colorThemeID { get; set; }

    /// <summary>True lets the screen follow the device's sleep setting; false keeps it awake.</summary>
    public bool isAlwaysOn { get; set; }

    public string playerName { get; set; } = "";
    public int playerExperience { get; set; }
    public byte playerAvailableLevelMap { get; set; }
    public byte playerCurrentSpaceshipID { get; set; }
    public int playerEnergyAmount { get; set; } = 50;
    public int playerHuntingPoints { get; set; }
    public List<Spaceship> playerSpaceships { get; set; }
    public List<Mission> playerMissions { get; set; }
}
