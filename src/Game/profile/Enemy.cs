using System.Numerics;

namespace LabyrinthHunter.Game;

/// <summary>One alien of a level file with the behaviour it starts the flight with.</summary>
public class Enemy
{
    /// <summary>The stored name of one of <see cref="AlienKinds"/>; the level builder skips anything else.</summary>
    public string mobType = "";

    public TransformInfo transformInfo;
    public int spaceshipId;
    public bool isAggro;
    public bool isPatrol;
    public bool isKamikadze;
    public float needHitsToKill;
    public int pointsForFinishingMap;

    /// <summary>Patrol area: x between the first two components, z between the last two.</summary>
    public Vector4 patrolRange;

    public float patrolFrequency;
    public float shootingTimer;
}
