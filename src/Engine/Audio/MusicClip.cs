namespace LabyrinthHunter.Engine.Audio;

/// <summary>
/// Stereo music: 16-bit samples, left and right interleaved. It plays looping, from its last frame straight
/// back to its first, so a clip that should loop without a click must be continuous across that seam.
/// </summary>
public sealed class MusicClip
{
    public const int Channels = 2;

    public MusicClip(string name, short[] samples, int sampleRate)
    {
        if (samples.Length % Channels != 0)
            throw new ArgumentException("Stereo samples come in left-right pairs.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public int FrameCount => Samples.Length / Channels;

    public float Length => FrameCount / (float)SampleRate;
}
