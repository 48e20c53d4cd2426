using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Desktop.Demo;

/// <summary>Turns its object about the vertical axis, like a model on a turntable.</summary>
internal sealed class Spin : Behaviour, IFrameHandler
{
    public float DegreesPerSecond { get; set; } = 30f;

    public void OnFrame() =>
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * Angles.ToRadians) * Object.LocalRotation;
}
