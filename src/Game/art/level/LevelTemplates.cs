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
    private const float FloorBorder = 600f;

    private static readonly Lazy<Mesh> floorMesh = new(BuildFloor);

    /// <summary>The tag every wall piece carries.</summary>
    public const string WallTag = "Wall";

    /// <summary>Whether a volume is a wall piece's: for rays that only walls stop.</summary>
    public static bool IsWall(Volume volume) => volume.Object.Tag == WallTag;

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
        wall.Tag = WallTag;
        wall.Add<BoxVolume>(v =>
        {
            v.IsStatic = true;
            v.Size = new Vector3(WorldGrid.CellSize, WorldGrid.WallHeight, WorldGrid.CellSize);
        });
        return wall;
    });

    /// <summary>
    /// One square per grid cell, with a plain border out to where the fog hides it. A cell whose row plus
    /// column is even is in the first colour; the grid counts rows from the +z edge, the pattern from -z,
    /// and with an even number of rows the two sums differ in parity, hence the colours given B first.
    /// </summary>
    public static CheckerPattern FloorPattern(LabyrinthLook look) =>
        new(WorldGrid.Origin, WorldGrid.CellSize, WorldGrid.Cells, look.FloorB, look.FloorA, look.FloorA.Scale(0.7f));

    /// <summary>The floor as one square over the grid and its border; the checkers are painted per pixel.</summary>
    private static Mesh BuildFloor()
    {
        var mesh = new MeshBuilder();
        const float side = 2f * (WorldGrid.HalfExtent + FloorBorder);
        mesh.Plane(side, side, Matrix4x4.Identity, Color.White);
        return mesh.Build("Floor");
    }
}
