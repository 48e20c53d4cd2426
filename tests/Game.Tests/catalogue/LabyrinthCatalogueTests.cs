/*
 * Pins the ten labyrinth records in GameData.Maps: their numbers, the grid array each one holds
 * and where the player's spawning points lie and face. The tests only read this static catalogue,
 * so they can run in any order.
 */
using System.Numerics;

namespace LabyrinthHunter.Game.Tests.catalogue;

public class LabyrinthCatalogueTests
{
    [Theory]
    [InlineData(0, "Sirma Labyrinth", 0, 0, 0, 186, 2, false, 7, 1)]
    [InlineData(1, "Nusakan Labyrinth", 2000, 1, 1, 187, 3, false, 3, 1)]
    [InlineData(2, "Talitha Labyrinth", 5000, 2, 1, 220, 3, false, 2, 1)]
    [InlineData(3, "Kailas Labyrinth", 10000, 3, 0, 252, 4, false, 7, 1)]
    [InlineData(4, "Epsilon Labyrinth", 20000, 4, 1, 239, 2, true, 7, 4)]
    [InlineData(5, "Alhena Labyrinth", 30000, 6, 0, 341, 3, true, 3, 4)]
    [InlineData(6, "Tonria Labyrinth", 45000, 7, 2, 441, 3, true, 5, 2)]
    [InlineData(7, "Mindala Labyrinth", 70000, 8, 3, 396, 4, true, 4, 4)]
    [InlineData(8, "Terazed Labyrinth", 100000, 10, 4, 512, 4, true, 0, 4)]
    [InlineData(9, "Nashira Labyrinth", 150000, 11, 5, 580, 5, true, 6, 1)]
    public void RowsCarryTheCatalogueValues(int index, string name, int exp, int shipLimit, int bosses, int mobs,
        int shots, bool doubleShot, int tint, int points)
    {
        // The index is the labyrinth's number, so moving a record in the list breaks its row here.
        Map map = GameData.Maps[index];
        // The tuples are compared element by element. The last one is a count, not a stored
        // number: Epsilon must have 4 spawning points and Tonria 2.
        Assert.Equal(
            (name, exp, shipLimit, bosses, mobs, shots, doubleShot, tint, points),
            (map.name, map.expToOpen, map.spaceshipLevelToOpen, map.amountBosses, map.amountMobs,
                map.shotsNumber, map.isDoubleShot, map.tint, map.spawningPoints.Count));
    }

    [Fact]
    public void EachRecordPointsAtItsOwnGrid()
    {
        byte[][,] grids = [GameData.Map1, GameData.Map2, GameData.Map3, GameData.Map4, GameData.Map5,
            GameData.Map6, GameData.Map7, GameData.Map8, GameData.Map9, GameData.Map10];
        // Compares references, not contents: a copy of the right grid would fail too.
        for (int i = 0; i < 10; i++) Assert.Same(grids[i], GameData.Maps[i].map);
    }

    [Fact]
    public void AlhenaStartsAtTheSameFourPointsAsEpsilon()
    {
        var epsilon = GameData.Maps[4].spawningPoints.Select(p => (p.position, p.rotation));
        var alhena = GameData.Maps[5].spawningPoints.Select(p => (p.position, p.rotation));
        // The sequences must match in order as well as in content, and positions and rotations are
        // compared without tolerance.
        Assert.Equal(epsilon, alhena);
    }

    [Fact]
    public void SpawningRotationTurnsForwardByTheYaw()
    {
        SpawningPoint first = GameData.Maps[0].spawningPoints[0];
        Assert.Equal(new Vector3(-393, 3, -472), first.position);
        // Rotating the local forward axis (0, 0, 1) makes the yaw visible. A quarter turn gives X
        // = 1, and the half turn of the next point gives Z = -1. Sines and cosines in floats are
        // not exact, hence the five decimals.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, GameData.Maps[8].spawningPoints[1].rotation);
        Assert.Equal(1f, forward.X, 5);
        Vector3 back = Vector3.Transform(Vector3.UnitZ, GameData.Maps[8].spawningPoints[2].rotation);
        Assert.Equal(-1f, back.Z, 5);
    }
}
