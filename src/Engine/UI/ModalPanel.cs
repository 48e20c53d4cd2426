using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Marks a dialog: while its object is active, keyboard focus, Confirm, Back and shortcuts reach only the
/// widgets inside it (the last one laid out, when several are open). Pointer input is its covering image's job.
/// </summary>
public sealed class ModalPanel : Component
{
    /// <summary>The widget the focus goes to when the dialog opens (its main button); the top-left one when unset.</summary>
    public Selectable? Default { get; set; }
}
