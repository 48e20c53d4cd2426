using System.Diagnostics;
using System.Numerics;
using LabyrinthHunter.Bench;

// Engine benchmark: ray casts, trigger pairs and whole frames on the largest labyrinth. Run in Release.
const int seed = 7;
const int rays = 200_000;
const int warmupFrames = 1000;
const int frames = 3000;

var scene = new BenchScene(seed);
var world = scene.Host.World;
var random = new Random(seed);

var origins = new Vector3[rays];
var directions = new Vector3[rays];
for (var i = 0; i < rays; i++)
{
    origins[i] = scene.RandomOpenPoint(random);
    var angle = random.NextSingle() * MathF.Tau;
    directions[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
}

(double PerSecond, int Hits) CastAll(float maxDistance)
{
    var hits = 0;
    var watch = Stopwatch.StartNew();
    for (var i = 0; i < rays; i++)
    {
        if (world.Physics.Raycast(origins[i], directions[i], maxDistance) is not null)
            hits++;
    }
    return (rays / watch.Elapsed.TotalSeconds, hits);
}

// A second of casting first lets the JIT settle on its optimised code, as it has in a game minutes in.
var warmup = Stopwatch.StartNew();
while (warmup.Elapsed.TotalSeconds < 1.0)
{
    CastAll(220f);
    CastAll(float.MaxValue);
}
var rayBytes = GC.GetAllocatedBytesForCurrentThread();
var (aimedRate, aimedHits) = CastAll(220f);
rayBytes = GC.GetAllocatedBytesForCurrentThread() - rayBytes;
var (openRate, openHits) = CastAll(float.MaxValue);

scene.Host.Step(warmupFrames);
var times = new double[frames];
var pairs = new int[frames];
long allocated = 0;
var allocatingFrames = 0;
var raysBefore = scene.Movers.Sum(m => m.RaysCast);
for (var i = 0; i < frames; i++)
{
    var before = GC.GetAllocatedBytesForCurrentThread();
    var start = Stopwatch.GetTimestamp();
    scene.Host.Step();
    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    allocated += bytes;
    if (bytes > 0)
        allocatingFrames++;
    pairs[i] = world.Physics.LastPairCount;
}
var framesRays = (scene.Movers.Sum(m => m.RaysCast) - raysBefore) / (double)frames;
Array.Sort(times);

Console.WriteLine($"Engine benchmark: {BenchScene.Cells} x {BenchScene.Cells} grid of {BenchScene.CellSize} units, " +
    $"{world.Physics.StaticCount} wall boxes, {BenchScene.Aliens + BenchScene.Triggers + 1} moving volumes " +
    $"({BenchScene.Aliens} aliens, {BenchScene.Triggers} triggers, 1 player), {Environment.ProcessorCount} cores, .NET {Environment.Version}");
Console.WriteLine();
Console.WriteLine("| Measure | Value |");
Console.WriteLine("|---|---|");
Console.WriteLine($"| Ray casts per second, up to 220 units ({aimedHits * 100.0 / rays:F0}% hit) | {aimedRate:N0} |");
Console.WriteLine($"| Ray casts per second, unbounded ({openHits * 100.0 / rays:F0}% hit) | {openRate:N0} |");
Console.WriteLine($"| Allocated per ray cast | {rayBytes / (double)rays:F1} bytes |");
Console.WriteLine($"| Trigger pairs per physics step (mean / max) | {pairs.Average():F1} / {pairs.Max()} |");
Console.WriteLine($"| Frame step, one physics step and {framesRays:F0} aiming rays (median) | {times[frames / 2]:F3} ms |");
Console.WriteLine($"| Frame step (99th percentile) | {times[frames * 99 / 100]:F3} ms |");
Console.WriteLine($"| Frame step (worst of {frames}) | {times[^1]:F3} ms |");
Console.WriteLine($"| Allocated per frame (mean) | {allocated / (double)frames:F0} bytes |");
Console.WriteLine($"| Frames that allocated | {allocatingFrames} of {frames} |");
GameplayBench.Run();
