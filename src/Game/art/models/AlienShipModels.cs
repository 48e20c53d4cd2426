using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;
using static LabyrinthHunter.Game.Solids;

namespace LabyrinthHunter.Game;

/// <summary>
/// Alien ship templates: the twelve hulls at ordinary size, and boss versions more than twice as large with
/// an armour ring, spikes and extra guns. The level builder gives each copy its labyrinth's colour material.
/// </summary>
public static class AlienShipModels
{
    public const int Count = 12;

    private const float AlienScale = 1.25f;
    private const float BossScale = 2.6f;

    private static readonly Lazy<Mesh[]> alienMeshes = new(() => Enumerable.Range(0, Count).Select(i => BuildMesh(i, boss: false)).ToArray());
    private static readonly Lazy<Mesh[]> bossMeshes = new(() => Enumerable.Range(0, Count).Select(i => BuildMesh(i, boss: true)).ToArray());

    /// <summary>Builds every hull now, so a flight's first frame does not.</summary>
    public static void Prepare() => _ = (alienMeshes.Value, bossMeshes.Value);

    /// <summary>A weak or strong alien of hull <paramref name="id"/>.</summary>
    public static Template Alien(int id) => new("MobSpaceship" + id, world => Build(world, id, boss: false));

    public static Template Boss(int id) => new("BossSpaceship" + id, world => Build(world, id, boss: true));

    /// <summary>The radius of the alien's trigger volume: a player shot or the player's ship inside it hits.</summary>
    public static float HitRadius(bool boss) => (boss ? BossScale : AlienScale) * 1.5f;

    private static SceneObject Build(World world, int id, bool boss)
    {
        var design = AlienDesigns.All[id];
        var scale = boss ? BossScale : AlienScale;
        var model = world.CreateObject(boss ? "BossSpaceship" + id : "MobSpaceship" + id);
        model.Tag = "Enemy";
        model.Add<MeshRenderer>(r => r.Mesh = (boss ? bossMeshes : alienMeshes).Value[id]);
        // A trigger, so aliens neither block one another's aim nor cost the ray casts a test each.
        model.Add<SphereVolume>(v =>
        {
            v.IsTrigger = true;
            v.Radius = HitRadius(boss);
        });
        var front = design.Front * scale;
        var span = design.HalfSpan * scale;
        var rear = new Vector3(0f, 0f, -design.Rear * scale);
        var engines = design.TwinEngines
            ? new List<(Vector3, AfterburnerType)> { (rear with { X = -span * 0.3f }, AfterburnerType.VerySmall), (rear with { X = span * 0.3f }, AfterburnerType.VerySmall) }
            : new List<(Vector3, AfterburnerType)> { (rear, AfterburnerType.Small) };
        var fittings = new Fittings(new Vector3(0f, 0f, front + 0.3f), new Vector3(span * 0.55f, 0f, front * 0.6f), span, new Vector3(0f, 0.5f * scale, 0f), engines);
        fittings.Attach(world, model);
        // Switched on when the alien is destroyed, so the wreck tumbles as it falls.
        model.Add<ObjectRotation>(t =>
        {
            t.Enabled = false;
            t.rotateX = true;
            t.rotateY = true;
            t.rotationSpeedX = boss ? 60f : 150f;
            t.rotationSpeedY = boss ? 120f : 300f;
            t.ignoreClickTap = true;
        });
        return model;
    }

    private static Mesh BuildMesh(int id, bool boss)
    {
        var design = AlienDesigns.All[id];
        var unit = new MeshBuilder();
        design.Build(unit);
        if (boss)
            AddBossArmour(unit, design);
        var scale = boss ? BossScale : AlienScale;
        var mesh = new MeshBuilder().Append(unit.Build(design.Name), Matrix4x4.CreateScale(scale), Color.White);
        return mesh.Build((boss ? "Boss" : "Alien") + design.Name);
    }

    /// <summary>What makes a boss read as one: a dark armour ring, a crown of spikes and gun barrels.</summary>
    private static void AddBossArmour(MeshBuilder m, AlienDesign design)
    {
        var reach = MathF.Max(design.HalfSpan, design.Front) * 0.85f;
        m.Cylinder(reach, reach * 0.92f, 0.22f, Matrix4x4.CreateTranslation(0f, -0.12f, 0f), AlienDesign.Dark, 24);
        for (var i = 0; i < 8; i++)
        {
            var a = (i * 45f + 22.5f) * MathF.PI / 180f;
            var direction = new Vector3(MathF.Sin(a), 0.35f, MathF.Cos(a));
            Spike(m, new Vector3(MathF.Sin(a) * reach, 0f, MathF.Cos(a) * reach), direction, 0.7f, 0.14f, AlienDesign.Mid);
        }
        TubePair(m, new Vector3(design.HalfSpan * 0.55f, 0f, 0f), design.Front * 0.75f, 0.12f, 0.1f, AlienDesign.Dark);
        Ellipsoid(m, new Vector3(0f, 0.55f, -0.2f), new Vector3(0.35f, 0.25f, 0.35f), AlienDesign.Pale);
    }
}
