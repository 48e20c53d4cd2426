using System.Globalization;

namespace LabyrinthHunter.Bench;

/// <summary>
/// Only the player package's peak memory in a Nashira flight against the lean reference program, with each
/// flight's load frame beside it: `dotnet run -c Release --project tools/Bench -- --memory [PACKAGE...]`.
/// Other packages named (their LabyrinthHunter programs, e.g. one built from older code) fly in turn with
/// this worktree's, each over a data folder of its own, so their figures come from the same minutes.
/// </summary>
internal static partial class DesktopBench
{
    public const string MemoryOnly = "--memory";

    private const int MemoryOnlyRounds = 4;

    public static IEnumerable<Result> MemoryAlone(string profile, string[] otherPackages)
    {
        var display = Display();
        if (SkipReason(display) is { } why)
            return [new Result("Peak memory in a Nashira flight", "<= 1.4x", why, null)];
        var folder = Repository.NewTemporaryFolder("memory");
        try
        {
            var sceneFile = Path.Combine(folder, "spawn.lean");
            ChildProcess.RunSelf(CaptureMode, profile, sceneFile);
            var packages = new List<string>();
            var own = Publish(Path.Combine(folder, "package"));
            if (own is not null)
                packages.Add(own);
            packages.AddRange(otherPackages.Select(Path.GetFullPath));
            var data = packages.Select((_, i) => Path.Combine(folder, $"data{i}")).ToList();
            data.ForEach(d => NashiraRoute.PlaceProfile(profile, d));
            var script = Path.Combine(folder, "flight.txt");
            // The first flight of a data folder opens the controls guide over a paused game; any key closes it.
            File.WriteAllText(script, RouteScript() + "wait 5\nkey Fire\nwait 25\n" + FlightScript(""));
            var peaks = packages.Select(_ => new List<double>()).ToList();
            var loads = packages.Select(_ => new List<double>()).ToList();
            var references = new List<double>();
            for (var round = 0; round < MemoryOnlyRounds; round++)
            {
                for (var p = 0; p < packages.Count; p++)
                {
                    var flight = RunGame(packages[p], display!, data[p], ["--script", script]);
                    peaks[p].Add(Number(Peak().Match(flight).Groups[1]));
                    loads[p].Add(Number(LoadFrame().Match(flight).Groups[1]));
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(packages[p] == own ? "the player package" : packages[p])}: {peaks[p][^1]:0.0} MiB, load frame {loads[p][^1]:0.0} ms"));
                }
                var reference = RunInWindow(display!, ChildProcess.SelfCommand(ReferenceMode, sceneFile, ReferenceFrames.ToString(CultureInfo.InvariantCulture)));
                references.Add(LeanWindow.Read(reference, LeanWindow.PeakMemory));
            }
            return packages.Select((package, p) =>
            {
                var ratio = Median(peaks[p].Select((peak, i) => peak / references[i]));
                var name = package == own ? "the player package" : package;
                return new Result($"Peak memory in a Nashira flight, {name}, against the lean reference program ({Median(references):0} MiB): median ratio of {MemoryOnlyRounds} pairs ({Median(peaks[p]):0} MiB; load frame median / worst {Median(loads[p]):0.0} / {loads[p].Max():0.0} ms)",
                    "<= 1.4x", $"{ratio:0.00}x", ratio <= 1.4);
            }).ToList();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
