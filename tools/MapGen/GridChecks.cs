/*
 * Lists everything wrong with a finished grid as readable messages; an empty sequence means it
 * passed. It is a lazy iterator, so the checks run only as the caller enumerates. They cover the
 * wall count, the frame, the fixed rows, connectivity and the start points.
 */
namespace LabyrinthHunter.MapGen;

/// <summary>What every shipped grid must satisfy; the game's tests check the same on the committed data.</summary>
internal static class GridChecks
{
    public static IEnumerable<string> Problems(LabyrinthPlan plan, byte[,] cells)
    {
        var grid = new Grid();
        // Works on a copy, so Grid's queries can be used without touching the caller's array.
        Array.Copy(cells, grid.cells, cells.Length);
        if (grid.WallCount() != plan.wallCount) yield return $"{grid.WallCount()} walls instead of {plan.wallCount}";
        for (int i = 0; i < Grid.Size; i++)
        {
            if (!(grid.IsWall(0, i) && grid.IsWall(Grid.Size - 1, i) && grid.IsWall(i, 0) && grid.IsWall(i, Grid.Size - 1)))
            {
                yield return "the frame is open at " + i;
                // One gap is enough; further ones are not reported.
                break;
            }
        }

        foreach ((int row, string text) in plan.fixedRows ?? new Dictionary<int, string>())
            for (int c = 0; c < Grid.Size; c++)
                if (grid.IsWall(row, c) != (text[c] == '#'))
                    yield return $"row {row} differs at column {c}";

        if (!grid.OpenSpaceConnected()) yield return "open space is split";
        foreach ((float x, float z) in plan.spawningPoints)
        {
            // A start point can touch several cells, and each one is checked, so the same point
            // may be reported more than once.
            foreach ((int r, int c) in WorldCell.Touching(x, z))
            {
                if (grid.IsWall(r, c)) yield return $"spawning point ({x}, {z}) is in a wall";
                else if (grid.WallNeighbours(r, c) == 4) yield return $"spawning point ({x}, {z}) is boxed in";
            }
        }
    }
}
