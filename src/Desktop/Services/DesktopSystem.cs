namespace LabyrinthHunter.Desktop.Services;

/// <summary>The desktop systems the game ships for, each with its own places and handlers.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

internal static class DesktopSystems
{
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;
}
