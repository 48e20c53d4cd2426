/*
 * Times the physics and the frame step on a BenchScene and prints the figures as a Markdown table.
 * Ray casts come first, on the scene as built, then whole frames, in which the movers travel and
 * cast rays of their own. Each part is warmed up before it is measured, and results go into arrays
 * allocated beforehand so that recording them adds nothing to the allocation counts. Scene and
 * rays use fixed seeds, so runs cast the same rays.
 */
using System.Diagnostics;
using System.Numerics;

namespace LabyrinthHunter.Bench;

/// <summary>The engine alone: ray casts, trigger pairs and whole frames on a made-up labyrinth of the largest size.</summary>
internal static class EngineBench
{
    private const int Seed = 7;
    private const int Rays = 200_000;
    private const int WarmupFrames = 1000;
    private const int Frames = 3000;

    public static void Run()
    {
        var scene = new BenchScene(Seed);
        var world = scene.Host.World;
        var random = new Random(Seed);

        // Rays are drawn in advance so that the timed loop holds no random numbers or
        // trigonometry.
        var origins = new Vector3[Rays];
        var directions = new Vector3[Rays];
        for (var i = 0; i < Rays; i++)
        {
            origins[i] = scene.RandomOpenPoint(random);
            var angle = random.NextSingle() * MathF.Tau;
            directions[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        }

        (double PerSecond, int Hits) CastAll(float maxDistance)
        {
            var hits = 0;
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < Rays; i++)
            {
                if (world.Physics.Raycast(origins[i], directions[i], maxDistance) is not null)
                    hits++;
            }
            return (Rays / watch.Elapsed.TotalSeconds, hits);
        }

        // A second of casting first lets the JIT settle on its optimised code, as it has in a game minutes in.
        var warmup = Stopwatch.StartNew();
        // Both distances are cast, so the short and the unbounded searches are warm before either
        // is timed.
        while (warmup.Elapsed.TotalSeconds < 1.0)
        {
            CastAll(220f);
            CastAll(float.MaxValue);
        }
        // The counter covers this thread only. It also includes the Stopwatch made inside CastAll,
        // which spread over 200,000 rays disappears in the single decimal printed.
        var rayBytes = GC.GetAllocatedBytesForCurrentThread();
        var (aimedRate, aimedHits) = CastAll(220f);
        rayBytes = GC.GetAllocatedBytesForCurrentThread() - rayBytes;
        var (openRate, openHits) = CastAll(float.MaxValue);

        scene.Host.Step(WarmupFrames);
        var times = new double[Frames];
        var pairs = new int[Frames];
        long allocated = 0;
        var allocatingFrames = 0;
        // The movers' counters have been running since the scene was built, so the earlier total
        // is subtracted below to leave only the measured frames.
        var raysBefore = scene.Movers.Sum(m => m.RaysCast);
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Read after the time is taken, so the cost of this call stays out of the frame's
            // figure.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (bytes > 0)
                allocatingFrames++;
            pairs[i] = world.Physics.LastPairCount;
        }
        var framesRays = (scene.Movers.Sum(m => m.RaysCast) - raysBefore) / (double)Frames;
        // Sorting makes the percentiles plain indices: of 3,000 frames, the median is read at
        // 1500, the 99th percentile at 2970 and the worst at the end. From here on, times no
        // longer lines up with pairs frame by frame.
        Array.Sort(times);

        Console.WriteLine($"Engine benchmark: {BenchScene.Cells} x {BenchScene.Cells} grid of {BenchScene.CellSize} units, " +
            $"{world.Physics.StaticCount} wall boxes, {BenchScene.Aliens + BenchScene.Triggers + 1} moving volumes " +
            $"({BenchScene.Aliens} aliens, {BenchScene.Triggers} triggers, 1 player), {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        Console.WriteLine();
        Console.WriteLine("| Measure | Value |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| Ray casts per second, up to 220 units ({aimedHits * 100.0 / Rays:F0}% hit) | {aimedRate:N0} |");
        Console.WriteLine($"| Ray casts per second, unbounded ({openHits * 100.0 / Rays:F0}% hit) | {openRate:N0} |");
        // The cast to double keeps the fraction; integer division would show anything under one
        // byte per ray as zero.
        Console.WriteLine($"| Allocated per ray cast | {rayBytes / (double)Rays:F1} bytes |");
        Console.WriteLine($"| Trigger pairs per physics step (mean / max) | {pairs.Average():F1} / {pairs.Max()} |");
        Console.WriteLine($"| Frame step, one physics step and {framesRays:F0} aiming rays (median) | {times[Frames / 2]:F3} ms |");
        Console.WriteLine($"| Frame step (99th percentile) | {times[Frames * 99 / 100]:F3} ms |");
        Console.WriteLine($"| Frame step (worst of {Frames}) | {times[^1]:F3} ms |");
        Console.WriteLine($"| Allocated per frame (mean) | {allocated / (double)Frames:F0} bytes |");
        // Shown beside the mean because a few large allocations and a small one in every frame can
        // average the same.
        Console.WriteLine($"| Frames that allocated | {allocatingFrames} of {Frames} |");
    }
}
