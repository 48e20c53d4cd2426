using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Bench;

/// <summary>
/// A mover on the ground plane. Aliens look ahead with an aiming ray every frame and turn when a wall is
/// close; shots and drops bounce off the walls they enter.
/// </summary>
internal sealed class Wanderer : Behaviour, IFrameHandler, ITriggerHandler
{
    public float Speed { get; set; } = 8f;

    /// <summary>Length of the aiming ray cast every frame; 0 casts none.</summary>
    public float SightRange { get; set; }

    public Vector3 Heading { get; set; } = Vector3.UnitZ;

    /// <summary>How far ahead of the centre the aiming ray starts, clear of the mover's own solid sphere.</summary>
    public float Nose { get; set; }

    public int RaysCast { get; private set; }

    public void OnFrame()
    {
        if (SightRange > 0f)
        {
            RaysCast++;
            var hit = World.Physics.Raycast(Object.Position + Heading * Nose, Heading, SightRange);
            if (hit is { } seen && seen.Distance < 4f && seen.Object.Tag == "Wall")
                Turn();
        }
        Object.Position += Heading * (Speed * Time.DeltaTime);
    }

    public void OnTriggerEnter(Volume other)
    {
        if (other.Object.Tag == "Wall")
            Heading = -Heading;
    }

    private void Turn()
    {
        var angle = World.Random.Range(0f, MathF.Tau);
        Heading = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }
}
