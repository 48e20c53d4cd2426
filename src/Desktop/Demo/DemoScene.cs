/*
 * Builds the show scene: five ships on a ring of turntables, a saucer and a spark fountain in the
 * middle, a few walls further out, and the UI from DemoCanvas. Each ship is a child of its
 * turntable and each flame a child of its ship, so turning the stand carries both along. The
 * camera combines two behaviours, Circler for its place and LookAtPoint for its direction.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Demo;

/// <summary>
/// "Demo": lit ships on turntables, engine flames, a spark fountain and a few walls, seen by a slowly
/// circling camera. Opened while the game registers no scenes of its own.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    private static readonly Color[] Schemes =
    [
        new(0.85f, 0.3f, 0.25f), new(0.3f, 0.7f, 0.35f), new(0.3f, 0.45f, 0.9f),
        new(0.9f, 0.75f, 0.25f), new(0.7f, 0.35f, 0.85f),
    ];

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        DemoStage.AddSunAndGround(world);
        var camera = DemoStage.AddCamera(world, fogStart: 60f, fogEnd: 220f);
        // Starts at (0, 11, -30) and takes 360 / 8 = 45 seconds for a lap; the negative speed runs
        // the angle backwards.
        camera.Object.Add<Circler>(c =>
        {
            c.Center = new Vector3(0, 11, 0);
            c.Radius = 30f;
            c.DegreesPerSecond = -8f;
            c.StartAngle = 180f;
        });
        // Circler also writes the object's rotation every frame, so the camera faces this point
        // only if LookAtPoint runs after it.
        camera.Object.Add<LookAtPoint>(l => l.Target = new Vector3(0, 2.5f, 0));

        var wallMaterial = new Material { Name = "Walls" };
        var walls = new bool[100, 100];
        for (var i = 44; i < 56; i++)
        {
            walls[44, i] = true;
            // Leaves gaps at rows 45, 48, 51 and 54. Together with the 12 pieces of row 44 that
            // makes 20 walls, the nearest line about 53 units from the middle and so outside the
            // camera's circle of 30.
            walls[i, 57] = i % 3 != 0;
        }
        DemoModels.Place(world, "Walls", DemoModels.Walls(walls), wallMaterial, Vector3.Zero);

        for (var i = 0; i < Schemes.Length; i++)
        {
            // Five schemes give steps of 72 degrees, so the ring stays even when a colour is added
            // to or taken from Schemes.
            var angle = i * MathF.Tau / Schemes.Length;
            var stand = world.CreateObject("Turntable" + i);
            stand.LocalPosition = new Vector3(MathF.Sin(angle) * 11f, 3f, MathF.Cos(angle) * 11f);
            // The speeds run from 25 to 57 degrees a second. The lambda captures the loop variable
            // itself, so it has to run within this pass; run after the loop, it would read 5 for
            // every stand.
            stand.Add<Spin>(s => s.DegreesPerSecond = 25f + 8f * i);
            var ship = DemoModels.Place(world, "Ship", DemoModels.Ship(Schemes[i], new Color(0.8f, 0.8f, 0.85f)), new Material(), Vector3.Zero, stand);
            ship.LocalScale = new Vector3(1.3f);
            AddFlame(world, ship, Schemes[i]);
        }

        var saucer = DemoModels.Place(world, "Saucer", DemoModels.Saucer(new Color(0.6f, 0.6f, 0.65f)), new Material { Emission = new Color(0.05f, 0.05f, 0.1f) }, new Vector3(0, 6.5f, 0));
        saucer.Add<Spin>(s => s.DegreesPerSecond = 90f);

        var fountain = world.CreateObject("Sparks");
        fountain.LocalPosition = new Vector3(0, 1f, 0);
        // Pitches the emitter's forward direction straight up.
        fountain.LocalRotation = Angles.FromEuler(-90f, 0, 0);
        fountain.Add<ParticleEffect>(p =>
        {
            p.Rate = 60f;
            p.Speed = 9f;
            p.Spread = 25f;
            p.Gravity = -9f;
            p.Lifetime = 1.4f;
            p.StartSize = 0.9f;
            p.EndSize = 0.2f;
            p.StartColor = new Color(0.5f, 0.9f, 1f);
            p.EndColor = new Color(0.1f, 0.2f, 1f, 0f);
        });
        DemoCanvas.Build(world);
    }

    private static void AddFlame(World world, SceneObject ship, Color tint)
    {
        var flame = world.CreateObject("Flame", ship);
        // The hull ends at z -1.6, so the flame starts just behind it, and the half turn below
        // points it away from the nose.
        flame.LocalPosition = new Vector3(0, 0, -1.7f);
        flame.LocalRotation = Angles.FromEuler(0, 180f, 0);
        flame.Add<ParticleEffect>(p =>
        {
            p.Rate = 50f;
            p.Speed = 5f;
            p.Spread = 8f;
            p.Lifetime = 0.35f;
            p.StartSize = 1f;
            p.EndSize = 0.2f;
            // Moves 40 percent of the way from a warm yellow to the ship's colour: for the first
            // scheme, green goes from 0.85 to 0.63. The end colour is the pure tint at zero alpha,
            // so particles fade out instead of vanishing at once.
            p.StartColor = Color.Lerp(new Color(1f, 0.85f, 0.5f), tint, 0.4f);
            p.EndColor = tint.WithAlpha(0f);
        });
    }
}
