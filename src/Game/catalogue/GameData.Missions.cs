namespace LabyrinthHunter.Game;

/// <summary>How a kill in flight advances the missions of the labyrinth being flown.</summary>
public static partial class GameData
{
    /// <summary>
    /// Counts one destroyed alien: once for each behaviour flag it started the flight with, and its points towards
    /// finishing the labyrinth. Kill counts never stop at the target, so only the kill that reaches it exactly
    /// reports completion. Returns true when this kill completed a mission. The caller saves the profile.
    /// </summary>
    public static bool CheckMissionPoints(bool isAggro, bool isPatrol, bool isKamikadze, int pointsForFinishingMap)
    {
        bool completed = false;
        if (isAggro) completed |= CountKill(MissionMobType.Aggro);
        if (isPatrol) completed |= CountKill(MissionMobType.Patrol);
        if (isKamikadze) completed |= CountKill(MissionMobType.Kamikadze);

        pointsForFinishLevel += pointsForFinishingMap;
        if (pointsToFinishLevel == pointsForFinishLevel)
        {
            OriginalMission? finish = FinishMission();
            Mission? progress = finish is null ? null : PlayerMission(finish.missionID);
            if (finish is not null && progress is not null && progress.obtained != finish.needed)
            {
                progress.obtained = finish.needed;
                completed = true;
            }
        }

        UpdatePanelMissions?.Invoke();
        return completed;
    }

    private static bool CountKill(MissionMobType mobType)
    {
        OriginalMission? mission = missions.Find(m =>
            m.type == MissionType.KillOneTypeAliens && m.level == levelToLoad && m.mobType == mobType);
        if (mission is null) return false;
        Mission? progress = PlayerMission(mission.missionID);
        if (progress is null) return false;
        progress.obtained = Saturating.Add(progress.obtained, 1);
        return progress.obtained == mission.needed;
    }

    /// <summary>The mission for finishing the labyrinth being flown, if it has one.</summary>
    internal static OriginalMission? FinishMission() =>
        missions.Find(m => m.type == MissionType.CompleteLevel && m.level == levelToLoad);

    /// <summary>True when the player's progress on a mission has reached what it needs.</summary>
    internal static bool IsReached(OriginalMission mission) =>
        PlayerMission(mission.missionID) is { } progress && progress.obtained >= mission.needed;

    private static Mission? PlayerMission(int missionID) => settings.playerMissions.Find(m => m.missionID == missionID);
}
