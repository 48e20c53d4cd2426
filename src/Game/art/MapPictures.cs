using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The ten labyrinth map pictures, drawn once from the wall grids. The grid sits in the picture where the
/// HUD's map markers expect the world: 3% margin on the left and bottom, 5% on the right and top.
/// </summary>
public static class MapPictures
{
    public const int PictureSize = 512;

    private static readonly Color Frame = Color.FromHex("#050914ff");
    private static readonly Color Floor = Color.FromHex("#0c1830ff");
    private static readonly Color FloorLine = Color.FromHex("#13244aff");
    private static readonly Color Wall = Color.FromHex("#59e3ffff");
    private static readonly Color WallEdge = Color.FromHex("#1d8fbfff");

    private static readonly Lazy<IReadOnlyList<Sprite>> all = new(() =>
        Grids().Select((grid, i) => new Sprite(Draw(grid, "map" + (i + 1), PictureSize))).ToArray());

    /// <summary>One picture per labyrinth, by labyrinth index.</summary>
    public static IReadOnlyList<Sprite> All => all.Value;

    public static Sprite For(int labyrinthIndex) => All[labyrinthIndex];

    /// <summary>Where a world point lies in a map picture, 0..1 from left to right and from bottom to top.</summary>
    public static (float U, float V) ToMap(float x, float z) =>
        (0.92f * ((x + 490f) / 970f) + 0.03f, 0.92f * ((z + 480f) / 970f) + 0.03f);

    /// <summary>Draws a wall grid (row 0 at the far edge, +z) into a square picture.</summary>
    public static Texture Draw(byte[,] grid, string name, int size)
    {
        var texture = new Texture(name, size, size);
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
                texture.SetPixel(px, py, PixelColour(grid, size, px, py));
        }
        texture.MarkChanged();
        return texture;
    }

    private static Color PixelColour(byte[,] grid, int size, int px, int py)
    {
        var (row, column, fx, fz) = CellAt(grid, size, px, py);
        if (row < 0)
            return Frame;
        if (grid[row, column] == 0)
            return fx < 0.08f || fz < 0.08f ? FloorLine : Floor;
        // A wall cell with open space beside it gets a darker rim, so corridors read at a glance.
        var rim = (fx < 0.18f && IsOpen(grid, row, column - 1)) || (fx > 0.82f && IsOpen(grid, row, column + 1))
            || (fz < 0.18f && IsOpen(grid, row - 1, column)) || (fz > 0.82f && IsOpen(grid, row + 1, column));
        return rim ? WallEdge : Wall;
    }

    /// <summary>The grid cell under a pixel centre and the position inside it (0..1 across, 0..1 down), or row -1 outside.</summary>
    private static (int Row, int Column, float Fx, float Fz) CellAt(byte[,] grid, int size, int px, int py)
    {
        var u = ((px + 0.5f) / size - 0.03f) / 0.92f;
        var v = (1f - (py + 0.5f) / size - 0.03f) / 0.92f;
        var x = u * 970f - 490f;
        var z = v * 970f - 480f;
        var across = (x + 485f) / 9.7f;
        var down = (485f - z) / 9.7f;
        var column = (int)MathF.Floor(across);
        var row = (int)MathF.Floor(down);
        if (row < 0 || column < 0 || row >= grid.GetLength(0) || column >= grid.GetLength(1))
            return (-1, -1, 0f, 0f);
        return (row, column, across - column, down - row);
    }

    private static bool IsOpen(byte[,] grid, int row, int column) =>
        row >= 0 && column >= 0 && row < grid.GetLength(0) && column < grid.GetLength(1) && grid[row, column] == 0;

    private static byte[][,] Grids() =>
        [GameData.Map1, GameData.Map2, GameData.Map3, GameData.Map4, GameData.Map5,
         GameData.Map6, GameData.Map7, GameData.Map8, GameData.Map9, GameData.Map10];
}
