/*
 * Pins the mission list: numbering, order within each labyrinth, single rows and the texts that
 * name ships. Mission ids start at 1 while list positions start at 0, and the tests rely on id - 1
 * being the position. Most checks filter the list by level, which keeps catalogue order, so
 * "first" and "last" mean the order of the list itself. Ship names are compared with
 * GameData.spaceships, so renaming a ship there means changing its missions as well.
 */
namespace LabyrinthHunter.Game.Tests.catalogue;

public class MissionCatalogueTests
{
    private static readonly List<OriginalMission> missions = GameData.missions;

    [Fact]
    public void FiftyNineMissionsNumberedInOrder()
    {
        Assert.Equal(59, missions.Count);
        // The sequence comparison rules out gaps, duplicates and swapped missions at once.
        Assert.Equal(Enumerable.Range(1, 59), missions.Select(m => m.missionID));
    }

    [Fact]
    public void EachLabyrinthEndsWithItsOneFinishingMission()
    {
        for (byte level = 0; level < 10; level++)
        {
            var own = missions.Where(m => m.level == level).ToList();
            Assert.Single(own, m => m.type == MissionType.CompleteLevel);
            // The finishing mission must be the last of its labyrinth, not merely present. A
            // mission added to a labyrinth therefore belongs before it.
            Assert.Equal(MissionType.CompleteLevel, own[^1].type);
            Assert.Equal(1, own[^1].needed);
        }
    }

    [Fact]
    public void KillMissionsComeFirstInTheOrderAggroKamikadzePatrol()
    {
        MissionMobType[] order = [MissionMobType.Aggro, MissionMobType.Kamikadze, MissionMobType.Patrol];
        // A kill mission has to name its alien type; Any is left to the other mission types.
        Assert.DoesNotContain(missions, m => m.type == MissionType.KillOneTypeAliens && m.mobType == MissionMobType.Any);
        for (byte level = 0; level < 10; level++)
        {
            var own = missions.Where(m => m.level == level).ToList();
            // TakeWhile stops at the first mission of another type, so this holds only the leading
            // kill missions.
            var kills = own.TakeWhile(m => m.type == MissionType.KillOneTypeAliens).Select(m => m.mobType).ToList();
            // Equal counts prove that no kill mission comes after a different one.
            Assert.Equal(kills.Count, own.Count(m => m.type == MissionType.KillOneTypeAliens));
            // Sorting by position in the wanted order must change nothing. Patrol before Aggro
            // would sort to Aggro, Patrol and fail.
            Assert.Equal(kills.OrderBy(k => Array.IndexOf(order, k)), kills);
            // An equality in both directions: kamikadze missions must exist from labyrinth 3 on
            // and must be absent in 0 to 2. The next line does the same for patrols from labyrinth
            // 1.
            Assert.Equal(level >= 3, kills.Contains(MissionMobType.Kamikadze));
            Assert.Equal(level >= 1, kills.Contains(MissionMobType.Patrol));
        }
    }

    [Theory]
    [InlineData(1, 0, MissionType.KillOneTypeAliens, MissionMobType.Aggro, 100, 50, 300, "Kill aggressive aliens in Sirma Labyrinth.")]
    [InlineData(3, 0, MissionType.BuyShip, MissionMobType.Any, 1, 0, 500, "Buy Spaceship Talus")]
    [InlineData(4, 0, MissionType.CompleteLevel, MissionMobType.Any, 1, 0, 1500, "Finish Sirma Labyrinth. To do this you need to kill all aliens in the center of labyrinth.")]
    [InlineData(11, 2, MissionType.KillOneTypeAliens, MissionMobType.Patrol, 25, 50, 300, "Kill patrolling aliens in Talitha Labyrinth.")]
    [InlineData(16, 3, MissionType.KillOneTypeAliens, MissionMobType.Kamikadze, 30, 50, 200, "Kill kamikadze aliens in Kailas Labyrinth.")]
    [InlineData(20, 3, MissionType.CompleteLevel, MissionMobType.Any, 1, 150, 3000, "Finish Kailas Labyrinth. To do this u need to kill all aliens in the labyrinth.")]
    [InlineData(38, 6, MissionType.CompleteLevel, MissionMobType.Any, 1, 700, 5000, "Finish Tonria Labyrinth. Kill 2 bosses and all their guards")]
    [InlineData(45, 8, MissionType.KillOneTypeAliens, MissionMobType.Aggro, 1000, 450, 3500, "Kill aggressive aliens in Terazed Labyrinth.")]
    [InlineData(56, 9, MissionType.MakeAllUpgrades, MissionMobType.Any, 32, 3000, 0, "Make all upgrades for Spaceship Giperion")]
    [InlineData(57, 9, MissionType.BuyShip, MissionMobType.Any, 1, 500, 0, "Buy Spaceship Zavulon")]
    [InlineData(59, 9, MissionType.CompleteLevel, MissionMobType.Any, 1, 2000, 0, "Finish Nashira Labyrinth. Kill 5 bosses and all their guards.")]
    public void RowsCarryTheCatalogueValues(int id, int level, MissionType type, MissionMobType mob, int needed,
        int energy, int exp, string description)
    {
        // The position follows from the numbering, so mission 59 is read at index 58.
        OriginalMission m = missions[id - 1];
        // The level is stored in a narrower type and is cast so that both tuples have the same
        // element types.
        Assert.Equal((level, type, mob, needed, energy, exp, description),
            ((int)m.level, m.type, m.mobType, m.needed, m.rewardEnergy, m.rewardEXP, m.description));
    }

    /// <summary>
    /// Labyrinth 0 asks for all upgrades of ship 0 and the purchase of ship 1, and so on up to
    /// labyrinth 8. Labyrinth 9 is left out because it breaks the pattern: it asks for Zavulon,
    /// which is ship 11 and not 10.
    /// </summary>
    [Fact]
    public void ShipMissionsOfLabyrinthLNameShipLAndSellShipLPlusOne()
    {
        for (byte level = 0; level < 9; level++)
        {
            var own = missions.Where(m => m.level == level).ToList();
            // Single throws if a labyrinth has none or two of this mission type, so the count is
            // checked along with the text.
            Assert.Equal("Make all upgrades for " + GameData.spaceships[level].spaceshipName,
                own.Single(m => m.type == MissionType.MakeAllUpgrades).description);
            Assert.Equal("Buy " + GameData.spaceships[level + 1].spaceshipName,
                own.Single(m => m.type == MissionType.BuyShip).description);
        }

        // The last labyrinth pays in energy only: finishing it gives 2000 energy and no
        // experience.
        Assert.All(missions.Where(m => m.level == 9), m => Assert.Equal(0, m.rewardEXP));
    }
}
