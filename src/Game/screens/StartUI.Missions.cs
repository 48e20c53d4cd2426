namespace LabyrinthHunter.Game;

/// <summary>Keeps the ship-related regular missions in step with the ships the player owns.</summary>
public sealed partial class StartUI
{
    // Labyrinths 0 to 8 have one mission of each ship kind; the last labyrinth holds the rest, in catalogue order.
    private const int LastLevel = 9;

    /// <summary>
    /// Overwrites the counters of the buy and all-upgrades missions from the profile and saves it. A buy mission
    /// counts 1 once its ship is owned; an upgrade mission counts every step taken on its ship.
    /// </summary>
    public void UpdateMissionsData()
    {
        var settings = GameData.settings;
        int shipCount = GameData.spaceships.Count;
        for (int i = 0; i + 1 < shipCount; i++)
        {
            byte level = (byte)Math.Clamp(i, 0, LastLevel);
            if (GameData.CheckPlayerHasShip((byte)(i + 1)))
                SetObtained(ShipMission(MissionType.BuyShip, i, level), 1);
            if (GameData.CheckPlayerHasShip((byte)i))
                SetObtained(ShipMission(MissionType.MakeAllUpgrades, i, level), UpgradeSum(settings.playerSpaceships[i]));

            // The loop stops before the last ship, whose upgrade mission is the third of the last level.
            if (i == 10 && GameData.CheckPlayerHasShip(11))
                SetObtained(LevelMissions(MissionType.MakeAllUpgrades, LastLevel)[2], UpgradeSum(settings.playerSpaceships[11]));
        }

        IOManager.SaveSettings(settings);
    }

    private static OriginalMission ShipMission(MissionType type, int i, byte level) =>
        i + 1 <= LastLevel ? LevelMissions(type, level)[0] : LevelMissions(type, level)[i - level];

    private static List<OriginalMission> LevelMissions(MissionType type, byte level) =>
        GameData.missions.FindAll(m => m.level == level && m.type == type);

    private static int UpgradeSum(Spaceship ship) =>
        ship.spaceshipAttackUpgrade + ship.spaceshipDefenseUpgrade + ship.spaceshipRegenerationUpgrade
        + ship.spaceshipShieldLevelUpgrade + ship.spaceshipWeaponLevelUpgrade + ship.spaceshipGunType;

    private static void SetObtained(OriginalMission mission, int obtained)
    {
        Mission? progress = GameData.settings.playerMissions.Find(m => m.missionID == mission.missionID);
        if (progress is not null)
            progress.obtained = obtained;
    }
}
