using LabyrinthHunter.Bench.Reference;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;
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

    /// <summary>From the game's first scene into Nashira, headless, as a player would: Play, then the card.</summary>
    public static void Enter(HeadlessHost host)
    {
        GameSetup.Register(host.World);
        host.LoadScene(GameSetup.FirstScene);
        host.Step();
        host.Click("PlayButton");
        host.Step(2);
        foreach (var key in CardKeys)
            host.PressKey(key);
        host.Step(2);
        if (host.World.ActiveScene != GameplaySceneBuilder.Name || GameData.levelToLoad != Labyrinth)
            throw new InvalidOperationException($"The route to Nashira ended in {host.World.ActiveScene}, labyrinth {GameData.levelToLoad}.");
    }

    /// <summary>
    /// The frame at Nashira's spawn, a second in, captured for the lean reference program: what the game
    /// draws there, from the same camera.
    /// </summary>
    public static void CaptureSpawnView(string profile, string sceneFile)
    {
        var root = Repository.NewTemporaryFolder("capture");
        try
        {
            var host = new HeadlessHost(TestServices.Create(Path.Combine(root, "data"), Repository.LevelsFolder), 5);
            PlaceProfile(profile, Path.Combine(root, "data"));
            Enter(host);
            host.Step(60);
            LeanSceneFile.Write(LeanScene.Capture(host.World, []), sceneFile);
        }
        finally
        {
            IOManager.FlushSaves();
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Copies a written profile into a fresh data folder.</summary>
    public static void PlaceProfile(string profile, string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        File.Copy(profile, Path.Combine(dataFolder, Path.GetFileName(profile)));
    }
}
