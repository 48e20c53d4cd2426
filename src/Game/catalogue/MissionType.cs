/*
 * Kinds of mission: destroyed aliens advance KillOneTypeAliens, and a flight's full points
 * CompleteLevel.
 */
namespace LabyrinthHunter.Game;

public enum MissionType
{
    MakeAllUpgrades = 0,
    BuyShip = 1,
    KillOneTypeAliens = 2,
    CompleteLevel = 3,
}
