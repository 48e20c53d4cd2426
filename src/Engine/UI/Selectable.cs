using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// What every widget the keyboard and gamepad can focus shares: whether it takes input at all, whether the
/// focus is on it, and what its keys do while it has the focus. The focus navigator works on this alone.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Keyboard and gamepad focus is on this widget.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Takes every key while true (a text field being edited), whatever covers it.</summary>
    internal virtual bool HoldsKeys => false;

    /// <summary>Whether the widget draws itself (a button is drawn by the image on its object).</summary>
    internal virtual bool IsDrawn => true;

    /// <summary>Acts on this frame's keys while focused and reachable; true when it used them.</summary>
    internal abstract bool TakeKeys(InputState input);

    internal virtual void OnFocusLost()
    {
    }
}
