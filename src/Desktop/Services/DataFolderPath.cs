namespace LabyrinthHunter.Desktop.Services;

/// <summary>Where the game keeps its writable files: the folder given on the command line, else the XDG data folder.</summary>
internal static class DataFolderPath
{
    public const string FolderName = "LabyrinthHunter";

    public static string Resolve(string? overridePath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, FolderName);
    }
}
