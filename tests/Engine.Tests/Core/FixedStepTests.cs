/*
 * Checks how the world's clock turns frame times into fixed steps: how many steps fall due in each
 * frame, what Time.DeltaTime reads inside and outside them, and how a long frame is cut. A
 * HeadlessHost supplies a constant frame time, and a StepCounter in its world records what each
 * frame brought.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class FixedStepTests
{
    private sealed class StepCounter : Behaviour, IFixedStepHandler, IFrameHandler
    {
        public List<int> StepsPerFrame { get; } = [];

        public List<float> FixedDeltas { get; } = [];

        public float FrameDelta { get; private set; }

        private int steps;

        public void OnFixedStep()
        {
            steps++;
            FixedDeltas.Add(Time.DeltaTime);
        }

        /// <summary>
        /// Closes the count for this frame. It relies on a frame's fixed steps running before its
        /// OnFrame.
        /// </summary>
        public void OnFrame()
        {
            FrameDelta = Time.DeltaTime;
            StepsPerFrame.Add(steps);
            steps = 0;
        }
    }

    /// <summary>
    /// Time left over carries to the next frame: at 0.05 a frame is worth 2.5 steps of 0.02, giving
    /// 2, then 3. The 0.3 frames give 25 steps in two frames instead of 30, because each is cut to
    /// 0.25. A frame time of 0 still runs OnFrame, with no steps.
    /// </summary>
    [Theory]
    [InlineData(0.02f, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(0.016f, new[] { 0, 1, 1, 1, 1, 0, 1, 1 })]
    [InlineData(0.05f, new[] { 2, 3, 2, 3 })]
    [InlineData(0.3f, new[] { 12, 13, 12, 13 })]
    [InlineData(0f, new[] { 0, 0 })]
    public void FixedStepsDuePerFrame(float frameTime, int[] expected)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        host.World.Clock.FixedStep = 0.02f;
        var counter = host.World.CreateObject("Counter").Add<StepCounter>();
        host.Step(expected.Length);
        Assert.Equal(expected, counter.StepsPerFrame);
    }

    [Fact]
    public void OneSecondOfAnyFrameRateRunsAHundredSteps()
    {
        foreach (var frameTime in new[] { 0.02f, 1f / 60f, 1f / 144f, 0.05f, 1f / 30f })
        {
            var host = new HeadlessHost(frameTime: frameTime);
            var counter = host.World.CreateObject("Counter").Add<StepCounter>();
            host.Step((int)MathF.Round(1f / frameTime));
            // Frame times such as 1/144 are not exact as floats, so the hundredth step may not be
            // due yet when the second ends.
            Assert.InRange(counter.StepsPerFrame.Sum(), 99, 100);
        }
    }

    [Fact]
    public void DeltaTimeReadsTheFixedStepInsideStepsAndTheFrameTimeOutside()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var counter = host.World.CreateObject("Counter").Add<StepCounter>();
        host.Step();
        Assert.All(counter.FixedDeltas, d => Assert.Equal(FrameClock.DefaultFixedStep, d));
        Assert.Equal(0.05f, counter.FrameDelta);
    }

    [Fact]
    public void LongStallIsClampedInGameTime()
    {
        var host = new HeadlessHost(frameTime: 0.3f);
        host.Step();
        // The clock starts at zero, so after one frame the total time equals the clamped frame
        // time.
        Assert.Equal(FrameClock.MaxFrameTime, host.World.Clock.Time);
        Assert.Equal(FrameClock.MaxFrameTime, host.World.Clock.FrameDeltaTime);
    }
}
