using System.Numerics;

namespace LabyrinthHunter.Engine.Input;

/// <summary>
/// This frame's input, written by the host before the frame runs. Positions are in canvas units
/// (1080 high, origin at the top left, y down). Named axes hold values in [-1, 1]; the on-screen sticks
/// write theirs during the frame and the host's devices add theirs before it. Named actions are the game's
/// own buttons (fire, pause, ...): the host binds keys and gamepad buttons to them.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> deviceAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> widgetAxes = new(StringComparer.Ordinal);
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<string> heldActions = new(StringComparer.Ordinal);
    private readonly HashSet<string> pressedActions = new(StringComparer.Ordinal);
    private readonly List<Touch> touches = [];
    private readonly Dictionary<string, (string? Negative, string Positive)> actionAxes = new(StringComparer.Ordinal);
    private string? steeredAxis;
    private float steerPerUnit;
    private const float SteerBacklogSteps = 20f;
    // In axis units: full deflection for one step is 1.
    private float heldPointerMotion;
    private float steerPerStep;

    /// <summary>The primary pointer: the first mouse button or the first touch.</summary>
    public PointerState Pointer { get; } = new();

    /// <summary>Every finger on the screen this frame; the mouse appears as touch id -1 while its button is held.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Screen dots per inch, scaled to canvas units.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Mouse wheel movement this frame, positive away from the user.</summary>
    public float Scroll { get; set; }

    /// <summary>Text typed this frame, for the focused text field.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>
    /// Set by the game while it wants the pointer hidden and held in the window, its sideways movement steering
    /// (<see cref="SteerAxisByPointer"/>) and its buttons acting as the host binds them. The host frees the
    /// pointer whenever this is false or its window is in the background.
    /// </summary>
    public bool HoldPointer { get; set; }

    /// <summary>
    /// Axis value: the stick or widget value if one is set this frame, else the device's plus the axis's actions
    /// and the held pointer's movement, within [-1, 1].
    /// </summary>
    public float GetAxis(string name)
    {
        var value = 0f;
        if (widgetAxes.TryGetValue(name, out var widget))
            value = widget;
        if (value == 0f)
        {
            value = GetDeviceAxis(name) + ActionAxis(name);
            if (name == steeredAxis)
                value += steerPerStep;
        }
        if (name is "Mouse X")
            value = Pointer.Delta.X / 20f;
        else if (name is "Mouse Y")
            value = -Pointer.Delta.Y / 20f;
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>The keyboard's and gamepad's own value of an axis, without the on-screen sticks.</summary>
    public float GetDeviceAxis(string name) => deviceAxes.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>Lets two named actions drive an axis: the positive one pushes it to 1, the negative one (if any) to -1.</summary>
    public void DriveAxis(string axis, string? negative, string positive) => actionAxes[axis] = (negative, positive);

    /// <summary>
    /// While the pointer is held, its sideways movement drives this axis: so many axis units (summed over fixed
    /// steps) per canvas unit, so the total a movement turns does not depend on the frame rate.
    /// </summary>
    public void SteerAxisByPointer(string axis, float perUnit) => (steeredAxis, steerPerUnit) = (axis, perUnit);

    /// <summary>The host's report of how far the held pointer moved sideways, in canvas units, since the last frame.</summary>
    public void MoveHeldPointer(float dx) => heldPointerMotion += dx * steerPerUnit;

    private float ActionAxis(string name)
    {
        if (!actionAxes.TryGetValue(name, out var actions))
            return 0f;
        var value = heldActions.Contains(actions.Positive) ? 1f : 0f;
        return actions.Negative is { } negative && heldActions.Contains(negative) ? value - 1f : value;
    }

    /// <summary>
    /// Spreads the held pointer's movement over this frame's fixed steps, at most full deflection a step; what a
    /// quick sweep leaves over is spent in the next frames, up to <see cref="SteerBacklogSteps"/> steps of it.
    /// </summary>
    internal void BeginSteps(int steps)
    {
        steerPerStep = 0f;
        if (!HoldPointer)
            heldPointerMotion = 0f;
        if (steps == 0)
            return;
        steerPerStep = Math.Clamp(heldPointerMotion / steps, -1f, 1f);
        heldPointerMotion = Math.Clamp(heldPointerMotion - steerPerStep * steps, -SteerBacklogSteps, SteerBacklogSteps);
    }

    /// <summary>Set by keyboard and gamepad each frame.</summary>
    public void SetDeviceAxis(string name, float value) => deviceAxes[name] = value;

    /// <summary>Set by on-screen widgets such as the sticks; persists until changed.</summary>
    public void SetWidgetAxis(string name, float value) => widgetAxes[name] = value;

    public bool IsHeld(Key key) => held.Contains(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Whether any key or action went down this frame.</summary>
    public bool AnyPressed => pressed.Count > 0 || pressedActions.Count > 0;

    public void SetKey(Key key, bool down) => Set(held, pressed, key, down);

    public bool IsActionHeld(string action) => heldActions.Contains(action);

    public bool WasActionPressed(string action) => pressedActions.Contains(action);

    public void SetAction(string action, bool down) => Set(heldActions, pressedActions, action, down);

    /// <summary>Replaces this frame's touches (the host or a test script supplies them).</summary>
    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    /// <summary>Moves the primary pointer and sets its button state; pressed and released follow from the change.</summary>
    public void SetPointer(Vector2 position, bool down) => Pointer.Update(position, down);

    /// <summary>A press counts in the frame the key or action goes down, not again while it stays held.</summary>
    private static void Set<T>(HashSet<T> held, HashSet<T> pressed, T item, bool down)
    {
        if (!down)
            held.Remove(item);
        else if (held.Add(item))
            pressed.Add(item);
    }

    internal void EndFrame()
    {
        pressed.Clear();
        pressedActions.Clear();
        Scroll = 0f;
        TypedText = "";
        Pointer.EndFrame();
    }
}
