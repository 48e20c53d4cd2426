using System.Diagnostics;
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Bench;

/// <summary>
/// The real game, headless, from its first scene: the main menu loads the shipped level files, Play and the
/// keys open "Nashira Labyrinth", every alien is woken (patrolling and attacking, rammers ramming), the
/// ship flies a slow circle in the middle with the fire key pressed every few frames, and an alien is
/// brought into the line of fire whenever the last one is down, so kills and their profile saves happen
/// inside the timed frames.
/// </summary>
internal sealed class GameFrameBench
{
    public const string FirstKill = "Frame with the first kill of a session";

    /// <summary>How the frame-time rows begin; the first is the one at the aliens' own sight.</summary>
    public const string Headline = "Nashira frame, ";

    /// <summary>The aliens' own sight range, and one that takes in the whole labyrinth.</summary>
    public const float GameSight = 220f;
    public const float StressSight = 2000f;

    private const int WarmupFrames = 600;
    private const int Frames = 3000;
    private const int FireEvery = 4;

    private readonly HeadlessHost host;
    private readonly string root = Repository.NewTemporaryFolder("game");
    private Mob? target;

    private double medianFrame;

    private GameFrameBench(string profile, int seed, float fixedStep)
    {
        // As the desktop game saves: the profile encoded on the frame, its file written by a worker.
        IOManager.SavesInBackground = true;
        IOManager.WarmUpSaves();
        host = new HeadlessHost(TestServices.Create(Path.Combine(root, "data"), Repository.LevelsFolder, purchasing: new ScriptedPurchasing()), seed);
        host.World.Clock.FixedStep = fixedStep;
        NashiraRoute.PlaceProfile(profile, Path.Combine(root, "data"));
        NashiraRoute.Enter(host);
    }

    public static IEnumerable<Result> Run(string profile, float sight, bool oneCore) =>
        Run(profile, sight, oneCore, FrameClock.DefaultFixedStep).Results;

    private static (List<Result> Results, double Median) Run(string profile, float sight, bool oneCore, float fixedStep)
    {
        var bench = new GameFrameBench(profile, seed: 5, fixedStep);
        try
        {
            return (bench.Measure(sight, oneCore).ToList(), bench.medianFrame);
        }
        finally
        {
            IOManager.FlushSaves();
            Directory.Delete(bench.root, recursive: true);
        }
    }

    /// <summary>
    /// The same flight's frames (0.02 s each) at 50 fixed steps a second and at the game's own, in turn, A B A B:
    /// what the shorter step costs the simulation, against its budget.
    /// </summary>
    public static IEnumerable<Result> StepLength(string profile, bool oneCore)
    {
        const float Fifty = 0.02f;
        var fifty = new List<double>();
        var own = new List<double>();
        for (var pair = 0; pair < 3; pair++)
        {
            fifty.Add(Run(profile, GameSight, oneCore, Fifty).Median);
            own.Add(Run(profile, GameSight, oneCore, FrameClock.DefaultFixedStep).Median);
        }
        fifty.Sort();
        own.Sort();
        var steps = MathF.Round(1f / FrameClock.DefaultFixedStep);
        yield return new Result($"Nashira frame, sight {GameSight:0}, {steps:0} fixed steps a second / 50 (A B A B, medians of 3 runs)", "< 1 ms",
            $"{Ms(own[1])} / {Ms(fifty[1])}", own[1] < 1.0);
    }

    private IEnumerable<Result> Measure(float sight, bool oneCore)
    {
        var aliens = SceneController.data.allAliensContainer.Children.Select(a => a.GetRequired<Mob>()).ToList();
        foreach (var alien in aliens)
        {
            // Ramming bosses would end the flight at once; they patrol and attack like the rest.
            if (alien is BossMob)
                alien.isKamikadze = false;
            alien.isAggro = !alien.isKamikadze;
            alien.isPatrol = !alien.isKamikadze;
            alien.shotDistance = sight;
        }
        var player = PlayerController.data;
        host.HoldAxis("Vertical", 0.6f);
        host.HoldAxis("Horizontal2", 0.25f);

        var times = new double[Frames];
        var killTimes = new List<double>();
        double? firstKill = null;
        long allocated = 0;
        var shotsMax = 0;
        for (var frame = -WarmupFrames; frame < Frames; frame++)
        {
            // The harness keeps the ship alive and its gun loaded, as refills would in play.
            player.currentShieldEnergy = player.fullShieldEnergy;
            player.currentWeaponEnergy = player.fullWeaponEnergy;
            if (frame % FireEvery == 0)
                host.HoldAction(GameActions.Fire);
            else
                host.ReleaseAction(GameActions.Fire);
            BringTarget(player);
            var experience = GameData.settings.playerExperience;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var killed = GameData.settings.playerExperience != experience;
            if (killed)
                firstKill ??= elapsed;
            if (frame < 0)
                continue;
            times[frame] = elapsed;
            allocated += frameBytes;
            if (killed)
                killTimes.Add(elapsed);
            shotsMax = Math.Max(shotsMax, CountShots());
        }
        if (player.isGameOver)
            throw new InvalidOperationException("The ship was lost during the benchmark.");
        Array.Sort(times);
        killTimes.Sort();
        var stress = sight >= StressSight;
        var label = stress ? "stress: every alien in sight" : $"sight {sight:0}";
        var median = times[Frames / 2];
        medianFrame = median;
        yield return new Result($"{Headline}{aliens.Count} aliens awake, {label}{(oneCore ? " (one core)" : "")}: median",
            stress ? "" : "< 1 ms", Ms(median), stress ? null : median < 1.0);
        yield return new Result($"Nashira frame, {label}: 99th percentile / worst of {Frames}", "", $"{Ms(times[Frames * 99 / 100])} / {Ms(times[^1])}", null);
        yield return new Result($"Nashira frame, {label}: allocated per frame (mean)", "", $"{allocated / (double)Frames:N0} bytes", null);
        if (stress)
            yield break;
        yield return new Result($"Nashira frame, {label}: shots in flight (most)", "", $"{shotsMax}", null);
        yield return new Result($"Frame with a kill and its profile save: median / worst of {killTimes.Count}", "< 2 ms",
            killTimes.Count == 0 ? "no kills" : $"{Ms(killTimes[killTimes.Count / 2])} / {Ms(killTimes[^1])}", killTimes.Count > 0 && killTimes[^1] < 2.0);
        yield return new Result(FirstKill, "< 2 ms", firstKill is { } first ? Ms(first) : "no kills", firstKill < 2.0);
    }

    /// <summary>
    /// Holds a live alien 15 units ahead of the ship, in its line of fire, until it is shot down; then takes
    /// the next one.
    /// </summary>
    private void BringTarget(PlayerController player)
    {
        if (target is null || target.Object.IsDestroyed || target.isFalling)
        {
            target = SceneController.data.allAliensContainer.Children
                .Select(a => a.GetRequired<Mob>())
                .FirstOrDefault(m => m is not BossMob && !m.isFalling && !m.isKamikadze);
        }
        if (target is null || target.isFalling)
            return;
        var ahead = player.Object.Position + player.Object.Forward * 15f;
        target.Object.Position = new Vector3(ahead.X, target.Object.Position.Y, ahead.Z);
    }

    private int CountShots()
    {
        var count = 0;
        foreach (var root in host.World.Roots)
        {
            if (root.Tag.Contains("Shot", StringComparison.Ordinal))
                count++;
        }
        return count;
    }

    private static string Ms(double value) => $"{value:F3} ms";
}
