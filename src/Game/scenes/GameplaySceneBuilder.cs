using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// "GameplayScene": the level builder with its template lists, the four containers, the player's ship with its
/// chase camera, and the in-flight interface. Behaviours are added in the order they must start: the level
/// builder first (it places the walls), then the player, then the camera boom (it follows the player's camera
/// shake), then the merged wall mesh.
/// </summary>
public static class GameplaySceneBuilder
{
    public const string Name = "GameplayScene";

    public static void Build(World world)
    {
        GameActions.DriveAxes(world.Input);
        var sun = world.CreateObject("Sun");
        sun.Rotation = Angles.FromEuler(55f, 35f, 0f);
        // A night sky, but walls on the shadow side must still read as walls.
        sun.Add<Light>(l => l.Ambient = new Color(0.47f, 0.49f, 0.57f));

        var level = world.CreateObject("SceneController");
        var groundContainer = world.CreateObject("Ground");
        var aliens = world.CreateObject("Aliens");
        var walls = world.CreateObject("Walls");
        var spawningPoints = world.CreateObject("SpawningPoints");
        var look = LabyrinthLook.All[GameData.levelToLoad % LabyrinthLook.All.Count];
        var playerObject = BuildPlayerObject(world, look, out var camera, out var fires);

        level.Add<SceneController>(s =>
        {
            s.player = playerObject;
            s.groundContainer = groundContainer;
            s.allAliensContainer = aliens;
            s.wallsContainer = walls;
            s.spawningPointsContainer = spawningPoints;
            GameplayTemplates.Fill(s);
        });
        var player = playerObject.Add<PlayerController>(p =>
        {
            p.playerCamera = camera;
            p.playerInFireContainer = fires;
            p.laserShot = ShotTemplates.Laser();
            p.fireShot = ShotTemplates.Fire();
            p.photonShot = ShotTemplates.Photon();
            p.plasmaShot = ShotTemplates.Plasma();
        });
        camera.Add<CameraBoom>();
        level.Add<FlightLog>(log => log.player = player);
        // Before the aliens in the frame order: they are made when the level is built, after this.
        level.Add<FarAliens>(f => f.player = playerObject);
        walls.Add<MergedWalls>(m => m.look = look);

        GameplayHudBuilder.Build(world, player.Object);
    }

    /// <summary>A solid sphere that the walls push out, so the ship slides along them; the camera rides behind and above.</summary>
    private static SceneObject BuildPlayerObject(World world, LabyrinthLook look, out SceneObject camera, out SceneObject fires)
    {
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.Add<Body>(b => b.IsKinematic = false);
        player.Add<SphereVolume>(v => v.Radius = 2.2f);

        camera = world.CreateObject("PlayerCamera", player);
        camera.LocalPosition = new Vector3(0f, 5.5f, -13f);
        camera.LocalRotation = Angles.FromEuler(14f, 0f, 0f);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.FogStart = 120f;
            c.FogEnd = 330f;
            c.Far = 600f;
            c.Sky = SkyDome.For(look);
            c.Background = SkyDome.Horizon(look);
            c.FogColor = SkyDome.Horizon(look);
        });

        fires = world.CreateObject("PlayerInFire", player);
        fires.LocalPosition = new Vector3(0f, 0.6f, -0.6f);
        return player;
    }
}
