using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Shows part of a taller <see cref="Content"/> object, clipped to its own rectangle. Dragging or the wheel
/// scrolls it; the content's height comes from its own size (or its grid's rows).
/// </summary>
public sealed class ScrollView : Component
{
    public SceneObject? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Distance scrolled from the top (and left), canvas units.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public Vector2 ContentSize { get; internal set; }

    public Vector2 MaxScroll { get; internal set; }

    public void ScrollToTop() => Scroll = Vector2.Zero;

    /// <summary>Scrolls just enough to bring a descendant's rectangle into view.</summary>
    public void Reveal(CanvasRect target, CanvasRect viewport)
    {
        var scroll = Scroll;
        if (target.Y < viewport.Y)
            scroll.Y -= viewport.Y - target.Y;
        else if (target.Bottom > viewport.Bottom)
            scroll.Y += target.Bottom - viewport.Bottom;
        Scroll = Vector2.Clamp(scroll, Vector2.Zero, MaxScroll);
    }
}
