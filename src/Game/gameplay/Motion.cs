using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>The interpolation steps flight is made of; factors are clamped to [0, 1] as a frame may be long.</summary>
internal static class Motion
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var offset = target - current;
        var distance = offset.Length();
        return distance <= maxDistance || distance < 1e-9f ? target : current + offset / distance * maxDistance;
    }

    public static Vector3 Lerp(Vector3 from, Vector3 to, float factor) => Vector3.Lerp(from, to, Math.Clamp(factor, 0f, 1f));

    public static Quaternion Slerp(Quaternion from, Quaternion to, float factor) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Math.Clamp(factor, 0f, 1f)));

    /// <summary>The rotation that faces along a direction with the world up kept up; null for a zero direction.</summary>
    public static Quaternion? Facing(Vector3 direction) =>
        direction.LengthSquared() < 1e-12f ? null : Angles.LookRotation(direction, Vector3.UnitY);

    /// <summary>Heading in degrees: the rotation's turn about the vertical axis.</summary>
    public static float Heading(Quaternion rotation) => Angles.ToEuler(rotation).Y;

    /// <summary>Float to int, halves to the even neighbour.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
