using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Lights an alien's hull white-hot for a moment when a shot strikes it, so the player sees every hit land.
/// Added to an alien at its first hit and switched off between flashes, so unhit aliens cost nothing.
/// </summary>
public sealed class HitFlash : Behaviour, IFrameHandler
{
    public const float Seconds = 0.09f;

    private MeshRenderer hull = null!;
    private Material rest = null!;
    private float timer;

    /// <summary>Whether the hull shows the flash right now.</summary>
    public bool IsLit => timer > 0f;

    public static void On(SceneObject ship, Material flash)
    {
        var hit = ship.Get<HitFlash>() ?? ship.Add<HitFlash>(h =>
        {
            h.hull = ship.GetRequired<MeshRenderer>();
            h.rest = h.hull.Material;
        });
        hit.hull.Material = flash;
        hit.timer = Seconds;
        hit.Enabled = true;
    }

    public void OnFrame()
    {
        timer -= Time.DeltaTime;
        if (timer > 0f)
            return;
        hull.Material = rest;
        Enabled = false;
    }
}
