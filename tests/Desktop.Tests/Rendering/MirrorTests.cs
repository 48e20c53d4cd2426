/*
 * Tests the step from the game's coordinates to OpenGL's mirrored ones, and the cutting of meshes
 * into chunks for upload. GlSpace converts points and matrices; MeshChunker hands each chunk to a
 * callback with its vertices already mirrored, while the chunk's centre stays in the game's frame.
 * The tests check matrices, triangle winding, chunk limits and the reuse of one chunker.
 */
using System.Numerics;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Tests.Rendering;

public class MirrorTests
{
    [Fact]
    public void MirroredMatrixPlacesMirroredGeometryWhereTheMirroredWorldPointIs()
    {
        // Uneven scale, a turn about three axes and a shift together, so that a wrong sign or
        // order in the mirrored matrix shows in the result.
        var world = Matrix4x4.CreateScale(1.5f, 2f, 0.5f) * Matrix4x4.CreateFromQuaternion(Angles.FromEuler(20f, 70f, -10f))
            * Matrix4x4.CreateTranslation(3f, 4f, 5f);
        var local = new Vector3(1f, -2f, 3f);
        // Mirroring first and then applying the mirrored matrix must land where transforming first
        // and mirroring afterwards does.
        var drawn = Vector3.Transform(GlSpace.Point(local), GlSpace.Matrix(world));
        var expected = GlSpace.Point(Vector3.Transform(local, world));
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{drawn} != {expected}");
    }

    [Fact]
    public void UploadedTrianglesFaceOutwardInTheMirroredFrame()
    {
        var mesh = new MeshBuilder()
            .Box(new Vector3(2f, 1f, 3f), Vector3.Zero, Color.White)
            .Cylinder(1f, 0f, 2f, Matrix4x4.Identity, Color.White)
            .Sphere(1f, new Vector3(5f, 0f, 0f), Color.White)
            .Build("solids");
        new MeshChunker().Split(mesh, chunk =>
        {
            for (var t = 0; t < chunk.Indices.Length; t += 3)
            {
                var (a, b, c) = (chunk.Position(chunk.Indices[t]), chunk.Position(chunk.Indices[t + 1]), chunk.Position(chunk.Indices[t + 2]));
                // A mirror reverses the turning direction of a triangle. If the chunker kept the
                // index order of the mesh, this cross product would point against the vertex
                // normal.
                var face = Vector3.Cross(b - a, c - a);
                if (face.LengthSquared() < 1e-10f)
                    continue; // the pole triangles of a sphere are degenerate
                // OpenGL's front faces turn counter-clockwise: the face normal must agree with the vertex normal.
                Assert.True(Vector3.Dot(face, chunk.Normal(chunk.Indices[t])) > 0f);
            }
        });
    }

    [Fact]
    public void ALabyrinthOfWallsSplitsIntoCullableChunksWithin16BitIndices()
    {
        var builder = new MeshBuilder();
        for (var r = 0; r < 100; r++)
        {
            // Every third column is filled, giving 34 columns in 100 rows, or 3400 boxes standing
            // apart from each other.
            for (var c = 0; c < 100; c += 3)
                builder.Box(new Vector3(9.7f, 12f, 9.7f), new Vector3(-485f + 9.7f * c, 6f, 485f - 9.7f * r), Color.White);
        }
        var mesh = builder.Build("walls");
        // The mesh must hold more vertices than 16-bit indices can reach, or the split would prove
        // nothing.
        Assert.True(mesh.Positions.Length > ushort.MaxValue);

        var (chunks, indices) = (0, 0);
        new MeshChunker().Split(mesh, chunk =>
        {
            (chunks, indices) = (chunks + 1, indices + chunk.Indices.Length);
            // At most 65535 vertices keeps the highest index at 65534.
            Assert.True(chunk.Vertices.Length <= ushort.MaxValue);
            // Applying the mirror a second time undoes it, which puts the vertex in the same frame
            // as the chunk's centre.
            for (var v = 0; v < chunk.Vertices.Length; v++)
                Assert.True(Vector3.Distance(GlSpace.Point(chunk.Position(v)), chunk.Center) <= chunk.Radius + 1e-3f);
        });

        Assert.True(chunks > 4);
        // Equal totals show that the split neither drops nor repeats indices in number.
        Assert.Equal(mesh.Indices.Length, indices);
    }

    [Fact]
    public void AChunkerGoingOnToAnotherMeshCutsItAsAFreshOneWould()
    {
        var walls = new MeshBuilder();
        for (var c = 0; c < 60; c++)
            walls.Box(new Vector3(9f, 12f, 9f), new Vector3(-270f + 9f * c, 6f, 40f * (c % 7)), Color.White);
        var small = new MeshBuilder().Box(new Vector3(2f, 1f, 3f), Vector3.Zero, Color.White).Build("box");
        var reused = new MeshChunker();
        // The chunks are thrown away; this run only leaves the chunker with whatever state a large
        // mesh leaves behind.
        reused.Split(walls.Build("walls"), _ => { });

        Assert.Equal(Cut(new MeshChunker(), small), Cut(reused, small));
    }

    /// <summary>
    /// Turns each chunk into text inside the callback, so two runs compare by content and nothing
    /// of a chunk is held after the callback returns.
    /// </summary>
    private static List<string> Cut(MeshChunker chunker, Mesh mesh)
    {
        var chunks = new List<string>();
        chunker.Split(mesh, chunk => chunks.Add($"{string.Join(",", chunk.Vertices.ToArray())} / {string.Join(",", chunk.Indices.ToArray())} / {chunk.Center} {chunk.Radius}"));
        return chunks;
    }
}
