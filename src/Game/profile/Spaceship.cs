namespace LabyrinthHunter.Game;

/// <summary>A ship the player owns: base values copied from the catalogue when acquired, plus its upgrades.</summary>
public class Spaceship
{
    public byte spaceshipID { get; set; }
    public string spaceshipName { get; set; } = "";
    public int spaceshipAttack { get; set; }
    public int spaceshipDefense { get; set; }
    public float spaceshipRegeneration { get; set; }
    public int spaceshipWeaponLevel { get; set; }
    public int spaceshipShieldLevel { get; set; }

    /// <summary>Gun level 0 to 7: the guns at positions 0 to this value of the catalogue's order are usable.</summary>
    public byte spaceshipGunType { get; set; }

    public int spaceshipAttackUpgrade { get; set; }
    public int spaceshipDefenseUpgrade { get; set; }
    public int spaceshipRegenerationUpgrade { get; set; }
    public int spaceshipWeaponLevelUpgrade { get; set; }
    public int spaceshipShieldLevelUpgrade { get; set; }

    /// <summary>A freshly acquired copy of a catalogue ship: no gun level, no upgrades.</summary>
    public static Spaceship From(OriginalSpaceship original) => new()
    {
        spaceshipID = original.spaceshipID,
        spaceshipName = original.spaceshipName,
        spaceshipAttack = original.spaceshipAttack,
        spaceshipDefense = original.spaceshipDefense,
        spaceshipRegeneration = original.spaceshipRegeneration,
        spaceshipWeaponLevel = original.spaceshipWeaponLevel,
        spaceshipShieldLevel = original.spaceshipShieldLevel,
    };
}
