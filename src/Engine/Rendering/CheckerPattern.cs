using System.Numerics;

namespace LabyrinthHunter.Engine.Rendering;

/// <summary>
/// A floor pattern the renderer paints per pixel instead of as geometry: square cells of two colours on
/// the ground plane, <see cref="Cells"/> by <see cref="Cells"/> from <see cref="Origin"/> (the x and z of the
/// first cell's corner), cell (column, row) in <see cref="A"/> when column + row is even, and
/// <see cref="Border"/> outside the grid.
/// </summary>
public sealed record CheckerPattern(Vector2 Origin, float CellSize, int Cells, Color A, Color B, Color Border)
{
    /// <summary>The colour at a point of the ground (x, z), as the renderer paints it.</summary>
    public Color At(Vector2 point)
    {
        var column = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        var row = (int)MathF.Floor((point.Y - Origin.Y) / CellSize);
        if (column < 0 || row < 0 || column >= Cells || row >= Cells)
            return Border;
        return (column + row) % 2 == 0 ? A : B;
    }
}
