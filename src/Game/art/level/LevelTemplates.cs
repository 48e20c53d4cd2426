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

    private static readonly Lazy<Mesh[]> floorMeshes = new(() => LabyrinthLook.All.Select(BuildFloor).ToArray());

    public static Template Ground(int groundId) => new("Ground" + groundId, world =>
    {
        var ground = world.CreateObject("Ground" + groundId);
        ground.Add<MeshRenderer>(r =>
        {
            r.Mesh = floorMeshes.Value[groundId];
            r.Material = new Material { Name = "Ground" + groundId };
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

    /// <summary>A checkered floor, one square per grid cell, with a plain border out to where the fog hides it.</summary>
    private static Mesh BuildFloor(LabyrinthLook look)
    {
        var mesh = new MeshBuilder();
        var half = Cell * Cells / 2f;
        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < Cells; column++)
            {
                var center = new Vector3(GridOrigin + Cell * (column + 0.5f), 0f, GridOrigin + Cell * (row + 0.5f));
                mesh.Plane(Cell, Cell, Matrix4x4.CreateTranslation(center), (row + column) % 2 == 0 ? look.FloorA : look.FloorB);
            }
        }
        const float border = 600f;
        var edge = look.FloorA.Scale(0.7f);
        mesh.Plane(2f * (half + border), border, Matrix4x4.CreateTranslation(0f, 0f, half + border / 2f), edge);
        mesh.Plane(2f * (half + border), border, Matrix4x4.CreateTranslation(0f, 0f, -half - border / 2f), edge);
        mesh.Plane(border, 2f * half, Matrix4x4.CreateTranslation(half + border / 2f, 0f, 0f), edge);
        mesh.Plane(border, 2f * half, Matrix4x4.CreateTranslation(-half - border / 2f, 0f, 0f), edge);
        return mesh.Build("Floor");
    }
}
