namespace LabyrinthHunter.Bench;

/// <summary>Where the benchmark finds the shipped files and the desktop game it drives.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string LevelsFolder => Path.Combine(Root, "assets", "labyrinths");

    /// <summary>The desktop game built beside the benchmark, in the same configuration.</summary>
    public static string DesktopApp => Path.Combine(Root, "src", "Desktop", "bin", Configuration, "net10.0", "LabyrinthHunter");

    private static string Configuration =>
#if DEBUG
        "Debug";
#else
        "Release";
#endif

    /// <summary>A fresh folder under the temporary folder, for a data folder or a script.</summary>
    public static string NewTemporaryFolder(string purpose)
    {
        var path = Path.Combine(Path.GetTempPath(), "lh-bench-" + purpose + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "LabyrinthHunter.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("Run the benchmark inside the repository: LabyrinthHunter.slnx was not found.");
    }
}
