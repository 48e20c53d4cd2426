/*
 * Builds the ship list in which a ship's id equals its position. GameData.GetUpgradeCost and
 * BuySpaceship index the list by id, and missions and labyrinth limits use the same numbers, so
 * reordering rows would change which ship each of them means.
 */
namespace LabyrinthHunter.Game;

/// <summary>The twelve ship models, from the starting ship to the strongest.</summary>
internal static class SpaceshipCatalogue
{
    /// <summary>
    /// Shared by all ships. With 5 upgrades GetRegenValue makes it 10 * 50 / 100 * 5 + 50 = 75.
    /// </summary>
    private const int Regeneration = 50;

    public static List<OriginalSpaceship> Build()
    {
        var ships = new List<OriginalSpaceship>();
        // Columns are attack, defense, weapon energy, shield energy, EXP needed, price, upgrade
        // price and gun order. Gun numbers are GunType values; in each row the last four are the
        // first four plus 4, so double guns unlock in the order of their single versions.
        Add(ships, "Spaceship Vidar", 40, 60, 900, 600, 0, 0, 5, [0, 1, 2, 3, 4, 5, 6, 7]);
        Add(ships, "Spaceship Talus", 50, 80, 1200, 750, 2500, 300, 10, [0, 3, 1, 2, 4, 7, 5, 6]);
        Add(ships, "Spaceship Sargon", 70, 110, 1650, 1050, 10000, 500, 15, [0, 2, 3, 1, 4, 6, 7, 5]);
        Add(ships, "Spaceship Dares", 100, 150, 2250, 1500, 20000, 800, 20, [1, 0, 2, 3, 5, 4, 6, 7]);
        Add(ships, "Spaceship Nemrut", 140, 200, 3000, 2100, 30000, 1200, 25, [1, 0, 2, 3, 5, 4, 6, 7]);
        Add(ships, "Spaceship Gelion", 190, 270, 4050, 2850, 45000, 1700, 30, [3, 1, 0, 2, 7, 5, 4, 6]);
        Add(ships, "Spaceship Likurg", 250, 360, 5400, 3750, 65000, 2400, 35, [3, 1, 2, 0, 7, 5, 6, 4]);
        Add(ships, "Spaceship Dictis", 330, 480, 7200, 4950, 85000, 3200, 40, [3, 2, 0, 1, 7, 6, 4, 5]);
        Add(ships, "Spaceship Nergal", 440, 640, 9600, 6600, 110000, 4000, 45, [3, 2, 1, 0, 7, 6, 5, 4]);
        Add(ships, "Spaceship Dargon", 590, 850, 12750, 8850, 140000, 4800, 50, [3, 2, 1, 0, 7, 6, 5, 4]);
        Add(ships, "Spaceship Giperion", 770, 1100, 16500, 11550, 170000, 5600, 55, [3, 2, 0, 1, 7, 6, 4, 5]);
        Add(ships, "Spaceship Zavulon", 1000, 1500, 25000, 15000, 200000, 6500, 60, [3, 2, 0, 1, 7, 6, 4, 5]);
        return ships;
    }

    /// <summary>
    /// The two energy amounts land in spaceshipWeaponLevel and spaceshipShieldLevel, which hold
    /// energy despite their names. Gun numbers are cast unchecked: an 8 would pass here and throw
    /// later in HangarText.
    /// </summary>
    private static void Add(List<OriginalSpaceship> ships, string name, int attack, int defense,
        int weaponEnergy, int shieldEnergy, int minExp, int price, int upgradePrice, int[] gunOrder)
    {
        ships.Add(new OriginalSpaceship
        {
            spaceshipID = (byte)ships.Count,
            spaceshipName = name,
            spaceshipAttack = attack,
            spaceshipDefense = defense,
            spaceshipRegeneration = Regeneration,
            spaceshipWeaponLevel = weaponEnergy,
            spaceshipShieldLevel = shieldEnergy,
            spaceshipMinExpNeed = minExp,
            spaceshipPrice = price,
            spaceshipUpgradePrice = upgradePrice,
            spaceshipGunType = gunOrder.Select(g => (GunType)g).ToList(),
        });
    }
}
