using System.Diagnostics;
using System.Runtime;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Bench;

/// <summary>
/// Runs a part of the benchmark in a fresh process of its own, for cold timings and for pinning to one core.
/// The child prints its rows as tab-separated lines starting with "row".
/// </summary>
internal static class ChildProcess
{
    public const string RowPrefix = "row\t";

    public static void Print(Result result) =>
        Console.WriteLine(RowPrefix + string.Join('\t', result.Measure, result.Target, result.Value, result.Met?.ToString() ?? ""));

    public static List<Result> RunSelf(string mode, params string[] arguments)
    {
        var command = SelfCommand([mode, .. arguments]);
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var part in command.Skip(1))
            start.ArgumentList.Add(part);
        using var child = Process.Start(start)!;
        var rows = new List<Result>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (Parse(line) is { } row)
                rows.Add(row);
        }
        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new InvalidOperationException($"The benchmark part {mode} failed with exit code {child.ExitCode}.");
        return rows;
    }

    /// <summary>This benchmark again, in one of its child modes.</summary>
    public static string[] SelfCommand(params string[] arguments)
    {
        var self = Environment.ProcessPath!;
        // Started as "dotnet Bench.dll", the child needs the assembly named again.
        return Path.GetFileNameWithoutExtension(self) == "dotnet" ? [self, typeof(ChildProcess).Assembly.Location, .. arguments] : [self, .. arguments];
    }

    /// <summary>The rows a child printed among its other output.</summary>
    public static List<Result> Rows(string output) => [.. output.Split('\n').Select(Parse).OfType<Result>()];

    private static Result? Parse(string line)
    {
        if (!line.StartsWith(RowPrefix, StringComparison.Ordinal))
            return null;
        var parts = line[RowPrefix.Length..].TrimEnd('\r').Split('\t');
        return new Result(parts[0], parts[1], parts[2], parts[3].Length == 0 ? null : bool.Parse(parts[3]));
    }

    /// <summary>
    /// Starts as the desktop game does: what earlier sessions compiled, recorded in the folder, is compiled
    /// again on a spare core from here on, and a worker compiles the game's code ahead of its first call.
    /// </summary>
    public static void StartAsTheDesktopGame(string compiledCodeFolder)
    {
        ProfileOptimization.SetProfileRoot(compiledCodeFolder);
        ProfileOptimization.StartProfile("startup.jitprofile");
        CodeWarmUp.Start();
    }

    /// <summary>Pins this process's main thread, and every thread it starts from now on, to one core, where the system allows it.</summary>
    public static bool PinToOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows())
            return false;
        var process = Process.GetCurrentProcess();
        var mask = (long)process.ProcessorAffinity;
        process.ProcessorAffinity = (nint)(mask & -mask);
        return true;
    }
}
