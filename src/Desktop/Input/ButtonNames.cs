/*
 * Supplies the button texts that KeyRemapping.ButtonsOf joins for display; the settings file
 * stores the enum's own names instead, so changing a label here leaves saved bindings readable.
 */
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Input;

/// <summary>Gamepad buttons as players name them, after the common controller's labels.</summary>
internal static class ButtonNames
{
    /// <summary>
    /// A button without a label here, such as Unknown, falls back to its enum name, so the method
    /// returns a text instead of throwing.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => "Select",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.Middle => "Home",
        GamepadButton.LeftThumb => "L3",
        GamepadButton.RightThumb => "R3",
        GamepadButton.LeftFaceUp => "D-pad up",
        GamepadButton.LeftFaceDown => "D-pad down",
        GamepadButton.LeftFaceLeft => "D-pad left",
        GamepadButton.LeftFaceRight => "D-pad right",
        _ => button.ToString(),
    };
}
