namespace LabyrinthHunter.Engine.Rendering;

/// <summary>How a surface looks under the renderer's simple lighting.</summary>
public sealed class Material
{
    public string Name { get; init; } = "";

    public Color Albedo { get; set; } = Color.White;

    /// <summary>Light the surface gives off itself (flames, shots, glowing panels); added unlit.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Optional picture painted over the surface through the mesh's texture coordinates.</summary>
    public Texture? Texture { get; set; }

    /// <summary>
    /// Only the side each face turns toward is drawn: for closed solids (the walls) that a camera may look out of
    /// from inside, where every face turns away from it.
    /// </summary>
    public bool OneSided { get; set; }

    /// <summary>Drawn without lighting (signs, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>A checkered floor painted over the surface by its world position, in place of the vertex colours.</summary>
    public CheckerPattern? Checker { get; init; }
}
