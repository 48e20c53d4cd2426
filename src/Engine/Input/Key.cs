namespace LabyrinthHunter.Engine.Input;

/// <summary>Keys and gamepad buttons the game reacts to; the host maps devices onto these.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    Confirm,
    Back,
    Fire,
    Tab,
    Map,
    Teleport,
    Refill1,
    Refill2,
    Backspace,
    Delete,
    Home,
    End,
}
