/*
 * Checks that a view volume built from a camera's place, rotation, vertical angle, aspect and near
 * and far distances accepts spheres that reach into it, and that it turns with the camera.
 */
using System.Numerics;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Desktop.Tests.Rendering;

public class ViewVolumeTests
{
    // A camera at the origin looking down +z, 60 degrees high, 16:9, seeing from 0.3 to 300.
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -5f, 6f, true)]
    [InlineData(0f, 0f, 310f, 5f, false)]
    [InlineData(0f, 0f, 310f, 20f, true)]
    [InlineData(80f, 0f, 50f, 1f, false)]
    [InlineData(80f, 0f, 50f, 40f, true)]
    [InlineData(0f, 40f, 50f, 1f, false)]
    [InlineData(0f, 25f, 50f, 1f, true)]
    public void SeesSpheresInsideOrTouchingTheView(float x, float y, float z, float radius, bool seen)
    {
        // At z 50 the half height is 50 * tan 30, about 29, and the half width about 51: y 25 is
        // in view, while x 80 needs the 40 radius to reach the side.
        var view = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 300f);
        Assert.Equal(seen, view.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void FollowsTheCameraHeading()
    {
        // Heading 90 faces +x.
        var view = new ViewVolume(Vector3.Zero, Angles.FromEuler(0f, 90f, 0f), 60f, 16f / 9f, 0.3f, 300f);
        Assert.True(view.Sees(new Vector3(50f, 0f, 0f), 1f));
        Assert.False(view.Sees(new Vector3(0f, 0f, 50f), 1f));
    }
}
