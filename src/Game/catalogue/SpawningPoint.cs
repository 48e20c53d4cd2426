using System.Numerics;

namespace LabyrinthHunter.Game;

/// <summary>Where the player's ship may start; y of the position is ignored (ships keep their altitude).</summary>
public class SpawningPoint
{
    public Vector3 position { get; set; }
    public Quaternion rotation { get; set; }
}
