/*
 * Checks when the cached UI layer has to be drawn again. A UiLayerPlan compares a frame's draw
 * list and invalidation count with what it saw before, so the tests feed it one frame to fill it,
 * one to show it is settled, and then make a change that must be noticed.
 */
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game.Tests.screens;

namespace LabyrinthHunter.Game.Tests.hud;

/// <summary>The window keeps the UI drawn in a layer: what the player must see next has to redraw it.</summary>
[Collection("GameData")]
public sealed class HudLayerTests
{
    /// <summary>
    /// Steps one frame and returns whether the plan asks for a redraw. The time passed is fixed at
    /// 0.0, so the clock cannot cause one.
    /// </summary>
    private static bool Frame(Engine.Hosting.HeadlessHost host, UiLayerPlan plan)
    {
        host.Step();
        return plan.Plan(host.World.Ui.DrawList, 0.0, host.World.Ui.Invalidations);
    }

    [Fact]
    public void AShieldHitRedrawsTheLayerWithTheNewValueAndAStillFlightDoesNot()
    {
        using var hud = new HudScene();
        hud.Start();
        var plan = new UiLayerPlan();
        Frame(hud.Host, plan);
        Assert.False(Frame(hud.Host, plan));

        hud.Ship.currentShieldEnergy -= 100;
        PlayerController.OnUpdatePlayerData?.Invoke();

        Assert.True(Frame(hud.Host, plan));
        // The plan holds indices into the draw list, so they are resolved to widgets before the
        // label texts can be compared.
        var shown = plan.Layered.Select(i => hud.Host.World.Ui.DrawList[i].Widget).OfType<Label>().Select(l => l.Text);
        Assert.Contains(hud.Ui.textEnergyShieldValue.Text, shown);
        Assert.False(Frame(hud.Host, plan));
    }

    [Fact]
    public void AKeyPressInTheMainMenuRedrawsTheLayer()
    {
        using var menu = new MenuHost();
        var plan = new UiLayerPlan();
        Frame(menu.Host, plan);
        Assert.False(Frame(menu.Host, plan));

        menu.Host.PressKey(Key.Down);

        Assert.True(plan.Plan(menu.Host.World.Ui.DrawList, 0.0, menu.Host.World.Ui.Invalidations));
    }
}
