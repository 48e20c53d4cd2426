namespace LabyrinthHunter.Game;

/// <summary>Which alien behaviour a kill mission counts.</summary>
public enum MissionMobType
{
    Any = 0,
    Patrol = 1,
    Kamikadze = 2,
    Aggro = 3,
}
