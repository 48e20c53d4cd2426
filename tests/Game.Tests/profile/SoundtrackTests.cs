using LabyrinthHunter.Engine.Audio;

namespace LabyrinthHunter.Game.Tests.profile;

public sealed class SoundtrackTests
{
    public static TheoryData<string> Tracks => [MenuTheme.Name, FlightTheme.Name(0), FlightTheme.Name(9)];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void EachTrackRunsAMinuteAndLoopsWithoutAJump(string name)
    {
        var clip = name == MenuTheme.Name ? Soundtrack.BuildMenu() : Soundtrack.BuildFlight(name[^1] - '0');

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.Length >= 60f, clip.Name + " lasts " + clip.Length + " s");
        Assert.InRange(clip.Samples.ToArray().Max(s => Math.Abs((int)s)), short.MaxValue / 4, short.MaxValue * 0.85f);
        for (var channel = 0; channel < MusicClip.Channels; channel++)
            Assert.InRange(SeamJump(clip, channel), 0f, 1f);
    }

    [Fact]
    public void TheSeamCheckHearsATrackCutOffMidNote()
    {
        // A steady tone stopped half a cycle short: what a track whose last notes were cut off would do.
        var clip = new MusicClip("cut", 44100 + 100, 44100);
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(8000 * MathF.Sin(2f * MathF.PI * 220f * (i / 2) / 44100f + 1f));

        Assert.True(SeamJump(clip, channel: 0) > 1f);
    }

    [Fact]
    public void EveryLabyrinthHasItsOwnFlightTrack()
    {
        var first = Soundtrack.BuildFlight(1);
        var second = Soundtrack.BuildFlight(2);

        Assert.False(first.Samples.SequenceEqual(second.Samples));
    }

    /// <summary>
    /// The step from the last sample back to the first, as a share of the largest step between neighbours in
    /// the 20 ms either side of the seam: up to 1 the loop goes on as the music does, above 1 it clicks.
    /// </summary>
    private static float SeamJump(MusicClip clip, int channel)
    {
        var samples = clip.Samples.ToArray();
        int Sample(int frame) => samples[((frame + clip.FrameCount) % clip.FrameCount) * MusicClip.Channels + channel];
        var window = clip.SampleRate / 50;
        var largest = 1;
        for (var frame = -window; frame < window; frame++)
        {
            if (frame != -1)
                largest = Math.Max(largest, Math.Abs(Sample(frame + 1) - Sample(frame)));
        }
        return Math.Abs(Sample(0) - Sample(-1)) / (float)largest;
    }
}
