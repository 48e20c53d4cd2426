using System.Numerics;

namespace LabyrinthHunter.LevelTool;

/// <summary>One alien to place in an editing scene: where it stands and how its behaviour is set.</summary>
public sealed record AlienPlan(
    string mobType,
    Cell cell,
    float heading,
    int spaceshipId,
    bool isAggro,
    bool isPatrol,
    bool isKamikadze,
    float needHitsToKill,
    int pointsForFinishingMap,
    Vector4 patrolRange,
    float patrolFrequency);
