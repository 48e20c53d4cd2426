using LabyrinthHunter.Desktop.Input;
using LabyrinthHunter.Desktop.Scripting;
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.Services.ScreenSleep;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Startup;

/// <summary>
/// Everything the game needs before its first frame that does not need the window: the script, the game's
/// settings and its server, the controls, the services, the world with its scenes, and the first scene
/// loaded. It runs on a worker while the window opens (150 to 180 ms of waiting on the display and OpenGL),
/// and hands the world over to the window's thread, which alone touches it from then on.
/// </summary>
internal static class GameStart
{
    /// <summary>The game ready to run; a <see cref="StartRefused"/> says why not.</summary>
    /// <param name="audio">Waits for the sound device, opened beside this.</param>
    public static PreparedGame Prepare(DesktopOptions options, FolderFiles dataFolder, ILog log, DesktopAppHost app, Func<IAudioDevice> audio)
    {
        var script = ReadScript(options.Script);
        var device = new DesktopDevice(dataFolder.Path);
        // Reads the settings file, writing it first where it lacks a value, while the world is made.
        var online = Task.Run(() => Online(dataFolder, log, app, device));
        var bindings = new ActionBindings();
        var controls = new KeyRemapping(bindings, dataFolder);
        Texts.Install(Shipped("languages", LanguageFile.LoadFolder));
        Palette.Install(Shipped("themes", ColourThemeFile.LoadFolder));
        var display = new DisplayChoices(dataFolder);
        var world = new World(Services(dataFolder, log, app, device, audio(), controls, display), options.Seed);
        GameSetup.Register(world);
        var (server, unusable) = online.GetAwaiter().GetResult();
        // Only once that write is done; the application object reads the file again as its scene loads.
        var desktopSettings = DesktopSettings.Load(dataFolder, unusable);
        if (unusable.Count > 0)
        {
            log.Warning("The settings file " + Path.Combine(dataFolder.Path, GameConfig.FileName) + " held values the game cannot use, now back at their defaults: "
                + string.Join(", ", unusable) + ".");
            // Written back in range, so the next start has nothing to say.
            desktopSettings.Save(dataFolder);
        }
        controls.Restore(desktopSettings);
        display.Restore(desktopSettings);
        world.Ui.TextScale = desktopSettings.TextSize / 100f;

        var firstScene = options.Scene ?? GameSetup.FirstScene;
        if (!world.Scenes.Contains(firstScene))
            throw new StartRefused($"No scene named '{firstScene}'. Scenes: {string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal))}.", ExitCodes.BadCommandLine);

        var window = new DisplayState(desktopSettings, options);
        // The window's own size until it says otherwise; every frame sets it again before the step.
        world.Ui.CanvasSize = GameWindow.CanvasFor(window.Width, window.Height);
        // Every screen expects the application object, which only the game's first scene creates.
        try
        {
            if (firstScene != GameSetup.FirstScene)
                world.LoadSceneNow(GameSetup.FirstScene);
            world.LoadSceneNow(firstScene);
        }
        catch (InvalidDataException e)
        {
            throw new StartRefused(e.Message, ExitCodes.UnreadableFile);
        }
        return new PreparedGame(world, desktopSettings, bindings, controls, script, server);
    }

    /// <summary>
    /// The files of one folder of the assets (the languages, the colour themes); without the folder the game keeps
    /// its own texts or colours, and a file it cannot use stops the start naming it.
    /// </summary>
    private static List<T> Shipped<T>(string folder, Func<string, List<T>> load)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", folder);
        try
        {
            return Directory.Exists(path) ? load(path) : [];
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new StartRefused(e.Message, ExitCodes.UnreadableFile);
        }
    }

    private static ScriptRunner? ReadScript(string? path)
    {
        if (path is null)
            return null;
        try
        {
            return new ScriptRunner(InputScript.Parse(File.ReadAllText(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            throw new StartRefused($"Cannot use the script {path}: {e.Message}", ExitCodes.BadCommandLine);
        }
    }

    /// <summary>
    /// The game server to talk to: the configured one, or the embedded one, which starts with the first request;
    /// with the settings file's members that held what the game cannot use.
    /// </summary>
    private static (EmbeddedServer? Server, List<string> Unusable) Online(FolderFiles dataFolder, ILog log, DesktopAppHost app, DesktopDevice device)
    {
        OnlineSettings online;
        List<string> unusable;
        try
        {
            var config = GameConfig.Load(dataFolder);
            online = config.online;
            unusable = [.. config.unusable];
        }
        catch (InvalidDataException e)
        {
            throw new StartRefused(e.Message, ExitCodes.UnreadableFile);
        }
        var server = online.host.Length == 0 ? EmbeddedServer.Start(dataFolder, online.salt, log, app.FirstFrameDrawn) : null;
        if (server is not null)
        {
            online = online with { host = server.Address };
            device.UsesEmbeddedServer = true;
        }
        var saltWarning = OnlineSettings.SaltWarningFromEnvironment();
        if (saltWarning is not null)
            log.Warning(saltWarning);
        Leaderboard.Configure(online, server is null ? new HttpOnlineTransport() : new AwaitingTransport(server.WhenReady, new HttpOnlineTransport()), saltWarning);
        return (server, unusable);
    }

    private static EngineServices Services(FolderFiles dataFolder, ILog log, DesktopAppHost app, DesktopDevice device, IAudioDevice audio, KeyRemapping controls, DisplayChoices display)
    {
        var services = new EngineServices
        {
            DataFolder = dataFolder,
            Files = new FolderFiles(Path.Combine(AppContext.BaseDirectory, "assets", "labyrinths")),
            Device = device,
            ScreenSleep = DisplaySleepSwitch.ForThisSystem(log),
            Browser = new DesktopBrowser(log),
            App = app,
            Log = log,
            Audio = audio,
            Purchasing = new StoreSimulator(ProductCatalogueFile.Load(Path.Combine(AppContext.BaseDirectory, "assets", "store", "products.json")), StoreSimulator.ModeFromEnvironment()),
            Controls = controls,
            Display = display,
            Ads = new TestModeAdvertising(TestModeAdvertising.TrialFrom(Environment.GetEnvironmentVariable(TestModeAdvertising.TrialVariable))),
        };
        // Profile saves write their file on a worker thread, so a kill never waits for the disk.
        IOManager.SavesInBackground = true;
        IOManager.WarmUpSaves();
        // The level files are read on a worker once the first frame is drawn, which they would otherwise slow down
        // by sharing the machine with the window's opening; a bad one still stops the game.
        IOManager.LoadsLabyrinthsInBackground = true;
        IOManager.LabyrinthsWaitForTheHost = true;
        // The shipped store holds every labyrinth's file; one missing stops the game with its name.
        IOManager.RequiresEveryLabyrinth = true;
        return services;
    }
}
