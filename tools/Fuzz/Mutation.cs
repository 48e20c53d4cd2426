using System.Buffers.Binary;

namespace LabyrinthHunter.Fuzz;

/// <summary>Byte-level damage shared by both kinds of file: cuts, flipped bytes, huge lengths, wrong record types, splices.</summary>
internal static class Mutation
{
    // Lengths and counts a hostile file might claim: the largest array, int limits, 10^8, a few that fit.
    private static readonly int[] HugeNumbers = [0x7FFFFFC7, int.MaxValue, -1, int.MinValue, 100_000_000, 1 << 24, 65_536, 1000, 13, 0];

    public static byte[] Truncate(Random rng, byte[] bytes) => bytes[..rng.Next(bytes.Length)];

    public static byte[] FlipBytes(Random rng, byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        for (int n = rng.Next(1, 9); n > 0; n--)
            copy[rng.Next(copy.Length)] = (byte)rng.Next(256);
        return copy;
    }

    /// <summary>A 32-bit length or count from the hostile list written over four bytes, at a random place or at a given one.</summary>
    public static byte[] HugeLength(Random rng, byte[] bytes, int? at = null)
    {
        var copy = (byte[])bytes.Clone();
        int offset = at ?? rng.Next(copy.Length - 4);
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(offset), HugeNumbers[rng.Next(HugeNumbers.Length)]);
        return copy;
    }

    /// <summary>A record type byte replaced by another type (the format's record types run 0 to 17); positions follow the type bytes the file has.</summary>
    public static byte[] WrongRecordType(Random rng, byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        // Bytes that open records in these files: class records, strings, references, arrays, nulls, the end.
        int[] candidates = Enumerable.Range(0, copy.Length).Where(i => copy[i] is 1 or 4 or 5 or 6 or 7 or 9 or 10 or 11 or 12 or 13 or 14).ToArray();
        for (int n = rng.Next(1, 4); n > 0 && candidates.Length > 0; n--)
            copy[candidates[rng.Next(candidates.Length)]] = (byte)rng.Next(18);
        return copy;
    }

    /// <summary>A stretch of the file cut out, or repeated.</summary>
    public static byte[] Splice(Random rng, byte[] bytes)
    {
        int start = rng.Next(bytes.Length);
        int length = rng.Next(1, Math.Min(64, bytes.Length - start) + 1);
        var piece = bytes.AsSpan(start, length);
        return rng.Next(2) == 0
            ? [.. bytes.AsSpan(0, start), .. bytes.AsSpan(start + length)]
            : [.. bytes.AsSpan(0, start + length), .. piece, .. bytes.AsSpan(start + length)];
    }
}
