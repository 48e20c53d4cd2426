using System.Diagnostics;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// Opens a hidden window in a child process before the game opens its own. Without OpenGL 3.3 the window
/// library does not fail politely: it brings the whole process down inside its start-up. The child takes that
/// fall instead, and the game can say what is missing. It starts with the game and runs beside its start-up.
/// </summary>
internal static class WindowProbe
{
    public const string Option = "--probe-window";

    private const int Opened = 0;

    /// <summary>The child's side: open and close a hidden window; the window library's warnings tell the parent why not.</summary>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "probe");
        if (!Raylib.IsWindowReady())
            return 1;
        Raylib.CloseWindow();
        return Opened;
    }

    /// <summary>
    /// The runtime's diagnostic settings in an environment: a game started under a tracing or monitoring tool
    /// passes them on, and the probe would wait for that tool to attach (or write a trace of its own) instead
    /// of answering at once.
    /// </summary>
    public static List<string> DiagnosticVariables(IEnumerable<string> names) =>
        [.. names.Where(name => DiagnosticPrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)))];

    private static readonly string[] DiagnosticPrefixes =
    [
        .. ((string[])["DOTNET_", "COMPlus_"]).SelectMany(runtime => ((string[])["DiagnosticPorts", "DefaultDiagnosticPortSuspend", "EnableEventPipe", "EventPipe", "EnableDiagnostics"])
            .Select(setting => runtime + setting)),
        "CORECLR_ENABLE_PROFILING", "CORECLR_PROFILER",
    ];

    /// <summary>The sentence and exit code when no window can open, or null once the child opened one.</summary>
    public static async Task<(string Sentence, int ExitCode)?> Start()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Run as "dotnet LabyrinthHunter.dll", the child needs the library's path first.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(WindowProbe).Assembly.Location);
        start.ArgumentList.Add(Option);
        foreach (var name in DiagnosticVariables(start.Environment.Keys))
            start.Environment.Remove(name);
        using var child = Process.Start(start);
        if (child is null)
            return null;
        var printed = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            await child.WaitForExitAsync(patience.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // A slow machine is no reason to refuse to start: the game tries its own window.
            child.Kill();
            return null;
        }
        if (child.ExitCode == Opened)
            return null;
        string said = await printed.ConfigureAwait(false) + await errors.ConfigureAwait(false);
        return DisplayCheck.MissingDisplay(said) ? (DisplayCheck.NoDisplay, ExitCodes.NoDisplay) : (DisplayCheck.NoOpenGl, ExitCodes.NoOpenGl);
    }
}
