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
    private const float BuriedStep = 1f;
    private const float LookDown = 100f;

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
        if (length > 0.001f && World.Physics.Raycast(ship.Position, offset / length, length + Clearance, LevelTemplates.IsWall) is { } hit
            && !Buried(hit.Point, ship.Position + offset))
            clear = Math.Clamp((hit.Distance - Clearance) / length, ShortestReach, 1f);
        // In at once, so no frame shows the inside of a wall; out gently, so corners do not make it pump.
        reach = clear < reach ? clear : MathF.Min(clear, reach + EaseOutPerSecond * Time.DeltaTime);
        written = wanted * reach;
        Object.LocalPosition = written;
    }

    /// <summary>
    /// True when the line from where it enters a wall to the camera's place stays inside walls: the camera is then
    /// buried in the wall mass behind the ship and sees out through it, since every face of that mass turns away
    /// from it. So a flight that starts with its back to the labyrinth's frame opens on the normal chase view.
    /// </summary>
    private bool Buried(Vector3 entry, Vector3 place)
    {
        var span = place - entry;
        var steps = Math.Max(1, (int)MathF.Ceiling(span.Length() / BuriedStep));
        for (var i = 1; i <= steps; i++)
        {
            var point = entry + span * (i / (float)steps);
            if (World.Physics.Raycast(point + Vector3.UnitY * LookDown, -Vector3.UnitY, LookDown, LevelTemplates.IsWall) is null)
                return false;
        }
        return true;
    }
}
