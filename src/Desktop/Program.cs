using System.Runtime;
using LabyrinthHunter.Desktop;
using LabyrinthHunter.Desktop.Audio;
using LabyrinthHunter.Desktop.Scripting;
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.UI.Fonts;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;
using Raylib_cs;

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

var log = new ConsoleLog();
// The UI's glyphs are rasterised on a worker while the rest starts.
FontSet.StartLoading();
// Raylib's own log: only its warnings and errors, from the audio device on.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
List<ScriptCommand>? scriptCommands = null;
if (options.Script is { } scriptPath)
{
    try
    {
        scriptCommands = InputScript.Parse(File.ReadAllText(scriptPath));
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        log.Error($"Cannot use the script {scriptPath}: {e.Message}");
        return 2;
    }
}

var dataFolder = new FolderFiles(DataFolderPath.Resolve(options.DataFolder, Environment.GetEnvironmentVariable,
    Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
// What earlier sessions compiled is compiled again on spare cores from here on, before the game first needs it:
// a faster start-up, and no compiling in the middle of the first fight.
ProfileOptimization.SetProfileRoot(dataFolder.Path);
ProfileOptimization.StartProfile("startup.jitprofile");
// The rest of the game's code is compiled on a worker, so the first kill does not compile it on its frame.
CodeWarmUp.Start();
var app = new DesktopAppHost();
var device = new DesktopDevice(dataFolder.Path);
OnlineSettings online;
try
{
    online = GameConfig.Load(dataFolder).online;
}
catch (InvalidDataException e)
{
    log.Error(e.Message);
    return 3;
}
await using var embeddedServer = online.host.Length == 0 ? EmbeddedServer.Start(dataFolder, online.salt, log) : null;
if (embeddedServer is not null)
{
    online = online with { host = embeddedServer.Address };
    device.UsesEmbeddedServer = true;
}
Leaderboard.Configure(online, embeddedServer is null ? new HttpOnlineTransport() : new AwaitingTransport(embeddedServer.Ready, new HttpOnlineTransport()));
using var audio = RaylibAudioDevice.Open(log);
var services = new EngineServices
{
    DataFolder = dataFolder,
    Files = new FolderFiles(Path.Combine(AppContext.BaseDirectory, "assets", "labyrinths")),
    Device = device,
    ScreenSleep = new LoggedScreenSleep(log),
    Browser = new DesktopBrowser(log),
    App = app,
    Log = log,
    Audio = audio,
    Purchasing = new StoreSimulator(ProductCatalogueFile.Load(Path.Combine(AppContext.BaseDirectory, "assets", "store", "products.json")), StoreSimulator.ModeFromEnvironment()),
    Ads = new TestModeAdvertising(TestModeAdvertising.TrialFrom(Environment.GetEnvironmentVariable(TestModeAdvertising.TrialVariable))),
};
// Profile saves write their file on a worker thread, so a kill never waits for the disk.
IOManager.SavesInBackground = true;
IOManager.WarmUpSaves();
var world = new World(services, options.Seed);
GameSetup.Register(world);

var firstScene = options.Scene ?? GameSetup.FirstScene;
if (!world.Scenes.Contains(firstScene))
{
    log.Error($"No scene named '{firstScene}'. Scenes: {string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal))}.");
    return 2;
}

GameWindow.Open(options.Width, options.Height);
try
{
    var script = scriptCommands is null ? null : new ScriptRunner(scriptCommands);
    new GameWindow(world, app, audio, options).Run(script, firstScene);
}
catch (InvalidDataException e)
{
    // A level file or the settings file that cannot be read stops the game; the message names the file.
    log.Error(e.Message);
    return 3;
}
finally
{
    GameWindow.Close();
    IOManager.FlushSaves();
}
return 0;
