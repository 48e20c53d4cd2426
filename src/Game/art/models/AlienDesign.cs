using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The shape of one alien hull in unit size: how to build it, and how far it reaches forward, sideways and back
/// (which places its guns, side rays and flames). Parts drawn in <see cref="Tinted"/> take the labyrinth's colour.
/// </summary>
internal sealed record AlienDesign(string Name, Action<MeshBuilder> Build, float Front, float HalfSpan, float Rear, bool TwinEngines)
{
    /// <summary>White, so the colour-scheme material shows through unchanged.</summary>
    public static readonly Color Tinted = Color.White;

    public static readonly Color Mid = new(0.55f, 0.55f, 0.58f);

    public static readonly Color Dark = new(0.16f, 0.16f, 0.19f);

    /// <summary>Eyes and ports: a paler, cooler white than the hull, still under the scheme's colour.</summary>
    public static readonly Color Pale = new(0.95f, 1f, 1f);
}
