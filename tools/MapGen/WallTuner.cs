namespace LabyrinthHunter.MapGen;

/// <summary>
/// Meets the exact wall count one cell at a time: shortens walls at their tips, or grows a wall by one cell
/// into open space where that leaves every open cell connected.
/// </summary>
internal static class WallTuner
{
    public static void Tune(Grid grid, int target, Random random)
    {
        int walls = grid.WallCount();
        while (walls > target)
        {
            (int r, int c) = Pick(grid, random, (r, c) => grid.IsWall(r, c) && grid.WallNeighbours(r, c) <= 1);
            grid.cells[r, c] = 0;
            walls--;
        }

        for (int attempts = 0; walls < target; attempts++)
        {
            if (attempts > 100_000) throw new InvalidOperationException("The wall count cannot be reached.");
            (int r, int c) = Pick(grid, random, (r, c) => !grid.IsWall(r, c) && grid.WallNeighbours(r, c) == 1 && !NearLocked(grid, r, c));
            grid.cells[r, c] = 1;
            if (grid.OpenSpaceConnected()) walls++;
            else grid.cells[r, c] = 0;
        }
    }

    private static bool NearLocked(Grid grid, int r, int c)
    {
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
                if (grid.locked[r + dr, c + dc]) return true;
        return false;
    }

    private static (int r, int c) Pick(Grid grid, Random random, Func<int, int, bool> fits)
    {
        var cells = new List<(int, int)>();
        for (int r = 1; r < Grid.Size - 1; r++)
            for (int c = 1; c < Grid.Size - 1; c++)
                if (grid.CanChange(r, c) && fits(r, c)) cells.Add((r, c));
        if (cells.Count == 0) throw new InvalidOperationException("No cell left to tune the wall count with.");
        return cells[random.Next(cells.Count)];
    }
}
