using System.Numerics;
using System.Text;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Game;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Input;

/// <summary>
/// Reads mouse, touch, keyboard and every connected gamepad into the engine's input before each frame. Window pixels
/// become canvas units (1080 high, y down) by one scale factor, the same one the UI is drawn with.
/// </summary>
internal sealed class DesktopInput(ActionBindings actions)
{
    private const float StickDeadZone = 0.15f;
    // Raylib tracks this many gamepads; a button counts when any of them presses it.
    private const int Gamepads = 4;

    // Holding the fire key keeps firing: the on-screen button fires once per tap, a held key taps for the player.
    private const float FireRepeatDelay = 0.3f;
    private const float FireRepeatInterval = 0.15f;

    private readonly RawClicks? rawClicks = RawClicks.ForThisSystem();
    private readonly TapCheck taps = new();
    private readonly StringBuilder typed = new();
    private readonly List<Touch> touches = [];

    private float fireHeldFor;
    private bool mouseDown;
    private bool mouseTapped;
    private bool pointerHeld;

    /// <param name="deltaTime">Seconds since the last frame.</param>
    public void Read(InputState input, float pixelsPerUnit, float deltaTime)
    {
        HoldPointer(input.HoldPointer && Raylib.IsWindowFocused());
        ReadPointer(input, pixelsPerUnit);
        ReadKeys(input);
        ReadActions(input);
        RepeatFire(input, deltaTime);
        ReadAxes(input);
        ReadText(input);
        input.Scroll += Raylib.GetMouseWheelMove();
        input.Dpi = 96f * Raylib.GetWindowScaleDPI().Y / pixelsPerUnit;
    }

    /// <summary>Hides and holds the pointer while the game steers with it, and frees it otherwise.</summary>
    private void HoldPointer(bool wanted)
    {
        if (wanted == pointerHeld)
            return;
        pointerHeld = wanted;
        if (wanted)
        {
            Raylib.DisableCursor();
            // The jump to the window's centre is not the player's movement.
            _ = Raylib.GetMouseDelta();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    /// <summary>
    /// Reads the left button. A press and release that reach the window library together (a touchpad's tap, a
    /// quick click) leave no trace in its state; the system's own count of presses tells of them (<see cref="TapCheck"/>).
    /// </summary>
    private void ReadLeftButton()
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var seen = down || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
        mouseTapped = taps.Next(seen, rawClicks?.Presses ?? 0, Raylib.IsWindowFocused());
        mouseDown = down;
    }

    private void ReadPointer(InputState input, float pixelsPerUnit)
    {
        ReadLeftButton();
        var mouse = Raylib.GetMousePosition() / pixelsPerUnit;
        touches.Clear();
        if (pointerHeld)
        {
            input.MoveHeldPointer(Raylib.GetMouseDelta().X / pixelsPerUnit);
            // The UI sees a still pointer with its button up.
            input.SetPointer(input.Pointer.Position, false);
            ReadTouches(input, pixelsPerUnit, mouse);
            return;
        }
        if (mouseDown)
            touches.Add(new Touch(-1, mouse));
        ReadTouches(input, pixelsPerUnit, mouse);
        if (!mouseDown && touches.Count > 0)
        {
            input.SetPointer(touches[0].Position, true);
            return;
        }
        if (mouseTapped)
            input.SetPointer(mouse, true);
        input.SetPointer(mouse, mouseDown);
    }

    private void ReadTouches(InputState input, float pixelsPerUnit, Vector2 mouse)
    {
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i) / pixelsPerUnit;
            // Raylib reports the mouse as touch point 0 on a desktop, and X11 moves the mouse to a real finger:
            // a touch where the mouse is, is the mouse.
            if (Vector2.DistanceSquared(position, mouse) < 1f)
                continue;
            touches.Add(new Touch(Raylib.GetTouchPointId(i), position));
        }
        input.SetTouches(touches);
    }

    private static void ReadKeys(InputState input)
    {
        foreach (var (key, keys, buttons) in KeyBindings.All)
        {
            var down = keys.Any(k => Raylib.IsKeyDown(k)) || buttons.Any(AnyGamepadHolds);
            input.SetKey(key, down);
        }
    }

    private void ReadActions(InputState input)
    {
        foreach (var action in actions.Actions)
        {
            var (keys, buttons) = actions[action];
            var down = keys.Any(k => Raylib.IsKeyDown(k)) || buttons.Any(AnyGamepadHolds);
            // While the pointer steers, its left button fires, a tap included.
            var byMouse = pointerHeld && action == GameActions.Fire;
            if (byMouse && mouseTapped && !down)
                input.SetAction(action, true);
            input.SetAction(action, down || (byMouse && mouseDown));
        }
    }

    private void RepeatFire(InputState input, float frameTime)
    {
        if (!input.IsActionHeld(GameActions.Fire))
        {
            fireHeldFor = 0f;
            return;
        }
        var before = fireHeldFor;
        fireHeldFor += frameTime;
        if (before < FireRepeatDelay || (int)((fireHeldFor - FireRepeatDelay) / FireRepeatInterval) == (int)((before - FireRepeatDelay) / FireRepeatInterval))
            return;
        input.SetAction(GameActions.Fire, false);
        input.SetAction(GameActions.Fire, true);
    }

    private static void ReadAxes(InputState input)
    {
        foreach (var (axis, stick, flip) in KeyBindings.Axes)
            input.SetDeviceAxis(axis, FurthestStick(stick) * (flip ? -1f : 1f));
    }

    /// <summary>With several gamepads connected, the stick pushed furthest steers.</summary>
    private static float FurthestStick(GamepadAxis stick)
    {
        var value = 0f;
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            var moved = Raylib.GetGamepadAxisMovement(pad, stick);
            if (MathF.Abs(moved) >= StickDeadZone && MathF.Abs(moved) > MathF.Abs(value))
                value = moved;
        }
        return value;
    }

    private static bool AnyGamepadHolds(GamepadButton button)
    {
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonDown(pad, button))
                return true;
        }
        return false;
    }

    private void ReadText(InputState input)
    {
        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c))
                typed.Append(new Rune(c).ToString());
        }
        if (typed.Length > 0)
            input.TypedText += typed.ToString();
    }
}
