using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Bench;

/// <summary>
/// The ten shipped level files through <see cref="IOManager.LoadLabyrinths"/> and one profile save through
/// <see cref="IOManager.SaveSettings"/>: cold (the first call in a fresh process, JIT included) and warm.
/// </summary>
internal static class FileBench
{
    private const int WarmLoads = 30;
    private const int WarmSaves = 500;

    /// <summary>
    /// The first load and the first save of a fresh process, in milliseconds, as rows "load" and "save"; run in a
    /// child of its own.
    /// </summary>
    public static IEnumerable<Result> Cold()
    {
        var data = Repository.NewTemporaryFolder("cold");
        try
        {
            IOManager.Configure(new FolderFiles(data), new FolderFiles(Repository.LevelsFolder), "bench");
            var labyrinths = new List<Labyrinth>();
            var load = Time(() => IOManager.LoadLabyrinths(ref labyrinths));
            // As the desktop game starts: saves left to the worker, the encoder warmed while the window opens.
            IOManager.SavesInBackground = true;
            IOManager.WarmUpSaves();
            var profile = new Settings();
            Thread.Sleep(500);
            var first = Time(() => IOManager.SaveSettings(profile));
            IOManager.FlushSaves();
            return [Raw("load", load), Raw("save", first)];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The rows of cold processes as players' sessions: first sessions, each with nothing recorded yet, and later
    /// sessions of one player.
    /// </summary>
    public static IEnumerable<Result> ColdSessions(IReadOnlyList<List<Result>> firstSessions, IReadOnlyList<List<Result>> laterSessions)
    {
        (string Name, string Measure, double Target)[] measures =
        [
            ("load", "Loading the 10 level files, cold process", 100.0),
            ("save", "One profile save, the first of a session: time on the frame", 2.0),
        ];
        foreach (var (name, measure, target) in measures)
        {
            foreach (var (sessions, which) in new[] { (firstSessions, "first sessions"), (laterSessions, "later sessions") })
            {
                var times = sessions.Select(rows => double.Parse(rows.Single(r => r.Measure == name).Value, CultureInfo.InvariantCulture)).Order().ToList();
                yield return new Result($"{measure}: median / slowest of {times.Count} {which}", $"< {target:0} ms",
                    $"{Ms(times[times.Count / 2])} / {Ms(times[^1])}", times[times.Count / 2] < target);
            }
        }
    }

    private static Result Raw(string name, double milliseconds) =>
        new(name, "", milliseconds.ToString("R", CultureInfo.InvariantCulture), null);

    public static IEnumerable<Result> Warm()
    {
        var data = Repository.NewTemporaryFolder("warm");
        try
        {
            IOManager.Configure(new FolderFiles(data), new FolderFiles(Repository.LevelsFolder), "bench");
            var labyrinths = new List<Labyrinth>();
            var loads = Repeat(WarmLoads, () => IOManager.LoadLabyrinths(ref labyrinths));
            var settings = new Settings();
            var written = Repeat(WarmSaves, () => IOManager.SaveSettings(settings));
            IOManager.SavesInBackground = true;
            // A save every few frames, as kills come: the worker has the time to write each file.
            var handedOff = Repeat(WarmSaves, () => IOManager.SaveSettings(settings), pause: true);
            IOManager.FlushSaves();
            IOManager.SavesInBackground = false;
            var size = $"{new FileInfo(IOManager.settingsPath).Length:N0} bytes";
            return
            [
                new Result($"Loading the {labyrinths.Count} level files, warm: median of {WarmLoads}", "< 100 ms", Ms(loads[WarmLoads / 2]), loads[WarmLoads / 2] < 100.0),
                new Result($"One profile save ({size}), file written and moved in place: median / worst of {WarmSaves}", "",
                    $"{Ms(written[WarmSaves / 2])} / {Ms(written[^1])}", null),
                new Result($"One profile save, time on the frame (encoded, file left to the worker): median / worst of {WarmSaves}", "< 2 ms",
                    $"{Ms(handedOff[WarmSaves / 2])} / {Ms(handedOff[^1])}", handedOff[^1] < 2.0),
            ];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Runs an action as many times untimed to warm it, then as many times timed, with a millisecond's pause
    /// after each when asked; sorted times.
    /// </summary>
    private static double[] Repeat(int count, Action action, bool pause = false)
    {
        var times = new double[count];
        for (var i = -count; i < count; i++)
        {
            var time = Time(action);
            if (i >= 0)
                times[i] = time;
            if (pause)
                Thread.Sleep(1);
        }
        Array.Sort(times);
        return times;
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static string Ms(double value) => $"{value:F2} ms";
}
