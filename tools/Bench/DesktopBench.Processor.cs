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

    private const int ProcessorPairs = 2;
    private const int CapRate = 60;
    private const int SteadySeconds = 60;
    private static readonly TimeSpan ProcessorWarmUp = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ProcessorWindow = TimeSpan.FromSeconds(5);

    private const string Processor = "Processor at the default frame cap against a bare window presenting 60 frames a second";

    private static IEnumerable<Result> ProcessorAtTheCap(string[] display, string data, string folder)
    {
        if (!ProcessTree.Readable)
            return [new Result(Processor, "<= 2.0x", "skipped: needs Linux's /proc", null)];
        // Long enough at the cap to outlast the warm-up and the timed window.
        var frames = (int)((ProcessorWarmUp + ProcessorWindow).TotalSeconds + 3) * CapRate;
        var flight = Path.Combine(folder, "flight-at-the-cap.txt");
        File.WriteAllText(flight, RouteScript() + "wait 30\n" + FlightScript(""));
        string[] Game(params string[] more) =>
            [.. display, Repository.DesktopApp, "--size", "1280x720", "--data", data, "--frames", frames.ToString(CultureInfo.InvariantCulture), .. more];
        var menu = new List<double>();
        var bare = new List<double>();
        var flying = new List<double>();
        for (var pair = 0; pair < ProcessorPairs; pair++)
        {
            menu.Add(ProcessTree.Load(Game(), ProcessorWarmUp, ProcessorWindow));
            bare.Add(ProcessTree.Load([.. display, .. ChildProcess.SelfCommand(BareLoopMode, frames.ToString(CultureInfo.InvariantCulture))], ProcessorWarmUp, ProcessorWindow));
            flying.Add(ProcessTree.Load(Game("--script", flight), ProcessorWarmUp, ProcessorWindow));
        }
        Result Row(string where, List<double> game, double target)
        {
            var ratio = Median(game.Select((g, i) => g / bare[i]));
            return new Result($"{Processor}, {where}: median ratio of {ProcessorPairs} pairs ({Median(game) * 100:0}% / {Median(bare) * 100:0}% of a core)",
                $"<= {target:0.0}x", $"{ratio:0.00}x", ratio <= target);
        }
        return [Row("main menu", menu, 2.0), Row("flying and firing in Nashira", flying, 5.0)];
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
