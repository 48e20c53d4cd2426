using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The upgrade panel: six parameters of the ship flown, each with its value now and after the next step, the
/// steps taken, a bar and the step price; a confirmation window buys a step for energy, or the first step of a
/// parameter for a watched advertisement.
/// </summary>
public sealed partial class HangarUI
{
    public enum Upgrade
    {
        Attack = 0,
        Defense = 1,
        WeaponEnergy = 2,
        ShieldEnergy = 3,
        Regeneration = 4,
        Gun = 5,
    }

    public SceneObject panelConfirmation = null!;
    public Label textExpInUpgrade = null!;
    public Label textEnergyInUpgrade = null!;
    public Label textSpaceshipAttackParameter = null!, textSpaceshipDefenseParameter = null!, textWeaponEnergyCapacityParameter = null!;
    public Label textShieldEnergyCapacityParameter = null!, textEnergyRegenerationParameter = null!, textSpaceshipGunParameter = null!;
    public Label textSpaceshipAttackParameter2 = null!, textSpaceshipDefenseParameter2 = null!, textWeaponEnergyCapacityParameter2 = null!;
    public Label textShieldEnergyCapacityParameter2 = null!, textEnergyRegenerationParameter2 = null!, textSpaceshipGunParameter2 = null!;
    public Label textSpaceshipAttackParameter3 = null!, textSpaceshipDefenseParameter3 = null!, textWeaponEnergyCapacityParameter3 = null!;
    public Label textShieldEnergyCapacityParameter3 = null!, textEnergyRegenerationParameter3 = null!, textSpaceshipGunParameter3 = null!;
    public Label textSpaceshipAttackCost = null!, textSpaceshipDefenseCost = null!, textWeaponEnergyCapacityCost = null!;
    public Label textShieldEnergyCapacityCost = null!, textEnergyRegenerationCost = null!, textSpaceshipGunCost = null!;
    public Image imageUpgradeAttack = null!, imageUpgradeDefense = null!, imageUpgradeWeaponEnergy = null!;
    public Image imageUpgradeShielEnergy = null!, imageUpgradeRegeneration = null!, imageUpgradeGun = null!;
    public Button buttonUpgradeAttack = null!, buttonUpgradeDefense = null!, buttonUpgradeWeaponEnergy = null!;
    public Button buttonUpgradeShieldEnergy = null!, buttonUpgradeRegeneration = null!, buttonUpgradeGun = null!;
    public Button buttonUpgradeForAds = null!;

    /// <summary>Names the parameter and its price in the confirmation window.</summary>
    public Label textConfirmation = null!;

    public Upgrade upgradeType = Upgrade.Attack;
}
