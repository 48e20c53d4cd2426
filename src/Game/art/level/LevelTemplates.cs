using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Floors and wall pieces. A wall piece is one <see cref="WorldGrid"/> cell by the wall height, pivot at its centre, so the level
/// files place it at height 6 to stand on the ground; it carries only its static volume, since a labyrinth's
/// walls are drawn as one merged mesh.
/// </summary>
public static class LevelTemplates
{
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
            v.Size = new Vector3(WorldGrid.CellSize, WorldGrid.WallHeight, WorldGrid.CellSize);
        });
        return wall;
    });

    /// <summary>A checkered floor, one square per grid cell, with a plain border out to where the fog hides it.</summary>
    private static Mesh BuildFloor(LabyrinthLook look)
    {
        var mesh = new MeshBuilder();
        const float half = WorldGrid.HalfExtent;
        const float cell = WorldGrid.CellSize;
        for (var row = 0; row < WorldGrid.Cells; row++)
        {
            for (var column = 0; column < WorldGrid.Cells; column++)
            {
                var centre = WorldGrid.Centre(row, column);
                var at = new Vector3(centre.X, 0f, centre.Y);
                mesh.Plane(cell, cell, Matrix4x4.CreateTranslation(at), (row + column) % 2 == 0 ? look.FloorA : look.FloorB);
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
