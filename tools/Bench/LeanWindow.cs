using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Bench.Reference;
using LabyrinthHunter.Desktop.Window;
using Raylib_cs;

namespace LabyrinthHunter.Bench;

/// <summary>
/// The lean programs the game is measured against, each a child process in a window of the game's size:
/// a bare window that draws one empty frame, and the lean reference drawing a captured frame of the game.
/// Each prints the time from its process's start to its first frame and its peak memory.
/// </summary>
internal static class LeanWindow
{
    public const string FirstFrame = "first frame ms";
    public const string PeakMemory = "peak memory MiB";
    public const string FrameRate = "frames per second";

    public static void Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GameWindow.Open(1280, 720);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        PrintStartup();
        GameWindow.Close();
        Print(PeakMemory, Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0);
    }

    /// <summary>A bare window presenting empty frames at 60 a second, the idle cost every window pays.</summary>
    public static void BareLoop(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GameWindow.Open(1280, 720);
        Raylib.SetTargetFPS(60);
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        GameWindow.Close();
    }

    public static void Reference(string sceneFile, int frames)
    {
        var scene = LeanSceneFile.Read(sceneFile);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GameWindow.Open(1280, 720);
        using (var drawer = new LeanDrawer())
        {
            drawer.Prepare(scene);
            var clock = new Stopwatch();
            for (var frame = 0; frame < frames; frame++)
            {
                // Timed from the tenth frame, as the game's own meter leaves out its first frames.
                if (frame == 10)
                    clock.Start();
                Raylib.BeginDrawing();
                drawer.Draw(scene, Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetRenderHeight()));
                Raylib.EndDrawing();
                if (frame == 0)
                    PrintStartup();
            }
            Print(FrameRate, (frames - 10) / clock.Elapsed.TotalSeconds);
        }
        GameWindow.Close();
        Print(PeakMemory, Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0);
    }

    private static void PrintStartup() => Print(FirstFrame, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);

    private static void Print(string what, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"lean\t{what}\t{value:0.00}"));

    /// <summary>A figure a lean program printed.</summary>
    public static double Read(string output, string what)
    {
        var prefix = "lean\t" + what + "\t";
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The lean program printed no {what}:\n{output}");
        return double.Parse(line[prefix.Length..].Trim(), CultureInfo.InvariantCulture);
    }
}
