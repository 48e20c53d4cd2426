using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace LabyrinthHunter.Bench;

/// <summary>
/// The start-up, in pairs with a bare window (this benchmark's own child: the game's window flags, one
/// cleared frame), both timed from their process's start to their first frame. The game runs twice over: as
/// built (what `dotnet run` starts) and as the player package (`dotnet publish -r RID`: compiled ahead and
/// trimmed, published once into a temporary folder), each over a data folder of its own and against the same
/// bare windows, taken in turn. All of them run in one display, as a player's sessions run on one desktop:
/// the first session of each finds nothing recorded of earlier ones (neither the compiled code nor the
/// display its window opened on), the later ones do. The target is the package's: it is what players run.
/// </summary>
internal static partial class DesktopBench
{
    public const string StartUpMode = "--start-up-pairs";
    public const string StartUpOnly = "--start-up";
    public const string WindowOnly = "--window";

    private const int StartupPairs = 5;

    /// <summary>The start-up rows; every run inside one display, a child of this benchmark under xvfb-run.</summary>
    /// <param name="built">The data folder of the game as built, with the benchmark's profile in it.</param>
    /// <param name="published">The player package's data folder, likewise.</param>
    private static List<Result> StartUp(string[] display, string built, string published, string? package) =>
        ChildProcess.Rows(RunInWindow(display, ChildProcess.SelfCommand(StartUpMode, built, published, package ?? "")));

    /// <summary>Only the start-up rows, for a quick look: `dotnet run -c Release --project tools/Bench -- --start-up`.</summary>
    public static IEnumerable<Result> StartUpAlone(string profile)
    {
        var display = Display();
        if (SkipReason(display) is { } why)
            return [new Result(Startup, "<= 1.4x", why, null)];
        var folder = Repository.NewTemporaryFolder("start-up");
        try
        {
            var (data, published, package) = PlaceGames(profile, folder);
            return StartUp(display!, data, published, package);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The child's side: the sessions and the bare windows in turn, in the display it was given.</summary>
    public static void StartUpPairs(string built, string published, string package)
    {
        var games = new List<(string Name, string App, string Data, bool Target)> { ("as built", Repository.DesktopApp, built, false) };
        if (package.Length > 0)
            games.Add(("the player package", package, published, true));
        var firstSessions = games.Select(g => FirstFrameOf(g.App, g.Data)).ToList();
        var times = games.Select(_ => new List<double>()).ToList();
        var bare = new List<double>();
        for (var pair = 0; pair < StartupPairs; pair++)
        {
            for (var g = 0; g < games.Count; g++)
                times[g].Add(FirstFrameOf(games[g].App, games[g].Data));
            bare.Add(LeanWindow.Read(RunInWindow([], ChildProcess.SelfCommand(BareMode)), LeanWindow.FirstFrame));
        }
        for (var g = 0; g < games.Count; g++)
        {
            var (name, _, _, target) = games[g];
            var sorted = times[g].Order().ToList();
            var ratio = Median(times[g].Select((t, i) => t / bare[i]));
            ChildProcess.Print(new Result($"{Startup}, {name}: median / slowest of {StartupPairs} later sessions", "< 1 s",
                $"{sorted[StartupPairs / 2]:0} / {sorted[^1]:0} ms", sorted[^1] < 1000.0));
            ChildProcess.Print(new Result($"{Startup}, {name}: first session on a machine", "< 1 s", $"{firstSessions[g]:0} ms", firstSessions[g] < 1000.0));
            ChildProcess.Print(new Result($"{Startup}, {name}, against a bare window's first frame ({Median(bare):0} ms): median ratio of {StartupPairs} pairs",
                target ? "<= 1.4x" : "", $"{ratio:0.00}x", target ? ratio <= 1.4 : null));
        }
        if (package.Length == 0)
            ChildProcess.Print(new Result($"{Startup}, the player package", "<= 1.4x", "skipped: the package could not be published", null));
    }

    private static double FirstFrameOf(string app, string data) =>
        Number(FirstFrame().Match(RunGame(app, [], data, ["--frames", "5"])).Groups[1]);

    /// <summary>The player package for this machine, published into the folder; null if it could not be.</summary>
    private static string? Publish(string folder)
    {
        Console.Error.WriteLine("Publishing the player package for the start-up rows...");
        var (exitCode, output, errors) = Capture(["dotnet", "publish", Path.Combine(Repository.Root, "src", "Desktop"), "-c", "Release",
            "-r", RuntimeInformation.RuntimeIdentifier, "-o", folder, "-v", "quiet", "-nologo"]);
        var app = Path.Combine(folder, "LabyrinthHunter");
        if (exitCode == 0 && File.Exists(app))
            return app;
        Console.Error.WriteLine($"The player package could not be published:\n{output}{errors}");
        return null;
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms after the process started")]
    private static partial Regex FirstFrame();
}
