/*
 * Checks what the Settings constructor gives a new player, with no file involved: the plain
 * values, one ship with no upgrades, and a mission list built from GameData. Other profile tests
 * count on these defaults, such as the single ship and the 59 missions behind the ids in the
 * layout tests.
 */
using LabyrinthHunter.Game.Tests.catalogue;

namespace LabyrinthHunter.Game.Tests.profile;

[Collection("GameData")]
public class SettingsDefaultsTests : FreshGameData
{
    [Fact]
    public void ANewProfileIsANewPlayerWithShipZero()
    {
        var s = new Settings();
        Assert.Equal((Version, 0.5f, true, true, 0, 0, false, "", 0, 0, 0, 50, 0),
            (s.version, s.sensitivity, s.isSoundOn, s.isMusicOn, s.languageID, s.colorThemeID, s.isAlwaysOn,
                s.playerName, s.playerExperience, s.playerAvailableLevelMap, s.playerCurrentSpaceshipID,
                s.playerEnergyAmount, s.playerHuntingPoints));

        Spaceship ship = Assert.Single(s.playerSpaceships);
        Assert.Equal((0, "Spaceship Vidar", 40, 60, 50f, 900, 600, 0),
            (ship.spaceshipID, ship.spaceshipName, ship.spaceshipAttack, ship.spaceshipDefense,
                ship.spaceshipRegeneration, ship.spaceshipWeaponLevel, ship.spaceshipShieldLevel, ship.spaceshipGunType));
        Assert.Equal(0, ship.spaceshipAttackUpgrade + ship.spaceshipDefenseUpgrade + ship.spaceshipRegenerationUpgrade
            + ship.spaceshipWeaponLevelUpgrade + ship.spaceshipShieldLevelUpgrade);
    }

    [Fact]
    public void ANewProfileTracksEveryCatalogueMissionInOrder()
    {
        var s = new Settings();
        // Sequences are compared item by item, so a missing, extra or reordered mission fails, not
        // just a wrong count.
        Assert.Equal(GameData.missions.Select(m => m.missionID), s.playerMissions.Select(m => m.missionID));
        Assert.All(s.playerMissions, m => Assert.Equal((false, 0), (m.isDone, m.obtained)));
    }
}
