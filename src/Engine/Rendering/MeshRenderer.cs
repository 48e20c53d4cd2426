using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Rendering;

/// <summary>Draws a mesh at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;

    /// <summary>A new mesh has new bounds: a host that places renderers by them hears of it.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            Owner?.World.Renderers.MeshChanged(this);
        }
    }

    public Material Material { get; set; } = new();
}
