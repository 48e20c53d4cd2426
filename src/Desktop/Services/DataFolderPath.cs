using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// Where the game keeps its writable files: the folder given on the command line, else the system's place for
/// an application's own data: $XDG_DATA_HOME on Linux, %LOCALAPPDATA% on Windows, ~/Library/Application Support
/// on macOS. Caches (what the game can make again) go to the system's cache folder instead, or with a folder
/// given on the command line into a folder inside it, so runs over different folders share nothing.
/// </summary>
internal static class DataFolderPath
{
    public const string FolderName = "LabyrinthHunter";

    public static string Resolve(string? overridePath, Func<string, string?> environment, string home) =>
        Resolve(overridePath, environment, home, DesktopSystems.Current);

    public static string Resolve(string? overridePath, Func<string, string?> environment, string home, DesktopSystem system)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        var dataHome = system switch
        {
            DesktopSystem.Windows => Rooted(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"),
            DesktopSystem.MacOS => Path.Combine(home, "Library", "Application Support"),
            // The XDG rules ignore a relative XDG_DATA_HOME.
            _ => Rooted(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(dataHome, FolderName);
    }

    /// <summary>The data folder, made when it is missing; one sentence in an <see cref="ArgumentException"/> when it cannot be one.</summary>
    public static FolderFiles Open(string path)
    {
        try
        {
            return new FolderFiles(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var why = File.Exists(path) ? "it is a file" : FileOnTheWay(path) is { } file ? file + " is a file" : e.Message.TrimEnd('.');
            throw new ArgumentException("The data folder " + path + " cannot be used: " + why + ". Name another folder with --data DIR.", e);
        }
    }

    private static string? FileOnTheWay(string path)
    {
        for (var above = Path.GetDirectoryName(path); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
                return above;
        }
        return null;
    }

    public static string ResolveCache(string? overridePath, Func<string, string?> environment, string home) =>
        ResolveCache(overridePath, environment, home, DesktopSystems.Current);

    public static string ResolveCache(string? overridePath, Func<string, string?> environment, string home, DesktopSystem system)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.Combine(Path.GetFullPath(overridePath), "cache");
        return system switch
        {
            DesktopSystem.Windows => Path.Combine(Rooted(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"), FolderName, "Cache"),
            DesktopSystem.MacOS => Path.Combine(home, "Library", "Caches", FolderName),
            _ => Path.Combine(Rooted(environment("XDG_CACHE_HOME")) ?? Path.Combine(home, ".cache"), FolderName),
        };
    }

    private static string? Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
