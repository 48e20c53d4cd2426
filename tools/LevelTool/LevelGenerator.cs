/*
 * Runs a headless host once per labyrinth, so that the game's own map editor does the saving. Each
 * pass gets a new host, but IOManager and GameData.levelToLoad are static, so both are set again
 * before the scene is built.
 */
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.LevelTool;

/// <summary>Writes the ten level files: per labyrinth, an editing scene saved with its map editor's save button.</summary>
public static class LevelGenerator
{
    /// <summary>The seed the shipped level files were made with.</summary>
    public const int ShippedSeed = 1;

    public const int LabyrinthCount = 10;

    public static void Generate(string outputFolder, int seed)
    {
        // A fresh name per run keeps the cleanup below from deleting another run's folder.
        var scratch = Path.Combine(Path.GetTempPath(), "lh-leveltool-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (var level = 0; level < LabyrinthCount; level++)
            {
                var host = new HeadlessHost(TestServices.Create(scratch, outputFolder));
                IOManager.Configure(host.Services.DataFolder, host.Services.Files, host.Services.App.Version);
                GameData.levelToLoad = (byte)level;
                EditingScene.Build(host.World, level, AlienLayout.Plan(level, seed));
                // EditingScene leaves the save button inactive, so the scene runs a step before
                // the click.
                host.Step();
                if (!host.Click("Canvas/SaveButton"))
                    throw new InvalidOperationException("The save button of labyrinth " + level + " could not be pressed.");
            }
        }
        finally
        {
            if (Directory.Exists(scratch))
                Directory.Delete(scratch, recursive: true);
        }
    }
}
