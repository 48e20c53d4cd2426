/*
 * Checks the ten shipped level files against the catalogue in GameData.Maps and the rules in
 * LevelRules. The layouts are read through ShippedLevels.Load on first use and then shared through
 * a lazy field, so the tests only read them. World positions are turned into grid cells with
 * LabyrinthGrid, which lets walls, start points, aliens and patrol rectangles be compared on one
 * grid. The theories take a level index from 0 to 9, which selects both the catalogue entry and
 * the layout; two facts look at the folder and at the progression across levels.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.LevelTool;

namespace LabyrinthHunter.Game.Tests.levels;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because loading goes through
/// the static IOManager and the checks read the static GameData.
/// </summary>
[Collection("GameData")]
public sealed class ShippedLevelTests
{
    /// <summary>
    /// Loading waits until a test first asks for a layout, and later tests reuse the same list, so
    /// changing a layout in one test would leak into the others.
    /// </summary>
    private static readonly Lazy<List<Labyrinth>> Layouts = new(ShippedLevels.Load);

    private static Labyrinth Layout(int level) => Layouts.Value[level];

    /// <summary>
    /// Height is dropped, so a wall centre at Y 6 and an alien at Y 4 over the same spot give the
    /// same cell.
    /// </summary>
    private static Cell CellOf(Vector3 p) => LabyrinthGrid.CellAt(p.X, p.Z);

    [Fact]
    public void TheFolderHoldsExactlyTheTenFilesInLabyrinthOrder()
    {
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "labyrinth" + i + ".txt"), new FolderFiles(ShippedLevels.Folder).ListAll());
        Assert.Equal(Enumerable.Range(0, 10), Layouts.Value.Select(l => l.mapId));
        Assert.Equal(Enumerable.Range(0, 10), Layouts.Value.Select(l => l.groundId));
        // Tints are compared with the catalogue in sequence, while map and ground ids must simply
        // equal the level index.
        Assert.Equal(GameData.Maps.Select(m => m.tint), Layouts.Value.Select(l => l.tintId));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void WallPiecesAndMarkersMatchTheCatalogue(int level)
    {
        var map = GameData.Maps[level];
        var grid = new LabyrinthGrid(map.map);
        var layout = Layout(level);

        // This is a sequence comparison: walls must be stored in the order WallCells yields them,
        // with no extra, missing or repeated piece.
        Assert.Equal(grid.WallCells(), layout.walls.Select(w => CellOf(w.p)));
        Assert.All(layout.walls, w => Assert.Equal((6f, Vector3.Zero), (w.p.Y, w.r)));
        Assert.Equal(map.spawningPoints.Select(s => s.position), layout.spawningPoints.Select(s => s.p));
        Assert.All(layout.spawningPoints, s => Assert.True(grid.IsOpen(CellOf(s.p))));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void AliensStandOnePerOpenReachableCellAwayFromTheStartInTheCatalogueCounts(int level)
    {
        var map = GameData.Maps[level];
        var grid = new LabyrinthGrid(map.map);
        // Distances are seeded with the cells of all the start points together, so an alien needs
        // a route from at least one of them, not from each.
        var reach = grid.Distances(map.spawningPoints.Select(s => LabyrinthGrid.CellAt(s.position.X, s.position.Z)));
        var enemies = Layout(level).enemies;

        Assert.Equal(map.amountMobs, enemies.Count(e => e.mobType is "WeakMob" or "StrongMob"));
        Assert.Equal(map.amountBosses, enemies.Count(e => e.mobType == "BossMob"));
        // If two aliens shared a cell, the distinct count would fall below the number of enemies.
        Assert.Equal(enemies.Count, enemies.Select(e => CellOf(e.transformInfo.p)).Distinct().Count());
        Assert.All(enemies, e =>
        {
            var cell = CellOf(e.transformInfo.p);
            // The value must be strictly positive, so a cell marked zero or less fails, and the
            // message names the alien and its position.
            Assert.True(reach[cell.Row, cell.Column] > 0, e.mobType + " at " + e.transformInfo.p + " is not in reachable open space");
            Assert.Equal(4f, e.transformInfo.p.Y);
            Assert.InRange(e.spaceshipId, 0, 11);
            // Out of sight range at every start point: nothing fires before the player moves.
            Assert.All(map.spawningPoints, s => Assert.True(Vector3.Distance(s.position with { Y = 4f }, e.transformInfo.p) > 220f));
        });
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void ThePointCarriersMakeTheLabyrinthFinishable(int level)
    {
        var enemies = Layout(level).enemies;

        Assert.True(enemies.Sum(e => e.pointsForFinishingMap) > 0);
        Assert.All(enemies.Where(e => e.mobType == "BossMob"), b => Assert.Equal(100, b.pointsForFinishingMap));
        Assert.All(enemies.Where(e => e.mobType != "BossMob"), e => Assert.InRange(e.pointsForFinishingMap, 0, 10));
        // The finish rule decides how many aliens must carry points: under All each one does,
        // otherwise at least one and at most half.
        var finish = LevelRules.All[level].finish;
        var carriers = enemies.Count(e => e.pointsForFinishingMap > 0);
        if (finish == FinishRule.All)
            Assert.Equal(enemies.Count, carriers);
        else
            Assert.InRange(carriers, 1, enemies.Count / 2);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void EveryKillMissionCanBeFinishedInAFewFlights(int level)
    {
        var enemies = Layout(level).enemies;
        var kills = GameData.missions.Where(m => m.level == level && m.type == MissionType.KillOneTypeAliens).ToList();

        Assert.NotEmpty(kills);
        foreach (var mission in kills)
        {
            // Aggro and Patrol have their own arms; any other mission mob type is counted by the
            // kamikadze flag.
            var flagged = enemies.Count(e => mission.mobType switch
            {
                MissionMobType.Aggro => e.isAggro,
                MissionMobType.Patrol => e.isPatrol,
                _ => e.isKamikadze,
            });
            // Three flights must be enough: 4 flagged aliens cover a mission that needs 12 kills,
            // but not one that needs 13.
            Assert.True(flagged * 3 >= mission.needed, "mission " + mission.missionID + " needs " + mission.needed + " but a flight has " + flagged);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void BehavioursArriveInOrderAndPatrolsStayInOpenSpace(int level)
    {
        var grid = new LabyrinthGrid(GameData.Maps[level].map);
        var enemies = Layout(level).enemies;

        // Equality works in both directions: patrols must be absent from level 0 and present from
        // level 1 on, and kamikadzes likewise from level 3.
        Assert.Equal(level >= 1, enemies.Any(e => e.isPatrol));
        Assert.Equal(level >= 3, enemies.Any(e => e.isKamikadze));
        foreach (var patrol in enemies.Where(e => e.isPatrol))
        {
            // The range packs two intervals: X to Y bounds the world x axis, and Z to W bounds the
            // world z axis.
            var range = patrol.patrolRange;
            var p = patrol.transformInfo.p;
            Assert.True(range.X <= p.X && p.X <= range.Y && range.Z <= p.Z && p.Z <= range.W, "a patrol starts outside its rectangle");
            // The near corner pairs the lowest x with the highest z, because the loops below count
            // rows upwards as z falls. Swapping W and Z would put the first row after the last for
            // a rectangle several rows deep, and the wall check would then pass without looking at
            // any cell.
            var near = LabyrinthGrid.CellAt(range.X, range.W);
            var far = LabyrinthGrid.CellAt(range.Y, range.Z);
            for (var row = near.Row; row <= far.Row; row++)
            {
                for (var column = near.Column; column <= far.Column; column++)
                    Assert.False(grid.IsWall(row, column), "patrol rectangle " + range + " covers a wall");
            }
        }
    }

    [Fact]
    public void FightsTakeSecondsAndGrowHarderAlongTheCatalogue()
    {
        // Max throws on an empty float sequence, so a level with no alien of the chosen kind
        // counts as toughness 0.
        float Toughness(int level, bool boss) =>
            Layout(level).enemies.Where(e => (e.mobType == "BossMob") == boss).Select(e => e.needHitsToKill).DefaultIfEmpty(0f).Max();

        Assert.All(Layouts.Value.SelectMany(l => l.enemies), e =>
        {
            Assert.InRange(e.needHitsToKill, 0.3f, e.mobType == "BossMob" ? 1f : 2.5f);
            Assert.InRange(e.patrolFrequency, 0.5f, 4f);
        });
        // Starts at 1 because each level is compared with the one before it. Equal values pass,
        // and the first enemy's patrol frequency stands for its level, so a layout needs at least
        // one enemy.
        for (var level = 1; level < 10; level++)
        {
            Assert.True(Toughness(level, boss: false) >= Toughness(level - 1, boss: false));
            Assert.True(Layout(level).enemies[0].patrolFrequency <= Layout(level - 1).enemies[0].patrolFrequency);
            Assert.True(Layout(level).enemies.Count(e => e.isKamikadze) >= Layout(level - 1).enemies.Count(e => e.isKamikadze));
        }
    }
}
