namespace LabyrinthHunter.MapGen;

/// <summary>
/// A room carved out of the maze: every lattice unit that overlaps <see cref="area"/> is merged into it.
/// A sealed room (a boss's lair at the end of the labyrinth) gets exactly one door.
/// </summary>
internal sealed record RoomPlan(string name, CellRect area, bool sealedRoom);
