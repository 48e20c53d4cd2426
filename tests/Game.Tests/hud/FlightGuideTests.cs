/*
 * Checks when the controls guide opens, which key names it lists and what closing it does to the
 * pause. The tests choose the situation through FakeControls before the Flight is built, since the
 * first-flight guide is already open when the constructor returns. They then press actions or keys
 * and read panels by their path under the HUD canvas.
 */
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Game.Tests.gameplay;

namespace LabyrinthHunter.Game.Tests.hud;

[Collection("GameData")]
public sealed class FlightGuideTests
{
    private const string Guide = GameplayHudBuilder.CanvasName + "/PanelGuide";

    private static string Keys(Flight flight, int row) => flight.Host.Find(Guide + "/Window/Row" + row + "/Keys").GetRequired<Engine.UI.Label>().Text;

    [Fact]
    public void TheFirstFlightShowsTheGuideOverAPausedGameUntilAnyKey()
    {
        var controls = new FakeControls { GuideShown = false };
        controls.Keys["MoveForward"] = "W";
        using var flight = new Flight(Flight.Layout(), controls: controls);

        Assert.True(flight.Host.Find(Guide).ActiveInHierarchy);
        Assert.True(flight.World.Clock.Paused);
        // Opening the guide records it as shown, so that a later flight does not open it again.
        Assert.True(controls.GuideShown);
        Assert.Equal("W", Keys(flight, 0));
        Assert.Equal("Space or the left button", Keys(flight, 3));
        Assert.False(flight.World.Input.HoldPointer);

        flight.Host.PressAction(GameActions.MoveForward);
        Assert.False(flight.Host.Find(Guide).ActiveInHierarchy);
        Assert.False(flight.World.Clock.Paused);
    }

    [Fact]
    public void ThePausePanelShowsItAgainForTheGamepadInUseAndThePauseStays()
    {
        var controls = new FakeControls { GamepadConnected = true };
        using var flight = new Flight(Flight.Layout(), controls: controls);
        Assert.False(flight.Host.Find(Guide).ActiveInHierarchy);

        flight.Host.PressAction(GameActions.Pause);
        flight.Host.Click(GameplayHudBuilder.CanvasName + "/PanelPause/Window/ControlsButton");
        Assert.True(flight.Host.Find(Guide).ActiveInHierarchy);
        // Row 0 is left out; with a gamepad connected, these rows name its controls instead of
        // keys.
        Assert.Equal(["Left stick", "Right stick", "RT / X"], new[] { 1, 2, 3 }.Select(row => Keys(flight, row)));

        // Back closes only the guide, so the pause panel beneath stays open and the clock stays
        // stopped.
        flight.Host.PressKey(Key.Back);
        Assert.False(flight.Host.Find(Guide).ActiveInHierarchy);
        Assert.True(flight.Host.Find(GameplayHudBuilder.CanvasName + "/PanelPause").ActiveInHierarchy);
        Assert.True(flight.World.Clock.Paused);
    }
}
