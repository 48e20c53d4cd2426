/*
 * Makes the demonstration's meshes from coloured boxes, cylinders, spheres and a plane, each
 * gathered in a MeshBuilder and built into one named mesh. Place then puts such a mesh into the
 * world as an object with a renderer, and returns that object so that callers can add behaviours
 * or children.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Demo;

/// <summary>Simple solids for the demonstration scenes: a small ship, a saucer, the ground, a wall field.</summary>
internal static class DemoModels
{
    public static Mesh Ship(Color hull, Color trim)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(1.4f, 0.8f, 3.2f), Vector3.Zero, hull);
        // Matrices apply from left to right: the cylinder's axis is turned from +Y to +Z, then
        // moved to z 1.6, the front face of the 3.2 long hull. In the other order the nose would
        // land at y -1.6.
        b.Cylinder(0.7f, 0f, 1.6f, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, 1.6f), hull);
        b.Box(new Vector3(4.6f, 0.15f, 1.4f), new Vector3(0, -0.1f, -0.4f), trim);
        b.Box(new Vector3(0.15f, 1.2f, 1.0f), new Vector3(0, 0.8f, -1.2f), trim);
        // Scaling comes before the move, otherwise it would stretch the offset as well.
        b.Sphere(0.45f, Matrix4x4.CreateScale(1f, 0.7f, 1.4f) * Matrix4x4.CreateTranslation(0, 0.45f, 0.5f), new Color(0.4f, 0.8f, 1f));
        return b.Build("DemoShip");
    }

    public static Mesh Saucer(Color hull)
    {
        var b = new MeshBuilder();
        b.Sphere(1.6f, Matrix4x4.CreateScale(1f, 0.3f, 1f), hull, 20, 8);
        b.Sphere(0.7f, new Vector3(0, 0.3f, 0), new Color(1f, 0.9f, 0.4f));
        return b.Build("DemoSaucer");
    }

    public static Mesh Ground(float size) =>
        new MeshBuilder().Plane(size, size, Matrix4x4.Identity, new Color(0.16f, 0.18f, 0.24f)).Build("DemoGround");

    /// <summary>Wall pieces of the game's size (9.7 x 12 x 9.7) on the cells of a 100 x 100 grid, merged into one mesh.</summary>
    public static Mesh Walls(bool[,] wall)
    {
        var b = new MeshBuilder();
        var size = new Vector3(9.7f, 12f, 9.7f);
        for (var r = 0; r < wall.GetLength(0); r++)
        {
            for (var c = 0; c < wall.GetLength(1); c++)
            {
                if (!wall[r, c])
                    continue;
                // The remainder runs from 0 to 3, giving shades from 0.55 to 0.85, and
                // side-by-side cells get different ones. Row 1, column 0 gives 7 % 4 = 3, so 0.85.
                var shade = 0.55f + 0.1f * ((r * 7 + c * 3) % 4);
                // The 485 is half of 100 cells of 9.7, so only a 100 x 100 grid is centred on the
                // origin. Column 0 lies at x -480.15, and row 0 at z 480.15 with later rows
                // towards -z. Height 6 stands the 12 high box on y 0.
                var center = new Vector3(-485f + 9.7f * (c + 0.5f), 6f, 485f - 9.7f * (r + 0.5f));
                b.Box(size, center, new Color(0.45f * shade, 0.55f * shade, 0.75f * shade));
            }
        }
        return b.Build("DemoWalls");
    }

    public static SceneObject Place(World world, string name, Mesh mesh, Material material, Vector3 position, SceneObject? parent = null)
    {
        var placed = world.CreateObject(name, parent);
        // The position is local, so with a parent it counts from that parent.
        placed.LocalPosition = position;
        placed.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return placed;
    }
}
