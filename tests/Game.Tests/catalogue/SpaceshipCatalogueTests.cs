/*
 * Pins the twelve ships, the order in which each one gets its guns, and the gun texts. Ship ids
 * equal list positions, which lets these tests and the rest of the catalogue look a ship up by
 * index. Gun orders are checked first by a rule that holds for all ships and then by samples.
 */
namespace LabyrinthHunter.Game.Tests.catalogue;

public class SpaceshipCatalogueTests
{
    [Fact]
    public void TwelveShipsIndexedByTheirId()
    {
        Assert.Equal(12, GameData.spaceships.Count);
        // A ship inserted in the middle would shift the ids behind it and fail here.
        for (int i = 0; i < 12; i++) Assert.Equal(i, GameData.spaceships[i].spaceshipID);
    }

    [Theory]
    [InlineData(0, "Spaceship Vidar", 40, 60, 900, 600, 0, 0, 5)]
    [InlineData(3, "Spaceship Dares", 100, 150, 2250, 1500, 20000, 800, 20)]
    [InlineData(5, "Spaceship Gelion", 190, 270, 4050, 2850, 45000, 1700, 30)]
    [InlineData(9, "Spaceship Dargon", 590, 850, 12750, 8850, 140000, 4800, 50)]
    [InlineData(11, "Spaceship Zavulon", 1000, 1500, 25000, 15000, 200000, 6500, 60)]
    public void RowsCarryTheCatalogueValues(int id, string name, int attack, int defense, int weapon, int shield,
        int minExp, int price, int upgradePrice)
    {
        OriginalSpaceship ship = GameData.spaceships[id];
        // Regeneration is 50 in all of these rows, so it is written here and not passed as a
        // parameter.
        Assert.Equal(
            (name, attack, defense, 50, weapon, shield, minExp, price, upgradePrice),
            (ship.spaceshipName, ship.spaceshipAttack, ship.spaceshipDefense, ship.spaceshipRegeneration,
                ship.spaceshipWeaponLevel, ship.spaceshipShieldLevel, ship.spaceshipMinExpNeed, ship.spaceshipPrice,
                ship.spaceshipUpgradePrice));
    }

    [Fact]
    public void GunOrdersPairEachDoubleGunWithItsSingleGunFourPlacesEarlier()
    {
        foreach (OriginalSpaceship ship in GameData.spaceships)
        {
            List<GunType> guns = ship.spaceshipGunType;
            // Sorted, the list must equal the full enum, so each gun appears exactly once.
            Assert.Equal(Enum.GetValues<GunType>().Order(), guns.Order());
            // Ship 6 has 3, 1, 2, 0, then 7, 5, 6, 4: adding 4 to each of the first half gives the
            // second half. Changing one half means changing the other.
            for (int i = 0; i < 4; i++) Assert.Equal((int)guns[i] + 4, (int)guns[i + 4]);
        }
    }

    [Fact]
    public void GunOrdersMatchTheCatalogue()
    {
        Assert.Equal(GunType.SinglePlasmaGun, GameData.spaceships[5].spaceshipGunType[0]);
        // Index 7 is the last gun. By the pairing rule this also places the single plasma gun at
        // index 3 for ship 0.
        Assert.Equal(GunType.DoublePlasmaGun, GameData.spaceships[0].spaceshipGunType[7]);
        // These two orders are written as enum numbers, so renumbering GunType breaks them even if
        // the order is unchanged.
        Assert.Equal([3, 1, 2, 0, 7, 5, 6, 4], GameData.spaceships[6].spaceshipGunType.Select(g => (int)g));
        Assert.Equal([0, 2, 3, 1, 4, 6, 7, 5], GameData.spaceships[2].spaceshipGunType.Select(g => (int)g));
    }

    [Theory]
    [InlineData(GunType.SingleLaserGun, "Single Laser Gun", "Single Laser")]
    [InlineData(GunType.DoublePhotonGun, "Double Photon Gun", "Double Photon")]
    [InlineData(GunType.DoublePlasmaGun, "Double Plasma Gun", "Double Plasma")]
    public void GunsHaveAListTextAndAHangarText(GunType gun, string listText, string hangarText)
    {
        // Two separate texts per gun: the labyrinth list keeps the word "Gun", the hangar drops
        // it.
        Assert.Equal(listText, Guns.Of(gun).LabyrinthListText);
        Assert.Equal(hangarText, Guns.Of(gun).HangarText);
    }
}
