/*
 * Holds a square of wall and open cells with a parallel square of locks, and answers the questions
 * asked while carving and checking. Both arrays are public, so frame and locks hold only where the
 * writer asks CanChange first. Nothing is cached: counts and connectivity are worked out from the
 * cells on each call.
 */
namespace LabyrinthHunter.MapGen;

/// <summary>A wall grid under construction: 1 wall, 0 open, with cells that generation must leave alone.</summary>
internal sealed class Grid
{
    public const int Size = WorldCell.Size;

    public readonly byte[,] cells = new byte[Size, Size];
    public readonly bool[,] locked = new bool[Size, Size];

    public bool IsWall(int r, int c) => cells[r, c] == 1;

    public bool IsFrame(int r, int c) => r == 0 || c == 0 || r == Size - 1 || c == Size - 1;

    public bool CanChange(int r, int c) => !IsFrame(r, c) && !locked[r, c];

    public int WallCount()
    {
        // Summing works because a cell is only ever 0 or 1.
        int walls = 0;
        foreach (byte cell in cells) walls += cell;
        return walls;
    }

    /// <summary>
    /// Counts side neighbours only, not diagonals; beyond the grid's edge nothing is counted.
    /// </summary>
    public int WallNeighbours(int r, int c)
    {
        int n = 0;
        if (r > 0 && IsWall(r - 1, c)) n++;
        if (r < Size - 1 && IsWall(r + 1, c)) n++;
        if (c > 0 && IsWall(r, c - 1)) n++;
        if (c < Size - 1 && IsWall(r, c + 1)) n++;
        return n;
    }

    /// <summary>True when every open cell reaches every other through open side neighbours.</summary>
    public bool OpenSpaceConnected()
    {
        int open = Size * Size - WallCount();
        if (open == 0) return true;
        var seen = new bool[Size, Size];
        var stack = new Stack<(int r, int c)>();
        for (int r = 0; r < Size && stack.Count == 0; r++)
            for (int c = 0; c < Size && stack.Count == 0; c++)
                if (!IsWall(r, c)) stack.Push((r, c));

        // Flood fill from the first open cell; cells are marked when pushed, so each is counted
        // once and the total can be compared with the open count.
        int reached = 0;
        seen[stack.Peek().r, stack.Peek().c] = true;
        while (stack.TryPop(out var at))
        {
            reached++;
            foreach ((int dr, int dc) in Sides)
            {
                int r = at.r + dr, c = at.c + dc;
                if (r < 0 || c < 0 || r >= Size || c >= Size || seen[r, c] || IsWall(r, c)) continue;
                seen[r, c] = true;
                stack.Push((r, c));
            }
        }

        return reached == open;
    }

    public static readonly (int dr, int dc)[] Sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];
}
