using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Bench;

/// <summary>
/// How a player reaches "Nashira Labyrinth": a profile with its EXP, then Play in the main menu and the keys
/// that bring its card into focus. The headless run and the desktop script take the same route.
/// </summary>
internal static class NashiraRoute
{
    public const int Labyrinth = 9;

    public static readonly Key[] CardKeys = [Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Confirm];

    /// <summary>Writes a profile that opens Nashira, flying the strongest ship, as a player there would, into a data folder.</summary>
    public static void StoreProfile(string dataFolder, IReadOnlyFiles levels)
    {
        IOManager.Configure(new FolderFiles(dataFolder), levels, "bench");
        var settings = new Settings { playerExperience = GameData.Maps[Labyrinth].expToOpen };
        settings.playerSpaceships = GameData.spaceships.Select(Spaceship.From).ToList();
        settings.playerCurrentSpaceshipID = (byte)(settings.playerSpaceships.Count - 1);
        IOManager.SaveSettings(settings);
    }
}
