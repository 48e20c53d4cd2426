using System.Numerics;

namespace LabyrinthHunter.Game;

/// <summary>
/// The 100 x 100 grid every labyrinth lies on: centred on the world origin, 9.7 units a cell, row 0 at the far
/// (+z) edge and column 0 at -x. A wall piece fills one cell and stands 12 units high on the ground.
/// </summary>
public static class WorldGrid
{
    public const int Cells = 100;
    public const float CellSize = 9.7f;
    public const float WallHeight = 12f;

    /// <summary>Half the grid's width, Cells x CellSize / 2.</summary>
    public const float HalfExtent = 485f;

    /// <summary>The grid's corner at -x, -z.</summary>
    public static Vector2 Origin => new(-HalfExtent, -HalfExtent);

    /// <summary>The cell holding a world position; outside the grid the row or column is out of range.</summary>
    public static (int Row, int Column) CellAt(float x, float z) =>
        ((int)MathF.Floor((HalfExtent - z) / CellSize), (int)MathF.Floor((x + HalfExtent) / CellSize));

    /// <summary>World x and z of a cell's centre.</summary>
    public static Vector2 Centre(int row, int column) =>
        new(-HalfExtent + CellSize * (column + 0.5f), HalfExtent - CellSize * (row + 0.5f));
}
