/*
 * Exercises the hangar's upgrade panel: the texts and bars for each parameter, the confirmation
 * window, and payment by energy or by advertisement. Most tests call OpenUpgrades, which prepares
 * the profile, opens the panel and empties the sound list, then click a parameter's button and
 * check the screen, the profile and the sounds. The profile is the static GameData.settings, so a
 * change made through the host is what the screen and the assertions both see. Sounds are compared
 * by their index in the manager's list.
 */
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Game.Tests.screens;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the static game data needs.
/// </summary>
[Collection("GameData")]
public sealed class HangarUpgradeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with its own host
    /// and a new profile.
    /// </summary>
    private readonly MenuHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, so it still finds the right component after a scene is loaded again.
    /// </summary>
    private HangarUI Hangar => game.Host.Get<HangarUI>("HangarUI");

    private Spaceship FirstShip => game.Profile.playerSpaceships[0];

    /// <summary>
    /// The cast holds only while the test services supply a ScriptedAdvertising; it lets a test
    /// choose readiness and result.
    /// </summary>
    private ScriptedAdvertising Ads => (ScriptedAdvertising)game.Host.Services.Ads;

    private void OpenUpgrades(Action<Spaceship>? change = null, int energy = 50)
    {
        // The profile is changed and saved before the scene opens, so the panel is filled from the
        // new values.
        game.Change(s =>
        {
            s.playerEnergyAmount = energy;
            change?.Invoke(s.playerSpaceships[0]);
        });
        game.Open("HangarScene");
        game.Host.Click("ButtonUpgrade");
        game.Host.StepSeconds(0.5f);
        // Drops the sounds made on the way here, so a test's sound list holds only its own
        // actions.
        game.TakeSounds();
    }

    [Fact]
    public void TheUpgradeTitleKeepsClearOfTheCountersBesideIt()
    {
        OpenUpgrades();

        // A longer title (a translation, a larger text size) grows inside its own box, never under the counters.
        var title = game.Host.Find("HangarUI/PanelUpgrade/UpgradeBox/Title").GetRequired<Engine.UI.UiRect>().Rect;
        // Compares the boxes, not the drawn text: the title's right edge must end before each
        // counter's left edge. ShrinkToFit, checked below, covers text too long for that box.
        foreach (var counter in new[] { "ExpInUpgrade", "EnergyInUpgrade" })
            Assert.True(title.Right < game.Host.Find("HangarUI/PanelUpgrade/UpgradeBox/" + counter).GetRequired<Engine.UI.UiRect>().Rect.X, counter);
        Assert.True(game.Host.Get<Engine.UI.Label>("HangarUI/PanelUpgrade/UpgradeBox/Title").ShrinkToFit);
    }

    [Fact]
    public void OneAttackStepShowsTheBonusNowAndAfterWithItsBar()
    {
        OpenUpgrades(p => p.spaceshipAttackUpgrade = 1);

        Assert.False(game.Shown("PanelSpaceship"));
        // The bonus is 4 a step: one step gives +4 now and +8 after the next, beside an unchanged
        // base of 40. The bar has eight parts, so one step fills 1/8 = 0.125.
        Assert.Equal("Now: 40 (+4)", Hangar.textSpaceshipAttackParameter.Text);
        Assert.Equal("After: 40 (+8)", Hangar.textSpaceshipAttackParameter2.Text);
        Assert.Equal("1", Hangar.textSpaceshipAttackParameter3.Text);
        Assert.Equal(0.125f, Hangar.imageUpgradeAttack.FillAmount);
        // With no step bought, the "Now" text leaves out the bracket instead of showing (+0).
        Assert.Equal("Now: 60", Hangar.textSpaceshipDefenseParameter.Text);
        Assert.Equal("After: 60 (+6)", Hangar.textSpaceshipDefenseParameter2.Text);
        Assert.Equal("Now: 900", Hangar.textWeaponEnergyCapacityParameter.Text);
        Assert.Equal("Now: 600", Hangar.textShieldEnergyCapacityParameter.Text);
        Assert.Equal(0f, Hangar.imageUpgradeDefense.FillAmount);
        Assert.All(
            new[] { Hangar.textSpaceshipAttackCost, Hangar.textSpaceshipDefenseCost, Hangar.textWeaponEnergyCapacityCost,
                Hangar.textShieldEnergyCapacityCost, Hangar.textEnergyRegenerationCost, Hangar.textSpaceshipGunCost },
            cost => Assert.Equal("Cost: 5", cost.Text));
        // Both counters are padded with zeros to nine digits.
        Assert.Equal("000000050", Hangar.textEnergyInUpgrade.Text);
        Assert.Equal("000000000", Hangar.textExpInUpgrade.Text);
    }

    [Fact]
    public void RegenerationBonusesAreShownAsFloats()
    {
        OpenUpgrades(p => p.spaceshipRegenerationUpgrade = 2);

        // Regeneration gains 5 a step, so two steps give +10 and a third would give +15.
        Assert.Equal("Now: 50 (+10)", Hangar.textEnergyRegenerationParameter.Text);
        Assert.Equal("After: 50 (+15)", Hangar.textEnergyRegenerationParameter2.Text);
    }

    [Fact]
    public void AtTheLimitTheAfterTextIsEmptyAndTheParameterCannotBeChosen()
    {
        // Attack stops at 5 steps although its bar has eight parts, so a finished attack fills
        // only 5/8 = 0.625. The gun counts from 0, so type 7 is shown as step 8 and fills the bar.
        OpenUpgrades(p => (p.spaceshipAttackUpgrade, p.spaceshipGunType) = (5, 7));

        Assert.Equal("", Hangar.textSpaceshipAttackParameter2.Text);
        Assert.False(Hangar.buttonUpgradeAttack.Interactable);
        Assert.Equal(0.625f, Hangar.imageUpgradeAttack.FillAmount);
        Assert.Equal("Now: Double Plasma", Hangar.textSpaceshipGunParameter.Text);
        Assert.Equal("", Hangar.textSpaceshipGunParameter2.Text);
        Assert.Equal("8", Hangar.textSpaceshipGunParameter3.Text);
        Assert.Equal(1f, Hangar.imageUpgradeGun.FillAmount);

        // The handlers are called directly, past the disabled buttons, to show that they guard the
        // limit themselves: no window, no error, no sound.
        Hangar.UpgradeAttackButtonAction();
        Hangar.UpgradeWeaponTypeButtonAction();
        game.Host.Step();

        Assert.False(game.Shown("PanelConfirmation"));
        Assert.False(game.Shown("PanelError"));
        Assert.Empty(game.TakeSounds());
    }

    [Fact]
    public void ANewShipsGunStandsAtTheFirstStepAndOffersTheFreeStep()
    {
        OpenUpgrades();

        Assert.Equal("Now: Single Laser", Hangar.textSpaceshipGunParameter.Text);
        Assert.Equal("After: Single Fire", Hangar.textSpaceshipGunParameter2.Text);
        // Gun type 0 already counts as step 1, unlike the other parameters, whose bars start
        // empty.
        Assert.Equal("1", Hangar.textSpaceshipGunParameter3.Text);
        Assert.Equal(0.125f, Hangar.imageUpgradeGun.FillAmount);

        game.Host.Click("HangarUI/PanelUpgrade/UpgradeBox/Gun/Button");

        Assert.True(game.Shown("PanelConfirmation"));
        Assert.True(game.Shown("ButtonUpgradeForAds"));
        Assert.Equal(HangarUI.Upgrade.Gun, Hangar.upgradeType);
    }

    [Fact]
    public void BuyingAStepWithExactlyItsPriceLeavesNoEnergyAndTheFreeStepIsGone()
    {
        // The price is 5, so this is the boundary: equal energy is enough and leaves 0, while the
        // next test shows that 4 is refused.
        OpenUpgrades(energy: 5);

        game.Host.Click("HangarUI/PanelUpgrade/UpgradeBox/Defense/Button");
        Assert.True(game.Shown("ButtonUpgradeForAds"));
        game.Host.Click("UpgradeButton");

        Assert.False(game.Shown("PanelConfirmation"));
        // The list also spans the click that opened the window, so opening it made no sound and
        // the purchase made just one.
        Assert.Equal([13], game.TakeSounds());
        // Read back from the data folder, which proves that the purchase was saved and not only
        // made in memory.
        var stored = game.Stored();
        Assert.Equal(0, stored.playerEnergyAmount);
        Assert.Equal(1, stored.playerSpaceships[0].spaceshipDefenseUpgrade);
        Assert.Equal("1", Hangar.textSpaceshipDefenseParameter3.Text);
        Assert.Equal("000000000", Hangar.textEnergyInUpgrade.Text);

        // The purchase left no energy, and too little energy would keep the window shut, so 5 is
        // put back before looking for the missing advertisement button.
        game.Change(s => s.playerEnergyAmount = 5);
        game.Host.Click("HangarUI/PanelUpgrade/UpgradeBox/Defense/Button");
        Assert.True(game.Shown("PanelConfirmation"));
        Assert.False(game.Shown("ButtonUpgradeForAds"));
    }

    [Fact]
    public void TooLittleEnergyIsRefusedBeforeTheWindowOpens()
    {
        OpenUpgrades(energy: 4);

        game.Host.Click("HangarUI/PanelUpgrade/UpgradeBox/Attack/Button");

        Assert.False(game.Shown("PanelConfirmation"));
        Assert.Equal("You don't have enough Energy!", game.Text("HangarUI/PanelError/Window/Text"));
        Assert.Equal([2], game.TakeSounds());
    }

    [Fact]
    public void AShipNotOwnedOrNotInUseCannotBeUpgraded()
    {
        // The player owns ships 0 and 1 and flies the first. One step forward shows a ship owned
        // but not in use, a second step one not owned, and each has its own message.
        game.OwnShips(2);
        game.Open("HangarScene");
        game.Host.Click("NextButton");
        game.Host.StepSeconds(3f);

        Hangar.UpgradeAttackButtonAction();
        Assert.Equal("This spaceship is not in USE. Click USE!", game.Text("HangarUI/PanelError/Window/Text"));
        game.Host.Click("OkButton");
        game.Host.Click("NextButton");
        game.Host.StepSeconds(3f);
        Hangar.UpgradeAttackButtonAction();

        Assert.Equal("You don't have this spaceship. Buy it!", game.Text("HangarUI/PanelError/Window/Text"));
        Assert.False(game.Shown("PanelConfirmation"));
    }

    [Fact]
    public void AWatchedAdvertisementGrantsTheStepForFree()
    {
        OpenUpgrades(energy: 20);
        game.Host.Click("HangarUI/PanelUpgrade/UpgradeBox/Regeneration/Button");

        game.Host.Click("ButtonUpgradeForAds");
        game.Host.StepSeconds(1f);

        Assert.Equal(1, FirstShip.spaceshipRegenerationUpgrade);
        // The energy stays at 20 although the step costs 5, so the advertisement replaced the
        // payment.
        Assert.Equal(20, game.Stored().playerEnergyAmount);
        Assert.False(game.Shown("PanelConfirmation"));
        Assert.Contains(13, game.TakeSounds());
    }

    [Fact]
    public void SkippedOrUnavailableAdvertisementsChangeNothingAndSaySo()
    {
        OpenUpgrades();
        game.Host.Click("HangarUI/PanelUpgrade/UpgradeBox/Attack/Button");
        // Readiness is taken away with the window already open, so it must be checked at the
        // click.
        Ads.Ready = false;

        game.Host.Click("ButtonUpgradeForAds");

        Assert.Equal("Advertisement is not ready to show!", game.Text("HangarUI/PanelError/Window/Text"));
        // Closing the error leaves the confirmation open beneath it, which lets the player try
        // again from there.
        game.Host.Click("OkButton");
        Assert.True(game.Shown("PanelConfirmation"));
        Ads.Ready = true;
        Ads.Result = Engine.Services.AdvertisementResult.Skipped;
        game.Host.Click("ButtonUpgradeForAds");
        game.Host.StepSeconds(1f);

        Assert.Equal(AdsManager.SkippedMessage, game.Text("HangarUI/PanelError/Window/Text"));
        Assert.Equal(0, FirstShip.spaceshipAttackUpgrade);
        Assert.Equal(50, game.Profile.playerEnergyAmount);
    }

    [Fact]
    public void CancelAndBackReturnToTheShipPanel()
    {
        OpenUpgrades();
        game.Host.Click("HangarUI/PanelUpgrade/UpgradeBox/Attack/Button");

        // Back closes one layer at a time: first the confirmation window, then the upgrade panel,
        // while the scene stays the same. Each press has its own sound, 0 and then 10.
        game.Host.PressKey(Engine.Input.Key.Back);
        Assert.False(game.Shown("PanelConfirmation"));
        Assert.Equal([0], game.TakeSounds());
        game.Host.PressKey(Engine.Input.Key.Back);
        game.Host.StepSeconds(0.5f);

        Assert.True(game.Shown("PanelSpaceship"));
        Assert.False(game.Shown("PanelUpgrade"));
        Assert.Equal("HangarScene", game.ActiveScene);
        Assert.Equal([10], game.TakeSounds());
    }

    /// <summary>
    /// The gun order has eight positions, 0 to 7; position 8 is one past the end and gives an empty
    /// text instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, "Single Laser")]
    [InlineData(7, "Double Plasma")]
    [InlineData(8, "")]
    public void GunTextsFollowTheShipsOwnOrder(byte position, string text)
    {
        game.Open("HangarScene");

        Assert.Equal(text, Hangar.GetSpaceshipGunTypeText(position));
    }
}
