/*
 * Checks that axis input or a key press hides both on-screen sticks and that a tap brings them
 * back, with one frame stepped after each input.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Game.Tests.hud;

[Collection("GameData")]
public sealed class StickVisibilityTests
{
    [Fact]
    public void TheSticksStepAsideForTheKeyboardAndGamepadAndComeBackWithThePointer()
    {
        using var hud = new HudScene().Start();
        var sticks = new[] { hud.Find("StickMove"), hud.Find("StickTurn") };
        Assert.All(sticks, s => Assert.True(s.ActiveSelf));

        hud.Host.HoldAxis("Vertical", 1f);
        hud.Host.Step();
        Assert.All(sticks, s => Assert.False(s.ActiveSelf));
        Assert.Equal(1f, hud.Host.World.Input.GetAxis("Vertical"));

        // The axis is let go before the tap, so held movement can't compete with the pointer in
        // the same frame.
        hud.Host.ReleaseAxes();
        hud.Host.Tap(new Vector2(700f, 500f));
        hud.Host.Step();
        Assert.All(sticks, s => Assert.True(s.ActiveSelf));

        hud.Host.PressKey(Key.Down);
        hud.Host.Step();
        Assert.All(sticks, s => Assert.False(s.ActiveSelf));
    }
}
