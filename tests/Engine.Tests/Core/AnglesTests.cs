/*
 * Pins down the conventions of the Euler angle helpers: degrees, given as pitch, heading and roll,
 * with +Z as forward. Known vectors are rotated to fix the signs and the order of turns, then
 * angles are converted to a quaternion and back. Wrap and Delta are tested alone, and Delta also
 * serves the round trips. The last test follows the same conventions through a scene object.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class AnglesTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    public void HeadingTurnsForwardFromZTowardX(float heading, float x, float y, float z)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0f, heading, 0f));
        AssertNear(new Vector3(x, y, z), forward);
    }

    [Fact]
    public void PositivePitchPutsTheNoseDownAndRollTurnsRightOverDown()
    {
        var pitched = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(30f, 0f, 0f));
        AssertNear(new Vector3(0f, -0.5f, MathF.Sqrt(3f) / 2f), pitched);
        var rolled = Vector3.Transform(Vector3.UnitX, Angles.FromEuler(0f, 0f, 90f));
        AssertNear(Vector3.UnitY, rolled);
    }

    [Fact]
    public void RollAppliesFirstThenPitchThenHeading()
    {
        var combined = Angles.FromEuler(20f, 30f, 40f);
        // Quaternion multiplication applies the right-hand factor first, so this product rolls
        // about Z, then pitches about X, then turns about Y.
        var stepByStep = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * Angles.ToRadians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * Angles.ToRadians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 40f * Angles.ToRadians);
        // Three unequal components keep the probe off the axes, so a wrong order of turns would
        // move it elsewhere.
        var probe = new Vector3(0.3f, -0.7f, 0.2f);
        AssertNear(Vector3.Transform(probe, stepByStep), Vector3.Transform(probe, combined));
    }

    public static TheoryData<float, float, float> EulerTable()
    {
        var table = new TheoryData<float, float, float>();
        // Pitch stays within 90 degrees of level, written as 0 to 89 or 271 to 360. At exactly 90
        // or 270 roll and heading cannot be told apart, so those have their own test.
        float[] pitches = [0f, 10f, 45f, 89f, 271f, 300f, 359.5f];
        float[] others = [0f, 0.5f, 45f, 90f, 135f, 179f, 180f, 225f, 270f, 315f, 359f];
        foreach (var x in pitches)
        {
            // Stepping the index by 3 through 11 values pairs each heading with a different roll,
            // such as 0.5 with 135, and gives 77 rows instead of every combination.
            foreach (var y in others)
                table.Add(x, y, others[(Array.IndexOf(others, y) * 3 + 1) % others.Length]);
        }
        return table;
    }

    [Theory]
    [MemberData(nameof(EulerTable))]
    public void EulerAnglesRoundTripInTheirCanonicalRange(float x, float y, float z)
    {
        var back = Angles.ToEuler(Angles.FromEuler(x, y, z));
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        // Compared as turns: 359.9999 and 0 are the same heading.
        Assert.Equal(0f, Angles.Delta(x, back.X), 0.01f);
        Assert.Equal(0f, Angles.Delta(y, back.Y), 0.01f);
        Assert.Equal(0f, Angles.Delta(z, back.Z), 0.01f);
    }

    /// <summary>
    /// At these pitches heading and roll turn about the same line, so only their sum or difference
    /// remains. Pitch 90 with heading 30 and roll 40 equals heading 350 with no roll; pitch 270
    /// with 200 and 15 equals heading 215.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 40f)]
    [InlineData(270f, 200f, 15f)]
    public void StraightUpOrDownFoldsRollIntoHeading(float x, float y, float z)
    {
        var rotation = Angles.FromEuler(x, y, z);
        var back = Angles.ToEuler(rotation);
        Assert.Equal(0f, Angles.Delta(x, back.X), 0.05f);
        Assert.Equal(0f, back.Z);
        // Heading may differ from the input, so the rotations are compared by what they do to a
        // point.
        var probe = new Vector3(0.3f, -0.7f, 0.2f);
        AssertNear(Vector3.Transform(probe, rotation), Vector3.Transform(probe, Angles.FromEuler(back)), 1e-3f);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.0001f, 359.9999f)]
    public void WrapBringsAnglesIntoOneTurn(float angle, float wrapped) =>
        Assert.Equal(wrapped, Angles.Wrap(angle), 0.001f);

    /// <summary>
    /// The sign gives the direction: 10 to 350 goes back 20 rather than on 340. A half turn comes
    /// out as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 90f, 0f)]
    public void DeltaIsTheShortestTurn(float from, float to, float delta) =>
        Assert.Equal(delta, Angles.Delta(from, to), 0.001f);

    [Fact]
    public void ObjectEulerAnglesReadBackWhatWasSet()
    {
        var world = new World(Testing.TestServices.Create());
        var ship = world.CreateObject("Ship");
        ship.EulerAngles = new Vector3(15f, 250f, 5f);
        AssertNear(new Vector3(15f, 250f, 5f), ship.EulerAngles, 0.01f);
        // Expected forward is the heading direction shortened by the cosine of the pitch, plus a
        // drop of its sine. Roll turns about forward itself and so does not appear.
        AssertNear(new Vector3(MathF.Sin(250f * Angles.ToRadians), 0, MathF.Cos(250f * Angles.ToRadians)) * MathF.Cos(15f * Angles.ToRadians)
            + new Vector3(0, -MathF.Sin(15f * Angles.ToRadians), 0), ship.Forward, 1e-3f);
    }
}
