namespace LabyrinthHunter.MapGen;

/// <summary>
/// The grids lie centred on the world origin, 9.7 units a cell, row 0 at the far edge (+z), column 0 at -x.
/// </summary>
internal static class WorldCell
{
    public const int Size = 100;
    public const double CellSize = 9.7;
    public const double HalfExtent = 485;

    /// <summary>Every cell whose square touches the point, so points on a cell border claim both sides.</summary>
    public static IEnumerable<(int row, int column)> Touching(float x, float z)
    {
        double column = (x + HalfExtent) / CellSize;
        double row = (HalfExtent - z) / CellSize;
        foreach (int r in Around(row))
            foreach (int c in Around(column))
                yield return (r, c);
    }

    private static IEnumerable<int> Around(double coordinate)
    {
        int cell = (int)Math.Floor(coordinate);
        yield return cell;
        if (coordinate - cell < 1e-6) yield return cell - 1;
    }
}
