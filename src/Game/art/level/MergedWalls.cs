using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Draws every wall piece under its object as one mesh, built once the level builder has placed them: faces
/// that touch a neighbouring piece are left out, and each piece gets a glowing trim along its top edge.
/// Must be created after the level builder, so that it starts after the walls exist.
/// </summary>
public sealed class MergedWalls : Behaviour
{
    private const float Trim = 0.8f;

    public LabyrinthLook look = LabyrinthLook.All[0];

    protected override void OnStart()
    {
        var pieces = Object.Children;
        var occupied = new HashSet<(int, int)>();
        foreach (var piece in pieces)
            occupied.Add(CellOf(piece.LocalPosition));

        var mesh = new MeshBuilder();
        var half = LevelTemplates.Cell / 2f;
        var height = LevelTemplates.WallHeight;
        foreach (var piece in pieces)
        {
            var (column, row) = CellOf(piece.LocalPosition);
            // Corners below are measured from the piece's base; the piece's pivot is its centre.
            var transform = Matrix4x4.CreateTranslation(piece.LocalPosition - new Vector3(0f, height / 2f, 0f));
            mesh.Quad(new(-half, height, half), new(half, height, half), new(half, height, -half), new(-half, height, -half), Vector3.UnitY, transform, look.WallTop);
            Side(mesh, transform, !occupied.Contains((column, row + 1)), new(half, 0, half), new(-half, 0, half), Vector3.UnitZ);
            Side(mesh, transform, !occupied.Contains((column, row - 1)), new(-half, 0, -half), new(half, 0, -half), -Vector3.UnitZ);
            Side(mesh, transform, !occupied.Contains((column + 1, row)), new(half, 0, -half), new(half, 0, half), Vector3.UnitX);
            Side(mesh, transform, !occupied.Contains((column - 1, row)), new(-half, 0, half), new(-half, 0, -half), -Vector3.UnitX);
        }
        Object.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh.Build("Walls");
            r.Material = new Material { Name = "Walls" };
        });
    }

    /// <summary>A wall side from corner a to corner b (counter-clockwise seen from outside), with its trim band.</summary>
    private void Side(MeshBuilder mesh, Matrix4x4 transform, bool exposed, Vector3 a, Vector3 b, Vector3 normal)
    {
        if (!exposed)
            return;
        var body = LevelTemplates.WallHeight - Trim;
        var up = new Vector3(0f, body, 0f);
        var top = new Vector3(0f, LevelTemplates.WallHeight, 0f);
        mesh.Quad(a, b, b + up, a + up, normal, transform, look.Wall);
        mesh.Quad(a + up, b + up, b + top, a + top, normal, transform, look.Trim);
    }

    private static (int Column, int Row) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - LevelTemplates.GridOrigin) / LevelTemplates.Cell),
         (int)MathF.Floor((position.Z - LevelTemplates.GridOrigin) / LevelTemplates.Cell));
}
