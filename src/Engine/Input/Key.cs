namespace LabyrinthHunter.Engine.Input;

/// <summary>
/// The navigation and editing keys the UI reacts to; the host maps devices onto these. A game's own actions
/// (fire, pause, ...) are named actions instead, bound by the host.
/// </summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    Confirm,
    Back,
    Backspace,
}
