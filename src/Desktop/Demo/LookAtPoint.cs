using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Desktop.Demo;

/// <summary>Keeps its object facing a fixed point.</summary>
internal sealed class LookAtPoint : Behaviour, IFrameHandler
{
    public Vector3 Target { get; set; }

    public void OnFrame() => Object.Rotation = Angles.LookRotation(Target - Object.Position, Vector3.UnitY);
}
