using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The ten labyrinth map pictures, drawn once from the wall grids in five colours, kept as palette pictures (a
/// quarter of the memory of RGBA: the labyrinth list keeps all ten for the session). The grid sits in the
/// picture where the HUD's map markers expect the world: 3% margin on the left and bottom, 5% on the right and top.
/// </summary>
public static class MapPictures
{
    public const int PictureSize = 512;

    private const byte Frame = 0;
    private const byte Floor = 1;
    private const byte FloorLine = 2;
    private const byte Wall = 3;
    private const byte WallEdge = 4;

    /// <summary>The colours, by the indices above.</summary>
    private static readonly Color[] Palette =
        [Color.FromHex("#050914ff"), Color.FromHex("#0c1830ff"), Color.FromHex("#13244aff"), Color.FromHex("#59e3ffff"), Color.FromHex("#1d8fbfff")];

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
        var texture = new Texture(name, size, size, Palette);
        // The mapping is separable: a pixel column fixes the grid column, a pixel row the grid row.
        var columns = Enumerable.Range(0, size).Select(px => CellAcross(((px + 0.5f) / size - 0.03f) / 0.92f * 970f - 490f + WorldGrid.HalfExtent)).ToArray();
        var rows = Enumerable.Range(0, size).Select(py => CellAcross(WorldGrid.HalfExtent - ((1f - (py + 0.5f) / size - 0.03f) / 0.92f * 970f - 480f))).ToArray();
        var pixels = texture.Pixels;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
                pixels[py * size + px] = PixelColour(grid, rows[py], columns[px]);
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Which cell a distance from the grid's edge falls in, and where inside it (0..1).</summary>
    private static (int Cell, float Inside) CellAcross(float distance)
    {
        var cells = distance / WorldGrid.CellSize;
        var cell = (int)MathF.Floor(cells);
        return (cell, cells - cell);
    }

    private static byte PixelColour(byte[,] grid, (int Cell, float Inside) row, (int Cell, float Inside) column)
    {
        var (r, fz) = row;
        var (c, fx) = column;
        if (r < 0 || c < 0 || r >= grid.GetLength(0) || c >= grid.GetLength(1))
            return Frame;
        if (grid[r, c] == 0)
            return fx < 0.08f || fz < 0.08f ? FloorLine : Floor;
        // A wall cell with open space beside it gets a darker rim, so corridors read at a glance.
        var rim = (fx < 0.18f && IsOpen(grid, r, c - 1)) || (fx > 0.82f && IsOpen(grid, r, c + 1))
            || (fz < 0.18f && IsOpen(grid, r - 1, c)) || (fz > 0.82f && IsOpen(grid, r + 1, c));
        return rim ? WallEdge : Wall;
    }

    private static bool IsOpen(byte[,] grid, int row, int column) =>
        row >= 0 && column >= 0 && row < grid.GetLength(0) && column < grid.GetLength(1) && grid[row, column] == 0;

    private static byte[][,] Grids() =>
        [GameData.Map1, GameData.Map2, GameData.Map3, GameData.Map4, GameData.Map5,
         GameData.Map6, GameData.Map7, GameData.Map8, GameData.Map9, GameData.Map10];
}
