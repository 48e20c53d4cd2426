using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>Placement shorthands over <see cref="MeshBuilder"/> for ship parts that lie along the nose axis (+z).</summary>
internal static class Solids
{
    private static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    public static void Ellipsoid(MeshBuilder mesh, Vector3 center, Vector3 radii, Color color, int slices = 14, int stacks = 8) =>
        mesh.Sphere(1f, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), color, slices, stacks);

    /// <summary>A frustum from <paramref name="start"/> toward +z (or -z for a negative length).</summary>
    public static void Tube(MeshBuilder mesh, Vector3 start, float length, float startRadius, float endRadius, Color color, int slices = 10)
    {
        var turn = length >= 0f ? AlongZ : Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        mesh.Cylinder(startRadius, endRadius, MathF.Abs(length), turn * Matrix4x4.CreateTranslation(start), color, slices);
    }

    /// <summary>A box turned about the vertical axis (degrees) and then about the nose axis (degrees of bank).</summary>
    public static void Plate(MeshBuilder mesh, Vector3 center, Vector3 size, float heading, float bank, Color color) =>
        mesh.Box(size, Matrix4x4.CreateRotationZ(bank * MathF.PI / 180f) * Matrix4x4.CreateRotationY(heading * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A mirrored pair of plates on either side of the nose axis.</summary>
    public static void PlatePair(MeshBuilder mesh, Vector3 center, Vector3 size, float heading, float bank, Color color)
    {
        Plate(mesh, center, size, heading, bank, color);
        Plate(mesh, center with { X = -center.X }, size, -heading, -bank, color);
    }

    public static void EllipsoidPair(MeshBuilder mesh, Vector3 center, Vector3 radii, Color color)
    {
        Ellipsoid(mesh, center, radii, color);
        Ellipsoid(mesh, center with { X = -center.X }, radii, color);
    }

    public static void TubePair(MeshBuilder mesh, Vector3 start, float length, float startRadius, float endRadius, Color color)
    {
        Tube(mesh, start, length, startRadius, endRadius, color);
        Tube(mesh, start with { X = -start.X }, length, startRadius, endRadius, color);
    }

    /// <summary>A cone standing out from a point in a direction, for spikes and antennae.</summary>
    public static void Spike(MeshBuilder mesh, Vector3 basePoint, Vector3 direction, float length, float radius, Color color)
    {
        var up = Vector3.Normalize(direction);
        var turn = Quaternion.Identity;
        var dot = Vector3.Dot(Vector3.UnitY, up);
        if (dot < -0.9999f)
            turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        else if (dot < 0.9999f)
            turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up)), MathF.Acos(dot));
        mesh.Cylinder(radius, 0f, length, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(basePoint), color, 6);
    }
}
