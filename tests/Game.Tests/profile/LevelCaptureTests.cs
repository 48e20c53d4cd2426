/*
 * Exercises the route from a scene through MapEditor to a level file and back through
 * IOManager.LoadLabyrinths. BuildScene creates the containers for walls, markers and aliens and
 * wires the editor to them; SaveAndLoad then clicks Save and returns the one layout read back. The
 * constructor points the static IOManager at this test's own folders and sets
 * GameData.levelToLoad, which has to happen before a scene is built or saved.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>A small editing scene saved by its map editor, read back through the level-file loader.</summary>
[Collection("GameData")]
public sealed class LevelCaptureTests : IDisposable
{
    /// <summary>
    /// A random folder name per instance keeps runs apart, and Dispose deletes the whole tree.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "lh-capture-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    /// <summary>
    /// These four stay null until BuildScene runs, so a test must call it before using the editor
    /// or adding aliens.
    /// </summary>
    private SceneObject walls = null!;
    private SceneObject markers = null!;
    private SceneObject aliens = null!;
    private MapEditor editor = null!;

    public LevelCaptureTests()
    {
        host = new HeadlessHost(TestServices.Create(Path.Combine(root, "data"), Path.Combine(root, "files"), purchasing: new ScriptedPurchasing()));
        IOManager.Configure(host.Services.DataFolder, host.Services.Files, "1.0");
        // The number ends up in the file name and in the layout's mapId: 3 gives labyrinth3.txt.
        GameData.levelToLoad = 3;
    }

    private string LevelFile => Path.Combine(host.Services.Files.RootPath, "labyrinth3.txt");

    public void Dispose()
    {
        // The field is static, so other classes in the collection would otherwise start with level
        // 3 selected.
        GameData.levelToLoad = 0;
        Directory.Delete(root, recursive: true);
    }

    private void BuildScene(Action<World>? addAliens = null)
    {
        var world = host.World;
        world.Build(() =>
        {
            var save = Ui.Button(Ui.Canvas(world, "Canvas"), "SaveButton", "Save", Color.White, new Vector2(0.5f, 0.5f), new Vector2(200f, 80f));
            save.Object.SetActive(false);
            walls = world.CreateObject("Walls");
            // The container is moved off the origin so that local and world positions differ;
            // without the shift, a capture writing local values would pass unnoticed.
            walls.Position = new Vector3(100f, 0f, 0f);
            markers = world.CreateObject("SpawningPoints");
            aliens = world.CreateObject("Aliens");
            AddChild(walls, "Wall", new Vector3(1f, 6f, 2f), Vector3.Zero);
            AddChild(walls, "Wall", new Vector3(3f, 6f, 4f), Vector3.Zero).SetActive(false);
            AddChild(markers, "Spawning Point", new Vector3(-460f, 3f, -460f), new Vector3(0f, 45f, 0f));
            // Runs once the containers exist, so a callback can already use the aliens field, and
            // before the first step.
            addAliens?.Invoke(world);
            editor = world.CreateObject("MapEditor").Add<MapEditor>(e =>
            {
                e.saveButton = save;
                e.groundContainer = world.CreateObject("Ground");
                e.wallsContainer = walls;
                e.spawningPointsContainer = markers;
                e.allAliensContainer = aliens;
            });
            // The click in SaveAndLoad and the direct calls in the tests therefore reach the same
            // method.
            save.AddListener(editor.SaveButton);
        });
        host.Step();
    }

    /// <summary>A child placed relative to its container; the capture must write world values.</summary>
    private static SceneObject AddChild(SceneObject parent, string name, Vector3 position, Vector3 euler)
    {
        var child = parent.World.CreateObject(name, parent);
        child.LocalPosition = position;
        child.LocalEulerAngles = euler;
        return child;
    }

    private T AddAlien<T>(string name, Vector3 position, Action<T> configure) where T : Mob, new()
    {
        var ship = AddChild(aliens, name, position, new Vector3(0f, 270f, 0f));
        var mob = ship.Add<T>();
        // Switches off the component, not the object, so the alien stays active and is still
        // captured; only SetActive(false) leaves it out.
        mob.Enabled = false;
        configure(mob);
        return mob;
    }

    private Labyrinth SaveAndLoad()
    {
        Assert.True(host.Click("Canvas/SaveButton"));
        var loaded = new List<Labyrinth>();
        // Loading starts from an empty list, and Single then demands that exactly one level was
        // stored.
        IOManager.LoadLabyrinths(ref loaded);
        return Assert.Single(loaded);
    }

    [Fact]
    public void InactiveWallsAreCapturedInactiveAliensAreNot()
    {
        BuildScene(_ =>
        {
            AddAlien<StrongMob>("StrongMob", new Vector3(10f, 4f, 20f), m =>
            {
                m.spaceshipId = 4;
                m.isPatrol = true;
                m.isKamikadze = true;
                m.needHitsToKill = 1.5f;
                m.pointsForFinishingMap = 7;
                m.patrolRange = new Vector4(0f, 20f, 10f, 30f);
                m.patrolFrequency = 2.5f;
                m.shootingTimer = 0.25f;
            });
            // If inactive aliens were captured, the Single check on enemies below would find two.
            AddAlien<BossMob>("BossMob", new Vector3(50f, 4f, 50f), m => m.pointsForFinishingMap = 100).Object.SetActive(false);
        });

        var layout = SaveAndLoad();

        Assert.Equal((3, 3, GameData.Maps[3].tint), (layout.mapId, layout.groundId, layout.tintId));
        // The container's x of 100 is added to each wall: 1 becomes 101 and 3 becomes 103. The
        // second wall is inactive and is still expected.
        Assert.Equal([new Vector3(101f, 6f, 2f), new Vector3(103f, 6f, 4f)], layout.walls.Select(w => w.p));
        var marker = Assert.Single(layout.spawningPoints);
        Assert.Equal(45f, marker.r.Y, 3);
        var alien = Assert.Single(layout.enemies);
        Assert.Equal("StrongMob", alien.mobType);
        Assert.Equal(new Vector3(10f, 4f, 20f), alien.transformInfo.p);
        Assert.Equal(270f, alien.transformInfo.r.Y, 3);
        // isAggro was not set above, so false is the expected default; the other values are those
        // given to the mob.
        Assert.Equal((4, false, true, true, 1.5f, 7), (alien.spaceshipId, alien.isAggro, alien.isPatrol, alien.isKamikadze, alien.needHitsToKill, alien.pointsForFinishingMap));
        Assert.Equal((new Vector4(0f, 20f, 10f, 30f), 2.5f, 0.25f), (alien.patrolRange, alien.patrolFrequency, alien.shootingTimer));
    }

    [Fact]
    public void ASceneWithoutAliensSavesAnEmptyEnemyList()
    {
        BuildScene();

        Assert.Empty(SaveAndLoad().enemies);
    }

    [Fact]
    public void AnAlienWithoutItsBehaviourStopsTheCaptureBeforeAnythingIsWritten()
    {
        // Decoy is a bare object with no Mob component, which the capture cannot describe.
        BuildScene(world => world.CreateObject("Decoy", aliens));

        // Called directly, not through a click, so the exception reaches the assertion. The
        // missing file then shows that the aliens are checked before writing starts.
        var error = Assert.Throws<InvalidOperationException>(editor.SaveButton);

        Assert.Contains("Aliens/Decoy", error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(LevelFile));
    }

    [Fact]
    public void SavingTwiceReplacesTheFile()
    {
        // Kept outside the callback so that the test can change the alien between the two saves.
        WeakMob alien = null!;
        BuildScene(_ => alien = AddAlien<WeakMob>("WeakMob", Vector3.Zero, m => m.pointsForFinishingMap = 1));
        editor.SaveButton();
        alien.pointsForFinishingMap = 9;

        var layout = SaveAndLoad();

        Assert.Equal(9, Assert.Single(layout.enemies).pointsForFinishingMap);
        // One file in the folder also means that replacing left no temporary or backup copy
        // behind.
        Assert.Single(Directory.GetFiles(host.Services.Files.RootPath));
    }
}
