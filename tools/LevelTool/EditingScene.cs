using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.LevelTool;

/// <summary>
/// The editing scene of one labyrinth, laid out as a designer would: one wall piece per wall cell, a marker
/// per catalogue spawning point, the planned aliens with their behaviours configured, and the map editor
/// with its save button. Alien behaviours are switched off here: they hold settings, they do not fly.
/// </summary>
public static class EditingScene
{
    /// <summary>A wall piece's origin is its centre: the 12-unit box stands on the ground, from y = 0 to 12.</summary>
    public const float WallCentreHeight = 6f;

    public static MapEditor Build(World world, int level, IReadOnlyList<AlienPlan> aliens)
    {
        MapEditor editor = null!;
        world.Build(() =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            var save = Ui.Button(canvas, "SaveButton", "Save", new Color(0.2f, 0.5f, 0.9f), new Vector2(0.9f, 0.9f), new Vector2(260f, 100f));
            save.Object.SetActive(false);

            var ground = world.CreateObject("Ground");
            var walls = world.CreateObject("Walls");
            var spawningPoints = world.CreateObject("SpawningPoints");
            var allAliens = world.CreateObject("Aliens");

            var grid = new LabyrinthGrid(GameData.Maps[level].map);
            foreach (var cell in grid.WallCells())
            {
                var centre = LabyrinthGrid.Centre(cell);
                var piece = world.CreateObject("Wall", walls);
                piece.Tag = "Wall";
                piece.Position = new Vector3(centre.X, WallCentreHeight, centre.Y);
            }

            foreach (var point in GameData.Maps[level].spawningPoints)
            {
                var marker = world.CreateObject("Spawning Point", spawningPoints);
                marker.Position = point.position;
                marker.Rotation = point.rotation;
            }

            foreach (var alien in aliens)
                AddAlien(world, allAliens, alien);

            editor = world.CreateObject("MapEditor").Add<MapEditor>(e =>
            {
                e.saveButton = save;
                e.groundContainer = ground;
                e.wallsContainer = walls;
                e.spawningPointsContainer = spawningPoints;
                e.allAliensContainer = allAliens;
            });
            save.AddListener(editor.SaveButton);
        });
        return editor;
    }

    private static void AddAlien(World world, SceneObject container, AlienPlan plan)
    {
        var ship = world.CreateObject(plan.mobType, container);
        ship.Tag = "Enemy";
        var centre = LabyrinthGrid.Centre(plan.cell);
        ship.Position = new Vector3(centre.X, AlienLayout.FlightAltitude, centre.Y);
        ship.EulerAngles = new Vector3(0f, plan.heading, 0f);
        var mob = (AlienKinds.Named(plan.mobType) ?? throw new InvalidOperationException("No alien kind is named \"" + plan.mobType + "\".")).AddTo(ship);
        mob.Enabled = false;
        mob.spaceshipId = plan.spaceshipId;
        mob.isAggro = plan.isAggro;
        mob.isPatrol = plan.isPatrol;
        mob.isKamikadze = plan.isKamikadze;
        mob.needHitsToKill = plan.needHitsToKill;
        mob.pointsForFinishingMap = plan.pointsForFinishingMap;
        mob.patrolRange = plan.patrolRange;
        mob.patrolFrequency = plan.patrolFrequency;
    }
}
