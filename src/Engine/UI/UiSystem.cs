using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Lays out every canvas, routes the pointer, keys and typed text to widgets, and keeps the draw list.
/// Input is handled at the start of a frame against last frame's layout (what the player saw); the layout
/// and draw list are rebuilt again at the end of the frame, after behaviours changed the screens.
/// </summary>
public sealed class UiSystem
{
    private const float DragThreshold = 12f;

    private readonly World world;
    private readonly List<UiDrawItem> drawList = [];
    private readonly List<(SceneObject Target, CanvasRect Clip)> targets = [];
    private readonly Dictionary<int, object> claimedTouches = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<PanelAnimator> playingAnimators = [];
    private Button? pressedButton;
    private Slider? draggedSlider;
    private ScrollView? draggedScroll;
    private Vector2 pressPosition;
    private bool scrolling;
    private Component? focused;

    internal UiSystem(World world) => this.world = world;

    /// <summary>The canvas in UI units: always 1080 high, as wide as the window's shape makes it.</summary>
    public Vector2 CanvasSize { get; set; } = new(1920f, 1080f);

    /// <summary>Widgets to draw, back to front, from the end of the last frame.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => drawList;

    /// <summary>The widget keyboard and gamepad act on: a button, slider or text field.</summary>
    public Component? Focused => focused is { IsActive: true } ? focused : null;

    /// <summary>True while the pointer went down on a UI element that blocks it (so the world should ignore it).</summary>
    public bool PointerOverUi { get; private set; }

    public void ClaimTouch(int id, object? owner = null) => claimedTouches[id] = owner ?? this;

    public bool IsTouchClaimed(int id) => claimedTouches.ContainsKey(id);

    /// <summary>Recomputes every rectangle now (tests call it after building a screen by hand).</summary>
    public void Layout()
    {
        drawList.Clear();
        targets.Clear();
        playingAnimators.Clear();
        var full = new CanvasRect(0f, 0f, CanvasSize.X, CanvasSize.Y);
        foreach (var canvas in Canvases())
            LayOut(canvas.Object, full, full, 1f);
    }

    /// <summary>The topmost pointer target under a canvas point, or null.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var (target, clip) = targets[i];
            if (clip.Contains(point) && target.Get<UiRect>()!.Rect.Contains(point))
                return target;
        }
        return null;
    }

    /// <summary>Whether a press at the object's centre would reach it (visible and not covered).</summary>
    public bool IsReachable(SceneObject widget)
    {
        if (!widget.ActiveInHierarchy || widget.Get<UiRect>() is not { } rect)
            return false;
        var hit = HitTest(rect.Rect.Center);
        return hit is not null && IsSelfOrAncestor(widget, hit);
    }

    public void SetFocus(Component? widget)
    {
        SetFocusFlag(focused, false);
        focused = widget;
        SetFocusFlag(focused, true);
    }

    internal void ProcessInput()
    {
        Layout();
        var input = world.Input;
        var pointer = input.Pointer;
        ReleaseLiftedTouches(input);
        UpdateHover(pointer.Position);

        if (pointer.Pressed)
            PointerPressed(pointer.Position);
        else if (pointer.Held)
            PointerDragged(pointer.Position, pointer.Delta);
        if (pointer.Released)
            PointerReleased(pointer.Position);

        if (input.Scroll != 0f && FindAncestor<ScrollView>(HitTest(pointer.Position)) is { } wheel)
            ScrollBy(wheel, new Vector2(0f, -input.Scroll * wheel.WheelStep));

        HandleKeys(input);
    }

    internal void Update(float deltaTime)
    {
        // Animators found playing by this frame's first layout pass.
        foreach (var animator in playingAnimators)
            animator.Advance(deltaTime);
        Layout();
    }

    /// <summary>The active canvases, lowest order first, gathered into one reused list.</summary>
    private List<Canvas> Canvases()
    {
        canvases.Clear();
        var roots = world.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.ActiveInHierarchy || root.Get<Canvas>() is not { Enabled: true } canvas)
                continue;
            var at = canvases.Count;
            while (at > 0 && canvases[at - 1].Order > canvas.Order)
                at--;
            canvases.Insert(at, canvas);
        }
        return canvases;
    }

    private void LayOut(SceneObject node, CanvasRect parentRect, CanvasRect clip, float parentOpacity)
    {
        var rect = parentRect;
        var opacity = parentOpacity;
        var ui = node.Get<UiRect>();
        if (ui is not null && node.Get<Canvas>() is null)
        {
            rect = ui.Compute(parentRect);
            ui.Rect = rect;
            opacity *= ui.Opacity;
            ui.EffectiveOpacity = opacity;
        }
        else if (ui is not null)
        {
            ui.Rect = rect;
            ui.EffectiveOpacity = opacity;
        }

        var childClip = clip;
        // Index loops: a foreach over the read-only list views would box an enumerator per node, per frame.
        var components = node.Components;
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (!component.Enabled)
                continue;
            switch (component)
            {
                case Image image:
                    drawList.Add(new UiDrawItem(image, rect, clip, opacity));
                    if (image.BlocksPointer)
                        targets.Add((node, clip));
                    break;
                case Label or Slider or TextField:
                    drawList.Add(new UiDrawItem(component, rect, clip, opacity));
                    if (component is not Label)
                        targets.Add((node, clip));
                    break;
                case Button:
                    targets.Add((node, clip));
                    break;
                case OnScreenStick:
                    drawList.Add(new UiDrawItem(component, rect, clip, opacity));
                    break;
                case PanelAnimator { IsPlaying: true } animator:
                    playingAnimators.Add(animator);
                    break;
                case GridLayout grid:
                    grid.Arrange(rect);
                    break;
                case ScrollView scroll:
                    targets.Add((node, clip));
                    childClip = clip.Intersect(rect);
                    PrepareScroll(scroll, rect);
                    break;
            }
        }

        var children = node.Children;
        for (var c = 0; c < children.Count; c++)
        {
            if (children[c].ActiveSelf)
                LayOut(children[c], rect, childClip, opacity);
        }
    }

    private static void PrepareScroll(ScrollView scroll, CanvasRect viewport)
    {
        if (scroll.Content?.Get<UiRect>() is not { } content)
            return;
        if (scroll.Content.Get<GridLayout>() is { } grid)
        {
            // The content's height follows its grid's rows.
            content.AnchorMin = new Vector2(content.AnchorMin.X, 0f);
            content.AnchorMax = new Vector2(content.AnchorMax.X, 0f);
            content.Pivot = new Vector2(content.Pivot.X, 0f);
            var width = (content.AnchorMax.X - content.AnchorMin.X) * viewport.Width + content.Size.X;
            content.Size = new Vector2(content.Size.X, grid.HeightFor(grid.ActiveChildCount(), width));
        }
        var size = content.Compute(viewport).Size;
        scroll.ContentSize = size;
        scroll.MaxScroll = Vector2.Max(Vector2.Zero, size - viewport.Size);
        scroll.Scroll = Vector2.Clamp(scroll.Scroll, Vector2.Zero, scroll.MaxScroll);
        content.AnimationOffset = new Vector2(scroll.Horizontal ? -scroll.Scroll.X : 0f, scroll.Vertical ? -scroll.Scroll.Y : 0f);
    }

    private void PointerPressed(Vector2 at)
    {
        var hit = HitTest(at);
        PointerOverUi = hit is not null;
        pressPosition = at;
        scrolling = false;
        pressedButton = FindAncestor<Button>(hit) is { Interactable: true } button ? button : null;
        if (pressedButton is not null)
            pressedButton.IsPressed = true;
        if (pressedButton is { ClicksOnPress: true })
            pressedButton.Click();
        draggedSlider = FindAncestor<Slider>(hit) is { Interactable: true } slider ? slider : null;
        draggedScroll = FindAncestor<ScrollView>(hit);
        var field = FindAncestor<TextField>(hit);
        if (Focused is TextField editing && editing != field)
            editing.EndEdit();
        if (field is { Interactable: true })
        {
            SetFocus(field);
            field.IsFocused = true;
        }
        else if (pressedButton is not null)
            SetFocus(pressedButton);
        else if (draggedSlider is not null)
            SetFocus(draggedSlider);
        if (draggedSlider is not null)
            DragSlider(draggedSlider, at);
    }

    private void PointerDragged(Vector2 at, Vector2 delta)
    {
        if (draggedSlider is not null)
        {
            DragSlider(draggedSlider, at);
            return;
        }
        if (draggedScroll is null)
            return;
        if (!scrolling && Vector2.Distance(at, pressPosition) > DragThreshold)
        {
            // A drag turns a press into a scroll: the button under the finger is not clicked.
            scrolling = true;
            if (pressedButton is not null)
                pressedButton.IsPressed = false;
            pressedButton = null;
        }
        if (scrolling)
            ScrollBy(draggedScroll, -delta);
    }

    private void PointerReleased(Vector2 at)
    {
        var button = pressedButton;
        pressedButton = null;
        draggedSlider = null;
        draggedScroll = null;
        PointerOverUi = false;
        if (button is null)
            return;
        button.IsPressed = false;
        if (!button.ClicksOnPress && HitTest(at) is { } hit && IsSelfOrAncestor(button.Object, hit))
            button.Click();
    }

    private static void DragSlider(Slider slider, Vector2 at)
    {
        var rect = slider.Object.GetRequired<UiRect>().Rect;
        if (rect.Width > 0f)
            slider.SetFromNormalized((at.X - rect.X) / rect.Width);
    }

    private static void ScrollBy(ScrollView scroll, Vector2 by)
    {
        var allowed = new Vector2(scroll.Horizontal ? by.X : 0f, scroll.Vertical ? by.Y : 0f);
        scroll.Scroll = Vector2.Clamp(scroll.Scroll + allowed, Vector2.Zero, scroll.MaxScroll);
    }

    private void HandleKeys(InputState input)
    {
        if (Focused is TextField { IsFocused: true } field)
        {
            if (input.TypedText.Length > 0)
                field.Type(input.TypedText);
            if (input.WasPressed(Key.Backspace))
                field.Backspace();
            if (input.WasPressed(Key.Confirm) || input.WasPressed(Key.Back))
                field.EndEdit();
            return;
        }

        if (input.WasPressed(Key.Confirm))
        {
            switch (Focused)
            {
                case Button button when IsReachable(button.Object):
                    button.Click();
                    return;
                case TextField text when text.Interactable:
                    text.IsFocused = true;
                    return;
            }
        }
        if (Focused is Slider slider && slider.Interactable)
        {
            if (input.WasPressed(Key.Left))
                slider.Nudge(-1);
            if (input.WasPressed(Key.Right))
                slider.Nudge(1);
        }
        foreach (var (key, direction) in Directions)
        {
            if (!input.WasPressed(key) || (Focused is Slider && direction.Y == 0f))
                continue;
            MoveFocus(direction);
        }
        ClickShortcuts(input);
    }

    private static readonly (Key Key, Vector2 Direction)[] Directions =
    [
        (Key.Up, new Vector2(0f, -1f)),
        (Key.Down, new Vector2(0f, 1f)),
        (Key.Left, new Vector2(-1f, 0f)),
        (Key.Right, new Vector2(1f, 0f)),
    ];

    private void ClickShortcuts(InputState input)
    {
        if (!input.AnyPressed)
            return;
        var ordered = Canvases();
        for (var c = ordered.Count - 1; c >= 0; c--)
        {
            var canvas = ordered[c];
            foreach (var button in canvas.Object.GetAllInChildren<Button>(includeInactive: false))
            {
                var shortcut = (button.Shortcut is { } key && input.WasPressed(key))
                    || (button.ShortcutAction is { } action && input.WasActionPressed(action));
                if (shortcut && button.Interactable && IsReachable(button.Object))
                {
                    button.Click();
                    return;
                }
            }
        }
    }

    private void MoveFocus(Vector2 direction)
    {
        var candidates = Selectables().ToList();
        if (candidates.Count == 0)
            return;
        var current = Focused is { } f && candidates.Contains(f) ? f : null;
        if (current is null)
        {
            SetFocus(candidates.OrderBy(c => Rect(c).Y).ThenBy(c => Rect(c).X).First());
            return;
        }
        var from = Rect(current).Center;
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == current)
                continue;
            var offset = Rect(candidate).Center - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
                continue;
            var across = MathF.Abs(direction.X * offset.Y - direction.Y * offset.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null)
        {
            SetFocus(best);
            RevealInScroll(best);
        }
    }

    /// <summary>Scrolls the list holding a newly focused widget so the widget comes into view.</summary>
    private static void RevealInScroll(Component widget)
    {
        if (FindAncestor<ScrollView>(widget.Object.Parent) is { } scroll)
            scroll.Reveal(Rect(widget), scroll.Object.GetRequired<UiRect>().Rect);
    }

    /// <summary>
    /// Whether keys may move the focus to a widget: reachable by a press, or scrolled out of sight inside a list
    /// that is itself reachable, so that moving down a list can bring its next entries in.
    /// </summary>
    private bool IsFocusable(SceneObject widget) =>
        IsReachable(widget)
        || (widget.ActiveInHierarchy && FindAncestor<ScrollView>(widget.Parent) is { } scroll && IsReachable(scroll.Object));

    private IEnumerable<Component> Selectables()
    {
        foreach (var (target, _) in targets)
        {
            foreach (var component in target.Components)
            {
                var usable = component switch
                {
                    Button b => b.Interactable,
                    Slider s => s.Interactable,
                    TextField t => t.Interactable,
                    _ => false,
                };
                if (usable && component.IsActive && IsFocusable(target))
                    yield return component;
            }
        }
    }

    private static CanvasRect Rect(Component widget) => widget.Object.GetRequired<UiRect>().Rect;

    private void UpdateHover(Vector2 at)
    {
        var hovered = FindAncestor<Button>(HitTest(at));
        foreach (var (target, _) in targets)
        {
            if (target.Get<Button>() is { } button)
                button.IsHovered = button == hovered;
        }
    }

    private void ReleaseLiftedTouches(InputState input)
    {
        if (claimedTouches.Count == 0)
            return;
        foreach (var id in claimedTouches.Keys.ToArray())
        {
            if (!input.Touches.Any(t => t.Id == id))
                claimedTouches.Remove(id);
        }
    }

    private static void SetFocusFlag(Component? widget, bool value)
    {
        switch (widget)
        {
            case Button b:
                b.IsFocused = value;
                break;
            case Slider s:
                s.IsFocused = value;
                break;
            case TextField t when !value:
                t.IsFocused = false;
                break;
        }
    }

    private static T? FindAncestor<T>(SceneObject? from) where T : Component
    {
        for (var current = from; current is not null; current = current.Parent)
        {
            if (current.Get<T>() is { } found)
                return found;
        }
        return null;
    }

    private static bool IsSelfOrAncestor(SceneObject ancestor, SceneObject node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == ancestor)
                return true;
        }
        return false;
    }
}
