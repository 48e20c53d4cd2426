using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Rendering;

/// <summary>Draws a mesh at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();
}
