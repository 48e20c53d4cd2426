namespace LabyrinthHunter.Engine.Rendering;

/// <summary>
/// A picture in memory, row by row from the top: RGBA bytes, or, for a picture of a few flat colours (a map),
/// one byte a pixel naming its colour in <see cref="Palette"/>, a quarter of the memory. Hosts upload it once
/// and again only after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    private const int BytesPerColor = 4;

    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * BytesPerColor];
    }

    /// <summary>A picture in up to 256 colours: <see cref="Pixels"/> holds each pixel's index into them.</summary>
    public Texture(string name, int width, int height, IReadOnlyList<Color> palette)
    {
        if (palette.Count is 0 or > 256)
            throw new ArgumentException("A palette holds 1 to 256 colours.", nameof(palette));
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height];
        Palette = new byte[palette.Count * BytesPerColor];
        for (var i = 0; i < palette.Count; i++)
            Write(Palette, i * BytesPerColor, palette[i]);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, or palette indices when the picture has a <see cref="Palette"/>.</summary>
    public byte[] Pixels { get; }

    /// <summary>The RGBA bytes of each palette colour; null for an RGBA picture.</summary>
    public byte[]? Palette { get; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>One pixel's RGBA bytes.</summary>
    public ReadOnlySpan<byte> Rgba(int x, int y)
    {
        var pixel = y * Width + x;
        return Palette is { } palette
            ? palette.AsSpan(Pixels[pixel] * BytesPerColor, BytesPerColor)
            : Pixels.AsSpan(pixel * BytesPerColor, BytesPerColor);
    }

    /// <summary>The whole picture as RGBA bytes, row by row from the top.</summary>
    public void CopyRgba(Span<byte> destination)
    {
        if (Palette is not { } palette)
        {
            Pixels.CopyTo(destination);
            return;
        }
        for (var pixel = 0; pixel < Pixels.Length; pixel++)
            palette.AsSpan(Pixels[pixel] * BytesPerColor, BytesPerColor).CopyTo(destination[(pixel * BytesPerColor)..]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (Palette is not null)
            throw new InvalidOperationException($"The picture \"{Name}\" takes palette indices, not colours.");
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        Write(Pixels, (y * Width + x) * BytesPerColor, color);
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, color);
        }
    }

    private static void Write(byte[] bytes, int at, Color color)
    {
        bytes[at] = ToByte(color.R);
        bytes[at + 1] = ToByte(color.G);
        bytes[at + 2] = ToByte(color.B);
        bytes[at + 3] = ToByte(color.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
