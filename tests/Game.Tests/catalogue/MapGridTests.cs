/*
 * Checks the shape of the ten 100 by 100 labyrinth grids, where 1 is a wall and 0 is open. The
 * wall counts feed three theories: the frame and count check, a flood fill that proves the open
 * cells are connected, and the spawning point check. The other tests pin some rows of the first
 * grid and limit isolated walls. The flood fill and the neighbour lookups stay inside the array
 * only while the outer frame is closed.
 */
namespace LabyrinthHunter.Game.Tests.catalogue;

public class MapGridTests
{
    /// <summary>
    /// Pairs of labyrinth index and wall count. The counts include the 396 cells of the frame.
    /// </summary>
    public static TheoryData<int, int> WallCounts => new()
    {
        { 0, 1346 }, { 1, 1357 }, { 2, 1323 }, { 3, 664 }, { 4, 1458 },
        { 5, 1419 }, { 6, 1880 }, { 7, 2285 }, { 8, 2239 }, { 9, 2188 },
    };

    private static byte[,] Grid(int index) => GameData.Maps[index].map;

    [Theory]
    [MemberData(nameof(WallCounts))]
    public void GridsAreFramedAndHaveTheirWallCount(int index, int walls)
    {
        byte[,] grid = Grid(index);
        Assert.Equal((100, 100), (grid.GetLength(0), grid.GetLength(1)));
        Assert.All(grid.Cast<byte>(), b => Assert.InRange(b, (byte)0, (byte)1));
        Assert.Equal(walls, grid.Cast<byte>().Count(b => b == 1));
        // One pass checks all four edges; each corner is simply checked twice.
        for (int i = 0; i < 100; i++)
            Assert.True(grid[0, i] == 1 && grid[99, i] == 1 && grid[i, 0] == 1 && grid[i, 99] == 1, "frame open at " + i);
    }

    [Fact]
    public void TheFirstGridKeepsItsGivenRows()
    {
        string Row(int r) => string.Concat(Enumerable.Range(0, 100).Select(c => GameData.Map1[r, c] == 1 ? '#' : '.'));
        Assert.Equal(new string('#', 100), Row(0));
        Assert.Equal("#" + new string('.', 98) + "#", Row(1));
        // The runs add up to the full width: 1 + 21 + 13 + 25 + 1 + 4 + 23 + 11 + 1 = 100.
        Assert.Equal("#" + new string('.', 21) + new string('#', 13) + new string('.', 25) + "#" + new string('.', 4)
            + new string('#', 23) + new string('.', 11) + "#", Row(8));
    }

    [Theory]
    [MemberData(nameof(WallCounts))]
    public void EveryOpenCellReachesEveryOther(int index, int walls)
    {
        byte[,] grid = Grid(index);
        var seen = new bool[100, 100];
        // Flood fill from cell (1, 1), which has to be open itself. An explicit stack avoids
        // recursion thousands of calls deep.
        var todo = new Stack<(int r, int c)>();
        todo.Push((1, 1));
        seen[1, 1] = true;
        int reached = 0;
        while (todo.TryPop(out var at))
        {
            reached++;
            foreach ((int r, int c) in Sides(at.r, at.c))
            {
                // Frame cells are walls and are never pushed, so the neighbours of a visited cell
                // always lie within 0 to 99.
                if (seen[r, c] || grid[r, c] == 1) continue;
                // Marked when pushed, not when popped; otherwise a cell with two visited
                // neighbours could be pushed and counted twice.
                seen[r, c] = true;
                todo.Push((r, c));
            }
        }

        // For labyrinth 0 this is 10000 - 1346 = 8654 open cells. A closed-off pocket would make
        // the reached number smaller.
        Assert.Equal(100 * 100 - walls, reached);
    }

    [Theory]
    [MemberData(nameof(WallCounts))]
    public void SpawningPointsStandInOpenCellsWithRoomAround(int index, int walls)
    {
        // The shared data supplies a wall count that this test has no use for.
        _ = walls;
        byte[,] grid = Grid(index);
        // The first point of labyrinth 0, at x -393 and z -472, gives column 92 / 9.7 = 9.48, so
        // 9, and row 957 / 9.7 = 98.66, so 98.
        foreach (SpawningPoint point in GameData.Maps[index].spawningPoints)
        {
            // Cell (r, c) spans x from -485 + 9.7c and z down from 485 - 9.7r; a point on a border claims both sides.
            foreach (int r in Cells((485 - point.position.Z) / 9.7))
            {
                foreach (int c in Cells((point.position.X + 485) / 9.7))
                {
                    // The range checks come before the grid is read, so a point outside fails with
                    // a clear message and the neighbours below exist.
                    Assert.InRange(r, 1, 98);
                    Assert.InRange(c, 1, 98);
                    Assert.True(grid[r, c] == 0, $"labyrinth {index}: point {point.position} is in a wall");
                    Assert.Contains(Sides(r, c), n => grid[n.r, n.c] == 0);
                }
            }
        }
    }

    [Fact]
    public void LabyrinthsHaveCorridorsNotNoise()
    {
        // A drawn maze keeps its walls in lines: almost every wall cell continues a wall beside it.
        for (int index = 0; index < 10; index++)
        {
            byte[,] grid = Grid(index);
            int walls = 0, lone = 0;
            for (int r = 1; r < 99; r++)
            {
                for (int c = 1; c < 99; c++)
                {
                    if (grid[r, c] == 0) continue;
                    walls++;
                    // Frame cells count as neighbours here although they are not counted as walls,
                    // so a single wall cell touching the frame is not lone.
                    if (Sides(r, c).All(n => grid[n.r, n.c] == 0)) lone++;
                }
            }

            // Lone cells must stay below 2 percent. Labyrinth 3 has 664 - 396 = 268 inner walls,
            // so 5 lone cells pass (250 < 268) and 6 fail (300).
            Assert.True(lone * 50 < walls, $"labyrinth {index}: {lone} lone wall cells of {walls}");
        }
    }

    /// <summary>
    /// Gives the cell holding the coordinate, and also the one before it when the coordinate lies
    /// on their border: 5.3 gives 5, while 5.0 gives 5 and 4.
    /// </summary>
    private static IEnumerable<int> Cells(double coordinate)
    {
        int cell = (int)Math.Floor(coordinate);
        yield return cell;
        if (coordinate - cell < 1e-6) yield return cell - 1;
    }

    /// <summary>
    /// Does no bounds check, so callers must pass a cell inside the frame.
    /// </summary>
    private static (int r, int c)[] Sides(int r, int c) => [(r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1)];
}
