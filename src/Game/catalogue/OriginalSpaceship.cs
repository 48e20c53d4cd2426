namespace LabyrinthHunter.Game;

/// <summary>A ship model of the catalogue; the player's own copy is <see cref="Spaceship"/>.</summary>
public class OriginalSpaceship
{
    public byte spaceshipID { get; set; }
    public string spaceshipName { get; set; } = "";
    public int spaceshipAttack { get; set; }
    public int spaceshipDefense { get; set; }
    public int spaceshipRegeneration { get; set; }
    public int spaceshipWeaponLevel { get; set; }
    public int spaceshipShieldLevel { get; set; }
    public int spaceshipMinExpNeed { get; set; }
    public int spaceshipPrice { get; set; }
    public int spaceshipUpgradePrice { get; set; }

    /// <summary>All eight guns in unlock order: gun level n makes positions 0 to n usable.</summary>
    public List<GunType> spaceshipGunType { get; set; } = [];
}
