using LabyrinthHunter.Desktop;
using LabyrinthHunter.Desktop.Audio;
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.Startup;
using LabyrinthHunter.Desktop.UI.Fonts;
using LabyrinthHunter.Desktop.Window;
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
    return ExitCodes.Ok;
}
if (options.ShowVersion)
{
    Console.WriteLine("Labyrinth Hunter " + DesktopAppHost.ProductVersion);
    return ExitCodes.Ok;
}

using var log = new GameLog();
if (DisplayCheck.BeforeOpening(Environment.GetEnvironmentVariable) is { } noDisplay)
{
    log.Error(noDisplay);
    return ExitCodes.NoDisplay;
}
var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
FolderFiles dataFolder;
string cacheFolder;
try
{
    dataFolder = DataFolderPath.Open(DataFolderPath.Resolve(options.DataFolder, Environment.GetEnvironmentVariable, home));
    cacheFolder = DataFolderPath.ResolveCache(options.DataFolder, Environment.GetEnvironmentVariable, home);
}
catch (ArgumentException e)
{
    log.Error(e.Message);
    return ExitCodes.BadCommandLine;
}
// What earlier sessions compiled is compiled again on spare cores from here on, before the game first needs it:
// a faster start-up, and no compiling in the middle of the first fight.
var startupProfile = RuntimeStartupProfile.Start(cacheFolder);
try
{
    // Earlier versions kept the record beside the save; it is only a cache.
    File.Delete(Path.Combine(dataFolder.Path, RuntimeStartupProfile.FileName));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    // A folder that cannot be changed keeps it; nothing reads it there.
}

// The window is all this thread does until the first frame: the window check, the settings, the fonts, the
// sound device and the game itself are made on workers meanwhile. What Raylib and the sound library say at
// start-up goes to the log file only: Raylib's own words through its log hook, so the window and the sound
// device open side by side; what the sound library prints by itself is caught from the terminal.
var windowCheck = WindowCheck.Start(dataFolder.Path);
var windowSettings = Task.Run(() => WindowSettingsFile.Read(dataFolder));
// The UI's glyphs and the sound effects: each a worker of its own, from the start, with their classes' set-up.
_ = Task.Run(FontSet.StartLoading);
_ = Task.Run(StartSceneBuilder.PrepareSoundEffects);
var app = new DesktopAppHost();
// An unhandled exception, on any thread, leaves a crash report and ends the game with its own exit code.
AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrashAndExit((Exception)e.ExceptionObject);
Raylib.SetTraceLogLevel(TraceLogLevel.Info);
RaylibMessages.SendTo(line => log.FileOnly("raylib: " + line));
var audioOpening = Task.Run(() => RaylibAudioDevice.Open(log, init => LogPrinted("sound", NativeOutput.Capture(init))));
var preparing = Task.Run(() => GameStart.Prepare(options, dataFolder, log, app, () => audioOpening.GetAwaiter().GetResult()));
log.WriteTo(dataFolder.Path);
using var signals = new QuitSignals(app, SayHowSavesWent);
// The rest of the game's code is compiled on workers once the first frame is drawn, long before the first kill
// needs it: compiling it beside the start-up slowed the window's opening down.
_ = app.FirstFrameDrawn.ContinueWith(_ => CodeWarmUp.Start(typeof(GameStart).Assembly), TaskScheduler.Default);
try
{
    return OpenAndRun();
}
finally
{
    // A start that stopped early may still be making the game, sound device and all, and saving a first
    // profile: it finishes first.
    ((IAsyncResult)preparing).AsyncWaitHandle.WaitOne();
    IOManager.FlushSaves();
    audioOpening.GetAwaiter().GetResult().Dispose();
    startupProfile?.Keep();
}

int OpenAndRun()
{
    // The window opens with the quick read of its settings. A file that read cannot vouch for waits for the
    // full one, which comes with the game made ready; a start that already failed says so without a window.
    var quick = windowSettings.GetAwaiter().GetResult();
    PreparedGame? game = null;
    if ((quick is null || preparing.IsCompleted) && (game = Prepared(out var refused)) is null)
        return refused;
    var display = new DisplayState(quick ?? game!.DesktopSettings, options);
    if (windowCheck.GetAwaiter().GetResult() is var (noWindow, noWindowCode))
    {
        log.Error(noWindow);
        return noWindowCode;
    }
    WindowCheck.Opening(dataFolder.Path);
    if (!GameWindow.Open(display))
    {
        log.Error(DisplayCheck.NoDisplay);
        return ExitCodes.NoDisplay;
    }
    WindowCheck.Opened(dataFolder.Path);
    // From here on Raylib prints only its warnings and errors itself, once the sound device has said its piece too.
    var audio = audioOpening.GetAwaiter().GetResult();
    RaylibMessages.Stop();
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    if (game is null && (game = Prepared(out var refusedLater)) is null)
    {
        GameWindow.Close();
        return refusedLater;
    }
    try
    {
        new GameWindow(game.World, app, audio, options, game.Controls, game.Bindings, log).Run(game.Script, display, game.DesktopSettings);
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
        game.Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
    return ExitCodes.Ok;
}

// The game made ready, or null with the exit code of the refusal, which is logged.
PreparedGame? Prepared(out int refusal)
{
    refusal = ExitCodes.Ok;
    try
    {
        return preparing.GetAwaiter().GetResult();
    }
    catch (StartRefused e)
    {
        log.Error(e.Message);
        refusal = e.ExitCode;
        return null;
    }
}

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
