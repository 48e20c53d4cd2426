/*
 * Runs the display in a complete flight, where the ship fires, is destroyed and is restored by its
 * own code. The constructor builds a flight, adds the advertising wrapper that a restore goes
 * through, and steps once so that both are set up. The tests then act through keys, clicks and
 * GameOver, and let simulated time pass before looking at the windows.
 */
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game.Tests.gameplay;

namespace LabyrinthHunter.Game.Tests.hud;

/// <summary>The HUD inside the real gameplay scene, with the real player ship.</summary>
[Collection("GameData")]
public sealed class HudInFlightTests : IDisposable
{
    private readonly Flight flight;

    public HudInFlightTests()
    {
        // The delegate is static, so a handler left by an earlier test has to go before the new
        // wrapper and display subscribe.
        AdsManager.OnAdsManagerError = null;
        flight = new Flight(Flight.Layout());
        flight.World.Build(() => flight.World.CreateObject("AdsManager").Add<AdsManager>());
        flight.Host.Step();
    }

    public void Dispose() => flight.Dispose();

    private GameplayUI Ui => flight.World.FindFirst<GameplayUI>()!;

    [Fact]
    public void TheDisplayStartsFullAndFollowsAShotFiredWithSpace()
    {
        var ship = flight.Player;
        Assert.Equal(1f, Ui.barWeaponEnergy.FillAmount);
        Assert.Equal(ship.fullWeaponEnergy / ship.weaponEnergyFactor + " / " + ship.fullWeaponEnergy / ship.weaponEnergyFactor, Ui.textEnergyWeaponValue.Text);
        Assert.NotNull(Ui.imageWeaponType.GetRequired<Image>().Sprite);

        flight.Host.PressAction(GameActions.Fire);

        Assert.True(ship.currentWeaponEnergy < ship.fullWeaponEnergy);
        Assert.True(Ui.barWeaponEnergy.FillAmount < 1f);
    }

    [Fact]
    public void TheFinishBannerGivesTheMiddleToTheLeaveMapWindowWhenTheShipIsDestroyed()
    {
        // Bringing down this layout's single alien finishes the map, which is why the test builds
        // a flight of its own.
        using var finishing = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 300f, 300f, points: 3)]));
        finishing.Host.Step();
        var banner = finishing.Host.Find(GameplayHudBuilder.CanvasName + "/PanelFinishBanner");
        Assert.True(FlightStaging.BringDownNextAlien(finishing.World));
        // Waits up to ten simulated seconds, in steps of 0.1, and stops as soon as the banner
        // appears.
        for (var i = 0; i < 100 && !banner.ActiveSelf; i++)
            finishing.Host.StepSeconds(0.1f);
        Assert.True(banner.ActiveSelf);

        finishing.Player.GameOver();
        finishing.Host.StepSeconds(2f);

        Assert.True(finishing.World.FindFirst<GameplayUI>()!.panelLeaveMap.ActiveInHierarchy);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void AfterDestructionTheLeaveMapWindowOffersARestoreThatBringsTheShipBack()
    {
        flight.Player.GameOver();
        // The leave window follows the destruction after a delay, which two seconds cover.
        flight.Host.StepSeconds(2f);
        Assert.True(Ui.panelLeaveMap.ActiveInHierarchy);
        Assert.True(Ui.buttonRestore.Object.ActiveInHierarchy);

        Assert.True(flight.Host.Click(GameplayHudBuilder.CanvasName + "/PanelLeaveMap/Window/RestoreButton"));

        Assert.False(flight.Player.isGameOver);
        Assert.False(Ui.panelLeaveMap.ActiveInHierarchy);
        // The first labyrinth allows one restore, and it is now spent.
        Assert.Equal(0, Ui.resurrectionNumber);
    }
}
