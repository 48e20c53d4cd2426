/*
 * Checks what GameManager does when the first scene loads and when the game quits: it loads or
 * creates the profile, reads the level files, keeps a single manager alive and saves on exit.
 * LoadStartScene runs the start-up, and a second call stands for coming back to the first scene.
 * The outcome lands in static state, namely GameData, GameManager.manager and the IOManager
 * switches, so tests that replace a value there put it back before they end.
 */
namespace LabyrinthHunter.Game.Tests.profile;

[Collection("GameData")]
public sealed class GameManagerStartupTests : IDisposable
{
    private readonly StartupHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstRunOnAnEmptyDataFolderCreatesAndSavesADefaultProfile()
    {
        game.LoadStartScene();

        Assert.True(File.Exists(game.ProfilePath));
        Assert.Equal(50, GameData.settings.playerEnergyAmount);
        Assert.Single(GameData.settings.playerSpaceships);
        Assert.Empty(GameData.labyrinths);
        Assert.True(game.ScreenSleep.NeverSleep);
        Assert.Equal("1.0.0", GameData.currentVersion);
        Assert.Same(game.Host.Get<GameManager>("GameManager"), GameManager.manager);
        // The manager has to outlive its scene, because later scenes reach it through the static
        // reference.
        Assert.True(GameManager.manager.Object.SurvivesSceneLoad);
    }

    [Fact]
    public void StoredProfileIsLoadedAndItsSleepChoiceHandsTheTimeoutToTheDevice()
    {
        game.StoreProfile(s =>
        {
            s.playerExperience = 1234;
            // Despite its name, true leaves the screen timeout to the device: NeverSleep ends up
            // false, while a fresh profile gives true.
            s.isAlwaysOn = true;
        });

        game.LoadStartScene();

        Assert.Equal(1234, GameData.settings.playerExperience);
        Assert.False(game.ScreenSleep.NeverSleep);
    }

    [Fact]
    public void ReloadingTheFirstSceneLeavesOneManagerAndKeepsUnsavedChanges()
    {
        game.LoadStartScene();
        var first = GameManager.manager;
        var loaded = GameData.settings;
        loaded.isSoundOn = false;
        loaded.playerExperience = 77;

        game.LoadStartScene();

        Assert.Same(first, Assert.Single(game.Host.World.FindAll<GameManager>()));
        // The reload puts a new Settings object in place with the same values, so a reference held
        // from before it no longer points at the live profile.
        Assert.NotSame(loaded, GameData.settings);
        Assert.False(GameData.settings.isSoundOn);
        Assert.Equal(77, GameData.settings.playerExperience);
    }

    [Fact]
    public void ReloadingTheFirstSceneReadsTheLevelFilesAgain()
    {
        game.LoadStartScene();
        // This only writes a file; the level joins GameData.labyrinths when the scene is loaded
        // again.
        IOManager.SaveLabyrinth(new Labyrinth { mapId = 0 });

        game.LoadStartScene();

        Assert.Single(GameData.labyrinths);
    }

    [Fact]
    public void NothingPlaysWhileSoundIsOff()
    {
        game.LoadStartScene();
        GameData.settings.isSoundOn = false;

        // Runs through clips 0 to 21 with sound off. Clip 7 afterwards shows that the silence came
        // from the setting and not from a recorder that hears nothing.
        for (var clip = 0; clip < 22; clip++)
            GameManager.manager.Vibrosound(clip);

        Assert.Empty(game.Audio.Played);
        GameData.settings.isSoundOn = true;
        GameManager.manager.Vibrosound(7);
        Assert.Equal(["explosion"], game.Audio.Played);
    }

    [Fact]
    public void EffectsOverlapAndLoopSoundOnlySetsTheOutputsRepeat()
    {
        game.LoadStartScene();
        var manager = GameManager.manager;

        manager.Vibrosound(3);
        manager.Vibrosound(3);
        manager.LoopSound(true);

        // The same clip started twice plays twice at once, and LoopSound adds no third: it only
        // sets the repeat flag.
        Assert.Equal(2, game.Audio.Playing.Count);
        Assert.True(manager.audioSource.Loop);
    }

    [Fact]
    public void QuitSavesTheProfile()
    {
        game.LoadStartScene();
        GameData.settings.playerHuntingPoints = 42;

        game.Host.World.Quit();

        // Replaces the profile in memory, so the 42 read back must come from the file that Quit
        // wrote.
        GameData.settings = new Settings();
        Assert.Equal(42, IOManager.LoadSettings().playerHuntingPoints);
    }

    [Fact]
    public void QuitWithNoProfileWritesNoFile()
    {
        game.LoadStartScene();
        // Start-up has just created this file, so it is removed to let the check below see whether
        // Quit writes one.
        File.Delete(game.ProfilePath);
        GameData.settings = null!;

        game.Host.World.Quit();

        Assert.False(File.Exists(game.ProfilePath));
        // Puts a profile back, since the static field would otherwise stay null for whatever runs
        // next.
        GameData.settings = new Settings();
    }

    [Fact]
    public void AnUnreadableProfileIsMovedAsideAndTheMenuIsToldOnce()
    {
        // Nothing has started yet, so the profile's folder has to be made by hand.
        Directory.CreateDirectory(Path.GetDirectoryName(game.ProfilePath)!);
        File.WriteAllBytes(game.ProfilePath, [1, 2, 3, 4]);

        game.LoadStartScene();

        Assert.Equal(50, GameData.settings.playerEnergyAmount);
        // The damaged file is renamed and not deleted, and its bytes stay unchanged, while the
        // game goes on with a default profile.
        var aside = Assert.Single(Directory.GetFiles(game.Host.Services.DataFolder.Path, "KVY_final.dat.damaged-*"));
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(aside));
        // The main menu of the first scene has taken the notice to show it.
        var notice = game.Host.Get<Engine.UI.Label>("StartUI/PanelProfileNotice/Window/Text").Text;
        Assert.Contains(Path.GetFileName(aside), notice, StringComparison.Ordinal);
        // Taking the notice clears it, and the menu has already done so.
        Assert.Null(GameManager.manager.TakeProfileNotice());
    }

    [Fact]
    public void AnUnreadableLevelFileStopsStartupWithAnErrorNamingTheFile()
    {
        File.WriteAllText(Path.Combine(game.FilesPath, "labyrinth0.txt"), "not a level");

        var error = Assert.ThrowsAny<InvalidDataException>(game.LoadStartScene);

        Assert.Contains("labyrinth0.txt", error.Message, StringComparison.Ordinal);
        // Start-up sets the version to "1.0.0" when it succeeds; the empty one shows that it
        // stopped before that step.
        Assert.Equal("", GameData.currentVersion);
    }

    [Fact]
    public void LevelFilesReadInTheBackgroundArriveWhereTheyAreAwaitedAndABadOneStillStopsTheGame()
    {
        game.LoadStartScene();
        IOManager.SaveLabyrinth(new Labyrinth { mapId = 0 });
        IOManager.LoadsLabyrinthsInBackground = true;
        try
        {
            game.LoadStartScene();
            // With background reading, a finished scene load does not mean the levels are there;
            // this call waits for them and puts them in the list.
            IOManager.AwaitLabyrinths(ref GameData.labyrinths);
            Assert.Single(GameData.labyrinths);

            File.WriteAllText(Path.Combine(game.FilesPath, "labyrinth1.txt"), "not a level");
            // The load itself no longer throws on a bad level. The error is kept and surfaces in
            // AwaitLabyrinths, so code that needs levels must go through that call.
            game.LoadStartScene();
            var error = Assert.ThrowsAny<InvalidDataException>(() => IOManager.AwaitLabyrinths(ref GameData.labyrinths));
            Assert.Contains("labyrinth1.txt", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The switch is static, so it is reset even when an assertion fails.
            IOManager.LoadsLabyrinthsInBackground = false;
        }
    }

    [Fact]
    public void LevelFilesHeldBackForTheHostAreReadWhenItSaysOrWhenAwaited()
    {
        game.LoadStartScene();
        IOManager.SaveLabyrinth(new Labyrinth { mapId = 0 });
        IOManager.LoadsLabyrinthsInBackground = true;
        IOManager.LabyrinthsWaitForTheHost = true;
        try
        {
            game.LoadStartScene();
            // With both switches on, loading the scene leaves the read unstarted until
            // BeginLoadingLabyrinths or AwaitLabyrinths is called.
            Assert.False(IOManager.LabyrinthsRead);
            // Awaited before the host said so (a flight loaded at start-up): the read starts there, no wait for ever.
            IOManager.AwaitLabyrinths(ref GameData.labyrinths);
            Assert.Single(GameData.labyrinths);

            game.LoadStartScene();
            IOManager.BeginLoadingLabyrinths();
            // The time limit turns a read that does not finish into a failed test instead of an
            // endless wait.
            Assert.True(SpinWait.SpinUntil(() => IOManager.LabyrinthsRead, TimeSpan.FromSeconds(10)));
            // Emptied so that the one level found below must have been delivered by
            // AwaitLabyrinths, even though the read was already complete.
            GameData.labyrinths = [];
            IOManager.AwaitLabyrinths(ref GameData.labyrinths);
            Assert.Single(GameData.labyrinths);
        }
        finally
        {
            IOManager.LoadsLabyrinthsInBackground = false;
            IOManager.LabyrinthsWaitForTheHost = false;
        }
    }
}
