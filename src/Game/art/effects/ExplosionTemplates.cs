/*
 * Describes explosions as templates whose delegate builds the scene objects when it is run with a
 * world. Alien, Boss and Player differ in name, colours and scale only, and all go through
 * Explosion. That creates a parent object with a lifetime and calls Burst four times, each call
 * adding a child with its own particle effect.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>Explosions: a hot flash, a ring of fire in the scheme's colour, flying sparks and lingering smoke.</summary>
public static class ExplosionTemplates
{
    /// <summary>
    /// The tint indexes ColourScheme.All, so it must be 0 to 7. The lookup happens in this call, so
    /// a bad index throws here and not when the explosion is built.
    /// </summary>
    public static Template Alien(int tint) => Explosion("MobExplosion", ColourScheme.All[tint], 1.3f);

    public static Template Boss(int tint) => Explosion("BossExplosion", ColourScheme.All[tint], 3.2f);

    /// <summary>The player's ship going up, slot 5 of the shared effects.</summary>
    public static Template Player() =>
        Explosion("PlayerExplosion", new ColourScheme("Player", new Color(1f, 0.6f, 0.2f), new Color(1f, 0.55f, 0.15f), new Color(1f, 0.95f, 0.8f)), 2f);

    private static Template Explosion(string name, ColourScheme scheme, float scale) => new(name, world =>
    {
        var explosion = world.CreateObject(name);
        // The flash starts large and is gone after 0.45 seconds, before the slower layers fade.
        // The end colour has zero alpha, as in the other layers, so particles fade out instead of
        // vanishing abruptly.
        Burst(world, explosion, "Flash", 40, 14f, 0.45f, 2.4f, 0.4f, scheme.Hot, scheme.Fade(0f), scale);
        Burst(world, explosion, "Fireball", 60, 7f, 0.9f, 1.6f, 0.3f, scheme.Glow, new Color(0.5f, 0.1f, 0f, 0f), scale);
        Burst(world, explosion, "Sparks", 40, 24f, 0.7f, 0.3f, 0.05f, scheme.Hot, scheme.Fade(0f), scale, gravity: -18f);
        // Smoke alone grows, from 1.2 to 3, and lives longest at 2.2 seconds. Keep the lifetime
        // below longer than that, or the smoke is cut short.
        Burst(world, explosion, "Smoke", 25, 3f, 2.2f, 1.2f, 3f, new Color(0.2f, 0.2f, 0.22f, 0.8f), new Color(0.1f, 0.1f, 0.1f, 0f), scale, gravity: 2f);
        // Nothing else removes a finished explosion that no one scheduled for removal.
        explosion.Add<Lifetime>(l => l.seconds = 4f);
        return explosion;
    });

    private static void Burst(World world, SceneObject parent, string name, int count, float speed, float lifetime,
        float startSize, float endSize, Color start, Color end, float scale, float gravity = 0f)
    {
        var part = world.CreateObject(name, parent);
        part.Add<ParticleEffect>(p =>
        {
            // With no looping and a rate of 0, the particles come from the single burst of count,
            // not from a steady stream.
            p.Looping = false;
            p.Duration = 0.05f;
            p.Rate = 0f;
            p.Burst = count;
            p.Spread = 180f;
            p.Speed = speed;
            p.Lifetime = lifetime;
            p.StartSize = startSize;
            p.EndSize = endSize;
            p.StartColor = start;
            p.EndColor = end;
            p.Gravity = gravity;
            p.Scale = scale;
        });
    }
}
