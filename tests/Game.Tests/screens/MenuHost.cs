using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.screens;

/// <summary>
/// A started game (application object and a new profile) over its own temporary folders, for driving one menu
/// screen. The flight is a stand-in, so leaving for it can be observed.
/// </summary>
public sealed class MenuHost : IDisposable
{
    /// <summary>Every screen the game registers but the flight, so a new screen is checked the day it is added.</summary>
    public static IReadOnlyList<string> MenuScenes { get; } = RegisteredScenes().Where(name => name != GameplaySceneBuilder.Name).ToList();

    /// <param name="storedProfile">Bytes put in place of the profile file before start-up, if any.</param>
    /// <param name="root">The folders of an earlier run, to start the game again over them; new ones when null.</param>
    /// <param name="soundDevice">Whether the recorded audio says it has a sound device, so the game plays music.</param>
    /// <param name="controls">The host's remappable keys, if it has any.</param>
    /// <param name="display">The host's window settings, if it has a window.</param>
    public MenuHost(byte[]? storedProfile = null, string? root = null, bool soundDevice = false, IControls? controls = null, IDisplay? display = null)
    {
        Root = root ?? Path.Combine(Path.GetTempPath(), "lh-menus-" + Guid.NewGuid().ToString("N"));
        var services = TestServices.Create(Path.Combine(Root, "data"), Path.Combine(Root, "files"), purchasing: new ScriptedPurchasing(), controls: controls, display: display);
        ((RecordingAudio)services.Audio).HasOutput = soundDevice;
        Host = new HeadlessHost(services);
        if (storedProfile is not null)
            File.WriteAllBytes(Path.Combine(Host.Services.DataFolder.Path, "KVY_final.dat"), storedProfile);
        GameSetup.Register(Host.World);
        // The flight needs the level files, which these folders do not have.
        Host.World.Scenes.Register(GameplaySceneBuilder.Name, _ => { });
        Host.LoadScene(GameSetup.FirstScene);
        Host.Step();
    }

    private static IEnumerable<string> RegisteredScenes()
    {
        var world = new Engine.Core.World(TestServices.Create());
        GameSetup.Register(world);
        return world.Scenes.Names;
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

    public Settings Profile => GameData.settings;

    public string ActiveScene => Host.World.ActiveScene;

    /// <summary>Indices of the effects played since the last call (clips are told apart by name).</summary>
    public List<int> TakeSounds()
    {
        var played = Host.Audio!.Played.Select(name => GameManager.manager.sounds.FindIndex(c => c.Name == name)).ToList();
        Host.Audio.Played.Clear();
        return played;
    }

    /// <summary>Enters a scene as a button would, lets its panels slide in, then forgets the sounds so far.</summary>
    public void Open(string scene)
    {
        Host.LoadScene(scene);
        Host.StepSeconds(0.5f);
        Host.Audio!.Played.Clear();
    }

    /// <summary>Changes the profile the way earlier play would have, saved like every change.</summary>
    public void Change(Action<Settings> change)
    {
        change(Profile);
        IOManager.SaveSettings(Profile);
    }

    /// <summary>Gives the player the first <paramref name="count"/> catalogue ships, bought in order.</summary>
    public void OwnShips(int count)
    {
        for (int id = Profile.playerSpaceships.Count; id < count; id++)
            Profile.playerSpaceships.Add(Spaceship.From(GameData.spaceships[id]));
        IOManager.SaveSettings(Profile);
    }

    /// <summary>The profile as stored in the data folder right now.</summary>
    public Settings Stored() => IOManager.LoadSettings();

    public Label Label(string name) => Host.Get<Label>(name);

    public string Text(string name) => Label(name).Text;

    public bool Shown(string name) => Host.Find(name).ActiveInHierarchy;

    /// <summary>Quits this run and starts the game again over the same folders.</summary>
    public MenuHost Restart()
    {
        Host.World.Quit();
        End();
        return new MenuHost(root: Root, soundDevice: Host.Audio!.HasOutput);
    }

    public void Dispose()
    {
        End();
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }

    /// <summary>Ends the run by emptying the world, so screens drop their subscriptions to the shared callbacks.</summary>
    private void End()
    {
        if (!Host.World.Scenes.Contains("Ended"))
            Host.World.Scenes.Register("Ended", _ => { });
        Host.LoadScene("Ended");
    }
}
