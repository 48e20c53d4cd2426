using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using static LabyrinthHunter.Game.Solids;

namespace LabyrinthHunter.Game;

/// <summary>
/// Afterburner flames. The player's are particle jets that the ship lights while a stick is moved; the aliens'
/// are steady glowing cones, cheap enough for six hundred ships.
/// </summary>
public static class FlameTemplates
{
    private static readonly Lazy<Mesh> coneMesh = new(() =>
    {
        var mesh = new MeshBuilder();
        Tube(mesh, Vector3.Zero, 1f, 1f, 0f, Color.White, 8);
        return mesh.Build("AlienFlame");
    });

    public static AfterburnerPack Player(int tint)
    {
        var scheme = ColourScheme.All[tint];
        var pack = new AfterburnerPack();
        pack.Afterburners[(int)AfterburnerType.Small] = Jet(scheme, "SmallFlame", 1f);
        pack.Afterburners[(int)AfterburnerType.VerySmall] = Jet(scheme, "VerySmallFlame", 0.6f);
        return pack;
    }

    public static AfterburnerPack Alien(int tint)
    {
        var scheme = ColourScheme.All[tint];
        var glow = new Material { Name = "AlienFlame" + scheme.Name, Albedo = scheme.Glow, Unlit = true };
        var pack = new AfterburnerPack();
        pack.Afterburners[(int)AfterburnerType.Small] = Cone(glow, "SmallFlame", new Vector3(0.45f, 0.45f, 1.8f));
        pack.Afterburners[(int)AfterburnerType.VerySmall] = Cone(glow, "VerySmallFlame", new Vector3(0.28f, 0.28f, 1.1f));
        return pack;
    }

    private static Template Jet(ColourScheme scheme, string name, float size) => new(name, world =>
    {
        var flame = world.CreateObject(name);
        flame.Add<ParticleEffect>(p =>
        {
            // Dense enough that a ship at full speed leaves a continuous jet, not a dotted line.
            p.PlayOnCreate = false;
            p.Rate = 220f;
            p.Speed = 6f;
            p.Spread = 5f;
            p.Lifetime = 0.13f;
            p.StartSize = 1.4f;
            p.EndSize = 0.7f;
            p.StartColor = Color.Lerp(scheme.Glow, scheme.Hot, 0.5f);
            p.EndColor = scheme.Fade(0f);
            p.Scale = size;
        });
        // A wide, faint halo at the nozzle, so the jet glows rather than just streams.
        var glow = world.CreateObject("Glow", flame);
        glow.Add<ParticleEffect>(p =>
        {
            p.PlayOnCreate = false;
            p.Rate = 40f;
            p.Speed = 0.5f;
            p.Spread = 0f;
            p.Lifetime = 0.15f;
            p.StartSize = 4f;
            p.EndSize = 3f;
            p.StartColor = scheme.Fade(0.3f);
            p.EndColor = scheme.Fade(0f);
            p.Scale = size;
        });
        return flame;
    });

    private static Template Cone(Material glow, string name, Vector3 size) => new(name, world =>
    {
        var flame = world.CreateObject(name);
        flame.LocalScale = size;
        flame.Add<MeshRenderer>(r =>
        {
            r.Mesh = coneMesh.Value;
            r.Material = glow;
        });
        return flame;
    });
}
