/*
 * Builds meshes through MeshBuilder and checks their geometry by arithmetic, without drawing.
 * Build makes a named solid together with a point on its inner side, and the winding test compares
 * triangles with that point. The other tests cover appending one mesh to another and going on with
 * a builder after it has produced a mesh.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Solids => ["box", "sphere", "cylinder", "frustum", "cone", "plane", "turned box"];

    /// <summary>
    /// Returns the mesh with a reference point that must lie behind its faces. For these convex
    /// solids any inside point will do, so it need not be the exact centroid. The position is off
    /// the origin, so a builder that ignored the placement would fail.
    /// </summary>
    private static (Mesh Mesh, Vector3 Centre) Build(string solid)
    {
        var at = new Vector3(3f, -2f, 5f);
        var place = Matrix4x4.CreateTranslation(at);
        var builder = new MeshBuilder();
        var centre = at;
        switch (solid)
        {
            case "box":
                builder.Box(new Vector3(2f, 1f, 4f), at, Color.White);
                break;
            case "turned box":
                builder.Box(new Vector3(2f, 1f, 4f), Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 1.1f) * place, Color.White);
                break;
            case "sphere":
                builder.Sphere(1.5f, at, Color.White);
                break;
            case "cylinder":
                builder.Cylinder(1f, 1f, 3f, place, Color.White);
                // The cylinder stands on its placement point and rises 3 units, so half of that is
                // its middle.
                centre = at + new Vector3(0, 1.5f, 0);
                break;
            case "frustum":
                builder.Cylinder(2f, 0.5f, 2f, place, Color.White);
                // Below half height, but still inside: the frustum runs from 0 to 2.
                centre = at + new Vector3(0, 0.5f, 0);
                break;
            case "cone":
                builder.Cylinder(1f, 0f, 2f, place, Color.White);
                centre = at + new Vector3(0, 0.5f, 0);
                break;
            case "plane":
                builder.Plane(4f, 6f, place, Color.White);
                // A plane has no inside; its front is up, so measure from just below it.
                centre = at - Vector3.UnitY;
                break;
        }
        return (builder.Build(solid), centre);
    }

    /// <summary>
    /// The cross product of two edges gives the side a triangle faces by its winding, while the
    /// stored normals give the side it is lit from. Both must point away from the reference point,
    /// or culling and lighting would disagree.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void EveryTriangleFacesAwayFromTheCentreAndAgreesWithItsNormals(string solid)
    {
        var (mesh, centre) = Build(solid);
        Assert.True(mesh.TriangleCount > 0);
        var checkedTriangles = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (ia, ib, ic) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var (a, b, c) = (mesh.Positions[ia], mesh.Positions[ib], mesh.Positions[ic]);
            var face = Vector3.Cross(b - a, c - a);
            // Pole and tip triangles of a sphere or cone collapse to a line; they draw nothing.
            if (face.Length() < 1e-6f)
                continue;
            checkedTriangles++;
            // From the reference point to the triangle's middle; only the sign of the dot product
            // matters, so nothing is normalised.
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{solid} triangle {t / 3} faces inward");
            var normals = mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{solid} triangle {t / 3} disagrees with its normals");
        }
        // Keeps the test from passing because nearly everything was skipped as collapsed.
        Assert.True(checkedTriangles >= mesh.TriangleCount / 2);
    }

    [Fact]
    public void AppendedMeshKeepsItsWindingAndIndicesPointAtItsVertices()
    {
        var part = new MeshBuilder().Box(Vector3.One, Vector3.Zero, Color.White).Build("part");
        var whole = new MeshBuilder()
            .Sphere(0.5f, new Vector3(-3, 0, 0), Color.White)
            .Append(part, Matrix4x4.CreateTranslation(3, 0, 0), new Color(1f, 0f, 0f))
            .Build("whole");
        Assert.Equal(part.TriangleCount + new MeshBuilder().Sphere(0.5f, Vector3.Zero, Color.White).Build("s").TriangleCount, whole.TriangleCount);
        Assert.All(whole.Indices, i => Assert.InRange(i, 0, whole.Positions.Length - 1));
        Assert.Equal(new Vector3(-3.5f, -0.5f, -0.5f), whole.BoundsMin);
        Assert.Equal(new Vector3(3.5f, 0.5f, 0.5f), whole.BoundsMax);
        // Append puts the part's indices after those already there, so the box occupies the tail
        // of the index list.
        var boxStart = whole.Indices.Length - part.Indices.Length;
        for (var t = boxStart; t < whole.Indices.Length; t += 3)
        {
            var (a, b, c) = (whole.Positions[whole.Indices[t]], whole.Positions[whole.Indices[t + 1]], whole.Positions[whole.Indices[t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - new Vector3(3, 0, 0)) > 0f);
        }
    }

    /// <summary>
    /// One plane needs 4 vertices and 6 indices. The rows give the builder exactly that, too
    /// little, and nothing, so the last two must grow.
    /// </summary>
    [Theory]
    [InlineData(4, 6)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void AMeshBuiltStaysAsItWasWhateverTheSizesAheadAndTheBuilderGoesOn(int vertices, int indices)
    {
        var builder = new MeshBuilder(vertices, indices).Plane(2f, 2f, Matrix4x4.Identity, Color.White);
        var first = builder.Build("plane");
        // Copies taken before the builder goes on; comparing the mesh with itself later would
        // prove nothing.
        var firstPositions = first.Positions.ToArray();
        var firstIndices = first.Indices.ToArray();

        var second = builder.Plane(1f, 1f, Matrix4x4.CreateTranslation(5f, 0f, 0f), Color.Red).Build("two planes");

        Assert.Equal(firstPositions, first.Positions);
        Assert.Equal(firstIndices, first.Indices);
        Assert.Equal((4, 6), (first.Positions.Length, first.Indices.Length));
        Assert.Equal((8, 12), (second.Positions.Length, second.Indices.Length));
        Assert.Equal(firstPositions, second.Positions[..4]);
        Assert.Equal(Color.Red, second.Colors[^1]);
        Assert.Equal(Color.White, first.Colors[^1]);
    }
}
