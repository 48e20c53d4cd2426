/*
 * Turns a clip into a 44-byte header followed by its interleaved samples, keeping no state between
 * calls. Write sizes an array with Size, has Encode fill it and saves it; a caller with its own
 * memory can use Size and Encode the same way.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace LabyrinthHunter.Engine.Audio;

/// <summary>Music as a RIFF WAVE file (16-bit PCM): for listening to it, and for hosts that stream from such a file.</summary>
public static class WaveFile
{
    private const int HeaderSize = 44;

    public static int Size(MusicClip clip) => HeaderSize + clip.Samples.Length * sizeof(short);

    /// <summary>Writes the whole file into <paramref name="destination"/>, which holds at least <see cref="Size"/> bytes.</summary>
    public static void Encode(MusicClip clip, Span<byte> destination)
    {
        var dataSize = clip.Samples.Length * sizeof(short);
        var blockAlign = MusicClip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(destination);
        // RIFF counts the bytes after this field, so the first 8 are left out: 100 stereo frames
        // make 400 data bytes and 436 here.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(destination[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], MusicClip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        // Bytes per second: at 44100 Hz, 4 bytes a frame give 176400.
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataSize);
        // Throws if the destination is too short; bytes beyond the file's size stay untouched.
        var samples = destination.Slice(HeaderSize, dataSize);
        // WAVE samples are little-endian, so a matching host copies memory as it stands; others
        // convert each sample below.
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(samples);
            return;
        }
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], clip.Samples[i]);
    }

    public static void Write(string path, MusicClip clip)
    {
        var bytes = new byte[Size(clip)];
        Encode(clip, bytes);
        File.WriteAllBytes(path, bytes);
    }
}
