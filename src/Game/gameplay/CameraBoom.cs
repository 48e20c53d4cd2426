using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// Keeps the chase camera out of the walls: when a wall stands between the ship and the camera's place behind
/// it, the camera slides in along that line to just short of the wall, and eases back out once the way is
/// clear. A camera shake, which sets the camera's place itself, is followed rather than undone. Added after
/// the player's controller, so it sees each frame's shake.
/// </summary>
public sealed class CameraBoom : Behaviour, IFrameHandler
{
    private const float Clearance = 1.2f;
    private const float ShortestReach = 0.2f;
    private const float EaseOutPerSecond = 2.5f;

    private Vector3 rest;
    private Vector3 written;
    private float reach = 1f;

    protected override void OnStart()
    {
        rest = Object.LocalPosition;
        written = rest;
    }

    public void OnFrame()
    {
        if (Object.Parent is not { } ship)
            return;
        var wanted = Object.LocalPosition == written ? rest : Object.LocalPosition;
        var offset = Vector3.Transform(wanted, ship.Rotation);
        var length = offset.Length();
        var clear = 1f;
        if (length > 0.001f && World.Physics.Raycast(ship.Position, offset / length, length + Clearance, v => v.Object.Tag == "Wall") is { } hit)
            clear = Math.Clamp((hit.Distance - Clearance) / length, ShortestReach, 1f);
        // In at once, so no frame shows the inside of a wall; out gently, so corners do not make it pump.
        reach = clear < reach ? clear : MathF.Min(clear, reach + EaseOutPerSecond * Time.DeltaTime);
        written = wanted * reach;
        Object.LocalPosition = written;
    }
}
