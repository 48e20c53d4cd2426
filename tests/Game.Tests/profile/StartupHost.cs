using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>A headless game over its own temporary data folder and read-only files folder, not yet started.</summary>
public sealed class StartupHost : IDisposable
{
    public StartupHost()
    {
        Root = Path.Combine(Path.GetTempPath(), "lh-startup-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(TestServices.Create(Path.Combine(Root, "data"), Path.Combine(Root, "files"), purchasing: new ScriptedPurchasing()));
        GameSetup.Register(Host.World);
        GameData.currentVersion = "";
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

    public string ProfilePath => Path.Combine(Host.Services.DataFolder.Path, "KVY_final.dat");

    public string FilesPath => Host.Services.Files.RootPath;

    public FakeScreenSleep ScreenSleep => (FakeScreenSleep)Host.Services.ScreenSleep;

    public RecordingAudio Audio => Host.Audio!;

    /// <summary>
    /// Loads the first scene and runs one frame, so copies made by a reload are gone; the main menu's opening
    /// sound is forgotten, so tests hear only what they play.
    /// </summary>
    public void LoadStartScene()
    {
        Host.LoadScene(GameSetup.FirstScene);
        Host.Step();
        Audio.Played.Clear();
        Audio.Playing.Clear();
    }

    /// <summary>Stores a profile in the data folder before the game starts.</summary>
    public void StoreProfile(Action<Settings> change)
    {
        IOManager.Configure(Host.Services.DataFolder, Host.Services.Files, "0.1");
        var settings = new Settings();
        change(settings);
        IOManager.SaveSettings(settings);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
