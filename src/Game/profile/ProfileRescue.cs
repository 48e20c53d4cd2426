namespace LabyrinthHunter.Game;

/// <summary>
/// What happened when the stored profile could not be read: the damaged file was kept under
/// <see cref="movedTo"/> and a default profile was started in its place.
/// </summary>
public sealed record ProfileRescue(string movedTo, string reason);
