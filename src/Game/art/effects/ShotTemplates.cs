using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;
using static LabyrinthHunter.Game.Solids;

namespace LabyrinthHunter.Game;

/// <summary>
/// Projectiles. The four player guns each have their own look: a thin red laser needle, a ball of fire with a
/// flame trail, a white-blue photon with a halo of sparks, and a fat green plasma slug; a double gun fires two
/// of them side by side. Alien bolts are hostile magenta in every labyrinth (in the game's own colours), a colour no alien hull, flame or
/// wall wears, so incoming fire reads at a glance. Every shot carries a soft glow around it.
/// </summary>
public static class ShotTemplates
{
    private const float HitRadius = 0.6f;
    private const float GlowGrowth = 1.9f;
    private const float GlowLength = 1.1f;
    private const float GlowOpacity = 0.25f;

    /// <summary>The colour of incoming fire.</summary>
    public static Color Hostile => Palette.Of(ColourRoles.AlienFire, new(1f, 0f, 1f));

    /// <summary>The core of a strong bolt, hotter than a weak one's.</summary>
    public static Color HostileHot => Palette.Of(ColourRoles.AlienFireStrong, new(1f, 0.5f, 1f));

    private static readonly Lazy<Mesh> laserMesh = new(() => Mesh("LaserShot", m => Tube(m, new Vector3(0f, 0f, -1.1f), 2.2f, 0.09f, 0.09f, Color.White, 6)));
    private static readonly Lazy<Mesh> ballMesh = new(() => Mesh("BallShot", m => m.Sphere(1f, Matrix4x4.Identity, Color.White, 10, 6)));
    private static readonly Lazy<Mesh> slugMesh = new(() => Mesh("SlugShot", m => Ellipsoid(m, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.9f), Color.White, 10, 6)));
    private static readonly Lazy<Mesh> boltMesh = new(() => Mesh("AlienBolt", m => Ellipsoid(m, Vector3.Zero, new Vector3(0.22f, 0.22f, 1.3f), Color.White, 8, 5)));

    public static Template Laser()
    {
        var glow = Glow("LaserShot" + Palette.Suffix, Palette.Of(ColourRoles.LaserShot, new Color(1f, 0.25f, 0.35f)));
        return new("LaserShot", world => Projectile(world, "LaserShot", laserMesh.Value, glow, Vector3.One));
    }

    public static Template Fire()
    {
        var glow = Glow("FireShot" + Palette.Suffix, Palette.Of(ColourRoles.FireShot, new Color(1f, 0.6f, 0.15f)));
        var (start, end) = TrailColours(ColourRoles.FireTrail, new Color(1f, 0.7f, 0.2f), new Color(0.8f, 0.15f, 0f, 0f));
        return new("FireShot", world =>
        {
            var shot = Projectile(world, "FireShot", ballMesh.Value, glow, new Vector3(0.45f));
            Trail(world, shot, start, end, size: 0.9f, rate: 70f, spread: 10f);
            return shot;
        });
    }

    public static Template Photon()
    {
        var glow = Glow("PhotonShot" + Palette.Suffix, Palette.Of(ColourRoles.PhotonShot, new Color(0.85f, 0.95f, 1f)));
        var (start, end) = TrailColours(ColourRoles.PhotonTrail, new Color(0.6f, 0.85f, 1f), new Color(0.2f, 0.4f, 1f, 0f));
        return new("PhotonShot", world =>
        {
            var shot = Projectile(world, "PhotonShot", ballMesh.Value, glow, new Vector3(0.32f));
            Trail(world, shot, start, end, size: 0.5f, rate: 50f, spread: 40f);
            return shot;
        });
    }

    public static Template Plasma()
    {
        var glow = Glow("PlasmaShot" + Palette.Suffix, Palette.Of(ColourRoles.PlasmaShot, new Color(0.4f, 1f, 0.45f)));
        var (start, end) = TrailColours(ColourRoles.PlasmaTrail, new Color(0.5f, 1f, 0.5f), new Color(0.1f, 0.6f, 0.3f, 0f));
        return new("PlasmaShot", world =>
        {
            var shot = Projectile(world, "PlasmaShot", slugMesh.Value, glow, Vector3.One);
            Trail(world, shot, start, end, size: 1.1f, rate: 40f, spread: 6f);
            return shot;
        });
    }

    /// <summary>
    /// The two alien shots of a colour scheme; slot 0, the one every alien of the level fires, is the weak shot
    /// in schemes 2, 3 and 7 and the strong one elsewhere.
    /// </summary>
    public static AlienShotsPack AlienShots(int tint)
    {
        var scheme = ColourScheme.All[tint];
        var weakFirst = tint is 2 or 3 or 7;
        var pack = new AlienShotsPack();
        pack.AlienShots[0] = AlienBolt(scheme, weakFirst ? "WeakEnemyShot" : "StrongEnemyShot");
        pack.AlienShots[1] = AlienBolt(scheme, weakFirst ? "StrongEnemyShot" : "WeakEnemyShot");
        return pack;
    }

    private static Template AlienBolt(ColourScheme scheme, string tag)
    {
        // Strong bolts are fatter with a hotter core, so the player can tell which hurts more.
        var strong = tag == "StrongEnemyShot";
        var glow = Glow(tag + scheme.Name + Palette.Suffix, strong ? HostileHot : Hostile);
        var scale = strong ? new Vector3(1.5f, 1.5f, 1.2f) : Vector3.One;
        return new(tag, world =>
        {
            var shot = Projectile(world, tag, boltMesh.Value, glow, scale);
            shot.Tag = tag;
            return shot;
        });
    }

    /// <summary>A trail's colours; a theme gives its start, and it fades out in the same colour.</summary>
    private static (Color Start, Color End) TrailColours(string role, Color start, Color end) =>
        Palette.Of(role, start) is var themed && themed != start ? (themed, themed.WithAlpha(0f)) : (start, end);

    // Unlit surfaces show their albedo at full strength; emission on top would wash them out to white.
    private static (Material Core, Material Halo) Glow(string name, Color color)
    {
        var core = new Material { Name = name, Albedo = color, Unlit = true };
        return (core, Halo(core));
    }

    /// <summary>A see-through shell of the shot's own colour around its core.</summary>
    private static Material Halo(Material core) =>
        new() { Name = core.Name + "Glow", Albedo = core.Albedo.WithAlpha(GlowOpacity), Unlit = true };

    private static SceneObject Projectile(World world, string name, Mesh mesh, (Material Core, Material Halo) look, Vector3 scale)
    {
        var (glow, haloMaterial) = look;
        var shot = world.CreateObject(name);
        var body = world.CreateObject("Body", shot);
        body.LocalScale = scale;
        body.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = glow;
        });
        var halo = world.CreateObject("Glow", body);
        // Wider than the core but hardly longer, so a long bolt glows without trailing a pink slab.
        halo.LocalScale = new Vector3(GlowGrowth, GlowGrowth, GlowLength);
        halo.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = haloMaterial;
        });
        shot.Add<SphereVolume>(v =>
        {
            v.IsTrigger = true;
            v.Radius = HitRadius;
        });
        shot.Add<Shot>();
        return shot;
    }

    private static void Trail(World world, SceneObject shot, Color start, Color end, float size, float rate, float spread)
    {
        var trail = world.CreateObject("Trail", shot);
        trail.LocalRotation = Angles.FromEuler(0f, 180f, 0f);
        trail.Add<ParticleEffect>(p =>
        {
            p.Rate = rate;
            p.Speed = 3f;
            p.Spread = spread;
            p.Lifetime = 0.25f;
            p.StartSize = size;
            p.EndSize = 0.05f;
            p.StartColor = start;
            p.EndColor = end;
        });
    }

    private static Mesh Mesh(string name, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        return builder.Build(name);
    }
}
