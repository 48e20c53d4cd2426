namespace LabyrinthHunter.Game;

/// <summary>How a member's value travels in a class record.</summary>
internal enum WireKind : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
}
