using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// An object's world matrix as the renderer builds it: each local matrix in one step, onto its parent's world
/// matrix. Built from the root down, so a walk down a moved subtree that carries each world matrix to the
/// children gets the very same numbers.
/// </summary>
internal static class RenderMatrix
{
    public static Matrix4x4 Of(SceneObject node) => node.Parent is null ? Local(node) : Below(node, Of(node.Parent));

    /// <summary>The world matrix of a child of an object whose world matrix is known.</summary>
    public static Matrix4x4 Below(SceneObject node, in Matrix4x4 parentWorld) => Local(node) * parentWorld;

    /// <summary>Scale, rotation and position in one matrix without the two full products of the general form.</summary>
    private static Matrix4x4 Local(SceneObject node)
    {
        var m = Matrix4x4.CreateFromQuaternion(node.LocalRotation);
        var s = node.LocalScale;
        m.M11 *= s.X;
        m.M12 *= s.X;
        m.M13 *= s.X;
        m.M21 *= s.Y;
        m.M22 *= s.Y;
        m.M23 *= s.Y;
        m.M31 *= s.Z;
        m.M32 *= s.Z;
        m.M33 *= s.Z;
        m.Translation = node.LocalPosition;
        return m;
    }

    /// <summary>The largest factor by which the matrix stretches any direction's length (for bounding spheres).</summary>
    public static float Stretch(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        new Vector3(m.M21, m.M22, m.M23).LengthSquared()),
        new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
}
