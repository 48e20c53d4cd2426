using System.Numerics;

namespace LabyrinthHunter.Game;

/// <summary>A boss: fifty times the shield (its entry in <see cref="AlienKinds"/>), and five energy drops in a cross where it lands.</summary>
public sealed class BossMob : Mob
{
    private const float DropSpacing = 10f;

    public override void DropFromMob()
    {
        var x = Object.Position.X;
        var z = Object.Position.Z;
        Drop(x, z);
        Drop(x + DropSpacing, z);
        Drop(x - DropSpacing, z);
        Drop(x, z + DropSpacing);
        Drop(x, z - DropSpacing);
    }

    private void Drop(float x, float z) => World.Instantiate(energy, new Vector3(x, 3f, z), Quaternion.Identity);
}
