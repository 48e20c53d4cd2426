using LabyrinthHunter.Engine.Input;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Input;

/// <summary>Which keyboard keys and gamepad buttons stand for each navigation and editing key, and the gamepad sticks.</summary>
internal static class KeyBindings
{
    public static readonly (Key Key, KeyboardKey[] Keys, GamepadButton[] Buttons)[] All =
    [
        (Key.Up, [KeyboardKey.Up], [GamepadButton.LeftFaceUp]),
        (Key.Down, [KeyboardKey.Down], [GamepadButton.LeftFaceDown]),
        (Key.Left, [KeyboardKey.Left], [GamepadButton.LeftFaceLeft]),
        (Key.Right, [KeyboardKey.Right], [GamepadButton.LeftFaceRight]),
        (Key.Confirm, [KeyboardKey.Enter, KeyboardKey.KpEnter], [GamepadButton.RightFaceDown]),
        (Key.Back, [KeyboardKey.Escape], [GamepadButton.RightFaceRight]),
        (Key.Backspace, [KeyboardKey.Backspace], []),
    ];

    /// <summary>The gamepad stick for each flight axis (the keys reach the axes as movement actions).</summary>
    public static readonly (string Axis, GamepadAxis Stick, bool FlipStick)[] Axes =
    [
        ("Horizontal", GamepadAxis.LeftX, false),
        ("Vertical", GamepadAxis.LeftY, true),
        ("Horizontal2", GamepadAxis.RightX, false),
        ("Vertical2", GamepadAxis.RightY, true),
    ];
}
