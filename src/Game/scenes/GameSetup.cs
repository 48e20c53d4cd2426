using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>The game's entry point for hosts: registers every named scene with its builder.</summary>
public static class GameSetup
{
    /// <summary>The scene the application opens with.</summary>
    public const string FirstScene = StartSceneBuilder.Name;

    /// <summary>
    /// Waits for the level files where the host has them read in the background
    /// (<see cref="IOManager.LoadsLabyrinthsInBackground"/>); a file that cannot be used throws here.
    /// </summary>
    public static void AwaitLevelFiles() => IOManager.AwaitLabyrinths(ref GameData.labyrinths);

    /// <summary>Starts the read of the level files where the host held it back (<see cref="IOManager.LabyrinthsWaitForTheHost"/>).</summary>
    public static void StartLevelFiles() => IOManager.BeginLoadingLabyrinths();

    /// <summary>Whether <see cref="AwaitLevelFiles"/> would return at once.</summary>
    public static bool LevelFilesRead => IOManager.LabyrinthsRead;

    public static void Register(World world)
    {
        // One line per scene: world.Scenes.Register("Name", SomeSceneBuilder.Build);
        world.Scenes.Register(StartSceneBuilder.Name, StartSceneBuilder.Build);
        world.Scenes.Register(StoreSceneBuilder.Name, StoreSceneBuilder.Build);
        world.Scenes.Register(LevelsSceneBuilder.Name, LevelsSceneBuilder.Build);
        world.Scenes.Register(HangarSceneBuilder.Name, HangarSceneBuilder.Build);
        world.Scenes.Register(SettingsSceneBuilder.Name, SettingsSceneBuilder.Build);
        world.Scenes.Register(ControlsSceneBuilder.Name, ControlsSceneBuilder.Build);
        world.Scenes.Register(DisplaySceneBuilder.Name, DisplaySceneBuilder.Build);
        world.Scenes.Register(GameplaySceneBuilder.Name, GameplaySceneBuilder.Build);
        world.Scenes.Register(LeaderboardSceneBuilder.Name, LeaderboardSceneBuilder.Build);
        world.Scenes.Register(MissionsSceneBuilder.Name, MissionsSceneBuilder.Build);
    }
}
