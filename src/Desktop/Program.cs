using System.Runtime;
using LabyrinthHunter.Desktop;
using LabyrinthHunter.Desktop.Audio;
using LabyrinthHunter.Desktop.Input;
using LabyrinthHunter.Desktop.Scripting;
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.UI.Fonts;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;
using Raylib_cs;

if (args is [WindowProbe.Option])
    return WindowProbe.Run();

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return ExitCodes.BadCommandLine;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

using var log = new GameLog();
if (DisplayCheck.BeforeOpening(Environment.GetEnvironmentVariable) is { } noDisplay)
{
    log.Error(noDisplay);
    return ExitCodes.NoDisplay;
}
var windowCheck = WindowProbe.Start();
// The UI's glyphs are rasterised on a worker while the rest starts.
FontSet.StartLoading();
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
        return ExitCodes.BadCommandLine;
    }
}

var dataFolder = new FolderFiles(DataFolderPath.Resolve(options.DataFolder, Environment.GetEnvironmentVariable,
    Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
log.WriteTo(dataFolder.Path);
var app = new DesktopAppHost();
// An unhandled exception, on any thread, leaves a crash report and ends the game with its own exit code.
AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrashAndExit((Exception)e.ExceptionObject);
using var signals = new QuitSignals(app, SayHowSavesWent);
// What earlier sessions compiled is compiled again on spare cores from here on, before the game first needs it:
// a faster start-up, and no compiling in the middle of the first fight.
ProfileOptimization.SetProfileRoot(dataFolder.Path);
ProfileOptimization.StartProfile("startup.jitprofile");
// The rest of the game's code is compiled on a worker, so the first kill does not compile it on its frame.
CodeWarmUp.Start();
var device = new DesktopDevice(dataFolder.Path);
OnlineSettings online;
try
{
    online = GameConfig.Load(dataFolder).online;
}
catch (InvalidDataException e)
{
    log.Error(e.Message);
    return ExitCodes.UnreadableFile;
}
await using var embeddedServer = online.host.Length == 0 ? EmbeddedServer.Start(dataFolder, online.salt, log, app.FirstFrameDrawn) : null;
if (embeddedServer is not null)
{
    online = online with { host = embeddedServer.Address };
    device.UsesEmbeddedServer = true;
}
var saltWarning = OnlineSettings.SaltWarningFromEnvironment();
if (saltWarning is not null)
    log.Warning(saltWarning);
Leaderboard.Configure(online, embeddedServer is null ? new HttpOnlineTransport() : new AwaitingTransport(embeddedServer.WhenReady, new HttpOnlineTransport()), saltWarning);
var desktopSettings = DesktopSettings.Load(dataFolder);
var bindings = new ActionBindings();
KeyRemapping.Apply(bindings, desktopSettings);
var controls = new KeyRemapping(bindings, dataFolder);
// Raylib's own log: what the sound and display libraries say at start-up goes to the log file only.
Raylib.SetTraceLogLevel(TraceLogLevel.Info);
using var audio = RaylibAudioDevice.Open(log, init => LogPrinted("sound", NativeOutput.Capture(dataFolder.Path, init)));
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
    Controls = controls,
    Ads = new TestModeAdvertising(TestModeAdvertising.TrialFrom(Environment.GetEnvironmentVariable(TestModeAdvertising.TrialVariable))),
};
// Profile saves write their file on a worker thread, so a kill never waits for the disk.
IOManager.SavesInBackground = true;
IOManager.WarmUpSaves();
// The level files are read on a worker while the main menu is built and drawn; a bad one still stops the game.
IOManager.LoadsLabyrinthsInBackground = true;
var world = new World(services, options.Seed);
GameSetup.Register(world);

var firstScene = options.Scene ?? GameSetup.FirstScene;
if (!world.Scenes.Contains(firstScene))
{
    log.Error($"No scene named '{firstScene}'. Scenes: {string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal))}.");
    return ExitCodes.BadCommandLine;
}

if (await windowCheck is var (noWindow, noWindowCode))
{
    log.Error(noWindow);
    return noWindowCode;
}
var display = new DisplayState(desktopSettings, options);
var opened = false;
LogPrinted("display", NativeOutput.Capture(dataFolder.Path, () => opened = GameWindow.Open(display)));
// From here on only Raylib's warnings and errors.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
if (!opened)
{
    log.Error(DisplayCheck.NoDisplay);
    return ExitCodes.NoDisplay;
}
try
{
    var script = scriptCommands is null ? null : new ScriptRunner(scriptCommands);
    new GameWindow(world, app, audio, options, controls, bindings).Run(script, firstScene, display, desktopSettings);
}
catch (InvalidDataException e)
{
    // A level file or the settings file that cannot be read stops the game; the message names the file.
    log.Error(e.Message);
    return ExitCodes.UnreadableFile;
}
finally
{
    GameWindow.Close();
    SayHowSavesWent();
}
return ExitCodes.Ok;

void LogPrinted(string library, string printed)
{
    foreach (var line in printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        log.FileOnly(library + ": " + line);
}

// Whether the last state reached the disk, said once as the game ends.
void SayHowSavesWent()
{
    IOManager.FlushSaves();
    if (IOManager.settingsPath.Length == 0)
        return;
    var words = SaveStatus.QuitMessage(IOManager.settingsPath);
    if (SaveStatus.LastFailure is null)
        log.Info(words);
    else
        log.Error(words);
}

void ReportCrashAndExit(Exception e)
{
    var report = CrashReport.Write(dataFolder.Path, app.Version, e, log.LastLines());
    log.FileOnly("Unhandled: " + e);
    Console.Error.WriteLine(CrashReport.Sentence(report));
    // The saves already handed to the worker still land.
    IOManager.FlushSaves();
    Environment.Exit(ExitCodes.Crashed);
}
