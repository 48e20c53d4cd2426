using System.Numerics;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.LevelTool;

/// <summary>
/// A wall plan laid on the world grid (<see cref="WorldGrid"/>).
/// Cells are (row, column) pairs; 4-connected moves define reachability and path distance.
/// </summary>
public sealed class LabyrinthGrid
{
    public const int Size = WorldGrid.Cells;
    public const float CellSize = WorldGrid.CellSize;

    private static readonly (int Row, int Column)[] Steps = [(-1, 0), (1, 0), (0, -1), (0, 1)];
    private readonly byte[,] cells;

    public LabyrinthGrid(byte[,] cells) => this.cells = cells;

    public bool IsWall(int row, int column) =>
        row < 0 || column < 0 || row >= Size || column >= Size || cells[row, column] != 0;

    public bool IsOpen(Cell cell) => !IsWall(cell.Row, cell.Column);

    public IEnumerable<Cell> WallCells()
    {
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                if (IsWall(row, column))
                    yield return new Cell(row, column);
            }
        }
    }

    /// <summary>World x and z of a cell's centre, to the hundredth (exact for this cell size) so level files read cleanly.</summary>
    public static Vector2 Centre(Cell cell)
    {
        var centre = WorldGrid.Centre(cell.Row, cell.Column);
        return new((float)Math.Round(centre.X, 2), (float)Math.Round(centre.Y, 2));
    }

    public static Cell CellAt(float x, float z)
    {
        var (row, column) = WorldGrid.CellAt(x, z);
        return new Cell(row, column);
    }

    /// <summary>Path length in cells from the nearest source to every reachable open cell; -1 where unreachable.</summary>
    public int[,] Distances(IEnumerable<Cell> sources)
    {
        var distance = new int[Size, Size];
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
                distance[row, column] = -1;
        }
        var queue = new Queue<Cell>();
        foreach (var source in sources.Where(IsOpen))
        {
            distance[source.Row, source.Column] = 0;
            queue.Enqueue(source);
        }
        while (queue.TryDequeue(out var cell))
        {
            foreach (var next in Neighbours(cell))
            {
                if (distance[next.Row, next.Column] >= 0)
                    continue;
                distance[next.Row, next.Column] = distance[cell.Row, cell.Column] + 1;
                queue.Enqueue(next);
            }
        }
        return distance;
    }

    /// <summary>Open 4-neighbours of a cell.</summary>
    public IEnumerable<Cell> Neighbours(Cell cell)
    {
        foreach (var (dr, dc) in Steps)
        {
            var next = new Cell(cell.Row + dr, cell.Column + dc);
            if (IsOpen(next))
                yield return next;
        }
    }

    /// <summary>Open cells among the eight around a cell.</summary>
    public int OpenAround(Cell cell)
    {
        var open = 0;
        for (var dr = -1; dr <= 1; dr++)
        {
            for (var dc = -1; dc <= 1; dc++)
            {
                if ((dr != 0 || dc != 0) && !IsWall(cell.Row + dr, cell.Column + dc))
                    open++;
            }
        }
        return open;
    }

    /// <summary>
    /// The open rectangle of cells grown around a cell, one side at a time while the new strip is all open,
    /// by at most <paramref name="reach"/> cells each way.
    /// </summary>
    public CellRect OpenRectangle(Cell cell, int reach)
    {
        var rect = new CellRect(cell.Row, cell.Row, cell.Column, cell.Column);
        for (var grown = true; grown;)
        {
            grown = false;
            if (rect.Top > cell.Row - reach && RowOpen(rect.Top - 1, rect.Left, rect.Right))
                (rect, grown) = (rect with { Top = rect.Top - 1 }, true);
            if (rect.Bottom < cell.Row + reach && RowOpen(rect.Bottom + 1, rect.Left, rect.Right))
                (rect, grown) = (rect with { Bottom = rect.Bottom + 1 }, true);
            if (rect.Left > cell.Column - reach && ColumnOpen(rect.Left - 1, rect.Top, rect.Bottom))
                (rect, grown) = (rect with { Left = rect.Left - 1 }, true);
            if (rect.Right < cell.Column + reach && ColumnOpen(rect.Right + 1, rect.Top, rect.Bottom))
                (rect, grown) = (rect with { Right = rect.Right + 1 }, true);
        }
        return rect;
    }

    private bool RowOpen(int row, int left, int right)
    {
        for (var column = left; column <= right; column++)
        {
            if (IsWall(row, column))
                return false;
        }
        return true;
    }

    private bool ColumnOpen(int column, int top, int bottom)
    {
        for (var row = top; row <= bottom; row++)
        {
            if (IsWall(row, column))
                return false;
        }
        return true;
    }
}

public readonly record struct Cell(int Row, int Column)
{
    /// <summary>Steps in the larger of the two directions (how far apart on the plan, diagonals counting one).</summary>
    public int ChebyshevTo(Cell other) => Math.Max(Math.Abs(Row - other.Row), Math.Abs(Column - other.Column));
}

/// <summary>Inclusive rows and columns of a block of cells.</summary>
public readonly record struct CellRect(int Top, int Bottom, int Left, int Right)
{
    public int Rows => Bottom - Top + 1;

    public int Columns => Right - Left + 1;
}
