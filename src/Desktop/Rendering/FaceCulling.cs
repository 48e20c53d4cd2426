using Raylib_cs;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Which faces a surface drops. The mirror into OpenGL's frame (see <see cref="GlSpace"/>) leaves the faces of
/// the game's closed solids wound clockwise there, so a one-sided surface culls OpenGL's front faces; every other
/// surface keeps Raylib's own setting.
/// </summary>
internal static class FaceCulling
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static void For(Engine.Rendering.Material surface) => Rlgl.SetCullFace(surface.OneSided ? CullFront : CullBack);

    public static void Reset() => Rlgl.SetCullFace(CullBack);
}
