using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The hull material of each colour scheme, shared by every alien of a labyrinth.</summary>
public static class AlienMaterials
{
    private static readonly Material[] hulls = ColourScheme.All
        .Select(s => new Material { Name = "AlienHull" + s.Name, Albedo = s.Hull, Emission = s.Hull.Scale(0.08f) })
        .ToArray();

    public static Material Hull(int tint) => hulls[tint];
}
