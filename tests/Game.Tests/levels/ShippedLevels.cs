/*
 * Finds the repository from the test binaries and loads the level files through the game's own
 * IOManager, giving the level tests their layouts and theory indices.
 */
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests.levels;

/// <summary>The level files committed in assets/labyrinths, read as the game reads them.</summary>
public static class ShippedLevels
{
    public static string Folder { get; } = Path.Combine(RepositoryRoot(), "assets", "labyrinths");

    public static TheoryData<int> Indices => new(Enumerable.Range(0, 10));

    /// <summary>Loads through <see cref="IOManager.LoadLabyrinths"/>; callers are in the "GameData" collection.</summary>
    public static List<Labyrinth> Load()
    {
        var files = new FolderFiles(Folder);
        // Configure must precede the load: the data folder points to a temporary path, while the
        // level files come from the repository.
        IOManager.Configure(new FolderFiles(Path.Combine(Path.GetTempPath(), "lh-levels-data")), files, "1.0");
        var layouts = new List<Labyrinth>();
        IOManager.LoadLabyrinths(ref layouts);
        return layouts;
    }

    public static string RepositoryRoot()
    {
        // Climbs from the output folder until the solution file appears; past the drive root
        // Parent is null and the method throws.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "LabyrinthHunter.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The tests must run inside the repository.");
    }
}
