using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace LabyrinthHunter.Bench;

/// <summary>
/// The desktop game in a window, as a child process under a virtual display (xvfb-run) or the real one: the
/// time to its first drawn main-menu frame, and its frame rate at 1280 x 720 flying and firing in "Nashira
/// Labyrinth", reached by a scripted input file along the route the headless run takes.
/// </summary>
internal static partial class DesktopBench
{
    private const int StartupRuns = 5;
    private const int FireCycles = 250;

    public static IEnumerable<Result> Run(string profile)
    {
        const string startupMeasure = "Start-up to the first drawn main-menu frame";
        const string fpsMeasure = "Drawing \"Nashira Labyrinth\" at 1280 x 720, software OpenGL";
        var display = Display();
        if (display is null || !File.Exists(Repository.DesktopApp))
        {
            var why = display is null ? "skipped: no xvfb-run and no DISPLAY" : "skipped: the desktop game is not built";
            return [new Result(startupMeasure, "< 1 s", why, null), new Result(fpsMeasure, ">= 60 fps", why, null)];
        }

        // One data folder for every run, as one player's sessions: the first has no record of compiled code yet.
        var folder = Repository.NewTemporaryFolder("desktop");
        var data = Path.Combine(folder, "data");
        NashiraRoute.PlaceProfile(profile, data);
        double StartUp() =>
            double.Parse(FirstFrame().Match(RunGame(display, data, ["--frames", "5"])).Groups[1].Value, CultureInfo.InvariantCulture);
        var firstSession = StartUp();
        var startups = Enumerable.Range(0, StartupRuns).Select(_ => StartUp()).Order().ToList();
        var scriptPath = Path.Combine(folder, "flight.txt");
        File.WriteAllText(scriptPath, FlightScript());
        var flight = RunGame(display, data, ["--script", scriptPath]);
        Directory.Delete(folder, recursive: true);
        var rate = FrameRate().Match(flight);
        if (!rate.Success || rate.Groups[3].Value != "GameplayScene")
            throw new InvalidOperationException("The desktop flight did not end in the gameplay scene:\n" + flight);
        var fps = double.Parse(rate.Groups[2].Value, CultureInfo.InvariantCulture);
        return
        [
            new Result($"{startupMeasure}: median / slowest of {StartupRuns} later sessions", "< 1 s",
                $"{startups[StartupRuns / 2]:0} / {startups[^1]:0} ms", startups[^1] < 1000.0),
            new Result($"{startupMeasure}: first session on a machine", "< 1 s", $"{firstSession:0} ms", firstSession < 1000.0),
            new Result($"{fpsMeasure}: {rate.Groups[1].Value} frames flying and firing ({rate.Groups[4].Value} meshes in the last)", ">= 60 fps",
                $"{fps:0.0} fps", fps >= 60.0),
        ];
    }

    /// <summary>The command that gives the game a display: xvfb-run when there is one, else the DISPLAY as it is.</summary>
    private static string[]? Display()
    {
        var xvfb = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(p => Path.Combine(p, "xvfb-run")).FirstOrDefault(File.Exists);
        if (xvfb is not null)
            return [xvfb, "-a", "-s", "-screen 0 1280x720x24"];
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : [];
    }

    /// <summary>Runs the game once at 1280 x 720 over a data folder; its output.</summary>
    private static string RunGame(string[] display, string data, string[] arguments)
    {
        var start = new ProcessStartInfo(display.Length > 0 ? display[0] : Repository.DesktopApp)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var part in display.Skip(1))
            start.ArgumentList.Add(part);
        if (display.Length > 0)
            start.ArgumentList.Add(Repository.DesktopApp);
        foreach (var argument in (string[])["--size", "1280x720", "--frame-limit", "0", "--data", data, .. arguments])
            start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        if (game.ExitCode != 0)
            throw new InvalidOperationException($"The desktop game ended with exit code {game.ExitCode}:\n{output}{errors.Result}");
        return output;
    }

    /// <summary>Play, the keys to Nashira's card, then a slow forward circle with the fire key pressed every fourth frame.</summary>
    private static string FlightScript()
    {
        var script = new StringBuilder("wait 10\nclick PlayButton\nwait 10\n");
        foreach (var key in NashiraRoute.CardKeys)
            script.Append("key ").Append(key).Append("\nwait 2\n");
        script.Append("wait 30\nhold Vertical 0.6\nhold Horizontal2 0.25\n");
        for (var i = 0; i < FireCycles; i++)
            script.Append("key Fire\nwait 3\n");
        return script.Append("quit\n").ToString();
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms after the process started")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"(\d+) frames at \d+x\d+, ([\d.]+) frames per second in (\w+), (\d+) meshes drawn")]
    private static partial Regex FrameRate();
}
