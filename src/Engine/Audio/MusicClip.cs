using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace LabyrinthHunter.Engine.Audio;

/// <summary>
/// Stereo music: 16-bit samples, left and right interleaved. It plays looping, from its last frame straight
/// back to its first, so a clip that should loop without a click must be continuous across that seam.
/// The clip lives as a RIFF WAVE file image in memory that never moves: a host streams it in place, and the
/// same bytes written to disk are a file one can listen to. Samples are little-endian, as on every host the
/// game runs on.
/// </summary>
public sealed class MusicClip
{
    public const int Channels = 2;
    private const int HeaderSize = 44;

    private readonly byte[] file;

    /// <summary>A silent clip of <paramref name="frames"/> frames, to be filled through <see cref="Samples"/>.</summary>
    public MusicClip(string name, int frames, int sampleRate)
    {
        Name = name;
        SampleRate = sampleRate;
        FrameCount = frames;
        file = GC.AllocateArray<byte>(HeaderSize + frames * Channels * sizeof(short), pinned: true);
        WriteHeader();
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int FrameCount { get; }

    public float Length => FrameCount / (float)SampleRate;

    public Span<short> Samples => MemoryMarshal.Cast<byte, short>(file.AsSpan(HeaderSize));

    /// <summary>The whole WAVE file; its address stays the same for the clip's life.</summary>
    public ReadOnlySpan<byte> WaveFile => file;

    public void WriteWaveFile(string path) => File.WriteAllBytes(path, file);

    private void WriteHeader()
    {
        var header = file.AsSpan();
        var dataSize = file.Length - HeaderSize;
        var blockAlign = Channels * sizeof(short);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], file.Length - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);
    }
}
