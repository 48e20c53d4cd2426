/*
 * Checks the automatic, paused, dragged and random turning of ObjectRotation without a gameplay
 * scene. xUnit creates the class anew for each test case, so the headless host and its world start
 * fresh. Turntables made within one test share that host, and one pointer gesture therefore
 * reaches them all. This lets a test compare a reacting model with one that must stay still.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;

namespace LabyrinthHunter.Game.Tests.gameplay;

public sealed class TurntableTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Passes the settings to Add inside the Build callback and returns the component captured
    /// there.
    /// </summary>
    private ObjectRotation Turntable(Action<ObjectRotation> configure)
    {
        ObjectRotation turntable = null!;
        host.World.Build(() => turntable = host.World.CreateObject("Model").Add(configure));
        return turntable;
    }

    /// <summary>
    /// The flag names do not match the world axes one to one: rotateX turns about world Z and
    /// rotateZ about world X, with the signs given here for clockwise and its opposite.
    /// </summary>
    public static TheoryData<string, bool, Vector3> Axes => new()
    {
        { "X", true, -Vector3.UnitZ },
        { "X", false, Vector3.UnitZ },
        { "Y", true, Vector3.UnitY },
        { "Y", false, -Vector3.UnitY },
        { "Z", true, Vector3.UnitX },
        { "Z", false, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void EachAutomaticRotationTurnsAboutItsWorldAxis(string axis, bool clockwise, Vector3 expectedAxis)
    {
        var turntable = Turntable(t =>
        {
            t.rotateX = axis == "X";
            t.rotateY = axis == "Y";
            t.rotateZ = axis == "Z";
            t.clockwiseX = t.clockwiseY = t.clockwiseZ = clockwise;
            t.rotationSpeedX = t.rotationSpeedY = t.rotationSpeedZ = 40f;
        });

        host.StepSeconds(1f);

        var expected = Quaternion.CreateFromAxisAngle(expectedAxis, 40f * Angles.ToRadians);
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // threshold leaves about half a degree of error on a 40 degree turn.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, turntable.Object.Rotation)) > 0.99999f);
    }

    [Fact]
    public void TouchingTheScreenPausesTheTurnUnlessTapsAreIgnored()
    {
        var paused = Turntable(t => t.rotateY = true);
        var ignoring = Turntable(t =>
        {
            t.rotateY = true;
            t.ignoreClickTap = true;
        });
        host.Step();
        host.PointerDown(new Vector2(500f, 500f));
        // Both rotations are read after the press but before the next step, so any later change
        // happened while the pointer was down.
        var held = paused.Object.Rotation;
        var other = ignoring.Object.Rotation;

        host.Step(20);

        Assert.Equal(held, paused.Object.Rotation);
        Assert.NotEqual(other, ignoring.Object.Rotation);
        host.PointerUp();
        host.Step(2);
        Assert.NotEqual(held, paused.Object.Rotation);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(4f, true)]
    public void ADragBeyondThreeMillimetresMarksTheTouchAsMoving(float millimetres, bool moving)
    {
        var turntable = Turntable(_ => { });
        // Dots per inch divided by 25.4 gives pixels per millimetre; at 254 dpi, 4 millimetres
        // would be 40 pixels.
        var pixels = host.World.Input.Dpi / 25.4f * millimetres;
        host.Step();
        host.PointerDown(new Vector2(500f, 500f));
        host.Step();

        // The drag arrives in ten equal parts. In the 4 millimetre case one part is only 0.4, so
        // the distance must be measured from the press and not from step to step.
        for (var i = 1; i <= 10; i++)
        {
            host.MovePointer(new Vector2(500f + pixels * i / 10f, 500f));
            host.Step();
        }

        Assert.Equal(moving, turntable.isMovingPhrase);
    }

    [Fact]
    public void HorizontalDragsTurnOnlyWhenAllowed()
    {
        // A horizontal drag is governed by manualRotationX; the model that only has
        // manualRotationY set must ignore it.
        var fixedModel = Turntable(t => t.manualRotationY = true);
        var turning = Turntable(t => t.manualRotationX = true);
        host.Step();
        host.PointerDown(new Vector2(500f, 500f));
        host.Step();

        for (var i = 1; i <= 10; i++)
        {
            host.MovePointer(new Vector2(500f + 10f * i, 500f));
            host.Step();
        }

        Assert.Equal(Quaternion.Identity, fixedModel.Object.Rotation);
        // Dragging right turns the model the negative way about the vertical axis.
        Assert.True(Angles.Delta(0f, turning.Object.EulerAngles.Y) < -0.5f);
    }

    [Fact]
    public void ARandomDrawNeverLeavesAllAxesOff()
    {
        var turntable = Turntable(t =>
        {
            t.randomRotation = true;
            t.time = 0.05f;
        });

        // Three independent on-off draws would come out all off one time in eight, so 200 checked
        // steps with a short time value would be likely to expose it.
        for (var i = 0; i < 200; i++)
        {
            host.Step();
            Assert.True(turntable.rotateX || turntable.rotateY || turntable.rotateZ);
        }
    }
}
