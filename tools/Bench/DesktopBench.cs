using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using LabyrinthHunter.Bench.Reference;
using LabyrinthHunter.Desktop.Window;

namespace LabyrinthHunter.Bench;

/// <summary>
/// The desktop game in a window, as a child process under a virtual display (xvfb-run) or the real one, at
/// 1280 x 720, each figure against a lean program measured in turn with it (A B A B, medians): the start-up
/// to the first drawn main-menu frame against a bare window's first frame; the frame rate at Nashira's spawn
/// view and along the benchmark's flight, against the lean reference drawing the same frames in the same
/// window (the script's compare command); the world step as the window runs it; the peak memory of a
/// Nashira flight against the lean reference program drawing the spawn view.
/// </summary>
internal static partial class DesktopBench
{
    private const int MemoryPairs = 2;
    private const int FireCycles = 250;
    private const int ReferenceFrames = 600;
    private const int SpawnStart = 60;
    private const int SpawnBlock = 60;
    private const int SpawnPairs = 6;
    private const int FlightBlock = 30;
    private const int FlightPairs = 12;

    /// <summary>The gameplay frame the flight starts at: after the spawn view's stretch and a block more.</summary>
    private const int FlightStart = SpawnStart + SpawnBlock * (SpawnPairs + 1);

    private const string Startup = "Start-up to the first drawn main-menu frame";
    private const string Drawing = "Drawing \"Nashira Labyrinth\" at 1280 x 720, software OpenGL";

    public const string CaptureMode = "--capture-lean";
    public const string BareMode = "--bare-window";
    public const string ReferenceMode = "--lean-reference";
    public const string CompareMode = "--compare-in-window";
    public const string DrawingOnly = "--drawing";

    public static IEnumerable<Result> Run(string profile, string? headlessStep)
    {
        var display = Display();
        if (SkipReason(display) is { } why)
            return [new Result(Startup, "< 1 s", why, null), new Result(Drawing, ">= 60 fps", why, null)];

        // One data folder for every run, as one player's sessions: the first has no record of compiled code yet.
        var folder = Repository.NewTemporaryFolder("desktop");
        try
        {
            var sceneFile = Path.Combine(folder, "spawn.lean");
            ChildProcess.RunSelf(CaptureMode, profile, sceneFile);
            var results = new List<Result>();
            var (data, published, package) = PlaceGames(profile, folder);
            results.AddRange(StartUp(display!, data, published, package));
            results.AddRange(Compare(display!, data, folder));
            results.AddRange(FlightAndMemory(display!, data, published, package, folder, sceneFile, headlessStep));
            results.AddRange(ProcessorAtTheCap(display!, data, folder));
            results.AddRange(SteadyFlight(display!, data, folder));
            return results;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Only the two drawing rows: `dotnet run -c Release --project tools/Bench -- --drawing`.</summary>
    public static IEnumerable<Result> DrawingAlone(string profile)
    {
        var display = Display();
        if (SkipReason(display) is { } why)
            return [new Result(Drawing, ">= 0.95", why, null)];
        var folder = Repository.NewTemporaryFolder("drawing");
        try
        {
            var data = Path.Combine(folder, "data");
            NashiraRoute.PlaceProfile(profile, data);
            return Compare(display!, data, folder).ToList();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The spawn view held still, then the flight, each in blocks of game and reference frames taken in turn: the
    /// game runs inside this benchmark's child, which draws the reference in the game's window between its frames.
    /// </summary>
    private static IEnumerable<Result> Compare(string[] display, string data, string folder)
    {
        // The first flight of a data folder opens the controls guide over a paused game; any key closes it.
        var script = new StringBuilder(RouteScript()).Append("wait 5\nkey Fire\n");
        script.Append($"wait {FlightStart - 5}\n").Append(FlightScript(""));
        var path = Path.Combine(folder, "compare.txt");
        File.WriteAllText(path, script.ToString());
        var compared = Compared().Matches(RunInWindow(display, ChildProcess.SelfCommand([CompareMode, .. GameArguments(data), "--script", path])));
        if (compared.Count != 2)
            throw new InvalidOperationException("The desktop comparison did not report both views.");
        Result Row(Match m, string view, int block, int pairs, double target)
        {
            var ratio = Number(m.Groups[3]);
            return new Result($"{Drawing}, {view}: game / lean reference in the same window, median of {pairs} pairs of {block} frames ({m.Groups[1].Value} / {m.Groups[2].Value} fps)",
                $">= {target:0.00}", $"{ratio:0.00}", ratio >= target);
        }
        return [Row(compared[0], "spawn view", SpawnBlock, SpawnPairs, 0.95), Row(compared[1], "flying and firing", FlightBlock, FlightPairs, 0.85)];
    }

    /// <summary>
    /// Flights into Nashira, each followed by the lean reference program, for the game as built and as the player
    /// package in turn; the package's rows are the targets, as it is what players run.
    /// </summary>
    private static IEnumerable<Result> FlightAndMemory(string[] display, string data, string published, string? package, string folder, string sceneFile, string? headlessStep)
    {
        var path = Path.Combine(folder, "flight.txt");
        File.WriteAllText(path, RouteScript() + "wait 30\n" + FlightScript(""));
        var games = new List<(string Name, string App, string Data)> { ("as built", Repository.DesktopApp, data) };
        if (package is not null)
            games.Add(("the player package", package, published));
        var flights = games.Select(_ => new List<string>()).ToList();
        var peaks = games.Select(_ => new List<double>()).ToList();
        var references = new List<(double Peak, double Fps)>();
        for (var i = 0; i < MemoryPairs; i++)
        {
            for (var g = 0; g < games.Count; g++)
            {
                var flight = RunGame(games[g].App, display, games[g].Data, ["--script", path]);
                flights[g].Add(flight);
                peaks[g].Add(Number(Peak().Match(flight).Groups[1]));
            }
            var reference = RunInWindow(display, ChildProcess.SelfCommand(ReferenceMode, sceneFile, ReferenceFrames.ToString(CultureInfo.InvariantCulture)));
            references.Add((LeanWindow.Read(reference, LeanWindow.PeakMemory), LeanWindow.Read(reference, LeanWindow.FrameRate)));
        }
        var last = flights[0][^1];
        var rate = FrameRate().Match(last);
        if (!rate.Success || rate.Groups[3].Value != "GameplayScene")
            throw new InvalidOperationException("The desktop flight did not end in the gameplay scene:\n" + last);
        var fps = Number(rate.Groups[2]);
        var results = new List<Result>
        {
            new($"{Drawing}: {rate.Groups[1].Value} frames flying and firing ({rate.Groups[4].Value} meshes in the last)", ">= 60 fps", $"{fps:0.0} fps", fps >= 60.0),
        };
        results.Add(LoadFrameRow([.. flights.SelectMany(f => f).Select(f => Number(LoadFrame().Match(f).Groups[1]))], ""));
        var referencePeak = Median(references.Select(r => r.Peak));
        for (var g = 0; g < games.Count; g++)
        {
            var target = g == games.Count - 1;
            var steps = flights[g].Select(f => StepTime().Match(f)).ToList();
            var stepMedian = Median(steps.Select(s => Number(s.Groups[1])));
            var stepWorst = steps.Max(s => Number(s.Groups[2]));
            var memory = Median(peaks[g].Select((peak, i) => peak / references[i].Peak));
            results.Add(new Result($"World step in the window, flying and firing, {games[g].Name}: median / 99th percentile of {MemoryPairs} flights{(headlessStep is null ? "" : $" (headless, hot: {headlessStep})")}",
                target ? "< 0.4 ms" : "", $"{stepMedian:0.000} / {stepWorst:0.000} ms", target ? stepMedian < 0.4 : null));
            results.Add(new Result($"Peak memory in a Nashira flight, {games[g].Name}, against the lean reference program ({referencePeak:0} MiB, {Median(references.Select(r => r.Fps)):0} fps at the spawn view): median ratio of {MemoryPairs} pairs ({Median(peaks[g]):0} MiB)",
                target ? "<= 1.4x" : "", $"{memory:0.00}x", target ? memory <= 1.4 : null));
        }
        return results;
    }

    /// <summary>A figure the game printed, as a regular expression caught it.</summary>
    private static double Number(Group group) => double.Parse(group.Value, CultureInfo.InvariantCulture);

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>Why the windowed rows cannot be taken here; null when they can.</summary>
    private static string? SkipReason(string[]? display) =>
        display is null ? "skipped: no xvfb-run and no DISPLAY"
        : !File.Exists(Repository.DesktopApp) ? "skipped: the desktop game is not built"
        : null;

    /// <summary>A data folder with the benchmark's profile for the game as built and one for the player package, and the package.</summary>
    private static (string Data, string Published, string? Package) PlaceGames(string profile, string folder)
    {
        var data = Path.Combine(folder, "data");
        NashiraRoute.PlaceProfile(profile, data);
        var published = Path.Combine(folder, "data-published");
        NashiraRoute.PlaceProfile(profile, published);
        return (data, published, Publish(Path.Combine(folder, "package")));
    }

    /// <summary>The command that gives the game a display: xvfb-run when there is one, else the DISPLAY as it is.</summary>
    private static string[]? Display()
    {
        var xvfb = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(p => Path.Combine(p, "xvfb-run")).FirstOrDefault(File.Exists);
        if (xvfb is not null)
            return [xvfb, "-a", "-s", "-screen 0 1280x720x24"];
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : [];
    }

    /// <summary>Runs the game once at 1280 x 720 over a data folder; its output, then its log file, which alone has the run's figures.</summary>
    private static string RunGame(string app, string[] display, string data, string[] arguments) =>
        RunInWindow(display, [app, .. GameArguments(data), .. arguments])
        + File.ReadAllText(Path.Combine(data, "labyrinth-hunter.log"));

    private static string[] GameArguments(string data) => ["--size", "1280x720", "--frame-limit", "0", "--data", data];

    /// <summary>
    /// The child's side of the drawing rows: the desktop game run inside this process, with the lean reference
    /// taking frames of its window at the spawn view and along the flight.
    /// </summary>
    public static int CompareInWindow(string[] gameArguments)
    {
        using var comparison = new ReferenceComparison([new(SpawnStart, SpawnBlock, SpawnPairs), new(FlightStart, FlightBlock, FlightPairs)]);
        GameWindow.Guest = comparison;
        return (int)typeof(GameWindow).Assembly.EntryPoint!.Invoke(null, [gameArguments])!;
    }

    private static string RunInWindow(string[] display, string[] command)
    {
        var (exitCode, output, errors) = Capture([.. display, .. command]);
        if (exitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(command[0])} ended with exit code {exitCode}:\n{output}{errors}");
        return output;
    }

    /// <summary>Runs a program to its end; its exit code and what it wrote to each stream.</summary>
    private static (int ExitCode, string Output, string Errors) Capture(string[] command)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var part in command.Skip(1))
            start.ArgumentList.Add(part);
        using var program = Process.Start(start)!;
        var errors = program.StandardError.ReadToEndAsync();
        var output = program.StandardOutput.ReadToEnd();
        program.WaitForExit();
        return (program.ExitCode, output, errors.Result);
    }

    /// <summary>Play and the keys to Nashira's card.</summary>
    private static string RouteScript()
    {
        var script = new StringBuilder("wait 10\nclick PlayButton\nwait 10\n");
        foreach (var key in NashiraRoute.CardKeys)
            script.Append("key ").Append(key).Append("\nwait 2\n");
        return script.ToString();
    }

    /// <summary>A slow forward circle with the fire key pressed every fourth frame, then quit.</summary>
    private static string FlightScript(string atStart)
    {
        var script = new StringBuilder("hold Vertical 0.6\nhold Horizontal2 0.25\n").Append(atStart);
        for (var i = 0; i < FireCycles; i++)
            script.Append("key Fire\nwait 3\n");
        return script.Append("quit\n").ToString();
    }

    [GeneratedRegex(@"(\d+) frames at \d+x\d+, ([\d.]+) frames per second in (\w+), (\d+) meshes drawn")]
    private static partial Regex FrameRate();

    [GeneratedRegex(ReferenceComparison.Prefix + @" from frame \d+: game ([\d.]+) fps, reference ([\d.]+) fps, ratio ([\d.]+)")]
    private static partial Regex Compared();

    [GeneratedRegex(@"World step in the window: median ([\d.]+) ms, 99th percentile ([\d.]+) ms")]
    private static partial Regex StepTime();

    [GeneratedRegex(@"Loading GameplayScene: the longest frame ([\d.]+) ms")]
    private static partial Regex LoadFrame();

    [GeneratedRegex(@"Peak memory ([\d.]+) MiB")]
    private static partial Regex Peak();
}
