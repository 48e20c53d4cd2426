using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Draws every wall piece under its object as one mesh: faces that touch a neighbouring piece are left out, and
/// each piece's sides get a plinth, a shaded body and a glowing trim along the top edge. Both meshes are
/// one-sided, so a chase camera backed into a wall looks out through it. The level builder hands over where it
/// is about to place the pieces before it places them, and the meshes are merged on a worker meanwhile: the
/// load frame no longer waits for both. Must be created after the level builder, so that it starts after the
/// walls exist.
/// </summary>
public sealed class MergedWalls : Behaviour
{
    private const float Trim = 0.7f;
    private const float Seam = 0.35f;
    private const float Plinth = 1.2f;

    public LabyrinthLook look = LabyrinthLook.All[0];

    private Task<(Mesh Walls, Mesh Trims)>? merging;

    /// <summary>Starts merging the pieces that are to stand at these positions under this object.</summary>
    public void MergeAhead(IEnumerable<Vector3> piecePositions)
    {
        var positions = piecePositions.ToArray();
        var colours = look;
        merging = Task.Run(() => Merge(positions, colours));
    }

    protected override void OnStart()
    {
        var (walls, trims) = (merging ?? throw new InvalidOperationException("The level builder named no wall pieces to merge.")).GetAwaiter().GetResult();
        merging = null;
        Object.Add<MeshRenderer>(r =>
        {
            r.Mesh = walls;
            r.Material = new Material { Name = "Walls", OneSided = true };
        });
        // The trim glows the same from every side, whichever way the sun falls.
        Object.Add<MeshRenderer>(r =>
        {
            r.Mesh = trims;
            r.Material = new Material { Name = "WallTrims", Unlit = true, OneSided = true };
        });
    }

    private static (Mesh Walls, Mesh Trims) Merge(Vector3[] pieces, LabyrinthLook look)
    {
        var occupied = new HashSet<(int, int)>();
        foreach (var piece in pieces)
            occupied.Add(CellOf(piece));

        // Sized ahead (a top, and three wall quads and a trim for each open side), so the merge grows no arrays.
        var sides = pieces.Sum(piece => OpenSides(occupied, CellOf(piece)));
        var wallQuads = pieces.Length + sides * 3;
        var mesh = new MeshBuilder(wallQuads * 4, wallQuads * 6);
        var trims = new MeshBuilder(sides * 4, sides * 6);
        var half = WorldGrid.CellSize / 2f;
        var height = WorldGrid.WallHeight;
        foreach (var piece in pieces)
        {
            var (row, column) = CellOf(piece);
            // Neighbouring pieces differ a little in shade, so a long wall reads as a row of panels.
            var shade = (column + row) % 2 == 0 ? 1f : 0.9f;
            // Corners below are measured from the piece's base; the piece's pivot is its centre.
            var transform = Matrix4x4.CreateTranslation(piece - new Vector3(0f, height / 2f, 0f));
            mesh.Quad(new(-half, height, -half), new(half, height, -half), new(half, height, half), new(-half, height, half), Vector3.UnitY, transform, look.WallTop.Scale(shade));
            Side(mesh, trims, look, transform, shade, !occupied.Contains((row - 1, column)), new(half, 0, half), new(-half, 0, half), Vector3.UnitZ);
            Side(mesh, trims, look, transform, shade, !occupied.Contains((row + 1, column)), new(-half, 0, -half), new(half, 0, -half), -Vector3.UnitZ);
            Side(mesh, trims, look, transform, shade, !occupied.Contains((row, column + 1)), new(half, 0, -half), new(half, 0, half), Vector3.UnitX);
            Side(mesh, trims, look, transform, shade, !occupied.Contains((row, column - 1)), new(-half, 0, half), new(-half, 0, -half), -Vector3.UnitX);
        }
        return (mesh.Build("Walls"), trims.Build("WallTrims"));
    }

    /// <summary>
    /// A wall side from corner a to corner b (counter-clockwise seen from outside): a dark plinth, a body that
    /// brightens upwards, a dark seam and the glowing trim along the top.
    /// </summary>
    private static void Side(MeshBuilder mesh, MeshBuilder trims, LabyrinthLook look, Matrix4x4 transform, float shade, bool exposed, Vector3 a, Vector3 b, Vector3 normal)
    {
        if (!exposed)
            return;
        var wall = look.Wall.Scale(shade);
        var plinth = new Vector3(0f, Plinth, 0f);
        var body = new Vector3(0f, WorldGrid.WallHeight - Trim - Seam, 0f);
        var seam = new Vector3(0f, WorldGrid.WallHeight - Trim, 0f);
        var top = new Vector3(0f, WorldGrid.WallHeight, 0f);
        mesh.Quad(a, b, b + plinth, a + plinth, normal, transform, wall.Scale(0.55f), wall.Scale(0.75f));
        mesh.Quad(a + plinth, b + plinth, b + body, a + body, normal, transform, wall.Scale(1f), wall.Scale(1.5f));
        mesh.Quad(a + body, b + body, b + seam, a + seam, normal, transform, wall.Scale(0.4f));
        trims.Quad(a + seam, b + seam, b + top, a + top, normal, transform, look.Trim.Scale(0.55f * shade), look.Trim.Scale(0.9f * shade));
    }

    private static int OpenSides(HashSet<(int, int)> occupied, (int Row, int Column) cell) =>
        (occupied.Contains((cell.Row - 1, cell.Column)) ? 0 : 1) + (occupied.Contains((cell.Row + 1, cell.Column)) ? 0 : 1)
        + (occupied.Contains((cell.Row, cell.Column + 1)) ? 0 : 1) + (occupied.Contains((cell.Row, cell.Column - 1)) ? 0 : 1);

    private static (int Row, int Column) CellOf(Vector3 position) => WorldGrid.CellAt(position.X, position.Z);
}
