using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Desktop.Demo;

/// <summary>Flies its object round a circle, nose along the path.</summary>
internal sealed class Circler : Behaviour, IFrameHandler
{
    private float angle;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 10f;

    public float DegreesPerSecond { get; set; } = 20f;

    public float StartAngle { get; set; }

    protected override void OnCreate() => angle = StartAngle;

    public void OnFrame()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        var a = angle * Angles.ToRadians;
        Object.Position = Center + new Vector3(MathF.Sin(a) * Radius, 0, MathF.Cos(a) * Radius);
        // Heading h faces sin(h), cos(h); moving along the circle faces a quarter turn on.
        Object.Rotation = Angles.FromEuler(0, angle + MathF.Sign(DegreesPerSecond) * 90f, 0);
    }
}
