/*
 * Builds a repeatable, crowded world for measuring the engine. The constructor does all the work:
 * it marks wall cells in a flat array, sorts the cell centres into Walls and Open, creates the
 * objects inside one Build call, and runs one step. Open must be filled before aliens and triggers
 * are made, since they take their positions from it. One Random made from the seed feeds the
 * layout and then the objects, so adding, removing or reordering a draw changes the whole scene
 * after it.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Bench;

/// <summary>
/// The largest labyrinth the game has, filled to the brim: 100 x 100 cells of 9.7 units centred on the
/// origin, 2,300 of them walls, 300 aliens (kinematic bodies with a solid sphere under a model child,
/// aiming a ray every frame), 300 shots and drops (trigger spheres) and one player ship pushed out of walls.
/// </summary>
internal sealed class BenchScene
{
    public const int Cells = WorldGrid.Cells;
    public const float CellSize = WorldGrid.CellSize;
    /// <summary>
    /// Includes the border, which takes 4 x 100 - 4 = 396 cells and leaves 1,904 to be placed at
    /// random.
    /// </summary>
    public const int WallCells = 2300;
    public const int Aliens = 300;
    public const int Triggers = 300;
    public const float Extent = WorldGrid.HalfExtent;

    public BenchScene(int seed)
    {
        // A frame of one fixed step, as the engine table reports it.
        Host = new HeadlessHost(seed: seed, frameTime: FrameClock.DefaultFixedStep);
        var world = Host.World;
        var random = new Random(seed);
        world.Physics.ConfigureWallGrid(new Vector2(-Extent, -Extent), CellSize, Cells, Cells);
        var wall = new bool[Cells * Cells];
        var placed = 0;
        for (var i = 0; i < Cells; i++)
        {
            // The first row, last row, first column and last column of an array indexed as row *
            // Cells + column. Corners turn up twice, so the check below keeps them from being
            // counted twice.
            foreach (var cell in new[] { i, (Cells - 1) * Cells + i, i * Cells, i * Cells + Cells - 1 })
            {
                if (!wall[cell])
                {
                    wall[cell] = true;
                    placed++;
                }
            }
        }
        // Draws again when it hits a wall, so the count is exact. It ends only while WallCells is
        // no more than the number of cells.
        while (placed < WallCells)
        {
            var cell = random.Next(Cells * Cells);
            if (!wall[cell])
            {
                wall[cell] = true;
                placed++;
            }
        }
        for (var cell = 0; cell < wall.Length; cell++)
        {
            if (wall[cell])
                Walls.Add(CellCentre(cell));
            else
                Open.Add(CellCentre(cell));
        }

        world.Build(() =>
        {
            // Walls hang under one container, as the level builder files them.
            var container = world.CreateObject("Walls");
            foreach (var centre in Walls)
                AddWall(world, container, centre);
            for (var i = 0; i < Aliens; i++)
                AddAlien(world, random);
            for (var i = 0; i < Triggers; i++)
                AddTrigger(world, random);
            AddPlayer(world, random);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public List<Vector3> Walls { get; } = [];

    public List<Vector3> Open { get; } = [];

    /// <summary>
    /// Aliens first, then triggers, 600 in all; the player is not among them.
    /// </summary>
    public List<Wanderer> Movers { get; } = [];

    /// <summary>
    /// Points are drawn with repetition, so several objects can start in the same cell.
    /// </summary>
    public Vector3 RandomOpenPoint(Random random) => Open[random.Next(Open.Count)];

    /// <summary>
    /// The remainder gives the column along x and the integer division the row along z. With 100
    /// cells of 9.7 the corner is at -485, so cell 250 is column 50, row 2, centred at x = 4.85, z
    /// = -460.75.
    /// </summary>
    private static Vector3 CellCentre(int cell) =>
        new(-Extent + (cell % Cells + 0.5f) * CellSize, 0f, -Extent + (cell / Cells + 0.5f) * CellSize);

    /// <summary>
    /// A vector of length one in the horizontal plane, so multiplying it by a speed gives a
    /// velocity of that speed.
    /// </summary>
    private static Vector3 RandomHeading(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static void AddWall(World world, SceneObject container, Vector3 centre)
    {
        var wall = world.CreateObject("Wall", container);
        wall.Tag = "Wall";
        wall.LocalPosition = centre;
        wall.Add<BoxVolume>(b =>
        {
            // As wide as the cell, so neighbouring walls meet without a gap.
            b.Size = new Vector3(CellSize, 10f, CellSize);
            b.IsStatic = true;
        });
    }

    private void AddAlien(World world, Random random)
    {
        var alien = world.CreateObject("Alien");
        alien.Tag = "Enemy";
        alien.Position = RandomOpenPoint(random);
        alien.Add<Body>();
        Movers.Add(alien.Add<Wanderer>(w =>
        {
            w.Speed = 8f;
            w.SightRange = 220f;
            w.Nose = 1.6f;
            w.Heading = RandomHeading(random);
        }));
        // The sphere sits on the child while the body is on the parent, so the engine has to link
        // a volume to a body further up.
        var model = world.CreateObject("Model", alien);
        model.Add<SphereVolume>(s => s.Radius = 1.5f);
    }

    private void AddTrigger(World world, Random random)
    {
        var shot = world.CreateObject("Shot");
        shot.Tag = "Shot1";
        shot.Position = RandomOpenPoint(random);
        shot.Add<Body>();
        shot.Add<SphereVolume>(s =>
        {
            s.Radius = 0.5f;
            s.IsTrigger = true;
        });
        Movers.Add(shot.Add<Wanderer>(w =>
        {
            w.Speed = 30f;
            w.Heading = RandomHeading(random);
        }));
    }

    private static void AddPlayer(World world, Random random)
    {
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        // With an even number of cells the origin is a corner shared by four cells, any of which
        // may be a wall, so the ship can start touching one.
        player.Position = new Vector3(0f, 0f, 0f);
        player.Add<Body>(b =>
        {
            // Set only for the player, the one body here that is given a velocity instead of a
            // Wanderer.
            b.IsKinematic = false;
            b.Velocity = RandomHeading(random) * 20f;
        });
        player.Add<SphereVolume>(s => s.Radius = 2f);
    }
}
