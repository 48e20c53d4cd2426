namespace LabyrinthHunter.Desktop.Startup;

/// <summary>Start-up cannot go on: the sentence for the player and the exit code it ends with.</summary>
internal sealed class StartRefused(string message, int exitCode) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
