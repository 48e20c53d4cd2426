namespace LabyrinthHunter.MapGen;

/// <summary>
/// How one grid is generated: a maze on a lattice of <see cref="units"/> by <see cref="units"/> corridor units
/// separated by one-cell walls, with rooms merged in, loops opened until the wall count is reached.
/// </summary>
/// <param name="mazeTop">First row of the maze; rows above it belong to a fixed corridor band.</param>
/// <param name="fixedRows">Rows given cell by cell ('#' wall, '.' open) that generation must not change.</param>
internal sealed record LabyrinthPlan(
    string name,
    int wallCount,
    int units,
    IReadOnlyList<RoomPlan> rooms,
    IReadOnlyList<(float x, float z)> spawningPoints,
    int mazeTop = 1,
    IReadOnlyDictionary<int, string>? fixedRows = null);
