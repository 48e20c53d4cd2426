using System.Numerics;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// The one place that knows OpenGL's frame is mirrored against the game's: the game looks down +z with +x on
/// the right, OpenGL looks down -z. Everything handed to Raylib has z negated; a mirror flips triangle winding,
/// so uploaded meshes swap two corners of every triangle.
/// </summary>
internal static class GlSpace
{
    /// <summary>
    /// A row-vector matrix in the memory order Raylib and OpenGL read (column vectors); Raylib-cs hands
    /// System.Numerics matrices over as they lie in memory.
    /// </summary>
    public static Matrix4x4 ForGl(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>A matrix Raylib hands back, in System.Numerics' row-vector form.</summary>
    public static Matrix4x4 FromGl(in Matrix4x4 columnVector) => Matrix4x4.Transpose(columnVector);

    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A world matrix (System.Numerics, row vectors) for mirrored geometry: mirrored on both sides.</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 m)
    {
        var mirrored = m;
        mirrored.M13 = -m.M13;
        mirrored.M23 = -m.M23;
        mirrored.M43 = -m.M43;
        mirrored.M31 = -m.M31;
        mirrored.M32 = -m.M32;
        mirrored.M34 = -m.M34;
        return mirrored;
    }
}
