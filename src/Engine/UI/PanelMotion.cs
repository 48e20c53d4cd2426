using System.Numerics;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// One named panel animation: the panel moves from an offset (in fractions of the canvas) and fades
/// between two opacities over a duration. The last frame is held; an animation ending at opacity 0 can
/// hide the panel.
/// </summary>
public sealed record PanelMotion(
    float Duration,
    Vector2 FromOffset,
    Vector2 ToOffset,
    float FromOpacity,
    float ToOpacity,
    bool ShowAtStart = true,
    bool HideAtEnd = false)
{
    public static PanelMotion SlideIn(Vector2 from, float duration = 0.3f) => new(duration, from, Vector2.Zero, 1f, 1f);

    public static PanelMotion SlideOut(Vector2 to, float duration = 0.3f) => new(duration, Vector2.Zero, to, 1f, 1f, HideAtEnd: true);

    public static PanelMotion FadeIn(float duration = 0.25f) => new(duration, Vector2.Zero, Vector2.Zero, 0f, 1f);
}
