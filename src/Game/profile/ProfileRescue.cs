namespace LabyrinthHunter.Game;

/// <summary>
/// What happened when the stored profile could not be used: the damaged file was kept under
/// <see cref="movedTo"/> (null when it could not be moved, and saving is then off) and a default profile was
/// started in its place.
/// </summary>
public sealed record ProfileRescue(string? movedTo, string reason);
