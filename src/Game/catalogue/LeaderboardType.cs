/*
 * Periods for GameData.leaderboardType, which starts as AllTime because that is zero.
 */
namespace LabyrinthHunter.Game;

public enum LeaderboardType
{
    AllTime = 0,
    LastMonth = 1,
    LastWeek = 2,
}
