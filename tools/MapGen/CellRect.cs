namespace LabyrinthHunter.MapGen;

/// <summary>A rectangle of grid cells, rows and columns inclusive.</summary>
internal readonly record struct CellRect(int top, int left, int bottom, int right)
{
    public bool Contains(int row, int column) => row >= top && row <= bottom && column >= left && column <= right;

    public bool Overlaps(int top2, int left2, int bottom2, int right2) =>
        top <= bottom2 && top2 <= bottom && left <= right2 && left2 <= right;
}
