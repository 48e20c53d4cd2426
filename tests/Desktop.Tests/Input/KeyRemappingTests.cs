/*
 * Checks rebinding of keyboard keys and gamepad buttons against a real settings folder on disk. A
 * test names an action with Capture or CaptureButton, and Press then supplies the input that is
 * taken, passed over or read as a cancel. An accepted input changes the shared ActionBindings and
 * is saved in the folder without a separate call. Loading those settings into fresh bindings,
 * which start at the defaults, plays the part of the next session.
 */
using LabyrinthHunter.Desktop.Input;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Tests.Input;

public sealed class KeyRemappingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each fact and each theory row, so no case sees settings
    /// saved by another; the GUID also keeps parallel runs apart.
    /// </summary>
    private readonly FolderFiles folder = new(Path.Combine(Path.GetTempPath(), "lh-keys-" + Guid.NewGuid().ToString("N")));

    /// <summary>
    /// Directory.Delete throws on a missing folder, so the folder has to exist by now even after a
    /// test that saved nothing.
    /// </summary>
    public void Dispose() => Directory.Delete(folder.Path, recursive: true);

    [Fact]
    public void AChosenKeyMovesToItsActionIsSavedAndComesBackNextSession()
    {
        var bindings = new ActionBindings();
        var remap = new KeyRemapping(bindings, folder);
        remap.Capture(GameActions.Map);
        remap.Press(KeyboardKey.Tab);

        Assert.Null(remap.Capturing);
        Assert.Equal([KeyboardKey.Tab], bindings[GameActions.Map].Keys);
        // Tab was ChangeWeapon's key. The action that loses a key is left with none; it does not
        // receive Map's old one.
        Assert.Empty(bindings[GameActions.ChangeWeapon].Keys);
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Map).Buttons, bindings[GameActions.Map].Buttons);
        Assert.Equal("Tab", remap.KeysOf(GameActions.Map));

        var next = new ActionBindings();
        KeyRemapping.Apply(next, DesktopSettings.Load(folder));
        Assert.Equal([KeyboardKey.Tab], next[GameActions.Map].Keys);
        // The empty list has to be saved too: were it left out, ChangeWeapon would start the next
        // session with its default Tab, and Tab would serve two actions.
        Assert.Empty(next[GameActions.ChangeWeapon].Keys);
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Fire).Keys, next[GameActions.Fire].Keys);

        remap.ResetToDefaults();
        // A reset stores no keys at all, not a copy of the defaults.
        Assert.Null(DesktopSettings.Load(folder).Keys);
    }

    [Theory]
    [InlineData(KeyboardKey.Escape)]
    [InlineData(KeyboardKey.Up)]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.F11)]
    public void EscapeCancelsAndKeysThatMoveThroughMenusArePassedOver(KeyboardKey key)
    {
        var bindings = new ActionBindings();
        var remap = new KeyRemapping(bindings, folder);
        remap.Capture(GameActions.Fire);
        remap.Press(key);
        // One assertion covers both outcomes: for Escape the left side is false, so Fire must no
        // longer be waiting; for Up, Enter and F11 it is true, so the capture must still be open.
        Assert.Equal(key != KeyboardKey.Escape, remap.Capturing == GameActions.Fire);
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Fire).Keys, bindings[GameActions.Fire].Keys);
    }

    [Fact]
    public void MovementTakesAnyKeyTheArrowsIncludedAndTheKeyLeavesWhereItWas()
    {
        var bindings = new ActionBindings();
        var remap = new KeyRemapping(bindings, folder);
        remap.Capture(GameActions.TurnLeft);
        // Movement actions may take an arrow, while Fire passes over Up in the theory above.
        remap.Press(KeyboardKey.Down);
        remap.Capture(GameActions.MoveForward);
        remap.Press(KeyboardKey.D);
        Assert.Equal([KeyboardKey.Down], bindings[GameActions.TurnLeft].Keys);
        Assert.Equal([KeyboardKey.D], bindings[GameActions.MoveForward].Keys);
        Assert.Empty(bindings[GameActions.StrafeRight].Keys);
        Assert.Equal("↓", remap.KeyCapOf(GameActions.TurnLeft));
    }

    [Fact]
    public void HandEditedKeysThatAreUnknownOrReservedLeaveTheActionAsItWas()
    {
        var bindings = new ActionBindings();
        // One unknown name discards an action's whole list: Fire keeps its defaults, not
        // LeftControl alone. Valid entries beside the bad ones, such as G for Teleport, still
        // apply. Jump has no assertion; Apply only has to get past it without throwing.
        var settings = new DesktopSettings
        {
            Keys = new() { [GameActions.Fire] = ["LeftControl", "Banana"], [GameActions.Map] = ["Up"], ["Jump"] = ["J"], [GameActions.Teleport] = ["G"], [GameActions.MoveForward] = ["I"] },
            Buttons = new() { [GameActions.Fire] = ["RightFaceDown"], [GameActions.Map] = ["LeftThumb"], [GameActions.Pause] = ["Banana"] },
        };
        KeyRemapping.Apply(bindings, settings);
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Fire).Keys, bindings[GameActions.Fire].Keys);
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Map).Keys, bindings[GameActions.Map].Keys);
        Assert.Equal([KeyboardKey.G], bindings[GameActions.Teleport].Keys);
        Assert.Equal([KeyboardKey.I], bindings[GameActions.MoveForward].Keys);
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Fire).Buttons, bindings[GameActions.Fire].Buttons);
        Assert.Equal([GamepadButton.LeftThumb], bindings[GameActions.Map].Buttons);
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Pause).Buttons, bindings[GameActions.Pause].Buttons);
    }

    [Fact]
    public void AChosenGamepadButtonMovesToItsActionIsSavedAndBCancels()
    {
        var bindings = new ActionBindings();
        var remap = new KeyRemapping(bindings, folder);
        remap.CaptureButton(GameActions.Map);
        // While a button is awaited, a key and the reserved RightFaceDown are both ignored, so Map
        // is still waiting afterwards.
        remap.Press(KeyboardKey.G);
        remap.Press(GamepadButton.RightFaceDown);
        Assert.Equal(GameActions.Map, remap.Capturing);
        remap.Press(GamepadButton.RightFaceUp);
        Assert.Null(remap.Capturing);
        Assert.Equal(("Y", ""), (remap.ButtonsOf(GameActions.Map), remap.ButtonsOf(GameActions.Teleport)));
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Map).Keys, bindings[GameActions.Map].Keys);

        remap.CaptureButton(GameActions.Fire);
        // RightFaceRight is B, which ends the capture and leaves Fire with RT and X.
        remap.Press(GamepadButton.RightFaceRight);
        Assert.Null(remap.Capturing);
        Assert.Equal("RT / X", remap.ButtonsOf(GameActions.Fire));

        var next = new ActionBindings();
        KeyRemapping.Apply(next, DesktopSettings.Load(folder));
        Assert.Equal([GamepadButton.RightFaceUp], next[GameActions.Map].Buttons);
        Assert.Empty(next[GameActions.Teleport].Buttons);
        // Keys and buttons are saved separately, so changing only buttons leaves the keys unset.
        Assert.Null(DesktopSettings.Load(folder).Keys);
    }

    [Fact]
    public void MouseSteeringIsKeptInTheSettingsFile()
    {
        var remap = new KeyRemapping(new ActionBindings(), folder);
        Assert.True(remap.MouseSteering);
        // The default is true, so only false can show that the value came from the file.
        remap.MouseSteering = false;
        var next = new KeyRemapping(new ActionBindings(), folder);
        next.Restore(DesktopSettings.Load(folder));
        Assert.False(next.MouseSteering);
    }

    [Fact]
    public void KeyCapsShowTheFirstKeyInShort()
    {
        var remap = new KeyRemapping(new ActionBindings(), folder);
        Assert.Equal(("Esc", "1", "Space"), (remap.KeyCapOf(GameActions.Pause), remap.KeyCapOf(GameActions.RefillWeapon), remap.KeyCapOf(GameActions.Fire)));
        remap.Capture(GameActions.Fire);
        remap.Press(KeyboardKey.RightControl);
        remap.Capture(GameActions.Map);
        remap.Press(KeyboardKey.Kp5);
        // Caps shorten Right Control to RCtrl and leave Kp5 as it is, whereas KeyName spells out
        // Keypad.
        Assert.Equal(("RCtrl", "Kp5"), (remap.KeyCapOf(GameActions.Fire), remap.KeyCapOf(GameActions.Map)));
    }

    [Theory]
    [InlineData(KeyboardKey.One, "1")]
    [InlineData(KeyboardKey.Kp2, "Keypad 2")]
    [InlineData(KeyboardKey.KpEnter, "Keypad Enter")]
    [InlineData(KeyboardKey.LeftControl, "Left Control")]
    [InlineData(KeyboardKey.F5, "F5")]
    public void KeysReadAsPlayersNameThem(KeyboardKey key, string name) => Assert.Equal(name, KeyRemapping.KeyName(key));
}
