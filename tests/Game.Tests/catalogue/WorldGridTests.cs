/*
 * Pins the mapping between grid cells and world positions: cells are 9.7 units wide, columns grow
 * with x, and rows grow as z falls.
 */
namespace LabyrinthHunter.Game.Tests.catalogue;

public class WorldGridTests
{
    [Theory]
    [InlineData(0, 0, -480.15f, 480.15f)]
    [InlineData(0, 99, 480.15f, 480.15f)]
    [InlineData(99, 0, -480.15f, -480.15f)]
    [InlineData(50, 50, 4.85f, -4.85f)]
    public void RowZeroIsTheFarEdgeAndEachCentreLiesInItsOwnCell(int row, int column, float x, float z)
    {
        var centre = WorldGrid.Centre(row, column);
        Assert.Equal(x, centre.X, 0.001f);
        Assert.Equal(z, centre.Y, 0.001f);
        Assert.Equal((row, column), WorldGrid.CellAt(centre.X, centre.Y));
    }

    /// <summary>
    /// The grid ends at 485, and indices beyond it are not clamped.
    /// </summary>
    [Fact]
    public void PointsOffTheGridFallOutsideItsRange()
    {
        Assert.Equal((-1, 100), WorldGrid.CellAt(486f, 486f));
        Assert.Equal((100, -1), WorldGrid.CellAt(-486f, -486f));
    }
}
