using System.Numerics;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Desktop.Tests.Rendering;

public class WallOcclusionTests
{
    private readonly World world = new(TestServices.Create(), 1);
    private readonly WallOcclusion occlusion = new();

    public WallOcclusionTests()
    {
        // One wall piece 20 units ahead of a camera at flight height, looking down +z.
        world.Build(() =>
        {
            var wall = world.CreateObject("Wall");
            wall.LocalPosition = new Vector3(0f, 6f, 20f);
            wall.Add<BoxVolume>(b =>
            {
                b.Size = new Vector3(9.7f, 12f, 9.7f);
                b.IsStatic = true;
            });
        });
        world.Step(0.02f);
        occlusion.BeginFrame(world.Physics, new Vector3(0f, 9.5f, 0f), Quaternion.Identity);
    }

    [Theory]
    [InlineData(0f, 4f, 40f, 1.5f, true)]    // right behind the wall
    [InlineData(8f, 4f, 40f, 6f, false)]     // partly out from behind it
    [InlineData(12f, 4f, 40f, 1.5f, false)]  // beside it
    [InlineData(0f, 18f, 40f, 1.5f, false)]  // above the wall top
    [InlineData(0f, 4f, 10f, 1.5f, false)]   // in front of it
    [InlineData(0f, 6f, 20f, 8f, false)]     // the wall's own size: never hidden by itself
    [InlineData(0f, 4f, 60f, 30f, false)]    // big things are always drawn
    public void HidesOnlyWhatLiesWhollyBehindStaticWalls(float x, float y, float z, float radius, bool hidden) =>
        Assert.Equal(hidden, occlusion.Hides(new Vector3(x, y, z), radius));
}
