using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Physics;

/// <summary>
/// Marks an object as a physical body. A kinematic body is moved only by code; a non-kinematic one also
/// integrates its velocity and is pushed out of solid static volumes by its own solid spheres.
/// </summary>
public sealed class Body : Component
{
    private bool isKinematic = true;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            // Switching modes drops whatever motion the body had.
            if (isKinematic != value)
                Velocity = Vector3.Zero;
            isKinematic = value;
        }
    }

    public Vector3 Velocity { get; set; }

    internal HashSet<Volume> Contacts { get; } = [];
}
