using System.Diagnostics;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Bench;

/// <summary>
/// The real gameplay scene of "Nashira Labyrinth" (its shipped level file, about 600 aliens) with every alien
/// awake: each aggressive or a rammer, the player in the middle, shots flying. Two runs: the game's own sight
/// range of 220, and a stress run in which every alien of the labyrinth has the player within range, so each
/// one turns and casts its rays every frame.
/// </summary>
internal static class GameplayBench
{
    private const int Labyrinth = 9;
    private const int WarmupFrames = 120;
    private const int Frames = 600;

    public static void Run()
    {
        Console.WriteLine();
        Console.WriteLine("Gameplay benchmark: \"" + GameData.Maps[Labyrinth].name + "\", every alien awake, headless");
        Console.WriteLine();
        Console.WriteLine("| Run | Aliens | Median frame | Worst frame | Allocated per frame (mean) |");
        Console.WriteLine("|---|---|---|---|---|");
        Measure("sight range 220", 220f);
        Measure("stress: whole labyrinth in sight", 2000f);
    }

    private static void Measure(string name, float sight)
    {
        var root = Path.Combine(Path.GetTempPath(), "lh-bench-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(TestServices.Create(Path.Combine(root, "data"), LevelsFolder()), seed: 5);
        IOManager.Configure(host.Services.DataFolder, host.Services.Files, "bench");
        GameData.settings = new Settings();
        GameData.labyrinths = [];
        IOManager.LoadLabyrinths(ref GameData.labyrinths);
        GameData.levelToLoad = Labyrinth;
        host.World.Scenes.Register(GameplaySceneBuilder.Name, GameplaySceneBuilder.Build);
        host.LoadScene(GameplaySceneBuilder.Name);
        host.Step(2);

        var aliens = SceneController.data.allAliensContainer.Children.Select(a => a.GetRequired<Mob>()).ToList();
        foreach (var alien in aliens)
        {
            alien.isPatrol = false;
            alien.isAggro = !alien.isPrimarilyKamikadze;
            alien.shotDistance = sight;
        }
        var player = PlayerController.data;
        var times = new double[Frames];
        long allocated = 0;
        for (var frame = -WarmupFrames; frame < Frames; frame++)
        {
            // The harness keeps the ship alive and its gun firing, as refills would in play.
            player.currentShieldEnergy = player.fullShieldEnergy;
            player.currentWeaponEnergy = player.fullWeaponEnergy;
            if (frame % 10 == 0)
                player.Shoot();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            if (frame < 0)
                continue;
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Array.Sort(times);
        Console.WriteLine($"| {name} | {aliens.Count} | {times[Frames / 2]:F3} ms | {times[^1]:F3} ms | {allocated / (double)Frames:F0} bytes |");
        Directory.Delete(Path.Combine(root), recursive: true);
    }

    private static string LevelsFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var levels = Path.Combine(folder.FullName, "assets", "labyrinths");
            if (Directory.Exists(levels))
                return levels;
        }
        throw new InvalidOperationException("Run the benchmark inside the repository: assets/labyrinths was not found.");
    }
}
