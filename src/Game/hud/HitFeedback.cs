using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// What a hit shows and is felt as: a flash at the edge of the screen on the side the shot or the rammer came
/// from, the shield bar pulsing, and a short rumble on a gamepad that has one. It only shows the hit.
/// </summary>
public sealed class HitFeedback : Behaviour, IFrameHandler
{
    public const float FlashSeconds = 0.45f;
    public const float PulseSeconds = 0.5f;
    public const float RumbleSeconds = 0.2f;

    public enum Side
    {
        Front,
        Back,
        Left,
        Right,
    }

    public PlayerController ship = null!;

    /// <summary>The edge glows in <see cref="Side"/> order: top, bottom, left, right.</summary>
    public List<UiRect> edges = [];

    public Image shieldBar = null!;

    /// <summary>Seconds of flash left on each side, in <see cref="Side"/> order.</summary>
    public float[] flashTimers = new float[4];

    public float pulseTimer;

    private Color shieldColour;

    protected override void OnStart()
    {
        shieldColour = shieldBar.Tint;
        PlayerController.OnHit += Hit;
        foreach (var edge in edges)
            edge.Object.SetActive(false);
    }

    protected override void OnDestroyed() => PlayerController.OnHit -= Hit;

    /// <summary>The side of the ship, as the player sees it, that a point lies on.</summary>
    public static Side SideOf(SceneObject ship, Vector3 from)
    {
        var towards = from - ship.Position;
        var right = Vector3.Dot(towards, ship.Right);
        var ahead = Vector3.Dot(towards, ship.Forward);
        if (MathF.Abs(right) > MathF.Abs(ahead))
            return right > 0f ? Side.Right : Side.Left;
        return ahead >= 0f ? Side.Front : Side.Back;
    }

    private void Hit(Vector3 from)
    {
        var side = (int)SideOf(ship.Object, from);
        flashTimers[side] = FlashSeconds;
        edges[side].Object.SetActive(true);
        pulseTimer = PulseSeconds;
        World.Services.Controls?.Rumble(RumbleSeconds);
    }

    public void OnFrame()
    {
        // Game time: a flash stands still behind the pause panel, as the fight does.
        var dt = Time.DeltaTime;
        for (var i = 0; i < edges.Count; i++)
        {
            if (flashTimers[i] <= 0f)
                continue;
            flashTimers[i] = MathF.Max(0f, flashTimers[i] - dt);
            edges[i].Opacity = flashTimers[i] / FlashSeconds;
            if (flashTimers[i] == 0f)
                edges[i].Object.SetActive(false);
        }
        if (pulseTimer <= 0f)
            return;
        pulseTimer = MathF.Max(0f, pulseTimer - dt);
        // Up to white and back, twice over the pulse.
        var glow = MathF.Abs(MathF.Sin(pulseTimer / PulseSeconds * MathF.PI * 2f));
        shieldBar.Tint = Color.Lerp(shieldColour, Color.White, glow * 0.8f);
    }
}
