namespace LabyrinthHunter.Desktop;

/// <summary>The game's exit codes, as docs/desktop.md lists them.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Crashed = 1;
    public const int BadCommandLine = 2;
    public const int UnreadableFile = 3;
    public const int NoDisplay = 4;
    public const int NoOpenGl = 5;
}
