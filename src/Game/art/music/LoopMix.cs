using LabyrinthHunter.Engine.Audio;

namespace LabyrinthHunter.Game;

/// <summary>
/// A stereo mix whose end joins its start: a note that rings past the end goes on from the beginning, so the
/// finished track loops without a jump in its samples.
/// </summary>
public sealed class LoopMix
{
    public const int SampleRate = 44100;

    private readonly float[] samples;

    public LoopMix(int frames)
    {
        Frames = frames;
        samples = new float[frames * 2];
    }

    public int Frames { get; }

    public float Left(int frame) => samples[frame * 2];

    public float Right(int frame) => samples[frame * 2 + 1];

    /// <summary>Adds a mono sample at <paramref name="frame"/> (any frame: it wraps), split by the two gains.</summary>
    public void Add(int frame, float value, float leftGain, float rightGain)
    {
        var at = (frame % Frames) * 2;
        samples[at] += value * leftGain;
        samples[at + 1] += value * rightGain;
    }

    /// <summary>The loudest sample of either channel.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>The loudness of the whole mix (RMS over both channels).</summary>
    public float Loudness()
    {
        var energy = 0.0;
        foreach (var sample in samples)
            energy += sample * sample;
        return (float)Math.Sqrt(energy / samples.Length);
    }

    /// <summary>
    /// The mix as a clip of 16-bit samples, scaled to a loudness (RMS, in dB below full scale) but never letting
    /// its loudest sample pass <paramref name="ceiling"/> of full scale.
    /// </summary>
    public MusicClip ToClip(string name, float loudnessDb, float ceiling)
    {
        var loudness = Loudness();
        var peak = Peak();
        var gain = peak > 0f ? short.MaxValue * MathF.Min(MathF.Pow(10f, loudnessDb / 20f) / loudness, ceiling / peak) : 0f;
        var clip = new MusicClip(name, Frames, SampleRate);
        var pcm = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(samples[i] * gain);
        return clip;
    }
}
