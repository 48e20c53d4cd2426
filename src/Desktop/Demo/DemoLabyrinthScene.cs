/*
 * Builds a heavy scene under its registered name: ground and sun, one merged wall mesh, a crowd of
 * circling saucers, and a player ship that carries its flame and the camera as children. The walls
 * and the saucers draw from the world's one random generator, walls first, so an added or
 * reordered draw shifts the values that follow. After the build, the Circler behaviours do the
 * moving.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Demo;

/// <summary>
/// "DemoLabyrinth": the drawing load of the largest labyrinth (a 100 x 100 grid with 2,300 wall pieces merged
/// into one mesh, 600 aliens flying, engine flames) behind a chase camera, for measuring the frame rate.
/// </summary>
internal static class DemoLabyrinthScene
{
    public const string Name = "DemoLabyrinth";
    private const int WallCount = 2300;
    private const int AlienCount = 600;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        DemoStage.AddSunAndGround(world);
        var walls = WallGrid(world.Random);
        DemoModels.Place(world, "Walls", DemoModels.Walls(walls), new Material { Name = "Walls" }, Vector3.Zero);

        // One mesh and one material serve all 600 aliens, so a change to either shows on the whole
        // crowd.
        var saucer = DemoModels.Saucer(new Color(0.7f, 0.45f, 0.4f));
        var alienMaterial = new Material { Name = "Alien", Emission = new Color(0.08f, 0.02f, 0.02f) };
        for (var i = 0; i < AlienCount; i++)
        {
            var alien = DemoModels.Place(world, "WeakMob", saucer, alienMaterial, Vector3.Zero);
            alien.Tag = "Enemy";
            alien.Add<Circler>(c =>
            {
                // The largest reach is 440 + 12 = 452 units from the middle, which keeps the
                // aliens inside the wall field's edge at 485.
                c.Center = new Vector3(world.Random.Range(-440f, 440f), 4f, world.Random.Range(-440f, 440f));
                c.Radius = world.Random.Range(3f, 12f);
                c.DegreesPerSecond = world.Random.Range(20f, 60f);
                c.StartAngle = world.Random.Range(0f, 360f);
            });
        }

        var player = DemoModels.Place(world, "Player", DemoModels.Ship(new Color(0.3f, 0.5f, 0.95f), new Color(0.85f, 0.85f, 0.9f)), new Material(), Vector3.Zero);
        player.Add<Circler>(c =>
        {
            c.Center = new Vector3(0, 4f, 0);
            c.Radius = 120f;
            // At 6 degrees a second a lap takes 60 seconds, and with radius 120 the ship covers
            // about 12.6 units a second.
            c.DegreesPerSecond = 6f;
        });
        var flame = world.CreateObject("Flame", player);
        flame.LocalPosition = new Vector3(0, 0, -1.7f);
        flame.LocalRotation = Angles.FromEuler(0, 180f, 0);
        flame.Add<ParticleEffect>(p =>
        {
            p.Rate = 60f;
            p.Lifetime = 0.4f;
            p.StartColor = new Color(0.6f, 0.8f, 1f);
            p.EndColor = new Color(0.1f, 0.3f, 1f, 0f);
        });
        var camera = DemoStage.AddCamera(world, fogStart: 120f, fogEnd: 320f);
        // The camera is parented first and placed afterwards, because the local values below are
        // meant relative to the ship. From 14 up and 18 behind, a pitch of 32 degrees meets the
        // ship's height about 22.4 units ahead, a little in front of the ship.
        camera.Object.SetParent(player, keepWorldPlacement: false);
        camera.Object.LocalPosition = new Vector3(0, 14f, -18f);
        camera.Object.LocalRotation = Angles.FromEuler(32f, 0, 0);
    }

    /// <summary>The frame of the grid plus random pieces up to the labyrinth's wall count.</summary>
    private static bool[,] WallGrid(GameRandom random)
    {
        var walls = new bool[100, 100];
        var count = 0;
        for (var i = 0; i < 100; i++)
        {
            foreach (var (r, c) in new[] { (0, i), (99, i), (i, 0), (i, 99) })
            {
                // The four corners come up twice, for instance (0, 0) as both (0, i) and (i, 0).
                // The check counts them once, so the frame adds 396 pieces, not 400.
                if (!walls[r, c])
                {
                    walls[r, c] = true;
                    count++;
                }
            }
        }
        // A draw that hits a filled cell is not counted and is simply repeated, which leaves
        // exactly 2300 - 396 = 1904 pieces inside the frame. The loop ends only while WallCount
        // fits into the grid's 10,000 cells.
        while (count < WallCount)
        {
            var r = random.Range(1, 99);
            var c = random.Range(1, 99);
            if (!walls[r, c])
            {
                walls[r, c] = true;
                count++;
            }
        }
        return walls;
    }
}
