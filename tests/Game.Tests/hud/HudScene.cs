/*
 * Builds a small world in which the flight display can be tested without a flight. The constructor
 * clears the static delegates, sets the labyrinth, registers the scenes and loads "Flight", which
 * runs Build and fills Ui, Ship, Player and Aliens. No frame has run by then, so a test can still
 * change the profile or the ship before Start takes the first step. Because the game keeps its
 * state in statics, two of these scenes must not be in use at once, and Dispose clears the
 * delegates again.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.hud;

/// <summary>
/// The flight display over a stand-in flight: the application object and the advertising wrapper, a player
/// ship and a level whose objects stay inactive (so only the fields the HUD reads and writes matter), and
/// the HUD as the gameplay scene builds it. Construct, change the profile or the ship, then <see cref="Start"/>.
/// </summary>
public sealed class HudScene : IDisposable
{
    public const string Canvas = GameplayHudBuilder.CanvasName;

    /// <summary>
    /// A folder of its own for each scene keeps saved settings from leaking between tests.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "lh-hud-" + Guid.NewGuid().ToString("N"));

    public HudScene(byte level = 0)
    {
        PlayerController.OnUpdatePlayerData = null;
        PlayerController.OnHidePanels = null;
        GameData.UpdatePanelMissions = null;
        AdsManager.OnAdsManagerError = null;
        // Has to be set before the scene is loaded and started, since the display takes its map,
        // counters and restores from it.
        GameData.levelToLoad = level;
        Host = new HeadlessHost(TestServices.Create(Path.Combine(root, "data"), Path.Combine(root, "files"), purchasing: new ScriptedPurchasing()));
        Directory.CreateDirectory(Host.Services.Files.RootPath);
        // An empty main menu, so that leaving the flight has a scene to go to.
        Host.World.Scenes.Register(StartSceneBuilder.Name, _ => { });
        Host.World.Scenes.Register("Flight", Build);
        Host.LoadScene("Flight");
    }

    public HeadlessHost Host { get; }

    public GameplayUI Ui { get; private set; } = null!;

    public PlayerController Ship { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public SceneObject Aliens { get; private set; } = null!;

    public ScriptedAdvertising Ads => (ScriptedAdvertising)Host.Services.Ads;

    public RecordingAudio Audio => Host.Audio!;

    public static Settings Profile => GameData.settings;

    /// <summary>Runs the first frame: the HUD's set-up, then the wrapper's.</summary>
    public HudScene Start()
    {
        Host.Step();
        // Drops whatever the first frame played, so tests count from their own first action.
        Audio.Played.Clear();
        return this;
    }

    public SceneObject Find(string path) => Host.Find(Canvas + "/" + path);

    public string Text(string path) => Host.Get<Label>(Canvas + "/" + path).Text;

    public bool Click(string path) => Host.Click(Canvas + "/" + path);

    /// <summary>
    /// A panel counts as shown when it and all its parents are active, unlike ActiveSelf, which
    /// ignores the parents.
    /// </summary>
    public bool Shown(SceneObject panel) => panel.ActiveInHierarchy;

    /// <summary>The effect sounds played since the last look, by their indices.</summary>
    public List<int> TakeSounds()
    {
        // Build names the clips "sound0" to "sound21", so cutting off the prefix leaves the index:
        // "sound16" gives 16. Reading also empties the list.
        var sounds = Audio.Played.Select(name => int.Parse(name["sound".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Audio.Played.Clear();
        return sounds;
    }

    /// <summary>
    /// The alien joins the inactive container, so it stays where it is put and matters to the map
    /// through its points and position.
    /// </summary>
    public SceneObject AddAlien(int points, Vector3 position)
    {
        var alien = Host.World.CreateObject("WeakMob", Aliens);
        alien.Add<WeakMob>().pointsForFinishingMap = points;
        alien.Position = position;
        return alien;
    }

    private void Build(World world)
    {
        var manager = world.CreateObject("GameManager");
        var output = manager.Add<AudioSource>();
        manager.Add<GameManager>(m =>
        {
            m.sounds = [.. Enumerable.Range(0, 22).Select(i => new AudioClip("sound" + i, [0f], 8000))];
            m.audioSource = output;
        });
        world.CreateObject("AdsManager").Add<AdsManager>();

        var standIns = world.CreateObject("StandIns");
        // Switched off before anything is placed under it, so the level, the aliens and the ship
        // do not run their own updates.
        standIns.SetActive(false);
        Aliens = world.CreateObject("Aliens", standIns);
        var level = world.CreateObject("Level", standIns).Add<SceneController>(scene =>
        {
            scene.allAliensContainer = Aliens;
            // The effects carry their index in their name, so a test can find the one that was
            // created.
            scene.effects = [.. Enumerable.Range(0, 5).Select(i => new Template("Effect" + i, w => w.CreateObject("Effect" + i)))];
        });
        SceneController.data = level;

        Player = world.CreateObject("Player", standIns);
        Player.Position = new Vector3(12f, 4f, -30f);
        world.CreateObject("PlayerCamera", Player).Add<Engine.Rendering.Camera>();
        Ship = Player.Add<PlayerController>(ship =>
        {
            ship.playerInFireContainer = world.CreateObject("Fire", Player);
            ship.availableWeapon = [GunType.SingleLaserGun, GunType.SingleFireGun, GunType.SinglePhotonGun];
            // Index 2 is the last of the three guns, which lets a single press show the wrap to
            // the first.
            ship.currentWeaponId = 2;
            ship.fullWeaponEnergy = ship.currentWeaponEnergy = 90;
            ship.fullShieldEnergy = ship.currentShieldEnergy = 100;
        });
        // The ship and the level are published through statics, and the display is built after
        // both are in place.
        PlayerController.data = Ship;
        Ui = GameplayHudBuilder.Build(world, Player);
    }

    /// <summary>
    /// Clears the handlers so that the next test does not call into this world, then removes the
    /// saved files if the folder exists.
    /// </summary>
    public void Dispose()
    {
        PlayerController.OnUpdatePlayerData = null;
        PlayerController.OnHidePanels = null;
        GameData.UpdatePanelMissions = null;
        AdsManager.OnAdsManagerError = null;
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
