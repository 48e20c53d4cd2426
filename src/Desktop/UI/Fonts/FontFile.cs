using System.Buffers.Binary;

namespace LabyrinthHunter.Desktop.UI.Fonts;

/// <summary>
/// A TrueType or OpenType font file read far enough to know which characters it has (its Unicode character map)
/// and where its baseline sits (ascender and descender of the horizontal header). The rasteriser gets the bytes.
/// </summary>
internal sealed class FontFile
{
    private readonly byte[] data;
    private readonly int cmapTable;
    private readonly int cmapFormat;

    private FontFile(string name, byte[] data, int cmapTable, int cmapFormat, int unitsPerEm, short ascender, short descender)
    {
        UnitsPerEm = unitsPerEm;
        Name = name;
        this.data = data;
        this.cmapTable = cmapTable;
        this.cmapFormat = cmapFormat;
        Ascender = ascender;
        Descender = descender;
    }

    public string Name { get; }

    public byte[] Data => data;

    public int UnitsPerEm { get; }

    /// <summary>How much of the line height (ascender to descender) one em takes: fonts differ, so sizes are matched by it.</summary>
    public float EmShare => (float)UnitsPerEm / (Ascender - Descender);

    /// <summary>Font units above the baseline; with <see cref="Descender"/> (negative) it spans the pixel height.</summary>
    public short Ascender { get; }

    public short Descender { get; }

    /// <summary>The baseline's distance below the top of a line drawn <paramref name="pixelHeight"/> high.</summary>
    public float BaselineAt(float pixelHeight) => pixelHeight * Ascender / (Ascender - Descender);

    public static FontFile Load(string path)
    {
        try
        {
            return Parse(Path.GetFileName(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The font file \"{path}\" cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when the bytes are not a font with a Unicode map.</summary>
    public static FontFile Parse(string name, byte[] data)
    {
        try
        {
            var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            int cmap = -1, hhea = -1, head = -1;
            for (var i = 0; i < tables; i++)
            {
                var record = data.AsSpan(12 + 16 * i);
                var offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
                if (record[..4].SequenceEqual("cmap"u8))
                    cmap = offset;
                else if (record[..4].SequenceEqual("hhea"u8))
                    hhea = offset;
                else if (record[..4].SequenceEqual("head"u8))
                    head = offset;
            }
            if (cmap < 0 || hhea < 0 || head < 0)
                throw new InvalidDataException($"The font \"{name}\" lacks its character map, font header or horizontal header.");
            var (table, format) = UnicodeMap(data, cmap);
            var ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
            var descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
            var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
            if (ascender <= descender || unitsPerEm == 0)
                throw new InvalidDataException($"The font \"{name}\" has no usable line height.");
            return new FontFile(name, data, table, format, unitsPerEm, ascender, descender);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException($"The font \"{name}\" is cut short or damaged.", e);
        }
    }

    /// <summary>True when the font draws this character itself rather than its missing-glyph box.</summary>
    public bool Has(int codepoint) => GlyphIndex(codepoint) != 0;

    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0)
            return 0;
        var span = data.AsSpan(cmapTable);
        return cmapFormat == 12 ? SegmentedCoverage(span, codepoint) : SegmentMapping(span, codepoint);
    }

    /// <summary>The best Unicode subtable: the full repertoire (format 12) where there is one, else the basic plane (format 4).</summary>
    private static (int Table, int Format) UnicodeMap(byte[] data, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        (int Table, int Format) best = (-1, 0);
        for (var i = 0; i < count; i++)
        {
            var record = data.AsSpan(cmap + 4 + 8 * i);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            var table = cmap + checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]));
            var format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(table));
            if (format == 12 || (format == 4 && best.Format != 12))
                best = (table, format);
        }
        if (best.Table < 0)
            throw new InvalidDataException("The font has no Unicode character map it can be read by.");
        return best;
    }

    private static int SegmentMapping(ReadOnlySpan<byte> table, int codepoint)
    {
        if (codepoint > 0xFFFF)
            return 0;
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        // Segments are sorted by their last character: find the first that ends at or after this one.
        int low = 0, high = segments - 1;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (BinaryPrimitives.ReadUInt16BigEndian(table[(ends + 2 * middle)..]) < codepoint)
                low = middle + 1;
            else
                high = middle;
        }
        var start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + 2 * low)..]);
        var end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + 2 * low)..]);
        if (codepoint < start || codepoint > end)
            return 0;
        var delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + 2 * low)..]);
        var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsets + 2 * low)..]);
        if (rangeOffset == 0)
            return (codepoint + delta) & 0xFFFF;
        // The offset counts from its own place in the table to the segment's run of glyph numbers.
        var glyph = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsets + 2 * low + rangeOffset + 2 * (codepoint - start))..]);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static int SegmentedCoverage(ReadOnlySpan<byte> table, int codepoint)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        int low = 0, high = groups - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var group = table[(16 + 12 * middle)..];
            var first = BinaryPrimitives.ReadUInt32BigEndian(group);
            var last = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            if (codepoint < first)
                high = middle - 1;
            else if (codepoint > last)
                low = middle + 1;
            else
                return (int)(BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + (uint)codepoint - first);
        }
        return 0;
    }
}
