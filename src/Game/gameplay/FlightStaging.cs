using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>What a host's script may do to a flight to stage a picture, without reaching into the aliens' fields.</summary>
public static class FlightStaging
{
    /// <summary>
    /// Brings down the next alien that counts toward finishing the labyrinth, as a fatal hit would: it falls,
    /// explodes and is counted like any other. False when none is left.
    /// </summary>
    public static bool BringDownNextAlien(World world)
    {
        if (world.FindAll<Mob>().FirstOrDefault(m => m.pointsForFinishingMap > 0 && !m.isFalling) is not { } alien)
            return false;
        var at = alien.Object.Position;
        alien.EnemyIsDestroying(new Vector3(at.X, 0f, at.Z));
        return true;
    }
}
