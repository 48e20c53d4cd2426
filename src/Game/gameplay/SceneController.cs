using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The level builder of the gameplay scene: builds the chosen labyrinth's ground, aliens, walls and spawning-point
/// markers before the first frame, and owns the template lists that the player, the aliens and the in-flight
/// interface draw on. Every list and node is set by the scene's configuration.
/// </summary>
public sealed class SceneController : Behaviour
{
    /// <summary>
    /// Set in OnCreate, so that start code such as PlayerController.SetUp can read the template
    /// lists through it.
    /// </summary>
    public static SceneController data = null!;

    public SceneObject player = null!;
    public List<Template> walls = [];
    public List<Template> grounds = [];
    public List<Material> mobSpaceshipMaterials = [];

    /// <summary>What an alien's hull shows for a moment when a shot strikes it, per colour scheme.</summary>
    public List<Material> mobHitMaterials = [];
    /// <summary>
    /// Indexed by tint; InstantiateMob gives every alien the first shot of the chosen pack.
    /// </summary>
    public List<AlienShotsPack> mobSpaceshipShots = [];
    public List<AfterburnerPack> playerSpaceshipAfterburners = [];
    public List<AfterburnerPack> mobSpaceshipAfterburners = [];
    public List<BurnInFirePack> mobSpaceshipBurnFireEffects = [];
    public List<BurnInFirePack> bossSpaceshipBurnFireEffects = [];
    public List<Template> mobExplosionEffects = [];
    public List<Template> bossExplosionEffects = [];
    /// <summary>
    /// Indexed by the saved playerCurrentSpaceshipID, so reordering this list changes which ship a
    /// saved game flies.
    /// </summary>
    public List<Template> playerSpaceships = [];
    public List<Template> mobSpaceships = [];
    public List<Template> bossSpaceships = [];
    /// <summary>
    /// Callers pick effects by fixed position, for example 1 when a teleport is confirmed and 5
    /// when the falling ship lands, so new entries belong at the end.
    /// </summary>
    public List<Template> effects = [];
    public SceneObject groundContainer = null!;
    public SceneObject allAliensContainer = null!;
    public SceneObject wallsContainer = null!;
    public SceneObject spawningPointsContainer = null!;
    public Labyrinth labyrinth = null!;
    public int tintId;

    /// <summary>The walls' merge starts here, on a worker, so it runs while the rest of the scene is made and started.</summary>
    protected override void OnCreate()
    {
        tintId = GameData.Maps[GameData.levelToLoad].tint;
        data = this;
        IOManager.AwaitLabyrinths(ref GameData.labyrinths);
        labyrinth = GameData.labyrinths[GameData.levelToLoad];
        wallsContainer.GetRequired<MergedWalls>().MergeAhead(labyrinth.walls.Select(w => w.p));
    }

    protected override void OnStart()
    {
        PrepareLevel();
        GameData.pointsToFinishLevel = 0;
        GameData.pointsForFinishLevel = 0;
        foreach (var alien in allAliensContainer.Children)
            GameData.pointsToFinishLevel += alien.GetRequired<Mob>().pointsForFinishingMap;
    }

    public void PrepareLevel()
    {
        // The physics wall grid matches the labyrinth grid, so a ray walks the labyrinth's own cells.
        World.Physics.ConfigureWallGrid(WorldGrid.Origin, WorldGrid.CellSize, WorldGrid.Cells, WorldGrid.Cells);
        World.Instantiate(grounds[labyrinth.groundId], Vector3.Zero, Quaternion.Identity, groundContainer);

        foreach (var enemy in labyrinth.enemies)
        {
            if (AlienKinds.Named(enemy.mobType) is not { } kind)
                continue;
            if (kind.IsBoss)
                InstantiateMob(kind, bossSpaceships[enemy.spaceshipId], enemy, bossSpaceshipBurnFireEffects[tintId], bossExplosionEffects[tintId]);
            else
                InstantiateMob(kind, mobSpaceships[enemy.spaceshipId], enemy, mobSpaceshipBurnFireEffects[tintId], mobExplosionEffects[tintId]);
        }

        var wall = walls[GameData.levelToLoad];
        foreach (var piece in labyrinth.walls)
        {
            var built = World.Instantiate(wall, wallsContainer);
            built.LocalPosition = piece.p;
            built.LocalRotation = Angles.FromEuler(piece.r);
            built.SetActive(true);
            built.Name = "Wall";
        }

        foreach (var point in labyrinth.spawningPoints)
        {
            var marker = World.CreateObject("Spawning Point", spawningPointsContainer);
            marker.LocalPosition = point.p;
            marker.LocalRotation = Angles.FromEuler(point.r);
            marker.SetActive(true);
        }
    }

    public void InstantiateMob(AlienKind kind, Template mobSpaceship, Enemy enemy, BurnInFirePack burnEffects, Template explosionEffect)
    {
        var alien = World.Instantiate(mobSpaceship, allAliensContainer);
        alien.GetRequired<MeshRenderer>().Material = mobSpaceshipMaterials[tintId];
        alien.Position = enemy.transformInfo.p;
        alien.Rotation = Angles.FromEuler(enemy.transformInfo.r);
        alien.Name = enemy.mobType;

        var mob = kind.AddTo(alien);
        mob.spaceshipId = enemy.spaceshipId;
        mob.isAggro = enemy.isAggro;
        mob.isPatrol = enemy.isPatrol;
        mob.isKamikadze = enemy.isKamikadze;
        mob.needHitsToKill = enemy.needHitsToKill;
        mob.pointsForFinishingMap = enemy.pointsForFinishingMap;
        mob.patrolRange = enemy.patrolRange;
        mob.patrolFrequency = enemy.patrolFrequency;
        mob.Initialize(
            mobSpaceshipShots[tintId].AlienShots[0] ?? throw new InvalidOperationException("The alien shot pack has no first shot."),
            mobSpaceshipAfterburners[tintId],
            burnEffects,
            explosionEffect);
    }

    /// <summary>Shows a shared effect at a node (attached to it while the node is active) and removes it after a time.</summary>
    public void ShowEffect(int effectID, SceneObject parent, Vector3 shift, float time)
    {
        // The shift is along world axes and ignores the node's rotation. Under an inactive node
        // the effect would be inactive too, so it is then created without a parent at the same
        // spot.
        var effect = World.Instantiate(effects[effectID], parent.Position + shift, Quaternion.Identity, parent.ActiveInHierarchy ? parent : null);
        World.Destroy(effect, time);
    }
}
