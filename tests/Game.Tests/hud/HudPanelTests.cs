/*
 * Plays through the windows of the flight display: refills paid from the stock or by an
 * advertisement, the teleport, the error message and the leave window. Tests press buttons by
 * path, by action or by calling the handler, then check the ship, the stock, the sounds and the
 * open panels. The ship's energy is lowered first wherever a refill must open, because a full bar
 * refuses it. Advertisements are scripted through hud.Ads, which sets whether one is ready, how it
 * ends and when.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests.hud;

[Collection("GameData")]
public sealed class HudPanelTests : IDisposable
{
    private readonly HudScene hud = new();

    public void Dispose() => hud.Dispose();

    private GameplayUI Ui => hud.Ui;

    private PlayerController Ship => hud.Ship;

    private static int Stock
    {
        get => HudScene.Profile.playerEnergyAmount;
        set => HudScene.Profile.playerEnergyAmount = value;
    }

    /// <summary>
    /// Opens the refill window by its button, so current has to be below the capacity of 90. The
    /// sounds are emptied last, so a test hears just what follows the opening.
    /// </summary>
    private HudScene OpenWeaponWindow(int current = 10)
    {
        hud.Start();
        Ship.currentWeaponEnergy = current;
        Assert.True(hud.Click("Status/FillWeaponEnergyButton"));
        Assert.True(hud.Shown(Ui.panelFillWeaponEnergy));
        hud.TakeSounds();
        return hud;
    }

    /// <summary>
    /// The first offer costs 5 and adds 36, two fifths of 90, so 7 becomes 2 and 10 becomes 46. The
    /// refused offer plays sound 2, takes nothing and leaves the window open.
    /// </summary>
    [Fact]
    public void WithSevenEnergyTheDearerOfferIsRefusedAndTheCheaperOneLeavesTwo()
    {
        OpenWeaponWindow();
        Stock = 7;

        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer2Button"));
        Assert.Equal([2], hud.TakeSounds());
        Assert.Equal((7, 10), (Stock, Ship.currentWeaponEnergy));
        Assert.True(hud.Shown(Ui.panelFillWeaponEnergy));

        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer1Button"));
        Assert.Equal([18], hud.TakeSounds());
        Assert.Equal((2, 46), (Stock, Ship.currentWeaponEnergy));
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        Assert.Equal("000000002", Ui.textEnergy.Text);
        // Reading the settings back shows that the purchase was written to the file and not just
        // to memory.
        Assert.Equal(2, IOManager.LoadSettings(out _).playerEnergyAmount);
    }

    [Fact]
    public void ARefillStopsAtTheCapacityAndStillCostsItsPrice()
    {
        OpenWeaponWindow(current: 80);
        Stock = 20;
        Ui.FillWeaponEnergyWindowOffer1ButtonAction();
        // 80 + 36 would be 116, so the refill stops at 90, yet the full price of 5 is taken from
        // 20.
        Assert.Equal((15, 90), (Stock, Ship.currentWeaponEnergy));
    }

    /// <summary>
    /// Of a capacity of 45 the first offer gives two fifths, 18, and the second four fifths, 36.
    /// Starting from 1, neither reaches the capacity, so the limit plays no part.
    /// </summary>
    [Theory]
    [InlineData(1, 18)]
    [InlineData(2, 36)]
    public void ShieldOffersAddTheirShareOfTheCapacityRounded(int offer, int added)
    {
        hud.Start();
        Stock = 100;
        Ship.fullShieldEnergy = 45;
        Ship.currentShieldEnergy = 1;
        Assert.True(hud.Click("Status/FillShieldEnergyButton"));
        Assert.True(hud.Click("PanelFillShieldEnergy/Offer" + offer + "Button"));
        Assert.Equal(1 + added, Ship.currentShieldEnergy);
        Assert.False(hud.Shown(Ui.panelFillShieldEnergy));
        // The ship's damage fire follows the new shield.
        Assert.Single(Ship.playerInFireContainer.Children);
    }

    [Fact]
    public void TheRefillButtonOnAFullBarPlaysItsSoundAndOpensNothing()
    {
        hud.Start();
        hud.Host.PressAction(GameActions.RefillWeapon);
        hud.Host.PressAction(GameActions.RefillShield);
        // Sound 0 plays once for each of the two refused actions.
        Assert.Equal([0, 0], hud.TakeSounds());
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        Assert.False(hud.Shown(Ui.panelFillShieldEnergy));
    }

    public static TheoryData<string, string, bool> Blocking => new()
    {
        // panel shown first, button pressed, whether the button acts
        { "map", "teleport", false },
        { "teleport", "map", false },
        { "teleport", "weapon", true },
        { "map", "weapon", false },
        { "map", "map", true },
        { "teleport", "teleport", true },
        { "weapon window", "shield refill", false },
        { "weapon window", "map", false },
        { "error", "weapon refill", false },
        { "error", "weapon", false },
        { "leave", "teleport", false },
        { "leave", "map", false },
    };

    [Theory]
    [MemberData(nameof(Blocking))]
    public void OpenPanelsBlockTheButtonsTheyMust(string open, string press, bool acts)
    {
        hud.Start();
        // Both bars are lowered so that a refill that does nothing was stopped by the open panel
        // and not by a full bar.
        Ship.currentWeaponEnergy = 10;
        Ship.currentShieldEnergy = 10;
        Action opening = open switch
        {
            "map" => Ui.MapButtonAction,
            "teleport" => Ui.TeleportButtonAction,
            "weapon window" => Ui.FillWeaponEnergyButtonAction,
            "error" => () => Ui.ShowErrorPanel("Sorry, something wrong with advertisement!"),
            _ => () => Ui.HidePanels(true),
        };
        opening();
        var before = Snapshot();
        switch (press)
        {
            case "teleport": Ui.TeleportButtonAction(); break;
            case "map": Ui.MapButtonAction(); break;
            case "weapon": Ui.ChangeWeaponButtonAction(); break;
            case "shield refill": Ui.FillShieldEnergyButtonAction(); break;
            default: Ui.FillWeaponEnergyButtonAction(); break;
        }
        // A press acts if it changed the snapshot in any way, so a panel closing counts as much as
        // one opening.
        Assert.Equal(acts, Snapshot() != before);
    }

    /// <summary>
    /// Lists the five panels' own active flags followed by the gun's index, since changing the gun
    /// opens no panel. The leave window is not part of it.
    /// </summary>
    private string Snapshot() =>
        string.Join(",", new[] { Ui.panelMap, Ui.panelTeleport, Ui.panelFillWeaponEnergy, Ui.panelFillShieldEnergy, Ui.panelErrorNew }
            .Select(p => p.ActiveSelf)) + Ship.currentWeaponId;

    [Fact]
    public void NothingOpensWhileTheShipTeleportsOrIsDestroyed()
    {
        hud.Start();
        Ship.currentWeaponEnergy = 10;
        Ship.isTeleportation = true;
        hud.Host.PressAction(GameActions.Map);
        hud.Host.PressAction(GameActions.Teleport);
        hud.Host.PressAction(GameActions.RefillWeapon);
        // The two states are tried one after the other, so that each has to block its buttons
        // without help from the other.
        Ship.isTeleportation = false;
        Ship.isGameOver = true;
        hud.Host.PressAction(GameActions.ChangeWeapon);
        // The handler is called directly because its window is closed; even so it must not refill
        // a destroyed ship.
        Ui.FillWeaponEnergyWindowOffer1ButtonAction();
        Assert.DoesNotContain(new[] { Ui.panelMap, Ui.panelTeleport, Ui.panelFillWeaponEnergy }, hud.Shown);
        Assert.Equal(2, Ship.currentWeaponId);
        Assert.Equal(10, Ship.currentWeaponEnergy);
    }

    [Fact]
    public void TwoTapsOnTheAdvertisementOfferGiveOneAdvertisementAndOneRefill()
    {
        OpenWeaponWindow();
        // Keeps the advertisement running, so the second tap arrives while the first request is
        // still open.
        hud.Ads.EndsAtOnce = false;
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.Single(hud.Ads.Shown);
        Assert.True(hud.Shown(Ui.panelFillWeaponEnergy));

        hud.Ads.End();
        Assert.Equal(90, Ship.currentWeaponEnergy);
        Assert.Equal([18], hud.TakeSounds());
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        // Further frames would bring up a second advertisement if the extra tap had been queued.
        hud.Host.Step(5);
        Assert.Single(hud.Ads.Shown);
    }

    [Fact]
    public void ASkippedAdvertisementPaysNothingShowsWhyAndTheNextRequestIsAccepted()
    {
        OpenWeaponWindow();
        hud.Ads.Result = AdvertisementResult.Skipped;
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.Equal(10, Ship.currentWeaponEnergy);
        Assert.True(hud.Shown(Ui.panelErrorNew));
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        Assert.Equal(AdsManager.SkippedMessage, Ui.errorPanelText.Text);

        // The message has to be closed first, because an open error panel blocks the refill
        // button.
        Assert.True(hud.Click("PanelErrorNew/OkButton"));
        hud.Ads.Result = AdvertisementResult.Finished;
        Assert.True(hud.Click("Status/FillWeaponEnergyButton"));
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.Equal(90, Ship.currentWeaponEnergy);
        Assert.Equal(2, hud.Ads.Shown.Count);
    }

    [Fact]
    public void AWatchedShieldAdvertisementFillsTheShieldAndPutsTheFireOut()
    {
        hud.Start();
        Ship.currentShieldEnergy = 10;
        // The inactive ship does not update itself, so the fire that the refill must put out is
        // lit by hand.
        Ship.ManagePlayerInFire();
        Assert.Single(Ship.playerInFireContainer.Children);
        Assert.True(hud.Click("Status/FillShieldEnergyButton"));
        hud.TakeSounds();

        Assert.True(hud.Click("PanelFillShieldEnergy/Offer3Button"));

        Assert.Equal(100, Ship.currentShieldEnergy);
        Assert.Equal([18], hud.TakeSounds());
        Assert.False(hud.Shown(Ui.panelFillShieldEnergy));
        Assert.Equal("25 / 25", Ui.textEnergyShieldValue.Text);
        Assert.Empty(Ship.playerInFireContainer.Children);
    }

    [Fact]
    public void TheAdvertisementOfferWithoutAReadyAdvertisementSaysSo()
    {
        OpenWeaponWindow();
        hud.Ads.Ready = false;
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.Equal(GameplayUI.AdsNotReadyMessage, Ui.errorPanelText.Text);
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        // Nothing was bought or refused for lack of energy, so there is no sound until the message
        // is closed.
        Assert.Empty(hud.TakeSounds());
        Assert.True(hud.Click("PanelErrorNew/CloseButton"));
        Assert.Equal([0], hud.TakeSounds());
        Assert.False(hud.Shown(Ui.panelErrorNew));
    }

    [Fact]
    public void RestoreSpendsItsChanceEvenWhenNoAdvertisementCanBeShown()
    {
        hud.Start();
        hud.Ads.Ready = false;
        Ship.isGameOver = true;
        PlayerController.OnHidePanels!(true);
        Assert.True(hud.Click("PanelLeaveMap/Window/RestoreButton"));

        Assert.False(hud.Shown(Ui.buttonRestore.Object));
        Assert.True(hud.Shown(Ui.panelLeaveMap));
        Assert.Equal(0, Ui.resurrectionNumber);
        Assert.Empty(hud.Ads.Shown);
        // Opening the window again must not bring the button back, as the one restore of this
        // labyrinth is gone.
        PlayerController.OnHidePanels!(true);
        Assert.False(hud.Shown(Ui.buttonRestore.Object));
    }

    [Fact]
    public void LeavingAfterDestructionSavesAndReturnsToTheMainMenu()
    {
        hud.Start();
        PlayerController.OnHidePanels!(true);
        // Changed after the window opened, so finding 321 in the file shows that the leave button
        // itself saves.
        Stock = 321;
        Assert.True(hud.Click("PanelLeaveMap/Window/OkButton"));
        Assert.Equal(StartSceneBuilder.Name, hud.Host.World.ActiveScene);
        Assert.Equal(321, IOManager.LoadSettings(out _).playerEnergyAmount);
    }

    [Fact]
    public void TeleportConfirmationStartsTheTeleportWithItsEffectUnderTheShip()
    {
        hud.Start();
        hud.Host.PressAction(GameActions.Teleport);
        Assert.True(hud.Shown(Ui.panelTeleport));
        Assert.Equal([15], hud.TakeSounds());
        Assert.True(hud.Click("PanelTeleport/OkButton"));

        Assert.True(Ship.isTeleportation);
        Assert.False(Ship.isTeleportToStore);
        Assert.False(hud.Shown(Ui.panelTeleport));
        Assert.Equal([9], hud.TakeSounds());
        // The effect takes x and z from the ship at (12, 4, -30) but lies near the floor at 0.1.
        Assert.Equal(new Vector3(12f, 0.1f, -30f), hud.Host.Find("Effect1").Position);
    }
}
