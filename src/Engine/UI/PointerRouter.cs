/*
 * Each frame UiSystem calls Route before the focus navigator handles keys, so a click can move the
 * focus those keys then act on. A hit test gives the topmost target under the pointer, and UiTree
 * climbs from it to the widget concerned. Pressed records the button, slider and scroll view found
 * there; Dragged and Released act on that record rather than on a new search, so a gesture stays
 * with the widgets it began on.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Turns the primary pointer into widget events against the last layout (what the player saw): hover, press
/// and click on buttons, slider drags, scroll drags and the wheel, and focus for what was pressed. Also keeps
/// the touches that on-screen sticks have claimed.
/// </summary>
internal sealed class PointerRouter(UiLayout layout, FocusNavigator focus)
{
    private const float DragThreshold = 12f;

    private readonly Dictionary<int, object> claimedTouches = [];
    private Button? pressedButton;
    private Slider? draggedSlider;
    private ScrollView? draggedScroll;
    private Vector2 pressPosition;
    private bool scrolling;

    public void ClaimTouch(int id, object owner) => claimedTouches[id] = owner;

    public bool IsTouchClaimed(int id) => claimedTouches.ContainsKey(id);

    public void Route(InputState input)
    {
        var pointer = input.Pointer;
        // Runs first, so a claim ends once its touch id is missing from the input.
        ReleaseLiftedTouches(input);
        UpdateHover(pointer.Position);

        if (pointer.Pressed)
            Pressed(pointer.Position);
        else if (pointer.Held)
            Dragged(pointer.Position, pointer.Delta);
        // Not an else branch, so a press and release reported in the same frame still make a
        // click.
        if (pointer.Released)
            Released(pointer.Position);

        // Scroll grows downwards, so positive wheel input is negated and moves back towards the
        // top.
        if (input.Scroll != 0f && UiTree.FindAncestor<ScrollView>(layout.HitTest(pointer.Position)) is { } wheel)
            ScrollBy(wheel, new Vector2(0f, -input.Scroll * wheel.WheelStep));
    }

    private void Pressed(Vector2 at)
    {
        var hit = layout.HitTest(at);
        pressPosition = at;
        scrolling = false;
        pressedButton = UiTree.FindAncestor<Button>(hit) is { Interactable: true } button ? button : null;
        if (pressedButton is not null)
            pressedButton.IsPressed = true;
        if (pressedButton is { ClicksOnPress: true })
            pressedButton.Click();
        // One press may record a button, a slider and a scroll view together; Dragged gives the
        // slider priority.
        draggedSlider = UiTree.FindAncestor<Slider>(hit) is { Interactable: true } slider ? slider : null;
        draggedScroll = UiTree.FindAncestor<ScrollView>(hit);
        var field = UiTree.FindAncestor<TextField>(hit);
        // The old field's edit ends even when the press hits nothing focusable and the focus stays
        // where it was.
        if (focus.Focused is TextField editing && editing != field)
            editing.EndEdit();
        if (field is { Interactable: true })
        {
            focus.SetFocus(field);
            field.BeginEdit();
        }
        else if (pressedButton is not null)
            focus.SetFocus(pressedButton);
        else if (draggedSlider is not null)
            focus.SetFocus(draggedSlider);
        if (draggedSlider is not null)
            DragSlider(draggedSlider, at);
    }

    private void Dragged(Vector2 at, Vector2 delta)
    {
        if (draggedSlider is not null)
        {
            DragSlider(draggedSlider, at);
            return;
        }
        if (draggedScroll is null)
            return;
        // Measured from the press point, not per frame, so slow drags count too; once passed,
        // scrolling lasts until the next press.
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

    private void Released(Vector2 at)
    {
        // The gesture's fields are emptied before Click runs its handlers.
        var button = pressedButton;
        pressedButton = null;
        draggedSlider = null;
        draggedScroll = null;
        if (button is null)
            return;
        button.IsPressed = false;
        // Clicks only if the topmost target at release is the button or lies inside it, so sliding
        // off cancels. ClicksOnPress buttons already fired in Pressed.
        if (!button.ClicksOnPress && layout.HitTest(at) is { } hit && UiTree.IsSelfOrAncestor(button.Object, hit))
            button.Click();
    }

    private static void DragSlider(Slider slider, Vector2 at)
    {
        var rect = slider.Object.GetRequired<UiRect>().Rect;
        // With X 100 and width 400, a pointer at 200 gives 0.25. Slider clamps the fraction, so
        // dragging past an end holds Min or Max; zero width would divide by zero.
        if (rect.Width > 0f)
            slider.SetFromNormalized((at.X - rect.X) / rect.Width);
    }

    private static void ScrollBy(ScrollView scroll, Vector2 by)
    {
        var allowed = new Vector2(scroll.Horizontal ? by.X : 0f, scroll.Vertical ? by.Y : 0f);
        // MaxScroll comes from the last layout and is zero on an axis where the content fits.
        scroll.Scroll = Vector2.Clamp(scroll.Scroll + allowed, Vector2.Zero, scroll.MaxScroll);
    }

    private void UpdateHover(Vector2 at)
    {
        var hovered = UiTree.FindAncestor<Button>(layout.HitTest(at));
        foreach (var (target, _) in layout.Targets)
        {
            if (target.Get<Button>() is { } button)
                button.IsHovered = button == hovered;
        }
    }

    private void ReleaseLiftedTouches(InputState input)
    {
        if (claimedTouches.Count == 0)
            return;
        // Walks a copy of the keys because the loop removes entries.
        foreach (var id in claimedTouches.Keys.ToArray())
        {
            if (!input.Touches.Any(t => t.Id == id))
                claimedTouches.Remove(id);
        }
    }
}
