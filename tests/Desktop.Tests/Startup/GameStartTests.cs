using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.Startup;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Tests.Startup;

/// <summary>The game made ready on a worker while the window opens: the same refusals as before, and the same first scene.</summary>
// Starts the game, which sets the shared game state the text-fit test also uses.
[Collection("GameData")]
public sealed class GameStartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lh-game-start-tests", Guid.NewGuid().ToString("N"));

    public GameStartTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Start-up switched the game's files to the desktop's ways (saves and level reading on workers, every
        // level required): finish that work and switch back, for the tests that build screens after this one.
        IOManager.FlushSaves();
        List<Labyrinth> unused = [];
        try
        {
            IOManager.AwaitLabyrinths(ref unused);
        }
        catch (InvalidDataException)
        {
            // A refused start leaves a refused load behind; nothing waits for it.
        }
        IOManager.SavesInBackground = false;
        IOManager.LoadsLabyrinthsInBackground = false;
        IOManager.LabyrinthsWaitForTheHost = false;
        IOManager.RequiresEveryLabyrinth = false;
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("script", ExitCodes.BadCommandLine, "Cannot use the script")]
    [InlineData("scene", ExitCodes.BadCommandLine, "No scene named 'NoSuchScene'. Scenes: ControlsScene, DisplayScene, GameplayScene")]
    [InlineData("settings", ExitCodes.UnreadableFile, GameConfig.FileName)]
    public void WhatCannotBeUsedStopsTheStartWithItsMessageAndExitCode(string broken, int exitCode, string said)
    {
        string[] args = broken switch
        {
            "script" => ["--script", Path.Combine(folder, "missing.txt")],
            "scene" => ["--scene", "NoSuchScene"],
            _ => [],
        };
        if (broken == "settings")
            File.WriteAllText(Path.Combine(folder, GameConfig.FileName), "{ not json");

        var refused = Assert.Throws<StartRefused>(() => Prepare(args));

        Assert.Equal(exitCode, refused.ExitCode);
        Assert.Contains(said, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ANamedSceneStillComesAfterTheApplicationObject()
    {
        var game = Prepare(["--scene", "SettingsScene"]);

        Assert.Equal("SettingsScene", game.World.ActiveScene);
        Assert.NotNull(game.World.FindFirst<GameManager>());
        Assert.Null(game.Script);
        // The settings file the first read wrote, then read whole for the keys and the window.
        Assert.Equal(1280, game.DesktopSettings.WindowWidth);
        Assert.True(File.Exists(Path.Combine(folder, GameConfig.FileName)));
        // The canvas has the window's shape before the window reports its own.
        Assert.Equal(1080f * 1600 / 900, game.World.Ui.CanvasSize.X, 3);
    }

    private PreparedGame Prepare(string[] args)
    {
        var options = DesktopOptions.Parse([.. args, "--size", "1600x900", "--data", folder]);
        return GameStart.Prepare(options, new FolderFiles(folder), new MemoryLog(), new DesktopAppHost(), () => new RecordingAudio());
    }
}
