using LabyrinthHunter.Engine.Input;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Input;

/// <summary>Which keyboard keys and gamepad buttons stand for each navigation and editing key, and the axes.</summary>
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

    /// <summary>Keyboard pairs (negative, positive) and the gamepad stick for each movement axis.</summary>
    public static readonly (string Axis, KeyboardKey Negative, KeyboardKey Positive, GamepadAxis Stick, bool FlipStick)[] Axes =
    [
        ("Horizontal", KeyboardKey.A, KeyboardKey.D, GamepadAxis.LeftX, false),
        ("Vertical", KeyboardKey.S, KeyboardKey.W, GamepadAxis.LeftY, true),
        ("Horizontal2", KeyboardKey.Left, KeyboardKey.Right, GamepadAxis.RightX, false),
        ("Vertical2", KeyboardKey.Down, KeyboardKey.Up, GamepadAxis.RightY, true),
    ];
}
