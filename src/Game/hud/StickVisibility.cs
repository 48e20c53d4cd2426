using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The on-screen sticks are for touch and the mouse: they step aside while the player flies with the keyboard
/// or a gamepad, and come back as soon as the pointer moves or a finger lands.
/// </summary>
public sealed class StickVisibility : Behaviour, IRealTimeFrameHandler
{
    private static readonly string[] Axes = ["Horizontal", "Vertical", "Horizontal2", "Vertical2"];

    public List<OnScreenStick> sticks = [];

    public void OnFrame()
    {
        var input = World.Input;
        var pointer = input.Pointer;
        bool? shown = null;
        if (pointer.Pressed || pointer.Held || pointer.Delta != System.Numerics.Vector2.Zero || input.Touches.Count > 0)
            shown = true;
        else if (input.AnyPressed || AnyAxisMoved(input))
            shown = false;
        if (shown is not { } show)
            return;
        foreach (var stick in sticks)
        {
            if (stick.Object.ActiveSelf == show)
                continue;
            stick.Object.SetActive(show);
            // A hidden stick no longer writes its axes, so it must not leave them deflected.
            if (!show)
            {
                input.SetWidgetAxis(stick.HorizontalAxis, 0f);
                input.SetWidgetAxis(stick.VerticalAxis, 0f);
            }
        }
    }

    // A plain loop: a lambda over the input would allocate its closure on every frame.
    private static bool AnyAxisMoved(InputState input)
    {
        foreach (var axis in Axes)
        {
            if (input.GetDeviceAxis(axis) != 0f)
                return true;
        }
        return false;
    }
}
