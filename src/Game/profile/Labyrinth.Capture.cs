using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>Capturing a layout from an editing scene: world positions and Euler angles of each container's children.</summary>
public partial class Labyrinth
{
    /// <summary>An empty layout, as the level-file reader fills it.</summary>
    public Labyrinth()
    {
    }

    /// <summary>
    /// Captures every wall piece and marker, active or not, and every active alien. A child of the alien
    /// container without an alien behaviour stops the capture with an error, so no file is written.
    /// </summary>
    public Labyrinth(int mapID, int groundID, int tintID, SceneObject wallsContainer, SceneObject spawningPointsContainer, SceneObject aliensContainer)
    {
        mapId = mapID;
        groundId = groundID;
        tintId = tintID;
        AddInfo(walls, wallsContainer);
        AddInfo(spawningPoints, spawningPointsContainer);
        foreach (var child in aliensContainer.Children)
        {
            if (child.ActiveInHierarchy)
                AddAlien(child);
        }
    }

    /// <summary>One entry per direct child, in child order; grandchildren and scale are not captured.</summary>
    public static void AddInfo(List<TransformInfo> parameter, SceneObject transformContainer)
    {
        foreach (var child in transformContainer.Children)
            parameter.Add(Placement(child));
    }

    public void AddAlien(SceneObject mobTransform)
    {
        var mob = mobTransform.Get<Mob>()
            ?? throw new InvalidOperationException("\"" + mobTransform.PathFromRoot + "\" has no alien behaviour; nothing was saved.");
        enemies.Add(new Enemy
        {
            mobType = mob.Kind.StoredName,
            transformInfo = Placement(mobTransform),
            spaceshipId = mob.spaceshipId,
            isAggro = mob.isAggro,
            isPatrol = mob.isPatrol,
            isKamikadze = mob.isKamikadze,
            needHitsToKill = mob.needHitsToKill,
            pointsForFinishingMap = mob.pointsForFinishingMap,
            patrolRange = mob.patrolRange,
            patrolFrequency = mob.patrolFrequency,
            shootingTimer = mob.shootingTimer,
        });
    }

    // Euler angles as the engine reads them back (z, then x, then y; degrees in [0, 360)), the convention the
    // level builder applies when it rebuilds the layout.
    private static TransformInfo Placement(SceneObject placed) => new() { p = placed.Position, r = placed.EulerAngles };
}
