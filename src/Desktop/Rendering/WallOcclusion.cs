using System.Numerics;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Skips small things hidden behind static geometry. Inside a labyrinth the camera flies below the wall tops,
/// so most aliens in the view cone stand behind walls; a few rays through the physics wall grid (which walks
/// cells, not boxes) cost far less than drawing them. A thing counts as hidden when the sight lines to its
/// centre, its sides and its top all end on a static solid before reaching it.
/// </summary>
internal sealed class WallOcclusion
{
    /// <summary>Bigger things (the ground, wall blocks) are always drawn.</summary>
    public const float MaxRadius = 12f;

    // Higher than any wall top, so a downward ray from there finds the wall the eye stands in.
    private const float LookDown = 100f;

    private PhysicsWorld? physics;
    private Vector3 eye;
    private Vector3 right;
    private Vector3 up;

    public void BeginFrame(PhysicsWorld world, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        // An eye buried in a wall (the chase camera backed into one) looks out through faces that all turn away
        // from it, so the sight lines through that wall must not count: then nothing is culled this frame.
        physics = world.StaticCount > 0 && !UnderWall(world, cameraPosition) ? world : null;
        eye = cameraPosition;
        right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        up = Vector3.Transform(Vector3.UnitY, cameraRotation);
    }

    private static bool UnderWall(PhysicsWorld world, Vector3 point) =>
        world.RaycastStatic(point + Vector3.UnitY * LookDown, -Vector3.UnitY, LookDown) is not null;

    public bool Hides(Vector3 center, float radius)
    {
        if (physics is null || radius > MaxRadius)
            return false;
        var reach = radius * 0.9f;
        return Blocked(center, radius)
            && Blocked(center + right * reach, radius)
            && Blocked(center - right * reach, radius)
            && Blocked(center + up * reach, radius);
    }

    private bool Blocked(Vector3 target, float radius)
    {
        var toTarget = target - eye;
        var distance = toTarget.Length();
        // Stop short of the thing's own sphere, so its own volume never hides it.
        var clear = distance - radius;
        return clear > 0f && physics!.RaycastStatic(eye, toTarget / distance, clear) is not null;
    }
}
