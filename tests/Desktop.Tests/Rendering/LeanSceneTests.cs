/*
 * Checks the capture of a world into a LeanScene and its round trip through LeanSceneFile. The
 * constructor builds one small world for each test: huge walls, a flat floor, three aliens sharing
 * a mesh and a material, one hidden object and a camera. The tests then capture that world and
 * look at its grouping, at the cells of the large mesh and at the saved copy. They rely on the
 * walls being group 0 and the aliens group 1.
 */
using System.Numerics;
using LabyrinthHunter.Bench.Reference;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Desktop.Tests.Rendering;

public class LeanSceneTests
{
    private readonly World world = new(TestServices.Create(), 1);
    private readonly Material hull = new() { Name = "Hull" };

    public LeanSceneTests()
    {
        var box = new MeshBuilder().Box(new Vector3(2f), Matrix4x4.Identity, Color.White).Build("Box");
        // As large as the labyrinth: tall, so it is drawn as a mesh; flat, so it is the floor.
        var walls = new MeshBuilder().Box(new Vector3(900f, 12f, 900f), Matrix4x4.Identity, Color.White).Build("Walls");
        var floor = new MeshBuilder().Plane(1000f, 1000f, Matrix4x4.Identity, new Color(0.2f, 0.3f, 0.4f)).Build("Floor");
        world.Build(() =>
        {
            // Created before the aliens; the tests find the walls in the first group.
            world.CreateObject("Walls").Add<MeshRenderer>(r => r.Mesh = walls);
            world.CreateObject("Floor").Add<MeshRenderer>(r => r.Mesh = floor);
            for (var i = 0; i < 3; i++)
            {
                var alien = world.CreateObject("Alien" + i);
                alien.Position = new Vector3(i * 10f, 5f, 30f);
                alien.Add<MeshRenderer>(r =>
                {
                    r.Mesh = box;
                    r.Material = hull;
                });
            }
            // Uses the aliens' mesh but is switched off, so a capture that took inactive objects
            // in would not give the expected counts of 1 and 3.
            world.CreateObject("Hidden").Add<MeshRenderer>(r => r.Mesh = box).Object.SetActive(false);
            var eye = world.CreateObject("Eye");
            eye.Position = new Vector3(0f, 9f, -10f);
            eye.Add<Camera>(c => c.FieldOfView = 70f);
        });
    }

    [Fact]
    public void CopiesOfOneMeshAndSurfaceFormOneGroupAndTheFlatFloorBecomesTheGroundSquare()
    {
        var scene = LeanScene.Capture(world, []);

        // The floor adds no group: it shows up only as the ground's size and colour.
        Assert.Equal([1, 3], scene.Groups.Select(g => g.Copies.Count));
        Assert.Equal([new Vector3(0f, 5f, 30f), new Vector3(10f, 5f, 30f), new Vector3(20f, 5f, 30f)], scene.Groups[1].Copies.Select(c => c.Center));
        // Half of the plane's 1000 units.
        Assert.Equal(500f, scene.GroundHalfSize, 1e-3f);
        Assert.Equal(new Vector4(0.2f, 0.3f, 0.4f, 1f), scene.GroundColor);
        Assert.Equal(new Vector3(0f, 9f, -10f), scene.Eye);
        Assert.Equal(70f, scene.FieldOfView);
    }

    [Fact]
    public void TheWallsArePlacedInTheWorldAndSortedIntoCellsThatHoldEachTriangleOnce()
    {
        var walls = LeanScene.Capture(world, []).Groups[0];
        var cells = walls.Mesh.Cells!;

        Assert.Equal(Matrix4x4.Identity, walls.Copies[0].Model);
        Assert.True(cells.Count > 1);
        // Joined in order, the cells' ranges must read 0, 1, 2 and so on to the last triangle,
        // which rules out gaps, overlaps and a different order at once.
        Assert.Equal(Enumerable.Range(0, walls.Mesh.TriangleCount), cells.SelectMany(c => Enumerable.Range(c.FirstTriangle, c.TriangleCount)));
        foreach (var cell in cells)
        {
            for (var t = cell.FirstTriangle; t < cell.FirstTriangle + cell.TriangleCount; t++)
            {
                for (var corner = 0; corner < 3; corner++)
                {
                    // The buffer is in OpenGL's frame, the cell's sphere in the game's.
                    var v = walls.Mesh.Indices![t * 3 + corner];
                    // Negating z brings the buffer's position back into the game's frame. Without
                    // it, the distance to the centre would be measured between two different
                    // frames.
                    var p = new Vector3(walls.Mesh.Positions[v * 3], walls.Mesh.Positions[v * 3 + 1], -walls.Mesh.Positions[v * 3 + 2]);
                    Assert.True(Vector3.Distance(p, cell.Center) <= cell.Radius + 1e-3f);
                }
            }
        }
        // The small box is not cut into cells, so readers of Cells must expect null.
        Assert.Null(LeanScene.Capture(world, []).Groups[1].Mesh.Cells);
    }

    [Fact]
    public void ASavedSceneReadsBackAsItWas()
    {
        var scene = LeanScene.Capture(world, []);
        // A fresh name for each run keeps parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "lh-lean-" + Guid.NewGuid().ToString("N"));
        try
        {
            LeanSceneFile.Write(scene, path);
            var read = LeanSceneFile.Read(path);
            Assert.Equal((scene.Eye, scene.Rotation, scene.Fog, scene.GroundHalfSize), (read.Eye, read.Rotation, read.Fog, read.GroundHalfSize));
            Assert.Equal(scene.Groups.SelectMany(g => g.Copies), read.Groups.SelectMany(g => g.Copies));
            // A mesh may have no indices, and null counts as empty here. Flattening hides where
            // one group ends, so the copy counts are compared separately below.
            Assert.Equal(scene.Groups.SelectMany(g => g.Mesh.Indices ?? []), read.Groups.SelectMany(g => g.Mesh.Indices ?? []));
            Assert.Equal(scene.Groups.Select(g => g.Copies.Count), read.Groups.Select(g => g.Copies.Count));
            Assert.Equal(scene.Groups[0].Mesh.Positions, read.Groups[0].Mesh.Positions);
            Assert.Equal(scene.Groups[0].Mesh.Cells, read.Groups[0].Mesh.Cells);
        }
        finally
        {
            // Delete does not throw when the file is absent, so a failed write still reports its
            // own error.
            File.Delete(path);
        }
    }
}
