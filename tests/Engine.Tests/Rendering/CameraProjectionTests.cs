/*
 * Checks that a camera's two conversions undo each other: a canvas point becomes a ray, and a
 * point 40 units along that ray must project back to the same place, to two decimals.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    [Theory]
    [InlineData(960f, 540f)]
    [InlineData(100f, 900f)]
    [InlineData(1400f, 20f)]
    public void APointOnARayThroughTheCanvasProjectsBackOntoIt(float x, float y)
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        host.World.Build(() =>
        {
            var holder = host.World.CreateObject("Eye");
            // An off-origin, turned camera keeps a mistake in the view transform from going
            // unnoticed, as it could with an identity pose.
            holder.Position = new Vector3(3f, 9f, -20f);
            holder.Rotation = Angles.FromEuler(14f, -25f, 0f);
            camera = holder.Add<Camera>(c => c.FieldOfView = 62f);
        });
        var canvas = new Vector2(1440f, 1080f);

        var (origin, direction) = camera.RayThrough(new Vector2(x, y), canvas);
        var back = camera.ToCanvas(origin + direction * 40f, canvas);

        Assert.NotNull(back);
        Assert.Equal(x, back.Value.X, 2);
        Assert.Equal(y, back.Value.Y, 2);
        // The same line extended behind the camera must give null, not a mirrored canvas position.
        Assert.Null(camera.ToCanvas(origin - direction * 40f, canvas));
    }
}
