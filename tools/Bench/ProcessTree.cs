using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LabyrinthHunter.Bench;

/// <summary>
/// The processor time of a process and everything it started (the virtual display, the game and its workers),
/// read from Linux's /proc while they run: a window of a run can be timed, leaving its start-up out.
/// </summary>
internal static partial class ProcessTree
{
    private const int ClockTicksName = 2;

    public static bool Readable => OperatingSystem.IsLinux() && Directory.Exists("/proc/self");

    /// <summary>Seconds of processor time (user and system) the tree under <paramref name="root"/> has used so far.</summary>
    public static double ProcessorSeconds(int root)
    {
        var parents = new Dictionary<int, int>();
        var ticks = new Dictionary<int, long>();
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var pid))
                continue;
            try
            {
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                // The name in brackets may hold spaces; the fields after it are plain.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                parents[pid] = int.Parse(fields[1]);
                ticks[pid] = long.Parse(fields[11]) + long.Parse(fields[12]);
            }
            catch (IOException)
            {
                // Ended while being read.
            }
        }
        var total = 0L;
        foreach (var (pid, used) in ticks)
        {
            for (var p = pid; p > 1; p = parents.GetValueOrDefault(p))
            {
                if (p == root)
                {
                    total += used;
                    break;
                }
            }
        }
        return total / (double)sysconf(ClockTicksName);
    }

    /// <summary>
    /// Runs a command that lasts longer than <paramref name="warmUp"/> and <paramref name="window"/> together,
    /// and measures the processor time its tree uses over the window after the warm-up: processor seconds per second.
    /// </summary>
    public static double Load(string[] command, TimeSpan warmUp, TimeSpan window)
    {
        var start = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var part in command.Skip(1))
            start.ArgumentList.Add(part);
        using var program = Process.Start(start)!;
        _ = program.StandardOutput.ReadToEndAsync();
        _ = program.StandardError.ReadToEndAsync();
        Thread.Sleep(warmUp);
        var before = ProcessorSeconds(program.Id);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(window);
        var used = ProcessorSeconds(program.Id) - before;
        var elapsed = clock.Elapsed.TotalSeconds;
        if (program.HasExited)
            throw new InvalidOperationException($"{Path.GetFileName(command[0])} ended before its processor time was measured.");
        program.WaitForExit();
        return used / elapsed;
    }

    [LibraryImport("libc")]
    private static partial long sysconf(int name);
}
