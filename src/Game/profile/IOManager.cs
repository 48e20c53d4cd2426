using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// Reads and writes the profile in the data folder and the level files in the read-only store. Start-up calls
/// <see cref="Configure"/> once before anything is loaded.
/// </summary>
public static partial class IOManager
{
    private static IReadOnlyFiles? readOnlyFiles;

    /// <summary>Full path of the profile file.</summary>
    public static string settingsPath { get; private set; } = "";

    /// <summary>The read-only store's folder followed by "/"; the capture tool writes level files there.</summary>
    public static string labyrinthsPath { get; private set; } = "";

    /// <summary>The application's version; new and loaded profiles carry it.</summary>
    public static string runningVersion { get; private set; } = "";

    public static void Configure(IDataFolder dataFolder, IReadOnlyFiles files, string applicationVersion)
    {
        string profile = dataFolder.Path + "/" + ProfileFormat.FileName;
        if (profile != settingsPath)
            SaveStatus.Reset();
        settingsPath = profile;
        labyrinthsPath = files.RootPath + "/";
        readOnlyFiles = files;
        runningVersion = applicationVersion;
    }

    private static IReadOnlyFiles Files => readOnlyFiles
        ?? throw new InvalidOperationException("IOManager.Configure has not been called.");

    private static string SettingsFile => Configured(settingsPath);

    private static string LabyrinthsFolder => Configured(labyrinthsPath);

    private static string Configured(string path) => path.Length > 0
        ? path
        : throw new InvalidOperationException("IOManager.Configure has not been called.");
}
