using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The hull material of each colour scheme, shared by every alien of a labyrinth, and its hit flash. Hulls give
/// off a good part of their own colour, so an alien keeps its colour on the shadow side and far down a corridor
/// instead of greying into the walls.
/// </summary>
public static class AlienMaterials
{
    private const float SelfLight = 0.35f;

    private static readonly Material[] hulls = ColourScheme.All
        .Select(s => new Material { Name = "AlienHull" + s.Name, Albedo = s.Hull, Emission = s.Glow.Scale(SelfLight) })
        .ToArray();

    private static readonly Material[] flashes = ColourScheme.All
        .Select(s => new Material { Name = "AlienHit" + s.Name, Albedo = Color.Lerp(s.Hot, Color.White, 0.6f), Unlit = true })
        .ToArray();

    public static Material Hull(int tint) => hulls[tint];

    public static Material Flash(int tint) => flashes[tint];
}
