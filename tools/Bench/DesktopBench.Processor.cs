using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace LabyrinthHunter.Bench;

/// <summary>
/// What the game costs the processor at the frame cap, in the main menu and in flight, against a bare window
/// presenting 60 empty frames a second (each run's whole process tree, the virtual display included, timed
/// over a window of its run after a warm-up, in turn: menu, bare window, flight); and how steady the frames
/// of a long uncapped flight are.
/// </summary>
internal static partial class DesktopBench
{
    public const string BareLoopMode = "--bare-window-loop";
    public const string FlightProcessorOnly = "--flight-processor";

    // Three, so one pair caught in a busy moment of the machine cannot move the median.
    private const int ProcessorPairs = 3;
    private const int FlightProcessorPairs = 4;
    private const int CapRate = 60;
    private const int SteadySeconds = 60;
    private static readonly TimeSpan ProcessorWarmUp = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ProcessorWindow = TimeSpan.FromSeconds(5);

    private const string Processor = "Processor at the default frame cap against a bare window presenting 60 frames a second";

    /// <summary>Long enough at the cap to outlast the warm-up and the timed window.</summary>
    private static int CappedFrames => (int)((ProcessorWarmUp + ProcessorWindow).TotalSeconds + 3) * CapRate;

    private static IEnumerable<Result> ProcessorAtTheCap(string[] display, string data, string folder)
    {
        if (!ProcessTree.Readable)
            return [new Result(Processor, "<= 2.0x", "skipped: needs Linux's /proc", null)];
        var flight = FlightAtTheCap(folder);
        var menu = new List<double>();
        var bare = new List<double>();
        var flying = new List<double>();
        for (var pair = 0; pair < ProcessorPairs; pair++)
        {
            menu.Add(ProcessTree.Load(CappedGame(display, Repository.DesktopApp, data), ProcessorWarmUp, ProcessorWindow));
            bare.Add(BareAtTheCap(display));
            flying.Add(ProcessTree.Load(CappedGame(display, Repository.DesktopApp, data, "--script", flight), ProcessorWarmUp, ProcessorWindow));
        }
        return [ProcessorRow("main menu", menu, bare, 2.0), ProcessorRow("flying and firing in Nashira", flying, bare, 5.0)];
    }

    /// <summary>
    /// Only the flight's processor row, for builds of the game side by side: this one's and each other game
    /// named, each with a bare window after it, in turn. `dotnet run -c Release --project tools/Bench --
    /// --flight-processor [OTHER-GAME ...]`, an other game being the LabyrinthHunter program of another build.
    /// </summary>
    public static IEnumerable<Result> FlightProcessorAlone(string profile, string[] others)
    {
        var display = Display();
        if (SkipReason(display) is { } why || !ProcessTree.Readable)
            return [new Result(Processor, "<= 5.0x", SkipReason(display) ?? "skipped: needs Linux's /proc", null)];
        var folder = Repository.NewTemporaryFolder("flight-processor");
        try
        {
            var flight = FlightAtTheCap(folder);
            var games = others.Prepend(Repository.DesktopApp).Select((app, i) =>
            {
                var data = Path.Combine(folder, "data" + i.ToString(CultureInfo.InvariantCulture));
                NashiraRoute.PlaceProfile(profile, data);
                return (App: Path.GetFullPath(app), Data: data, Loads: new List<double>(), Bare: new List<double>());
            }).ToList();
            for (var pair = 0; pair < FlightProcessorPairs; pair++)
            {
                foreach (var game in games)
                {
                    game.Loads.Add(ProcessTree.Load(CappedGame(display!, game.App, game.Data, "--script", flight), ProcessorWarmUp, ProcessorWindow));
                    game.Bare.Add(BareAtTheCap(display!));
                }
            }
            var rows = games.Select(g => ProcessorRow($"flying and firing in Nashira, {g.App}", g.Loads, g.Bare, 5.0)).ToList();
            // Each other game against this one run just before it: the machine's drift between pairs cancels.
            foreach (var other in games.Skip(1))
            {
                var ratios = other.Loads.Select((load, i) => load / games[0].Loads[i]).ToList();
                rows.Add(new Result($"Processor in flight, {other.App} / this build: median of {ratios.Count} pairs ({string.Join(", ", ratios.Select(r => r.ToString("0.000", CultureInfo.InvariantCulture)))})",
                    "", $"{Median(ratios):0.000}", null));
            }
            return rows;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string FlightAtTheCap(string folder)
    {
        var flight = Path.Combine(folder, "flight-at-the-cap.txt");
        File.WriteAllText(flight, RouteScript() + "wait 30\n" + FlightScript(""));
        return flight;
    }

    private static string[] CappedGame(string[] display, string app, string data, params string[] more) =>
        [.. display, app, "--size", "1280x720", "--data", data, "--frames", CappedFrames.ToString(CultureInfo.InvariantCulture), .. more];

    private static double BareAtTheCap(string[] display) =>
        ProcessTree.Load([.. display, .. ChildProcess.SelfCommand(BareLoopMode, CappedFrames.ToString(CultureInfo.InvariantCulture))], ProcessorWarmUp, ProcessorWindow);

    private static Result ProcessorRow(string where, List<double> game, List<double> bare, double target)
    {
        var ratio = Median(game.Select((g, i) => g / bare[i]));
        var pairs = string.Join(", ", game.Select((g, i) => (g / bare[i]).ToString("0.00", CultureInfo.InvariantCulture)));
        return new Result($"{Processor}, {where}: median ratio of {game.Count} pairs ({pairs}; {Median(game) * 100:0}% / {Median(bare) * 100:0}% of a core)",
            $"<= {target:0.0}x", $"{ratio:0.00}x", ratio <= target);
    }

    /// <summary>A minute of flying and firing through Nashira with no frame cap: the longest frame and the 99th percentile against the median.</summary>
    private static IEnumerable<Result> SteadyFlight(string[] display, string data, string folder)
    {
        var script = new StringBuilder(RouteScript()).Append("wait 30\nhold Vertical 0.6\nhold Horizontal2 0.25\n");
        // Game time, whatever the frame rate: a fire press every twentieth of a second.
        for (var i = 0; i < SteadySeconds * 20; i++)
            script.Append("key Fire\nsleep 0.05\n");
        var path = Path.Combine(folder, "steady.txt");
        File.WriteAllText(path, script.Append("quit\n").ToString());
        var frames = PresentedFrames().Match(RunGame(Repository.DesktopApp, display, data, ["--script", path]));
        if (!frames.Success || frames.Groups[5].Value != "GameplayScene")
            throw new InvalidOperationException("The steady flight did not report its frames in the gameplay scene.");
        var (median, p99, longest) = (Number(frames.Groups[1]), Number(frames.Groups[2]), Number(frames.Groups[3]));
        return
        [
            new Result($"Frames of a {SteadySeconds} s Nashira flight, flying and firing, no frame cap ({frames.Groups[4].Value} frames, median {median:0.0} ms): longest frame",
                "<= 33 ms", $"{longest:0.0} ms", longest <= 33.0),
            new Result($"Frames of a {SteadySeconds} s Nashira flight: 99th percentile against the median ({p99:0.0} ms)",
                "<= 1.5x", $"{p99 / median:0.00}x", p99 / median <= 1.5),
        ];
    }

    [GeneratedRegex(@"Frames presented in the window: median ([\d.]+) ms, 99th percentile ([\d.]+) ms, longest ([\d.]+) ms over (\d+) frames in (\w+)")]
    private static partial Regex PresentedFrames();
}
