/*
 * Drives the settings and controls screens through a headless host, with a FakeControls standing
 * in for the host's key bindings. Each test clicks or presses keys by object path, then checks
 * both sides: what the fake recorded and what the row labels show. The fake never receives a real
 * key, so the tests cover how a wait starts, moves and ends, not a finished rebinding.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Game.Tests.screens;

[Collection("GameData")]
public sealed class ControlsUITests
{
    [Fact]
    public void SettingsOfferTheControlsOnlyWhereTheHostHasKeys()
    {
        // Without controls the button is missing from the world altogether, not just hidden, so
        // Find gives null.
        using var without = new MenuHost();
        without.Open(SettingsSceneBuilder.Name);
        Assert.Null(without.Host.World.Find("ControlsButton"));

        using var with = new MenuHost(controls: new FakeControls());
        with.Open(SettingsSceneBuilder.Name);
        with.Host.Click("ControlsButton");
        with.Host.StepSeconds(0.5f);
        Assert.Equal(ControlsSceneBuilder.Name, with.ActiveScene);
    }

    [Fact]
    public void AnActionWaitsForItsKeyUntilBackOrAClickElsewhereEndsTheWait()
    {
        var controls = new FakeControls();
        using var game = new MenuHost(controls: controls);
        game.Open(ControlsSceneBuilder.Name);
        Assert.Equal(["Fire", "Change weapon", "Map"], new[] { "RowFire", "RowChangeWeapon", "RowMap" }.Select(row => game.Text(row + "/Caption")));
        // Map has an empty key string in the fake, which the row shows as "(none)".
        Assert.Equal(["Space", "Tab", "(none)"], new[] { "RowFire", "RowChangeWeapon", "RowMap" }.Select(row => game.Text(row + "/KeyButton/Text")));

        game.Host.Click("RowFire/KeyButton");
        Assert.Equal("Fire", controls.Capturing);
        Assert.Equal(ControlsUI.Waiting, game.Text("RowFire/KeyButton/Text"));
        game.Host.PressKey(Key.Back);
        game.Host.StepSeconds(0.3f);
        // Back is used up by ending the wait: the controls screen stays active, and the row shows
        // its old key again.
        Assert.Equal((null, ControlsSceneBuilder.Name), (controls.Capturing, game.ActiveScene));
        Assert.Equal("Space", game.Text("RowFire/KeyButton/Text"));

        // One wait replaces another: the pad wait of Map gives way to the key wait of
        // ChangeWeapon, so CapturingButton falls back to false.
        game.Host.Click("RowMap/PadButton");
        game.Host.Click("RowChangeWeapon/KeyButton");
        Assert.Equal(("ChangeWeapon", false), (controls.Capturing, controls.CapturingButton));
        game.Host.Tap(new Vector2(5f, 5f));
        Assert.Null(controls.Capturing);

        // The fake's reset only counts calls, so a changed key is planted first; seeing it on the
        // row proves the screen reads the keys again after a reset.
        controls.Keys["Fire"] = "Left Control";
        game.Host.Click("ResetButton");
        Assert.Equal(1, controls.Resets);
        Assert.Equal("Left Control", game.Text("RowFire/KeyButton/Text"));
        // Leaving by the on-screen button during a wait must also end that wait, or the host would
        // go on capturing in the settings.
        game.Host.Click("RowFire/KeyButton");
        game.Host.Click("BackButton");
        game.Host.StepSeconds(0.3f);
        Assert.Equal((null, SettingsSceneBuilder.Name), (controls.Capturing, game.ActiveScene));
    }

    [Fact]
    public void AnActionWaitsForAGamepadButtonAndTheMouseSteeringSwitchFlips()
    {
        var controls = new FakeControls();
        using var game = new MenuHost(controls: controls);
        game.Open(ControlsSceneBuilder.Name);
        Assert.Equal(["RT / X", "(none)"], new[] { "RowFire", "RowMap" }.Select(row => game.Text(row + "/PadButton/Text")));

        game.Host.Click("RowMap/PadButton");
        Assert.Equal(("Map", true), (controls.Capturing, controls.CapturingButton));
        Assert.Equal(ControlsUI.WaitingForButton, game.Text("RowMap/PadButton/Text"));
        Assert.Equal("(none)", game.Text("RowMap/KeyButton/Text"));

        Assert.Equal("MOUSE STEERING: ON", game.Text("MouseSteeringButton/Text"));
        game.Host.Click("MouseSteeringButton");
        Assert.False(controls.MouseSteering);
        Assert.Equal("MOUSE STEERING: OFF", game.Text("MouseSteeringButton/Text"));
    }
}
