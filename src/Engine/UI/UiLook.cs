using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Everything a host reads to draw one item of the draw list: two equal looks draw the same pixels. A host
/// that keeps the UI drawn in a layer (<see cref="UiLayerPlan"/>) redraws it when a look in it differs from
/// the one it was drawn with, so a widget property that changes what is drawn must be part of its look.
/// </summary>
public readonly record struct UiLook(
    Component Widget, CanvasRect Rect, CanvasRect Clip, float Opacity,
    object? Picture, int PictureVersion, string? Text, Color First, Color Second, Color Third, Vector4 Numbers, Vector2 Offset, int Flags)
{
    /// <summary>The text field's caret blinks on for this part of every second.</summary>
    public const double CaretOn = 0.6;

    public static UiLook Of(in UiDrawItem item, double time)
    {
        var look = new UiLook(item.Widget, item.Rect, item.Clip, item.Opacity, null, 0, null, default, default, default, default, default, 0);
        return item.Widget switch
        {
            Image image => look with
            {
                Picture = image.Sprite,
                PictureVersion = image.Sprite?.Texture.Version ?? 0,
                First = image.Tint,
                Second = image.BorderColor,
                Numbers = new Vector4(image.FillAmount, image.CornerRadius, image.BorderWidth, (float)image.Fill),
                Flags = Bits(image.PreserveAspect, image.Object.Get<Selectable>() is { IsFocused: true }) | ButtonBits(image.Object.Get<Button>()) << 2,
            },
            Label label => look with
            {
                Text = label.Text,
                First = label.Color,
                Numbers = new Vector4(label.FontSize, (float)label.Align, 0f, 0f),
                Flags = Bits(label.Bold, label.Wrap, label.ShrinkToFit, label.Shadow),
            },
            Slider slider => look with
            {
                First = slider.TrackColor,
                Second = slider.FillColor,
                Third = slider.HandleColor,
                Numbers = new Vector4(slider.Normalized, 0f, 0f, 0f),
                Flags = Bits(slider.Interactable, slider.IsFocused),
            },
            TextField field => look with
            {
                Text = field.Text,
                Picture = field.Placeholder,
                First = field.TextColor,
                Second = field.PlaceholderColor,
                Numbers = new Vector4(field.FontSize, 0f, 0f, 0f),
                Flags = Bits(field.IsEditing, field.IsEditing && time % 1.0 < CaretOn),
            },
            OnScreenStick stick => look with
            {
                Numbers = new Vector4(stick.Radius, 0f, 0f, 0f),
                Offset = stick.HandleOffset,
                Flags = Bits(stick.IsHeld),
            },
            _ => look,
        };
    }

    /// <summary>
    /// Where the item may put pixels: its rectangle, widened where the drawing reaches past it (a focus outline,
    /// a text shadow, a slider's handle, a stick's ring), within its clip.
    /// </summary>
    public CanvasRect Reach => ReachOf(Widget, Rect, Clip);

    /// <inheritdoc cref="Reach"/>
    public static CanvasRect ReachOf(in UiDrawItem item) => ReachOf(item.Widget, item.Rect, item.Clip);

    private static CanvasRect ReachOf(Component widget, CanvasRect rect, CanvasRect clip)
    {
        var (sideways, upDown) = widget switch
        {
            Slider => (rect.Height * 0.5f + 8f, 8f),
            OnScreenStick stick => (MathF.Max(0f, stick.Radius - rect.Width * 0.5f) + 8f, MathF.Max(0f, stick.Radius - rect.Height * 0.5f) + 8f),
            _ => (6f, 6f),
        };
        return clip.Intersect(new CanvasRect(rect.X - sideways, rect.Y - upDown, rect.Width + 2f * sideways, rect.Height + 2f * upDown));
    }

    private static int ButtonBits(Button? button) =>
        button is null ? 0 : Bits(true, button.Interactable, button.IsPressed, button.IsHovered);

    private static int Bits(params ReadOnlySpan<bool> flags)
    {
        var bits = 0;
        for (var i = 0; i < flags.Length; i++)
            bits |= flags[i] ? 1 << i : 0;
        return bits;
    }
}
