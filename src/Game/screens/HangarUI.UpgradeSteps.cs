/*
 * Fills the upgrade panel with six upgradable parameters of the ship in view and sells them one
 * step at a time. A parameter button goes through OpenConfirmation, which checks the request,
 * stores it in upgradeType and opens the question. The confirm button or a finished advertisement
 * then runs UpgradeWindowUpgradeButtonAction, which adds the step, saves and redraws. Steps,
 * AddStep and LastStep keep the counters and their limits, while BaseValue and Bonus supply the
 * numbers on show. The purchase takes no parameter of its own, so upgradeType must be set before
 * it runs.
 */
using System.Globalization;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>Filling the upgrade panel and buying one step of a parameter.</summary>
public sealed partial class HangarUI
{
    /// <summary>Handed to the step purchase by the advertisement: the step is free.</summary>
    private const int AdvertisementMarker = 999999999;

    // A step can be bought while the counter is at most this: five steps, or gun levels up to 7.
    private const int LastNumericStep = 4;
    private const int LastGunStep = 6;
    /// <summary>
    /// Each step fills an eighth of the bar. The gun row counts from one, so counter 7 gives (7 +
    /// 1) * 0.125 = 1, a full bar; the other rows end at 5 * 0.125 = 0.625.
    /// </summary>
    private const float BarPerStep = 0.125f;

    /// <summary>
    /// Ties one parameter to its labels, bar and button, so that a single loop can fill all the
    /// rows.
    /// </summary>
    private readonly record struct ParameterRow(Upgrade type, Label now, Label after, Label steps, Label cost, Image bar, Button button);

    /// <summary>
    /// Redraws the whole panel from the profile and changes no game data, so it can be called again
    /// at will. It has to run after a purchase, or the labels, bars and buttons would still show
    /// the old counters.
    /// </summary>
    public void SetupUpgradeWindow()
    {
        var settings = GameData.settings;
        Spaceship p = settings.playerSpaceships[spaceshipToLookAt];
        OriginalSpaceship s = GameData.spaceships[spaceshipToLookAt];
        textExpInUpgrade.Text = GameData.GetString(settings.playerExperience);
        textEnergyInUpgrade.Text = GameData.GetString(settings.playerEnergyAmount);
        // The price depends on the ship and not on the parameter, so it is worked out once and
        // shown in every row.
        string price = Texts.Format("Cost: {0}", Number(GameData.GetUpgradeCost(spaceshipToLookAt)));
        foreach (ParameterRow row in Rows())
        {
            int n = Steps(p, row.type);
            // False once the counter has passed the last buyable value. An attack counter of 4
            // still allows a step, 5 does not; this empties the "After" label and disables the
            // button.
            bool more = n <= LastStep(row.type);
            if (row.type == Upgrade.Gun)
            {
                row.now.Text = Texts.Format("Now: {0}", GetSpaceshipGunTypeText((byte)n));
                row.after.Text = more ? Texts.Format("After: {0}", GetSpaceshipGunTypeText((byte)(n + 1))) : "";
                // The gun counter is a position from zero in the ship's gun list, so it is shown
                // one higher: counter 3 reads 4 and fills half the bar.
                row.steps.Text = Number(n + 1);
                row.bar.FillAmount = (n + 1) * BarPerStep;
            }
            else
            {
                string baseValue = Number(BaseValue(s, row.type));
                // Without steps only the ship's own value is shown. With a base of 10 and steps
                // worth 4 the label reads "Now: 10 (+4)".
                row.now.Text = n < 1 ? Texts.Format("Now: {0}", baseValue) : Texts.Format("Now: {0}", baseValue + " (+" + Bonus(p, row.type, n) + ")");
                row.after.Text = more ? Texts.Format("After: {0}", baseValue + " (+" + Bonus(p, row.type, n + 1) + ")") : "";
                row.steps.Text = Number(n);
                row.bar.FillAmount = n * BarPerStep;
            }
            row.button.Interactable = more;
            row.cost.Text = price;
        }
    }

    /// <summary>The hangar's short name of the gun at a position of the ship's unlock order.</summary>
    public string GetSpaceshipGunTypeText(byte type)
    {
        List<GunType> guns = GameData.spaceships[spaceshipToLookAt].spaceshipGunType;
        // A position past the end of the ship's gun list, or a gun that Find does not know, gives
        // an empty name instead of an exception.
        return type < guns.Count && Guns.Find(guns[type]) is { } gun ? gun.ShownName : "";
    }

    public void UpgradeAttackButtonAction() => OpenConfirmation(Upgrade.Attack);

    public void UpgradeDefenseButtonAction() => OpenConfirmation(Upgrade.Defense);

    public void UpgradeWeaponEnergyButtonAction() => OpenConfirmation(Upgrade.WeaponEnergy);

    public void UpgradeShieldEnergyButtonAction() => OpenConfirmation(Upgrade.ShieldEnergy);

    public void UpgradeEnergyRegenerationButtonAction() => OpenConfirmation(Upgrade.Regeneration);

    public void UpgradeWeaponTypeButtonAction() => OpenConfirmation(Upgrade.Gun);

    /// <summary>Buys one step of <see cref="upgradeType"/>; the advertisement passes its marker and pays nothing.</summary>
    public void UpgradeWindowUpgradeButtonAction(int uselessParameter)
    {
        // The question closes first, so it is gone even when the purchase stops at the energy
        // check below.
        panelConfirmation.SetActive(false);
        var settings = GameData.settings;
        // Only the exact marker makes the step free; any other argument pays the ship's current
        // price.
        int cost = uselessParameter == AdvertisementMarker ? 0 : GameData.GetUpgradeCost(spaceshipToLookAt);
        // Checked again here because the balance is reduced further down and must not fall below
        // zero.
        if (settings.playerEnergyAmount < cost)
            return;
        Spaceship p = settings.playerSpaceships[spaceshipToLookAt];
        if (Steps(p, upgradeType) <= LastStep(upgradeType))
            AddStep(p, upgradeType);
        settings.playerEnergyAmount -= cost;
        GameManager.manager.Vibrosound(Sounds.UpgradeBought);
        // The profile is written after both the counter and the balance have changed, so the file
        // holds the two together.
        Save();
        SetupUpgradeWindow();
    }

    public void UpgradeForAdsButtonAction()
    {
        if (!AdsManager.data.IsAdsReady())
        {
            ShowErrorPanel(Texts.Of(GameplayUI.AdsNotReadyMessage));
            return;
        }
        // The purchase itself is passed as the callback. It buys whatever upgradeType holds, which
        // OpenConfirmation set when the question opened.
        AdsManager.data.ShowAds(AdvertisementMarker, UpgradeWindowUpgradeButtonAction);
    }

    public void UpgradeWindowCancelButtonAction()
    {
        panelConfirmation.SetActive(false);
        GameManager.manager.Vibrosound(Sounds.Button);
    }

    /// <summary>
    /// Opens the question only for a ship that the player owns and is flying, with a step left and
    /// enough energy. The order decides which message appears: a ship that is not owned is reported
    /// as such, even if energy is short too. Nothing is bought here.
    /// </summary>
    private void OpenConfirmation(Upgrade u)
    {
        var settings = GameData.settings;
        OriginalSpaceship s = GameData.spaceships[spaceshipToLookAt];
        if (!GameData.CheckPlayerHasShip(s.spaceshipID))
        {
            ShowErrorPanel(GetErrorMessageText(Error.DontHaveThisSpaceship));
            return;
        }
        if (settings.playerCurrentSpaceshipID != s.spaceshipID)
        {
            ShowErrorPanel(GetErrorMessageText(Error.NotInUse));
            return;
        }
        int n = Steps(settings.playerSpaceships[spaceshipToLookAt], u);
        // No message is needed at the limit, as SetupUpgradeWindow has already disabled that row's
        // button.
        if (n > LastStep(u))
            return;
        if (settings.playerEnergyAmount < GameData.GetUpgradeCost(spaceshipToLookAt))
        {
            ShowErrorPanel(GetErrorMessageText(Error.NotEnoughEnergy));
            return;
        }

        // Set only after every check has passed, so a refused request leaves the earlier choice in
        // place.
        upgradeType = u;
        SetupUpgradeWindow();
        panelConfirmation.SetActive(true);
        // The advertisement is offered only for the first step of a parameter, while its counter
        // is still zero.
        buttonUpgradeForAds.Object.SetActive(n == 0);
        textConfirmation.Text = Texts.Format("Upgrade {0} for {1} Energy?", ParameterName(u), Number(GameData.GetUpgradeCost(spaceshipToLookAt)));
    }

    /// <summary>
    /// Builds the table anew on each call from the controls the screen holds now. A new parameter
    /// needs a row here and a case in each switch below, since their last arms catch whatever is
    /// not listed.
    /// </summary>
    private ParameterRow[] Rows() =>
    [
        new(Upgrade.Attack, textSpaceshipAttackParameter, textSpaceshipAttackParameter2, textSpaceshipAttackParameter3,
            textSpaceshipAttackCost, imageUpgradeAttack, buttonUpgradeAttack),
        new(Upgrade.Defense, textSpaceshipDefenseParameter, textSpaceshipDefenseParameter2, textSpaceshipDefenseParameter3,
            textSpaceshipDefenseCost, imageUpgradeDefense, buttonUpgradeDefense),
        new(Upgrade.WeaponEnergy, textWeaponEnergyCapacityParameter, textWeaponEnergyCapacityParameter2, textWeaponEnergyCapacityParameter3,
            textWeaponEnergyCapacityCost, imageUpgradeWeaponEnergy, buttonUpgradeWeaponEnergy),
        new(Upgrade.ShieldEnergy, textShieldEnergyCapacityParameter, textShieldEnergyCapacityParameter2, textShieldEnergyCapacityParameter3,
            textShieldEnergyCapacityCost, imageUpgradeShielEnergy, buttonUpgradeShieldEnergy),
        new(Upgrade.Regeneration, textEnergyRegenerationParameter, textEnergyRegenerationParameter2, textEnergyRegenerationParameter3,
            textEnergyRegenerationCost, imageUpgradeRegeneration, buttonUpgradeRegeneration),
        new(Upgrade.Gun, textSpaceshipGunParameter, textSpaceshipGunParameter2, textSpaceshipGunParameter3,
            textSpaceshipGunCost, imageUpgradeGun, buttonUpgradeGun),
    ];

    /// <summary>
    /// The highest counter value from which a step can still be bought, not the highest value
    /// reached: the counter ends one above it.
    /// </summary>
    private static int LastStep(Upgrade u) => u == Upgrade.Gun ? LastGunStep : LastNumericStep;

    /// <summary>
    /// Reads the counter that AddStep raises; the two must pair each parameter with the same field.
    /// Anything not listed counts as the gun.
    /// </summary>
    private static int Steps(Spaceship p, Upgrade u) => u switch
    {
        Upgrade.Attack => p.spaceshipAttackUpgrade,
        Upgrade.Defense => p.spaceshipDefenseUpgrade,
        Upgrade.WeaponEnergy => p.spaceshipWeaponLevelUpgrade,
        Upgrade.ShieldEnergy => p.spaceshipShieldLevelUpgrade,
        Upgrade.Regeneration => p.spaceshipRegenerationUpgrade,
        _ => p.spaceshipGunType,
    };

    /// <summary>
    /// Raises the counter without checking a limit; the caller compares it with LastStep first.
    /// </summary>
    private static void AddStep(Spaceship p, Upgrade u)
    {
        switch (u)
        {
            case Upgrade.Attack: p.spaceshipAttackUpgrade++; break;
            case Upgrade.Defense: p.spaceshipDefenseUpgrade++; break;
            case Upgrade.WeaponEnergy: p.spaceshipWeaponLevelUpgrade++; break;
            case Upgrade.ShieldEnergy: p.spaceshipShieldLevelUpgrade++; break;
            case Upgrade.Regeneration: p.spaceshipRegenerationUpgrade++; break;
            default: p.spaceshipGunType++; break;
        }
    }

    /// <summary>
    /// Takes the value from the catalogue ship, while Bonus works from the player's own copy. The
    /// gun has no such value and would fall into the regeneration arm, so SetupUpgradeWindow
    /// handles it in a separate branch.
    /// </summary>
    private static int BaseValue(OriginalSpaceship s, Upgrade u) => u switch
    {
        Upgrade.Attack => s.spaceshipAttack,
        Upgrade.Defense => s.spaceshipDefense,
        Upgrade.WeaponEnergy => s.spaceshipWeaponLevel,
        Upgrade.ShieldEnergy => s.spaceshipShieldLevel,
        _ => s.spaceshipRegeneration,
    };

    /// <summary>What <paramref name="n"/> steps add to the ship's own value; regeneration is a float shown in its shortest form.</summary>
    private static string Bonus(Spaceship p, Upgrade u, int n) => u switch
    {
        Upgrade.Attack => Number(GameData.GetAttackValue(p.spaceshipAttack, n) - p.spaceshipAttack),
        Upgrade.Defense => Number(GameData.GetDefenseValue(p.spaceshipDefense, n) - p.spaceshipDefense),
        Upgrade.WeaponEnergy => Number(GameData.GetWeaponEnergyValue(p.spaceshipWeaponLevel, n) - p.spaceshipWeaponLevel),
        Upgrade.ShieldEnergy => Number(GameData.GetShieldEnergyValue(p.spaceshipShieldLevel, n) - p.spaceshipShieldLevel),
        _ => (GameData.GetRegenValue(p.spaceshipRegeneration, n) - p.spaceshipRegeneration).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The parameter as the confirmation question names it ("Upgrade|" keys, for languages that inflect it).</summary>
    private static string ParameterName(Upgrade u) => u switch
    {
        Upgrade.WeaponEnergy => Texts.Of("Weapon Energy", "Upgrade"),
        Upgrade.ShieldEnergy => Texts.Of("Shield Energy", "Upgrade"),
        Upgrade.Attack => Texts.Of("Attack", "Upgrade"),
        Upgrade.Defense => Texts.Of("Defense", "Upgrade"),
        Upgrade.Regeneration => Texts.Of("Regeneration", "Upgrade"),
        _ => Texts.Of("Gun", "Upgrade"),
    };
}
