using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// A virtual thumbstick. A finger that lands in its rectangle takes it; the handle follows that finger but
/// stays within <see cref="Radius"/> of the rest point along each axis, and the two axes read the offset
/// divided by the radius (right and up positive). Lifting the finger returns both to zero.
/// </summary>
public sealed class OnScreenStick : Behaviour, IRealTimeFrameHandler
{
    private int? finger;

    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>Set before creation; the radius is taken from it once.</summary>
    public float Sensitivity { get; set; } = 0.5f;

    public float Radius { get; private set; } = RadiusFor(0.5f);

    /// <summary>Handle offset from the rest point, canvas units, y down.</summary>
    public Vector2 HandleOffset { get; private set; }

    public bool IsHeld => finger is not null;

    /// <summary>130 minus the sensitivity rounded half to even.</summary>
    public static float RadiusFor(float sensitivity) => 130f - MathF.Round(sensitivity, MidpointRounding.ToEven);

    protected override void OnCreate() => Radius = RadiusFor(Sensitivity);

    public void OnFrame()
    {
        var rect = Object.GetRequired<UiRect>().Rect;
        var touches = World.Input.Touches;
        Vector2? position = null;
        if (finger is { } id)
        {
            foreach (var touch in touches)
            {
                if (touch.Id == id)
                    position = touch.Position;
            }
            if (position is null)
                finger = null;
        }
        if (finger is null)
        {
            foreach (var touch in touches)
            {
                if (rect.Contains(touch.Position) && !World.Ui.IsTouchClaimed(touch.Id))
                {
                    finger = touch.Id;
                    position = touch.Position;
                    break;
                }
            }
        }
        if (finger is { } held && position is { } at)
        {
            World.Ui.ClaimTouch(held);
            var offset = at - rect.Center;
            HandleOffset = new Vector2(Math.Clamp(offset.X, -Radius, Radius), Math.Clamp(offset.Y, -Radius, Radius));
        }
        else
        {
            HandleOffset = Vector2.Zero;
        }
        World.Input.SetWidgetAxis(HorizontalAxis, HandleOffset.X / Radius);
        World.Input.SetWidgetAxis(VerticalAxis, -HandleOffset.Y / Radius);
        if (finger is null)
        {
            // Keys and gamepad steer the same axes; the idle handle shows where they point.
            var input = World.Input;
            HandleOffset = new Vector2(input.GetDeviceAxis(HorizontalAxis), -input.GetDeviceAxis(VerticalAxis)) * Radius;
        }
    }

    protected override void OnDestroyed()
    {
        World.Input.SetWidgetAxis(HorizontalAxis, 0f);
        World.Input.SetWidgetAxis(VerticalAxis, 0f);
    }
}
