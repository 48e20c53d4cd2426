namespace LabyrinthHunter.Game;

/// <summary>Ship formulas, buying, and the rewards of a destroyed alien.</summary>
public static partial class GameData
{
    public static int GetUpgradeCost(int spaceshipId) => spaceships[spaceshipId].spaceshipUpgradePrice;

    // The percentage is truncated before it is multiplied by the upgrade count: 45 with 5 upgrades is 65.
    public static int GetAttackValue(int attack, int upgrade) => attack + upgrade * (attack * attackAugmentation / 100);

    public static int GetDefenseValue(int defense, int upgrade) => defense + upgrade * (defense * defenseAugmentation / 100);

    public static int GetWeaponEnergyValue(int weaponEnergy, int upgrade) =>
        weaponEnergy + upgrade * (weaponEnergy * weaponEnergyAugmentation / 100);

    public static int GetShieldEnergyValue(int shielEnergy, int upgrade) =>
        shielEnergy + upgrade * (shielEnergy * shieldEnergyAugmentation / 100);

    /// <summary>Computed in floats and rounded half to even.</summary>
    public static int GetRegenValue(float regen, int upgrade)
    {
        float value = energyRegenerationAugmentation * regen / 100f * upgrade + regen;
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }

    /// <summary>Adds the ship to the profile, pays its price and saves. Checks nothing: the hangar does.</summary>
    public static void BuySpaceship(byte idSpaceship)
    {
        OriginalSpaceship original = spaceships[idSpaceship];
        settings.playerSpaceships.Add(Spaceship.From(original));
        settings.playerEnergyAmount -= original.spaceshipPrice;
        IOManager.SaveSettings(settings);
    }

    public static bool CheckPlayerHasShip(byte id) => settings.playerSpaceships.Exists(s => s.spaceshipID == id);

    /// <summary>
    /// Pays EXP and twice as many hunting points for a destroyed alien: its kind's factor times the labyrinth's
    /// number counted from 1. The caller saves the profile.
    /// </summary>
    public static void AddExpHP(MobType mobType)
    {
        int amount = Enum.IsDefined(mobType) ? (int)mobType * (levelToLoad + 1) : 0;
        settings.playerExperience = Saturating.Add(settings.playerExperience, amount);
        settings.playerHuntingPoints = Saturating.Add(settings.playerHuntingPoints, 2 * amount);
    }
}
