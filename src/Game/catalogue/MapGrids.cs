/*
 * Parses each plan of MapGridData.Plans, in order, into its own grid and throws on a wrong shape.
 * GameData calls it while initialising, so a bad plan makes the whole class unusable.
 */
namespace LabyrinthHunter.Game;

/// <summary>Turns the ten drawn wall plans into grids: '#' is a wall (1), '.' open space (0), row 0 first.</summary>
internal static class MapGrids
{
    public const int Size = 100;

    public static byte[][,] Build() => MapGridData.Plans.Select(Parse).ToArray();

    private static byte[,] Parse(string plan)
    {
        var grid = new byte[Size, Size];
        // Splits on '\n' alone: a trailing newline gives a 101st row and a '\r' a 101st cell, and
        // both are rejected.
        string[] rows = plan.Split('\n');
        if (rows.Length != Size) throw new InvalidDataException("A wall plan must have " + Size + " rows.");
        for (int r = 0; r < Size; r++)
        {
            if (rows[r].Length != Size) throw new InvalidDataException("Row " + r + " of a wall plan is not " + Size + " cells.");
            for (int c = 0; c < Size; c++)
                grid[r, c] = rows[r][c] == '#' ? (byte)1 : (byte)0;
        }

        return grid;
    }
}
