using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Bench;

/// <summary>
/// How a player reaches "Nashira Labyrinth": a profile with its EXP, then Play in the main menu and Down
/// until its card, alone in the last row, has the focus. The headless run and the desktop script take the
/// same route.
/// </summary>
internal static class NashiraRoute
{
    public const int Labyrinth = 9;

    public static readonly Key[] CardKeys = [Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Confirm];

    /// <summary>
    /// Writes a profile that opens Nashira, flying the strongest ship as a player there would, and returns its
    /// path. Written once by the parent process, so a child starts with the profile code still cold.
    /// </summary>
    public static string WriteProfile(string folder)
    {
        IOManager.Configure(new FolderFiles(folder), new FolderFiles(Repository.LevelsFolder), "bench");
        var settings = new Settings { playerExperience = GameData.Maps[Labyrinth].expToOpen };
        settings.playerSpaceships = GameData.spaceships.Select(Spaceship.From).ToList();
        settings.playerCurrentSpaceshipID = (byte)(settings.playerSpaceships.Count - 1);
        IOManager.SaveSettings(settings);
        return IOManager.settingsPath;
    }

    /// <summary>Copies a written profile into a fresh data folder.</summary>
    public static void PlaceProfile(string profile, string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        File.Copy(profile, Path.Combine(dataFolder, Path.GetFileName(profile)));
    }
}
