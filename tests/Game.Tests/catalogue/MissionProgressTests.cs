/*
 * Tests how one kill moves the mission counters and the points that finish a labyrinth. Each test
 * sets the labyrinth and its target in GameData, calls CheckMissionPoints and reads the result
 * from the profile. The call returns true only when that kill completes something.
 */
namespace LabyrinthHunter.Game.Tests.catalogue;

[Collection("GameData")]
public class MissionProgressTests : FreshGameData
{
    /// <summary>
    /// Returns the live profile entry, so tests can also write through it. Ids start at 1.
    /// </summary>
    private static Mission Progress(int id) => Profile.playerMissions[id - 1];

    [Fact]
    public void AnAggressivePatrollerInNusakanCountsForBothKillMissions()
    {
        GameData.levelToLoad = 1;
        GameData.pointsToFinishLevel = 10;
        Assert.False(GameData.CheckMissionPoints(isAggro: true, isPatrol: true, isKamikadze: false, pointsForFinishingMap: 1));
        // Missions 5 and 6 are Nusakan's two kill missions; one alien with both traits counts in
        // each.
        Assert.Equal((1, 1), (Progress(5).obtained, Progress(6).obtained));
        Assert.Equal(1, GameData.pointsForFinishLevel);
    }

    [Fact]
    public void OnlyTheKillThatReachesTheTargetExactlyReportsCompletion()
    {
        // The points stay at 0 and never equal -1, so finishing the labyrinth cannot cause a true
        // here.
        GameData.pointsToFinishLevel = -1;
        Progress(1).obtained = 98;
        Assert.False(GameData.CheckMissionPoints(true, false, false, 0));
        // The kills go 99, 100, 101 against a target of 100. Only the second returns true, yet
        // counting goes on.
        Assert.True(GameData.CheckMissionPoints(true, false, false, 0));
        Progress(1).isDone = true;
        Assert.False(GameData.CheckMissionPoints(true, false, false, 0));
        Assert.Equal(101, Progress(1).obtained);
    }

    [Fact]
    public void TheKillThatGathersAllPointsFinishesTheLabyrinthOnce()
    {
        GameData.levelToLoad = 2;
        GameData.pointsToFinishLevel = 30;
        GameData.pointsForFinishLevel = 20;
        // 20 + 10 reaches the 30 needed, which completes mission 14, Talitha's finishing mission.
        Assert.True(GameData.CheckMissionPoints(false, false, false, 10));
        Assert.Equal(1, Progress(14).obtained);

        // A worthless alien leaves the counters equal: nothing more is reported.
        Assert.False(GameData.CheckMissionPoints(false, false, false, 0));
        Progress(10).obtained = 99;
        // This true comes from kill mission 10 going from 99 to 100; the finishing mission stays
        // at 1.
        Assert.True(GameData.CheckMissionPoints(true, false, false, 0));
        Assert.Equal(1, Progress(14).obtained);
    }

    [Fact]
    public void ALoneKamikazeInSirmaCountsNothingButItsPointsAndStillNotifies()
    {
        int calls = 0;
        GameData.UpdatePanelMissions += () => calls++;
        GameData.UpdatePanelMissions += () => calls += 10;
        GameData.pointsToFinishLevel = 50;
        Assert.False(GameData.CheckMissionPoints(false, false, true, 5));
        Assert.All(Profile.playerMissions, m => Assert.Equal(0, m.obtained));
        Assert.Equal(5, GameData.pointsForFinishLevel);
        // 1 + 10 shows that both subscribers were called, once each.
        Assert.Equal(11, calls);
    }
}
