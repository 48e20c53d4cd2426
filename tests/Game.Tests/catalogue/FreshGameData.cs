using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests.catalogue;

/// <summary>
/// Puts the shared state back to a new player in a fresh temporary data folder. Tests that use it belong to
/// the "GameData" collection.
/// </summary>
public class FreshGameData : IDisposable
{
    public const string Version = "9.8.7";

    public FreshGameData()
    {
        Folder = Path.Combine(Path.GetTempPath(), "lh-tests-" + Guid.NewGuid().ToString("N"));
        Levels = Path.Combine(Folder, "levels");
        IOManager.Configure(new FolderFiles(Folder), new FolderFiles(Levels), Version);
        GameData.settings = new Settings();
        GameData.levelToLoad = 0;
        GameData.pointsToFinishLevel = 0;
        GameData.pointsForFinishLevel = 0;
        GameData.UpdatePanelMissions = null;
    }

    public string Folder { get; }

    public string Levels { get; }

    public static Settings Profile => GameData.settings;

    public void Dispose()
    {
        GameData.UpdatePanelMissions = null;
        GC.SuppressFinalize(this);
        Directory.Delete(Folder, recursive: true);
    }
}
