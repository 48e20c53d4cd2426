using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Rendering;

/// <summary>The scene's sun: a direction light along its object's forward axis, plus an ambient term.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public Color Ambient { get; set; } = new(0.35f, 0.38f, 0.45f);

    public Vector3 Direction => Object.Forward;
}
