namespace LabyrinthHunter.Game.Tests;

[Collection("GameData")]
public class SettingsDefaultsTests : FreshGameData
{
    [Fact]
    public void A_new_profile_is_a_new_player_with_ship_zero()
    {
        var s = new Settings();
        Assert.Equal((Version, 0.5f, true, true, 0, 0, false, "", 0, 0, 0, 50, 0),
            (s.version, s.sensitivity, s.isSoundOn, s.isMusicOn, (int)s.languageID, (int)s.colorThemeID, s.isAlwaysOn,
                s.playerName, s.playerExperience, (int)s.playerAvailableLevelMap, (int)s.playerCurrentSpaceshipID,
                s.playerEnergyAmount, s.playerHuntingPoints));

        Spaceship ship = Assert.Single(s.playerSpaceships);
        Assert.Equal((0, "Spaceship Vidar", 40, 60, 50f, 900, 600, 0),
            ((int)ship.spaceshipID, ship.spaceshipName, ship.spaceshipAttack, ship.spaceshipDefense,
                ship.spaceshipRegeneration, ship.spaceshipWeaponLevel, ship.spaceshipShieldLevel, (int)ship.spaceshipGunType));
        Assert.Equal(0, ship.spaceshipAttackUpgrade + ship.spaceshipDefenseUpgrade + ship.spaceshipRegenerationUpgrade
            + ship.spaceshipWeaponLevelUpgrade + ship.spaceshipShieldLevelUpgrade);
    }

    [Fact]
    public void A_new_profile_tracks_every_catalogue_mission_in_order()
    {
        var s = new Settings();
        Assert.Equal(GameData.missions.Select(m => m.missionID), s.playerMissions.Select(m => m.missionID));
        Assert.All(s.playerMissions, m => Assert.Equal((false, 0), (m.isDone, m.obtained)));
    }

    [Fact]
    public void Empty_records_start_at_zero()
    {
        var ship = new Spaceship();
        var mission = new Mission();
        Assert.Equal((0, 0f, 0), ((int)ship.spaceshipID, ship.spaceshipRegeneration, ship.spaceshipAttack));
        Assert.Equal((0, false, 0), (mission.missionID, mission.isDone, mission.obtained));
    }

    [Fact]
    public void The_live_profile_is_never_null() => Assert.NotNull(GameData.settings);
}
