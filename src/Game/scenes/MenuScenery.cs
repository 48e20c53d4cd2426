using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The 3D dressing of the menu scenes: a field of distant stars and glowing pedestals for the ships.</summary>
internal static class MenuScenery
{
    private static readonly Material StarLight = new() { Name = "Stars", Emission = Color.White, Unlit = true };
    private static readonly Material Glow = new() { Name = "PedestalGlow", Emission = Theme.Accent, Unlit = true };
    private static readonly Material Stone = new() { Name = "Pedestal" };

    // The same sky every time: the stars are scenery, not chance.
    private static readonly Lazy<Mesh> stars = new(() =>
    {
        var random = new Random(7);
        var builder = new MeshBuilder();
        for (var i = 0; i < 260; i++)
        {
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 1.2f - 0.2f, random.NextSingle() * 2f - 1f));
            var size = 0.6f + random.NextSingle() * 1.4f;
            builder.Box(new Vector3(size), direction * 420f, Color.Lerp(Color.White, Theme.Accent, random.NextSingle() * 0.5f));
        }
        return builder.Build("Stars");
    });

    /// <summary>Stars around a point, far enough to stay put while the view glides.</summary>
    public static void Stars(World world, SceneObject? parent = null)
    {
        var sky = world.CreateObject("Stars", parent).Add<MeshRenderer>();
        sky.Mesh = stars.Value;
        sky.Material = StarLight;
    }

    /// <summary>A pedestal fitted to a ship: a little wider than the ship is long.</summary>
    public static float PedestalRadius(int shipID) => PlayerShipModels.Size(shipID).Length * 0.55f + 0.6f;

    /// <summary>Pedestals of the given radii whose tops lie at the height <paramref name="top"/> under each centre.</summary>
    public static void Pedestals(World world, IEnumerable<(Vector3 Centre, float Radius)> pedestals, float top)
    {
        var stone = new MeshBuilder();
        var rim = new MeshBuilder();
        foreach (var (centre, radius) in pedestals)
        {
            var at = centre with { Y = top - 0.35f };
            stone.Cylinder(radius, radius * 0.9f, 0.7f, Matrix4x4.CreateTranslation(at), Color.FromHex("#1b2a4dff"), 40);
            rim.Cylinder(radius + 0.15f, radius + 0.15f, 0.14f, Matrix4x4.CreateTranslation(at with { Y = top - 0.1f }), Theme.Accent, 40);
        }
        var stones = world.CreateObject("Pedestals").Add<MeshRenderer>();
        stones.Mesh = stone.Build("Pedestals");
        stones.Material = Stone;
        var lights = world.CreateObject("PedestalLights").Add<MeshRenderer>();
        lights.Mesh = rim.Build("PedestalLights");
        lights.Material = Glow;
    }
}
