using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// A pressable widget: a press and release over it, or Confirm while it has focus, or its shortcut key or action,
/// calls the listeners in the order they were added. Its object's <see cref="Image"/> (if any) shows the
/// hover and press states.
/// </summary>
public sealed class Button : Selectable
{
    private readonly List<Action> listeners = [];

    /// <summary>A key that clicks the button while it is visible and not covered by another panel.</summary>
    public Key? Shortcut { get; set; }

    /// <summary>A named action that clicks the button, under the same conditions as <see cref="Shortcut"/>.</summary>
    public string? ShortcutAction { get; set; }

    /// <summary>Clicks as soon as the pointer goes down on it instead of on release (a trigger, not a choice).</summary>
    public bool ClicksOnPress { get; set; }

    /// <summary>Set by the UI pass while the pointer is over it / holding it down.</summary>
    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    internal override bool IsDrawn => false;

    public void AddListener(Action listener) => listeners.Add(listener);

    internal override bool TakeKeys(InputState input)
    {
        if (!input.WasPressed(Key.Confirm))
            return false;
        Click();
        return true;
    }

    /// <summary>Calls the listeners as a click would (also used by keyboard and scripts).</summary>
    public void Click()
    {
        if (!Interactable || !IsActive)
            return;
        foreach (var listener in listeners.ToArray())
            listener();
    }
}
