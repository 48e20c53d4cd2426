using System.Numerics;
using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Game.Tests.gameplay;

/// <summary>
/// A headless gameplay scene over a small layout: an application object whose clips are named by their index
/// (so tests hear "7" for the explosion), a fresh profile, and the layout installed as the chosen labyrinth.
/// The scene is built and has run two frames once the constructor returns: the level and the player in the
/// first, the aliens' own start and first frame in the second.
/// </summary>
public sealed class Flight : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "lh-flight-" + Guid.NewGuid().ToString("N"));

    public Flight(Labyrinth layout, int labyrinth = 0, Action<Settings>? profile = null, int seed = 1, IControls? controls = null)
    {
        Host = new HeadlessHost(TestServices.Create(Path.Combine(root, "data"), Path.Combine(root, "files"), purchasing: new ScriptedPurchasing(), controls: controls), seed);
        var world = Host.World;
        world.Build(() =>
        {
            var holder = world.CreateObject("GameManager");
            var output = holder.Add<AudioSource>();
            holder.Add<GameManager>(m =>
            {
                m.sounds = Enumerable.Range(0, 22).Select(i => new AudioClip(i.ToString(System.Globalization.CultureInfo.InvariantCulture), [0f], 8000)).ToList();
                m.audioSource = output;
            });
        });

        // Start-up has installed a default profile and an empty layout list; replace them with the test's own.
        GameData.settings = new Settings();
        profile?.Invoke(GameData.settings);
        GameData.labyrinths = Enumerable.Range(0, 10).Select(i => i == labyrinth ? layout : new Labyrinth()).ToList();
        GameData.levelToLoad = (byte)labyrinth;
        GameData.pointsToFinishLevel = 0;
        GameData.pointsForFinishLevel = 0;
        GameData.UpdatePanelMissions = null;
        PlayerController.OnUpdatePlayerData = () => PlayerUpdates++;
        PlayerController.OnHidePanels = open => HidePanels.Add(open);

        world.Scenes.Register(GameplaySceneBuilder.Name, GameplaySceneBuilder.Build);
        world.Scenes.Register("StartScene", _ => { });
        world.Scenes.Register("StoreScene", _ => { });
        Host.LoadScene(GameplaySceneBuilder.Name);
        Host.Step(2);
    }

    /// <summary>Fixed steps in a second of game time: full turn-stick deflection turns this many degrees a second.</summary>
    public static readonly float StepsPerSecond = MathF.Round(1f / FrameClock.DefaultFixedStep);

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PlayerController Player => PlayerController.data;

    public SceneController Level => SceneController.data;

    public int PlayerUpdates { get; private set; }

    public List<bool> HidePanels { get; } = [];

    /// <summary>Sound indices played so far.</summary>
    public List<string> Sounds => Host.Audio!.Played;

    public IReadOnlyList<SceneObject> Aliens => Level.allAliensContainer.Children;

    public Mob Alien(int index) => Aliens[index].GetRequired<Mob>();

    public static Labyrinth Layout(IEnumerable<Enemy>? enemies = null, IEnumerable<Vector3>? walls = null, int groundId = 0) => new()
    {
        groundId = groundId,
        enemies = enemies?.ToList() ?? [],
        walls = walls?.Select(p => new TransformInfo { p = p }).ToList() ?? [],
    };

    /// <summary>An alien record facing along <paramref name="heading"/> degrees.</summary>
    public static Enemy Enemy(string mobType, float x, float z, float heading = 0f, bool aggro = false, bool patrol = false,
        bool kamikadze = false, float hits = 5f, int points = 1, Vector4 patrolRange = default, float patrolFrequency = 1f) => new()
        {
            mobType = mobType,
            transformInfo = new TransformInfo { p = new Vector3(x, 4f, z), r = new Vector3(0f, heading, 0f) },
            isAggro = aggro,
            isPatrol = patrol,
            isKamikadze = kamikadze,
            needHitsToKill = hits,
            pointsForFinishingMap = points,
            patrolRange = patrolRange,
            patrolFrequency = patrolFrequency,
        };

    /// <summary>Where a wall piece stands in the cell at a grid column and row: its centre, 6 above the ground.</summary>
    public static Vector3 Cell(int column, int row) => new(-485f + 9.7f * (column + 0.5f), 6f, -485f + 9.7f * (row + 0.5f));

    /// <summary>Puts the player at a point of the flight plane facing along a heading.</summary>
    public void PlacePlayer(float x, float z, float heading = 0f)
    {
        Player.Object.Position = new Vector3(x, 4f, z);
        Player.Object.Rotation = Angles.FromEuler(0f, heading, 0f);
        Player.tiltAroundY = heading;
    }

    /// <summary>Something tagged <paramref name="tag"/> that the player flies into in the next physics step.</summary>
    public SceneObject Touch(string tag, Vector3? at = null)
    {
        SceneObject? thing = null;
        World.Build(() =>
        {
            thing = World.CreateObject(tag);
            thing.Tag = tag;
            thing.Position = at ?? Player.Object.Position;
            thing.Add<SphereVolume>(v =>
            {
                v.IsTrigger = true;
                v.Radius = 0.5f;
            });
        });
        Host.Step();
        return thing!;
    }

    /// <summary>The objects at the root of the scene whose name is one of the given ones (shots, drops, effects).</summary>
    public List<SceneObject> Roots(params string[] names) =>
        World.Roots.Where(r => !r.IsDestroyed && names.Contains(r.Name)).ToList();

    public void Dispose()
    {
        PlayerController.OnUpdatePlayerData = () => { };
        PlayerController.OnHidePanels = _ => { };
        GameData.labyrinths = [];
        GameData.settings = new Settings();
        GameData.levelToLoad = 0;
        GameData.lastFlight = null;
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
