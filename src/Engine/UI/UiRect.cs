using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle. Anchors are fractions of the parent (0,0 top left,
/// 1,1 bottom right); with equal anchors the object has a fixed <see cref="Size"/>, with spread anchors it
/// stretches and <see cref="Size"/> is added to the stretched size. <see cref="Position"/> moves the pivot
/// away from its anchored point.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Multiplies the opacity of this object and everything under it.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Extra displacement used by panel animations, on top of the layout.</summary>
    public Vector2 AnimationOffset { get; set; }

    /// <summary>Where the object was laid out in the last UI pass.</summary>
    public CanvasRect Rect { get; internal set; }

    /// <summary>Opacity after multiplying every ancestor's, from the last UI pass.</summary>
    public float EffectiveOpacity { get; internal set; } = 1f;

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>
    /// A fixed-size box anchored at a point of the parent (0..1 each way), offset from it. The pivot defaults to
    /// the anchor, so an anchor of (0, 0) puts the box's top-left corner there and (1, 1) its bottom-right,
    /// keeping the box inside the parent; pass a pivot of (0.5, 0.5) to centre the box on the anchor instead.
    /// </summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Size = size;
        Position = offset;
        return this;
    }

    internal CanvasRect Compute(CanvasRect parent)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + Size;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + Position + AnimationOffset;
        var min = pivotPoint - size * Pivot;
        return new CanvasRect(min.X, min.Y, size.X, size.Y);
    }
}
