using System.Numerics;

namespace LabyrinthHunter.Game;

/// <summary>A captured world position and rotation (Euler angles in degrees).</summary>
public struct TransformInfo
{
    public Vector3 p;
    public Vector3 r;
}
