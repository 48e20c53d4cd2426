using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// The UI of the world's canvases. At the start of a frame the pointer and keys act against the layout made
/// at the end of the previous frame (what the player saw); at the end of the frame, after the scene load,
/// the layout and draw list are built once for the host to draw.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly UiLayout layout;
    private readonly FocusNavigator focus;
    private readonly PointerRouter pointer;

    internal UiSystem(World world)
    {
        this.world = world;
        layout = new UiLayout(world);
        focus = new FocusNavigator(layout);
        pointer = new PointerRouter(layout, focus);
    }

    /// <summary>The canvas in UI units: always 1080 high, as wide as the window's shape makes it.</summary>
    public Vector2 CanvasSize { get; set; } = new(1920f, 1080f);

    /// <summary>
    /// How much larger than their font size hosts draw texts (the player's text size), each as far as its
    /// rectangle has room and never smaller than its own size.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set
        {
            if (value == textScale)
                return;
            textScale = value;
            Invalidate();
        }
    }

    private float textScale = 1f;

    /// <summary>Widgets to draw, back to front, from the end of the last frame.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => layout.DrawList;

    /// <summary>How often <see cref="Invalidate"/> was called: a host keeping the UI drawn in a layer draws it again when this moves.</summary>
    public int Invalidations { get; private set; }

    /// <summary>
    /// Has a host that keeps the UI drawn in a layer (<see cref="UiLayerPlan"/>) draw it again at the next frame.
    /// Changing a widget's properties needs no call (its <see cref="UiLook"/> changes); this is for a change the
    /// looks cannot see.
    /// </summary>
    public void Invalidate() => Invalidations++;

    /// <summary>The widget keyboard and gamepad act on.</summary>
    public Selectable? Focused => focus.Focused;

    public void ClaimTouch(int id, object? owner = null) => pointer.ClaimTouch(id, owner ?? this);

    public bool IsTouchClaimed(int id) => pointer.IsTouchClaimed(id);

    /// <summary>Recomputes every rectangle now (screens measuring themselves, tests building a screen by hand).</summary>
    public void Layout() => layout.Run(CanvasSize);

    /// <summary>Whether a press at the object's centre would reach it (visible and not covered).</summary>
    public bool IsReachable(SceneObject widget) => layout.IsReachable(widget);

    public void SetFocus(Selectable? widget) => focus.SetFocus(widget);

    /// <summary>The widget a screen's first direction key focuses, where the top-left one (often Back) is not the start.</summary>
    public Selectable? StartFocus
    {
        get => focus.StartFocus;
        set => focus.StartFocus = value;
    }

    internal void DropDestroyed() => focus.DropDestroyed();

    internal void ProcessInput()
    {
        pointer.Route(world.Input);
        focus.HandleKeys(world.Input);
    }

    /// <summary>Advances the panel animations the last layout found playing.</summary>
    internal void Animate(float deltaTime)
    {
        foreach (var animator in layout.PlayingAnimators)
            animator.Advance(deltaTime);
    }
}
