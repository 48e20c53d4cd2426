using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Keyboard and gamepad: the focused widget takes its keys first, then the arrows move the focus to the
/// nearest widget in their direction and shortcuts click their buttons, topmost canvas first. While a
/// <see cref="ModalPanel"/> is open all of that stays inside it; the focus it took is given back when it closes.
/// </summary>
internal sealed class FocusNavigator(UiLayout layout)
{
    private static readonly (Key Key, Vector2 Direction)[] Directions =
    [
        (Key.Up, new Vector2(0f, -1f)),
        (Key.Down, new Vector2(0f, 1f)),
        (Key.Left, new Vector2(-1f, 0f)),
        (Key.Right, new Vector2(1f, 0f)),
    ];

    private Selectable? focused;
    private SceneObject? modal;
    private Selectable? focusBeforeModal;

    public Selectable? Focused => focused is { IsActive: true } ? focused : null;

    public void SetFocus(Selectable? widget)
    {
        if (focused is not null && focused != widget)
        {
            focused.IsFocused = false;
            focused.OnFocusLost();
        }
        focused = widget;
        if (focused is not null)
            focused.IsFocused = true;
    }

    /// <summary>The widget the first direction key focuses while nothing is focused; the top-left one when unset.</summary>
    public Selectable? StartFocus { get; set; }

    /// <summary>Lets go of widgets a scene load destroyed, so the screen they belonged to can be collected.</summary>
    public void DropDestroyed()
    {
        if (StartFocus is { IsGone: true })
            StartFocus = null;
        if (focused is { IsGone: true })
            focused = null;
        if (focusBeforeModal is { IsGone: true })
            focusBeforeModal = null;
        if (modal is { IsDestroyed: true })
            modal = null;
    }

    public void HandleKeys(InputState input)
    {
        FollowModal();
        var focusedNow = Focused;
        // With no key down only a field being edited has work (typed text comes without one): no hit test then.
        if (!input.AnyPressed && focusedNow is not { HoldsKeys: true })
            return;
        if (focusedNow is { } widget && (widget.HoldsKeys || (layout.IsReachable(widget.Object) && widget.Interactable)) && widget.TakeKeys(input))
            return;
        foreach (var (key, direction) in Directions)
        {
            if (input.WasPressed(key))
                MoveFocus(direction);
        }
        ClickShortcuts(input);
    }

    /// <summary>Moves the focus into a dialog that has just opened, and back out when it closes.</summary>
    private void FollowModal()
    {
        if (layout.Modal == modal)
            return;
        if (modal is null)
            focusBeforeModal = Focused;
        modal = layout.Modal;
        if (modal is null)
        {
            if (Focused is null && focusBeforeModal is { IsActive: true })
                SetFocus(focusBeforeModal);
            focusBeforeModal = null;
        }
        else if (Focused is not { } current || !InScope(current.Object))
        {
            var first = modal.Get<ModalPanel>()?.Default is { IsActive: true } main && InScope(main.Object)
                ? main
                : TopLeft(Selectables());
            SetFocus(first);
        }
    }

    private bool InScope(SceneObject widget) => modal is null || UiTree.IsSelfOrAncestor(modal, widget);

    private void ClickShortcuts(InputState input)
    {
        if (!input.AnyPressed)
            return;
        if (modal is not null)
        {
            ClickShortcut(modal, input);
            return;
        }
        var canvases = layout.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            if (ClickShortcut(canvases[c].Object, input))
                return;
        }
    }

    private bool ClickShortcut(SceneObject within, InputState input)
    {
        foreach (var button in within.GetAllInChildren<Button>(includeInactive: false))
        {
            var shortcut = (button.Shortcut is { } key && input.WasPressed(key))
                || (button.ShortcutAction is { } action && input.WasActionPressed(action));
            if (shortcut && button.Interactable && layout.IsReachable(button.Object))
            {
                button.Click();
                return true;
            }
        }
        return false;
    }

    private void MoveFocus(Vector2 direction)
    {
        var candidates = Selectables().ToList();
        if (candidates.Count == 0)
            return;
        var current = Focused is { } f && candidates.Contains(f) ? f : null;
        if (current is null)
        {
            SetFocus(StartFocus is { } start && candidates.Contains(start) ? start : TopLeft(candidates));
            return;
        }
        var from = Rect(current).Center;
        Selectable? best = null;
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
    private static void RevealInScroll(Selectable widget)
    {
        if (UiTree.FindAncestor<ScrollView>(widget.Object.Parent) is { } scroll)
            scroll.Reveal(Rect(widget), scroll.Object.GetRequired<UiRect>().Rect);
    }

    /// <summary>
    /// Whether keys may move the focus to a widget: reachable by a press, or scrolled out of sight inside a list
    /// that is itself reachable, so that moving down a list can bring its next entries in.
    /// </summary>
    private bool IsFocusable(SceneObject widget) =>
        InScope(widget)
        && (layout.IsReachable(widget)
            || (widget.ActiveInHierarchy && UiTree.FindAncestor<ScrollView>(widget.Parent) is { } scroll && layout.IsReachable(scroll.Object)));

    private IEnumerable<Selectable> Selectables()
    {
        foreach (var (target, _) in layout.Targets)
        {
            foreach (var component in target.Components)
            {
                if (component is Selectable { Interactable: true, IsActive: true } selectable && IsFocusable(target))
                    yield return selectable;
            }
        }
    }

    /// <summary>Where the focus lands with nothing better to go on: the topmost widget, the leftmost of a row.</summary>
    private static Selectable? TopLeft(IEnumerable<Selectable> widgets) =>
        widgets.OrderBy(c => Rect(c).Y).ThenBy(c => Rect(c).X).FirstOrDefault();

    private static CanvasRect Rect(Selectable widget) => widget.Object.GetRequired<UiRect>().Rect;
}
