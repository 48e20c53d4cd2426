using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// What the 3D picture is made of, to tell whether a frame would draw the same as the last one drawn: every
/// listed mesh renderer with its place, mesh and surface colours, the cameras and lights, and whether any
/// particles are alive (they move every frame). Cheap in a menu's few dozen renderers.
/// </summary>
internal sealed class SceneLook
{
    private List<Part> drawn = [];
    private List<Part> now = [];
    private bool particles;
    private bool looked;

    /// <summary>True when the world would draw differently from the last <see cref="Drawn"/> picture.</summary>
    public bool Changed(World world)
    {
        looked = true;
        now.Clear();
        var set = world.Renderers;
        foreach (var renderer in set.Meshes)
        {
            var surface = renderer.Material;
            now.Add(new Part(renderer, renderer.Object.LocalToWorld, renderer.Mesh, surface, surface.Albedo, surface.Emission, surface.Texture?.Version ?? 0));
        }
        foreach (var camera in set.Cameras)
        {
            now.Add(new Part(camera, camera.Object.LocalToWorld, camera.Sky, null, camera.Background, camera.FogColor,
                HashCode.Combine(camera.FieldOfView, camera.Near, camera.Far, camera.FogStart, camera.FogEnd, camera.Priority)));
        }
        foreach (var light in set.Lights)
            now.Add(new Part(light, Matrix4x4.CreateTranslation(light.Direction), null, null, light.Color, light.Ambient, 0));
        particles = false;
        foreach (var effect in set.Effects)
            particles |= effect.Particles.Count > 0;
        return particles || !now.SequenceEqual(drawn);
    }

    /// <summary>
    /// The frame was drawn: what <see cref="Changed"/> looked at in it is the picture now. A frame drawn without
    /// looking leaves the picture unknown, so the next look finds a change.
    /// </summary>
    public void Drawn()
    {
        if (looked)
            (drawn, now) = (now, drawn);
        else
            drawn.Clear();
        looked = false;
    }

    private readonly record struct Part(Component What, Matrix4x4 Place, object? Shape, object? Surface, Color First, Color Second, int More);
}
