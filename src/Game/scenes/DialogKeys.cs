using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// How every dialog and message panel answers the keyboard and gamepad: while it is open the focus stays
/// inside it and starts on its main button, so Enter (or A) presses that; Escape (or B) presses its cancel.
/// </summary>
internal static class DialogKeys
{
    public static void Set(SceneObject dialog, Button main, Button cancel)
    {
        dialog.Add<ModalPanel>(m => m.Default = main);
        cancel.Shortcut = Key.Back;
    }
}
