/*
 * Checks that WindowProbe picks the runtime's diagnostic and profiling variables out of a list of
 * names, in their given order, and passes over the rest, even those that start with DOTNET_.
 */
using LabyrinthHunter.Desktop.Window;

namespace LabyrinthHunter.Desktop.Tests.Window;

public sealed class WindowProbeTests
{
    [Fact]
    public void TheProbeLeavesOutTheRuntimesDiagnosticSettingsAndKeepsTheRest()
    {
        string[] names =
        [
            "DOTNET_DiagnosticPorts", "DOTNET_DefaultDiagnosticPortSuspend", "COMPlus_EnableEventPipe", "DOTNET_EventPipeOutputPath",
            "DOTNET_EnableDiagnostics_IPC", "CORECLR_ENABLE_PROFILING", "CORECLR_PROFILER_PATH",
            "DISPLAY", "DOTNET_ROOT", "DOTNET_gcServer", "LIBGL_ALWAYS_SOFTWARE", "PATH",
        ];

        // The first seven names are the expected ones, so a name added to that group must move
        // this bound.
        Assert.Equal(names[..7], WindowProbe.DiagnosticVariables(names));
    }
}
