using System.Numerics;

namespace LabyrinthHunter.Engine.Rendering;

/// <summary>One live particle, in world space; its size and colour follow from its age (see the effect).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
}
