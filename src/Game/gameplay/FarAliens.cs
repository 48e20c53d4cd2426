using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// Keeps the aliens that only wait for the player to come in range out of the frame handlers: an alien that
/// attacks or rams, and neither patrols nor falls, does nothing while the player is beyond its sight, yet its
/// visit touched its object's memory every frame. Those far enough away sleep; this watch, placed before every alien
/// in the frame order, wakes each one as soon as the player comes near, its flags change or it is moved, so it
/// runs in the same frame it would have acted in.
/// </summary>
public sealed class FarAliens : Behaviour, IFrameHandler
{
    /// <summary>
    /// Beyond its sight by this much an alien may sleep: more than the player moves during the frame handlers
    /// after the watch (its fall toward the ground), so no alien misses the frame in which it would act.
    /// </summary>
    public const float WakeMargin = 20f;

    public static FarAliens? data;

    private readonly List<(Mob Alien, Vector3 Position, Vector3 Placed)> asleep = [];

    public SceneObject player = null!;

    public int Sleeping => asleep.Count;

    protected override void OnCreate() => data = this;

    protected override void OnDestroyed()
    {
        if (data == this)
            data = null;
    }

    /// <summary>Whether an alien with these flags and this distance to the player would do nothing this frame and the next.</summary>
    internal static bool Idles(Mob alien, float distance) =>
        alien is { isPatrol: false, isFalling: false }
        && (alien.isAggro || alien.isKamikadze)
        && distance >= alien.shotDistance + WakeMargin;

    internal void Add(Mob alien, Vector3 position) => asleep.Add((alien, position, alien.Object.LocalPosition));

    public void OnFrame()
    {
        var target = player.Position;
        for (var i = asleep.Count - 1; i >= 0; i--)
        {
            var (alien, position, placed) = asleep[i];
            // One moved from outside (a script placing it) is woken to look again from where it is now.
            var self = alien.Object;
            if (!self.IsDestroyed && self.LocalPosition == placed && Idles(alien, Vector3.Distance(position, target)))
                continue;
            asleep[i] = asleep[^1];
            asleep.RemoveAt(asleep.Count - 1);
            alien.Wake();
        }
    }
}
