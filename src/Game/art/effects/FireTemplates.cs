using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Fires on damaged ships, in three levels that grow as the shield drops: sparks and a thin smoke, then open
/// flames, then a heavy blaze under black smoke. The player's burn orange; an alien's take its scheme's colour.
/// </summary>
public static class FireTemplates
{
    /// <summary>The player's three fire levels, slots 2 to 4 of the shared effects.</summary>
    public static Template PlayerFire(int level) =>
        Fire("PlayerInFire" + level, level, new Color(1f, 0.55f, 0.15f), new Color(1f, 0.9f, 0.6f), 1f);

    public static BurnInFirePack Alien(int tint) => Pack(tint, 1.2f);

    public static BurnInFirePack Boss(int tint) => Pack(tint, 2.6f);

    private static BurnInFirePack Pack(int tint, float scale)
    {
        var scheme = ColourScheme.All[tint];
        var pack = new BurnInFirePack();
        for (var level = 1; level <= 3; level++)
            pack.BurnInFireEffects[level - 1] = Fire("BurnInFire" + level, level, Color.Lerp(new Color(1f, 0.5f, 0.1f), scheme.Glow, 0.5f), scheme.Hot, scale);
        return pack;
    }

    private static Template Fire(string name, int level, Color flame, Color core, float scale) => new(name, world =>
    {
        var fire = world.CreateObject(name);
        // Fires rise whatever the ship's attitude: the emitters face up.
        var flames = world.CreateObject("Flames", fire);
        flames.LocalRotation = Angles.FromEuler(-90f, 0f, 0f);
        flames.Add<ParticleEffect>(p =>
        {
            p.Rate = 10f + 18f * level;
            p.Speed = 1.5f + level;
            p.Spread = 20f + 6f * level;
            p.Lifetime = 0.35f + 0.12f * level;
            p.StartSize = 0.35f + 0.3f * level;
            p.EndSize = 0.05f;
            p.StartColor = level == 1 ? core : flame;
            p.EndColor = new Color(flame.R * 0.6f, flame.G * 0.2f, 0f, 0f);
            p.Scale = scale;
        });
        var smoke = world.CreateObject("Smoke", fire);
        smoke.LocalRotation = Angles.FromEuler(-90f, 0f, 0f);
        smoke.Add<ParticleEffect>(p =>
        {
            p.Rate = 4f + 8f * level;
            p.Speed = 2f + level;
            p.Spread = 15f;
            p.Lifetime = 0.8f + 0.3f * level;
            p.StartSize = 0.3f * level;
            p.EndSize = 0.6f + 0.5f * level;
            var shade = level == 3 ? 0.08f : 0.35f;
            p.StartColor = new Color(shade, shade, shade, 0.7f);
            p.EndColor = new Color(shade, shade, shade, 0f);
            p.Scale = scale;
        });
        return fire;
    });
}
