using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Floors and wall pieces. A wall piece is a 9.7 x 12 x 9.7 box with its pivot at its centre, so the level
/// files place it at height 6 to stand on the ground; it carries only its static volume, since a labyrinth's
/// walls are drawn as one merged mesh.
/// </summary>
public static class LevelTemplates
{
    public const float Cell = 9.7f;
    public const float WallHeight = 12f;
    public const int Cells = 100;
    public const float GridOrigin = -485f;

    private const float FloorBorder = 600f;

    private static readonly Lazy<Mesh> floorMesh = new(BuildFloor);

    public static Template Ground(int groundId) => new("Ground" + groundId, world =>
    {
        var ground = world.CreateObject("Ground" + groundId);
        ground.Add<MeshRenderer>(r =>
        {
            r.Mesh = floorMesh.Value;
            r.Material = new Material { Name = "Ground" + groundId, Checker = FloorPattern(LabyrinthLook.All[groundId]) };
        });
        return ground;
    });

    public static Template Wall(int labyrinth) => new("Wall" + labyrinth, world =>
    {
        var wall = world.CreateObject("Wall");
        wall.Tag = "Wall";
        wall.Add<BoxVolume>(v =>
        {
            v.IsStatic = true;
            v.Size = new Vector3(Cell, WallHeight, Cell);
        });
        return wall;
    });

    /// <summary>One square per grid cell, with a plain border out to where the fog hides it.</summary>
    public static CheckerPattern FloorPattern(LabyrinthLook look) =>
        new(new Vector2(GridOrigin, GridOrigin), Cell, Cells, look.FloorA, look.FloorB, look.FloorA.Scale(0.7f));

    /// <summary>The floor as one square over the grid and its border; the checkers are painted per pixel.</summary>
    private static Mesh BuildFloor()
    {
        var mesh = new MeshBuilder();
        mesh.Plane(Cell * Cells + 2f * FloorBorder, Cell * Cells + 2f * FloorBorder, Matrix4x4.Identity, Color.White);
        return mesh.Build("Floor");
    }
}
